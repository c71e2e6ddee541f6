/*
 * Defines the JSON payload for a new unique item. With Required.Always, Newtonsoft.Json throws
 * when a key is missing or its value is null, so a missing id cannot pass as 0.
 */
namespace PellorinSDK;

/// <summary>The payload of "PlayerDataNewUniqueItem"; every member is required.</summary>
internal sealed class PlayerDataNewUniqueItemPayload
{
    [Newtonsoft.Json.JsonProperty(Required = Newtonsoft.Json.Required.Always)] public UniquePlayerItemData? uniqueItem;
    [Newtonsoft.Json.JsonProperty(Required = Newtonsoft.Json.Required.Always)] public int bundleId;
    [Newtonsoft.Json.JsonProperty(Required = Newtonsoft.Json.Required.Always)] public int gachaId;
    [Newtonsoft.Json.JsonProperty(Required = Newtonsoft.Json.Required.Always)] public int tierId;
    [Newtonsoft.Json.JsonProperty(Required = Newtonsoft.Json.Required.Always)] public string? reason;
}
