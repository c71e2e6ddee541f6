/*
 * Holds one price override of a promotion: id, type and amount.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class PellorinPromotionPriceOverride
{
    public int id;
    public string? type;
    public int amount;
}
