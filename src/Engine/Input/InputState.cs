using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Input of one runtime. The backend (or a test) feeds raw contacts, the mouse, the wheel, keys and typed text
/// at any time; at the start of each frame <see cref="Latch"/> turns them into this frame's touches with phases
/// and deltas. The mouse's left button is touch 0 (pointer id 0); a wheel turn with no finger down becomes a
/// two-finger pinch around the mouse (fingers 0 and 1) that ends shortly after the wheel stops. Each notch makes
/// <see cref="PinchStepsPerNotch"/> pinch steps, one a frame, so no notch is lost to a fast turn.
/// </summary>
public sealed class InputState
{
    /// <summary>Finger spread of a wheel pinch when it starts, in pixels.</summary>
    public const float PinchStartDistance = 200f;

    /// <summary>Change of the finger spread per wheel notch; turning the wheel up spreads the fingers (zoom in).</summary>
    public const float PinchPixelsPerNotch = 24f;

    /// <summary>How long a wheel pinch stays down after the last notch.</summary>
    public const float PinchHoldSeconds = 0.2f;

    private const float PinchMinDistance = 20f;

    /// <summary>
    /// Pinch steps (frames in which the spread changes) one wheel notch makes; the game sets it to what its zoom
    /// needs. A fraction is made up as a whole step and taken off the next notch the same way.
    /// </summary>
    public float PinchStepsPerNotch { get; set; } = 1f;

    private readonly TimeState time;
    private readonly Dictionary<int, Vector2> contacts = new();
    // This frame's contacts (with a wheel pinch's fingers) and the touches that ended, reused every frame.
    private readonly Dictionary<int, Vector2> latched = new();
    private readonly List<int> ended = new();
    private readonly HashSet<int> releaseAfterLatch = new();
    private readonly Dictionary<int, TrackedTouch> tracked = new();
    private readonly List<Touch> touches = new();
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> pressedPending = new();
    private readonly HashSet<Key> releasedPending = new();
    private readonly HashSet<Key> pressedThisFrame = new();
    private readonly HashSet<Key> releasedThisFrame = new();
    private readonly StringBuilder textPending = new();
    private readonly List<TypedInput> typingPending = new();
    private readonly List<TypedInput> typing = new();
    private float wheelPending;
    private bool pinchActive;
    private float pinchDistance;
    // Signed steps still to make, and the fraction of a step already made ahead of the notches turned.
    private float pinchStepsOwed;
    private float pinchStepsAhead;
    private Vector2 pinchCenter;
    private double lastWheelAt;
    private bool mouseDown;
    private bool mousePressedPending, mouseReleasedPending;

    internal InputState(TimeState time) => this.time = time;

    // ---- raw feed -----------------------------------------------------------------------------------------------

    public Vector2 MousePosition { get; private set; }

    /// <summary>False on devices without a mouse; hover (pointer enter and exit) needs one.</summary>
    public bool MousePresent { get; set; } = true;

    public void SetMousePosition(Vector2 position)
    {
        MousePosition = position;
        if (mouseDown) contacts[0] = position;
    }

