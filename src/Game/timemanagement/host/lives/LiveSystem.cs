/*
 * Keeps a local count of lives in step with the inventory balance and runs one timer that gives
 * lives back. The constructor reads the saved state, catches up on elapsed time and only then
 * subscribes; from there on, events and the timer drive it. ValidateLifesForTime settles what the
 * clock owes at construction and at each timer completion, and ValidateTimer decides whether a
 * timer should exist. While unlimited lives are on, the same timer counts down to their end
 * instead. The Sync handlers answer by writing into the query object they receive.
 */
using Engine;
using Assets.Scripts.Utils.Timers;
using Timer = Assets.Scripts.Utils.Timers.Timer;

namespace TimeManagementHost;

/// <summary>
/// The player's lives in the stand-alone host: the count is the inventory balance of <see cref="ConsumableType.Live"/>;
/// one life comes back per refill interval while the count is below the maximum, on the real-time clock, also for
/// the time the host was closed (the due time of the next life is kept in the saved game state).
/// </summary>
public sealed class LiveSystem : IDisposable
{
    private readonly EventSubscriptions subscriptions = new();
    private readonly TimeManagementConfig gameConfig;
    /// <summary>
    /// Copy of the inventory balance, changed ahead of it when a life is refilled or lost, and read
    /// again on every EvConsumableChanged.
    /// </summary>
    private int currentLivesCount;
    private Timer? timerOrNull;
    private bool unlimitedLives;
    private bool isInLevel;
    /// <summary>
    /// Failed levels whose lost life is not settled yet: a failure adds one, and each EvUpdateLives
    /// takes one off by sending a local delta of -1.
    /// </summary>
    private int localDeltaLifeAdded;

