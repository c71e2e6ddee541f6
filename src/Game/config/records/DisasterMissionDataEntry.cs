/// <summary>A mission of a disaster.</summary>
public sealed class DisasterMissionDataEntry
{
    private string? entryid;
    private string? missiontitle;
    private string? missiondescription;
    private string? successdescription;
    private string? successtitle;
    private ObjectiveFamily objectivefamily;
    private string? objectiveid;
    private ObjectiveAmountType objectiveamounttype;
    private ObjectiveAmountDirection objectiveamountdirection;
    private int objectiveamount;
    private MissionGraphic missiongraphic;
    private int difficulty;
    private string[] staff = [];
    private int[] staffenergyrequired = [];
    private string[] staffskillrequired = [];
    private int[] staffskilllevelrequired = [];
    private string? eventtrackingid;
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
