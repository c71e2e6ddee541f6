using Engine;

namespace Game.Tests.Startup;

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
}