    public LiveSystem(TimeManagementConfig config)
    {
        gameConfig = config;
        GameLog.Log("live system start");
        unlimitedLives = EventManager.SyncBroadcast(new SyncUnlimitedLivesSavedState()).enabled;
        currentLivesCount = EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Live)).count;
        IsInLevel = false;
        ValidateLifesForTime();
        subscriptions
            .On<EvConsumableChanged>(OnConsumableChanged)
            .On<EvLevelStarted>(OnLevelStarted)
            .On<EvCompleteLevel>(OnCompleteLevel)
            .On<SyncUnlimitedLives>(OnSyncUnlimitedLives)
            .On<EvResetUnlimitedLives>(OnResetUnlimitedLives)
            .On<EvUpdateLives>(OnUpdateLives)
            .On<SyncLifeTimer>(OnSyncLifeTimer)
            .On<SyncRefillLifesTime>(OnSyncRefillLifesTime)
            .On<SyncLivesToRefill>(OnSyncLivesToRefill)
            .On<SyncMaxLives>(OnSyncMaxLives);
    }

    public int MaxLives => gameConfig.globalSettings?.maxLivesCount ?? 5;

    private int RefillMilliseconds => (gameConfig.globalSettings?.refillTimerSecondsCount ?? 30) * 1000;

    public bool HasTimer => timerOrNull is not null;

    public bool IsInLevel
    {
        get => isInLevel;
        set
        {
            isInLevel = value;
            EventManager.Broadcast(new EvIsInLevelStateChanged(value));
        }
    }

    public int CurrentLivesCount
    {
        get => currentLivesCount;
        set
        {
            if (currentLivesCount == value) return;
            currentLivesCount = value;
            EventManager.Broadcast(new EvCurrentLivesCountChanged());
        }
    }

    public void Dispose()
    {
        subscriptions.Dispose();
        DisposeTimer();
    }

    public void DisposeTimer()
    {
        timerOrNull?.Dispose();
        timerOrNull = null;
    }

    /// <summary>
    /// Catches up on the time since the next life was due: one life for the due time itself and one for every
    /// further whole interval, never beyond the maximum; the timer then runs for what is left of the current
    /// interval, at most one interval (a due time far ahead, as after a clock moved back, waits one interval only).
    /// </summary>
    private void ValidateLifesForTime()
    {
        // One saved time serves two purposes: the end of unlimited lives while they are on,
        // otherwise the due time of the next life. Once passed, it ends the unlimited state and
        // the refill below applies.
        var saved = EventManager.SyncBroadcast(new SyncLifeTimerSavedTime()).savedTime;
        var now = EventManager.SyncBroadcast(new SyncCurrentTime(TimerType.RealLogic)).time;
        var remaining = saved - now;
        if (remaining <= 0) unlimitedLives = false;
        else if (unlimitedLives)
        {
            ValidateTimer(remaining);
            return;
        }
        long interval = RefillMilliseconds;
        remaining = Math.Min(remaining, interval);
        GameLog.Log($"LiveSystem {unlimitedLives} est {remaining} saved {saved}");
        GameLog.Log($"LiveSystem estimatedTime {remaining} current {currentLivesCount}");
        if (remaining <= 0)
        {
            // Division truncates toward zero, so periods is zero or negative here. With a 30000 ms
            // interval and remaining at -70000, periods is -2, up to 3 lives are added, and 20000
            // ms are left for the next one.
            var periods = interval == 0 ? 0 : remaining / interval;
            var add = (int)Math.Clamp(1 - periods, 0, Math.Max(0, MaxLives - currentLivesCount));
            GameLog.Log("LiveSystem addLivesCount " + add);
            if (add >= 1)
            {
                CurrentLivesCount = currentLivesCount + add;
                EventManager.Broadcast(new EvAddConsumable(ConsumableType.Live, add, 0, new TransactionInfo("EventReward", "LifeTimer")));
                // Below the maximum the finished timer must go, or ValidateTimer would see it and
                // start no new one. At the maximum it stays, so that ValidateTimer disposes it and
                // announces the stop.
                if (currentLivesCount < MaxLives && timerOrNull is not null) DisposeTimer();
            }
            remaining = remaining - periods * interval + interval;
        }
        ValidateTimer(remaining);
    }

    /// <summary>
    /// Starts a timer when one is needed and none exists, or stops one no longer needed. An
    /// existing timer that is still needed is left alone, so the time passed in counts only when a
    /// new one is made.
    /// </summary>
    private void ValidateTimer(long time)
    {
        var running = unlimitedLives || currentLivesCount < MaxLives;
        if (timerOrNull is not null)
        {
            if (running) return;
            DisposeTimer();
            EventManager.Broadcast(new EvLifeTimerStarted(unlimitedLives, RefillMilliseconds));
            EventManager.Broadcast(new EvLifeTimerChanged(0));
            return;
        }
        if (!running) return;
        timerOrNull = new Timer(TimerType.RealLogic, time, 0, OnComplete, OnUpdate);
        EventManager.Broadcast(new EvLifeTimerStarted(unlimitedLives, time));
        EventManager.Broadcast(new EvLifeTimerChanged(time));
        GameLog.Log("LiveSystem - start counting " + time);
    }

    private void OnComplete()
    {
        if (timerOrNull is null) return;
        GameLog.Log("LiveSystem - timerComplete");
        ValidateLifesForTime();
    }

    private void OnUpdate(TimerInfo info) => EventManager.Broadcast(new EvLifeTimerChanged(info.EstimatedTime));

    private void OnConsumableChanged(EvConsumableChanged record)
    {
        CurrentLivesCount = EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Live)).count;
        GameLog.Log("LiveSystem OnConsumableChanged " + currentLivesCount);
        // The full interval matters only if no timer exists: a drop from 5 of 5 starts a new
        // countdown, while a drop from 4 to 3 keeps the current one.
        ValidateTimer(RefillMilliseconds);
    }

    private void OnLevelStarted(EvLevelStarted _)
    {
        if (!unlimitedLives && currentLivesCount >= MaxLives) EventManager.Broadcast(new EvLifeTimerStarted(false, RefillMilliseconds));
        IsInLevel = true;
    }

    private void OnCompleteLevel(EvCompleteLevel record)
    {
        if (record.failed && !unlimitedLives)
        {
            CurrentLivesCount = currentLivesCount - 1;
            localDeltaLifeAdded++;
            EventManager.Broadcast(new EvSpendConsumable(ConsumableType.Live, 1, 1, new TransactionInfo("LevelFailed", "FailedScreen"), null, false));
        }
        IsInLevel = false;
    }

    private void OnUpdateLives(EvUpdateLives _)
    {
        if (localDeltaLifeAdded < 1) return;
        EventManager.Broadcast(new EvUpdateLocalDelta(ConsumableType.Live, -1, ""));
        localDeltaLifeAdded--;
    }

    private void OnResetUnlimitedLives(EvResetUnlimitedLives _)
    {
        unlimitedLives = false;
        DisposeTimer();
    }

    private void OnSyncUnlimitedLives(SyncUnlimitedLives query) => query.enabled = unlimitedLives;

    private void OnSyncLifeTimer(SyncLifeTimer query) => query.timeLeft = timerOrNull?.EstimatedTime ?? 0;

    private void OnSyncLivesToRefill(SyncLivesToRefill query) => query.count = MaxLives - currentLivesCount;

    private void OnSyncMaxLives(SyncMaxLives query) => query.count = MaxLives;

    /// <summary>
    /// Gives the time until lives are full. Within a level one more life is counted, as if the
    /// level's own were already lost: at 3 of 5 with 12 s left and 30 s intervals, n is 3 and the
    /// answer is 12 + 2 * 30 = 72 s. The query is left untouched while lives are unlimited, or when
    /// none are missing outside a level.
    /// </summary>
    private void OnSyncRefillLifesTime(SyncRefillLifesTime query)
    {
        if (unlimitedLives) return;
        var missing = MaxLives - currentLivesCount;
        int n;
        if (missing > 0) n = isInLevel ? missing + 1 : missing;
        else if (missing == 0 && isInLevel) n = 1;
        else return;
        query.timeLeft = timerOrNull is { } timer ? timer.EstimatedTime + (n - 1) * (long)RefillMilliseconds : n * (long)RefillMilliseconds;
    }
}
