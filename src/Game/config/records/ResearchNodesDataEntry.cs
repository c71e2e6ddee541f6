/*
 * Describes one node of a research tree: its texts, the nodes it depends on, the staff and
 * resources it costs, and what it gives. The links between nodes are ids, so the tree is found by
 * following nodedependencyid within this same record type, and topicid names the tree's
 * ResearchTopicDataEntry. The staff arrays are read side by side, with staff as the leading one.
 */
namespace Game.Config.Records;

/// <summary>A node of a research tree.</summary>
public sealed class ResearchNodesDataEntry
{
    [ContentKey]
    private string? entryid;
    [TextKey]
    private string? title;
    [TextKey]
    private string? description;
    /// <summary>
    /// An empty array, the default, expresses a node without dependencies; AllowNone is not set for
    /// the ids inside it.
    /// </summary>
    [Ref(typeof(ResearchNodesDataEntry))]
    private string[] nodedependencyid = [];
    /// <summary>
    /// Holds StaffCategory member names as text, such as DOCTOR, not their numbers.
    /// </summary>
    [EnumName(typeof(StaffCategory))]
    private string[] staff = [];
    /// <summary>
    /// Declared to cover staff, so with NURSE and DOCTOR listed there, positions 0 and 1 are needed
    /// here and in the two skill arrays.
    /// </summary>
    [CoversList(nameof(staff))]
    private int[] staffenergyrequired = [];
    /// <summary>
    /// AllowNone permits a staff position without a skill, which keeps the later positions aligned.
    /// </summary>
    [CoversList(nameof(staff)), EnumName(typeof(TrainingItemTypes), AllowNone = true)]
    private string[] staffskillrequired = [];
    [CoversList(nameof(staff))]
    private int[] staffskilllevelrequired = [];
    private int currencycost;
    private int[] resourceamountrequired = [];
    private int reputationreward;
    /// <summary>
    /// Optional: a node can grant no boost.
    /// </summary>
    [Ref(typeof(GameBoostsDataEntry), AllowNone = true)]
    private string? boostid;
    [EnumName(typeof(NodeBranchConfiguration))]
    private string[] nodebranchconfiguration = [];
    [Ref(typeof(ResearchTopicDataEntry))]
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
