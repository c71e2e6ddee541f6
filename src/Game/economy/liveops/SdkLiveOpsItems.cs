using KREVBridge.Parsing;
using Newtonsoft.Json.Linq;
using PellorinSDK;

namespace KREVBridge;

/// <summary>
/// The SDK's game-data items as the configuration store reads their department costs and prerequisites: each
/// item's property map as JSON, and the department item form as the item-name parser knows it.
/// </summary>
public sealed class SdkLiveOpsItems : ILiveOpsItemSource
{
    /// <summary>The items of the SDK of this run; none before its scene object exists.</summary>
    public IEnumerable<(string? Name, JObject? Properties)> KrevItems()
    {
        if (!Pellorin.TryGetSceneInstance(out _)) yield break;
        foreach (var item in Pellorin.Instance.GameDataObject.Items.ToList())
            yield return (item.Name, PropertiesOf(item));
    }

    public bool IsDepartmentItemName(string? name) => Parser.MatchesDepartmentName(name);

    // The SDK keeps the values as the JSON reader gave them; anything else is written back to JSON first.
    private static JObject? PropertiesOf(Item item)
    {
        if (item.Properties is not { Count: > 0 } properties) return null;
        var json = new JObject();
        foreach (var (key, value) in properties)
            json[key] = value as JToken ?? (value is null ? JValue.CreateNull() : JToken.FromObject(value));
        return json;
    }
}
