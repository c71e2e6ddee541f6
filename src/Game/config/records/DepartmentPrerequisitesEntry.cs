/*
 * Lists the departments and staff required under one prerequisite id, with levels and amounts held
 * in separate arrays beside the names.
 */
namespace Game.Config.Records;

/// <summary>What must exist before a given copy of a department kind can be built.</summary>
public sealed class DepartmentPrerequisitesEntry
{
    private string? prerequisiteid;
    /// <summary>
    /// No attribute ties these arrays together and mapping accepts differing lengths, so code that
    /// reads them by a shared index has to check the lengths itself.
    /// </summary>
    private string[] departmentsrequired = [];
    private int[] departmentslevelrequired = [];
    private int[] departmentsamountrequired = [];
    private string[] staffrequired = [];
    private int[] staffamountrequired = [];

    public string? Prerequisiteid { get => prerequisiteid; set => prerequisiteid = value; }
    public string[] Departmentsrequired { get => departmentsrequired; set => departmentsrequired = value; }
    public int[] Departmentslevelrequired { get => departmentslevelrequired; set => departmentslevelrequired = value; }
    public int[] Departmentsamountrequired { get => departmentsamountrequired; set => departmentsamountrequired = value; }
    public string[] Staffrequired { get => staffrequired; set => staffrequired = value; }
    public int[] Staffamountrequired { get => staffamountrequired; set => staffamountrequired = value; }
}
