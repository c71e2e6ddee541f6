/*
 * Describes one secondary mission as plain data: its text variants, rewards, objective, level
 * window, staff needs and preconditions. The five variant arrays are read with one shared index,
 * so a title, its description and its success texts belong together. The staff arrays work the
 * same way, led by staff. Links to difficulties, operations, missions and the hospital are stored
 * as keys, to be resolved against those records. The setters accept anything; the attributes only
 * state the rules.
 */
namespace Game.Config.Records;

/// <summary>A secondary mission; its texts come in variants.</summary>
public sealed class SecondaryMissionDataEntry
{
    [ContentKey]
    private string? entryid;
    /// <summary>
    /// Sets the number of variants, which has to be at least one although the default is empty.
    /// With two titles, the four arrays below need two keys each; adding a variant means extending
    /// all five.
    /// </summary>
    [NotEmpty(Hint = "it needs one variant at least"), TextKey]
    private string[] missiontitle = [];
    [SameLength(nameof(missiontitle)), TextKey]
    private string[] missiondescription = [];
    [SameLength(nameof(missiontitle)), TextKey]
    private string[] successsubtitle = [];
    [SameLength(nameof(missiontitle)), TextKey]
    private string[] successdescription = [];
    [SameLength(nameof(missiontitle)), TextKey]
    private string[] successtitle = [];
    /// <summary>
    /// Each type goes with an amount in missionrewardamount, which is kept as text.
    /// </summary>
    [Rewards(nameof(missionrewardamount))]
    private string[] missionrewardtype = [];
    private string[] missionrewardamount = [];
    private ObjectiveFamily objectivefamily;
    private string? objectiveid;
    private ObjectiveAmountType objectiveamounttype;
    private ObjectiveAmountDirection objectiveamountdirection;
    private int objectiveamount;
    /// <summary>
    /// The reference is a number here, not a string id like the other links of this record.
    /// </summary>
    [Ref(typeof(DifficultyDataEntry))]
    private int difficulty;
    /// <summary>
    /// Lower end of the level window that dropofflevel closes.
    /// </summary>
    private int unlocklevel;
    /// <summary>
    /// Declared to lie above unlocklevel: 5 with 8 fits, 5 with 3 does not. Raising unlocklevel can
    /// therefore require raising this too.
    /// </summary>
    [Above(nameof(unlocklevel))]
    private int dropofflevel;
    /// <summary>
    /// The three operation arrays are separate lists of references, and no attribute requires them
    /// to have equal lengths.
    /// </summary>
    [Ref(typeof(OperationsMainDataEntry))]
    private string[] operationid1st = [];
    [Ref(typeof(OperationsMainDataEntry))]
    private string[] operationid2nd = [];
    [Ref(typeof(OperationsMainDataEntry))]
    private string[] operationid3rd = [];
    /// <summary>
    /// Not tied to the length of missiontitle, so do not index it by the chosen variant without
    /// checking its length.
    /// </summary>
    [TextKey]
    private string[] briefdescription = [];
    /// <summary>
    /// Leads the three staff arrays below and holds StaffCategory names as text, such as SURGEON.
    /// </summary>
    [EnumName(typeof(StaffCategory))]
    private string[] staff = [];
    /// <summary>
    /// Position i belongs to staff[i]; removing a staff member means removing the same position
    /// from the energy, skill and skill level arrays.
    /// </summary>
    [CoversList(nameof(staff))]
    private int[] staffenergyrequired = [];
    /// <summary>
    /// A staff member without a skill is allowed by AllowNone and still takes up a position.
    /// </summary>
    [CoversList(nameof(staff)), EnumName(typeof(TrainingItemTypes), AllowNone = true)]
    private string[] staffskillrequired = [];
    [CoversList(nameof(staff))]
    private int[] staffskilllevelrequired = [];
    private bool repeatable;
    /// <summary>
    /// Accepts ids of two record types, no mission, or this mission's own key through AllowOwnKey.
    /// Code that follows these links must expect an entry that points to itself.
    /// </summary>
    [Ref(typeof(MissionDataEntry), typeof(PassiveMissionEntry), AllowNone = true, AllowOwnKey = true)]
    private string[] missionidsprecondition = [];
    [Ref(typeof(HospitalDataEntry))]
    private string? availableinhospitalid;
    private int timerminutes;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string[] Missiontitle { get => missiontitle; set => missiontitle = value; }
    public string[] Missiondescription { get => missiondescription; set => missiondescription = value; }
    public string[] Successsubtitle { get => successsubtitle; set => successsubtitle = value; }
    public string[] Successdescription { get => successdescription; set => successdescription = value; }
    public string[] Successtitle { get => successtitle; set => successtitle = value; }
    public string[] Missionrewardtype { get => missionrewardtype; set => missionrewardtype = value; }
    public string[] Missionrewardamount { get => missionrewardamount; set => missionrewardamount = value; }
    public ObjectiveFamily OBJECTIVEFAMILY { get => objectivefamily; set => objectivefamily = value; }
    public string? Objectiveid { get => objectiveid; set => objectiveid = value; }
    public ObjectiveAmountType OBJECTIVEAMOUNTTYPE { get => objectiveamounttype; set => objectiveamounttype = value; }
    public ObjectiveAmountDirection OBJECTIVEAMOUNTDIRECTION { get => objectiveamountdirection; set => objectiveamountdirection = value; }
    public int Objectiveamount { get => objectiveamount; set => objectiveamount = value; }
    public int Difficulty { get => difficulty; set => difficulty = value; }
    public int Unlocklevel { get => unlocklevel; set => unlocklevel = value; }
    public int Dropofflevel { get => dropofflevel; set => dropofflevel = value; }
    public string[] Operationid1st { get => operationid1st; set => operationid1st = value; }
    public string[] Operationid2nd { get => operationid2nd; set => operationid2nd = value; }
    public string[] Operationid3rd { get => operationid3rd; set => operationid3rd = value; }
    public string[] Briefdescription { get => briefdescription; set => briefdescription = value; }
    public string[] Staff { get => staff; set => staff = value; }
    public int[] Staffenergyrequired { get => staffenergyrequired; set => staffenergyrequired = value; }
    public string[] Staffskillrequired { get => staffskillrequired; set => staffskillrequired = value; }
    public int[] Staffskilllevelrequired { get => staffskilllevelrequired; set => staffskilllevelrequired = value; }
    public bool Repeatable { get => repeatable; set => repeatable = value; }
    public string[] Missionidsprecondition { get => missionidsprecondition; set => missionidsprecondition = value; }
    public string? Availableinhospitalid { get => availableinhospitalid; set => availableinhospitalid = value; }
    public int Timerminutes { get => timerminutes; set => timerminutes = value; }
}
