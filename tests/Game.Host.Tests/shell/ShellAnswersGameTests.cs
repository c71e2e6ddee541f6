/*
 * Drives a started game step by step and checks that the services used by the lower subsystems
 * lead to the running shell's own objects. A typical test takes a service or manager, makes a
 * request through it, steps the game until the resulting popup or screen is up, answers it and
 * checks what came back. Popups, scenes and services belong to one running game, so a popup left
 * over from an earlier request could satisfy or block a later wait. Tests that open popups
 * therefore settle the game with WaitUntilNoPopUp before each request.
 */
using Engine;
using KREVBridge.Consistency;
using PellorinSDK;

namespace Game.Tests.Shell;

/// <summary>What the lower subsystems ask of the shell is answered by the started game's popup manager, scene flow and start-up.</summary>
public sealed class ShellAnswersGameTests : IDisposable
{
    private readonly FreshGame fresh = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so no
    /// test inherits the popups, listeners or scene of another.
    /// </summary>
    public void Dispose() => fresh.Dispose();

    /// <summary>
    /// A popup that is queued or still loading has no current controller yet, so the controller
    /// being null is not enough; the scene flow must be free and nothing may be on its way either.
    /// </summary>
    private void WaitUntilNoPopUp() =>
        fresh.Game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && fresh.Game.PopUps!.CurrentPopUpController is null
            && !fresh.Game.PopUps.IsAnyPopUpShownOrComing, 600);

    [Fact]
    public void Message_popups_of_the_core_and_the_economy_show_as_the_small_popup_and_their_buttons_close_it()
    {
        var game = fresh.Game;
        Assert.IsType<ShellMessagePopUps>(game.Services.MessagePopUps);
        WaitUntilNoPopUp();

        TransactionsHelper.ShowErrorPopUp("Store/IAP_Error_Other", restartApplicationOnClose: false);
        // The wait matches only the secondary title. The title and description are compared
        // afterwards, so a wrong text fails with both values printed instead of ending as a wait
        // that ran out.
        var error = game.WaitForPopUp(p => p.Model is { secondaryTitleKey: "Store/IAP_Error_PopUp_Title" });
        Assert.Equal(("General/Message_Warning", "Store/IAP_Error_Other"), (error.Model!.titleTextKey, error.Model.descriptionTextKey));
        error.OnAcceptButton();
        WaitUntilNoPopUp();

        // The handler returns a routine, which does nothing until it is started and the game
        // steps. This message id leads to a popup with two buttons, and declining it covers the
        // button the first popup did not use.
        CoroutineUtils.Start(ErrorHandling.HandleUserDataError(new PellorinErrorMessage { id = ErrorHandling.TransactionNotDoneId }));
        // A property pattern can only compare with constants, so the key is captured with var and
        // checked in the condition behind it.
        var notDone = game.WaitForPopUp(p => p.Model is { secondaryTitleKey: var key } && key == Localization.Constants.TransactionNotDoneTitleKey);
        Assert.True(notDone.Model!.is2ButtonsDisplay);
        notDone.OnDeclineButton();
        WaitUntilNoPopUp();
        Assert.Null(game.PopUps!.CurrentPopUpController);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    [Fact]
    public void The_download_question_of_the_configuration_shows_its_size_and_takes_the_answer()
    {
        var game = fresh.Game;
        WaitUntilNoPopUp();
        // Set only by the callback handed to the question, so it proves that the answer reached
        // the caller and not just that the popup closed.
        var accepted = false;
        CoroutineUtils.Start(ABPackagesManager.Instance!.AskForDownloadAssetBundle(["HospitalAB"], "HospitalAB", "5 MB", () => accepted = true, null));
        var ask = game.WaitForPopUp(p => p.Model is { descriptionTextKey: "DownloadConfirmation/AskHospitalAB" });
        // The size text given as the third argument must arrive as the single parameter of the
        // description.
        Assert.Equal(["5 MB"], ask.Model!.descParam);
        ask.OnAcceptButton();
        game.StepUntil(() => accepted, 60);
        Assert.True(accepted);
        WaitUntilNoPopUp();
        Assert.Null(game.PopUps!.CurrentPopUpController);
    }

    [Fact]
    public void The_social_login_errors_show_as_the_small_popup_and_their_buttons_close_it()
    {
        var game = fresh.Game;
        var social = SocialUserManager.Instance!;
        WaitUntilNoPopUp();

        var keys = Localization.Constants;
        social.ShowSimpleErrorMessagePopUp(keys.ConnectionErrorKey, keys.ConnectionErrorSubtitleKey, keys.ConfirmKey);
        var error = game.WaitForPopUp(p => p.Model is SmallPopUpModel { isError: true, titleTextKey: var key } && key == keys.ConnectionErrorKey);
        error.OnAcceptButton();
        WaitUntilNoPopUp();

        // No social network answers here, so the login fails its authentication.
        social.LoginToTavixGames(null, null);
        var auth = game.WaitForPopUp(p => p.Model is { titleTextKey: var key } && key == social._authErrorTitleKey);
        Assert.True(auth.Model!.is2ButtonsDisplay);
        Assert.Equal((SocialUserManager.c_loginTextKey, PopUpSceneIndex.BaseSmallPopUp), (auth.Model.buttonAcceptTextKey, auth.Model.popUpIndex));
        // Playing as the guest logs in again and may restart the run, so only the popup's closing is waited for.
        auth.OnDeclineButton();
        game.StepUntil(() => game.PopUps?.CurrentPopUpController != auth, 60);
        // Compared by identity because another popup may already have taken its place, and with a
        // null check because the popup manager can be missing during a restart.
        Assert.NotSame(auth, game.PopUps?.CurrentPopUpController);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    [Fact]
    public void The_start_up_state_the_core_and_the_economy_read_is_the_start_up_managers()
    {
        var game = fresh.Game;
        Assert.IsType<InitializationManagerState>(game.Services.StartupManager);
        var state = game.Services.StartupManager;
        Assert.True(state.Runs && state.IsInitializationReady);
        // Same, not Equal: the state has to hand out the start-up manager's own culture object,
        // and an equal copy would fail.
        Assert.Same(game.Init!.CultureInfo, state.Culture);
        Assert.Equal(game.Init.TavixConfig!.splashScreenDelay, state.SplashScreenDelay);
        Assert.True(AudioManager.Instance!.IsInitialised);
        Assert.True(IAPManager.Instance!.canProcessPurchase);
    }

    [Fact]
    public void The_bundle_loaders_of_a_scene_run_on_the_scene_managers_runner_hide_while_it_waits_and_read_its_camera()
    {
        var game = fresh.Game;
        Assert.IsType<SceneTransitionLoadHost>(game.Services.SceneLoads);
        var loads = game.Services.SceneLoads;
        var transitions = SceneTransitionManager.Instance!;
        Assert.Same(transitions, loads.Runner);
        Assert.Same(transitions.CurrentSceneController!.UICameraForScene, loads.CurrentUICamera);

        var root = new SceneObject("LoadRoot").AddComponent<AssetBundleLoadRoot>();
        // Set before the routine starts, so that the routine finds the flag raised and hides the
        // root. The flag is static and would outlive this test's game, which is why the finally
        // block lowers it even when an assertion fails.
        SceneTransitionManager.WaitingForAbLoad = true;
        try
        {
            var hiding = game.Host.Runtime.StartRoutine(root.ForceInactiveABs());
            game.Host.Step(2);
            // Holds only if both are false: the root is hidden and the routine is still waiting.
            // Lowering the flag must then end the routine and show the root again.
            Assert.False(root.SceneObject.ActiveSelf || hiding.IsDone);
            SceneTransitionManager.WaitingForAbLoad = false;
            game.StepUntil(() => hiding.IsDone, 10);
            Assert.True(root.SceneObject.ActiveSelf);
        }
        finally
        {
            SceneTransitionManager.WaitingForAbLoad = false;
        }
    }

    [Fact]
    public void The_splash_screens_read_the_started_games_scenes_and_popups_and_hear_each_scene_change_once()
    {
        var game = fresh.Game;
        Assert.IsType<ShellSplashScenes>(game.Services.SplashScenes);
        var scenes = game.Services.SplashScenes;
        WaitUntilNoPopUp();
        Assert.True(scenes.Runs && scenes.IsSettled);
        Assert.Equal((SceneIndexEnum.HospitalMainView, SceneIndexEnum.HospitalMainView), (scenes.LastSceneOnScreen, scenes.CurrentScene));
        Assert.False(scenes.IsAnyPopUpShownOrLoading || scenes.AnyAdditiveScreen(_ => true));

        var heard = new List<SceneIndexEnum>();
        // The list's Add is registered twice, through this stored delegate and through a new one.
        // Delegates with the same target and method are equal, so the second registration must not
        // make a scene change count double.
        Action<SceneIndexEnum> listener = heard.Add;
        scenes.ListenToSceneChanges(listener);
        scenes.ListenToSceneChanges(heard.Add);
        var popUps = game.Services.MessagePopUps;
        popUps.Show(new MessagePopUp { TitleKey = "General/Message_Warning", AcceptKey = "OK", OnAccept = popUps.CloseCurrent });
        // Asked with no step in between, so a popup that has merely been requested must already
        // count.
        Assert.True(scenes.IsAnyPopUpShownOrLoading);
        game.WaitForPopUp(p => p.Model is { titleTextKey: "General/Message_Warning" }).OnAcceptButton();
        WaitUntilNoPopUp();
        Assert.False(scenes.IsAnyPopUpShownOrLoading);

        var menus = game.Services.DebugMenuScenes;
        Assert.True(menus.ToggleDebugMenu());
        game.StepUntil(() => menus.LastScreenOfType(SceneIndexEnum.DebugMenuScreen) is not null && menus.IsAvailableForTransition, 300);
        var menu = Assert.IsType<DebugMenuController>(menus.LastScreenOfType(SceneIndexEnum.DebugMenuScreen));
        Assert.True(menus.IsAdditiveScreen(menu) && scenes.AnyAdditiveScreen(s => s == menu));
        Assert.NotNull(DebugMenuController.HospitalController);
        Assert.Same(SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.HospitalMainView), DebugMenuController.HospitalController);
        // With both registrations in place, the opened debug menu must appear once in the list;
        // two entries would mean the equal listener was added again.
        Assert.Equal(1, heard.Count(s => s == SceneIndexEnum.DebugMenuScreen));

        // Removes with yet another equal delegate. This one removal must silence the listener
        // altogether, so closing the menu below leaves the count unchanged.
        scenes.StopListeningToSceneChanges(heard.Add);
        var heardBefore = heard.Count;
        menu.CloseDebugMenu();
        game.StepUntil(() => menus.LastScreenOfType(SceneIndexEnum.DebugMenuScreen) is null && menus.IsAvailableForTransition, 300);
        Assert.False(menus.IsAdditiveScreen(menu));
        Assert.Equal(heardBefore, heard.Count);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    [Fact]
    public void The_free_spin_and_the_deep_link_splash_read_the_start_up_of_the_started_game()
    {
        var game = fresh.Game;
        Assert.IsType<StartupSpinSettings>(game.Services.SpinSettings);
        Assert.True(game.Services.SpinSettings.IsLoaded);
        Assert.NotNull(game.Services.SpinSettings.Config);
        Assert.Same(game.Init!.TavixConfig!.spinConfig, game.Services.SpinSettings.Config);

        // Taking the reward also clears it: false before any token, true once after the token
        // arrives, then false again.
        Assert.False(game.Services.StartupManager.TakeDeeplinkReward());
        Pellorin.Instance.DeepLinkCallbacks.fireRewardTokenReceived("""{"token":"T","reward":[],"rewardType":"gift"}""");
        Assert.True(game.Services.StartupManager.TakeDeeplinkReward());
        Assert.False(game.Services.StartupManager.TakeDeeplinkReward());
    }
}
