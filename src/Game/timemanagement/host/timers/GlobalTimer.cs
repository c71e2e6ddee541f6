/*
 * Keeps one Timer per TimerType in a shared list and drives them from bus records: a frame record
 * advances the graphic clocks, a fixed-step record the logic ones, and each advance runs the
 * callbacks registered on that clock. Other code can reach the clocks through Sync queries, whose
 * handlers write the answer into the query object itself. The constructor fills the list before it
 * subscribes, so a handler finds the clocks in place. Server time is the device clock plus an
 * offset that an SDK callback delivers later.
 */
using Engine;
using PellorinSDK;

namespace Assets.Scripts.Utils.Timers;

/// <summary>
/// The host's clocks, one per <see cref="TimerType"/>, advanced by the frame and fixed-step records of the bus,
/// with millisecond timers registered on any of them through <see cref="Timer"/>. Game clocks pause (nested) and
/// can be moved forward; the real-time clock follows the device clock; the server clock adds the server's offset.
/// </summary>
public sealed class GlobalTimer : IDisposable
{
    private readonly EventSubscriptions subscriptions = new();
    private readonly List<Timer> states = new();
    private readonly Func<long> realTime;
    private readonly Func<long> gameTime;
    /// <summary>
    /// Milliseconds added to the device clock to get server time; zero until a request succeeds, so
    /// both clocks agree before then.
    /// </summary>
    private long serverTimeOffset;
    private bool serverTimeInitialized;
    private readonly bool listensToSdk;

    /// <param name="realTime">UTC milliseconds of the device clock; <see cref="DeviceClock.Shared"/> when null.</param>
    /// <param name="gameTime">The engine's game time in milliseconds; the frame clock when null.</param>
    /// <param name="askServerTime">Asks the SDK for the server time (the host does; tests do not).</param>
    public GlobalTimer(Func<long>? realTime = null, Func<long>? gameTime = null, bool askServerTime = true)
    {
        this.realTime = realTime ?? (() => DeviceClock.Shared.UtcMilliseconds);
        this.gameTime = gameTime ?? (() => (long)(FrameTime.Time * 1000f));
        foreach (var type in Enum.GetValues<TimerType>()) states.Add(new Timer(type));
        foreach (var state in states)
            state.Init(state.type switch
            {
                TimerType.RealLogic => GetRealTime(),
                TimerType.ServerLogic => GetServerTime(),
                _ => this.gameTime(),
            });
        subscriptions
            .On<EvUpdate>(OnUpdate)
            .On<EvFixedUpdate>(OnFixedUpdate)
            .On<EvToggleGameTimer>(OnToggleGameTimer)
            .On<SyncAddTimer>(OnSyncAddTimer)
            .On<SyncGamePaused>(OnSyncGamePaused)
            .On<EvPromoteGameTime>(OnPromoteGameTime)
            .On<SyncCurrentTime>(OnSyncCurrentTime)
            .On<SyncServerTimeInitialized>(OnSyncServerTimeInitialized);
        // Without the request the offset stays 0 and the server time is never reported as
        // initialized.
        if (!askServerTime) return;
        listensToSdk = true;
        // Both handlers are attached before the request goes out, so even an immediate answer is
        // heard.
        Pellorin.Instance.ServerTimeCallbacks.OnServerTimeRequestSuccess += OnServerTimeRequestSuccess;
        Pellorin.Instance.ServerTimeCallbacks.OnServerTimeRequestFailed += OnServerTimeRequestFailed;
        Pellorin.Instance.RequestServerTime();
    }

    public long GetRealTime() => realTime();

    public long GetServerTime() => GetRealTime() + serverTimeOffset;

    public Timer FindTimerByType(TimerType type)
    {
        foreach (var state in states)
            if (state.type == type) return state;
        // The constructor makes a clock for each declared type, so this is reached only for an
        // undeclared value; the clock added here starts at 0, not at a source time.
        Log.Warning($"Timer state not found for {type}");
        var created = new Timer(type);
        states.Add(created);
        return created;
    }

    public void Dispose()
    {
        subscriptions.Dispose();
        // The SDK handlers are detached only if the constructor attached them; left attached, they
        // would keep this object reachable from the SDK.
        if (!listensToSdk) return;
        Pellorin.Instance.ServerTimeCallbacks.OnServerTimeRequestSuccess -= OnServerTimeRequestSuccess;
        Pellorin.Instance.ServerTimeCallbacks.OnServerTimeRequestFailed -= OnServerTimeRequestFailed;
    }

    private void OnUpdate(EvUpdate _)
    {
        var t = gameTime();
        FindTimerByType(TimerType.UnityGraphic).OnUpdate(t, 0);
        FindTimerByType(TimerType.GameGraphic).OnUpdate(t, 0);
        FindTimerByType(TimerType.GameChoreographyGraphic).OnUpdate(t, 0);
    }

    private void OnFixedUpdate(EvFixedUpdate _)
    {
        // One reading serves both clocks, so they differ by exactly the offset within a step.
        var real = GetRealTime();
        FindTimerByType(TimerType.RealLogic).OnUpdate(real, 0);
        FindTimerByType(TimerType.ServerLogic).OnUpdate(real + serverTimeOffset, 0);
        var t = gameTime();
        FindTimerByType(TimerType.UnityLogic).OnUpdate(t, 0);
        FindTimerByType(TimerType.GameLogic).OnUpdate(t, 0);
        FindTimerByType(TimerType.GameChoreographyLogic).OnUpdate(t, 0);
    }

