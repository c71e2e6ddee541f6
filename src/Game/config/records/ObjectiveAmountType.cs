namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Whether an objective counts the value or its change since the mission began.</summary>
public enum ObjectiveAmountType
{
    Local = 0,
    Global = 1,
}
