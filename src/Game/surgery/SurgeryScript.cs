using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Surgery;

/// <summary>How a script touches the game: the mouse on a headless host, or the stage's own touch handlers.</summary>
public interface ISurgeryPointer
{
    void Click(string path);

    void Down(Vector2 screen);

    /// <summary>The finger is held at this point for one more frame.</summary>
    void Hold(Vector2 screen);

    void Up();
}

/// <summary>The mouse of a headless host: presses, moves and clicks go through the engine's input as a player's would.</summary>
public sealed class MousePointer(HeadlessHost host) : ISurgeryPointer
{
    private readonly TestSceneDriver driver = new(host);

    public void Click(string path) => driver.Click(path);

    public void Down(Vector2 screen)
    {
        host.Runtime.Input.SetMousePosition(screen);
        host.Runtime.Input.SetMouseButton(0, true);
    }

    public void Hold(Vector2 screen) => host.Runtime.Input.SetMousePosition(screen);

    public void Up() => host.Runtime.Input.SetMouseButton(0, false);
}

/// <summary>Touches handed straight to the current stage, for scenes that play themselves in a window whose mouse belongs to the person watching.</summary>
public sealed class StagePointer : ISurgeryPointer
{
    public void Click(string path)
    {
        var button = EngineRuntime.Current.LoadedScenes.Select(s => s.Find(path)).FirstOrDefault(o => o is not null)?.GetComponent<Button>() ?? throw new TestSceneFailure($"There is no button at '{path}'.");
        button.Press();
    }

    public void Down(Vector2 screen) => SurgeryScript.Stage?.onPress(screen);

    public void Hold(Vector2 screen) => SurgeryScript.Stage?.onPressing(screen);

    public void Up() => SurgeryScript.Stage?.onRelease();
}

/// <summary>
/// Plays a surgery as a player would: picks operations on the briefing and tools on the HUD, and drags over the wound
/// in screen pixels. Each part is a routine of frames; <see cref="Run"/> steps a headless host through one.
/// </summary>
public sealed class SurgeryScript(ISurgeryPointer pointer)
{
    public const string Root = OperationSceneLayout.SceneName;
    public const float WaitLimitSeconds = 60f;

    /// <summary>Whether the script taps away the lessons that hold a quick-time step (a test may tap them itself).</summary>
    public bool TapsLessons { get; init; } = true;

    /// <summary>How far the finger moves in one frame of a drag, in screen pixels.</summary>
    public float DragStride { get; init; } = 6f;

    public static BriefSceneController? Scene => SceneTransitionManager.Instance?.CurrentSceneController as BriefSceneController;

    public static OperationStage? Stage => Scene?.operationController?.CurrentOperationStage;

    public static EnterWound? Wound => Stage?.ActiveWound as EnterWound;

    public static WoundBase? ActiveWound => Stage?.ActiveWound;

