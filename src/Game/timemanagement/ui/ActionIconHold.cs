using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// Holding a request's action icon: once the pointer has stayed down on it for the hold time, the icon reports
/// itself and lets go, so one hold opens one recipe. Lifting or leaving the icon earlier does nothing.
/// </summary>
public sealed class ActionIconHold : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public float actionHoldTime = 0.5f;
    public Action? onActionPressed;
    private bool pressed;
    private float buttonPressTime;

    public bool IsPressed => pressed;

    public void OnPointerDown(PointerEventData e)
    {
        pressed = true;
        buttonPressTime = 0;
    }

    public void OnPointerUp(PointerEventData e) => pressed = false;

    public void OnPointerExit(PointerEventData e) => pressed = false;

    /// <summary>Steps the hold; the frame step does this with the frame time.</summary>
    public void Step(float seconds)
    {
        if (!pressed) return;
        buttonPressTime += seconds;
        if (buttonPressTime <= actionHoldTime) return;
        pressed = false;
        onActionPressed?.Invoke();
    }

    protected override void Update() => Step(FrameTime.DeltaTime);

    protected override void OnDisable() => pressed = false;
}
