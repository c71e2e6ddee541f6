/*
 * Holds one row of disaster-mission configuration: its texts, one objective, the staff it calls
 * for and the rewards it pays. Each property reads and writes its private field directly, so
 * assignment performs no checks; the rules sit in attributes on the fields, as metadata for code
 * that reads them. Staff demands and rewards are spread over parallel arrays, where one index
 * describes one item across several fields. A change to one array therefore has to be matched in
 * its companions.
 */
namespace Game.Config.Records;

/// <summary>A mission of a disaster.</summary>
public sealed class DisasterMissionDataEntry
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
    /// The enum and int parts of the objective cannot be null, so a row that omits them holds the
    /// zero value of each type and gives no sign that something was left out.
    /// </summary>
    private ObjectiveFamily objectivefamily;
    private string? objectiveid;
    private ObjectiveAmountType objectiveamounttype;
    private ObjectiveAmountDirection objectiveamountdirection;
    private int objectiveamount;
    private MissionGraphic missiongraphic;
    [Ref(typeof(DifficultyDataEntry))]
    private int difficulty;
    /// <summary>
    /// Elements are StaffCategory names kept as text, so renaming an enum member leaves existing
    /// rows with a name that no longer matches. With two entries here, staffenergyrequired = [5, 8]
    /// gives 5 to the first and 8 to the second.
    /// </summary>
    [EnumName(typeof(StaffCategory))]
    private string[] staff = [];
    [CoversList(nameof(staff))]
    private int[] staffenergyrequired = [];
    /// <summary>
    /// None is accepted so that a staff entry without a skill demand still fills its index;
    /// dropping the element would shift the later ones.
    /// </summary>
    [CoversList(nameof(staff)), EnumName(typeof(TrainingItemTypes), AllowNone = true)]
    private string[] staffskillrequired = [];
    [CoversList(nameof(staff))]
    private int[] staffskilllevelrequired = [];
    private string? eventtrackingid;
    /// <summary>
    /// The attribute names the amounts field, pairing type and amount by index. Amounts are text
    /// and need parsing before any arithmetic.
    /// </summary>
    [Rewards(nameof(missionrewardamount))]
    private string[] missionrewardtype = [];
    private string[] missionrewardamount = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Missiontitle { get => missiontitle; set => missiontitle = value; }
    public string? Missiondescription { get => missiondescription; set => missiondescription = value; }
    public string? Successdescription { get => successdescription; set => successdescription = value; }
    public string? Successtitle { get => successtitle; set => successtitle = value; }
    public ObjectiveFamily OBJECTIVEFAMILY { get => objectivefamily; set => objectivefamily = value; }
    public string? Objectiveid { get => objectiveid; set => objectiveid = value; }
    public ObjectiveAmountType OBJECTIVEAMOUNTTYPE { get => objectiveamounttype; set => objectiveamounttype = value; }
    public ObjectiveAmountDirection OBJECTIVEAMOUNTDIRECTION { get => objectiveamountdirection; set => objectiveamountdirection = value; }
    public int Objectiveamount { get => objectiveamount; set => objectiveamount = value; }
    public MissionGraphic MISSIONGRAPHIC { get => missiongraphic; set => missiongraphic = value; }
    public int Difficulty { get => difficulty; set => difficulty = value; }
    public string[] Staff { get => staff; set => staff = value; }
    public int[] Staffenergyrequired { get => staffenergyrequired; set => staffenergyrequired = value; }
    public string[] Staffskillrequired { get => staffskillrequired; set => staffskillrequired = value; }
    public int[] Staffskilllevelrequired { get => staffskilllevelrequired; set => staffskilllevelrequired = value; }
    public string? Eventtrackingid { get => eventtrackingid; set => eventtrackingid = value; }
    public string[] Missionrewardtype { get => missionrewardtype; set => missionrewardtype = value; }
    public string[] Missionrewardamount { get => missionrewardamount; set => missionrewardamount = value; }
}
