/// <summary>A main story mission.</summary>
public sealed class MissionDataEntry
{
    private string? entryid;
    private string? missiontitle;
    private string? missiondescription;
    private string? successsubtitle;
    private string? successdescription;
    private string? successtitle;
    private bool appearsinlist;
    private bool hasaward;
    private string[] missionrewardtype = [];
    private string[] missionrewardamount = [];
    private GroupType grouptype;
    private int priority;
    private string[] narrativeids = [];
    private string[] endnarrativeids = [];
    private ObjectiveFamily objectivefamily;
    private string? objectiveid;
    private ObjectiveAmountType objectiveamounttype;
    private ObjectiveAmountDirection objectiveamountdirection;
    private int objectiveamount;
    private int repeatetimes;
    private int daystorepeat;
    private string? conditionid;
    private string[] missionstokillonstart = [];
    private string[] missionstokillonfinish = [];
    private bool congrat;
    private bool forcenarrative;
    private string[] godvoiceids = [];
    private int[] targethospitalroom = [];
    private bool shownarrativeonce;
    private MissionGraphic missiongraphic;
    private int difficulty;
    private bool ignorecontainer;
    private string? endnarrativesnippetid;
    private int playerlevelrequired;
    private string? eventtrackingid;
    private string[] staff = [];
    private int[] staffenergyrequired = [];
    private string[] staffskillrequired = [];
    private int[] staffskilllevelrequired = [];
    private string? availableinhospitalid;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Missiontitle { get => missiontitle; set => missiontitle = value; }
    public string? Missiondescription { get => missiondescription; set => missiondescription = value; }
    public string? Successsubtitle { get => successsubtitle; set => successsubtitle = value; }
    public string? Successdescription { get => successdescription; set => successdescription = value; }
    public string? Successtitle { get => successtitle; set => successtitle = value; }
    public bool Appearsinlist { get => appearsinlist; set => appearsinlist = value; }
    public bool Hasaward { get => hasaward; set => hasaward = value; }
    public string[] Missionrewardtype { get => missionrewardtype; set => missionrewardtype = value; }
    public string[] Missionrewardamount { get => missionrewardamount; set => missionrewardamount = value; }
    public GroupType GROUPTYPE { get => grouptype; set => grouptype = value; }
    public int Priority { get => priority; set => priority = value; }
    public string[] Narrativeids { get => narrativeids; set => narrativeids = value; }
    public string[] Endnarrativeids { get => endnarrativeids; set => endnarrativeids = value; }
    public ObjectiveFamily OBJECTIVEFAMILY { get => objectivefamily; set => objectivefamily = value; }
    public string? Objectiveid { get => objectiveid; set => objectiveid = value; }
    public ObjectiveAmountType OBJECTIVEAMOUNTTYPE { get => objectiveamounttype; set => objectiveamounttype = value; }
    public ObjectiveAmountDirection OBJECTIVEAMOUNTDIRECTION { get => objectiveamountdirection; set => objectiveamountdirection = value; }
    public int Objectiveamount { get => objectiveamount; set => objectiveamount = value; }
    public int Repeatetimes { get => repeatetimes; set => repeatetimes = value; }
    public int Daystorepeat { get => daystorepeat; set => daystorepeat = value; }
    public string? Conditionid { get => conditionid; set => conditionid = value; }
    public string[] Missionstokillonstart { get => missionstokillonstart; set => missionstokillonstart = value; }
    public string[] Missionstokillonfinish { get => missionstokillonfinish; set => missionstokillonfinish = value; }
    public bool Congrat { get => congrat; set => congrat = value; }
    public bool Forcenarrative { get => forcenarrative; set => forcenarrative = value; }
    public string[] Godvoiceids { get => godvoiceids; set => godvoiceids = value; }
    public int[] Targethospitalroom { get => targethospitalroom; set => targethospitalroom = value; }
    public bool Shownarrativeonce { get => shownarrativeonce; set => shownarrativeonce = value; }
    public MissionGraphic MISSIONGRAPHIC { get => missiongraphic; set => missiongraphic = value; }
    public int Difficulty { get => difficulty; set => difficulty = value; }
    public bool Ignorecontainer { get => ignorecontainer; set => ignorecontainer = value; }
    public string? Endnarrativesnippetid { get => endnarrativesnippetid; set => endnarrativesnippetid = value; }
    public int Playerlevelrequired { get => playerlevelrequired; set => playerlevelrequired = value; }
    public string? Eventtrackingid { get => eventtrackingid; set => eventtrackingid = value; }
    public string[] Staff { get => staff; set => staff = value; }
    public int[] Staffenergyrequired { get => staffenergyrequired; set => staffenergyrequired = value; }
    public string[] Staffskillrequired { get => staffskillrequired; set => staffskillrequired = value; }
    public int[] Staffskilllevelrequired { get => staffskilllevelrequired; set => staffskilllevelrequired = value; }
    public string? Availableinhospitalid { get => availableinhospitalid; set => availableinhospitalid = value; }
}
