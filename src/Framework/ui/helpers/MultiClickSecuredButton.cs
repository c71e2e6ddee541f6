using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>A button that ignores clicks within a time window after the last one it accepted.</summary>
public sealed class MultiClickSecuredButton : Selectable, IPointerClickHandler
{
    public float restoreInteractableAfterSeconds = 1;
    private float lastPointerClickTime;

    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        var now = FrameTime.RealtimeSinceStartup;
        if (now < lastPointerClickTime + restoreInteractableAfterSeconds) return;
        lastPointerClickTime = now;
        if (IsInteractable()) OnClick.Invoke();
    }
}
