using System.Numerics;
using Engine;

namespace Game.HospitalUI.Cameras;

/// <summary>
/// The hospital camera: it looks along +z over the hospital's front, a one-finger drag pans it with inertia after
/// release, a pinch zooms it in fixed steps (the window turns mouse-wheel notches into pinches) between
/// <see cref="minZDistance"/> (farthest) and <see cref="maxZDistance"/> (closest), and its x and y stay inside
/// limits that follow the zoom. Other parts ask it for tweened moves and jumps. Positions are the camera's own (local)
/// coordinates in its hospital view.
/// </summary>
public sealed class InputCamera : Behaviour, IGridCamera
{
    public CameraLimits _cameraLimitsConfiguration = new();
    public CameraLimits _cameraMinZLimitsConfiguration = new();
    public float _cameraLimitsLooseFactor = 0.1f;
    public float perspectiveZoomSpeed = 0.5f;
    public float minZDistance = 11f;
    public float maxZDistance = 33f;
    public float mouseZDistance = 10f;
    public float movementEasingMinZoom = 2f;
    public float movementEasingMaxZoom = 0.5f;
    public float pinchFixedZoomDiff = 1f;
    public float inertiaDelay = 2f;
    public float inertiaEaseFactor = 0.25f;
    public bool scaledInertia = true;
    public float scaledInertiaSlope = -0.5f;
    public float scaledInertiaConstant = -5.75f;
    public float zoomToWorldTotalTime = 0.5f;

    public float ZoomToWorldSeconds => zoomToWorldTotalTime;

    /// <summary>How far the whole-hospital overview rises per expansion floor the hospital owns.</summary>
    public float overviewRisePerFloor = 3f;
    public Ease zoomToWorldEaseType = Ease.InOutSine;

    private bool _cameraUnderInertia;
    private float _inertiaTime;
    private Camera? _mainCamera;
    private Transform? _mainCameraTransform;
    private Vector2 _initialHitPos;
    private Vector3 _cameraPosOnHit;
    private Vector3 _inertiaVelocity;
    private bool _isInitialized;
    private string? _activeHospital;
    private InputManager? _subscribedTo;
    private Tween? _positionTween;
    private Tween? _rotationTween;

    public event Action<Vector2>? onCameraMovedEvent;

    /// <summary>While false, drags, pinches, tweened moves and jumps are ignored.</summary>
    public bool MovementEnabled { get; set; }

    public CameraLimits CameraLimitsConfiguration
    {
        get => _cameraLimitsConfiguration;
        set => _cameraLimitsConfiguration = value;
    }

    public CameraLimits CameraMinZLimitsConfiguration
    {
        get => _cameraMinZLimitsConfiguration;
        set => _cameraMinZLimitsConfiguration = value;
    }

    public bool IsInitialized => _isInitialized;

    public bool IsUnderInertia => _cameraUnderInertia;

    public string? ActiveHospital => _activeHospital;

    public Camera? GetMainCamera() => _mainCamera;

    /// <summary>The camera's position in its view.</summary>
    public Vector3 Position => _mainCameraTransform?.LocalPosition ?? Vector3.Zero;

    /// <summary>Where the camera is between its farthest (0) and closest (1) zoom.</summary>
    public float NormalizedZoom => Range() is var range && range != 0 ? (Position.Z - minZDistance) / range : 0;

    /// <summary>
    /// Binds the camera to a hospital and puts it at its closest zoom. The four input handlers are subscribed once,
    /// however often the view asks (its start and every set-up do), and leave with the camera.
    /// </summary>
    public void Init(string activeHospital)
    {
        _activeHospital = activeHospital;
        MovementEnabled = true;
        _mainCamera = SceneObject.GetComponent<Camera>() ?? Camera.Main;
        _mainCameraTransform = _mainCamera?.Transform;
        Subscribe(InputManager.Instance);
        SetLocal(new Vector3(0, 0, maxZDistance));
        _isInitialized = true;
    }

