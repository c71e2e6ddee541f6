/*
 * Loses surgeries on the started game and compares three views of the same end: the HUD, the saved
 * record and the score screen. Each test reads the HUD's lives, clock and errors after the loss
 * and before it continues to the score, then expects the same figures in scene.LastRecord and in
 * the score's labels. The losses cover no lives, no time, leaving from the pause menu, a missed
 * quick-time prompt and a practice surgery played twice.
 */
using Game.Tests.Startup;
using NativeSdk;

namespace Game.Tests.Surgery;

/// <summary>
/// MI001 lost in each of its three ways on the started game: the record keeps the clock and lives of the end, the
/// score says why, and each loss, a surgery left from its pause menu too, reports the wooden achievement.
/// </summary>
public sealed class SurgeryLossGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each row of a theory, so no two runs share a
    /// data folder.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Each row names a way to lose and the start of the reason the score must give. The three
    /// share their opening and their checks; only the switch differs.
    /// </summary>
    [Theory]
    [InlineData("lives", "No lives were left")]
    [InlineData("time", "The time ran out")]
    [InlineData("abandoned", "You left the operation")]
    public void A_lost_surgery_records_the_lives_and_time_of_its_end_and_the_score_shows_them_with_the_reason(string how, string reason)
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The social manager has to be there before the loss, because the achievement checked at
        // the end is reported through the games service.
        game.StepUntil(() => SocialManager.Instance?.activeSocialManager is not null, 120);
        var row = DataManager.Instance!.MissionDataMap["MI001"];
        MissionManager.Instance!.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var mouse = new MousePointer(game.Host);
        var script = new SurgeryScript(mouse);
        var scene = SurgeryScript.Scene!;
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        SurgeryScript.Run(game.Host, script.PlayStep());
        var hud = scene.hud!;
        // Read after the first step has been played, so the time and abandoned cases can show that
        // the ending itself cost no life.
        var livesBefore = hud.GetRemainingLifePoints();
        switch (how)
        {
            case "lives":
                SurgeryScript.Run(game.Host, script.LoseAllLives());
                break;
            case "time":
                // Nothing is played here, so the whole surgery clock has to run down. That is why
                // the bound is 60 * 60 * 4 = 14,400 rather than the few hundred used for screens.
                game.StepUntil(() => scene.failOperationScreen!.IsShowing, 60 * 60 * 4);
                break;
            default:
                mouse.Click(SurgeryScript.Root + "/Hud/Pause");
                mouse.Click(SurgeryScript.Root + "/Pause/Window/Exit");
                // The exit button only asks for confirmation. The click on Accept has to wait
                // until the pop-up's button is active.
                game.StepUntil(() => game.Host.Find("PopUp_BaseSmallPopUp/Window/TwoButtons/Accept") is { ActiveInHierarchy: true }, 600);
                mouse.Click("PopUp_BaseSmallPopUp/Window/TwoButtons/Accept");
                break;
        }
        // Taken before Continue is clicked, while the HUD still holds the figures of the end.
        var (livesShown, clockShown, errorsShown) = (hud.GetRemainingLifePoints(), hud.getRemainingTime(), hud.getErrors());
        var clockText = hud._surgeryTimerLogic._textLabel!.Text;
        // Leaving from the pause menu skips the fail screen and goes to the score, so there is no
        // Continue to click in that case.
        if (how != "abandoned")
        {
            Assert.True(scene.failOperationScreen!.IsShowing);
            mouse.Click(SurgeryScript.Root + "/FailOperation/Continue");
        }
        game.StepUntil(() => scene.scoreScreen!.IsShowing);

        var record = scene.LastRecord!;
        Assert.True(record.failed);
        Assert.Equal((livesShown, clockShown, errorsShown), (record.finishLifePoints, record.timeLeft, record.errors));
        // Only the lives case ends on 0; the other two keep the count read before the loss.
        Assert.Equal(how == "lives" ? 0 : livesBefore, record.finishLifePoints);
        // An equality of two conditions: the clock must be used up in the time case and must have
        // time left in the other two.
        Assert.Equal(how == "time", record.timeLeft <= 0);
        var screen = scene.scoreScreen!;
        // The time left reads as the clock did at the end.
        Assert.Equal((Numbers.Text(record.finishLifePoints), clockText, Numbers.Text(record.errors)), (screen.lives!.Text, screen.timeLeft!.Text, screen.errors!.Text));
        // Only the start is compared, so the label may go on after the reason.
        Assert.StartsWith(reason, game.Host.Find(SurgeryScript.Root + "/Score/Reason")?.GetComponent<Engine.Label>()?.Text ?? "");
        ResultLooks.AssertShown(game, screen, won: false);
        var games = game.StandIn.Options.Features.OfType<GamesServiceFeature>().Single();
        game.StepUntil(() => games.Achievements.Any(a => a.Id == "ach_wooden"), 120);
        Assert.Contains("ach_wooden", games.Achievements.Select(a => a.Id));
    }
    /// <summary>
    /// The last life lost on a quick-time prompt, after wrong tools took the others: the fail screen comes over the
    /// event, and the score shows the lives, clock and errors the record holds, with the loss's reason.
    /// </summary>
    [Fact]
    public void The_last_life_lost_inside_a_quick_time_event_scores_the_records_figures_and_says_no_lives_were_left()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // Gives the tumour block a quick-time event at step 4. The row is changed before the menu
        // opens the surgery, so that the surgery is built with the event.
        var block = DataManager.Instance!.OperationsOpblocksDataMap["OB_Tumor_01"];
        (block.Qteid, block.Steptoshowqte) = ("QTE_Defib", 4);
        var mouse = new MousePointer(game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/Tumor");
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var scene = SurgeryScript.Scene!;
        var script = new SurgeryScript(mouse);
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var hud = scene.hud!;
        var startLives = hud.GetRemainingLifePoints();
        var wrong = new[] { OperationToolEntries.SCALPEL, OperationToolEntries.NEEDLE_THREAD };
        // Alternates the two tools so that the same one is not chosen twice running. It stops with
        // one life left, and the cap of 50 keeps it from looping for ever; the next assertion
        // fails if the cap was reached first.
        for (var i = 0; hud.GetRemainingLifePoints() > 1 && i < 50; i++) SurgeryScript.Run(game.Host, script.SelectToolRoutine(wrong[i % 2]));
        Assert.Equal(1, hud.GetRemainingLifePoints());
        var qte = scene.Controllers[0].Qte;
        // Plays steps until the event opens, at most 40 of them, without losing the last life on
        // the way.
        for (var i = 0; !qte.IsPlaying && i < 40; i++) SurgeryScript.Run(game.Host, script.PlayStep());
        Assert.True(qte.IsPlaying);

        // The event's prompts go unanswered: the first one missed takes the last life.
        game.StepUntil(() => scene.failOperationScreen!.IsShowing, 60 * 60);
        Assert.Equal(0, hud.GetRemainingLifePoints());
        Assert.True(scene.failOperationScreen!.SceneObject.ActiveInHierarchy);
        var (clockShown, errorsShown) = (hud.getRemainingTime(), hud.getErrors());
        var clockText = hud._surgeryTimerLogic._textLabel!.Text;
        // Time is still left, so it was the missed prompt and not the clock that ended the
        // surgery.
        Assert.True(clockShown > 0);
        mouse.Click(SurgeryScript.Root + "/FailOperation/Continue");
        game.StepUntil(() => scene.scoreScreen!.IsShowing);

        var record = scene.LastRecord!;
        // Every life lost counts as one error, so the errors equal the starting lives: from 3
        // lives, two wrong tools and one missed prompt would make 3.
        Assert.Equal((true, 0, clockShown, startLives), (record.failed, record.finishLifePoints, record.timeLeft, record.errors));
        Assert.Equal(startLives, errorsShown);
        var screen = scene.scoreScreen!;
        Assert.Equal(("0", clockText, Numbers.Text(startLives)), (screen.lives!.Text, screen.timeLeft!.Text, screen.errors!.Text));
        Assert.StartsWith("No lives were left", screen.reason!.Text);
    }

    /// <summary>A practice surgery lost on its lives, played again from its score and lost again: the second score holds the second surgery's figures only.</summary>
    [Fact]
    public void A_practice_surgery_played_again_after_a_loss_scores_its_own_lives_time_and_errors()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var mouse = new MousePointer(game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/Stitch");
        for (var round = 0; round < 2; round++)
        {
            SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
            var scene = SurgeryScript.Scene!;
            var script = new SurgeryScript(mouse);
            SurgeryScript.Run(game.Host, script.StartNextOperation());
            var hud = scene.hud!;
            var startLives = hud.GetRemainingLifePoints();
            SurgeryScript.Run(game.Host, script.LoseAllLives());
            // The score must later show this same text, so the clock has to stand still from the
            // last life lost until the score opens.
            var clockText = hud._surgeryTimerLogic._textLabel!.Text;
            game.StepUntil(() => scene.failOperationScreen!.IsShowing);
            mouse.Click(SurgeryScript.Root + "/FailOperation/Continue");
            game.StepUntil(() => scene.scoreScreen!.IsShowing);

            var record = scene.LastRecord!;
            // Figures carried over from the first round would show here: with 3 starting lives,
            // the second round must record 3 errors and not 6.
            Assert.Equal((true, 0, startLives), (record.failed, record.finishLifePoints, record.errors));
            var screen = scene.scoreScreen!;
            Assert.Equal(("0", clockText, Numbers.Text(startLives)), (screen.lives!.Text, screen.timeLeft!.Text, screen.errors!.Text));
            Assert.StartsWith("No lives were left", screen.reason!.Text);
            if (round == 0)
            {
                mouse.Click(SurgeryScript.Root + "/Score/PlayAgain");
                // Scene can be null or still the old one while the surgery reloads. Waiting for a
                // different object keeps the second round from reading the first round's scene.
                game.StepUntil(() => SurgeryScript.Scene is { } next && !ReferenceEquals(next, scene));
            }
        }
    }
}
