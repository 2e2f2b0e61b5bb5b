/*
 * Covers a tabbed screen: how its pages are activated and shown, how the bar follows, and how a
 * page is replaced at run time. TabsWorld opens the screen with three pages that write into one
 * shared journal, so the tests compare the order of calls across pages. Opening already writes
 * lines, which is why most tests clear the journal before the step they look at.
 */
using Lantern;
using Lantern.UI;
using ZQ.View;

namespace Game.Tests.ZQ.View.Tab;

public sealed class TabControllerTests : IDisposable
{
    private readonly TabsWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Pages_join_the_screen_in_order_and_the_screen_speaks_through_its_current_page()
    {
        // Has to be set before Open, because the screen reads it while it is being built.
        _world.StartingScreen = 1;
        _world.Open();

        var controller = _world.Controller;
        // All three pages are activated in order, but only the starting one is shown.
        Assert.Equal(new[] { "p0 OnActive", "p1 OnActive", "p2 OnActive", "p1 OnShown" }, _world.Journal.Lines);
        Assert.Same(_world.Page(1), controller.Current);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Same(controller, _world.Page(i).tab));
        Assert.Equal(1, controller.TabBar!.CurrentTabIndex);

        _world.Journal.Clear();
        controller.OnKeyBack();
        Assert.Equal(new[] { "p1 OnKeyBack" }, _world.Journal.Lines);
        // The page takes the back key in place of the screen, so the screen stays on the stack.
        Assert.Equal(1, Manager.stackCount);
    }

    [Fact]
    public void A_page_gets_a_group_an_image_and_a_mask_that_does_not_paint_over_it()
    {
        _world.Open();

        var page = _world.Page(0);
        Assert.NotNull(page.GetComponent<CanvasGroup>());
        Assert.NotNull(page.GetComponent<Image>());
        // A mask needs a graphic to cut by; hiding that graphic keeps it from covering the page.
        Assert.False(page.GetComponent<Mask>()!.ShowMaskGraphic);
    }

    [Fact]
    public void Going_to_a_page_shows_it_before_hiding_the_old_one_once_the_slide_settles()
    {
        _world.Open();
        _world.Journal.Clear();

        _world.Controller.GoToScreen(2);
        // The bar changes at once, while the pages hear nothing until the slide has settled.
        Assert.Equal(2, _world.Controller.TabBar!.CurrentTabIndex);
        Assert.Empty(_world.Journal.Lines);
        _world.Settle();

        Assert.Equal(new[] { "p2 OnShown", "p0 OnHidden" }, _world.Journal.Lines);
        Assert.Same(_world.Page(2), _world.Controller.Current);
    }

    [Fact]
    public void Settling_on_the_page_already_current_raises_nothing()
    {
        _world.Open();
        _world.Journal.Clear();

        // Page 0 is already current, so no OnShown or OnHidden may be repeated.
        _world.Controller.GoToScreen(0);
        _world.Settle();

        Assert.Empty(_world.Journal.Lines);
        Assert.Same(_world.Page(0), _world.Controller.Current);
    }

    [Theory]
    [InlineData(0.283f)]
    [InlineData(0f)]
    public void A_loaded_page_takes_the_old_pages_place_and_fades_in_on_real_time(float animationSeconds)
    {
        _world.Open();
        _world.Journal.Clear();
        Manager.SceneAnimationDuration = animationSeconds;
        // With the game clock stopped, the fade can finish only if it runs on real time.
        Time.TimeScale = 0f;
        var old = _world.Page(0);
        var oldRect = old.GetComponent<RectTransform>()!;
        // Copied before the load, since the old page is destroyed by the next frame.
        var (anchorMin, anchorMax, pivot, position, size) =
            (oldRect.AnchorMin, oldRect.AnchorMax, oldRect.Pivot, oldRect.AnchoredPosition, oldRect.SizeDelta);

        _world.Controller.Load(TabsWorld.Fresh, "data");

        var fresh = (RecordingPage)_world.Controller.Current!;
        Assert.Equal("fresh", fresh.Key);
        // The swap happens within the call: the old page is hidden before the new one is
        // activated, and OnShown waits for the fade.
        Assert.Equal(new[] { "p0 OnHidden", "fresh OnActive" }, _world.Journal.Lines);
        Assert.Equal("data", fresh.ActiveData);
        Assert.Same(_world.Controller, fresh.tab);
        Assert.Equal(0, fresh.Transform.GetSiblingIndex());
        var rect = fresh.GetComponent<RectTransform>()!;
        // The template has its own pivot of (0.2, 0.7) and a size of 50, so equality here means
        // the old page's rectangle was taken over.
        Assert.Equal((anchorMin, anchorMax, pivot, position, size),
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta));
        var group = fresh.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        _world.Host.Step();
        Assert.False(old.IsAlive);
        // With a duration of 0 the single frame above must already have finished the fade;
        // otherwise the alpha is caught half way, and 0.05 s of slack covers the frame rounding.
        if (animationSeconds > 0f)
        {
            _world.Host.StepSeconds(animationSeconds / 2f);
            Assert.InRange(group.Alpha, 0.01f, 0.99f);
            Assert.DoesNotContain("fresh OnShown", _world.Journal.Lines);
            _world.Host.StepSeconds(animationSeconds / 2f + 0.05f);
        }
        Assert.Equal(1f, group.Alpha);
        // Counted rather than just looked for, so that a second OnShown fails as well.
        Assert.Equal(1, _world.Journal.Lines.Count(line => line == "fresh OnShown"));
    }

    [Theory]
    [InlineData("Tabs.Nowhere")]
    [InlineData(TabsWorld.NoPage)]
    public void A_template_that_is_missing_or_has_no_page_leaves_the_current_page(string sceneName)
    {
        _world.Open();
        _world.Journal.Clear();
        using var log = new LogRecorder();

        _world.Controller.Load(sceneName);
        _world.Host.Step();

        Assert.NotEmpty(log.Errors);
        Assert.Empty(_world.Journal.Lines);
        Assert.Same(_world.Page(0), _world.Controller.Current);
        // Still three children: a template without a page must not leave its copy among the pages.
        Assert.Equal(3, _world.ScrollSnap.Content!.Transform.ChildCount);
    }

    [Fact]
    public void A_page_on_its_own_is_activated_and_shown_one_animation_time_later_in_game_time()
    {
        var root = new GameObject("Lone Root");
        root.SetActive(false);
        var child = new GameObject("Lone Page");
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<RectTransform>();
        var page = child.AddComponent<RecordingPage>();
        page.Key = "lone";
        page.Journal = _world.Journal;

        // The page is activated along with its root, so Key and Journal have to be filled in
        // before this.
        root.SetActive(true);
        Assert.Equal(new[] { "lone OnActive" }, _world.Journal.Lines);
        // No tab controller stands above this page, so it has to raise its own calls.
        Assert.Null(page.tab);

        // The two steps end at 0.25 s and 0.35 s, on either side of the usual animation time of
        // 0.283 s.
        _world.Host.StepSeconds(0.25f);
        Assert.DoesNotContain("lone OnShown", _world.Journal.Lines);
        _world.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { "lone OnActive", "lone OnShown" }, _world.Journal.Lines);
    }
}
