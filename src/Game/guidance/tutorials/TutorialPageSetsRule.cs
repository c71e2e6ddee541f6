/*
 * Checks the tutorial table against the built-in page sets and reports each mismatch as a fault on
 * its row, going on to the next row when a set is unknown because its page count is then unknown
 * too.
 */
namespace Game.Guidance.Tutorials;

/// <summary>Every tutorial row names the built-in page set of its own id, and the set's page texts and pictures exist.</summary>
public sealed class TutorialPageSetsRule : IContentRule
{
    public void Check(ContentSet content)
    {
        var table = content.Table<TutorialDataEntry>();
        foreach (var row in table.RowsOf<TutorialDataEntry>())
        {
            if (!TutorialScenes.PageSets.TryGetValue(row.TUTORIALID, out var shape))
            {
                table.Fault(row, "tutorialid", $"{row.TUTORIALID} has no built-in page set");
                continue;
            }
            // The tutorial scene loads its template by this path, so another path would open the
            // wrong pages or none.
            if (row.Tutorialpath != TutorialScenes.PageSetName(row.TUTORIALID))
                table.Fault(row, "tutorialpath", $"\"{row.Tutorialpath}\" is not the page set \"{TutorialScenes.PageSetName(row.TUTORIALID)}\"");
            // The scene does not refresh its close button for a page index beyond its dots, so the
            // last page of a longer set would lack it.
            if (shape.Pages > TutorialScenes.ProgressDots) table.Fault(row, "tutorialid", $"{shape.Pages} pages for {TutorialScenes.ProgressDots} progress dots");
            for (var page = 0; page < shape.Pages; page++)
                if (!content.TextsByKey.ContainsKey(TutorialScenes.PageTextKey(row.TUTORIALID, page)))
                    table.Fault(row, "tutorialid", $"no text \"{TutorialScenes.PageTextKey(row.TUTORIALID, page)}\"");
            // Pictures are checked only when the content comes with assets. Page 0 is reported as
            // page 1.
            if (content.Assets is { } assets)
                for (var page = 0; page < shape.Pages; page++)
                    if (!assets.HasAsset("None", TutorialScenes.PagePicture(row.TUTORIALID, page)))
                        table.Fault(row, "tutorialpath", $"no picture \"{TutorialScenes.PagePicture(row.TUTORIALID, page)}\" for page {page + 1}");
        }
    }
}
