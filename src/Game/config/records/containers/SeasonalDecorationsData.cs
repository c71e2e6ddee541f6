namespace Game.Config.Records.Containers;

/// <summary>Container asset "SeasonalDecorationsData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class SeasonalDecorationsData
{
    public List<SeasonalDecorationsEntry> SeasonalDecorationsEntries = [];
}
