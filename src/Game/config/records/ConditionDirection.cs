namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Direction of a condition's amount test.</summary>
public enum ConditionDirection
{
    Over = 0,
    Less = 1,
}
