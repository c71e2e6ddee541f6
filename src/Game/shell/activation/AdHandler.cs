/// <summary>
/// Keeps whether the publishing SDK reports a rewarded ad as available. The SDK bridge calls the two handlers
/// from its ad-availability callbacks; the ad type does not matter.
/// </summary>
public sealed class AdHandler : Singleton<AdHandler>
{
    public bool AdAvailable { get; set; }

    public void AdAvailableEvent(object? adType) => AdAvailable = true;

    public void AdNotAvailableEvent(object? adType) => AdAvailable = false;
}
