/*
 * Wins a practice stitch surgery after two deliberate mistakes and checks that the result is
 * honest about them. The mistakes are made first, then the rest is played while a listener
 * collects the messages shown, and last the score screen and the record are read. The listener
 * runs inside SurgeryScript.Run, so it also catches messages that have gone by the time the
 * surgery ends.
 */
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>What the surgery tells the player afterwards, played with the mouse on the started game.</summary>
public sealed class SurgeryResultGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_surgery_won_after_two_mistakes_shows_its_error_points_as_a_loss_and_no_message_of_a_perfect_run()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var mouse = new MousePointer(game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/Stitch");
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var script = new SurgeryScript(mouse);
        var scene = SurgeryScript.Scene!;
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var wound = SurgeryScript.Wound!;
        Assert.Equal(EnterWoundState.Antiseptic, wound.CurrentState);

        // The scalpel on skin that wants the applicator, twice, each past the mistake cool-down.
        for (var i = 0; i < 2; i++)
        {
            // Taken anew on each pass, so the second wait is measured from after the first
            // mistake. Scene time moves on only as the host is stepped, hence the loop.
            var start = Engine.FrameTime.TimeSinceSceneLoad;
            while (Engine.FrameTime.TimeSinceSceneLoad < start + OperationHudLogic.LifeMistakeCooldown + 0.1f) game.Host.Step();
            SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.SCALPEL));
            SurgeryScript.Run(game.Host, script.Drag([wound.WoundStart, wound.WoundEnd]));
        }
        Assert.Equal(2, scene.hud!.getErrors());
        var messages = new List<string>();
        // Keeps a text only when its label is visible, not empty and different from the last one
        // kept. A message that stays up for many steps is therefore stored once.
        void Listen()
        {
            if (scene.hud.Messages._messageLabel is { SceneObject.ActiveInHierarchy: true, Text: { Length: > 0 } text } && (messages.Count == 0 || messages[^1] != text)) messages.Add(text);
        }
        SurgeryScript.Run(game.Host, script.PlayOperation(), Listen);
        // PlayOperation may stop before the score is up; the rest is then played with the same
        // listener.
        if (scene.scoreScreen?.IsShowing != true) SurgeryScript.Run(game.Host, script.PlaySurgery(), Listen);
        // Continue once skips the count-up to the final values.
        mouse.Click(SurgeryScript.Root + "/Score/Continue");

        Assert.True(scene.OperationWon);
        Assert.Equal(2, scene.LastRecord!.errors);
        ResultLooks.AssertShown(game, scene.scoreScreen!, won: true);
        var points = scene.scoreScreen!.mistakePoints!;
        // The two errors must read as a deduction, with a minus sign and in the colour for bad
        // results.
        Assert.StartsWith("-", points.Text);
        Assert.Equal(SurgeryUi.BadColour, points.Color);
        Assert.DoesNotContain(messages, m => m.Contains("perfect", StringComparison.OrdinalIgnoreCase));
    }
}
