using BriskoGames.BriskoAdsManager.API;

namespace Game.Tests.BriskoAdsManager.Scripts.RemoteConfig;

/// <summary>Puts the ad configuration's static tables and the network settings back to a fresh launch's, before and after a test.</summary>
internal sealed class AdsConfigState : IDisposable
{
    public AdsConfigState() => Reset();

    public void Dispose() => Reset();

    private static void Reset()
    {
        AdsRemoteConfigManager.ResetForTests();
        AdsConfigWraper.ResetForTests();
        NetworkFactory.AdsSetting = null;
    }
}
