namespace Engine;

/// <summary>What a text layout depends on.</summary>
public readonly record struct TextSettings(
    string Text,
    Font Font,
    float FontSize,
    bool RichText,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float LineSpacing,
    float Width,
    float Height,
    bool AlignByGeometry = false);

/// <summary>A styled run placed on a line; X is from the left edge of the rectangle.</summary>
public readonly record struct TextRun(string Text, float X, float Width, float Size, Color? Color);

/// <summary>A line of text; Top is its distance below the rectangle's top edge.</summary>
public sealed class TextLine(IReadOnlyList<TextRun> runs, float top, float height, float width)
{
    internal readonly List<TextRun> RunList = runs as List<TextRun> ?? [.. runs];

    public IReadOnlyList<TextRun> Runs => RunList;

    public float Top { get; internal set; } = top;

    public float Height { get; internal set; } = height;

    public float Width { get; internal set; } = width;
}

/// <summary>
/// Text broken into lines and aligned in a rectangle of a given size. A layout can be laid out again for other
/// settings (<see cref="TextLayouter.LayoutInto"/>): its lines, runs and buffers are reused, and a run whose text is
/// unchanged, or is the whole text, keeps its string, so a label whose text changes allocates nothing once its
/// buffers have grown to the size its texts need.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = [];
    private readonly List<TextLine> spareLines = [];
    internal TextLayouter.LineBuilder? Builder;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Size of the laid-out block before vertical truncation.</summary>
    public float ContentWidth { get; internal set; }

    public float ContentHeight { get; internal set; }

    /// <summary>Whether every line fits the rectangle (nothing truncated, nothing wider than it).</summary>
    public bool Fits { get; internal set; }

    public float FontSize { get; internal set; }

    /// <summary>All visible characters, tags removed, in line order.</summary>
    public string PlainText => string.Join("\n", Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));

    /// <summary>The line at <paramref name="index"/> for writing: the one that was there, a spare one or a new one.</summary>
    internal TextLine LineAt(int index)
    {
        if (index < lines.Count) return lines[index];
        TextLine line;
        if (spareLines.Count > 0)
        {
            line = spareLines[^1];
            spareLines.RemoveAt(spareLines.Count - 1);
        }
        else line = new TextLine(new List<TextRun>(), 0, 0, 0);
        line.RunList.Clear();
        lines.Add(line);
        return line;
    }

    /// <summary>Keeps the first <paramref name="count"/> lines; the others wait, emptied, for a later layout.</summary>
    internal void KeepLines(int count)
    {
        while (lines.Count > count)
        {
            var line = lines[^1];
            lines.RemoveAt(lines.Count - 1);
            line.RunList.Clear();
            spareLines.Add(line);
        }
    }
}

/// <summary>Breaks styled text into lines: on new lines, between words when wrapping, inside a word too long for a line.</summary>
public static class TextLayouter
{
    public static TextLayout Layout(in TextSettings settings, ITextMetrics? metrics = null) => LayoutInto(settings, new TextLayout(), metrics);

