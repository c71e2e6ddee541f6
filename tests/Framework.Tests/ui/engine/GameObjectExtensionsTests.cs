/*
 * Exercises the extension methods for scene objects, transforms and vectors, on small trees built
 * inside the tests. The first class covers tree walks, removal of clones, component lookup, angles
 * and the collider anchor; the second covers search by name, reparenting and the checks for
 * missing meshes and textures. Tests that create scene objects open an EngineLogCapture first, and
 * some read the captured lines to check warnings.
 */
using System.Numerics;
using Engine;
using Framework.Tests.Support;
using Tessaro;

namespace Framework.Tests.UI.Engine;

public class GameObjectExtensionsTests
{
    private sealed class Mark : Behaviour;

    /// <summary>root(Mark) > a(Mark, Mark) > a1(Mark, inactive); root > b > b1(Mark).</summary>
    private static SceneObject Tree()
    {
        var root = new SceneObject("root");
        root.AddComponent<Mark>();
        var a = new SceneObject("a", root);
        a.AddComponent<Mark>();
        a.AddComponent<Mark>();
        var a1 = new SceneObject("a1", a);
        a1.AddComponent<Mark>();
        // The inactive a1 shows whether a walk skips inactive objects; the walks tested here must
        // still return it.
        a1.SetActive(false);
        new SceneObject("b1", new SceneObject("b", root)).AddComponent<Mark>();
        return root;
    }

    [Fact]
    public void Walks_visit_in_their_own_orders()
    {
        using var log = new EngineLogCapture();
        var root = Tree();
        // Enumerate leaves out the starting object and returns a once despite its two marks. The
        // next call returns components, so a appears twice, and the third returns one component
        // per object. Since b has no Mark, only VisitHirarchy lists it.
        Assert.Equal(["a", "a1", "b1"], root.Enumerate<Mark>().Select(o => o.Name));
        Assert.Equal(["root", "a", "a", "a1", "b1"], root.GetComponentsOnSelfOrInChilds<Mark>().Select(m => m.SceneObject.Name));
        Assert.Equal(["root", "a", "a1", "b1"], root.FindAllGameObjectsWithComponentInChilds<Mark>().Select(m => m.SceneObject.Name));
        var visited = new List<string>();
        root.Transform.VisitHirarchy(t => visited.Add(t.SceneObject.Name));
        Assert.Equal(["root", "a", "a1", "b", "b1"], visited);
        Assert.Equal("b1", root.Transform.FindInHierarchyByName("b1")!.SceneObject.Name);
        // FindUp starts from a1 and climbs through its parents, and the comparison passed in lets
        // ROOT match root.
        Assert.Equal("root", root.Find("a/a1")!.Transform.FindUp("ROOT", StringComparison.OrdinalIgnoreCase)!.SceneObject.Name);
    }

    [Fact]
    public void Clone_removal_takes_a_match_with_its_subtree()
    {
        using var log = new EngineLogCapture();
        var root = new SceneObject("root");
        var clone = new SceneObject("Item(Clone)", root);
        var inner = new SceneObject("inner(clone)", clone);
        var kept = new SceneObject("kept", root);
        root.Transform.RecurentRemovePrefabClones();
        // A frame is run before the checks so that a removal put off until the frame's end has
        // also taken place.
        EngineRuntime.Current.RunFrame();
        Assert.False(clone.IsAlive());
        Assert.False(inner.IsAlive());
        Assert.True(kept.IsAlive());
    }

    [Fact]
    public void Required_and_warned_components()
    {
        using var log = new EngineLogCapture();
        var obj = new SceneObject("x");
        var error = Assert.Throws<MissingComponentException>(() => obj.GetRequiredComponent<Mark>());
        Assert.Equal(typeof(Mark).FullName, error.Message);
        Assert.Null(obj.GetComponentAndWarnIfMissing<Mark>(useLogError: true));
        Assert.Contains($"Requested component '{typeof(Mark).FullName}' is not available in game object 'x'.", log.Errors);
        // The first call adds the component, since the object had none until here, and the second
        // must return that instance instead of adding another.
        Assert.Same(obj.GetOrCreateComponent<Mark>(), obj.SafeComponent<Mark>());
    }

