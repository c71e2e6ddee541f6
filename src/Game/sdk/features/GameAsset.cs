/*
 * Holds one asset as five strings, fixed at construction; any of them may be null, and none is
 * checked.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class GameAsset(string? name, string? locale, string? position, string? type, string? value)
{
    public string? Name { get; } = name;
    public string? Locale { get; } = locale;
    public string? Position { get; } = position;
    public string? Type { get; } = type;
    public string? Value { get; } = value;
}
