using Engine;

namespace Game.Shell.Services;

/// <summary>
/// Input switch used until the touch-input manager plugs itself in: it keeps whether gestures are blocked and
/// whether the UI receives touches, and switches the engine's event system off and on with the UI.
/// </summary>
public sealed class InputGate : IGameInput
{
    private EventSystem? switchedOff;

    public bool GesturesBlocked { get; private set; }

    public bool UIActive { get; private set; } = true;

    /// <summary>How many times the gesture listeners were dropped.</summary>
    public int ResetCount { get; private set; }

    public bool IsInputActive => UIActive && !GesturesBlocked;

    public void DeactivateInput(bool justGestures)
    {
        GesturesBlocked = true;
        if (justGestures) return;
        UIActive = false;
        var events = EventSystem.Current;
        if (events.IsAlive())
        {
            events!.Enabled = false;
            switchedOff = events;
        }
    }

    public void ActivateInput()
    {
        GesturesBlocked = false;
        UIActive = true;
        if (switchedOff.IsAlive()) switchedOff!.Enabled = true;
        switchedOff = null;
    }

    public void ResetEvents() => ResetCount++;
}
