/*
 * Holds one extra entity of a promotion: id, type and amount.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class PellorinPromotionExtraEntity
{
    public int id;
    public string? type;
    public int amount;
}
