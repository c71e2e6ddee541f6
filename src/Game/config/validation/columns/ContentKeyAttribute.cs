using System.Reflection;

namespace Game.Config.Validation.Columns;

/// <summary>
/// The column that identifies a row: references name it, and it is unique within its table unless
/// <see cref="Unique"/> is false (rows that share a key on purpose, like the evolution steps of one department).
/// </summary>
public sealed class ContentKeyAttribute : ColumnRuleAttribute
{
    public bool Unique { get; init; } = true;

    public static FieldInfo? KeyField(Type record) =>
        Array.Find(RecordColumns.Of(record), f => f.IsDefined(typeof(ContentKeyAttribute), inherit: false));

    public override void Check(ColumnContext column)
    {
        var key = ContentTable.Text(column.Value);
        if (string.IsNullOrEmpty(key))
        {
            column.Table.RowFault(column.Row, "empty key");
            return;
        }
        if (!Unique) return;
        var first = column.Table.Rows.First(r => ContentTable.Text(column.Table.KeyField!.GetValue(r)) == key);
        if (!ReferenceEquals(first, column.Row)) column.Table.RowFault(column.Row, "duplicate key");
    }
}
