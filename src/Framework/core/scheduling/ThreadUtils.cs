using Engine;

namespace Tessaro;

/// <summary>Lets background threads hand callbacks to the main thread, where a scheduler task runs them once per frame.</summary>
public static class ThreadUtils
{
    private static readonly object _lock = new();
    private static List<Action>? _actions = new();
    private static List<Action>? _spare;
    private static int _mainThreadId;
    private static bool _mainThreadIdIsKnown;

    /// <summary>Called once on the main thread: records it and schedules the queue runner every frame.</summary>
    public static void Initialize()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        _mainThreadIdIsKnown = true;
        var scheduler = Scheduler.Instance;
        if (scheduler is null) return;
        scheduler.Unschedule(Update);
        scheduler.Schedule(Update, 0f, Scheduler.REPEATS_INFINITELY);
    }

    public static bool IsMainThread => _mainThreadIdIsKnown && Environment.CurrentManagedThreadId == _mainThreadId;

    public static void QueueOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock) (_actions ??= TakeSpare()).Add(action);
    }

    public static void ExecuteOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            if (IsMainThread) action();
            else (_actions ??= TakeSpare()).Add(action);
        }
    }

    /// <summary>Runs what was queued before this call, outside the lock; what they queue waits for the next frame.</summary>
    public static void Update()
    {
        List<Action>? taken;
        lock (_lock)
        {
            taken = _actions;
            _actions = null;
        }
        if (taken is null) return;
        foreach (var action in taken)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        taken.Clear();
        lock (_lock) _spare = taken;
    }

    // The emptied list is kept for the next queue, so a steady trickle of callbacks allocates no lists.
    private static List<Action> TakeSpare()
    {
        var list = _spare ?? new List<Action>();
        _spare = null;
        return list;
    }
}
