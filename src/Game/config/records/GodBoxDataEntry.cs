/*
 * Holds one tutorial dialog: its picture, text and placement, and the conditions under which it
 * may appear. Those conditions combine mission states, the current hospital and other dialogs.
 * Mission ids and required states are parallel arrays, and both need at least one element, so a
 * dialog without a mission condition says so explicitly.
 */
namespace Game.Config.Records;

/// <summary>A scripted tutorial dialog.</summary>
public sealed class GodBoxDataEntry
{
    [ContentKey]
    private GodBoxID godboxid;
    /// <summary>
    /// An empty list is not accepted; None stands for no mission. Ids may come from regular or
    /// passive missions.
    /// </summary>
    [NotEmpty(Hint = "write [\"None\"] for no mission"), Ref(typeof(MissionDataEntry), typeof(PassiveMissionEntry), AllowNone = true)]
    private string[] missionrequriementid = [];
    [AssetName(nameof(assetbundlename))]
    private string? godboxpath;
    [BundleName]
    private string? assetbundlename;
    private int godboxlocation;
    [TextKey]
    private string? godboxtextkey;
    private bool isflipped;
    /// <summary>
    /// Must match the mission list in length, even for None: [\"None\"] there needs one element
    /// here, such as [\"Any\"]. A state name may come from either enum, in line with the two kinds
    /// of mission.
    /// </summary>
    [SameLength(nameof(missionrequriementid)), EnumName(typeof(MissionStates), typeof(PassiveMissionStates), AllowNone = true, Also = new[] { "Any" })]
    private string[] missionstatusrequired = [];
    private string? backgroundcolor;
    private bool isoverlay;
    [Ref(typeof(HospitalDataEntry), AllowNone = true)]
    private string? availableinhospital;
    /// <summary>
    /// Refers to other dialogs by enum name, not by number, so renaming a GodBoxID member affects
    /// these rows.
    /// </summary>
    [EnumName(typeof(GodBoxID), AllowNone = true)]
    private string[] godboxrequirementid = [];
    private bool usebiggodbox;
    /// <summary>
    /// False unless the row sets it, so a new dialog has to be switched on explicitly.
    /// </summary>
    private bool isEnabled;

    public GodBoxID GODBOXID { get => godboxid; set => godboxid = value; }
    public string[] Missionrequriementid { get => missionrequriementid; set => missionrequriementid = value; }
    public string? Godboxpath { get => godboxpath; set => godboxpath = value; }
    public string? Assetbundlename { get => assetbundlename; set => assetbundlename = value; }
    public int Godboxlocation { get => godboxlocation; set => godboxlocation = value; }
    public string? Godboxtextkey { get => godboxtextkey; set => godboxtextkey = value; }
    public bool Isflipped { get => isflipped; set => isflipped = value; }
    public string[] Missionstatusrequired { get => missionstatusrequired; set => missionstatusrequired = value; }
    public string? Backgroundcolor { get => backgroundcolor; set => backgroundcolor = value; }
    public bool Isoverlay { get => isoverlay; set => isoverlay = value; }
    public string? Availableinhospital { get => availableinhospital; set => availableinhospital = value; }
    public string[] Godboxrequirementid { get => godboxrequirementid; set => godboxrequirementid = value; }
    public bool Usebiggodbox { get => usebiggodbox; set => usebiggodbox = value; }
    public bool IsEnabled { get => isEnabled; set => isEnabled = value; }
}