    /// <summary>Lays the text out into <paramref name="layout"/>, replacing what it held; returns it.</summary>
    public static TextLayout LayoutInto(in TextSettings settings, TextLayout layout, ITextMetrics? metrics = null)
    {
        metrics ??= TextMetrics.Current;
        var builder = layout.Builder ??= new LineBuilder();
        builder.Begin(settings, metrics, layout);
        var spans = RichText.Parse(settings.Text ?? "", settings.RichText, builder.Spans);
        foreach (var span in spans)
        {
            var size = span.Size ?? settings.FontSize;
            var text = span.Text.Contains('\r') ? span.Text.Replace("\r\n", "\n") : span.Text;
            var start = 0;
            for (var i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != '\n' && text[i] != ' ') continue;
                if (i > start) builder.AddWord(text, start, i - start, size, span.Color);
                if (i < text.Length)
                {
                    if (text[i] == '\n') builder.NewLine(size);
                    else builder.AddSpace(text, i, size, span.Color);
                }
                start = i + 1;
            }
        }
        builder.Finish();
        return layout;
    }

    /// <summary>A run being built: a stretch of one source string, or text of its own once pieces of two sources joined.</summary>
    private struct PendingRun
    {
        public string Source;
        public int Start;
        public int Length;
        public string? Joined;
        public float X;
        public float Width;
        public float Size;
        public Color? Color;

        public readonly ReadOnlySpan<char> Chars => Joined is { } joined ? joined : Source.AsSpan(Start, Length);
    }

    internal sealed class LineBuilder
    {
        public readonly List<StyledSpan> Spans = [];
        private readonly List<PendingRun> runs = [];
        private TextSettings settings;
        private ITextMetrics metrics = null!;
        private TextLayout layout = null!;
        private bool wrap;
        private int lineCount;
        private float x;
        private float maxSize;
        private float contentWidth;
        private bool pendingSpace;
        private string pendingSpaceSource = "";
        private int pendingSpaceAt;
        private float pendingSpaceSize;
        private Color? pendingSpaceColor;

        public void Begin(in TextSettings settings, ITextMetrics metrics, TextLayout layout)
        {
            this.settings = settings;
            this.metrics = metrics;
            this.layout = layout;
            wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap && settings.Width > 0;
            runs.Clear();
            lineCount = 0;
            x = 0;
            maxSize = 0;
            contentWidth = 0;
            pendingSpace = false;
            pendingSpaceSource = "";
        }

        /// <summary>The blank space before the line's first letter and after its last, at their runs' sizes.</summary>
        private (float Left, float Right) GeometryInsets()
        {
            var first = -1;
            var last = -1;
            for (var i = 0; i < runs.Count; i++)
            {
                if (runs[i].Chars.Length == 0) continue;
                if (first < 0) first = i;
                last = i;
            }
            if (first < 0) return (0f, 0f);
            var head = runs[first].Chars[0];
            var tail = runs[last].Chars[^1];
            var left = metrics.InkInsets(settings.Font, head, head, runs[first].Size).Left;
            var right = metrics.InkInsets(settings.Font, tail, tail, runs[last].Size).Right;
            return (left, right);
        }

        public void AddWord(string source, int start, int length, float size, Color? color)
        {
            var spaceWidth = pendingSpace ? metrics.MeasureWidth(settings.Font, " ", pendingSpaceSize) : 0f;
            var width = metrics.MeasureWidth(settings.Font, source.AsSpan(start, length), size);
            if (wrap && runs.Count > 0 && x + spaceWidth + width > settings.Width + 0.01f)
            {
                EndLine();
                spaceWidth = 0;
            }
            if (spaceWidth > 0) Append(pendingSpaceSource, pendingSpaceAt, 1, spaceWidth, pendingSpaceSize, pendingSpaceColor);
            pendingSpace = false;
            if (wrap && width > settings.Width + 0.01f)
            {
                // A word longer than a whole line is broken between letters.
                var piece = start;
                for (var i = start; i < start + length; i++)
                {
                    var w = metrics.MeasureWidth(settings.Font, source.AsSpan(piece, i + 1 - piece), size);
                    if (x + w > settings.Width + 0.01f && (i > piece || runs.Count > 0))
                    {
                        if (i > piece) Append(source, piece, i - piece, metrics.MeasureWidth(settings.Font, source.AsSpan(piece, i - piece), size), size, color);
                        EndLine();
                        piece = i;
                    }
                }
                if (start + length > piece) Append(source, piece, start + length - piece, metrics.MeasureWidth(settings.Font, source.AsSpan(piece, start + length - piece), size), size, color);
                return;
            }
            Append(source, start, length, width, size, color);
        }

        public void AddSpace(string source, int at, float size, Color? color)
        {
            if (pendingSpace) Append(pendingSpaceSource, pendingSpaceAt, 1, metrics.MeasureWidth(settings.Font, " ", pendingSpaceSize), pendingSpaceSize, pendingSpaceColor);
            pendingSpace = true;
            pendingSpaceSource = source;
            pendingSpaceAt = at;
            pendingSpaceSize = size;
            pendingSpaceColor = color;
            maxSize = MathF.Max(maxSize, size);
        }

        public void NewLine(float size)
        {
            maxSize = MathF.Max(maxSize, size);
            EndLine();
        }

        private void Append(string source, int start, int length, float width, float size, Color? color)
        {
            if (runs.Count > 0 && runs[^1] is var last && last.Size == size && last.Color == color)
            {
                if (last.Joined is null && ReferenceEquals(last.Source, source) && last.Start + last.Length == start) last.Length += length;
                else last.Joined = string.Concat(last.Chars, source.AsSpan(start, length));
                last.Width += width;
                runs[^1] = last;
            }
            else runs.Add(new PendingRun { Source = source, Start = start, Length = length, X = x, Width = width, Size = size, Color = color });
            x += width;
            maxSize = MathF.Max(maxSize, size);
        }

        private void EndLine()
        {
            var size = maxSize > 0 ? maxSize : settings.FontSize;
            var spacing = settings.LineSpacing <= 0 ? 1f : settings.LineSpacing;
            var offset = (settings.Width - x) * settings.Alignment.Horizontal();
            if (settings.AlignByGeometry && GeometryInsets() is var (left, right) && (left != 0 || right != 0))
                offset = (settings.Width - (x - left - right)) * settings.Alignment.Horizontal() - left;
            var line = layout.LineAt(lineCount++);
            var placed = line.RunList;
            for (var i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                var text = TextOf(run, i < placed.Count ? placed[i].Text : null);
                var shown = new TextRun(text, run.X + offset, run.Width, run.Size, run.Color);
                if (i < placed.Count) placed[i] = shown;
                else placed.Add(shown);
            }
            if (placed.Count > runs.Count) placed.RemoveRange(runs.Count, placed.Count - runs.Count);
            line.Height = metrics.LineHeight(settings.Font, size) * spacing;
            line.Width = x;
            contentWidth = MathF.Max(contentWidth, x);
            runs.Clear();
            x = 0;
            maxSize = 0;
            pendingSpace = false;
        }

        // The run's string: the whole source when it covers it, the earlier run's when the characters are the same.
        private static string TextOf(in PendingRun run, string? earlier)
        {
            if (run.Joined is { } joined) return joined;
            if (run.Start == 0 && run.Length == run.Source.Length) return run.Source;
            var chars = run.Source.AsSpan(run.Start, run.Length);
            return earlier is not null && chars.SequenceEqual(earlier) ? earlier : chars.ToString();
        }

        public void Finish()
        {
            if (runs.Count > 0 || lineCount == 0 || maxSize > 0) EndLine();
            layout.KeepLines(lineCount);
            var lines = layout.Lines;
            var contentHeight = 0f;
            for (var i = 0; i < lines.Count; i++) contentHeight += lines[i].Height;
            var truncate = settings.VerticalOverflow == VerticalWrapMode.Truncate && settings.Height > 0;
            var kept = lines.Count;
            var blockHeight = contentHeight;
            if (truncate)
            {
                blockHeight = 0f;
                kept = 0;
                for (var i = 0; i < lines.Count; i++)
                {
                    if (blockHeight + lines[i].Height > settings.Height + 0.01f) break;
                    blockHeight += lines[i].Height;
                    kept++;
                }
            }
            layout.KeepLines(kept);
            var top = (settings.Height - blockHeight) * settings.Alignment.VerticalFromTop();
            // Index loops: a foreach over the read-only list would box an enumerator.
            for (var i = 0; i < lines.Count; i++)
            {
                lines[i].Top = top;
                top += lines[i].Height;
            }
            var fitsWidth = settings.Width <= 0 || contentWidth <= settings.Width + 0.01f;
            var fitsHeight = settings.Height <= 0 || contentHeight <= settings.Height + 0.01f;
            layout.ContentWidth = lineCount == 0 ? 0 : contentWidth;
            layout.ContentHeight = contentHeight;
            layout.Fits = fitsWidth && fitsHeight;
            layout.FontSize = settings.FontSize;
            // The layout keeps no reference to the text it was given.
            Spans.Clear();
            settings = default;
            pendingSpaceSource = "";
        }
    }
}
