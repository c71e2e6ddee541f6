/*
 * Drives the UI controls with simulated mouse and keyboard input and checks the state they end in.
 * UITestScene supplies the screen, the input and the frames; its screen is 1920 by 1080 with y
 * growing upwards, so a box at offset zero is centred at (960, 540). Input and layout take effect
 * when frames run, which is why tests call Frame after building a scene and again after a gesture
 * that leaves something moving. List builds the scrolling list that the scroll tests share, and
 * the other tests build their control in place.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ControlTests
{
    /// <summary>A vertical list of rows of 100 px inside a 300 px viewport at the centre of the screen.</summary>
    private static ScrollRect List(UITestScene ui, int rows, ScrollMovementType movement = ScrollMovementType.Clamped)
    {
        var canvas = UITestScene.CreateCanvas();
        var view = UITestScene.Box(canvas.SceneObject, "View", Vector2.Zero, new Vector2(200, 300));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        var content = SceneObject.CreateUI("Content", view.SceneObject).RectTransform!;
        // Anchors and pivot sit on the top edge, so AnchoredPosition.Y is the distance scrolled: 0
        // at the top, growing as the content moves up.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        // The fitter makes the content as tall as its rows together, so 10 rows give 1000 px. The
        // scroll range is that height less the 300 px view.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < rows; i++)
        {
            var row = SceneObject.CreateUI($"Row {i}", content.SceneObject);
            row.AddComponent<LayoutElement>().PreferredHeight = 100;
            row.AddComponent<Image>();
        }
        scroll.Content = content;
        // One frame runs the layout, so callers get a list whose sizes are already worked out.
        ui.Frame();
        return scroll;
    }

    [Fact]
    public void Clamped_scrolling_stops_at_both_ends_and_reports_the_normalized_position()
    {
        using var ui = new UITestScene();
        var scroll = List(ui, 10);
        // The normalized position runs from 1 at the top down to 0 at the bottom, opposite to
        // AnchoredPosition.Y.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Dragging up past the end of a 1000 px list in a 300 px view stops at 700 px.
        ui.Drag(new Vector2(960, 450), new Vector2(960, 450 + 2000), steps: 10);
        // Sixty frames give leftover inertia time to act, so the limit is checked at rest and not
        // only during the drag.
        ui.Frame(60);
        Assert.Equal(700, scroll.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        ui.Drag(new Vector2(960, 600), new Vector2(960, 600 - 3000), steps: 10);
        ui.Frame(60);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);

        scroll.VerticalNormalizedPosition = 0.5f;
        // Half of the 700 px range is 350. Setting the position moves the content at once, without
        // a frame.
        Assert.Equal(350, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Elastic_content_springs_back_and_a_short_list_stays_at_the_top()
    {
        using var ui = new UITestScene();
        var scroll = List(ui, 10, ScrollMovementType.Elastic);
        ui.Drag(new Vector2(960, 600), new Vector2(960, 400), steps: 4);
        // Elastic movement lets the content follow the pointer past its limit, so this must be
        // read straight after the drag, before the frames that pull it back.
        Assert.True(scroll.Content!.AnchoredPosition.Y < 0, "pulled past the top");
        ui.Frame(120);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);

        using var other = new UITestScene();
        var shortList = List(other, 2, ScrollMovementType.Elastic);
        // Two rows fill 200 px of the 300 px view, so there is nothing to scroll. The drag starts
        // at y 450, below the last row, which ends at 490, but still inside the view.
        other.Drag(new Vector2(960, 450), new Vector2(960, 650));
        other.Frame(120);
        Assert.Equal(0, shortList.Content!.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Inertia_carries_a_throw_on_and_slows_down()
    {
        using var ui = new UITestScene();
        // Thirty rows leave 2700 px to scroll, so a 150 px throw has room to run on without being
        // stopped by the end.
        var scroll = List(ui, 30);
        ui.Drag(new Vector2(960, 450), new Vector2(960, 600), steps: 3);
        var released = scroll.Content!.AnchoredPosition.Y;
        ui.Frame(5);
        var after = scroll.Content.AnchoredPosition.Y;
        Assert.True(after > released, "the content keeps moving after release");
        ui.Frame(600);
        // The velocity must become exactly zero, not just small, or the list would never count as
        // resting.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Snap_glides_to_the_nearest_row_and_scroll_to_child_respects_the_limits()
    {
        using var ui = new UITestScene();
        var scroll = List(ui, 10);
        scroll.SnapToChildren = true;
        // Without inertia the list stays about where it was let go, so the snap alone decides the
        // final place. A drag of 140 px is nearer to the row at 100 than to the one at 200.
        scroll.Inertia = false;
        ui.Drag(new Vector2(960, 450), new Vector2(960, 590), steps: 4);
        ui.Frame(120);
        Assert.False(scroll.IsSnapping);
        Assert.Equal(100, scroll.Content!.AnchoredPosition.Y, 1);

        scroll.ScrollToChild(scroll.Content.SceneObject.Children[3].RectTransform!);
        Assert.Equal(300, scroll.Content.AnchoredPosition.Y, 1);
        // Row 9 starts at 900 px, but the range ends at 700, so the list stops there and does not
        // show empty space below the last row.
        scroll.ScrollToChild(scroll.Content.SceneObject.Children[9].RectTransform!);
        Assert.Equal(700, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Toggle_group_keeps_one_on_unless_switching_off_is_allowed()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            // The three boxes are centred at x 660, 960 and 1260, which are the places clicked
            // below.
            var t = UITestScene.Box(canvas.SceneObject, $"T{i}", new Vector2(-300 + 300 * i, 0), new Vector2(100, 100)).SceneObject.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToArray();
        var changes = new List<bool>();
        toggles[0].OnValueChanged.AddListener(changes.Add);
        ui.Frame();

        ui.Click(new Vector2(660, 540));
        ui.Click(new Vector2(960, 540));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // The first toggle reports true for its own click and false when the group switches it off
        // for the second toggle.
        Assert.Equal([true, false], changes);

        // Clicking the toggle that is already on does nothing while the group needs one on. The
        // same click turns it off once AllowSwitchOff is set.
        ui.Click(new Vector2(960, 540));
        Assert.True(toggles[1].IsOn);
        group.AllowSwitchOff = true;
        ui.Click(new Vector2(960, 540));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_toggle_destroyed_before_it_was_ever_shown_leaves_its_group()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        // A hidden list repopulated before it is ever opened: its toggles never wake, so they get no OnDestroy.
        var hidden = SceneObject.CreateUI("Hidden", canvas.SceneObject);
        hidden.SetActive(false);
        var stale = SceneObject.CreateUI("Stale", hidden).AddComponent<Toggle>();
        stale.Group = group;
        // Switched on while hidden, this toggle would count as the group's active one if the group
        // went on holding it after its destruction.
        stale.IsOn = true;
        var staleChanges = new List<bool>();
        stale.OnValueChanged.AddListener(staleChanges.Add);
        EngineObject.Destroy(stale.SceneObject);
        ui.Frame();
        var live = UITestScene.Box(canvas.SceneObject, "Live", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Toggle>();
        live.Group = group;

        Assert.False(group.AnyTogglesOn());
        Assert.Empty(group.ActiveToggles());
        live.IsOn = true;
        Assert.Equal([live], group.Toggles);
        // The listener was added after IsOn was set, so an entry here could only come from the
        // destroyed toggle being changed later, for instance when the live one is switched on.
        Assert.Empty(staleChanges);
    }

    [Fact]
    public void Slider_follows_the_pointer_in_whole_numbers_and_moves_its_fill()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var slider = UITestScene.Box(canvas.SceneObject, "Slider", Vector2.Zero, new Vector2(1000, 40)).SceneObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var fill = SceneObject.CreateUI("Fill", slider.SceneObject).RectTransform!;
        slider.FillRect = fill;
        ui.Frame();
        // The slider spans x 460 to 1460, so this click lies 260 px along it: 0.26 of the range 0
        // to 10 is 2.6, which rounds to 3. The fill follows the rounded value, 0.3, and not the
        // pointer.
        ui.Click(new Vector2(960 - 500 + 260, 540));
        Assert.Equal(3, slider.Value);
        Assert.Equal(0.3f, fill.AnchorMax.X, 3);
        slider.Value = 42;
        // Values set from code are held to the range as well, so 42 becomes 10.
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void Input_field_takes_typed_text_within_its_limit_and_ends_on_enter()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var image = UITestScene.Box(canvas.SceneObject, "Field", Vector2.Zero, new Vector2(300, 60));
        var field = image.SceneObject.AddComponent<InputField>();
        field.TextComponent = SceneObject.CreateUI("Text", image.SceneObject).AddComponent<Label>();
        field.CharacterLimit = 5;
        field.ContentType = InputContentType.IntegerNumber;
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);
        ui.Frame();
        ui.Click(new Vector2(960, 540));
        Assert.True(field.IsFocused);

        // The letter is dropped before the limit is counted. Otherwise it would use up one of the
        // five places and leave "1234".
        ui.Input.AddText("12a345678");
        ui.Frame();
        Assert.Equal("12345", field.Text);
        ui.Input.SetKey(Key.Backspace, true);
        ui.Frame();
        ui.Input.SetKey(Key.Backspace, false);
        Assert.Equal("1234", field.Text);
        ui.Input.SetKey(Key.Enter, true);
        ui.Frame();
        Assert.False(field.IsFocused);
        // Enter ends the editing and hands the listener the text as it stands after the backspace.
        Assert.Equal("1234", ended);
    }

    [Fact]
    public void Dropdown_opens_above_everything_and_a_chosen_option_becomes_the_value()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var image = UITestScene.Box(canvas.SceneObject, "Dropdown", new Vector2(0, 200), new Vector2(400, 50));
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = SceneObject.CreateUI("Caption", image.SceneObject).AddComponent<Label>();
        dropdown.AddOptions(["Low", "Medium", "High"]);
        // Starting at -1 tells "no choice reported" apart from option 0.
        var chosen = -1;
        dropdown.OnValueChanged.AddListener(v => chosen = v);
        UITestScene.CreateCanvas("Other", sortingOrder: 100);
        ui.Frame();

        ui.Click(new Vector2(960, 740));
        Assert.True(dropdown.IsExpanded);
        // Items are 40 px high below the control: the third item's middle is 100 px below its lower edge.
        ui.Click(new Vector2(960, 740 - 25 - 100));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, chosen);
        Assert.Equal("High", dropdown.CaptionText.Text);
    }

    [Fact]
    public void A_dropdown_too_long_for_the_room_below_opens_from_the_top_of_the_screen_in_columns()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var image = UITestScene.Box(canvas.SceneObject, "Dropdown", new Vector2(0, -300), new Vector2(400, 50));
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        // The control's lower edge is at y 215, room for only five rows of 40 px. Sixty options at
        // 27 a column need three columns, and 1200 px from the control's left edge at x 760 would
        // end at 1960, 40 px off the screen.
        dropdown.AddOptions(Enumerable.Range(0, 60).Select(i => "Option " + i));
        var chosen = -1;
        dropdown.OnValueChanged.AddListener(v => chosen = v);
        ui.Frame();

        ui.Click(new Vector2(960, 240));
        Assert.True(dropdown.IsExpanded);
        // 27 rows of 40 px fill the 1080 px screen; three columns of 400 px are moved left to end at the screen's
        // right edge (they start at x 720, 1120 and 1520), so the second column's first item (index 27) is centred
        // at x 1320, 20 px below the top.
        ui.Click(new Vector2(1320, 1060));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(27, chosen);
    }
}
