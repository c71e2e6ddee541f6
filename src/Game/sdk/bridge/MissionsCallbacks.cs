/*
 * Raises mission-configuration events for messages forwarded by Pellorin; the error event needs a
 * text that parses, the other ignores its text.
 */
namespace PellorinSDK;

public sealed partial class MissionsCallbacks
{
    public event Action? OnMissionConfigurationNotAvailable;

    public void fireMissionConfigurationNotAvailable(string? text)
    {
        OnMissionConfigurationNotAvailable?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnMissionConfigurationError;

    public void fireMissionConfigurationError(string? text) => ErrorEvents.Raise(OnMissionConfigurationError, text);

}
