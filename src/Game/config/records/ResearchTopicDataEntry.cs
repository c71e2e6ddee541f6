/*
 * Describes one research tree by its unlock conditions, its root and end nodes, and the rewards
 * tied to those ends. The nodes are held as ids of ResearchNodesDataEntry, which points back
 * through its own topicid, so both sides must agree when a node moves to another topic.
 */
namespace Game.Config.Records;

/// <summary>A research topic (one tree).</summary>
public sealed class ResearchTopicDataEntry
{
    [ContentKey]
    private string? entryid;
    [TextKey]
    private string? title;
    private int playerlevelunlock;
    /// <summary>
    /// Holds enum numbers as text, unlike the name-based enum arrays in ResearchNodesDataEntry.
    /// </summary>
    [EnumNumber(typeof(DepartmentType))]
    private string[] departmenttypeunlock = [];
    /// <summary>
    /// Position i gives the level for the department at position i of departmenttypeunlock.
    /// </summary>
    [SameLength(nameof(departmenttypeunlock))]
    private int[] departmentlevelunlock = [];
    [Ref(typeof(ResearchNodesDataEntry))]
    private string? rootnodeid;
    [Ref(typeof(ResearchNodesDataEntry))]
    private string[] endnodeids = [];
    /// <summary>
    /// One reward type per end node, each with its amount in rewardamounts: two end nodes call for
    /// two types.
    /// </summary>
    [SameLength(nameof(endnodeids)), Rewards(nameof(rewardamounts))]
    private string[] rewardtypes = [];
    private string[] rewardamounts = [];

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Title { get => title; set => title = value; }
    public int Playerlevelunlock { get => playerlevelunlock; set => playerlevelunlock = value; }
    public string[] Departmenttypeunlock { get => departmenttypeunlock; set => departmenttypeunlock = value; }
    public int[] Departmentlevelunlock { get => departmentlevelunlock; set => departmentlevelunlock = value; }
    public string? Rootnodeid { get => rootnodeid; set => rootnodeid = value; }
    public string[] Endnodeids { get => endnodeids; set => endnodeids = value; }
    public string[] Rewardtypes { get => rewardtypes; set => rewardtypes = value; }
    public string[] Rewardamounts { get => rewardamounts; set => rewardamounts = value; }
}
