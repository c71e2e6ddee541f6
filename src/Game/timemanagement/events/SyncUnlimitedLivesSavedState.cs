/*
 * Asks the bus for the saved unlimited-lives flag, false if unanswered.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncUnlimitedLivesSavedState { public bool enabled; }
