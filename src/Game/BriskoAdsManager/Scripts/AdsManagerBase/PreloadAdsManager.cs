using Lantern;

/// <summary>A placeholder component; preloading is the facade's own routine.</summary>
public sealed class PreloadAdsManager : Behaviour
{
}
