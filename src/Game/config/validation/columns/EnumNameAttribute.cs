using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>
/// The text column (or each element of a list up to "NONE") is exactly the name of a value of one of the
/// enumerations, or one of the <see cref="Also"/> texts.
/// </summary>
public sealed class EnumNameAttribute(params Type[] enums) : ColumnRuleAttribute
{
    public bool AllowNone { get; init; }

    /// <summary>Further texts the column may hold ("Any" for a mission state).</summary>
    public string[] Also { get; init; } = [];

    public override void Check(ColumnContext column)
    {
        var texts = column.Value is string or null ? column.Texts : UntilNone(column.Texts).ToList();
        if (column.Value is null && !AllowNone) texts = [""];
        foreach (var text in texts)
        {
            if (AllowNone && IsNone(text)) continue;
            if (Also.Contains(text) || enums.Any(e => Array.IndexOf(Enum.GetNames(e), text) >= 0)) continue;
            column.Fault($"\"{text}\" is not a {string.Join(" or ", enums.Select(e => e.Name))}");
        }
    }
}
