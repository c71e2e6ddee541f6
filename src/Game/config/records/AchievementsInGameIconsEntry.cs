/// <summary>The icon of an in-game achievement chain.</summary>
public sealed class AchievementsInGameIconsEntry
{
    private string? baseachievementid;
    private string? iconpath;
    private string? iconbundle;

    public string? Baseachievementid { get => baseachievementid; set => baseachievementid = value; }
    public string? Iconpath { get => iconpath; set => iconpath = value; }
    public string? Iconbundle { get => iconbundle; set => iconbundle = value; }
}
