namespace Game.Config.Records.Containers;

/// <summary>Container asset "NewMissionData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class NewMissionData
{
    public List<PassiveMissionEntry> PassiveMissionEntries = [];
}
