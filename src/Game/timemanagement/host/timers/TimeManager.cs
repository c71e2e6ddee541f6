/*
 * Reads the system clock in Awake and then once a second from a routine, raising a static event at
 * each assignment, even of an unchanged value. Awake must set the time first, because a first
 * start stores that value as the install time; later starts find the key and keep it.
 */
using Engine;

namespace Assets.Scripts.Utils;

/// <summary>A whole-second Unix clock refreshed every second, and the time of the installation's first start.</summary>
public sealed class TimeManager : Behaviour
{
    public const string InstallTimeKey = "InstallTime";
    private int realTime;

    public static event Action? OnTimeValueUpdated;

    /// <summary>Seconds since 1970-01-01 UTC.</summary>
    public int RealTime
    {
        get => realTime;
        set
        {
            realTime = value;
            OnTimeValueUpdated?.Invoke();
        }
    }

    public int InstallTime
    {
        get => Preferences.GetInt(InstallTimeKey);
        set => Preferences.SetInt(InstallTimeKey, value);
    }

    public float GetTimeElapsedAfterInstall => RealTime - InstallTime;

    public int IngameTime => (int)FrameTime.Time;

    protected override void Awake()
    {
        SetTime();
        if (!Preferences.HasKey(InstallTimeKey)) InstallTime = RealTime;
    }

    protected override void Start() => StartRoutine(EverySecond());

    public void SetTime() => RealTime = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private System.Collections.IEnumerator EverySecond()
    {
        var wait = new WaitRealSeconds(1f);
        while (true)
        {
            // Waits first, since Awake has already set the time; rereading the clock rather than
            // adding one keeps late ticks from accumulating.
            yield return wait;
            SetTime();
        }
    }
}
