/*
 * Raises configuration events for messages forwarded by Pellorin. The two update events carry no
 * values, so handlers read them afterwards, for example with GetConfig; errors arrive as a parsed
 * message.
 */
namespace PellorinSDK;

public sealed partial class ConfigCallbacks
{
    public event Action? OnConfigUpdated;

    public void fireConfigUpdated(string? text)
    {
        OnConfigUpdated?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnConfigError;

    public void fireConfigError(string? text) => ErrorEvents.Raise(OnConfigError, text);

    public event Action? OnFirebaseRemoteConfigUpdated;

    public void fireFirebaseRemoteConfigUpdated(string? text)
    {
        OnFirebaseRemoteConfigUpdated?.Invoke();
    }

}
