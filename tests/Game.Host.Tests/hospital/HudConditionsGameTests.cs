using Engine;

namespace Game.Tests.Hospital;

/// <summary>The hospital HUD's parts that follow the screen on top, the active hospital and the story's step, on the started game.</summary>
public sealed class HudConditionsGameTests
{
    private static SceneObject Hud(string path) => Scenes.FindFirstActive<PlayerTopBarLogic>()!.SceneObject.Find(path)!;

    private static void CloseTopScreen(GameStartupHost game)
    {
        SceneTransitionManager.Instance!.CloseCurrentAdditiveScene();
        game.StepUntil(() => SceneTransitionManager.Instance.AdditiveScenes.Count == 0 && SceneTransitionManager.Instance.IsAvailableForTransition, 300);
    }

    [Fact]
    public void The_tutorial_and_next_rank_buttons_follow_the_screen_on_top_and_the_operations_glow_the_story_step()
    {
        using var game = new GameStartupHost(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var tutorial = Hud("Tutorial");
        var nextRank = Hud("Rank/NextRank").GetComponent<Canvas>()!;

        // Pages over the hospital take the tutorial button away; back on the hospital it returns.
        TutorialManager.Instance!.DisplayTutorial(TutorialId.Store);
        game.StepUntil(() => Scenes.FindFirstActive<TutorialSceneController>() is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        Assert.False(tutorial.ActiveSelf);
        Assert.False(nextRank.Enabled);
        CloseTopScreen(game);
        Assert.True(tutorial.ActiveSelf);
        Assert.True(nextRank.Enabled);

        // Over the store the next-rank button stays out of use; the tutorial button stays (the store has pages).
        StoreSceneModel.Open(new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() });
        game.StepUntil(() => SceneTransitionManager.Instance!.AdditiveScenes.LastOrDefault() is StoreSceneController { IsInitialized: true } && !SceneTransitionManager.Instance.IsLoading, 300);
        Assert.False(nextRank.Enabled);
        Assert.True(tutorial.ActiveSelf);
        CloseTopScreen(game);
        Assert.True(nextRank.Enabled);

        // Before the story's first step the operations button glows; once the step is taken it no longer does.
        var bar = HospitalTopBarLogic.Instance!;
        var glow = bar.buttons.Find(b => b.buttonType == HospitalTopBarButtons.OPERATIONS)!.SceneObject.Find("StoryGlow")!;
        Assert.Equal(0, ProfileManager.Instance!.GetMainNarrativeThread(Constants.MAIN_HOSPITAL_ID));
        bar.OverrideButtonsConfigurationForFTUE();
        Assert.True(glow.ActiveSelf);
        ProfileManager.Instance.StepMainNarrativeThread(Constants.MAIN_HOSPITAL_ID);
        bar.OverrideButtonsConfigurationForFTUE();
        Assert.False(glow.ActiveSelf);
    }
}
