namespace Game.Progression.Achievements;

// Numbers are stored in saves: never renumber.

/// <summary>State of an in-game achievement; a record holds exactly one of the four single states.</summary>
[Flags]
public enum AchievementState
{
    None = 0,
    Hidden = 1,
    Active = 2,
    ReadyToClaim = 4,
    Claimed = 8,
    Unclaimed = Hidden | Active | ReadyToClaim,
    Listed = Active | ReadyToClaim,
    ObjectiveAchieved = ReadyToClaim | Claimed,
}
