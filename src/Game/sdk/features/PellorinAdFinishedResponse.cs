/*
 * Holds the raw texts of a finished ad and translates type and reason into enums on request, so
 * unfamiliar reasons can still be read as text.
 */
namespace PellorinSDK;

/// <summary>The payload of an ad-finished message.</summary>
public sealed class PellorinAdFinishedResponse
{
    public string? type;
    public string? reason;
    public AdvertisementRewardData? reward;
    public string? network;

    public EnumAdType GetAdType() => AdTexts.ReadAdType(type);

    /// <summary>
    /// Spaces and case are ignored, so " Close " gives Close; null gives Unknown.
    /// </summary>
    public EnumAdReason GetReason() => (reason?.Trim().ToLowerInvariant()) switch
    {
        "close" => EnumAdReason.Close,
        "dismiss" => EnumAdReason.Dismiss,
        _ => EnumAdReason.Unknown,
    };
}
