/*
 * Raw item entry of a package record, copied into a PackageItem by Package.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class PackageItemData
{
    public int id;
    public string? type;
    public int amount;
}
