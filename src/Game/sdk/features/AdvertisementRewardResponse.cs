namespace PellorinSDK;

/// <summary>Declared for ad rewards carried as a response; the game reads the ad-finished record instead.</summary>
public sealed class AdvertisementRewardResponse
{
    public string? name;
    public string? type;
    public string? action;
    public string? message;
    public AdvertisementRewardEventData? data;
}
