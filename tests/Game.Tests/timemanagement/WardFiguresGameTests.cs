using System.Globalization;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// A baby-ward shift on the started game whose figures agree: the bar's babies left and score follow the score
/// record through the shift, and every figure of the result is one the record holds.
/// </summary>
public sealed class WardFiguresGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static TimeManagementSceneController? Level() =>
        SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_shift_where_some_babies_leave_unserved_shows_babies_left_score_served_and_the_goal_bar_as_the_score_record_holds_them()
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = new GameStartupHost(data);
        // A replay, so that the shift runs without its lesson.
        var level = ReplayShift.Start(game);
        var session = level.Session!;
        var left = level.SceneObject.Find(WardBoard.HudName + "/Requests")!.GetComponent<Label>()!;
        var score = level.SceneObject.Find(WardBoard.HudName + "/" + WardBoard.HudScore)!.GetComponent<Label>()!;

        // The rush button names its action beside the price's picture and number.
        game.Host.Step();
        var rush = level.SceneObject.Find(WardBoard.HudName + "/" + WardBoard.RushName + "/" + PricedCaption.Name)!;
        Assert.True(rush.ActiveSelf);
        Assert.Equal("Rush", rush.Find(PricedCaption.WordName)!.GetComponent<Label>()!.Text);
        var price = AmountView.ViewOf(rush.Find(PricedCaption.PriceName)!);
        Assert.Equal((Text(session.Buyoff.buyoffPrice), AmountView.IconPrefix + "Coins"), (price.Number.Text, price.Icon.Sprite?.Name));

        // The player leaves the first babies waiting until they give up, then cares for the rest.
        var player = new ScriptedWardPlayer(session, level);
        var idleUntil = -1f;
        for (var i = 0; i < 60 * 400 && !(level.IsResultShown && level.Result!.CountUpsDone); i++)
        {
            if (session.Clock.Running && idleUntil < 0) idleUntil = session.Clock.RemainingSeconds - 45;
            if (idleUntil >= 0 && session.Clock.RemainingSeconds < idleUntil) player.Act();
            game.Host.Step();
            if (session.IsLevelFinished) continue;
            Assert.Equal("Babies left " + Text(session.Score.totalRequests - session.Score.finishedRequests), left.Text);
            Assert.Equal("Score " + Text(session.Score.requestsScore), score.Text);
        }
        Assert.True(level.Result!.CountUpsDone, "the result's count-ups did not end");

        var sheet = session.Score;
        Assert.True(sheet.failedRequests > 0, "no baby left unserved");
        Assert.True(sheet.succeedRequests > 0, "no baby was served");
        Assert.Equal(sheet.difficultyMultiplier * (sheet.requestsScore + sheet.timeBonusScore), sheet.finalScore);
        var figures = level.Result.Figures().ToDictionary(f => f.Name, f => f.Text);
        Assert.Equal(Text(sheet.perfectSucceedRequests), figures["Happy"]);
        Assert.Equal(Text(sheet.succeedRequests - sheet.perfectSucceedRequests), figures["Sad"]);
        Assert.Equal(Text(sheet.failedRequests), figures["Angry"]);
        Assert.Equal(Text(sheet.requestsScore), figures["RequestScore"]);
        Assert.Equal(Text(sheet.timeBonusScore), figures["TimeBonus"]);
        Assert.Equal("x" + Text(sheet.difficultyMultiplier), figures["Difficulty"]);
        Assert.Equal(Text(sheet.finishedRequests) + "/" + Text(sheet.totalRequests), figures["Served"]);
        Assert.Equal(Text(sheet.finalScore), figures["FinalScore"]);
        // The bar's stopped clock reads the time left the result counts up to.
        Assert.Equal(LevelClock.LabelFor(sheet.remainingTime), figures["TimeLeft"]);
        Assert.Equal(figures["TimeLeft"], level.SceneObject.Find(WardBoard.HudName + "/" + WardBoard.HudClock)!.GetComponent<Label>()!.Text);
        Assert.Equal(Text(sheet.levelFinalScore) + "/" + Text(sheet.levelGoalScore), figures["ScoreBarText"]);
        Assert.Equal(Math.Min(sheet.initialLevelScore + sheet.finalScore, sheet.levelGoalScore), sheet.levelFinalScore);
    }
}
