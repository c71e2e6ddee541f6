using Newtonsoft.Json;

namespace Game.Economy.Purchasing;

/// <summary>One product of the service's catalogue, with its price as the player's store shows it.</summary>
public sealed class IapProduct
{
    [JsonProperty("id")] public string? Id;
    [JsonProperty("localizedPriceString")] public string? LocalizedPriceString;
    [JsonProperty("availableToPurchase")] public bool AvailableToPurchase = true;
}
