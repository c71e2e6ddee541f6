/*
 * Holds the settings of a mission worked off in a department: the department and its minimum
 * level, the time, staff, rewards and narratives. Like the other records it is passive data, with
 * the rules declared on the fields and unchecked by the setters. Rewards are two lists paired by
 * position, and the staff requirements are four lists that share the order of staff.
 * OperationsForMissionDataEntry accepts this record's id as one of its mission keys.
 */
namespace Game.Config.Records;

/// <summary>A passive mission worked off in a department.</summary>
public sealed class PassiveMissionEntry
{
    [ContentKey]
    private string? entryid;
    [TextKey]
    private string? title;
    [TextKey]
    private string? description;
    [TextKey]
    private string? claimdescription;
    private DepartmentType departmenttype;
    /// <summary>
    /// Defaults to 0, as does playerlevelrequired, so an unset minimum holds back no level from 0
    /// up.
    /// </summary>
    private int mindepartmentlevel;
    /// <summary>
    /// A float, while the time of OperationsMainDataEntry is an int, so passing one to the other
    /// needs a cast that drops the fraction.
    /// </summary>
    private float time;
    /// <summary>
    /// Paired by position with rewardsamount: a third type needs a third amount. The amounts are
    /// strings and need parsing before any arithmetic.
    /// </summary>
    [Rewards(nameof(rewardsamount))]
    private string[] rewardstype = [];
    private string[] rewardsamount = [];
    [EnumName(typeof(StaffCategory))]
    private string[] staff = [];
    /// <summary>
    /// Has to cover staff: with two staff entries, indexes 0 and 1 must exist here and in the two
    /// lists below. Removing a staff entry means removing the same index from each list, or later
    /// requirements shift to the wrong person.
    /// </summary>
    [CoversList(nameof(staff))]
    private int[] staffenergyrequired = [];
    /// <summary>
    /// Skills are stored by name, and none is accepted, so check for it before converting an entry
    /// to TrainingItemTypes or using the level at the same index.
    /// </summary>
    [CoversList(nameof(staff)), EnumName(typeof(TrainingItemTypes), AllowNone = true)]
    private string[] staffskillrequired = [];
    [CoversList(nameof(staff))]
    private int[] staffskilllevelrequired = [];
    [Ref(typeof(NarrativeDataEntry))]
    private string[] startnarrative = [];
    [Ref(typeof(NarrativeDataEntry))]
    private string[] endnarrative = [];
    /// <summary>
    /// A single condition id, null until set; the condition itself lives in its own record.
    /// </summary>
    [Ref(typeof(ConditionDataEntry))]
    private string? conditionid;
    [Ref(typeof(DifficultyDataEntry))]
    private int difficulty;
    private bool ignorecontainer;
    /// <summary>
    /// Carries no Ref here, unlike the field of the same name in MissionDataEntry, so the
    /// declaration does not tie the id to a snippet record.
    /// </summary>
    private string? endnarrativesnippetid;
    private int playerlevelrequired;
    private string? eventtrackingid;
    [Ref(typeof(HospitalDataEntry))]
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
