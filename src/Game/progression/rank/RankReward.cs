using System.Globalization;
using Engine;

namespace Game.Progression.Rank;

/// <summary>One reward the rank-up popup can show.</summary>
public sealed class RankReward
{
    public SceneObject? RewardObject;
    public Label? RewardText;
    public MissionRewardType RewardType;
    public TrainingItemTypes RewardTrainingType = TrainingItemTypes.Max;
}
