namespace Game.Config.Records.Containers;

/// <summary>Container asset "PlayerLevelData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class PlayerLevelData
{
    public List<PlayerRankEntry> PlayerRankEntries = [];
    public List<PlayerLevelEntry> PlayerLevelEntries = [];
    public List<PlayerLevelSurgeryEntry> PlayerLevelSurgeryEntries = [];
}
