/*
 * Describes one evolution step of an event department: which event it belongs to, its step number,
 * its timing and the assets that show it. Several rows may share a department id, so a department
 * is the set of its rows and evonumber tells the steps apart. The Newtonsoft import serves the
 * single property whose name differs from its JSON name.
 */
using Newtonsoft.Json;

namespace Game.Config.Records;

/// <summary>One evolution step of an event department.</summary>
public sealed class EventDepartmentDataEntry
{
    [Ref(typeof(EventScheduleDataEntry))]
    private string? eventid;
    /// <summary>
    /// Unique = false lets the id repeat across evolution steps; code that looks up by this id
    /// alone may meet more than one row.
    /// </summary>
    [ContentKey(Unique = false)]
    private string? departmentId;
    private short evonumber;
    private short missionstonextevo;
    private float releasetime;
    [TextKey]
    private string? namelocalizedkey;
    /// <summary>
    /// The argument names the field holding the bundle this asset belongs to, so asset and bundle
    /// must be changed together. The staff population pair below works the same way.
    /// </summary>
    [AssetName(nameof(assetbundlename))]
    private string? assetname;
    [BundleName]
    private string? assetbundlename;
    private int buildingdelay;
    [AssetName(nameof(staffpopulationassetbundlename))]
    private string? staffpopulationassetname;
    [BundleName]
    private string? staffpopulationassetbundlename;

    public string? Eventid { get => eventid; set => eventid = value; }
    /// <summary>
    /// The property is called Id, which would not match the JSON key by itself; without this
    /// mapping departmentId would stay null after loading.
    /// </summary>
    [JsonProperty("departmentId")]
    public string? Id { get => departmentId; set => departmentId = value; }
    public short Evonumber { get => evonumber; set => evonumber = value; }
    public short Missionstonextevo { get => missionstonextevo; set => missionstonextevo = value; }
    public float Releasetime { get => releasetime; set => releasetime = value; }
    public string? Namelocalizedkey { get => namelocalizedkey; set => namelocalizedkey = value; }
    public string? Assetname { get => assetname; set => assetname = value; }
    public string? Assetbundlename { get => assetbundlename; set => assetbundlename = value; }
    public int Buildingdelay { get => buildingdelay; set => buildingdelay = value; }
    public string? Staffpopulationassetname { get => staffpopulationassetname; set => staffpopulationassetname = value; }
    public string? Staffpopulationassetbundlename { get => staffpopulationassetbundlename; set => staffpopulationassetbundlename = value; }
}
