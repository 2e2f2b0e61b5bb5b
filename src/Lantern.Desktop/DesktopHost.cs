using Lantern.Desktop.Audio;
using Lantern.Desktop.Input;
using Lantern.Desktop.Platform;
using Lantern.Input;
using Lantern.Rendering;
using Raylib_cs;

namespace Lantern.Desktop;

/// <summary>
/// Runs the engine in a native window through Raylib: one <see cref="Runtime.RunFrame"/> per displayed frame
/// on the wall clock, paced to <see cref="Application.TargetFrameRate"/>. Window focus becomes the runtime's
/// focus; minimising pauses the game as a phone pauses a backgrounded app (no frames run until it is restored).
/// This is the only place Raylib is initialised: headless runs and tests never touch it.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    // Frames left out of the logged frame rate.
    private const int WarmUpFrames = 10;

    private readonly DesktopHostOptions _options;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibInputBackend? _input;
    private readonly FramePacer _pacer = FramePacer.OnWallClock();
    private bool _windowOpen;
    private bool _windowFocused = true;
    private bool _windowMinimised;
    // When the last warm-up frame and the last frame were shown: the logged rate's span.
    private double _warmFrom = -1;
    private double _lastShown;
    private readonly LoadGarbageCollector _loadGarbage = new();

    /// <summary>Opens the window, then creates the runtime, so the first frame's delta does not include the window's start-up.</summary>
    /// <exception cref="DesktopUnavailableException">No display, or the window could not be created on it.</exception>
    public DesktopHost(DesktopHostOptions? options = null)
    {
        _options = options ?? new DesktopHostOptions();
        if (_options.ScreenshotPath is not null && _options.ScreenshotFrame < 1)
            throw new ArgumentOutOfRangeException(nameof(options), _options.ScreenshotFrame, "Screenshot frames count from 1.");
        if (!HasDisplay)
        {
            throw new DesktopUnavailableException(
                "No display to open a window on: DISPLAY (or WAYLAND_DISPLAY) is not set. Run under a desktop session or xvfb-run.");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (_options.Multisampling is not (1 or 4))
            throw new ArgumentOutOfRangeException(nameof(options), _options.Multisampling, "Multisampling is 1 (off) or 4 samples.");
        if (_options.FrameRate is < 0)
            throw new ArgumentOutOfRangeException(nameof(options), _options.FrameRate, "A frame rate is 0 (unpaced) or more.");
        // Multisampling is off unless asked for: every generated texture and shape carries its own soft edge,
        // and on a software GL driver four samples a pixel cost more than the rest of the frame.
        var flags = ConfigFlags.ResizableWindow;
        if (_options.Multisampling == 4)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Lantern.Diagnostics.StartUpTrace.Mark("window opening");
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        Lantern.Diagnostics.StartUpTrace.Mark("window open");
        if (!Raylib.IsWindowReady())
            throw new DesktopUnavailableException("The window could not be opened (see the GLFW messages above).");
        try
        {
            // Escape is the game's back key, not a way out of the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            ApplyFrameRate();
            _renderer = new RaylibRenderer(FontSet.Load());
            Clock = new SystemClock();
            Runtime = new Runtime(Clock);
            var render = Runtime.GetSystem<RenderSystem>();
            render.Renderer = _renderer;
            // Floors and other still layers are drawn once into a kept picture rather than every frame: on a
            // software driver each full-screen layer costs about as much as the rest of a stage's frame.
            render.KeepsStillPictures = true;
            Runtime.AddSystem(_loadGarbage);
            _input = new RaylibInputBackend();
            Runtime.GetSystem<InputSystem>().Backend = _input;
            // Sound when the machine has a device; otherwise the null backend keeps every clock and state.
            Runtime.GetSystem<AudioSystem>().InstallBackend((IAudioBackend?)RaylibAudioBackend.TryCreate() ?? new NullAudioBackend());
            Haptics.Player = new RecordingHapticPlayer(GamepadRumble.Play);
            Screen.Resize(_renderer.Width, _renderer.Height);
            Screen.Dpi = MonitorDpi();
        }
        catch
        {
            _input?.Dispose();
            Raylib.CloseWindow();
            throw;
        }
        _windowOpen = true;
        Lantern.Diagnostics.StartUpTrace.Mark("host ready");
    }

    /// <summary>True when a window system can be reached (an X display or a Wayland compositor).</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public Runtime Runtime { get; }

    public SystemClock Clock { get; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, the screenshot is written or a frame or time
    /// limit is reached; then shuts the runtime down and closes the window. Returns the process exit code:
    /// 0, or 1 when the screenshot could not be written.
    /// </summary>
    public int Run()
    {
        int exitCode = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested && !LimitReached())
            {
                ApplyFrameRate();
                ApplyWindowState();
                Raylib.BeginDrawing();
                bool ranFrame = !_windowMinimised;
                if (ranFrame)
                    RunOneFrame();
                else
                    _input?.ForgetClicks();
                _renderer.FlushPending();
                bool screenshotDue = ranFrame && _options.ScreenshotPath is not null && FramesRun == _options.ScreenshotFrame;
                if (screenshotDue && !Screenshot.TryCapture(_options.ScreenshotPath!))
                    exitCode = 1;
                _pacer.WaitForDueTime();
                Raylib.EndDrawing();
                NoteShown();
                if (FramesRun == 1)
                    Lantern.Diagnostics.StartUpTrace.Mark("first frame shown");
                if (screenshotDue)
                    break;
                _loadGarbage.FrameShown();
            }
        }
        finally
        {
            Close();
        }
        return exitCode;
    }

    /// <summary>
    /// Runs and presents exactly one frame, paced as <see cref="Application.TargetFrameRate"/> says (0: unpaced);
    /// for benchmarks and tools that drive the window themselves.
    /// </summary>
    public void StepFrame()
    {
        ApplyFrameRate();
        ApplyWindowState();
        Raylib.BeginDrawing();
        if (!_windowMinimised)
            RunOneFrame();
        else
            _input?.ForgetClicks();
        _renderer.FlushPending();
        _pacer.WaitForDueTime();
        Raylib.EndDrawing();
        NoteShown();
        _loadGarbage.FrameShown();
    }

    public void Dispose() => Close();

    /// <summary>Pixels per inch of the window's monitor, or 0 when the monitor does not report its size.</summary>
    private static float MonitorDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        int pixels = Raylib.GetMonitorWidth(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / 25.4f) : 0f;
    }

    private void RunOneFrame()
    {
        Runtime.RunFrame();
        FramesRun++;
    }

    /// <summary>
    /// Notes a frame shown. The rate is counted from when the last warm-up frame was shown, not drawn: a paced
    /// frame drawn early waits for its due time, and counting from its drawing would add that wait to the span.
    /// </summary>
    private void NoteShown()
    {
        if (FramesRun < WarmUpFrames)
            return;
        _lastShown = Clock.Seconds;
        if (_warmFrom < 0)
            _warmFrom = _lastShown;
    }

    /// <summary>
    /// The frames run and, past the first few (the first scene's load and first-use uploads), their rate:
    /// the log's last line, which measuring scripts read.
    /// </summary>
    private void LogFrameSummary()
    {
        if (FramesRun == 0)
            return;
        double seconds = _lastShown - _warmFrom;
        string rate = FramesRun > WarmUpFrames && _warmFrom >= 0 && seconds > 0 ? $"{(FramesRun - WarmUpFrames) / seconds:0.0} fps" : "too few frames for a rate";
        Log.Info($"Ran {FramesRun} frames: {rate}.");
    }

    private bool LimitReached() =>
        (_options.MaxFrames is int frames && FramesRun >= frames)
        || (_options.MaxSeconds is double seconds && Clock.Seconds >= seconds);

    private void ApplyFrameRate()
    {
        // 0 and below mean "as fast as possible". Raylib's own pacing stays off: it runs a little slow.
        _pacer.Rate = Math.Max(_options.FrameRate ?? Application.TargetFrameRate, 0);
    }

    /// <summary>
    /// Turns changes of the window's own state into focus and pause notifications. It compares with the
    /// window's last state, not the application's: a full-screen ad also pauses the application and takes
    /// its focus, and the host must not undo that while the window itself has not changed.
    /// </summary>
    private void ApplyWindowState()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _windowFocused)
        {
            _windowFocused = focused;
            Log.Info(focused ? "Window focused." : "Window lost focus.");
            Runtime.SetFocused(focused);
        }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _windowMinimised)
        {
            _windowMinimised = minimised;
            Log.Info(minimised ? "Window minimised: game paused." : "Window restored: game resumed.");
            Runtime.SetPaused(minimised);
            // A minimised window has no drawable area; the first frame after restoring reports the real size again.
            if (minimised)
                Screen.Resize(0, 0);
        }
    }

    private void Close()
    {
        if (!_windowOpen)
            return;
        _windowOpen = false;
        LogFrameSummary();
        Runtime.Shutdown();
        _input?.Dispose();
        _renderer.Dispose();
        // The rumble reaches into the window's input system, which is gone once the window is.
        Haptics.Player = new RecordingHapticPlayer();
        Raylib.CloseWindow();
    }
}
