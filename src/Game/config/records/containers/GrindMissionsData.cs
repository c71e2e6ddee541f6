namespace Game.Config.Records.Containers;

/// <summary>Container asset "GrindMissionsData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class GrindMissionsData
{
    public List<GrindMissionsDataEntry> GrindMissionsDataEntries = [];
}
