/*
 * Turns ad messages forwarded by the Pellorin scene object into events. The fire methods run the
 * handlers synchronously and do nothing when there are none. The initialisation and parental-gate
 * messages ignore their text; the others carry the ad type read from it.
 */
namespace PellorinSDK;

public sealed partial class AdvertisementCallbacks
{
    public event Action? OnAdsInitialized;

    public void fireAdsInitialized(string? text)
    {
        OnAdsInitialized?.Invoke();
    }

    public event Action<EnumAdType>? OnAdStarted;

    public void fireAdStarted(string? text)
    {
        // Without a text there is no ad type to announce, so the event is not raised.
        if (text is null) return;
        var adType = CallbackParsing.ReadAdType(text);
        OnAdStarted?.Invoke(adType);
    }

    public event Action<EnumAdType>? OnAdAvailable;

    public void fireAdAvailable(string? text)
    {
        if (text is null) return;
        var adType = CallbackParsing.ReadAdType(text);
        OnAdAvailable?.Invoke(adType);
    }

    public event Action<EnumAdType>? OnAdNotAvailable;

    public void fireAdNotAvailable(string? text)
    {
        if (text is null) return;
        var adType = CallbackParsing.ReadAdType(text);
        OnAdNotAvailable?.Invoke(adType);
    }

    public event Action? OnOpenParentalGate;

    public void fireOpenParentalGate(string? text)
    {
        OnOpenParentalGate?.Invoke();
    }

}
