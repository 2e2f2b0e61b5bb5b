using Lantern;

namespace GameplayCommon.FiniteStateMachine.Conditions;

/// <summary>
/// Holds once more than <see cref="Duration"/> seconds of game time have been counted since the last
/// <see cref="Enter"/>. It counts after the frame's updates, on scaled time, whether or not a brain runs,
/// and not while its <see cref="State"/> is anything but <see cref="E_State.Playing"/>.
/// </summary>
public partial class FSM_Timer_Condition : FSM_Condition
{
    private Vector2 _offsetDuration;
    private float _duration;
    private bool _setDurationThroughScript;

    /// <summary>Seconds counted since the last entry.</summary>
    [field: NonSerialized]
    public float Moment { get; set; }

    [field: NonSerialized]
    public E_State State { get; set; }

    public float Duration => _duration;

    /// <summary>Fixes the duration for this and every later entry, instead of drawing it from the editor range.</summary>
    public void SetDuration(float duration)
    {
        _setDurationThroughScript = true;
        _duration = duration;
    }

    public float TimeRemain() => _duration - Moment;

    public override void Enter()
    {
        base.Enter();
        State = E_State.Playing;
        Moment = 0f;
        if (_setDurationThroughScript)
            return;
        _duration = _offsetDuration.x == _offsetDuration.y
            ? _offsetDuration.x
            : Lantern.Random.Range(_offsetDuration.x, _offsetDuration.y);
    }

    public override bool CheckCondition() => Moment > _duration;

    public override void Exit()
    {
        base.Exit();
        State = E_State.Notset;
    }

    /// <summary>Authoring: the range, lower and upper bound in seconds, each entry draws its duration from.</summary>
    internal FSM_Timer_Condition Author(Vector2 offsetDuration)
    {
        _offsetDuration = offsetDuration;
        return this;
    }

    protected override void Start()
    {
        // The scene start puts the timer at rest, but it can come after another object's start has already
        // entered the timer in the same frame (the exit door enters its interval in its own start); that
        // entry must not be lost.
        if (!Initalize)
            State = E_State.Notset;
    }

    protected override void LateUpdate()
    {
        if (State == E_State.Playing)
            Moment += Time.DeltaTime;
    }
}
