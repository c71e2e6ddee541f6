/// <summary>One list of a content file with the way its faults are named ("file: List[i] "key": message").</summary>
internal sealed class ContentTable<T>(string file, string list, IReadOnlyList<T> rows, Func<T, string?> key, Func<T, int> sourceIndex, ICollection<string> report)
{
    public IReadOnlyList<T> Rows => rows;

    public string File => file;

    public string List => list;

    public void Each(Action<T, Action<string>> check)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var index = sourceIndex(row) is var at and >= 0 ? at : i;
            check(row, message => report.Add($"{file}: {list}[{index}] \"{key(row)}\": {message}"));
        }
    }

    public HashSet<string> Keys() => rows.Select(key).Where(k => !string.IsNullOrEmpty(k)).Select(k => k!).ToHashSet(StringComparer.Ordinal);

    public void Fault(string message) => report.Add($"{file}: {list}: {message}");

    /// <summary>Reports rows whose key is empty or repeats an earlier row's key.</summary>
    public void UniqueKeys()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        Each((row, fault) =>
        {
            var k = key(row);
            if (string.IsNullOrEmpty(k)) fault("empty key");
            else if (!seen.Add(k)) fault("duplicate key");
        });
    }
}
