/*
 * Checks where layout groups place and size their children. The Group helper builds a canvas, a
 * parent with the layout component under test and a number of equally sized children, then forces
 * a rebuild, so most tests can read rectangles without running a frame. Tests that change a child
 * afterwards must force a rebuild again. TopLeftIn turns world rectangles into offsets from the
 * parent's upper-left corner, which the expected numbers use.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Creates its own canvas on each call, so one test can build several groups side by side; the
    /// test must already have a UITestScene. The setup action runs before the children exist and
    /// sees only the layout component. Children come back in sibling order, each preferring
    /// childPreferred in both directions.
    /// </summary>
    private static (RectTransform Parent, List<RectTransform> Children) Group<T>(int count, Vector2 parentSize, Action<T> setup, float childPreferred = 50)
        where T : Component, new()
    {
        var canvas = UITestScene.CreateCanvas();
        var parent = SceneObject.CreateUI("Group", canvas.SceneObject);
        parent.RectTransform!.SizeDelta = parentSize;
        setup(parent.AddComponent<T>());
        var children = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var child = SceneObject.CreateUI($"Child {i}", parent);
            var element = child.AddComponent<LayoutElement>();
            element.PreferredWidth = childPreferred;
            element.PreferredHeight = childPreferred;
            children.Add(child.RectTransform!);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(parent.RectTransform);
        return (parent.RectTransform, children);
    }

    /// <summary>Left and top of a child inside its parent, measured from the parent's upper-left corner.</summary>
    private static Vector2 TopLeftIn(RectTransform parent, RectTransform child)
    {
        var p = parent.WorldRect;
        var c = child.WorldRect;
        // World Y grows upwards, so the top edges are subtracted parent first to get a distance
        // that grows downwards.
        return new Vector2(c.XMin - p.XMin, p.YMax - c.YMax);
    }

    [Fact]
    public void Vertical_group_stacks_preferred_heights_with_padding_and_spacing()
    {
        using var ui = new UITestScene();
        var (parent, children) = Group<VerticalLayoutGroup>(3, new Vector2(200, 400), g =>
        {
            g.Padding = new RectOffset(10, 10, 20, 0);
            g.Spacing = 5;
            g.ChildForceExpandHeight = false;
        });
        Assert.Equal(new Vector2(10, 20), TopLeftIn(parent, children[0]));
        // 20 of top padding, 50 for the first child and 5 of spacing make 75; another 55 puts the
        // third child at 130.
        Assert.Equal(new Vector2(10, 75), TopLeftIn(parent, children[1]));
        Assert.Equal(new Vector2(10, 130), TopLeftIn(parent, children[2]));
        // Width is controlled and expanded to the inner width.
        Assert.All(children, c => Assert.Equal(180, c.Rect.Width, 3));
        Assert.All(children, c => Assert.Equal(50, c.Rect.Height, 3));
        var group = parent.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        // The preferred height is made of padding, children and gaps, 180 here, and does not
        // depend on the parent's actual 400.
        Assert.Equal(20 + 50 * 3 + 5 * 2, group.PreferredHeight, 3);
    }

    [Fact]
    public void Horizontal_group_shares_surplus_by_flexible_width_and_aligns_without_it()
    {
        using var ui = new UITestScene();
        // The children prefer 100 of the 300 together, and the surplus of 200 is split evenly: 50
        // + 100 = 150 each.
        var (parent, children) = Group<HorizontalLayoutGroup>(2, new Vector2(300, 100), g => g.ChildForceExpandHeight = false);
        Assert.All(children, c => Assert.Equal(150, c.Rect.Width, 3));

        var (centred, items) = Group<HorizontalLayoutGroup>(2, new Vector2(300, 100), g =>
        {
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        // Without expansion the children keep their 50 and the block of 100 is centred: it starts
        // at (300 - 100) / 2 = 100, the second child follows at 150, and the top is at (100 - 50)
        // / 2 = 25.
        Assert.Equal(100, TopLeftIn(centred, items[0]).X, 3);
        Assert.Equal(150, TopLeftIn(centred, items[1]).X, 3);
        Assert.Equal(25, TopLeftIn(centred, items[0]).Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void A_group_narrower_than_a_child_minimum_gives_the_child_its_minimum(float groupWidth)
    {
        using var ui = new UITestScene();
        // Width is controlled and expanded; the child's minimum is more than the group has.
        var (_, children) = Group<VerticalLayoutGroup>(2, new Vector2(groupWidth, 400), _ => { });
        // Set after Group has already laid the children out, so the rebuild below is needed for
        // the minimum to count.
        foreach (var child in children) child.SceneObject.GetComponent<LayoutElement>()!.MinWidth = 100;

        LayoutRebuilder.ForceRebuildLayoutImmediate(children[0].SceneObject.Parent!.RectTransform!);

        // The minimum wins over the room available: the children are 100 wide and overflow a group
        // of 60 or even 0.
        Assert.All(children, c => Assert.Equal(100, c.Rect.Width, 3));
    }

    [Fact]
    public void Inactive_and_ignored_children_take_no_room()
    {
        using var ui = new UITestScene();
        var (parent, children) = Group<VerticalLayoutGroup>(3, new Vector2(100, 400), g => g.ChildForceExpandHeight = false);
        children[0].SceneObject.SetActive(false);
        children[1].SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        // If either of the other two children still took room, the third would start at 50 or
        // lower instead of at the top.
        Assert.Equal(0, TopLeftIn(parent, children[2]).Y, 3);
    }

    /// <summary>
    /// The numbers are the left and top of children 0, 1 and 2. Two cells of 100 with a gap of 10
    /// fill the 210 exactly, so positions are 0 or 110. From the upper right, the first child sits
    /// at (110, 0), the second to its left at (0, 0), and the third wraps to (110, 110).
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 0, 0, 110, 0, 0, 110)]
    [InlineData(GridCorner.UpperRight, 110, 0, 0, 0, 110, 110)]
    [InlineData(GridCorner.LowerLeft, 0, 110, 110, 110, 0, 0)]
    public void Grid_fills_rows_from_its_start_corner(GridCorner corner, float x0, float y0, float x1, float y1, float x2, float y2)
    {
        using var ui = new UITestScene();
        var (parent, children) = Group<GridLayoutGroup>(3, new Vector2(210, 210), g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Spacing = new Vector2(10, 10);
            g.StartCorner = corner;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
        });
        Assert.Equal(new Vector2(x0, y0), TopLeftIn(parent, children[0]));
        Assert.Equal(new Vector2(x1, y1), TopLeftIn(parent, children[1]));
        Assert.Equal(new Vector2(x2, y2), TopLeftIn(parent, children[2]));
        Assert.All(children, c => Assert.Equal(new Vector2(100, 100), c.Rect.Size));
    }

    [Fact]
    public void Flexible_grid_wraps_to_the_columns_that_fit_and_reports_its_height()
    {
        using var ui = new UITestScene();
        var (parent, children) = Group<GridLayoutGroup>(7, new Vector2(330, 100), g => g.CellSize = new Vector2(100, 40));
        var grid = parent.SceneObject.GetComponent<GridLayoutGroup>()!;
        // Three cells of 100 fit into 330, so seven children need three rows of 40, which is 120
        // even though the parent is only 100 high. The seventh opens the third row at (0, 80).
        Assert.Equal(120, grid.PreferredHeight, 3);
        Assert.Equal(new Vector2(0, 80), TopLeftIn(parent, children[6]));
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_to_its_rows_and_text_wraps_to_the_width()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var list = SceneObject.CreateUI("List", canvas.SceneObject);
        // The height of 10 is only a start value that the fitter must replace; the width of 200
        // stays and is what the text wraps to.
        list.RectTransform!.SizeDelta = new Vector2(200, 10);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = SceneObject.CreateUI("Text", list).AddComponent<Label>();
        label.FontSize = 20;
        label.Text = string.Join(" ", Enumerable.Repeat("word", 20));
        ui.Frame();
        var lines = label.Layout.Lines.Count;
        Assert.True(lines > 1, "the text wraps at the list's width");
        // The label is the only child, so the list ends up as high as its text: the number of
        // lines times the font size of 20 times a line height factor of 1.15. The line count is
        // read from the layout, so the test does not depend on where the words break.
        Assert.Equal(lines * 20 * 1.15f, list.RectTransform.Rect.Height, 2);
    }
}
