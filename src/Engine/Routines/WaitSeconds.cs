namespace Engine;

/// <summary>Resumes after the given seconds of scaled time. One instance may be yielded repeatedly.</summary>
public sealed class WaitSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}
