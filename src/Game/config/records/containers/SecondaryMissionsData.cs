namespace Game.Config.Records.Containers;

/// <summary>Container asset "SecondaryMissionsData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class SecondaryMissionsData
{
    public List<SecondaryMissionDataEntry> SecondaryMissionDataEntries = [];
}
