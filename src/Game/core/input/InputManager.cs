/*
 * Polls the touches once per frame and raises gesture events from them. Update sends two touches
 * to UpdatePinch and a single one to UpdateSingle, which splits it by phase into FingerDown,
 * FingerMove and FingerUp; the last two feed SwipeTest, and FireSwipe calls the handler of the
 * direction found. Both paths share _gestureCurrentTime and _nativeInputIsActive, and _zooming
 * keeps the single-finger path quiet until the fingers are lifted. OnAwake must run first, because
 * it turns the swipe distances from centimetres into pixels. DeactivateInput stops the polling
 * until ActivateInput.
 */
using System.Numerics;
using Engine;

namespace Game.Core.InputHandling;

public delegate void onTapEventHandler(Vector2 position);
/// <summary>
/// Returns true to take the swipe, which ends swipe detection for that touch; with several
/// subscribers only the last one's result counts.
/// </summary>
public delegate bool onSwipeEventHandler();
public delegate void onPressEventHandler(Vector2 position);
public delegate void onReleaseEventHandler();
/// <summary>
/// diff is the drop in finger distance since the last frame in pixels: positive when the fingers
/// close, negative when they spread.
/// </summary>
public delegate void onZoomInEventHandler(float diff, Vector2 touchAPos, Vector2 touchBPos);

/// <summary>
/// Turns the frame's touches into tap, swipe, press, pressing, release and pinch-zoom events, tells whether a
/// gesture is running (so the UI can ignore the finger), and lets screens block gestures and UI input.
/// </summary>
public sealed class InputManager : Singleton<InputManager>
{
    public enum swipeDirection
    {
        RIGHT = 0,
        LEFT = 1,
        DOWN = 2,
        UP = 3,
        MAX = 4,
    }

    public const float DEFAULT_PPC = 70.0f;
    public const float s_dragTimerReset = 0.6f;
    public const float s_verticalSwipeDistance = 0.3f;
    public const float s_horizontalSwipeDistance = 0.6f;

    public SceneObject? _eventSystemObject;
    private EventSystem? _eventSystemComponent;
    public int _dragThresholdForOperation = 5;
    public int _dragThresholdForHospital = 30;
    public float _gestureHospitalDeltaTime = 0.225f;
    public float _gestureHospitalDeltaDistance = 15f;
    public float _gestureOperationDeltaTime = 0.1f;
    public float _gestureOperationDeltaDistance = 5f;
    public float doubleTapInterval = 0.25f;
    public float pinchMinumumDiff = 0.05f;
    public float pinchMinFingerSpeed = 5f;

    private float _ppc = 100f;
    private float _verticalDistancePixels;
    private float _horizontalDistancePixels;
    private int _lastFingerId = -1;
    private Vector2 _fingerLastPos;
    private float _startDragTime;
    private bool _dragTimerReset;
    private bool _movedThisSwipe;
    private Vector2 _currentDragMovement;
    private bool _zooming;
    private float _gestureCurrentTime;
    private Vector2 _gestureInitialPoint;
    private bool _isFingerMoving;
    private bool _isBlocked;
    /// <summary>
    /// False while a gesture is running; a release, the end of a pinch or ActivateInput sets it
    /// back.
    /// </summary>
    private bool _nativeInputIsActive = true;

    public event onTapEventHandler? onTapEvent;
    public event onSwipeEventHandler? onSwipeEventLeft;
    public event onSwipeEventHandler? onSwipeEventRight;
    public event onSwipeEventHandler? onSwipeEventUp;
    public event onSwipeEventHandler? onSwipeEventDown;
    public event onPressEventHandler? onPressEvent;
    public event onPressEventHandler? onPressingEvent;
    public event onReleaseEventHandler? onReleaseEvent;
    public event onZoomInEventHandler? onZoom;

    public float GestureIsRunningDeltaTime { get; set; }
    public float GestureIsRunningDeltaDistance { get; set; }
    public bool NativeInputIsActive => _nativeInputIsActive;
    public float PixelsPerCentimetre => _ppc;
    public float VerticalSwipePixels => _verticalDistancePixels;
    public float HorizontalSwipePixels => _horizontalDistancePixels;
    public bool IsZooming => _zooming;

    public void SubscribeTap(onTapEventHandler h) => onTapEvent += h;
    public void UnsubscribeTap(onTapEventHandler h) => onTapEvent -= h;
    public void SubscribeSwipeLeft(onSwipeEventHandler h) => onSwipeEventLeft += h;
    public void UnsubscribeSwipeLeft(onSwipeEventHandler h) => onSwipeEventLeft -= h;
    public void SubscribeSwipeRight(onSwipeEventHandler h) => onSwipeEventRight += h;
    public void UnsubscribeSwipeRight(onSwipeEventHandler h) => onSwipeEventRight -= h;
    public void SubscribeSwipeUp(onSwipeEventHandler h) => onSwipeEventUp += h;
    public void UnsubscribeSwipeUp(onSwipeEventHandler h) => onSwipeEventUp -= h;
    public void SubscribeSwipeDown(onSwipeEventHandler h) => onSwipeEventDown += h;
    public void UnsubscribeSwipeDown(onSwipeEventHandler h) => onSwipeEventDown -= h;
    public void SubscribePress(onPressEventHandler h) => onPressEvent += h;
    public void UnsubscribePress(onPressEventHandler h) => onPressEvent -= h;
    public void SubscribePressing(onPressEventHandler h) => onPressingEvent += h;
    public void UnsubscribePressing(onPressEventHandler h) => onPressingEvent -= h;
    public void SubscribeRelease(onReleaseEventHandler h) => onReleaseEvent += h;
    public void UnsubscribeRelease(onReleaseEventHandler h) => onReleaseEvent -= h;
    public void SubscribeZoom(onZoomInEventHandler h) => onZoom += h;
    public void UnsubscribeZoom(onZoomInEventHandler h) => onZoom -= h;

