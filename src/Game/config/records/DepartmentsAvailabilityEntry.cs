namespace Game.Config.Records;

/// <summary>The hospitals in which a department kind can be built.</summary>
public sealed class DepartmentsAvailabilityEntry
{
    [ContentKey(Unique = false)]
    private DepartmentType departmenttype;
    [Ref(typeof(HospitalDataEntry))]
    private string[] availableinhospitalids = [];

    public DepartmentType DEPARTMENTTYPE { get => departmenttype; set => departmenttype = value; }
    public string[] Availableinhospitalids { get => availableinhospitalids; set => availableinhospitalids = value; }
}
