/*
 * Tests the wound code from its small helpers up to a whole polyp wound. Border search and
 * completion grid are checked directly on hand-made input. For the full course, Polyps builds and
 * starts a stage, and PaintAllCells sends hits through Touch until a polyp's grid is complete,
 * with the tool held by the controller deciding whether they count. The last tests cover a wound
 * without polyps and stage parameters that must be refused.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Surgery;

/// <summary>The shared wound helpers (border edges, completion grid) and the polyp wound on small generated meshes.</summary>
public sealed class PolypAndTrayWoundTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PolypAndTrayWoundTests()
    {
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Border_edges_of_two_triangles_sharing_one_edge_are_the_four_outer_edges_in_order_of_first_appearance()
    {
        var borders = new List<MeshEdge>();
        // Edge 1-2 belongs to both triangles and drops out. The others are reported with the
        // smaller index first, so 2-0 of the first triangle is expected as (0, 2) and 3-2 of the
        // second as (2, 3).
        WoundBase.findBorders([0, 1, 2, 2, 1, 3], borders);
        Assert.Equal([new(0, 1), new(0, 2), new(2, 3), new(1, 3)], borders);
    }

    private static PaintTextureConfig Grid(int width, int height, float partForUse = 1, float needed = 0.8f) =>
        new(null, PaintTextureState.Start, new PaintTextures { start = new Texture2D(width, height), imagePartForUse = partForUse }, new Texture2D(width, height), 2, 4, needed);

    [Fact]
    public void The_completion_grid_gives_the_longer_side_the_large_division()
    {
        // At 512 by 256 the width gets 4 cells and the height 2. The large division goes to x only
        // when the texture is strictly wider, so a square one comes out as 2 by 4.
        Assert.Equal((4, 2), (Grid(512, 256).ptMatrixSizeX, Grid(512, 256).ptMatrixSizeY));
        Assert.Equal((2, 4), (Grid(64, 64).ptMatrixSizeX, Grid(64, 64).ptMatrixSizeY));
    }

    [Fact]
    public void A_grid_ignores_its_margin_counts_a_cell_once_and_completes_at_the_needed_share()
    {
        var wound = new SceneObject("W").AddComponent<PolypRemoval>();
        // A centred usable part of 0.8 leaves a margin of 0.1 on each side, so u = 0.05 marks
        // nothing. The remaining 4 by 2 cells are 0.2 wide and 0.4 high, which puts 0.15 and 0.16
        // in the same cell.
        var config = Grid(512, 256, partForUse: 0.8f);
        Assert.False(wound.checkCompletition(config, new Vector2(0.05f, 0.5f)));
        Assert.Equal(0, config.markSlots);
        wound.checkCompletition(config, new Vector2(0.15f, 0.15f));
        wound.checkCompletition(config, new Vector2(0.16f, 0.16f));
        Assert.Equal(1, config.markSlots);
        // 7 of 8 cells reach 80 %: the 7th mark completes, later touches do not.
        var results = new List<bool>();
        // One cell is already marked, so the sixth touch here makes the seventh mark: 6 of 8 is
        // 0.75 and falls short of 0.8, 7 of 8 is 0.875 and completes.
        foreach (var (u, v) in new[] { (0.35f, 0.15f), (0.55f, 0.15f), (0.75f, 0.15f), (0.15f, 0.6f), (0.35f, 0.6f), (0.55f, 0.6f), (0.75f, 0.6f) })
            results.Add(wound.checkCompletition(config, new Vector2(u, v)));
        Assert.Equal([false, false, false, false, false, true, false], results);
        // The last touch hit the one cell still free, yet the count stays at 7: a completed grid
        // takes no more marks.
        Assert.Equal(7, config.markSlots);
    }

    private (PolypRemoval Wound, SurgeryController Controller) Polyps(params PolypSpot[] spots)
    {
        var p = new StageParameters { wound = StageParameters.Polyp, columns = 4, rows = 2, width = 1, height = 0.5f, polyps = spots, textureSize = 64, brushSize = 16 };
        var root = StageTemplates.Build("Stage_Polyps", p, null);
        var stage = root.GetComponent<OperationStage>()!;
        var controller = new SceneObject("Controller").AddComponent<SurgeryController>();
        stage.SurgeryController = controller;
        var wound = (PolypRemoval)stage.woundObject!;
        // The wound is activated and registered only after the stage has its controller, and
        // internalStart comes last, when both are in place.
        wound.SceneObject.SetActive(true);
        wound.registerStage(stage);
        wound.internalStart();
        return (wound, controller);
    }

    /// <summary>A hit on the first triangle of polyp <paramref name="polyp"/>'s disc at a texture coordinate.</summary>
    private static void Touch(PolypRemoval wound, int polyp, float u, float v)
    {
        // Each polyp's disc is a submesh of its own after submesh 0, so the triangles of submeshes
        // 0 to polyp are summed to get the index of its first triangle. Spans hold three indices
        // per triangle: 48 indices in submesh 0 would give polyp 0 the index 16.
        var mesh = wound.myMeshFilter!.SharedMesh!;
        var before = 0;
        for (var s = 0; s <= polyp; s++) before += mesh.GetTriangleSpan(s).Length / 3;
        wound.pressInMesh(wound.Centres[polyp], new MeshRaycastHit(null!, wound.Centres[polyp], 1, -Vector3.UnitZ, new Vector2(u, v), before, default));
    }

    private static void PaintAllCells(PolypRemoval wound, int polyp)
    {
        // Two columns by four rows match the division of a square texture, so these eight touches
        // reach every cell.
        foreach (var v in new[] { 0.2f, 0.4f, 0.6f, 0.8f })
            foreach (var u in new[] { 0.3f, 0.7f })
                Touch(wound, polyp, u, v);
    }

    [Fact]
    public void Each_polyp_is_burnt_by_the_laser_then_healed_by_the_applicator_and_the_last_heal_hands_the_wound_over()
    {
        var (wound, controller) = Polyps(new PolypSpot(-0.25f, 0, 0.1f), new PolypSpot(0.25f, 0, 0.1f));
        Assert.Equal((2, 2), (wound.TotalPolyps, wound.Polyps.Count));
        // Two polyps with a burn and a heal each make four actions.
        Assert.Equal(4, controller.surgeryActions);
        Assert.Equal(-0.25f, wound.Centres[0].X, 3);
        Assert.Equal(0.1f, wound.Radii[0], 3);

        // The applicator comes first on purpose: on a polyp not yet burnt, even a full pass must
        // leave the state at Start.
        controller.changedTool(OperationToolEntries.APPLICATOR);
        PaintAllCells(wound, 0);
        Assert.Equal(PaintTextureState.Start, wound.Polyps[0].ptState);
        controller.changedTool(OperationToolEntries.LASER);
        PaintAllCells(wound, 0);
        Assert.Equal((PaintTextureState.Burn, PaintTextureState.Start), (wound.Polyps[0].ptState, wound.Polyps[1].ptState));
        // The burnt look is stamped over the whole polyp.
        var (burnt, size) = (wound.Polyps[0].polypTextures.BurnPixels, wound.Polyps[0].textureBase.Width);
        // The pixels lie row by row, so the centre of a texture 64 wide is at index 32 * 64 + 32 =
        // 2080.
        Assert.Equal(burnt[size / 2 * size + size / 2], wound.Polyps[0].textureBase.GetPixel(size / 2, size / 2));

        PaintAllCells(wound, 1);
        controller.changedTool(OperationToolEntries.APPLICATOR);
        PaintAllCells(wound, 0);
        // Healing one of the two lowers the active count to 1 but must not finish the wound.
        Assert.Equal((PaintTextureState.Heal, 1, false), (wound.Polyps[0].ptState, wound.ActivePolyps, wound.Finished));
        PaintAllCells(wound, 1);
        Assert.True(wound.Finished);
    }

    [Fact]
    public void A_polyp_wound_without_polyps_is_refused_by_its_parameters_and_at_run_time_hands_over_when_the_camera_arrives()
    {
        var e = Assert.Throws<InvalidStageParametersException>(() => StageTemplates.BuildFrom("Stage_Bare", """{"wound": "PolypRemoval"}""", null));
        Assert.Contains("at least one polyp", e.Message);

        // The parameters refuse an empty polyp list, so this wound is put together by hand to
        // reach the run-time case.
        var body = new SceneObject("Body");
        body.AddComponent<MeshRenderer>().SharedMesh = Mesh.CreateGrid(2, 2);
        var wound = body.AddComponent<PolypRemoval>();
        wound.myMeshFilter = body.GetComponent<MeshRenderer>();
        wound.internalStart();
        Assert.Equal(0, wound.TotalPolyps);
        wound.OnCameraFinishedMovement();
        Assert.True(wound.Finished);
    }

    /// <summary>
    /// Each JSON text breaks one rule, and the second argument is a fragment the error message must
    /// contain, so a refusal for another reason fails the test.
    /// </summary>
    [Theory]
    [InlineData("""{"wound": "GlassRemoval", "states": ["Stitch"]}""", "RemoveGlass")]
    [InlineData("""{"wound": "EnterWound", "states": ["RemoveGlass"]}""", "unknown step")]
    [InlineData("""{"wound": "GlassRemoval", "states": ["RemoveGlass"], "shards": 0}""", "at least one shard")]
    [InlineData("""{"wound": "PolypRemoval", "polyps": [{"x": 0.9, "y": 0, "radius": 0.1}]}""", "must lie on the skin")]
    [InlineData("""{"wound": "Tumour"}""", "unknown wound kind")]
    [InlineData("""{"wound": "EnterWound", "under": "Bone"}""", "unknown cut floor")]
    public void Unsound_object_and_polyp_parameters_are_reported(string json, string fault)
    {
        var e = Assert.Throws<InvalidStageParametersException>(() => StageTemplates.BuildFrom("Stage_Bad", json, null));
        Assert.Contains(fault, e.Message);
    }
}
