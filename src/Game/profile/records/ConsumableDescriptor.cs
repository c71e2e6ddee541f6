/*
 * Keeps the saved amounts and effect times of one consumable type; GlobalMigration creates one
 * with zero amounts for a type that has no old entry.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>One consumable type the player holds.</summary>
public sealed class ConsumableDescriptor : OpenProfileRecord
{
    public int currentAmount;
    public int collected;
    public int spent;
    public bool isPermament;
    public long lastUsedFileTime;
    public long effectEndFileTime;
    public ConsumableType consumableType;

    /// <summary>
    /// Leaves consumableType at zero until set.
    /// </summary>
    public ConsumableDescriptor() { }

    public ConsumableDescriptor(ConsumableType type) => consumableType = type;

    public float effectAmountFloat { get; set; }
}
