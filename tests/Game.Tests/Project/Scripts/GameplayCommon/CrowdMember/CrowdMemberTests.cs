/*
 * Tests the crowd: members that flee from the player and get caught, the effects a catch asks for,
 * the counter and the arrows that point at members still free. HuntRoom supplies the host, the
 * player, the members and a record of gameplay messages. A test adds its members, publishes the
 * stage mode and, where they should act, the phase, then steps time or calls Perform to act as a
 * contact. Catches are read from the recorded messages, and a destroyed object is recognised by
 * its conversion to bool. Factory adds a spy in front of the effect spawner to collect what it
 * makes.
 */
using Game.Tests.Project.Scripts.GameplayCommon.Enemy;
using GameplayCommon;
using GameplayCommon.Messages;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using MavikTool.EventBus;
using CrowdMemberComponent = GameplayCommon.CrowdMember;
using StageObjectComponent = GameplayCommon.StageObject;

namespace Game.Tests.Project.Scripts.GameplayCommon.CrowdMember;

public sealed class CrowdMemberTests : IDisposable
{
    private readonly HuntRoom _room = new(prepare: 1f);
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        // Only tests that call Factory set the spy, so it is null in the others.
        _spawnSpy?.Dispose();
        _log.Dispose();
        _room.Dispose();
    }

    [Theory]
    [InlineData(E_Mode.Hunter, "Player", true)]
    [InlineData(E_Mode.Hunter, "Enemy", false)]
    [InlineData(E_Mode.Hide, "Player", false)]
    [InlineData(E_Mode.Collect, "Player", false)]
    public void Only_the_player_catches_and_only_on_a_Hunter_stage(E_Mode mode, string toucher, bool caught)
    {
        var member = _room.Member(new Vector3(-6f, 0f, 0f));
        var other = new GameObject(toucher).AddComponent<StageObjectComponent>();
        _room.PublishSetup(mode);

        // Perform is called directly in place of a physical contact, so the catch doesn't depend
        // on colliders or distance.
        member.Perform(toucher == "Player" ? _room.Player : other);
        // The member is still there until the frame runs, so its removal can be checked only after
        // a step.
        _room.Host.Step();

        Assert.Equal(caught ? 1 : 0, Catches());
        // An engine object converts to false once it has been destroyed, even though the reference
        // itself is not null.
        Assert.Equal(!caught, (bool)member);
    }

    [Fact]
    public void Two_contacts_before_the_member_is_gone_catch_it_once()
    {
        var member = _room.Member(new Vector3(-6f, 0f, 0f));
        // A second member keeps the stage going after one catch. If the repeated contact counted
        // twice, the two catches could finish the objective and send "Result".
        _room.Member(new Vector3(-6f, 3f, 0f));
        _room.Setup.Setup(new StageData { Mode = E_Mode.Hunter });
        _room.PublishSetup(E_Mode.Hunter);

        member.Perform(_room.Player);
        // No step comes between the two calls, so the member itself has to remember that it is
        // already caught.
        member.Perform(_room.Player);
        _room.Host.Step();

        Assert.Equal(1, Catches());
        Assert.DoesNotContain(_room.Messages, message => message.name == GameplayService.Result);
    }

    [Fact]
    public void Every_catch_subscriber_runs_before_the_effects_and_the_last_catch_still_plays_them_after_the_result()
    {
        // Called before the catch, so that the spy and the spawner are both subscribed when the
        // effects are requested.
        var factory = Factory(out var spawned);
        // The one member on this stage, so catching it also completes the objective.
        var member = _room.Member(new Vector3(-6f, 0f, 0f));
        _room.Setup.Setup(new StageData { Mode = E_Mode.Hunter });
        _room.PublishSetup(E_Mode.Hunter);
        var order = new List<string>();
        using var catches = ServicesDispatch.Add<GameplayService>(message => order.Add(message.name!));
        // Notes the name of each effect request in the same list as the gameplay messages, so one
        // sequence shows which came first.
        using var spawns = ServicesDispatch.Add<FxFactoryService>(FxFactoryService.SpawnFx, request => order.Add(request.name!));

        member.Perform(_room.Player);

        // The objective's "Result" goes out inside the catch's own delivery, so it is heard first here.
        Assert.Equal(new[] { GameplayService.CatchCrowdMember, GameplayService.Result }, order.Take(2).Order());
        // Unlike the first two entries, which are sorted before comparing, these must come in
        // exactly this order and after both gameplay messages.
        Assert.Equal(new[] { "BloodExo", "Bone" }, order.Skip(2));
        Assert.Equal(2, spawned.Count);
        // No frame has run since the catch, so the caught member's transform can still be read for
        // the comparison.
        Assert.All(spawned, fx => Assert.Equal(member.Transform.Position, fx.Transform.Position));
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), spawned[0].Transform.LocalScale);
        // The turn is read from the effect's first child; the scale above is on its root.
        float turn = spawned[0].Transform.GetChild(0).Rotation.EulerAngles.z;
        // The extra 0.01 allows for rounding when a turn of 89 degrees is read back from a
        // quaternion.
        Assert.InRange(turn, 0f, 89.01f);
        // The angle must be a whole number of degrees, to three decimals.
        Assert.Equal(MathF.Round(turn), turn, 3);
        Assert.All(spawned[0].GetComponentsInChildren<ParticleSystem>(), system => Assert.Equal(new Color(0.72f, 0.06f, 0.1f), system.StartColor));
        Assert.NotNull(factory);
    }

    [Fact]
    public void Effect_requests_with_unknown_names_do_nothing_and_only_a_positive_duration_removes_the_effect()
    {
        Factory(out _);
        int called = 0;
        GameObject? kept = null, timed = null;

        // The callback counts its calls, so the 0 checked below proves that no effect was handed
        // out for an unknown name.
        ServicesDispatch.Execute(FxFactoryService.SpawnFx, new FxFactoryService { name = "Nothing", callback = _ => called++ });
        ServicesDispatch.Execute(FxFactoryService.PlayFeedback, new FxFactoryService { name = "Nothing" });
        ServicesDispatch.Execute(FxFactoryService.SpawnFx, new FxFactoryService { name = "BloodExo", duration = 0f, callback = fx => kept = fx });
        ServicesDispatch.Execute(FxFactoryService.SpawnFx, new FxFactoryService { name = "Bone", duration = 2f, callback = fx => timed = fx });
        // The checks at 1.9 s and 2.1 s lie on either side of the two-second duration.
        _room.Seconds(1.9f);
        Assert.True(timed);
        _room.Seconds(0.2f);

        Assert.Equal(0, called);
        // With a duration of 0 the effect is still there after 2.1 s: zero means no time limit,
        // not immediate removal.
        Assert.True(kept);
        Assert.False(timed);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_member_runs_from_the_player_on_a_Hunter_stage_and_keeps_resting_elsewhere()
    {
        var prey = _room.Member(new Vector3(6f, 2f, 0f), "Prey");
        // The player stands 3 units to the left, so fleeing has to raise the prey's x.
        _room.Player.Transform.Position = new Vector3(3f, 2f, 0f);
        // The mode goes out before the phase, so the member knows it is prey by the time the phase
        // lets it act.
        _room.PublishSetup(E_Mode.Hunter);
        _room.Phase(E_Phase.Prepare);

        _room.Seconds(0.6f);

        Assert.Equal("RunAway", prey.Brain!.Current!.Name);
        // It started at x = 6, so it must have run more than one unit, in the direction away from
        // the player.
        Assert.True(prey.Transform.Position.x > 7f, $"{prey.Transform.Position}");
        // The destination is checked as well as the position, since a point outside the level
        // could not be reached.
        Assert.True(HuntRoom.Bound.Contains((Vector2)prey.Agent!.Destination));
        Assert.Equal(CrowdMemberComponent.RunScare, prey.Skeleton!.SkinName);
    }

    [Fact]
    public void Outside_Hunter_mode_the_crowd_never_flees()
    {
        var member = _room.Member(new Vector3(6f, 2f, 0f));
        // The player is only 1 unit away, closer than in the Hunter test, and stays there for 4 s,
        // so distance can't be why the member doesn't run.
        _room.Player.Transform.Position = new Vector3(5f, 2f, 0f);
        _room.PublishSetup(E_Mode.Hide);
        _room.Phase(E_Phase.Prepare);

        _room.Seconds(4f);

        // The brain has no "RunAway" state at all in this mode, so no transition can lead to it.
        Assert.Equal(new[] { "Rest quickly", "MoveRandom" }, member.Brain!.States.Select(state => state.Name));
        Assert.NotEqual("RunAway", member.Brain.Current!.Name);
    }

    [Fact]
    public void The_flee_point_lies_away_from_the_player_inside_the_level_and_a_source_outside_comes_back_as_it_is()
    {
        var member = _room.Member(new Vector3(-4f, -3f, 0f));
        _room.PublishSetup(E_Mode.Hunter);

        // The player is 2 units to the right, so the flee point must lie further left than the
        // member's own x of -4.
        var flee = member.FleePoint(new Vector3(-2f, -3f, 0f));
        Assert.True(flee.x < -4f && HuntRoom.Bound.Contains((Vector2)flee), $"{flee}");

        // Six beyond a member standing at the wall of the level is outside it: the sampler returns the source.
        member.Transform.Position = new Vector3(-9f, 0f, 0f);
        // From x = -5 to x = -9 the direction is straight left, and six more units from the member
        // give -15. The result is not pulled back inside the level.
        Assert.Equal(new Vector3(-15f, 0f, 0f), member.FleePoint(new Vector3(-5f, 0f, 0f)));
    }

    [Fact]
    public void Pause_holds_a_member_and_the_result_freezes_it()
    {
        var member = _room.Member(new Vector3(6f, 2f, 0f));
        _room.Player.Transform.Position = new Vector3(4f, 2f, 0f);
        _room.PublishSetup(E_Mode.Hunter);
        _room.Phase(E_Phase.Prepare);
        // The member is already running by now, so the pause has something to stop.
        _room.Seconds(0.3f);

        _room.Publish(GameplayService.Pause);
        var held = member.Transform.Position;
        _room.Seconds(1f);
        // Compared exactly: a paused member may not slide at all.
        Assert.Equal(held, member.Transform.Position);
        _room.Publish(GameplayService.Resume);
        _room.Seconds(0.5f);
        // Moving again after the resume shows that the pause kept the brain usable.
        Assert.NotEqual(held, member.Transform.Position);

        _room.Publish(GameplayService.Result);
        Assert.False(member.Brain!.Active);
        // The brain stops and the animation's time scale drops to 0, so neither movement nor
        // animation goes on after the result.
        Assert.Equal(0f, member.Skeleton!.TimeScale);
    }

    [Theory]
    [InlineData(0, 0, " 00/00")]
    [InlineData(3, 12, " 03/12")]
    [InlineData(9, 10, " 09/10")]
    [InlineData(12, 12, " 12/12")]
    public void The_counter_reads_caught_over_total(int caught, int total, string text)
    {
        // The members must exist before Setup, which is where the counter gets its total. With a
        // total of 0 there is no one to catch and the text reads " 00/00".
        var members = Enumerable.Range(0, total).Select(i => _room.Member(new Vector3(-8f + i, -5f, 0f))).ToList();
        // Catching works on a Hunter stage only, so without this the count would stay at 0.
        _room.PublishSetup(E_Mode.Hunter);
        var counter = Counter(out var label, out _);

        counter.Setup();
        foreach (var member in members.Take(caught))
            member.Perform(_room.Player);

        // Both numbers are padded to two digits behind a leading space, so 3 of 12 reads " 03/12".
        // No frame runs after the catches, so the label has to follow each message at once.
        Assert.Equal(text, label.Content);
        // Counter hands the object over inactive, so it must have been shown by Setup.
        Assert.True(counter.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_counter_shows_the_head_of_the_first_picture_whose_key_is_in_the_preys_skeleton_name()
    {
        _room.Member(new Vector3(-6f, 0f, 0f));
        var counter = Counter(out _, out var head);
        // Kept for a skeleton name that contains neither key, in which case the picture must stay
        // as it was.
        var before = head.Sprite;

        counter.Setup();

        // The first member wears "crowd_pink"... or whichever skin its index gave: the table's order decides.
        string name = StageObjectComponent.Manager.OfType<CrowdMemberComponent>().First().Skeleton!.SkeletonDataName;
        // "pink" is tried before "crowd", as in the table, so a name such as "crowd_pink", which
        // contains both, gets the pink head.
        Assert.Equal(name.Contains("pink", StringComparison.Ordinal) ? Pink : name.Contains("crowd", StringComparison.Ordinal) ? Crowd : before, head.Sprite);
    }

    [Fact]
    public void Arrows_point_from_the_player_to_each_free_member_once_shown_and_go_with_a_caught_member()
    {
        var near = _room.Member(new Vector3(6f, 4f, 0f));
        var far = _room.Member(new Vector3(-6f, 0f, 0f));
        _room.PublishSetup(E_Mode.Hunter);
        var arrowTemplate = new GameObject("Arrow template");
        // The template is inactive, so it is not itself seen as an arrow.
        arrowTemplate.SetActive(false);
        var arrows = new GameObject("Arrows").AddComponent<CrowMemberArrowNav>().Author(arrowTemplate.Transform);
        // Attached without keeping the world pose, so the arrows sit at the player and turn from
        // there.
        arrows.Transform.SetParent(_room.Player.Transform, false);

        arrows.Setup(new List<CrowdMemberComponent> { near, far }, _room.Player);
        // Setup makes one arrow for each member but leaves them hidden until ToggleShow.
        Assert.All(arrows.AllArrows.Values, arrow => Assert.False(arrow.GameObject.ActiveSelf));
        arrows.ToggleShow(true);
        // Arrows are aimed during a frame, so their direction can be read only after a step.
        _room.Host.Step();

        var up = arrows.AllArrows[far].Up;
        // Up has length 1, so an x below -0.99 means it points left to within about 8 degrees,
        // towards the member at x = -6.
        Assert.True(up.x < -0.99f, $"{up}");
        Assert.True(arrows.AllArrows[near].GameObject.ActiveSelf);

        near.Perform(_room.Player);
        _room.Host.Step();
        // The caught member's key is gone, so the arrows no longer refer to a destroyed object.
        Assert.Equal(new[] { far }, arrows.AllArrows.Keys);
        // The arrow object has to be removed too, not just its entry in the dictionary.
        Assert.Equal(1, arrows.Transform.ChildCount);
    }

    private static readonly Sprite Pink = GeneratedSprites.Circle;
    private static readonly Sprite Crowd = GeneratedSprites.Square;

    /// <summary>
    /// Builds the counter with "pink" listed ahead of "crowd". The head test depends on that order,
    /// since the first key found in the name wins.
    /// </summary>
    private HunterCounter Counter(out Text label, out Image head)
    {
        var root = new GameObject("Counter");
        label = new GameObject("Count").AddComponent<Text>();
        head = new GameObject("Head").AddComponent<Image>();
        var counter = root.AddComponent<HunterCounter>().Author(label, head, new[]
        {
            new KeyValuePair<string, Sprite>("pink", Pink),
            new KeyValuePair<string, Sprite>("crowd", Crowd),
        });
        // Switched off before it is returned, so that the test can tell whether Setup shows it.
        root.SetActive(false);
        return counter;
    }

    // The spy wraps each request's callback before the spawner, subscribed after it, sees the request.
    private FxFactory Factory(out List<GameObject> spawned)
    {
        // A lambda can't capture an out parameter, so the callbacks fill this local list, which is
        // the same object the caller receives.
        var list = new List<GameObject>();
        spawned = list;
        _spawnSpy = ServicesDispatch.Add<FxFactoryService>(FxFactoryService.SpawnFx, request =>
        {
            // Saved before the property is replaced; reading request.callback inside the new
            // lambda would make it call itself without end.
            var callback = request.callback;
            request.callback = fx =>
            {
                list.Add(fx);
                // The earlier callback still runs after the effect is noted, and a request without
                // one is accepted.
                callback?.Invoke(fx);
            };
        });
        // Created last, so its subscription comes after the spy's and it finds the wrapped
        // callback in the request.
        return FxTemplates.FxFactory();
    }

    /// <summary>
    /// Held in a field so that Dispose can end the subscription; otherwise it would go on
    /// collecting effects from later tests.
    /// </summary>
    private ServiceDisposable? _spawnSpy;

    /// <summary>
    /// Counts messages and not missing members, so a catch that was announced twice would show.
    /// </summary>
    private int Catches() => _room.Messages.Count(message => message.name == GameplayService.CatchCrowdMember);
}
