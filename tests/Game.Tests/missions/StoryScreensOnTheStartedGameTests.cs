using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>
/// The narrative and the episode collection on the started game, with tutorial pages on: each shows its pages the
/// first time it opens, the narrative leaves the staff edit mode, both show the hospital beneath them whole, and the
/// collection with the focus hides the player bar's staff counters.
/// </summary>
public sealed class StoryScreensOnTheStartedGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    // A new game opens the hospital's own pages first: closed, they leave the screen to the story.
    private GameStartupHost Start()
    {
        var game = new GameStartupHost(data, overrides: s => s.ShowsTutorialPages = true);
        game.StepToHospitalView();
        ClosePages(game, TutorialId.MainHospitalScreen);
        return game;
    }

    private static void ClosePages(GameStartupHost game, TutorialId expected)
    {
        TutorialSceneController? pages = null;
        game.StepUntil(() => (pages = Scenes.FindFirstActive<TutorialSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        Assert.Equal(expected, pages!.ScreenID);
        pages.OnBackTransition();
        game.StepUntil(() => Scenes.FindFirstActive<TutorialSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        Assert.True(ProfileManager.Instance!.LocalProfileData.HasTutorialBeenSeen(expected.ToString()));
    }

    private static HospitalMainViewController Hospital => (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;

    [Fact]
    public void The_narrative_shows_its_pages_once_leaves_the_edit_mode_and_shows_the_hospital_whole()
    {
        using var game = Start();
        game.StepUntil(() => MissionManager.Instance!.GetInListMissions("MAIN_HOSPITAL").Any(r => r.id == "MI000"), 300);
        Assert.False(MissionManager.Instance!.CheckInListMissionsForCameraFocus());
        var camera = Hospital.InputCamera!;
        camera.SetCameraToPosition(new Vector3(1, 1, camera.maxZDistance));
        Assert.True(Hospital.ToggleEditMode());

        CoroutineUtils.Start(MissionNarratives.DisplayNarrativeScreen(MissionManager.Instance.GetStatus("MI000")!, null, true));
        MissionNarrrativeSceneController? story = null;
        game.StepUntil(() => (story = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is { IsInitialized: true }, 600);
        Assert.False(Hospital.IsInEditMode);
        Assert.Equal(new Vector3(0, 1.4f, camera.minZDistance), camera.Position);
        ClosePages(game, TutorialId.NarrativeScreen);
        Assert.Same(story, Scenes.FindFirstActive<MissionNarrrativeSceneController>());

        // Seen once, the pages stay closed the next time a story opens.
        Assert.False(TutorialManager.OnScreenLoaded(TutorialId.NarrativeScreen));
    }

    [Fact]
    public void The_episode_collection_shows_its_pages_hides_the_staff_counters_and_shows_the_hospital_whole()
    {
        using var game = Start();
        var camera = Hospital.InputCamera!;
        camera.SetCameraToPosition(new Vector3(1, 1, camera.maxZDistance));
        var bar = PlayerTopBarLogic.Instance!;
        bar.toggleTrainingCardsInfo(true);
        bar.ToggleTopBarObject(PlayerTopBarButtons.HR_CVS, true);

        EpisodeCollectionSceneModel.Open(Constants.MAIN_HOSPITAL_ID);
        game.StepUntil(() => Scenes.FindFirstActive<EpisodeCollectionSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        Assert.Equal(new Vector3(0, 1.4f, camera.minZDistance), camera.Position);
        // The pages closed, the collection has the focus again: the staff counters make way.
        ClosePages(game, TutorialId.EpisodeCollection);
        Assert.NotNull(Scenes.FindFirstActive<EpisodeCollectionSceneController>());
        Assert.False(bar._trainingCardsContainers[0]!.ActiveSelf);
        Assert.All(bar._topBarObjects.Where(o => o.Type == PlayerTopBarButtons.HR_CVS), o => Assert.False(o.Container.ActiveSelf));
    }
}
