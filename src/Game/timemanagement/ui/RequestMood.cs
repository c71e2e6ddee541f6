using Engine;

namespace Game.TimeManagement.UI;

/// <summary>A colour step of a request's time bar: used while the share of time left is above <see cref="minTimeLeft"/>.</summary>
public sealed class TimeLimitStepConfig(Color color, float minTimeLeft)
{
    public Color color = color;
    public float minTimeLeft = minTimeLeft;
}

/// <summary>
/// The time bar of a request and the baby's mood: the share of time left over the shown actions picks a colour
/// step, and the mood follows it: 0 happy, 1 neutral, 2 sad. Within a request the mood only gets worse: a sad
/// baby stays sad and a neutral one does not cheer up, even when time comes back.
/// </summary>
public sealed class RequestMood
{
    public const int Happy = 0, Neutral = 1, Sad = 2;

    public readonly List<TimeLimitStepConfig> timeLimitSteps;

    public RequestMood(List<TimeLimitStepConfig> steps, float happyThreshold)
    {
        if (steps.Count == 0) throw new ArgumentException("A time bar needs at least one step.", nameof(steps));
        timeLimitSteps = steps;
        timeLimitSteps[0].minTimeLeft = happyThreshold;
    }

    /// <summary>The standard bar: green above the happy threshold, yellow above a fifth, red below.</summary>
    public static RequestMood Default(float happyThreshold) => new(
    [
        new TimeLimitStepConfig(new Color(0.35f, 0.8f, 0.35f), happyThreshold),
        new TimeLimitStepConfig(new Color(0.95f, 0.8f, 0.2f), 0.2f),
        new TimeLimitStepConfig(new Color(0.9f, 0.3f, 0.25f), 0f),
    ], happyThreshold);

    public int activeStep { get; private set; }
    public float Fraction { get; private set; } = 1f;
    public int Step { get; private set; }
    public Color BarColour => timeLimitSteps[Step].color;

    /// <summary>A new request: the baby is happy again.</summary>
    public void Reset()
    {
        activeStep = Happy;
        Fraction = 1f;
        Step = 0;
    }

    /// <summary>The first step but the last whose threshold is below the fraction; else the last.</summary>
    public int StepFor(float fraction)
    {
        for (var i = 0; i < timeLimitSteps.Count - 1; i++)
            if (timeLimitSteps[i].minTimeLeft < fraction) return i;
        return timeLimitSteps.Count - 1;
    }

    /// <summary>Sets the bar from the actions; nothing changes once every one of them is finished.</summary>
    public void Update(IReadOnlyList<RequestAction> actions)
    {
        if (actions.Count == 0) return;
        float passed = 0, total = 0;
        var allFinished = true;
        // Indexed: an interface's enumerator would be boxed on every frame.
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            allFinished &= action.isFinished;
            passed += action.actionTimePassed;
            total += action.actionExpirationTime;
        }
        if (allFinished) return;
        Fraction = total > 0 ? Math.Clamp(1f - passed / total, 0f, 1f) : 0f;
        Step = StepFor(Fraction);
        if (Step == Sad) activeStep = Sad;
        else if (Step == Neutral && activeStep == Happy) activeStep = Neutral;
    }
}

/// <summary>The colour of an action icon's countdown: green, then each threshold's colour once the share left is at most it.</summary>
public static class ActionIconColours
{
    public static readonly Color Green = new(0.35f, 0.8f, 0.35f);

    /// <summary>The icon thresholds, from the largest down.</summary>
    public static readonly (float Threshold, Color Color)[] Default = [(0.5f, new Color(0.95f, 0.8f, 0.2f)), (0.25f, new Color(0.9f, 0.3f, 0.25f))];

    public static Color For(float fraction, (float Threshold, Color Color)[] thresholds)
    {
        var colour = Green;
        foreach (var (threshold, color) in thresholds)
        {
            if (fraction > threshold) break;
            colour = color;
        }
        return colour;
    }
}
