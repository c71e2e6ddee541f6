/*
 * Models the package table that ABPackagesManager loads from JSON, indexes by package id and reads
 * through BundleNames when it sizes or downloads a package.
 */
using Engine;

namespace Game.Config;

/// <summary>The bundle packages: "ConfigurationAB", "HospitalAB" and the live-event packages.</summary>
public sealed class ABPackagesData : Asset
{
    public List<ABPackagesEntry> ABPackagesEntries = [];
}

public sealed class ABPackagesEntry
{
    [ContentKey]
    private string? packageid;
    private string? abprefix;
    [BundleName]
    private string[] ablist = [];
    /// <summary>
    /// Replaces the built question key only when not empty; optoutdescriptionidoverride does the
    /// same for the opt-out question.
    /// </summary>
    private string? askdescriptionidoverride;
    private string? optoutdescriptionidoverride;

    public string? Packageid { get => packageid; set => packageid = value; }
    public string? Abprefix { get => abprefix; set => abprefix = value; }
    /// <summary>
    /// Assigning null stores an empty array, so BundleNames yields nothing instead of throwing.
    /// </summary>
    public string[] Ablist { get => ablist; set => ablist = value ?? []; }
    public string? Askdescriptionidoverride { get => askdescriptionidoverride; set => askdescriptionidoverride = value; }
    public string? Optoutdescriptionidoverride { get => optoutdescriptionidoverride; set => optoutdescriptionidoverride = value; }

    /// <summary>Full bundle names: the prefix put in front of each listed name.</summary>
    public IEnumerable<string> BundleNames => Ablist.Select(name => (Abprefix ?? "") + name);
}
