namespace Game.Missions;

// Numbers are read from tables: never renumber.

/// <summary>The objective kinds counted with extra text parameters besides their id.</summary>
public enum MultiParameterStatisticValues
{
    StaffLevelReached = 0,
    StaffInRoom = 1,
    Max = 2,
}
