namespace Game.TimeManagement.Events;

// ---- consumables: wallet and inventory ----

public readonly record struct EvConsumableChanged(string reason);
