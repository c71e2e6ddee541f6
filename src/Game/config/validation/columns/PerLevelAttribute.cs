using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>An array with one element per level: as long as the row's level count (its "maxlevel" by default).</summary>
public sealed class PerLevelAttribute(string levelsColumn = "maxlevel") : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        var levels = Convert.ToInt32(column.Sibling(levelsColumn), System.Globalization.CultureInfo.InvariantCulture);
        if (column.Count != levels) column.Fault($"has {column.Count} elements, {levelsColumn} needs {levels}");
    }
}
