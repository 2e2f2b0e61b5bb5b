/*
 * Sets up and tears down what the scene tests share, with 60 frames a second and a Screen of the
 * recorder's size. A test adds cameras and sprites through the helpers, calls Step and reads
 * Renderer. The fixture owns its host, so the test must dispose it.
 */
using Lantern.Input;
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

/// <summary>A headless world with a recording renderer of a chosen size and scripted input.</summary>
internal sealed class SceneFixture : IDisposable
{
    public SceneFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(1f / 60f);
        Renderer = new RecordingRenderer(width, height);
        Render = Host.Runtime.GetSystem<RenderSystem>();
        Render.Renderer = Renderer;
        Screen.Resize(width, height);
        Input = ScriptedInputBackend.Install();
    }

    public HeadlessHost Host { get; }

    public RecordingRenderer Renderer { get; }

    public RenderSystem Render { get; }

    public ScriptedInputBackend Input { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// The default mask of -1 has every bit set, so the camera sees objects on all layers.
    /// </summary>
    public Camera Camera(string name, float depth = 0f, int cullingMask = -1, CameraRenderType type = CameraRenderType.Base)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = cullingMask;
        camera.RenderType = type;
        return camera;
    }

    /// <summary>
    /// layer names the sorting layer, which decides the drawing order; objectLayer is the index
    /// that a camera's culling mask picks by.
    /// </summary>
    public SpriteRenderer Sprite(string name, Vector2 position, int order = 0, string layer = "Default", int objectLayer = 0)
    {
        var gameObject = new GameObject(name) { Layer = objectLayer };
        gameObject.Transform.Position = position;
        var sprite = gameObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = GeneratedSprites.Square;
        sprite.SortingOrder = order;
        sprite.SortingLayerName = layer;
        return sprite;
    }

    public void Dispose()
    {
        Host.Dispose();
        // Screen is static and outlives the fixture, so a size chosen by one test must not be left
        // for the next.
        Screen.Resize(1280, 720);
    }
}
