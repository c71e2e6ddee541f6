/*
 * Asks the bus whether lives are unlimited, false if unanswered.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncUnlimitedLives { public bool enabled; }
