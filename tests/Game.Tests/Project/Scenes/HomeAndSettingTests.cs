/*
 * Drives the home screen and the settings screen through a ShellWorld, which opens the
 * controllers, steps time and records events and ad calls. Most tests open home, set stored
 * values, open settings, act and then check. After an action that changes screens they call
 * RunUntilShieldDown before looking at the top controller. Where a value must have been saved,
 * User.Load runs before the check.
 */
using GameplayCommon;
using Lantern;
using MavikTool.SaveData;
using Project.Scenes;
using ZQ.View;

namespace Game.Tests.Project.Scenes;

public sealed class HomeAndSettingTests : IDisposable
{
    private readonly ShellWorld _world = new();

    /// <summary>
    /// The test class is constructed anew for each case, so the services start before each test
    /// body and Dispose ends that world.
    /// </summary>
    public HomeAndSettingTests() => _world.StartServices();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// One pass counts 15 levels: stage 7 after one pass is 7 + 15 = 22, and stage 1 after two is 1
    /// + 30 = 31.
    /// </summary>
    [Theory]
    [InlineData(7, 1, "LEVEL 22")]
    [InlineData(15, 0, "LEVEL 15")]
    [InlineData(1, 2, "LEVEL 31")]
    public void Home_shows_the_level_number_across_passes(int stageId, int passCount, string shown)
    {
        var home = _world.OpenHome(stageId, passCount);

        Assert.Equal(shown, home._levelDisplay!.Content);
        Assert.Contains("Home_Show", _world.Events());
        Assert.Contains("ShowBanner 101 Adaptive Bottom", _world.Ads.Calls);
    }

    [Theory]
    [InlineData(1, false, "Normal")]
    [InlineData(2, false, "Normal")]
    [InlineData(3, true, "Hunter")]
    public void Home_dresses_for_the_coming_stages_mode(int stageId, bool hunter, string music)
    {
        var home = _world.OpenHome(stageId);

        Assert.All(home._hunterGroup, item => Assert.Equal(hunter, item.ActiveSelf));
        Assert.All(home._hideCollectGroup, item => Assert.Equal(!hunter, item.ActiveSelf));
        // More than one music entry may be playing, so the check below asks only that the expected
        // clip is among them.
        var playing = AudioControl.Instance.Pool.Where(data => data.category == AudioControl.Category.Bgm && data.state == AudioControl.State.Playing);
        Assert.Contains(playing, data => data.clip?.Name == music);
    }

