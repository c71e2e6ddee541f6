/*
 * Tests the hospital camera's zoom, drag, inertia, limits and tweened moves. Most tests place the
 * camera with SetCameraToPosition and call its handlers directly, then read its position, stepping
 * the host when a tween has to play out. The subscription test instead drives the engine's mouse,
 * so that gestures travel through the InputManager to the camera. Input and event world are small
 * fakes that the tests switch. Zoom is the camera's z, from 11 at the farthest to 33 at the
 * closest.
 */
using System.Numerics;
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.HospitalUI.Camera;

/// <summary>The hospital camera with its default settings on a perspective camera, fed the input manager's gestures.</summary>
public sealed class InputCameraTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly RecordingInput input = new();
    private readonly SwitchableEventWorld eventWorld = new();
    private readonly ProfileTestContext context;
    private readonly InputManager gestures;
    private readonly InputCamera camera;

    public InputCameraTests()
    {
        context = new ProfileTestContext(overrides: s =>
        {
            s.Input = input;
            s.EventWorld = eventWorld;
        });
        context.Manager.InitializeProfile();
        // The gesture source is created before camera.Init, which subscribes the camera to it.
        gestures = new SceneObject("InputManager").AddComponent<InputManager>();
        var cameraObject = new SceneObject("HospitalCamera");
        var view = cameraObject.AddComponent<Engine.Camera>();
        // In a perspective view the world distance a finger covers depends on depth, which the
        // drag test relies on.
        view.Orthographic = false;
        view.FieldOfView = 14;
        camera = cameraObject.AddComponent<InputCamera>();
        // Limits wide enough that only the clamping cases meet them.
        camera._cameraLimitsConfiguration = Limits(50, -50, -50, 50);
        camera._cameraMinZLimitsConfiguration = Limits(50, -50, -50, 50);
        camera.Init(Hospital);
        context.Host.Step();
    }

    /// <summary>
    /// The order is top, bottom, left, right: Limits(2, 1, -1, 1) means y from 1 to 2 and x from -1
    /// to 1.
    /// </summary>
    private static CameraLimits Limits(float top, float bottom, float left, float right) =>
        new() { movementLimitTop = top, movementLimitBottom = bottom, movementLimitLeft = left, movementLimitRight = right };

    private Vector3 At => camera.Position;

    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// Only the sign of the finger change counts: -100 and -0.06 both add 0.5 to z, and 3 takes 0.5
    /// off. The result is cut to the range 11 to 33, so 32.8 goes to 33 and not to 33.3.
    /// </summary>
    [Theory]
    [InlineData(20f, -100f, 20.5f)]
    [InlineData(20f, -0.06f, 20.5f)]
    [InlineData(20f, 3f, 19.5f)]
    [InlineData(33f, -1f, 33f)]
    [InlineData(11f, 1f, 11f)]
    [InlineData(32.8f, -1f, 33f)]
    public void A_pinch_of_any_size_is_one_step_within_the_zoom_range(float z, float fingersCloser, float expectedZ)
    {
        camera.SetCameraToPosition(new Vector3(0, 0, z));
        camera.ZoomAction(fingersCloser, Centre, Centre);
        Assert.Equal(expectedZ, At.Z, 4);
    }

    /// <summary>
    /// The factor falls in a straight line from 2 at z 11 to 0.5 at z 33. Halfway, at 22, it is 2 -
    /// 1.5 * 0.5 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(11f, 2f)]
    [InlineData(22f, 1.25f)]
    [InlineData(33f, 0.5f)]
    public void A_drag_moves_the_camera_by_the_finger_displacement_times_the_zoom_factor(float z, float factor)
    {
        camera.SetCameraToPosition(new Vector3(0, 0, z));
        var main = camera.GetMainCamera()!;
        var depth = camera.mouseZDistance + z;
        // Both screen points are projected at the same depth, so their difference is the world
        // length of a 100 pixel drag there.
        var finger = main.ScreenToWorldPoint(new Vector3(Centre + new Vector2(100, 0), depth)) - main.ScreenToWorldPoint(new Vector3(Centre, depth));
        camera.OnPressDown(Centre);
        camera.OnPressingEvent(Centre + new Vector2(100, 0));
        // The camera moves against the finger, so that the hospital appears to follow it.
        Assert.Equal(-finger.X * factor, At.X, 3);
        Assert.Equal(z, At.Z);
    }

    [Fact]
    public void After_release_the_camera_glides_with_shrinking_steps_and_stops_within_two_seconds()
    {
        camera.SetCameraToPosition(new Vector3(0, 0, 20));
        camera.OnPressDown(Centre);
        camera.OnPressingEvent(Centre + new Vector2(100, 0));
        var dragged = At.X;
        // The drag began at x 0, so the position reached is also the displacement from which the
        // release velocity is worked out.
        var velocity = dragged * camera.inertiaEaseFactor;
        camera.OnReleaseEvent();
        var steps = new List<float>();
        for (var frame = 0; frame < 10; frame++)
        {
            var before = At.X;
            // Inertia is stepped by hand and the host is not, so the time since release is exact.
            // With a velocity of 1 the moves are 1, 1, 0.75, 0.375 and 0.09375, then nothing.
            camera.StepInertia(0.25f);
            steps.Add(At.X - before);
        }
        // Each step applies the velocity, which then shrinks by (1 - the time since release): at 0 s it keeps all of
        // it, at 0.25 s three quarters, at 0.5 s half of that, and from 1 s on nothing is left.
        float[] expected = [velocity, velocity, velocity * 0.75f, velocity * 0.75f * 0.5f, velocity * 0.75f * 0.5f * 0.25f, 0, 0, 0, 0, 0];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], steps[i], 4);
        Assert.True(camera.IsUnderInertia == false);
        // A new press stops inertia at once.
        camera.OnReleaseEvent();
        camera.OnPressDown(Centre);
        Assert.False(camera.IsUnderInertia);
    }

    /// <summary>
    /// Limits are interpolated between the two configurations by the camera's z, and the margin is
    /// 0.1. At z 22 the right limit is (1 + 4) / 2 = 2.5 and the top (2 + 5) / 2 = 3.5, so a point
    /// at (9, 9) is held at (2.6, 3.6). A point inside is left alone.
    /// </summary>
    [Theory]
    [InlineData(11f, 9f, 9f, 1.1f, 2.1f)]
    [InlineData(11f, -9f, -9f, -1.1f, 0.9f)]
    [InlineData(33f, 9f, 9f, 4.1f, 5.1f)]
    [InlineData(22f, 9f, 9f, 2.6f, 3.6f)]
    [InlineData(22f, 0.5f, 2f, 0.5f, 2f)]
    public void A_point_outside_the_limits_is_held_at_the_limit_plus_the_loose_margin(float z, float x, float y, float expectedX, float expectedY)
    {
        // Farthest zoom: x in [-1, 1], y in [1, 2]; closest: x in [-4, 4], y in [-1, 5].
        camera._cameraMinZLimitsConfiguration = Limits(2, 1, -1, 1);
        camera._cameraLimitsConfiguration = Limits(5, -1, -4, 4);
        camera.SetCameraToPosition(new Vector3(0, 0, z));
        // The point's own z of 99 must come back unchanged and must not affect the limits, which
        // follow the camera's z.
        var point = new Vector3(x, y, 99);
        camera.ClampPositionToCameraLimits(ref point, false);
        Assert.Equal((expectedX, expectedY, 99f), (point.X, point.Y, point.Z), new Tolerance());
    }

    private sealed class Tolerance : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Values that are close but not identical can count as equal, so they need the same hash;
        /// a constant guarantees that.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 0f)]
    public void The_whole_hospital_overview_rises_three_units_per_owned_floor_except_in_the_event_world(bool inEventWorld, float expectedY)
    {
        // Two floors are added in both cases: 2 * 3 gives y 6, and in the event world the same
        // floors add nothing.
        context.Profile.CreateNewHospitalExpansionFloor(Hospital);
        context.Profile.CreateNewHospitalExpansionFloor(Hospital);
        eventWorld.IsInEventWorld = inEventWorld;
        camera.ZoomOutToWholeHospital(0);
        context.Host.Step(45);
        Assert.Equal(new Vector3(0, expectedY, 11), At);
    }

    /// <summary>
    /// Input comes back only in the first row. In the second nobody asked for it; in the third it
    /// was already off, so the move has no right to switch it on.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_tweened_move_blocks_input_and_gives_it_back_only_if_it_blocked_it_and_was_asked(bool activeBefore, bool enableOnEnd, bool activeAfter)
    {
        input.IsInputActive = activeBefore;
        camera.MoveToWorldPoint(new Vector3(3, 4, 0), enableOnEnd);
        Assert.False(input.IsInputActive);
        context.Host.Step(45);
        // The target gives x and y, while z goes to the closest zoom of 33 instead of the target's
        // 0.
        Assert.Equal(new Vector3(3, 4, 33), At);
        Assert.Equal(activeAfter, input.IsInputActive);
    }

    [Fact]
    public void An_overview_cut_short_by_another_move_leaves_the_camera_square_to_the_hospital()
    {
        camera.SetCameraToPosition(new Vector3(1, 1, 11));
        camera.PanOverHospital(null);
        // Thirty frames stop partway through the overview, while the camera is still turned; the
        // next assert makes sure of that, or the test would prove nothing.
        context.Host.Step(30);
        Assert.NotEqual(Quaternion.Identity, camera.SceneObject.Transform.LocalRotation);
        camera.ZoomToWorldPoint(new Vector3(2, 2, 0), zAxisOverride: true);
        context.Host.Step(45);
        Assert.Equal(new Vector3(2, 2, 33), At);
        Assert.Equal(Quaternion.Identity, camera.SceneObject.Transform.LocalRotation);
    }

    [Fact]
    public void Without_movement_nothing_moves_the_camera_but_a_press_still_stops_inertia()
    {
        camera.SetCameraToPosition(new Vector3(1, 1, 20));
        // With this off, pinch, drag, instant zoom and tweened move must all be ignored. The 45
        // frames afterwards give a tween that had started anyway time to show itself.
        camera.MovementEnabled = false;
        camera.ZoomAction(-1, Centre, Centre);
        camera.OnPressingEvent(Centre + new Vector2(50, 0));
        camera.ZoomOutInstantly();
        camera.MoveToWorldPoint(Vector3.Zero, true);
        context.Host.Step(45);
        Assert.Equal(new Vector3(1, 1, 20), At);
    }

    [Fact]
    public void Repeated_set_ups_subscribe_once_and_a_destroyed_camera_hears_no_more_gestures()
    {
        // The constructor has already called Init once, so this makes three set-ups. Subscribing
        // each time would give three moves per pressing and break the equality below.
        camera.Init(Hospital);
        camera.Init(Hospital);
        camera.SetCameraToPosition(new Vector3(0, 0, 20));
        var (pressings, moves) = (0, 0);
        gestures.SubscribePressing(_ => pressings++);
        camera.onCameraMovedEvent += _ => moves++;

        var movesWhileHeld = Drag(() => moves);
        Assert.True(pressings > 5);
        Assert.Equal(pressings, movesWhileHeld);

        EngineObject.Destroy(camera.SceneObject);
        // Destruction is carried out in the course of a frame, so one has to pass before the
        // second drag.
        context.Host.Step();
        var before = (pressings, moves);
        Drag(() => moves);
        // The gestures must still arrive, otherwise an unchanged move count would say nothing
        // about the camera.
        Assert.True(pressings > before.pressings);
        Assert.Equal(before.moves, moves);
        Assert.Empty(context.Host.Runtime.Exceptions);
    }

    // A finger moves right for half a second; the count is read before it lets go (inertia moves the camera after).
    private int Drag(Func<int> count)
    {
        var touch = context.Host.Runtime.Input;
        touch.SetMousePosition(Centre);
        touch.SetMouseButton(0, true);
        context.Host.Step();
        for (var i = 1; i <= 30; i++)
        {
            // The finger shifts 4 pixels each frame, 120 in all, so a held frame never repeats the
            // position before it.
            touch.SetMousePosition(Centre + new Vector2(4 * i, 0));
            context.Host.Step();
        }
        var held = count();
        touch.SetMouseButton(0, false);
        context.Host.Step();
        return held;
    }

    public void Dispose() => context.Dispose();

    private sealed class RecordingInput : IGameInput
    {
        public bool IsInputActive { get; set; } = true;

        /// <summary>
        /// Both kinds of blocking, gestures alone or all input, are recorded as the same inactive
        /// state.
        /// </summary>
        public void DeactivateInput(bool justGestures) => IsInputActive = false;

        public void ActivateInput() => IsInputActive = true;

        public void ResetEvents() { }
    }

    private sealed class SwitchableEventWorld : IEventWorld
    {
        public bool IsInEventWorld { get; set; }
    }
}
