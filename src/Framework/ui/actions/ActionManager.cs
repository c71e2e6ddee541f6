using Engine;

namespace Tessaro;

/// <summary>
/// Steps every started action once per frame with the scaled frame time, unregisters the finished ones and
/// gives them back to their pools at the start of the second pass after their removal, so an ended action stays
/// intact for at least one whole frame. Changes asked for during the pass (a callback that starts, aborts or
/// finishes actions) wait in lists applied after it.
/// <para>Update order: the manager is a framework driver created at start-up, before any scene behaviour, so it
/// runs first in each frame's update phase. An action a scene behaviour starts in its own update is therefore
/// registered at once and first stepped in the next frame; one started from inside the pass is registered after
/// the pass and also first stepped in the next frame.</para>
/// <para>Only actions that were started (registered or waiting for it) are recycled by the manager; the children of
/// a composite belong to the composite, which gives them back with itself.</para>
/// </summary>
public sealed class ActionManager : MonoSingleton<ActionManager>
{
    public bool pause;
    public int amountActions;

    private readonly Dictionary<ulong, BaseAction> currentActions = new();
    private readonly List<BaseAction> actionsToAdd = new();
    private readonly List<BaseAction> actionsToRemove = new();
    private List<BaseAction> actionsToGiveBack = new();
    private List<BaseAction> actionsToGiveBack2 = new();
    private readonly Dictionary<SceneObject, int> lockedTargets = new();
    private bool isUnderUpdate;

    /// <summary>
    /// Puts the manager on the shared host object that survives scene loads, unless one runs already. Called first
    /// at start-up, so that the manager updates before every scene behaviour.
    /// </summary>
    public static ActionManager? EnsureOnSharedObject()
    {
        if (Current is { } running) return running;
        var host = SharedGameObject.Instance;
        if (host is null) return null;
        // Inside a scene build the new behaviour wakes only when the scene does; actions started meanwhile still register.
        installed = host.GetComponent<ActionManager>() ?? host.AddComponent<ActionManager>();
        return installed;
    }

    private static ActionManager? installed;

    /// <summary>The running manager, or the one placed on the shared object that has not woken yet; none otherwise.</summary>
    public static ActionManager? Current => tryInstance ?? (IsAlive(installed) ? installed : null);

    public static void addAction(BaseAction action) => Current?.AddAction(action);

    public static bool removeAction(BaseAction action) => Current is { } manager && manager.RemoveAction(action);

    public static void AbortTarget(SceneObject target) => Current?.Abort(target, null);

    public static void AbortTarget(SceneObject target, string? tag) => Current?.Abort(target, tag);

    public static void LockTarget(SceneObject target) => Current?.lockTarget(target);

    public static void UnlockTarget(SceneObject target) => Current?.unlockTarget(target);

    public static void AbortAllActions()
    {
        if (Current is not { } manager) return;
        foreach (var action in manager.CloneActionsCollection()) action.Abort(0);
    }

    public static void Pause<T>() where T : class => Current?.PauseComponent<T>();

    public static void Resume<T>() where T : class => Current?.ResumeComponent<T>();

    public static void PauseTypes<T1, T2>() where T1 : class where T2 : class
    {
        Pause<T1>();
        Pause<T2>();
    }

    public static void PauseTypes<T1, T2, T3>() where T1 : class where T2 : class where T3 : class
    {
        PauseTypes<T1, T2>();
        Pause<T3>();
    }

    public static void PauseTypes<T1, T2, T3, T4>() where T1 : class where T2 : class where T3 : class where T4 : class
    {
        PauseTypes<T1, T2, T3>();
        Pause<T4>();
    }

    public static void PauseTypes<T1, T2, T3, T4, T5>() where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class
    {
        PauseTypes<T1, T2, T3, T4>();
        Pause<T5>();
    }

    public static void ResumeTypes<T1, T2>() where T1 : class where T2 : class
    {
        Resume<T1>();
        Resume<T2>();
    }

    public static void ResumeTypes<T1, T2, T3>() where T1 : class where T2 : class where T3 : class
    {
        ResumeTypes<T1, T2>();
        Resume<T3>();
    }

    public static void ResumeTypes<T1, T2, T3, T4>() where T1 : class where T2 : class where T3 : class where T4 : class
    {
        ResumeTypes<T1, T2, T3>();
        Resume<T4>();
    }

    public static void ResumeTypes<T1, T2, T3, T4, T5>() where T1 : class where T2 : class where T3 : class where T4 : class where T5 : class
    {
        ResumeTypes<T1, T2, T3, T4>();
        Resume<T5>();
    }

    /// <summary>Registered actions, for inspection.</summary>
    public int RegisteredCount => currentActions.Count;

