namespace GameplayCommon;

/// <summary>
/// What a level asks of the ads: the rewarded ad for a revive or a skip, the interstitial before a result,
/// the MREC over popups, and the level number the ad rules read. The game's ad facade answers it;
/// tests stand in their own.
/// </summary>
public interface ILevelAds
{
    void SetCurrentLevel(int stageId);

    /// <summary>Calls back once: true when the reward was earned.</summary>
    void ShowRewardedAd(string placement, Action<bool> onDone);

    /// <summary>Calls back once, when the ad has closed or at once when none is shown.</summary>
    void ShowInterstitial(string placement, Action onDone);

    void ShowMrec();

    void HideMrec();
}
