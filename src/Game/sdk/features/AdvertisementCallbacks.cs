/*
 * Turns advert message texts into typed events. Each method parses its JSON and raises its event
 * only if parsing succeeds; other text is dropped without an error.
 */
namespace PellorinSDK;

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
        // The same text is parsed a second time, now as the full reward, once its type has
        // matched.
        if (!JsonHelper.TryGetObjectFromJson<PushNotificationRewardResponse>(text, out var reward)) return;
        OnReward?.Invoke(reward!);
    }
}
