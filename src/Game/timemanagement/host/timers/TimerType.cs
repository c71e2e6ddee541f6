namespace Assets.Scripts.Utils.Timers;

/// <summary>The host's clocks: *Graphic ones advance per frame, *Logic ones per fixed step; Game* ones pause and can be moved forward.</summary>
public enum TimerType
{
    UnityGraphic = 0,
    UnityLogic = 1,
    GameGraphic = 2,
    GameLogic = 3,
    RealLogic = 4,
    GameChoreographyGraphic = 5,
    GameChoreographyLogic = 6,
    ServerLogic = 7,
    TimerMax = 8,
}

// ---- the timer records of the event bus ----

public sealed class SyncAddTimer(TimerType timerType, long duration, long elapsedTime, Action? onComplete, Action<TimerInfo>? onUpdate)
{
    public readonly TimerType timerType = timerType;
    public readonly long duration = duration;
    public readonly long elapsedTime = elapsedTime;
    public readonly Action? onComplete = onComplete;
    public readonly Action<TimerInfo>? onUpdate = onUpdate;
    public TimerInfo? timerInfo;
}

public sealed class SyncCurrentTime(TimerType timerType)
{
    public readonly TimerType timerType = timerType;
    public long time;
}

public sealed class SyncGamePaused(TimerType timerType)
{
    public readonly TimerType timerType = timerType;
    public bool paused;
}

public sealed class SyncServerTimeInitialized { public bool initialized; }

public readonly record struct EvToggleGameTimer(bool enabled, bool changeChoreographyState);

public readonly record struct EvPromoteGameTime(int delay);

public readonly record struct EvGamePauseStateChanged(IReadOnlyDictionary<TimerType, bool> paused);
