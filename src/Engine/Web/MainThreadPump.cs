using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Finishes background work on the main thread: once per frame, before the frame's updates, it polls every
/// registered job and completes those whose work is over, so completion handlers, updates and routines see results
/// only between frame steps, and all of them in the first frame after the work ended.
/// </summary>
internal sealed class MainThreadPump
{
    private static readonly ConditionalWeakTable<EngineRuntime, MainThreadPump> Pumps = new();

    private readonly List<Func<bool>> jobs = new();
    // The jobs of one poll, copied so that a finishing job may register another; reused, as a poll runs every
    // frame while a load is under way.
    private readonly List<Func<bool>> batch = new();
    // The work each job waits for, where it is a task: a host stepping frames faster than real time waits on them.
    private readonly Dictionary<Func<bool>, Task> works = new();
    private readonly EngineRuntime runtime;
    private MainThreadPump(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.BackgroundWorkPhase += Poll;
    }

    /// <summary>The current runtime's pump, or null when no runtime exists (tools wait instead).</summary>
    public static MainThreadPump? Current => EngineRuntime.HasCurrent ? For(EngineRuntime.Current) : null;

    public static MainThreadPump For(EngineRuntime runtime) => Pumps.GetValue(runtime, static r => new MainThreadPump(r));

    /// <summary>Registers a job polled each frame; it returns true once it has completed itself. Call on the main thread.</summary>
    public void Add(Func<bool> tryFinish) => jobs.Add(tryFinish);

    /// <summary>Registers a job that completes once <paramref name="work"/> has ended.</summary>
    public void Add(Task work, Func<bool> tryFinish)
    {
        jobs.Add(tryFinish);
        works[tryFinish] = work;
    }

    /// <summary>Work off the main thread that something polls by itself: only waited for, nothing to finish.</summary>
    public void Track(Task work) => Add(work, () => work.IsCompleted);

    /// <summary>
    /// Blocks until a pending job's work has ended, at most <paramref name="timeoutMilliseconds"/>; returns at once
    /// when one has already ended or no job waits for a task.
    /// </summary>
    public void WaitForWork(int timeoutMilliseconds)
    {
        if (works.Count == 0) return;
        var running = new List<Task>(works.Count);
        foreach (var work in works.Values)
        {
            if (work.IsCompleted) return;
            running.Add(work);
        }
        Task.WaitAny(running.ToArray(), timeoutMilliseconds);
    }

    public int PendingCount => jobs.Count;

    private void Poll()
    {
        if (jobs.Count == 0) return;
        batch.AddRange(jobs);
        try
        {
            PollBatch();
        }
        finally
        {
            batch.Clear();
        }
    }

    private void PollBatch()
    {
        foreach (var job in batch)
        {
            bool finished;
            try
            {
                finished = job();
            }
            catch (Exception e)
            {
                runtime.ReportException(e, null);
                finished = true;
            }
            if (!finished) continue;
            jobs.Remove(job);
            works.Remove(job);
        }
    }
}
