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
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Top, float Height, float Width);

/// <summary>Text broken into lines and aligned in a rectangle of a given size.</summary>
public sealed class TextLayout
{
    public required IReadOnlyList<TextLine> Lines { get; init; }

    /// <summary>Size of the laid-out block before vertical truncation.</summary>
    public float ContentWidth { get; init; }

    public float ContentHeight { get; init; }

    /// <summary>Whether every line fits the rectangle (nothing truncated, nothing wider than it).</summary>
    public bool Fits { get; init; }

    public float FontSize { get; init; }

    /// <summary>All visible characters, tags removed, in line order.</summary>
    public string PlainText => string.Join("\n", Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
}

/// <summary>Breaks styled text into lines: on new lines, between words when wrapping, inside a word too long for a line.</summary>
public static class TextLayouter
{
    public static TextLayout Layout(in TextSettings settings, ITextMetrics? metrics = null)
    {
        metrics ??= TextMetrics.Current;
        var spans = RichText.Parse(settings.Text ?? "", settings.RichText);
        var wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap && settings.Width > 0;
        var builder = new LineBuilder(settings, metrics, wrap);
        foreach (var span in spans)
        {
            var size = span.Size ?? settings.FontSize;
            var text = span.Text.Replace("\r\n", "\n");
            var start = 0;
            for (var i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != '\n' && text[i] != ' ') continue;
                if (i > start) builder.AddWord(text[start..i], size, span.Color);
                if (i < text.Length)
                {
                    if (text[i] == '\n') builder.NewLine(size);
                    else builder.AddSpace(size, span.Color);
                }
                start = i + 1;
            }
        }
        return builder.Finish();
    }

    private sealed class LineBuilder(TextSettings settings, ITextMetrics metrics, bool wrap)
    {
        private readonly List<(List<TextRun> Runs, float Width, float MaxSize)> lines = new();
        private List<TextRun> runs = new();
        private float x;
        private float maxSize;
        private bool pendingSpace;
        private float pendingSpaceSize;
        private Color? pendingSpaceColor;

        /// <summary>The blank space before the line's first letter and after its last, at their runs' sizes.</summary>
        private (float Left, float Right) GeometryInsets(List<TextRun> lineRuns, Font font)
        {
            TextRun? first = null, last = null;
            foreach (var run in lineRuns)
            {
                if (run.Text.Length == 0) continue;
                first ??= run;
                last = run;
            }
            if (first is not { } head || last is not { } tail) return (0f, 0f);
            var left = metrics.InkInsets(font, head.Text[0], head.Text[0], head.Size).Left;
            var right = metrics.InkInsets(font, tail.Text[^1], tail.Text[^1], tail.Size).Right;
            return (left, right);
        }

        public void AddWord(string word, float size, Color? color)
        {
            var spaceWidth = pendingSpace ? metrics.MeasureWidth(settings.Font, " ", pendingSpaceSize) : 0f;
            var width = metrics.MeasureWidth(settings.Font, word, size);
            if (wrap && runs.Count > 0 && x + spaceWidth + width > settings.Width + 0.01f)
            {
                EndLine();
                spaceWidth = 0;
            }
            if (spaceWidth > 0)
            {
                Append(" ", spaceWidth, pendingSpaceSize, pendingSpaceColor);
            }
            pendingSpace = false;
            if (wrap && width > settings.Width + 0.01f)
            {
                // A word longer than a whole line is broken between letters.
                var piece = new System.Text.StringBuilder();
                foreach (var c in word)
                {
                    var w = metrics.MeasureWidth(settings.Font, piece.ToString() + c, size);
                    if (x + w > settings.Width + 0.01f && (piece.Length > 0 || runs.Count > 0))
                    {
                        if (piece.Length > 0) Append(piece.ToString(), metrics.MeasureWidth(settings.Font, piece.ToString(), size), size, color);
                        EndLine();
                        piece.Clear();
                    }
                    piece.Append(c);
                }
                if (piece.Length > 0) Append(piece.ToString(), metrics.MeasureWidth(settings.Font, piece.ToString(), size), size, color);
                return;
            }
            Append(word, width, size, color);
        }

        public void AddSpace(float size, Color? color)
        {
            if (pendingSpace) Append(" ", metrics.MeasureWidth(settings.Font, " ", pendingSpaceSize), pendingSpaceSize, pendingSpaceColor);
            pendingSpace = true;
            pendingSpaceSize = size;
            pendingSpaceColor = color;
            maxSize = MathF.Max(maxSize, size);
        }

        public void NewLine(float size)
        {
            maxSize = MathF.Max(maxSize, size);
            EndLine();
        }

        private void Append(string text, float width, float size, Color? color)
        {
            if (runs.Count > 0 && runs[^1] is var last && last.Size == size && last.Color == color)
                runs[^1] = last with { Text = last.Text + text, Width = last.Width + width };
            else
                runs.Add(new TextRun(text, x, width, size, color));
            x += width;
            maxSize = MathF.Max(maxSize, size);
        }

        private void EndLine()
        {
            lines.Add((runs, x, maxSize > 0 ? maxSize : settings.FontSize));
            runs = new List<TextRun>();
            x = 0;
            maxSize = 0;
            pendingSpace = false;
        }

        public TextLayout Finish()
        {
            if (runs.Count > 0 || lines.Count == 0 || maxSize > 0) EndLine();
            var spacing = settings.LineSpacing <= 0 ? 1f : settings.LineSpacing;
            var heights = lines.Select(l => metrics.LineHeight(settings.Font, l.MaxSize) * spacing).ToArray();
            var contentHeight = heights.Sum();
            var contentWidth = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
            var truncate = settings.VerticalOverflow == VerticalWrapMode.Truncate && settings.Height > 0;
            var kept = lines.Count;
            if (truncate)
            {
                var used = 0f;
                kept = 0;
                foreach (var h in heights)
                {
                    if (used + h > settings.Height + 0.01f) break;
                    used += h;
                    kept++;
                }
            }
            var blockHeight = heights.Take(kept).Sum();
            var top = (settings.Height - blockHeight) * settings.Alignment.VerticalFromTop();
            var placed = new List<TextLine>(kept);
            for (var i = 0; i < kept; i++)
            {
                var (lineRuns, width, _) = lines[i];
                var offset = (settings.Width - width) * settings.Alignment.Horizontal();
                if (settings.AlignByGeometry && GeometryInsets(lineRuns, settings.Font) is var (left, right) && (left != 0 || right != 0))
                    offset = (settings.Width - (width - left - right)) * settings.Alignment.Horizontal() - left;
                var shifted = lineRuns.Select(r => r with { X = r.X + offset }).ToList();
                placed.Add(new TextLine(shifted, top, heights[i], width));
                top += heights[i];
            }
            var fitsWidth = settings.Width <= 0 || contentWidth <= settings.Width + 0.01f;
            var fitsHeight = settings.Height <= 0 || contentHeight <= settings.Height + 0.01f;
            return new TextLayout
            {
                Lines = placed,
                ContentWidth = contentWidth,
                ContentHeight = contentHeight,
                Fits = fitsWidth && fitsHeight,
                FontSize = settings.FontSize,
            };
        }
    }
}
