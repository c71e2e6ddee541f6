/*
 * Walks the season rows in table order to prove that their episode ranges join up, then looks up
 * each condition's episode in those ranges.
 */
namespace Game.Config.Validation.Rules;

/// <summary>Seasons cover the episodes 1…N without a gap, and every condition's episode lies in a season.</summary>
public sealed class SeasonCoverage : IContentRule
{
    public void Check(ContentSet content)
    {
        var seasons = content.Table<MissionSeasonsEntry>();
        var rows = seasons.RowsOf<MissionSeasonsEntry>().ToList();
        var next = 1;
        foreach (var s in rows)
        {
            // Rows are not sorted first, so table order matters. With seasons 1 to 10 and 12 to
            // 20, the second faults (expected 11, found 12); counting then resumes at 21, so one
            // gap gives one fault.
            if (s.Minimumepisodenumber != next)
                seasons.Fault(s, "minimumepisodenumber", $"episodes must follow on without a gap: expected {next}, found {s.Minimumepisodenumber}");
            next = s.Maximumepisodenumber + 1;
        }
        var conditions = content.Table<ConditionDataEntry>();
        foreach (var c in conditions.RowsOf<ConditionDataEntry>())
        {
            // Both ends of a range are inclusive. An episode of 0 or less is not checked.
            if (c.Containerepisode > 0 && !rows.Any(s => s.Minimumepisodenumber <= c.Containerepisode && c.Containerepisode <= s.Maximumepisodenumber))
                conditions.Fault(c, "containerepisode", $"{c.Containerepisode} is in no season");
        }
    }
}
