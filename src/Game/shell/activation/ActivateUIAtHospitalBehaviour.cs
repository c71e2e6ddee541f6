/*
 * Applies the inherited hospital check to a canvas's Enabled flag, not to its object's active
 * state.
 */
using Engine;

namespace Game.Shell.Activation;

public class ActivateUIAtHospitalBehaviour : ActivableAtHospitalBehaviour
{
    public Canvas? _canvas;

    public override void Display(bool shouldDisplay)
    {
        if (_canvas.IsAlive()) _canvas!.Enabled = shouldDisplay;
    }
}
