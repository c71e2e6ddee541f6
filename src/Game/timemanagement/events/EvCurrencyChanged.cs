/*
 * Signals by its type alone, so listeners read amounts elsewhere.
 */
namespace Game.TimeManagement.Events;

public readonly struct EvCurrencyChanged;
