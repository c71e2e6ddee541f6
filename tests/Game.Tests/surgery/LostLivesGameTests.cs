/*
 * Plays the MI000 surgery on a started game and compares the life count before and after a
 * deliberate mistake, together with the id of the message on show. SurgeryScript supplies the
 * routines, and its Scene and Wound are read only after StartNextOperation has run, since they
 * belong to the operation then open. Mistakes are timed against
 * OperationHudLogic.LifeMistakeCooldown, so the tests wait it out before they expect a further
 * life to go. The last test plays the surgery to its end and checks the time shown and paid on the
 * score screen.
 */
using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>Every life the first surgery takes, played with the mouse on the started game: when it is taken and what the surgeon says.</summary>
public sealed class LostLivesGameTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts from its own data folder.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // Clean-up is best effort: a folder that can't be deleted must not fail a test that
        // passed.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>Zigzag strokes across the wound's strip, inside its marked width, <paramref name="passes"/> times along it.</summary>
    private static List<Vector3> Rub(EnterWound wound, int passes)
    {
        var (start, end) = (wound.WoundStart, wound.WoundEnd);
        var along = Vector3.Normalize(end - start);
        // The wound's direction turned a quarter in the XY plane and cut to 80% of the antiseptic
        // distance, which keeps both sides of the zigzag inside the strip.
        var across = new Vector3(-along.Y, along.X, 0) * wound.distanceForAntiseptic * 0.8f;
        var points = new List<Vector3>();
        for (var i = 0; i <= 10 * passes; i++)
        {
            // A triangle wave: i from 0 to 10 runs t from 0 to 1, and 11 to 20 runs it back, so i
            // = 15 gives 0.5. An even number of passes therefore ends where it began.
            var t = i % 20 <= 10 ? i % 20 / 10f : (20 - i % 20) / 10f;
            points.Add(start + along * (wound.WoundTotalLength * t) + across * (i % 2 == 0 ? 1 : -1));
        }
        return points;
    }

    [Fact]
    public void The_stroke_that_finishes_the_antiseptic_runs_on_in_its_strip_for_free_and_a_new_one_costs_a_life_the_surgeon_names()
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI000");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var (scene, wound) = (SurgeryScript.Scene!, SurgeryScript.Wound!);
        var hud = scene.hud!;
        // Counted before the applicator is picked, so a life taken for the pick itself would fail
        // the test too.
        var lives = hud.GetRemainingLifePoints();
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.APPLICATOR));

        // One long stroke: it disinfects the strip, the step turns to the cut and the hand rubs on well past the grace time.
        var switchedAt = -1f;
        // The callback notes the time when the cut is first seen while the drag goes on; -1 means
        // not seen yet.
        SurgeryScript.Run(game.Host, script.Drag(Rub(wound, 6)), () =>
        {
            if (switchedAt < 0 && wound.CurrentState == EnterWoundState.Cut) switchedAt = FrameTime.TimeSinceSceneLoad;
        });
        // Checked before the time, because a switchedAt still at -1 could let the next assertion
        // pass for no reason.
        Assert.Equal(EnterWoundState.Cut, wound.CurrentState);
        Assert.True(FrameTime.TimeSinceSceneLoad - switchedAt > 2 * OperationHudLogic.LifeMistakeCooldown, "the stroke ran on past the grace time");
        Assert.Equal(lives, hud.GetRemainingLifePoints());

        // A new stroke with the applicator where the scalpel is asked is the mistake, and the surgeon says which.
        SurgeryScript.Run(game.Host, script.Drag([wound.WoundStart, wound.WoundEnd]));
        Assert.Equal(lives - 1, hud.GetRemainingLifePoints());
        Assert.Equal(LifeLossMessages.WrongTouch, hud.Messages.ShownId);
        Assert.True(hud.Messages._messagePanel!.ActiveInHierarchy);
    }

    /// <summary>
    /// Picking only selects the scalpel, working also strokes with it, and the stitch case first
    /// needs the surgery played on to its stitch step.
    /// </summary>
    public enum Mistake { PickWrongTool, WorkWrongTool, StitchBegunAway }

    [Theory]
    [InlineData(Mistake.PickWrongTool, LifeLossMessages.WrongTool)]
    [InlineData(Mistake.WorkWrongTool, LifeLossMessages.WrongTouch)]
    [InlineData(Mistake.StitchBegunAway, LifeLossMessages.Slip)]
    public void Each_lost_life_shows_the_surgeons_message_naming_its_kind(Mistake mistake, string message)
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI000");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var (scene, wound) = (SurgeryScript.Scene!, SurgeryScript.Wound!);
        var hud = scene.hud!;
        if (mistake == Mistake.StitchBegunAway)
            while (wound.CurrentState != EnterWoundState.Stitch)
            {
                // A prompt event that opens after a step has to be played out before the next step
                // can go on.
                SurgeryScript.Run(game.Host, script.PlayStep());
                if (SurgeryScript.Stage!.IsOnQte) SurgeryScript.Run(game.Host, script.PlayQte(scene.operationController!));
            }
        // Lets a full cool-down pass from here, with 0.1 seconds to spare, so that an earlier
        // mistake can't keep this one from costing its life.
        var graceOver = FrameTime.TimeSinceSceneLoad + OperationHudLogic.LifeMistakeCooldown + 0.1f;
        game.StepUntil(() => FrameTime.TimeSinceSceneLoad > graceOver, 600);
        var lives = hud.GetRemainingLifePoints();
        var (start, end) = (wound.WoundStart, wound.WoundEnd);
        // Dividing by the wound's length leaves a direction of about length one, so the 0.45 used
        // below is a distance in world units, unlike the scaled vector in Rub.
        var across = new Vector3(-(end - start).Y, (end - start).X, 0) / wound.WoundTotalLength;
        switch (mistake)
        {
            case Mistake.PickWrongTool:
                SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.SCALPEL));
                break;
            case Mistake.WorkWrongTool:
                // The pick itself costs one life; the strokes after the cool-down cost the next.
                SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.SCALPEL));
                // Takes the pick's life off the expected count so that the shared check after the
                // switch holds: from 3, the pick leaves 2 and the strokes 1.
                lives--;
                graceOver = FrameTime.TimeSinceSceneLoad + OperationHudLogic.LifeMistakeCooldown + 0.1f;
                game.StepUntil(() => FrameTime.TimeSinceSceneLoad > graceOver, 600);
                SurgeryScript.Run(game.Host, script.Drag([start, end]));
                break;
            case Mistake.StitchBegunAway:
                SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.NEEDLE_THREAD));
                // The stroke crosses the wound a twentieth of the way along it, starting 0.45 to
                // one side and ending 0.45 to the other.
                var far = start + (end - start) * 0.05f;
                SurgeryScript.Run(game.Host, script.Drag([far + across * 0.45f, far - across * 0.45f]));
                break;
        }
        Assert.Equal(lives - 1, hud.GetRemainingLifePoints());
        Assert.Equal(message, hud.Messages.ShownId);
        Assert.True(hud.Messages._messagePanel!.ActiveInHierarchy);
        Assert.False(string.IsNullOrWhiteSpace(hud.Messages._messageLabel!.Text));
    }

    [Fact]
    public void The_score_shows_the_whole_seconds_left_that_it_pays_for()
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI000");
        SurgeryScript.Run(game.Host, script.PlaySurgery());
        var scene = SurgeryScript.Scene!;
        game.Host.Runtime.Input.SetMousePosition(Vector2.Zero);
        new MousePointer(game.Host).Click(SurgeryScript.Root + "/Score/Continue");
        var record = scene.LastRecord!;
        Assert.False(record.failed);
        // Paid for at ten points a whole second, the fraction left over unpaid and unshown.
        Assert.NotEqual(MathF.Floor(record.timeLeft), record.timeLeft);
        // The cast drops the fraction: 83.7 seconds left would show as 1:23 and pay 830 points.
        var whole = (int)record.timeLeft;
        Assert.Equal($"{whole / 60}:{whole % 60:00}", scene.scoreScreen!.timeLeft!.Text);
        Assert.Equal(record.timeFinalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.scoreScreen.timePoints!.Text);
        Assert.Equal(10 * whole, record.timeFinalScore);
    }
}
