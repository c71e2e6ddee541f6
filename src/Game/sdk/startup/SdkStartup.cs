using System.Collections;
using Engine;

namespace Game.Sdk.Startup;

/// <summary>What start-up asks of the SDK's start-up manager, the connection manager, the game clock and analytics.</summary>
public interface ISdkStartup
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

/// <summary>
/// The SDK's answers to start-up: its start-up manager, the connection manager, the game clock and analytics. A missing manager never blocks start-up: without a connection manager the server
/// counts as reachable.
/// </summary>
public class SdkStartup : ISdkStartup
{
    public virtual bool IsSdkInitialized => TavixSDKInitializer.Instance is { TavixSDKInitialized: true };

    public virtual int MaxGameStateRetries => TavixSDKInitializer.Instance?.MaxGameStateRetryAttemps ?? 3;

    public virtual float PingErrorTime => WebRequestManager.Instance?.PingErrorTime ?? 4f;

    public virtual bool ServerIsOffline => WebRequestManager.Instance is { ServerIsOffline: true };

    public virtual IEnumerator ConnectionTest()
    {
        if (WebRequestManager.Instance is { } connection) yield return connection.StartRoutine(connection.connectionTest());
    }

    public virtual IEnumerator ShowRetryingCanvas(string text)
    {
        if (TavixSDKInitializer.Instance is { } sdk) yield return sdk.StartRoutine(sdk.ShowRetryingCanvas(text));
    }

    public virtual IEnumerator HideRetryingCanvas()
    {
        if (TavixSDKInitializer.Instance is { } sdk) yield return sdk.StartRoutine(sdk.HideRetryingCanvas());
    }

    public virtual void SetClockConnectionChecks(bool enabled)
    {
        if (TimeManager.Instance is { } clock) clock.CanCheckConnection = enabled;
    }

    public virtual void StartClockUpdates() => TimeManager.Instance?.startUpdate();

    public virtual void TrackTutorialStep(string step, string name, string previousStep, string previousName, TimeSpan elapsed) =>
        AnalyticsManager.GeneralTutorialStepTavix(step, name, previousStep, previousName, elapsed);

    public virtual void TrackLoadStep(string step, TimeSpan elapsed) => AnalyticsManager.GeneralLoadDownloadSteps(step, elapsed);

    public virtual void TrackMainMenuLoaded(TimeSpan elapsed) => AnalyticsManager.GeneralLoadMainMenu(elapsed);
}
