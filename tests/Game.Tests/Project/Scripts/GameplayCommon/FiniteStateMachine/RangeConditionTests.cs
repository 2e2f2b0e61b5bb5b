/*
 * Covers two distance conditions on a sensor object: one finds its target by object name, the
 * other finds targets by stage object class. Targets are placed first, the condition is authored
 * on the sensor, Enter captures what it will measure against, and CheckCondition compares
 * distances. The log recorder tells a quiet false, such as a missing target, from a reported one,
 * an unknown comparison operator.
 */
using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;
using CrowdMemberComponent = GameplayCommon.CrowdMember;
using EnemyComponent = GameplayCommon.Enemy;
using StageObjectComponent = GameplayCommon.StageObject;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine;

public sealed class RangeConditionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the sensor object is
    /// created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();
    private readonly GameObject _sensor = new("Sensor");

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
    }

    [Theory]
    [InlineData("<", 1.5f, true)]
    [InlineData("<", 2f, false)]
    [InlineData("<=", 2f, true)]
    [InlineData("<=", 2.5f, false)]
    [InlineData("==", 1.5f, false)]
    [InlineData("==", 2f, true)]
    [InlineData("==", 2.5f, false)]
    [InlineData(">=", 1.5f, false)]
    [InlineData(">=", 2f, true)]
    [InlineData(">", 2f, false)]
    [InlineData(">", 2.5f, true)]
    public void The_comparison_applies_to_the_distance_against_a_range_of_two(string operation, float distance, bool expected)
    {
        Target("Player", new Vector3(distance, 0f, 0f));
        var condition = Range("Player", 2f, operation);

        condition.Enter();

        Assert.Equal(expected, condition.CheckCondition());
    }

    /// <summary>
    /// For a range of 1000 the squared value is 1,000,000, so the tolerance is about 1. A distance
    /// of 1000.00025 squares to about 1,000,000.5 and passes; 1000.0015 squares to about 1,000,003
    /// and fails.
    /// </summary>
    [Theory]
    [InlineData(1000.00025f, true)] // squared distances a millionth apart and less
    [InlineData(1000.0015f, false)]
    public void Equality_allows_a_millionth_of_the_larger_squared_distance(float distance, bool expected)
    {
        Target("Player", new Vector3(distance, 0f, 0f));
        var condition = Range("Player", 1000f, "==");

        condition.Enter();

        Assert.Equal(expected, condition.CheckCondition());
    }

    [Fact]
    public void The_distance_is_measured_in_three_dimensions_from_the_conditions_own_object()
    {
        // Sensor and target differ only in z, so the distance is 3 with depth and 0 without. The
        // comparison with 2 is therefore false only if depth is counted.
        _sensor.Transform.Position = new Vector3(10f, 10f, 0f);
        Target("Player", new Vector3(10f, 10f, 3f));
        var condition = Range("Player", 2f, "<");

        condition.Enter();

        Assert.False(condition.CheckCondition());
    }

    [Fact]
    public void An_unknown_comparison_fails_and_says_so_at_each_test()
    {
        Target("Player", Vector3.Zero);
        var condition = Range("Player", 2f, "=<");
        condition.Enter();

        // The check is made twice on purpose: two identical log entries show that the error is
        // raised per evaluation and not just once per entry.
        Assert.False(condition.CheckCondition());
        Assert.False(condition.CheckCondition());

        Assert.Equal(new[] { "Operation '=<' is not defined!", "Operation '=<' is not defined!" }, _log.Errors);
    }

    [Fact]
    public void Without_a_live_target_the_condition_stays_false_quietly()
    {
        var lost = Range("Nobody", 2f, "<");
        lost.Enter();
        Assert.False(lost.CheckCondition());

        var player = Target("Player", Vector3.Zero);
        var condition = Range("Player", 2f, "<");
        condition.Enter();
        Assert.True(condition.CheckCondition());
        condition.Exit();
        // The player still stands at distance 0, so this false comes from Exit letting go of the
        // target, not from the comparison.
        Assert.False(condition.CheckCondition());

        condition.Enter();
        EngineObject.Destroy(player.GameObject);
        // The condition is not entered again after the destroy, so it has to notice by itself that
        // the target it captured is gone.
        _host.Step();
        Assert.False(condition.CheckCondition());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_type_range_sees_the_class_and_its_subclasses_registered_at_entry_and_skips_destroyed_ones()
    {
        // Of the three targets only this one can satisfy the condition: the far member is 9 away
        // against a range of 2, and the enemy, though just 0.5 away, is not a crowd member. Once
        // this one is destroyed, a false answer proves both that the enemy is ignored and that the
        // dead target is skipped.
        var near = Target<Straggler>("Straggler", new Vector3(1f, 0f, 0f));
        Target<CrowdMemberComponent>("Far member", new Vector3(9f, 0f, 0f));
        Target<EnemyComponent>("Enemy", new Vector3(0.5f, 0f, 0f));
        var condition = _sensor.AddComponent<FSM_RangeType_Conditon>().Author(nameof(CrowdMember), 2f, "<");
        condition.Enter();
        Assert.True(condition.CheckCondition());

        EngineObject.Destroy(near.GameObject);
        _host.Step();
        Assert.False(condition.CheckCondition());

        // Registered after the entry: seen only from the next entry on.
        Target<CrowdMemberComponent>("Latecomer", new Vector3(1f, 0f, 0f));
        Assert.False(condition.CheckCondition());
        condition.Enter();
        Assert.True(condition.CheckCondition());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_type_range_naming_no_stage_object_class_stays_false_and_a_bad_comparison_is_reported_per_target()
    {
        Target<CrowdMemberComponent>("A", Vector3.Zero);
        Target<CrowdMemberComponent>("B", Vector3.Zero);
        // "Crowd" is only part of a class name and matches nothing, so this condition has no
        // targets. It adds nothing to the log, and both expected errors come from the other
        // condition.
        var unknownClass = _sensor.AddComponent<FSM_RangeType_Conditon>().Author("Crowd", 2f, "<");
        var badOperation = _sensor.AddComponent<FSM_RangeType_Conditon>().Author(nameof(CrowdMember), 2f, "~");
        unknownClass.Enter();
        badOperation.Enter();

        Assert.False(unknownClass.CheckCondition());
        // One check meets two targets, A and B, and logs the bad operator once for each, hence two
        // entries from a single call.
        Assert.False(badOperation.CheckCondition());

        Assert.Equal(new[] { "Operation '~' is not defined!", "Operation '~' is not defined!" }, _log.Errors);
    }

    private FSM_Range_Conditon Range(string target, float range, string operation) =>
        _sensor.AddComponent<FSM_Range_Conditon>().Author(target, range, operation);

    private static StageObjectComponent Target(string name, Vector3 position) => Target<StageObjectComponent>(name, position);

    /// <summary>
    /// Call this before the condition's Enter, since targets are looked up there. The position is
    /// set after the component is added, which is early enough because distances are read at check
    /// time.
    /// </summary>
    private static T Target<T>(string name, Vector3 position) where T : StageObjectComponent, new()
    {
        var target = new GameObject(name).AddComponent<T>();
        target.Transform.Position = position;
        return target;
    }

    /// <summary>
    /// Adds no behaviour; it exists so that a target's class differs from the authored name and can
    /// match only through inheritance.
    /// </summary>
    private sealed class Straggler : CrowdMemberComponent
    {
    }
}
