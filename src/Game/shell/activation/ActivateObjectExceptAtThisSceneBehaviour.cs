using Engine;

namespace Game.Shell.Activation;

/// <summary>The reverse: its object is inactive on the accepted scenes and active on all others.</summary>
public class ActivateObjectExceptAtThisSceneBehaviour : ActivableAtSceneBehaviour
{
    public SceneObject? _object;

    public override void Display(bool shouldDisplay)
    {
        if (_object.IsAlive()) _object!.SetActive(!shouldDisplay);
    }
}
