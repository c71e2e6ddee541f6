/*
 * Keeps two queues of callbacks, one counted down by frame time and one ordered by UTC fire time,
 * and runs both from RunPass, which Update drives. While isUpdated is set, new tasks go to the
 * pending lists and a timed unschedule only blanks the callback, so the index walk in
 * RunTimedTasks stays valid. A record sits in at most one list at a time, be it a queue, a pending
 * list or a pool, and is wiped before it is pooled. Callers get the component through Instance,
 * and the quit flag stops that getter from attaching a new one.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// Runs callbacks later: after a delay of frame time (optionally after a minimum number of frames), once, a
/// number of times or for ever, and separately at a UTC date-time. It lives on the shared host object and
/// runs one pass per frame. Changes asked for during a pass wait in pending lists until the pass ends; task
/// records are recycled, so scheduling in steady state allocates nothing.
/// </summary>
public sealed class Scheduler : Behaviour
{
    /// <summary>
    /// The repeats value counts the calls after the first: 0 gives one call, 3 gives four, and -1
    /// is never counted down.
    /// </summary>
    public const int CALL_ONLY_ONCE = 0;
    public const int REPEATS_INFINITELY = -1;

    private static readonly Comparison<PreciseTask> ByFireTime = SortPreciseTaskByFireTime;
    private static Scheduler? instance;
    private static RunFlag appQuits;

    private readonly List<Task> tasks = new();
    private readonly List<Task> tasksToAdd = new();
    private readonly List<Task> tasksPool = new();
    private readonly List<PreciseTask> preciseTasks = new();
    private readonly List<PreciseTask> preciseTasksToAdd = new();
    private readonly List<PreciseTask> preciseTasksPool = new();
    /// <summary>
    /// True only while a pass walks the queues; it decides whether a change touches the live lists
    /// or the pending ones.
    /// </summary>
    private bool isUpdated;
    /// <summary>
    /// Set when a task joins preciseTasks, so sorting happens only after additions. Removals keep
    /// the order and leave it alone.
    /// </summary>
    private bool preciseTaskQueueIsDirty;

    public sealed class Task
    {
        /// <summary>
        /// Null marks a task cancelled during a pass; it stays in the list until the walk drops it.
        /// </summary>
        public Action? action;
        /// <summary>
        /// The full delay, from which timeLeft is refilled before each call.
        /// </summary>
        public float totalTime;
        public float timeLeft;
        /// <summary>
        /// Counts passes since scheduling and is not reset by a call, so minFramesCount holds back
        /// only the first call.
        /// </summary>
        public uint framesCount;
        public uint minFramesCount;
        public int repeats;
        public object? tag;
    }

    public sealed class PreciseTask
    {
        public Action? action;
        public DateTime fireTime;
        public object? tag;

        /// <summary>
        /// Drops the references too, so a pooled record does not keep a callback's target or a tag
        /// alive.
        /// </summary>
        public void Invalidate()
        {
            action = null;
            fireTime = default;
            tag = null;
        }
    }

    /// <summary>The one scheduler, attached to the shared host object on first use; none after the application quit.</summary>
    public static Scheduler? Instance
    {
        get
        {
            if (IsAlive(instance) || appQuits.IsSet) return instance;
            var host = SharedGameObject.Instance;
            if (host is null) return null;
            instance = host.GetComponent<Scheduler>() ?? host.AddComponent<Scheduler>();
            return instance;
        }
    }

    /// <summary>Tasks waiting, running and pending; for tools and tests.</summary>
    public int TaskCount => tasks.Count + tasksToAdd.Count;

    public int PreciseTaskCount => preciseTasks.Count + preciseTasksToAdd.Count;

    /// <summary>
    /// Has no effect of its own; a call through Instance matters only because that getter attaches
    /// the component.
    /// </summary>
    public void Required()
    {
    }

    public void Schedule(Action action, float delay) => Schedule(action, delay, 0, 0, null);

    public void Schedule(Action action, float delay, int repeats) => Schedule(action, delay, 0, repeats, null);

    /// <summary>
    /// Overload choice matters here: an int as third argument means repeats, while a string, a long
    /// or null lands here as the tag.
    /// </summary>
    public void Schedule(Action action, float delay, object? tag) => Schedule(action, delay, 0, 0, tag);

    public void Schedule(Action action, float delay, int repeats, object? tag) => Schedule(action, delay, 0, repeats, tag);

    /// <summary>
    /// Every field is written because the record may come from the pool with old numbers in it. The
    /// countdown starts with the next pass, even for a task scheduled inside a callback. With delay
    /// 0 and minFramesCount 3 the passes count 1, 2, 3 and the callback runs in the third.
    /// </summary>
    public void Schedule(Action action, float delay, uint minFramesCount, int repeats, object? tag)
    {
        if (action is null) throw new ArgumentNullException(nameof(action), "Action argument can't be null.");
        var task = TakeTask();
        task.action = action;
        task.totalTime = task.timeLeft = delay;
        task.framesCount = 0;
        task.minFramesCount = minFramesCount;
        task.repeats = repeats;
        task.tag = tag;
        (isUpdated ? tasksToAdd : tasks).Add(task);
    }

    public void Reschedule(Action action, float delay, int repeats)
    {
        if (action is null) throw new ArgumentNullException(nameof(action), "Action argument can't be null.");
        // Delegates are equal when method and target match, so passing the same method group of
        // the same object finds the task.
        Reschedule(task => Equals(task.action, action), delay, repeats);
    }

    public void RescheduleForTarget(object target, float delay, int repeats)
    {
        if (target is null) throw new ArgumentNullException(nameof(target), "Target object can't be null.");
        Reschedule(task => ReferenceEquals(task.action?.Target, target), delay, repeats);
    }

    public void RescheduleForTag(object tag, float delay, int repeats)
    {
        if (tag is null) throw new ArgumentNullException(nameof(tag), "Tag object can't be null.");
        Reschedule(task => ReferenceEquals(task.tag, tag), delay, repeats);
    }

    /// <summary>
    /// Edits tasks in place, which leaves the lists' shape unchanged and so works during a pass as
    /// well. A callback on its last call has already been recycled and is not found; a repeating
    /// one is found, and the new values stand because its own refill and countdown happened before
    /// the call.
    /// </summary>
    private void Reschedule(Func<Task, bool> matches, float delay, int repeats)
    {
        foreach (var list in (ReadOnlySpan<List<Task>>)[tasks, tasksToAdd])
            foreach (var task in list)
                if (task.action is not null && matches(task))
                {
                    task.totalTime = task.timeLeft = delay;
                    task.repeats = repeats;
                }
    }

    public void Unschedule(Action action)
    {
        if (action is null) throw new ArgumentNullException(nameof(action), "Action argument can't be null.");
        Unschedule(task => Equals(task.action, action));
    }

    public void UnscheduleAllForTarget(object target)
    {
        if (target is null) throw new ArgumentNullException(nameof(target), "Object argument can't be null.");
        Unschedule(task => ReferenceEquals(task.action?.Target, target));
    }

    public void UnscheduleAllForTag(object tag)
    {
        if (tag is null) throw new ArgumentNullException(nameof(tag), "Object tag can't be null.");
        Unschedule(task => ReferenceEquals(task.tag, tag));
    }

    /// <summary>During a pass, running tasks only lose their callback; the pass drops them when it reaches them.</summary>
    private void Unschedule(Func<Task, bool> matches)
    {
        if (isUpdated)
        {
            // The pass does not walk the pending list, so its entries can go at once; going
            // backwards keeps the remaining indexes right after each removal.
            for (var i = tasksToAdd.Count - 1; i >= 0; i--)
                if (matches(tasksToAdd[i])) Recycle(tasksToAdd, i);
            foreach (var task in tasks)
                if (task.action is not null && matches(task)) task.action = null;
            return;
        }
        // A null callback here is left over from a cancel during an earlier pass, so it is swept
        // up as well.
        for (var i = tasks.Count - 1; i >= 0; i--)
            if (tasks[i].action is null || matches(tasks[i])) Recycle(tasks, i);
    }

    public void UnscheduleAll()
    {
        var list = isUpdated ? tasksToAdd : tasks;
        for (var i = list.Count - 1; i >= 0; i--) Recycle(list, i);
    }

    public void PreciseSchedule(Action action, DateTime utcDateTime) => PreciseSchedule(action, utcDateTime, null);

    /// <summary>
    /// DateTime comparison ignores Kind, so a local time would fire off by the zone offset. A
    /// moment already past fires in the next pass that looks at the queue.
    /// </summary>
    public void PreciseSchedule(Action action, DateTime utcDateTime, object? tag)
    {
        if (action is null) throw new ArgumentNullException(nameof(action), "Action argument can't be null.");
        var task = preciseTasksPool.Count > 0 ? PopLast(preciseTasksPool) : new PreciseTask();
        task.action = action;
        task.fireTime = utcDateTime;
        task.tag = tag;
        if (isUpdated) preciseTasksToAdd.Add(task);
        else
        {
            preciseTasks.Add(task);
            preciseTaskQueueIsDirty = true;
        }
    }

    public void PreciseUnschedule(Action action) => PreciseUnschedule(task => Equals(task.action, action));

    public void PreciseUnscheduleAllForTarget(object target)
    {
        // Null is ignored because it would match callbacks to static methods, whose Target is
        // null.
        if (target is not null) PreciseUnschedule(task => ReferenceEquals(task.action?.Target, target));
    }

    public void PreciseUnscheduleAllForTag(object tag)
    {
        if (tag is not null) PreciseUnschedule(task => ReferenceEquals(task.tag, tag));
    }

    /// <summary>
    /// Removes at once even during a pass: RunPreciseTasks takes its task out before calling it and
    /// then looks at index 0 afresh, so it holds no index that a removal could shift.
    /// </summary>
    private void PreciseUnschedule(Func<PreciseTask, bool> matches)
    {
        foreach (var list in (ReadOnlySpan<List<PreciseTask>>)[preciseTasks, preciseTasksToAdd])
            for (var i = list.Count - 1; i >= 0; i--)
                if (matches(list[i]))
                {
                    list[i].Invalidate();
                    preciseTasksPool.Add(list[i]);
                    list.RemoveAt(i);
                }
    }

    public void PreciseUnscheduleAll()
    {
        foreach (var task in preciseTasks)
        {
            task.Invalidate();
            preciseTasksPool.Add(task);
        }
        foreach (var task in preciseTasksToAdd) task.Invalidate();
        preciseTasks.Clear();
        preciseTasksToAdd.Clear();
    }

    /// <summary>
    /// List.Sort is not stable, so tasks with equal fire times run in no promised order.
    /// </summary>
    public static int SortPreciseTaskByFireTime(PreciseTask a, PreciseTask b) => a.fireTime.CompareTo(b.fireTime);

    protected override void Update() => RunPass(FrameTime.DeltaTime);

    /// <summary>One pass: the timed tasks by frame time, then the due UTC tasks, then the pending lists join.</summary>
    public void RunPass(float delta)
    {
        // Refuses a pass started from inside a callback. The check stands before the try, so the
        // refused call does not clear the outer pass's flag.
        if (isUpdated) throw new InvalidOperationException("Other update in progress.");
        isUpdated = true;
        try
        {
            RunTimedTasks(delta);
            RunPreciseTasks();
        }
        finally
        {
            isUpdated = false;
        }
        // Joining only now means that a callback which schedules itself with delay 0 runs once per
        // pass instead of looping within one.
        tasks.AddRange(tasksToAdd);
        tasksToAdd.Clear();
        if (preciseTasksToAdd.Count > 0)
        {
            preciseTasks.AddRange(preciseTasksToAdd);
            preciseTaskQueueIsDirty = true;
            preciseTasksToAdd.Clear();
        }
    }

    private void RunTimedTasks(float delta)
    {
        // The count can be held in a local because scheduling during a pass adds to tasksToAdd,
        // not to this list.
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = tasks[i];
            task.timeLeft -= delta;
            task.framesCount++;
            if (task.action is null)
            {
                task.timeLeft = task.totalTime;
                // The old index is passed on and i then steps back, so the loop's i++ lands on the
                // task that moved into the gap: removing at 2 leaves i at 1, and 2 is visited
                // again.
                Recycle(tasks, i--);
                count--;
                continue;
            }
            // With delay 1 and a delta of 0.4, timeLeft goes 0.6, 0.2, -0.2, and the call comes in
            // the third pass.
            if (task.timeLeft > 0 || task.framesCount < task.minFramesCount) continue;
            task.timeLeft = task.totalTime; // the overshoot is dropped: at most one call per pass
            // Copied out because Recycle clears the field before the call is made.
            var action = task.action;
            var last = task.repeats == 0;
            if (last)
            {
                // Recycled before the call, so the callback may schedule again and even receive
                // this same record.
                Recycle(tasks, i--);
                count--;
            }
            else if (task.repeats > 0) task.repeats--;
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
                // A last call is already out of the list; recycling again would remove its
                // neighbour. A repeating task that throws is dropped and not tried again.
                if (last) continue;
                // Callbacks never remove running tasks during a pass, so the task is still at its index.
                Recycle(tasks, i--);
                count--;
            }
        }
    }

    private void RunPreciseTasks()
    {
        if (preciseTasks.Count == 0) return;
        if (preciseTaskQueueIsDirty)
        {
            preciseTaskQueueIsDirty = false;
            preciseTasks.Sort(ByFireTime);
        }
        // Read once, so a slow callback does not make later tasks due within the same pass.
        var now = TimeUtils.CurrentFrameTime;
        while (preciseTasks.Count > 0)
        {
            var task = preciseTasks[0];
            // The list is sorted, so the first task still in the future ends the walk: at
            // 10:00:03, a task for 10:00:00 runs and one for 10:00:05 stops it.
            if (task.action is not null && task.fireTime > now) return;
            // The record is emptied and removed before the call, so the callback can schedule or
            // unschedule freely, and one that throws is not run again.
            var action = task.action;
            task.Invalidate();
            preciseTasksPool.Add(task);
            preciseTasks.RemoveAt(0);
            try
            {
                action?.Invoke();
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
            }
        }
    }

    protected override void OnApplicationQuit() => appQuits.Set();

    /// <summary>
    /// Lets Instance attach a component again after a quit that did not go through.
    /// </summary>
    public void OnApplicationQuitInterrupt() => appQuits.Clear();

    protected override void OnDestroy()
    {
        if (isUpdated)
        {
            Log.Error("Internal error. This never should happend. OnDestroy can't be called when Update was not finished.");
            // Cleared first so that UnscheduleAll empties the main list rather than the pending
            // one.
            isUpdated = false;
        }
        UnscheduleAll();
        // Comes after UnscheduleAll, which has just put its records into this pool.
        tasksPool.Clear();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private Task TakeTask() => tasksPool.Count > 0 ? PopLast(tasksPool) : new Task();

    /// <summary>
    /// The numbers stay as they were, since Schedule overwrites them on reuse.
    /// </summary>
    private void Recycle(List<Task> list, int index)
    {
        var task = list[index];
        list.RemoveAt(index);
        task.action = null;
        task.tag = null;
        tasksPool.Add(task);
    }

    /// <summary>
    /// Takes from the end so nothing shifts. The list must not be empty; callers check Count first.
    /// </summary>
    private static T PopLast<T>(List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }
}
