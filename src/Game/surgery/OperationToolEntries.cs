namespace Game.Surgery;

// Numbers are stored in saves and tables: never renumber.

/// <summary>The surgery tools; also the index of a tool's button and glow. MAX means no tool.</summary>
public enum OperationToolEntries
{
    NEEDLE_THREAD = 0,
    LASER = 1,
    APPLICATOR = 2,
    SCALPEL = 3,
    SUCTION = 4,
    FORCEPS = 5,
    MAX = 6,
}
