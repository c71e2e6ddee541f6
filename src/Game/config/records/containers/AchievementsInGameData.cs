namespace Game.Config.Records.Containers;

/// <summary>Container asset "AchievementsInGameData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class AchievementsInGameData
{
    public List<AchievementsInGameEntry> AchievementsInGameEntries = [];
    public List<AchievementsInGameIconsEntry> AchievementsInGameIconsEntries = [];
}
