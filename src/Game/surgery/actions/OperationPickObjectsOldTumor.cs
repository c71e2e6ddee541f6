using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>
/// The older tray drop of loose pieces. It has no touch steps of its own: a piece is dragged only in frames in which
/// the pressing ray hits it, and a frame without that hit lets it go. The forceps set where the piece should be; an
/// attached piece stays and its mesh stretches towards the finger until the pull reaches the break distance, then it
/// tears free and follows that place elastically; over the tray it lands. When all have landed the tray slides out
/// with them and the action ends.
/// </summary>
public sealed class OperationPickObjectsOldTumor : OperationPickObjectsNewBase
{
    public float dragElasticity = 10f;

    private sealed class Drag
    {
        public Vector3 desired, relativePoint, stretch;
        public bool pressed;
    }

    private Drag[] _drags = [];

    public bool Ended { get; private set; }

    /// <summary>Where the forceps want the piece.</summary>
    public Vector3 DesiredPosition(int piece) => _drags[piece].desired;

    public override void internalStart()
    {
        base.internalStart();
        _drags = _pickObjects.Select(p => new Drag { desired = p.dragCurrentPos }).ToArray();
        updateDragHelperPositions();
        _operationstage?.getWoundHelper()?.activeHelper(HelperType.Drag);
        _operationstage?.ShowSelectToolGlow(OperationToolEntries.FORCEPS);
    }

    public override void onPress(Vector2 finger) => lastFingerPos = finger;

    public override void onPressing(Vector2 finger) => lastFingerPos = finger;

    public override void onRelease() { }

    public override void checkHit(Vector2 finger, MeshCollider collider, MeshRaycastHit hit)
    {
        lastFingerPos = finger;
        if (!HoldsForceps(finger)) return;
        var index = _pickObjects.FindIndex(p => p.meshCollider == collider && !p.onTarget);
        if (index >= 0 && _mainCamera is not null) dragPress(index, finger, hit);
    }

    private void dragPress(int index, Vector2 finger, MeshRaycastHit hit)
    {
        var (piece, drag) = (_pickObjects[index], _drags[index]);
        drag.pressed = true;
        if (!piece.isBeingDrag)
        {
            piece.isBeingDrag = true;
            (_draggingPiece, _draggingPieceIndex) = (piece, index);
            piece.currentDragDistance = Vector3.Distance(_mainCamera!.Transform.Position, hit.Point);
            piece.lastDragPoint = WorldUnder(finger, piece.currentDragDistance);
            drag.relativePoint = piece.meshFilter.Transform.InverseTransformPoint(piece.lastDragPoint);
            drag.desired = piece.dragCurrentPos = piece.meshFilter.Transform.Position;
        }
        else
        {
            var point = WorldUnder(finger, piece.currentDragDistance);
            drag.desired += point - piece.lastDragPoint;
            piece.lastDragPoint = point;
        }
        _operationstage?.getWoundHelper()?.touchCorrectAction();
        updateDragHelperPositions();
    }

    public override void internalLateUpdate(float dt)
    {
        if (_mainCamera is null) return;
        for (var i = 0; i < _pickObjects.Count; i++)
        {
            var (piece, drag) = (_pickObjects[i], _drags[i]);
            if (piece.onTarget) continue;
            if (piece.isBeingDrag && !drag.pressed) Release(piece, drag);
            if (!piece.dragBreakFromBody) Attached(piece, drag, dt);
            else Free(piece, drag, dt);
            if (useDeformation) ApplyStretch(piece, drag);
            drag.pressed = false;
        }
    }

