namespace Game.Events.Scheduling;

/// <summary>Claim state of a milestone tier.</summary>
public enum EventRewardState
{
    NotEarned = 0,
    /// <summary>The score reached it; it waits to be claimed.</summary>
    NotClaimed = 1,
    Claimed = 2,
}

/// <summary>A milestone tier of the running game: the tier row's values with its claim state.</summary>
public sealed class RuntimeEventReward
{
    public RuntimeEventReward(EventRewardsByTierDataEntry row)
    {
        eventid = row.Eventid;
        id = row.Id ?? "";
        score = row.Score;
        titleid = row.Titleid;
        descriptionid = row.Descriptionid;
        missionrewardtype = row.Missionrewardtype;
        missionrewardamount = row.Missionrewardamount;
        rewardinstanceidonduplicate = row.Rewardinstanceidonduplicate;
        rewardhospital = row.Rewardhospital;
    }

    public string? eventid { get; }
    public string id { get; }
    public int score { get; }
    public string? titleid { get; }
    public string? descriptionid { get; }
    public string? missionrewardtype { get; }
    public string? missionrewardamount { get; }
    public string? rewardinstanceidonduplicate { get; }
    public string? rewardhospital { get; }

    public EventRewardState state { get; set; }

    /// <summary>Whether the player already owned what the tier gives when it was claimed.</summary>
    public bool WasOwnedBeforeClaiming { get; set; }

    public MissionRewardType RewardType => Constants.ParseEnum<MissionRewardType>(missionrewardtype);

    /// <summary>"None" (any case) or empty: no duplicate replacement configured.</summary>
    public bool HasDuplicateReplacement =>
        !string.IsNullOrEmpty(rewardinstanceidonduplicate) && !string.Equals(rewardinstanceidonduplicate, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase);
}
