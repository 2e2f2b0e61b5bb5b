using Lantern;

namespace GameplayCommon.FiniteStateMachine.Conditions;

/// <summary>
/// Holds while any stage object of a class (named by its simple name, subclasses included) is within the
/// comparison of the range. The candidates are the ones registered at <see cref="Enter"/>; later arrivals
/// wait for the next entry, and candidates destroyed since are skipped.
/// </summary>
public class FSM_RangeType_Conditon : FSM_Condition
{
    private static readonly Dictionary<string, Func<float, float, bool>> _operations = RangeComparison.CreateTable();

    private string _targetType = string.Empty;
    private float _range;
    private string _operation = "<";
#pragma warning disable CS0414 // Only the editor's range display reads it.
    private bool _showGizmos = true;
#pragma warning restore CS0414
    // Refilled on each entry rather than reallocated: brains enter conditions on every switch.
    [NonSerialized] private readonly List<Transform> _target = new();

    public override void Enter()
    {
        base.Enter();
        _target.Clear();
        var objects = StageObject.Manager;
        for (int i = 0; i < objects.Count; i++)
        {
            if (IsOfTargetType(objects[i].GetType()))
                _target.Add(objects[i].Transform);
        }
    }

    public override bool CheckCondition()
    {
        var position = Transform.Position;
        for (int i = 0; i < _target.Count; i++)
        {
            var target = _target[i];
            if (target && RangeComparison.Test(_operations, _operation, position, target.Position, _range))
                return true;
        }
        return false;
    }

    public override void Exit()
    {
        _target.Clear();
        base.Exit();
    }

    /// <summary>Authoring: the class name of the targets, the range and the comparison.</summary>
    internal FSM_RangeType_Conditon Author(string targetType, float range, string operation = "<", bool showGizmos = true)
    {
        _targetType = targetType;
        _range = range;
        _operation = operation;
        _showGizmos = showGizmos;
        return this;
    }

    private bool IsOfTargetType(Type type)
    {
        for (var current = type; current is not null && typeof(StageObject).IsAssignableFrom(current); current = current.BaseType)
        {
            if (string.Equals(current.Name, _targetType, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
