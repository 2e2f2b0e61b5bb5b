using System.Globalization;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>One remote placement rule: whether the placement may load and show ads, and its network order.</summary>
public sealed class RemoteConfigAdData
{
    public int placementID;

    /// <summary>False forbids loading and showing ads for the placement.</summary>
    public bool show;

    /// <summary>Network order as <see cref="AdNetwork"/> numbers.</summary>
    public List<int> priority = new();

    /// <summary>Carried with the rule; nothing reads it.</summary>
    public float timeBetweenShow;

    private List<AdNetwork>? adNetworkPriority;

    /// <summary>The network order as networks, made from <see cref="priority"/> on first use.</summary>
    public List<AdNetwork> GetAdNetworkPriority() =>
        adNetworkPriority ??= priority.Select(network => (AdNetwork)network).ToList();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: show:{1}, priority:{2}",
        placementID, show, string.Join(",", priority.Select(network => network.ToString(CultureInfo.InvariantCulture))));
}
