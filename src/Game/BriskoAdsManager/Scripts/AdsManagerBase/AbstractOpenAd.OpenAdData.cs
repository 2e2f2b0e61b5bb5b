namespace BriskoGames.BriskoAdsManager.API;

public abstract partial class AbstractOpenAd
{
    /// <summary>The app-open slot and the close action of the show it is serving.</summary>
    public sealed class OpenAdData
    {
        public AdData AdData = new(AdFormat.OpenAd);
        public AdStatus Status;
        public int LoadedRetryAttempts;
        public Action? OnAdClosedCallback;
    }
}
