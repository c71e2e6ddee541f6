namespace JSONGameData;

/// <summary>Section "staffData" of the live configuration's game data.</summary>
public sealed class StaffData
{
    public List<global::Game.Config.Records.StaffTransferCostEntry> staffTransferCostEntriesData = [];
}
