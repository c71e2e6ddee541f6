using Engine;

namespace Game.Core;

/// <summary>
/// Base of the game's manager behaviours that exist once: the instance registers itself when it wakes, is
/// found among the loaded scenes when asked for earlier, and is forgotten when destroyed. After the
/// application-quit step no search runs any more, so shutdown code gets nothing once the object is gone.
/// A derived type that overrides Awake, OnDestroy or OnApplicationQuit without calling base replaces that step.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    private sealed class TypeState
    {
        public T? Instance;
        public bool ApplicationIsQuitting;
    }

    private static readonly RunScoped<TypeState> State = new(() => new TypeState());

    /// <summary>The registered instance, searched for among the active objects of the loaded scenes when none is live.</summary>
    public static T? Instance
    {
        get
        {
            var state = State.Value;
            if (state.Instance.IsAlive()) return state.Instance;
            if (state.ApplicationIsQuitting || !EngineRuntime.HasCurrent) return state.Instance;
            state.Instance = EngineRuntime.Current.FindFirstActive<T>();
            if (state.Instance is not null) GameLog.LogFormat("[Singleton] Assigned instance for {0}.", typeof(T).FullName);
            return state.Instance;
        }
    }

    internal static bool ApplicationIsQuitting => State.Value.ApplicationIsQuitting;

    /// <summary>Runs at the end of the base wake-up step.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Runs first in the base destroy step.</summary>
    protected virtual void BeforeOnDestroy() { }

    protected override void Awake()
    {
        var state = State.Value;
        if (!state.Instance.IsAlive())
        {
            state.Instance = (T)(object)this;
            GameLog.LogFormat("[Singleton] Assigned instance for {0}.", typeof(T).FullName);
        }
        OnAwake();
    }

    protected override void OnDestroy()
    {
        BeforeOnDestroy();
        var state = State.Value;
        if (ReferenceEquals(state.Instance, this))
        {
            GameLog.LogFormat("[Singleton] Cleared instance for {0}.", typeof(T).FullName);
            state.Instance = null;
        }
    }

    protected override void OnApplicationQuit() => State.Value.ApplicationIsQuitting = true;
}
