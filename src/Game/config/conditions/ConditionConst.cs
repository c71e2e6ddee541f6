/*
 * A condition whose result is fixed when it is built.
 */
namespace Game.Config.Conditions;

public class ConditionConst(bool value) : ICondition
{
    private readonly bool _value = value;

    public virtual bool Evaluate() => _value;
}