    private void Subscribe(InputManager? input)
    {
        Unsubscribe();
        if (input is null) return;
        input.SubscribePress(OnPressDown);
        input.SubscribePressing(OnPressingEvent);
        input.SubscribeRelease(OnReleaseEvent);
        input.SubscribeZoom(ZoomAction);
        _subscribedTo = input;
        EngineRuntime.Current.Input.PinchStepsPerNotch = PinchStepsPerWheelNotch;
    }

    /// <summary>A tenth of the zoom range per wheel notch, so a few notches go from the whole hospital to one room; a finger's pinch keeps its own step.</summary>
    public float PinchStepsPerWheelNotch => (maxZDistance - minZDistance) / 10 / MathF.Max(1e-3f, pinchFixedZoomDiff * perspectiveZoomSpeed);

    private void Unsubscribe()
    {
        if (_subscribedTo is not { } input) return;
        input.UnsubscribePress(OnPressDown);
        input.UnsubscribePressing(OnPressingEvent);
        input.UnsubscribeRelease(OnReleaseEvent);
        input.UnsubscribeZoom(ZoomAction);
        _subscribedTo = null;
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Input.PinchStepsPerNotch = 1f;
    }

    protected override void OnDestroy()
    {
        GameLog.Log("Destroy input camera");
        Unsubscribe();
    }

    // ---- limits ----

    private float Range() => maxZDistance - minZDistance;

    /// <summary>Clamps x and y to the limits at the camera's current zoom (the farthest zoom's when zooming out), widened by the loose factor.</summary>
    public void ClampPositionToCameraLimits(ref Vector3 position, bool isZoomOut)
    {
        var range = Range();
        var t = isZoomOut ? 0f : (Position.Z - minZDistance) / (range == 0 ? 0.01f : range);
        var (top, bottom, left, right) = CameraLimits.Lerp(_cameraMinZLimitsConfiguration, _cameraLimitsConfiguration, t);
        var loose = _cameraLimitsLooseFactor;
        position.X = Math.Clamp(position.X, Math.Min(left - loose, right + loose), right + loose);
        position.Y = Math.Clamp(position.Y, Math.Min(bottom - loose, top + loose), top + loose);
    }

    // ---- drag and inertia ----

    public void OnPressDown(Vector2 inputPosition)
    {
        _initialHitPos = inputPosition;
        _cameraPosOnHit = Position;
        _cameraUnderInertia = false;
    }

    public void OnPressingEvent(Vector2 inputPosition)
    {
        if (!MovementEnabled || _mainCamera is null) return;
        var current = Position;
        var depth = mouseZDistance + current.Z;
        var from = _mainCamera.ScreenToWorldPoint(new Vector3(_initialHitPos, depth));
        var to = _mainCamera.ScreenToWorldPoint(new Vector3(inputPosition, depth));
        var delta = from - to;
        var range = Range();
        var factor = movementEasingMaxZoom - (movementEasingMaxZoom - movementEasingMinZoom) * (maxZDistance - current.Z) / (range == 0 ? 0.01f : range);
        var target = _cameraPosOnHit + delta * factor;
        ClampPositionToCameraLimits(ref target, false);
        target.Z = current.Z;
        var inertia = scaledInertia ? MathF.Max(scaledInertiaConstant + scaledInertiaSlope * current.Z, inertiaEaseFactor) : inertiaEaseFactor;
        _inertiaVelocity = (target - current) * inertia;
        SetLocal(target);
        onCameraMovedEvent?.Invoke(new Vector2(target.X, target.Y));
    }

    public void OnReleaseEvent() => _cameraUnderInertia = true;

    protected override void Update()
    {
        if (_isInitialized) StepInertia(FrameTime.DeltaTime);
    }

