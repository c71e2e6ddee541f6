/*
 * Turns start-up, user-id and game-version messages forwarded by Pellorin into events. The user-id
 * request passes its text on unchanged, possibly null.
 */
namespace PellorinSDK;

public sealed partial class InitializationCallbacks
{
    public event Action? OnInitializationCompleted;

    public void fireInitializationCompleted(string? text)
    {
        OnInitializationCompleted?.Invoke();
    }

    public event Action<string?>? OnUserIdChangeRequest;

    public void fireUserIdChangeRequest(string? text)
    {
        OnUserIdChangeRequest?.Invoke(text);
    }

    public event Action? OnUserIdChangeCompleted;

    public void fireUserIdChangeCompleted(string? text)
    {
        OnUserIdChangeCompleted?.Invoke();
    }

    public event Action<UpdateStatus>? OnGameVersionStatus;

    public void fireGameVersionStatus(string? text)
    {
        // Any text other than exactly "forced", null included, gives Recommended, so the event is
        // raised for every message.
        var status = CallbackParsing.ReadUpdateStatus(text);
        OnGameVersionStatus?.Invoke(status);
    }

}
