namespace Game.Core.Kinds;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Staff ranks; NONE sits between SILVER and DIAMOND by number.</summary>
public enum StaffRank
{
    GOLD = 0,
    SILVER = 1,
    NONE = 2,
    DIAMOND = 3,
    SEASONAL = 4,
}
