using System.Globalization;
using System.Reflection;

namespace Game.Config.Validation;

/// <summary>
/// One list of a content file (or one record member, as a table of one row) with the way its faults are named:
/// "file: List[i] "key": column: message". The key is the column marked <see cref="ContentKeyAttribute"/>, else the
/// row's first column; rows that failed to map are left out, so a row is named by its index in the file.
/// </summary>
public sealed class ContentTable
{
    private readonly Func<object, int> sourceIndex;
    private readonly ICollection<string> report;

    internal ContentTable(string file, string list, Type rowType, IReadOnlyList<object> rows, bool single, Func<object, int> sourceIndex, ICollection<string> report)
    {
        File = file;
        List = list;
        RowType = rowType;
        Rows = rows;
        IsSingle = single;
        this.sourceIndex = sourceIndex;
        this.report = report;
        KeyField = ContentKeyAttribute.KeyField(rowType);
    }

    public string File { get; }

    public string List { get; }

    public Type RowType { get; }

    public IReadOnlyList<object> Rows { get; }

    /// <summary>A record member rather than a list: its faults name the member only.</summary>
    public bool IsSingle { get; }

    public FieldInfo? KeyField { get; }

    public string? Key(object row) => KeyField is null ? FirstColumn(row) : Text(KeyField.GetValue(row));

    public IEnumerable<T> RowsOf<T>() => Rows.OfType<T>();

    /// <summary>"List[i] "key"", as faults name the row.</summary>
    public string Label(object row)
    {
        if (IsSingle) return List;
        var index = sourceIndex(row);
        if (index < 0) index = IndexOf(row);
        var key = Key(row);
        return key is null ? $"{List}[{index}]" : $"{List}[{index}] \"{key}\"";
    }

    public void Fault(object row, string column, string message) => report.Add($"{File}: {Label(row)}: {column}: {message}");

    public void RowFault(object row, string message) => report.Add($"{File}: {Label(row)}: {message}");

    public void Fault(string message) => report.Add($"{File}: {List}: {message}");

    public HashSet<string> Keys() => Rows.Select(Key).Where(k => !string.IsNullOrEmpty(k)).Select(k => k!).ToHashSet(StringComparer.Ordinal);

    /// <summary>A column value as the text a reference compares: enumerations by name, numbers invariant.</summary>
    public static string? Text(object? value) => value switch
    {
        null => null,
        string s => s,
        Enum e => e.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };

    private int IndexOf(object row)
    {
        for (var i = 0; i < Rows.Count; i++)
            if (ReferenceEquals(Rows[i], row)) return i;
        return -1;
    }

    private static string? FirstColumn(object row)
    {
        var first = RecordColumns.Of(row.GetType()).FirstOrDefault();
        return first is null ? null : Text(first.GetValue(row)) is { Length: > 0 } text ? text : null;
    }
}
