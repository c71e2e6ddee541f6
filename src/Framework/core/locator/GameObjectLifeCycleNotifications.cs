/*
 * Lets outside code follow one scene object's life: each overridden engine callback passes that
 * object to the matching event. Nothing is stored or replayed, so a handler must subscribe before
 * the callback runs to hear of it.
 */
using Engine;

namespace Tessaro;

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
