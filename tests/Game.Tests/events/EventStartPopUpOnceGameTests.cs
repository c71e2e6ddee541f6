using Game.Tests.Startup;

namespace Game.Tests.Events;

/// <summary>
/// The event's start popup on the started game opens by itself once a day: the first time the event becomes
/// current it opens, and once the player has closed it the other of its two openers (the event's first start, which
/// waits for a screen without popups, and the event button's daily check) does not open it again. Opened from the
/// world map's event hospital, closing it selects that hospital on the map again.
/// </summary>
public sealed class EventStartPopUpOnceGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_start_popup_closed_by_the_player_does_not_come_back_the_same_day()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && game.PopUps!.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        // A popup is up as the event starts (a prompt after a claim): the first start's opener waits behind it.
        game.PopUps!.ShowPopUp(new SmallPopUpModel { titleTextKey = "Story/Nothing_Due_Title", descriptionTextKey = "Story/Nothing_Due_Desc", buttonAcceptTextKey = "General/Message_Close", onAcceptAction = () => { } });
        game.StepUntil(() => game.PopUps.CurrentPopUpController is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        EventTestScenes.ClaimOpeningMission();
        game.StepUntil(() => MissionEventManager.Instance!.CurrentEvent is not null, 120);
        EventStartSceneController? start = null;
        game.StepUntil(() => (start = Engine.Scenes.FindFirstActive<EventStartSceneController>()) is { IsInitialized: true }, 900);
        Assert.True(MissionEventManager.Instance!.CurrentEvent!.SeenTodayEventStartPopUp);

        // The player answers the popup, then closes the start popup.
        game.PopUps.CloseCurrentPopUp();
        game.StepUntil(() => game.PopUps.CurrentPopUpController is null && !game.PopUps.IsClosingPopUp, 300);
        start!.OnBackTransition();
        game.StepUntil(() => Engine.Scenes.FindFirstActive<EventStartSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        // Long enough for the event button's check (a second's wait, then a settled screen) to have run.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 4)
        {
            game.Host.Step();
            Assert.Null(Engine.Scenes.FindFirstActive<EventStartSceneController>());
        }
    }

    [Fact]
    public void Closing_the_start_scene_opened_from_the_world_map_selects_the_event_hospital_there_again()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.WorldMapUnlocked = profile.HasSeenWorldMapUnlockPopup = profile.HaveSeenSecondHospitalPopup = true;
        EventTestScenes.ClaimOpeningMission();
        EventStartSceneController? start = null;
        game.StepUntil(() => (start = Engine.Scenes.FindFirstActive<EventStartSceneController>()) is { IsInitialized: true }, 900);
        start!.OnBackTransition();
        game.StepUntil(() => Engine.Scenes.FindFirstActive<EventStartSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);

        game.StepUntil(() => Engine.Scenes.FindFirstActive<WorldMapButtonLogic>() is not null && game.PopUps!.CurrentPopUpController is null, 600);
        Engine.Scenes.FindFirstActive<WorldMapButtonLogic>()!.OnWorldMapButtonPressed();
        WorldMapSceneController? map = null;
        game.StepUntil(() => (map = SceneTransitionManager.Instance!.AdditiveScenes.OfType<WorldMapSceneController>().FirstOrDefault()) is { IsInitialized: true }
                             && SceneTransitionManager.Instance.IsAvailableForTransition, 300);
        var eventHospital = DataManager.Instance!.HospitalEntriesData.Values.Single(h => h.Iseventhospital);
        map!.OnHospitalClicked(eventHospital.Hospitalid!);
        map.OnShowInfo();
        Assert.Null(map.SelectedHospitalId);
        game.StepUntil(() => (start = Engine.Scenes.FindFirstActive<EventStartSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 900);

        start!.OnBackTransition();
        game.StepUntil(() => Engine.Scenes.FindFirstActive<EventStartSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        Assert.Equal(eventHospital.Hospitalid, map.SelectedHospitalId);
    }
}
