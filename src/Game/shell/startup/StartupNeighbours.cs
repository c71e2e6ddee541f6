using System.Collections;
using Engine;
using PellorinSDK;

/// <summary>
/// What start-up asks of the SDK's start-up manager, the connection manager, the game clock and analytics.
/// <see cref="Current"/> holds the one in use; the default works on the SDK facade and the game clock directly,
/// and the SDK subsystem plugs its own managers in over it.
/// </summary>
public interface IStartupNeighbours
{
    /// <summary>The SDK has started and the player's consent is given; the boot may go on.</summary>
    bool IsSdkInitialized { get; }

    /// <summary>Reconnection tests before the game-state wait offers the connection-error popup.</summary>
    int MaxGameStateRetries { get; }

    /// <summary>How long a connection test waits for the server, in seconds.</summary>
    float PingErrorTime { get; }

    /// <summary>True until a connection test has succeeded.</summary>
    bool ServerIsOffline { get; }

    IEnumerator ConnectionTest();

    IEnumerator ShowRetryingCanvas(string text);

    IEnumerator HideRetryingCanvas();

    /// <summary>Whether the game clock may run its connection checks (off while start-up runs).</summary>
    void SetClockConnectionChecks(bool enabled);

    void StartClockUpdates();

    void TrackTutorialStep(string step, string name, string previousStep, string previousName, TimeSpan elapsed);

    void TrackLoadStep(string step, TimeSpan elapsed);

    void TrackMainMenuLoaded(TimeSpan elapsed);
}

public static class StartupNeighbours
{
    private static readonly RunScoped<Holder> State = new(() => new Holder());

    private sealed class Holder
    {
        public IStartupNeighbours Neighbours = new SdkStartupNeighbours();
    }

    public static IStartupNeighbours Current
    {
        get => State.Value.Neighbours;
        set => State.Value.Neighbours = value ?? new SdkStartupNeighbours();
    }
}

/// <summary>
/// The start-up's neighbours on the SDK facade: the SDK counts as initialised once it reported its start and the
/// consent is given; a connection test asks the SDK for the server time and hands it to the game clock.
/// </summary>
public class SdkStartupNeighbours : IStartupNeighbours
{
    private bool offline = true;
    private bool testRunning;

    public virtual bool IsSdkInitialized =>
        SdkBootstrap.Instance is { SdkStarted: true } && TavixEventsListener.Instance is { AgeGateAndPrivacyAccepted: true };

    public virtual int MaxGameStateRetries => 3;

    public virtual float PingErrorTime => 4f;

    public bool ServerIsOffline => offline;

    public virtual IEnumerator ConnectionTest()
    {
        while (testRunning) yield return null;
        testRunning = true;
        try
        {
            yield return new WaitSeconds(0.1f);
            if (!Pellorin.TryGetSceneInstance(out _))
            {
                offline = true;
                yield break;
            }
            long? serverTime = null;
            var failed = false;
            var callbacks = Pellorin.Instance.ServerTimeCallbacks;
            void Success(long ms) => serverTime = ms;
            void Failure(PellorinErrorMessage _) => failed = true;
            callbacks.OnServerTimeRequestSuccess += Success;
            callbacks.OnServerTimeRequestFailed += Failure;
            try
            {
                Pellorin.Instance.RequestServerTime();
                var waited = 0f;
                while (serverTime is null && !failed && waited <= PingErrorTime)
                {
                    yield return null;
                    waited += FrameTime.UnscaledDeltaTime;
                }
            }
            finally
            {
                callbacks.OnServerTimeRequestSuccess -= Success;
                callbacks.OnServerTimeRequestFailed -= Failure;
            }
            offline = serverTime is null;
            if (serverTime is { } ms && TimeManager.Instance is { } clock)
                clock.SetServerTime(DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime);
        }
        finally
        {
            testRunning = false;
        }
    }

    public virtual IEnumerator ShowRetryingCanvas(string text)
    {
        SdkBootstrap.Instance?.ShowRetrying(text);
        yield break;
    }

    public virtual IEnumerator HideRetryingCanvas()
    {
        SdkBootstrap.Instance?.HideRetrying();
        yield break;
    }

    public virtual void SetClockConnectionChecks(bool enabled) { }

    public virtual void StartClockUpdates() { }

    public virtual void TrackTutorialStep(string step, string name, string previousStep, string previousName, TimeSpan elapsed) =>
        GameLog.Log("tutorialStep_" + step + "_" + name);

    public virtual void TrackLoadStep(string step, TimeSpan elapsed) => DataManager.Neighbours.GeneralLoadDownloadSteps(step, elapsed);

    public virtual void TrackMainMenuLoaded(TimeSpan elapsed) => GameLog.Log("mainScreen " + (int)elapsed.TotalSeconds);
}
