namespace Game.Events.Scheduling;

/// <summary>
/// The player's progress in one event: the saved score and the event's milestone tiers sorted by score. An event
/// without tiers has no marks: its progress reads 0 and there are no points to a next reward.
/// </summary>
public sealed class RuntimeEventPlayerProgress
{
    private readonly string _eventId;
    private readonly IndexedList<RuntimeEventReward>? _rewardsByTier;

    public RuntimeEventPlayerProgress(string eventId)
    {
        _eventId = eventId;
        if (DataManager.Instance?.EventRewardsByTierDataMap.GetValueOrDefault(eventId) is not { Count: > 0 } tiers) return;
        _rewardsByTier = new IndexedList<RuntimeEventReward>();
        var scores = new List<long>();
        foreach (var row in tiers.Values.OrderBy(t => t.Score))
        {
            if (row.Id is not { } id || _rewardsByTier.ContainsKey(id)) continue;
            _rewardsByTier.Add(id, new RuntimeEventReward(row));
            scores.Add(row.Score);
        }
        Scores = scores;
        MaxScore = scores.Count > 0 ? scores[^1] : 0;
    }

    public string EventId => _eventId;

    /// <summary>The tiers' scores, ascending; empty for an event without tiers.</summary>
    public IReadOnlyList<long> Scores { get; } = [];

    public long MaxScore { get; }

    public long Score
    {
        get
        {
            if (EventProfileRecords.Get(_eventId) is { } record) return record.EventScore;
            GameLog.LogWarningFormat("Unable to retrieve player´s score for event {0}. No data stored for profile", _eventId);
            return 0;
        }
        set
        {
            if (EventProfileRecords.Get(_eventId) is { } record) record.EventScore = value;
        }
    }

    /// <summary>Score over the top tier's score; 0 without tiers.</summary>
    public float ProgressPercent => MaxScore <= 0 ? 0f : (float)Score / MaxScore;

    public long PointsToNextReward
    {
        get
        {
            if (Scores.Count == 0) return 0;
            var score = Score;
            foreach (var tier in Scores)
                if (score < tier) return tier - score;
            return 0;
        }
    }
}
