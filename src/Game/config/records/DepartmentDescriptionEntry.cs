/// <summary>Extended description of a department kind, shown as numbered steps.</summary>
public sealed class DepartmentDescriptionEntry
{
    private DepartmentType departmenttype;
    private string? departmentname;
    private string? departmentdescription;
    private int stepcount;
    private string[] stepdesckeys = [];
    private string[] stepimagename = [];
    private string? stepimagebundle;

    public DepartmentType DEPARTMENTTYPE { get => departmenttype; set => departmenttype = value; }
    public string? Departmentname { get => departmentname; set => departmentname = value; }
    public string? Departmentdescription { get => departmentdescription; set => departmentdescription = value; }
    public int Stepcount { get => stepcount; set => stepcount = value; }
    public string[] Stepdesckeys { get => stepdesckeys; set => stepdesckeys = value; }
    public string[] Stepimagename { get => stepimagename; set => stepimagename = value; }
    public string? Stepimagebundle { get => stepimagebundle; set => stepimagebundle = value; }
}
