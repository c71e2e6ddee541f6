/*
 * Describes when an event mission is locked or open, by combining objective-style conditions with
 * the state of other missions. The condition arrays are read side by side, with conditionfamily as
 * the list the others follow. The mission lists stand apart from them and have their own lengths.
 */
namespace Game.Config.Records;

/// <summary>Lock condition of an event mission.</summary>
public sealed class EventConditionDataEntry
{
    [ContentKey]
    private string? entryid;
    /// <summary>
    /// Leads the parallel arrays: with two families, conditionamount = [3, 10] sets 3 for the first
    /// and 10 for the second. Inserting a family in the middle means inserting at the same index in
    /// the id, direction and amount arrays.
    /// </summary>
    [EnumName(typeof(ObjectiveFamily))]
    private string[] conditionfamily = [];
    [CoversList(nameof(conditionfamily))]
    private string[] conditionid = [];
    [CoversList(nameof(conditionfamily)), EnumName(typeof(ConditionDirection))]
    private string[] conditiondirection = [];
    [CoversList(nameof(conditionfamily))]
    private int[] conditionamount = [];
    /// <summary>
    /// An id may come from either the event missions or the regular missions, so a lookup has to
    /// consider both tables.
    /// </summary>
    [Ref(typeof(EventMissionDataEntry), typeof(MissionDataEntry))]
    private string[] missionidssucceed = [];
    [Ref(typeof(EventMissionDataEntry), typeof(MissionDataEntry))]
    private string[] missionidsinprogress = [];
    private int mainnarrativethread;
    private int containerepisode;
    [TextKey]
    private string? conditionhintkey;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string[] Conditionfamily { get => conditionfamily; set => conditionfamily = value; }
    public string[] Conditionid { get => conditionid; set => conditionid = value; }
    public string[] Conditiondirection { get => conditiondirection; set => conditiondirection = value; }
    public int[] Conditionamount { get => conditionamount; set => conditionamount = value; }
    public string[] Missionidssucceed { get => missionidssucceed; set => missionidssucceed = value; }
    public string[] Missionidsinprogress { get => missionidsinprogress; set => missionidsinprogress = value; }
    public int Mainnarrativethread { get => mainnarrativethread; set => mainnarrativethread = value; }
    public int Containerepisode { get => containerepisode; set => containerepisode = value; }
    public string? Conditionhintkey { get => conditionhintkey; set => conditionhintkey = value; }
}
