namespace Lantern.Desktop;

/// <summary>
/// Gives back what a scene's load left behind. The frames of a running scene allocate nothing, so no collection
/// would ever come to free it: the window kept some 12 MB of dead load (the layout's JSON, the navigation mesh's
/// working sets, generators' scratch) for its whole run, on top of the driver's textures and buffers that the
/// first frames draw into being. In the frame that loaded a scene, once its objects have started and updated and
/// before anything is drawn, one compacting collection takes the load's garbage and hands the emptied heap back to
/// the system; a second, once that frame is shown, takes what its first drawing made only once (text layouts,
/// pictures painted on first use, first uploads). Each is a few milliseconds over a stage's few live megabytes.
/// </summary>
internal sealed class LoadGarbageCollector : EngineSystem
{
    private bool _loaded;
    private bool _drawnSinceLoad;

    /// <summary>After every other system's work of the phase.</summary>
    public override int Order => int.MaxValue;

    protected internal override void Attached() => Runtime.Scenes.SceneLoaded += (_, _) => _loaded = true;

    protected internal override void AfterLateUpdate()
    {
        if (!_loaded)
            return;
        _loaded = false;
        _drawnSinceLoad = true;
        Collect();
    }

    /// <summary>The host calls it once a frame is presented.</summary>
    public void FrameShown()
    {
        if (!_drawnSinceLoad)
            return;
        _drawnSinceLoad = false;
        Collect();
    }

    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
