namespace PellorinSDK;

/// <summary>The reward a finished rewarded video grants.</summary>
public sealed class AdvertisementRewardData
{
    public string? currencyName;
    public string? currencyId;
    public int reward;
}
