/*
 * Plays whole animations frame by frame and checks where their targets stand and how often
 * completion is reported. Most tests build steps with TweevoWorld.MoveX and hand them to
 * TweevoWorld.Create, which also counts completions; the template test attaches its component
 * itself. A default step moves local x linearly from 0 to 1 in 0.4 s, so each 0.1 s frame adds
 * 0.25 and a position can be read as elapsed time. The tests cover step order, replay, reverse
 * play, lists with little or nothing to play, automatic start and lookup by id.
 */
using Lantern;
using Mavikity.Tweevo;
using TweevoComponent = Mavikity.Tweevo.Tweevo;

namespace Game.Tests.Tweevo.Runtime;

public sealed class TweevoPlaybackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the completion count starts at zero every
    /// time.
    /// </summary>
    private readonly TweevoWorld _world = new();

    public void Dispose() => _world.Dispose();

    // Each step is a link (A appear, J join, W await) and seconds, "+d" adding a delay; every motion is a
    // 0.4 s linear move of its own object from 0 to 1, expected to start at the listed second.
    [Theory]
    [InlineData("A0.4 J0.4 A0.4", 0.8f, new[] { 0f, 0f, 0.4f })]
    [InlineData("A0.4 W1 A0.4", 1.8f, new[] { 0f, 1.4f })]
    [InlineData("A0.4 A0.4+0.3", 1.1f, new[] { 0f, 0.7f })]
    [InlineData("A0.4+0.2 J0.4", 0.6f, new[] { 0.2f, 0f })]
    public void Steps_take_their_places_by_link_and_delay(string layout, float duration, float[] starts)
    {
        var steps = new List<iTween>();
        var targets = new List<Transform>();
        foreach (string item in layout.Split(' '))
        {
            // Drops the link letter and splits off the delay: "A0.4+0.3" gives 0.4 and 0.3, and an
            // item without a plus has no second part.
            string[] parts = item[1..].Split('+');
            float seconds = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            float delay = parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0f;
            if (item[0] == 'W')
            {
                // A pause has no target, so starts lists moves only: "A0.4 W1 A0.4" has three
                // steps but two starts, 0 and 0.4 + 1 = 1.4.
                steps.Add(TweevoWorld.Pause(seconds));
                continue;
            }
            var (step, target) = TweevoWorld.MoveX(item[0] == 'J' ? TweenLink.Join : TweenLink.Appear, seconds, delay);
            steps.Add(step);
            targets.Add(target);
        }
        var tweevo = _world.Create(steps.ToArray());
        // The length is known before Play and includes delays: 0.4 + 0.3 + 0.4 = 1.1. In "A0.4+0.2
        // J0.4" the joined step does not inherit the delay of the step it joins; it starts at 0,
        // and the total is 0.6.
        Assert.Equal(duration, tweevo.Duration, 4);

        tweevo.Play();
        var samples = new List<float>[targets.Count];
        for (int i = 0; i < targets.Count; i++)
            samples[i] = new List<float>();
        // Two frames beyond the end show that the last values hold and that completion is not
        // reported again.
        for (int frame = 1; frame <= MathF.Round(duration / TweevoWorld.Frame) + 2; frame++)
        {
            _world.Host.Step();
            // Index k holds the position after k + 1 frames, which is why the lookups below
            // subtract one.
            for (int i = 0; i < targets.Count; i++)
                samples[i].Add(targets[i].LocalPosition.x);
        }

        for (int i = 0; i < targets.Count; i++)
        {
            // Halfway through its 0.4 s at start + 0.2 s, and not moving the frame before it starts.
            int half = (int)MathF.Round((starts[i] + 0.2f) / TweevoWorld.Frame) - 1;
            Assert.Equal(0.5f, samples[i][half], 3);
            // For a start at 0.4 s this reads index 3, the position at 0.4 s, still 0. A start at
            // 0 has no earlier frame and would give index -1.
            if (starts[i] > 0f)
                Assert.Equal(0f, samples[i][(int)MathF.Round(starts[i] / TweevoWorld.Frame) - 1], 3);
            Assert.Equal(1f, samples[i][^1], 3);
        }
        Assert.Equal(1, _world.Completions);
    }

    [Fact]
    public void Building_puts_every_target_at_its_start_value_at_once()
    {
        var (first, a) = TweevoWorld.MoveX();
        var (second, b) = TweevoWorld.MoveX();
        // Moves both targets away from their start values, so the readings below can only come
        // from building the animation. No frame is stepped, and the second move would not begin
        // until 1.4 s.
        a.LocalPosition = b.LocalPosition = new Vector3(9f, 0f, 0f);
        second._startValue = 0.25f;

        _world.Create([first, TweevoWorld.Pause(1f), second]);

        Assert.Equal(0f, a.LocalPosition.x);
        Assert.Equal(0.25f, b.LocalPosition.x);
    }

    [Fact]
    public void A_finished_animation_plays_again_from_its_start_with_its_delay_and_a_running_one_carries_on()
    {
        var (step, target) = TweevoWorld.MoveX(delay: 0.2f);
        var tweevo = _world.Create([step]);
        tweevo.Play();
        // The 0.2 s delay plus the 0.4 s move.
        _world.Step(0.6f);
        Assert.Equal(1f, target.LocalPosition.x, 4);
        Assert.Equal(1, _world.Completions);

        tweevo.Play();
        // Play itself returns the target to 0, before any frame, and the next 0.2 s are spent in
        // the delay again.
        Assert.Equal(0f, target.LocalPosition.x);
        _world.Step(0.2f);
        Assert.Equal(0f, target.LocalPosition.x);
        _world.Step(0.2f);
        Assert.Equal(0.5f, target.LocalPosition.x, 4);

        // Called halfway through the move: a restart would read 0 after the next frame, while
        // carrying on gives 0.5 + 0.25 = 0.75.
        tweevo.Play();
        _world.Step(0.1f);
        Assert.Equal(0.75f, target.LocalPosition.x, 4);
        _world.Step(0.1f);
        Assert.Equal(2, _world.Completions);
    }

    [Fact]
    public void Backwards_from_never_played_jumps_to_the_end_and_runs_back_then_play_runs_forwards()
    {
        var (first, a) = TweevoWorld.MoveX();
        var (second, b) = TweevoWorld.MoveX();
        var tweevo = _world.Create([first, second]);

        tweevo.PlayBackwards();
        Assert.Equal(1f, a.LocalPosition.x);
        Assert.Equal(1f, b.LocalPosition.x);
        // Running back 0.2 s from the end at 0.8 s reaches 0.6 s, halfway through the second move,
        // with the first still at its end.
        _world.Step(0.2f);
        Assert.Equal(1f, a.LocalPosition.x, 4);
        Assert.Equal(0.5f, b.LocalPosition.x, 4);
        _world.Step(0.6f);
        Assert.Equal(0f, a.LocalPosition.x, 4);
        Assert.Equal(0f, b.LocalPosition.x, 4);
        // Once, for the jump to the end; reaching the start again is no completion.
        Assert.Equal(1, _world.Completions);

        tweevo.Play();
        _world.Step(0.2f);
        Assert.Equal(0.5f, a.LocalPosition.x, 4);
    }

    [Fact]
    public void A_step_whose_target_is_gone_is_left_out_and_the_rest_plays()
    {
        using var log = new LogRecorder();
        var (lost, _) = TweevoWorld.MoveX();
        lost._component = null;
        var (kept, target) = TweevoWorld.MoveX();
        var tweevo = _world.Create([lost, kept]);

        tweevo.Play();
        // Long enough only if the lost step takes no time; if it kept its 0.4 s place, the other
        // target would still be at 0.
        _world.Step(0.4f);

        Assert.Equal(1f, target.LocalPosition.x, 4);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_single_pause_builds_nothing_and_play_only_shows_the_object()
    {
        // Unlike the empty list in the next test, a list holding only a pause leaves Tween null
        // and reports no completion, even after longer than the pause.
        var tweevo = _world.Create([TweevoWorld.Pause(1f)], hideOnAwake: true);
        Assert.False(tweevo.GameObject.ActiveSelf);

        tweevo.Play();
        _world.Step(1.5f);

        Assert.True(tweevo.GameObject.ActiveSelf);
        Assert.Null(tweevo.Tween);
        Assert.Equal(0f, tweevo.Duration);
        Assert.Equal(0, _world.Completions);
    }

    [Fact]
    public void An_empty_list_completes_on_the_first_frame_of_every_play()
    {
        var tweevo = _world.Create([]);
        // A frame without Play must not complete anything, as Create leaves the component on
        // Manual by default.
        _world.Host.Step();
        Assert.Equal(0, _world.Completions);

        tweevo.Play();
        _world.Host.Step();
        Assert.Equal(1, _world.Completions);

        tweevo.Play();
        _world.Host.Step();
        Assert.Equal(2, _world.Completions);
    }

    [Theory]
    [InlineData(TweevoComponent.PlayAtTime.Awake, true)]
    [InlineData(TweevoComponent.PlayAtTime.OnEnable, true)]
    [InlineData(TweevoComponent.PlayAtTime.Start, true)]
    [InlineData(TweevoComponent.PlayAtTime.Manual, false)]
    public void Plays_by_itself_at_its_moment(TweevoComponent.PlayAtTime playAt, bool plays)
    {
        var (step, target) = TweevoWorld.MoveX();
        _world.Create([step], playAt: playAt);

        // Play is never called here, and 1 s is ample for the 0.4 s move, so the position shows
        // whether the component started itself.
        _world.Step(1f);

        Assert.Equal(plays ? 1f : 0f, target.LocalPosition.x, 4);
    }

    [Fact]
    public void Copies_of_a_template_animate_their_own_targets_and_share_its_id()
    {
        var template = GameObject.CreateTemplate("Badge", root =>
        {
            var (step, target) = TweevoWorld.MoveX();
            // The target must be below the root to be copied with it; each copy's step then moves
            // that copy's own child.
            target.SetParent(root.Transform, false);
            root.AddComponent<TweevoComponent>()._iTweens = [step];
        });
        var first = EngineObject.Instantiate(template).GetComponent<TweevoComponent>()!;
        var second = EngineObject.Instantiate(template).GetComponent<TweevoComponent>()!;

        first.Play();
        _world.Step(0.4f);

        Assert.Equal(1f, first.Transform.GetChild(0).LocalPosition.x, 4);
        Assert.Equal(0f, second.Transform.GetChild(0).LocalPosition.x);
        Assert.Equal(0f, template.Transform.GetChild(0).LocalPosition.x);
        Assert.Equal(first.Id, second.Id);
        Assert.Same(second, TweevoComponent.FindTweenById(first.Id));
    }

    [Fact]
    public void The_later_of_two_copies_answers_to_their_id_until_it_goes()
    {
        using var log = new LogRecorder();
        string id = Guid.NewGuid().ToString();
        var older = _world.Create([], id);
        var newer = _world.Create([], id);
        Assert.Same(newer, TweevoComponent.FindTweenById(id));

        // Removing the older copy must not take away the id, which the newer one now holds.
        EngineObject.Destroy(older.GameObject);
        _world.Host.Step();
        Assert.Same(newer, TweevoComponent.FindTweenById(id));

        EngineObject.Destroy(newer.GameObject);
        _world.Host.Step();
        Assert.Null(TweevoComponent.FindTweenById(id));
        Assert.Contains("Can't find tween id " + id, log.Errors);
    }
}
