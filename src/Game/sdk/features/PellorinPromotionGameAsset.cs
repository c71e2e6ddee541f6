/*
 * Holds one promotion asset: its value with name, locale, position and type.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class PellorinPromotionGameAsset
{
    public string? name;
    public string? locale;
    public string? position;
    public string? type;
    public string? value;
}
