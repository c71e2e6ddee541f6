using System.Collections;
using Engine;

namespace Game.Core.Debug;

/// <summary>The debug-menu button: it hides itself whenever it wakes; its click does nothing.</summary>
public class DebugScreenButtonLogic : Behaviour
{
    protected override void Awake() => SceneObject.SetActive(false);

    public void OnClick() { }
}
