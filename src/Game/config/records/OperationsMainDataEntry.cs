/*
 * Describes a surgery as an ordered list of operation blocks with a camera move on entering and on
 * leaving each one. Mission and grind records point here by id, and the block ids lead on to
 * OperationsOpblocksDataEntry. The three block lists have to keep equal lengths, so inserting a
 * block means inserting at the same index in all of them.
 */
namespace Game.Config.Records;

/// <summary>A surgery.</summary>
public sealed class OperationsMainDataEntry
{
    [ContentKey]
    private string? entryid;
    private string? description;
    [Ref(typeof(DifficultyDataEntry))]
    private int difficulty;
    /// <summary>
    /// Plain text here, while OperationsGrindingDataEntry uses the OperationTypes enum, so the two
    /// cannot be compared directly.
    /// </summary>
    private string? operationtypes;
    [Ref(typeof(OperationsOpblocksDataEntry))]
    private string[] opblocks = [];
    /// <summary>
    /// Three blocks need exactly three entries. "None" is an accepted value, so a block without a
    /// move can still fill its slot.
    /// </summary>
    [SameLength(nameof(opblocks)), OneOf("camera move", "None", "ZoomInStart", "ZoomInEnter", "ZoomOutExit", "ZoomOutEnd")]
    private string[] entercameratype = [];
    [SameLength(nameof(opblocks)), OneOf("camera move", "None", "ZoomInStart", "ZoomInEnter", "ZoomOutExit", "ZoomOutEnd")]
    private string[] exitcameratype = [];
    private int time;
    [TextKey]
    private string? brieftitle;
    /// <summary>
    /// Has no TextKey, unlike brieftitle above and the briefdescription lists of the mission and
    /// grind records.
    /// </summary>
    private string? briefdescription;
    [AssetName(nameof(briefimageassetbundle))]
    private string? briefimagepath;
    [BundleName]
    private string? briefimageassetbundle;

    public string? Entryid { get => entryid; set => entryid = value; }
    public string? Description { get => description; set => description = value; }
    public int Difficulty { get => difficulty; set => difficulty = value; }
    public string? Operationtypes { get => operationtypes; set => operationtypes = value; }
    public string[] Opblocks { get => opblocks; set => opblocks = value; }
    public string[] Entercameratype { get => entercameratype; set => entercameratype = value; }
    public string[] Exitcameratype { get => exitcameratype; set => exitcameratype = value; }
    public int Time { get => time; set => time = value; }
    public string? Brieftitle { get => brieftitle; set => brieftitle = value; }
    public string? Briefdescription { get => briefdescription; set => briefdescription = value; }
    public string? Briefimagepath { get => briefimagepath; set => briefimagepath = value; }
    public string? Briefimageassetbundle { get => briefimageassetbundle; set => briefimageassetbundle = value; }
}
