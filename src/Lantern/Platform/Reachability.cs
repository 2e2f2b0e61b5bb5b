using System.Net.NetworkInformation;

namespace Lantern;

/// <summary>
/// Internet reachability, read from the machine's network interfaces: a non-loopback interface that is up
/// and has an address counts as a local network (a point-to-point or mobile-broadband one as a carrier
/// network). For playing offline on a connected machine there are, strongest first: the debug toggle
/// (<see cref="SimulateOffline"/>), the setting (<see cref="Override"/>) and the environment variable
/// <c>HIDESEEK_NETWORK</c> (offline, carrier or lan). Safe from any thread.
/// </summary>
public static class Reachability
{
    public const string EnvironmentVariable = "HIDESEEK_NETWORK";

    // Listing interfaces costs a system call per interface; the answer is kept this long.
    private const long ProbeLifetimeMilliseconds = 1000;

    private static readonly object Gate = new();
    private static NetworkReachability? _override;
    private static volatile bool _simulateOffline;
    private static NetworkReachability _probed;
    private static long _probedAt = long.MinValue;
    private static string? _reportedEnvironmentValue;

    /// <summary>The reachability the game should act on now.</summary>
    public static NetworkReachability Current
    {
        get
        {
            if (_simulateOffline)
                return NetworkReachability.NotReachable;
            lock (Gate)
            {
                if (_override is NetworkReachability chosen)
                    return chosen;
            }
            return FromEnvironment() ?? Probe();
        }
    }

    public static bool IsReachable => Current != NetworkReachability.NotReachable;

    /// <summary>The setting (command line, settings file, tests); null leaves it to the environment and the interfaces.</summary>
    public static NetworkReachability? Override
    {
        get
        {
            lock (Gate)
                return _override;
        }
        set
        {
            lock (Gate)
                _override = value;
        }
    }

    /// <summary>The debug switch: while on, the game is offline whatever the machine says.</summary>
    public static bool SimulateOffline
    {
        get => _simulateOffline;
        set => _simulateOffline = value;
    }

    /// <summary>What the debug key does.</summary>
    public static void ToggleSimulatedOffline()
    {
        _simulateOffline = !_simulateOffline;
        Log.Info(_simulateOffline ? "Network: simulating offline." : "Network: no longer simulating offline.");
    }

    /// <summary>Reads an environment or settings value; null when it names no reachability.</summary>
    public static NetworkReachability? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "offline" or "none" or "off" or "0" => NetworkReachability.NotReachable,
        "carrier" or "mobile" => NetworkReachability.ReachableViaCarrierDataNetwork,
        "lan" or "wifi" or "online" or "on" or "1" => NetworkReachability.ReachableViaLocalAreaNetwork,
        _ => null,
    };

    private static NetworkReachability? FromEnvironment()
    {
        string? text = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var parsed = Parse(text);
        if (parsed is null && !string.Equals(Interlocked.Exchange(ref _reportedEnvironmentValue, text), text, StringComparison.Ordinal))
            Log.Warning($"{EnvironmentVariable}=\"{text}\" is not offline, carrier or lan; the network interfaces decide.");
        return parsed;
    }

    private static NetworkReachability Probe()
    {
        long now = Environment.TickCount64;
        lock (Gate)
        {
            if (_probedAt != long.MinValue && now - _probedAt < ProbeLifetimeMilliseconds)
                return _probed;
        }
        var probed = ProbeInterfaces();
        lock (Gate)
        {
            _probed = probed;
            _probedAt = now;
        }
        return probed;
    }

    private static NetworkReachability ProbeInterfaces()
    {
        try
        {
            var best = NetworkReachability.NotReachable;
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (network.OperationalStatus != OperationalStatus.Up
                    || network.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel
                    || network.GetIPProperties().UnicastAddresses.Count == 0)
                {
                    continue;
                }

                if (network.NetworkInterfaceType is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                    best = best == NetworkReachability.NotReachable ? NetworkReachability.ReachableViaCarrierDataNetwork : best;
                else
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            return best;
        }
        catch (NetworkInformationException)
        {
            // Without a way to ask, assume the common case (a connected desktop) rather than lock the game out.
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }
}
