/*
 * Checks the ready-made parts that UiKit builds: placement, amounts with pictures, captions,
 * popups, toggles, input fields and scroll lists. Each test opens a headless scene, gets a root
 * from the kit's Canvas, adds parts at fractional rectangles and runs a frame before reading
 * positions or sending input. Expected pixels come from those fractions of the default 1920x1080
 * screen, with y growing upwards. Later input depends on the state left by earlier steps, so the
 * order within a test matters.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class UiKitTests
{
    private static readonly UiKit Ui = new(UiStyle.Default);
    private static readonly Rect Place = new(0.1f, 0.2f, 0.3f, 0.4f);

    /// <summary>
    /// These names select the cases in Build. A name added here without a case there falls through
    /// to the grid.
    /// </summary>
    public static TheoryData<string> Parts() => new("Area", "Panel", "Text", "Button", "Toggle", "InputField", "ScrollView", "ScrollList", "List", "Grid");

    /// <summary>
    /// Returns the object that should cover the given place. For the toggle this is the parent,
    /// because the Toggle component sits on a box inside the part.
    /// </summary>
    private static SceneObject Build(string part, SceneObject canvas) => part switch
    {
        "Area" => Ui.Area(canvas, part, Place),
        "Panel" => Ui.Panel(canvas, part, Place).SceneObject,
        "Text" => Ui.Text(canvas, part, Place, "text").SceneObject,
        "Button" => Ui.Button(canvas, part, Place, "OK").SceneObject,
        "Toggle" => Ui.Toggle(canvas, part, Place, "On").SceneObject.Parent!,
        "InputField" => Ui.InputField(canvas, part, Place, "Name").SceneObject,
        "ScrollView" => Ui.ScrollView(canvas, part, Place).SceneObject,
        "ScrollList" => Ui.ScrollList(canvas, part, Place).SceneObject,
        "List" => Ui.List(canvas, part, Place),
        _ => Ui.Grid(canvas, part, Place, new Vector2(50, 50), Vector2.Zero),
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_part_covers_the_fraction_of_its_parent_it_is_given(string part)
    {
        using var ui = new UITestScene();
        var (canvas, _) = Ui.Canvas("Canvas");
        var obj = Build(part, canvas);
        ui.Frame();
        var rect = obj.RectTransform!.WorldRect;
        // The place (0.1, 0.2, 0.3, 0.4) on 1920x1080 starts at (192, 216) and is 576 × 432 px.
        // The comparer allows for rounding.
        Assert.Equal(new Vector2(192, 216), rect.Min, new Vector2Comparer());
        Assert.Equal(new Vector2(576, 432), rect.Size, new Vector2Comparer());
    }

    [Theory]
    [InlineData("1,500", true, TextAnchor.MiddleCenter)]
    [InlineData("1,500", false, TextAnchor.MiddleCenter)]
    [InlineData("1,500", true, TextAnchor.MiddleLeft)]
    [InlineData("123,456,789,012,345", true, TextAnchor.MiddleCenter)]
    public void An_amount_stands_its_picture_before_its_number_aligned_in_its_place_and_never_past_it(string number, bool picture, TextAnchor alignment)
    {
        using var ui = new UITestScene();
        var (canvas, _) = Ui.Canvas("Canvas");
        var icon = picture ? UiShapes.RoundedBox(8) : null;
        var amount = Ui.Amount(canvas, "Amount", new Rect(0.4f, 0.4f, 0.15f, 0.05f), number, 28, alignment: alignment, icon: icon);
        ui.Frame();
        var place = amount.SceneObject.RectTransform!.WorldRect;
        var text = amount.Number.RectTransform.WorldRect;
        Assert.Equal(picture, amount.Icon.SceneObject.ActiveSelf);
        // Tracks the left edge of what is seen: the number's own edge, or the picture's when there
        // is one, since it stands before the number.
        var left = text.XMin;
        if (picture)
        {
            var square = amount.Icon.RectTransform.WorldRect;
            Assert.Equal(square.Width, square.Height, 3);
            // The picture must end before the number starts and stay within the height of the
            // place. The 0.01 px of slack absorbs float error.
            Assert.True(square.XMax <= text.XMin && square.YMin >= place.YMin - 0.01f && square.YMax <= place.YMax + 0.01f, $"{square} beside {text} in {place}");
            left = square.XMin;
        }
        // This matters most for the 19-character number, which has to be made to fit the 288 px
        // place together with its picture.
        Assert.True(left >= place.XMin - 0.01f && text.XMax <= place.XMax + 0.01f, $"{left}..{text.XMax} in {place}");
        // Left alignment starts at the edge of the place. Centring is checked by equal gaps on
        // both sides of picture and number taken together, not of the number alone.
        if (alignment == TextAnchor.MiddleLeft) Assert.Equal(place.XMin, left, 2);
        else Assert.Equal(left - place.XMin, place.XMax - text.XMax, 1);
    }

    [Fact]
    public void A_caption_keeps_clear_of_its_buttons_rounded_ends()
    {
        using var ui = new UITestScene();
        var (canvas, _) = Ui.Canvas("Canvas");
        var button = Ui.Button(canvas, "Button", new Rect(0.4f, 0.4f, 0.1f, 0.06f), "Not enough currency", size: 28);
        ui.Frame();
        var face = button.SceneObject.RectTransform!.WorldRect;
        var caption = button.Label.RectTransform.WorldRect;
        // The button is 0.1 × 1920 = 192 px wide, so the caption must stay at least 9.6 px from
        // either end. The long caption at size 28 puts that to the test.
        var margin = face.Width * 0.05f;
        Assert.True(caption.XMin >= face.XMin + margin && caption.XMax <= face.XMax - margin, $"{caption} in {face}");
    }

    [Fact]
    public void A_popup_frame_takes_every_touch_outside_its_window_and_leaves_the_window_its_own()
    {
        using var ui = new UITestScene();
        var (root, _) = Ui.Canvas("PopUp");
        var frame = Ui.PopupFrame(root, new Rect(0.25f, 0.25f, 0.5f, 0.5f), "Title");
        var outside = 0;
        var accepted = 0;
        frame.Backdrop.OnClick.AddListener(() => outside++);
        Ui.Button(frame.Window, "Accept", new Rect(0.1f, 0.1f, 0.3f, 0.2f), "OK", () => accepted++);
        ui.Frame();

        // The window covers 480 to 1440 by 270 to 810. The first click falls outside it and
        // reaches the backdrop, the second hits the button, and the third lands on the bare window
        // at (960, 540) and must count for neither. A window that let clicks through would make
        // outside 2.
        ui.Click(new Vector2(100, 100));
        ui.Click(frame.Window.Find("Accept")!.RectTransform!.WorldRect.Center);
        ui.Click(frame.Window.RectTransform!.WorldRect.Center);
        Assert.Equal((1, 1), (outside, accepted));
        Assert.Equal("Title", frame.Title.Text);
    }

    [Fact]
    public void A_skinned_popup_frame_draws_its_title_on_the_ribbon_only_while_the_title_has_words()
    {
        using var ui = new UITestScene();
        var ribbonPicture = new Sprite(null, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f)) { Name = "Ribbon" };
        // The skin is asked for a picture by part name. It answers only for "Ribbon", and null
        // leaves the other parts without one.
        var kit = new UiKit(UiStyle.Default with { Skin = part => part == "Ribbon" ? ribbonPicture : null });
        var (root, _) = kit.Canvas("PopUp");
        // The title starts empty, so the ribbon exists with its picture but must be disabled until
        // words are set.
        var frame = kit.PopupFrame(root, new Rect(0.25f, 0.25f, 0.5f, 0.5f), "");
        var ribbon = frame.Window.Find("Ribbon")!.GetComponent<Image>()!;
        ui.Frame();

        // Behind the title (drawn before it), over at least the title's place, never taking a tap.
        Assert.Equal(ribbonPicture, ribbon.Sprite);
        Assert.True(ribbon.SceneObject.Parent!.Children.ToList().IndexOf(ribbon.SceneObject) < frame.Window.Children.ToList().IndexOf(frame.Title.SceneObject));
        Assert.True(ribbon.RectTransform.WorldRect.Width >= frame.Title.RectTransform.WorldRect.Width);
        Assert.False(ribbon.RaycastTarget);
        Assert.False(ribbon.Enabled);

        frame.Title.Text = "Welcome back";
        // The ribbon is checked after a frame, which gives the frame's parts time to react to the
        // new title.
        ui.Frame();
        Assert.True(ribbon.Enabled);
    }

    [Fact]
    public void A_toggle_flips_from_its_box_and_an_input_field_shows_its_placeholder_only_while_empty()
    {
        using var ui = new UITestScene();
        var (canvas, _) = Ui.Canvas("Canvas");
        var changes = new List<bool>();
        var toggle = Ui.Toggle(canvas, "Sound", new Rect(0.1f, 0.8f, 0.5f, 0.1f), "Sound", changes.Add);
        var field = Ui.InputField(canvas, "Name", new Rect(0.1f, 0.5f, 0.5f, 0.1f), "Your name");
        ui.Frame();

        ui.Click(toggle.SceneObject.RectTransform!.WorldRect.Center);
        Assert.Equal([true], changes);
        Assert.True(toggle.IsOn);

        Assert.True(field.Placeholder!.IsActiveAndEnabled);
        // The click gives the field the focus; without it the typed text would not reach the
        // field.
        ui.Click(field.SceneObject.RectTransform!.WorldRect.Center);
        ui.Input.AddText("Ada");
        ui.Frame();
        Assert.Equal("Ada", field.Text);
        // Compares only the beginning, so the field may show something after the typed text while
        // it is being edited.
        Assert.StartsWith("Ada", field.TextComponent!.Text);
        Assert.False(field.Placeholder.IsActiveAndEnabled);
    }

    [Fact]
    public void A_scroll_list_grows_with_its_rows_from_the_top_and_alternates_their_colours()
    {
        using var ui = new UITestScene();
        var (canvas, _) = Ui.Canvas("Canvas");
        var list = Ui.ScrollList(canvas, "List", new Rect(0.1f, 0.1f, 0.5f, 0.5f), spacing: 10, padding: 0);
        var rows = Enumerable.Range(1, 12).Select(i => Ui.Row(list.Content, "Row " + i, 100)).ToArray();
        ui.Frame();

        var content = list.Content.RectTransform!.WorldRect;
        // Twelve rows of 100 px with eleven gaps of 10 px make 1310 px, more than the 540 px the
        // list shows. The content therefore has to grow downwards, with its top edge (YMax)
        // staying level with the list and the first row.
        Assert.Equal(12 * 100 + 11 * 10, content.Height, 1f);
        Assert.Equal(list.SceneObject.RectTransform!.WorldRect.YMax, content.YMax, 1f);
        Assert.Equal(rows[0].RectTransform.WorldRect.YMax, content.YMax, 1f);
        Assert.Equal((UiStyle.Default.RowOdd, UiStyle.Default.RowEven), (rows[0].Color, rows[1].Color));
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_within_its_content_and_pinches_elsewhere()
    {
        using var ui = new UITestScene();
        var (canvas, _) = Ui.Canvas("Canvas");
        var list = Ui.ScrollList(canvas, "List", new Rect(0.1f, 0.1f, 0.5f, 0.5f), spacing: 0, padding: 0);
        for (var i = 0; i < 12; i++) Ui.Row(list.Content, "Row " + i, 100);
        ui.Frame();
        var content = list.Content.RectTransform!;
        var start = content.AnchoredPosition.Y;

        // The list covers x 192 to 1152 and y 108 to 648, so this point lies over it and the wheel
        // belongs to the list.
        ui.Input.SetMousePosition(new Vector2(600, 400));
        ui.Input.AddWheel(-2);
        ui.Frame();
        // A negative wheel moves the content up, by ScrollSensitivity for each notch.
        Assert.Equal(start + 2 * list.Scroll.ScrollSensitivity, content.AnchoredPosition.Y, 1f);
        Assert.False(ui.Input.IsPinching);

        // Far past the end the content stops at its last row; back up past the start it stops at its first.
        ui.Input.AddWheel(-50);
        ui.Frame();
        // The rows are 1200 px high and the list shows 540, so 660 px is the furthest the content
        // may move.
        var hidden = 12 * 100 - list.SceneObject.RectTransform!.WorldRect.Height;
        Assert.Equal(start + hidden, content.AnchoredPosition.Y, 1f);
        ui.Input.AddWheel(80);
        ui.Frame();
        Assert.Equal(start, content.AnchoredPosition.Y, 1f);

        // This point is outside the list, so the same wheel input becomes a pinch and the content
        // must stay where it was.
        ui.Input.SetMousePosition(new Vector2(1700, 900));
        ui.Input.AddWheel(1);
        ui.Frame();
        Assert.True(ui.Input.IsPinching);
        Assert.Equal(start, content.AnchoredPosition.Y, 1f);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Treats points less than half a pixel apart as equal, so float error from scaling does
        /// not fail a test.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;

        /// <summary>
        /// Points that count as equal must have equal hash codes. With a tolerance, a hash of the
        /// coordinates could differ between them, so one constant serves all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
