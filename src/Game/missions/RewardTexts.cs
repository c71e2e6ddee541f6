namespace Game.Missions;

/// <summary>The reason, location and details texts the reward grants report, and the reading of text lists that end at "NONE".</summary>
public static class RewardTexts
{
    public const string REASON_COLLECTION = "Collection";
    public const string REASON_REWARD_MISSION = "Mission Reward";
    public const string REASON_MILESTONE_REWARD = "Milestone Reward";
    public const string REASON_EVENT_MISSION_REWARD = "Event Mission Reward";
    public const string REASON_REWARD_LEVEL_UP = "LevelUp Reward";
    public const string REASON_RESEARCH_REWARD = "Research Reward";
    public const string REASON_RESEARCH = "Research";
    public const string REASON_DONATION = "Donation Mission";
    public const string REASON_GIFT = "Gift";
    public const string LOCATION_RESEARCH_SCREEN = "ResearchScreen";

    /// <summary>A text list with "NONE" marking absence: empty when it starts with "NONE", else cut at the first "NONE".</summary>
    public static IEnumerable<string> UntilNone(IEnumerable<string?>? values)
    {
        if (values is null) yield break;
        foreach (var value in values)
        {
            if (value is null || string.Equals(value, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) yield break;
            yield return value;
        }
    }
}
