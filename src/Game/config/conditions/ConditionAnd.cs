/*
 * Evaluates the held conditions in array order and stops at the first false one, so later ones are
 * not run.
 */
namespace Game.Config.Conditions;

/// <summary>True when every element is; an empty list is false.</summary>
public class ConditionAnd : ICondition
{
    private readonly ICondition[] _conditions;

    public ConditionAnd(ICondition[] conditions) => _conditions = conditions ?? throw new ArgumentNullException(nameof(conditions));

    public virtual bool Evaluate()
    {
        // Without this check an empty list would skip the loop and give true.
        if (_conditions.Length == 0) return false;
        foreach (var condition in _conditions)
        {
            if (!condition.Evaluate()) return false;
        }
        return true;
    }
}
