/*
 * Decides by name which non-public string columns of a record hold text keys, and reports the keys
 * that the given texts lack. Check picks the columns through IsKeyColumn before it walks the rows.
 * Names are compared ordinally in lower case, so a field spelled titleKey would be passed over.
 */
using System.Reflection;
using Newtonsoft.Json.Serialization;
using static ContentCheck;

/// <summary>Finds the text-key columns of a record and checks that each key a row names has a text.</summary>
internal static class ContentTexts
{
    /// <summary>
    /// These names count as text keys on whatever record they stand, unless Excluded lists the
    /// pair.
    /// </summary>
    private static readonly HashSet<string> MissionTextColumns =
        ["missiontitle", "missiondescription", "successsubtitle", "successdescription", "successtitle", "screentext", "voicetext", "brieftitle", "briefdescription"];

    /// <summary>
    /// Looked up by the simple type name, so a common word like title counts for the named records
    /// alone.
    /// </summary>
    private static readonly Dictionary<string, string[]> ExtraColumns = new()
    {
        [nameof(ResearchNodesDataEntry)] = ["title", "description"],
        [nameof(ResearchTopicDataEntry)] = ["title"],
        [nameof(MissionSeasonsEntry)] = ["title"],
        [nameof(PassiveMissionEntry)] = ["title", "description", "claimdescription"],
        [nameof(GameBoostsDataEntry)] = ["name", "desc", "boosttypedesc"],
        [nameof(EventRewardsByTierDataEntry)] = ["titleid", "descriptionid"],
    };

    // Columns whose names end in "key" but hold shown text or free descriptions.
    private static readonly HashSet<(string, string)> Excluded =
        [(nameof(PlayerLevelSurgeryEntry), "titlekey"), (nameof(OperationsMainDataEntry), "briefdescription")];

    public static bool IsKeyColumn(Type record, string column)
    {
        // Must come first: titlekey would otherwise pass the suffix test and briefdescription the
        // MissionTextColumns test.
        if (Excluded.Contains((record.Name, column))) return false;
        return column.EndsWith("key", StringComparison.Ordinal) || column.EndsWith("keys", StringComparison.Ordinal)
            || MissionTextColumns.Contains(column)
            || (ExtraColumns.TryGetValue(record.Name, out var extra) && extra.Contains(column));
    }

    public static void Check<T>(ContentTable<T> table, IReadOnlyDictionary<string, string> texts)
    {
        var columns = typeof(T).GetFields(BindingFlags.NonPublic | BindingFlags.Instance)
            .Where(f => (f.FieldType == typeof(string) || f.FieldType == typeof(string[])) && IsKeyColumn(typeof(T), f.Name))
            .ToArray();
        if (columns.Length == 0) return;
        table.Each((row, fault) =>
        {
            foreach (var column in columns)
            {
                var value = column.GetValue(row);
                // A single text becomes an array of one and a null column an empty array, so one
                // loop serves both column types.
                var keys = value as string[] ?? (value is string one ? [one] : []);
                foreach (var key in keys)
                {
                    // NONE, None, empty and null mean no text; unlike in UntilNone, a NONE does
                    // not end the array.
                    if (!IsNone(key) && !texts.ContainsKey(key))
                        fault($"{column.Name} \"{key}\" has no text in texts/en.json");
                }
            }
        });
    }
}
