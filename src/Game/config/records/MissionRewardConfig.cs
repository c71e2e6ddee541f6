using Engine;

namespace Game.Config.Records;

/// <summary>
/// The reward visuals asset "MissionRewardSpriteConfig" of the bundle "rewardconfiguration": which sprite shows
/// which reward, and which display template stands for a reward kind, an event reward in the event's reward bar and
/// an event reward in its reward popup. Only its rows are read here; the lookups belong to the missions subsystem.
/// </summary>
public sealed class MissionRewardConfig : Asset
{
    public List<MissionRewardSpriteEntry> RewardSprites = [];

    /// <summary>Templates by reward kind ("rewardtype" is the kind's name).</summary>
    public List<MissionRewardTemplateEntry> RewardTemplates = [];

    /// <summary>Templates of event rewards in the event's reward bar, by event reward id.</summary>
    public List<MissionRewardTemplateEntry> EventBarRewardTemplates = [];

    /// <summary>Templates of event rewards in their reward popup, by event reward id.</summary>
    public List<MissionRewardTemplateEntry> EventRewardTemplates = [];
}

public sealed class MissionRewardSpriteEntry
{
    public string? rewardtype;
    public string? spritename;
}

public sealed class MissionRewardTemplateEntry
{
    public string? rewardtype;
    public string? rewardid;
    public string? templatename;
}
