/*
 * Turns the JSON text of deep-link and reward-token messages into typed events. Each fire method
 * parses its text first and returns without raising anything when that fails, so handlers see only
 * messages that were read. The three reward events share the RewardResponse record, and each
 * passes on just the fields it needs.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed partial class DeepLinkCallbacks
{
    public event Action<string?, JToken?>? OnDeepLinkReceived;

    public event Action<string?, List<RewardObject>?, string?>? OnRewardTokenReceived;

    public event Action<List<RewardObject>?, string?>? OnRewardTokenClaimed;

    public event Action<string?, PellorinErrorMessage?>? OnRewardTokenClaimFailed;

    /// <summary>A link without "url" is dropped; the payload is absent when the link carries none.</summary>
    public void fireDeepLinkReceived(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var link)) return;
        // A missing key gives null here and drops the link, while "url": null gives a token of
        // type Null, which passes and reaches handlers as a null string.
        if (link!["url"] is not { } url) return;
        var payload = link["payload"];
        var urlText = url.Type == JTokenType.Null ? null : url.ToString();
        OnDeepLinkReceived?.Invoke(urlText, payload);
    }

    public void fireRewardTokenReceived(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<RewardResponse>(text, out var response)) return;
        OnRewardTokenReceived?.Invoke(response!.token, response.reward, response.rewardType);
    }

    public void fireRewardTokenClaimed(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<RewardResponse>(text, out var response)) return;
        OnRewardTokenClaimed?.Invoke(response!.reward, response.rewardType);
    }

    public void fireRewardTokenClaimFailed(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<RewardResponse>(text, out var response)) return;
        OnRewardTokenClaimFailed?.Invoke(response!.rewardType, response.error);
    }
}
