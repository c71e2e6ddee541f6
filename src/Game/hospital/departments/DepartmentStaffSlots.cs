namespace Game.Hospital.Departments;

/// <summary>Staff places by the department logic tables: the answer the profile asks for.</summary>
public sealed class DepartmentStaffSlots : IStaffSlots
{
    public int StaffSlots(DepartmentType type, int level) => DepartmentsHelper.GetStaffSlotsAmount(type, level);
}
