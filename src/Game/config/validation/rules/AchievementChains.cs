/*
 * Resolves each in-game achievement to the base of its dependency chain, then looks that base up
 * among the icon table's keys. An achievement whose chain has no base gets only the chain fault.
 */
namespace Game.Config.Validation.Rules;

/// <summary>Each in-game achievement's chain of predecessors ends, and the chain's first achievement has an icon row.</summary>
public sealed class AchievementChains : IContentRule
{
    public void Check(ContentSet content)
    {
        var achievements = content.Table<AchievementsInGameEntry>();
        var icons = content.Keys(typeof(AchievementsInGameIconsEntry));
        var rows = achievements.RowsOf<AchievementsInGameEntry>().ToList();
        // Rows without an id are left out, and the first row of a repeated id wins, because
        // ToDictionary throws on a duplicate key.
        var byId = rows.Where(a => a.Achievementid is not null).GroupBy(a => a.Achievementid!).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        foreach (var a in rows)
        {
            var chainBase = ConfigurationRules.AchievementChainBase(a, id => byId.GetValueOrDefault(id));
            if (chainBase is null) achievements.Fault(a, "dependsonachievementid", "the chain never reaches \"NONE\"");
            else if (!icons.Contains(chainBase)) achievements.RowFault(a, $"no icon row for the chain base \"{chainBase}\"");
        }
    }
}
