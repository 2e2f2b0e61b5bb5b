using Lantern;
using Lantern.Tweening;

namespace GameplayCommon.FiniteStateMachine.States;

/// <summary>
/// Paces the body to and fro inside a cage: from where it stands to <c>_moveRange</c> on its left, across to
/// <c>_moveRange</c> on its right and back to this state's own object (the cage's centre), over and over,
/// one loop every <c>_durPerLoop</c> seconds. The tween moves the body's transform directly, so the body's
/// navigation agent must be off meanwhile.
/// </summary>
public class FSM_LockedUp_State : FSM_State
{
    private float _moveRange;
    private float _durPerLoop;
    [NonSerialized] private Tween? _moveTween;

    public override void Enter()
    {
        base.Enter();
        // Entered again without an exit (a brain started anew): one pacing tween is enough, and one that
        // nobody holds could never be stopped.
        _moveTween?.Kill();
        var body = Body;
        var position = body.Position;
        var path = new[]
        {
            new Vector3(position.x - _moveRange, position.y, position.z),
            new Vector3(position.x + _moveRange, position.y, position.z),
            Transform.Position,
        };
        _moveTween = body.DoPath(path, _durPerLoop, PathType.Linear, PathMode.TopDown2D, 10)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    public override void FSM_Update()
    {
    }

    public override void Exit()
    {
        base.Exit();
        // Killed where it is: the body stays put rather than jumping to the end of the path.
        _moveTween?.Kill();
        _moveTween = null;
    }

    /// <summary>Authoring: half the width of the pacing path and the seconds one loop lasts.</summary>
    internal FSM_LockedUp_State Author(float moveRange, float durPerLoop)
    {
        _moveRange = moveRange;
        _durPerLoop = durPerLoop;
        return this;
    }
}
