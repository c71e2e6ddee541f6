/*
 * Checks how scene objects form a tree: component search, world transforms, rectangle layout and
 * copying. Each test builds a few objects by hand, changes a parent or makes a copy, and compares
 * the result with values worked out from the inputs. The headless host is created before each test
 * and disposed after it, and the tests use it only as the environment the objects live in. Two
 * small behaviours at the end hold the references and delegates that a copy has to redirect or
 * share.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class HierarchyTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Components_are_found_on_self_children_and_parents_with_inactive_ones_on_request()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        var grandchild = new SceneObject("Grand", child);
        var probe = grandchild.AddComponent<Probe>();
        // Turning off the middle object makes the grandchild inactive in the hierarchy too,
        // although its own switch was not touched.
        child.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Probe>(includeInactive: true));
        // The grandchild and the child have transforms as well, but both are inactive, so the
        // search has to climb on to the root.
        Assert.Same(root.Transform, grandchild.GetComponentInParent<Transform>(includeInactive: false));
        Assert.Equal("Root/Child/Grand", grandchild.Path);
        Assert.Same(grandchild, root.Find("Child/Grand"));
    }

    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new SceneObject("C", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), a
        // quarter turn about Z makes it (0, 2, 0), and the parent's position gives (10, 2, 0).
        var world = child.Transform.Position;
        Assert.Equal(10f, world.X, 3);
        Assert.Equal(2f, world.Y, 3);

        // Setting a world position has to undo the parent's transform: the local value becomes (0,
        // 5, 0), which scales to (0, 10, 0), turns to (-10, 0, 0) and lands on the origin.
        child.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(0f, child.Transform.Position.X, 3);
        Assert.Equal(0f, child.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 400f, 300f)]        // stretch: fills the parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f)]  // centred, fixed size
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 100f, 50f)]          // top-left corner, pivot top-left
    public void Rect_layout_follows_anchors_and_pivot(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float width, float height)
    {
        var parent = SceneObject.CreateUI("Parent");
        parent.RectTransform!.SizeDelta = new Vector2(400, 300);
        var child = SceneObject.CreateUI("Child", parent).RectTransform!;
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        // SizeDelta is added to the span between the anchors. With equal anchors the span is zero
        // and 100 by 50 is the whole size; stretched, zero leaves the parent's size.
        child.SizeDelta = minX == maxX ? new Vector2(100, 50) : Vector2.Zero;

        Assert.Equal(width, child.Rect.Width, 3);
        Assert.Equal(height, child.Rect.Height, 3);
        var corners = child.GetWorldCorners();
        // The parent's pivot is its centre, so its lower-left is (-200, -150).
        var expectedMin = new Vector2(-200 + 400 * minX - (minX == maxX ? pivotX * 100 : 0), -150 + 300 * minY - (minY == maxY ? pivotY * 50 : 0));
        // Corner 0 is the lower left. Centred it is -200 + 200 - 50 = -50 and -150 + 150 - 25 =
        // -25; in the top-left case it is -200 and -150 + 300 - 50 = 100.
        Assert.Equal(expectedMin.X, corners[0].X, 3);
        Assert.Equal(expectedMin.Y, corners[0].Y, 3);
    }

    [Fact]
    public void Offsets_resize_a_stretched_rect_and_track_a_parent_resize()
    {
        var parent = SceneObject.CreateUI("Parent");
        parent.RectTransform!.SizeDelta = new Vector2(400, 300);
        var child = SceneObject.CreateUI("Child", parent).RectTransform!;
        child.Stretch();
        // Offsets are measured from the anchor corners, so a positive minimum and a negative
        // maximum both shrink the rectangle: 400 - 20 = 380 and 300 - 40 = 260.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-10, -20);
        Assert.Equal(new Vector2(380, 260), child.Size);

        // Only the parent changes; the child keeps its margins and is recomputed as 800 - 20 by
        // 600 - 40.
        parent.RectTransform.SizeDelta = new Vector2(800, 600);
        Assert.Equal(new Vector2(780, 560), child.Size);
    }

    [Fact]
    public void Instantiate_copies_the_hierarchy_and_remaps_internal_references()
    {
        var original = new SceneObject("Row");
        var label = new SceneObject("Label", original);
        var holder = original.AddComponent<Holder>();
        holder.Target = label;
        holder.External = original;
        holder.Count = 7;
        holder.Many = new List<SceneObject> { label };
        var outside = new SceneObject("Outside");
        // This object is not below the copied one, so the copy must keep the same reference, while
        // references to the label must move to the copy's own label.
        holder.External = outside;

        var copy = SceneObject.Instantiate(original);
        var copied = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copied);
        Assert.Same(copy.Find("Label"), copied.Target);
        Assert.Same(outside, copied.External);
        Assert.Same(copy.Find("Label"), copied.Many[0]);
        Assert.Equal(7, copied.Count);
        Assert.True(copied.Awoken);
    }

    [Fact]
    public void A_copied_button_has_listeners_of_its_own_bound_to_the_copy()
    {
        var row = new SceneObject("Row", null, isUI: true);
        var counter = row.AddComponent<ClickCounter>();
        var button = row.AddComponent<Button>();
        // The delegate's target is a component of the row, so the copy must call its own counter
        // instead.
        button.OnClick.AddListener(counter.Count);
        var outsideClicks = 0;
        // This lambda belongs to no component, so the original and the copy go on sharing the
        // captured variable.
        button.OnClick.AddListener(() => outsideClicks++);
        counter.Callback = counter.Count;

        var copy = SceneObject.Instantiate(row);
        var copiedButton = copy.GetComponent<Button>()!;
        var copiedCounter = copy.GetComponent<ClickCounter>()!;
        copiedButton.OnClick.Invoke();
        // Added to the copy only. If both buttons shared one listener list, the original's click
        // below would add 10 and the total would be 12 instead of 2.
        copiedButton.OnClick.AddListener(() => outsideClicks += 10);
        button.OnClick.Invoke();

        Assert.Equal((1, 1), (copiedCounter.Clicks, counter.Clicks));
        Assert.Equal(2, outsideClicks);
        Assert.Equal(2, button.OnClick.ListenerCount);
        // A plain delegate field is rebound like the listeners, so this call takes the copy's
        // count from 1 to 2.
        copiedCounter.Callback!();
        Assert.Equal(2, copiedCounter.Clicks);
    }

    private sealed class ClickCounter : Behaviour
    {
        public int Clicks;
        public Action? Callback;
        public void Count() => Clicks++;
    }

    private sealed class Holder : Behaviour
    {
        public SceneObject? Target;
        public SceneObject? External;
        public List<SceneObject> Many = new();
        public int Count;
        public bool Awoken;

        /// <summary>
        /// Records whether Target was filled at the moment of waking; a copy woken before its
        /// references were restored would record false.
        /// </summary>
        protected internal override void Awake() => Awoken = Target is not null;
    }
}
