namespace Game.Config.Records.Containers;

/// <summary>Container asset "FTUEData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class FTUEData
{
    public List<FTUEDataEntry> FTUEDataEntries = [];
}
