namespace Game.Config.Records.Containers;

/// <summary>Container asset "QteData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class QteData
{
    public List<QteDataEntry> QteDataEntries = [];
    public List<QteElementsDataEntry> QteElementsDataEntries = [];
    public List<QteConfigEntry> QteConfigEntries = [];
}
