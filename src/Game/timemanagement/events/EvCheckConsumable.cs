/*
 * Carries a consumable check with a callback that may be null.
 */
namespace Game.TimeManagement.Events;

public readonly record struct EvCheckConsumable(ConsumableType type, int count, Action? onConsumableChecked);
