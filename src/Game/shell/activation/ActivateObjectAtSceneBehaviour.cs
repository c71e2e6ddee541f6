using Engine;

namespace Game.Shell.Activation;

/// <summary>Its object is active on the accepted scenes and inactive on all others.</summary>
public class ActivateObjectAtSceneBehaviour : ActivableAtSceneBehaviour
{
    public SceneObject? _object;

    public override void Display(bool shouldDisplay)
    {
        if (_object.IsAlive()) _object!.SetActive(shouldDisplay);
    }
}
