/*
 * Checks how screens animate in and out: by fade, by slide or by authored clips, and the Tweener
 * beneath them. A ViewStackWorld steps the engine frame by frame, so the tests can look at a pose
 * between Manager.Add and the moment the screen is shown. Transitions run on real time, which is
 * why frame counts can be exact even with Time.TimeScale at 0.
 */
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using ZQ.View;

namespace Game.Tests.ZQ.View;

public sealed class SceneAnimationTests
{
    [Fact]
    public void A_popup_waits_hidden_and_the_main_scene_keeps_its_pose()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        var mainGroup = Manager.MainController!.GetComponentInChildren<CanvasGroup>()!;

        Manager.Add(ViewStackWorld.Fade, "P");
        // One frame loads the popup but does not start its fade, so this catches the waiting pose.
        world.Step();

        var popupGroup = ViewStackWorld.Top.GetComponentInChildren<CanvasGroup>()!;
        Assert.Equal(0f, popupGroup.Alpha);
        Assert.Equal(1f, mainGroup.Alpha);
    }

    [Fact]
    public void A_fade_ends_on_full_alpha_through_its_own_ease()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        world.Open(ViewStackWorld.Fade, "P");

        var group = ViewStackWorld.Top.GetComponentInChildren<CanvasGroup>()!;
        // easeInOutExpo stops 2^-11 short of the end.
        Assert.Equal(1f - MathF.Pow(2f, -11f), group.Alpha, 5);
    }

    [Fact]
    public void A_slide_measures_its_canvas_not_the_window()
    {
        using var world = new ViewStackWorld();
        // A window twice the reference size: the scaled canvas stays 1280 x 720 units.
        Runtime.Current.GetSystem<RenderSystem>().Renderer = new RecordingRenderer(2560, 1440);
        // The renderer is replaced before the first screen opens, so the canvases are scaled for
        // the larger window from the start.
        world.StartOn();

        Manager.Add(ViewStackWorld.Slide, "P");
        world.Step();

        var panel = ViewStackWorld.Top.GetComponentInChildren<SceneDefaultAnimation>()!.GetComponent<RectTransform>()!;
        // The panel waits one canvas height below its place: 720 units, where the window's own
        // height would give 1440.
        Assert.Equal(new Vector2(0f, -720f), panel.AnchoredPosition);
        Assert.True(world.Host.RunUntil(() => !Manager.IsActiveShield(), 30));
        // Compared to the nearest whole unit, since an ease may stop slightly short of its end.
        Assert.Equal(0f, panel.AnchoredPosition.y, 0);
    }

    [Fact]
    public void Authored_clips_last_the_screen_time_on_real_time_and_report_a_frame_after_their_end()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        Time.TimeScale = 0f;

        Manager.Add(ViewStackWorld.Clips, "P");
        world.Step();
        var panel = ViewStackWorld.Top.GetComponentInChildren<SceneLegacyAnimation>()!.Transform;
        Assert.Equal(0f, panel.LocalScale.x);

        // The clip starts moving on the fourth frame and covers its second in 0.283 s, the 17th frame from
        // there; the end is reported one frame later.
        world.Step(3 + 16);
        Assert.Equal(1f, panel.LocalScale.x);
        Assert.DoesNotContain("P OnShown", world.Journal);
        world.Step();
        Assert.Contains("P OnShown", world.Journal);

        Manager.Close();
        // The same 21 frames as the opening, whose first frame was the single step after Add: 4
        // until the clip moves, 16 more to its end and 1 for the report that takes the screen off
        // the stack.
        world.Step(4 + 16 + 1);
        Assert.Equal(0f, panel.LocalScale.x);
        Assert.Equal(1, Manager.stackCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Without_a_duration_the_screens_take_the_usual_time(float duration)
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        // Zero and negative durations are both replaced by 0.283 s when the screen is set up.
        Manager.SceneAnimationDuration = duration;

        Manager.Add(ViewStackWorld.Fade, "P");
        world.Step();

        Assert.Equal(0.283f, ViewStackWorld.Top.GetComponentInChildren<SceneDefaultAnimation>()!.AnimationDuration);
    }

    [Fact]
    public void A_tween_of_no_duration_ends_at_once_on_its_end()
    {
        using var host = new HeadlessHost(1f / 60f);
        var tween = new GameObject("Tween").AddComponent<ProgressProbe>();
        host.Step();

        tween.PlayFor(0f);
        host.Step();

        // A duration of zero must not be divided by: the single progress value is 1, with no 0 or
        // NaN before it.
        Assert.Equal(new[] { 1f }, tween.Progress);
        Assert.Equal(1, tween.Ends);
        // Further frames prove that the end is reported once and not again on each frame.
        host.Step(3);
        Assert.Equal(1, tween.Ends);
    }

    /// <summary>
    /// Records what Tweener hands to its two hooks, so the test sees the raw progress values and
    /// the number of ends.
    /// </summary>
    private sealed class ProgressProbe : Tweener
    {
        public List<float> Progress { get; } = new();

        public int Ends { get; private set; }

        public void PlayFor(float seconds)
        {
            // The duration has to be in place before Play, as the tween starts from there.
            m_AnimationDuration = seconds;
            Play();
        }

        protected override void ApplyProgress(float progress) => Progress.Add(progress);

        protected override void OnEndAnimation() => Ends++;
    }
}
