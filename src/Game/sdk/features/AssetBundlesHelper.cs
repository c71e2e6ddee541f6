/*
 * Keeps announced asset bundles in one growing list and searches it by exact name or type. Null
 * text, or text that yields no records, leaves the list unchanged.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class AssetBundlesHelper
{
    public readonly List<AssetBundle> AssetBundles = new();

    /// <summary>Appends the announced bundles; entries already in the list stay.</summary>
    public void UpdateAssetBundles(string? assetBundlesString)
    {
        if (assetBundlesString is null) return;
        var records = JsonHelper.getObjectFromJson<List<PellorinAssetBundle>>(assetBundlesString);
        if (records is null) return;
        AssetBundles.AddRange(records.Select(r => new AssetBundle(r)));
    }

    /// <summary>
    /// Gives the earliest match, even one past its end date, or null.
    /// </summary>
    public AssetBundle? GetAssetBundle(string? name) => AssetBundles.FirstOrDefault(b => b.Name == name);

    public List<AssetBundle> GetAssetBundlesOfType(string? type) => AssetBundles.Where(b => b.Type == type).ToList();

    /// <summary>
    /// A valid later entry counts even when an earlier namesake has ended.
    /// </summary>
    public bool HasAssetBundle(string? name) => AssetBundles.Any(b => b.Name == name && b.IsValid);
}
