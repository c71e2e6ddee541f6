using Engine;

namespace Game.StoreUI.Components;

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
