using Engine;

namespace Game.Progression.Rank;

/// <summary>A level whose track entry shows its rewards only.</summary>
public sealed class RankUpRewardSlot : RankUpSlot
{
}
