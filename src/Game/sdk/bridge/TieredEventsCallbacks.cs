/*
 * Relays tiered-event messages to subscribers: whether events are available, and when the progress
 * view opens or closes. These four drop the message text and raise a bare event. An error is
 * different: its text goes to ErrorEvents.Raise together with the event to raise.
 */
namespace PellorinSDK;

public sealed partial class TieredEventsCallbacks
{
    public event Action? OnTieredEventsAvailable;

    public void fireTieredEventsAvailable(string? text)
    {
        OnTieredEventsAvailable?.Invoke();
    }

    public event Action? OnTieredEventsNotAvailable;

    public void fireTieredEventsNotAvailable(string? text)
    {
        OnTieredEventsNotAvailable?.Invoke();
    }

    public event Action? OnTieredEventProgressOpen;

    public void fireTieredEventProgressOpen(string? text)
    {
        OnTieredEventProgressOpen?.Invoke();
    }

    public event Action? OnTieredEventProgressClosed;

    public void fireTieredEventProgressClosed(string? text)
    {
        OnTieredEventProgressClosed?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnTieredEventsError;

    public void fireTieredEventsError(string? text) => ErrorEvents.Raise(OnTieredEventsError, text);

}
