namespace Game.Config.Records.Containers;

/// <summary>Container asset "OperationsData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class OperationsData
{
    public List<OperationsMainDataEntry> OperationsMainDataEntries = [];
    public List<OperationsGrindingDataEntry> OperationsGrindingDataEntries = [];
    public List<OperationsForMissionDataEntry> OperationsForMissionDataEntries = [];
    public List<OperationsOpblocksDataEntry> OperationsOpblocksDataEntries = [];
}
