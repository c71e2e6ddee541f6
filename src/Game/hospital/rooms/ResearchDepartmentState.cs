namespace Game.Hospital.Rooms;

// Numbers are stored in saves: never renumber.

/// <summary>The research department's saved state (its record's SpecialState).</summary>
public enum ResearchDepartmentState
{
    StartCycle = 0,
    Cycling = 1,
    EndCycle = 2,
    Idle = 3,
}
