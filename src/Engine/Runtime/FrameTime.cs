namespace Engine;

/// <summary>Frame timing of the running engine.</summary>
public static class FrameTime
{
    private static EngineRuntime Rt => EngineRuntime.Current;

    /// <summary>Scaled seconds of the last frame; inside FixedUpdate, the fixed step.</summary>
    public static float DeltaTime => Rt.Time.InFixedStep ? FixedDeltaTime : (float)Rt.Time.Delta;

    /// <summary>Scaled seconds of one fixed step: FixedUpdate runs once for each that the frame's time covers.</summary>
    public static float FixedDeltaTime => (float)TimeState.FixedStep;

    public static bool InFixedStep => Rt.Time.InFixedStep;

    public static float UnscaledDeltaTime => (float)Rt.Time.UnscaledDelta;

    /// <summary>Unscaled delta in exact double precision, for clocks that accumulate.</summary>
    public static double UnscaledDeltaSeconds => Rt.Time.UnscaledDelta;

    public static float SmoothDeltaTime => (float)Rt.Time.SmoothDelta;

    public static float TimeScale
    {
        get => (float)Rt.Time.Scale;
        set
        {
            // NaN or infinity would poison scaled time for good (it only ever accumulates), stalling every timed wait.
            if (!float.IsFinite(value))
            {
                Log.Warning($"Time scale {value} ignored; it stays {Rt.Time.Scale}.");
                return;
            }
            Rt.Time.Scale = Math.Max(0, value);
        }
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float Time => (float)Rt.Time.Scaled;

    public static float UnscaledTime => (float)Rt.Time.Unscaled;

    public static float RealtimeSinceStartup => (float)Rt.Time.Realtime;

    public static float TimeSinceSceneLoad => (float)(Rt.Time.Scaled - Rt.Time.SceneLoadedAt);

    public static int FrameCount => Rt.Time.FrameCount;
}

/// <summary>The runtime's time state, advanced once per frame from its clock.</summary>
internal sealed class TimeState
{
    private readonly IClock clock;
    private readonly double origin;
    private double lastReading;

    public TimeState(IClock clock)
    {
        this.clock = clock;
        origin = clock.Seconds;
        lastReading = origin;
    }

    public double Delta { get; private set; }
    public double UnscaledDelta { get; private set; }
    public double SmoothDelta { get; private set; }
    public double Scale { get; set; } = 1.0;
    public double Scaled { get; private set; }
    public double Unscaled { get; private set; }
    public double SceneLoadedAt { get; set; }
    public int FrameCount { get; private set; }
    public double Realtime => clock.Seconds - origin;

    public const double FixedStep = 0.02;

    /// <summary>The most scaled time one frame feeds the fixed steps, so a long stall does not snowball.</summary>
    public const double MaxFixedCatchUp = 1.0 / 3.0;

    // Whole fixed steps are counted against the exact sum of frame deltas, so a run stepped with any constant
    // delta gets the same number of steps on every machine; the tolerance absorbs binary rounding of 0.02.
    private const double StepTolerance = 1e-9;
    private double fixedAccumulator;

    public bool InFixedStep { get; set; }

    /// <summary>Adds this frame's scaled delta and answers how many fixed steps are now due.</summary>
    public int TakeFixedSteps()
    {
        fixedAccumulator += Math.Min(Delta, MaxFixedCatchUp);
        var steps = 0;
        while (fixedAccumulator + StepTolerance >= FixedStep)
        {
            fixedAccumulator -= FixedStep;
            steps++;
        }
        if (fixedAccumulator < 0) fixedAccumulator = 0;
        return steps;
    }

    public void BeginFrame()
    {
        var now = clock.Seconds;
        UnscaledDelta = Math.Max(0, now - lastReading);
        lastReading = now;
        Delta = UnscaledDelta * Scale;
        SmoothDelta = FrameCount == 0 ? UnscaledDelta : SmoothDelta + (UnscaledDelta - SmoothDelta) * 0.2;
        Unscaled += UnscaledDelta;
        Scaled += Delta;
        FrameCount++;
    }
}
