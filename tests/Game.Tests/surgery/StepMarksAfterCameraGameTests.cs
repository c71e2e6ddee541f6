/*
 * Follows a stage from the start of its camera move to its arrival, frame by frame, and checks the
 * tool's glow and the wound helper's marks on the way. The first block is reached by clicking its
 * operation in the briefing, the later one by playing the first stage through. Both cases then
 * share the same loop, which expects glow and marks to be off during the move and on one frame
 * after it.
 */
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>A wound step's dotted line and its tool's glow while the camera slides and zooms in, on the started game.</summary>
public sealed class StepMarksAfterCameraGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("MI000", 0, OperationToolEntries.APPLICATOR)]
    [InlineData("MI001", 1, OperationToolEntries.SCALPEL)]
    public void The_marks_and_the_tools_glow_wait_for_the_camera_to_arrive(string mission, int block, OperationToolEntries tool)
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, mission);
        var scene = SurgeryScript.Scene!;
        var hud = scene.hud!;
        if (block == 0)
        {
            // The screen index counts from 0 and the button names from 1, so index 0 is clicked as
            // Operation1.
            new MousePointer(game.Host).Click($"{SurgeryScript.Root}/Briefing/Operation{scene.OperationScreensOrdered.First() + 1}");
        }
        else
        {
            SurgeryScript.Run(game.Host, script.StartNextOperation());
            var controller = scene.operationController!;
            var first = SurgeryScript.Stage;
            // Plays until the stage object itself changes. Events are answered first, then wound
            // steps are played, and a single frame passes when neither is due.
            while (ReferenceEquals(SurgeryScript.Stage, first))
            {
                if (controller.Qte.InAlert || controller.IsPlayingQte || SurgeryScript.Stage?.IsOnQte == true) SurgeryScript.Run(game.Host, script.PlayQte(controller));
                else if (SurgeryScript.ActiveWound is { Finished: false }) SurgeryScript.Run(game.Host, script.PlayStep());
                else game.Host.Step();
            }
        }
        var moving = 0;
        // The limit of 600 frames ends the loop if the camera does not arrive; the checks after it
        // then decide the result.
        for (var frames = 0; SurgeryScript.Stage is not { isCameraMoving: false, HasWork: true } && frames < 600; frames++)
        {
            if (SurgeryScript.Stage is { isCameraMoving: true, HasWork: true } stage && SurgeryScript.Wound is { } moved && moved.CurrentState != EnterWoundState.None)
            {
                moving++;
                Assert.False(hud.IsGlowing(tool), "the tool glows while the camera still moves");
                Assert.True(stage.getWoundHelper()!.Hidden, "the marks show while the camera still moves");
            }
            game.Host.Step();
        }
        // Without this count the test could pass with no moving frame checked at all.
        Assert.True(moving > 10);
        game.Host.Step();
        Assert.True(hud.IsGlowing(tool));
        Assert.False(SurgeryScript.Stage!.getWoundHelper()!.Hidden);
    }
}
