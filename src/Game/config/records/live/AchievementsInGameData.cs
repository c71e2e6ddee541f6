namespace JSONGameData;

/// <summary>Section "achievementsInGameData" of the live configuration's game data.</summary>
public sealed class AchievementsInGameData
{
    public List<global::Game.Config.Records.AchievementsInGameEntry> achievementsInGameEntriesData = [];
    public List<global::Game.Config.Records.AchievementsInGameIconsEntry> achievementsInGameIconsData = [];
}
