/*
 * Raw package record as read from JSON, which the Package constructor turns into the model object.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

// ---- wire records -----------------------------------------------------------------------------------------------

public sealed class PackageData
{
    public int id;
    public string? packageId;
    /// <summary>
    /// Null when the text has no items, and single entries may be null too; Package copes with
    /// both.
    /// </summary>
    public List<PackageItemData?>? items;
    public string? discountLabel;
    public Dictionary<string, object?> properties = new();
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
}
