using PellorinSDK;

namespace Game.Shell.Activation;

/// <summary>
/// Keeps whether the publishing SDK reports a rewarded ad as available: it follows the SDK's ad-availability
/// callbacks for as long as it lives; the ad type does not matter.
/// </summary>
public sealed class AdHandler : Singleton<AdHandler>
{
    public bool AdAvailable { get; set; }

    public void AdAvailableEvent(EnumAdType adType) => AdAvailable = true;

    public void AdNotAvailableEvent(EnumAdType adType) => AdAvailable = false;

    protected override void OnAwake()
    {
        var ads = Pellorin.Instance.AdvertisementCallbacks;
        ads.OnAdAvailable -= AdAvailableEvent;
        ads.OnAdAvailable += AdAvailableEvent;
        ads.OnAdNotAvailable -= AdNotAvailableEvent;
        ads.OnAdNotAvailable += AdNotAvailableEvent;
    }

    protected override void BeforeOnDestroy()
    {
        var ads = Pellorin.Instance.AdvertisementCallbacks;
        ads.OnAdAvailable -= AdAvailableEvent;
        ads.OnAdNotAvailable -= AdNotAvailableEvent;
    }
}
