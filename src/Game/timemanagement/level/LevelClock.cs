namespace Game.TimeManagement.Level;

/// <summary>The 3-2-1-GO countdown, one second a step, then the level's seconds counting down to zero.</summary>
public sealed class LevelClock
{
    public static readonly string[] CountdownSteps = ["3", "2", "1", "GO!"];

    public event Action? onCountDownComplete;
    public event Action? onTimeComplete;

    private float countdownLeft = CountdownSteps.Length;

    public LevelClock(float levelTime) => RemainingSeconds = Math.Max(0, levelTime);

    public float RemainingSeconds { get; private set; }
    public bool CountingDown => countdownLeft > 0;

    /// <summary>Seconds of the countdown still to show.</summary>
    public float CountdownSecondsLeft => countdownLeft;
    public bool Running { get; private set; }
    public bool Paused { get; set; }

    /// <summary>The countdown's text now, or null once it is over.</summary>
    public string? CountdownText => CountingDown ? CountdownSteps[Math.Clamp(CountdownSteps.Length - (int)MathF.Ceiling(countdownLeft), 0, CountdownSteps.Length - 1)] : null;

    /// <summary>"m:ss" of the seconds left, rounded up so that 0:00 shows only at the end.</summary>
    public string Label => LabelFor((int)MathF.Ceiling(RemainingSeconds));

    // The labels of the first hour, made once, so that the ticking clock allocates nothing.
    private static readonly Lazy<string[]> FirstHour = new(() => Enumerable.Range(0, 3600).Select(Format).ToArray());

    public static string LabelFor(int seconds) => seconds is >= 0 and < 3600 ? FirstHour.Value[seconds] : Format(seconds);

    private static string Format(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    public void Stop() => Running = false;

    /// <summary>A tutorial's hold on the level's time: the clock stands while the level goes on.</summary>
    public bool TimeStopped { get; set; }

    /// <summary>A lesson's words are up while it leaves the player nothing to tap: the seconds read are not the shift's.</summary>
    public bool HeldByLesson { get; set; }

    public void Update(float seconds)
    {
        if (Paused) return;
        if (CountingDown)
        {
            countdownLeft -= seconds;
            if (CountingDown) return;
            Running = true;
            onCountDownComplete?.Invoke();
            return;
        }
        if (!Running || TimeStopped || HeldByLesson) return;
        RemainingSeconds = Math.Max(0, RemainingSeconds - seconds);
        if (RemainingSeconds > 0) return;
        Running = false;
        onTimeComplete?.Invoke();
    }
}
