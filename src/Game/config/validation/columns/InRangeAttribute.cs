/*
 * Converts the column's value to a double and reports a fault on the row when it falls outside the
 * attribute's bounds.
 */
using System.Globalization;

namespace Game.Config.Validation.Columns;

/// <summary>A number within a closed range.</summary>
public sealed class InRangeAttribute(double min, double max) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        var value = Convert.ToDouble(column.Value, CultureInfo.InvariantCulture);
        // Both ends pass: with bounds 1 and 5, 5 is accepted and 6 reported.
        if (value < min || value > max)
            column.Fault(max >= int.MaxValue
                ? $"{ContentTable.Text(column.Value)} must be at least {min.ToString(CultureInfo.InvariantCulture)}"
                : $"{ContentTable.Text(column.Value)} is outside {min.ToString(CultureInfo.InvariantCulture)}–{max.ToString(CultureInfo.InvariantCulture)}");
    }
}