    /// <summary>Steps the host frame by frame through a routine of the script; <paramref name="beforeFrame"/> runs before each step.</summary>
    public static void Run(HeadlessHost host, IEnumerator routine, Action? beforeFrame = null)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (stack.Peek().Current is IEnumerator nested) stack.Push(nested);
            else
            {
                beforeFrame?.Invoke();
                host.WaitForBackgroundWork();
                host.Step();
            }
        }
    }

    public static IEnumerator WaitUntil(Func<bool> condition, string what, Func<string>? state = null)
    {
        var limit = FrameTime.UnscaledTime + WaitLimitSeconds;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (FrameTime.UnscaledTime > limit && waited.Elapsed.TotalSeconds >= TestSceneDriver.RealTimeFloorSeconds) throw new TestSceneFailure($"Waited {WaitLimitSeconds:0} s for {what}." + (state is null ? "" : " " + state()));
            yield return null;
        }
    }

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    public static IEnumerator WaitForBriefing()
    {
        yield return WaitUntil(() => Scene is { IsInitialized: true } scene && (scene.ContentError is not null || scene.InBriefing && scene.Controllers.Count > 0
            && scene.Controllers.All(c => c.loaded)) && SceneTransitionManager.Instance is { IsLoading: false }, "the surgery briefing");
        if (Scene!.ContentError is { } error) throw new TestSceneFailure("The surgery was refused: " + error);
    }

    /// <summary>Picks the briefing's next unfinished operation and waits until its stage's camera has arrived.</summary>
    public IEnumerator StartNextOperation()
    {
        yield return WaitForBriefing();
        var scene = Scene!;
        var button = scene.OperationScreensOrdered.Take(scene.Operations.Count).First(b => scene.finishMarks[b]?.ActiveSelf != true);
        pointer.Click($"{Root}/Briefing/Operation{button + 1}");
        yield return WaitForStage();
    }

    public static IEnumerator WaitForStage() =>
        WaitUntil(() => Stage is { isCameraMoving: false, HasWork: true } && Scene?.IsPaused == false, "the stage's camera to arrive");

    public void SelectTool(OperationToolEntries tool) => pointer.Click($"{Root}/Hud/Tools/{OperationSceneLayout.ToolName(tool)}");

    /// <summary>Picks a tool, leaving the buttons' short lock time to pass.</summary>
    public IEnumerator SelectToolRoutine(OperationToolEntries tool)
    {
        yield return Frames(12);
        SelectTool(tool);
        yield return Frames(2);
    }

    /// <summary>Presses at the first point, holds past the drag thresholds, moves through the points and lets go.</summary>
    public IEnumerator Drag(IReadOnlyList<Vector3> localPoints, Func<bool>? until = null) => DragOnScreen(localPoints.Select(ToScreen).ToList(), until);

    /// <summary>The same through screen points in pixels from the bottom left; the finger lifts early once <paramref name="until"/> holds.</summary>
    public IEnumerator DragOnScreen(List<Vector2> points, Func<bool>? until = null)
    {
        pointer.Down(points[0]);
        for (var i = 0; i < 8; i++)
        {
            yield return null;
            pointer.Hold(points[0]);
        }
        foreach (var point in Subdivide(points, DragStride))
        {
            if (until?.Invoke() == true) break;
            pointer.Hold(point);
            yield return null;
        }
        pointer.Up();
        yield return Frames(2);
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
        var wound = ActiveWound ?? throw new TestSceneFailure("No wound is being operated.");
        return WorldToScreen(wound.myMeshFilter!.Transform.TransformPoint(local));
    }

    public static Vector2 WorldToScreen(Vector3 world)
    {
        var camera = Scene?.OperationCamera ?? throw new TestSceneFailure("No operation camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A point in the tray's band at the top of the screen.</summary>
    public static Vector2 TrayPoint()
    {
        var rect = Scene?.OperationCamera?.PixelRect ?? throw new TestSceneFailure("No operation camera.");
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height * 0.93f);
    }

    /// <summary>Presses a piece at its middle and moves the finger along the piece's axis: by <paramref name="share"/> of its on-screen length, then on to <paramref name="then"/>.</summary>
    public IEnumerator PullPiece(ScatterPiece piece, float share, Vector2? then)
    {
        var bottom = WorldToScreen(piece.currentPos);
        var top = WorldToScreen(piece.currentPos + piece.removeDirection * (piece.fullRemovalDistance - piece.removalDistance));
        var middle = (bottom + top) / 2;
        var path = new List<Vector2> { middle, middle + (top - bottom) * share };
        if (then is { } end) path.Add(end);
        yield return DragOnScreen(path);
    }

    /// <summary>Works the current step of the wound with the right tool until the step changes.</summary>
    public IEnumerator PlayStep()
    {
        if (Stage?.ActionController is { } actions)
        {
            yield return PlayActionPart(actions);
            yield break;
        }
        if (ActiveWound is PolypRemoval polyps)
        {
            yield return PlayPolyps(polyps);
            yield break;
        }
        if (ActiveWound is BoneFracture bone)
        {
            yield return PlayBone(bone);
            yield break;
        }
        if (ActiveWound is TumorRemoval tumor)
        {
            yield return PlayTumor(tumor);
            yield break;
        }
        var wound = Wound ?? throw new TestSceneFailure("No wound is being operated.");
        var state = wound.CurrentState;
        var (start, end) = (wound.WoundStart, wound.WoundEnd);
        var along = Vector3.Normalize(end - start);
        var across = new Vector3(-along.Y, along.X, 0);
        switch (state)
        {
            case EnterWoundState.Antiseptic:
                SelectTool(OperationToolEntries.APPLICATOR);
                yield return Drag([start - along * 0.1f + across * 0.07f, end + along * 0.1f + across * 0.07f, end + along * 0.1f - across * 0.07f, start - along * 0.1f - across * 0.07f]);
                break;
            case EnterWoundState.Cut:
                SelectTool(OperationToolEntries.SCALPEL);
                yield return Drag([start, end + along * 0.03f]);
                break;
            case EnterWoundState.Stitch:
                SelectTool(OperationToolEntries.NEEDLE_THREAD);
                // Evenly spaced stitches leave stretches well within the closing distance.
                var count = (int)MathF.Floor(wound.WoundTotalLength / wound.stitchCloseDistance) + 1;
                for (var k = 1; k < count && Wound?.CurrentState == EnterWoundState.Stitch; k++)
                {
                    var at = start + along * (wound.WoundTotalLength * k / count);
                    yield return Drag([at + across * 0.06f, at - across * 0.06f]);
                }
                break;
            case EnterWoundState.RemoveGlass when wound is GlassRemoval glass:
                SelectTool(OperationToolEntries.FORCEPS);
                foreach (var piece in glass.OpenPieces.ToList())
                {
                    yield return PullPiece(piece, 1.15f, TrayPoint());
                    if (!piece.pieceOnTray) throw new TestSceneFailure($"The piece {piece.partTransform.SceneObject.Name} did not land on the tray (came out {piece.breakFromBody}).");
                }
                break;
            default:
                throw new TestSceneFailure($"No way to play the step {state}.");
        }
        yield return WaitUntil(() => Wound is null || !ReferenceEquals(Wound, wound) || wound.CurrentState != state, $"the step {state} to end", () => Describe(wound));
    }

    /// <summary>Burns every polyp with the laser, then heals each with the applicator, sweeping rows across each disc.</summary>
    public IEnumerator PlayPolyps(PolypRemoval wound)
    {
        foreach (var (tool, from) in new[] { (OperationToolEntries.LASER, PaintTextureState.Start), (OperationToolEntries.APPLICATOR, PaintTextureState.Burn) })
        {
            yield return SelectToolRoutine(tool);
            for (var i = 0; i < wound.Polyps.Count; i++)
            {
                if (wound.Polyps[i].ptState != from) continue;
                var polyp = wound.Polyps[i];
                yield return Drag(Sweep(wound.Centres[i], wound.Radii[i]), () => polyp.ptState != from);
                yield return WaitUntil(() => polyp.ptState != from || Stage?.IsOnQte == true, $"polyp {i} to leave {from}", () => $"painted {polyp.healFraction:0.##}");
            }
        }
    }

    /// <summary>Plays the running part of a tool-action stage; between parts it waits a frame.</summary>
    public IEnumerator PlayActionPart(OperationActionController actions)
    {
        // Parts start after the animation between them, which ignores touches.
        yield return WaitUntil(() => Stage is { isCameraMoving: false }, "the animation between parts");
        var running = actions.CurrentPart;
        switch (running)
        {
            case OperationSuction suction:
                yield return SelectToolRoutine(OperationToolEntries.SUCTION);
                var centre = WorldToScreen(suction.myMeshFilter!.Transform.Position);
                // Held in small circles until all is sucked (five seconds of contact at the default speed).
                var path = Enumerable.Range(0, 4000).Select(k => centre + new Vector2(MathF.Cos(k * 0.2f), MathF.Sin(k * 0.2f)) * 12).ToList();
                yield return DragOnScreen(path, () => suction.Completion >= 1);
                break;
            case OperationBlendCut cut:
                yield return SelectToolRoutine(OperationToolEntries.SCALPEL);
                foreach (var definition in cut.cutDefinitions)
                    yield return DragOnScreen(definition.helperObjects.Select(h => WorldToScreen(h.Position)).ToList());
                break;
            case OperationBlendDeform deform:
                yield return SelectToolRoutine(OperationToolEntries.FORCEPS);
                foreach (var pull in deform.Pulls.Where(p => !p.isCompleted).ToList())
                {
                    var beyond = pull.targetScreenPoint + pull.dirScreenPointNormalized * 20;
                    yield return DragOnScreen([pull.startScreenPoint, .. Enumerable.Repeat(beyond, 10)], () => pull.isCompleted);
                }
                break;
            case OperationBlendStitch stitch:
                yield return SelectToolRoutine(OperationToolEntries.NEEDLE_THREAD);
                var chain = stitch.helperObjects.Select(h => h.transform.Position).ToList();
                var (first, last) = (chain[0], chain[^1]);
                var across = new Vector3(0, stitch.helperObjects[0].areaSize * 0.7f, 0);
                // Stitches a brush's width apart, from one end of the chain to the other, until the wound closes.
                var count = (int)MathF.Ceiling(Vector3.Distance(first, last) / stitch.brushSize) + 1;
                for (var k = 1; k < count && !stitch.Closed; k++)
                {
                    var at = Vector3.Lerp(first, last, k / (float)count);
                    yield return DragOnScreen([WorldToScreen(at + across), WorldToScreen(at - across)]);
                }
                break;
            case OperationPickObjectsNew pick:
                yield return SelectToolRoutine(OperationToolEntries.FORCEPS);
                for (var k = 0; k < 3 * pick.Pieces.Count && pick.Pieces.FirstOrDefault(p => !p.onTarget) is { } clot; k++)
                    yield return DragOnScreen([WorldToScreen(clot.meshFilter.Transform.Position), .. Enumerable.Repeat(TrayPoint() + new Vector2(60 * (k % 3 - 1), 0), 10)]);
                break;
            case OperationTrayPickNew trayPick:
                yield return WaitUntil(() => trayPick.Accepting, "the tray to bring the pieces");
                yield return SelectToolRoutine(OperationToolEntries.FORCEPS);
                for (var k = 0; k < 3 * trayPick.Pieces.Count && trayPick.Pieces.Select((p, i) => (p, i)).FirstOrDefault(e => !e.p.onTarget) is { p: { } piece } next; k++)
                    yield return DragOnScreen([WorldToScreen(piece.meshFilter.Transform.Position), .. Enumerable.Repeat(WorldToScreen(trayPick.Places[next.i]), 10)]);
                break;
            case OperationPaint paint:
                yield return SelectToolRoutine(paint.paintTool);
                for (var k = 0; k < paint.paintDefinitions.Length; k++)
                {
                    var area = paint.paintDefinitions[k].paintArea;
                    var state = paint.Areas[k];
                    var middle = area.transform.Position;
                    var rows = Enumerable.Range(0, 9).SelectMany(r =>
                    {
                        var y = -0.8f + r * 0.2f;
                        var half = MathF.Sqrt(1 - y * y) * 0.85f;
                        var (from, to) = r % 2 == 0 ? (-half, half) : (half, -half);
                        return new[] { middle + new Vector3(from, y, 0) * area.areaSize, middle + new Vector3(to, y, 0) * area.areaSize };
                    });
                    yield return DragOnScreen(rows.Select(WorldToScreen).ToList(), () => state.currentCompletition >= 1);
                }
                break;
            case null:
                yield return null;
                yield break;
            default:
                throw new TestSceneFailure($"No way to play the action {running.GetType().Name}.");
        }
        yield return WaitUntil(() => !ReferenceEquals(actions.CurrentPart, running), $"the action {running?.GetType().Name} to end", () => DescribePart(running));
    }

    private static string DescribePart(OperationActionBase? part) => part switch
    {
        OperationBlendCut cut => $"cut {string.Join(", ", cut.Cuts.Select(c => $"{c.completedVertexNumber}/{c.blendVertex.Count} done {c.completedState} arrived {c.completeAnimFinished}"))}",
        OperationBlendDeform deform => $"pulls {string.Join(", ", deform.Pulls.Select(p => $"{p.currentCompletition:0.##} from {p.startScreenPoint} to {p.targetScreenPoint}"))}",
        OperationBlendStitch stitch => $"{stitch.Stitches} stitches, closed {stitch.Completion:0.##}, lives {Scene?.hud?.GetRemainingLifePoints()}",
        OperationSuction suction => $"sucked {suction.Completion:0.##}",
        OperationPickObjectsNewBase pick => $"{pick.ObjectsInTarget} of {pick.Pieces.Count} on target; pieces at {string.Join(", ", pick.Pieces.Select(p => WorldToScreen(p.meshFilter.Transform.Position)))}, free {string.Join(", ", pick.Pieces.Select(p => p.dragBreakFromBody))}",
        OperationPaint paint => $"areas {string.Join(", ", paint.Areas.Select(a => $"{a.pixelsCompleted}/{a.pixelsCompletedtoFinish}"))}",
        _ => "",
    };

    /// <summary>Plays the tumour's current step: the cut around it, the pull to the tray, or the spot's burn or heal.</summary>
    public IEnumerator PlayTumor(TumorRemoval wound)
    {
        var state = wound.CurrentState;
        var spotState = wound.Spot?.ptState;
        switch (state)
        {
            case TumorState.RepelCut:
                yield return SelectToolRoutine(OperationToolEntries.SCALPEL);
                var around = Enumerable.Range(0, 41).Select(k => wound.SpotCentre + new Vector3(MathF.Cos(k * MathF.PI / 20), MathF.Sin(k * MathF.PI / 20), 0) * (wound.SpotRadius + 0.04f)).ToList();
                yield return Drag(around);
                break;
            case TumorState.Remove:
                yield return SelectToolRoutine(OperationToolEntries.FORCEPS);
                yield return PullTumor(wound, TrayPoint());
                break;
            case TumorState.PaintTexture:
                var burning = spotState == PaintTextureState.Start;
                yield return SelectToolRoutine(burning ? OperationToolEntries.LASER : OperationToolEntries.APPLICATOR);
                yield return Drag(Sweep(wound.SpotCentre, wound.SpotRadius), () => wound.Spot?.ptState != spotState);
                break;
            default:
                throw new TestSceneFailure($"No way to play the tumour step {state}.");
        }
        yield return WaitUntil(() => wound.CurrentState != state || wound.Spot?.ptState != spotState || wound.Finished || Stage?.IsOnQte == true,
            $"the tumour step {state} to end", () => $"cut {wound.BordersCut} of {wound.BorderCount}, torn free {wound.TornFree}, spot {wound.Spot?.ptState} painted {wound.Spot?.healFraction:0.##}, tool {Stage?.getCurrentSelectedTool()}, spot at {wound.SpotCentre} r {wound.SpotRadius:0.###}.");
    }

    /// <summary>Plays the bone's current step: fragments to the tray, fragments home, or the plate home; waits out the tray's moves.</summary>
    public IEnumerator PlayBone(BoneFracture wound)
    {
        var state = wound.CurrentState;
        yield return WaitUntil(() => wound.Tray is not { Settled: false }, "the tray to settle");
        switch (state)
        {
            case FactureState.RemoveBones:
                yield return SelectToolRoutine(OperationToolEntries.FORCEPS);
                // Fragments may overlap, so the one on top is what the press picks: go until none is left.
                for (var k = 0; k < 3 * wound.Fragments.Count && wound.Fragments.FirstOrDefault(p => !p.pieceOnTray) is { } piece; k++)
                    yield return DragOnScreen([WorldToScreen(piece.partTransform.Position), TrayPoint() + new Vector2(80 * (k % 3 - 1), 0)]);
                break;
            case FactureState.FixingBones:
                yield return SelectToolRoutine(OperationToolEntries.FORCEPS);
                for (var k = 0; k < 3 * wound.Fragments.Count && wound.Fragments.FirstOrDefault(p => !p.fixedPart) is { } piece; k++)
                    yield return DragOnScreen([WorldToScreen(piece.partTransform.Position), WorldToScreen(piece.originalPos)]);
                break;
            case FactureState.AddingMetalPlate when wound.Plate is { } plate:
                yield return SelectToolRoutine(OperationToolEntries.FORCEPS);
                yield return DragOnScreen([WorldToScreen(plate.partTransform.Position), WorldToScreen(plate.originalPos)]);
                break;
        }
        yield return WaitUntil(() => wound.CurrentState != state || wound.Finished || Stage?.IsOnQte == true, $"the bone step {state} to end",
            () => $"{wound.FragmentsOnTray} fragments on the tray, {wound.FragmentsFixed} home; fragments at "
                + string.Join(", ", wound.Fragments.Select(p => $"{WorldToScreen(p.partTransform.Position)} z {p.partTransform.Position.Z:0.##} out {p.breakFromBody} collider {p.partCollider?.Enabled}")) + ".");
    }

    /// <summary>Grabs the tumour at its middle, pulls it up until it tears free, carries it to a point and holds there until it has caught up.</summary>
    public IEnumerator PullTumor(TumorRemoval wound, Vector2 to)
    {
        var centre = WorldToScreen(wound.tumorMeshFilter!.Transform.Position);
        var path = new List<Vector2> { centre, centre + new Vector2(0, 90) };
        path.AddRange(Enumerable.Repeat(to, 60));
        yield return DragOnScreen(path);
    }

    /// <summary>Rows across a disc at a quarter and three quarters of its height each side of the centre.</summary>
    public static List<Vector3> Sweep(Vector3 centre, float radius)
    {
        var points = new List<Vector3>();
        var rows = new[] { -0.72f, -0.26f, 0.26f, 0.72f };
        for (var r = 0; r < rows.Length; r++)
        {
            var half = MathF.Sqrt(1 - rows[r] * rows[r]) * 0.8f;
            var (from, to) = r % 2 == 0 ? (-half, half) : (half, -half);
            points.Add(centre + new Vector3(from, rows[r], 0) * radius);
            points.Add(centre + new Vector3(to, rows[r], 0) * radius);
        }
        return points;
    }

    private static string Describe(EnterWound wound) =>
        $"The wound stands at step {wound.CurrentState}, cut {wound.CurrentCutLength:0.###} of {wound.WoundTotalLength:0.###}, disinfected {wound.AntisepticFraction:0.##}, "
        + $"{wound.StitchCount} stitches, open stretches [{string.Join(", ", wound.StitchPoints.Select(p => $"{p.pointPos:0.###}+{p.length:0.###}"))}], "
        + $"lives {Scene?.hud?.GetRemainingLifePoints()}, errors {Scene?.hud?.getErrors()}.";

    /// <summary>Plays every step of every op-block of the selected operation, then waits for the briefing or the score.</summary>
    public IEnumerator PlayOperation()
    {
        var scene = Scene!;
        var controller = scene.operationController!;
        for (var block = 0; block < controller.operationBlocks.Count; block++)
        {
            yield return WaitForStage();
            bool InQte() => controller.Qte.InAlert || controller.IsPlayingQte || Stage?.IsOnQte == true;
            // The event may follow the block's last step, after the wound is done.
            while ((ActiveWound is { Finished: false } || Stage?.ActionController is { Finished: false } || InQte()) && ReferenceEquals(Stage, controller.operationBlocks[block].operationStage))
            {
                if (InQte()) yield return PlayQte(controller);
                else yield return PlayStep();
            }
        }
        yield return WaitUntil(() => scene.InBriefing || scene.scoreScreen?.IsShowing == true, "the operation to end");
    }

    /// <summary>Plays the selected operation's blocks until the given one (0-based) has its camera in place.</summary>
    public IEnumerator UntilBlock(int block)
    {
        var controller = Scene!.operationController!;
        bool Reached() => block < controller.operationBlocks.Count && ReferenceEquals(Stage, controller.operationBlocks[block].operationStage);
        while (!Reached())
        {
            yield return WaitForStage();
            if (Reached()) break;
            if (controller.Qte.InAlert || controller.IsPlayingQte || Stage?.IsOnQte == true) yield return PlayQte(controller);
            else if (ActiveWound is { Finished: false } || Stage?.ActionController is { Finished: false }) yield return PlayStep();
            else yield return null;
        }
        yield return WaitForStage();
    }

    /// <summary>
    /// Answers every prompt of the running quick-time event on time: taps in the window, small slides in consecutive
    /// frames; it stops early once <paramref name="until"/> holds.
    /// </summary>
    public IEnumerator PlayQte(SurgeryController controller, Func<bool>? until = null)
    {
        var limit = FrameTime.UnscaledTime + WaitLimitSeconds;
        while (controller.Qte.InAlert || controller.IsPlayingQte || controller.CurrentOperationStage?.IsOnQte == true)
        {
            if (until?.Invoke() == true) yield break;
            if (FrameTime.UnscaledTime > limit) throw new TestSceneFailure("The quick-time event did not end. " + DescribeQte(controller));
            if (Scene?.scoreScreen?.IsShowing == true || Scene?.failOperationScreen?.IsShowing == true) yield break;
            // A step's lesson holds its block until the player taps it away.
            if (TapsLessons && controller.Qte.CurrentBlock is { Paused: true } && ReadyLesson() is { } lesson)
            {
                pointer.Click(PathOf(lesson) + "/Tap");
                yield return null;
                continue;
            }
            // A held block's prompt lies under its lesson, out of the hands' reach until the lesson is gone.
            if (controller.Qte.CurrentBlock is { Paused: true })
            {
                yield return null;
                continue;
            }
            switch (controller.Qte.CurrentBlock?.CurrentElement)
            {
                case QteButton { State: QteButtonStates.ClickTime } button:
                    pointer.Click($"{Root}/QteHud/Qte/{button.SceneObject.Name}/Tap");
                    break;
                case QteSlider { State: QteSliderStates.SlideTime, slider: { } slider }:
                    slider.Value += 0.05f;
                    break;
            }
            yield return null;
        }
        yield return WaitForStage();
    }

    /// <summary>
    /// The tap-to-continue lesson over the scene once it takes taps: the topmost overlay still open, so that one
    /// whose close is under way beneath a new lesson does not hide it.
    /// </summary>
    private static TapToContinueGodBoxElement? ReadyLesson()
    {
        if (SceneTransitionManager.Instance?.AdditiveScenes is not { } stack) return null;
        for (var i = stack.Count - 1; i >= 0; i--)
            if (stack[i] is GodBoxSceneController { IsInitialized: true, IsCloseRequested: false } overlay)
                return overlay.Element is TapToContinueGodBoxElement { Interactable: true } element ? element : null;
        return null;
    }

    private static string PathOf(Behaviour component)
    {
        var path = component.SceneObject.Name;
        for (var parent = component.SceneObject.Transform.Parent; parent is not null; parent = parent.Parent) path = parent.SceneObject.Name + "/" + path;
        return path;
    }

    private static string DescribeQte(SurgeryController controller)
    {
        var block = controller.Qte.CurrentBlock;
        return $"Alert {controller.Qte.InAlert}, playing {controller.IsPlayingQte}, stage in event {controller.CurrentOperationStage?.IsOnQte}, block {block?.SceneObject.Name} "
            + $"{block?.State} step {block?.CurrentStep} of {block?.qteParts.Count} paused {block?.Paused}, prompt {block?.CurrentElement?.GetType().Name} {block?.CurrentElement?.Outcome}, "
            + $"scene paused {Scene?.IsPaused}, countdown {Scene?.InCountdown}, lives {Scene?.hud?.GetRemainingLifePoints()}.";
    }

    /// <summary>
    /// Accepts the rank-up popups that come, as a player taps their OK; a rank-up a surgery brought comes over the
    /// hospital once the player is back there.
    /// </summary>
    public IEnumerator AcceptRankUps()
    {
        for (var frame = 0; frame < 600; frame++)
        {
            if (PopUpManager.Instance is not { } popUps) yield break;
            if (popUps.IsPopUpActive(PopUpSceneIndex.RankUpPopUpScene) && EngineRuntime.Current.LoadedScenes.Any(s => s.Find(RankUpAccept) is { ActiveInHierarchy: true }))
            {
                pointer.Click(RankUpAccept);
                frame = 0;
            }
            else if (!popUps.IsAnyPopUpRequestedForLoadingNow && !popUps.IsPopUpActive(PopUpSceneIndex.RankUpPopUpScene) && !GameServices.Current.RankBar.IsRankUpComing && frame > 10) yield break;
            yield return null;
        }
    }

    private const string RankUpAccept = "PopUp_RankUpPopUpScene/Window/Buttons/Accept";

    /// <summary>Wrong tools, one after the other, until no life is left.</summary>
    public IEnumerator LoseAllLives()
    {
        var hud = Scene!.hud!;
        var wrong = new[] { OperationToolEntries.SCALPEL, OperationToolEntries.NEEDLE_THREAD };
        for (var i = 0; hud.GetRemainingLifePoints() > 0 && i < 50; i++) yield return SelectToolRoutine(wrong[i % 2]);
    }

    /// <summary>From the briefing to the score screen: every operation played.</summary>
    public IEnumerator PlaySurgery()
    {
        yield return WaitForBriefing();
        var scene = Scene!;
        while (scene.scoreScreen?.IsShowing != true)
        {
            yield return StartNextOperation();
            yield return PlayOperation();
        }
    }

    /// <summary>Skips the count-up, then leaves the score screen for the hospital (where a rank-up the surgery brought comes up).</summary>
    public IEnumerator LeaveScore()
    {
        pointer.Click($"{Root}/Score/Continue");
        yield return Frames(2);
        pointer.Click($"{Root}/Score/Continue");
        yield return Frames(2);
        if (Scene?.unlockRewardScreen is not { IsShowing: true }) yield break;
        pointer.Click($"{Root}/UnlockRewards/Continue");
        yield return Frames(2);
    }
}
