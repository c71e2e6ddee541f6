namespace Game.Config.Validation;

/// <summary>Small text tests shared by the column and content rules.</summary>
internal static class ContentCheck
{
    public const string None = "NONE";

    /// <summary>Elements of an id list up to the "NONE" that ends it (empty texts skipped).</summary>
    public static IEnumerable<string> UntilNone(IEnumerable<string>? ids)
    {
        foreach (var id in ids ?? [])
        {
            if (string.Equals(id, None, StringComparison.Ordinal)) yield break;
            if (!string.IsNullOrEmpty(id)) yield return id;
        }
    }

    public static bool IsNone(string? text) => string.IsNullOrEmpty(text) || text is None or "None";
}
