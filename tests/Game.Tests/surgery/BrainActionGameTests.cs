/*
 * Plays the brain operation with a scripted mouse and checks how its parts judge a pull, a stroke
 * and a dropped plate; the last two tests drive the blend parts directly, without a started game.
 * Open loads the operation scene and starts the operation, then a test plays on to the part it
 * needs, waits until that part can be worked, selects the tool and drags in screen pixels. Lives
 * are read from the HUD before and after. A test must wait out the mistake cooldown before a
 * mistake it expects to pay for.
 */
using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>The brain surgery's tool actions worked with the mouse on the started game: the flap's pull and the stitches' judging.</summary>
public sealed class BrainActionGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static SurgeryScript Open(GameStartupHost game)
    {
        game.StepToHospitalView();
        // The load runs as a coroutine, so frames have to be stepped until the briefing is up
        // before the script can start the operation.
        CoroutineUtils.Start(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.OperationScene, SurgeryMenuLogic.OperationModel(OperationTypes.Brain)));
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var script = new SurgeryScript(new MousePointer(game.Host));
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        return script;
    }

    /// <summary>Steps past the time in which a second mistake costs no life.</summary>
    private static void PastCooldown(GameStartupHost game)
    {
        // Counted from the call and not from the last mistake, so a full cooldown passes in any
        // case; the extra 0.1 keeps clear of the exact limit.
        var start = FrameTime.TimeSinceSceneLoad;
        while (FrameTime.TimeSinceSceneLoad < start + OperationHudLogic.LifeMistakeCooldown + 0.1f) game.Host.Step();
    }

    private static int Lives => SurgeryScript.Scene!.hud!.GetRemainingLifePoints();

    [Fact]
    public void A_flap_let_go_at_or_below_nine_tenths_springs_back_pulled_back_away_from_its_start_costs_a_life_and_let_go_above_runs_home()
    {
        using var game = new GameStartupHost(data);
        var script = Open(game);
        SurgeryScript.Run(game.Host, script.PlayStep());
        var actions = SurgeryScript.Stage!.ActionController!;
        // The drag points below are screen positions, which would no longer fit the flap if the
        // camera were still moving. The wait gives up after 300 frames.
        for (var i = 0; i < 300 && (actions.CurrentPart is null || SurgeryScript.Stage.isCameraMoving); i++) game.Host.Step();
        var deform = Assert.IsType<OperationBlendDeform>(actions.CurrentPart);
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.FORCEPS));
        PastCooldown(game);
        var pull = deform.Pulls.Single();
        var lives = Lives;

        // 0.85 of the way is short of the nine tenths needed, so within the next 90 frames the
        // flap goes back to 0.
        SurgeryScript.Run(game.Host, script.DragOnScreen([pull.startScreenPoint, pull.startScreenPoint + pull.dirScreenPoint * 0.85f]));
        Assert.InRange(pull.currentCompletition, 0.5f, 0.9f);
        game.Host.Step(90);
        Assert.Equal((0f, false), (pull.currentCompletition, pull.isCompleted));

        // Goes the opposite way by 40 pixels more than the drag distance, far enough to count as a
        // wrong pull. That costs one life and drops the flap, leaving -1 as the selected deform.
        var away = pull.startScreenPoint - pull.dirScreenPointNormalized * (deform.DragScreenDistance + 40);
        SurgeryScript.Run(game.Host, script.DragOnScreen([pull.startScreenPoint, away]));
        Assert.Equal((lives - 1, 0f, -1), (Lives, pull.currentCompletition, deform.SelectedDeform));

        // 0.95 is past the limit, but letting go does not complete the pull at once: the flap runs
        // the rest of the way by itself in the following frames. As the only pull it then also
        // ends the part, and the controller moves on.
        SurgeryScript.Run(game.Host, script.DragOnScreen([pull.startScreenPoint, pull.startScreenPoint + pull.dirScreenPoint * 0.95f]));
        Assert.False(pull.isCompleted);
        game.Host.Step(30);
        Assert.True(pull.isCompleted);
        Assert.NotSame(deform, actions.CurrentPart);
        Assert.Equal(lives - 1, Lives);
    }

    [Fact]
    public void A_stroke_across_the_wound_stitches_one_within_eighteen_degrees_of_it_a_tap_and_a_start_outside_the_band_each_cost_a_life()
    {
        using var game = new GameStartupHost(data);
        var script = Open(game);
        SurgeryScript.Run(game.Host, script.UntilBlock(2));
        // The block opens with the plate on the tray; playing that step brings up the stitches.
        SurgeryScript.Run(game.Host, script.PlayStep());
        var actions = SurgeryScript.Stage!.ActionController!;
        for (var i = 0; i < 300 && (actions.CurrentPart is null || SurgeryScript.Stage.isCameraMoving); i++) game.Host.Step();
        var stitch = Assert.IsType<OperationBlendStitch>(actions.CurrentPart);
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.NEEDLE_THREAD));
        var chain = stitch.helperObjects.Select(h => h.transform.Position).ToList();
        // Halfway between two neighbouring helper points, so on the wound's line.
        var at = (chain[1] + chain[2]) / 2;
        var band = stitch.helperObjects[1].areaSize;
        Vector2 Screen(Vector3 world) => SurgeryScript.WorldToScreen(world);

        // The limit of 18 degrees lies between the first two angles: 15 costs a life and adds no
        // stitch, while 25 and 90 each add one and cost nothing.
        foreach (var (degrees, stitched) in new[] { (15f, false), (25f, true), (90f, true) })
        {
            PastCooldown(game);
            var (lives, stitches) = (Lives, stitch.Stitches);
            // Dividing by the sine below keeps the stroke's reach across the wound at 0.7 of the
            // band for each angle. At 15 degrees half the stroke is 0.7 / 0.259 = 2.7 bands long,
            // at 90 degrees 0.7.
            var a = degrees * MathF.PI / 180;
            // Both ends stay inside the band around the chain.
            var half = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (band * 0.7f / MathF.Sin(a));
            SurgeryScript.Run(game.Host, script.DragOnScreen([Screen(at - half), Screen(at + half)]));
            Assert.Equal((stitched, stitched ? lives : lives - 1), (stitch.Stitches == stitches + 1, Lives));
            // Moves on along the wound by one and a half brush sizes, so each angle is tried at a
            // fresh spot.
            at += new Vector3(stitch.brushSize * 1.5f, 0, 0);
        }

        PastCooldown(game);
        // Both mistakes below are counted from this snapshot, one life and then two, so the
        // cooldown has to be waited out between them.
        var before = (Lives, stitch.Stitches);
        SurgeryScript.Run(game.Host, script.DragOnScreen([Screen(at), Screen(at)]));
        Assert.Equal((before.Lives - 1, before.Stitches), (Lives, stitch.Stitches));

        PastCooldown(game);
        // Only the start lies outside the band, at twice its size; the end is inside, so it is the
        // start that gets the stroke refused.
        var outside = at + new Vector3(0, band * 2, 0);
        SurgeryScript.Run(game.Host, script.DragOnScreen([Screen(outside), Screen(at - new Vector3(0, band * 0.7f, 0))]));
        Assert.Equal((before.Lives - 2, before.Stitches), (Lives, stitch.Stitches));
        Assert.False(stitch.StrokeDrawn);
    }

    [Fact]
    public void A_plate_from_the_tray_snaps_home_within_a_tenth_of_the_screen_and_released_farther_stays_where_it_was_let_go()
    {
        using var game = new GameStartupHost(data);
        var script = Open(game);
        SurgeryScript.Run(game.Host, script.UntilBlock(2));
        var pick = Assert.IsType<OperationTrayPickNew>(SurgeryScript.Stage!.ActionController!.CurrentPart);
        for (var i = 0; i < 300 && !pick.Accepting; i++) game.Host.Step();
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.FORCEPS));
        var rect = SurgeryScript.Scene!.OperationCamera!.PixelRect;
        var piece = pick.Pieces.Single();
        var home = SurgeryScript.WorldToScreen(pick.Places[0]);

        // The offsets lie on either side of a tenth: 0.11 of the height is refused, 0.09 of the
        // width is accepted. The miss has to come first, because the same piece is used again and
        // must not be home yet.
        foreach (var (offset, placed) in new[] { (new Vector2(0, rect.Height * 0.11f), false), (new Vector2(rect.Width * 0.09f, 0), true) })
        {
            // Read anew each time, since after the miss the piece lies where it was let go and not
            // on the tray.
            var from = SurgeryScript.WorldToScreen(piece.meshFilter.Transform.Position);
            SurgeryScript.Run(game.Host, script.DragOnScreen([from, .. Enumerable.Repeat(home + offset, 5)]));
            Assert.Equal(placed, piece.onTarget);
            if (!placed) Assert.True(Vector2.Distance(home + offset, SurgeryScript.WorldToScreen(piece.meshFilter.Transform.Position)) < 2);
        }
        Assert.Equal(pick.Places[0], piece.meshFilter.Transform.Position);
    }

    [Fact]
    public void Blend_shapes_of_unequal_vertex_counts_leave_the_action_inert_and_close_positions_count_as_unmoved()
    {
        var start = Mesh.CreateGrid(2, 2);
        var target = Mesh.CreateGrid(2, 2);
        var vertices = target.Vertices;
        // Vertex 0 moves by only 0.000005 and counts as unmoved. Vertex 4, the middle of the nine,
        // moves by 0.1 and is the only one reported.
        vertices[0] += new Vector3(0, 0, 5e-6f);
        vertices[4] += new Vector3(0, 0.1f, 0);
        target.SetVertices(vertices);
        Assert.Equal([4], OperationBlendBase.separateBlendMeshVertex(start, target, 0)!.Select(v => v.vertexNumber));
        // Vertices are paired by index, so 9 against 12 can't be matched and the result is null.
        Assert.Null(OperationBlendBase.separateBlendMeshVertex(start, Mesh.CreateGrid(3, 2), 0));

        var wound = new SceneObject("Wound");
        var renderer = wound.AddComponent<MeshRenderer>();
        // A copy, so that work on the drawn mesh can't change the start shape it is compared with.
        renderer.SharedMesh = start.Copy();
        var cut = wound.AddComponent<OperationBlendCut>();
        (cut.myMeshFilter, cut.startMeshFilter, cut.targetMeshFilter) = (renderer, start, Mesh.CreateGrid(3, 2));
        cut.internalStart();
        cut.internalLateUpdate(0.1f);
        Assert.True(cut.Inert);
        Assert.Empty(cut.Cuts);
        EngineObject.Destroy(wound);
    }

    [Fact]
    public void A_scalpel_vertex_counts_as_cut_once_its_aim_passes_seven_tenths_aims_only_grow_and_eight_tenths_complete_the_cut()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        // Ten vertices at x = -2..2 on two rows (y = ±0.5), every one opening 0.1 towards the back.
        var start = Mesh.CreateGrid(4, 1, 4, 1);
        var target = start.Copy();
        target.SetVertices(target.Vertices.Select(v => v - new Vector3(0, 0, 0.1f)).ToArray());
        var wound = new SceneObject("Wound");
        var renderer = wound.AddComponent<MeshRenderer>();
        renderer.SharedMesh = start.Copy();
        var cut = wound.AddComponent<OperationBlendCut>();
        (cut.myMeshFilter, cut.startMeshFilter, cut.targetMeshFilter, cut.brushSize) = (renderer, start, target, 1.5f);
        cut.cutDefinitions = [new CutDefinition()];
        // Reads the meshes, brush size and definitions set above, so it has to come after them;
        // the one definition gives one cut.
        cut.internalStart();
        var state = cut.Cuts.Single();
        void Press(float x, float y) => cut.pressInMesh(new Vector3(x, y, 0), new MeshRaycastHit(null!, new Vector3(x, y, 0), 1, -Vector3.UnitZ, new Vector2(0.5f, 0.5f), 0, default));
        // Finds a vertex by its start position, which stays fixed while the wound opens.
        float Aim(float x, float y) => state.blendVertex.Single(v => Vector3.Distance(v.startPos, new Vector3(x, y, 0)) < 1e-4f).deltaValue;

        // Both vertices at x = -2 are 0.5 from the press, so with a brush of 1.5 their aim is 1 -
        // 0.5 / 1.5 = 0.667, just short of the 0.7 that counts.
        Press(-2, 0);
        Assert.Equal((0f, 1 - 0.5f / 1.5f), (state.completedVertexNumber, Aim(-2, 0.5f)), new AimComparer());
        // The upper vertex now gets an aim of 1 and counts once, however often it is pressed. The
        // lower one is 1.0 away, which would give 0.333, but it keeps its 0.667.
        Press(-2, 0.5f);
        Press(-2, 0.5f);
        Assert.Equal(1, state.completedVertexNumber);
        Assert.Equal(1 - 0.5f / 1.5f, Aim(-2, -0.5f), 1e-5f);
        // Finishes the upper row: 5 of 10 vertices. The lower row is at least 1.0 from these
        // presses and stays under 0.7.
        foreach (var x in new[] { -1f, 0, 1, 2 }) Press(x, 0.5f);
        Assert.Equal((5f, 0.5f), (state.completedVertexNumber, state.currentCompletition));
        // These two bring the count to 7 of 10, still under eight tenths.
        Press(-2, -0.5f);
        Press(-1, -0.5f);
        Assert.False(state.completedState);
        // The eighth vertex completes the cut, which raises the aims of the two unpressed vertices
        // to 1 as well.
        Press(0, -0.5f);

        Assert.Equal((8f, true), (state.completedVertexNumber, state.completedState));
        Assert.All(state.blendVertex, v => Assert.Equal(1f, v.deltaValue));
        // Completing only sets the aims; the mesh follows frame by frame. At most 4 seconds are
        // allowed for it to reach the target shape.
        for (var i = 0; i < 240 && !state.completeAnimFinished; i++) cut.internalLateUpdate(1 / 60f);
        Assert.Equal(1, cut.CompletedCuts);
        Assert.All(renderer.SharedMesh!.Vertices.Zip(target.Vertices), p => Assert.True(Vector3.Distance(p.First, p.Second) < 1e-4f));
        EngineObject.Destroy(wound);
    }

    /// <summary>
    /// Compares count and aim within 0.00001. The constant hash keeps the rule that equal values
    /// have equal hashes, which a hash of the raw floats would break.
    /// </summary>
    private sealed class AimComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;

        public int GetHashCode((float, float) value) => 0;
    }
}