    private void OnToggleGameTimer(EvToggleGameTimer record)
    {
        var changed = new Dictionary<TimerType, bool>();
        var t = gameTime();
        void Toggle(TimerType type)
        {
            // A type enters the dictionary only when its pause state flips; a nested pause or a
            // partial resume leaves it out.
            if (FindTimerByType(type).ToggleTimer(record.enabled, t) is { } paused) changed[type] = paused;
        }
        if (record.changeChoreographyState)
        {
            Toggle(TimerType.GameChoreographyGraphic);
            Toggle(TimerType.GameChoreographyLogic);
        }
        Toggle(TimerType.GameGraphic);
        Toggle(TimerType.GameLogic);
        EventManager.Broadcast(new EvGamePauseStateChanged(changed));
    }

    /// <summary>
    /// A paused clock ignores the delay entirely. On a running one, timers whose end the jump
    /// passes complete within this call.
    /// </summary>
    private void OnPromoteGameTime(EvPromoteGameTime record)
    {
        var t = gameTime();
        FindTimerByType(TimerType.GameGraphic).OnUpdate(t, record.delay);
        FindTimerByType(TimerType.GameLogic).OnUpdate(t, record.delay);
        FindTimerByType(TimerType.GameChoreographyGraphic).OnUpdate(t, record.delay);
        FindTimerByType(TimerType.GameChoreographyLogic).OnUpdate(t, record.delay);
    }

    private void OnSyncAddTimer(SyncAddTimer query) =>
        query.timerInfo = FindTimerByType(query.timerType).AddTimer(query.duration, query.elapsedTime, query.onComplete, query.onUpdate);

    private void OnSyncCurrentTime(SyncCurrentTime query) => query.time = FindTimerByType(query.timerType).currentTime;

    private void OnSyncGamePaused(SyncGamePaused query) => query.paused = FindTimerByType(query.timerType).Pause;

    private void OnSyncServerTimeInitialized(SyncServerTimeInitialized query) => query.initialized = serverTimeInitialized;

    private void OnServerTimeRequestSuccess(long unixMilliseconds)
    {
        GameLog.Log("Server time is: " + unixMilliseconds);
        // The server answers in Unix milliseconds; the clocks count from 0001-01-01.
        serverTimeOffset = DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).UtcTicks / TimeSpan.TicksPerMillisecond - GetRealTime();
        serverTimeInitialized = true;
    }

    /// <summary>
    /// A failure also counts as initialized, so code waiting for server time can go on, with the
    /// device clock in its place.
    /// </summary>
    private void OnServerTimeRequestFailed(PellorinErrorMessage error)
    {
        GameLog.LogError("Server failed to retrieve with error: " + error.message);
        serverTimeOffset = 0;
        serverTimeInitialized = true;
    }

    /// <summary>The state of one clock and the timers registered on it.</summary>
    public sealed class Timer(TimerType type)
    {
        public readonly TimerType type = type;
        public readonly List<TimerInfo> timers = new();
        public long currentTime;
        public int pauseCounter;
        /// <summary>
        /// Source time minus clock time: grows by the length of each pause and shrinks, possibly
        /// below zero, as the clock is moved forward.
        /// </summary>
        public long timeDelta;
        private readonly List<TimerInfo> timersToComplete = new();

        public bool Pause => pauseCounter > 0;

        public void Init(long time)
        {
            currentTime = time;
            timers.Clear();
            pauseCounter = 0;
            timeDelta = 0;
        }

        /// <summary>
        /// Elapsed time backdates the start: at clock 10000, a duration of 3000 with 1000 elapsed
        /// starts at 9000 and ends at 12000. Without a completion action the end is -1, which
        /// OnUpdate takes as no end.
        /// </summary>
        public TimerInfo AddTimer(long duration, long elapsedTime, Action? onComplete, Action<TimerInfo>? onUpdate)
        {
            var info = new TimerInfo(this, onComplete, onUpdate, currentTime - elapsedTime,
                onComplete is null ? -1 : currentTime + duration - elapsedTime);
            timers.Add(info);
            return info;
        }

        public void RemoveTimer(TimerInfo info)
        {
            if (!timers.Remove(info)) return;
            // Clearing the actions also silences a timer already collected for completion in the
            // current update.
            info.onCompleteOrNull = null;
            info.onUpdateOrNull = null;
        }

        /// <summary>Moves the clock to the source time less its delta (a delay moves it forward for good); every update runs before any completion.</summary>
        public void OnUpdate(long time, long delay)
        {
            if (Pause) return;
            timeDelta -= delay;
            currentTime = time - timeDelta;
            // An index loop lets an update callback register timers on this clock, which a foreach
            // would answer with an exception; those are visited in the same pass.
            for (var i = 0; i < timers.Count; i++)
            {
                var info = timers[i];
                info.OnUpdate();
                // The action is cleared after it runs, so completion happens once, yet the timer
                // stays listed and keeps ticking until removed.
                if (info.endTime != -1 && currentTime >= info.endTime && info.onCompleteOrNull is not null) timersToComplete.Add(info);
            }
            foreach (var info in timersToComplete)
            {
                // An earlier completion in this loop may have removed this timer.
                if (info.onCompleteOrNull is not { } complete) continue;
                complete();
                info.onCompleteOrNull = null;
            }
            timersToComplete.Clear();
        }

        /// <summary>Pauses nest; returns the new paused state when it changed, else nothing.</summary>
        public bool? ToggleTimer(bool enabled, long time)
        {
            var old = pauseCounter;
            pauseCounter = enabled ? Math.Max(0, old - 1) : old + 1;
            if (old > 0 == pauseCounter > 0) return null;
            // Absorbs the paused span so the clock resumes where it stopped: halted at 5000 and
            // resumed at source 9000, the delta is 4000, and source 9016 then reads 5016.
            if (pauseCounter == 0) timeDelta = time - currentTime;
            return pauseCounter > 0;
        }
    }
}
