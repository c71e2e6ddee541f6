/// <summary>The hospitals in which a department kind can be built.</summary>
public sealed class DepartmentsAvailabilityEntry
{
    private DepartmentType departmenttype;
    private string[] availableinhospitalids = [];

    public DepartmentType DEPARTMENTTYPE { get => departmenttype; set => departmenttype = value; }
    public string[] Availableinhospitalids { get => availableinhospitalids; set => availableinhospitalids = value; }
}