    /// <summary>Drops the listeners of all nine events (the scene manager does it when it replaces the main scene).</summary>
    public void ResetEvents()
    {
        onTapEvent = null;
        onSwipeEventLeft = onSwipeEventRight = onSwipeEventUp = onSwipeEventDown = null;
        onPressEvent = onPressingEvent = null;
        onReleaseEvent = null;
        onZoom = null;
    }

    protected override void OnAwake()
    {
        SceneObject.KeepAcrossLoads();
        // Dots per inch over 2.54 gives pixels per centimetre: 254 dpi gives 100, so a swipe needs
        // 30 pixels vertically or 60 horizontally. A screen that reports no positive dpi gets
        // DEFAULT_PPC.
        _ppc = Screen.Dpi > 0 ? Screen.Dpi / 2.54f : DEFAULT_PPC;
        _verticalDistancePixels = s_verticalSwipeDistance * _ppc;
        _horizontalDistancePixels = s_horizontalSwipeDistance * _ppc;
        _eventSystemComponent = _eventSystemObject?.GetComponent<EventSystem>();
        SetDragThresholdForHospital();
    }

    /// <summary>Blocks gestures; unless <paramref name="justGestures"/>, the UI takes no input either. Ends a pinch.</summary>
    public void DeactivateInput(bool justGestures = false)
    {
        _isBlocked = true;
        if (!justGestures && _eventSystemObject.IsAlive()) _eventSystemObject!.SetActive(false);
        _zooming = false;
    }

    public void ActivateInput()
    {
        _isBlocked = false;
        _nativeInputIsActive = true;
        if (_eventSystemObject.IsAlive()) _eventSystemObject!.SetActive(true);
    }

    /// <summary>
    /// A missing event system counts as active, leaving only the block to decide; after a
    /// gestures-only block this is false although the event system was left on.
    /// </summary>
    public bool IsInputActive() => (!_eventSystemObject.IsAlive() || _eventSystemObject!.ActiveSelf) && !_isBlocked;

    /// <summary>
    /// Sets the gesture limits and the event system's drag threshold together, so that both follow
    /// the same mode. With the default fields a gesture starts here after 0.225 s or 15 pixels, in
    /// operations after 0.1 s or 5 pixels.
    /// </summary>
    public void SetDragThresholdForHospital()
    {
        GestureIsRunningDeltaTime = _gestureHospitalDeltaTime;
        GestureIsRunningDeltaDistance = _gestureHospitalDeltaDistance;
        if (_eventSystemComponent.IsAlive()) _eventSystemComponent!.DragThreshold = _dragThresholdForHospital;
    }

    public void SetDragThresholdForOperations()
    {
        GestureIsRunningDeltaTime = _gestureOperationDeltaTime;
        GestureIsRunningDeltaDistance = _gestureOperationDeltaDistance;
        if (_eventSystemComponent.IsAlive()) _eventSystemComponent!.DragThreshold = _dragThresholdForOperation;
    }

    protected override void Update()
    {
        if (_isBlocked) return;
        var count = Input.TouchCount;
        // Three or more touches do nothing, and a pinch ends only at zero touches, so dropping
        // from two fingers to one does not turn into a drag.
        if (count == 2) UpdatePinch(Input.GetTouch(0), Input.GetTouch(1));
        else if (count == 1) UpdateSingle(Input.GetTouch(0));
        else if (count == 0 && _zooming)
        {
            _zooming = false;
            _gestureCurrentTime = 0;
            _nativeInputIsActive = true;
        }
    }

    private void UpdatePinch(Touch a, Touch b)
    {
        // Without a zoom listener _zooming is not set, so the finger left over from a two-finger
        // touch is still followed.
        if (onZoom is null) return;
        if (!PinchTest(a, b, out var diff)) return;
        onZoom?.Invoke(diff, a.Position, b.Position);
        _zooming = true;
        _gestureCurrentTime += FrameTime.DeltaTime;
        if (_gestureCurrentTime > GestureIsRunningDeltaTime) _nativeInputIsActive = false;
    }

