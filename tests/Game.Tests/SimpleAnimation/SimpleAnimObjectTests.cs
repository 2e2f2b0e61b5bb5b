/*
 * Covers the two components that drive others: SimpleAnimObject, which passes Show and Hide to the
 * animation components on its object, and SimpleAnimSequenceRunner, which works through a list of
 * show and wait steps. The tests count callbacks and read the scale to see which motions ran.
 * Target builds a hidden object that scales in, and Runner builds a sequence that starts only when
 * a test calls it.
 */
using Lantern;
using Tarvane.SimpleAnimation;

namespace Game.Tests.SimpleAnimation;

public sealed class SimpleAnimObjectTests
{
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    public void The_callback_runs_once_per_enabled_component(bool fadeEnabled, bool scaleEnabled, int calls)
    {
        using var world = new ShowHideWorld();
        var gameObject = ShowHideWorld.Inactive("Panel");
        var fade = ShowHideWorld.Make<SimpleAnimFade>(a => a.TimeDuration = 0.1f, on: gameObject);
        var scale = ShowHideWorld.Make<SimpleAnimScale>(a => a.TimeDuration = 0.2f, on: gameObject);
        var anim = gameObject.AddComponent<SimpleAnimObject>();
        fade.Enabled = fadeEnabled;
        scale.Enabled = scaleEnabled;
        // Starts the scale at 0, so in the second row a final scale of 0 proves that the disabled
        // component was left alone.
        scale.Hide(true);
        int shown = 0;

        anim.Show(() => shown++, false);
        // Longer than both motions (0.1 s and 0.2 s), so a second callback would have arrived by
        // now.
        world.StepSeconds(0.5f);

        Assert.Equal(calls, shown);
        Assert.True(anim.HasShown);
        Assert.Equal(scaleEnabled ? 1f : 0f, gameObject.Transform.LocalScale.x);
    }

    [Fact]
    public void Without_an_enabled_component_it_reports_and_still_calls_back_once()
    {
        using var world = new ShowHideWorld();
        using var log = new LogRecorder();
        var bare = new GameObject("Bare").AddComponent<SimpleAnimObject>();
        var gameObject = ShowHideWorld.Inactive("Off");
        // A component that is present but disabled must be treated like none at all, with the same
        // error text.
        ShowHideWorld.Make<SimpleAnimFade>(on: gameObject).Enabled = false;
        var allOff = gameObject.AddComponent<SimpleAnimObject>();
        int calls = 0;

        bare.Show(() => calls++, false);
        bare.Hide(() => calls++, false);
        allOff.Show(() => calls++, false);

        // One callback for each request, even a failed one, so a caller waiting for it is not left
        // hanging.
        Assert.Equal(3, calls);
        Assert.False(bare.HasShown);
        Assert.Equal(new[]
        {
            "Bare Show failed, there is no Simple Anim component",
            "Bare Hide failed, there is no Simple Anim component",
            "Off Show failed, there is no Simple Anim component",
        }, log.Errors);
        Assert.Null(bare.GetAnimBase());
        // GetAnimBase answers null for a bare object, but a duration has no such empty value, so
        // reading it throws.
        Assert.Throws<InvalidOperationException>(() => bare.TimeDuration);
    }

    [Fact]
    public void Its_duration_reads_the_first_component_and_writes_them_all()
    {
        using var world = new ShowHideWorld();
        var gameObject = ShowHideWorld.Inactive("Panel");
        // Added first and given its own duration, so the 0.2 read back below identifies this
        // component as the source.
        var fade = ShowHideWorld.Make<SimpleAnimFade>(a => a.TimeDuration = 0.2f, on: gameObject);
        var scale = ShowHideWorld.Make<SimpleAnimScale>(on: gameObject);
        var anim = gameObject.AddComponent<SimpleAnimObject>();

        Assert.Equal(0.2f, anim.TimeDuration);
        anim.TimeDuration = 0.3f;

        Assert.Equal(0.3f, fade.TimeDuration);
        Assert.Equal(0.3f, scale.TimeDuration);
        Assert.Same(fade, anim.GetAnimBase());
    }

