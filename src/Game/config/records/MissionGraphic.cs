namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Look of a mission entry.</summary>
public enum MissionGraphic
{
    Normal = 0,
    Operation = 1,
    Important = 2,
}
