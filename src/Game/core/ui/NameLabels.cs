using Engine;

namespace Game.Core.UI;

/// <summary>
/// Names have no length limit (a stored name is shown as it is kept), and one can be far longer than the place it
/// shows in: a name's label stays on one line, shrinks to a smallest size, and what still does not fit is cut with
/// an ellipsis. A name inside a sentence is cut before it is put in.
/// </summary>
public static class NameLabels
{
    /// <summary>The most characters of a name that a sentence shows; a longer one ends with "…".</summary>
    public const int InTextLength = 32;

    /// <summary>Keeps <paramref name="label"/> on one line, shrinking it down to <paramref name="smallest"/> (when given) before it cuts.</summary>
    public static Label FitOnOneLine(this Label label, float? smallest = null)
    {
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.Ellipsis = true;
        if (smallest is { } size && size < label.FontSize)
        {
            label.BestFitMaxSize = label.FontSize;
            label.BestFitMinSize = size;
            label.BestFit = true;
        }
        return label;
    }

    /// <summary>A name as a sentence shows it.</summary>
    public static string InText(string name)
    {
        if (name.Length <= InTextLength) return name;
        var length = char.IsHighSurrogate(name[InTextLength - 1]) ? InTextLength - 1 : InTextLength;
        return name[..length].TrimEnd() + "…";
    }
}
