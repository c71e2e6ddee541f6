/*
 * Ties a mission to the surgeries it opens and to the content shown as unlocked. The surgeries are
 * given as ids of OperationsMainDataEntry, which in turn lists the blocks of each operation.
 */
namespace Game.Config.Records;

/// <summary>The surgery content a mission opens.</summary>
public sealed class OperationsForMissionDataEntry
{
    /// <summary>
    /// Both the key of this record and a reference that may lead into any of four mission tables,
    /// so a lookup of the mission cannot assume MissionDataEntry.
    /// </summary>
    [ContentKey, Ref(typeof(MissionDataEntry), typeof(PassiveMissionEntry), typeof(SecondaryMissionDataEntry), typeof(DisasterMissionDataEntry))]
    private string? missionentryid;
    private string? description;
    [TextKey]
    private string[] briefdescription = [];
    [Ref(typeof(OperationsMainDataEntry))]
    private string[] opentriesid = [];
    /// <summary>
    /// The attribute names unlockedcontentimgbundle as the source of the bundles, so an image added
    /// here needs its bundle there.
    /// </summary>
    [AssetName(nameof(unlockedcontentimgbundle))]
    private string[] unlockedcontentimgpath = [];
    [BundleName]
    private string[] unlockedcontentimgbundle = [];
    [TextKey]
    private string[] unlockedcontentdesckey = [];
    /// <summary>
    /// Carries no attribute, so no length rule ties it to the other unlocked-content lists.
    /// </summary>
    private string[] unlockedcontenttype = [];

    public string? Missionentryid { get => missionentryid; set => missionentryid = value; }
    public string? Description { get => description; set => description = value; }
    public string[] Briefdescription { get => briefdescription; set => briefdescription = value; }
    public string[] Opentriesid { get => opentriesid; set => opentriesid = value; }
    public string[] Unlockedcontentimgpath { get => unlockedcontentimgpath; set => unlockedcontentimgpath = value; }
    public string[] Unlockedcontentimgbundle { get => unlockedcontentimgbundle; set => unlockedcontentimgbundle = value; }
    public string[] Unlockedcontentdesckey { get => unlockedcontentdesckey; set => unlockedcontentdesckey = value; }
    public string[] Unlockedcontenttype { get => unlockedcontenttype; set => unlockedcontenttype = value; }
}
