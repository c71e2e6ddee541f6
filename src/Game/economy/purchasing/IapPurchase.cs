using Newtonsoft.Json;

namespace Game.Economy.Purchasing;

/// <summary>A purchase the service reports completed (the player was charged), pending until confirmed.</summary>
public sealed class IapPurchase
{
    [JsonProperty("productId")] public string? ProductId;
    [JsonProperty("transactionId")] public string? TransactionId;
    [JsonProperty("purchaseToken")] public string? PurchaseToken;
}
