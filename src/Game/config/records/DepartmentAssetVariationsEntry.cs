/*
 * Describes an alternative asset for a department, limited by a floor range and a place value, as
 * a plain row filled from configuration JSON.
 */
namespace Game.Config.Records;

/// <summary>Alternative look of a department for some floors and columns.</summary>
public sealed class DepartmentAssetVariationsEntry
{
    [ContentKey]
    private string? entryid;
    private string? assetname;
    /// <summary>
    /// Declared as exactly two numbers, yet an absent column leaves length 0.
    /// </summary>
    [FixedLength(2, "a floor range")]
    private int[] maxminfloor = [];
    private DepartmentPlaceToUse departmentplacetouse;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Assetname { get => assetname; set => assetname = value; }
    public int[] Maxminfloor { get => maxminfloor; set => maxminfloor = value; }
    public DepartmentPlaceToUse DEPARTMENTPLACETOUSE { get => departmentplacetouse; set => departmentplacetouse = value; }
}
