/*
 * Opens the two popup scenes over home with varying data and checks what they show, how they
 * answer and whether they stay. The constructor brings up the services and home for each test, and
 * Open returns only once the shield is down, so the assertions meet a popup that has finished
 * showing. The two controllers differ in timing: PopupController gives its answer after it has
 * hidden, while IngamePopupController gives it without closing first and, on a revive, stays on
 * top.
 */
using GameplayCommon;
using Project.Scenes;
using ZQ.View;

namespace Game.Tests.Project.Scenes;

public sealed class PopupTests : IDisposable
{
    private readonly ShellWorld _world = new();

    public PopupTests()
    {
        _world.StartServices();
        _world.OpenHome();
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(PopupType.OK, true, false, false, false)]
    [InlineData(PopupType.YES_NO, false, true, true, false)]
    [InlineData(PopupType.ADS_NO, false, false, true, true)]
    public void Each_layout_shows_its_own_buttons(PopupType type, bool ok, bool yes, bool no, bool ads)
    {
        var popup = _world.Open<PopupController>(PopupController.POPUP_SCENE_NAME, new PopupData(type, "Title", "Text", null, null));

        // Both arrays run in the order OK, yes, no, ads, so the index in a failure message tells
        // which button was wrong.
        Assert.Equal(new[] { ok, yes, no, ads },
            new[] { popup.m_OkButton!, popup.m_YesButton!, popup.m_NoButton!, popup.m_AdsButton! }.Select(button => button.GameObject.ActiveSelf));
        Assert.Equal("Title", popup.m_Title!.Content);
        Assert.Equal("Text", popup.m_Text!.Content);
    }

    [Theory]
    [InlineData("", "", "OK", "YES", "NO THANKS")]
    [InlineData("SURE", "LATER", "SURE", "SURE", "LATER")]
    public void Caption_overrides_change_the_buttons_only_when_given(string okText, string cancelText, string okCaption, string yesCaption, string noCaption)
    {
        // This constructor takes no title: "Quit?" is the text, and the title falls back to the
        // "Notice" expected below.
        var data = new PopupData(PopupType.YES_NO, "Quit?", null, null);
        // The one OK text serves two buttons: with "SURE" given, both OK and yes read SURE, while
        // "LATER" goes to the no button.
        data.SetOkText(okText);
        data.SetCancelText(cancelText);

        var popup = _world.Open<PopupController>(PopupController.POPUP_SCENE_NAME, data);

        Assert.Equal("Notice", popup.m_Title!.Content);
        Assert.Equal(okCaption, Caption(popup.m_OkButton!));
        Assert.Equal(yesCaption, Caption(popup.m_YesButton!));
        Assert.Equal(noCaption, Caption(popup.m_NoButton!));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Exactly_one_background_shows(bool showEyes)
    {
        var popup = _world.Open<PopupController>(PopupController.POPUP_SCENE_NAME, new PopupData { showEyes = showEyes });

        // The two shields are compared with opposite values, so both showing or neither showing
        // fails.
        Assert.Equal(showEyes, popup._eyesShield!.ActiveSelf);
        Assert.Equal(!showEyes, popup._normalShield!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "ok")]
    [InlineData(false, "cancel")]
    public void The_answer_runs_once_the_popup_has_hidden(bool pressAds, string answer)
    {
        var answers = new List<string>();
        var popup = _world.Open<PopupController>(PopupController.POPUP_SCENE_NAME,
            new PopupData(PopupType.ADS_NO, "DO YOU WANT TO SKIP LEVEL", () => answers.Add("ok"), () => answers.Add("cancel")));

        ShellWorld.Click(pressAds ? popup.m_AdsButton! : popup.m_NoButton!);
        // The click only starts the hiding. The list must still be empty here and hold its entry
        // once the shield is down.
        Assert.Empty(answers);
        _world.RunUntilShieldDown();

        // Comparing the whole list also proves that the other callback did not run and that this
        // one ran once.
        Assert.Equal(new[] { answer }, answers);
        Assert.IsType<HomeController>(Manager.TopController());
    }

    [Theory]
    [InlineData(PopupController.POPUP_SCENE_NAME)]
    [InlineData(IngamePopupController.INGAMEPOPUP_SCENE_NAME)]
    public void The_back_key_cannot_dismiss_an_offer(string scene)
    {
        var data = new IngamePopup { type = PopupType.ADS_NO, mode = E_Mode.Hide };
        // One data object is handed to both scenes, so PopupController has to accept an
        // IngamePopup as well.
        var popup = _world.Open<global::ZQ.View.Controller>(scene, data);

        _world.PressBack();
        // Thirty frames give a dismissal, had the key started one, time to take the popup off the
        // stack.
        _world.Step(30);

        Assert.Same(popup, Manager.TopController());
    }

    [Fact]
    public void Reviving_runs_the_answer_first_then_reports_it_and_leaves_the_closing_to_the_level()
    {
        var journal = new List<string>();
        var data = new IngamePopup { mode = E_Mode.Hide };
        // The callback counts the tap events at the moment it runs. A journal entry with 0,
        // followed by a count of 1 below, fixes the order: answer first, report second.
        data.onOk = () => journal.Add("onOk, taps reported: " + _world.Events().Count(name => name == IngamePopupController.TapEvent));
        var popup = _world.Open<IngamePopupController>(IngamePopupController.INGAMEPOPUP_SCENE_NAME, data);

        ShellWorld.Click(popup._okBtns[0]);
        _world.Step(30);

        Assert.Equal(new[] { "onOk, taps reported: 0" }, journal);
        Assert.Equal(1, _world.Events().Count(name => name == IngamePopupController.TapEvent));
        Assert.Contains(IngamePopupController.ShowEvent, _world.Events());
        // Still on top after thirty frames, since closing is left to whoever handles onOk.
        Assert.Same(popup, Manager.TopController());
    }

    [Fact]
    public void Declining_runs_the_answer_at_once_and_reports_nothing()
    {
        int declined = 0;
        var popup = _world.Open<IngamePopupController>(IngamePopupController.INGAMEPOPUP_SCENE_NAME,
            new IngamePopup { mode = E_Mode.Collect, onCancel = () => declined++ });

        ShellWorld.Click(popup._cancelBtns[0]);
        // A single frame is enough, because the answer does not wait for a hide animation.
        _world.Step();

        Assert.Equal(1, declined);
        Assert.DoesNotContain(IngamePopupController.TapEvent, _world.Events());
    }

    [Theory]
    [InlineData(E_Mode.Hide)]
    [InlineData(E_Mode.Collect)]
    [InlineData(E_Mode.Hunter)]
    public void The_revive_offer_shows_only_its_modes_artwork(E_Mode mode)
    {
        var popup = _world.Open<IngamePopupController>(IngamePopupController.INGAMEPOPUP_SCENE_NAME, new IngamePopup { mode = mode });

        // Walks all the groups, so artwork of another mode left active fails as much as missing
        // artwork of this one.
        foreach (var (groupMode, group) in popup._groupByMode)
            Assert.Equal(groupMode == mode, group.ActiveSelf);
    }

    /// <summary>
    /// Inactive children are searched too: a YES_NO popup keeps its OK button inactive, yet its
    /// caption is still compared.
    /// </summary>
    private static string Caption(Lantern.UI.Button button) => button.GetComponentInChildren<Lantern.UI.Text>(includeInactive: true)!.Content;
}
