/*
 * Names one entity a promotion affects, by id and type together.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class PellorinPromotionAffectedEntity
{
    public int id;
    public string? type;
}
