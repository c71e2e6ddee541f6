namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Moment at which a god-voice bubble is closed by force.</summary>
public enum ForceCloseCondition
{
    NONE = 0,
    StartConstruct = 1,
}
