/*
 * Inverts the wrapped condition, which is evaluated anew on each call.
 */
namespace Game.Config.Conditions;

public class ConditionNot(ICondition condition) : ICondition
{
    private readonly ICondition _condition = condition;

    public virtual bool Evaluate() => !_condition.Evaluate();
}
