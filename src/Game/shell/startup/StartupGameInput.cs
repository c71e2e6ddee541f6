using Engine;

namespace Game.Shell.Startup;

/// <summary>
/// The input the scene and popup systems switch once the game's managers exist: gestures through the input
/// manager, UI touches through the event system. The event system shares its object with the scene managers, so
/// the input manager is never given that object to switch off.
/// </summary>
public sealed class StartupGameInput(InputManager gestures) : IGameInput
{
    private readonly InputGate ui = new();

    public bool IsInputActive => ui.IsInputActive && (!EngineObject.IsAlive(gestures) || gestures.IsInputActive());

    public void DeactivateInput(bool justGestures)
    {
        if (EngineObject.IsAlive(gestures)) gestures.DeactivateInput(justGestures: true);
        ui.DeactivateInput(justGestures);
    }

    public void ActivateInput()
    {
        if (EngineObject.IsAlive(gestures)) gestures.ActivateInput();
        ui.ActivateInput();
    }

    public void ResetEvents()
    {
        if (EngineObject.IsAlive(gestures)) gestures.ResetEvents();
        ui.ResetEvents();
    }
}
