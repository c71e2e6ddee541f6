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

/// <summary>A parallel array: exactly as long as its partner.</summary>
public sealed class SameLengthAttribute(string partnerColumn) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        var expected = ColumnContext.CountOf(column.Sibling(partnerColumn));
        if (column.Count != expected) column.Fault($"has {column.Count} elements, {partnerColumn} needs {expected}");
    }
}

/// <summary>An array with an element for each entry of a list up to its "NONE" (it may be longer).</summary>
public sealed class CoversListAttribute(string listColumn) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        var expected = UntilNone(ColumnContext.TextsOf(column.Sibling(listColumn))).Count();
        if (column.Count < expected) column.Fault($"has {column.Count} elements, {listColumn} needs {expected}");
    }
}

/// <summary>An array with an element for every value of an enumeration (it is indexed by the value).</summary>
public sealed class CoversEnumAttribute(Type enumType) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        var expected = Enum.GetValues(enumType).Length;
        if (column.Count < expected) column.Fault($"has {column.Count} elements, every {enumType.Name} needs {expected}");
    }
}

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

/// <summary>An array or text that must hold something.</summary>
public sealed class NotEmptyAttribute : ColumnRuleAttribute
{
    /// <summary>What to write instead, for the report.</summary>
    public string? Hint { get; init; }

    public override void Check(ColumnContext column)
    {
        var empty = column.Value is string s ? s.Length == 0 : column.Value is null || column.Count == 0;
        if (empty) column.Fault(Hint is null ? "is empty" : $"is empty; {Hint}");
    }
}

/// <summary>A list that needs a number of entries at least (a screen shows that many).</summary>
public sealed class MinLengthAttribute(int length, string what) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        if (column.Count < length) column.Fault($"has {column.Count} elements, {what} needs {length}");
    }
}
