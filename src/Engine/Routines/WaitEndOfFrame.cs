namespace Engine;

/// <summary>Resumes after LateUpdate of the current frame, before drawing.</summary>
public sealed class WaitEndOfFrame : RoutineWait
{
    public static readonly WaitEndOfFrame Instance = new();
}
