/*
 * Drives two kinds of pick action on generated one-action stages under a headless host. The
 * constructor prepares only the host and camera; each test then calls Start, which builds the
 * stage for its kind, fills the actions field and returns the running part. The old tumor tests
 * store that part in pick and feed it hand-made hits through Pull and Touch. The plate test
 * instead sends press, pressing and release to the action controller, as pointer input.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Surgery;

/// <summary>
/// The older pick actions on small generated stages: the tray drop whose piece is dragged only in frames the pressing
/// ray hits it, and the single plate from the tray that ends its op-block itself.
/// </summary>
public sealed class OlderPickActionsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    /// <summary>
    /// Null until Start has run, so a test calls Start before it sends any input.
    /// </summary>
    private OperationActionController actions = null!;
    /// <summary>
    /// Set by the old tumor tests alone; Piece, Touch and Pull all read it and cannot be used in
    /// the plate test.
    /// </summary>
    private OperationPickObjectsOldTumor pick = null!;

    public OlderPickActionsTests()
    {
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
        host.Runtime.Screen.SetSize(1280, 720);
        camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -3);
        camera.LookAt(Vector3.Zero);
        camera.OrthographicSize = 0.7f;
    }

    public void Dispose() => host.Dispose();

    /// <summary>A stage of one tool action, started with the forceps in hand.</summary>
    private T Start<T>(string kind) where T : OperationActionBase
    {
        var controller = new SceneObject("Controller").AddComponent<SurgeryController>();
        controller.changedTool(OperationToolEntries.FORCEPS);
        // The kind names both the stage and its single action, so CurrentPart below is that
        // action; a T that does not match the kind makes the cast throw.
        var stage = StageTemplates.Build("Stage_" + kind, new StageParameters { wound = StageParameters.Actions, actions = [kind], pickPieces = 1, pickRadius = 0.05f }, null)
            .GetComponent<OperationStage>()!;
        stage.SurgeryController = controller;
        actions = stage.actionController!;
        (actions.mainCamera, actions.startAnimation) = (camera, "");
        actions.registerStage(stage);
        actions.SceneObject.SetActive(true);
        actions.AwakeActions();
        actions.StartParts();
        return (T)actions.CurrentPart!;
    }

    private PickObject Piece => pick.Pieces[0];

    private Vector2 Screen(Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>One frame in which the pressing ray meets the piece under the finger, at the piece's own surface.</summary>
    private void Touch(Vector2 finger)
    {
        var at = Piece.meshFilter.Transform.Position;
        // The finger position and the hit are independent here: the hit stays on the piece even
        // when the finger runs ahead of it.
        pick.checkHit(finger, Piece.meshCollider, new MeshRaycastHit(Piece.meshCollider, at, Vector3.Distance(camera.Transform.Position, at), -Vector3.UnitZ, new Vector2(0.5f, 0.5f), 0, default));
        host.Step();
    }

    /// <summary>The finger pressed on the piece and moved up by a distance in world units, a pixel at a time.</summary>
    private Vector2 Pull(float world)
    {
        var start = Screen(Piece.meshFilter.Transform.Position);
        var pixels = (Screen(new Vector3(0, world, 0)) - Screen(Vector3.Zero)).Length();
        var finger = start;
        for (var k = 0; k <= (int)pixels; k++) Touch(finger = start + new Vector2(0, k));
        return finger;
    }

    [Fact]
    public void A_pull_short_of_the_break_distance_only_stretches_and_a_frame_without_the_hit_lets_it_go_back()
    {
        pick = Start<OperationPickObjectsOldTumor>("PickOldTumor");
        var rest = Piece.meshFilter.Transform.Position;
        var vertices = Piece.mesh.Vertices;

        Pull(0.06f);

        Assert.False(Piece.dragBreakFromBody);
        Assert.Equal(rest, Piece.meshFilter.Transform.Position);
        Assert.Contains(Piece.mesh.Vertices.Zip(vertices), p => Vector3.Distance(p.First, p.Second) > 0.02f);
        // With no hit reported for 120 frames the drag ends, and each vertex must be back within
        // 0.001 of rest, against the stretch of over 0.02 seen before.
        host.Step(120);
        Assert.False(Piece.isBeingDrag);
        Assert.All(Piece.mesh.Vertices.Zip(vertices), p => Assert.True(Vector3.Distance(p.First, p.Second) < 1e-3f));
    }

    [Fact]
    public void Pulled_past_the_break_distance_it_tears_free_follows_the_finger_and_dropped_over_the_tray_lands_and_ends_the_action()
    {
        pick = Start<OperationPickObjectsOldTumor>("PickOldTumor");
        var rest = Piece.meshFilter.Transform.Position;
        var finger = Pull(0.11f);
        Assert.True(Piece.dragBreakFromBody);

        var tray = new Vector2(640, 720 * 0.93f);
        for (var k = 1; k <= 60; k++) Touch(Vector2.Lerp(finger, tray, k / 60f));
        // The finger rests over the tray with the hit still reported, so the piece is held there
        // and must not count as landed yet.
        for (var k = 0; k < 30; k++) Touch(tray);
        Assert.True(Vector3.Distance(rest, Piece.meshFilter.Transform.Position) > 0.3f);
        Assert.False(Piece.onTarget);

        host.Step(30);

        Assert.True(Piece.onTarget);
        Assert.Equal(1, pick.ObjectsInTarget);
        // The end comes some frames after the landing; the limit of 400 turns a missing end into a
        // failed assertion instead of an endless loop.
        for (var i = 0; i < 400 && !pick.Ended; i++) host.Step();
        Assert.True(pick.Ended);
    }

    [Fact]
    public void The_plate_from_the_tray_released_beyond_the_snap_stays_and_within_it_snaps_home_shows_its_screws_and_ends_the_block()
    {
        var plate = Start<OperationTrayPick>("TrayPickPlate");
        // Input is sent only once the action accepts it, which may take some frames after the
        // start.
        for (var i = 0; i < 200 && !plate.Accepting; i++) host.Step();
        Assert.True(plate.Accepting);
        var piece = plate.Pieces.Single();
        Assert.All(plate.screws, s => Assert.False(s.ActiveSelf));
        var home = Screen(plate.TargetPosition);

        // The miss comes first because a placed plate ends the action. It is 79.2 pixels off and
        // must stay, while the second release, 115.2 pixels off, must snap: the limit is no plain
        // pixel distance, but 0.11 of the height against 0.09 of the width.
        foreach (var (offset, placed) in new[] { (new Vector2(0, 720 * 0.11f), false), (new Vector2(1280 * 0.09f, 0), true) })
        {
            // Read anew each round, since the second drag begins where the first one left the
            // plate.
            var from = Screen(piece.meshFilter.Transform.Position);
            actions.onPress(from);
            for (var k = 1; k <= 20; k++)
            {
                actions.onPressing(Vector2.Lerp(from, home + offset, k / 20f));
                host.Step();
            }
            // No frame is stepped between the release and the checks, so Placed must be settled
            // when onRelease returns.
            actions.onRelease();
            Assert.Equal(placed, plate.Placed);
            if (!placed) Assert.True(Vector2.Distance(home + offset, Screen(piece.meshFilter.Transform.Position)) < 2);
        }
        // Released 115.2 pixels away, the plate must now lie exactly on the target, not merely
        // near it.
        Assert.Equal(plate.TargetPosition, piece.meshFilter.Transform.Position);
        Assert.All(plate.screws, s => Assert.True(s.ActiveSelf));
        Assert.False(plate.Accepting);
        Assert.Equal(1, plate.Stage!.SurgeryController!.CurrentBlockIndex);
    }
}
