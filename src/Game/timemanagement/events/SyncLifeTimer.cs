/*
 * Asks the bus for the life timer's timeLeft, 0 if unanswered.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncLifeTimer { public long timeLeft; }
