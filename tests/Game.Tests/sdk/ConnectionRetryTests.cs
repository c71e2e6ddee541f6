using Engine;
using NativeSdk;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Sdk;

/// <summary>The game clock's connection-error popup against the stand-in, with the real popup system.</summary>
public sealed class ConnectionRetryTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LiveContentFixture content = LiveContentFixture.WithProd();
    private NativeSdkStandIn standIn = null!;

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }

    private void Start()
    {
        host.Runtime.MakeCurrent();
        standIn = NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { ContentPath = content.Root, Seed = 3, Offline = true });
        GameSetup.Install(host.Runtime, services => services.Startup = new AlwaysReady());
        // Registered before Boot, which asks for the scene by this name.
        host.Runtime.SceneCatalog.Register(nameof(SceneIndexEnum.TavixSDKInitializer), _ =>
        {
            var sdk = new SceneObject(Pellorin.SceneObjectName) { Tag = TavixSDKInitializer.SdkTag };
            sdk.AddComponent<Pellorin>().initializeOnCreate = false;
            var init = new SceneObject("Initializer");
            init.AddComponent<TavixSDKInitializer>();
            init.AddComponent<WebRequestManager>();
            init.AddComponent<TimeManager>();
            init.AddComponent<SocialUserManager>();
            ShellScenes.EnsureManagers();
        });
        host.Boot(nameof(SceneIndexEnum.TavixSDKInitializer));
        host.Step(3);
    }

    private static PopUpManager PopUps => PopUpManager.Instance!;

    [Fact]
    public void Retry_pressed_twice_closes_only_the_connection_popup_and_keeps_the_one_below()
    {
        Start();
        var below = new SmallPopUpModel { titleTextKey = "Below", onAcceptAction = () => { } };
        PopUps.ShowPopUp(below);
        // Popups take some frames to load, so the wait needs both an active popup and no request
        // still loading.
        host.StepUntil(() => PopUps.IsAnyActivePopUp && !PopUps.IsAnyPopUpRequestedForLoadingNow, maxFrames: 60);

        ConnectionRetryPopUp.Show(closeOnAccept: false);
        host.StepUntil(() => PopUps.DisplayedPopUps.Count == 2 && !PopUps.IsAnyPopUpRequestedForLoadingNow, maxFrames: 60);
        var retryPopUp = (SmallPopUpController)PopUps.CurrentPopUpController!;

        standIn.Options.Offline = false;
        retryPopUp.OnAcceptButton();
        // No frame runs between the two presses, so the second arrives before the first retry can
        // finish. It must not close the popup below as well.
        retryPopUp.OnAcceptButton();
        host.StepUntil(() => !ConnectionRetryPopUp.IsShown && !GameServices.Current.ServerOverlay.IsShowing, maxFrames: 600);
        // Further frames give a late second close time to show itself before the count is checked.
        host.Step(30);

        var left = Assert.Single(PopUps.DisplayedPopUps);
        Assert.Same(below, ((SmallPopUpController)left).Model);
        Assert.False(GameServices.Current.ServerOverlay.IsShowing);
    }

    [Fact]
    public void A_popup_taken_away_by_a_scene_change_is_shown_again_at_the_next_connection_error()
    {
        Start();
        ConnectionRetryPopUp.Show(closeOnAccept: false);
        host.StepUntil(() => PopUps.IsAnyActivePopUp && !PopUps.IsAnyPopUpRequestedForLoadingNow, maxFrames: 60);

        var load = host.Runtime.StartRoutine(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.WorldMap, new SceneModel(SceneIndexEnum.WorldMap)));
        host.StepUntil(() => load.IsDone, maxFrames: 120);
        Assert.False(PopUps.IsAnyActivePopUp);

        // The scene change removed the popup without an answer; a leftover shown state must not
        // keep this second request from displaying it.
        ConnectionRetryPopUp.Show(closeOnAccept: false);
        host.StepUntil(() => PopUps.IsAnyActivePopUp && !PopUps.IsAnyPopUpRequestedForLoadingNow, maxFrames: 60);
        Assert.True(ConnectionRetryPopUp.IsShown);
    }
}
