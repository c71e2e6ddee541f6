/*
 * Asks the bus for the highest open level, 0 if unanswered.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncMaxAvailableLevel { public int levelIndex; }
