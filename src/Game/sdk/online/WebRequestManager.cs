using System.Collections;
using System.Globalization;
using Engine;
using PellorinSDK;

namespace Game.Sdk.Online;

/// <summary>
/// Tests the connection by asking the SDK for the server time; a missing or failed answer marks the server
/// offline, a successful one sets the game clock.
/// </summary>
public sealed class WebRequestManager : Singleton<WebRequestManager>
{
    public float _pingErrorTime = 4f;
    public float _connectionErrorRetrySecs = 5f;
    public float _pingLapseInSeconds = 120f;

    private static readonly DateTime _baseTime = DateTime.UnixEpoch;
    private bool _serverIsOffline = true;
    private long _serverTime = -1;
    private double serverTimeCarry;
    private long _tavixSDKServerTime = -1;
    private bool _serverTimeRequestFailed;
    private bool _waitingForServerTimeRequest;

    public bool ServerIsOffline => _serverIsOffline;
    public float PingErrorTime => _pingErrorTime;
    public float ConnectionErrorRetrySecs => _connectionErrorRetrySecs;
    public long ServerTime => _serverTime;

    public string ServerTimeStamp() => _baseTime.AddMilliseconds(_serverTime).ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);

    protected override void OnAwake()
    {
        SceneObject.KeepAcrossLoads();
        var callbacks = Pellorin.Instance.ServerTimeCallbacks;
        callbacks.OnServerTimeRequestSuccess -= onServerTimeRequestSuccess;
        callbacks.OnServerTimeRequestSuccess += onServerTimeRequestSuccess;
        callbacks.OnServerTimeRequestFailed -= onServerTimeRequestFailed;
        callbacks.OnServerTimeRequestFailed += onServerTimeRequestFailed;
    }

    protected override void BeforeOnDestroy()
    {
        var callbacks = Pellorin.Instance.ServerTimeCallbacks;
        callbacks.OnServerTimeRequestSuccess -= onServerTimeRequestSuccess;
        callbacks.OnServerTimeRequestFailed -= onServerTimeRequestFailed;
    }

    public void SetServerTime(long milliseconds)
    {
        _serverTime = milliseconds;
        serverTimeCarry = 0;
        TimeManager.Instance?.setTimeFromServer(_baseTime.AddMilliseconds(milliseconds));
    }

    protected override void Update()
    {
        if (_serverTime <= 0) return;
        // Whole milliseconds are added; the remainder is carried so the counter keeps pace with real time.
        serverTimeCarry += FrameTime.UnscaledDeltaSeconds * 1000.0;
        var whole = (long)Math.Truncate(serverTimeCarry);
        _serverTime += whole;
        serverTimeCarry -= whole;
    }

    /// <summary>One connection test; afterwards <see cref="ServerIsOffline"/> holds its result.</summary>
    public IEnumerator connectionTest()
    {
        // A phone's app without focus is interrupted by the system; a desktop window behind another one runs,
        // draws and hears the SDK as before, and gets no focus until the player comes back to it, which may be
        // never (a second window started beside it, a start left to run while the player works elsewhere). So
        // only the desktop's way of sending a game to the background, minimising its window, holds the test.
        while (EngineRuntime.Current.Application.IsPaused) yield return null;
        yield return new WaitSeconds(0.1f);
        _waitingForServerTimeRequest = true;
        while (SocialUserManager.InLoginProcess) yield return null;
        Pellorin.Instance.RequestServerTime();
        var elapsed = 0f;
        while (true)
        {
            if (!_waitingForServerTimeRequest)
            {
                if (_serverTimeRequestFailed)
                {
                    _serverIsOffline = true;
                    yield break;
                }
                SetServerTime(_tavixSDKServerTime);
                _serverIsOffline = false;
                GameLog.Log("[WebRequestManager] - Server connection OK");
                yield break;
            }
            elapsed += FrameTime.UnscaledDeltaTime;
            if (elapsed > _pingErrorTime)
            {
                GameLog.LogError("[WebRequestManager] - Network rechability status: " + "unknown" + ", ping exceded: " + "True");
                _serverIsOffline = true;
                _waitingForServerTimeRequest = false;
                yield break;
            }
            yield return null;
        }
    }

    private void onServerTimeRequestSuccess(long milliseconds)
    {
        GameLog.Log("[WebRequestManager] Server time is: " + milliseconds.ToString(CultureInfo.InvariantCulture));
        _tavixSDKServerTime = milliseconds;
        _serverTimeRequestFailed = false;
        _waitingForServerTimeRequest = false;
    }

    private void onServerTimeRequestFailed(PellorinErrorMessage error)
    {
        GameLog.LogError("[WebRequestManager] Server failed to retrieve with error: " + error.message);
        _serverTimeRequestFailed = true;
        _waitingForServerTimeRequest = false;
    }
}
