using Lantern;

namespace GameplayCommon;

/// <summary>The level's ads through the game's ad facade.</summary>
internal sealed class LevelAds : ILevelAds
{
    public static readonly LevelAds Instance = new();

    public void SetCurrentLevel(int stageId)
    {
    }

    public void ShowRewardedAd(string placement, Action<bool> onDone)
    {
        Log.Warning("Rewarded ads are not available; no reward.");
        onDone(false);
    }

    public void ShowInterstitial(string placement, Action onDone) => onDone();

    public void ShowMrec()
    {
    }

    public void HideMrec()
    {
    }
}
