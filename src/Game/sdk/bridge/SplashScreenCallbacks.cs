/*
 * Relays the life of a splash screen to subscribers: availability, opening, closing, a request for
 * the shop, and errors. The available message passes its text on unparsed, so subscribers must
 * handle null. Error text goes to ErrorEvents.Raise, and the remaining messages ignore their text.
 */
namespace PellorinSDK;

public sealed partial class SplashScreenCallbacks
{
    public event Action? OnSplashScreenOpen;

    public void fireSplashScreenOpen(string? text)
    {
        OnSplashScreenOpen?.Invoke();
    }

    public event Action<string?>? OnSplashScreenAvailable;

    public void fireSplashScreenAvailable(string? text)
    {
        OnSplashScreenAvailable?.Invoke(text);
    }

    public event Action? OnSplashScreenNotAvailable;

    public void fireSplashScreenNotAvailable(string? text)
    {
        OnSplashScreenNotAvailable?.Invoke();
    }

    public event Action? OnSplashScreenClosed;

    public void fireSplashScreenClosed(string? text)
    {
        OnSplashScreenClosed?.Invoke();
    }

    public event Action? OnSplashScreenOpenShop;

    public void fireSplashScreenOpenShop(string? text)
    {
        OnSplashScreenOpenShop?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnSplashScreenError;

    public void fireSplashScreenError(string? text) => ErrorEvents.Raise(OnSplashScreenError, text);

}
