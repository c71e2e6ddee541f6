using Engine;

namespace Game.Tests.Guidance;

/// <summary>A screen's tutorial pages and the tutorial dialogs on the started game with both switched on.</summary>
public sealed class PagesUnderLessonsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly GameStartupHost game;

    public PagesUnderLessonsGameTests()
    {
        game = GameStartupHost.AtHospitalView(data, overrides: s =>
        {
            s.ShowsTutorialDialogs = true;
            s.ShowsTutorialPages = true;
            s.GodBoxWorld = new BreakRoomLessonDue(new GameGodBoxWorld());
        });
        game.StepToHospitalView();
    }

    public void Dispose()
    {
        game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static TutorialSceneController? Pages() => Scenes.FindFirstActive<TutorialSceneController>();

    [Fact]
    public void A_screens_pages_wait_unseen_while_a_dialog_leads()
    {
        TutorialSceneController? pages = null;
        game.StepUntil(() => (pages = Pages()) is { IsInitialized: true }, 300);
        pages!.OnBackTransition();
        game.StepUntil(() => Pages() is null && SceneTransitionManager.Instance!.IsAvailableForTransition && GodBoxManager.Instance is { IsReady: true }, 300);

        // The store's pages are due as it loads; the lesson's next box, asked for right after, comes first.
        Assert.True(TutorialManager.OnScreenLoaded(TutorialId.Store));
        Assert.True(GodBoxManager.Instance!.RequestGodBoxDisplay(GodBoxID.IntroductionToBreakRoomA, checkCompleted: true));
        game.StepUntil(() => SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) is GodBoxSceneController { IsInitialized: true }, 300);
        game.Host.Step(TutorialManager.FramesBeforePages * 3);
        Assert.Null(Pages());
        // While the box is current, a screen's load does not ask for its pages at all; they stay unseen for a later load.
        Assert.False(TutorialManager.OnScreenLoaded(TutorialId.Store));
        Assert.False(ProfileManager.Instance!.LocalProfileData.HasTutorialBeenSeen(nameof(TutorialId.Store)));
    }

    /// <summary>The game's readings with MI003, the break-room lesson's mission, taken as listed.</summary>
    private sealed class BreakRoomLessonDue(IGodBoxWorld game) : GodBoxWorldOver(game)
    {
        public override bool MissionHasBeenSeen(string missionId) => missionId == "MI003" || base.MissionHasBeenSeen(missionId);
        public override bool IsMissionActive(string missionId) => missionId == "MI003" || base.IsMissionActive(missionId);
        public override string? MainMissionState(string missionId) => missionId == "MI003" ? nameof(MissionStates.InList) : base.MainMissionState(missionId);
    }
}
