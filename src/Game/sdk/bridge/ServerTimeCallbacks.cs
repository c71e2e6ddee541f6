/*
 * Turns server-time messages into events. Success text must parse as a long, otherwise no event is
 * raised; failure text goes to ErrorEvents.Raise.
 */
namespace PellorinSDK;

public sealed partial class ServerTimeCallbacks
{
    public event Action<long>? OnServerTimeRequestSuccess;

    public void fireServerTimeRequestSuccess(string? text)
    {
        if (!CallbackParsing.TryReadLong(text, out var value)) return;
        OnServerTimeRequestSuccess?.Invoke(value);
    }

    public event Action<PellorinErrorMessage>? OnServerTimeRequestFailed;

    public void fireServerTimeRequestFailed(string? text) => ErrorEvents.Raise(OnServerTimeRequestFailed, text);

}
