/*
 * Opens the world map over the hospital view and follows its info button for two kinds of
 * hospital. For the event hospital it must lead to the event's start scene; for the main hospital
 * it must open the information popup, from which the naming popup is reached. Quiet returns the
 * game to the bare hospital view between these steps and OpenMap adds the map scene anew, so the
 * two passes do not share a map or a selection.
 */
using MissionEvent;

namespace Game.Tests.Hospital;

/// <summary>
/// The world map's info button on the started game: on the event hospital it opens its event's start scene and no
/// information popup; on a hospital the popup's rename button renames it and the popup's title follows.
/// </summary>
public sealed class WorldMapInfoGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Polls and clears at once: it closes a settled popup and any additive scenes on each step,
    /// and holds once the hospital view stands alone and transitions are available.
    /// </summary>
    private static void Quiet(GameStartupHost game) =>
        game.StepUntil(() =>
        {
            if (game.PopUps!.CurrentPopUpController is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow) game.PopUps.CloseCurrentPopUp();
            if (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true, IsAvailableForTransition: true } scenes) scenes.CloseAllAditiveScenes();
            return game.InHospitalView && game.PopUps.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow
                   && SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: false, IsAvailableForTransition: true };
        }, 900);

    /// <summary>
    /// Starts the scene load as a coroutine and steps the game until the map is initialised and the
    /// transition is over, so callers may click on it at once.
    /// </summary>
    private static WorldMapSceneController OpenMap(GameStartupHost game)
    {
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new WorldMapSceneModel()));
        WorldMapSceneController? map = null;
        game.StepUntil(() => (map = Engine.Scenes.FindFirstActive<WorldMapSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        return map!;
    }

    [Fact]
    public void Info_on_the_event_hospital_opens_its_start_scene_and_on_a_hospital_its_popup_renames_it()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        EventTestScenes.ClaimOpeningMission();
        game.StepUntil(() => MissionEventManager.Instance!.CurrentEvent is not null, 300);
        // The start scene also comes up without the info button once the event exists. Waiting for
        // it here and closing it with Quiet ensures that the one awaited after OnShowInfo was
        // opened by the button.
        game.StepUntil(() => Engine.Scenes.FindFirstActive<EventStartSceneController>() is { IsInitialized: true }, 600);
        Quiet(game);

        var map = OpenMap(game);
        var eventHospital = HospitalHelper.GetAllHospitals(true).First(h => h.Iseventhospital).Hospitalid!;
        Assert.True(map.GetHospitalIconControllerById(eventHospital)!.SceneObject.ActiveSelf);
        map.OnHospitalClicked(eventHospital);
        Assert.False(map._goButton.SceneObject.ActiveSelf);
        map.OnShowInfo();
        game.StepUntil(() => Engine.Scenes.FindFirstActive<EventStartSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        Assert.Null(game.PopUps!.CurrentPopUpController);
        // Opening the start scene must also drop the map's selection, while the event manager
        // keeps the hospital that was chosen.
        Assert.Null(map.SelectedHospitalId);
        Assert.Equal(eventHospital, MissionEventManager.Instance!.SelectedEventHospitalData!.Hospitalid);
        Quiet(game);

        // Quiet has closed the former map along with the other additive scenes, so a new
        // controller is needed.
        map = OpenMap(game);
        map.OnHospitalClicked(Constants.MAIN_HOSPITAL_ID);
        map.OnShowInfo();
        HospitalInfoPopUpController? info = null;
        game.StepUntil(() => (info = game.PopUps!.CurrentPopUpController as HospitalInfoPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        info!.OnChangeRequest();
        HospitalNamePopUpController? naming = null;
        game.StepUntil(() => (naming = game.PopUps!.CurrentPopUpController as HospitalNamePopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        // Sets the field's text and calls the change handler by hand with the same name, as typing
        // would do, before accepting.
        naming!._nameInput!.Text = "Riverside General";
        naming.OnNameChange("Riverside General");
        naming.OnAcceptButton();
        // The naming popup came up from the information popup, so the wait ends only when that
        // same object is current again; its title is then read without reopening it.
        game.StepUntil(() => ReferenceEquals(game.PopUps!.CurrentPopUpController, info), 300);
        Assert.Equal("Riverside General", HospitalHelper.GetHospitalName(Constants.MAIN_HOSPITAL_ID, false));
        Assert.Equal("Riverside General", info._titleText!.Text);
    }
}
