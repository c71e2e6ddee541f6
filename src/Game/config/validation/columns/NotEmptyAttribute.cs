using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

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
