using System.Globalization;

namespace Engine;

/// <summary>A piece of text with one style.</summary>
public readonly record struct StyledSpan(string Text, Color? Color, float? Size);

/// <summary>
/// Splits rich text into styled spans. Understood tags: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt;,
/// and &lt;b&gt; and &lt;i&gt; (accepted and dropped). A transparent colour keeps its text in the layout while drawing
/// nothing, which typewriter effects rely on. Anything that is not a well-formed known tag stays literal text.
/// </summary>
public static class RichText
{
    public static List<StyledSpan> Parse(string text, bool rich) => Parse(text, rich, new List<StyledSpan>());

    /// <summary>Parses into <paramref name="spans"/>, emptied first; a text without tags is one span of the text itself.</summary>
    public static List<StyledSpan> Parse(string text, bool rich, List<StyledSpan> spans)
    {
        spans.Clear();
        if (!rich || !text.Contains('<'))
        {
            if (!rich || text.Length > 0) spans.Add(new StyledSpan(text, null, null));
            return spans;
        }
        ParseTags(text, spans);
        return spans;
    }

    // Apart from the fast path above: the closure over the spans would be made at every call otherwise.
    private static void ParseTags(string text, List<StyledSpan> spans)
    {
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var buffer = new System.Text.StringBuilder();
        void Flush()
        {
            if (buffer.Length == 0) return;
            spans.Add(new StyledSpan(buffer.ToString(), colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null));
            buffer.Clear();
        }
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), colors, sizes, Flush))
                {
                    i = close + 1;
                    continue;
                }
            }
            buffer.Append(text[i]);
            i++;
        }
        Flush();
    }

    /// <summary>The text without the tags that <see cref="Parse"/> understands.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, true).Select(s => s.Text));

    private static bool TryApplyTag(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<float> sizes, Action flush)
    {
        switch (tag)
        {
            case "b" or "/b" or "i" or "/i":
                return true;
            case "/color":
                if (colors.Count == 0) return false;
                flush();
                colors.Pop();
                return true;
            case "/size":
                if (sizes.Count == 0) return false;
                flush();
                sizes.Pop();
                return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            var value = Unquote(tag[6..]);
            if (!TryParseColor(value, out var color)) return false;
            flush();
            colors.Push(color);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
        {
            var value = Unquote(tag[5..]);
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !float.IsFinite(size) || size <= 0) return false;
            flush();
            sizes.Push(size);
            return true;
        }
        return false;
    }

    private static string Unquote(ReadOnlySpan<char> value) => value.Trim().Trim('"').ToString();

    private static bool TryParseColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHtml(value, out color);
        color = value.ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1f, 0.65f, 0f),
            "cyan" => new Color(0f, 1f, 1f),
            "magenta" => new Color(1f, 0f, 1f),
            "transparent" or "clear" => Color.Clear,
            _ => default,
        };
        return color != default || value is "transparent" or "clear";
    }
}
