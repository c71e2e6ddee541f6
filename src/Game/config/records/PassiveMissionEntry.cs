/// <summary>A passive mission worked off in a department.</summary>
public sealed class PassiveMissionEntry
{
    private string? entryid;
    private string? title;
    private string? description;
    private string? claimdescription;
    private DepartmentType departmenttype;
    private int mindepartmentlevel;
    private float time;
    private string[] rewardstype = [];
    private string[] rewardsamount = [];
    private string[] staff = [];
    private int[] staffenergyrequired = [];
    private string[] staffskillrequired = [];
    private int[] staffskilllevelrequired = [];
    private string[] startnarrative = [];
    private string[] endnarrative = [];
    private string? conditionid;
    private int difficulty;
    private bool ignorecontainer;
    private string? endnarrativesnippetid;
    private int playerlevelrequired;
    private string? eventtrackingid;
    private string? availableinhospitalid;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Title { get => title; set => title = value; }
    public string? Description { get => description; set => description = value; }
    public string? Claimdescription { get => claimdescription; set => claimdescription = value; }
    public DepartmentType DEPARTMENTTYPE { get => departmenttype; set => departmenttype = value; }
    public int Mindepartmentlevel { get => mindepartmentlevel; set => mindepartmentlevel = value; }
    public float Time { get => time; set => time = value; }
    public string[] Rewardstype { get => rewardstype; set => rewardstype = value; }
    public string[] Rewardsamount { get => rewardsamount; set => rewardsamount = value; }
    public string[] Staff { get => staff; set => staff = value; }
    public int[] Staffenergyrequired { get => staffenergyrequired; set => staffenergyrequired = value; }
    public string[] Staffskillrequired { get => staffskillrequired; set => staffskillrequired = value; }
    public int[] Staffskilllevelrequired { get => staffskilllevelrequired; set => staffskilllevelrequired = value; }
    public string[] Startnarrative { get => startnarrative; set => startnarrative = value; }
    public string[] Endnarrative { get => endnarrative; set => endnarrative = value; }
    public string? Conditionid { get => conditionid; set => conditionid = value; }
    public int Difficulty { get => difficulty; set => difficulty = value; }
    public bool Ignorecontainer { get => ignorecontainer; set => ignorecontainer = value; }
    public string? Endnarrativesnippetid { get => endnarrativesnippetid; set => endnarrativesnippetid = value; }
    public int Playerlevelrequired { get => playerlevelrequired; set => playerlevelrequired = value; }
    public string? Eventtrackingid { get => eventtrackingid; set => eventtrackingid = value; }
    public string? Availableinhospitalid { get => availableinhospitalid; set => availableinhospitalid = value; }
}
