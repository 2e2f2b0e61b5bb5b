/*
 * Checks the order in which Reachability.Current picks its answer: the simulated-offline toggle
 * first, then Override, then the environment variable. All three inputs outlive a test, so
 * Dispose, which xUnit calls after each test case, clears them before the next case starts.
 */
using Lantern;

namespace Game.Tests.Sdk.Platform;

public sealed class ReachabilityTests : IDisposable
{
    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Reachability.EnvironmentVariable, null);
        Reachability.Override = null;
        Reachability.SimulateOffline = false;
    }

    [Fact]
    public void The_debug_toggle_beats_the_setting_and_the_setting_beats_the_machine()
    {
        Reachability.Override = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Reachability.Current);

        // The first toggle hides the carrier override and the second uncovers it again, so the
        // override has to survive the simulation untouched.
        Reachability.ToggleSimulatedOffline();
        Assert.Equal(NetworkReachability.NotReachable, Reachability.Current);
        Assert.False(Reachability.IsReachable);

        Reachability.ToggleSimulatedOffline();
        Assert.True(Reachability.IsReachable);
    }

    [Fact]
    public void The_environment_variable_decides_when_no_setting_does()
    {
        Environment.SetEnvironmentVariable(Reachability.EnvironmentVariable, "offline");
        Assert.Equal(NetworkReachability.NotReachable, Reachability.Current);

        // The variable still says "offline" here, so a LAN answer can only come from Override
        // winning.
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Reachability.Current);
    }

    [Theory]
    [InlineData("offline", NetworkReachability.NotReachable)]
    [InlineData(" Carrier ", NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData("LAN", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("sometimes", null)]
    [InlineData(null, null)]
    public void Setting_text_names_a_reachability_or_nothing(string? text, NetworkReachability? expected)
    {
        // Padding and letter case don't matter (" Carrier " matches), while an unknown word gives
        // null, not an exception.
        Assert.Equal(expected, Reachability.Parse(text));
    }
}
