/*
 * Takes one rating per showing and decides what follows once the screen has hidden. A slider
 * change leads to OnRateButton, which may open the store, and on to OnGivingReview, which logs the
 * value, stores Rated and closes the screen. OnHidden reads the stored response rather than a
 * field, so the response must be saved before the close.
 */
using System.Collections;
using System.Globalization;
using Lantern;
using Lantern.UI;
using Tarvane.FirebaseManagerNS;

namespace Project.Scenes;

/// <summary>
/// "Rating", a screen of the second scene manager: a tap on the stars rates at once, and four stars or
/// more take the player to the store page. The answer is kept under "HasReviewed".
/// </summary>
public class RatingController : Tarvane.ScenesManager.Controller
{
    public const string RATING_SCENE_NAME = "Rating";
    public const string PREF_HAS_REVIEWED = "HasReviewed";

    public enum Response
    {
        NotSet = 0,
        Rated = 1,
        Later = 2,
        DontShowAgain = 3,
    }

    internal Slider? rateSlider;
    internal Button? notNowBtn;

    [NonSerialized] private PopupData? onRateFinish;
    [NonSerialized] private bool _rated;

    public static Response GetResponse() => (Response)Preferences.GetInt(PREF_HAS_REVIEWED, (int)Response.NotSet);

    public static void SetResponse(Response response) => Preferences.SetInt(PREF_HAS_REVIEWED, (int)response);

    public static bool HasReviewed() => GetResponse() == Response.Rated;

    /// <summary>
    /// Rated and DontShowAgain both end the prompting; a player with no stored answer reads as
    /// NotSet and can be asked.
    /// </summary>
    public static bool CanShowReview() => GetResponse() is Response.NotSet or Response.Later;

    public override string SceneName() => RATING_SCENE_NAME;

    public override void OnActive(object? data)
    {
        base.OnActive(data);
        onRateFinish = data as PopupData;
        notNowBtn?.OnClick.AddListener(OnNotNow);
    }

    public override void OnShown()
    {
        base.OnShown();
        StartRoutine(CoShowNotNowBtn());
    }

    public override void OnHidden()
    {
        base.OnHidden();
        if (onRateFinish is null)
            return;
        // After a rating the PopupData opens as a popup, whose buttons then run its actions;
        // otherwise onOk runs right away, so the caller's flow continues without the popup.
        if (GetResponse() == Response.Rated)
            ZQ.View.Manager.Add(PopupController.POPUP_SCENE_NAME, onRateFinish);
        else
            onRateFinish.onOk?.Invoke();
    }

    public void OnSliderChange(float value) => OnRateButton();

    public void OnRateButton()
    {
        // One rating per showing: a drag across the stars sends several changes.
        if (_rated)
            return;
        _rated = true;
        if (rateSlider is { } slider && slider.Value >= 4f)
        {
            // Requested before the link opens, so the block is in place when the player comes back
            // from the store.
            ShellAds.Current.BlockResumeAdForNextResumes(1);
            GetComponent<OpenUrlMyStore>()?.OpenUrl();
        }
        OnGivingReview();
    }

    public void OnGivingReview()
    {
        // Without a slider the value is 0 and the event becomes "Rate_Rated_0"; the invariant
        // culture keeps a decimal point in the name on any device.
        float value = rateSlider?.Value ?? 0f;
        FirebaseManager.LogEvent(string.Format(CultureInfo.InvariantCulture, "Rate_Rated_{0}", value));
        SetResponse(Response.Rated);
        Tarvane.ScenesManager.Manager.Close(this);
    }

    public void OnNotNow()
    {
        // Stored before leaving, so OnHidden takes the onOk path and CanShowReview is false from
        // now on.
        SetResponse(Response.DontShowAgain);
        OnKeyBack();
    }

    public IEnumerator CoShowNotNowBtn()
    {
        yield return new WaitForSeconds(1f);
        notNowBtn?.GameObject.SetActive(true);
    }
}
