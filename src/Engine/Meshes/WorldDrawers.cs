namespace Engine;

/// <summary>
/// Where the enabled mesh renderers, particle emitters and line renderers of the current runtime live: the tops of
/// their hierarchies, so that a pass drawing them walks only those hierarchies and not every object of the scenes.
/// </summary>
internal static class WorldDrawers
{
    /// <summary>Fills <paramref name="roots"/> (cleared first) with the root of every enabled drawer's object.</summary>
    public static void RootsInto(HashSet<SceneObject> roots)
    {
        roots.Clear();
        AddRoots(RuntimeRegistry<MeshRenderer>.Current, roots);
        AddRoots(RuntimeRegistry<ParticleEmitter>.Current, roots);
        AddRoots(RuntimeRegistry<LineRenderer>.Current, roots);
    }

    private static void AddRoots<T>(List<T> drawers, HashSet<SceneObject> roots) where T : Behaviour
    {
        for (var i = 0; i < drawers.Count; i++) roots.Add(drawers[i].SceneObject.Root);
    }
}