    [Fact]
    public void A_stage_id_out_of_range_is_taken_as_stage_1_and_stored()
    {
        var home = _world.OpenHome(stageId: 40);

        Assert.Equal("LEVEL 1", home._levelDisplay!.Content);
        Assert.Equal(1, User.StageId);
        // Loading again shows that the corrected id was saved and not only changed in memory.
        User.Load();
        Assert.Equal(1, User.StageId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_passes_the_interstitial_gate_before_the_spin(bool adShowing)
    {
        var home = _world.OpenHome(stageId: 4);
        // Has to be set before Play, which asks for the interstitial.
        _world.Ads.HoldInterstitials = adShowing;

        home.Play();
        _world.RunUntilShieldDown();
        // While the ad is held, home is alone on the stack; without a held ad the spin already
        // lies on top of it, which makes 2.
        Assert.Equal(adShowing ? 1 : 2, Manager.stackCount);
        Assert.Contains("Home_Play_Tap", _world.Events());

        // Ends the held ad, after which the spin must open. With no ad held there is nothing to
        // call, and the same checks apply.
        _world.Ads.HeldInterstitial?.Invoke();
        _world.RunUntilShieldDown();
        Assert.IsType<SpinNextLevelController>(Manager.TopController());
        Assert.Contains("ShowInterstitial 301", _world.Ads.Calls);
    }

    [Fact]
    public void The_back_key_on_home_does_nothing()
    {
        var home = _world.OpenHome();

        _world.PressBack();
        // Gives a wrongly started screen change 30 steps to show itself.
        _world.Step(30);

        Assert.Same(home, Manager.MainController);
        Assert.True(home.IsAlive);
    }

    /// <summary>
    /// The stored 2 shows that a switch compares with 1 and does not take every non-zero value as
    /// on.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_switch_opens_on_only_for_a_stored_1_and_opening_changes_nothing(int stored, bool on)
    {
        _world.OpenHome();
        // Stored before settings opens, because the switches take their positions on opening.
        User.SetItem(User.Bgm, stored);
        User.SetItem(User.Sfx, stored);
        User.SetItem(User.Haptic, stored);

        var setting = OpenSetting();

        Assert.Equal(new[] { on, on, on }, new[] { setting.bgmToggle!.IsOn, setting.sfxToggle!.IsOn, setting.vibToggle!.IsOn });
        // Setting the switches while opening must not run the code for a player's flip, which
        // would report an event and could overwrite the stored value: a stored 2 has to stay 2.
        Assert.DoesNotContain(_world.Events(), name => name.StartsWith("Home_Music", StringComparison.Ordinal) || name.StartsWith("Home_Sfx", StringComparison.Ordinal));
        Assert.Equal(stored, User.GetItemAmount(User.Bgm));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_switch_shows_the_knob_and_label_of_its_value_only_when_opened_and_when_flipped(int stored, bool on)
    {
        _world.OpenHome();
        User.SetItem(User.Bgm, stored);
        var toggle = OpenSetting().bgmToggle!;
        _world.Step();

        Assert.Equal(on, OnFaceShown(toggle));
        // Flipping to the opposite of the opening value makes the face change in both rows, from
        // off to on and from on to off.
        toggle.IsOn = !on;
        _world.Step();
        Assert.Equal(!on, OnFaceShown(toggle));
    }

    /// <summary>
    /// Asks for the state in the hierarchy, so the "On" face counts as shown only if its parents
    /// are active too.
    /// </summary>
    private static bool OnFaceShown(Lantern.UI.Toggle toggle) => toggle.Transform.Find("On")!.GameObject.ActiveInHierarchy;

    public enum Switch
    {
        Music,
        Effects,
        Haptics,
    }

    [Theory]
    [InlineData(Switch.Music, false, "Home_Music_Off")]
    [InlineData(Switch.Music, true, "Home_Music_On")]
    [InlineData(Switch.Effects, false, "Home_Sfx_Off")]
    [InlineData(Switch.Haptics, false, "Home_Haptic_Off")]
    [InlineData(Switch.Haptics, true, "Home_Haptic_On")]
    public void Each_switch_sets_its_sound_reports_and_is_kept(Switch which, bool isOn, string eventName)
    {
        _world.OpenHome();
        // Stores the opposite of the value under test, so that assigning IsOn below is a real
        // change and not a repeat of the current position.
        User.SetItem(User.Bgm, isOn ? 0 : 1);
        User.SetItem(User.Sfx, isOn ? 0 : 1);
        User.SetItem(User.Haptic, isOn ? 0 : 1);
        var setting = OpenSetting();
        var (toggle, item) = which switch
        {
            Switch.Music => (setting.bgmToggle!, User.Bgm),
            Switch.Effects => (setting.sfxToggle!, User.Sfx),
            _ => (setting.vibToggle!, User.Haptic),
        };

        toggle.IsOn = isOn;
        // The flip is checked only after Close, and the reload further down must find the new
        // value in the save.
        setting.Close();
        _world.RunUntilShieldDown();

        float expected = isOn ? 1f : 0f;
        switch (which)
        {
            case Switch.Music:
                Assert.Equal(expected, AudioControl.BgmVolume);
                break;
            case Switch.Effects:
                Assert.Equal(expected, AudioControl.SfxVolume);
                break;
            default:
                Assert.Equal(isOn, Haptics.Enabled);
                break;
        }
        Assert.Contains(eventName, _world.Events());
        User.Load();
        Assert.Equal(isOn ? 1 : 0, User.GetItemAmount(item));
        Assert.IsType<HomeController>(Manager.TopController());
    }

    [Fact]
    public void The_back_key_leaves_settings_through_close_so_the_switches_are_kept_and_the_mrec_hidden()
    {
        _world.OpenHome();
        var setting = OpenSetting();
        setting.bgmToggle!.IsOn = false;

        // Back must take the same way out as Close. The hidden ad and the saved switch below both
        // show that it did.
        _world.PressBack();
        _world.RunUntilShieldDown();

        Assert.IsType<HomeController>(Manager.TopController());
        // Compared as a whole list: one show, then one hide, with no repeat.
        Assert.Equal(new[] { "ShowMrec", "HideMrec" }, _world.Ads.Calls.Where(call => call.EndsWith("Mrec", StringComparison.Ordinal)));
        User.Load();
        Assert.Equal(0, User.GetItemAmount(User.Bgm));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_privacy_button_is_there_only_in_the_consent_region(bool inRegion)
    {
        // Set before settings opens, since the button's visibility is checked straight after
        // opening.
        _world.Ads.InGdprRegion = inRegion;
        _world.OpenHome();
        var setting = OpenSetting();

        Assert.Equal(inRegion, setting.btnConsent!.GameObject.ActiveSelf);
        // Outside the region the button is hidden, so there is nothing to click.
        if (!inRegion)
            return;
        ShellWorld.Click(setting.btnConsent);
        // The filter keeps the order of the calls: the loading cover goes up before the consent
        // form and comes down after it.
        Assert.Equal(new[] { "ToggleLoading True", "ShowConsentForm", "ToggleLoading False" }, _world.Ads.Calls.Where(call => call.StartsWith("Toggle", StringComparison.Ordinal) || call == "ShowConsentForm"));
    }

    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(1, 1f, true)]
    public void Stored_switches_apply_at_start_up(int stored, float volume, bool haptics)
    {
        User.SetItem(User.Bgm, stored);
        User.SetItem(User.Sfx, stored);
        User.SetItem(User.Haptic, stored);

        // No screen is opened here: Apply alone has to carry the stored values to the sound
        // volumes and the haptics.
        StoredSettings.Apply();

        Assert.Equal(volume, AudioControl.BgmVolume);
        Assert.Equal(volume, AudioControl.SfxVolume);
        Assert.Equal(haptics, Haptics.Enabled);
    }

    private SettingController OpenSetting() => _world.Open<SettingController>(SettingController.SETTING_SCENE_NAME);
}
