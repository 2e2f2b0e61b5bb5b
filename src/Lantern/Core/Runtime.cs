using Lantern.Scenes;

namespace Lantern;

/// <summary>
/// One running game world: its clocks, scenes, behaviours, routines, main-thread queue and engine systems.
/// One frame, in order: poll input, pending scene loads, 0..n fixed steps (FixedUpdate, then each system's
/// fixed step: physics and trigger callbacks), Start of behaviours not yet started, Update, routines,
/// frame tasks and posted work, systems' after-update (tweens), LateUpdate, systems' after-late-update,
/// render, OnGUI and the GUI pass, then the destroy queue and scene unloads. While an <see cref="Overlay"/>
/// owns the screen a frame is only input, render and the GUI pass.
/// A scene load builds in the pending-loads step, and its order is: the new objects' Awake and OnEnable, the
/// scene-loaded event, then whatever waited for the load (Completed handlers, the routine that yielded it, the
/// async method that awaited it in a frame) runs on, and only then the new objects' Start, in this frame's start
/// step. Objects created later in a frame start in the next frame's start step.
/// There is one current runtime per process; hosts create it.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private bool _shutDown;

    static Runtime()
    {
        TaskScheduler.UnobservedTaskException += (_, args) =>
        {
            Log.Exception(args.Exception.Flatten().InnerExceptions.Count == 1 ? args.Exception.InnerException! : args.Exception);
            args.SetObserved();
        };
    }

    public Runtime(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        if (_current is not null && !_current._shutDown)
            _current.Dispose();
        Application.ResetState();
        Clock = clock;
        Time = new TimeState(clock);
        Context = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        Dispatcher = new MainThreadDispatcher(Context);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Tasks = new FrameTaskQueue(this);
        Scenes = new SceneSystem(this);
        _current = this;
        Application.IsPlaying = true;
    }

    /// <summary>The runtime of this process; creating a host makes one.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException(
        "No engine runtime exists: create a HeadlessHost (tests, tools) or a DesktopHost first.");

    internal static Runtime? CurrentOrNull => _current;

    public IClock Clock { get; }

    /// <summary>Posts work from any thread to the main thread.</summary>
    public MainThreadDispatcher Dispatcher { get; }

    public FrameSynchronizationContext Context { get; }

    /// <summary>Raised at the very end of each frame (hosts take screenshots there).</summary>
    public event Action? FrameEnded;

    /// <summary>What may take the screen from the game (the ad network's full-screen ads); none by default.</summary>
    public IScreenOverlay? Overlay { get; set; }

    internal TimeState Time { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal FrameTaskQueue Tasks { get; }

    internal SceneSystem Scenes { get; }

    /// <summary>The system of type T, created and attached on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var system = new T();
        AddSystem(system);
        return system;
    }

    public bool TryGetSystem<T>(out T system) where T : EngineSystem
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing))
        {
            system = (T)existing;
            return true;
        }
        system = null!;
        return false;
    }

    /// <summary>Adds a system (or replaces the one of the same type).</summary>
    public void AddSystem(EngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (_systemsByType.TryGetValue(system.GetType(), out var old))
            _systems.Remove(old);
        _systemsByType[system.GetType()] = system;
        system.Runtime = this;
        int index = _systems.FindIndex(s => s.Order > system.Order);
        _systems.Insert(index < 0 ? _systems.Count : index, system);
        system.Attached();
    }

    /// <summary>Runs one frame at the clock's current time.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_shutDown, this);
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            if (OverlaySuspendsGame())
            {
                RunSuspendedFrame();
                return;
            }

            Time.BeginFrame();
            // Where the first frame's time goes, when start-up is traced.
            bool traced = Diagnostics.StartUpTrace.IsEnabled && Time.FrameCount <= 1;
            RunSystems(SystemPhase.PollInput);
            Scenes.ProcessLoads();
            if (traced)
                Diagnostics.StartUpTrace.Mark("first frame: loads");

            int steps = Time.FixedStepsDue();
            for (int i = 0; i < steps; i++)
            {
                Time.InFixedStep = true;
                Lifecycle.RunFixedUpdate();
                RunFixedStep(Time.FixedDeltaTime);
                Time.InFixedStep = false;
            }

            Lifecycle.RunStarts();
            if (traced)
                Diagnostics.StartUpTrace.Mark("first frame: starts");
            Lifecycle.RunUpdate();
            Routines.Resume();
            Tasks.Run();
            Context.Pump();
            RunSystems(SystemPhase.AfterUpdate);
            Lifecycle.RunLateUpdate();
            RunSystems(SystemPhase.AfterLateUpdate);
            if (traced)
                Diagnostics.StartUpTrace.Mark("first frame: updates");
            if (Drawing)
            {
                RunSystems(SystemPhase.Render);
                Lifecycle.RunGui();
                RunSystems(SystemPhase.Gui);
            }
            if (traced)
                Diagnostics.StartUpTrace.Mark("first frame: drawn");
            Lifecycle.ProcessDestroyQueue();
            Scenes.ProcessUnloads();
            RunSystems(SystemPhase.EndOfFrame);
            FrameEnded?.Invoke();
        }
        finally
        {
            Time.InFixedStep = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>The app went to or came back from the background (a phone's pause; a minimised window).</summary>
    public void SetPaused(bool paused)
    {
        if (Application.IsPaused == paused)
            return;
        Application.RaisePause(paused);
        Lifecycle.NotifyPause(paused);
    }

    public void SetFocused(bool focused)
    {
        if (Application.IsFocused == focused)
            return;
        Application.RaiseFocus(focused);
        Lifecycle.NotifyFocus(focused);
        if (!focused)
            Preferences.Save();
    }

    /// <summary>Quit notifications, a last save, then every object destroyed and every system shut down.</summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            Lifecycle.NotifyQuit();
            Application.RaiseQuitting();
            Preferences.Save();
            Scenes.UnloadAll();
            Lifecycle.ProcessDestroyQueue();
            // By index: a system's shutdown may still attach another one, which then gets no shutdown call.
            for (int i = 0, count = _systems.Count; i < count; i++)
            {
                var system = _systems[i];
                try
                {
                    system.Shutdown();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            Tasks.CancelAll();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
            _shutDown = true;
            Application.IsPlaying = false;
            if (ReferenceEquals(_current, this))
                _current = null;
        }
    }

    public void Dispose() => Shutdown();

    private bool OverlaySuspendsGame()
    {
        var overlay = Overlay;
        if (overlay is null)
            return false;
        try
        {
            overlay.Advance(Clock.Seconds);
            return overlay.SuspendsGame;
        }
        catch (Exception e)
        {
            // A broken overlay must not freeze the game under it.
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>A frame while an overlay owns the screen: the game's clocks and callbacks stand still.</summary>
    private void RunSuspendedFrame()
    {
        RunSystems(SystemPhase.PollInput);
        RunSystems(SystemPhase.Render);
        RunSystems(SystemPhase.Gui);
        FrameEnded?.Invoke();
    }

    private void RunFixedStep(float deltaTime)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try
            {
                _systems[i].FixedStep(deltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>
    /// Whether frames draw (the render and GUI phases). Off, the game runs exactly as it would but draws
    /// nothing: for simulations that only want the outcome, such as a stage played headless to its end.
    /// </summary>
    public bool Drawing { get; set; } = true;

    private void RunSystems(SystemPhase phase)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            try
            {
                switch (phase)
                {
                    case SystemPhase.PollInput:
                        system.PollInput();
                        break;
                    case SystemPhase.AfterUpdate:
                        system.AfterUpdate();
                        break;
                    case SystemPhase.AfterLateUpdate:
                        system.AfterLateUpdate();
                        break;
                    case SystemPhase.Render:
                        system.Render();
                        break;
                    case SystemPhase.Gui:
                        system.Gui();
                        break;
                    default:
                        system.EndOfFrame();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private enum SystemPhase
    {
        PollInput,
        AfterUpdate,
        AfterLateUpdate,
        Render,
        Gui,
        EndOfFrame,
    }
}
