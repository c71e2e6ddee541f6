/*
 * Plain record describing one asset bundle by name, type, address, hash, version and end date,
 * without logic.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class PellorinAssetBundle
{
    public string? name;
    public string? type;
    public long endDate;
    public string? url;
    public string? hash = "";
    public int version;
}