    private bool PinchTest(Touch a, Touch b, out float diff)
    {
        diff = 0;
        if (a.Phase != TouchPhase.Moved || b.Phase != TouchPhase.Moved) return false;
        if (Speed(a) < pinchMinFingerSpeed || Speed(b) < pinchMinFingerSpeed) return false;
        // Subtracting each delta gives last frame's positions: a distance going from 200 to 180
        // yields diff 20.
        var previous = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var current = Vector2.Distance(a.Position, b.Position);
        diff = previous - current;
        return MathF.Abs(diff) > pinchMinumumDiff;

        static float Speed(Touch t) => t.DeltaTime > 0 ? t.DeltaPosition.Length() / t.DeltaTime : float.PositiveInfinity;
    }

    private void UpdateSingle(Touch touch)
    {
        if (_zooming) return;
        switch (touch.Phase)
        {
            case TouchPhase.Began: FingerDown(touch.Position, touch.FingerId); break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary: FingerMove(touch.Position, touch.FingerId); break;
            case TouchPhase.Ended: FingerUp(); break;
        }
    }

    /// <summary>
    /// Tap and press are both raised on contact, not on release. Swipe state is reset before their
    /// handlers run.
    /// </summary>
    private void FingerDown(Vector2 position, int fingerId)
    {
        _lastFingerId = fingerId;
        _fingerLastPos = position;
        _movedThisSwipe = false;
        _startDragTime = FrameTime.RealtimeSinceStartup;
        _currentDragMovement = Vector2.Zero;
        _dragTimerReset = false;
        onTapEvent?.Invoke(position);
        onPressEvent?.Invoke(position);
        _gestureCurrentTime = 0;
        _gestureInitialPoint = position;
    }

    /// <summary>
    /// Until the time or the distance limit is passed, the touch is not a gesture and nothing is
    /// raised; a still finger qualifies through time alone. The frame that passes the limit only
    /// switches the state, and pressing events start with the next one.
    /// </summary>
    private void FingerMove(Vector2 position, int fingerId)
    {
        _gestureCurrentTime += FrameTime.DeltaTime;
        if (!_isFingerMoving)
        {
            if (_gestureCurrentTime > GestureIsRunningDeltaTime
                || Vector2.Distance(position, _gestureInitialPoint) > GestureIsRunningDeltaDistance)
            {
                _nativeInputIsActive = false;
                _isFingerMoving = true;
            }
            return;
        }
        onPressingEvent?.Invoke(position);
        // Pressing events go on after a taken swipe, but no further swipe is looked for until the
        // next FingerDown.
        if (_movedThisSwipe || fingerId != _lastFingerId) return;
        // On the first pass _fingerLastPos still holds the contact point, so movement made before
        // the gesture began is included.
        var step = position - _fingerLastPos;
        _fingerLastPos = position;
        var now = FrameTime.RealtimeSinceStartup;
        // Keeps a slow drag from adding up to a swipe: after 0.6 s the sum restarts with the
        // current step. The flag stays set until the next FingerDown and rules out the shorter
        // test in FingerUp.
        if (now - _startDragTime > s_dragTimerReset)
        {
            _currentDragMovement = step;
            _startDragTime = now;
            _dragTimerReset = true;
        }
        else _currentDragMovement += step;
        SwipeTest(1f);
    }

    private void FingerUp()
    {
        // A quick flick needs only half the distance on lifting: at 100 pixels per centimetre, 30
        // horizontally or 15 vertically.
        if (!_movedThisSwipe && !_dragTimerReset) SwipeTest(0.5f);
        onReleaseEvent?.Invoke();
        _gestureCurrentTime = 0;
        _isFingerMoving = false;
        _nativeInputIsActive = true;
    }

    /// <summary>
    /// The larger axis picks the direction, with ties going to vertical: movement (30, -50) is DOWN
    /// with size 50. Once long enough, the sum is cleared even if no handler takes the swipe, so
    /// the next one starts from zero.
    /// </summary>
    private void SwipeTest(float multiplier)
    {
        var m = _currentDragMovement;
        swipeDirection direction;
        float size, distance;
        if (MathF.Abs(m.X) > MathF.Abs(m.Y))
        {
            direction = m.X < 0 ? swipeDirection.LEFT : swipeDirection.RIGHT;
            size = MathF.Abs(m.X);
            distance = _horizontalDistancePixels;
        }
        else
        {
            direction = m.Y < 0 ? swipeDirection.DOWN : swipeDirection.UP;
            size = MathF.Abs(m.Y);
            distance = _verticalDistancePixels;
        }
        if (size < distance * multiplier) return;
        _currentDragMovement = Vector2.Zero;
        FireSwipe(direction);
    }

    private void FireSwipe(swipeDirection direction)
    {
        var handler = direction switch
        {
            swipeDirection.LEFT => onSwipeEventLeft,
            swipeDirection.RIGHT => onSwipeEventRight,
            swipeDirection.UP => onSwipeEventUp,
            _ => onSwipeEventDown,
        };
        // A swipe that is not taken leaves the touch open for further swipes. A taken one raises
        // the release at once, without waiting for the finger to lift.
        if (handler is null || !handler()) return;
        _movedThisSwipe = true;
        onReleaseEvent?.Invoke();
    }
}
