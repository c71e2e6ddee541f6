using Newtonsoft.Json;

namespace PellorinSDK;

/// <summary>The purchase the SDK asks the game to make (from a splash offer): the product and the campaign that offered it.</summary>
public sealed class IAPRequestPurchaseData
{
    [JsonProperty("productId")] public string? productId;
    [JsonProperty("campaignName")] public string? campaignName;
}

public sealed class IAPValidationCallbacks
{
    /// <summary>Raised with the product id and the campaign name.</summary>
    public event Action<string?, string?>? OnIAPRequestPurchase;

    /// <summary>A request without a product id is dropped (and logged).</summary>
    public void fireIAPRequestPurchase(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<IAPRequestPurchaseData>(text, out var data) || string.IsNullOrEmpty(data!.productId))
        {
            Engine.Log.Warning("[SDK] A purchase request without a product was dropped: " + text);
            return;
        }
        OnIAPRequestPurchase?.Invoke(data.productId, data.campaignName);
    }
}

public abstract partial class PellorinUnityImplementationBase
{
    public readonly IAPValidationCallbacks IAPValidationCallbacks = new();
}

public sealed partial class Pellorin
{
    public void IAPRequestPurchase(string? text) => Instance.IAPValidationCallbacks.fireIAPRequestPurchase(text);
}
