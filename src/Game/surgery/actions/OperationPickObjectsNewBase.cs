/*
 * Runs the drag cycle for loose pieces and leaves the drop test and the ending to subclasses.
 * internalStart must come first: it places the tray and builds one PickObject per collider, and
 * the other methods work on that list. A press picks the piece to hold, pressing moves it and
 * decides when it tears free, and release counts it as landed or lets it go, while
 * internalLateUpdate animates springs and stretch between touches. They share state through
 * PickObject, whose dragCurrentPos is copied to the transform after each move. EndRoutine destroys
 * the tray and the overlay cameras.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>One loose piece of a pick action: its mesh and collider, where it rests and is carried, and its own camera and layer.</summary>
public sealed class PickObject
{
    public required MeshRenderer meshFilter;
    public required MeshCollider meshCollider;
    public required Mesh mesh;
    /// <summary>
    /// ApplyStretch reads rest positions from baseMeshVertices and writes meshVertices at the same
    /// index, so both need the same length.
    /// </summary>
    public Vector3[] meshVertices = [], baseMeshVertices = [];
    public bool isBeingDrag, dragBreakFromBody, onTarget;
    /// <summary>
    /// World positions: the point last held under the finger, the attached resting place, and the
    /// place the transform is set to. Code that shifts dragCurrentPos shifts lastDragPoint by the
    /// same amount, or the grab point would slide over the mesh.
    /// </summary>
    public Vector3 lastDragPoint, dragStartPos, dragCurrentPos;
    /// <summary>
    /// The depth handed to WorldUnder for this piece. It stays 0 until the first press measures it,
    /// and drops once when the piece tears free.
    /// </summary>
    public float currentDragDistance;
    public Camera? myCamera;
    public int myCameraLayer;
    public Vector3 springDisplacement, springVelocity;
}

/// <summary>
/// Pieces taken with the forceps: a held piece stretches with the tissue until it tears free (at once without
/// deformation), is then drawn by a camera of its own above the tray and wobbles while carried; released, it lands
/// when <see cref="IsOverTarget"/> says so, stays where it is when free, or springs home when still attached.
/// Derived actions decide the target and what happens when every piece is on it.
/// </summary>
public abstract class OperationPickObjectsNewBase : OperationActionBase
{
    /// <summary>The tray's layer; each piece draws on the layers above it.</summary>
    public const int TrayLayer = 20;
    public const float RayLength = 100f;

    public MeshRenderer? myMeshFilter;
    /// <summary>
    /// The order matters: a collider's index fixes the layer and the camera depth of its piece.
    /// </summary>
    public MeshCollider[] pickObjectsColliders = [];
    /// <summary>
    /// Only counts with useDeformation; without it the first pressing frame tears the piece free at
    /// any distance.
    /// </summary>
    public float dragBreakDistance = 0.1f;
    public float dragBreakHeightDelta = 0.1f;
    public float dragRadious = 0.1f;
    public float springConstant = 1f;
    public float springFriction = 1f;
    public float springLimit = 0.1f;
    /// <summary>
    /// Share of the remaining way home covered per second, not a fixed speed.
    /// </summary>
    public float notBreakBackSpeed = 5f;
    public bool useDeformation;
    public AudioEventsType pickObjectSfx = AudioEventsType.None, pickBreakObjectSfx = AudioEventsType.None, readyObjectSfx = AudioEventsType.None;

    protected readonly List<PickObject> _pickObjects = new();
    protected Camera? _mainCamera;
    protected TrayController? _trayController;
    protected MeshCollider? myMeshCollider;
    protected int _objectsInTarget;
    protected PickObject? _draggingPiece;
    protected int _draggingPieceIndex;
    /// <summary>
    /// Baseline for deltaScreenPos, which overwrites it on each call.
    /// </summary>
    private Vector2 _lastTrayScreen;

    public IReadOnlyList<PickObject> Pieces => _pickObjects;
    public int ObjectsInTarget => _objectsInTarget;
    public TrayController? Tray => _trayController;

    public override void awakeActions(OperationActionController controller)
    {
        base.awakeActions(controller);
        foreach (var collider in pickObjectsColliders) collider.Enabled = false;
    }

    public override void internalStart()
    {
        myMeshCollider = myMeshFilter?.GetComponent<MeshCollider>();
        // The body's collider stays off for the length of the action; EndRoutine turns it back on.
        if (myMeshCollider is not null) myMeshCollider.Enabled = false;
        _mainCamera = _opActionController?.mainCamera ?? _operationstage?.MainCamera;
        _pickObjects.Clear();
        _objectsInTarget = 0;
        // Without a tray or a camera the list stays empty and the piece colliders stay disabled,
        // so later presses find nothing to drag.
        if (_opActionController?.trayController is not { } template || _mainCamera is null)
        {
            GameLog.LogError("The action controller has no tray for its pick action " + SceneObject.Name);
            return;
        }
        _trayController = TrayTemplate.Place(template, SceneObject, _mainCamera, _opActionController.trayCameraDistance, _opActionController.trayScale);
        Constants.changeLayersRecursively(_trayController.Transform, TrayLayer);
        _lastTrayScreen = TrayScreen();
        for (var i = 0; i < pickObjectsColliders.Length; i++)
        {
            var collider = pickObjectsColliders[i];
            collider.Enabled = true;
            // Each collider must share its object with a MeshRenderer that has a mesh; a missing
            // one throws here.
            var renderer = collider.GetComponent<MeshRenderer>()!;
            var mesh = renderer.Mesh!;
            // Layer and camera depth rise with the index: piece 0 gets layer 21 and the main depth
            // plus 1, piece 2 gets layer 23 and plus 3, so each lifted piece has a layer to
            // itself.
            var piece = new PickObject
            {
                meshFilter = renderer, meshCollider = collider, mesh = mesh, meshVertices = mesh.Vertices, baseMeshVertices = mesh.Vertices,
                dragStartPos = collider.Transform.Position, dragCurrentPos = collider.Transform.Position, myCameraLayer = TrayLayer + i + 1,
            };
            var camera = OverlayCamera.Make(_mainCamera, "cameraObject" + (i + 1), _mainCamera.Depth + i + 1, piece.myCameraLayer);
            // The overlay camera sleeps until LiftAboveTray wakes it; until then the piece keeps
            // its own layer.
            camera.SceneObject.SetActive(false);
            piece.myCamera = camera;
            _pickObjects.Add(piece);
        }
    }

    /// <summary>
    /// With this default no piece lands; a subclass that relies on the base onRelease has to
    /// override it.
    /// </summary>
    public virtual bool IsOverTarget(Vector3 current, Vector2 screen) => false;

    /// <summary>
    /// Called from onRelease when the last piece lands, before that piece's ready ratio and sound
    /// are handled.
    /// </summary>
    public virtual void OnAllObjectsInTarget() { }

    /// <summary>
    /// Landed pieces get no marker. A free piece is marked where it was left, an attached one at
    /// its resting place even while it is being pulled.
    /// </summary>
    public virtual void updateDragHelperPositions()
    {
        var positions = new List<Vector2>();
        foreach (var piece in _pickObjects)
            if (!piece.onTarget) positions.Add(HudAnchor(piece.dragBreakFromBody ? piece.dragCurrentPos : piece.dragStartPos));
        _operationstage?.getWoundHelper()?.setDragPositions(positions);
    }

    protected Vector2 HudAnchor(Vector3 world)
    {
        var helpers = _operationstage?.getWoundHelper();
        return _mainCamera is null || helpers is null ? Vector2.Zero : WoundHelpersLogic.HudAnchor(_mainCamera, world, helpers.HudSize);
    }

    /// <summary>
    /// Requires _mainCamera to be set, so callers check it first.
    /// </summary>
    protected Vector3 WorldUnder(Vector2 finger, float depth) => _mainCamera!.ScreenToWorldPoint(new Vector3(finger, depth));

    protected Vector2 ScreenOf(Vector3 world)
    {
        var screen = _mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private Vector2 TrayScreen() => _trayController?.TrayObject is { } tray && _mainCamera is not null ? ScreenOf(tray.Position) : Vector2.Zero;

    /// <summary>The tray's motion on the screen since the last call.</summary>
    protected Vector2 deltaScreenPos()
    {
        var now = TrayScreen();
        var delta = now - _lastTrayScreen;
        // Reading uses up the motion: a second call in the same frame returns zero, so only one
        // caller should consume it per frame.
        _lastTrayScreen = now;
        return delta;
    }

    /// <summary>Moves every piece by the tray's screen motion, each at its own depth.</summary>
    protected void RideWithTray()
    {
        var delta = deltaScreenPos();
        if (delta == Vector2.Zero) return;
        foreach (var piece in _pickObjects)
        {
            var screen = ScreenOf(piece.dragCurrentPos);
            // Only the difference of the two points is applied, so a piece whose own depth differs
            // from currentDragDistance does not jump. The same screen motion gives a longer world
            // step at a greater depth.
            var moved = WorldUnder(screen + delta, piece.currentDragDistance) - WorldUnder(screen, piece.currentDragDistance);
            piece.dragCurrentPos += moved;
            piece.lastDragPoint += moved;
            piece.meshFilter.Transform.Position = piece.dragCurrentPos;
        }
    }

    /// <summary>Draws the piece with its own camera, above the tray.</summary>
    protected static void LiftAboveTray(PickObject piece)
    {
        piece.myCamera?.SceneObject.SetActive(true);
        Constants.changeLayersRecursively(piece.meshFilter.Transform, piece.myCameraLayer);
    }

    /// <summary>The screen point held inside the camera's pixel rectangle.</summary>
    protected Vector2 ClampToScreen(Vector2 screen)
    {
        var rect = _mainCamera!.PixelRect;
        return new Vector2(Math.Clamp(screen.X, rect.X, rect.X + rect.Width), Math.Clamp(screen.Y, rect.Y, rect.Y + rect.Height));
    }

    /// <summary>True when the forceps are in hand; another tool is a mistake at the finger, no tool is nothing.</summary>
    protected bool HoldsForceps(Vector2 finger)
    {
        // A missing stage counts as no tool, so it gives false without reporting a mistake.
        var tool = _operationstage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX;
        if (tool == OperationToolEntries.FORCEPS) return true;
        if (tool != OperationToolEntries.MAX) _operationstage?.operationMistake(finger);
        return false;
    }

    /// <summary>The tray slides out and the pieces ride with it; <paramref name="eachFrame"/> runs after each frame's ride.</summary>
    protected IEnumerator RideOutWithTray(Action? eachFrame = null)
    {
        _operationstage?.ResetToolGlows();
        _trayController?.SetTrigger(TrayController.ExitTrigger);
        // The result is dropped on purpose: it clears the motion gathered since the last reading,
        // such as the slide in, which would otherwise throw the pieces aside on the first ride.
        deltaScreenPos();
        var length = _trayController?.trayShowTime ?? 0;
        // Without a tray the length is 0 and the routine ends without waiting a frame. Each pass
        // waits first, so the ride sees the tray's new position.
        for (var timer = 0f; timer < length; timer += FrameTime.DeltaTime)
        {
            yield return null;
            RideWithTray();
            eachFrame?.Invoke();
        }
    }

    public override void onPress(Vector2 finger)
    {
        lastFingerPos = finger;
        if (!HoldsForceps(finger)) return;
        _operationstage?.getWoundHelper()?.touchCorrectAction();
        if (_mainCamera is null) return;
        var (origin, direction) = _mainCamera.ScreenPointToRay(finger);
        // The mask leaves out layer 20 alone, so the tray cannot block a piece, while lifted
        // pieces on layers 21 and up can still be hit.
        if (SurgeryRays.Nearest(new Ray(origin, direction), RayLength, ~(1 << TrayLayer)) is { } hit) checkPiecePress(finger, hit.Collider, hit);
    }

    private void checkPiecePress(Vector2 finger, MeshCollider collider, MeshRaycastHit hit)
    {
        var index = _pickObjects.FindIndex(p => p.meshCollider == collider && !p.onTarget);
        if (index < 0) return;
        var piece = _pickObjects[index];
        (_draggingPiece, _draggingPieceIndex) = (piece, index);
        piece.currentDragDistance = Vector3.Distance(_mainCamera!.Transform.Position, hit.Point);
        piece.dragCurrentPos = piece.meshFilter.Transform.Position;
        // Taking the finger's point as the baseline makes the first drag step zero for a still
        // finger, so the piece does not snap its centre to the finger.
        piece.lastDragPoint = WorldUnder(finger, piece.currentDragDistance);
        piece.isBeingDrag = true;
        if (pickObjectSfx != AudioEventsType.None) GameServices.Current.Sounds.PlaySfx(pickObjectSfx);
    }

    public override void onPressing(Vector2 finger)
    {
        lastFingerPos = finger;
        if (_draggingPiece is not { } piece || _mainCamera is null) return;
        _operationstage?.getWoundHelper()?.touchCorrectAction();
        var p = WorldUnder(finger, piece.currentDragDistance);
        var motion = p - piece.lastDragPoint;
        piece.dragCurrentPos += motion;
        // The stretch is the lag behind the hand: a move of 0.03 to the right adds 0.03 to the
        // left, capped at springLimit.
        if (piece.dragBreakFromBody) piece.springDisplacement = Limit(piece.springDisplacement - motion);
        else
        {
            var stretch = piece.dragStartPos - piece.dragCurrentPos;
            piece.springDisplacement = Limit(stretch);
            if (stretch.Length() > dragBreakDistance || !useDeformation)
            {
                piece.dragBreakFromBody = true;
                _trayController?.SceneObject.SetActive(true);
                _trayController?.SetTrigger(TrayController.EnterTrigger);
                // Torn free, it comes towards the camera and follows the finger there.
                piece.currentDragDistance = Math.Max(0.01f, piece.currentDragDistance - dragBreakHeightDelta);
                var lifted = WorldUnder(finger, piece.currentDragDistance);
                // The piece shifts by the same offset as the point under the finger. Replacing p
                // as well stores the new depth's point in lastDragPoint; otherwise the next frame
                // would count the depth change as finger motion.
                piece.dragCurrentPos += lifted - p;
                p = lifted;
                LiftAboveTray(piece);
                if (useDeformation && pickBreakObjectSfx != AudioEventsType.None) GameServices.Current.Sounds.PlaySfx(pickBreakObjectSfx);
            }
        }
        piece.lastDragPoint = p;
        piece.meshFilter.Transform.Position = piece.dragCurrentPos;
    }

    /// <summary>
    /// A vector of length 0.5 such as (0.3, 0, 0.4) with a limit of 0.1 becomes (0.06, 0, 0.08).
    /// </summary>
    private Vector3 Limit(Vector3 v) => v.Length() > springLimit ? Vector3.Normalize(v) * springLimit : v;

    public override void internalLateUpdate(float dt)
    {
        if (!useDeformation) return;
        foreach (var piece in _pickObjects)
        {
            if (piece.dragBreakFromBody)
            {
                // The pull is opposite to the displacement: 0.1 with a constant of 50 and dt 0.02
                // changes the velocity by 0.1 the other way.
                if (piece.springDisplacement != Vector3.Zero) piece.springVelocity += -piece.springDisplacement * springConstant * dt;
                if (piece.springVelocity != Vector3.Zero)
                {
                    piece.springDisplacement = Limit(piece.springDisplacement + piece.springVelocity * dt);
                    piece.springVelocity -= springFriction * piece.springVelocity * dt;
                    if (piece.springVelocity.LengthSquared() < 1e-5f) piece.springVelocity = Vector3.Zero;
                }
            }
            else if (!piece.isBeingDrag)
            {
                var back = piece.dragStartPos - piece.dragCurrentPos;
                if (back == Vector3.Zero) continue;
                // At speed 5 and dt 0.02 a tenth of the gap closes per frame, 0.05 becoming 0.045.
                // Under about 0.0032 the whole rest is taken at once, since shrinking steps would
                // only creep closer.
                var step = back.LengthSquared() > 1e-5f ? back * dt * notBreakBackSpeed : back;
                piece.dragCurrentPos += step;
                piece.lastDragPoint += step;
                // Computed after the step, so the stretch fades out together with the distance
                // left.
                piece.springDisplacement = piece.dragStartPos - piece.dragCurrentPos;
                piece.meshFilter.Transform.Position = piece.dragCurrentPos;
            }
            ApplyStretch(piece);
        }
    }

    /// <summary>The grab point follows the forceps while the rest of the piece lags behind by the stretch.</summary>
    private void ApplyStretch(PickObject piece)
    {
        // The grab point goes into the mesh's local space because the vertices it is compared with
        // are local.
        var grab = piece.meshFilter.Transform.InverseTransformPoint(piece.lastDragPoint);
        for (var i = 0; i < piece.baseMeshVertices.Length; i++)
        {
            var rest = piece.baseMeshVertices[i];
            var d = Vector3.Distance(rest, grab);
            // With a radius of 0.1, a vertex at the grab point gets no offset, one 0.05 away gets
            // sin(45°), about 0.71 of it, and one beyond the radius gets it in full.
            var offset = d > dragRadious ? piece.springDisplacement : MathF.Sin(d / dragRadious * MathF.PI / 2) * piece.springDisplacement;
            piece.meshVertices[i] = rest + offset;
        }
        piece.mesh.SetVertices(piece.meshVertices);
        piece.mesh.RecalculateNormals();
    }

    public override void onRelease()
    {
        if (_draggingPiece is not { } piece || _mainCamera is null) return;
        var screen = ScreenOf(piece.dragCurrentPos);
        var clamped = ClampToScreen(screen);
        if (clamped != screen)
        {
            // Both points use the piece's depth, so it returns to the screen edge without moving
            // nearer or farther.
            var back = WorldUnder(clamped, piece.currentDragDistance) - WorldUnder(screen, piece.currentDragDistance);
            piece.dragCurrentPos += back;
            piece.lastDragPoint += back;
            piece.meshFilter.Transform.Position = piece.dragCurrentPos;
        }
        // An attached piece cannot land, even when released over the target.
        if (piece.dragBreakFromBody && IsOverTarget(piece.dragCurrentPos, clamped))
        {
            piece.onTarget = true;
            piece.meshCollider.Enabled = false;
            _objectsInTarget++;
            if (_objectsInTarget == _pickObjects.Count)
            {
                _operationstage?.getWoundHelper()?.deactiveHelper();
                OnAllObjectsInTarget();
            }
            // The cast avoids integer division: 2 of 3 gives about 0.67, not 0. A lone piece
            // reports no ratio here.
            if (_pickObjects.Count > 1) changeWoundReadyRatio(_objectsInTarget / (float)_pickObjects.Count);
            if (readyObjectSfx != AudioEventsType.None) GameServices.Current.Sounds.PlaySfx(readyObjectSfx);
        }
        // Clearing this flag is what lets internalLateUpdate start pulling an attached piece home.
        piece.isBeingDrag = false;
        _draggingPiece = null;
        updateDragHelperPositions();
    }

    public override void EndRoutine()
    {
        if (_trayController is not null) EngineObject.Destroy(_trayController.SceneObject);
        _trayController = null;
        if (myMeshCollider is not null) myMeshCollider.Enabled = true;
        // A subclass may have destroyed a camera already and set it to null, hence the check. The
        // pieces themselves are left as they are.
        foreach (var piece in _pickObjects)
            if (piece.myCamera is not null) EngineObject.Destroy(piece.myCamera.SceneObject);
    }
}
