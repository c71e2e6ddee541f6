/*
 * Turns promotion messages from the SDK into events. Both methods bring the promotion list up to
 * date before they raise their event. An available message carries the list itself, while a bought
 * message carries only figures, so the list is fetched from the SDK.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed partial class PromotionsCallbacks
{
    public event Action? OnPromotionsAvailable;

    public event Action<int, int, bool>? OnPromotionAmountBought;

    public void firePromotionsAvailable(string? text)
    {
        // When Stored gives false the event is not raised.
        if (!PackagesCallbacks.Stored(() => Pellorin.Instance.PromotionsObject.UpdatePromotions(text))) return;
        OnPromotionsAvailable?.Invoke();
    }

    /// <summary>Refreshes the promotions from the SDK first, so handlers see the list as it is now.</summary>
    public void firePromotionAmountBought(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var payload)) return;
        var sdk = Pellorin.Instance;
        // The result is not read here, so the event below goes out either way.
        PackagesCallbacks.Stored(() => sdk.PromotionsObject.UpdatePromotions(sdk.GetAllPromotions()));
        // A missing or null member falls back to 0 or false: {"promotionId":7} raises the event
        // with 7, 0, false.
        var promotionId = payload!.Value<int?>("promotionId") ?? 0;
        var amount = payload.Value<int?>("amountPurchased") ?? 0;
        var maxReached = payload.Value<bool?>("maxAmountReached") ?? false;
        OnPromotionAmountBought?.Invoke(promotionId, amount, maxReached);
    }
}
