/*
 * Holds one daily operation mission: its texts, rewards, candidate operations, staff demands and
 * the department and hospital it needs. Unlike the other mission rows it has no objective family
 * or amount, just an objective id and up to three stages of operations. Rewards and staff demands
 * are parallel arrays joined by index. Operations, difficulty and hospital are ids into other
 * tables.
 */
namespace Game.Config.Records;

/// <summary>A daily-grind operation mission of a department.</summary>
public sealed class GrindMissionsDataEntry
{
    [ContentKey]
    private string? entryid;
    [TextKey]
    private string? missiontitle;
    [TextKey]
    private string? missiondescription;
    [TextKey]
    private string? successdescription;
    [TextKey]
    private string? successtitle;
    /// <summary>
    /// Rewards are matched to missionrewardamount by position, so both arrays must be edited
    /// together; sorting one alone would give types the wrong amounts.
    /// </summary>
    [Rewards(nameof(missionrewardamount))]
    private string[] missionrewardtype = [];
    private string[] missionrewardamount = [];
    private string? objectiveid;
    [Ref(typeof(DifficultyDataEntry))]
    private int difficulty;
    /// <summary>
    /// Each element must name a real operation, since None is not allowed for the first stage.
    /// </summary>
    [Ref(typeof(OperationsMainDataEntry))]
    private string[] operationid1st = [];
    /// <summary>
    /// None is allowed from the second stage on, so a mission can have fewer than three operations
    /// while its array keeps an element in each position.
    /// </summary>
    [Ref(typeof(OperationsMainDataEntry), AllowNone = true)]
    private string[] operationid2nd = [];
    [Ref(typeof(OperationsMainDataEntry), AllowNone = true)]
    private string[] operationid3rd = [];
    /// <summary>
    /// Each element is a text key, not the text itself, so a new briefing line also needs an entry
    /// in the translations.
    /// </summary>
    [TextKey]
    private string[] briefdescription = [];
    /// <summary>
    /// Leads the three staff arrays that follow. Removing the first of three members means removing
    /// index 0 from each of them, or the demands move to the wrong person.
    /// </summary>
    [EnumName(typeof(StaffCategory))]
    private string[] staff = [];
    [CoversList(nameof(staff))]
    private int[] staffenergyrequired = [];
    [CoversList(nameof(staff)), EnumName(typeof(TrainingItemTypes), AllowNone = true)]
    private string[] staffskillrequired = [];
    [CoversList(nameof(staff))]
    private int[] staffskilllevelrequired = [];
    /// <summary>
    /// Stored as a DepartmentType name and required to be a real one, since None is not listed as
    /// allowed.
    /// </summary>
    [EnumName(typeof(DepartmentType))]
    private string? roomidrequire;
    /// <summary>
    /// No None option here, in contrast to the hospital of a tutorial dialog: each mission is tied
    /// to a hospital.
    /// </summary>
    [Ref(typeof(HospitalDataEntry))]
    private string? availableinhospitalid;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Missiontitle { get => missiontitle; set => missiontitle = value; }
    public string? Missiondescription { get => missiondescription; set => missiondescription = value; }
    public string? Successdescription { get => successdescription; set => successdescription = value; }
    public string? Successtitle { get => successtitle; set => successtitle = value; }
    public string[] Missionrewardtype { get => missionrewardtype; set => missionrewardtype = value; }
    public string[] Missionrewardamount { get => missionrewardamount; set => missionrewardamount = value; }
    public string? Objectiveid { get => objectiveid; set => objectiveid = value; }
    public int Difficulty { get => difficulty; set => difficulty = value; }
    public string[] Operationid1st { get => operationid1st; set => operationid1st = value; }
    public string[] Operationid2nd { get => operationid2nd; set => operationid2nd = value; }
    public string[] Operationid3rd { get => operationid3rd; set => operationid3rd = value; }
    public string[] Briefdescription { get => briefdescription; set => briefdescription = value; }
    public string[] Staff { get => staff; set => staff = value; }
    public int[] Staffenergyrequired { get => staffenergyrequired; set => staffenergyrequired = value; }
    public string[] Staffskillrequired { get => staffskillrequired; set => staffskillrequired = value; }
    public int[] Staffskilllevelrequired { get => staffskilllevelrequired; set => staffskilllevelrequired = value; }
    public string? Roomidrequire { get => roomidrequire; set => roomidrequire = value; }
    public string? Availableinhospitalid { get => availableinhospitalid; set => availableinhospitalid = value; }
}
