/*
 * Compares the column's element count with that of the sibling column named in the attribute, and
 * faults this column when the two counts differ.
 */
using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>A parallel array: exactly as long as its partner.</summary>
public sealed class SameLengthAttribute(string partnerColumn) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        var expected = ColumnContext.CountOf(column.Sibling(partnerColumn));
        if (column.Count != expected) column.Fault($"has {column.Count} elements, {partnerColumn} needs {expected}");
    }
}
