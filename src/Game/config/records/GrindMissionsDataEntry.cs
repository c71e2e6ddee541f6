/// <summary>A daily-grind operation mission of a department.</summary>
public sealed class GrindMissionsDataEntry
{
    private string? entryid;
    private string? missiontitle;
    private string? missiondescription;
    private string? successdescription;
    private string? successtitle;
    private string[] missionrewardtype = [];
    private string[] missionrewardamount = [];
    private string? objectiveid;
    private int difficulty;
    private string[] operationid1st = [];
    private string[] operationid2nd = [];
    private string[] operationid3rd = [];
    private string[] briefdescription = [];
    private string[] staff = [];
    private int[] staffenergyrequired = [];
    private string[] staffskillrequired = [];
    private int[] staffskilllevelrequired = [];
    private string? roomidrequire;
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
