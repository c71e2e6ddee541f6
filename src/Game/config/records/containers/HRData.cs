namespace Game.Config.Records.Containers;

/// <summary>Container asset "HRData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class HRData
{
    public List<HRGeneralDataEntry> HRGeneralDataEntries = [];
}
