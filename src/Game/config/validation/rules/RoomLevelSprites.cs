/*
 * Checks that the numbered sprites of levelled departments exist. The first pass over the logic
 * tables records the maximum level of each logic row; the second pass joins every department to
 * its logic row and looks up one sprite per level. The join key pairs the logic table's type with
 * the row id, so equal ids in two logic tables stay apart.
 */
namespace Game.Config.Validation.Rules;

/// <summary>
/// A department with levels shows one room sprite per level: "&lt;assetname&gt;_L1" up to its logic row's
/// "maxlevel", in the department's own bundle.
/// </summary>
public sealed class RoomLevelSprites : IContentRule
{
    public void Check(ContentSet content)
    {
        if (content.Assets is not { } assets) return;
        var levels = new Dictionary<(Type, string), int>();
        foreach (var (_, logicTable) in DepartmentLogicEntries.LogicTables)
        foreach (var table in content.TablesOf(logicTable))
        foreach (var row in table.Rows)
        {
            // Row types that MaxLevel does not list give null and get no entry, so their
            // departments are skipped in the second pass. If a key repeats, the last row wins.
            if (table.Key(row) is { } key && MaxLevel(row) is { } max) levels[(logicTable, key)] = max;
        }
        foreach (var table in content.TablesOf<DepartmentDataEntry>())
        foreach (var d in table.RowsOf<DepartmentDataEntry>())
        {
            if (d.Assetname is null || d.Assetbundlename is not { } bundle || !assets.HasBundle(bundle)) continue;
            if (!DepartmentLogicEntries.LogicTables.TryGetValue(d.DEPARTMENTLOGICTYPE, out var logic)) continue;
            if (!levels.TryGetValue((logic, d.Logicentryid ?? ""), out var maxLevel)) continue;
            // Levels count from 1: an asset name "Ward" with maximum level 3 needs Ward_L1,
            // Ward_L2 and Ward_L3, and a maximum of 0 needs none.
            for (var level = 1; level <= maxLevel; level++)
            {
                var sprite = d.Assetname + "_L" + level;
                if (!assets.HasAsset(bundle, sprite)) table.Fault(d, "assetname", $"level sprite \"{sprite}\" is not in bundle \"{bundle}\"");
            }
        }
    }

    private static int? MaxLevel(object row) => row switch
    {
        PatientGeneratorEntry r => r.Maxlevel,
        CashGeneratorEntry r => r.Maxlevel,
        CashLimiterEntry r => r.Maxlevel,
        EnergyRegeneratorEntry r => r.Maxlevel,
        ContentUnlockerEntry r => r.Maxlevel,
        ResearchDepartmentEntry r => r.Maxlevel,
        _ => null,
    };
}
