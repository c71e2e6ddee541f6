using Engine;

namespace Tessaro;

/// <summary>Re-raises every frame's update of its scene object.</summary>
public sealed class GameObjectUpdateNotification : Behaviour
{
    public event Action<SceneObject>? onUpdate;

    protected override void Update() => onUpdate?.Invoke(SceneObject);
}
