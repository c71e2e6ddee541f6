using System.Collections;
using Engine;
using Utilities;

namespace Game.Sdk.Online;

/// <summary>
/// The game clock on server time. It takes every server time that arrives and, between arrivals, advances by the
/// exact unscaled time of each frame. After ten minutes without a server time, on a negative frame step and after
/// the app regains focus it freezes and forces a resync; an offline server leaves it frozen behind the retry popup.
/// </summary>
public sealed class TimeManager : Singleton<TimeManager>, ITimeSource
{
    public float _minutesToForceUpdate = 10f;
    public float _testConnectionTime = 3f;
    public float _timeRecheckConnection = 0.5f;

    public static bool UseServerTime = true;

    private DateTime _currentTime;
    private DateTime _lastUpdateTime;
    // Frame time since the last server time, summed exactly; the clock is the server time plus this, so no
    // per-frame rounding accumulates.
    private double _secondsSinceServerTime;
    private bool _canCheckConnection;
    private bool _forceTimeUpdate;
    private bool _waitingForRetry;
    private bool _serverTimeIsKnown;
    private float _testConnectionStartTime;
    private Routine? updateRoutine;
    private bool focusLost;
    private bool updateStarted;
    private int advancedFrame = -1;
    private bool wasPaused;

    public event Action? onConnectionErrorMessageShown;
    public event Action? onServerTimeUpdated;

    /// <summary>Shows the app shell's retry-connection popup (stays until a retry finds the server online).</summary>
    public static Action ShowRetryConnectionErrorPopUp { get; set; } = () => GameServices.Current.SdkPopUps.ShowConnectionErrorWhileOffline(closeOnAccept: false);

    public static DateTime CurrentTime
    {
        get
        {
            if (!UseServerTime) return DateTime.UtcNow;
            var clock = Instance;
            if (clock is null) return default;
            clock.AdvanceForThisFrame();
            return clock._currentTime;
        }
    }

    public static bool IsServerTimeKnown => Instance?._serverTimeIsKnown ?? false;

    public bool CanCheckConnection { get => _canCheckConnection; set => _canCheckConnection = value; }

    /// <summary>A resync is due; the clock does not advance meanwhile.</summary>
    public bool IsResyncDue => _forceTimeUpdate;

    public bool IsWaitingForRetry => _waitingForRetry;

    public bool IsTimeKnown => _serverTimeIsKnown;

    public DateTime GetCurrentTimeUTC()
    {
        AdvanceForThisFrame();
        return _currentTime;
    }

    protected override void OnAwake()
    {
        SceneObject.KeepAcrossLoads();
    }

    public void setTimeFromServer(DateTime time)
    {
        _currentTime = DateTime.SpecifyKind(time, DateTimeKind.Utc);
        _lastUpdateTime = _currentTime;
        _secondsSinceServerTime = 0;
        _forceTimeUpdate = false;
        _waitingForRetry = false;
        _serverTimeIsKnown = true;
        onServerTimeUpdated?.Invoke();
    }

    public long getTimeStamp() => new DateTimeOffset(_currentTime).ToUnixTimeMilliseconds();

    public void startUpdate()
    {
        if (updateRoutine is { IsDone: false }) return;
        // Time that passed before the start is not clock time: the first advance is the next frame's.
        updateStarted = true;
        advancedFrame = FrameTime.FrameCount;
        updateRoutine = StartRoutine(UpdateClock());
    }

    // Only a return counts: the focus notice of the first frame is not a regained focus.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) focusLost = true;
        else if (focusLost)
        {
            focusLost = false;
            ArmResyncSoon();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) wasPaused = true;
        else if (wasPaused)
        {
            wasPaused = false;
            ArmResyncSoon();
        }
    }

    private void ArmResyncSoon() => CoroutineUtils.Start(CoroutineRunner.DelaySeconds(() => _forceTimeUpdate = true, 1f));

    // The clock advances in the update step, so behaviours updating after it in the same frame read this frame's
    // time; the resync, which waits over frames, runs as a routine.
    protected override void Update() => AdvanceForThisFrame();

    // Once per frame, at the first read or at the update, whichever comes first: every reader of a frame sees
    // the same time whatever the order of the behaviours.
    private void AdvanceForThisFrame()
    {
        if (!updateStarted || !EngineRuntime.HasCurrent) return;
        var frame = FrameTime.FrameCount;
        if (advancedFrame == frame) return;
        advancedFrame = frame;
        if (_waitingForRetry || _forceTimeUpdate) return;
        Advance(FrameTime.UnscaledDeltaSeconds);
    }

    private IEnumerator UpdateClock()
    {
        while (true)
        {
            if (_forceTimeUpdate && !_waitingForRetry && _canCheckConnection)
            {
                GameServices.Current.ServerOverlay.Show();
                yield return StartRoutine(testConnection());
                _forceTimeUpdate = false;
                if (WebRequestManager.Instance?.ServerIsOffline ?? true)
                {
                    onConnectionErrorMessageShown?.Invoke();
                    ShowRetryConnectionErrorPopUp();
                    _waitingForRetry = true;
                }
                GameServices.Current.ServerOverlay.Hide();
            }
            yield return null;
        }
    }

    /// <summary>Advances the clock by one frame; a negative step or the ten-minute limit arms a resync instead.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            _forceTimeUpdate = true;
            return;
        }
        var elapsed = _secondsSinceServerTime + seconds;
        var next = _lastUpdateTime.AddTicks((long)Math.Round(elapsed * TimeSpan.TicksPerSecond, MidpointRounding.AwayFromZero));
        if ((next - _lastUpdateTime).TotalMinutes >= _minutesToForceUpdate)
        {
            _forceTimeUpdate = true;
            return;
        }
        _secondsSinceServerTime = elapsed;
        _currentTime = next;
    }

    private IEnumerator testConnection()
    {
        _testConnectionStartTime = FrameTime.RealtimeSinceStartup;
        while (FrameTime.RealtimeSinceStartup - _testConnectionStartTime < _testConnectionTime)
        {
            var web = WebRequestManager.Instance;
            if (web is null) yield break;
            yield return StartRoutine(web.connectionTest());
            if (!web.ServerIsOffline) yield break;
            yield return new WaitSeconds(_timeRecheckConnection);
        }
    }
}
