using Lantern;

namespace GameplayCommon.FiniteStateMachine.Conditions;

/// <summary>
/// Compares the distance from this condition's object to a named stage object with a range. The target is
/// looked up at <see cref="Enter"/>; with no such object the condition stays false.
/// </summary>
public class FSM_Range_Conditon : FSM_Condition
{
    private static readonly Dictionary<string, Func<float, float, bool>> _operations = RangeComparison.CreateTable();

    private string _targetObj = string.Empty;
    private float _range;
    private string _operation = "<";
#pragma warning disable CS0414 // Only the editor's range display reads it.
    private bool _showGizmos = true;
#pragma warning restore CS0414
    [NonSerialized] private Transform? _target;

    public override void Enter()
    {
        base.Enter();
        _target = null;
        var objects = StageObject.Manager;
        for (int i = 0; i < objects.Count; i++)
        {
            if (string.Equals(objects[i].Name, _targetObj, StringComparison.Ordinal))
            {
                _target = objects[i].Transform;
                break;
            }
        }
    }

    public override bool CheckCondition()
    {
        // A target destroyed since the entry counts as none.
        if (!_target)
            return false;
        return RangeComparison.Test(_operations, _operation, Transform.Position, _target!.Position, _range);
    }

    public override void Exit()
    {
        _target = null;
        base.Exit();
    }

    /// <summary>Authoring: the target's object name, the range and the comparison ("&lt;", "&lt;=", "==", "&gt;=", "&gt;").</summary>
    internal FSM_Range_Conditon Author(string targetObj, float range, string operation = "<", bool showGizmos = true)
    {
        _targetObj = targetObj;
        _range = range;
        _operation = operation;
        _showGizmos = showGizmos;
        return this;
    }
}
