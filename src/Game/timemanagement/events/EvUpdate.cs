namespace Game.TimeManagement.Events;

// ---- frame, start-up and SDK ----

public readonly struct EvUpdate;
