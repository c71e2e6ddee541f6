using System.Numerics;
using System.Text;
using Engine;

namespace Tessaro;

/// <summary>Switches which of its direct children is active.</summary>
public sealed class GameObjectsSwitch : Behaviour
{
    public List<SceneObject> GetGameObjects() => SceneObject.Children.ToList();

    /// <summary>Moves the active state to the next child (the previous one backwards), wrapping round; none active activates the first.</summary>
    public void ToggleNext(bool backwards)
    {
        var children = GetGameObjects();
        if (backwards) children.Reverse();
        if (children.Count == 0)
        {
            Log.Info(DebugPrefix + "ToggleNext, no childs!");
            return;
        }
        var previousWasActive = false;
        var activated = false;
        foreach (var child in children)
        {
            if (previousWasActive)
            {
                child.SetActive(true);
                previousWasActive = false;
                activated = true;
            }
            else
            {
                var wasActive = child.ActiveSelf;
                child.SetActive(false);
                previousWasActive = wasActive;
            }
        }
        if (!activated) children[0].SetActive(true);
    }

    public void SwitchAll(bool active)
    {
        if (SceneObject.Children.Count == 0)
        {
            Log.Info(DebugPrefix + "ToggleNext, no childs!");
            return;
        }
        foreach (var child in SceneObject.Children.ToArray()) child.SetActive(active);
    }

    private string DebugPrefix => "[" + GetType().Name + "] " + SceneObject.Name + ": ";
}
