using Engine;

namespace Tessaro;

/// <summary>
/// A pooled, timed change of a scene object. An action is taken from its kind's pool with a static <c>Get</c>,
/// started on a target, stepped once per frame by the <see cref="ActionManager"/> and given back to its pool
/// two frame starts after it ends. <see cref="uniqueKey"/> names the object for its whole life; <see cref="token"/>
/// names one use of it and is renewed at every give-back, so a handle that kept an old token cannot touch a
/// later use.
/// </summary>
public abstract class BaseAction : StatObject
{
    public delegate void OnAbortDelegate();

    private static ulong currentKey;

    public readonly ulong uniqueKey;
    public string? tag;
    public bool active;
    public bool aborted;
    public bool unused;
    internal bool _arr_toAdd;
    internal bool _arr_ToRemove;
    internal bool _arr_toGiveBack;
    public OnAbortDelegate? onAbort;

    protected BaseAction()
    {
        uniqueKey = ++currentKey;
        token = uniqueKey;
    }

    public SceneObject? target { get; protected set; }

    public bool pause { get; set; }

    public ulong token { get; private set; }

    public virtual bool isDone => true;

    /// <summary>Resets the per-use state before the object goes back to its pool.</summary>
    public virtual void Clean()
    {
        target = null;
        pause = false;
        tag = null;
        onAbort = null;
        aborted = false;
    }

    /// <summary>Parks the object: false when it is already parked. Concrete kinds add it to their pool on true.</summary>
    public virtual bool GiveBack() => Park();

    protected bool Park()
    {
        if (unused) return false;
        if (active) OnExit();
        Clean();
        unused = true;
        token = ++currentKey;
        return true;
    }

    /// <summary>The give-back of every concrete kind: park, then queue in the kind's own pool.</summary>
    protected static bool GiveBackTo<T>(T action, PooledQueue<T> pool) where T : BaseAction
    {
        if (!action.Park()) return false;
        pool.Enqueue(action);
        return true;
    }

    /// <summary>Aborts the current use; 0 matches any use, another token only the use it was taken from.</summary>
    public virtual void Abort(ulong abortToken)
    {
        if (aborted || !active || (abortToken != 0 && abortToken != token)) return;
        aborted = true;
        OnExit();
        var wasRegistered = ActionManager.removeAction(this);
        if (wasRegistered && onAbort is { } callback && !isDone)
        {
            onAbort = null;
            callback();
        }
    }

    public virtual void OnEnter(SceneObject? newTarget)
    {
        if (active) return;
        active = true;
        target = newTarget;
    }

    public virtual void OnExit()
    {
        if (!active) return;
        active = false;
        target = null;
    }

    public abstract void Step(float dt);

    public void Step() => Step(FrameTime.DeltaTime);

    public virtual void Init() => unused = false;

    /// <summary>Enters the action on the target and registers it, unless the manager holds the target locked.</summary>
    public BaseAction Start(SceneObject? newTarget)
    {
        var manager = ActionManager.Current;
        if (newTarget.IsAlive() && manager is not null && manager.TargetIsLocked(newTarget!)) return this;
        OnEnter(newTarget);
        ActionManager.addAction(this);
        return this;
    }

    /// <summary>Ends a running action early, without its abort callback.</summary>
    public void Finish()
    {
        if (!active) return;
        OnExit();
        ActionManager.removeAction(this);
    }

    public BaseAction SetOnAbort(OnAbortDelegate del)
    {
        onAbort += del;
        return this;
    }

    public void Log(string baseMessage) => Engine.Log.Info(Describe(baseMessage));

    public void LogWarning(string baseMessage) => Engine.Log.Warning(Describe(baseMessage));

    public void LogError(string baseMessage) => Engine.Log.Error(Describe(baseMessage));

    public static void Log(string baseMessage, BaseAction action)
    {
    }

    public static void LogWarning(string baseMessage, BaseAction action)
    {
    }

    public static void LogError(string baseMessage, BaseAction action)
    {
    }

    public virtual void OnEnterDebug()
    {
    }

    public void OnExitDebug()
    {
    }

    /// <summary>Misuse messages of the action kinds go to the engine's log in development builds only.</summary>
    protected static void DevelopmentError(string message)
    {
        if (App.IsDevelopmentBuild) Engine.Log.Error(message);
    }

    private string Describe(string baseMessage) =>
        string.Format("{0} Object type {1}. Unique key {2}. Current frame {3}.", baseMessage, GetType().FullName, uniqueKey, FrameTime.FrameCount);
}

/// <summary>An action with a duration: the base of the interval and instant families.</summary>
public abstract class FiniteTimeAction : BaseAction
{
    protected FiniteTimeAction(float _duration) => duration = _duration;

    public float duration { get; set; }

    public virtual float interval
    {
        get => 0f;
        set { }
    }

    public override void Clean()
    {
        base.Clean();
        interval = 0f;
        duration = 0f;
    }

    public virtual void Init(float _duration)
    {
        base.Init();
        duration = _duration;
    }

