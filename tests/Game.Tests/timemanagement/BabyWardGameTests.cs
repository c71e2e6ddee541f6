using Engine;
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>The started game, headless: a baby-ward shift opened from its mission id, played to its end and left.</summary>
public sealed class BabyWardGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    private static TimeManagementSceneController? Level() =>
        SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController;

    private static int Coins() => KREVBridge.GameData.Currencies!["Coins"]!.CurrentAmount;

    private static void Play(GameStartupHost game, LevelSession session, int maxFrames = 60 * 300)
    {
        var player = new ScriptedWardPlayer(session);
        for (var i = 0; i < maxFrames && !session.IsLevelFinished; i++)
        {
            player.Act();
            game.Host.Step();
        }
        Assert.True(session.IsLevelFinished, "the shift did not end");
    }

    [Fact]
    public void MI009_played_from_its_call_to_action_earns_a_star_saves_the_score_pays_the_coins_and_returns_to_the_hospital()
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var coinsBefore = Coins();

        Assert.True(game.Services.MissionTimeManagement.StartTimeManagement(DataManager.Instance!.MissionDataMap["MI009"], MenuBeforeOperationEnum.Missions));
        game.StepUntil(() => Level()?.Session is not null && !SceneTransitionManager.Instance!.IsLoading);
        var level = Level()!;
        var session = level.Session!;

        // Taps in the countdown go nowhere.
        session.Tap(session.Ward.stations.First(s => s.Name == StationNames.CLOTHER_RACK));
        Assert.Equal(0, session.Nurse.QueuedCommands);

        Play(game, session);

        var score = session.Score;
        Assert.True(score.starsCount >= 1, $"final score {score.finalScore} earned no star");
        Assert.True(level.IsResultShown);
        Assert.Equal(score.finalScore, ProfileManager.Instance!.LocalProfileData.GetTimeManagementScore("MI009"));
        Assert.Equal(1, ProfileManager.Instance.LocalProfileData.GetTimeManagementFinishedPlaythroughs("MI009"));
        game.StepUntil(() => Coins() == coinsBefore + score.rewardCoins, 120);
        Assert.Equal(new[] { 0, 10, 20, 30 }[score.starsCount], score.rewardCoins);

        // The model took the mission row's goal, and Escape on the result changes nothing; Continue leads back to the hospital.
        Assert.Equal(150, score.levelGoalScore);
        game.Host.Runtime.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        game.Host.Runtime.Input.SetKey(Key.Escape, false);
        Assert.False(level.IsPauseShown);
        Assert.True(level.IsResultShown);
        Find<Button>(TimeManagementLevelCompletePanel.Name + "/Window/Continue").Press();
        game.StepToHospitalView();
    }

    [Fact]
    public void Escape_toggles_the_pause_screen_which_freezes_the_clock_and_its_exit_leaves_for_the_hospital()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        TimeManagementEntry.TimeManagement("MI011");
        game.StepUntil(() => Level()?.Session is not null && !SceneTransitionManager.Instance!.IsLoading);
        var level = Level()!;
        game.StepUntil(() => level.Session!.Clock.Running, 600);

        PressEscape(game);
        Assert.True(level.IsPauseShown);
        var frozen = level.Session!.Clock.RemainingSeconds;
        game.Host.Step(60);
        Assert.Equal(frozen, level.Session.Clock.RemainingSeconds);
        PressEscape(game);
        Assert.False(level.IsPauseShown);
        game.Host.Step(30);
        Assert.True(level.Session.Clock.RemainingSeconds < frozen);

        // A game popup pauses the level; once it closes the pause screen stands in its place.
        PopUpManager.Instance!.ShowPopUp(TestMenuSceneController.ModelFor(PopUpSceneIndex.BaseSmallPopUp));
        game.WaitForPopUp();
        Assert.True(level.Session.Pause.IsPaused);
        PopUpManager.Instance.CloseCurrentPopUp();
        game.StepUntil(() => level.IsPauseShown, 300);
        Find<Button>(TimeManagementPauseScreen.Name + "/Window/Exit").Press();
        game.StepToHospitalView();
        Assert.Equal(0, ProfileManager.Instance!.LocalProfileData.GetTimeManagementFinishedPlaythroughs("MI011"));
    }

    [Fact]
    public void A_mission_without_a_level_is_refused_with_a_popup()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        Assert.False(TimeManagementEntry.TimeManagement("MI999"));
        game.WaitForPopUp();
        Assert.False(SceneTransitionManager.Instance!.IsLoading);
    }

    private static void PressEscape(GameStartupHost game)
    {
        game.Host.Runtime.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        game.Host.Runtime.Input.SetKey(Key.Escape, false);
        game.Host.Step();
    }

    private static T Find<T>(string path) where T : Component =>
        Level()!.SceneObject.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException("No " + path);

    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
