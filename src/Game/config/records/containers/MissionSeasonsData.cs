namespace Game.Config.Records.Containers;

/// <summary>Container asset "MissionSeasonsData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class MissionSeasonsData
{
    public List<MissionSeasonsEntry> MissionSeasonsEntries = [];
}
