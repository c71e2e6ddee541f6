namespace Game.Hospital.Rooms;

/// <summary>
/// A department with levels shows one room sprite per level: "&lt;assetname&gt;_L1" up to its logic row's
/// "maxlevel" (its kind's row of <see cref="RoomKinds"/>), in the department's own bundle.
/// </summary>
public sealed class RoomLevelSprites : IContentRule
{
    public void Check(ContentSet content)
    {
        if (content.Assets is not { } assets) return;
        var levels = new Dictionary<(Type, string), int>();
        foreach (var logic in RoomKinds.All.Select(k => k.Table).OfType<RoomLogicTable>().DistinctBy(t => t.Row))
        foreach (var table in content.TablesOf(logic.Row))
        foreach (var row in table.Rows)
        {
            if (table.Key(row) is { } key) levels[(logic.Row, key)] = logic.Values(row).MaxLevel;
        }
        foreach (var table in content.TablesOf<DepartmentDataEntry>())
        foreach (var d in table.RowsOf<DepartmentDataEntry>())
        {
            if (d.Assetname is null || d.Assetbundlename is not { } bundle || !assets.HasBundle(bundle)) continue;
            if (RoomKinds.Of(d.DEPARTMENTLOGICTYPE)?.Table is not { Row: var logic }) continue;
            if (!levels.TryGetValue((logic, d.Logicentryid ?? ""), out var maxLevel)) continue;
            for (var level = 1; level <= maxLevel; level++)
            {
                var sprite = d.Assetname + "_L" + level;
                if (!assets.HasAsset(bundle, sprite)) table.Fault(d, "assetname", $"level sprite \"{sprite}\" is not in bundle \"{bundle}\"");
            }
        }
    }
}
