namespace Game.Config.Records.Containers;

/// <summary>Container asset "GameBoostsData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class GameBoostsData
{
    public List<GameBoostsDataEntry> GameBoostsDataEntries = [];
}
