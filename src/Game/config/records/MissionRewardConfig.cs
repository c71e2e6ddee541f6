using Engine;

namespace Game.Config.Records;

/// <summary>
/// The reward visuals asset "MissionRewardSpriteConfig" of the bundle "rewardconfiguration": which sprite shows
/// which reward. Only its rows are read here; the icon lookup belongs to the missions subsystem.
/// </summary>
public sealed class MissionRewardConfig : Asset
{
    public List<MissionRewardSpriteEntry> RewardSprites = [];
}

public sealed class MissionRewardSpriteEntry
{
    public string? rewardtype;
    public string? spritename;
}
