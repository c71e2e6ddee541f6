/*
 * Holds one offer per hospital id, as a cash bonus given in whole percents and a daily limit on
 * ads, both zero until set.
 */
namespace Game.Config.Records;

/// <summary>The positive-login cash offer of a hospital.</summary>
public sealed class PositiveLoginAdsData
{
    [ContentKey]
    private string? hospitalId;
    private int bonusCashByPercents;
    private int maxAdsPerDay;

    public string? HospitalId { get => hospitalId; set => hospitalId = value; }
    public int BonusCashByPercents { get => bonusCashByPercents; set => bonusCashByPercents = value; }
    public int MaxAdsPerDay { get => maxAdsPerDay; set => maxAdsPerDay = value; }
}
