using Engine;

namespace Game.StoreUI.Components;

/// <summary>Enables a list of components for one state of a switch and disables them for the other.</summary>
public sealed class BehaviourToggleStateAction
{
    public ComponentStateAction _action = ComponentStateAction.Enable;
    public List<Behaviour>? _behaviour;

    public void Execute(bool state)
    {
        if (_behaviour is null) return;
        Toggle(_action == ComponentStateAction.Enable ? state : !state);
    }

    public void Toggle(bool enabled)
    {
        if (_behaviour is null) return;
        foreach (var target in _behaviour)
            if (target is not null) target.Enabled = enabled;
    }
}
