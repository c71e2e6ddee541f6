/*
 * Numeric column rules that compare as doubles, one against bounds fixed in the attribute, the
 * other against a neighbouring column of the same row.
 */
using System.Globalization;

namespace Game.Config.Validation.Columns;

/// <summary>A number within a closed range.</summary>
public sealed class InRangeAttribute(double min, double max) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        // A null value converts to 0 and is then checked like any number.
        var value = Convert.ToDouble(column.Value, CultureInfo.InvariantCulture);
        if (value < min || value > max)
            column.Fault(max >= int.MaxValue
                ? $"{ContentTable.Text(column.Value)} must be at least {min.ToString(CultureInfo.InvariantCulture)}"
                : $"{ContentTable.Text(column.Value)} is outside {min.ToString(CultureInfo.InvariantCulture)}–{max.ToString(CultureInfo.InvariantCulture)}");
    }
}

/// <summary>A number above (or, with <see cref="OrEqual"/>, not below) another column of the row.</summary>
public sealed class AboveAttribute(string otherColumn) : ColumnRuleAttribute
{
    public bool OrEqual { get; init; }

    public override void Check(ColumnContext column)
    {
        var value = Convert.ToDouble(column.Value, CultureInfo.InvariantCulture);
        // A column name the record lacks throws InvalidOperationException here instead of adding a
        // fault.
        var other = Convert.ToDouble(column.Sibling(otherColumn), CultureInfo.InvariantCulture);
        // With a neighbour of 5, a value of 5 is reported by default but passes under OrEqual.
        if (OrEqual ? value < other : value <= other)
            column.Fault(OrEqual ? $"is below {otherColumn}" : $"must be above {otherColumn}");
    }
}
