using Engine;
using Utilities;

/// <summary>
/// Stand-in for the game clock until the SDK bridge's clock lands. Before the server time is received the clock
/// is the device's UTC time; afterwards it is the received time advanced by the engine's real time since then.
/// </summary>
public sealed class TimeManager : Singleton<TimeManager>, ITimeSource
{
    private DateTime serverTimeAtSync;
    private double realtimeAtSync;

    public bool IsTimeKnown { get; private set; }

    public static DateTime CurrentTime => Instance is { } clock ? clock.Now : DateTime.UtcNow;

    public DateTime GetCurrentTimeUTC() => Now;

    /// <summary>Records the server's current UTC time; the clock runs on from it.</summary>
    public void SetServerTime(DateTime utc)
    {
        serverTimeAtSync = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        realtimeAtSync = EngineRuntime.Current.Clock.Seconds;
        IsTimeKnown = true;
    }

    private DateTime Now => IsTimeKnown
        ? serverTimeAtSync.AddSeconds(EngineRuntime.Current.Clock.Seconds - realtimeAtSync)
        : DateTime.UtcNow;

    protected override void Awake() => SceneObject.KeepAcrossLoads();
}
