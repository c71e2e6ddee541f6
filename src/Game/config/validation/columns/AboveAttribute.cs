using System.Globalization;

namespace Game.Config.Validation.Columns;

/// <summary>A number above (or, with <see cref="OrEqual"/>, not below) another column of the row.</summary>
public sealed class AboveAttribute(string otherColumn) : ColumnRuleAttribute
{
    public bool OrEqual { get; init; }

    public override void Check(ColumnContext column)
    {
        var value = Convert.ToDouble(column.Value, CultureInfo.InvariantCulture);
        var other = Convert.ToDouble(column.Sibling(otherColumn), CultureInfo.InvariantCulture);
        if (OrEqual ? value < other : value <= other)
            column.Fault(OrEqual ? $"is below {otherColumn}" : $"must be above {otherColumn}");
    }
}
