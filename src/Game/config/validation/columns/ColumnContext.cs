using System.Collections;
using System.Reflection;

namespace Game.Config.Validation.Columns;

/// <summary>One column of one row while its rules run: its value, its neighbours and the way to report a fault.</summary>
public sealed class ColumnContext(ContentSet content, ContentTable table, object row, FieldInfo column)
{
    public ContentSet Content => content;

    public ContentTable Table => table;

    public object Row => row;

    public string Name => column.Name;

    public object? Value => column.GetValue(row);

    /// <summary>The value as texts: one for a scalar (none when null), each element for an array or list.</summary>
    public IReadOnlyList<string> Texts => TextsOf(Value);

    /// <summary>The number of elements of an array or list column.</summary>
    public int Count => Value is ICollection c ? c.Count : 0;

    /// <summary>Another column of the same row.</summary>
    public object? Sibling(string name) =>
        (RecordColumns.Find(row.GetType(), name) ?? throw new InvalidOperationException($"{row.GetType().Name} has no column \"{name}\"")).GetValue(row);

    public void Fault(string message) => table.Fault(row, Name, message);

    public void Fault(string otherColumn, string message) => table.Fault(row, otherColumn, message);

    public static IReadOnlyList<string> TextsOf(object? value) => value switch
    {
        null => [],
        string s => [s],
        IEnumerable items => items.Cast<object?>().Select(i => ContentTable.Text(i) ?? "").ToList(),
        _ => [ContentTable.Text(value) ?? ""],
    };

    public static int CountOf(object? value) => value is ICollection c ? c.Count : 0;
}
