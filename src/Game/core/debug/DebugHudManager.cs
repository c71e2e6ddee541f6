using System.Collections;
using Engine;

namespace Game.Core.Debug;

/// <summary>The frame-rate and version overlay of development builds: it hides itself whenever it wakes.</summary>
public class DebugHudManager : Behaviour
{
    public SceneObject? _gameVersionObject;
    public SceneObject? _fpsObject;

    protected override void Awake() => SceneObject.SetActive(false);
}
