namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Mission groups.</summary>
public enum GroupType
{
    Main = 0,
    Secondary = 1,
    Daily = 2,
    Event = 3,
    Undefined = 4,
}
