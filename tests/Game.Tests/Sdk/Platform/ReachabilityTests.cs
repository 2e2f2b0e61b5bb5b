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
    public void TheDebugToggleBeatsTheSettingAndTheSettingBeatsTheMachine()
    {
        Reachability.Override = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Reachability.Current);

        Reachability.ToggleSimulatedOffline();
        Assert.Equal(NetworkReachability.NotReachable, Reachability.Current);
        Assert.False(Reachability.IsReachable);

        Reachability.ToggleSimulatedOffline();
        Assert.True(Reachability.IsReachable);
    }

    [Fact]
    public void TheEnvironmentVariableDecidesWhenNoSettingDoes()
    {
        Environment.SetEnvironmentVariable(Reachability.EnvironmentVariable, "offline");
        Assert.Equal(NetworkReachability.NotReachable, Reachability.Current);

        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Reachability.Current);
    }

    [Theory]
    [InlineData("offline", NetworkReachability.NotReachable)]
    [InlineData(" Carrier ", NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData("LAN", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("sometimes", null)]
    [InlineData(null, null)]
    public void SettingTextNamesAReachabilityOrNothing(string? text, NetworkReachability? expected)
    {
        Assert.Equal(expected, Reachability.Parse(text));
    }
}
