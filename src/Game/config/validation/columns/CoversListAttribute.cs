using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>An array with an element for each entry of a list up to its "NONE" (it may be longer).</summary>
public sealed class CoversListAttribute(string listColumn) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        var expected = UntilNone(ColumnContext.TextsOf(column.Sibling(listColumn))).Count();
        if (column.Count < expected) column.Fault($"has {column.Count} elements, {listColumn} needs {expected}");
    }
}
