using System.Collections;
using Engine;

namespace Game.Core.Debug;

/// <summary>Marks an object that exists only in development: it destroys itself whenever it wakes.</summary>
public class DestroyOnProduction : Behaviour
{
    protected override void Awake() => EngineObject.Destroy(SceneObject);
}
