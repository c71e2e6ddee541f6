namespace Engine;

/// <summary>A control that calls its listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks the button from code, as a pointer would.</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
