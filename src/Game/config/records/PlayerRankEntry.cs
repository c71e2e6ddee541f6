/*
 * Describes one rank by its numeric id, the level it requires, a name key and two images, as plain
 * data without checks in the setters.
 */
namespace Game.Config.Records;

/// <summary>One player rank.</summary>
public sealed class PlayerRankEntry
{
    [ContentKey]
    private int rankid;
    private int ranklevelrequirement;
    [TextKey]
    private string? ranknamekey;
    /// <summary>
    /// Neither image path names a bundle field, unlike the asset and bundle pairs in records such
    /// as PerkEntry.
    /// </summary>
    [AssetName]
    private string? rankassetpath;
    [AssetName]
    private string? rankbigassetpath;

    public int Rankid { get => rankid; set => rankid = value; }
    public int Ranklevelrequirement { get => ranklevelrequirement; set => ranklevelrequirement = value; }
    public string? Ranknamekey { get => ranknamekey; set => ranknamekey = value; }
    public string? Rankassetpath { get => rankassetpath; set => rankassetpath = value; }
    public string? Rankbigassetpath { get => rankbigassetpath; set => rankbigassetpath = value; }
}
