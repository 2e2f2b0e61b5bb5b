using Lantern;
using Lantern.UI;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// A ready-made button that offers the consent form again, shown only to a user in the consent region. It
/// decides once, when its scene starts.
/// </summary>
public sealed class BriskoAdsConsentButton : Behaviour
{
    protected override void Start()
    {
        if (!BriskoAdsManager.Instance.IsUserInGDPRGeography())
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        GetComponent<Button>()?.OnClick.AddListener(OnConsentTap);
    }

    public void OnConsentTap() => BriskoAdsManager.Instance.ShowConsentForm(_ => { });
}
