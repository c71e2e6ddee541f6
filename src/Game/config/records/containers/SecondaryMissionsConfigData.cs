namespace Game.Config.Records.Containers;

/// <summary>Container asset "SecondaryMissionsConfigData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class SecondaryMissionsConfigData
{
    public List<SecondaryMissionConfigEntry> SecondaryMissionConfigEntries = [];
}
