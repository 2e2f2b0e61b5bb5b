namespace GameplayCommon.FiniteStateMachine.Conditions;

/// <summary>
/// Joins child conditions. <see cref="E_CombineType.Parallel"/> holds while all of them hold (none at all
/// holds). <see cref="E_CombineType.Sequence"/> enters child k+1 only once children 1..k hold, and resets the
/// children after the first one that stops holding, so "wait 2 s, then be near" reads as written.
/// Exiting the combination leaves the children as they are: a child timer keeps counting until its next entry.
/// </summary>
public partial class FSM_Combine_Condition : FSM_Condition
{
    private E_CombineType _combineType;
    private readonly List<FSM_Condition> _conditions = new();

    public override void Enter()
    {
        base.Enter();
        if (_combineType == E_CombineType.Parallel)
        {
            for (int i = 0; i < _conditions.Count; i++)
                _conditions[i].Enter();
        }
        else if (_conditions.Count > 0)
        {
            _conditions[0].Enter();
        }
    }

    public override bool CheckCondition() =>
        _combineType == E_CombineType.Parallel ? AllHold() : SequenceHolds();

    /// <summary>Authoring: how the children combine, and the children in order.</summary>
    internal FSM_Combine_Condition Author(E_CombineType combineType, params FSM_Condition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        _combineType = combineType;
        _conditions.Clear();
        foreach (var condition in conditions)
            _conditions.Add(condition ?? throw new ArgumentException("A combination has no empty slots.", nameof(conditions)));
        return this;
    }

    private bool AllHold()
    {
        for (int i = 0; i < _conditions.Count; i++)
        {
            if (!_conditions[i].CheckCondition())
                return false;
        }
        return true;
    }

    private bool SequenceHolds()
    {
        for (int i = 0; i < _conditions.Count; i++)
        {
            var child = _conditions[i];
            if (!child.Initalize)
                child.Enter();
            if (child.CheckCondition())
                continue;
            for (int j = i + 1; j < _conditions.Count; j++)
                _conditions[j].Exit();
            return false;
        }
        return true;
    }
}
