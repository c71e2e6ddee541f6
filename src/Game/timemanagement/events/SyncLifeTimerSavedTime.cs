/*
 * Asks the bus for the life timer's savedTime, 0 if unanswered.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncLifeTimerSavedTime { public long savedTime; }
