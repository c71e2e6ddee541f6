/*
 * Builds a small skin from stage parameters and works its EnterWound without mouse or camera. Make
 * returns a wound that is registered and started; the tests then pass it presses with hand-made
 * hits, step its late update where something has to move, and read its state, walls and stitch
 * points. The steps named in the parameters run in order, so a test that wants to see one finish
 * names another after it. The last test feeds broken JSON to the builder instead.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Surgery;

/// <summary>The incision wound on a small generated skin: its line and walls from the marker colours, the cut, the stitches and the disinfection grid.</summary>
public sealed class EnterWoundTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public EnterWoundTests()
    {
        // The runtime has to be current and the game installed on it before a test builds its
        // stage.
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A 1.0 long seam on a 1.0 wide grid of 10 × 4 cells: walls at 0.1 … 0.9.</summary>
    private static StageParameters Skin(params string[] states) => new()
    {
        columns = 10, rows = 4, width = 1f, height = 0.4f, seamStartColumn = 0, seamEndColumn = 10, states = states, textureSize = 32, brushSize = 4,
        stitchCloseDistance = 0.125f,
    };

    /// <summary>
    /// The order matters: the stage gets its controller first, then the wound is activated and
    /// registered with the stage, and only then started.
    /// </summary>
    private (EnterWound Wound, SurgeryController Controller) Make(StageParameters p)
    {
        var root = StageTemplates.Build("Stage_Test", p, null);
        var stage = root.GetComponent<OperationStage>()!;
        var controller = new SceneObject("Controller").AddComponent<SurgeryController>();
        stage.SurgeryController = controller;
        var wound = (EnterWound)stage.woundObject!;
        wound.SceneObject.SetActive(true);
        wound.registerStage(stage);
        wound.internalStart();
        return (wound, controller);
    }

    /// <summary>
    /// The skin is centred on the origin, 1.0 wide and 0.4 high, so adding a half turns a local
    /// point into a texture position: (0.48, 0.02) becomes (0.98, 0.55).
    /// </summary>
    private static MeshRaycastHit Hit(Vector3 local) => new(null!, local, 1, -Vector3.UnitZ, new Vector2(local.X + 0.5f, local.Y / 0.4f + 0.5f), 0, default);

    private static void Press(EnterWound wound, Vector3 local) => wound.pressInMesh(local, Hit(local));

    [Fact]
    public void The_line_runs_from_the_yellow_to_the_red_vertex_and_the_walls_are_the_green_and_blue_ones_in_order()
    {
        var (wound, _) = Make(Skin("Cut"));
        Assert.Equal((new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0)), (wound.WoundStart, wound.WoundEnd));
        Assert.Equal(1f, wound.WoundTotalLength, 4);
        // A length of 1.0 at a closing distance of 0.125 gives 8 stitches.
        Assert.Equal(8, wound.WoundTotalStitchNeeded);
        // Only the nine inner columns give wall vertices; the two ends of the line belong to
        // neither wall.
        Assert.Equal(Enumerable.Range(1, 9).Select(k => k / 10f), wound.RightWall.Select(v => MathF.Round(v.distanceStart, 4)));
        Assert.Equal(9, wound.LeftWall.Count);
    }

    [Fact]
    public void A_cut_starts_only_near_an_end_grows_only_forward_and_opens_the_middle_by_twice_the_length_over_the_factor()
    {
        var (wound, controller) = Make(Skin("Cut", "Stitch"));
        controller.changedTool(OperationToolEntries.SCALPEL);
        // The middle is too far from both ends, so no cut starts and the direction stays 0.
        Press(wound, new Vector3(0, 0, 0));
        Assert.Equal(0, wound.CutDirection);
        // This is 0.02 from the right end, and -1 stands for a cut that runs from there back to
        // the start.
        Press(wound, new Vector3(0.48f, 0.02f, 0));
        Assert.Equal(-1, wound.CutDirection);
        for (var x = 0.45f; x > -0.1f; x -= 0.05f) Press(wound, new Vector3(x, 0, 0));
        var length = wound.CurrentCutLength;
        // Goes back over skin already cut, which must not shorten the cut.
        Press(wound, new Vector3(0.3f, 0, 0));
        Assert.Equal(length, wound.CurrentCutLength);
        // Carries on past the left end, so the whole line is cut and the wound goes on to its next
        // step.
        for (var x = -0.1f; x >= -0.55f; x -= 0.05f) Press(wound, new Vector3(x, 0, 0));
        Assert.Equal(EnterWoundState.Stitch, wound.CurrentState);
        // The walls open over time; 600 frames give them ten seconds to come to rest.
        for (var frame = 0; frame < 600; frame++) wound.internalLateUpdate(1 / 60f);
        var middle = wound.RightWall.Single(v => MathF.Abs(v.distanceStart - 0.5f) < 1e-3f);
        Assert.Equal(0.5f, middle.currentDelta, 3);
        // Drawn, the wall stops short of the next row of the skin (0.1 below the line), so the skin never folds over.
        Assert.Equal(-0.1f * EnterWound.OpeningShare, wound.CurrentVertices[middle.vertexNumber].Y, 3);
    }

    [Fact]
    public void Stitches_split_the_open_stretch_that_holds_them_and_a_stitch_on_a_split_point_splits_nothing()
    {
        var (wound, _) = Make(Skin("Stitch"));
        // The first split makes two stretches of 0.5, and the next two halve each of them. The
        // second 0.5 falls on an existing point and changes nothing. The point at 1 closes the
        // list with a length of 0.
        foreach (var p in new[] { 0.5f, 0.25f, 0.75f, 0.5f }) wound.SplitAt(p);
        Assert.Equal([(0f, 0.25f), (0.25f, 0.25f), (0.5f, 0.25f), (0.75f, 0.25f), (1f, 0f)], wound.StitchPoints.Select(p => (p.pointPos, p.length)));
    }

    [Fact]
    public void Disinfection_marks_one_cell_per_touch_ignores_touches_away_from_the_line_and_needs_all_eight_cells()
    {
        var (wound, controller) = Make(Skin("Antiseptic", "Cut"));
        controller.changedTool(OperationToolEntries.APPLICATOR);
        // Cells are (1.0 + 0.3) / 4 along and 0.15 across: the lower row first, then the upper one.
        float[] along = [-0.5f, -0.2f, 0.1f, 0.45f];
        // Four touches in four different cells mark the lower row. The repeated touch and the one
        // at y = 0.3, away from the line, add nothing, so 4 of 8 cells give 0.5.
        foreach (var x in along) Press(wound, new Vector3(x, -0.05f, 0));
        Press(wound, new Vector3(0.45f, -0.05f, 0));
        Press(wound, new Vector3(0, 0.3f, 0));
        Assert.Equal(0.5f, wound.AntisepticFraction, 3);
        // Seven of eight cells are 0.875, and the step is not over until the last one is touched.
        foreach (var x in along.Take(3)) Press(wound, new Vector3(x, 0.05f, 0));
        Assert.Equal((0.875f, EnterWoundState.Antiseptic), (wound.AntisepticFraction, wound.CurrentState));
        Press(wound, new Vector3(along[3], 0.05f, 0));
        Assert.Equal(EnterWoundState.Cut, wound.CurrentState);
    }

    /// <summary>
    /// Each text but the last, which is cut off, sets only what is wrong and leaves the other
    /// fields to their defaults.
    /// </summary>
    [Theory]
    [InlineData("""{"columns": 0}""", "empty")]
    [InlineData("""{"seamStartColumn": 5, "seamEndColumn": 6}""", "length 0")]
    [InlineData("""{"seamEndColumn": 40}""", "marker vertices")]
    [InlineData("""{"states": []}""", "no steps")]
    [InlineData("""{"states": ["Laser"]}""", "unknown step")]
    [InlineData("""{"columns": """, "does not parse")]
    public void Unsound_parameters_raise_a_clear_error_and_build_no_stage(string json, string fault)
    {
        var e = Assert.Throws<InvalidStageParametersException>(() => StageTemplates.BuildFrom("Stage_Bad", json, null));
        Assert.Contains(fault, e.Message);
        Assert.StartsWith("Stage_Bad: ", e.Message);
        // A refused stage must leave no object of its name in the scene.
        Assert.Null(host.Find("Stage_Bad"));
    }
}
