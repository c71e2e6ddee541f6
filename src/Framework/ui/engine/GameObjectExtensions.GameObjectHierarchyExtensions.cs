using System.Numerics;
using System.Text;
using Engine;

namespace Tessaro;

/// <summary>Copies of templates with a clean placement, searches by tag and name, and name paths for logs.</summary>
public static partial class GameObjectExtensions
{
    private static readonly StringBuilder stringBuilderForGetNamePath = new();

    /// <summary>Under a parent: the template's local placement there; without: the identity at the top level.</summary>
    public static void ResetTransform(SceneObject copy, SceneObject? template, SceneObject? parent)
    {
        if (template is null) return;
        var t = copy.Transform;
        if (parent is not null)
        {
            t.SetParentWithoutLoosingLocalTransforms(parent.Transform);
            t.LocalScale = template.Transform.LocalScale;
            t.LocalPosition = template.Transform.LocalPosition;
            t.LocalRotation = template.Transform.LocalRotation;
        }
        else
        {
            copy.SetParent(null);
            t.LocalScale = Vector3.One;
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
        copy.Name = template.Name;
    }

    public static SceneObject InstantiateWithParent(SceneObject template, SceneObject? parent)
    {
        var copy = SceneObject.Instantiate(template, parent);
        ResetTransform(copy, template, parent);
        return copy;
    }

    public static SceneObject? FindGameObjectWithTagInChilds(this SceneObject gameObject, string tag) =>
        FindFirst(gameObject, node => node.Tag == tag);

    public static SceneObject? FindGameObjectWithNameInChilds(this SceneObject gameObject, string name) =>
        FindFirst(gameObject, node => node.Name == name);

    private static SceneObject? FindFirst(SceneObject node, Func<SceneObject, bool> match)
    {
        if (match(node)) return node;
        foreach (var child in node.Children)
            if (FindFirst(child, match) is { } found) return found;
        return null;
    }

    /// <summary>The names from the top of the hierarchy down to the object, joined by "/".</summary>
    public static string GetNamePath(this SceneObject gameObject) => gameObject.Path;

    public static string GetNamePath(this Component component) => component.SceneObject.Path;

    /// <summary>The names below the root down to the object; the whole path when the root is not above it.</summary>
    public static string GetNamePath(this SceneObject gameObject, SceneObject? root)
    {
        var chain = new List<string>();
        for (var node = gameObject; node is not null; node = node.Parent)
        {
            if (node == root)
            {
                chain.Reverse();
                stringBuilderForGetNamePath.AppendJoin('/', chain);
                var path = stringBuilderForGetNamePath.ToString();
                stringBuilderForGetNamePath.Clear();
                return path;
            }
            chain.Add(node.Name);
        }
        return gameObject.Path;
    }

    public static string GetNamePathWithComponentName(this Component component) => component.GetNamePath() + ": " + component.GetType().Name;

    public static SceneObject? GetChildByName(this SceneObject gameObject, string name)
    {
        foreach (var child in gameObject.Children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>A new empty object under the parent with the identity local placement.</summary>
    public static SceneObject NewChild(SceneObject? parent, string? name = null)
    {
        var child = new SceneObject(name ?? "GameObject", parent, isUI: parent?.RectTransform is not null);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalScale = Vector3.One;
        child.Transform.LocalRotation = Quaternion.Identity;
        return child;
    }

    /// <summary>Every descendant depth first (a child, then its descendants, then the next child); not the object itself.</summary>
    public static IEnumerable<SceneObject> Enumerate(this SceneObject gameObject)
    {
        foreach (var child in gameObject.Children)
        {
            yield return child;
            foreach (var below in child.Enumerate()) yield return below;
        }
    }

    public static IEnumerable<Transform> Enumerate(this Transform transform) => transform.SceneObject.Enumerate().Select(o => o.Transform);

    /// <summary>Each name in double quotes from the top down, joined by " &gt; ".</summary>
    public static string GetNameWithPredecessors(this SceneObject gameObject)
    {
        var names = new List<string>();
        for (var node = gameObject; node is not null; node = node.Parent) names.Add("\"" + node.Name + "\"");
        names.Reverse();
        return string.Join(" > ", names);
    }

    /// <summary>A copy placed under the object's parent, keeping its local placement.</summary>
    public static SceneObject Clone(this SceneObject gameObject)
    {
        var copy = SceneObject.Instantiate(gameObject, gameObject.Parent);
        copy.Transform.LocalPosition = gameObject.Transform.LocalPosition;
        copy.Transform.LocalRotation = gameObject.Transform.LocalRotation;
        copy.Transform.LocalScale = gameObject.Transform.LocalScale;
        return copy;
    }

    public static void SetActive(this SceneObject?[]? gameObjects, bool active)
    {
        if (gameObjects is null) return;
        foreach (var gameObject in gameObjects)
            if (EngineObject.IsAlive(gameObject)) gameObject!.SetActive(active);
    }

    public static RectTransform? GetRectTransform(this SceneObject gameObject) => gameObject.RectTransform;

    /// <summary>Every active object with the tag in the loaded scenes.</summary>
    public static List<SceneObject> FindGameObjectsWithTag(string tag) => EngineRuntime.Current.FindObjectsWithTag(tag);
}
