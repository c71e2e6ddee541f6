using System.Numerics;
using Engine;

namespace Game.TimeManagement.World;

/// <summary>
/// Taps and swipes on the ward by world position. A tap: in the frame the left mouse button comes up (not pressed
/// in that same frame, not held), the pointer is turned into a world point by the ward's camera and the station whose
/// collider is there is tapped. A swipe: while one pointer is down, a move of more than <see cref="SwipePixels"/>
/// along x or y in one frame over a station cancels the work queued for it, and that press then taps nothing.
/// A point taken by the screen's controls (the HUD, popups, a bubble) is theirs, not the ward's.
/// When input is switched off or on, that frame's input is skipped and the station where the last press began is
/// swiped, so its queued work is cancelled.
/// </summary>
public sealed class WardTouchInput : Behaviour
{
    /// <summary>A pointer moving further than this in one frame swipes.</summary>
    public const float SwipePixels = 30f;

    private WardWorldView? world;
    private bool interactable = true;
    private int ignoreInputsForFrame = -1;
    private Station? beganSwipeStation;
    private bool swipedThisPress;

    /// <summary>A tap reached a station (before the level decides whether it takes it).</summary>
    public event Action<Station>? onStationTouched;

    /// <summary>A swipe crossed a station (before the nurse decides whether it cancels anything).</summary>
    public event Action<Station>? onStationSwiped;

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
            CancelAllInputs();
        }
    }

    protected override void Update()
    {
        if (world?.Session is not { } session) return;
        Interactable = session.Pause.Interactable;
        if (!interactable)
        {
            // A rush in flight takes no taps; a click on a station is still answered, with its refusal.
            if (session.TapsRefused is not null && ClickReleased() && StationUnder(Input.MousePosition) is { } refused) session.Tap(refused);
            return;
        }
        if (ignoreInputsForFrame == FrameTime.FrameCount)
        {
            ignoreInputsForFrame = -1;
            return;
        }
        // Two pointers (or a wheel pinch) are not the ward's.
        if (Input.TouchCount == 1) FollowPress(Input.GetTouch(0), session);
        if (!ClickReleased() || swipedThisPress) return;
        if (StationUnder(Input.MousePosition) is { } station)
        {
            onStationTouched?.Invoke(station);
            session.Tap(station);
        }
    }

    private static bool ClickReleased() => Input.GetMouseButtonUp(0) && !Input.GetMouseButtonDown(0) && !Input.GetMouseButton(0);

    private void FollowPress(Touch touch, LevelSession session)
    {
        if (touch.Phase == TouchPhase.Began) swipedThisPress = false;
        if (StationUnder(touch.Position) is not { } station) return;
        if (touch.Phase == TouchPhase.Began) beganSwipeStation = station;
        else if (touch.Phase == TouchPhase.Moved && (MathF.Abs(touch.DeltaPosition.X) > SwipePixels || MathF.Abs(touch.DeltaPosition.Y) > SwipePixels))
        {
            beganSwipeStation = null;
            swipedThisPress = true;
            Swipe(station, session);
        }
    }

    private void CancelAllInputs()
    {
        if (beganSwipeStation is not { } station || world?.Session is not { } session) return;
        beganSwipeStation = null;
        Swipe(station, session);
    }

    private void Swipe(Station station, LevelSession session)
    {
        onStationSwiped?.Invoke(station);
        session.Swipe(station);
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
