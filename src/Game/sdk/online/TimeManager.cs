using System.Collections;
using Engine;
using Utilities;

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
    private TimeSpan timeToForceUpdate;
    private bool _canCheckConnection;
    private bool _forceTimeUpdate;
    private bool _waitingForRetry;
    private bool _serverTimeIsKnown;
    private float _testConnectionStartTime;
    private Routine? updateRoutine;

    public event Action? onConnectionErrorMessageShown;
    public event Action? onServerTimeUpdated;

    /// <summary>Shows the app shell's retry-connection popup (stays until a retry finds the server online).</summary>
    public static Action ShowRetryConnectionErrorPopUp { get; set; } = () => ConnectionRetryPopUp.Show(closeOnAccept: false);

    public static DateTime CurrentTime => UseServerTime ? Instance?._currentTime ?? default : DateTime.UtcNow;

    public static bool IsServerTimeKnown => Instance?._serverTimeIsKnown ?? false;

    public bool CanCheckConnection { set => _canCheckConnection = value; }

    /// <summary>A resync is due; the clock does not advance meanwhile.</summary>
    public bool IsResyncDue => _forceTimeUpdate;

    public bool IsWaitingForRetry => _waitingForRetry;

    public bool IsTimeKnown => _serverTimeIsKnown;

    public DateTime GetCurrentTimeUTC() => CurrentTime;

    protected override void OnAwake()
    {
        timeToForceUpdate = TimeSpan.FromMinutes(_minutesToForceUpdate);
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
        updateRoutine = StartRoutine(UpdateClock());
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) ArmResyncSoon();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ArmResyncSoon();
    }

    private void ArmResyncSoon() => CoroutineUtils.Start(CoroutineRunner.DelaySeconds(() => _forceTimeUpdate = true, 1f));

    private IEnumerator UpdateClock()
    {
        while (true)
        {
            if (_waitingForRetry)
            {
                // Frozen until any connection test brings a server time.
            }
            else if (!_forceTimeUpdate)
            {
                Advance(FrameTime.UnscaledDeltaSeconds);
            }
            else if (_canCheckConnection)
            {
                ShellServices.ServerOverlay.Show();
                yield return StartRoutine(testConnection());
                _forceTimeUpdate = false;
                if (WebRequestManager.Instance?.ServerIsOffline ?? true)
                {
                    onConnectionErrorMessageShown?.Invoke();
                    ShowRetryConnectionErrorPopUp();
                    _waitingForRetry = true;
                }
                ShellServices.ServerOverlay.Hide();
            }
            yield return null;
        }
    }

    /// <summary>Advances the clock by one frame; a negative step or the ten-minute limit arms a resync instead.</summary>
    internal void Advance(double seconds)
    {
        if (seconds < 0)
        {
            _forceTimeUpdate = true;
            return;
        }
        var elapsed = _secondsSinceServerTime + seconds;
        var next = _lastUpdateTime.AddTicks((long)Math.Round(elapsed * TimeSpan.TicksPerSecond, MidpointRounding.AwayFromZero));
        if (next - _lastUpdateTime >= timeToForceUpdate)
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
