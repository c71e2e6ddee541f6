using System.Collections;

namespace Engine;

/// <summary>
/// A resumable iterator stepped by the runtime. Yield null for the next frame, a <see cref="RoutineWait"/>,
/// an <see cref="AsyncOperation"/>, another <see cref="Routine"/> or a nested iterator (whose first step runs at once).
/// A routine that waits for another goes on in the pass that one ends in, unless it already stepped in that frame;
/// one that yields a routine already ended goes on in the next frame.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private WaitKind wait;
    private double resumeAt;
    private object? waitTarget;

    internal Routine(IEnumerator body, Behaviour? owner)
    {
        stack.Push(body);
        Owner = owner;
    }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    internal int LastStepFrame = -1;

    internal bool WaitsForEndOfFrame => wait == WaitKind.EndOfFrame;

    // The routine that waits for this one to end, resumed by the scheduler when it does.
    private Routine? awaiter;

    /// <summary>The routine waiting for this one, once it has ended; each waiter is handed out once.</summary>
    internal Routine? TakeAwaiter()
    {
        if (!IsDone) return null;
        var taken = awaiter;
        awaiter = null;
        return taken is { IsDone: false, wait: WaitKind.Routine } && taken.waitTarget == this ? taken : null;
    }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        waitTarget = null;
    }

    internal bool ReadyToResume(TimeState time) => wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.EndOfFrame => false,
        WaitKind.ScaledSeconds => time.Scaled >= resumeAt,
        WaitKind.RealSeconds => time.Realtime >= resumeAt,
        WaitKind.Until => ((Func<bool>)waitTarget!)(),
        WaitKind.While => !((Func<bool>)waitTarget!)(),
        WaitKind.Routine => ((Routine)waitTarget!).IsDone,
        WaitKind.Operation => ((AsyncOperation)waitTarget!).IsDone,
        _ => true,
    };

    /// <summary>Runs the routine until its next yield. Exceptions end the routine and are passed to the caller.</summary>
    internal void Advance(TimeState time)
    {
        LastStepFrame = time.FrameCount;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }
            if (!moved)
            {
                // A body that stopped its own routine has already emptied the stack.
                if (!IsDone) stack.Pop();
                continue;
            }
            if (Park(top.Current, time)) return;
        }
        IsDone = true;
    }

    /// <summary>Records what the routine waits for; false when the value is a nested iterator to run at once.</summary>
    private bool Park(object? value, TimeState time)
    {
        waitTarget = null;
        switch (value)
        {
            case null:
                wait = WaitKind.NextFrame;
                return true;
            case WaitEndOfFrame:
                wait = WaitKind.EndOfFrame;
                return true;
            case WaitSeconds s:
                wait = WaitKind.ScaledSeconds;
                resumeAt = time.Scaled + s.Seconds;
                return true;
            case WaitRealSeconds r:
                wait = WaitKind.RealSeconds;
                resumeAt = time.Realtime + r.Seconds;
                return true;
            case WaitUntil u:
                wait = WaitKind.Until;
                waitTarget = u.Condition;
                return true;
            case WaitWhile w:
                wait = WaitKind.While;
                waitTarget = w.Condition;
                return true;
            case Routine routine:
                wait = WaitKind.Routine;
                waitTarget = routine;
                routine.awaiter = this;
                return true;
            case AsyncOperation operation:
                wait = WaitKind.Operation;
                waitTarget = operation;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                wait = WaitKind.NextFrame;
                return true;
        }
    }

    private enum WaitKind
    {
        NextFrame,
        EndOfFrame,
        ScaledSeconds,
        RealSeconds,
        Until,
        While,
        Routine,
        Operation,
    }
}
