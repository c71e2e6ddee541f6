namespace Game.Config.Records.Containers;

/// <summary>Container asset "EfficiencyData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class EfficiencyData
{
    public List<EfficiencyDataEntry> EfficiencyDataEntries = [];
}
