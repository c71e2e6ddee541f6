/*
 * Signals by its type alone and carries no elapsed time.
 */
namespace Game.TimeManagement.Events;

public readonly struct EvFixedUpdate;
