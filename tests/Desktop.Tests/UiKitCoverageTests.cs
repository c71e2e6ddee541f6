using Engine;

namespace Desktop.Tests;

/// <summary>
/// Every entry of the workbench, opened on the installed game: no control on screen (a button, toggle, field,
/// slider, dropdown) and no popup window has a plain untextured rectangle for its background. Bar fills and the
/// dimming overlays behind popups are flat on purpose; invisible hit areas draw nothing.
/// </summary>
[Collection(BabyWardBusCollection.Name)]
public class UiKitCoverageTests
{
    public static TheoryData<int, string> Entries() => TestScenesTests.Entries();

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_draws_its_controls_and_windows_with_the_kit(int part, string name)
    {
        _ = part; // only in the test's name, where the shards' filters read it
        var run = WorkbenchEntryRuns.Of(name);
        if (run.IsDemo) return; // the engine's demos show its plain parts on purpose
        run.ThrowIfFailed();
        Assert.True(run.KitFaults.Count == 0, $"{name} draws plain rectangles:{Environment.NewLine}{string.Join(Environment.NewLine, run.KitFaults)}");
    }
}

/// <summary>What the kit coverage test flags on the loaded scenes.</summary>
public static class UiKitCoverage
{
    // The developers' tools and the engine's world-canvas demo show the engine's plain parts on purpose.
    private static readonly HashSet<string> DeveloperTools =
        [ShellScenes.TestMenuScene, "SdkExample", nameof(SceneIndexEnum.DebugMenuScreen), TestBench.ObjectName, TestSceneList.RootName, nameof(WorldCanvasDemo)];

    public static List<string> Faults(EngineRuntime runtime)
    {
        var faults = new List<string>();
        foreach (var scene in runtime.LoadedScenes)
            foreach (var root in scene.GetRootObjects())
                Visit(root, faults);
        return faults;
    }

    private static void Visit(SceneObject node, List<string> faults)
    {
        if (!node.ActiveInHierarchy || DeveloperTools.Contains(node.Name)) return;
        var background = node.GetComponents<Selectable>().Select(s => s.TargetGraphic).OfType<Image>().FirstOrDefault()
            ?? (node.Name == "Window" ? node.GetComponent<Image>() : null);
        if (background is { Enabled: true, Sprite: null } && background.Color.A > 0.05f && node.Name != "Backdrop" && !IsBarFill(node))
            faults.Add($"{PathOf(node)}: a plain rectangle");
        foreach (var child in node.Children) Visit(child, faults);
    }

    // A slider's fill is its bar's flat colour.
    private static bool IsBarFill(SceneObject node) => node.Parent?.GetComponent<Slider>() is { } slider && slider.FillRect?.SceneObject == node;

    private static string PathOf(SceneObject node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}
