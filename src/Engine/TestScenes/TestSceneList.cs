/*
 * Builds the screen that lists the workbench's entries; the catalogue registers Build as the
 * opener of its list scene. Build clears what the last entry kept, lays out a canvas and fills a
 * scroll list group by group. A button only loads its entry's scene, and the opener registered for
 * that scene does the rest.
 */
namespace Engine;

/// <summary>The scene "Test": every entry of the catalogue under its group's heading, each a button that opens it.</summary>
public static class TestSceneList
{
    public const string RootName = "TestScenes";
    public const int Columns = 4;
    private static readonly UiKit Ui = new(UiStyle.Default with { MatchWidthOrHeight = 0.5f });

    public static SceneObject Build(TestSceneCatalog catalog)
    {
        // Goes first: the bench and other kept roots outlive a scene load and would otherwise stay
        // beside the list.
        TestBench.RemoveKept();
        var (root, _) = Ui.Canvas(RootName);
        UiKit.EnsureEventSystem(root);
        Ui.Panel(root, "Background", UiKit.Whole, Ui.Style.Screen);
        Ui.Text(root, "Title", new Rect(0.02f, 0.92f, 0.7f, 0.07f), "Test scenes", Ui.Style.TitleSize, alignment: TextAnchor.MiddleLeft);
        Ui.Text(root, "Count", new Rect(0.7f, 0.92f, 0.28f, 0.07f), $"{catalog.Entries.Count} entries: click one to open it", Ui.Style.SmallSize,
            alignment: TextAnchor.MiddleRight);
        var list = Ui.ScrollList(root, "List", new Rect(0.02f, 0.02f, 0.96f, 0.89f), spacing: 6, padding: 8);
        // Groups come in the order their first entry was added, and entries keep their order
        // within a group.
        foreach (var group in catalog.Entries.GroupBy(e => e.Group))
        {
            var title = group.Key.Length == 0 ? "Other" : group.Key;
            var heading = SceneObject.CreateUI("Group " + title, list.Content);
            heading.AddComponent<LayoutElement>().PreferredHeight = 52;
            Ui.Text(heading, "Label", UiKit.Whole, title, Ui.Style.HeadingSize, alignment: TextAnchor.LowerLeft);
            var row = 0;
            // Ten entries give lines of 4, 4 and 2, the last padded with two empty cells.
            foreach (var chunk in group.Chunk(Columns))
            {
                var line = Ui.Row(list.Content, $"{title} {++row}", 46, Color.Clear).SceneObject;
                line.AddComponent<HorizontalLayoutGroup>().Spacing = 12;
                foreach (var entry in chunk)
                {
                    var scene = entry.SceneName;
                    Ui.Item(line, entry.Name, entry.Name, () => Scenes.LoadAsync(scene), size: 22);
                }
                // Empty cells keep the last line's buttons as wide as the others.
                for (var i = chunk.Length; i < Columns; i++) SceneObject.CreateUI("Empty", line);
            }
        }
        return root;
    }
}
