using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>
/// The column names a row of another table by its key: a scalar one row, an array a list of rows ended by "NONE".
/// Several target types form one id space (a condition may name a main or a passive mission).
/// </summary>
public sealed class RefAttribute(params Type[] targets) : ColumnRuleAttribute
{
    /// <summary>"NONE", "None" or an empty text mean no row.</summary>
    public bool AllowNone { get; init; }

    /// <summary>The row may name itself (a precondition list that includes the mission's own id).</summary>
    public bool AllowOwnKey { get; init; }

    public IReadOnlyList<Type> Targets => targets;

    public override void Check(ColumnContext column)
    {
        var keys = column.Content.Keys(targets);
        if (column.Value is string or null or not System.Collections.IEnumerable)
        {
            var id = ContentTable.Text(column.Value);
            if (AllowNone && IsNone(id)) return;
            if (string.IsNullOrEmpty(id) || !keys.Contains(id)) column.Fault($"\"{id}\" not found");
            return;
        }
        var own = AllowOwnKey ? column.Table.Key(column.Row) : null;
        foreach (var id in UntilNone(column.Texts))
        {
            if ((AllowNone && IsNone(id)) || id == own) continue;
            if (!keys.Contains(id)) column.Fault($"\"{id}\" not found");
        }
    }
}
