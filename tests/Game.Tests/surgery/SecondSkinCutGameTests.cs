using System.Collections;
using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>The scalpel on MI001's second skin, whose camera is rolled: strokes along the guide as a player makes them, in screen pixels.</summary>
public sealed class SecondSkinCutGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// From which end, how many pixels short of the other end's mark the blade stops (negative: past it), how fast, and
    /// whether that cuts the whole line. The marks are squares a finger covers; stopping on one, quick or slow, is the
    /// cut the guide asks for, and only a stroke that stops well short of it leaves the cut unfinished.
    /// </summary>
    public static TheoryData<bool, float, float, bool> Strokes => new()
    {
        { true, 0, 30, true },
        { true, 6, 30, true },
        { true, 6, 6, true },
        { true, 14, 80, true },
        { false, 8, 40, true },
        { true, -10, 120, true },
        { true, 150, 30, false },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_along_the_guide_that_stops_on_the_far_mark_cuts_the_whole_line_at_any_speed(bool fromStart, float shortOfEnd, float pixelsPerFrame, bool cut)
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI001");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        SurgeryScript.Run(game.Host, script.UntilBlock(1));
        var scene = SurgeryScript.Scene!;
        var wound = SurgeryScript.Wound!;
        Assert.Equal(EnterWoundState.Cut, wound.CurrentState);
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.SCALPEL));
        var lives = scene.hud!.GetRemainingLifePoints();

        var (start, end) = (SurgeryScript.ToScreen(wound.WoundStart), SurgeryScript.ToScreen(wound.WoundEnd));
        var (from, to) = fromStart ? (start, end) : (end, start);
        SurgeryScript.Run(game.Host, MouseStrokes.Stroke(game.Host, from, to - Vector2.Normalize(to - from) * shortOfEnd, pixelsPerFrame));

        Assert.Equal((cut, lives), (wound.CurrentState == EnterWoundState.Stitch, scene.hud.GetRemainingLifePoints()));
        if (!cut) Assert.True(wound.CurrentCutLength > wound.WoundTotalLength * 0.5f, "the blade cut along the line up to where it stopped");
    }

    [Fact]
    public void A_stroke_along_the_skin_while_its_camera_still_zooms_in_cuts_nothing_and_costs_nothing()
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI001");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var scene = SurgeryScript.Scene!;
        var second = scene.operationController!.operationBlocks[1].operationStage;
        SurgeryScript.Run(game.Host, UntilStage(script, second));
        Assert.True(second.isCameraMoving);
        var wound = SurgeryScript.Wound!;
        var lives = scene.hud!.GetRemainingLifePoints();

        // The scalpel taken and the line stroked where the moving camera shows it, end to end, before it arrives.
        script.SelectTool(OperationToolEntries.SCALPEL);
        var (from, to) = (SurgeryScript.ToScreen(wound.WoundStart), SurgeryScript.ToScreen(wound.WoundEnd));
        SurgeryScript.Run(game.Host, MouseStrokes.Stroke(game.Host, from, to, 80));
        Assert.True(second.isCameraMoving, "the stroke ended before the camera arrived");

        Assert.Equal((EnterWoundState.Cut, 0f, lives), (wound.CurrentState, wound.CurrentCutLength, scene.hud.GetRemainingLifePoints()));
        game.StepUntil(() => !second.isCameraMoving, 600);
        Assert.Equal(0f, wound.CurrentCutLength);
    }

    /// <summary>Plays the operation's steps until <paramref name="stage"/> is the one on screen.</summary>
    private static IEnumerator UntilStage(SurgeryScript script, OperationStage stage)
    {
        while (!ReferenceEquals(SurgeryScript.Stage, stage))
        {
            if (SurgeryScript.Stage is { isCameraMoving: false, IsOnQte: false } && SurgeryScript.Wound is { Finished: false }) yield return script.PlayStep();
            else yield return null;
        }
    }
}
