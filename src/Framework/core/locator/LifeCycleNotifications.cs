using Engine;

namespace Tessaro;

/// <summary>Re-raises the application's focus, pause and quit callbacks of its scene object as events.</summary>
public sealed class ApplicationLifeCycleNotifications : Behaviour
{
    public event Action<bool>? onApplicationFocus;
    public event Action<bool>? onApplicationPause;
    public event Action? onApplicationQuit;

    protected override void OnApplicationFocus(bool hasFocus) => onApplicationFocus?.Invoke(hasFocus);

    protected override void OnApplicationPause(bool isPaused) => onApplicationPause?.Invoke(isPaused);

    protected override void OnApplicationQuit() => onApplicationQuit?.Invoke();
}

/// <summary>Re-raises an object's creation, start, enabling, disabling and destruction as events.</summary>
public sealed class GameObjectLifeCycleNotifications : Behaviour
{
    public event Action<SceneObject>? onAwake;
    public event Action<SceneObject>? onStart;
    public event Action<SceneObject>? onDestroy;
    public event Action<SceneObject>? onEnable;
    public event Action<SceneObject>? onDisable;

    protected override void Awake() => onAwake?.Invoke(SceneObject);

    protected override void Start() => onStart?.Invoke(SceneObject);

    protected override void OnEnable() => onEnable?.Invoke(SceneObject);

    protected override void OnDisable() => onDisable?.Invoke(SceneObject);

    protected override void OnDestroy() => onDestroy?.Invoke(SceneObject);
}

/// <summary>Re-raises every frame's update of its scene object.</summary>
public sealed class GameObjectUpdateNotification : Behaviour
{
    public event Action<SceneObject>? onUpdate;

    protected override void Update() => onUpdate?.Invoke(SceneObject);
}
