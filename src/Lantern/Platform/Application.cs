namespace Lantern;

/// <summary>
/// Facts about the running application and its notifications. The host raises pause, focus and quit;
/// behaviours receive them as <c>OnApplicationPause</c>, <c>OnApplicationFocus</c> and <c>OnApplicationQuit</c>.
/// </summary>
public static class Application
{
    private static string? _dataPath;

    /// <summary>Identifier of the platform we run on ("Desktop" on this build).</summary>
    public static string Platform { get; set; } = "Desktop";

    /// <summary>False on the desktop; tests standing in for a phone set it.</summary>
    public static bool IsMobile { get; set; }

    /// <summary>The debug-build flag: set by the build configuration, overridable at run time (--debug) and by tests.</summary>
    public static bool IsDebugBuild { get; set; }
#if DEBUG
        = true;
#endif

    /// <summary>True while a host runs frames; false in plain unit tests of non-engine code.</summary>
    public static bool IsPlaying { get; internal set; }

    /// <summary>The application identifier used for store links.</summary>
    public static string Identifier { get; set; } = "com.hideseek.game";

    public static string Version { get; set; } = "1.0.0";

    /// <summary>Frames per second the host aims for; 60 unless set.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// The persistent data folder: <c>$XDG_DATA_HOME/hideseek</c>, else <c>~/.local/share/hideseek</c>,
    /// unless the command line or a test set it. Created on first read.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            _dataPath ??= DefaultDataPath();
            Directory.CreateDirectory(_dataPath);
            return _dataPath;
        }
        set => _dataPath = Path.GetFullPath(value);
    }

    public static bool IsPaused { get; private set; }

    public static bool IsFocused { get; private set; } = true;

    /// <summary>True once quitting has started (the host is shutting down).</summary>
    public static bool IsQuitting { get; private set; }

    public static event Action<bool>? Paused;

    public static event Action<bool>? FocusChanged;

    public static event Action? Quitting;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static bool QuitRequested { get; set; }

    internal static void RaisePause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Invoke(Paused, paused);
    }

    internal static void RaiseFocus(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        Invoke(FocusChanged, focused);
    }

    internal static void RaiseQuitting()
    {
        IsQuitting = true;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Back to start-up values; a new runtime calls this so tests start clean.</summary>
    internal static void ResetState()
    {
        IsPaused = false;
        IsFocused = true;
        IsQuitting = false;
        QuitRequested = false;
        Paused = null;
        FocusChanged = null;
        Quitting = null;
    }

    private static void Invoke(Action<bool>? handlers, bool value)
    {
        if (handlers is null)
            return;
        foreach (Action<bool> handler in handlers.GetInvocationList())
        {
            try
            {
                handler(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static string DefaultDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "hideseek");
    }
}
