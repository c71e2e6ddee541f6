/*
 * Counts layout passes to show that a canvas is laid out again after a change in its hierarchy and
 * left alone otherwise. Fixture builds a canvas with a vertical group holding a label and a sized
 * element, plus an object outside the canvas, and lets the layout settle. Tests then change
 * something and ask PassesInNextFrame how many passes the next frame ran. The last test leaves
 * layout aside and checks that cached world positions follow a change of parent.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>A canvas is laid out again only when something in its own hierarchy changed.</summary>
public class LayoutDirtyTests
{
    /// <summary>
    /// Public because the public theory method and its data take an Action of this type, and C#
    /// requires a parameter type to be at least as accessible as the method.
    /// </summary>
    public sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            var canvas = UITestScene.CreateCanvas();
            var group = SceneObject.CreateUI("Group", canvas.SceneObject);
            group.RectTransform!.SizeDelta = new Vector2(300, 400);
            Group = group.AddComponent<VerticalLayoutGroup>();
            Group.ChildForceExpandHeight = false;
            Label = SceneObject.CreateUI("Label", group).AddComponent<Label>();
            Label.Text = "one";
            Element = SceneObject.CreateUI("Element", group).AddComponent<LayoutElement>();
            Element.PreferredHeight = 40;
            World = new SceneObject("World object");
            // Building the hierarchy makes the layout dirty. These frames use that up, so passes
            // counted later come from the test's own change.
            Ui.Frame(2);
        }

        /// <summary>
        /// The initializer runs before the constructor body, so the scene is there before the
        /// canvas is created.
        /// </summary>
        internal UITestScene Ui { get; } = new();
        public VerticalLayoutGroup Group { get; }
        public Label Label { get; }
        public LayoutElement Element { get; }
        public SceneObject World { get; }

        /// <summary>Runs one frame and tells how many canvas layout passes it ran.</summary>
        public int PassesInNextFrame()
        {
            // LayoutPasses is a running total shared by the whole process, so only the difference
            // across the frame is meaningful.
            var before = LayoutRebuilder.LayoutPasses;
            Ui.Frame();
            return LayoutRebuilder.LayoutPasses - before;
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_steady_frame_and_a_moving_world_object_do_no_layout()
    {
        using var f = new Fixture();
        Assert.Equal(0, f.PassesInNextFrame());
        for (var i = 0; i < 3; i++)
        {
            // The position differs on each round, so the object really moves each time, and a
            // child is spawned below it as well; neither touches the canvas.
            f.World.Transform.LocalPosition = new Vector3(i + 1, 0, 0);
            new SceneObject("Spawned", f.World);
            Assert.Equal(0, f.PassesInNextFrame());
        }
    }

    /// <summary>
    /// Each row pairs a name with a change to apply to a settled fixture. The changes receive the
    /// fixture as an argument because each case builds its own.
    /// </summary>
    public static TheoryData<string, Action<Fixture>> ChangesOnTheCanvas => new()
    {
        { "text", f => f.Label.Text = "a much longer text than before" },
        { "font size", f => f.Label.FontSize = 30 },
        { "layout element", f => f.Element.PreferredHeight = 80 },
        { "group spacing", f => f.Group.Spacing = 12 },
        { "child deactivated", f => f.Element.SceneObject.SetActive(false) },
        { "layout element disabled", f => f.Element.Enabled = false },
        { "child added", f => SceneObject.CreateUI("New", f.Group.SceneObject) },
        { "sibling order", f => f.Element.SceneObject.SiblingIndex = 0 },
        { "group resized", f => f.Group.RectTransform.SizeDelta = new Vector2(500, 400) },
        { "world object moved under the group", f => f.World.SetParent(f.Group.SceneObject) },
    };

    [Theory]
    [MemberData(nameof(ChangesOnTheCanvas))]
    public void A_change_on_the_canvas_lays_it_out_once(string change, Action<Fixture> apply)
    {
        using var f = new Fixture();
        apply(f);
        // Assert.True is used so that a failure shows the name of the change. Exactly one pass is
        // expected here and none in the following frame, which shows that the pass clears the
        // dirty mark.
        Assert.True(f.PassesInNextFrame() == 1, change);
        Assert.Equal(0, f.PassesInNextFrame());
    }

    [Fact]
    public void A_changed_text_moves_the_next_child_on_the_next_frame()
    {
        using var f = new Fixture();
        var element = f.Element.SceneObject.RectTransform!;
        var before = element.WorldRect.YMax;
        f.Label.FontSize = 60;
        f.Ui.Frame();
        // World Y grows upwards, so an element pushed down by the taller label above it has a
        // smaller YMax.
        Assert.True(element.WorldRect.YMax < before, "the element below the grown text should move down");
    }

    [Fact]
    public void A_transform_moved_to_another_hierarchy_drops_its_cached_world_position()
    {
        using var ui = new UITestScene();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        b.Transform.LocalPosition = new Vector3(100, 0, 0);
        var child = new SceneObject("Child", a);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The reads between the steps are part of the test: each one may fill the cache that the
        // next step has to invalidate. SetParent keeps the local position of 1, so the world X
        // goes from 1 to 100 + 1, then to 200 + 1 when the new parent moves, and back to 1 without
        // a parent.
        Assert.Equal(1f, child.Transform.Position.X);
        child.SetParent(b);
        Assert.Equal(101f, child.Transform.Position.X);
        b.Transform.LocalPosition = new Vector3(200, 0, 0);
        Assert.Equal(201f, child.Transform.Position.X);
        child.SetParent(null);
        Assert.Equal(1f, child.Transform.Position.X);
    }
}
