using Engine;

namespace Game.Tests.Guidance;

/// <summary>
/// The world map's announcements on the started game with its tutorial dialogs on: accepting one points at the
/// map button with its god box, whose close opens the map; the second hospital's then selects the beach hospital.
/// </summary>
public sealed class WorldMapGuidanceGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    // A tap on the box's element: the map button's pointer presses the button, the hospital's pointer closes the box.
    private static void CloseTheGodBox(GameStartupHost game, GodBoxID id)
    {
        GodBoxSceneController? overlay = null;
        game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID == id
                             && (overlay = SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController)
                                 is { IsInitialized: true, IsCloseRequested: false, Element: not null }, 300);
        game.Driver().Wait(TapToContinueGodBoxElement.DefaultMinShowTime + 0.2f);
        overlay!.Element!.OnInteraction();
        game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID != id, 300);
    }

    // The world map's announcement accepted: the box on the map button, up.
    private static WorldMapButtonGodBoxElement TheMapButtonsBox(GameStartupHost game)
    {
        game.PopUps!.CurrentPopUpController!.OnAcceptButton();
        WorldMapButtonGodBoxElement? element = null;
        game.StepUntil(() => (element = (SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController)?.Element
            as WorldMapButtonGodBoxElement) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        return element!;
    }

    private static WorldMapSceneController? Map() => SceneTransitionManager.Instance!.AdditiveScenes.OfType<WorldMapSceneController>().FirstOrDefault();

    [Fact]
    public void Each_announcement_leads_through_the_map_buttons_god_box_onto_the_map_and_the_second_selects_the_beach_hospital()
    {
        using var game = new GameStartupHost(data, overrides: s =>
        {
            s.ShowsTutorialDialogs = true;
            s.Missions = new TestSupport.CompletedMission("MI021");
        });
        game.StepToHospitalView();
        game.Host.Step(300);
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null && GodBoxManager.Instance!.CurrentGodBoxID == GodBoxID.None, 600);
        Profile.PlayerRankAndLevel.Level = 8;
        // A level comes with its rank-up popup, whose close brings the hospital back on top with its queued announcements.
        SceneTransitionManager.Instance!.RequestFocusOnLatestScene();

        game.StepUntil(() => game.PopUps!.CurrentPopUpController is WorldMapUnlockedController, 300);
        game.PopUps!.CurrentPopUpController!.OnAcceptButton();
        CloseTheGodBox(game, GodBoxID.WorldMapButton);
        game.StepUntil(() => Map() is not null && !SceneTransitionManager.Instance!.IsLoading, 300);
        // The beach hospital is still locked: the map points at it with the locked hospital's box first.
        CloseTheGodBox(game, GodBoxID.SecondHospitalLockedInMapButton);
        // Its close selects the beach hospital: the back key closes that panel first, then the map.
        for (var i = 0; i < 3 && Map() is { } open; i++)
        {
            open.OnBackTransition();
            game.Host.Step(30);
        }
        game.StepUntil(() => Map() is null && game.PopUps.CurrentPopUpController is NewSecondHospitalController, 600);
        Assert.False(HospitalHelper.IsHospitalLocked(Constants.BEACH_HOSPITAL_ID));

        game.PopUps.CurrentPopUpController!.OnAcceptButton();
        CloseTheGodBox(game, GodBoxID.WorldMapButton);
        game.StepUntil(() => Map() is not null && !SceneTransitionManager.Instance!.IsLoading, 300);
        CloseTheGodBox(game, GodBoxID.SecondHospitalInMapButton);
        Assert.Equal(Constants.BEACH_HOSPITAL_ID, Map()!.SelectedHospitalId);
    }

    // A player past MI021 reaching level 8: the world map's unlock announcement, then the map button's box.
    private GameStartupHost StartAtTheMapButtonsBox()
    {
        var game = new GameStartupHost(data, overrides: s =>
        {
            s.ShowsTutorialDialogs = true;
            s.Missions = new TestSupport.CompletedMission("MI021");
        });
        game.StepToHospitalView();
        game.Host.Step(300);
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null && GodBoxManager.Instance!.CurrentGodBoxID == GodBoxID.None, 600);
        Profile.PlayerRankAndLevel.Level = 8;
        SceneTransitionManager.Instance!.RequestFocusOnLatestScene();
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is WorldMapUnlockedController && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        return game;
    }

    [Fact]
    public void Under_a_story_the_map_buttons_box_opens_the_map_only_through_its_frame_once_the_bar_is_back_and_a_tap_on_departments_opens_nothing()
    {
        using var game = StartAtTheMapButtonsBox();
        var element = TheMapButtonsBox(game);
        // A story over the hospital hides the bar's groups while the box is up: the whole screen closes the box.
        var bar = HospitalTopBarLogic.Instance!;
        bar.SetButtonGroupActivation(false, false, false, false);
        game.Host.Step(2);
        Assert.False(element._pointer!.ActiveSelf);
        Assert.True(element._fallback!.ActiveSelf);
        bar.SetButtonGroupActivation(true, true, true, false);
        game.Host.Step(2);
        bar.SwitchNarrativeButton(true);
        game.Driver().Wait(TapToContinueGodBoxElement.DefaultMinShowTime + 0.2f);

        // The bar is back: the box frames the map button, and a tap where Departments shows through the overlay opens nothing.
        Assert.True(element._pointer.ActiveSelf);
        Assert.False(element._fallback!.ActiveSelf);
        var departments = game.Host.Find(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.DEPARTMENTS))!;
        Assert.True(departments.ActiveInHierarchy);
        game.Driver().ClickAt(UIScreenPoints.Center(departments.RectTransform!)!.Value);
        game.Host.Step(60);
        Assert.Null(Map());
        Assert.Equal(GodBoxID.WorldMapButton, GodBoxManager.Instance!.CurrentGodBoxID);

        game.Driver().ClickAt(UIScreenPoints.Center(element._pointer.RectTransform!)!.Value);
        game.StepUntil(() => Map() is not null && !SceneTransitionManager.Instance!.IsLoading, 300);
    }

    [Fact]
    public void The_map_buttons_box_closed_while_the_button_is_away_opens_nothing()
    {
        using var game = StartAtTheMapButtonsBox();
        var element = TheMapButtonsBox(game);
        HospitalTopBarLogic.Instance!.SetButtonGroupActivation(false, false, false, false);
        game.Driver().Wait(TapToContinueGodBoxElement.DefaultMinShowTime + 0.2f);

        // A tap anywhere on the whole-screen fallback closes the box; the hidden button is not pressed for it.
        Assert.True(element._fallback!.ActiveSelf);
        game.Driver().ClickAt(new System.Numerics.Vector2(Screen.Width * 0.13f, Screen.Height * 0.2f));
        game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID != GodBoxID.WorldMapButton, 300);
        game.Host.Step(60);
        Assert.Null(Map());
    }
}
