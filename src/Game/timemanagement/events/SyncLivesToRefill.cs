/*
 * Asks the bus for a count of lives, 0 if unanswered.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncLivesToRefill { public int count; }
