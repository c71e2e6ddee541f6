namespace Game.Config.Records.Containers;

/// <summary>Container asset "MissionsHighlightData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class MissionsHighlightData
{
    public List<MissionsHighlightDataEntry> MissionsHighlightDataEntries = [];
}
