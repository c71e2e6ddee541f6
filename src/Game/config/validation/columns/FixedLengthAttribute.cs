using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>An array of a fixed length (a pair, a floor range); with <see cref="AllowEmpty"/> it may also be empty.</summary>
public sealed class FixedLengthAttribute(int length, string what) : ColumnRuleAttribute
{
    public bool AllowEmpty { get; init; }

    public override void Check(ColumnContext column)
    {
        if (column.Count == length || (AllowEmpty && column.Count == 0)) return;
        column.Fault($"has {column.Count} elements, {what} needs {length}");
    }
}
