using Newtonsoft.Json;

namespace Game.Economy.Purchasing;

/// <summary>A failed purchase: the product, the reason and whether the player was charged (a receipt exists).</summary>
public sealed class IapFailure
{
    [JsonProperty("productId")] public string? ProductId;
    [JsonProperty("reason")] public string? Reason;
    [JsonProperty("hasReceipt")] public bool HasReceipt;
}
