/*
 * Runs InitializationManager against a real listener and a substitute SDK, and watches how it
 * waits for the game state. The constructor's scene creates the popup manager and the listener;
 * the substitute is then put in place, and each test adds the manager last. Events are fired
 * through the Pellorin callbacks, as the SDK would fire them. The two tests differ in whether a
 * configuration error was reported, which decides if the popup appears once the reconnection tests
 * have run.
 */
using System.Collections;
using Engine;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Shell.Startup;

/// <summary>The start-up's wait for the SDK game state: reconnection tests, the retrying line and the error popup.</summary>
public sealed class GameStateWaitTests : IDisposable
{
    /// <summary>
    /// Counts the calls and completes both routines at once, so the waiting comes from the manager
    /// and not from a network. The server always reads as offline.
    /// </summary>
    private sealed class CountingNeighbours : SdkStartup
    {
        public int Tests;
        public int RetryingShown;

        public override bool IsSdkInitialized => true;
        public override int MaxGameStateRetries => 3;
        /// <summary>
        /// Kept short so that the retries fit into the step limits used below.
        /// </summary>
        public override float PingErrorTime => 0.2f;

        public override IEnumerator ConnectionTest()
        {
            Tests++;
            yield break;
        }

        public override IEnumerator ShowRetryingCanvas(string text)
        {
            RetryingShown++;
            yield break;
        }

        public override bool ServerIsOffline => true;

        public override void TrackTutorialStep(string step, string name, string previousStep, string previousName, TimeSpan elapsed) { }
    }

    private readonly HeadlessHost host = new();
    private readonly CountingNeighbours neighbours = new();
    private PopUpManager popUps = null!;

    public GameStateWaitTests()
    {
        RecordingNativeActivity.AttachTo(host.Runtime);
        GameSetup.Install(host.Runtime);
        host.Runtime.SceneCatalog.Register("Wait", _ =>
        {
            popUps = new SceneObject("PopUps").AddComponent<PopUpManager>();
            var listener = new SceneObject("Listener").AddComponent<TavixEventsListener>();
            listener.StartRoutine(listener.Init());
        });
        host.Boot("Wait");
        // Set after the boot and before any manager exists, so the manager finds the counting
        // substitute from its first step.
        GameServices.Current.Sdk = neighbours;
    }

    public void Dispose() => host.Dispose();

    private InitializationManager StartManager() => new SceneObject("Init").AddComponent<InitializationManager>();

    private static void ReportError() =>
        Pellorin.Instance.ConfigCallbacks.fireConfigError("""{"id":1,"name":"ConfigServerError","message":"offline"}""");

    [Fact]
    public void With_an_error_reported_four_reconnection_tests_run_before_the_connection_error_popup()
    {
        ReportError();
        var manager = StartManager();
        host.StepUntil(() => popUps.CurrentPopUpController is SmallPopUpController { Model.titleTextKey: "General/Connection_Error" }, 600);
        // Four is one more than MaxGameStateRetries, which is 3 here.
        Assert.Equal(4, neighbours.Tests);
        Assert.Equal(4, neighbours.RetryingShown);
        Assert.Equal("set-up", manager.CurrentStep);
    }

    [Fact]
    public void Without_an_error_report_the_wait_goes_on_without_a_popup_until_the_state_arrives()
    {
        StartManager();
        // 300 steps are enough for the four tests to finish; the count stays at 4 and the manager
        // goes on waiting in silence.
        host.Step(300);
        Assert.False(popUps.IsAnyActivePopUp);
        Assert.Equal(4, neighbours.Tests);

        Pellorin.Instance.ConfigCallbacks.fireConfigUpdated(null);
        Pellorin.Instance.GameDataCallbacks.firePellorinGameDataAvailable("""{"currencies":[],"items":[],"bundles":[],"shop":null}""");
        // User data is the last of the three pieces needed, after configuration and game data. Its
        // wallet, inventory, containers and missions are JSON texts inside JSON, hence the doubled
        // escaping.
        Pellorin.Instance.UserDataCallbacks.fireUserDataAvailable("""{"wallet":"{\"currencies\":[]}","inventory":"{\"items\":[],\"uniqueItems\":[]}","containers":"[]","missions":"[]"}""");
        Assert.True(TavixEventsListener.IsGameStateReady());
        host.StepUntil(() => InitializationManager.Instance!.CurrentStep != "set-up", 60);
    }
}
