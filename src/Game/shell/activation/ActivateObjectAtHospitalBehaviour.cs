/*
 * Applies the inherited hospital check to a whole object, skipping one that is not alive.
 */
using Engine;

namespace Game.Shell.Activation;

public class ActivateObjectAtHospitalBehaviour : ActivableAtHospitalBehaviour
{
    public SceneObject? _object;

    public override void Display(bool shouldDisplay)
    {
        if (_object.IsAlive()) _object!.SetActive(shouldDisplay);
    }
}
