using HideSeek.Sdk.Firebase;
using HideSeek.Sdk.Threading;
using Lantern;

namespace Game.Tests.Sdk.Firebase;

/// <summary>The local services on the stepped clock, in a temporary data folder (or one the test shares between runs).</summary>
internal sealed class FirebaseFixture : IDisposable
{
    private readonly bool _ownsFolder;

    public FirebaseFixture(FirebaseSettings? settings = null, TemporaryDataFolder? folder = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? new TemporaryDataFolder();
        Host = new HeadlessHost(1f / 60f);
        Scheduler = ServiceScheduler.CreateStepped(Host.Runtime);
        Services = new LocalFirebase(settings ?? new FirebaseSettings(), Scheduler, Folder.FullPath);
    }

    public TemporaryDataFolder Folder { get; }

    public HeadlessHost Host { get; }

    public ServiceScheduler Scheduler { get; }

    public LocalFirebase Services { get; }

    /// <summary>Steps frames until the task ends (or a minute of stepped time passes) and hands it back.</summary>
    public T Finish<T>(T task) where T : Task
    {
        Host.RunUntil(() => task.IsCompleted, maxFrames: 3600);
        return task;
    }

    /// <summary>Steps frames until the task ends and hands back its result.</summary>
    public T ResultOf<T>(Task<T> task)
    {
        Finish(task);
        Assert.True(task.IsCompletedSuccessfully, "the task did not complete successfully");
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Services.Dispose();
        Scheduler.Dispose();
        Host.Dispose();
        if (_ownsFolder)
            Folder.Dispose();
    }
}
