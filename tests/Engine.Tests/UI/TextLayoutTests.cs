/*
 * Checks text layout at two levels. The lower tests pass a TextSettings from the Settings helper
 * to TextLayouter and compare lines, runs and positions with widths worked out by hand. The upper
 * ones put a Label in a 110×40 box of a headless scene and check best fit, the ellipsis, reuse of
 * earlier layouts and allocations. InsetMetrics stands in where a test needs letters whose ink is
 * narrower than their box.
 */
using Engine;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    // The simple metrics give 'a' 0.55 em and a space 0.3 em, so at size 10 "aaaa" is 22 px wide.
    private static TextSettings Settings(string text, float width, float height = 0, float size = 10,
        HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, TextAnchor alignment = TextAnchor.UpperLeft) =>
        new(text, Font.Default, size, true, alignment, wrap, VerticalWrapMode.Truncate, 1f, width, height);

    /// <summary>
    /// Two words and a space take 22 + 3 + 22 = 47 px, so they share a line at width 47 but not at
    /// 46. A word longer than the line is split by letters: at 5.5 px each, four take 22 px of the
    /// 23 and a fifth would not fit.
    /// </summary>
    [Theory]
    [InlineData("aaaa aaaa aaaa", 60f, new[] { "aaaa aaaa", "aaaa" })]
    [InlineData("aaaa aaaa aaaa", 47f, new[] { "aaaa aaaa", "aaaa" })]
    [InlineData("aaaa aaaa aaaa", 46f, new[] { "aaaa", "aaaa", "aaaa" })]
    [InlineData("aaaaaaaaaa", 23f, new[] { "aaaa", "aaaa", "aa" })]
    [InlineData("aa\naa", 100f, new[] { "aa", "aa" })]
    public void Wraps_between_words_inside_long_words_and_on_new_lines(string text, float width, string[] lines)
    {
        var layout = TextLayouter.Layout(Settings(text, width));
        Assert.Equal(lines, layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
    }

    [Fact]
    public void Overflow_keeps_one_line_and_truncate_drops_lines_that_do_not_fit()
    {
        // The text is 72 px wide against a width of 20. Overflow leaves it on one line, and Fits
        // reports that it goes past the edge.
        var overflow = TextLayouter.Layout(Settings("aaaa aaaa aaaa", 20, wrap: HorizontalWrapMode.Overflow));
        Assert.Single(overflow.Lines);
        Assert.False(overflow.Fits);

        // Each word takes its own line of 11.5 px. Two lines need 23 px of the 25, a third would
        // need 34.5, so it is dropped and Fits is false.
        var truncated = TextLayouter.Layout(Settings("aaaa aaaa aaaa", 25, height: 25));
        Assert.Equal(2, truncated.Lines.Count);
        Assert.False(truncated.Fits);
    }

    /// <summary>
    /// The block is 22 px wide and 11.5 px high in a 100 px square, which leaves 78 and 88.5 px
    /// free. Centring takes half of each (39 and 44.25), and the lower right takes all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 39f, 44.25f)]
    [InlineData(TextAnchor.LowerRight, 78f, 88.5f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment, float x, float top)
    {
        var layout = TextLayouter.Layout(Settings("aaaa", 100, height: 100, alignment: alignment));
        Assert.Equal(x, layout.Lines[0].Runs[0].X, 3);
        Assert.Equal(top, layout.Lines[0].Top, 3);
    }

    [Fact]
    public void Colour_and_size_tags_style_runs_and_transparent_text_keeps_its_room()
    {
        var layout = TextLayouter.Layout(Settings("a<color=#FF0000>bb</color><size=20>c</size> <color=#00000000>dd</color>e", 1000));
        var runs = layout.Lines[0].Runs;
        Assert.Equal("a", runs[0].Text);
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.Equal(20, runs[2].Size);
        var hidden = runs.Single(r => r.Text == "dd");
        Assert.Equal(0, hidden.Color!.Value.A);
        // The last run starts exactly where the transparent one ends, so hidden text still takes
        // up its width.
        Assert.Equal(hidden.X + hidden.Width, runs.Last().X, 3);
        Assert.Equal("abbc dde", layout.PlainText);
    }

    /// <summary>
    /// A tag is removed only when it is known and its value can be used. The last three rows are
    /// sizes that are not finite: 1e39 is beyond the range of a float, so it cannot be kept as an
    /// ordinary number.
    /// </summary>
    [Theory]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("</size>x", "</size>x")]
    [InlineData("<b>bold</b>", "bold")]
    [InlineData("<size=NaN>x</size>", "<size=NaN>x</size>")]
    [InlineData("<size=Infinity>x</size>", "<size=Infinity>x</size>")]
    [InlineData("<size=1e39>x</size>", "<size=1e39>x</size>")]
    public void Unknown_or_broken_tags_stay_literal(string text, string shown)
    {
        Assert.Equal(shown, RichText.Strip(text));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_never_goes_below_the_minimum()
    {
        using var ui = new UITestScene();
        var text = LabelOf110By40();
        text.Text = "aaaa";
        text.BestFit = true;
        text.BestFitMinSize = 8;
        text.BestFitMaxSize = 60;
        // "aaaa" is 2.2 em wide: 110 px fit 50 px; one line of 1.15 em fits 40 px up to 34 px.
        Assert.Equal(34, text.ResolvedFontSize);

        // Fifty words cannot fit in 110×40 even at size 8, so the minimum is returned although the
        // text still overflows.
        text.Text = string.Join(" ", Enumerable.Repeat("aaaa", 50));
        Assert.Equal(8, text.ResolvedFontSize);
    }

    [Theory]
    [InlineData(HorizontalWrapMode.Overflow)]
    [InlineData(HorizontalWrapMode.Wrap)]
    public void A_text_too_long_for_its_label_is_drawn_cut_with_an_ellipsis_and_kept_whole(HorizontalWrapMode wrap)
    {
        using var ui = new UITestScene();
        var label = LabelOf110By40();
        label.HorizontalOverflow = wrap;
        label.Ellipsis = true;
        label.Text = "Maple";
        Assert.Equal("Maple", label.Layout.PlainText);

        // The name is 289 characters long (22 × 13 + 3), far more than the box holds under either
        // wrap mode.
        var name = string.Concat(Enumerable.Repeat("Wren Harbour ", 22)) + "Bay";
        label.Text = name;
        // Wrapped lines are joined by line breaks where the name has spaces, so they are turned
        // back before the comparison. Without its final ellipsis, the shown text must then be a
        // true beginning of the name.
        var shown = label.Layout.PlainText.Replace("\n", " ");
        Assert.True(label.Layout.Fits);
        Assert.EndsWith("…", shown);
        Assert.StartsWith(shown[..^1], name);
        Assert.True(shown.Length > 3, shown);
        Assert.Equal(name, label.Text);

        // Changing the setting must lay the text out again: the same name without an ellipsis no
        // longer fits.
        label.Ellipsis = false;
        Assert.False(label.Layout.Fits);
    }

    [Fact]
    public void A_label_whose_text_goes_back_to_an_earlier_value_takes_that_layout_again_until_the_metrics_change()
    {
        using var ui = new UITestScene();
        var text = LabelOf110By40();
        text.Text = "3/4";
        var three = text.Layout;
        text.Text = "4/4";
        var four = text.Layout;
        Assert.Equal("4/4", four.PlainText);

        text.Text = "3/4";
        // Assert.Same compares references, so the label has to return the very layout it made
        // earlier, not an equal one. A new font size makes that layout unusable.
        Assert.Same(three, text.Layout);
        text.FontSize = 20;
        Assert.NotSame(three, text.Layout);
        Assert.Equal(20, text.Layout.FontSize);

        var metrics = TextMetrics.Current;
        // TextMetrics.Current is shared static state. The finally block puts it back even when an
        // assertion fails, otherwise later tests would measure with the inset metrics.
        try
        {
            TextMetrics.Current = new InsetMetrics();
            text.FontSize = 14;
            text.Text = "4/4";
            Assert.NotSame(four, text.Layout);
            Assert.Equal("4/4", text.Layout.PlainText);
        }
        finally
        {
            TextMetrics.Current = metrics;
        }
    }

    /// <summary>
    /// Serves twice: each row is a case of the test below, and the texts of all rows are also laid
    /// out beforehand to fill the reused layout.
    /// </summary>
    public static TheoryData<string, float, float, TextAnchor> Relaid => new()
    {
        { "aaaa aaaa aaaa", 47f, 0f, TextAnchor.UpperLeft },
        { "aaaaaaaaaa", 23f, 0f, TextAnchor.MiddleCenter },
        { "aa\r\naa  a", 100f, 0f, TextAnchor.LowerRight },
        { "a<color=#FF0000>bb</color><size=20>c</size> <color=#00000000>dd</color>e", 1000f, 0f, TextAnchor.UpperLeft },
        { "<color=red>aa</color><color=red>bb</color> aa", 30f, 0f, TextAnchor.UpperCenter },
        { "aaaa aaaa aaaa", 25f, 25f, TextAnchor.UpperLeft },
        { "", 100f, 0f, TextAnchor.UpperLeft },
    };

    [Theory]
    [MemberData(nameof(Relaid))]
    public void A_layout_laid_out_again_over_other_texts_equals_a_fresh_one(string text, float width, float height, TextAnchor alignment)
    {
        // Writes every size, position, run and colour into one string, so a single comparison
        // covers the whole layout and a failure shows where they differ.
        static string Describe(TextLayout l) => $"{l.ContentWidth} {l.ContentHeight} {l.Fits} {l.FontSize} | " + string.Join(" | ", l.Lines.Select(line =>
            $"{line.Top} {line.Height} {line.Width}: " + string.Join(", ", line.Runs.Select(r => $"'{r.Text}' {r.X} {r.Width} {r.Size} {r.Color}"))));
        var settings = Settings(text, width, height, alignment: alignment);
        var reused = new TextLayout();
        // Runs the other texts through the same object at a different size, so that lines, runs or
        // totals left from them would show up in the final result.
        foreach (var (other, _, _, _) in Relaid.Select(row => ((string)row[0], 0, 0, 0)))
            TextLayouter.LayoutInto(Settings(other, 40, 30), reused);
        Assert.Equal(Describe(TextLayouter.Layout(settings)), Describe(TextLayouter.LayoutInto(settings, reused)));
    }

    [Fact]
    public void A_label_whose_text_keeps_changing_allocates_nothing_once_its_layouts_have_grown()
    {
        using var ui = new UITestScene();
        var label = LabelOf110By40();
        // The 32 strings are built before any measuring, so that their own allocations do not
        // count against the label.
        var texts = Enumerable.Range(0, 30).Select(i => $"{i / 60}:{i % 60:00}").Append("Patients 12/20").Append("Beds 7/9").ToArray();
        void Pass()
        {
            foreach (var text in texts)
            {
                label.Text = text;
                _ = label.Layout;
            }
        }
        // The first pass is not measured, because layouts may still be created and grow in it. The
        // next two are measured separately and both must come to 0 bytes on this thread, which
        // also catches growth that shows up only in a later pass.
        Pass();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Pass();
        var second = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        Pass();
        Assert.Equal((0L, 0L), (second, GC.GetAllocatedBytesForCurrentThread() - before));
        Assert.Equal("Beds 7/9", label.Layout.PlainText);
    }

    /// <summary>
    /// Uses DestroyNow so that the box's image is already gone when the caller adds a Label to the
    /// same object.
    /// </summary>
    private static void DestroyImage(SceneObject obj) => EngineObject.DestroyNow(obj.GetComponent<Image>());

    /// <summary>A label alone in a 110×40 box of a new canvas.</summary>
    private static Label LabelOf110By40()
    {
        var canvas = UITestScene.CreateCanvas();
        var box = UITestScene.Box(canvas.SceneObject, "L", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(110, 40)).SceneObject;
        DestroyImage(box);
        return box.AddComponent<Label>();
    }

    /// <summary>Simple widths, with 'a' drawn 1 px in from its left edge and 3 px in from its right at size 10.</summary>
    private sealed class InsetMetrics : ITextMetrics
    {
        private readonly SimpleTextMetrics simple = new();
        public float MeasureWidth(Font font, ReadOnlySpan<char> text, float size) => simple.MeasureWidth(font, text, size);
        public float LineHeight(Font font, float size) => simple.LineHeight(font, size);
        /// <summary>
        /// Only the first and last letters matter, and only 'a' has insets: at size 10 they are 1
        /// px on the left and 3 px on the right. Other letters fill their box.
        /// </summary>
        public (float Left, float Right) InkInsets(Font font, char first, char last, float size) => (first == 'a' ? size / 10 : 0, last == 'a' ? size * 3 / 10 : 0);
    }

    /// <summary>
    /// The ink of "aaaa" is 22 - 1 - 3 = 18 px wide and starts 1 px into its box. Aligned by
    /// geometry, the box starts at -1 on the left, at (100 - 18) / 2 - 1 = 40 in the centre, and at
    /// 100 - 18 - 1 = 81 on the right.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, 0f)]
    [InlineData(TextAnchor.UpperLeft, true, -1f)]
    [InlineData(TextAnchor.UpperCenter, false, 39f)]
    [InlineData(TextAnchor.UpperCenter, true, 40f)]
    [InlineData(TextAnchor.UpperRight, false, 78f)]
    [InlineData(TextAnchor.UpperRight, true, 81f)]
    public void Aligning_by_geometry_aligns_the_drawn_letters_instead_of_their_boxes(TextAnchor alignment, bool byGeometry, float x)
    {
        // Passes the metrics as an argument, so the shared TextMetrics.Current is left alone and
        // needs no restoring.
        var layout = TextLayouter.Layout(Settings("aaaa", 100, alignment: alignment) with { AlignByGeometry = byGeometry }, new InsetMetrics());
        Assert.Equal(x, layout.Lines[0].Runs[0].X, 3);
    }

    [Fact]
    public void A_label_lays_out_and_draws_in_its_face()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var label = new SceneObject("Label", canvas.SceneObject, isUI: true).AddComponent<Label>();
        label.Text = "Bold";
        label.FontStyle = FontStyle.Bold;
        Canvas.UpdateAll();

        var list = new UIDrawList();
        UIWalker.BuildDrawList(list);

        var text = Assert.Single(list.Commands, c => c.Kind == UIDrawKind.Text);
        Assert.Equal((Font.DefaultName, FontStyle.Bold), (text.Font!.Name, text.Font.Style));
        // Styled must return the same instance for the same style, and asking a styled font for
        // Normal leads back to the font it came from.
        Assert.Same(Font.Default.Styled(FontStyle.Bold), text.Font);
        Assert.Same(Font.Default, Font.Default.Styled(FontStyle.Bold).Styled(FontStyle.Normal));
    }
}
