/// <summary>
/// Input switch used until the touch-input manager plugs itself in: it keeps whether gestures are blocked and
/// whether the UI receives touches, and passes the UI switch to the engine's event system through
/// <see cref="UIInputSwitch"/>.
/// </summary>
public sealed class InputGate : IGameInput
{
    public bool GesturesBlocked { get; private set; }

    public bool UIActive { get; private set; } = true;

    /// <summary>How many times the gesture listeners were dropped.</summary>
    public int ResetCount { get; private set; }

    /// <summary>Switches the UI event system on or off.</summary>
    public Action<bool>? UIInputSwitch { get; set; }

    public bool IsInputActive => UIActive && !GesturesBlocked;

    public void DeactivateInput(bool justGestures)
    {
        GesturesBlocked = true;
        if (justGestures) return;
        UIActive = false;
        UIInputSwitch?.Invoke(false);
    }

    public void ActivateInput()
    {
        GesturesBlocked = false;
        UIActive = true;
        UIInputSwitch?.Invoke(true);
    }

    public void ResetEvents() => ResetCount++;
}
