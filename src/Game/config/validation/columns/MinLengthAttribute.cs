using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>A list that needs a number of entries at least (a screen shows that many).</summary>
public sealed class MinLengthAttribute(int length, string what) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        if (column.Count < length) column.Fault($"has {column.Count} elements, {what} needs {length}");
    }
}
