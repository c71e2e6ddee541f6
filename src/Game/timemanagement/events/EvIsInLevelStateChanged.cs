/*
 * Tells listeners whether a level is now being played.
 */
namespace Game.TimeManagement.Events;

public readonly record struct EvIsInLevelStateChanged(bool isInLevel);
