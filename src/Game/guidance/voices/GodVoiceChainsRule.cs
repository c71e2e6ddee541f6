/*
 * Checks the god voice table and records a fault on each row whose place cannot be resolved or
 * whose chain of next voices loops. A row's place is judged by its family, then its chain is
 * walked through an id index built once per check.
 */
namespace Game.Guidance.Voices;

/// <summary>Every god voice can be placed and its chain of next voices ends: menus name a bar's menu, departments a room on the grid.</summary>
public sealed class GodVoiceChainsRule : IContentRule
{
    public void Check(ContentSet content)
    {
        var table = content.Table<GodVoiceDataEntry>();
        var rows = table.RowsOf<GodVoiceDataEntry>().ToList();
        // Rows without an id are left out, and the first row of a repeated id wins, as a duplicate
        // key would throw.
        var byId = rows.Where(r => r.Entryid is not null).GroupBy(r => r.Entryid!).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (row.GODVOICEPLACEFAMILY == GodVoicePlaceFamily.Menus && !IsBarMenu(row.Godvoiceplaceid))
                table.Fault(row, "godvoiceplaceid", $"\"{row.Godvoiceplaceid}\" is no menu of the two top bars");
            // The hospital view's grid: four floors of four slots.
            if (row.GODVOICEPLACEFAMILY == GodVoicePlaceFamily.Departments && !DepartmentGridNumbering.TryGetGridFromRoomNumber(row.Godvoiceplacevalue, 16, 4, out _))
                table.Fault(row, "godvoiceplacevalue", $"room {row.Godvoiceplacevalue} is not on the hospital grid");
            var visited = new HashSet<string>(StringComparer.Ordinal);
            for (var current = row; current is not null; current = Next(current, byId))
            {
                // With A to B to A, the second A fails to add; starting from B faults that row
                // too.
                if (current.Entryid is null || visited.Add(current.Entryid)) continue;
                table.Fault(row, "nextvoiceonclose", $"the chain of next voices comes back to \"{current.Entryid}\"");
                break;
            }
        }
    }

    /// <summary>
    /// TryParse also accepts numbers, so IsDefined rejects undefined ones; the Min and Max bounds
    /// themselves do not count.
    /// </summary>
    private static bool IsBarMenu(string? id) =>
        Enum.TryParse<GodVoiceMenus>(id, true, out var menu) && Enum.IsDefined(menu)
        && menu is > GodVoiceMenus.MinTopBar and < GodVoiceMenus.MaxTopBar or > GodVoiceMenus.MinPlayerTopBar and < GodVoiceMenus.MaxPlayerTopBar;

    /// <summary>
    /// An id that no row has ends the chain without a fault.
    /// </summary>
    private static GodVoiceDataEntry? Next(GodVoiceDataEntry row, IReadOnlyDictionary<string, GodVoiceDataEntry> byId) =>
        row.Nextvoiceonclose is { Length: > 0 } next && next != HighlightManager.TargetNone ? byId.GetValueOrDefault(next) : null;
}
