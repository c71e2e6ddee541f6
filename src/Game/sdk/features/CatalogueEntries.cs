namespace PellorinSDK;

/// <summary>
/// Lists of the catalogue document without their null entries: a null where a record belongs is skipped with a
/// line in the engine's log, so one bad entry never stops the rest of the catalogue.
/// </summary>
internal static class CatalogueEntries
{
    // The wire lists are typed without nulls, but a document can still hold them.
    public static List<T> NonNull<T>(IReadOnlyList<T?>? records, string where) where T : class
    {
        var kept = new List<T>(records?.Count ?? 0);
        if (records is null) return kept;
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i] is { } record) kept.Add(record);
            else Engine.Log.Warning($"[SDK game data] {where}[{i}] is null and is skipped.");
        }
        return kept;
    }
}
