using HideSeek.Sdk.Threading;
using Lantern;

namespace HideSeek.Sdk.Firebase;

/// <summary>
/// The local stand-in for the analytics, crash-report, remote-config, installations and messaging
/// services: everything stays on this machine, in the data folder. Create one per process.
/// </summary>
public sealed class LocalFirebase : IDisposable
{
    private readonly ServiceScheduler _scheduler;
    private readonly bool _ownsScheduler;

    public LocalFirebase(FirebaseSettings settings, ServiceScheduler scheduler, string dataFolder)
        : this(settings, scheduler, dataFolder, ownsScheduler: false)
    {
    }

    private LocalFirebase(FirebaseSettings settings, ServiceScheduler scheduler, string dataFolder, bool ownsScheduler)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(scheduler);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _scheduler = scheduler;
        _ownsScheduler = ownsScheduler;
        Settings = settings;
        var tokens = new InstallationTokens(dataFolder);
        var app = new LocalFirebaseApp(settings, scheduler);
        var messaging = new LocalMessaging(scheduler, tokens);
        app.BecameAvailable += () => messaging.Start(settings.MessagingTokenDelaySeconds);
        App = app;
        Messaging = messaging;
        Analytics = new LocalAnalytics(dataFolder);
        CrashReports = new LocalCrashReports(dataFolder);
        RemoteConfig = new LocalRemoteConfig(settings, scheduler, dataFolder);
        Installations = new LocalInstallations(settings, scheduler, tokens);
    }

    public FirebaseSettings Settings { get; }

    public IFirebaseApp App { get; }

    public IAnalytics Analytics { get; }

    public ICrashReports CrashReports { get; }

    public IRemoteConfig RemoteConfig { get; }

    public IInstallations Installations { get; }

    public IMessaging Messaging { get; }

    /// <summary>The services as the game runs them: settings from the data folder, answers on pool threads.</summary>
    public static LocalFirebase CreateLive()
    {
        string folder = Application.PersistentDataPath;
        return new LocalFirebase(FirebaseSettings.Load(folder), ServiceScheduler.CreatePool(), folder, ownsScheduler: true);
    }

    public void Dispose()
    {
        if (_ownsScheduler)
            _scheduler.Dispose();
    }
}
