namespace Game.Config.Conditions;

/// <summary>A boolean condition of the live configuration.</summary>
public interface ICondition
{
    bool Evaluate();
}
