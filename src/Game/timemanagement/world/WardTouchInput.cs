using System.Numerics;
using Engine;

/// <summary>
/// Taps on the ward by world position: in the frame the left mouse button comes up (not pressed in that same
/// frame, not held), the pointer is turned into a world point by the ward's camera and the station whose collider
/// is there is tapped. A click taken by the screen's controls (the HUD, popups, a bubble) is theirs, not the ward's.
/// After input is switched off or on, that frame's input is skipped. There is no mouse swipe.
/// </summary>
public sealed class WardTouchInput : Behaviour
{
    private WardWorldView? world;
    private bool interactable = true;
    private int ignoreInputsForFrame = -1;

    /// <summary>A tap reached a station (before the level decides whether it takes it).</summary>
    public event Action<Station>? onStationTouched;

    public static WardTouchInput Attach(WardWorldView world)
    {
        var input = world.SceneObject.AddComponent<WardTouchInput>();
        input.world = world;
        return input;
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (value == interactable) return;
            interactable = value;
            ignoreInputsForFrame = FrameTime.FrameCount;
        }
    }

    protected override void Update()
    {
        if (world?.Session is not { } session) return;
        Interactable = session.Pause.Interactable;
        if (!interactable) return;
        if (ignoreInputsForFrame == FrameTime.FrameCount)
        {
            ignoreInputsForFrame = -1;
            return;
        }
        if (!Input.GetMouseButtonUp(0) || Input.GetMouseButtonDown(0) || Input.GetMouseButton(0)) return;
        if (StationUnder(Input.MousePosition) is { } station)
        {
            onStationTouched?.Invoke(station);
            session.Tap(station);
        }
    }

    /// <summary>The station drawn under a screen point, unless a control of the screen takes the point.</summary>
    public Station? StationUnder(Vector2 screen)
    {
        if (world?.Camera is not { } camera) return null;
        if (UIRaycaster.RaycastTop(screen) is not null) return null;
        var point = camera.ScreenToWorldPoint(new Vector3(screen, -camera.Transform.Position.Z));
        return world.StationAt(new Vector2(point.X, point.Y));
    }
}
