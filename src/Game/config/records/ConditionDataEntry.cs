/*
 * Holds one row of mission start conditions in plain columns that ConfigurationJson fills,
 * matching names without regard to letter case. The four condition columns are parallel arrays:
 * one index across family, id, direction and amount describes one test, while the two mission
 * lists stand apart with lengths of their own.
 */
namespace Game.Config.Records;

/// <summary>The start condition of a mission.</summary>
public sealed class ConditionDataEntry
{
    [ContentKey]
    private string? entryid;
    /// <summary>
    /// Kept as text, so ConfigurationEnumConverter does not run on it and a misspelt name does not
    /// fail the row during mapping.
    /// </summary>
    [EnumName(typeof(ObjectiveFamily))]
    private string[] conditionfamily = [];
    [CoversList(nameof(conditionfamily))]
    private string[] conditionid = [];
    /// <summary>
    /// For example, conditionfamily[1] belongs with conditiondirection[1], such as "Less", and
    /// conditionamount[1]; reordering one array alone mixes up the tests.
    /// </summary>
    [CoversList(nameof(conditionfamily)), EnumName(typeof(ConditionDirection))]
    private string[] conditiondirection = [];
    [CoversList(nameof(conditionfamily))]
    private int[] conditionamount = [];
    [Ref(typeof(MissionDataEntry), typeof(PassiveMissionEntry))]
    private string[] missionidssucceed = [];
    [Ref(typeof(MissionDataEntry), typeof(PassiveMissionEntry))]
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
