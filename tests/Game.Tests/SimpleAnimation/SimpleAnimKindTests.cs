/*
 * Drives the fade, scale and slide components on a stepped engine and checks how long each motion
 * lasts, where it starts and ends, which clock it follows and when its callback runs. Make builds
 * a component of the wanted kind with known end points, and Value reads the one number that kind
 * moves, so a single theory can cover several kinds. Time advances only when a test steps the
 * world, so whatever is read before a step was done in the call itself.
 */
using Lantern;
using Lantern.UI;
using Tarvane.SimpleAnimation;

namespace Game.Tests.SimpleAnimation;

public sealed class SimpleAnimKindTests
{
    /// <summary>
    /// Public because public test methods take it as a parameter, and C# rejects a parameter type
    /// less accessible than its method.
    /// </summary>
    public enum Kind
    {
        Fade,
        Scale,
        ScaleVector,
        Slide,
        SlideRelative,
    }

    /// <summary>Seconds from the call to the callback; 0 means in the call itself.</summary>
    [Theory]
    [InlineData(Kind.Fade, true, 0f, -1f, 0f, 0.1f)]
    [InlineData(Kind.Fade, false, 0f, -1f, 0f, 0.1f)]
    [InlineData(Kind.Fade, false, 0.3f, 1f, 0f, 0.3f)]
    [InlineData(Kind.Scale, false, 0.3f, 0f, 0f, 0f)]
    [InlineData(Kind.Scale, false, 0.3f, -1f, 0f, 0.3f)]
    [InlineData(Kind.Scale, false, 0f, -1f, 0f, 0f)]
    [InlineData(Kind.ScaleVector, false, 0.3f, 0f, 0f, 0f)]
    [InlineData(Kind.ScaleVector, false, 0.3f, 0.5f, 0f, 0.5f)]
    [InlineData(Kind.Slide, false, 0.3f, 0f, 0f, 0.1f)]
    [InlineData(Kind.Slide, false, 0.3f, 0.5f, 0f, 0.5f)]
    [InlineData(Kind.SlideRelative, false, 0.3f, 1f, 0f, 0.3f)]
    [InlineData(Kind.Scale, true, 0.3f, -1f, 0.2f, 0.5f)]
    [InlineData(Kind.Slide, false, 0.3f, 0.2f, 0.5f, 0.2f)]
    public void A_motion_lasts_as_its_kind_and_settings_say(Kind kind, bool show, float timeDuration, float hideDuration, float delay, float expected)
    {
        // The rows show that kinds differ. A hide duration of -1 falls back to TimeDuration for a
        // scale, while 0 ends a scale in the call but gives a slide 0.1 s. A fade with no duration
        // also takes 0.1 s, and fade and relative slide hides stay at 0.3 s though 1 s is set. The
        // delay lengthens the scale's show (0.3 + 0.2 = 0.5) but not the slide's hide, which stays
        // at 0.2.
        using var world = new ShowHideWorld();
        var anim = Make(kind, a =>
        {
            a.TimeDuration = timeDuration;
            a.HideAnimDuration = hideDuration;
            a.TimeDelay = delay;
        });
        float start = ShowHideWorld.Now;
        float? endedAt = null;
        Action done = () => endedAt = ShowHideWorld.Now;

        if (show)
            anim.Show(done, false);
        else
            anim.Hide(done, false);

        if (expected == 0f)
        {
            // Exact equality holds because no frame has been stepped since start was read; a
            // callback that had not run would leave endedAt null and fail.
            Assert.Equal(start, endedAt);
            return;
        }
        Assert.True(world.Host.RunUntil(() => endedAt is not null, 200));
        // Motions end on a frame, so the callback may come up to 10 ms late, with 1 ms more for
        // rounding: an expected 0.3 accepts 0.299 to 0.311.
        Assert.InRange(endedAt!.Value - start, expected - 1e-3f, expected + ShowHideWorld.Frame + 1e-3f);
    }

    [Theory]
    [InlineData(Kind.Fade, true, 0f, 1f)]
    [InlineData(Kind.Fade, false, 1f, 0f)]
    [InlineData(Kind.Scale, true, 0f, 1f)]
    [InlineData(Kind.Scale, false, 1f, 0f)]
    [InlineData(Kind.ScaleVector, true, 0f, 1f)]
    [InlineData(Kind.Slide, true, -100f, 0f)]
    [InlineData(Kind.Slide, false, 0f, -100f)]
    public void A_motion_runs_from_its_start_value_to_its_end_value(Kind kind, bool show, float first, float last)
    {
        using var world = new ShowHideWorld();
        var anim = Make(kind, a => a.TimeDuration = 0.2f);
        // A hide runs from wherever the show left the object.
        if (!show)
            anim.Show(true);

        if (show)
            anim.Show(false);
        else
            anim.Hide(false);
        // Read before any step, so the start value must already be in place when Show or Hide
        // returns.
        float atCall = Value(anim);
        world.StepSeconds(0.3f);

        Assert.Equal(first, atCall, 4);
        Assert.Equal(last, Value(anim), 4);
    }