    /// <summary>Actions waiting in either recycling list.</summary>
    public int WaitingForGiveBack => actionsToGiveBack.Count + actionsToGiveBack2.Count;

    public bool IsRegistered(BaseAction action) => currentActions.TryGetValue(action.uniqueKey, out var held) && ReferenceEquals(held, action);

    public bool TargetIsLocked(SceneObject target) => lockedTargets.ContainsKey(target);

    public List<BaseAction> CloneActionsCollection() => new(currentActions.Values);

    public void AddAction(BaseAction action)
    {
        if (action.aborted) return;
        if (isUnderUpdate)
        {
            if (action._arr_toAdd) return;
            action._arr_toAdd = true;
            actionsToAdd.Add(action);
            return;
        }
        currentActions.TryAdd(action.uniqueKey, action);
    }

    public bool RemoveAction(BaseAction action)
    {
        var registered = IsRegistered(action);
        if (isUnderUpdate)
        {
            // A start waiting for the end of the pass is recycled like a registered one; a composite's child is not.
            if ((registered || action._arr_toAdd) && !action._arr_ToRemove)
            {
                action._arr_ToRemove = true;
                actionsToRemove.Add(action);
            }
            return registered;
        }
        if (registered || action._arr_toAdd) QueueGiveBack(action);
        if (registered) currentActions.Remove(action.uniqueKey);
        return registered;
    }

    public void Abort(SceneObject? target, string? tag)
    {
        if (!target.IsAlive()) throw new ArgumentNullException(nameof(target), "target can't be null");
        if (isUnderUpdate)
        {
            foreach (var action in currentActions.Values)
                if (Matches(action, target!, tag)) action.Abort(0);
            return;
        }
        var matching = new List<BaseAction>();
        foreach (var action in currentActions.Values)
            if (Matches(action, target!, tag)) matching.Add(action);
        foreach (var action in matching) action.Abort(0);
    }

    private static bool Matches(BaseAction action, SceneObject target, string? tag) =>
        ReferenceEquals(action.target, target) && (string.IsNullOrEmpty(tag) || tag == action.tag);

    public void lockTarget(SceneObject? target)
    {
        if (!target.IsAlive()) return;
        lockedTargets[target!] = lockedTargets.TryGetValue(target!, out var count) ? count + 1 : 1;
    }

    public void unlockTarget(SceneObject? target)
    {
        if (!target.IsAlive() || !lockedTargets.TryGetValue(target!, out var count)) return;
        if (count > 1) lockedTargets[target!] = count - 1;
        else lockedTargets.Remove(target!);
    }

    public void PauseComponent<T>() where T : class => SetPause<T>(true);

    public void ResumeComponent<T>() where T : class => SetPause<T>(false);

    private void SetPause<T>(bool value) where T : class
    {
        foreach (var action in currentActions.Values)
            if (action.target.IsAlive() && action.target!.GetComponent<T>() is not null) action.pause = value;
    }

    protected override void Update() => RunPass(FrameTime.DeltaTime);

    // Once the application quits, new starts are no longer registered.
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        installed = null;
    }

    /// <summary>One manager pass with the given frame time: recycling, stepping, then the deferred changes.</summary>
    public void RunPass(float dt)
    {
        if (pause) return;
        (actionsToGiveBack, actionsToGiveBack2) = (actionsToGiveBack2, actionsToGiveBack);
        foreach (var action in actionsToGiveBack)
        {
            if (!action._arr_toGiveBack) continue;
            action._arr_toGiveBack = false;
            action.GiveBack();
        }
        actionsToGiveBack.Clear();

        isUnderUpdate = true;
        try
        {
            foreach (var action in currentActions.Values)
            {
                if (action.active && !action.pause) action.Step(dt);
                if (action.isDone && action.active)
                {
                    action.OnExit();
                    RemoveAction(action);
                }
            }
        }
        finally
        {
            isUnderUpdate = false;
        }

        foreach (var action in actionsToRemove)
        {
            if (!action._arr_ToRemove) continue;
            action._arr_ToRemove = false;
            QueueGiveBack(action);
            currentActions.Remove(action.uniqueKey);
        }
        actionsToRemove.Clear();

        foreach (var action in actionsToAdd)
        {
            if (!action._arr_toAdd) continue;
            action._arr_toAdd = false;
            if (!action.aborted && action.active) currentActions.TryAdd(action.uniqueKey, action);
        }
        actionsToAdd.Clear();
        amountActions = currentActions.Count;
    }

    private void QueueGiveBack(BaseAction action)
    {
        if (action._arr_toGiveBack) return;
        action._arr_toGiveBack = true;
        actionsToGiveBack.Add(action);
    }
}
