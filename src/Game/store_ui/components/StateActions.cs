using Engine;

namespace Game.StoreUI.Components;

public enum ObjectStateAction
{
    Inactive = 0,
    Active = 1,
}

public enum ComponentStateAction
{
    Disable = 0,
    Enable = 1,
}

/// <summary>Shows a list of objects for one state of a switch and hides them for the other.</summary>
public sealed class ObjectToggleStateAction
{
    public ObjectStateAction _action = ObjectStateAction.Active;
    public List<SceneObject>? _object;

    public void Execute(bool state)
    {
        if (_object is null) return;
        Toggle(_action == ObjectStateAction.Active ? state : !state);
    }

    public void Toggle(bool shown)
    {
        if (_object is null) return;
        foreach (var target in _object) target?.SetActive(shown);
    }
}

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
