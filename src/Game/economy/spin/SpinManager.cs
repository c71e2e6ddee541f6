/*
 * Drives the free spin from start-up to payout. A coroutine waits for settings, profile, server
 * time and missions, then loads and repairs the state and announces readiness. From then on the
 * frame update, Refresh and a scheduled callback all go through UpdateState, which recomputes the
 * unlocked and due flags and raises their events on a change. A caller must fetch the next spin's
 * data before consuming the spin, because consuming grants that stored draw and makes none itself.
 * Consuming then clears both cached spins and starts the next wait.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Spin;

/// <summary>
/// The free spin's state: unlocked by level and missions, due once per cool-down on the game clock, its coming
/// reward drawn by weight before the reel starts and kept until the spin is taken, which records it in the
/// profile and grants the won set through the mission reward path.
/// </summary>
public sealed class SpinManager : Singleton<SpinManager>
{
    public const string LocationFormat = "freeSpin{0}";

    private SpinConfig? _config;
    private SpinHistory? _history;
    private SpinData? _previousSpinData;
    private SpinData? _nextSpinData;
    private bool _isReady;
    private bool _isUnlocked;
    private bool _canSpin;
    /// <summary>
    /// Stays true after the first clock reading; if the server time is later unknown, _currentTime
    /// keeps its last value.
    /// </summary>
    private bool _currentTimeIsSet;
    private DateTime _currentTime;
    private bool _updateIsScheduled;
    private DateTime _scheduledUpdateTime;
    private bool _faultLogged;
    /// <summary>
    /// One delegate kept for the object's life, so Schedule and Unschedule are given the same
    /// callback.
    /// </summary>
    private readonly Action _onTimeToUpdate;

    public event Action? onIsReadyChange;
    public event Action? onCanSpinChange;
    public event Action? onIsUnlockedChange;

    public SpinManager() => _onTimeToUpdate = OnTimeToUpdate;

    public SpinConfig? Config => _config;
    public bool IsReady => _isReady;
    public bool CanSpin => _canSpin;
    public bool IsUnlocked => _isUnlocked;

    public bool TimeToNextSpinIsKnown => _canSpin || (_currentTimeIsSet && _config is not null && _history is not null);

    public bool CooldownIsKnown => _config is not null;

    public TimeSpan Cooldown => _config is null ? TimeSpan.Zero : TimeSpan.FromSeconds(_config.cooldownSeconds);

    public bool NextSpinDateTimeIsKnown => _config is not null && _history is not null;

    /// <summary>
    /// With no config or history the date is DateTime.MaxValue, so a spin never looks due by
    /// mistake; check NextSpinDateTimeIsKnown first.
    /// </summary>
    public DateTime NextSpinDateTime =>
        _config is null || _history is null ? DateTime.MaxValue : SafeAdd(_history.lastSpinDate, _config.cooldownSeconds);

    /// <summary>The history the manager works on (the profile's once loaded), for tests and the popup.</summary>
    public SpinHistory? History => _history;

    /// <summary>
    /// Reading this also refreshes the clock. With a last spin at 10:00, a cool-down of 3600
    /// seconds and the clock at 10:20, it gives 40 minutes. Once _canSpin is set it returns zero
    /// without looking at the dates, so a due spin stays due until it is taken.
    /// </summary>
    public TimeSpan TimeToNextSpin
    {
        get
        {
            if (_canSpin) return TimeSpan.Zero;
            UpdateTime();
            if (!TimeToNextSpinIsKnown) return TimeSpan.MaxValue;
            var left = NextSpinDateTime - _currentTime;
            return left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    /// <summary>
    /// Zero without a configuration, which makes SpinCycle.Clamp return 0 and PresetOf return none.
    /// </summary>
    private int CycleLength => _config?.rewardPresetIndexForSpinNumber?.Count ?? 0;

    protected override void OnAwake() => StartRoutine(WaitForDependencies());

    /// <summary>
    /// Takes the callback out of the scheduler so that it does not fire on a destroyed manager.
    /// </summary>
    protected override void BeforeOnDestroy() => CancelScheduledUpdate();

    private IEnumerator WaitForDependencies()
    {
        while (!DependenciesReady) yield return null;
        Initialize();
    }

    private static bool DependenciesReady =>
        GameServices.Current.SpinSettings.IsLoaded
        && ProfileManager.Instance is { IsInitialized: true }
        && TimeManager.Instance is not null && TimeManager.IsServerTimeKnown
        && MissionManager.Instance is { IsInitialized: true };

    /// <summary>
    /// The order matters: ClampHistory compares the loaded history with the clock, UpdateState
    /// needs both, and readiness comes last so that its listeners find the other flags already
    /// settled.
    /// </summary>
    private void Initialize()
    {
        LoadConfig();
        LoadHistory();
        UpdateTime();
        ClampHistory();
        UpdateState();
        SetReady(true);
    }

    private void LoadConfig() => _config = GameServices.Current.SpinSettings.Config;

    // A fresh history reaches the profile only when a spin is saved.
    private void LoadHistory() => _history = ProfileManager.Instance?.LocalProfileData.SpinHistory ?? _history ?? new SpinHistory();

    /// <summary>
    /// A saved spin in the future would hold the next one back for more than a cool-down, and a negative count
    /// has no spin number: both are brought back to what the clock and the cycle allow.
    /// </summary>
    private void ClampHistory()
    {
        if (_history is null) return;
        if (_history.lastSpinNumber < 0)
        {
            Log.Warning($"Free spin: the saved spin count {_history.lastSpinNumber} is negative; it counts as 0.");
            _history.lastSpinNumber = 0;
        }
        // For example, with the clock at 10:00, a saved spin at 18:00 and a four-hour cool-down,
        // the next spin moves from 22:00 to 14:00.
        if (_currentTimeIsSet && _history.lastSpinDate > _currentTime)
        {
            Log.Warning($"Free spin: the saved last spin ({_history.lastSpinDate:o}) lies after the game clock; it counts as now.");
            _history.lastSpinDate = _currentTime;
        }
        // Only the lower bound is corrected here; an index past the end of the preset's sets is
        // handled by SpinData.RewardSet, which then gives none.
        if (_history.lastSpinRewardIndex < 0) _history.lastSpinRewardIndex = 0;
    }

    private void UpdateTime()
    {
        if (TimeManager.Instance is null || !TimeManager.IsServerTimeKnown) return;
        _currentTime = TimeManager.CurrentTime;
        _currentTimeIsSet = true;
    }

    protected override void Update()
    {
        if (!_isReady) return;
        UpdateTime();
        UpdateState();
    }

    /// <summary>Refreshes the clock reading and the state; the hospital view runs it before it decides to open the popup.</summary>
    public void Refresh()
    {
        if (!_isReady) return;
        UpdateTime();
        UpdateState();
    }

    private void UpdateState()
    {
        // Unlocking is one-way: once true, level and missions are not checked again by this
        // instance.
        if (!_isUnlocked) SetUnlocked(ComputeUnlocked());
        if (TimeToNextSpinIsKnown) SetCanSpin(_isUnlocked && TimeToNextSpin.TotalSeconds <= 0);
        // A wake-up is wanted only while an unlocked spin is cooling down; in every other state a
        // pending one is dropped.
        if (_isUnlocked && !_canSpin && _currentTimeIsSet && _config is not null && _history is not null) ScheduleUpdate(NextSpinDateTime);
        else CancelScheduledUpdate();
    }

    private bool ComputeUnlocked()
    {
        if (!DependenciesReady || _config is null) return false;
        if (SpinCycle.Fault(_config) is { } fault)
        {
            // This check runs on each update while the spin is locked, so the flag keeps the same
            // warning from filling the log.
            if (!_faultLogged) Log.Warning("Free spin stays locked: " + fault + ".");
            _faultLogged = true;
            return false;
        }
        var level = ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level;
        if (level < _config.requiredLevel) return false;
        if (_config.requiredCompletedMissions is not { Count: > 0 } missions) return true;
        var statuses = MissionManager.Instance!.MissionStatus;
        // A null id, or one the mission manager has no status for, counts as unfinished and keeps
        // the spin locked.
        foreach (var id in missions)
            if (id is null || !statuses.TryGetValue(id, out var status) || !status.IsFinished) return false;
        return true;
    }

    private void SetReady(bool value)
    {
        if (_isReady == value) return;
        _isReady = value;
        onIsReadyChange?.Invoke();
    }

    private void SetUnlocked(bool value)
    {
        if (_isUnlocked == value) return;
        _isUnlocked = value;
        onIsUnlockedChange?.Invoke();
    }

    /// <summary>
    /// The field is set before the event, so handlers that read CanSpin see the new value; an
    /// unchanged value raises nothing, which lets UpdateState call this every frame.
    /// </summary>
    private void SetCanSpin(bool value)
    {
        if (_canSpin == value) return;
        _canSpin = value;
        onCanSpinChange?.Invoke();
    }

    // ---- scheduled refresh ----

    private void ScheduleUpdate(DateTime at)
    {
        // UpdateState asks for the same time frame after frame; only a changed time replaces the
        // entry. Without a calendar the flag stays false, so the next update tries again.
        if (_updateIsScheduled && _scheduledUpdateTime == at) return;
        if (Utilities.CalendarManager.Instance is not { } calendar) return;
        if (_updateIsScheduled) calendar.Scheduler.Unschedule(_onTimeToUpdate);
        calendar.Scheduler.Schedule(_onTimeToUpdate, at, this);
        _scheduledUpdateTime = at;
        _updateIsScheduled = true;
    }

    private void CancelScheduledUpdate()
    {
        if (!_updateIsScheduled) return;
        _updateIsScheduled = false;
        Utilities.CalendarManager.Instance?.Scheduler.Unschedule(_onTimeToUpdate);
    }

    private void OnTimeToUpdate()
    {
        // The entry has fired, so the flag is cleared first; otherwise UpdateState could take it
        // for pending and skip scheduling the same time again.
        _updateIsScheduled = false;
        UpdateTime();
        UpdateState();
    }

    // ---- spin data ----

    public SpinData? GetPreviousSpinData()
    {
        if (_previousSpinData is null && _history is not null && _config is not null)
        {
            // The saved number is a running count, wrapped only when read. In a cycle of 7, count
            // 9 is spin 2, while count 0 gives 0, which has no preset and so no previous spin.
            var number = SpinCycle.Clamp(_history.lastSpinNumber, CycleLength);
            if (SpinCycle.PresetOf(_config, number) is { } preset) _previousSpinData = new SpinData(preset, number, _history.lastSpinRewardIndex);
        }
        return _previousSpinData;
    }

    /// <summary>The coming spin, drawn once and kept until it is taken, so a reopened popup shows the same outcome.</summary>
    public SpinData? GetNextSpinData()
    {
        if (_nextSpinData is null && _history is not null && _config is not null)
        {
            var number = SpinCycle.Clamp(_history.lastSpinNumber + 1, CycleLength);
            if (SpinCycle.PresetOf(_config, number) is { } preset)
            {
                var sets = preset.availableRewardSets ?? new List<RewardSet>();
                // With weights 1 and 3 the total is 4; a draw of 2.5 passes the first running
                // weight, 1, and stops at the second, 4, giving index 1.
                _nextSpinData = new SpinData(preset, number, SpinCycle.WeightedIndex(sets, total => RandomSource.Range(0f, total)));
            }
        }
        return _nextSpinData;
    }

    /// <summary>Takes the due spin: records it, grants the drawn set and saves; false (with a log line) when it cannot.</summary>
    public bool ConsumeCurrentSpin()
    {
        if (!_canSpin) return false;
        LoadConfig();
        LoadHistory();
        UpdateTime();
        var failure = !_currentTimeIsSet ? "Current time is unknown."
            : _config is null ? "Spin config is not loaded."
            : _history is null ? "Spin history is not loaded."
            : _nextSpinData is null ? "Next spin data is not set."
            : null;
        // Leaves before the date, count or rewards are touched, so the spin remains due and can be
        // tried again.
        if (failure is not null)
        {
            GameLog.LogError(failure);
            Log.Warning("Free spin not taken: " + failure);
            return false;
        }
        var spin = _nextSpinData!;
        _history!.lastSpinDate = _currentTime;
        _history.lastSpinNumber += 1;
        _history.lastSpinRewardIndex = spin.rewardIndex;
        GrantRewards(spin);
        if (ProfileManager.Instance is { } profiles)
        {
            // A fresh history is not yet part of the profile, so it must be attached before the
            // save.
            profiles.LocalProfileData.SpinHistory = _history;
            profiles.SaveProfile(false);
        }
        // Must come before UpdateState: while _canSpin is true, TimeToNextSpin reports zero and
        // the spin would stay due.
        SetCanSpin(false);
        _previousSpinData = null;
        _nextSpinData = null;
        UpdateState();
        return true;
    }

    private void GrantRewards(SpinData spin)
    {
        var location = string.Format(CultureInfo.InvariantCulture, LocationFormat, spin.spinNumber);
        // The first record found is used whole, from set to preset to config. An empty reason in
        // it falls to the default text, not to the next record.
        var analytics = spin.RewardSet?.analytics ?? spin.availableRewardsPreset.analytics ?? _config?.analytics;
        var reason = string.IsNullOrEmpty(analytics?.reason) ? SpinAnalyticsConfig.DefaultReason : analytics.reason;
        var details = string.IsNullOrEmpty(analytics?.reasonDetails) ? SpinAnalyticsConfig.DefaultReasonDetails : analytics.reasonDetails;
        foreach (var reward in spin.Rewards)
        {
            // giveReward takes the amount by reference, so a local copy is passed and an
            // assignment there does not replace the configured amount.
            var amount = reward.amount;
            MissionManager.Instance?.giveReward(ref amount, reward.type, null, location, null, details, reason, true, false);
        }
    }

    /// <summary>
    /// Returns DateTime.MaxValue when the sum would pass it, where AddSeconds would throw.
    /// </summary>
    private static DateTime SafeAdd(DateTime date, int seconds)
    {
        var room = (DateTime.MaxValue - date).TotalSeconds;
        return seconds >= room ? DateTime.MaxValue : date.AddSeconds(seconds);
    }
}
