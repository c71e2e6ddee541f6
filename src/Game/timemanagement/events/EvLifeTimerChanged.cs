/*
 * Carries the time left on the life timer to listeners.
 */
namespace Game.TimeManagement.Events;

public readonly record struct EvLifeTimerChanged(long timeLeft);
