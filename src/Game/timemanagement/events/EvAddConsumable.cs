/*
 * Carries a consumable's type, count, local delta and transaction details to listeners.
 */
namespace Game.TimeManagement.Events;

public readonly record struct EvAddConsumable(ConsumableType type, int count, int localDelta, TransactionInfo info);
