/*
 * Checks that the missions screen shows its tutorial pages on the first opening and not on a
 * second one in the same session. The hospital's own pages must be closed first, then the screen
 * is opened, its pages dismissed, and the screen closed and opened again.
 */
using Engine;

namespace Game.Tests.Missions;

/// <summary>The missions screen's tutorial pages, shipped in the default content, on the started game.</summary>
public sealed class MissionsScreenPagesGameTests
{
    private static TutorialSceneController? Pages() => Scenes.FindFirstActive<TutorialSceneController>();

    [Fact]
    public void The_missions_screen_shows_its_pages_the_first_time_it_loads_and_not_once_they_were_seen()
    {
        // The pages are switched on explicitly through the settings override, as the whole
        // scenario depends on them.
        using var game = new GameStartupHost(GameStartupHost.NewDataDir(), overrides: s => s.ShowsTutorialPages = true);
        game.StepToHospitalView();
        // The hospital's own pages come first; seen, they leave the hospital uncovered.
        TutorialSceneController? pages = null;
        game.StepUntil(() => (pages = Pages()) is { IsInitialized: true }, 600);
        Assert.Equal(TutorialId.MainHospitalScreen, pages!.ScreenID);
        pages.OnBackTransition();
        game.StepUntil(() => Pages() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);

        var screen = MissionsScreens.Open(game);
        // Waits for the pager as well, because the page count is read from it.
        game.StepUntil(() => (pages = Pages()) is { IsInitialized: true, Pager: not null }, 600);
        Assert.Equal(TutorialId.MissionReel, pages!.ScreenID);
        Assert.Equal(TutorialScenes.PageSets[TutorialId.MissionReel].Pages, pages.Pager!.pages.Count);
        pages.OnBackTransition();
        game.StepUntil(() => Pages() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        Assert.True(ProfileManager.Instance!.LocalProfileData.HasTutorialBeenSeen(nameof(TutorialId.MissionReel)));

        screen.OnBackTransition();
        game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        MissionsScreens.Open(game);
        // Waits four times the delay before pages appear, so pages that were still due would have
        // shown by then.
        game.Host.Step(TutorialManager.FramesBeforePages * 4);
        Assert.Null(Pages());
    }
}
