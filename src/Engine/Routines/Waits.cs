namespace Engine;

/// <summary>Things a routine can yield besides null (next frame), another routine, an iterator or an async operation.</summary>
public abstract class RoutineWait
{
}

/// <summary>Resumes after the given seconds of scaled time. One instance may be yielded repeatedly.</summary>
public sealed class WaitSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the given seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes on the first frame at which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame at which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes after LateUpdate of the current frame, before drawing.</summary>
public sealed class WaitEndOfFrame : RoutineWait
{
    public static readonly WaitEndOfFrame Instance = new();
}
