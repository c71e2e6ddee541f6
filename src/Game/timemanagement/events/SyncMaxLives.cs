/*
 * Asks the bus for the lives limit that caps LevelResultEvents' refund.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncMaxLives { public int count; }
