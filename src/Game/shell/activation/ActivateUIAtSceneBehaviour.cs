using Engine;

namespace Game.Shell.Activation;

/// <summary>Its canvas (its own object's when none is set) is enabled on the accepted scenes only.</summary>
public class ActivateUIAtSceneBehaviour : ActivableAtSceneBehaviour
{
    public Canvas? _canvas;

    protected override void Awake() => _canvas ??= GetComponent<Canvas>();

    public override void Display(bool shouldDisplay)
    {
        if (_canvas.IsAlive()) _canvas!.Enabled = shouldDisplay;
    }
}
