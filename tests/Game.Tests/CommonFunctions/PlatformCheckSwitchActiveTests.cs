/*
 * Checks that PlatformCheckSwitchActive turns its own object off by the first step when the
 * current platform is in its deactivePlatforms list, and leaves it on otherwise. The platform is
 * global state, so it is saved on construction and put back on dispose.
 */
using CommonTools;
using Lantern;

namespace Game.Tests.CommonFunctions;

public sealed class PlatformCheckSwitchActiveTests : IDisposable
{
    private readonly string _previousPlatform = Application.Platform;
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Application.Platform = _previousPlatform;
    }

    [Theory]
    [InlineData("Android", true)]
    [InlineData("Desktop", false)]
    public void The_object_switches_off_at_start_on_a_listed_platform(string platform, bool listed)
    {
        Application.Platform = platform;
        var switcher = new GameObject("mobile only").AddComponent<PlatformCheckSwitchActive>();
        // Added after the component exists, so the list has to be read at start, during the step
        // below.
        switcher.deactivePlatforms.Add("Android");

        _host.Step();

        Assert.Equal(!listed, switcher.GameObject.ActiveSelf);
        Assert.Equal(!listed, switcher.active);
    }
}
