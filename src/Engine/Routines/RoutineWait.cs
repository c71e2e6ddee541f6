namespace Engine;

/// <summary>Things a routine can yield besides null (next frame), another routine, an iterator or an async operation.</summary>
public abstract class RoutineWait
{
}
