/// <summary>A node of a research tree.</summary>
public sealed class ResearchNodesDataEntry
{
    private string? entryid;
    private string? title;
    private string? description;
    private string[] nodedependencyid = [];
    private string[] staff = [];
    private int[] staffenergyrequired = [];
    private string[] staffskillrequired = [];
    private int[] staffskilllevelrequired = [];
    private int currencycost;
    private int[] resourceamountrequired = [];
    private int reputationreward;
    private string? boostid;
    private string[] nodebranchconfiguration = [];
    private string? topicid;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Title { get => title; set => title = value; }
    public string? Description { get => description; set => description = value; }
    public string[] Nodedependencyid { get => nodedependencyid; set => nodedependencyid = value; }
    public string[] Staff { get => staff; set => staff = value; }
    public int[] Staffenergyrequired { get => staffenergyrequired; set => staffenergyrequired = value; }
    public string[] Staffskillrequired { get => staffskillrequired; set => staffskillrequired = value; }
    public int[] Staffskilllevelrequired { get => staffskilllevelrequired; set => staffskilllevelrequired = value; }
    public int Currencycost { get => currencycost; set => currencycost = value; }
    public int[] Resourceamountrequired { get => resourceamountrequired; set => resourceamountrequired = value; }
    public int Reputationreward { get => reputationreward; set => reputationreward = value; }
    public string? Boostid { get => boostid; set => boostid = value; }
    public string[] Nodebranchconfiguration { get => nodebranchconfiguration; set => nodebranchconfiguration = value; }
    public string? Topicid { get => topicid; set => topicid = value; }
}
