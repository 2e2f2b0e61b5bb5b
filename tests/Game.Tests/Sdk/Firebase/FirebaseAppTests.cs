/*
 * Checks the dependency check that opens the Firebase services: its outcome, its delay, that it
 * runs once, and which thread answers. The first two tests step a fixture's clock, so the timing
 * is exact and no real time is waited for. The last one builds the services on the pool scheduler
 * instead, without a host, and awaits a real answer.
 */
using HideSeek.Sdk.Firebase;
using HideSeek.Sdk.Threading;

namespace Game.Tests.Sdk.Firebase;

public sealed class FirebaseAppTests
{
    [Theory]
    [InlineData(DependencyOutcome.Available, DependencyStatus.Available)]
    [InlineData(DependencyOutcome.Unavailable, DependencyStatus.Unavailable)]
    public void The_dependency_check_answers_after_its_delay_and_only_once(DependencyOutcome outcome, DependencyStatus expected)
    {
        using var fixture = new FirebaseFixture(new FirebaseSettings { Dependencies = outcome, DependencyDelaySeconds = 0.5 });
        var check = fixture.Services.App.CheckAndFixDependenciesAsync();

        // 0.45 seconds is just short of the 0.5 second delay, and the next 0.1 takes the clock to
        // 0.55, just past it.
        fixture.Host.StepSeconds(0.45f);
        Assert.False(check.IsCompleted);
        fixture.Host.StepSeconds(0.1f);

        Assert.Equal(expected, fixture.ResultOf(check));
        // A later call gets the very same task, so callers share one check and one answer.
        Assert.Same(check, fixture.Services.App.CheckAndFixDependenciesAsync());
    }

    [Fact]
    public void A_never_answering_check_stays_pending_and_sends_no_messaging_token()
    {
        using var fixture = new FirebaseFixture(new FirebaseSettings { Dependencies = DependencyOutcome.Never });
        int tokens = 0;
        // The handler is hooked before the check starts, so a token sent at any point would be
        // counted.
        fixture.Services.Messaging.TokenReceived += (_, _) => tokens++;

        var check = fixture.Services.App.CheckAndFixDependenciesAsync();
        fixture.Host.StepSeconds(30);

        Assert.False(check.IsCompleted);
        Assert.Equal(0, tokens);
    }

    [Fact]
    public async Task The_live_check_answers_on_a_pool_thread()
    {
        using var folder = new TemporaryDataFolder();
        using var scheduler = ServiceScheduler.CreatePool();
        using var services = new LocalFirebase(new FirebaseSettings { DependencyDelaySeconds = 0 }, scheduler, folder.FullPath);
        // Stays null if the event is never raised, which fails the final assertion just as false
        // does.
        bool? onPool = null;
        // Hooked before the check starts, so it sees the thread that answers (a continuation added
        // afterwards could run on this thread if the answer were already in).
        ((LocalFirebaseApp)services.App).BecameAvailable += () => onPool = Thread.CurrentThread.IsThreadPoolThread;

        var status = await services.App.CheckAndFixDependenciesAsync().WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(DependencyStatus.Available, status);
        Assert.True(onPool);
    }
}