    /// <summary>The left button (0) is touch 0; other buttons only report their state.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if (button != 0) return;
        if (down == mouseDown) return;
        mouseDown = down;
        if (down) mousePressedPending = true;
        else mouseReleasedPending = true;
        if (down) PressFinger(0, MousePosition);
        else ReleaseFinger(0);
    }

    public bool IsMouseButtonDown(int button) => button == 0 && mouseDown;

    /// <summary>The left button went down since the last frame (a click between two frames reads as down and up at once).</summary>
    public bool MouseButtonPressedThisFrame(int button) => button == 0 && MousePressed;

    /// <summary>The left button came up since the last frame.</summary>
    public bool MouseButtonReleasedThisFrame(int button) => button == 0 && MouseReleased;

    private bool MousePressed { get; set; }

    private bool MouseReleased { get; set; }

    /// <summary>Wheel notches since the last frame; positive is away from the user.</summary>
    public void AddWheel(float notches) => wheelPending += notches;

    /// <summary>Puts a finger down (fingers other than 0 come from touch screens and tests).</summary>
    public void PressFinger(int fingerId, Vector2 position)
    {
        contacts[fingerId] = position;
        releaseAfterLatch.Remove(fingerId);
    }

    public void MoveFinger(int fingerId, Vector2 position)
    {
        if (contacts.ContainsKey(fingerId)) contacts[fingerId] = position;
    }

    /// <summary>Lifts a finger. A finger pressed and lifted between two frames still shows one Began frame.</summary>
    public void ReleaseFinger(int fingerId)
    {
        if (!contacts.ContainsKey(fingerId)) return;
        if (!tracked.ContainsKey(fingerId)) releaseAfterLatch.Add(fingerId);
        else contacts.Remove(fingerId);
    }

    /// <summary>
    /// A key going down or up. A press is also typed (see <see cref="Typing"/>) with the modifiers then held,
    /// unless the backend types its presses itself (<see cref="TypeKey"/>) because it hands the held state over later.
    /// </summary>
    public void SetKey(Key key, bool down, bool typed = true)
    {
        if (down && keysDown.Add(key))
        {
            pressedPending.Add(key);
            if (typed) TypeKey(key, HeldModifiers);
        }
        else if (!down && keysDown.Remove(key)) releasedPending.Add(key);
    }

    /// <summary>A key-repeat pulse: the key reads as pressed in the next frame (and is typed again, unless the backend types it).</summary>
    public void RepeatKey(Key key, bool typed = true)
    {
        pressedPending.Add(key);
        if (typed) TypeKey(key, HeldModifiers);
    }

    /// <summary>A key press for text entry, in its place among the typed characters, with the modifiers held at it.</summary>
    public void TypeKey(Key key, KeyModifiers modifiers) => typingPending.Add(TypedInput.ForKey(key, modifiers));

    /// <summary>The modifiers held now.</summary>
    public KeyModifiers HeldModifiers =>
        (keysDown.Contains(Key.LeftControl) || keysDown.Contains(Key.RightControl) ? KeyModifiers.Control : KeyModifiers.None)
        | (keysDown.Contains(Key.LeftShift) || keysDown.Contains(Key.RightShift) ? KeyModifiers.Shift : KeyModifiers.None);

    public void AddText(char c)
    {
        if (char.IsControl(c)) return;
        textPending.Append(c);
        typingPending.Add(TypedInput.ForCharacter(c));
    }

    public void AddText(string text)
    {
        foreach (var c in text) AddText(c);
    }

    // ---- this frame -------------------------------------------------------------------------------------------

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The touch of a finger this frame, if it is down or just ended.</summary>
    public bool TryGetFinger(int fingerId, out Touch touch)
    {
        foreach (var t in touches)
            if (t.FingerId == fingerId) { touch = t; return true; }
        touch = default;
        return false;
    }

    /// <summary>Text typed since the last frame.</summary>
    public string InputString { get; private set; } = "";

    /// <summary>
    /// What was typed since the last frame, characters and key presses in the order they came: a text field
    /// applies all of them, however many arrive in one frame.
    /// </summary>
    public IReadOnlyList<TypedInput> Typing => typing;

    /// <summary>Wheel notches of this frame.</summary>
    public float MouseScrollDelta { get; private set; }

    /// <summary>
    /// Whether something under the pointer (a scroll view) takes the wheel: then a wheel turn that starts there
    /// only reports its notches and makes no pinch. The event system sets it.
    /// </summary>
    public Func<Vector2, bool>? WheelTakenAt { get; set; }

    public bool GetKey(Key key) => keysDown.Contains(key);

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);

    public bool GetKeyUp(Key key) => releasedThisFrame.Contains(key);

    /// <summary>A key of the keyboard went down this frame.</summary>
    public bool AnyKeyDown => pressedThisFrame.Count > 0;

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool IsPinching => pinchActive;

    /// <summary>A button, key or finger went down this frame: the player acts on the application.</summary>
    public bool AnyPressThisFrame { get; private set; }

    /// <summary>Turns the raw state into this frame's touches, keys and text. The runtime calls it after the input phase.</summary>
    public void Latch()
    {
        var now = time.Unscaled;
        MouseScrollDelta = wheelPending;
        InputString = textPending.ToString();
        textPending.Clear();
        typing.Clear();
        typing.AddRange(typingPending);
        typingPending.Clear();
        Swap(pressedPending, pressedThisFrame);
        Swap(releasedPending, releasedThisFrame);
        (MousePressed, MouseReleased) = (mousePressedPending, mouseReleasedPending);
        mousePressedPending = mouseReleasedPending = false;
        AnyPressThisFrame = MousePressed || pressedThisFrame.Count > 0;

        var current = latched;
        current.Clear();
        foreach (var (id, position) in contacts) current[id] = position;
        ApplyWheelPinch(current, now);
        wheelPending = 0;

        touches.Clear();
        foreach (var (id, position) in current)
        {
            if (!tracked.TryGetValue(id, out var t))
            {
                tracked[id] = new TrackedTouch(position, position, now);
                AnyPressThisFrame = true;
                touches.Add(new Touch(id, position, Vector2.Zero, 0f, TouchPhase.Began) { StartPosition = position });
                continue;
            }
            var moved = position != t.Position;
            var delta = position - t.Position;
            var sinceChange = (float)(now - t.LastChange);
            touches.Add(new Touch(id, position, delta, sinceChange, moved ? TouchPhase.Moved : TouchPhase.Stationary) { StartPosition = t.Start });
            if (moved) tracked[id] = t with { Position = position, LastChange = now };
        }
        ended.Clear();
        foreach (var id in tracked.Keys)
            if (!current.ContainsKey(id)) ended.Add(id);
        foreach (var id in ended)
        {
            var t = tracked[id];
            touches.Add(new Touch(id, t.Position, Vector2.Zero, (float)(now - t.LastChange), TouchPhase.Ended) { StartPosition = t.Start });
            tracked.Remove(id);
        }
        touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));

        foreach (var id in releaseAfterLatch) contacts.Remove(id);
        releaseAfterLatch.Clear();
    }

    private void ApplyWheelPinch(Dictionary<int, Vector2> current, double now)
    {
        if (contacts.Count > 0)
        {
            // A real finger ends a wheel pinch; its touches end by vanishing from the contacts.
            pinchActive = false;
            pinchStepsOwed = pinchStepsAhead = 0;
            return;
        }
        if (!pinchActive && wheelPending != 0 && WheelTakenAt is { } taken && taken(MousePosition)) return;
        if (!pinchActive && wheelPending != 0)
        {
            // The first frame puts both fingers down; the spread of this notch shows from the next frame on.
            pinchActive = true;
            pinchCenter = MousePosition;
            pinchDistance = PinchStartDistance;
            pinchStepsOwed = pinchStepsAhead = 0;
            OwePinchSteps(wheelPending);
            lastWheelAt = now;
        }
        else if (pinchActive && (wheelPending != 0 || pinchStepsOwed != 0))
        {
            OwePinchSteps(wheelPending);
            var step = NextPinchStep();
            pinchDistance = MathF.Max(PinchMinDistance, pinchDistance + step * PinchPixelsPerNotch / MathF.Max(1e-3f, PinchStepsPerNotch));
            lastWheelAt = now;
        }
        else if (pinchActive && now - lastWheelAt > PinchHoldSeconds)
        {
            pinchActive = false;
        }
        if (!pinchActive) return;
        var half = new Vector2(pinchDistance / 2f, 0);
        current[0] = pinchCenter - half;
        current[1] = pinchCenter + half;
    }

    private void OwePinchSteps(float notches)
    {
        if (notches == 0) return;
        var steps = notches * PinchStepsPerNotch;
        if (MathF.Sign(steps) != MathF.Sign(pinchStepsAhead)) pinchStepsAhead = 0;
        else if (MathF.Abs(steps) > MathF.Abs(pinchStepsAhead))
        {
            steps -= pinchStepsAhead;
            pinchStepsAhead = 0;
        }
        else
        {
            pinchStepsAhead -= steps;
            steps = 0;
        }
        pinchStepsOwed += steps;
    }

    // One whole step toward what is owed; a step past it is kept as made ahead.
    private float NextPinchStep()
    {
        if (pinchStepsOwed == 0) return 0;
        var step = MathF.Sign(pinchStepsOwed);
        pinchStepsOwed -= step;
        if (MathF.Sign(pinchStepsOwed) == -step || MathF.Abs(pinchStepsOwed) < 1e-3f)
        {
            pinchStepsAhead = -pinchStepsOwed;
            pinchStepsOwed = 0;
        }
        return step;
    }

    private static void Swap(HashSet<Key> pending, HashSet<Key> frame)
    {
        frame.Clear();
        frame.UnionWith(pending);
        pending.Clear();
    }

    private readonly record struct TrackedTouch(Vector2 Start, Vector2 Position, double LastChange);
}
