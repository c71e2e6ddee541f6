/*
 * Relays login, logout and authentication messages to subscribers. The three failure messages hand
 * their text to ErrorEvents.Raise, while a login request and a successful logout drop the text and
 * raise a bare event, which does nothing without subscribers.
 */
namespace PellorinSDK;

public sealed partial class SocialLoginCallbacks
{
    public event Action<PellorinErrorMessage>? OnLoginFailed;

    public void fireLoginFailed(string? text) => ErrorEvents.Raise(OnLoginFailed, text);

    public event Action? OnRequestLogin;

    public void fireRequestLogin(string? text)
    {
        OnRequestLogin?.Invoke();
    }

    public event Action? OnLogoutSuccessful;

    public void fireLogoutSuccessful(string? text)
    {
        OnLogoutSuccessful?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnLogoutFailed;

    public void fireLogoutFailed(string? text) => ErrorEvents.Raise(OnLogoutFailed, text);

    public event Action<PellorinErrorMessage>? OnAuthenticationError;

    public void fireAuthenticationError(string? text) => ErrorEvents.Raise(OnAuthenticationError, text);

}
