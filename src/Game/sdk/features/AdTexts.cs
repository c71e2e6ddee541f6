namespace PellorinSDK;

/// <summary>Reads the ad type texts of the advert messages.</summary>
public static class AdTexts
{
    /// <summary>Lower-cased and trimmed, then matched by name; anything else (numbers too) is Unknown.</summary>
    public static EnumAdType ReadAdType(string? text) => (text?.Trim().ToLowerInvariant()) switch
    {
        "rewardvideo" => EnumAdType.RewardVideo,
        "interstitial" => EnumAdType.Interstitial,
        "moreapps" => EnumAdType.MoreApps,
        "banner" => EnumAdType.Banner,
        _ => EnumAdType.Unknown,
    };
}
