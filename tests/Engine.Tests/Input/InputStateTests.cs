/*
 * Checks how raw mouse, wheel, key and text events become per-frame input. The setters may be
 * called at any point between frames, and the tests read the result only after host.Step has
 * advanced a frame. The left button appears both as button flags and as a touch with phases, and
 * the wheel appears as two touches moving apart or together. Each test uses its own host, so no
 * input carries over.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void The_left_button_is_touch_zero_with_phases_and_deltas()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetMousePosition(new Vector2(100, 100));
        input.SetMouseButton(0, true);
        host.Step();
        var began = Assert.Single(input.Touches);
        Assert.Equal((0, TouchPhase.Began, new Vector2(100, 100)), (began.FingerId, began.Phase, began.Position));

        host.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);

        input.SetMousePosition(new Vector2(130, 90));
        host.Step();
        var moved = input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // Measured from the last position: 130 - 100 = 30 and 90 - 100 = -10.
        Assert.Equal(new Vector2(30, -10), moved.DeltaPosition);
        // The position last changed two frames ago, since the stationary frame lies between, so
        // the time covers two frames of a sixtieth of a second.
        Assert.Equal(2 / 60f, moved.DeltaTime, 4);
        Assert.Equal(new Vector2(100, 100), moved.StartPosition);

        input.SetMouseButton(0, false);
        host.Step();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        // The ended touch is shown for one frame and is gone in the next.
        host.Step();
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.IsMouseButtonDown(0));
    }

    [Fact]
    public void The_mouse_button_reads_down_and_up_only_in_the_frame_it_changed()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetMouseButton(0, true);
        host.Step();
        // The order is pressed, released, held.
        Assert.Equal((true, false, true), (input.MouseButtonPressedThisFrame(0), input.MouseButtonReleasedThisFrame(0), input.IsMouseButtonDown(0)));
        host.Step();
        Assert.Equal((false, false), (input.MouseButtonPressedThisFrame(0), input.MouseButtonReleasedThisFrame(0)));
        input.SetMouseButton(0, false);
        host.Step();
        Assert.Equal((false, true), (input.MouseButtonPressedThisFrame(0), input.MouseButtonReleasedThisFrame(0)));

        // A click between two frames reads as both in one frame; other buttons never do.
        input.SetMouseButton(0, true);
        input.SetMouseButton(0, false);
        input.SetMouseButton(1, true);
        host.Step();
        Assert.Equal((true, true, false), (input.MouseButtonPressedThisFrame(0), input.MouseButtonReleasedThisFrame(0), input.MouseButtonPressedThisFrame(1)));
        host.Step();
        Assert.False(input.MouseButtonReleasedThisFrame(0));
    }

    [Fact]
    public void A_click_between_two_frames_still_shows_a_began_and_an_ended_frame()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetMouseButton(0, true);
        input.SetMouseButton(0, false);
        // Unlike the button flags, the touch spreads this click over two frames, so code that
        // follows phases sees both its beginning and its end.
        host.Step();
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
    }

    [Fact]
    public void The_wheel_becomes_a_two_finger_pinch_that_ends_after_the_wheel_stops()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetMousePosition(new Vector2(500, 300));
        input.AddWheel(1);
        // The first frame only puts the two fingers down, at the start distance and centred on the
        // pointer; the notch moves them from the next frame on.
        host.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], input.Touches.Select(t => t.Phase));
        Assert.Equal(InputState.PinchStartDistance, Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position), 3);
        Assert.Equal(new Vector2(500, 300), (input.GetTouch(0).Position + input.GetTouch(1).Position) / 2);

        host.Step();
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        var spread = Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
        Assert.Equal(InputState.PinchStartDistance + InputState.PinchPixelsPerNotch, spread, 3);

        // Two notches in one frame are two steps, one a frame.
        input.AddWheel(-2);
        host.Step();
        // The first of the two steps cancels the earlier notch, which brings the spread back to
        // its start; the second takes it one notch below.
        Assert.Equal(InputState.PinchStartDistance, Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position), 3);
        host.Step();
        Assert.Equal(InputState.PinchStartDistance - InputState.PinchPixelsPerNotch, Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position), 3);

        // Enough frames without the wheel for both fingers to lift and the touches to disappear.
        host.Step(20);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.IsPinching);
    }

    /// <summary>
    /// The steps so far equal the notches so far times the rate, rounded up. At 4.4 the totals 4.4,
    /// 8.8, 13.2, 17.6 and 22 give 5, 9, 14, 18 and 22, hence 5, 4, 5, 4, 4; at 0.5 every second
    /// notch adds none.
    /// </summary>
    [Theory]
    [InlineData(4.4f, new[] { 5, 4, 5, 4, 4 })]
    [InlineData(2f, new[] { 2, 2, 2 })]
    [InlineData(0.5f, new[] { 1, 0, 1, 0 })]
    public void A_notch_makes_its_pinch_steps_one_a_frame_and_a_fraction_is_taken_off_the_next_notch(float stepsPerNotch, int[] stepsOfEachNotch)
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.PinchStepsPerNotch = stepsPerNotch;
        input.SetMousePosition(new Vector2(500, 300));
        float Spread() => Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
        var perStep = InputState.PinchPixelsPerNotch / stepsPerNotch;
        input.AddWheel(1);
        // Spends the frame in which the fingers go down, so the loop below counts only frames that
        // move them.
        host.Step();
        foreach (var expected in stepsOfEachNotch)
        {
            var frames = 0;
            // Counts the frames that widen the spread by one step and stops at the first that does
            // not, which is not counted. An expected zero therefore stops on the very first frame.
            for (var before = Spread(); ; before = Spread(), frames++)
            {
                host.Step();
                if (Math.Abs(Spread() - before - perStep) > 0.01f) break;
            }
            Assert.Equal(expected, frames);
            input.AddWheel(1);
        }
        // The notch added at the end of the last round has had no frame yet, so it does not show.
        // At 4.4 the 22 steps come to exactly five notches of distance.
        Assert.Equal(InputState.PinchStartDistance + stepsOfEachNotch.Sum() * perStep, Spread(), 2);
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame_and_typed_text_is_kept_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetKey(Key.Escape, true);
        // The control character in the middle must be dropped, while the accented letter stays.
        input.AddText("hé\u0001!");
        host.Step();
        // The full name is needed because the plain word Input means this test's own namespace
        // here.
        Assert.True(Engine.Input.BackPressed);
        Assert.True(Engine.Input.GetKey(Key.Escape));
        Assert.Equal("hé!", Engine.Input.InputString);
        host.Step();
        // The key is still held, but the back key counts only in the frame of the press; the typed
        // text is likewise gone after one frame.
        Assert.False(Engine.Input.BackPressed);
        Assert.True(Engine.Input.GetKey(Key.Escape));
        Assert.Equal("", Engine.Input.InputString);
        input.SetKey(Key.Escape, false);
        host.Step();
        Assert.True(Engine.Input.GetKeyUp(Key.Escape));
    }
}
