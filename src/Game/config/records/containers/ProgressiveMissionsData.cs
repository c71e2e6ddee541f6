namespace Game.Config.Records.Containers;

/// <summary>Container asset "ProgressiveMissionsData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class ProgressiveMissionsData
{
    public List<ProgressiveMissionDataEntry> ProgressiveMissionDataEntries = [];
}
