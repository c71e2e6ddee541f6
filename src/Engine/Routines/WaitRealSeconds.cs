namespace Engine;

/// <summary>Resumes after the given seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}
