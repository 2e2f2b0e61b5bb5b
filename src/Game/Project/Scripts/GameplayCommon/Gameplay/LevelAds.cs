using BriskoGames.Common;

namespace GameplayCommon;

/// <summary>The level's ads through the game's ad facade and the MREC view.</summary>
internal sealed class LevelAds : ILevelAds
{
    public static readonly LevelAds Instance = new();

    public void SetCurrentLevel(int stageId) => AdsUtils.currentLevel = stageId;

    public void ShowRewardedAd(string placement, Action<bool> onDone) => AdsUtils.ShowRewardedAd(placement, onDone);

    public void ShowInterstitial(string placement, Action onDone) => AdsUtils.ShowInterstitial(placement, onDone);

    public void ShowMrec() => MRECAds.Show();

    // The level hides the MREC at every start, shown or not; the view reports a hide of nothing as an error.
    public void HideMrec()
    {
        if (MRECAds.State == MRECAds.E_State.Show)
            MRECAds.Hide();
    }
}