    /// <summary>One frame of inertia: the velocity is applied, then shrinks by the time since release; it ends after the delay.</summary>
    public void StepInertia(float deltaTime)
    {
        if (_cameraUnderInertia && _inertiaTime <= inertiaDelay)
        {
            var target = Position + _inertiaVelocity;
            ClampPositionToCameraLimits(ref target, false);
            SetLocal(target);
            _inertiaVelocity = Vector3.Lerp(_inertiaVelocity, Vector3.Zero, Math.Clamp(_inertiaTime, 0f, 1f));
            _inertiaTime += deltaTime;
            onCameraMovedEvent?.Invoke(new Vector2(target.X, target.Y));
            return;
        }
        _cameraUnderInertia = false;
        _inertiaTime = 0;
    }

    // ---- zoom ----

    /// <summary>One zoom step: fingers spreading (a negative difference) come closer, anything else goes farther; the amount is not used.</summary>
    public void ZoomAction(float deltaMagnitudeDiff, Vector2 touchAPos, Vector2 touchBPos)
    {
        if (!MovementEnabled || _mainCameraTransform is null) return;
        var step = deltaMagnitudeDiff < 0 ? pinchFixedZoomDiff : -pinchFixedZoomDiff;
        var position = Position;
        if (step > 0 && position.Z == maxZDistance || step < 0 && position.Z == minZDistance) return;
        position.Z = Math.Clamp(position.Z + step * perspectiveZoomSpeed, minZDistance, maxZDistance);
        if (step > 0 && _mainCamera is not null)
        {
            var near = _mainCamera.NearClip;
            var a = ToLocal(_mainCamera.ScreenToWorldPoint(new Vector3(touchAPos, near)));
            var b = ToLocal(_mainCamera.ScreenToWorldPoint(new Vector3(touchBPos, near)));
            position.X = (a.X + b.X) / 2;
            position.Y = (a.Y + b.Y) / 2;
        }
        ClampPositionToCameraLimits(ref position, false);
        SetLocal(position);
    }

    // ---- tweened moves ----

    public void ZoomToWorldPoint(Vector3 worldPoint, bool zAxisOverride)
    {
        if (zAxisOverride) worldPoint.Z = maxZDistance;
        TweenTo(worldPoint, true, null);
    }

    public void MoveToWorldPoint(Vector3 worldPoint, bool enableInputOnEnd) => TweenTo(new Vector3(worldPoint.X, worldPoint.Y, Position.Z), enableInputOnEnd, null);

    public void ZoomOutToWorldPoint(Vector3 worldPoint, bool animated, bool enableInputOnEnd)
    {
        var target = new Vector3(worldPoint.X, worldPoint.Y, minZDistance);
        if (animated)
        {
            TweenTo(target, enableInputOnEnd, null);
            return;
        }
        if (!MovementEnabled) return;
        CancelTweens();
        SetLocal(target);
        if (enableInputOnEnd) ReleaseHeldInput();
    }

    /// <summary>A floor stands on top of the hospital: the camera may pan higher and zoom out farther.</summary>
    public void RaiseLimitsForFloor(float topRise, float zoomOut)
    {
        _cameraLimitsConfiguration.movementLimitTop += topRise;
        _cameraMinZLimitsConfiguration.movementLimitTop += topRise;
        minZDistance -= zoomOut;
    }

    /// <summary>The overview: three units up per expansion floor the hospital owns, plus <paramref name="ySpan"/>; level in the event world.</summary>
    public void ZoomOutToWholeHospital(float ySpan)
    {
        var y = 0f;
        if (!GameServices.Current.EventWorld.IsInEventWorld)
        {
            var floors = _activeHospital is null ? 0 : ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(DepartmentType.EXPANSION_FLOOR, _activeHospital) ?? 0;
            y = overviewRisePerFloor * floors + ySpan;
        }
        TweenTo(new Vector3(0, y, minZDistance), true, null);
    }

