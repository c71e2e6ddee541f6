/*
 * Tells subscribers that no promotions are available, ignoring the message text.
 */
namespace PellorinSDK;

public sealed partial class PromotionsCallbacks
{
    public event Action? OnPromotionsNotAvailable;

    public void firePromotionsNotAvailable(string? text)
    {
        OnPromotionsNotAvailable?.Invoke();
    }

}
