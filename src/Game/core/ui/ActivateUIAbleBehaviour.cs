using Engine;

namespace Game.Core.UI;

/// <summary>Shows or hides a UI part by switching its canvas, keeping the object (and its components) running.</summary>
public class ActivateUIAbleBehaviour : Behaviour
{
    private Canvas? _canvas;

    public Canvas? TheCanvas => _canvas ??= GetComponent<Canvas>();

    public event Action<bool>? OnUIActivated;

    public virtual void SetActiveUI(bool activate)
    {
        if (TheCanvas is { } canvas) canvas.Enabled = activate;
        OnUIActivated?.Invoke(activate);
    }
}
