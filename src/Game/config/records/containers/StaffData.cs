namespace Game.Config.Records.Containers;

/// <summary>Container asset "StaffData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class StaffData
{
    public List<StaffDataEntry> StaffDataEntries = [];
    public List<StaffTransferCostEntry> StaffTransferCostEntries = [];
    public List<StaffEnergyEntry> StaffEnergyEntries = [];
    public List<StaffTrainingConfigEntry> StaffTrainingConfigEntries = [];
}
