using Engine;

namespace Tessaro;

/// <summary>The renderer of a scene object that show and hide switch: its sprite, mesh or line renderer.</summary>
internal static class RendererSwitch
{
    public static Behaviour? Find(SceneObject? target)
    {
        if (!target.IsAlive()) return null;
        return (Behaviour?)target!.GetComponent<SpriteRenderer>() ?? (Behaviour?)target.GetComponent<MeshRenderer>() ?? target.GetComponent<LineRenderer>();
    }

    public static void Set(SceneObject? target, bool enabled)
    {
        if (Find(target) is { } renderer) renderer.Enabled = enabled;
    }
}
