using Newtonsoft.Json;

namespace Game.Progression.Boosts;

/// <summary>
/// A game boost with what the game works out from its saved form: its table row, its strength at its level, its
/// start and end as UTC date-times and whether it runs. The profile's list holds these objects themselves; only
/// the four saved fields are written.
/// </summary>
public sealed class GameBoostStatus : ProfileGameBoostStatus
{
    private float? pinnedEffect;

    public GameBoostStatus() { }

    /// <summary>From a saved record: a calculator only for a known row and a level of 1 or more.</summary>
    public GameBoostStatus(ProfileGameBoostStatus saved)
    {
        boostId = saved.boostId;
        startTime = saved.startTime;
        level = saved.level;
        linkedNodeId = saved.linkedNodeId;
        foreach (var (key, value) in saved.OtherMembers) OtherMembers[key] = value;
        boostData = Lookup(boostId);
        if (boostData is not null && level >= 1) byLevelDataCalculator = new LeveledGameBoost(boostData);
    }

    /// <summary>A new status started now, with a calculator whatever the level.</summary>
    public GameBoostStatus(string? id, int level, DateTime now)
    {
        boostId = id;
        this.level = level;
        startTime = now.ToFileTimeUtc();
        boostData = Lookup(id);
        if (boostData is not null) byLevelDataCalculator = new LeveledGameBoost(boostData);
    }

    [JsonIgnore] public GameBoostsDataEntry? boostData { get; init; }

    [JsonIgnore] public LeveledGameBoost? byLevelDataCalculator { get; }

    /// <summary>The node status named by <see cref="ProfileGameBoostStatus.linkedNodeId"/>.</summary>
    [JsonIgnore]
    public ResearchNodeStatus? linkedNode
    {
        get => linkedNodeId is { Length: > 0 } id && ResearchNodeManager.Instance?.ResearchNodeStatus.TryGetValue(id, out var node) == true ? node : null;
        set => linkedNodeId = value?.id;
    }

    [JsonIgnore] public bool IsTempInstance => startTime == NotStarted;

    [JsonIgnore] public DateTime startTimeDt => IsTempInstance ? DateTime.MaxValue : FromFileTime(startTime);

    /// <summary>The duration in minutes; boosts do not grow longer with their level.</summary>
    [JsonIgnore] public float localTimeSpan => byLevelDataCalculator?.GameBoostTime(level) ?? boostData?.Timespan ?? 0;

    [JsonIgnore]
    public DateTime endTime
    {
        get
        {
            if (IsTempInstance) return DateTime.MaxValue;
            var end = startTimeDt.AddMinutes(localTimeSpan);
            return new DateTime((end.Ticks + TimeSpan.TicksPerMillisecond / 2) / TimeSpan.TicksPerMillisecond * TimeSpan.TicksPerMillisecond, DateTimeKind.Utc);
        }
    }

    [JsonIgnore] public long endTimeTs => IsTempInstance ? NotStarted : endTime.ToFileTimeUtc();

    /// <summary>The strength at the status's level; a status built for a test may pin it.</summary>
    [JsonIgnore]
    public float localEffectMultiplier
    {
        get => pinnedEffect ?? byLevelDataCalculator?.GameBoostPercent(level) ?? boostData?.Effectmultiplier ?? 0;
        init => pinnedEffect = value;
    }

    [JsonIgnore] public TimeSpan timeRemaining => endTime - Now;

    [JsonIgnore] public int timeRemainingSecs => (int)timeRemaining.TotalSeconds;

    [JsonIgnore] public bool HasStarted => startTimeDt <= Now;

    [JsonIgnore] public bool HasExpired => endTime < Now;

    [JsonIgnore] public bool IsValid => !string.IsNullOrEmpty(boostId) && HasStarted && !HasExpired;

    private static DateTime Now => DateTime.SpecifyKind(GameServices.Current.Clock.Now, DateTimeKind.Utc);

    // A file time outside the date-time range (a corrupt save) reads as the earliest start, so the boost counts as ended.
    private static DateTime FromFileTime(long fileTime)
    {
        try { return DateTime.FromFileTimeUtc(fileTime); }
        catch (ArgumentOutOfRangeException) { return DateTime.FromFileTimeUtc(0); }
    }

    private static GameBoostsDataEntry? Lookup(string? id)
    {
        if (!string.IsNullOrEmpty(id) && DataManager.Instance?.BoostsDataMap.TryGetValue(id, out var entry) == true) return entry;
        GameLog.LogErrorFormat("Unable to fetch info from boostId[{0}]: {1}", id ?? "", "False");
        return null;
    }
}
