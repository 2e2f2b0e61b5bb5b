using Lantern;
using Lantern.Rendering;
using Tarvane.Utils;

namespace Game.Tests.DebugTools;

/// <summary>
/// A stepped engine with a recording renderer, a chosen build flag and the debug mode off; on dispose the
/// build flag, the debug mode, the error logger and the registered templates go back as they were.
/// </summary>
internal sealed class DebugWorld : IDisposable
{
    private readonly bool _debugBuild = Application.IsDebugBuild;

    public DebugWorld(bool debugBuild, float frameDelta = 1f / 60f)
    {
        Application.IsDebugBuild = debugBuild;
        Host = new HeadlessHost(frameDelta);
        Renderer = new RecordingRenderer();
        Host.Runtime.GetSystem<RenderSystem>().Renderer = Renderer;
        DebugManager.DebugModeActive = false;
    }

    public HeadlessHost Host { get; }

    public RecordingRenderer Renderer { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        ContentRegistry.Unregister(ToastMessage.TemplatePath);
        ContentRegistry.Unregister(global::MavikTool.Debugging.MavikDebug.TemplatePath);
        ErrorLogger.OnApplicationQuitting();
        ErrorLogger.logSetting = new ErrorLogger.LogSetting();
        ErrorLogger.Now = () => DateTime.Now;
        DebugManager.DebugModeActive = false;
        Application.IsDebugBuild = _debugBuild;
    }
}
