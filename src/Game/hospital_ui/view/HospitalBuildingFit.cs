using System.Numerics;
using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// Keeps the building's skin parts and the camera's reach fitted to the floors that stand: each floor above the
/// base ones lifts the roof, stretches the facade and the walls, and lets the camera pan higher and zoom out farther.
/// </summary>
public sealed class HospitalBuildingFit : Behaviour
{
    public DepartmentGridLogic? _gridLogic;
    public InputCamera? _camera;
    public Transform? _roof;
    public readonly List<Transform> _stretched = new();
    public int baseFloors = 4;

    /// <summary>Where the lowest floor's bottom is, in the building's coordinates.</summary>
    public float bottom = -1.4f;

    /// <summary>How much farther the camera may zoom out per added floor.</summary>
    public float zoomOutPerFloor = 1.2f;

    private int _fitted = -1;

    public int FittedFloors => _fitted;

    protected override void LateUpdate()
    {
        if (_gridLogic is null) return;
        var floors = Math.Max(baseFloors, _gridLogic._hospitalFloors.Count);
        if (floors == _fitted) return;
        for (var added = Math.Max(_fitted, baseFloors); added < floors; added++) _camera?.RaiseLimitsForFloor(HospitalFloor.FloorHeight, zoomOutPerFloor);
        _fitted = floors;
        var height = floors * HospitalFloor.FloorHeight;
        var baseHeight = baseFloors * HospitalFloor.FloorHeight;
        if (_roof is not null) _roof.LocalPosition = _roof.LocalPosition with { Y = bottom + height + 0.8f };
        foreach (var part in _stretched)
        {
            part.LocalPosition = part.LocalPosition with { Y = bottom + height / 2 };
            part.LocalScale = new Vector3(1, (height + 0.4f) / (baseHeight + 0.4f), 1);
        }
    }
}
