/*
 * Carries the failed flag; each listener changes only its own copy.
 */
namespace Game.TimeManagement.Events;

public record struct EvCompleteLevel(bool failed);
