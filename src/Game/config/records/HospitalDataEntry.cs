/*
 * Holds one hospital of the world map: its texts and icon, how it is unlocked, its skin and
 * narratives, and the departments and staff it starts with. The starting layout is spread over
 * arrays that follow departmenttypename, so one index describes one department. Other tables refer
 * to hospitals by hospitalid, among them grind missions, tutorial dialogs and event reward tiers.
 * Setters store values unchecked; the attributes carry the rules.
 */
namespace Game.Config.Records;

/// <summary>One hospital of the world map.</summary>
public sealed class HospitalDataEntry
{
    [ContentKey]
    private string? hospitalid;
    [TextKey]
    private string? namelocalizedkey;
    [TextKey]
    private string? desclocalizedkey;
    private string? hospitalworldmapimage;
    private bool iseventhospital;
    /// <summary>
    /// Plain text without a reference attribute, so unlike the event ids of other rows it is not
    /// declared as a link to the schedule table.
    /// </summary>
    private string? eventid;
    private bool enabled;
    [AssetName(nameof(iconassetbundle))]
    private string? iconassetname;
    [BundleName]
    private string? iconassetbundle;
    /// <summary>
    /// Follows the department list declared further down: the staff id at index 1 goes with the
    /// department at index 1, and must exist among the staff rows.
    /// </summary>
    [CoversList(nameof(departmenttypename)), Ref(typeof(StaffDataEntry))]
    private string[] stafftoassign = [];
    /// <summary>
    /// Equal length with the departments is required, so adding a department also means adding its
    /// room number here.
    /// </summary>
    [SameLength(nameof(departmenttypename))]
    private int[] deptroomtouse = [];
    private int[] constructionremainingtime = [];
    [EnumName(typeof(DepartmentType))]
    private string[] departmenttypename = [];
    private int leveltounlock;
    [Ref(typeof(SkinDataEntry))]
    private string? defaultskinid;
    /// <summary>
    /// None means no mission is needed; leveltounlock is a separate condition and defaults to 0.
    /// </summary>
    [Ref(typeof(MissionDataEntry), AllowNone = true)]
    private string? missiontounlock;
    private int historicorder;
    [Ref(typeof(NarrativeDataEntry))]
    private string[] narrativeids = [];
    /// <summary>
    /// Either empty or exactly two numbers, slot count first and floor width second. The BaseFloors
    /// argument is the last floor before expansion begins: if FirstExpansionFloor were 4, it would
    /// be 3. Attribute arguments must be compile-time constants, so FirstExpansionFloor has to stay
    /// a const.
    /// </summary>
    [FixedLength(2, "a slot count and a floor width", AllowEmpty = true), BaseFloors(HospitalFloorManager.FirstExpansionFloor - 1)]
    private int[] defaultdimensions = [];

    public string? Hospitalid { get => hospitalid; set => hospitalid = value; }
    public string? Namelocalizedkey { get => namelocalizedkey; set => namelocalizedkey = value; }
    public string? Desclocalizedkey { get => desclocalizedkey; set => desclocalizedkey = value; }
    public string? Hospitalworldmapimage { get => hospitalworldmapimage; set => hospitalworldmapimage = value; }
    public bool Iseventhospital { get => iseventhospital; set => iseventhospital = value; }
    public string? Eventid { get => eventid; set => eventid = value; }
    public bool Enabled { get => enabled; set => enabled = value; }
    public string? Iconassetname { get => iconassetname; set => iconassetname = value; }
    public string? Iconassetbundle { get => iconassetbundle; set => iconassetbundle = value; }
    public string[] Stafftoassign { get => stafftoassign; set => stafftoassign = value; }
    public int[] Deptroomtouse { get => deptroomtouse; set => deptroomtouse = value; }
    public int[] Constructionremainingtime { get => constructionremainingtime; set => constructionremainingtime = value; }
    public string[] Departmenttypename { get => departmenttypename; set => departmenttypename = value; }
    public int Leveltounlock { get => leveltounlock; set => leveltounlock = value; }
    public string? Defaultskinid { get => defaultskinid; set => defaultskinid = value; }
    public string? Missiontounlock { get => missiontounlock; set => missiontounlock = value; }
    public int Historicorder { get => historicorder; set => historicorder = value; }
    public string[] Narrativeids { get => narrativeids; set => narrativeids = value; }
    public int[] Defaultdimensions { get => defaultdimensions; set => defaultdimensions = value; }
}