    /// <summary>Back to the farthest zoom; a camera already there stays, and input stays with the player.</summary>
    public void ZoomOut()
    {
        var p = Position;
        if (p.Z <= minZDistance) return;
        TweenTo(new Vector3(p.X, p.Y, minZDistance), true, null);
    }

    // Input is blocked for the tween when it was active, and given back at its end when asked.
    private void TweenTo(Vector3 target, bool enableInputOnEnd, Action? done)
    {
        if (!MovementEnabled || _mainCameraTransform is null) return;
        var blocked = HoldInput();
        CancelTweens();
        _positionTween = Tween.Move(_mainCameraTransform, target, zoomToWorldTotalTime).SetEase(zoomToWorldEaseType).OnComplete(() =>
        {
            _inputHeldByMove = false;
            if (blocked && enableInputOnEnd) GameServices.Current.Input.ActivateInput();
            done?.Invoke();
        });
    }

    private bool _inputHeldByMove;

    // A move switches the player's input off while it runs; one that cuts a running move short takes over that
    // move's hold, since a killed move never reaches the end that gives the input back.
    private bool HoldInput()
    {
        var input = GameServices.Current.Input;
        var held = input.IsInputActive || _inputHeldByMove;
        if (input.IsInputActive) input.DeactivateInput(false);
        _inputHeldByMove = held;
        return held;
    }

    // A jump ends a running move at once: the input it held comes back here, as that move's end would have given it.
    private void ReleaseHeldInput()
    {
        if (_inputHeldByMove) GameServices.Current.Input.ActivateInput();
        _inputHeldByMove = false;
    }

    // A move that cuts the overview short still ends it square to the hospital: a camera left turned shows the
    // rooms askew, with the far ones and their buttons off the screen.
    private void CancelTweens()
    {
        _positionTween?.Kill();
        _rotationTween?.Kill(complete: true);
        _positionTween = _rotationTween = null;
    }

    // ---- jumps ----

    public void ZoomOutInstantly()
    {
        if (!MovementEnabled) return;
        CancelTweens();
        ReleaseHeldInput();
        SetLocal(new Vector3(0, 1.4f, minZDistance));
    }

    public void SetTargetPosition(Vector3 worldPoint, bool useZoomOut)
    {
        if (!MovementEnabled) return;
        SetLocal(new Vector3(worldPoint.X, worldPoint.Y, useZoomOut ? minZDistance : Position.Z));
    }

    public void SetCameraToPosition(Vector3 worldPoint)
    {
        if (!MovementEnabled) return;
        SetLocal(worldPoint);
    }

    /// <summary>The guided overview: from a fixed far corner back to where the camera was, over 3.5 s, input blocked meanwhile.</summary>
    public void PanOverHospital(Action? callback)
    {
        GameLog.Log("!!!!!!!!!!!!!!!!!!START HOSPITAL OVERVIEW!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!");
        if (!MovementEnabled || _mainCameraTransform is not { } transform) return;
        CancelTweens();
        var position = transform.LocalPosition;
        var rotation = transform.LocalRotation;
        transform.LocalPosition = new Vector3(18.85f, 1.4f, -9.53f);
        transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -21.717f * MathF.PI / 180f);
        var blocked = HoldInput();
        _rotationTween = Tween.Rotate(transform, rotation, 3.5f);
        _positionTween = Tween.Move(transform, position, 3.5f).OnComplete(() =>
        {
            _inputHeldByMove = false;
            callback?.Invoke();
            if (blocked) GameServices.Current.Input.ActivateInput();
        });
    }

    private void SetLocal(Vector3 position)
    {
        if (_mainCameraTransform is not null) _mainCameraTransform.LocalPosition = position;
    }

    // The view is placed without turn or scale, so a world point is local once the view's place is taken off.
    private Vector3 ToLocal(Vector3 world) => _mainCameraTransform?.Parent is { } parent ? world - parent.Position : world;
}
