using Engine;

namespace Tessaro;

/// <summary>Searches for every match by name, re-parenting that keeps the local placement, the sprite widget, and the content checks of meshes and textures.</summary>
public static partial class GameObjectExtensions
{
    /// <summary>Every object of the hierarchy with the name: the object itself first, then its descendants depth first.</summary>
    public static SceneObject[] FindAllGameObjectsWithNameInChilds(this SceneObject gameObject, string name)
    {
        var found = new List<SceneObject>();
        Collect(gameObject, name, found);
        return found.ToArray();

        static void Collect(SceneObject node, string name, List<SceneObject> found)
        {
            if (node.Name == name) found.Add(node);
            foreach (var child in node.Children) Collect(child, name, found);
        }
    }

    /// <summary>Puts the child under the parent with the local position, rotation and scale it had before.</summary>
    public static void SetParentWithoutChangingLocalTransformations(SceneObject? parent, SceneObject child) =>
        child.Transform.SetParentWithoutLoosingLocalTransforms(parent?.Transform);

    /// <summary>The first enabled behaviour of the object that is a sprite widget; none without one.</summary>
    public static ISprite? GetISprite(this SceneObject? gameObject)
    {
        if (gameObject is null) return null;
        foreach (var behaviour in gameObject.GetComponents<Behaviour>())
            if (behaviour is ISprite sprite && behaviour.Enabled) return sprite;
        return null;
    }

    /// <summary>Warns of every mesh renderer of the hierarchy without a mesh; true when one was found.</summary>
    public static bool CheckForMissingMeshes(this SceneObject gameObject)
    {
        var missing = false;
        foreach (var renderer in gameObject.GetComponents<MeshRenderer>())
        {
            if (renderer.SharedMesh is not null) continue;
            Log.Warning("Missing mesh in " + gameObject.GetNameWithPredecessors());
            missing = true;
        }
        foreach (var child in gameObject.Children) missing |= child.CheckForMissingMeshes();
        return missing;
    }

    /// <summary>
    /// Adds to the set every material of the hierarchy's renderers that has no main texture and is not in the set
    /// yet; true when one was added.
    /// </summary>
    public static bool CheckForMissingTextures(this SceneObject gameObject, HashSet<Material> checkedMaterials)
    {
        var added = false;
        foreach (var renderer in gameObject.GetComponents<MeshRenderer>())
            if (renderer.SharedMaterial is { MainTexture: null } material) added |= checkedMaterials.Add(material);
        foreach (var child in gameObject.Children) added |= child.CheckForMissingTextures(checkedMaterials);
        return added;
    }
}
