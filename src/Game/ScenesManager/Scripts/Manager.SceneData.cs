using Lantern.Scenes;

namespace Tarvane.ScenesManager;

public static partial class Manager
{
    /// <summary>What a scene is opened with, kept by scene name until its popup hides or the next main load.</summary>
    public class SceneData
    {
        public object? data;
        public Action? onShown;
        public Action? onHidden;

        /// <summary>The loaded scene, filled in when it has loaded; a popup is unloaded by this handle.</summary>
        public Scene? scene;

        public LoadSceneMode loadSceneMode = LoadSceneMode.Single;
        public int canvasSortOrder;
        private State sceneState;

        public enum State
        {
            Loading = 0,
            Loaded = 1,
            Showing = 2,
            Unloaded = 3,
        }

        public SceneData()
        {
        }

        public SceneData(object? data, Action? onShown, Action? onHidden, LoadSceneMode loadSceneMode)
        {
            this.data = data;
            this.onShown = onShown;
            this.onHidden = onHidden;
            this.loadSceneMode = loadSceneMode;
        }

        public State SceneState
        {
            get => sceneState;
            set => sceneState = value;
        }

        public void SetCanvasSortOrder(int order) => canvasSortOrder = order;
    }
}
