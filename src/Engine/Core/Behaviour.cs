using System.Collections;

namespace Engine;

/// <summary>
/// A component with a life cycle. The runtime calls the hooks: Awake once when the object is first active,
/// OnEnable/OnDisable as it becomes active and enabled or stops being so, Start before its first Update,
/// FixedUpdate once per fixed step, Update and LateUpdate every frame, OnDestroy once when destroyed, and the application hooks.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awakened;
    internal bool Started;
    internal bool EnabledState;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal readonly List<Routine> Routines = new();

    /// <summary>Whether the behaviour wants to run; it runs only while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!HasOwner) return;
            if (this is ILayoutElement or ILayoutController) SceneObject.HierarchyChanged();
            EngineRuntime.Current.RefreshBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => EnabledState;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }

    /// <summary>Runs zero or more times per frame, before Update, once per fixed step of scaled time.</summary>
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine owned by this behaviour; its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineRuntime.Current.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        for (var i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
        Routines.Clear();
    }
}
