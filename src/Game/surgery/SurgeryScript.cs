using System.Numerics;
using Engine;

/// <summary>
/// Plays a surgery with the mouse on a headless host, as a player would: clicks on the briefing and the HUD, and
/// drags over the wound in screen pixels. The test scenes and the whole-game tests drive the game through it.
/// </summary>
public sealed class SurgeryScript(HeadlessHost host)
{
    public const string Root = OperationSceneLayout.SceneName;
    private readonly TestSceneDriver driver = new(host);

    public static BriefSceneController? Scene => SceneTransitionManager.Instance?.CurrentSceneController as BriefSceneController;

    public static OperationStage? Stage => Scene?.operationController?.CurrentOperationStage;

    public static EnterWound? Wound => Stage?.ActiveWound as EnterWound;

    public TestSceneDriver Driver => driver;

    public void WaitForBriefing()
    {
        driver.WaitUntil(() => Scene is { IsInitialized: true } scene && (scene.ContentError is not null || scene.InBriefing && scene.Controllers.Count > 0
            && scene.Controllers.All(c => c.loaded)) && SceneTransitionManager.Instance is { IsLoading: false }, "the surgery briefing");
        if (Scene!.ContentError is { } error) throw new TestSceneFailure("The surgery was refused: " + error);
    }

    /// <summary>Picks the briefing's next unfinished operation and waits until its stage's camera has arrived.</summary>
    public void StartNextOperation()
    {
        WaitForBriefing();
        var scene = Scene!;
        var button = scene.OperationScreensOrdered.Take(scene.Operations.Count).First(b => scene.finishMarks[b]?.ActiveSelf != true);
        driver.Click($"{Root}/Briefing/Operation{button + 1}");
        WaitForStage();
    }

    public void WaitForStage() => driver.WaitUntil(() => Stage is { isCameraMoving: false, ActiveWound: not null } && Scene?.IsPaused == false, "the stage's camera to arrive");

    public void SelectTool(OperationToolEntries tool) => driver.Click($"{Root}/Hud/Tools/{OperationSceneLayout.ToolName(tool)}");

    /// <summary>Presses at the first point, holds past the drag thresholds, moves through the points and lets go.</summary>
    public void Drag(IReadOnlyList<Vector3> localPoints)
    {
        var input = host.Runtime.Input;
        var points = localPoints.Select(ToScreen).ToList();
        input.SetMousePosition(points[0]);
        input.SetMouseButton(0, true);
        host.Step(8);
        foreach (var point in Subdivide(points, 6f))
        {
            input.SetMousePosition(point);
            host.Step();
        }
        input.SetMouseButton(0, false);
        host.Step(2);
    }

    private static IEnumerable<Vector2> Subdivide(List<Vector2> points, float maxStep)
    {
        for (var i = 1; i < points.Count; i++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(points[i - 1], points[i]) / maxStep));
            for (var s = 1; s <= steps; s++) yield return Vector2.Lerp(points[i - 1], points[i], s / (float)steps);
        }
    }

    /// <summary>A point of the wound mesh (mesh-local) on the screen, in pixels from the bottom left.</summary>
    public static Vector2 ToScreen(Vector3 local)
    {
        var wound = Wound ?? throw new TestSceneFailure("No wound is being operated.");
        var camera = Scene?.OperationCamera ?? throw new TestSceneFailure("No operation camera.");
        var world = wound.myMeshFilter!.Transform.TransformPoint(local);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Works the current step of the wound with the right tool until the step changes.</summary>
    public void PlayStep()
    {
        var wound = Wound ?? throw new TestSceneFailure("No wound is being operated.");
        var state = wound.CurrentState;
        var (start, end) = (wound.WoundStart, wound.WoundEnd);
        var along = Vector3.Normalize(end - start);
        var across = new Vector3(-along.Y, along.X, 0);
        switch (state)
        {
            case EnterWoundState.Antiseptic:
                SelectTool(OperationToolEntries.APPLICATOR);
                Drag([start - along * 0.1f + across * 0.07f, end + along * 0.1f + across * 0.07f, end + along * 0.1f - across * 0.07f, start - along * 0.1f - across * 0.07f]);
                break;
            case EnterWoundState.Cut:
                SelectTool(OperationToolEntries.SCALPEL);
                Drag([start, end + along * 0.03f]);
                break;
            case EnterWoundState.Stitch:
                SelectTool(OperationToolEntries.NEEDLE_THREAD);
                // Evenly spaced stitches leave stretches well within the closing distance.
                var count = (int)MathF.Floor(wound.WoundTotalLength / wound.stitchCloseDistance) + 1;
                for (var k = 1; k < count && Wound?.CurrentState == EnterWoundState.Stitch; k++)
                {
                    var at = start + along * (wound.WoundTotalLength * k / count);
                    Drag([at + across * 0.06f, at - across * 0.06f]);
                }
                break;
            default:
                throw new TestSceneFailure($"No way to play the step {state}.");
        }
        try
        {
            driver.WaitUntil(() => Wound is null || !ReferenceEquals(Wound, wound) || wound.CurrentState != state, $"the step {state} to end");
        }
        catch (TestSceneFailure e)
        {
            throw new TestSceneFailure($"{e.Message} The wound stands at: {Describe(wound)}.", e);
        }
    }

    private static string Describe(EnterWound wound) =>
        $"step {wound.CurrentState}, cut {wound.CurrentCutLength:0.###} of {wound.WoundTotalLength:0.###}, disinfected {wound.AntisepticFraction:0.##}, "
        + $"{wound.StitchCount} stitches, open stretches [{string.Join(", ", wound.StitchPoints.Select(p => $"{p.pointPos:0.###}+{p.length:0.###}"))}], "
        + $"lives {Scene?.hud?.GetRemainingLifePoints()}, errors {Scene?.hud?.getErrors()}";

    /// <summary>Plays every step of every op-block of the selected operation, then waits for the briefing or the score.</summary>
    public void PlayOperation()
    {
        var scene = Scene!;
        var controller = scene.operationController!;
        for (var block = 0; block < controller.operationBlocks.Count; block++)
        {
            WaitForStage();
            while (Wound is { Finished: false } wound && ReferenceEquals(Stage, controller.operationBlocks[block].operationStage)) PlayStep();
        }
        driver.WaitUntil(() => scene.InBriefing || scene.scoreScreen?.IsShowing == true, "the operation to end");
    }

    /// <summary>From the briefing to the score screen: every operation played with the mouse.</summary>
    public void PlaySurgery()
    {
        var scene = Scene!;
        while (scene.scoreScreen?.IsShowing != true)
        {
            StartNextOperation();
            PlayOperation();
        }
    }

    /// <summary>Skips the count-up, then leaves the score screen for the hospital.</summary>
    public void LeaveScore()
    {
        driver.Click($"{Root}/Score/Continue");
        driver.Click($"{Root}/Score/Continue");
    }
}
