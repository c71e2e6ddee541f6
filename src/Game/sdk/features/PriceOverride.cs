/*
 * Read-only id, type and amount, which Promotion builds from each non-null priceOverride record.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class PriceOverride(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}
