/*
 * Checks that each launch raises the stored OPEN_COUNT by one and that only the first five get an
 * event name. The preferences store is global, so it is swapped for an in-memory one and put back
 * afterwards.
 */
using BriskoGames.Common;
using Lantern;

namespace Game.Tests.Project.Scripts.Common;

public sealed class AppSessionTests : IDisposable
{
    private readonly IPreferencesStore _previousStore = Preferences.Store;

    public AppSessionTests() => Preferences.Store = new MemoryPreferencesStore();

    public void Dispose() => Preferences.Store = _previousStore;

    /// <summary>
    /// With nothing stored the launch is number 1; a stored 5 makes it the sixth, which has no
    /// event.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "Camp_session_1")]
    [InlineData(4, 5, "Camp_session_5")]
    [InlineData(5, 6, null)]
    public void Each_launch_counts_and_the_first_five_are_named(int? storedBefore, int expected, string? launchEvent)
    {
        if (storedBefore is { } stored)
            Preferences.SetInt("OPEN_COUNT", stored);

        AppSession.IncreaseSessionNumber();

        Assert.Equal(expected, AppSession.GetSessionNumber());
        Assert.Equal(expected, Preferences.GetInt("OPEN_COUNT"));
        Assert.Equal(launchEvent, AppSession.LaunchEventName());
    }
}
