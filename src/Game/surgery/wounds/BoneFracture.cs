/*
 * Runs a broken-bone operation as a chain of states held in _currentState. internalStart scatters
 * the fragments and enters RemoveBones; onPress picks a piece by ray, onPressing drags it and
 * onRelease judges the drop, and the drops and timed waits move the chain on through
 * changeToState. Fragments go to the tray, come back clean, snap home one by one, and then the
 * plate follows; placing it shows the screws, and a short wait ends in woundReady. The drag fields
 * are shared by the three finger methods, and the counters decide when a state is complete.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// The order of the numbers is the order of play, except None, which is the state before
/// internalStart and makes changeToState skip endState. The value is also handed to the helper as
/// DragState.
/// </summary>
public enum FactureState
{
    RemoveBones = 0,
    WaitTray = 1,
    FixingBones = 2,
    AddingMetalPlate = 3,
    WaitScrews = 4,
    None = 5,
}

/// <summary>
/// A broken bone worked with the forceps: the scattered fragments go onto the tray, the tray brings them back cleaned
/// and shuffled to be put home one by one (they snap within a tenth of the screen), then brings the metal plate,
/// whose placing shows the screws.
/// </summary>
public sealed class BoneFracture : WoundBase
{
    public readonly List<SceneObject> boneParts = new();
    public SceneObject? metalPlate;
    public readonly List<SceneObject> screws = new();
    /// <summary>
    /// Largest miss that still snaps, as a share of the screen and not in world units; Snaps
    /// divides the offset by the screen's width and height.
    /// </summary>
    public float distanceToSnap = 0.1f;
    public float minDistanceRandomScatter = 0.05f;
    public float maxDistanceRandomScatter = 0.3f;
    /// <summary>
    /// Degrees to either side, so 20 lets a scattered fragment turn between -20 and 20 about that
    /// axis.
    /// </summary>
    public float xRotationRange = 20f, yRotationRange = 20f, zRotationRange = 20f;
    /// <summary>
    /// Step in camera depth between fragments when they are first lifted, so that pieces of
    /// different index are dragged in different planes.
    /// </summary>
    public float scatterPiecesHeightDifference = 0.1f;
    /// <summary>The bone's materials (fragments and ends), tinted with blood while they lie out of place and clean once they are put home.</summary>
    public readonly List<Material> bonesMaterials = new();
    public Color bonesBloodColour = new(0.75f, 0.35f, 0.3f), bonesCleanColour = new(0.95f, 0.92f, 0.82f);
    public SpecialMessages fixBonesMessage, AddPlateMessage, correctToolMessage, wrongToolMessage, mistakeMessage, removeInactivityMessage, fixInactivityMessage,
        plateInactivityMessage;

    /// <summary>Where the plate waits on the tray, in the tray plate's units.</summary>
    public Vector3 plateOnTray = new(0, -0.19f, -0.1f);

    private readonly List<ScatterPiece> _bonePieces = new();
    private ScatterPiece? _metalPlate;
    /// <summary>
    /// Goals and progress of the two fragment states: RemoveBones is complete when the number on
    /// the tray reaches the number to fix, FixingBones when the number fixed does. Picking a
    /// fragment off the tray lowers _bonePiecesOnTray again.
    /// </summary>
    private int _bonePiecesToFix, _bonePiecesFixed, _bonePiecesOnTray;
    private FactureState _currentState = FactureState.None;
    /// <summary>
    /// The plate's parent before it goes to the tray. Fragments taken off the tray are hung under
    /// it as well, so that they stop moving with the tray.
    /// </summary>
    private Transform? _metalPlateParent;
    /// <summary>
    /// Camera depth of the plane the current drag runs in. It is set on the press and kept until
    /// the release, so finger positions from different frames can be subtracted from one another.
    /// </summary>
    private float _dragCheckDistance;
    private ScatterPiece? _draggingPiece;
    private Vector3 _lastDragPos;
    /// <summary>
    /// Countdown shared by the three wait callbacks; a state that needs a wait sets it just before
    /// adding its callback.
    /// </summary>
    private float _waitTimer;
    private readonly Action<float> waitTray, waitScrews, enterTray;

    /// <summary>
    /// The callbacks are stored as delegates once, so AddUpdate and RemoveUpdate are handed the
    /// same instance.
    /// </summary>
    public BoneFracture()
    {
        waitTray = updateWaitTray;
        waitScrews = updateWaitScrews;
        enterTray = updateEnterTray;
    }

    public FactureState CurrentState => _currentState;
    public IReadOnlyList<ScatterPiece> Fragments => _bonePieces;
    public ScatterPiece? Plate => _metalPlate;
    public ScatterPiece? Held => _draggingPiece;
    public int FragmentsOnTray => _bonePiecesOnTray;
    public int FragmentsFixed => _bonePiecesFixed;

    public override SpecialMessages getMistakeMessage() => mistakeMessage;
    public override SpecialMessages getWrongToolMessage() => wrongToolMessage;
    public override SpecialMessages getCorrectToolMessage(OperationToolEntries tool) => correctToolMessage;

    /// <summary>
    /// Needs boneParts, metalPlate and screws filled and the parts still lying at home, because the
    /// pieces are made before Scatter moves them and originalPos is later the place they snap to.
    /// Fragments are appended and counted up here, so it is meant to run once per wound.
    /// </summary>
    public override void internalStart()
    {
        base.internalStart();
        _bonePiecesFixed = 0;
        foreach (var part in boneParts)
        {
            _bonePieces.Add(createScatterPiece(part));
            _bonePiecesToFix++;
        }
        foreach (var screw in screws) screw.SetActive(false);
        if (metalPlate is not null)
        {
            _metalPlate = createScatterPiece(metalPlate);
            _metalPlateParent = metalPlate.Transform.Parent;
            metalPlate.SetActive(false);
        }
        foreach (var piece in _bonePieces) Scatter(piece);
        TintBones(bonesBloodColour);
        changeToState(FactureState.RemoveBones);
        // Three matches the states that call succeedProgressStep when they end: RemoveBones,
        // FixingBones and AddingMetalPlate. The two waits earn no step.
        _operationstage?.addSurgeryAction(3);
        _operationstage?.setProgressSteps(3);
    }

    private void Scatter(ScatterPiece piece)
    {
        var direction = new Vector3(RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f));
        // A draw close to the zero vector has no usable direction and normalising it could give
        // NaN, so it is replaced by the X axis.
        direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitX;
        // Thrown out across the wound, never behind the skin.
        direction.Z = -MathF.Abs(direction.Z) * 0.1f;
        // The direction is not normalised again after its Z was flattened. A draw of (0.6, 0, 0.8)
        // becomes (0.6, 0, -0.08), so a distance of 0.3 moves the piece 0.18 sideways and 0.024
        // towards the viewer.
        piece.MoveTo(piece.originalPos + direction * RandomSource.Range(minDistanceRandomScatter, maxDistanceRandomScatter));
        static float Radians(float range) => RandomSource.Range(-range, range) * MathF.PI / 180;
        // The right-hand factor of a quaternion product acts first: the piece turns about Y, then
        // X, then Z, and then takes its original rotation, so the random turns are in the piece's
        // own frame.
        piece.partTransform.Rotation = piece.originalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(zRotationRange))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(xRotationRange)) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(yRotationRange));
    }

    public void TintBones(Color colour)
    {
        foreach (var material in bonesMaterials) material.Color = colour;
    }

    /// <summary>
    /// Ends the old state before the new one starts, so the old state's progress step and profile
    /// entry are booked before the new messages and timers begin. Callers that still have work to
    /// do afterwards already see the new _currentState.
    /// </summary>
    public void changeToState(FactureState state)
    {
        if (_currentState != FactureState.None) endState(_currentState);
        _currentState = state;
        startState(state);
    }

    private void startState(FactureState state)
    {
        var stage = _operationstage;
        switch (state)
        {
            case FactureState.RemoveBones:
                stage?.ShowSelectToolGlow(OperationToolEntries.FORCEPS);
                inactivityMessage = removeInactivityMessage;
                break;
            case FactureState.WaitTray:
                // The tray leaves with the fragments during this countdown; updateWaitTray then
                // enters FixingBones, which shuffles them and brings the tray back.
                _waitTimer = 2;
                AddUpdate(waitTray);
                break;
            case FactureState.FixingBones:
                inactivityMessage = fixInactivityMessage;
                TintBones(bonesCleanColour);
                // The shuffle moves the transforms directly, so the loop below has to come after
                // it to read their new positions into currentPos. The loop also switches the
                // colliders back on, which were turned off when the fragments were dropped on the
                // tray.
                trayAnimator?.RandomizeTransformsInTray(_bonePieces.Select(p => p.partTransform).ToList());
                foreach (var piece in _bonePieces)
                {
                    if (piece.partCollider is not null) piece.partCollider.Enabled = true;
                    piece.partTransform.Rotation = piece.originalRotation;
                    piece.currentPos = piece.partTransform.Position;
                }
                ShowTray(true);
                stage?.showSpecialMessage(fixBonesMessage);
                _waitTimer = 1;
                AddUpdate(enterTray);
                break;
            case FactureState.AddingMetalPlate:
                inactivityMessage = plateInactivityMessage;
                if (_metalPlate is not null && _trayObjTransform is not null)
                {
                    // The local position is set after the change of parent, since plateOnTray is
                    // measured in the tray's space; the plate then rides in with the tray.
                    _metalPlate.partTransform.SetParent(_trayObjTransform, keepWorldPosition: false);
                    _metalPlate.partTransform.LocalPosition = plateOnTray;
                    _metalPlate.partTransform.SceneObject.SetActive(true);
                    _metalPlate.pieceOnTray = true;
                }
                ShowTray(true);
                stage?.showSpecialMessage(AddPlateMessage);
                _waitTimer = 1;
                // The marks are placed when this countdown ends and not now, because the tray is
                // still on its way in and the pieces on it move along.
                AddUpdate(enterTray);
                break;
            case FactureState.WaitScrews:
                _waitTimer = 1;
                AddUpdate(waitScrews);
                break;
        }
    }

    private void endState(FactureState state)
    {
        cancelWorkingInWound();
        var profile = ProfileManager.Instance?.LocalProfileData;
        switch (state)
        {
            case FactureState.RemoveBones:
                _operationstage?.succeedProgressStep();
                _trayHighlight?.SetActive(false);
                profile?.SetDragToolUsage(0);
                break;
            case FactureState.FixingBones:
                _operationstage?.succeedProgressStep();
                profile?.SetDragToolUsage(2);
                break;
            case FactureState.AddingMetalPlate:
                _operationstage?.succeedProgressStep();
                profile?.SetDragToolUsage(3);
                break;
        }
    }

    private void touchCorrectAction() => _operationstage?.getWoundHelper()?.touchCorrectAction();

    private void updateWaitTray(float dt)
    {
        touchCorrectAction();
        _waitTimer -= dt;
        if (_waitTimer > 0) return;
        RemoveUpdate(waitTray);
        changeToState(FactureState.FixingBones);
    }

    /// <summary>
    /// Refreshes the helper's marks once after the tray's entry, then removes itself. It serves
    /// both FixingBones and AddingMetalPlate and leaves the state as it is.
    /// </summary>
    private void updateEnterTray(float dt)
    {
        touchCorrectAction();
        _waitTimer -= dt;
        if (_waitTimer > 0) return;
        updateDragHelperPositions();
        RemoveUpdate(enterTray);
    }

    private void updateWaitScrews(float dt)
    {
        _waitTimer -= dt;
        if (_waitTimer > 0) return;
        RemoveUpdate(waitScrews);
        woundReady();
    }

    public override void OnCameraFinishedMovement()
    {
        updateDragHelperPositions();
        _operationstage?.getWoundHelper()?.activeHelper(HelperType.Drag);
        placeTray();
        ShowTray(true);
    }

    public override void onEndQte()
    {
        if (_currentState == FactureState.AddingMetalPlate) _operationstage?.showSpecialMessage(AddPlateMessage);
        else if (_currentState == FactureState.FixingBones) _operationstage?.showSpecialMessage(fixBonesMessage);
    }

    /// <summary>
    /// The forceps are the one tool that works here. MAX counts as no tool and has no effect, while
    /// another tool is booked as a mistake at the finger.
    /// </summary>
    public override void onPress(Vector2 finger)
    {
        base.onPress(finger);
        var tool = _operationstage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX;
        if (tool == OperationToolEntries.FORCEPS)
        {
            touchCorrectAction();
            if (mainCamera is null) return;
            var (origin, direction) = mainCamera.ScreenPointToRay(finger);
            if (SurgeryRays.Nearest(new Ray(origin, direction)) is { } hit && hit.Collider.GetComponent<MeshRenderer>() is { } mesh) checkPiecePress(finger, mesh, hit);
        }
        else if (tool != OperationToolEntries.MAX) _operationstage?.operationMistake(finger);
    }

    private Vector3 AtDepth(Vector2 screen, float depth) => mainCamera!.ScreenToWorldPoint(new Vector3(screen, depth));

    /// <summary>
    /// Matches the renderer that was hit with a loose piece the current state allows and begins a
    /// drag with it. Fixed pieces and hits in the waiting states are ignored, and in
    /// AddingMetalPlate the plate alone can be taken.
    /// </summary>
    private void checkPiecePress(Vector2 finger, MeshRenderer mesh, MeshRaycastHit hit)
    {
        var depth = mainCamera!.WorldToViewportPoint(hit.Point).Z;
        switch (_currentState)
        {
            case FactureState.RemoveBones or FactureState.FixingBones:
                var index = _bonePieces.FindIndex(p => !p.fixedPart && p.partMeshFilter == mesh);
                if (index < 0) return;
                var piece = _bonePieces[index];
                isWorkingInWound();
                if (_currentState == FactureState.RemoveBones) _trayHighlight?.SetActive(true);
                _dragCheckDistance = depth;
                if (!piece.breakFromBody)
                {
                    // The first time a fragment is taken it is lifted to a depth of its own,
                    // straight along the view so its place on the screen stays. With a step of
                    // 0.1, index 0 goes to trayCameraDistance - 0.1 and index 2 to
                    // trayCameraDistance - 0.3.
                    _dragCheckDistance = trayCameraDistance - scatterPiecesHeightDifference * (index + 1);
                    var screen = mainCamera.WorldToScreenPoint(piece.currentPos);
                    piece.MoveTo(AtDepth(new Vector2(screen.X, screen.Y), _dragCheckDistance));
                    piece.breakFromBody = true;
                    _efficiencyStartTime = FrameTime.Time;
                    GameServices.Current.Sounds.PlaySfx(AudioEventsType.PickUpBone);
                }
                _lastDragPos = AtDepth(finger, _dragCheckDistance);
                if (piece.pieceOnTray)
                {
                    // The tray has moved since currentPos was last stored, so it is read again
                    // from the transform; otherwise the first drag step would make the piece jump.
                    piece.currentPos = piece.partTransform.Position;
                    piece.pieceOnTray = false;
                    piece.partTransform.SetParent(_metalPlateParent, keepWorldPosition: true);
                    // The tray leaves once the last fragment has been taken from it, even if some
                    // fragments are still lying loose in the wound.
                    if (--_bonePiecesOnTray == 0) ShowTray(false);
                    _efficiencyStartTime = FrameTime.Time;
                    updateDragHelperPositions();
                }
                _draggingPiece = piece;
                return;
            case FactureState.AddingMetalPlate when _metalPlate is { } plate && plate.partMeshFilter == mesh && !plate.fixedPart:
                isWorkingInWound();
                _dragCheckDistance = depth;
                if (plate.pieceOnTray)
                {
                    plate.currentPos = plate.partTransform.Position;
                    plate.pieceOnTray = false;
                    plate.partTransform.SetParent(_metalPlateParent, keepWorldPosition: true);
                    ShowTray(false);
                    GameServices.Current.Sounds.PlaySfx(AudioEventsType.PickUpMetal);
                    _efficiencyStartTime = FrameTime.Time;
                }
                _lastDragPos = AtDepth(finger, _dragCheckDistance);
                _draggingPiece = plate;
                return;
        }
    }

    public override void onPressing(Vector2 finger)
    {
        base.onPressing(finger);
        if (_draggingPiece is not { } piece || mainCamera is null) return;
        touchCorrectAction();
        var point = AtDepth(finger, _dragCheckDistance);
        // The piece moves by the finger's change since the last call and not to the finger itself,
        // so it keeps the offset at which it was gripped.
        piece.MoveTo(piece.currentPos + point - _lastDragPos);
        _lastDragPos = point;
    }

    public override void onRelease()
    {
        base.onRelease();
        if (_draggingPiece is not { } piece || mainCamera is null) return;
        // Cleared before the drop is judged, so the state changes below run with no piece held.
        _draggingPiece = null;
        var screen = mainCamera.WorldToScreenPoint(piece.currentPos);
        var flat = new Vector2(screen.X, screen.Y);
        var rect = mainCamera.PixelRect;
        var clamped = Vector2.Clamp(flat, new Vector2(rect.X, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height));
        // A piece dropped beyond the screen's edge could not be picked up again. It is moved by
        // the world distance between the clamped and the real screen point: at x = 1040 on a view
        // 1000 wide, it goes back by 40 pixels' worth at the drag depth.
        if (clamped != flat) piece.MoveTo(piece.currentPos + AtDepth(clamped, _dragCheckDistance) - AtDepth(flat, _dragCheckDistance));
        switch (_currentState)
        {
            case FactureState.FixingBones or FactureState.AddingMetalPlate:
                // A piece dropped too far from home stays where it was left and can be taken
                // again.
                if (!Snaps(piece)) break;
                piece.MoveTo(piece.originalPos);
                piece.partTransform.Rotation = piece.originalRotation;
                piece.fixedPart = true;
                // With its collider off, a placed piece no longer stands in the way of rays aimed
                // at the others.
                if (piece.partCollider is not null) piece.partCollider.Enabled = false;
                _operationstage?.ShowGoodFeedback();
                calculatePincerFromTrayEfficiency(FrameTime.Time - _efficiencyStartTime);
                if (ReferenceEquals(piece, _metalPlate))
                {
                    GameServices.Current.Sounds.PlaySfx(AudioEventsType.PlaceMetalPlateOnBone);
                    foreach (var screw in screws) screw.SetActive(true);
                    if (_operationstage?.getWoundHelper() is { } helper && mainCamera is not null)
                        helper.setAndShowScrewEffects(screws.Select(s => WoundHelpersLogic.HudAnchor(mainCamera, s.Transform.Position, helper.HudSize)));
                    changeToState(FactureState.WaitScrews);
                    changeWoundReadyRatio(1);
                }
                else
                {
                    GameServices.Current.Sounds.PlaySfx(AudioEventsType.PlaceBackBone);
                    if (++_bonePiecesFixed == _bonePiecesToFix)
                    {
                        GameLog.Log("bone pieces ready");
                        changeToState(FactureState.AddingMetalPlate);
                    }
                    // The ratio starts over in each working state: with three fragments it climbs
                    // by thirds while they go to the tray and again while they go home. Max keeps
                    // the divisor from being zero.
                    changeWoundReadyRatio(_bonePiecesFixed / (float)Math.Max(1, _bonePiecesToFix));
                }
                break;
            case FactureState.RemoveBones:
                _trayHighlight?.SetActive(false);
                if (!checkIfOnTray(piece.currentPos, piece.partMeshFilter)) break;
                if (piece.partCollider is not null) piece.partCollider.Enabled = false;
                _operationstage?.ShowGoodFeedback();
                // Keeping the world position leaves the fragment where it was dropped, and under
                // its new parent it leaves with the tray.
                if (_trayObjTransform is not null) piece.partTransform.SetParent(_trayObjTransform, keepWorldPosition: true);
                piece.pieceOnTray = true;
                if (++_bonePiecesOnTray == _bonePiecesToFix)
                {
                    GameLog.Log("bone pieces ready");
                    changeToState(FactureState.WaitTray);
                    ShowTray(false);
                }
                changeWoundReadyRatio(_bonePiecesOnTray / (float)Math.Max(1, _bonePiecesToFix));
                calculatePincerToTrayEfficiency(FrameTime.Time - _efficiencyStartTime);
                break;
        }
        updateDragHelperPositions();
    }

    /// <summary>Dropped close enough to its home: within the snap distance as fractions of the screen's width and height.</summary>
    public bool Snaps(ScatterPiece piece)
    {
        if (mainCamera is null) return false;
        var rect = mainCamera.PixelRect;
        var home = mainCamera.WorldToScreenPoint(piece.originalPos);
        var now = mainCamera.WorldToScreenPoint(piece.currentPos);
        // On a 1920 × 1080 view a miss of 96 and 54 pixels gives (0.05, 0.05), a length of about
        // 0.07, which snaps at the default 0.1. The depth difference does not count.
        var offset = new Vector2((now.X - home.X) / rect.Width, (now.Y - home.Y) / rect.Height);
        return offset.Length() <= distanceToSnap;
    }

    /// <summary>
    /// Marks the pieces that are still to be moved in the current state; in the waiting states the
    /// list is empty, which clears the marks. It has to be called again after a change in a piece's
    /// place or status.
    /// </summary>
    private void updateDragHelperPositions()
    {
        if (_operationstage?.getWoundHelper() is not { } helper || mainCamera is null) return;
        helper.DragState = _currentState;
        IEnumerable<ScatterPiece> marked = _currentState switch
        {
            FactureState.RemoveBones => _bonePieces.Where(p => !p.pieceOnTray),
            FactureState.FixingBones => _bonePieces.Where(p => !p.fixedPart),
            FactureState.AddingMetalPlate when _metalPlate is { fixedPart: false } plate => [plate],
            _ => [],
        };
        helper.setDragPositions(marked.Select(p => WoundHelpersLogic.HudAnchor(mainCamera, p.partTransform.Position, helper.HudSize)).ToList());
    }
}
