/*
 * Holds one disaster setting, keyed by an enum instead of free text, with an int, text and float
 * slot. A row without a key reads as disasterPreparationDuration, the member numbered 0.
 */
namespace Game.Config.Records;

/// <summary>A disaster tunable.</summary>
public sealed class GeneralDisasterDataEntry
{
    [ContentKey]
    private DisasterGeneralDataEntriesId disastergeneraldataentriesid;
    private int intvalue;
    private string? stringvalue;
    private float floatvalue;

    public DisasterGeneralDataEntriesId DISASTERGENERALDATAENTRIESID { get => disastergeneraldataentriesid; set => disastergeneraldataentriesid = value; }
    public int Intvalue { get => intvalue; set => intvalue = value; }
    public string? Stringvalue { get => stringvalue; set => stringvalue = value; }
    public float Floatvalue { get => floatvalue; set => floatvalue = value; }
}
