using Engine;
using Game.Tests.Startup;

namespace TestSupport;

/// <summary>Finding a screen's objects by name and pressing its buttons as a player would, for the started-game tests.</summary>
internal static class SceneButtons
{
    public static SceneObject? FindOrNull(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (FindOrNull(child, name) is { } found) return found;
        return null;
    }

    public static SceneObject Find(SceneObject root, string name) => FindOrNull(root, name) ?? throw new InvalidOperationException(name + " not found under " + root.Name);

    /// <summary>Presses an interactable button and lets two frames run, as a tap does.</summary>
    public static void Press(GameStartupHost game, SceneObject button)
    {
        var control = button.GetComponent<Button>() ?? throw new InvalidOperationException(button.Name + " is no button");
        Assert.True(control.Interactable, button.Name + " is not interactable");
        control.Press();
        game.Host.Step(2);
    }
}
