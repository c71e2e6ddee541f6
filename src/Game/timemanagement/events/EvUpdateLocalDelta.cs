/*
 * Carries a consumable's local delta together with the reason for it.
 */
namespace Game.TimeManagement.Events;

public readonly record struct EvUpdateLocalDelta(ConsumableType type, int localDelta, string reason);
