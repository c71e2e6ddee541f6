/*
 * Evaluates a condition that may be null, using the caller's fallback.
 */
namespace Game.Config.Conditions;

public static class ConditionExtension
{
    public static bool SafeEvaluate(this ICondition? condition, bool defaultValue) => condition?.Evaluate() ?? defaultValue;
}
