/*
 * Parses a progress message and passes the record to the handlers; text that fails to parse raises
 * no event.
 */
namespace PellorinSDK;

public sealed partial class TieredEventsCallbacks
{
    public event Action<TieredEventProgress>? OnTieredEventUpdated;

    public void fireTieredEventUpdated(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<TieredEventProgress>(text, out var progress)) return;
        OnTieredEventUpdated?.Invoke(progress!);
    }
}
