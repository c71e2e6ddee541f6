/*
 * Asks the bus for one consumable's balance; listeners write into this instance.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncConsumable(ConsumableType type)
{
    public readonly ConsumableType type = type;
    public int count;
    public int localDetla;
}
