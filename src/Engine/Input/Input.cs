/*
 * Forwards static calls to the InputState of whichever runtime is current at the call and keeps no
 * state itself; per-frame values change when Latch runs.
 */
using System.Numerics;

namespace Engine;

/// <summary>Front door to the current runtime's input.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>
    /// The list is reused: the next Latch clears and refills it, so copy touches to keep them.
    /// </summary>
    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static Vector2 MousePosition => State.MousePosition;

    public static bool MousePresent => State.MousePresent;

    /// <summary>
    /// Live state, not latched: after a click between two frames this is false while
    /// GetMouseButtonDown(0) is true.
    /// </summary>
    public static bool GetMouseButton(int button) => State.IsMouseButtonDown(button);

    /// <summary>The button went down in this frame.</summary>
    public static bool GetMouseButtonDown(int button) => State.MouseButtonPressedThisFrame(button);

    /// <summary>The button came up in this frame.</summary>
    public static bool GetMouseButtonUp(int button) => State.MouseButtonReleasedThisFrame(button);

    public static float MouseScrollDelta => State.MouseScrollDelta;

    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>
    /// Also true after a key-repeat pulse, so a held key can read as down again.
    /// </summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool BackPressed => State.BackPressed;

    public static string InputString => State.InputString;
}
