namespace Game.Config.Conditions;

/// <summary>True at the first true element; an empty list is false.</summary>
public class ConditionOr : ICondition
{
    private readonly ICondition[] _conditions;

    public ConditionOr(ICondition[] conditions) => _conditions = conditions ?? throw new ArgumentNullException(nameof(conditions));

    public virtual bool Evaluate()
    {
        foreach (var condition in _conditions)
        {
            if (condition.Evaluate()) return true;
        }
        return false;
    }
}
