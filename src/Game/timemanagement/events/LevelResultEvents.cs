namespace Game.TimeManagement.Events;

/// <summary>
/// What a finished level tells the bus: with a star or more the next level opens and the lives spent on it come
/// back, never beyond the most lives one can hold (the refill may have given some back meanwhile); the stars are
/// recorded either way. The stand-alone host's lives and saved progress listen; in the hospital
/// game nobody does.
/// </summary>
public static class LevelResultEvents
{
    public const string RefundReason = "levelCompleted";

    public static void Send(int levelIndex, int liveCost, int stars)
    {
        if (stars >= 1)
        {
            EventManager.SyncBroadcast(new EvSetMaxAvailableLevel(levelIndex + 1));
            var room = EventManager.SyncBroadcast(new SyncMaxLives()).count - EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Live)).count;
            var refund = Math.Min(liveCost, room);
            if (refund > 0) EventManager.Broadcast(new EvAddConsumable(ConsumableType.Live, refund, 0, new TransactionInfo(RefundReason, "level_" + levelIndex)));
        }
        EventManager.SyncBroadcast(new EvSetStarsStats(levelIndex, stars));
    }
}
