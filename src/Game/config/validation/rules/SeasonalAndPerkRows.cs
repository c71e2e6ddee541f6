/*
 * Checks two unrelated tables in turn: the seasonal decorations, then the perks. For each seasonal
 * row, Check reads both dates and calls CheckObjects once per decoration column, pairing that
 * column's asset names with its bundles by index. For perks it only compares the lengths of
 * parallel arrays.
 */
using Newtonsoft.Json.Linq;

namespace Game.Config.Validation.Rules;

/// <summary>
/// Every seasonal event's dates read in the invariant form and each object it places is a template the build
/// makes; every perk lists a time and a department level for each of its steps.
/// </summary>
public sealed class SeasonalAndPerkRows : IContentRule
{
    public void Check(ContentSet content)
    {
        var seasons = content.Table<SeasonalDecorationsEntry>();
        foreach (var row in seasons.RowsOf<SeasonalDecorationsEntry>())
        {
            // The column name travels with its value so that the fault points at the right one.
            // The time of day is fixed, so only the date part can fail.
            foreach (var (column, date) in new[] { ("eventstartdate", row.Eventstartdate), ("eventenddate", row.Eventenddate) })
                if (!SeasonalDecorationsManager.TryReadDate(date, "00:00:00", out _))
                    seasons.Fault(row, column, $"\"{date}\" is no date of the form yyyy-MM-dd");
            CheckObjects(content, seasons, row, "environmentdecorationassetnames", row.Environmentdecorationassetnames, row.Environmentdecorationassetbundles);
            CheckObjects(content, seasons, row, "hospitaltiledecorationassetnames", row.Hospitaltiledecorationassetnames, row.Hospitaltiledecorationassetbundles);
            CheckObjects(content, seasons, row, "roofdecorationassetnames", row.Roofdecorationassetnames, row.Roofdecorationassetbundles);
            CheckObjects(content, seasons, row, "departmentcoverdecorationassetname", row.Departmentcoverdecorationassetname, row.Departmentcoverdecorationassetbundle);
        }
        var perks = content.Table<PerkEntry>();
        foreach (var row in perks.RowsOf<PerkEntry>())
        {
            // The number of perk values sets the number of steps; the other two arrays are
            // measured against it.
            var steps = row.Perkvalues.Length;
            if (row.Upgradingtime.Length != steps) perks.Fault(row, "upgradingtime", $"{row.Upgradingtime.Length} times for {steps} steps");
            if (row.Departmentlevelrequirement.Length != steps)
                perks.Fault(row, "departmentlevelrequirement", $"{row.Departmentlevelrequirement.Length} levels for {steps} steps");
        }
    }

    private static void CheckObjects(ContentSet content, ContentTable table, SeasonalDecorationsEntry row, string column, string[] names, string[] bundles)
    {
        if (bundles.Length != names.Length) table.Fault(row, column, $"{names.Length} objects but {bundles.Length} bundles");
        if (content.Assets is not { } assets) return;
        // Stopping at the shorter array keeps both indexes in range after a length mismatch, and
        // the pairs that do exist are still checked.
        for (var i = 0; i < Math.Min(names.Length, bundles.Length); i++)
        {
            // For the null bundle the asset is addressed by path: with path "Deco/" and name
            // "Tree" the lookup is "Deco/Tree". In a real bundle the bare name is used.
            var name = bundles[i] == AssetLoaderAsyncOperation.NULL_AB_NAME ? (row.Pathtoresourceassets ?? "") + names[i] : names[i];
            if (!assets.HasAsset(bundles[i], name)) table.Fault(row, column, $"\"{name}\" is not in bundle \"{bundles[i]}\"");
        }
    }
}
