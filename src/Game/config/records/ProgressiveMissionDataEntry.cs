/*
 * Describes one mission of a chain: what must be achieved, within how many minutes, for which
 * rewards, and what has to hold before it opens. The chain is formed by missionidrequired, while
 * the player level and the hospital narrow where and when the mission applies. It is plain data,
 * and its attributes only declare rules that the setters do not enforce.
 */
namespace Game.Config.Records;

/// <summary>A timed mission of a chain.</summary>
public sealed class ProgressiveMissionDataEntry
{
    [ContentKey]
    private string? entryid;
    /// <summary>
    /// Types and amounts form pairs by position, so edit both arrays together.
    /// </summary>
    [Rewards(nameof(missionrewardamount))]
    private string[] missionrewardtype = [];
    private string[] missionrewardamount = [];
    private ObjectiveFamily objectivefamily;
    /// <summary>
    /// Carries no reference attribute, so no target record type is declared for this id.
    /// </summary>
    private string? objectiveid;
    private ObjectiveAmountType objectiveamounttype;
    private ObjectiveAmountDirection objectiveamountdirection;
    private int objectiveamount;
    /// <summary>
    /// Can point to either of two record types, or to nothing for a mission without a predecessor.
    /// </summary>
    [Ref(typeof(MissionDataEntry), typeof(PassiveMissionEntry), AllowNone = true)]
    private string? missionidrequired;
    private int playerlevelrequired;
    private int minutestocomplete;
    [Ref(typeof(HospitalDataEntry))]
    private string? availableinhospitalid;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string[] Missionrewardtype { get => missionrewardtype; set => missionrewardtype = value; }
    public string[] Missionrewardamount { get => missionrewardamount; set => missionrewardamount = value; }
    public ObjectiveFamily OBJECTIVEFAMILY { get => objectivefamily; set => objectivefamily = value; }
    public string? Objectiveid { get => objectiveid; set => objectiveid = value; }
    public ObjectiveAmountType OBJECTIVEAMOUNTTYPE { get => objectiveamounttype; set => objectiveamounttype = value; }
    public ObjectiveAmountDirection OBJECTIVEAMOUNTDIRECTION { get => objectiveamountdirection; set => objectiveamountdirection = value; }
    public int Objectiveamount { get => objectiveamount; set => objectiveamount = value; }
    public string? Missionidrequired { get => missionidrequired; set => missionidrequired = value; }
    public int Playerlevelrequired { get => playerlevelrequired; set => playerlevelrequired = value; }
    public int Minutestocomplete { get => minutestocomplete; set => minutestocomplete = value; }
    public string? Availableinhospitalid { get => availableinhospitalid; set => availableinhospitalid = value; }
}
