using GameplayCommon;
using Lantern;
using Lantern.UI;
using MavikTool.SaveData;
using Tarvane.FirebaseManagerNS;
using ZQ.View;

namespace Project.Scenes;

/// <summary>
/// "Setting": music, effects and haptics toggles kept in the save record, and the consent form's button
/// for players in the consent region. The MREC view stands in for the banner while it is open.
/// </summary>
public class SettingController : Controller
{
    public const string SETTING_SCENE_NAME = "Setting";

    internal Button? btnConsent;
    internal Toggle? bgmToggle;
    internal Toggle? sfxToggle;
    internal Toggle? vibToggle;

    public override string SceneName() => SETTING_SCENE_NAME;

    /// <summary>The back key leaves through the close button's path, so the toggles are saved and the MREC hidden.</summary>
    public override void OnKeyBack() => Close();

    public void OnBgmToggle(bool isOn)
    {
        AudioControl.BgmVolume = isOn ? 1f : 0f;
        AudioControl.Instance.TogglePauseBgm(isOn);
        FirebaseManager.LogEvent(isOn ? "Home_Music_On" : "Home_Music_Off");
        User.SetItem(User.Bgm, isOn ? 1 : 0);
    }

    public void OnSfxToggle(bool isOn)
    {
        AudioControl.SfxVolume = isOn ? 1f : 0f;
        FirebaseManager.LogEvent(isOn ? "Home_Sfx_On" : "Home_Sfx_Off");
        User.SetItem(User.Sfx, isOn ? 1 : 0);
    }

    public void OnVibrationToggle(bool isOn)
    {
        Haptics.Enabled = isOn;
        FirebaseManager.LogEvent(isOn ? "Home_Haptic_On" : "Home_Haptic_Off");
        User.SetItem(User.Haptic, isOn ? 1 : 0);
    }

    public void Close()
    {
        ShellAds.Current.HideMrec();
        User.Save();
        Manager.Close();
    }

    protected override void Start()
    {
        if (btnConsent)
        {
            btnConsent!.GameObject.SetActive(ShellAds.Current.IsUserInGDPRGeography());
            btnConsent.OnClick.AddListener(ShowConsentForm);
        }

        // Set before the listeners are added, so opening the screen changes nothing.
        bgmToggle?.SetIsOnWithoutNotify(User.GetItemAmount(User.Bgm) == 1);
        sfxToggle?.SetIsOnWithoutNotify(User.GetItemAmount(User.Sfx) == 1);
        vibToggle?.SetIsOnWithoutNotify(User.GetItemAmount(User.Haptic) == 1);
        bgmToggle?.OnValueChanged.AddListener(OnBgmToggle);
        sfxToggle?.OnValueChanged.AddListener(OnSfxToggle);
        vibToggle?.OnValueChanged.AddListener(OnVibrationToggle);

        ShellAds.Current.ShowMrec();
    }

    private static void ShowConsentForm()
    {
        var ads = ShellAds.Current;
        ads.ToggleLoading(true);
        ads.ShowConsentForm(_ => ads.ToggleLoading(false));
    }
}
