/*
 * Holds one staff row as private fields, each with a public property that reads and writes it
 * without any check. Attributes on the fields mark the key, the text key, and the asset names with
 * their bundles. Copy uses MemberwiseClone, so giving the new object another picture through its
 * properties leaves the source row as it was.
 */
namespace Game.Config.Records;

/// <summary>One staff type (a staff card).</summary>
public sealed class StaffDataEntry
{
    /// <summary>A shallow copy, for a display that shows the row with another picture.</summary>
    public StaffDataEntry Copy() => (StaffDataEntry)MemberwiseClone();

    /// <summary>
    /// Marked as key without the Unique = false that StaffEnergyEntry puts on its own.
    /// </summary>
    [ContentKey]
    private string? stafftypeid;
    [TextKey]
    private string? namelocalizedkey;
    /// <summary>
    /// nameof passes the string "photoassetabpackage", which pairs this name with its bundle field;
    /// if that field is renamed and this is not, the build breaks.
    /// </summary>
    [AssetName(nameof(photoassetabpackage))]
    private string? photoassetname;
    [BundleName]
    private string? photoassetabpackage;
    /// <summary>
    /// Enums and numbers here start at zero, so a value nobody set looks the same as a stored 0.
    /// </summary>
    private StaffCategory staffcategory;
    private DepartmentType departmenttype;
    private float efficiency;
    private StaffRank staffrank;
    /// <summary>
    /// This name and the next are plain strings: they carry no AssetName mark and the row has no
    /// bundle field for them.
    /// </summary>
    private string? photoalmamaterassetname;
    private string? photorarityassetname;
    private float skill;
    private float empathy;
    private float dedication;
    private float energybase;
    [AssetName(nameof(efficiencyiconabpackage))]
    private string? efficiencyiconassetname;
    [BundleName]
    private string? efficiencyiconabpackage;
    /// <summary>
    /// Paired with its bundle by the attribute, not by a shared prefix.
    /// </summary>
    [AssetName(nameof(staffcollectioniconabpackage))]
    private string? staffcollectioniconname;
    [BundleName]
    private string? staffcollectioniconabpackage;

    public string? Stafftypeid { get => stafftypeid; set => stafftypeid = value; }
    public string? Namelocalizedkey { get => namelocalizedkey; set => namelocalizedkey = value; }
    public string? Photoassetname { get => photoassetname; set => photoassetname = value; }
    public string? Photoassetabpackage { get => photoassetabpackage; set => photoassetabpackage = value; }
    public StaffCategory STAFFCATEGORY { get => staffcategory; set => staffcategory = value; }
    public DepartmentType DEPARTMENTTYPE { get => departmenttype; set => departmenttype = value; }
    public float Efficiency { get => efficiency; set => efficiency = value; }
    public StaffRank STAFFRANK { get => staffrank; set => staffrank = value; }
    public string? Photoalmamaterassetname { get => photoalmamaterassetname; set => photoalmamaterassetname = value; }
    public string? Photorarityassetname { get => photorarityassetname; set => photorarityassetname = value; }
    public float Skill { get => skill; set => skill = value; }
    public float Empathy { get => empathy; set => empathy = value; }
    public float Dedication { get => dedication; set => dedication = value; }
    public float Energybase { get => energybase; set => energybase = value; }
    public string? Efficiencyiconassetname { get => efficiencyiconassetname; set => efficiencyiconassetname = value; }
    public string? Efficiencyiconabpackage { get => efficiencyiconabpackage; set => efficiencyiconabpackage = value; }
    public string? Staffcollectioniconname { get => staffcollectioniconname; set => staffcollectioniconname = value; }
    public string? Staffcollectioniconabpackage { get => staffcollectioniconabpackage; set => staffcollectioniconabpackage = value; }
}
