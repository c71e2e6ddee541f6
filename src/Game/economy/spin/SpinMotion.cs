namespace Spin;

/// <summary>
/// The reel's path as a sequence of constant-acceleration phases, in symbols: a short jerk back, the speed-up,
/// the idle run at top speed, the approach to the point where the slow-down must begin to end on the target,
/// the slow-down and the stop jerk onto the target. Stepped once per frame; it holds no per-frame garbage.
/// </summary>
public sealed class SpinMotion
{
    private enum PhaseKind { Simulate, Approach }

    private struct Phase
    {
        public PhaseKind Kind;
        public float P0, U, A, T;
        public bool FromCurrent;
    }

    private readonly Phase[] phases = new Phase[8];
    private int phaseCount;
    private int phase;
    private float t;
    private float position;
    private float approachStart;
    private bool approachStartKnown;
    private int symbolCount;
    private float maxSpeed;
    private float slowDownDuration;
    private float stopJerkDistance;
    private int target = -1;

    public bool IsRunning { get; private set; }

    /// <summary>The continuous centre position (not wrapped to the column).</summary>
    public float Position => position;

    /// <summary>Speed as a share of the top speed in the last simulated step.</summary>
    public float SpeedShare { get; private set; }

    /// <summary>Whether the last step was a simulated phase (the blur follows it) rather than the approach.</summary>
    public bool LastStepSimulated { get; private set; }

    public bool TargetIsKnown => target >= 0;

    /// <summary>Starts from a centre position over n symbols; without a record the reel's own shorter timings are used.</summary>
    public void Begin(float center, int symbols, SpinAnimationConfig? config)
    {
        var speedUp = config?.speedUpDuration ?? 0.6f;
        var idle = config?.minIdleDuration ?? 1f;
        slowDownDuration = config?.slowDownDuration ?? 2f;
        maxSpeed = config?.maxSpeed ?? 30f;
        var initialJerkDuration = config?.initialJerkDuration ?? 0.2f;
        var initialJerkDistance = config?.initialJerkDistance ?? 0.5f;
        var stopJerkDuration = config?.stopJerkDuration ?? 0.2f;
        stopJerkDistance = config?.stopJerkDistance ?? 0.5f;
        symbolCount = Math.Max(1, symbols);
        position = center;
        phaseCount = 0;
        AddJerk(initialJerkDuration, -initialJerkDistance);
        Add(PhaseKind.Simulate, 0f, speedUp <= 0 ? 0 : maxSpeed / speedUp, speedUp);
        Add(PhaseKind.Simulate, maxSpeed, 0f, idle);
        Add(PhaseKind.Approach, 0, 0, 0);
        Add(PhaseKind.Simulate, maxSpeed, slowDownDuration <= 0 ? 0 : -maxSpeed / slowDownDuration, slowDownDuration);
        AddJerk(stopJerkDuration, -stopJerkDistance);
        phase = 0;
        t = 0;
        approachStartKnown = false;
        target = -1;
        IsRunning = true;
    }

    /// <summary>The set to stop on; a target already given is kept.</summary>
    public void SetTarget(int index)
    {
        if (target < 0) target = index;
    }

    private void AddJerk(float duration, float distance)
    {
        var h = duration / 2;
        var peak = h <= 0 ? 0 : distance / h;
        var accel = h <= 0 ? 0 : peak / h;
        Add(PhaseKind.Simulate, 0f, accel, h);
        Add(PhaseKind.Simulate, peak, -accel, h);
    }

    private void Add(PhaseKind kind, float u, float a, float duration) =>
        phases[phaseCount++] = new Phase { Kind = kind, U = u, A = a, T = Math.Max(0, duration), FromCurrent = true };

    /// <summary>The distance of the slow-down phase: v T + ½ a T², half of v T.</summary>
    public static float SlowDownDistance(float maxSpeed, float duration) => maxSpeed * duration + 0.5f * (-maxSpeed / duration) * duration * duration;

    /// <summary>Where the approach hands over to the slow-down: the target less the slow-down, raised by whole turns past the current position.</summary>
    public static float ApproachStart(int target, float slowDown, float stopJerk, float current, int symbols)
    {
        var start = target - slowDown + stopJerk;
        if (symbols <= 0) return start;
        if (start < current) start += MathF.Ceiling((current - start) / symbols) * symbols;
        return start;
    }

    /// <summary>One frame; false once the motion has ended (the frame after its last phase).</summary>
    public bool Step(float dt)
    {
        if (!IsRunning) return false;
        while (phase < phaseCount)
        {
            ref var p = ref phases[phase];
            if (p.Kind == PhaseKind.Approach)
            {
                LastStepSimulated = false;
                if (!approachStartKnown)
                {
                    // Without a target the reel keeps running at top speed until one arrives.
                    if (target < 0)
                    {
                        position += dt * maxSpeed;
                        return true;
                    }
                    approachStart = ApproachStart(target, slowDownDuration <= 0 ? 0 : SlowDownDistance(maxSpeed, slowDownDuration), stopJerkDistance, position, symbolCount);
                    approachStartKnown = true;
                }
                if (position < approachStart)
                {
                    position = MathF.Min(position + dt * maxSpeed, approachStart);
                    return true;
                }
                position = approachStart;
                NextPhase();
                continue;
            }
            if (t == 0 && p.FromCurrent) p.P0 = position;
            if (t < p.T)
            {
                t = MathF.Min(t + dt, p.T);
                position = p.P0 + p.U * t + 0.5f * p.A * t * t;
                SpeedShare = maxSpeed <= 0 ? 0 : (p.U + p.A * t) / maxSpeed;
                LastStepSimulated = true;
                return true;
            }
            NextPhase();
        }
        IsRunning = false;
        target = -1;
        SpeedShare = 0;
        return false;
    }

    private void NextPhase()
    {
        phase++;
        t = 0;
    }
}
