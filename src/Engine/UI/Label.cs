using System.Numerics;

namespace Engine;

/// <summary>
/// A label: text in a font by name, size and colour, aligned in its rectangle, wrapped or overflowing, optionally
/// shrunk or grown to fit (best fit), with rich-text colour and size tags.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private string text = "";
    private TextLayout? cached;
    private TextSettings cachedSettings;
    private int cachedGeneration = -1;
    private Font font = Font.Default;
    private bool bestFit;
    private float bestFitMaxSize = 40;
    private float bestFitMinSize = 10;
    private bool supportRichText = true;
    private float lineSpacing = 1f;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private float fontSize = 14;
    private FontStyle fontStyle;
    private bool alignByGeometry;

    public string Text { get => text; set => LayoutRebuilder.Change(this, ref text, value ?? ""); }

    public Font Font { get => font; set => LayoutRebuilder.Change(this, ref font, value); }

    /// <summary>Selects a font by name.</summary>
    public string FontName { get => Font.Name; set => Font = Fonts.Get(value); }

    public float FontSize { get => fontSize; set => LayoutRebuilder.Change(this, ref fontSize, value); }

    /// <summary>The face the text is drawn in (bold and italic come from the font's family).</summary>
    public FontStyle FontStyle { get => fontStyle; set => LayoutRebuilder.Change(this, ref fontStyle, value); }

    /// <summary>Aligns the letters' drawn shapes rather than their measured boxes, so side bearings do not show.</summary>
    public bool AlignByGeometry { get => alignByGeometry; set => LayoutRebuilder.Change(this, ref alignByGeometry, value); }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set => LayoutRebuilder.Change(this, ref horizontalOverflow, value); }

    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set => LayoutRebuilder.Change(this, ref verticalOverflow, value); }

    public float LineSpacing { get => lineSpacing; set => LayoutRebuilder.Change(this, ref lineSpacing, value); }

    public bool SupportRichText { get => supportRichText; set => LayoutRebuilder.Change(this, ref supportRichText, value); }

    /// <summary>When set, the size is the largest between <see cref="BestFitMinSize"/> and <see cref="BestFitMaxSize"/> that fits.</summary>
    public bool BestFit { get => bestFit; set => LayoutRebuilder.Change(this, ref bestFit, value); }

    public float BestFitMinSize { get => bestFitMinSize; set => LayoutRebuilder.Change(this, ref bestFitMinSize, value); }

    public float BestFitMaxSize { get => bestFitMaxSize; set => LayoutRebuilder.Change(this, ref bestFitMaxSize, value); }

    /// <summary>
    /// When set, a text that does not fit its rectangle (at the size best fit left) is drawn cut short, ending with
    /// "…", at the longest beginning that fits. <see cref="Text"/> keeps the whole text.
    /// </summary>
    public bool Ellipsis
    {
        get => ellipsis;
        set
        {
            if (ellipsis == value) return;
            // The layouts kept so far were made with the other choice.
            cached = null;
            earlier = null;
            LayoutRebuilder.Change(this, ref ellipsis, value);
        }
    }

    private bool ellipsis;

    /// <summary>The layout in the current rectangle (best fit applied).</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            var settings = Settings(FontSize, rect.Width, rect.Height);
            var fit = (BestFit, BestFitMinSize, BestFitMaxSize);
            if (cached is not null && cachedSettings == settings && cachedGeneration == TextMetrics.Generation && lastBestFit == fit) return cached;
            if (cached is not null) Remember(new EarlierLayout(cachedSettings, cachedGeneration, lastBestFit, cached));
            cachedSettings = settings;
            cachedGeneration = TextMetrics.Generation;
            lastBestFit = fit;
            if (Recall(settings, fit) is { } known) return cached = known;
            // A new text is laid out into the layout the label let go last, reusing its lines and buffers.
            var target = spare ?? new TextLayout();
            spare = null;
            cached = BestFit ? FitLayout(rect, target) : TextLayouter.LayoutInto(settings, target);
            if (Ellipsis && !cached.Fits && rect.Width > 0 && text.Length > 1) cached = CutLayout(rect, cached);
            return cached;
        }
    }

    // The last few layouts the label had: a text that goes back and forth between a few values (a count, a
    // fraction) is laid out once per value instead of at every change.
    private readonly record struct EarlierLayout(TextSettings Settings, int Generation, (bool, float, float) Fit, TextLayout Layout);

    private const int EarlierLayoutCount = 4;
    private EarlierLayout[]? earlier;
    private int nextEarlier;
    // The layout that dropped out of the earlier ones, laid out again for the next new text.
    private TextLayout? spare;
    // Best fit's trial sizes and the preferred sizes are measured in this one.
    private TextLayout? measure;

    private void Remember(EarlierLayout layout)
    {
        earlier ??= new EarlierLayout[EarlierLayoutCount];
        for (var i = 0; i < earlier.Length; i++)
            if (earlier[i].Layout is not null && earlier[i].Settings == layout.Settings && earlier[i].Fit == layout.Fit)
            {
                Release(earlier[i].Layout, layout.Layout);
                earlier[i] = layout;
                return;
            }
        if (earlier[nextEarlier].Layout is { } dropped) Release(dropped, layout.Layout);
        earlier[nextEarlier] = layout;
        nextEarlier = (nextEarlier + 1) % EarlierLayoutCount;
    }

    private void Release(TextLayout dropped, TextLayout kept)
    {
        if (!ReferenceEquals(dropped, kept)) spare = dropped;
    }

    private TextLayout? Recall(in TextSettings settings, (bool, float, float) fit)
    {
        if (earlier is null) return null;
        foreach (var known in earlier)
            if (known.Layout is not null && known.Generation == TextMetrics.Generation && known.Fit == fit && known.Settings == settings) return known.Layout;
        return null;
    }

    private (bool, float, float) lastBestFit;

    /// <summary>Size in use after best fit.</summary>
    public float ResolvedFontSize => Layout.FontSize;

    private TextSettings Settings(float size, float width, float height) =>
        new(text, Font.Styled(fontStyle), size, SupportRichText, Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing, width, height, alignByGeometry);

    private TextLayout Measure(in TextSettings settings) => TextLayouter.LayoutInto(settings, measure ??= new TextLayout());

    private TextLayout FitLayout(Rect rect, TextLayout target)
    {
        var low = (int)MathF.Floor(MathF.Min(BestFitMinSize, BestFitMaxSize));
        var high = (int)MathF.Floor(MathF.Max(BestFitMinSize, BestFitMaxSize));
        bool FitsAt(int size) => Measure(Settings(size, rect.Width, rect.Height) with { VerticalOverflow = VerticalWrapMode.Overflow }).Fits;
        if (!FitsAt(low)) return TextLayouter.LayoutInto(Settings(low, rect.Width, rect.Height), target);
        // Largest size that still fits: fitting only gets harder as the size grows.
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (FitsAt(mid)) low = mid;
            else high = mid - 1;
        }
        return TextLayouter.LayoutInto(Settings(low, rect.Width, rect.Height), target);
    }

    // The longest beginning of the text that fits with "…" after it, at the size already chosen; fitting only gets
    // harder as the beginning grows.
    private TextLayout CutLayout(Rect rect, TextLayout whole)
    {
        var size = whole.FontSize;
        TextSettings Cut(int length) => Settings(size, rect.Width, rect.Height) with { Text = Beginning(length) + "…" };
        var low = 0;
        var high = text.Length - 1;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (Measure(Cut(mid)).Fits) low = mid;
            else high = mid - 1;
        }
        return TextLayouter.LayoutInto(Cut(low), whole);
    }

    // The first characters of the text, never half of a character made of two, without the blanks before the cut.
    private string Beginning(int length)
    {
        if (length > 0 && length < text.Length && char.IsHighSurrogate(text[length - 1])) length--;
        return text[..length].TrimEnd();
    }

    // ---- layout ---------------------------------------------------------------------------------------------

    public float MinWidth => 0;

    /// <summary>Width of the longest line when nothing wraps.</summary>
    public float PreferredWidth => Measure(Settings(FontSize, 0, 0) with { HorizontalOverflow = HorizontalWrapMode.Overflow }).ContentWidth;

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    /// <summary>Height of all lines wrapped to the current width.</summary>
    public float PreferredHeight => Measure(Settings(FontSize, RectTransform.Rect.Width, 0) with { VerticalOverflow = VerticalWrapMode.Overflow }).ContentHeight;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;

    // ---- drawing --------------------------------------------------------------------------------------------

    internal override void Populate(UIDrawList list, in UIDrawContext context)
    {
        var color = Tint(Color, context);
        if (color.A <= 0f || text.Length == 0) return;
        var rect = RectTransform.Rect;
        // Index loops: a foreach over the read-only lists would box an enumerator per line, every drawn frame.
        var lines = Layout.Lines;
        var face = Font.Styled(fontStyle);
        for (var l = 0; l < lines.Count; l++)
            for (var r = 0; r < lines[l].Runs.Count; r++)
            {
                var line = lines[l];
                var run = line.Runs[r];
                var runColor = run.Color is { } c ? c with { A = c.A * color.A } : color;
                // Transparent runs keep their place in the layout but draw nothing.
                if (runColor.A <= 0f || string.IsNullOrWhiteSpace(run.Text)) continue;
                // Runs of a smaller size sit on the line's baseline.
                var lineTop = rect.YMax - line.Top;
                var drop = line.Height - TextMetrics.Current.LineHeight(face, run.Size) * (LineSpacing <= 0 ? 1 : LineSpacing);
                list.AddText(context, new Vector2(rect.XMin + run.X, lineTop - drop), run.Text, face, run.Size, runColor);
            }
    }
}
