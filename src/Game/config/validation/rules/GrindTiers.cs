namespace Game.Config.Validation.Rules;

/// <summary>The daily surgery grind draws from every tier 1–10, so each has a row.</summary>
public sealed class GrindTiers : IContentRule
{
    public void Check(ContentSet content)
    {
        var grinding = content.Table<OperationsGrindingDataEntry>();
        var tiers = grinding.RowsOf<OperationsGrindingDataEntry>().Select(g => g.Difficulty).ToHashSet();
        foreach (var tier in Enumerable.Range(1, 10).Where(t => !tiers.Contains(t))) grinding.Fault($"no row of tier {tier}");
    }
}
