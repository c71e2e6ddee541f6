namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Whether an objective's value must rise or fall.</summary>
public enum ObjectiveAmountDirection
{
    Up = 0,
    Down = 1,
}
