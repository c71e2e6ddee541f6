using System.Globalization;

namespace Engine.RaylibBackend;

/// <summary>
/// Puts a line of text in display order by the implicit rules of the Unicode bidirectional algorithm: the
/// paragraph takes the direction of its first strong letter, numbers and neutrals are resolved between their
/// neighbours, and runs of one level are reversed from the highest level down. Texts never carry explicit
/// embedding controls, so the explicit rules reduce to the paragraph's level.
/// </summary>
public static class BidiOrder
{
    public enum Kind : byte { L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON }

    /// <summary>A run of one embedding level: its UTF-16 range in the text, and the level (odd reads right to left).</summary>
    public readonly record struct Run(int Start, int Length, byte Level)
    {
        public bool RightToLeft => (Level & 1) == 1;
    }

    /// <summary>True when the text holds a right-to-left letter or an Arabic digit, so it needs reordering at all.</summary>
    public static bool NeedsOrdering(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (c >= 0x0590 && KindOf(c) is Kind.R or Kind.AL or Kind.AN) return true;
        return false;
    }

    /// <summary>The runs of a line (no line breaks in it) in visual order, left to right.</summary>
    public static List<Run> VisualRuns(ReadOnlySpan<char> text)
    {
        var levels = Levels(text, out _);
        var runs = new List<Run>();
        for (var i = 0; i < text.Length;)
        {
            var start = i;
            while (i < text.Length && levels[i] == levels[start]) i++;
            runs.Add(new Run(start, i - start, levels[start]));
        }
        if (runs.Count < 2) return runs;
        // Reverses every sequence of runs at or above each level, from the highest down to the lowest odd one.
        var highest = runs.Max(r => r.Level);
        var lowestOdd = runs.Where(r => r.RightToLeft).Select(r => r.Level).DefaultIfEmpty((byte)(highest + 1)).Min();
        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var i = 0; i < runs.Count;)
            {
                if (runs[i].Level < level) { i++; continue; }
                var start = i;
                while (i < runs.Count && runs[i].Level >= level) i++;
                runs.Reverse(start, i - start);
            }
        }
        return runs;
    }

    /// <summary>The resolved embedding level of each UTF-16 unit and the paragraph's level.</summary>
    public static byte[] Levels(ReadOnlySpan<char> text, out byte paragraph)
    {
        var n = text.Length;
        var kinds = new Kind[n];
        for (var i = 0; i < n; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < n && char.IsLowSurrogate(text[i + 1]))
            {
                kinds[i] = kinds[i + 1] = KindOf(char.ConvertToUtf32(text[i], text[i + 1]));
                i++;
            }
            else kinds[i] = KindOf(text[i]);
        }
        paragraph = 0;
        foreach (var kind in kinds)
        {
            if (kind == Kind.L) break;
            if (kind is Kind.R or Kind.AL) { paragraph = 1; break; }
        }
        var start = paragraph == 1 ? Kind.R : Kind.L;
        // W1: a mark takes the kind of what it follows.
        for (var i = 0; i < n; i++)
            if (kinds[i] == Kind.NSM) kinds[i] = i == 0 ? start : kinds[i - 1];
        // W2, W3: European digits after Arabic letters are Arabic numbers; Arabic letters count as right to left.
        var strong = start;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.L or Kind.R or Kind.AL) strong = kinds[i];
            else if (kinds[i] == Kind.EN && strong == Kind.AL) kinds[i] = Kind.AN;
        }
        for (var i = 0; i < n; i++)
            if (kinds[i] == Kind.AL) kinds[i] = Kind.R;
        // W4: one separator between two numbers of a kind joins them.
        for (var i = 1; i + 1 < n; i++)
        {
            if (kinds[i] == Kind.ES && kinds[i - 1] == Kind.EN && kinds[i + 1] == Kind.EN) kinds[i] = Kind.EN;
            else if (kinds[i] == Kind.CS && kinds[i - 1] == kinds[i + 1] && kinds[i - 1] is Kind.EN or Kind.AN) kinds[i] = kinds[i - 1];
        }
        // W5: terminators (currency, percent) beside European digits are digits.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.ET) continue;
            var end = i;
            while (end < n && kinds[end] == Kind.ET) end++;
            if ((i > 0 && kinds[i - 1] == Kind.EN) || (end < n && kinds[end] == Kind.EN))
                for (var j = i; j < end; j++) kinds[j] = Kind.EN;
            i = end - 1;
        }
        // W6: the separators and terminators left are neutral.
        for (var i = 0; i < n; i++)
            if (kinds[i] is Kind.ES or Kind.ET or Kind.CS) kinds[i] = Kind.ON;
        // W7: European digits after left-to-right letters read left to right.
        strong = start;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.L or Kind.R) strong = kinds[i];
            else if (kinds[i] == Kind.EN && strong == Kind.L) kinds[i] = Kind.L;
        }
        // N1, N2: neutrals between two sides of one direction take it (numbers count as right to left), else the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is not (Kind.WS or Kind.ON)) continue;
            var end = i;
            while (end < n && kinds[end] is Kind.WS or Kind.ON) end++;
            var before = i == 0 ? start : Direction(kinds[i - 1]);
            var after = end == n ? start : Direction(kinds[end]);
            var resolved = before == after ? before : paragraph == 1 ? Kind.R : Kind.L;
            for (var j = i; j < end; j++) kinds[j] = resolved;
            i = end - 1;
        }
        // I1, I2: implicit levels.
        var levels = new byte[n];
        for (var i = 0; i < n; i++)
        {
            levels[i] = (byte)(paragraph == 0
                ? kinds[i] switch { Kind.R => 1, Kind.AN or Kind.EN => 2, _ => 0 }
                : kinds[i] switch { Kind.L or Kind.EN or Kind.AN => 2, _ => 1 });
        }
        // L1: spaces at the end of the line go back to the paragraph's level.
        for (var i = n - 1; i >= 0 && char.IsWhiteSpace(text[i]); i--) levels[i] = paragraph;
        return levels;
    }

    private static Kind Direction(Kind kind) => kind is Kind.EN or Kind.AN ? Kind.R : kind;

    /// <summary>The bidirectional kind of a code point, from its block and general category.</summary>
    public static Kind KindOf(int codepoint)
    {
        var category = codepoint <= 0xFFFF ? CharUnicodeInfo.GetUnicodeCategory((char)codepoint) : CharUnicodeInfo.GetUnicodeCategory(codepoint);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.NSM;
        switch (codepoint)
        {
            case >= '0' and <= '9':
            case 0x00B2 or 0x00B3 or 0x00B9:
            case >= 0x06F0 and <= 0x06F9:
            case >= 0x2070 and <= 0x2079:
            case >= 0xFF10 and <= 0xFF19:
                return Kind.EN;
            case >= 0x0600 and <= 0x0605:
            case >= 0x0660 and <= 0x0669:
            case 0x066B or 0x066C:
                return Kind.AN;
            case '+' or '-' or 0x2212:
                return Kind.ES;
            case '#' or '$' or '%' or 0x00B0 or 0x00B1 or 0x2030 or 0x066A:
                return Kind.ET;
            case ',' or '.' or ':' or '/' or 0x00A0 or 0x060C:
                return Kind.CS;
            case 0x200E:
                return Kind.L;
            case 0x200F:
                return Kind.R;
            case 0x061C:
                return Kind.AL;
            case >= 0x0590 and <= 0x05FF:
            case >= 0x07C0 and <= 0x085F:
            case >= 0xFB1D and <= 0xFB4F:
            case >= 0x10800 and <= 0x10FFF:
            case >= 0x1E800 and <= 0x1EDFF:
                return Kind.R;
            case >= 0x0600 and <= 0x07BF:
            case >= 0x0860 and <= 0x08FF:
            case >= 0xFB50 and <= 0xFDFF:
            case >= 0xFE70 and <= 0xFEFF:
            case >= 0x1EE00 and <= 0x1EEFF:
                return Kind.AL;
        }
        if (category == UnicodeCategory.CurrencySymbol) return Kind.ET;
        if (category is UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator || codepoint == '\t') return Kind.WS;
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => Kind.L,
            _ => Kind.ON,
        };
    }
}