    private void Attached(PickObject piece, Drag drag, float dt)
    {
        if (!piece.isBeingDrag)
        {
            drag.stretch -= drag.stretch / dragElasticity * 60 * dt;
            return;
        }
        drag.stretch = piece.meshFilter.Transform.InverseTransformPoint(piece.lastDragPoint) - drag.relativePoint;
        if (Vector3.Distance(drag.desired, piece.dragCurrentPos) < dragBreakDistance && useDeformation) return;
        piece.dragBreakFromBody = true;
        _trayController?.SceneObject.SetActive(true);
        _trayController?.SetTrigger(TrayController.EnterTrigger);
        // Torn free, it comes towards the camera: the place under the finger is taken again at the new depth.
        piece.currentDragDistance = Math.Max(0.01f, piece.currentDragDistance - dragBreakHeightDelta);
        var lifted = WorldUnder(lastFingerPos, piece.currentDragDistance);
        var moved = lifted - piece.lastDragPoint;
        (drag.desired, piece.dragCurrentPos, piece.lastDragPoint) = (drag.desired + moved, piece.dragCurrentPos + moved, lifted);
        piece.meshFilter.Transform.Position = piece.dragCurrentPos;
        LiftAboveTray(piece);
        if (useDeformation) GameServices.Current.Sounds.PlaySfx(AudioEventsType.ReleaseTumor);
    }

    private void Free(PickObject piece, Drag drag, float dt)
    {
        if (Vector3.Distance(drag.desired, piece.dragCurrentPos) > 0.001f && useDeformation)
        {
            piece.dragCurrentPos += (drag.desired - piece.dragCurrentPos) / dragElasticity * 60 * dt;
            piece.meshFilter.Transform.Position = piece.dragCurrentPos;
            drag.stretch = piece.meshFilter.Transform.InverseTransformPoint(piece.lastDragPoint) - drag.relativePoint;
            return;
        }
        piece.dragCurrentPos = drag.desired;
        piece.meshFilter.Transform.Position = piece.dragCurrentPos;
        drag.stretch -= drag.stretch / dragElasticity * 60 * dt;
        if (!drag.pressed && !piece.isBeingDrag && TrayTemplate.InBand(_mainCamera!, ScreenOf(piece.dragCurrentPos), 0.12f)) Land(piece);
    }

    /// <summary>The forceps let go: a place off the screen is pulled back to the screen's edge at the same depth.</summary>
    private void Release(PickObject piece, Drag drag)
    {
        piece.isBeingDrag = false;
        _draggingPiece = null;
        var screen = ScreenOf(drag.desired);
        var clamped = ClampToScreen(screen);
        if (clamped != screen) drag.desired += WorldUnder(clamped, piece.currentDragDistance) - WorldUnder(screen, piece.currentDragDistance);
    }

    private void Land(PickObject piece)
    {
        piece.onTarget = true;
        piece.meshCollider.Enabled = false;
        _objectsInTarget++;
        if (useDeformation) GameServices.Current.Sounds.PlaySfx(AudioEventsType.ReleaseTumor);
        if (_pickObjects.Count > 1) changeWoundReadyRatio(_objectsInTarget / (float)_pickObjects.Count);
        if (_objectsInTarget < _pickObjects.Count)
        {
            updateDragHelperPositions();
            return;
        }
        _operationstage?.getWoundHelper()?.deactiveHelper();
        StartRoutine(HideTrayAndFollow());
    }

    /// <summary>Vertices within the radius of the grab point move by the stretch: fully at the point, not at all at the radius.</summary>
    private void ApplyStretch(PickObject piece, Drag drag)
    {
        for (var i = 0; i < piece.baseMeshVertices.Length; i++)
        {
            var rest = piece.baseMeshVertices[i];
            var d = Vector3.Distance(rest, drag.relativePoint);
            piece.meshVertices[i] = d >= dragRadious ? rest : rest + drag.stretch * ((MathF.Sin((d / dragRadious + 0.5f) * MathF.PI) + 1) / 2);
        }
        piece.mesh.SetVertices(piece.meshVertices);
        piece.mesh.RecalculateNormals();
    }

    private IEnumerator HideTrayAndFollow()
    {
        yield return RideOutWithTray(() =>
        {
            for (var i = 0; i < _pickObjects.Count; i++) _drags[i].desired = _pickObjects[i].dragCurrentPos;
        });
        foreach (var piece in _pickObjects)
        {
            piece.meshFilter.SceneObject.SetActive(false);
            if (piece.myCamera is not null) EngineObject.Destroy(piece.myCamera.SceneObject);
            piece.myCamera = null;
        }
        Ended = true;
        _opActionController?.endOpAction();
    }
}
