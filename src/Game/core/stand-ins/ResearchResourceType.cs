// Stand-in until the research and progression subsystem (src/Game/progression) defines it. Numbers are stored in saves and tables: never renumber.

/// <summary>Research resources kept in the inventory.</summary>
public enum ResearchResourceType
{
    Stethoscope = 0,
    Bloodbag = 1,
    Vaccine = 2,
    MAX = 3,
}
