namespace Game.Progression;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Rank of an in-game achievement; selects its icon background.</summary>
public enum AchievementRank
{
    NORMAL = 0,
    SILVER = 1,
    GOLD = 2,
}
