namespace PellorinSDK;

public enum EnumAdReason { Close = 0, Dismiss = 1, Unknown = 3 }

/// <summary>The reward a finished rewarded video grants.</summary>
public sealed class AdvertisementRewardData
{
    public string? currencyName;
    public string? currencyId;
    public int reward;
}

/// <summary>The payload of an ad-finished message.</summary>
public sealed class PellorinAdFinishedResponse
{
    public string? type;
    public string? reason;
    public AdvertisementRewardData? reward;
    public string? network;

    public EnumAdType GetAdType() => AdTexts.ReadAdType(type);

    public EnumAdReason GetReason() => (reason?.Trim().ToLowerInvariant()) switch
    {
        "close" => EnumAdReason.Close,
        "dismiss" => EnumAdReason.Dismiss,
        _ => EnumAdReason.Unknown,
    };
}

public sealed class NotificationRewardData
{
    public string? currencyName;
    public int currencyId;
    public int reward;
}

public sealed class PushRewardEventData
{
    public NotificationRewardData? eventData;
}

/// <summary>A reward that arrived with a push notification.</summary>
public sealed class PushNotificationRewardResponse
{
    public string? name;
    public string? type;
    public string? action;
    public string? message;
    public PushRewardEventData? data;
}

public sealed class AdvertisementRewardEventData
{
    public AdvertisementRewardData? eventData;
}

/// <summary>Declared for ad rewards carried as a response; the game reads the ad-finished record instead.</summary>
public sealed class AdvertisementRewardResponse
{
    public string? name;
    public string? type;
    public string? action;
    public string? message;
    public AdvertisementRewardEventData? data;
}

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

public sealed partial class AdvertisementCallbacks
{
    public event Action<PushNotificationRewardResponse>? OnReward;

    public event Action<PellorinAdFinishedResponse>? OnAdFinished;

    public void fireAdFinished(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<PellorinAdFinishedResponse>(text, out var response)) return;
        OnAdFinished?.Invoke(response!);
    }

    /// <summary>Only notification rewards are read; every other response type is ignored.</summary>
    public void fireResponseReceived(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<PellorinResponse>(text, out var response)) return;
        if (response!.type?.Trim().ToLowerInvariant() != "notificationreward") return;
        if (!JsonHelper.TryGetObjectFromJson<PushNotificationRewardResponse>(text, out var reward)) return;
        OnReward?.Invoke(reward!);
    }
}
