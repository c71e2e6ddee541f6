/*
 * Checks that retrying from the connection-error popup removes that popup alone, even on a double
 * press. The constructor boots a scene with the shell managers and an InitializationManager, then
 * swaps in a server whose offline state the test controls. The test stacks the error popup on an
 * ordinary one, brings the server back, presses accept twice and looks at what remains.
 */
using System.Collections;
using Engine;

namespace Game.Tests.Shell.Startup;

/// <summary>The start-up manager's connection-error popup and its retry.</summary>
public sealed class ReconnectRetryTests : IDisposable
{
    private sealed class SwitchableServer : SdkStartup
    {
        public bool Offline = true;

        public override bool IsSdkInitialized => true;
        public override bool ServerIsOffline => Offline;

        /// <summary>
        /// Takes one step to finish, so a retry is still running when the second press comes.
        /// </summary>
        public override IEnumerator ConnectionTest()
        {
            yield return null;
        }

        public override void TrackTutorialStep(string step, string name, string previousStep, string previousName, TimeSpan elapsed) { }
    }

    private readonly HeadlessHost host = new();
    private readonly SwitchableServer server = new();
    private InitializationManager manager = null!;

    public ReconnectRetryTests()
    {
        GameSetup.Install(host.Runtime);
        host.Runtime.SceneCatalog.Register("Managers", _ =>
        {
            ShellScenes.EnsureManagers();
            manager = new SceneObject("Init").AddComponent<InitializationManager>();
            manager.isInitializationReady = true;
        });
        host.Boot("Managers");
        GameServices.Current.Sdk = server;
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    private static PopUpManager PopUps => PopUpManager.Instance!;

    /// <summary>
    /// Waits for the displayed count and for pending loads to end, as a popup still loading could
    /// join the stack later.
    /// </summary>
    private void WaitForPopUps(int count) =>
        host.StepUntil(() => PopUps.DisplayedPopUps.Count == count && !PopUps.IsAnyPopUpRequestedForLoadingNow, 60);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Retry_pressed_twice_closes_only_the_connection_popup_and_keeps_the_one_below(bool closeAlways)
    {
        var below = new SmallPopUpModel { titleTextKey = "Below", onAcceptAction = () => { } };
        PopUps.ShowPopUp(below);
        WaitForPopUps(1);
        manager.ShowRetryConnectionErrorPopUp(closeAlways);
        WaitForPopUps(2);
        var retry = (SmallPopUpController)PopUps.CurrentPopUpController!;

        // The server returns only once the error popup is up, so the retry started by the press
        // can succeed.
        server.Offline = false;
        retry.OnAcceptButton();
        // Pressed again without a step in between; if the second press closed whatever was on top,
        // it would take the popup below with it.
        retry.OnAcceptButton();
        host.Step(30);

        var left = Assert.Single(PopUps.DisplayedPopUps);
        Assert.Same(below, ((SmallPopUpController)left).Model);
        // The retry must also leave no server overlay behind.
        Assert.False(GameServices.Current.ServerOverlay.IsShowing);
    }
}
