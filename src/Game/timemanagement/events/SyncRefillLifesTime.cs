/*
 * Asks the bus for the refill's timeLeft, 0 if unanswered.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncRefillLifesTime { public long timeLeft; }
