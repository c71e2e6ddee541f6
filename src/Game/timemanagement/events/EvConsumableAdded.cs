/*
 * Tells listeners which consumable was added, how many, and the transaction.
 */
namespace Game.TimeManagement.Events;

public readonly record struct EvConsumableAdded(ConsumableType type, int count, TransactionInfo info);
