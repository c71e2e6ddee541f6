using Engine;

namespace Game.Tests.TimeManagement;

/// <summary>The level result's title on the result panel alone: a star, else the summed goal of the shifts (reached, or what this shift added to it), else failed.</summary>
public sealed class ResultTitleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ResultTitleTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.SceneCatalog.Register("Empty", _ => new SceneObject("Empty"));
        host.Boot("Empty");
    }

    public void Dispose() => host.Dispose();

    [Theory]
    // earlier shifts' scores, this shift's final score, goal, stars, the bar shown, title
    [InlineData(140, 11, 150, 0, true, "Goal reached!")]
    // Short of the goal, the title says what the shift added to it; a shift that added nothing failed.
    [InlineData(0, 11, 150, 0, true, "+11 towards the mission goal")]
    [InlineData(0, 149, 150, 0, true, "+149 towards the mission goal")]
    [InlineData(20, 0, 150, 0, true, "Level Failed")]
    [InlineData(1, 149, 150, 0, true, "Goal reached!")]
    [InlineData(140, 11, 150, 0, false, "Level Failed")]
    [InlineData(140, 11, 0, 0, true, "Level Failed")]
    [InlineData(0, 11, 150, 1, true, "Shift over")]
    public void A_shift_without_a_star_is_titled_by_the_summed_goal_its_bar_shows(int earlierShifts, int finalScore, int goal, int stars, bool bar, string title)
    {
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var panel = new TimeManagementLevelCompletePanel(root, () => { }, () => { }, showsMissionGoal: bar);
        var sheet = new ScoreData { initialLevelScore = earlierShifts, difficultyMultiplier = 1, requestsScore = finalScore, levelGoalScore = goal, starsCount = stars, totalRequests = 1 };
        panel.Show(sheet, livesLeft: 1);
        Assert.Equal(title, root.Find(TimeManagementLevelCompletePanel.Name + "/Window/Title")!.GetComponent<Label>()!.Text);
    }
}
