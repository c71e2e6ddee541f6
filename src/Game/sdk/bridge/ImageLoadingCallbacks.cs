/*
 * Announces finished image preloading as a parameterless event, ignoring the message text.
 */
namespace PellorinSDK;

public sealed partial class ImageLoadingCallbacks
{
    public event Action? OnImagePreloadingCompleted;

    public void fireImagePreloadingCompleted(string? text)
    {
        OnImagePreloadingCompleted?.Invoke();
    }

}
