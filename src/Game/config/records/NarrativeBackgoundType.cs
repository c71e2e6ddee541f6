namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Backgrounds of narrative scenes.</summary>
public enum NarrativeBackgoundType
{
    Hallway = 0,
    Surgery = 1,
    Ward = 2,
    SurgeryDark = 3,
    Hospice = 4,
    Max = 5,
}
