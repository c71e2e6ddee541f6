using System.Collections;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>A lesson about a department's staff slot: the camera zooms to the first department of the kind; a tap closes it.</summary>
public sealed class AssignStaffToDeparmentClickStaffSlotGodBoxElement : GodBoxElement
{
    public DepartmentType _departmentType = DepartmentType.WARD;

    protected override void Start() => ZoooutToRomByType(_departmentType);
}
