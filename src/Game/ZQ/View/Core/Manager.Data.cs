using Lantern.Scenes;

namespace ZQ.View;

public static partial class Manager
{
    /// <summary>What one <see cref="Load"/> or <see cref="Add"/> hands to the screen it opens.</summary>
    public class Data
    {
        public object? data;
        public Callback? onShown;
        public Callback? onHidden;

        /// <summary>The loaded scene, filled in when it has loaded; it is unloaded by this handle.</summary>
        public Scene? scene;

        public Data(object? data, Callback? onShown, Callback? onHidden)
        {
            this.data = data;
            this.onShown = onShown;
            this.onHidden = onHidden;
        }
    }
}