    /// <summary>
    /// The result is in radians from 0 up to a full turn. For (-1, 1) the angle is -π/4, and adding
    /// 2π gives 7π/4. The zero vector has no direction and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, MathF.PI / 4)]
    [InlineData(-1, 1, 7 * MathF.PI / 4)]
    [InlineData(0, -5, MathF.PI)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, MathF.PI / 2)]
    public void Full_angle_from_y_runs_clockwise(float x, float y, float expected) =>
        Assert.Equal(expected, new Vector2(x, y).FullAngleFromYAxis(), 4);

    /// <summary>
    /// The result is in degrees and is the clockwise angle from Y with its sign reversed, so (-1,
    /// 0, 0) is -270 and not the equal direction 90.
    /// </summary>
    [Fact]
    public void Angle2_measures_negative_x_the_long_way() 
    {
        Assert.Equal(-90, new Vector3(1, 0, 0).Angle2(), 3);
        Assert.Equal(-270, new Vector3(-1, 0, 0).Angle2(), 3);
    }

    [Fact]
    public void The_box_anchor_follows_the_rect_and_disables_the_collider_when_inverted()
    {
        using var log = new EngineLogCapture();
        var obj = SceneObject.CreateUI("button");
        obj.RectTransform!.SizeDelta = new Vector2(100, 50);
        var collider = obj.AddComponent<BoxCollider2D>();
        var anchor = obj.AddComponent<BoxCollider2DAnchor>();
        anchor.left = 30;
        anchor.right = 30;
        // Both margins are taken from the width: 200 - 30 - 30 = 140. At width 40 the result would
        // be -20, so the collider is switched off, and at 100 it is 40 and the collider comes
        // back. The size follows at once, without a frame.
        obj.RectTransform.SizeDelta = new Vector2(200, 50);
        Assert.Equal(new Vector2(140, 50), collider.Size);
        obj.RectTransform.SizeDelta = new Vector2(40, 50);
        Assert.False(collider.Enabled);
        obj.RectTransform.SizeDelta = new Vector2(100, 60);
        Assert.True(collider.Enabled);
        Assert.Equal(new Vector2(40, 60), collider.Size);
    }
}

/// <summary>
/// Covers searches and checks that report on a whole tree, where the order of results and the
/// number of reports matter.
/// </summary>
public class GameObjectChecksTests
{
    [Fact]
    public void Every_object_of_a_name_is_found_the_object_first_then_depth_first()
    {
        using var log = new EngineLogCapture();
        var root = new SceneObject("x");
        var a = new SceneObject("a", root);
        var deep = new SceneObject("x", a);
        var b = new SceneObject("x", root);
        // Going depth first puts deep before b; a search level by level would return b first.
        Assert.Equal([root, deep, b], root.FindAllGameObjectsWithNameInChilds("x"));
        Assert.Empty(root.FindAllGameObjectsWithNameInChilds("none"));
    }

    [Fact]
    public void A_child_put_under_a_new_parent_keeps_its_local_placement()
    {
        using var log = new EngineLogCapture();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Keeping the world placement instead would change the local position to (-4.5, 1, 1.5)
        // and the scale to 0.5, because the parent is moved by 10 and doubled.
        GameObjectExtensions.SetParentWithoutChangingLocalTransformations(parent, child);
        Assert.Same(parent, child.Parent);
        Assert.Equal((new Vector3(1, 2, 3), Vector3.One), (child.Transform.LocalPosition, child.Transform.LocalScale));
    }

    [Fact]
    public void Missing_meshes_are_warned_of_and_textureless_materials_collected_once()
    {
        using var log = new EngineLogCapture();
        var root = new SceneObject("root");
        // An empty Mesh still counts as a mesh, so the two warnings below come from bare and
        // again, which have renderers but no mesh.
        root.AddComponent<MeshRenderer>().SharedMesh = new Mesh();
        var bare = new SceneObject("bare", root);
        var shared = new Material("plain");
        bare.AddComponent<MeshRenderer>().SharedMaterial = shared;
        new SceneObject("again", root).AddComponent<MeshRenderer>().SharedMaterial = shared;
        Assert.True(root.CheckForMissingMeshes());
        Assert.Equal(2, log.Lines.Count(l => l.Text.StartsWith("Missing mesh in \"root\" > ", StringComparison.Ordinal)));
        var seen = new HashSet<Material>();
        Assert.True(root.CheckForMissingTextures(seen));
        Assert.Equal([shared], seen);
        // The set carries over between calls: a material already in it is not reported again, so
        // the second check returns false.
        Assert.False(root.CheckForMissingTextures(seen));
        // GetISprite is called on null as an extension method, and must return null there as it
        // does for an object without a sprite.
        Assert.Null(((SceneObject?)null).GetISprite());
        Assert.Null(root.GetISprite());
    }
}
