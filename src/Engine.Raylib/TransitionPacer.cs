namespace Engine.RaylibBackend;

/// <summary>
/// Holds the presses and releases a device reported and hands them to the engine's input frame by frame, one
/// transition per item and frame, in the order they happened. A click or tap whose press and release fell between
/// two frames thus shows as a frame with the item down and one with it released, and several of them each arrive
/// as their own press and release instead of merging into one (or vanishing, as a press followed by a release
/// within one frame-state read does).
/// </summary>
public sealed class TransitionPacer<T> where T : notnull
{
    private readonly List<(T Item, bool Down)> pending = new();
    private readonly Dictionary<T, bool> queuedDown = new();
    private readonly HashSet<T> appliedThisFrame = new();

    /// <summary>Transitions waiting for a later frame.</summary>
    public int PendingCount => pending.Count;

    /// <summary>The state the item is in once everything queued has been applied.</summary>
    public bool IsQueuedDown(T item) => queuedDown.TryGetValue(item, out var down) && down;

    /// <summary>Queues one transition; a repeat of the state already queued is ignored.</summary>
    public void Add(T item, bool down)
    {
        if (IsQueuedDown(item) == down) return;
        queuedDown[item] = down;
        pending.Add((item, down));
    }

    /// <summary>
    /// Queues what a device that counts presses and reports the current state saw: each press (released again if
    /// a later press or the current state says so), then the state it is in now.
    /// </summary>
    public void AddPresses(T item, int presses, bool downNow)
    {
        for (var i = 0; i < presses; i++)
        {
            Add(item, false);
            Add(item, true);
        }
        Add(item, downNow);
    }

    /// <summary>Applies this frame's share of the queued transitions, in the order they happened.</summary>
    public void ApplyFrame(Action<T, bool> apply)
    {
        appliedThisFrame.Clear();
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var (item, down) = pending[i];
            if (appliedThisFrame.Add(item)) apply(item, down);
            else pending[kept++] = pending[i];
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    /// <summary>Forgets everything queued, e.g. when the window loses its input.</summary>
    public void Clear()
    {
        pending.Clear();
        queuedDown.Clear();
    }
}
