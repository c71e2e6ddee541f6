/*
 * Holds one mission of a live event: where it belongs, when and in what order it comes, its texts,
 * objective, lock condition, staff demands and rewards. Links to the event, department, condition
 * and difficulty are stored as ids and have to be resolved against the other tables by whoever
 * reads the row. Staff demands and rewards use parallel arrays joined by index. The properties
 * pass values straight to the fields, so the attribute rules are not applied on assignment.
 */
namespace Game.Config.Records;

/// <summary>An event mission delivered by an event department.</summary>
public sealed class EventMissionDataEntry
{
    [Ref(typeof(EventScheduleDataEntry))]
    private string? eventid;
    /// <summary>
    /// The department key is not unique, since a department has a row per evolution step; this id
    /// therefore selects a department, not one step of it.
    /// </summary>
    [Ref(typeof(EventDepartmentDataEntry))]
    private string? departmentid;
    private float releasetime;
    private int orderid;
    /// <summary>
    /// Although it stands in the middle of the row, this is the key. EventConditionDataEntry refers
    /// to it in its mission lists, so renaming an id means updating those lists as well.
    /// </summary>
    [ContentKey]
    private string? entryid;
    [TextKey]
    private string? missiontitle;
    [TextKey]
    private string? missiondescription;
    [TextKey]
    private string? successsubtitle;
    [TextKey]
    private string? successdescription;
    [TextKey]
    private string? successtitle;
    /// <summary>
    /// Type and amount are matched by index through the named field: the second type goes with the
    /// second amount. Both start as empty arrays, which stands for no reward entries.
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
    /// Points to the row holding the lock condition. That row can in turn list event missions by
    /// id, so the two tables refer to each other and neither can be resolved completely before the
    /// other is loaded.
    /// </summary>
    [Ref(typeof(EventConditionDataEntry))]
    private string? conditionid;
    /// <summary>
    /// Free text here, whereas the disaster mission uses the MissionGraphic enum for the same
    /// property; code shared by both has to convert.
    /// </summary>
    private string? missiongraphic;
    [Ref(typeof(DifficultyDataEntry))]
    private int difficulty;
    private string? eventtrackingid;
    /// <summary>
    /// Sets the length for the three arrays below. Adding a third staff member means adding a third
    /// energy, skill and skill level, with None as the skill where no training is asked for.
    /// </summary>
    [EnumName(typeof(StaffCategory))]
    private string[] staff = [];
    [CoversList(nameof(staff))]
    private int[] staffenergyrequired = [];
    [CoversList(nameof(staff)), EnumName(typeof(TrainingItemTypes), AllowNone = true)]
    private string[] staffskillrequired = [];
    [CoversList(nameof(staff))]
    private int[] staffskilllevelrequired = [];

    public string? Eventid { get => eventid; set => eventid = value; }
    public string? Departmentid { get => departmentid; set => departmentid = value; }
    public float Releasetime { get => releasetime; set => releasetime = value; }
    public int Orderid { get => orderid; set => orderid = value; }
    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Missiontitle { get => missiontitle; set => missiontitle = value; }
    public string? Missiondescription { get => missiondescription; set => missiondescription = value; }
    public string? Successsubtitle { get => successsubtitle; set => successsubtitle = value; }
    public string? Successdescription { get => successdescription; set => successdescription = value; }
    public string? Successtitle { get => successtitle; set => successtitle = value; }
    public string[] Missionrewardtype { get => missionrewardtype; set => missionrewardtype = value; }
    public string[] Missionrewardamount { get => missionrewardamount; set => missionrewardamount = value; }
    public ObjectiveFamily OBJECTIVEFAMILY { get => objectivefamily; set => objectivefamily = value; }
    public string? Objectiveid { get => objectiveid; set => objectiveid = value; }
    public ObjectiveAmountType OBJECTIVEAMOUNTTYPE { get => objectiveamounttype; set => objectiveamounttype = value; }
    public ObjectiveAmountDirection OBJECTIVEAMOUNTDIRECTION { get => objectiveamountdirection; set => objectiveamountdirection = value; }
    public int Objectiveamount { get => objectiveamount; set => objectiveamount = value; }
    public string? Conditionid { get => conditionid; set => conditionid = value; }
    public string? Missiongraphic { get => missiongraphic; set => missiongraphic = value; }
    public int Difficulty { get => difficulty; set => difficulty = value; }
    public string? Eventtrackingid { get => eventtrackingid; set => eventtrackingid = value; }
    public string[] Staff { get => staff; set => staff = value; }
    public int[] Staffenergyrequired { get => staffenergyrequired; set => staffenergyrequired = value; }
    public string[] Staffskillrequired { get => staffskillrequired; set => staffskillrequired = value; }
    public int[] Staffskilllevelrequired { get => staffskilllevelrequired; set => staffskilllevelrequired = value; }
}
