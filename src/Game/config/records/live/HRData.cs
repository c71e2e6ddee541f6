namespace JSONGameData;

/// <summary>Section "hrData" of the live configuration's game data.</summary>
public sealed class HRData
{
    public List<global::Game.Config.Records.HRGeneralDataEntry> hrGeneralData = [];
}
