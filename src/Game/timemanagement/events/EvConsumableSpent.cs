/*
 * Tells listeners which consumable was spent, how many, and the transaction.
 */
namespace Game.TimeManagement.Events;

public readonly record struct EvConsumableSpent(ConsumableType type, int count, TransactionInfo info);
