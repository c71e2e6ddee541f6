/*
 * Pairs an achievement id with the asset name and bundle of its icon.
 */
namespace Game.Config.Records;

/// <summary>The icon of an in-game achievement chain.</summary>
public sealed class AchievementsInGameIconsEntry
{
    [ContentKey]
    private string? baseachievementid;
    /// <summary>
    /// The nameof argument ties this name to the bundle field below, so renaming that field must
    /// carry the reference along.
    /// </summary>
    [AssetName(nameof(iconbundle))]
    private string? iconpath;
    [BundleName]
    private string? iconbundle;

    public string? Baseachievementid { get => baseachievementid; set => baseachievementid = value; }
    public string? Iconpath { get => iconpath; set => iconpath = value; }
    public string? Iconbundle { get => iconbundle; set => iconbundle = value; }
}
