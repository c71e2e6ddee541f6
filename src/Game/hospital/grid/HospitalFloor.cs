using Engine;

namespace Game.Hospital.Grid;

/// <summary>One floor of a hospital building: its row of department slots, left to right.</summary>
public sealed class HospitalFloor : Behaviour
{
    public List<DepartmentContainerLogic> _deparments = new();

    /// <summary>Horizontal distance between two slots of a row, in world units.</summary>
    public const float SlotWidth = 2.6f;

    /// <summary>Height of one floor, in world units.</summary>
    public const float FloorHeight = 1.4f;

    public IReadOnlyList<DepartmentContainerLogic> Departments => _deparments;

    /// <summary>Every slot learns its floor; a season's tile objects dress the floor from its middle.</summary>
    public void Init()
    {
        foreach (var container in _deparments) container.HospitalFloorContainer = this;
        if (SeasonalDecorationsManager.Instance is { } seasons)
        {
            var anchor = new SceneObject("SeasonalTiles", SceneObject);
            anchor.Transform.LocalPosition = new System.Numerics.Vector3((_deparments.Count - 1) * SlotWidth / 2, FloorHeight / 2, 0);
            seasons.checkForHospitalTileDecorations(anchor);
        }
    }

    /// <summary>A floor object with <paramref name="slots"/> empty slots side by side under <paramref name="parent"/>.</summary>
    public static HospitalFloor Create(SceneObject? parent, int slots, string name = "HospitalFloor")
    {
        var root = new SceneObject(name, parent);
        var floor = root.AddComponent<HospitalFloor>();
        for (var i = 0; i < slots; i++)
        {
            var slot = new SceneObject("Department_" + (i + 1), root);
            slot.Transform.LocalPosition = new System.Numerics.Vector3(i * SlotWidth, 0, 0);
            floor._deparments.Add(slot.AddComponent<DepartmentContainerLogic>());
        }
        return floor;
    }
}
