/*
 * Holds the settings of one mission: its texts, rewards, objective, links to narratives and other
 * missions, and staff requirements. There is no logic here: the properties read and write the
 * private fields directly, while the rules on keys, references and list lengths sit as attributes
 * on those fields. Reward types pair with reward amounts, and the staff lists are read side by
 * side, so lists of one group must be changed together. Setters check nothing and getters hand out
 * the stored array itself, so a caller that edits an element changes the record.
 */
namespace Game.Config.Records;

/// <summary>A main story mission.</summary>
public sealed class MissionDataEntry
{
    /// <summary>
    /// Other records point here by this id, for example missionstokillonstart below and
    /// OperationsForMissionDataEntry.missionentryid, so changing an id means changing those
    /// references too.
    /// </summary>
    [ContentKey]
    private string? entryid;
    [TextKey]
    private string? missiontitle;
    [TextKey]
    private string? missiondescription;
    [TextKey]
    private string? successsubtitle;
    [TextKey]
    private string? successdescription;
    [TextKey]
    private string? successtitle;
    private bool appearsinlist;
    private bool hasaward;
    /// <summary>
    /// The attribute ties this list to missionrewardamount, so the type at index 0 goes with the
    /// amount at index 0. StaffMayBeInstance is set here but not on the rewards of
    /// PassiveMissionEntry, so the two reward lists are not declared with identical rules.
    /// </summary>
    [Rewards(nameof(missionrewardamount), StaffMayBeInstance = true)]
    private string[] missionrewardtype = [];
    /// <summary>
    /// Amounts are kept as text, so code that adds or compares them has to parse them first.
    /// </summary>
    private string[] missionrewardamount = [];
    private GroupType grouptype;
    private int priority;
    [Ref(typeof(NarrativeDataEntry))]
    private string[] narrativeids = [];
    [Ref(typeof(NarrativeDataEntry))]
    private string[] endnarrativeids = [];
    /// <summary>
    /// Left unset, this is ObjectiveFamily.Statistics (0) and not None, which is 32, so None has to
    /// be written explicitly.
    /// </summary>
    private ObjectiveFamily objectivefamily;
    private string? objectiveid;
    private ObjectiveAmountType objectiveamounttype;
    private ObjectiveAmountDirection objectiveamountdirection;
    private int objectiveamount;
    private int repeatetimes;
    private int daystorepeat;
    [Ref(typeof(ConditionDataEntry))]
    private string? conditionid;
    /// <summary>
    /// These ids come from this same table, so two missions can name each other; code that follows
    /// the links must not count on reaching an end.
    /// </summary>
    [Ref(typeof(MissionDataEntry))]
    private string[] missionstokillonstart = [];
    [Ref(typeof(MissionDataEntry))]
    private string[] missionstokillonfinish = [];
    private bool congrat;
    private bool forcenarrative;
    [Ref(typeof(GodVoiceDataEntry))]
    private string[] godvoiceids = [];
    private int[] targethospitalroom = [];
    private bool shownarrativeonce;
    private MissionGraphic missiongraphic;
    /// <summary>
    /// Although it is an int, this is a reference into the difficulty records, so a new value needs
    /// a matching record there.
    /// </summary>
    [Ref(typeof(DifficultyDataEntry))]
    private int difficulty;
    private bool ignorecontainer;
    /// <summary>
    /// AllowNone makes a mission without a closing snippet valid, so a reader has to handle that
    /// case before looking the snippet up.
    /// </summary>
    [Ref(typeof(MovieEpisodeSnippetsDataEntry), AllowNone = true)]
    private string? endnarrativesnippetid;
    private int playerlevelrequired;
    private string? eventtrackingid;
    /// <summary>
    /// Holds names of StaffCategory members, not numbers, so renaming a member there breaks the
    /// match with stored data. The three lists below take their positions from this one.
    /// </summary>
    [EnumName(typeof(StaffCategory))]
    private string[] staff = [];
    [CoversList(nameof(staff))]
    private int[] staffenergyrequired = [];
    /// <summary>
    /// AllowNone lets an entry keep its place without a skill. With two staff entries where the
    /// second alone needs a skill, index 0 holds the none value, so that index 1 still lines up
    /// with staff[1].
    /// </summary>
    [CoversList(nameof(staff)), EnumName(typeof(TrainingItemTypes), AllowNone = true)]
    private string[] staffskillrequired = [];
    [CoversList(nameof(staff))]
    private int[] staffskilllevelrequired = [];
    [Ref(typeof(HospitalDataEntry))]
    private string? availableinhospitalid;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Missiontitle { get => missiontitle; set => missiontitle = value; }
    public string? Missiondescription { get => missiondescription; set => missiondescription = value; }
    public string? Successsubtitle { get => successsubtitle; set => successsubtitle = value; }
    public string? Successdescription { get => successdescription; set => successdescription = value; }
    public string? Successtitle { get => successtitle; set => successtitle = value; }
    public bool Appearsinlist { get => appearsinlist; set => appearsinlist = value; }
    public bool Hasaward { get => hasaward; set => hasaward = value; }
    public string[] Missionrewardtype { get => missionrewardtype; set => missionrewardtype = value; }
    public string[] Missionrewardamount { get => missionrewardamount; set => missionrewardamount = value; }
    public GroupType GROUPTYPE { get => grouptype; set => grouptype = value; }
    public int Priority { get => priority; set => priority = value; }
    public string[] Narrativeids { get => narrativeids; set => narrativeids = value; }
    public string[] Endnarrativeids { get => endnarrativeids; set => endnarrativeids = value; }
    public ObjectiveFamily OBJECTIVEFAMILY { get => objectivefamily; set => objectivefamily = value; }
    public string? Objectiveid { get => objectiveid; set => objectiveid = value; }
    public ObjectiveAmountType OBJECTIVEAMOUNTTYPE { get => objectiveamounttype; set => objectiveamounttype = value; }
    public ObjectiveAmountDirection OBJECTIVEAMOUNTDIRECTION { get => objectiveamountdirection; set => objectiveamountdirection = value; }
    public int Objectiveamount { get => objectiveamount; set => objectiveamount = value; }
    public int Repeatetimes { get => repeatetimes; set => repeatetimes = value; }
    public int Daystorepeat { get => daystorepeat; set => daystorepeat = value; }
    public string? Conditionid { get => conditionid; set => conditionid = value; }
    public string[] Missionstokillonstart { get => missionstokillonstart; set => missionstokillonstart = value; }
    public string[] Missionstokillonfinish { get => missionstokillonfinish; set => missionstokillonfinish = value; }
    public bool Congrat { get => congrat; set => congrat = value; }
    public bool Forcenarrative { get => forcenarrative; set => forcenarrative = value; }
    public string[] Godvoiceids { get => godvoiceids; set => godvoiceids = value; }
    public int[] Targethospitalroom { get => targethospitalroom; set => targethospitalroom = value; }
    public bool Shownarrativeonce { get => shownarrativeonce; set => shownarrativeonce = value; }
    public MissionGraphic MISSIONGRAPHIC { get => missiongraphic; set => missiongraphic = value; }
    public int Difficulty { get => difficulty; set => difficulty = value; }
    public bool Ignorecontainer { get => ignorecontainer; set => ignorecontainer = value; }
    public string? Endnarrativesnippetid { get => endnarrativesnippetid; set => endnarrativesnippetid = value; }
    public int Playerlevelrequired { get => playerlevelrequired; set => playerlevelrequired = value; }
    public string? Eventtrackingid { get => eventtrackingid; set => eventtrackingid = value; }
    public string[] Staff { get => staff; set => staff = value; }
    public int[] Staffenergyrequired { get => staffenergyrequired; set => staffenergyrequired = value; }
    public string[] Staffskillrequired { get => staffskillrequired; set => staffskillrequired = value; }
    public int[] Staffskilllevelrequired { get => staffskilllevelrequired; set => staffskilllevelrequired = value; }
    public string? Availableinhospitalid { get => availableinhospitalid; set => availableinhospitalid = value; }
}
