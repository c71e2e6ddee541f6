namespace Game.TimeManagement.Events;

// The records of the event bus. Ev* records are notifications, Sync* records are queries whose out fields the
// listeners fill in; a query nobody answers comes back with the values its constructor gave it.

/// <summary>Why a consumable changed, carried by the consumable records.</summary>
public readonly record struct TransactionInfo(string Reason, string Location, string TransactionID = "", string ReasonDetails = "");