    [Fact]
    public void A_sequence_ends_with_its_last_step_while_earlier_motions_still_run()
    {
        using var world = new ShowHideWorld();
        var slow = Target("Slow", 1f);
        var fast = Target("Fast", 0.1f);
        // Show steps are started and not waited for unless they come last, so the run takes 0.2 s
        // of waiting plus 0.1 s for the fast target, not the slow one's full second.
        var runner = Runner(false,
            new SimpleAnimSequence { sequenceType = SimpleAnimSequence.Type.Show, targetObject = slow },
            new SimpleAnimSequence { sequenceType = SimpleAnimSequence.Type.Wait, waitDuration = 0.2f },
            new SimpleAnimSequence { sequenceType = SimpleAnimSequence.Type.Show, targetObject = fast });
        float start = ShowHideWorld.Now;
        float? endedAt = null;

        runner.Show(() => endedAt = ShowHideWorld.Now, false);
        // The first step runs inside the call, and HasShown turns true when a show starts, not
        // when it ends.
        Assert.True(slow.HasShown);
        Assert.False(fast.HasShown);
        Assert.True(world.Host.RunUntil(() => endedAt is not null, 100));

        // Two frames of slack, because the wait and the last motion can each end up to a frame
        // late.
        Assert.InRange(endedAt!.Value - start, 0.3f - 1e-3f, 0.3f + 2 * ShowHideWorld.Frame);
        // About 0.3 s into a one-second motion, the slow target is neither hidden nor fully shown.
        Assert.InRange(slow.Transform.LocalScale.x, 0.1f, 0.9f);
    }

    [Fact]
    public void A_sequence_on_an_inactive_object_calls_back_at_once_and_leaves_its_steps_alone()
    {
        using var world = new ShowHideWorld();
        var target = Target("Target", 0.1f);
        var runner = Runner(false, new SimpleAnimSequence { sequenceType = SimpleAnimSequence.Type.Show, targetObject = target });
        // Done after Runner, which leaves the object active.
        runner.GameObject.SetActive(false);
        int calls = 0;

        runner.Show(() => calls++, false);

        Assert.Equal(1, calls);
        Assert.False(target.HasShown);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_wait_step_counts_real_time_only_when_told_to(bool ignoreTimeScale, bool ends)
    {
        using var world = new ShowHideWorld();
        var runner = Runner(ignoreTimeScale, new SimpleAnimSequence { sequenceType = SimpleAnimSequence.Type.Wait, waitDuration = 0.2f });
        bool done = false;
        Time.TimeScale = 0f;

        // Hide works here because Runner fills the hide list with the same steps.
        runner.Hide(() => done = true, false);
        // One real second is five times the wait, so a wait on real time has ended by then, while
        // one on the stopped game clock has not moved.
        world.StepSeconds(1f);

        Assert.Equal(ends, done);
    }

    [Fact]
    public void At_once_a_sequence_skips_its_waits_and_ends_in_the_call()
    {
        using var world = new ShowHideWorld();
        var target = Target("Target", 0.5f);
        var runner = Runner(false,
            new SimpleAnimSequence { sequenceType = SimpleAnimSequence.Type.Wait, waitDuration = 5f },
            new SimpleAnimSequence { sequenceType = SimpleAnimSequence.Type.Show, targetObject = target });
        int calls = 0;

        // The world is never stepped in this test, so both the callback and the final scale must
        // come from this call, despite the 5 s wait and the target's 0.5 s motion.
        runner.Show(() => calls++, true);

        Assert.Equal(1, calls);
        Assert.Equal(1f, target.Transform.LocalScale.x);
    }

    /// <summary>An object that scales in over <paramref name="seconds"/>, starting hidden.</summary>
    private static SimpleAnimObject Target(string name, float seconds)
    {
        var gameObject = ShowHideWorld.Inactive(name);
        // The hide goes straight to the scale component, before the SimpleAnimObject exists, so
        // the latter starts with HasShown still false.
        ShowHideWorld.Make<SimpleAnimScale>(a => a.TimeDuration = seconds, on: gameObject).Hide(true);
        return gameObject.AddComponent<SimpleAnimObject>();
    }

    /// <summary>
    /// Built through Make with its quiet default, so the runner neither hides on waking nor plays
    /// by itself before the test calls it.
    /// </summary>
    private static SimpleAnimSequenceRunner Runner(bool ignoreTimeScale, params SimpleAnimSequence[] steps) =>
        ShowHideWorld.Make<SimpleAnimSequenceRunner>(r =>
        {
            r.IgnoreTimeScale = ignoreTimeScale;
            r.ShowSequences = steps.ToList();
            // The hide list gets clones, so the two lists don't share step objects.
            r.HideSequences = steps.Select(step => step.Clone()).ToList();
        });
}
