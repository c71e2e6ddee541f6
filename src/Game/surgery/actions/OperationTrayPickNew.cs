using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>
/// The reverse of a pick: the pieces arrive on the tray, and each is taken with the forceps and put at its place in
/// the body, where it snaps when released within <see cref="distanceToSnap"/> of the screen; when all are placed the
/// tray slides out and the action ends.
/// </summary>
public sealed class OperationTrayPickNew : OperationPickObjectsNewBase
{
    public bool hideObjects;
    public float distanceToSnap = 0.1f;
    public SceneObject?[] extraHelperObjects = [], extraReadyObjects = [];

    private readonly List<(Vector3 position, Quaternion rotation)> _objectsInitialInfo = new();
    private int _initCameraLayer;
    private bool _accepting;

    public bool Accepting => _accepting;
    public IReadOnlyList<Vector3> Places => _objectsInitialInfo.Select(i => i.position).ToList();

    public override void awakeActions(OperationActionController controller)
    {
        base.awakeActions(controller);
        _objectsInitialInfo.Clear();
        foreach (var collider in pickObjectsColliders)
        {
            _objectsInitialInfo.Add((collider.Transform.Position, collider.Transform.Rotation));
            if (hideObjects) collider.SceneObject.SetActive(false);
        }
        foreach (var extra in extraHelperObjects.Concat(extraReadyObjects)) extra?.SetActive(false);
        _initCameraLayer = pickObjectsColliders.Length > 0 ? pickObjectsColliders[0].SceneObject.Layer : 0;
    }

    public override void internalStart()
    {
        base.internalStart();
        if (_trayController is null || _mainCamera is null) return;
        var spots = TrayPositions(_pickObjects.Count);
        for (var i = 0; i < _pickObjects.Count; i++)
        {
            var piece = _pickObjects[i];
            piece.currentDragDistance = Vector3.Distance(piece.myCamera!.Transform.Position, _objectsInitialInfo[i].position);
            piece.dragCurrentPos = piece.lastDragPoint = WorldUnder(spots[i], piece.currentDragDistance);
            piece.meshFilter.Transform.Position = piece.dragCurrentPos;
            piece.meshFilter.Transform.Rotation = _objectsInitialInfo[i].rotation;
            piece.dragBreakFromBody = true;
            LiftAboveTray(piece);
            piece.meshFilter.SceneObject.SetActive(true);
            piece.meshCollider.Enabled = false;
        }
        StartRoutine(ShowTrayAndFollow());
    }

    /// <summary>Screen points across the tray's band, one per piece, a little jittered; they ride down with the tray as it slides in.</summary>
    private Vector2[] TrayPositions(int count)
    {
        var rect = _mainCamera!.PixelRect;
        var spots = new Vector2[count];
        // The tray starts above the screen by its slide; the spots start there too and come down with it.
        var above = ScreenOf(_trayController!.TrayObject!.Position).Y - (rect.Y + rect.Height);
        for (var i = 0; i < count; i++)
            spots[i] = new Vector2(rect.X + rect.Width * (0.3f + 0.4f * (i + 1) / (count + 1)) + RandomSource.Range(-10f, 10f), rect.Y + rect.Height * 0.9f + above);
        return spots;
    }

    private IEnumerator ShowTrayAndFollow()
    {
        _accepting = false;
        _trayController!.SceneObject.SetActive(true);
        _trayController.SetTrigger(TrayController.EnterTrigger);
        deltaScreenPos();
        for (var timer = 0f; timer < _trayController.trayShowTime; timer += FrameTime.DeltaTime)
        {
            yield return null;
            RideWithTray();
        }
        yield return null;
        RideWithTray();
        foreach (var piece in _pickObjects) piece.meshCollider.Enabled = true;
        _accepting = true;
        _operationstage?.ShowSelectToolGlow(OperationToolEntries.FORCEPS);
        updateDragHelperPositions();
        _operationstage?.getWoundHelper()?.activeHelper(HelperType.Drag);
    }

    public override void onPress(Vector2 finger)
    {
        if (_accepting) base.onPress(finger);
        else lastFingerPos = finger;
    }

    /// <summary>The release snaps the piece home when its place lies within the snap share of the screen's width and height.</summary>
    public override bool IsOverTarget(Vector3 current, Vector2 screen)
    {
        if (_draggingPiece is not { } piece || _mainCamera is null) return false;
        var index = _draggingPieceIndex;
        var rect = _mainCamera.PixelRect;
        var d = ScreenOf(_objectsInitialInfo[index].position) - screen;
        if (new Vector2(d.X / rect.Width, d.Y / rect.Height).Length() > distanceToSnap) return false;
        piece.dragCurrentPos = _objectsInitialInfo[index].position;
        piece.meshFilter.Transform.Position = piece.dragCurrentPos;
        piece.myCamera?.SceneObject.SetActive(false);
        Constants.changeLayersRecursively(piece.meshFilter.Transform, _initCameraLayer);
        if (index < extraReadyObjects.Length) extraReadyObjects[index]?.SetActive(true);
        return true;
    }

    public override void OnAllObjectsInTarget() => StartRoutine(HideTrayAndEnd());

    private IEnumerator HideTrayAndEnd()
    {
        _operationstage?.ResetToolGlows();
        _trayController?.SetTrigger(TrayController.ExitTrigger);
        var length = _trayController?.trayShowTime ?? 0;
        for (var timer = 0f; timer < length; timer += FrameTime.DeltaTime) yield return null;
        _opActionController?.endOpAction();
    }

    public override void updateDragHelperPositions()
    {
        base.updateDragHelperPositions();
        for (var i = 0; i < extraHelperObjects.Length && i < _pickObjects.Count; i++) extraHelperObjects[i]?.SetActive(!_pickObjects[i].onTarget);
    }
}
