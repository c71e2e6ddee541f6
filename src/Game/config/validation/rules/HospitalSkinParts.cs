namespace Game.Config.Validation.Rules;

/// <summary>
/// A hospital skin is put together from one composition row per part of the building (roof, wall, … underground):
/// a part without its row would be missing from the scene, and a second row for one part leaves which one shows to chance.
/// </summary>
public sealed class HospitalSkinParts : IContentRule
{
    public void Check(ContentSet content)
    {
        var parts = content.TablesOf<SkinCompositionEntry>().SelectMany(t => t.RowsOf<SkinCompositionEntry>())
            .GroupBy(p => p.Skinid ?? "").ToDictionary(g => g.Key, g => g.Select(p => p.SKINCOMPOSITETYPE).ToList());
        foreach (var table in content.TablesOf<SkinDataEntry>())
        foreach (var skin in table.RowsOf<SkinDataEntry>())
        {
            var have = parts.GetValueOrDefault(skin.Skinid ?? "") ?? [];
            foreach (var part in Enum.GetValues<SkinCompositeType>())
            {
                var count = have.Count(p => p == part);
                if (count == 0) table.RowFault(skin, $"no {nameof(SkinCompositionEntry)} row for the part {part}");
                else if (count > 1) table.RowFault(skin, $"{count} {nameof(SkinCompositionEntry)} rows for the part {part}");
            }
        }
    }
}
