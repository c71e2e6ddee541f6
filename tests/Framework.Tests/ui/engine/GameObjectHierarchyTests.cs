/*
 * Tests how template copies are placed, how names and walks follow the hierarchy, how a switch
 * cycles its active child and how a dictionary finds children by alias. The tests build small
 * trees of scene objects and read the results straight back, without stepping a frame. xUnit
 * creates a new instance of the class for each test, so the host is built and made current before
 * the first SceneObject exists, and is disposed afterwards.
 */
using System.Numerics;
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Engine;

public class GameObjectHierarchyTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GameObjectHierarchyTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_copy_takes_the_templates_local_placement_under_a_parent_and_the_identity_at_the_top()
    {
        var template = new SceneObject("Coin");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.Transform.LocalScale = new Vector3(2);
        var parent = new SceneObject("Tray");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // The copy keeps the template's local (1, 2, 3) although the parent stands at x = 10. With
        // a null parent the same template yields zero position and unit scale instead.
        var under = GameObjectExtensions.InstantiateWithParent(template, parent);
        Assert.Equal((parent, new Vector3(1, 2, 3), new Vector3(2), "Coin"), (under.Parent!, under.Transform.LocalPosition, under.Transform.LocalScale, under.Name));
        var top = GameObjectExtensions.InstantiateWithParent(template, null);
        Assert.Equal((null as SceneObject, Vector3.Zero, Vector3.One), (top.Parent, top.Transform.LocalPosition, top.Transform.LocalScale));
    }

    [Fact]
    public void Name_paths_and_walks_read_the_hierarchy()
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root);
        var leaf = new SceneObject("Leaf", a);
        new SceneObject("B", root);
        Assert.Equal("Root", root.GetNamePath());
        Assert.Equal("A/Leaf", leaf.GetNamePath(root));
        Assert.Equal("Leaf", leaf.GetNamePath(a));
        Assert.Equal("\"Root\" > \"A\" > \"Leaf\"", leaf.GetNameWithPredecessors());
        // The walk is depth first and leaves out its starting object, so Leaf comes before B
        // although B is a direct child of the root.
        Assert.Equal(["A", "Leaf", "B"], root.Enumerate().Select(o => o.Name));
        Assert.Empty(leaf.Enumerate());
    }

    [Fact]
    public void Toggle_next_moves_the_active_child_round_and_backwards()
    {
        var holder = new SceneObject("Switch");
        var names = new[] { "A", "B", "C" }.Select(n => new SceneObject(n, holder)).ToArray();
        names[1].SetActive(false);
        names[2].SetActive(false);
        var toggle = holder.AddComponent<GameObjectsSwitch>();
        string Active() => string.Join("", holder.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // False steps forward and wraps from C to A. The later call with true steps back from
            // A and wraps to C.
            toggle.ToggleNext(false);
            seen.Add(Active());
        }
        toggle.ToggleNext(true);
        seen.Add(Active());
        Assert.Equal(["B", "C", "A", "C"], seen);
    }

    [Fact]
    public void A_dictionary_with_aliases_finds_a_child_under_each_of_its_names()
    {
        var holder = new SceneObject("Icons");
        var child = new SceneObject("coin,gold", holder);
        var dictionary = holder.AddComponent<GameObjectDictionary>();
        dictionary.useNameAliases = true;
        Assert.Same(child, dictionary.dict["coin"]);
        Assert.Same(child, dictionary.dict["gold"]);
    }
}
