namespace Game.TimeManagement.Events;

// ---- lives ----

public readonly record struct EvLifeTimerStarted(bool unlimitedLives, long estimatedTime);
