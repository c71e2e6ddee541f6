using Engine;

namespace Game.Progression.Rank;

/// <summary>The state of one level on a level track.</summary>
public enum RankUpState
{
    Claimed = 0,
    Claiming = 1,
    NotClaimed = 2,
    NextToBeClaimed = 3,
}
