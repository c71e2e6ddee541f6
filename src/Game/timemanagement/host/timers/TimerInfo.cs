namespace Assets.Scripts.Utils.Timers;

/// <summary>One timer registered on a clock; a timer without a completion action ends at −1 and only ticks.</summary>
public sealed class TimerInfo(GlobalTimer.Timer timer, Action? onComplete, Action<TimerInfo>? onUpdate, long startTime, long endTime)
{
    public readonly GlobalTimer.Timer timer = timer;
    public readonly long startTime = startTime;
    public readonly long endTime = endTime;
    public Action? onCompleteOrNull = onComplete;
    public Action<TimerInfo>? onUpdateOrNull = onUpdate;

    public long ElapsedTime => Math.Max(0, timer.currentTime - startTime);

    public long EstimatedTime => Math.Max(0, endTime - timer.currentTime);

    public long Duration => endTime - startTime;

    public float Progress => Duration < 1 ? 1f : Math.Min((float)ElapsedTime / Duration, 1f);

    /// <summary>What is left as a share of the duration; 0 for a timer without a duration.</summary>
    public float InverseProgress => Duration < 1 ? 0f : Math.Max(0f, (float)EstimatedTime / Duration);

    public void OnUpdate() => onUpdateOrNull?.Invoke(this);

    public void Dispose() => timer.RemoveTimer(this);
}

/// <summary>
/// The handle components hold: registers itself on a clock through the bus. Without a running
/// <see cref="GlobalTimer"/> it holds no registration and reports zeros.
/// </summary>
public sealed class Timer
{
    private TimerInfo? timerInfo;

    public Timer(TimerType type, long duration, long elapsedTime, Action? onComplete, Action<TimerInfo>? onUpdate) =>
        timerInfo = EventManager.SyncBroadcast(new SyncAddTimer(type, duration, elapsedTime, onComplete, onUpdate)).timerInfo;

    public Timer(TimerType type, long duration, Action? onComplete, Action<TimerInfo>? onUpdate) : this(type, duration, 0, onComplete, onUpdate)
    {
    }

    public Timer(TimerType type, Action<TimerInfo>? onUpdate) : this(type, 0, 0, null, onUpdate)
    {
    }

    public bool IsRegistered => timerInfo is not null;

    public long ElapsedTime => timerInfo?.ElapsedTime ?? 0;

    public long EstimatedTime => timerInfo?.EstimatedTime ?? 0;

    public long Duration => timerInfo?.Duration ?? 0;

    public float Progress => timerInfo?.Progress ?? 0f;

    public float InverseProgress => timerInfo?.InverseProgress ?? 0f;

    public void Dispose()
    {
        timerInfo?.Dispose();
        timerInfo = null;
    }
}
