using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// The touch ray of the surgery: the nearest hit among the active mesh colliders of the loaded scenes, found by
/// walking their objects in place. It answers as <see cref="MeshCollider.RaycastAll"/> does, but it builds no list
/// of colliders, so the many rays of a stroke allocate nothing.
/// </summary>
public static class SurgeryRays
{
    public static MeshRaycastHit? Nearest(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        MeshRaycastHit? best = null;
        var scenes = Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].GetRootObjects();
            for (var r = 0; r < roots.Count; r++) Walk(roots[r], ray, maxDistance, layerMask, ref best);
        }
        return best;
    }

    private static void Walk(SceneObject node, Ray ray, float maxDistance, int layerMask, ref MeshRaycastHit? best)
    {
        if (!node.ActiveSelf) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshCollider { IsActiveAndEnabled: true } collider || (layerMask & (1 << node.Layer)) == 0) continue;
            if (collider.Raycast(ray, best?.Distance ?? maxDistance) is { } hit) best = hit;
        }
        var children = node.Children;
        for (var c = 0; c < children.Count; c++) Walk(children[c], ray, maxDistance, layerMask, ref best);
    }
}
