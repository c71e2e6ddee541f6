/*
 * Times layout and hit-testing apart from each other on a canvas built straight into the host,
 * with no scene and no frame run. Setup updates the canvases and collects the elements once; the
 * layout benchmark then forces a rebuild from the list's root, while the two raycast benchmarks
 * share the entries list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.UI;

/// <summary>Layout and hit-testing of a canvas of 1,000 elements: 100 rows of a vertical list, each with a grid of 9 cells.</summary>
[MemoryDiagnoser]
public class UILayoutAndRaycastBenchmarks
{
    private HeadlessHost host = null!;
    private RectTransform list = null!;
    /// <summary>
    /// Kept between calls so that collecting reuses one list object.
    /// </summary>
    private readonly List<UIElementEntry> entries = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.Screen.SetSize(1920, 1080);
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var listObject = SceneObject.CreateUI("List", canvas);
        list = listObject.RectTransform!;
        list.Stretch();
        var group = listObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        group.Spacing = 2;
        for (var r = 0; r < 100; r++)
        {
            var row = SceneObject.CreateUI($"Row {r}", listObject);
            row.AddComponent<LayoutElement>().PreferredHeight = 30;
            var grid = row.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(150, 28);
            for (var c = 0; c < 9; c++)
                SceneObject.CreateUI($"Cell {c}", row).AddComponent<Image>();
        }
        Canvas.UpdateAll();
        // Raycast does not collect for itself, so without this call it would search an empty list
        // when run alone.
        UIWalker.Collect(entries);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "Layout of 1,000 elements")]
    public void Layout() => LayoutRebuilder.ForceRebuildLayoutImmediate(list);

    /// <summary>
    /// The found graphic is returned so that the benchmark's work counts as used and is not
    /// optimised away.
    /// </summary>
    [Benchmark(Description = "Collect + raycast of 1,000 elements")]
    public Graphic? CollectAndRaycast()
    {
        UIWalker.Collect(entries);
        return UIRaycaster.RaycastTop(entries, new Vector2(700, 500));
    }

    [Benchmark(Description = "Raycast of 1,000 collected elements")]
    public Graphic? Raycast() => UIRaycaster.RaycastTop(entries, new Vector2(700, 500));
}