    /// <summary>
    /// The pool of one concrete kind, for the family bases that give each kind its take and give-back: every
    /// closed kind has a queue of its own.
    /// </summary>
    protected static class KindPool<T> where T : FiniteTimeAction
    {
        private static readonly PooledQueue<T> Queue = new();

        public static T Take(float duration, Func<float, T> create) => FiniteTimeAction.Take(Queue, duration, create);

        public static bool GiveBack(T action) => GiveBackTo(action, Queue);
    }

    /// <summary>An action of a pooled kind set up for a duration: one waiting in the pool is reused, else one is made.</summary>
    protected static T Take<T>(PooledQueue<T> pool, float duration, Func<float, T> create) where T : FiniteTimeAction
    {
        var action = pool.Dequeue();
        if (action is null) return create(duration);
        action.Init(duration);
        return action;
    }
}

/// <summary>Runs over <see cref="FiniteTimeAction.duration"/> seconds, turning elapsed time into a rate from 0 to 1.</summary>
public abstract class ActionInterval : FiniteTimeAction
{
    private float elapsed;

    protected ActionInterval(float _duration) : base(_duration)
    {
    }

    public override float interval
    {
        get => elapsed;
        set => elapsed = value;
    }

    public override bool isDone => elapsed >= duration;

    public override void Clean()
    {
        base.Clean();
        elapsed = 0f;
    }

    public override void Init(float _duration)
    {
        base.Init(_duration);
        elapsed = 0f;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        elapsed = 0f;
    }

    public override void Step(float dt)
    {
        if (pause) return;
        Update(Math.Min((elapsed + dt) / Math.Max(duration, float.Epsilon), 1f));
    }

    /// <summary>Applies the effect for the rate; the base records the elapsed time as duration × rate.</summary>
    public virtual void Update(float timeRate) => elapsed = duration * timeRate;

    /// <summary>Tells the first <see cref="ISprite"/> of the object and of each descendant that it changed.</summary>
    public static void MarkAsChangedRecursive(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive()) return;
        obj.GetComponentByInterface<ISprite>()?.MarkAsChanged();
        foreach (var child in obj.Children) MarkAsChangedRecursive(child);
    }
}

/// <summary>Acts once, in the first step it gets, and is done at once.</summary>
public abstract class ActionInstant : FiniteTimeAction
{
    protected ActionInstant() : base(0f)
    {
    }

    public override void Init() => base.Init(0f);

    public override void Step(float dt) => Update(1f);

    public abstract void Update(float timeRate);
}

/// <summary>Reshapes the time of one inner interval action: its own clock runs over the inner duration.</summary>
public abstract class ActionEase : ActionInterval
{
    protected ActionEase(ActionInterval? action) : base(action?.duration ?? 0f) => innerAction = action;

    public ActionInterval? innerAction { get; private set; }

    public virtual void Init(ActionInterval action)
    {
        base.Init(action.duration);
        innerAction = action;
    }

    public override void Clean()
    {
        base.Clean();
        innerAction?.GiveBack();
        innerAction = null;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        innerAction?.OnEnter(newTarget);
    }

    public override void OnExit()
    {
        base.OnExit();
        innerAction?.OnExit();
    }

    /// <summary>Records the own time and drives the inner action with the eased rate.</summary>
    protected void UpdateEased(float t, float eased)
    {
        base.Update(t);
        innerAction?.Update(eased);
    }

    public static ActionInterval GetEase(ActionInterval action, EaseEnum type) => type switch
    {
        EaseEnum.Linear => action,
        EaseEnum.BackInOut => EaseBackInOut.Get(action),
        EaseEnum.BackOut => EaseBackOut.Get(action),
        EaseEnum.BounceIn => EaseBounceIn.Get(action),
        EaseEnum.ElasticIn => EaseElasticIn.Get(action),
        EaseEnum.ElasticOut => EaseElasticOut.Get(action),
        EaseEnum.ElasticInOut => EaseElasticInOut.Get(action),
        EaseEnum.ExponentialIn => EaseExponentialIn.Get(action),
        EaseEnum.Sine01Concave => EaseSine01Concave.Get(action),
        EaseEnum.Sine01Convex => EaseSine01Convex.Get(action),
        EaseEnum.Sine10Concave => EaseSine10Concave.Get(action),
        EaseEnum.Sine10Convex => EaseSine10Convex.Get(action),
        EaseEnum.SineInOut => EaseSineInOut.Get(action),
        EaseEnum.SineInOutSqrt => EaseSineInOutSqrt.Get(action),
        EaseEnum.SineIn => EaseSinIn.Get(action),
        EaseEnum.SineOut => EaseSinOut.Get(action),
        _ => EaseExponentialOut.Get(action),
    };
}

public enum EaseEnum
{
    Linear = 0,
    BackInOut = 1,
    BackOut = 2,
    BounceIn = 3,
    ElasticIn = 4,
    ElasticOut = 5,
    ElasticInOut = 6,
    ExponentialIn = 7,
    ExponentialOut = 8,
    Sine01Concave = 9,
    Sine01Convex = 10,
    Sine10Concave = 11,
    Sine10Convex = 12,
    SineInOut = 13,
    SineInOutSqrt = 14,
    SineIn = 15,
    SineOut = 16,
}
