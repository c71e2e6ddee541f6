namespace Engine;

/// <summary>
/// Where the characters of a plain-text label are drawn: the place of a caret before a character and the
/// character nearest a point, from the label's own layout (its alignment, wrapping and size).
/// </summary>
internal static class TextPositions
{
    /// <summary>A laid-out line and the range of the label's text it shows.</summary>
    public readonly record struct LineSpan(TextLine Line, int Start, int Length, float Left)
    {
        public int End => Start + Length;
    }

    /// <summary>The lines of the label's text; a blank the wrapping dropped at a line break belongs to no line.</summary>
    public static List<LineSpan> Lines(Label label)
    {
        var text = label.Text;
        var layout = label.Layout;
        var spans = new List<LineSpan>(layout.Lines.Count);
        var at = 0;
        var width = label.RectTransform.Rect.Width;
        foreach (var line in layout.Lines)
        {
            var shown = string.Concat(line.Runs.Select(r => r.Text));
            if (spans.Count > 0 && at < text.Length && text[at] is ' ' or '\n' && !shown.StartsWith(text[at])) at++;
            var left = line.Runs.Count > 0 ? line.Runs[0].X : width * label.Alignment.Horizontal();
            var length = Math.Min(shown.Length, text.Length - at);
            spans.Add(new LineSpan(line, at, length, left));
            at += length;
        }
        return spans;
    }

    /// <summary>The caret before character <paramref name="index"/>: its x from the rectangle's left edge and its line.</summary>
    public static (float X, TextLine Line) Caret(Label label, int index)
    {
        var lines = Lines(label);
        if (lines.Count == 0) return (label.RectTransform.Rect.Width * label.Alignment.Horizontal(), new TextLine([], 0, TextMetrics.Current.LineHeight(label.Font, label.ResolvedFontSize), 0));
        var span = lines.FirstOrDefault(l => index <= l.End, lines[^1]);
        return (span.Left + Width(label, span.Start, Math.Clamp(index, span.Start, span.End)), span.Line);
    }

    /// <summary>Width of the characters from <paramref name="start"/> to <paramref name="end"/> as the label draws them.</summary>
    public static float Width(Label label, int start, int end) =>
        end <= start ? 0 : TextMetrics.Current.MeasureWidth(label.Font.Styled(label.FontStyle), label.Text.AsSpan(start, end - start), label.ResolvedFontSize);

    /// <summary>The caret index nearest a point in the label's local space.</summary>
    public static int IndexAt(Label label, System.Numerics.Vector2 local)
    {
        var rect = label.RectTransform.Rect;
        var lines = Lines(label);
        if (lines.Count == 0) return 0;
        var fromTop = rect.YMax - local.Y;
        var span = lines.FirstOrDefault(l => fromTop < l.Line.Top + l.Line.Height, lines[^1]);
        var x = local.X - rect.XMin;
        var best = span.Start;
        var bestDistance = float.MaxValue;
        for (var i = span.Start; i <= span.End; i++)
        {
            var distance = MathF.Abs(span.Left + Width(label, span.Start, i) - x);
            if (distance < bestDistance) (best, bestDistance) = (i, distance);
        }
        return best;
    }
}
