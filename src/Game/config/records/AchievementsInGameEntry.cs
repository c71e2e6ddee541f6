/*
 * Describes one in-game achievement as data: its objective, its reward, the achievement it depends
 * on and its text keys. Attributes on the private fields state how columns relate to each other
 * and to other rows, and the properties read and write those fields without validation.
 */
namespace Game.Config.Records;

/// <summary>An in-game achievement.</summary>
public sealed class AchievementsInGameEntry
{
    [ContentKey]
    private string? achievementid;
    /// <summary>
    /// The attribute names the amount field through nameof, so type and amount belong together and
    /// have to be changed as a pair.
    /// </summary>
    [Rewards(nameof(missionrewardamount), StaffMayBeInstance = true)]
    private MissionRewardType missionrewardtype;
    /// <summary>
    /// Kept as text rather than a number, so a reader has to interpret it together with the reward
    /// type.
    /// </summary>
    private string? missionrewardamount;
    /// <summary>
    /// An enum field that is not set holds its zero value, which looks the same as a row that
    /// states that value.
    /// </summary>
    private ObjectiveFamily objectivefamily;
    private string? objectiveid;
    private ObjectiveAmountType objectiveamounttype;
    private ObjectiveAmountDirection objectiveamountdirection;
    private int objectiveamount;
    private string? countinhospitalid;
    /// <summary>
    /// Starts as an empty array, so a row without parameters can be looped over without a null
    /// check.
    /// </summary>
    private string[] additionalparams = [];
    /// <summary>
    /// Refers to another row of this same table, which is how achievements form chains; a row may
    /// also have no predecessor.
    /// </summary>
    [Ref(typeof(AchievementsInGameEntry), AllowNone = true)]
    private string? dependsonachievementid;
    private AchievementRank achievementrank;
    [TextKey]
    private string? namekey;
    [TextKey]
    private string? desckey;

    public string? Achievementid { get => achievementid; set => achievementid = value; }
    public MissionRewardType MISSIONREWARDTYPE { get => missionrewardtype; set => missionrewardtype = value; }
    public string? Missionrewardamount { get => missionrewardamount; set => missionrewardamount = value; }
    public ObjectiveFamily OBJECTIVEFAMILY { get => objectivefamily; set => objectivefamily = value; }
    public string? Objectiveid { get => objectiveid; set => objectiveid = value; }
    public ObjectiveAmountType OBJECTIVEAMOUNTTYPE { get => objectiveamounttype; set => objectiveamounttype = value; }
    public ObjectiveAmountDirection OBJECTIVEAMOUNTDIRECTION { get => objectiveamountdirection; set => objectiveamountdirection = value; }
    public int Objectiveamount { get => objectiveamount; set => objectiveamount = value; }
    public string? Countinhospitalid { get => countinhospitalid; set => countinhospitalid = value; }
    public string[] Additionalparams { get => additionalparams; set => additionalparams = value; }
    public string? Dependsonachievementid { get => dependsonachievementid; set => dependsonachievementid = value; }
    public AchievementRank ACHIEVEMENTRANK { get => achievementrank; set => achievementrank = value; }
    public string? Namekey { get => namekey; set => namekey = value; }
    public string? Desckey { get => desckey; set => desckey = value; }
}
