/*
 * Checks the count-up commands one at a time, then the whole result panel that plays them in
 * sequence. The command test calls execute and then Update itself, while the panel tests let the
 * host's frames move the panel on. Both need a booted host, because labels and canvases are
 * created in its current runtime.
 */
using Engine;

namespace Game.Tests.TimeManagement;

/// <summary>The level result's count-ups, one after another, then the score bar with its star sound.</summary>
public sealed class ResultCountUpTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// canvas or frames.
    /// </summary>
    private readonly HeadlessHost host = new();

    public ResultCountUpTests()
    {
        host.Runtime.MakeCurrent();
        // The scene has to be in the catalog before Boot asks for it by name.
        host.Runtime.SceneCatalog.Register("Empty", _ => new SceneObject("Empty"));
        host.Boot("Empty");
    }

    public void Dispose() => host.Dispose();

    private static Label Text() => GameStyle.Ui.Text(GameStyle.Ui.Canvas("Level").Item1, "Value", UiKit.Whole, "", 20);

    /// <summary>
    /// The duration is the figure divided by the pace, capped at the maximum: 4 / 20 gives 0.2 s,
    /// while 10 / 20 would be 0.5 s and is cut to 0.3. The fraction counts by its numerator, 7 / 20
    /// = 0.35.
    /// </summary>
    [Theory]
    [InlineData("count", 10, 0, 0.3f, 20, 0.3f, "10")]
    [InlineData("count", 4, 0, 0.3f, 20, 0.2f, "4")]
    [InlineData("count", 0, 0, 0.3f, 20, 0f, "0")]
    [InlineData("time", 125, 0, 0.8f, 60, 0.8f, "2:05")]
    [InlineData("fraction", 7, 9, 0.8f, 20, 0.35f, "7/9")]
    public void A_count_up_lasts_by_its_pace_within_its_time_and_ends_on_its_figure(string kind, int final, int of, float max, float pace, float lasts, string shown)
    {
        var label = Text();
        LevelCompleteCountUpBaseCommand command = kind switch
        {
            "time" => new LevelCompleteTimeCountUpCommand(0, final, label, max, pace),
            "fraction" => new LevelCompleteFractionCountUpCommand(0, final, of, label, max, pace),
            _ => new LevelCompleteCountUpCommand(0, final, label, max, pace),
        };
        Assert.Equal(lasts, command.Duration, 3);
        var frames = 0;
        // Success flips the sign of the frame count, which both ends the loop and keeps the number
        // of frames used. The limit of 100 stops a command that never succeeds.
        command.onSuccess += _ => frames = -frames;
        command.execute();
        while (frames >= 0 && frames < 100)
        {
            frames++;
            command.Update(1 / 60f);
        }
        // One frame beyond the rounded-up duration is allowed for summed float steps. A count-up
        // of 0 s must end in exactly one Update.
        Assert.InRange(-frames, 1, (int)MathF.Ceiling(lasts * 60) + 1);
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void The_result_counts_its_figures_in_order_then_moves_the_bar_from_the_score_before_to_after_and_plays_the_star_once()
    {
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var sounds = new List<AudioEventsType>();
        var panel = new TimeManagementLevelCompletePanel(root, () => { }, () => { }, sounds.Add);
        var sheet = new ScoreData
        {
            difficultyMultiplier = 2, requestsScore = 20, timeBonusScore = 10, initialLevelScore = 60, levelGoalScore = 300, totalRequests = 9,
            finishedRequests = 7, succeedRequests = 6, perfectSucceedRequests = 4, remainingTime = 65, starsCount = 0, replayCost = 2,
        };
        panel.Show(sheet, livesLeft: 1);
        // The bar opens at the score from before this shift, 60 of 300.
        Assert.Equal(0.2f, panel.ScoreBar.Value, 3);
        Assert.Contains(("Served", "0/9"), panel.Figures());
        // No star, but the shift's 60 went towards the mission's goal: the title says so rather than "Level Failed".
        Assert.Equal("+60 towards the mission goal", root.Find("LevelComplete/Window/Title")!.GetComponent<Label>()!.Text);
        // A replay costs 2 lives and only 1 is left.
        Assert.False(root.Find("LevelComplete/Window/Replay")!.GetComponent<Button>()!.Interactable);

        // The final score waits for everything before it; a shift without a star has no confetti.
        host.Step(60);
        Assert.False(panel.ConfettiShown);
        Assert.Equal(("FinalScore", "0"), panel.Figures().Single(f => f.Name == "FinalScore"));
        // After 60 frames the first figure has moved while the final score is still 0, which
        // proves the order.
        Assert.NotEqual("0", panel.Figures().Single(f => f.Name == "Happy").Text);
        for (var i = 0; i < 600 && !panel.CountUpsDone; i++) host.Step();
        Assert.True(panel.CountUpsDone);
        // Several figures are derived from the sheet: Sad is 6 - 4, Angry is 7 - 6, and the final
        // score is (20 + 10) × 2 = 60, which takes the bar from 60 to 120.
        Assert.Equal(
            [("Happy", "4"), ("Sad", "2"), ("Angry", "1"), ("RequestScore", "20"), ("TimeBonus", "10"), ("Difficulty", "x2"), ("Served", "7/9"),
             ("TimeLeft", "1:05"), ("FinalScore", "60"), ("Coins", "0"), ("ScoreBarText", "120/300")], panel.Figures());
        Assert.Equal(0.4f, panel.ScoreBar.Value, 3);
        Assert.Equal([AudioEventsType.StarAchieved], sounds);
    }

    [Fact]
    public void A_result_with_a_star_bursts_confetti_when_it_has_opened()
    {
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var panel = new TimeManagementLevelCompletePanel(root, () => { }, () => { }, _ => { });
        panel.Show(new ScoreData { difficultyMultiplier = 1, starsCount = 1, levelGoalScore = 100 });
        Assert.False(panel.ConfettiShown);
        // The loop stops at the first frame with confetti, so the 60 frames after it measure how
        // soon it is gone again.
        for (var i = 0; i < 60 && !panel.ConfettiShown; i++) host.Step();
        Assert.True(panel.ConfettiShown);
        host.Step(60);
        Assert.False(panel.ConfettiShown);
    }
}
