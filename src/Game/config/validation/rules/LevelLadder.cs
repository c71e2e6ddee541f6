namespace Game.Config.Validation.Rules;

/// <summary>Player levels run 1, 2, 3… in table order, and rank thresholds never go down (the rank walk stops at the first rank above the level).</summary>
public sealed class LevelLadder : IContentRule
{
    public void Check(ContentSet content)
    {
        var levels = content.Table<PlayerLevelEntry>();
        var expected = 1;
        foreach (var l in levels.RowsOf<PlayerLevelEntry>())
        {
            if (l.Level != expected) levels.Fault(l, "level", $"{l.Level} breaks the ladder, expected {expected}");
            expected = l.Level + 1;
        }
        var ranks = content.Table<PlayerRankEntry>();
        var previous = int.MinValue;
        foreach (var r in ranks.RowsOf<PlayerRankEntry>())
        {
            if (r.Ranklevelrequirement < previous) ranks.Fault(r, "ranklevelrequirement", "goes down; the rank walk stops at the first rank above the level");
            previous = r.Ranklevelrequirement;
        }
    }
}
