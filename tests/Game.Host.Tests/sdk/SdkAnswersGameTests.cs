/*
 * Checks, against a fully started headless game, that the service objects handed to the SDK report
 * what the game's own singletons hold. Each test builds a host on the test's data folder, steps
 * frames until a condition holds, and compares the `Services` answers with the listener, the scene
 * system or the popup on screen. Popup tests first wait for a quiet screen, since a popup left
 * from start-up would be taken for the one under test. The merge test uses a plain host instead,
 * because its conflict question appears during start-up.
 */
using Engine;
using NativeSdk;
using PellorinSDK;

namespace Game.Tests.Sdk;

/// <summary>What the SDK's start-up, the account and the social screens ask of start-up, popups and scenes is answered by the started game's own.</summary>
public sealed class SdkAnswersGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own folder and
    /// no saved state leaks between them.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // The host is disposed at the end of the test body, before this runs. A folder that is
        // missing or still held raises an IOException, which must not fail a test that passed.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Needs three things in the same frame: scenes idle, no current popup, and none shown or on
    /// its way. Checking only the current popup would pass in the gap between two queued ones.
    /// Gives up after 600 steps.
    /// </summary>
    private static void WaitUntilNoPopUp(GameStartupHost game) =>
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && game.PopUps!.CurrentPopUpController is null
            && !game.PopUps.IsAnyPopUpShownOrComing, 600);

    [Fact]
    public void The_sdk_reads_the_start_ups_listener_and_asset_host_and_the_running_scene_system()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var services = game.Services;
        // Pins the concrete types, so that a default or null implementation left in a service slot
        // is caught before its answers are compared.
        Assert.IsType<StartupSdkListener>(services.SdkListener);
        Assert.IsType<ShellSdkPopUps>(services.SdkPopUps);
        Assert.IsType<SceneFlowSdkScenes>(services.SdkScenes);
        Assert.IsType<StartupAssetHost>(services.AssetHost);
        Assert.IsType<SocialMergeWait>(services.CloudMerge);

        var listener = TavixEventsListener.Instance!;
        var sdk = services.SdkListener;
        Assert.True(sdk.AgeGateAndPrivacyAccepted && sdk.GameStateReady);
        // Compares with the live listener and not with fixed values, so the test holds whatever
        // the start-up counted and fails only if the service reads another source.
        Assert.Equal((listener.GameStateErrorOcurred, listener.PrivacyRefusals), (sdk.GameStateErrorOccurred, sdk.PrivacyRefusals));
        Assert.Equal(LoadingScreenLogic.StartupDownloads, sdk.StartupDownloads);
        Assert.True(TavixSDKInitializer.Instance!.TavixSDKInitialized);

        var init = game.Init!;
        // The expected root is built from the server base address and the current environment; the
        // episode videos must hang under that same root, followed by the platform folder.
        var root = ServerEnvironmentNames.HostRoot(init.c_assetBundlesServerBaseUrl, init.CurrentEnvironment);
        Assert.Equal(root, services.AssetHost.Root);
        Assert.Equal(root + "/Videos/" + App.Platform + "/", EpisodeVideoAddress.VideosRoot());

        var scenes = services.SdkScenes;
        Assert.True(scenes.Runs && scenes.HasCurrentScene);
        // Running and having a scene hold at once, but a transition may still be finishing, so
        // availability gets up to 300 steps.
        game.StepUntil(() => scenes.IsAvailableForTransition, 300);
        Assert.True(scenes.IsAvailableForTransition);
    }

    [Fact]
    public void The_rate_us_popup_shows_its_five_stars_over_the_hospital_and_later_closes_it()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        WaitUntilNoPopUp(game);

        RateUsManager.Instance!.showRateUsPopUp(false);
        // Nobody asked for the question: it is held until the hospital has stayed clear for a moment.
        Assert.True(game.PopUps!.IsAnyUnaskedPopUpHeld);
        RateUsPopUpController? rate = null;
        // The condition also assigns `rate`, so it is non-null once the wait succeeds. Waiting for
        // loading requests to end keeps the test from reading a popup that is still being set up.
        game.StepUntil(() => (rate = game.PopUps!.CurrentPopUpController as RateUsPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        Assert.Equal(5, rate!._stars.Count);
        Assert.All(rate._stars, s => Assert.Equal(RateUsPopUpController.StarOff, s.Color));
        Assert.Equal(LocalizedText.Get(RateUsManager.Instance._locKeyTitle), rate._titleText!.Text);
        Assert.True(game.Services.SdkPopUps.IsAnyActive);

        // Declining must both close the popup and leave a value under the "later" preference,
        // which is what holds the question back afterwards.
        rate.OnDeclineButton();
        WaitUntilNoPopUp(game);
        Assert.False(game.Services.SdkPopUps.IsAnyActive);
        Assert.NotEqual("", game.Preference(RateUsManager.LaterUntilKey));
    }

    [Fact]
    public void The_sdks_connection_error_cannot_be_dismissed_and_each_retry_runs_its_action()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        WaitUntilNoPopUp(game);
        var popUps = game.Services.SdkPopUps;
        Assert.False(popUps.IsConnectionErrorOnScreen);

        var retries = 0;
        // The callback only counts, so the number of retries shows directly how many accept
        // presses reached the action.
        popUps.ShowConnectionError(() => retries++);
        var error = game.WaitForPopUp(p => p.Model is SmallPopUpNotCloseModel);
        Assert.True(popUps.IsConnectionErrorOnScreen);
        Assert.Equal((PopUpSceneIndex.BaseSmallPopUpNotClose, Localization.Constants.ConnectionErrorKey), (error.Model!.popUpIndex, error.Model.titleTextKey));

        // One tap outside and two accepts give exactly 2 retries: the tap runs nothing, and the
        // first accept does not use up the action or close the popup.
        error.OnOutsideTap();
        error.OnAcceptButton();
        error.OnAcceptButton();
        // Leaves 30 frames for a close to take effect, so finding the same instance afterwards
        // proves the popup stayed, not merely that closing was slow.
        game.Host.Step(30);
        Assert.Equal(2, retries);
        Assert.Same(error, game.PopUps!.CurrentPopUpController);

        // The player has no way out of this popup, so the game's own message service takes it
        // down, and the on-screen flag must follow.
        game.Services.MessagePopUps.CloseCurrent();
        WaitUntilNoPopUp(game);
        Assert.False(popUps.IsConnectionErrorOnScreen);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    [Fact]
    public void A_merge_choice_that_fails_offers_the_connection_error_whose_retry_sends_the_same_choice_again()
    {
        var merge = new MergeConflictFeature { RemoteGameState = "" };
        // The conflict feature has to be among the options before the host starts, because the
        // merge is raised during start-up and not by a later call.
        using var game = new GameStartupHost(data, options => options.Features.Add(merge));
        var social = default(SocialUserManager);
        // Waits for the merge state and for its question popup together; either can be there
        // without the other. `social` is assigned inside the condition and used for the rest of
        // the test.
        game.StepUntil(() => (social = SocialUserManager.Instance) is { MergeActive: true, MergeAlertModel: not null }
            && game.PopUps?.CurrentPopUpController is CrossDeviceWarningPopUpController && !game.PopUps.IsAnyPopUpRequestedForLoadingNow);
        var question = (CrossDeviceWarningPopUpController)game.PopUps!.CurrentPopUpController!;
        Assert.Equal((PopUpSceneIndex.CrossDeviceSyncPopUp, social!._crossDeviceKeepLocal), (question.popUpIndex, social.MergeAlertModel!.AcceptKey));

        // Going offline only after the question is up makes the choice itself fail, not the
        // start-up before it.
        game.StandIn.Options.Offline = true;
        social.OnKeepLocalClick();
        var error = game.WaitForPopUp(p => p.Model is SmallPopUpNotCloseModel);
        Assert.Equal(MergeConflict.Local, merge.LastMergeType);
        // A failed send keeps the merge open. Were it closed here, the retry would have nothing
        // left to resolve.
        Assert.True(social.MergeActive);
        // The question's buttons work again under the error.
        Assert.All(question._buttonObjects.Where(b => b.IsAlive() && b!.GetComponent<Button>() is not null), b => Assert.True(b!.GetComponent<Button>()!.Interactable));

        game.StandIn.Options.Offline = false;
        error.OnAcceptButton();
        game.StepUntil(() => !social.MergeActive, 300);
        Assert.Equal(MergeConflict.Local, merge.LastMergeType);
        Assert.False(merge.ConflictOpen);
        game.StepToHospitalView();
    }
}
