/*
 * Relays user-data messages to subscribers. Game-state updates and merge requests pass their text
 * on unparsed, so a subscriber must handle null and do its own parsing. The general error goes
 * through ErrorEvents.Raise, while the sync error, lock error and empty-gacha messages carry no
 * detail to subscribers.
 */
namespace PellorinSDK;

public sealed partial class UserDataCallbacks
{
    public event Action<PellorinErrorMessage>? OnUserDataError;

    public void fireUserDataError(string? text) => ErrorEvents.Raise(OnUserDataError, text);

    public event Action? OnPlayerDataEmptyGacha;

    public void firePlayerDataEmptyGacha(string? text)
    {
        OnPlayerDataEmptyGacha?.Invoke();
    }

    public event Action<string?>? OnGameStateUpdated;

    public void fireGameStateUpdated(string? text)
    {
        OnGameStateUpdated?.Invoke(text);
    }

    public event Action<string?>? OnUserDataHandleMerge;

    public void fireUserDataHandleMerge(string? text)
    {
        OnUserDataHandleMerge?.Invoke(text);
    }

    public event Action? OnUserDataSyncError;

    public void fireUserDataSyncError(string? text)
    {
        OnUserDataSyncError?.Invoke();
    }

    public event Action? OnUserDataLockError;

    public void fireUserDataLockError(string? text)
    {
        OnUserDataLockError?.Invoke();
    }

}
