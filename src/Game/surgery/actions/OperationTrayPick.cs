/*
 * Brings one plate in with a tray and lets the player drag it to the place where it stood in the
 * scene. internalStart stores that place as the target, moves the plate under the tray on screen
 * and starts a routine that opens input once the ride is over. From then on onPress grabs the
 * plate, onPressing moves it by the finger's steps and onRelease compares screen positions to
 * decide on a snap. A miss leaves input open for another grab; a hit goes through PlaceOnBone,
 * which closes input and finishes the operation block.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>
/// The older tray pick of one metal plate: it rides in on the tray, is taken with the forceps (the tray slides out)
/// and laid on the bone; released within <see cref="distanceToSnap"/> of its place it snaps there, the screws appear
/// and the op-block ends at once. Released farther, it stays where it was let go.
/// </summary>
public sealed class OperationTrayPick : OperationPickObjectsNewBase
{
    public SceneObject[] screws = [];
    /// <summary>
    /// A share of the screen, not a world distance: 0.1 allows a tenth of the width sideways or a
    /// tenth of the height vertically.
    /// </summary>
    public float distanceToSnap = 0.1f;
    public SceneObject? _metalPlateObj;

    /// <summary>The screen depth of the off-screen correction at release; at 0 the correction moves nothing.</summary>
    public float _dragCheckDistance;

    private Vector3 _targetPosition;
    /// <summary>
    /// True from the end of the tray's ride until the plate is placed; presses and drags outside
    /// that span are ignored.
    /// </summary>
    private bool _isGameplayActive;

    public bool Accepting => _isGameplayActive;
    public bool Placed { get; private set; }
    public Vector3 TargetPosition => _targetPosition;
    private PickObject? Plate => _pickObjects.Count > 0 ? _pickObjects[0] : null;

    public override void awakeActions(OperationActionController controller)
    {
        // Set before the base call so that the base wakes up with the plate as the sole pick
        // collider.
        if (_metalPlateObj?.GetComponent<MeshCollider>() is { } plate) pickObjectsColliders = [plate];
        base.awakeActions(controller);
        _metalPlateObj?.SetActive(false);
    }

    public override void internalStart()
    {
        _metalPlateObj?.SetActive(true);
        // Has to be read before the plate is moved to the tray below, since its position in the
        // scene is the only record of the target.
        _targetPosition = _metalPlateObj?.Transform.Position ?? Vector3.Zero;
        base.internalStart();
        _operationstage?.ShowSelectToolGlow(OperationToolEntries.FORCEPS);
        foreach (var screw in screws) screw.SetActive(false);
        if (Plate is not { myCamera: { } camera } plate || _trayController?.TrayObject is not { } tray) return;
        // Using the target's distance from the camera puts the plate under the tray on screen, yet
        // about as far away as the bone.
        plate.currentDragDistance = Vector3.Distance(camera.Transform.Position, _targetPosition);
        plate.dragCurrentPos = plate.lastDragPoint = WorldUnder(ScreenOf(tray.Position), plate.currentDragDistance);
        plate.meshFilter.Transform.Position = plate.dragCurrentPos;
        plate.dragBreakFromBody = true;
        StartRoutine(ShowTrayAndFollow());
    }

    private IEnumerator ShowTrayAndFollow()
    {
        // Relies on internalStart having checked the plate and the tray, hence the null-forgiving
        // accesses below.
        _isGameplayActive = false;
        _operationstage?.ResetToolGlows();
        _trayController!.SceneObject.SetActive(true);
        _trayController.SetTrigger(TrayController.EnterTrigger);
        LiftAboveTray(Plate!);
        deltaScreenPos();
        // Moves the plate once per frame for trayShowTime seconds; a time of 0 skips the ride and
        // opens input at once.
        for (var timer = 0f; timer < _trayController.trayShowTime; timer += FrameTime.DeltaTime)
        {
            yield return null;
            RideWithTray();
        }
        _isGameplayActive = true;
        updateDragHelperPositions();
        _operationstage?.getWoundHelper()?.activeHelper(HelperType.Drag);
    }

    public override void onPress(Vector2 finger)
    {
        if (!_isGameplayActive) return;
        lastFingerPos = finger;
        if (!HoldsForceps(finger)) return;
        _operationstage?.getWoundHelper()?.touchCorrectAction();
        if (_mainCamera is null || Plate is not { } plate) return;
        var (origin, direction) = _mainCamera.ScreenPointToRay(finger);
        // The mask leaves out the tray's layer, so the tray cannot block the ray. Any other
        // collider in front of the plate still does, because only the nearest hit counts.
        if (SurgeryRays.Nearest(new Ray(origin, direction), RayLength, ~(1 << TrayLayer)) is not { } hit || hit.Collider != plate.meshCollider) return;
        plate.isBeingDrag = true;
        _draggingPiece = plate;
        // Replaces the depth set at the start with that of the touched point, so finger steps
        // match the plate's movement on screen.
        plate.currentDragDistance = Vector3.Distance(_mainCamera.Transform.Position, hit.Point);
        plate.dragCurrentPos = plate.meshFilter.Transform.Position;
        // Remembering the point under the finger, apart from the plate's position, keeps the plate
        // from jumping to the finger when grabbed off-centre.
        plate.lastDragPoint = WorldUnder(finger, plate.currentDragDistance);
        _trayController?.SetTrigger(TrayController.ExitTrigger);
    }

    public override void onPressing(Vector2 finger)
    {
        if (!_isGameplayActive) return;
        lastFingerPos = finger;
        if (_draggingPiece is not { } plate) return;
        _operationstage?.getWoundHelper()?.touchCorrectAction();
        var point = WorldUnder(finger, plate.currentDragDistance);
        // Applies only the step since the last call: a point going from x = 1 to x = 1.2 shifts
        // the plate by 0.2 and keeps the grab offset.
        plate.dragCurrentPos += point - plate.lastDragPoint;
        plate.lastDragPoint = point;
        plate.meshFilter.Transform.Position = plate.dragCurrentPos;
    }

    public override void onRelease()
    {
        if (_draggingPiece is not { } plate || _mainCamera is null) return;
        var screen = ScreenOf(plate.lastDragPoint);
        var rect = _mainCamera.PixelRect;
        var clamped = ClampToScreen(screen);
        if (clamped != screen)
        {
            plate.dragCurrentPos += WorldUnder(clamped, _dragCheckDistance) - WorldUnder(screen, _dragCheckDistance);
            plate.meshFilter.Transform.Position = plate.dragCurrentPos;
        }
        // Refreshed before the snap test, so after a miss the mark sits where the plate was
        // dropped.
        updateDragHelperPositions();
        // Measured from the last point under the finger, not from the plate's centre; the
        // off-screen correction above does not alter it.
        var d = ScreenOf(_targetPosition) - ScreenOf(plate.lastDragPoint);
        // Each axis is divided by its own screen size: on 1000 x 500 pixels, a gap of 30 across
        // and 20 down gives 0.03 and 0.04, length 0.05, which snaps at 0.1.
        if (new Vector2(d.X / rect.Width, d.Y / rect.Height).Length() <= distanceToSnap) PlaceOnBone(plate);
        plate.isBeingDrag = false;
        _draggingPiece = null;
    }

    private void PlaceOnBone(PickObject plate)
    {
        // Both the drag position and the transform are set, which also removes any depth error the
        // screen test let through.
        plate.dragCurrentPos = _targetPosition;
        plate.meshFilter.Transform.Position = _targetPosition;
        plate.onTarget = true;
        Placed = true;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.PlaceMetalPlateOnBone);
        foreach (var screw in screws) screw.SetActive(true);
        if (_operationstage?.getWoundHelper() is { } helper && _mainCamera is not null)
            helper.setAndShowScrewEffects(screws.Select(s => WoundHelpersLogic.HudAnchor(_mainCamera, s.Transform.Position, helper.HudSize)));
        changeWoundReadyRatio(1);
        // This older action ends its op-block itself; a part after it never runs.
        _operationstage?.SurgeryController?.finishOperationBlock();
        _operationstage?.getWoundHelper()?.deactiveHelper();
        // Closes input so that the placed plate cannot be grabbed again.
        _isGameplayActive = false;
    }

    /// <summary>The plate's one drag mark, for the bone's plate tutorial.</summary>
    public override void updateDragHelperPositions()
    {
        if (_operationstage?.getWoundHelper() is not { } helper || Plate is not { } plate) return;
        helper.DragState = FactureState.AddingMetalPlate;
        helper.setDragPositions([HudAnchor(plate.meshFilter.Transform.Position)]);
    }

    /// <summary>
    /// Replaces the inherited late update with nothing; the tray routine and the touch handlers
    /// move the plate instead.
    /// </summary>
    public override void internalLateUpdate(float dt) { }
}
