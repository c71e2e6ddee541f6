/*
 * Read-only model of one item granted by a package; its values are set once, from a
 * PackageItemData record, when Package is built.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

// ---- model --------------------------------------------------------------------------------------------------------

public sealed class PackageItem(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}
