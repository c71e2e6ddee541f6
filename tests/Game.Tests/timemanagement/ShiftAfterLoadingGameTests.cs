using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// A shift entered from the hospital on the started game: nothing of it runs under the loading screen. When the
/// loading screen gives way, the shift's clock still shows its whole time and its countdown is still to be seen whole;
/// the clock starts at the end of the countdown.
/// </summary>
public sealed class ShiftAfterLoadingGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("MI011", true)] // a replay: straight to the countdown
    [InlineData("MI009", false)] // the story's first shift, from its call to action
    public void The_shift_waits_for_the_loading_screen_to_go_before_anything_of_it_runs(string mission, bool replay)
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        if (replay)
        {
            var profile = ProfileManager.Instance!.LocalProfileData;
            profile.AddTimeManagementRequestOrder(mission, "");
            profile.IncreaseLevelCompleteCounter(mission);
            TimeManagementEntry.TimeManagement(mission);
        }
        else Assert.True(game.Services.MissionTimeManagement.StartTimeManagement(DataManager.Instance!.MissionDataMap[mission], MenuBeforeOperationEnum.Missions));

        TimeManagementSceneController? level = null;
        var framesUnderLoading = 0;
        var loadingSeen = false;
        game.StepUntil(() =>
        {
            loadingSeen |= game.Services.LoadingScreen.IsShown;
            level = SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController;
            if (level?.Session is not null && game.Services.LoadingScreen.IsShown) framesUnderLoading++;
            return level?.Session is not null && !SceneTransitionManager.Instance!.IsLoading && !game.Services.LoadingScreen.IsShown;
        }, 60 * 60);
        var session = level!.Session!;
        var whole = session.Mission.levelTime;
        Assert.Equal(whole, session.Clock.RemainingSeconds);
        Assert.False(session.Clock.Running);
        // Nothing of the countdown went by unseen.
        Assert.Equal(LevelClock.CountdownSteps.Length, session.Clock.CountdownSecondsLeft);
        Assert.True(loadingSeen, "no loading screen was shown");
        Assert.Equal(0, framesUnderLoading);

        // On to play: the clock starts at the countdown's end with the whole time.
        var player = new ScriptedWardPlayer(session, level);
        game.StepUntil(() =>
        {
            if (session.CountdownHeld) player.Act();
            return session.Clock.Running;
        }, 60 * 60);
        Assert.InRange(session.Clock.RemainingSeconds, whole - 0.1f, whole);
    }
}
