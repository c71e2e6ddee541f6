/*
 * Runs the older tray pick on a generated one-piece stage under a headless host, without casting a
 * real ray. The constructor wires controller, stage and camera, starts the action and keeps its
 * current part in the shared pick field. Both tests go through Pull, which calls Touch once per
 * pixel; Touch reports a made-up hit and steps one frame. Letting go has no call of its own: a
 * test just steps the host without Touch.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Surgery;

/// <summary>The older tray drop on a small generated stage: a piece is dragged only in frames the pressing ray hits it.</summary>
public sealed class OldTumorPickTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly OperationActionController actions;
    private readonly OperationPickObjectsOldTumor pick;

    public OldTumorPickTests()
    {
        // The scene objects below are not handed the host, so its runtime becomes current before
        // the first of them is created.
        host.Runtime.MakeCurrent();
        host.Runtime.Screen.SetSize(1280, 720);
        var controller = new SceneObject("Controller").AddComponent<SurgeryController>();
        controller.changedTool(OperationToolEntries.FORCEPS);
        var stage = StageTemplates.Build("Stage_OldTumor", new StageParameters { wound = StageParameters.Actions, actions = ["PickOldTumor"], pickPieces = 1, pickRadius = 0.05f }, null)
            .GetComponent<OperationStage>()!;
        stage.SurgeryController = controller;
        actions = stage.actionController!;
        camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -3);
        camera.LookAt(Vector3.Zero);
        camera.OrthographicSize = 0.7f;
        (actions.mainCamera, actions.startAnimation) = (camera, "");
        // The stage has its controller and the actions their camera before this point; CurrentPart
        // is read only after StartParts, and the cast throws if another kind of part was started.
        actions.registerStage(stage);
        actions.SceneObject.SetActive(true);
        actions.AwakeActions();
        actions.StartParts();
        pick = (OperationPickObjectsOldTumor)actions.CurrentPart!;
    }

    public void Dispose() => host.Dispose();

    private PickObject Piece => pick.Pieces[0];

    private Vector2 Screen(Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>One frame in which the pressing ray meets the piece under the finger, at the piece's own surface.</summary>
    private void Touch(Vector2 finger)
    {
        // The hit is built by hand at the piece's position, so it counts wherever the finger is;
        // its normal points along -Z, towards the camera at z = -3.
        var at = Piece.meshFilter.Transform.Position;
        pick.checkHit(finger, Piece.meshCollider, new MeshRaycastHit(Piece.meshCollider, at, Vector3.Distance(camera.Transform.Position, at), -Vector3.UnitZ, new Vector2(0.5f, 0.5f), 0, default));
        host.Step();
    }

    /// <summary>The finger pressed on the piece and moved up by a distance in world units, a pixel at a time.</summary>
    private Vector2 Pull(float world)
    {
        var start = Screen(Piece.meshFilter.Transform.Position);
        // Projecting two points turns the world distance into pixels. The cast drops the fraction
        // and k starts at 0, so 30.9 pixels give 31 touches, the last one 30 pixels above the
        // start.
        var pixels = (Screen(new Vector3(0, world, 0)) - Screen(Vector3.Zero)).Length();
        var finger = start;
        for (var k = 0; k <= (int)pixels; k++) Touch(finger = start + new Vector2(0, k));
        return finger;
    }

    [Fact]
    public void A_pull_short_of_the_break_distance_only_stretches_and_a_frame_without_the_hit_lets_it_go_back()
    {
        var rest = Piece.meshFilter.Transform.Position;
        var vertices = Piece.mesh.Vertices;

        Pull(0.06f);

        Assert.False(Piece.dragBreakFromBody);
        // Before the break only the mesh's vertices move; the object's transform must still be
        // exactly at rest.
        Assert.Equal(rest, Piece.meshFilter.Transform.Position);
        Assert.Contains(Piece.mesh.Vertices.Zip(vertices), p => Vector3.Distance(p.First, p.Second) > 0.02f);
        host.Step(120);
        Assert.False(Piece.isBeingDrag);
        Assert.All(Piece.mesh.Vertices.Zip(vertices), p => Assert.True(Vector3.Distance(p.First, p.Second) < 1e-3f));
    }

    [Fact]
    public void Pulled_past_the_break_distance_it_tears_free_follows_the_finger_and_dropped_over_the_tray_lands_and_ends_the_action()
    {
        var rest = Piece.meshFilter.Transform.Position;
        var finger = Pull(0.11f);
        Assert.True(Piece.dragBreakFromBody);

        var tray = new Vector2(640, 720 * 0.93f);
        for (var k = 1; k <= 60; k++) Touch(Vector2.Lerp(finger, tray, k / 60f));
        for (var k = 0; k < 30; k++) Touch(tray);
        Assert.True(Vector3.Distance(rest, Piece.meshFilter.Transform.Position) > 0.3f);
        Assert.False(Piece.onTarget);

        // These frames pass without a Touch, and that alone releases the piece over the tray.
        host.Step(30);

        Assert.True(Piece.onTarget);
        Assert.Equal(1, pick.ObjectsInTarget);
        for (var i = 0; i < 400 && !pick.Ended; i++) host.Step();
        Assert.True(pick.Ended);
    }
}
