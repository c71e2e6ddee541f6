/*
 * Drives a tumour wound by hand, without a started game: Make builds the stage and wires it to a
 * controller, CutAt feeds in raycast hits, and the test calls internalLateUpdate itself. Time
 * therefore passes only in the steps the test gives, which lets it count the frames the border
 * needs to settle.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Surgery;

/// <summary>The tumour wound's cut around it on a small generated body.</summary>
public sealed class TumorWoundTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public TumorWoundTests()
    {
        // The runtime is made current first because scene objects are later created without naming
        // one.
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    private (TumorRemoval Wound, SurgeryController Controller) Make()
    {
        var p = new StageParameters { wound = StageParameters.Tumor, width = 1.6f, height = 1f, tumorRadius = 0.15f, textureSize = 64, brushSize = 16 };
        var root = StageTemplates.Build("Stage_Tumor", p, null);
        var stage = root.GetComponent<OperationStage>()!;
        var controller = new SceneObject("Controller").AddComponent<SurgeryController>();
        // The controller is attached and the wound activated and registered before internalStart,
        // so the wound starts with its stage and controller in place.
        stage.SurgeryController = controller;
        var wound = (TumorRemoval)stage.woundObject!;
        wound.SceneObject.SetActive(true);
        wound.registerStage(stage);
        wound.internalStart();
        return (wound, controller);
    }

    private static void CutAt(TumorRemoval wound, float angle)
    {
        // A point on a circle of radius 0.2, just outside the tumour's 0.15: angle 0 gives (0.2,
        // 0, 0).
        var point = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 0.2f;
        wound.checkHit(Vector2.Zero, wound.baseCollider!, new MeshRaycastHit(wound.baseCollider!, point, 1, -Vector3.UnitZ, Vector2.Zero, 0, default));
    }

    [Fact]
    public void The_cut_ends_only_once_every_tumour_border_vertex_is_passed_and_settled_about_44_frames_later()
    {
        var (wound, controller) = Make();
        Assert.Equal(32, wound.BorderCount);
        // For a unit direction, a factor of 0.99 allows about 8 degrees off the line to the
        // centre, so every border vertex is pushed inwards.
        Assert.All(wound.TumorBorders, b => Assert.True(Vector3.Dot(b.repelDirection, -b.initialPos) > 0.99f * b.initialPos.Length()));
        controller.changedTool(OperationToolEntries.SCALPEL);
        // Eleven hits 18 degrees apart, from 0 to 180, cut only half of the ring.
        for (var k = 0; k <= 10; k++) CutAt(wound, k * MathF.PI / 10);
        // Two seconds are far more than settling takes, so the state can only be held back by the
        // uncut borders.
        for (var frame = 0; frame < 120; frame++) wound.internalLateUpdate(1 / 60f);
        Assert.Equal(TumorState.RepelCut, wound.CurrentState);
        Assert.InRange(wound.BordersCut, 16, 31);
        var passed = wound.TumorBorders.First(b => b.repeled);
        // Moved inwards by the tumour's repel distance.
        Assert.Equal(passed.initialPos.Length() - wound.tumorRepelDistance, wound.TumorVertices[passed.vertex].Length(), 3);

        for (var k = 10; k <= 20; k++) CutAt(wound, k * MathF.PI / 10);
        var frames = 0;
        // The limit of 200 turns a cut that does not end into a failed assertion instead of an
        // endless loop.
        while (wound.CurrentState == TumorState.RepelCut && frames < 200)
        {
            wound.internalLateUpdate(1 / 60f);
            frames++;
        }
        Assert.Equal(TumorState.Remove, wound.CurrentState);
        Assert.InRange(frames, 40, 48);
    }
}
