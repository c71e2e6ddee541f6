using System.Globalization;

namespace Game.Events.Scheduling;

/// <summary>
/// The fixed part of one scheduled event: its id, its start and end instants and its narratives. Activity, elapsed
/// and remaining time are read from the game clock at each call; both clock tests are strict, so an event is active
/// from just after its start up to and including its end.
/// </summary>
public sealed class RuntimeEventStatus
{
    // The schedule's dates joined with the change-day time, read as UTC like the game clock.
    private static readonly string[] DateForms = ["yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd H:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd"];

    private readonly EventScheduleDataEntry _eventData;

    private RuntimeEventStatus(EventScheduleDataEntry row, DateTime start, DateTime end)
    {
        _eventData = row;
        Id = row.Id ?? "";
        StartTime = start;
        EndTime = end;
    }

    public string Id { get; }

    public DateTime StartTime { get; }

    public DateTime EndTime { get; }

    public EventScheduleDataEntry EventData => _eventData;

    public NarrativeDataEntry?[] eventNarrativesArray { get; private set; } = [];

    /// <summary>The status of a schedule row, or null (logged) when its id is empty or a date does not parse.</summary>
    public static RuntimeEventStatus? TryCreate(EventScheduleDataEntry row, string? changeDayTime)
    {
        if (string.IsNullOrEmpty(row.Id))
        {
            GameLog.LogError("[MissionEventManager] A schedule row without an id is skipped.");
            return null;
        }
        if (TryParseInstant(row.Startdate, changeDayTime, out var start) && TryParseInstant(row.Enddate, changeDayTime, out var end))
            return new RuntimeEventStatus(row, start, end);
        GameLog.LogErrorFormat("[MissionEventManager] Event {0} is skipped: its dates '{1}' and '{2}' with the change-day time '{3}' do not parse.",
            row.Id, row.Startdate, row.Enddate, changeDayTime);
        return null;
    }

    /// <summary>Parses "{date} {change-day time}" invariantly as a UTC instant.</summary>
    public static bool TryParseInstant(string? date, string? changeDayTime, out DateTime instant)
    {
        var text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", date, changeDayTime ?? "").Trim();
        var parsed = DateTime.TryParseExact(text, DateForms, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out instant);
        instant = DateTime.SpecifyKind(instant, DateTimeKind.Utc);
        return parsed;
    }

    private static DateTime Now => GameServices.Current.Clock.Now;

    public void LoadEventNarratives()
    {
        var ids = _eventData.Narrativeids ?? [];
        var narratives = new NarrativeDataEntry?[ids.Length];
        for (var i = 0; i < ids.Length; i++)
            narratives[i] = ids[i] is { } id && DataManager.Instance?.NarrativeDataMap.GetValueOrDefault(id) is { } row ? row : null;
        eventNarrativesArray = narratives;
    }

    public bool HasStarted => StartTime < Now;

    public bool HasExpired => EndTime < Now;

    public bool IsActive => HasStarted && !HasExpired;

    /// <summary>The opening main mission was claimed.</summary>
    public bool CanBeStarted =>
        _eventData.Missionidtostart is { } id
        && ProfileManager.Instance?.LocalProfileData.MissionStates.GetValueOrDefault(id) is { missionState: MissionStates.Killed };

    public TimeSpan ElapsedTime => HasStarted && !IsActive ? TimeSpan.MaxValue : Now - StartTime;

    public TimeSpan RemainingTime => !IsActive && !HasExpired ? TimeSpan.MinValue : EndTime - Now;

    /// <summary>Whole days since the start, truncated toward zero.</summary>
    public int CurrentDay => ElapsedTime.Days;
}
