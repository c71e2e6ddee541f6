/*
 * Drives the started game with clicks at screen positions to check that the Missions button works
 * one step after the last popup has gone. Both tests follow the same path: reach the hospital
 * view, bring the welcome-back popup to its end through its claim button, step once, press
 * Missions and wait for an initialised missions scene. The restart test first runs a whole game on
 * the same data directory to leave a saved profile at the download level for the second one.
 */
using Engine;

namespace Game.Tests.Hospital;

/// <summary>
/// The started game answers the player's first tap once a popup has finished closing: the hospital's Missions
/// button pressed the frame after the welcome-back popup is gone opens the missions screen, also on a restart of
/// a player past the first content download's level.
/// </summary>
public sealed class TapAfterPopUpGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Center gives null for a target without a point on screen; throwing with the target's name
    /// makes such a failure readable.
    /// </summary>
    private static void ClickOn(TestSceneDriver driver, SceneObject target) =>
        driver.ClickAt(UIScreenPoints.Center(target.RectTransform!) ?? throw new Xunit.Sdk.XunitException($"'{target.Name}' is not on screen."));

    [Fact]
    public void The_missions_button_pressed_right_after_the_welcome_back_popup_closes_opens_the_missions_screen()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var driver = game.Driver();
        // The popup shown next must not collide with a greeting or a scene change still under way,
        // so the test waits until no popup is open or loading and transitions are available.
        driver.WaitUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && game.PopUps!.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, "a quiet hospital");

        game.PopUps!.ShowPopUp(new PositiveLoginPopUpModel());
        PositiveLoginPopUpController? popUp = null;
        // Each poll assigns popUp again, and the wait ends only when the staff text is filled and
        // no load is pending, so the claim button is clicked on a popup that has its content.
        driver.WaitUntil(() => (popUp = game.PopUps.CurrentPopUpController as PositiveLoginPopUpController) is { staffText.Text.Length: > 0 } && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, "the welcome-back popup");
        ClickOn(driver, popUp!.claimCashButton!.SceneObject);
        driver.WaitUntil(() => !game.PopUps.IsAnyActivePopUp && !game.PopUps.IsClosingPopUp, "the popup to close");
        // This single step puts the press on the frame after the closing one, which is the moment
        // under test.
        game.Host.Step();

        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.MISSIONS));
        driver.WaitUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is { IsInitialized: true }, "the missions screen");
    }

    [Fact]
    public void After_a_restart_at_the_download_level_the_first_press_on_missions_opens_the_missions_screen()
    {
        // The block disposes the first game before the second one starts on the same directory, so
        // the second reads the profile saved here.
        using (var first = GameStartupHost.AtHospitalView(data))
        {
            first.StepToHospitalView();
            // The level alone does not flip the flag in the running game: IsFirstABDownload is
            // still true after the save and reads false only once the restarted game is up.
            ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level = InitialConfigManager.INITIAL_LEVEL_TO_DOWNLOAD;
            ProfileManager.Instance.SaveProfile(false);
            Assert.True(InitialConfigManager.IsFirstABDownload);
        }

        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        Assert.False(InitialConfigManager.IsFirstABDownload);
        var driver = game.Driver();
        // This condition acts as well as tests: each poll clicks the claim button while a settled
        // welcome-back popup shows it on screen, and it holds once no popup is open, loading or
        // closing. It also holds if no greeting comes up.
        driver.WaitUntil(() =>
        {
            if (game.PopUps!.CurrentPopUpController is PositiveLoginPopUpController { claimCashButton: { } claim } && !game.PopUps.IsAnyPopUpRequestedForLoadingNow
                && !game.PopUps.IsClosingPopUp && UIScreenPoints.Center(claim.SceneObject.RectTransform!) is { } at)
                driver.ClickAt(at);
            return SceneTransitionManager.Instance!.IsAvailableForTransition && game.PopUps.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow
                && !game.PopUps.IsClosingPopUp;
        }, "a quiet hospital after the restart");
        game.Host.Step();

        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.MISSIONS));
        driver.WaitUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is { IsInitialized: true }, "the missions screen");
    }
}