    [Theory]
    [InlineData(Kind.Scale, 0f)]
    [InlineData(Kind.ScaleVector, 1f)]
    [InlineData(Kind.Fade, 1f)]
    public void At_once_the_end_value_is_set_in_the_call_and_only_the_uniform_scale_reports_before_it(Kind kind, float seenByCallback)
    {
        using var world = new ShowHideWorld();
        var anim = Make(kind);
        // Puts the value at 0 first, so the callback sees 0 if it runs before the end value is set
        // and 1 if it runs after.
        anim.Hide(true);
        float? seen = null;

        anim.Show(() => seen = Value(anim), true);

        Assert.Equal(seenByCallback, seen);
        Assert.Equal(1f, Value(anim));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_a_motion_on_real_time_ends_while_the_game_clock_is_stopped(bool ignoreTimeScale, bool ends)
    {
        using var world = new ShowHideWorld();
        var anim = Make(Kind.Fade, a => a.IgnoreTimeScale = ignoreTimeScale);
        bool done = false;
        Time.TimeScale = 0f;

        anim.Show(() => done = true, false);
        // Real time moves on by two seconds while scaled time stands still, so only the fade that
        // ignores the time scale can finish.
        world.StepSeconds(2f);

        Assert.Equal(ends, done);
    }

    [Fact]
    public void A_relative_slide_runs_from_the_place_the_object_was_first_found_every_time()
    {
        using var world = new ShowHideWorld();
        var gameObject = ShowHideWorld.Inactive("Panel");
        var rect = gameObject.AddComponent<RectTransform>();
        // Set before the slide component exists, because this place is the base for its offsets:
        // the start is (30, 50) + (0, -200) = (30, -150) and the end is (30, 50) + (10, 0) = (40,
        // 50).
        rect.AnchoredPosition = new Vector2(30f, 50f);
        var slide = ShowHideWorld.Make<SimpleAnimSlideRelative>(s =>
        {
            s.PosStart = new Vector2(0f, -200f);
            s.PosEnd = new Vector2(10f, 0f);
            s.TimeDuration = 0.1f;
        }, on: gameObject);

        // Repeated because a base read anew from the hidden position would drift: the second show
        // would start at (30, -150) + (0, -200) = (30, -350).
        for (int run = 0; run < 3; run++)
        {
            slide.Show(false);
            Assert.Equal(new Vector2(30f, -150f), rect.AnchoredPosition);
            world.StepSeconds(0.2f);
            Assert.Equal(new Vector2(40f, 50f), rect.AnchoredPosition);
            slide.Hide(false);
            world.StepSeconds(0.2f);
            Assert.Equal(new Vector2(30f, -150f), rect.AnchoredPosition);
        }
    }

    [Fact]
    public void With_the_defaults_a_kind_hides_on_creation_and_shows_when_its_scene_starts()
    {
        using var world = new ShowHideWorld();
        // With quiet off, HideOnAwake and TriggerAnim keep the component's own defaults, which are
        // what this test is about.
        var fade = ShowHideWorld.Make<SimpleAnimFade>(quiet: false);
        var group = fade.GetComponent<CanvasGroup>()!;

        Assert.Equal(0f, group.Alpha);
        // The first step lets the show begin on its own. The fade is still under way 0.3 s later
        // and complete after another 0.09 s.
        world.Step();
        world.StepSeconds(0.3f);
        Assert.InRange(group.Alpha, 0.5f, 0.99f);
        world.StepSeconds(0.09f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_slides_keep_their_last_tweens_and_the_other_kinds_do_not()
    {
        using var world = new ShowHideWorld();
        var slide = Make(Kind.Slide);
        var fade = Make(Kind.Fade);

        slide.Show(false);
        fade.Show(false);
        // No frame is stepped between the calls, so the show is cut short by the hide, and its
        // tween must still be returned afterwards.
        slide.Hide(false);

        Assert.NotNull(slide.GetShowTweener());
        Assert.NotNull(slide.GetHideTweener());
        Assert.NotSame(slide.GetShowTweener(), slide.GetHideTweener());
        Assert.Null(fade.GetShowTweener());
    }

    private static SimpleAnimBase Make(Kind kind, Action<SimpleAnimBase>? setUp = null)
    {
        switch (kind)
        {
            case Kind.Fade:
                // An action on the base type fits here because Action is contravariant, so one
                // setUp serves every kind.
                return ShowHideWorld.Make<SimpleAnimFade>(setUp);
            case Kind.Scale:
                return ShowHideWorld.Make<SimpleAnimScale>(setUp);
            case Kind.ScaleVector:
                return ShowHideWorld.Make<SimpleAnimScaleVector>(setUp);
            case Kind.Slide:
                return ShowHideWorld.Make<SimpleAnimSlide>(s =>
                {
                    s.PosStart = new Vector2(-100f, 0f);
                    s.PosEnd = Vector2.Zero;
                    // Runs after the positions are set, so a test can replace them, and before the
                    // object wakes.
                    setUp?.Invoke(s);
                });
            default:
                return ShowHideWorld.Make<SimpleAnimSlideRelative>(s =>
                {
                    s.PosStart = new Vector2(-100f, 0f);
                    setUp?.Invoke(s);
                });
        }
    }

    /// <summary>The one number each kind moves: alpha, scale on x, or position on x.</summary>
    private static float Value(SimpleAnimBase anim) => anim switch
    {
        SimpleAnimFade fade => fade.GetComponent<CanvasGroup>()!.Alpha,
        SimpleAnimScale or SimpleAnimScaleVector => anim.Transform.LocalScale.x,
        _ => anim.Transform.LocalPosition.x,
    };
}
