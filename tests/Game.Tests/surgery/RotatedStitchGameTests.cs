using System.Numerics;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>The needle on the open wound of MI001's second skin, whose camera is rolled: swipes as the guide describes them, in screen pixels.</summary>
public sealed class RotatedStitchGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>How far the skin stands open at a point of the line, as drawn: the largest shift of a seam vertex beside it.</summary>
    private static float OpeningBeside(EnterWound wound, Vector3 at)
    {
        var (rest, now) = (wound.RestPose, wound.CurrentVertices);
        var along = Vector3.Normalize(wound.WoundEnd - wound.WoundStart);
        var opening = 0f;
        for (var i = 0; i < rest.Length; i++)
        {
            var offset = rest[i] - wound.WoundStart;
            var t = Vector3.Dot(offset, along);
            if (t < 0 || t > wound.WoundTotalLength || (offset - t * along).Length() > 1e-4f || MathF.Abs(t - Vector3.Dot(at - wound.WoundStart, along)) > 0.06f) continue;
            var shift = now[i] - rest[i];
            opening = MathF.Max(opening, new Vector2(shift.X, shift.Y).Length());
        }
        return opening;
    }

    [Fact]
    public void Swipes_from_beside_one_lip_across_the_open_cut_close_the_rotated_wound_and_only_a_swipe_begun_away_from_it_costs_a_life()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var row = DataManager.Instance!.MissionDataMap["MI001"];
        MissionManager.Instance!.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var script = new SurgeryScript(new MousePointer(game.Host));
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        SurgeryScript.Run(game.Host, script.UntilBlock(1));
        var scene = SurgeryScript.Scene!;
        var wound = SurgeryScript.Wound!;
        // The rolled camera draws the cut slanting down across the screen.
        Assert.True(SurgeryScript.ToScreen(wound.WoundStart).Y - SurgeryScript.ToScreen(wound.WoundEnd).Y > 100);
        SurgeryScript.Run(game.Host, script.PlayStep());
        Assert.Equal(EnterWoundState.Stitch, wound.CurrentState);
        // The block's quick-time event comes after a step drawn at random; after the cut it holds the wound's touches
        // until it is answered, as a player answers it.
        if (SurgeryScript.Stage!.IsOnQte) SurgeryScript.Run(game.Host, script.PlayQte(scene.operationController!));
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.NEEDLE_THREAD));
        var lives = scene.hud!.GetRemainingLifePoints();

        var (start, end) = (wound.WoundStart, wound.WoundEnd);
        var along = Vector3.Normalize(end - start);
        var across = new Vector3(-along.Y, along.X, 0);
        // A swipe begun well away from the drawn lip is the mistake the guide warns of (once the step's grace time is over).
        var graceOver = Engine.FrameTime.TimeSinceSceneLoad + OperationHudLogic.LifeMistakeCooldown;
        game.StepUntil(() => Engine.FrameTime.TimeSinceSceneLoad > graceOver, 600);
        var far = start + along * wound.WoundTotalLength * 0.05f;
        var farOut = OpeningBeside(wound, far) + 0.25f;
        SurgeryScript.Run(game.Host, script.Drag([far + across * farOut, far - across * farOut]));
        Assert.Equal((lives - 1, 0), (scene.hud.GetRemainingLifePoints(), wound.StitchCount));
        lives--;

        // Each swipe starts on the skin just beside one lip and ends well past the other, where the stroke leaves the cut.
        var count = (int)MathF.Floor(wound.WoundTotalLength / wound.stitchCloseDistance) + 1;
        for (var k = 1; k < count && wound.CurrentState == EnterWoundState.Stitch; k++)
        {
            var at = start + along * (wound.WoundTotalLength * k / count);
            var lip = OpeningBeside(wound, at);
            SurgeryScript.Run(game.Host, script.Drag([at + across * (lip + 0.04f), at - across * (lip + 0.2f)]));
            Assert.Equal((k, lives), (wound.StitchCount, scene.hud.GetRemainingLifePoints()));
        }
        game.StepUntil(() => wound.CurrentState != EnterWoundState.Stitch, 120);
        Assert.Equal(EnterWoundState.Antiseptic, wound.CurrentState);
    }
}
