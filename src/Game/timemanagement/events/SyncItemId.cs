/*
 * Asks the bus which item id belongs to a consumable type.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncItemId(ConsumableType type)
{
    public readonly ConsumableType type = type;
    public int itemId;
}
