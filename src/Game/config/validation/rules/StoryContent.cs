/*
 * Cross-checks the tables that story scenes, disaster missions and movie episodes draw on, and
 * records each gap as a fault on the table concerned instead of stopping at the first. Check runs
 * the passes one after another over the same ContentSet, and no pass uses another's result.
 * Pictures are looked up only when content.Assets is set; without it, only absent names, templates
 * and rows are found.
 */
namespace Game.Config.Validation.Rules;

/// <summary>
/// The story's scenes can be staged: every narrative character has its assets row with a portrait per mood, every
/// backdrop named is one of the built-in templates with its picture, the disaster general rows are there, every
/// disaster mission played in surgery has its operation row, and every episode has pieces to collect and a reward
/// row that hands them out.
/// </summary>
public sealed class StoryContent : IContentRule
{
    public void Check(ContentSet content)
    {
        Characters(content);
        var narratives = content.Table<NarrativeDataEntry>();
        // The cast to object lets one Backdrops method serve both narrative tables, whose row
        // types differ; the row is only handed on to Fault.
        Backdrops(content, narratives, narratives.RowsOf<NarrativeDataEntry>().Select(n => ((object)n, n.NARRATIVEBACKGOUNDTYPE)));
        var disasterNarratives = content.Table<DisasterNarrativeDataEntry>();
        Backdrops(content, disasterNarratives, disasterNarratives.RowsOf<DisasterNarrativeDataEntry>().Select(n => ((object)n, n.NARRATIVEBACKGOUNDTYPE)));
        Disasters(content);
        Episodes(content);
    }

    private static void Characters(ContentSet content)
    {
        var table = content.Table<NarrativeCharactersAssetsEntry>();
        foreach (var row in table.RowsOf<NarrativeCharactersAssetsEntry>())
            foreach (var mood in Enum.GetValues<NarrativeCharacterMood>().Where(m => m != NarrativeCharacterMood.Max))
            {
                // The names come from the scene controller's own lookup, so a change to
                // CharacterArt also changes what is checked here.
                var (body, face) = MissionNarrrativeSceneController.CharacterArt(row, mood);
                // A null body or face is skipped without a fault, while an empty name counts as a
                // missing portrait. Both are reported under the same mood column, so one mood can
                // give two faults.
                foreach (var picture in new[] { body, face }.Where(p => p is not null))
                    if (string.IsNullOrEmpty(picture)) table.Fault(row, mood.ToString().ToLowerInvariant() + "moodasset", "no portrait");
                    else if (content.Assets is { } assets && !assets.HasAsset("None", NarrativeTemplates.PortraitFolder + picture))
                        table.Fault(row, mood.ToString().ToLowerInvariant() + "moodasset", $"portrait \"{NarrativeTemplates.PortraitFolder + picture}\" is not made by the build (content/art/placeholders.json)");
            }
    }

    private static void Backdrops(ContentSet content, ContentTable table, IEnumerable<(object Row, NarrativeBackgoundType Backdrop)> rows)
    {
        foreach (var (row, backdrop) in rows)
        {
            // The picture is looked up only once the template is known, so a row gets at most one
            // fault here. Its name is the prefix plus the enum member's name, so renaming a member
            // changes the picture expected.
            if (!NarrativeTemplates.Backdrops.Contains(backdrop)) table.Fault(row, "narrativebackgoundtype", $"{backdrop} has no backdrop template");
            else if (content.Assets is { } assets && !assets.HasAsset("None", NarrativeTemplates.BackdropArtPrefix + backdrop))
                table.Fault(row, "narrativebackgoundtype", $"backdrop picture \"{NarrativeTemplates.BackdropArtPrefix + backdrop}\" is not made by the build");
        }
    }

    private static void Disasters(ContentSet content)
    {
        var general = content.Table<GeneralDisasterDataEntry>();
        var present = general.RowsOf<GeneralDisasterDataEntry>().Select(g => g.DISASTERGENERALDATAENTRIESID).ToHashSet();
        // Goes from the enum to the rows, so a new enum member needs a row too. With no row to
        // point at, the fault is put on the table.
        foreach (var id in Enum.GetValues<DisasterGeneralDataEntriesId>().Where(i => !present.Contains(i))) general.Fault($"no general disaster row {id}");
        var operations = content.Keys(typeof(OperationsForMissionDataEntry));
        var missions = content.Table<DisasterMissionDataEntry>();
        // An operation mission finds its operation row under its own Entryid, so the two ids must
        // match exactly.
        foreach (var row in missions.RowsOf<DisasterMissionDataEntry>())
            if (MissionManager.isOperationMission(row.OBJECTIVEFAMILY) && !operations.Contains(row.Entryid ?? ""))
                missions.Fault(row, "entryid", "an operation mission without an operations-for-missions row");
    }

    private static void Episodes(ContentSet content)
    {
        var episodes = content.Table<MovieEpisodesDataEntry>();
        var rewarded = content.Table<MovieEpisodesRewardsEntry>().RowsOf<MovieEpisodesRewardsEntry>().Select(r => r.Movieepisodeid).ToHashSet();
        foreach (var row in episodes.RowsOf<MovieEpisodesDataEntry>())
        {
            // Both tests run for every episode, so one row can get two faults: 0 or -1 pieces
            // fails here, 1 passes.
            if (row.Episodepiecesrequiredtounlock <= 0) episodes.Fault(row, "episodepiecesrequiredtounlock", "an episode needs at least one piece");
            if (!rewarded.Contains(row.Movieepisodeid)) episodes.Fault(row, "movieepisodeid", "no reward row hands out its pieces");
        }
    }
}
