/*
 * Plays tween sequences on a headless host and checks where their children land on one shared
 * timeline. Two float fields stand in for animated properties: MoveX and MoveY build linear tweens
 * on them, and each test composes a sequence, steps the host and compares the fields with
 * hand-computed positions. Every step is 0.1 s, so Step(5) means half a second. Linear easing
 * keeps the expected values simple fractions of the way from start to end.
 */
using Lantern.Tweening;

namespace Lantern.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private float _x;
    private float _y;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The getter is read when the tween's turn comes, not when it is built, so a second MoveX in a
    /// sequence starts from where the first one ended.
    /// </summary>
    private ValueTween<float> MoveX(float end, float duration) => Tweens.To(() => _x, v => _x = v, end, duration).SetEase(Ease.Linear);

    private ValueTween<float> MoveY(float end, float duration) => Tweens.To(() => _y, v => _y = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_and_insert_lay_out_one_timeline()
    {
        var calls = new List<string>();
        // Layout in seconds: x to 1 over 0–1, y to 1 over 0–0.5 beside it, x to 3 over 1–2, and
        // the inserted y to -1 over 1.5–2. Insert takes an absolute time and does not lengthen the
        // sequence here, because it ends exactly at 2.
        var sequence = Tweens.Sequence()
            .Append(MoveX(1f, 1f))
            .Join(MoveY(1f, 0.5f))
            .Append(MoveX(3f, 1f))
            .Insert(1.5f, MoveY(-1f, 0.5f))
            .InsertCallback(0.25f, () => calls.Add("quarter"))
            .AppendCallback(() => calls.Add("end"));
        Assert.Equal(2f, sequence.Duration, 4);

        _host.Step(5);
        Assert.Equal(0.5f, _x, 3);
        Assert.Equal(1f, _y, 3);
        Assert.Equal(new[] { "quarter" }, calls);

        // At 1.5 s the second x move is half way from 1 to 3, and the inserted y move is only
        // about to begin, so y still holds 1.
        _host.Step(10);
        Assert.Equal(2f, _x, 3);
        Assert.Equal(1f, _y, 3);

        _host.Step(5);
        Assert.Equal(3f, _x, 3);
        Assert.Equal(-1f, _y, 3);
        Assert.Equal(new[] { "quarter", "end" }, calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Intervals_and_prepend_shift_what_follows()
    {
        // Prepend pushes the rest back by its 0.5 s: x to -1 over 0–0.5, x to 1 over 0.5–1.5, a
        // gap until 2.5, then y over 2.5–3.5. The checks fall at 0.5, 2.0 and 3.5 s.
        var sequence = Tweens.Sequence()
            .Append(MoveX(1f, 1f))
            .AppendInterval(1f)
            .Append(MoveY(1f, 1f))
            .Prepend(MoveX(-1f, 0.5f));
        Assert.Equal(3.5f, sequence.Duration, 4);

        _host.Step(5);
        Assert.Equal(-1f, _x, 3);
        _host.Step(15);
        Assert.Equal(1f, _x, 3);
        Assert.Equal(0f, _y, 3);
        _host.Step(15);
        Assert.Equal(1f, _y, 3);
    }

    [Fact]
    public void A_restart_loop_resets_its_children_and_refires_callbacks_each_pass()
    {
        int calls = 0;
        // One pass lasts 2 s. At 2.5 s the second pass is half way through its first move, and x
        // reads 1 only if the restart put it back to 0. The callback sits 1 s into each pass, so
        // its second call comes at 3 s.
        Tweens.Sequence().Append(MoveX(2f, 1f)).AppendCallback(() => calls++).Append(MoveX(4f, 1f)).SetLoops(2);

        _host.Step(25);
        Assert.Equal(1f, _x, 3);
        Assert.Equal(1, calls);

        _host.Step(20);
        Assert.Equal(4f, _x, 3);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_yoyo_sequence_unwinds_to_its_first_start_values()
    {
        _x = 5f;
        // The forward pass goes 5, 6, 8. At 2.5 s the way back is half way from 8 to 6, which
        // gives 7, and at 4 s x is back at 5, the value read at the very start.
        Tweens.Sequence().Append(MoveX(6f, 1f)).Append(MoveX(8f, 1f)).SetLoops(2, LoopType.Yoyo);

        _host.Step(25);
        Assert.Equal(7f, _x, 3);
        _host.Step(15);
        Assert.Equal(5f, _x, 3);
    }

    [Fact]
    public void An_empty_sequence_completes_at_once_and_a_delayed_call_waits()
    {
        int completed = 0, called = 0;
        Tweens.Sequence().OnComplete(() => completed++);
        // The call is checked at 0.4 s and again at 0.6 s, so rounding in the summed steps cannot
        // decide the result at 0.5 s.
        Tweens.DelayedCall(0.5f, () => called++);

        _host.Step();
        Assert.Equal(1, completed);
        _host.Step(3);
        Assert.Equal(0, called);
        _host.Step(2);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_tween_already_in_a_sequence_cannot_join_another()
    {
        var tween = MoveX(1f, 1f);
        Tweens.Sequence().Append(tween);

        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(tween));
        // An endless child is refused with a different exception from a tween that already has a
        // parent, as it has no finite length to lay out.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(MoveY(1f, 1f).SetLoops(-1)));
    }

    [Fact]
    public void A_kept_sequence_completes_then_plays_back_to_its_start_values()
    {
        // Keeping the sequence alive matters, since PlayBackwards is called after it has
        // completed. Complete writes the end values at once, without a host step and even while
        // paused.
        var sequence = Tweens.Sequence()
            .Append(MoveX(1f, 0.5f))
            .Join(MoveY(1f, 0.5f))
            .AppendInterval(0.5f)
            .Append(MoveX(3f, 0.5f))
            .SetAutoKill(false)
            .Paused();

        sequence.Complete();
        Assert.Equal(3f, _x);
        Assert.Equal(1f, _y);

        sequence.PlayBackwards();
        // Going back from 1.5 s, five steps undo the last x move from 3 to 1, and ten more cross
        // the interval and undo both first moves.
        _host.Step(5);
        Assert.Equal(1f, _x, 3);
        Assert.Equal(1f, _y, 3);
        _host.Step(10);
        Assert.Equal(0f, _x, 3);
        Assert.Equal(0f, _y, 3);
        Assert.False(sequence.IsPlaying);
    }

    [Fact]
    public void A_sequence_inside_a_sequence_plays_on_its_parents_clock()
    {
        var inner = Tweens.Sequence().Append(MoveY(1f, 0.5f)).Append(MoveY(2f, 0.5f));
        int innerDone = 0;
        inner.OnComplete(() => innerDone++);
        // With the 0.2 s delay, x moves over 0.2–0.7 and the inner sequence runs over 0.7–1.7. At
        // 1.2 s the inner one is half done with y at 1, and at 1.7 s it ends and raises its own
        // OnComplete.
        Tweens.Sequence().Append(MoveX(1f, 0.5f)).Append(inner).SetDelay(0.2f);

        _host.Step(12);
        Assert.Equal(1f, _x, 3);
        Assert.Equal(1f, _y, 3);

        _host.Step(5);
        Assert.Equal(2f, _y, 3);
        Assert.Equal(1, innerDone);
    }

    [Fact]
    public void A_join_after_an_interval_starts_with_the_interval()
    {
        // Join lines up with the start of the last appended item, here the interval at 0.5 s. So y
        // moves over 0.5–1.0 and the total stays 1.5 s.
        var sequence = Tweens.Sequence().Append(MoveX(1f, 0.5f)).AppendInterval(1f).Join(MoveY(1f, 0.5f));

        _host.Step(10);

        Assert.Equal(1.5f, sequence.Duration, 4);
        Assert.Equal(1f, _y, 3);
    }
}
