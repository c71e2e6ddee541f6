namespace Game.Config.Records.Containers;

/// <summary>Container asset "SocialData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class SocialData
{
    public List<AchievementEntry> AchievementEntries = [];
    public List<RateUsEntry> RateUsEntries = [];
}
