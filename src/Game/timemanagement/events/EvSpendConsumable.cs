/*
 * Carries a spending request, with an optional callback and a not-enough-window flag.
 */
namespace Game.TimeManagement.Events;

public readonly record struct EvSpendConsumable(ConsumableType type, int count, int localDelta, TransactionInfo info, Action? onSpendConsumable, bool showNotEnoughWindow);
