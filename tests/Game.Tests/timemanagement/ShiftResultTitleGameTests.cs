using System.Globalization;
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// MI009's shift on the started game after earlier shifts: its result says what the shift achieved. The bar shows the
/// mission's goal as its objective counts it (every shift's final score added up, as saved), and without a star the
/// title says the goal was reached when this shift brought the sum to it, and that the level failed otherwise.
/// </summary>
public sealed class ShiftResultTitleGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    // Which title each sum gets, a failed shift's among them, is held by ResultTitleTests on the panel alone.
    [Theory]
    [InlineData(140, "Goal reached!")]
    public void A_shift_without_a_star_is_titled_by_the_summed_goal_its_bar_and_the_mission_objective_show(int earlierShifts, string title)
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        // Earlier shifts, played and finished: their scores are saved and the lesson does not run again.
        profile.AddTimeManagementScore("MI009", earlierShifts);
        profile.IncreaseLevelCompleteCounter("MI009");
        var level = FirstShift.Start(game);
        var session = level.Session!;

        // The player serves one baby and then leaves the rest: a score, but far from a star.
        var player = new ScriptedWardPlayer(session, level);
        for (var i = 0; i < 60 * 400 && !(level.IsResultShown && level.Result!.CountUpsDone); i++)
        {
            if (session.Score.succeedRequests == 0) player.Act();
            game.Host.Step();
        }
        Assert.True(level.Result!.CountUpsDone, "the result's count-ups did not end");

        var sheet = session.Score;
        Assert.Equal(0, sheet.starsCount);
        Assert.InRange(sheet.finalScore, 11, 149);
        Assert.Equal(earlierShifts, sheet.initialLevelScore);
        var saved = profile.GetTimeManagementScore("MI009");
        Assert.Equal(earlierShifts + sheet.finalScore, saved);
        Assert.Equal(saved, MissionManager.getDataValue(ObjectiveFamily.TimeManagement, "MI009", null, []));

        var figures = level.Result.Figures().ToDictionary(f => f.Name, f => f.Text);
        Assert.Equal(sheet.finalScore.ToString(CultureInfo.InvariantCulture), figures["FinalScore"]);
        Assert.Equal(Math.Min(saved, 150).ToString(CultureInfo.InvariantCulture) + "/150", figures["ScoreBarText"]);
        Assert.Equal(title, level.SceneObject.Find(TimeManagementLevelCompletePanel.Name + "/Window/Title")!.GetComponent<Engine.Label>()!.Text);
    }
}
