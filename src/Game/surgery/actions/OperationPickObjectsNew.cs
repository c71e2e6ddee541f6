using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>
/// Loose pieces taken out with the forceps and dropped on the tray, which slides in when the first piece tears free;
/// once every piece lies on it the tray slides out with them and the action ends.
/// </summary>
public sealed class OperationPickObjectsNew : OperationPickObjectsNewBase
{
    public bool useScatter;
    public float minDistanceRandomScatter = 0.05f;
    public float maxDistanceRandomScatter = 0.3f;
    public float xRotationRange = 20f, yRotationRange = 20f, zRotationRange = 20f;

    public bool Ended { get; private set; }

    /// <summary>Scattered pieces start a random distance from their authored places, each turned a little about every axis.</summary>
    public override void lateAwakeActions(OperationActionController controller)
    {
        if (!useScatter) return;
        foreach (var collider in pickObjectsColliders)
        {
            var distance = RandomSource.Range(minDistanceRandomScatter, maxDistanceRandomScatter);
            var direction = new Vector3(RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f));
            if (direction.LengthSquared() > 0) collider.Transform.Position += Vector3.Normalize(direction) * distance;
            var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RandomSource.Range(-zRotationRange, zRotationRange) * MathF.PI / 180);
            var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, RandomSource.Range(-xRotationRange, xRotationRange) * MathF.PI / 180);
            var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, RandomSource.Range(-yRotationRange, yRotationRange) * MathF.PI / 180);
            collider.Transform.Rotation = collider.Transform.Rotation * z * x * y;
        }
    }

    public override void internalStart()
    {
        base.internalStart();
        updateDragHelperPositions();
        _operationstage?.getWoundHelper()?.activeHelper(HelperType.Drag);
        _operationstage?.ShowSelectToolGlow(OperationToolEntries.FORCEPS);
    }

    public override bool IsOverTarget(Vector3 current, Vector2 screen) =>
        _mainCamera is not null && (TrayTemplate.InBand(_mainCamera, screen, 0.12f) || TrayTemplate.DrawnOver(_mainCamera, _trayController, _draggingPiece?.meshFilter));

    public override void OnAllObjectsInTarget() => StartRoutine(HideTrayAndFollow());

    private IEnumerator HideTrayAndFollow()
    {
        yield return RideOutWithTray();
        Ended = true;
        _opActionController?.endOpAction();
    }

    public override void EndRoutine()
    {
        base.EndRoutine();
        foreach (var piece in _pickObjects) piece.meshFilter.SceneObject.SetActive(false);
    }
}
