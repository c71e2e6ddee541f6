/*
 * Feeds raw finger and wheel input to an InputManager and checks the order of the events it
 * raises. The constructor builds a scene with an event system and the manager, then subscribes
 * listeners that append names to one shared list. Down, Move and Up change the raw state and step
 * the host, because the manager turns that state into gestures during a frame. xUnit creates a new
 * instance for each test, so the list starts empty and the host is disposed afterwards.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Core.Input;

public sealed class InputManagerTests : IDisposable
{
    private readonly CoreHost host;
    private readonly InputManager input;
    private readonly List<string> events = new();
    private SceneObject eventSystem = null!;

    public InputManagerTests()
    {
        host = new CoreHost(("Input", _ =>
        {
            eventSystem = new SceneObject("EventSystem");
            eventSystem.AddComponent<EventSystem>();
            var obj = new SceneObject("InputManager");
            // The object is inactive while the component is added, so the event system reference
            // is in place before the manager wakes.
            obj.SetActive(false);
            obj.AddComponent<InputManager>()._eventSystemObject = eventSystem;
            obj.SetActive(true);
        }));
        // Set before the boot so that the manager works out its distances from a density of zero.
        // The pixel positions in these tests rely on the resulting thresholds.
        host.Runtime.Screen.Dpi = 0;
        host.Host.Boot("Input");
        input = InputManager.Instance!;
        input.SubscribeTap(p => events.Add("tap"));
        input.SubscribePress(p => events.Add("press"));
        input.SubscribePressing(p => events.Add("pressing"));
        input.SubscribeRelease(() => events.Add("release"));
        input.SubscribeSwipeLeft(() => Swipe("left"));
        input.SubscribeSwipeRight(() => Swipe("right"));
        input.SubscribeSwipeUp(() => Swipe("up"));
        input.SubscribeSwipeDown(() => Swipe("down"));
    }

    /// <summary>
    /// The answer that the swipe listeners give to the manager. True means the swipe was used and
    /// ends it with a release; false lets the same drag swipe again.
    /// </summary>
    private bool swipeHandled = true;

    private bool Swipe(string name)
    {
        events.Add("swipe " + name);
        return swipeHandled;
    }

    public void Dispose() => host.Dispose();

    private InputState Raw => host.Runtime.Input;

    private void Down(float x, float y, int finger = 0)
    {
        Raw.PressFinger(finger, new Vector2(x, y));
        host.Host.Step();
    }

    /// <summary>
    /// The finger stays at the new position for the given number of frames, so a larger count
    /// simulates a slow or resting drag.
    /// </summary>
    private void Move(float x, float y, int finger = 0, int frames = 1)
    {
        Raw.MoveFinger(finger, new Vector2(x, y));
        host.Host.Step(frames);
    }

    private void Up(int finger = 0)
    {
        Raw.ReleaseFinger(finger);
        host.Host.Step();
    }

    /// <summary>
    /// At 70 pixels per centimetre, the vertical limit of 21 pixels is 0.3 cm and the horizontal
    /// limit of 42 pixels is 0.6 cm.
    /// </summary>
    [Fact]
    public void A_density_of_zero_uses_seventy_pixels_per_centimetre()
    {
        Assert.Equal(70f, input.PixelsPerCentimetre);
        Assert.Equal(21f, input.VerticalSwipePixels, 3);
        Assert.Equal(42f, input.HorizontalSwipePixels, 3);
    }

    [Fact]
    public void A_tap_raises_tap_press_and_release_and_no_swipe()
    {
        Down(100, 100);
        Up();
        Assert.Equal(["tap", "press", "release"], events);
        Assert.True(input.NativeInputIsActive);
    }

    [Fact]
    public void A_quick_drag_past_the_distance_swipes_once_and_releases()
    {
        Down(100, 100);
        // 20 pixels is short of the 42 needed for a swipe, yet it already counts as a drag: native
        // input switches off although no event is raised.
        Move(120, 100);
        Assert.False(input.NativeInputIsActive);
        Assert.Equal(["tap", "press"], events);
        Move(170, 100);
        Move(260, 100);
        Up();
        // At x = 170 the drag has covered 70 pixels, which gives the swipe and its release. Going
        // on to 260 and lifting adds pressing and a second release, but no second swipe.
        Assert.Equal(["tap", "press", "pressing", "swipe right", "release", "pressing", "release"], events);
        Assert.True(input.NativeInputIsActive);
    }

    [Fact]
    public void A_press_that_holds_raises_pressing_and_no_swipe()
    {
        Down(100, 100);
        host.Host.Step(30);
        Up();
        Assert.DoesNotContain(events, e => e.StartsWith("swipe"));
        Assert.Contains("pressing", events);
        Assert.Equal("release", events[^1]);
    }

    /// <summary>
    /// The drag ends 30 pixels away on both axes. That passes the vertical limit of 21 but not the
    /// horizontal limit of 42, so the tie must go to the vertical test for a swipe to fire.
    /// </summary>
    [Fact]
    public void A_diagonal_with_equal_components_is_tested_as_vertical()
    {
        Down(100, 100);
        Move(112, 112);
        Move(130, 130);
        Assert.Contains("swipe up", events);
    }

    /// <summary>
    /// Both drags end 25 pixels from the start, above half the horizontal limit (21) but below the
    /// full 42. The first swipes at release. The second rests for 50 frames at 118, so its last
    /// short move no longer counts as a quick drag.
    /// </summary>
    [Fact]
    public void Half_the_distance_swipes_at_release_unless_the_drag_timer_restarted()
    {
        Down(100, 100);
        Move(116, 100);
        Move(125, 100);
        Up();
        Assert.Contains("swipe right", events);

        events.Clear();
        Down(100, 100);
        Move(116, 100);
        Move(118, 100, frames: 50);
        Move(125, 100);
        Up();
        Assert.DoesNotContain("swipe right", events);
    }

    /// <summary>
    /// A declined swipe leaves the gesture open: the move to 160 swipes once without a release, and
    /// the next 50 pixels to 210 swipe again.
    /// </summary>
    [Fact]
    public void A_swipe_whose_listener_declines_fires_no_release_and_swiping_goes_on()
    {
        swipeHandled = false;
        Down(100, 100);
        Move(116, 100);
        Move(160, 100);
        Assert.Equal(1, events.Count(e => e == "swipe right"));
        Assert.DoesNotContain("release", events);
        Move(210, 100);
        Assert.Equal(2, events.Count(e => e == "swipe right"));
    }

    /// <summary>
    /// The zoom value is the old finger distance minus the new one, so moving apart is negative:
    /// 100 - 120 = -20. After one finger lifts, the other moves 210 pixels without raising
    /// anything. Single-finger gestures return once both fingers are up.
    /// </summary>
    [Fact]
    public void Two_fingers_moving_apart_zoom_and_lifting_one_starts_no_single_finger_gesture()
    {
        var zooms = new List<float>();
        input.SubscribeZoom((diff, a, b) => zooms.Add(diff));
        // Both fingers are pressed before a single step, so the manager sees them arrive in the
        // same frame and no tap comes first.
        Raw.PressFinger(0, new Vector2(100, 100));
        Raw.PressFinger(1, new Vector2(200, 100));
        host.Host.Step();
        Raw.MoveFinger(0, new Vector2(90, 100));
        Raw.MoveFinger(1, new Vector2(210, 100));
        host.Host.Step();
        Assert.Single(zooms);
        Assert.Equal(-20f, zooms[0], 3);
        Assert.True(input.IsZooming);

        events.Clear();
        Raw.ReleaseFinger(1);
        host.Host.Step();
        Move(300, 100);
        Assert.Empty(events);
        Up();
        host.Host.Step();
        Assert.False(input.IsZooming);
        Down(100, 100);
        Assert.Contains("tap", events);
    }

    /// <summary>
    /// Each finger moves 0.06 pixels in the frame, so the distance does change, but too slowly to
    /// count as a pinch.
    /// </summary>
    [Fact]
    public void Fingers_slower_than_the_minimum_speed_do_not_zoom()
    {
        var zooms = 0;
        input.SubscribeZoom((_, _, _) => zooms++);
        Raw.PressFinger(0, new Vector2(100, 100));
        Raw.PressFinger(1, new Vector2(200, 100));
        host.Host.Step();
        Raw.MoveFinger(0, new Vector2(99.94f, 100));
        Raw.MoveFinger(1, new Vector2(200.06f, 100));
        host.Host.Step();
        Assert.Equal(0, zooms);
    }

    [Fact]
    public void The_mouse_wheel_drives_the_pinch()
    {
        var zooms = new List<float>();
        input.SubscribeZoom((diff, _, _) => zooms.Add(diff));
        Raw.SetMousePosition(new Vector2(400, 300));
        Raw.AddWheel(1);
        host.Host.Step();
        Raw.AddWheel(1);
        host.Host.Step(2);
        Assert.NotEmpty(zooms);
        // Positive wheel steps give negative values, the same sign as two fingers moving apart.
        Assert.All(zooms, d => Assert.True(d < 0));
    }

    /// <summary>
    /// Blocking just the gestures leaves the event system object active, so the interface still
    /// responds; a full block deactivates that object too. ActivateInput undoes both.
    /// </summary>
    [Fact]
    public void A_blocked_manager_raises_nothing_and_blocking_just_gestures_keeps_the_ui()
    {
        input.DeactivateInput(justGestures: true);
        Assert.True(eventSystem.ActiveSelf);
        Assert.False(input.IsInputActive());
        Down(100, 100);
        Up();
        Assert.Empty(events);

        input.DeactivateInput();
        Assert.False(eventSystem.ActiveSelf);
        input.ActivateInput();
        Assert.True(eventSystem.ActiveSelf);
        Assert.True(input.IsInputActive());
        Down(100, 100);
        Assert.Equal(["tap", "press"], events);
    }

    [Fact]
    public void Reset_drops_every_listener_and_the_views_switch_the_drag_threshold()
    {
        // Listeners are dropped but the manager goes on running, so callers have to subscribe
        // again after a reset.
        input.ResetEvents();
        Down(100, 100);
        Up();
        Assert.Empty(events);
        var system = eventSystem.GetComponent<EventSystem>()!;
        Assert.Equal(30, system.DragThreshold);
        input.SetDragThresholdForOperations();
        // Operations use a finer threshold of 5 pixels in place of 30, and the manager's own
        // gesture distance changes together with it.
        Assert.Equal(5, system.DragThreshold);
        Assert.Equal(input._gestureOperationDeltaDistance, input.GestureIsRunningDeltaDistance);
    }
}
