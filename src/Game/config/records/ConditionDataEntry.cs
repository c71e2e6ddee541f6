/// <summary>The start condition of a mission.</summary>
public sealed class ConditionDataEntry
{
    private string? entryid;
    private string[] conditionfamily = [];
    private string[] conditionid = [];
    private string[] conditiondirection = [];
    private int[] conditionamount = [];
    private string[] missionidssucceed = [];
    private string[] missionidsinprogress = [];
    private int mainnarrativethread;
    private int containerepisode;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string[] Conditionfamily { get => conditionfamily; set => conditionfamily = value; }
    public string[] Conditionid { get => conditionid; set => conditionid = value; }
    public string[] Conditiondirection { get => conditiondirection; set => conditiondirection = value; }
    public int[] Conditionamount { get => conditionamount; set => conditionamount = value; }
    public string[] Missionidssucceed { get => missionidssucceed; set => missionidssucceed = value; }
    public string[] Missionidsinprogress { get => missionidsinprogress; set => missionidsinprogress = value; }
    public int Mainnarrativethread { get => mainnarrativethread; set => mainnarrativethread = value; }
    public int Containerepisode { get => containerepisode; set => containerepisode = value; }
}
