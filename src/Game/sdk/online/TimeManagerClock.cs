namespace Game.Sdk.Online;

/// <summary>The game clock: the server time once the clock manager runs, the system's UTC clock before.</summary>
public sealed class TimeManagerClock : IGameClock
{
    public DateTime Now => TimeManager.UseServerTime && TimeManager.Instance is null ? DateTime.UtcNow : TimeManager.CurrentTime;
}
