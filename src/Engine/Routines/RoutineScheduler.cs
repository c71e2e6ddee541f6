using System.Collections;

namespace Engine;

/// <summary>Owns every running routine and steps them in the frame's routine and end-of-frame phases.</summary>
internal sealed class RoutineScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Routine> running = new();

    public RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    public Routine Start(IEnumerator body, Behaviour? owner)
    {
        ArgumentNullException.ThrowIfNull(body);
        // Like the hooks, a routine needs its object active; a disabled behaviour on an active object may run one.
        if (owner is not null && (owner.Destroyed || !owner.SceneObject.ActiveInHierarchy))
            throw new InvalidOperationException($"Cannot start a routine on '{owner.Name}': its object is inactive or destroyed.");
        var routine = new Routine(body, owner);
        owner?.Routines.Add(routine);
        running.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Steps routines whose wait is over; those started during this frame wait for the next.</summary>
    public void StepFrame()
    {
        var frame = runtime.Time.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone || routine.LastStepFrame == frame) continue;
            bool ready;
            try
            {
                ready = routine.ReadyToResume(runtime.Time);
            }
            catch (Exception e)
            {
                routine.Stop();
                runtime.ReportException(e, routine.Owner);
                continue;
            }
            if (ready) Step(routine);
        }
        Compact();
    }

    public void StepEndOfFrame()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && routine.WaitsForEndOfFrame) Step(routine);
        }
        Compact();
    }

    public void StopAll()
    {
        foreach (var routine in running) routine.Stop();
        running.Clear();
    }

    private void Step(Routine routine)
    {
        try
        {
            routine.Advance(runtime.Time);
        }
        catch (Exception e)
        {
            runtime.ReportException(e, routine.Owner);
        }
        // The routine that waited for this one goes on now rather than a frame later, unless it has already had its
        // step of this frame (then it goes on in the next, as a routine steps at most once a frame).
        if (routine.TakeAwaiter() is { } awaiter && awaiter.LastStepFrame != runtime.Time.FrameCount) Step(awaiter);
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var routine = running[read];
            if (routine.IsDone)
            {
                routine.Owner?.Routines.Remove(routine);
                continue;
            }
            running[write++] = routine;
        }
        if (write < running.Count) running.RemoveRange(write, running.Count - write);
    }
}
