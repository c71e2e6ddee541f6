using Engine;

namespace Utilities;

/// <summary>A clock that may not know the time yet.</summary>
public interface ITimeSource
{
    bool IsTimeKnown { get; }

    DateTime GetCurrentTimeUTC();
}

/// <summary>One scheduled call; a task whose action was cleared is invalid and is dropped when reached.</summary>
public sealed class PreciseTask
{
    public PreciseTask(Action action, DateTime fireTime, object? tag)
    {
        this.action = action;
        this.fireTime = fireTime;
        this.tag = tag;
    }

    public Action? action;
    public object? tag;
    public DateTime fireTime;

    public bool IsValid => action is not null;

    public void Clear() => action = null;
}

/// <summary>
/// Runs one-shot actions at instants of a time source. Nothing runs while the time is unknown; due tasks then
/// run in time order. Tasks scheduled from inside a running action wait for the next update.
/// </summary>
public sealed class CalendarScheduler
{
    private readonly List<PreciseTask> _tasks = new();
    private readonly List<PreciseTask> _newTasks = new();
    private bool _preciseTaskQueueIsDirty;
    private bool _processing;

    public ITimeSource? TimeSource { get; set; }

    public EngineLog? ExceptionLogger { get; set; }

    public int Count => _tasks.Count + _newTasks.Count;

    public void Schedule(Action action, DateTime utcTime, object? tag = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var task = new PreciseTask(action, utcTime, tag);
        if (_processing)
        {
            _newTasks.Add(task);
            return;
        }
        _tasks.Add(task);
        _preciseTaskQueueIsDirty = true;
    }

    public void Unschedule(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        RemoveWhere(t => t.action is { } a && a.Equals(action));
    }

    public void UnscheduleAllForTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        RemoveWhere(t => t.action is { } a && ReferenceEquals(a.Target, target));
    }

    public void UnscheduleAllForTag(object tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        RemoveWhere(t => ReferenceEquals(t.tag, tag));
    }

    public void UnscheduleAll()
    {
        foreach (var task in _tasks) task.Clear();
        foreach (var task in _newTasks) task.Clear();
        _tasks.Clear();
        _newTasks.Clear();
    }

    public void Update()
    {
        if (TimeSource is { IsTimeKnown: true }) UpdateTasks();
    }

    private void UpdateTasks()
    {
        if (_tasks.Count == 0) return;
        if (_processing) throw new InvalidOperationException("Processing.");
        _processing = true;
        try
        {
            if (_preciseTaskQueueIsDirty)
            {
                _preciseTaskQueueIsDirty = false;
                _tasks.Sort(static (a, b) => a.fireTime.CompareTo(b.fireTime));
            }
            var now = TimeSource!.GetCurrentTimeUTC();
            while (_tasks.Count > 0)
            {
                var task = _tasks[0];
                if (task.IsValid && task.fireTime > now) break;
                var action = task.action;
                task.Clear();
                _tasks.RemoveAt(0);
                if (action is null) continue;
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    ExceptionLogger?.Error($"Scheduled task failed: {e}");
                }
            }
            if (_newTasks.Count > 0)
            {
                _tasks.AddRange(_newTasks);
                _preciseTaskQueueIsDirty = true;
                _newTasks.Clear();
            }
        }
        finally
        {
            _processing = false;
        }
    }

    private void RemoveWhere(Predicate<PreciseTask> match)
    {
        Remove(_tasks, match);
        Remove(_newTasks, match);

        static void Remove(List<PreciseTask> list, Predicate<PreciseTask> match)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (!match(list[i])) continue;
                list[i].Clear();
                list.RemoveAt(i);
            }
        }
    }
}

/// <summary>Owns the game's scheduler, links it to the game clock once that exists, and advances it every frame.</summary>
public sealed class CalendarManager : Singleton<CalendarManager>
{
    public CalendarScheduler Scheduler { get; } = new();

    private bool linkedToClock;

    // The engine starts routines only on enabled behaviours, and a behaviour is enabled after its wake-up;
    // so the per-frame look for the game clock runs here at wake-up and then in Update until it succeeds.
    protected override void OnAwake() => TryLinkToGameClock();

    private void TryLinkToGameClock()
    {
        var clock = TimeManager.Instance;
        if (!clock.IsAlive()) return;
        Scheduler.ExceptionLogger = EngineRuntime.Current.Log;
        Scheduler.TimeSource = clock;
        linkedToClock = true;
    }

    protected override void Update()
    {
        if (!linkedToClock) TryLinkToGameClock();
        Scheduler.Update();
    }

    protected override void BeforeOnDestroy()
    {
        Scheduler.ExceptionLogger = null;
        Scheduler.TimeSource = null;
        Scheduler.UnscheduleAll();
    }
}
