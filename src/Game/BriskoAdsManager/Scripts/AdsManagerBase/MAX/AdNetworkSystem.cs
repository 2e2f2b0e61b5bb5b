using HideSeek.Sdk.Ads;
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// The ad network the MAX components talk to, one per runtime: the live local network, made on first use and
/// closed with the runtime, unless a test or tool adds the system with a network of its own.
/// </summary>
public sealed class AdNetworkSystem : EngineSystem
{
    private IAdNetwork? _network;
    private bool _ownsNetwork;

    public AdNetworkSystem()
    {
    }

    /// <summary>Uses <paramref name="network"/>; whoever made it closes it.</summary>
    public AdNetworkSystem(IAdNetwork network) => _network = network ?? throw new ArgumentNullException(nameof(network));

    /// <summary>The network of the current runtime.</summary>
    public static IAdNetwork Current => Runtime.Current.GetSystem<AdNetworkSystem>().Network;

    public IAdNetwork Network
    {
        get
        {
            if (_network is null)
            {
                var live = LocalAdNetwork.CreateLive(Runtime);
                _network = live;
                _ownsNetwork = true;
                // Drawn in the game's window, as the phone's screen shows the network's ads; presses on them go to it.
                Runtime.GetSystem<AdOverlaySystem>().Network = live;
            }
            return _network;
        }
    }

    protected override void Shutdown()
    {
        if (_ownsNetwork && Runtime.TryGetSystem<AdOverlaySystem>(out var overlay) && ReferenceEquals(overlay.Network, _network))
            overlay.Network = null;
        if (_ownsNetwork && _network is IDisposable disposable)
            disposable.Dispose();
        _network = null;
        _ownsNetwork = false;
    }
}
