/*
 * Measures whole frames over a large canvas that should stay laid out, once untouched and once
 * with an object outside the canvas moving. Setup registers a scene, boots it, lets it settle and
 * then checks with the layout pass counter that a moving frame causes no new pass. Both benchmarks
 * advance the manual clock and run one frame, so the gap between them is the cost of the move.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.UI;

/// <summary>
/// Whole frames over a canvas of 1,000 laid-out elements (the same list of rows and grids) with an event system:
/// one where nothing changes, and one where a world object moves. Neither may lay out the canvas again.
/// </summary>
[MemoryDiagnoser]
public class UIFrameWithMovingObjectBenchmarks
{
    private HeadlessHost host = null!;
    private Transform mover = null!;
    private float x;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.Screen.SetSize(1920, 1080);
        // The builder fills in mover, so that field is null until Boot has loaded this scene.
        host.Runtime.SceneCatalog.Register("Bench", _ =>
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            var canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            var listObject = SceneObject.CreateUI("List", canvas);
            listObject.RectTransform!.Stretch();
            var group = listObject.AddComponent<VerticalLayoutGroup>();
            group.ChildForceExpandHeight = false;
            group.Spacing = 2;
            // 100 rows with 9 cells each give 100 + 900 = 1,000 elements under the list.
            for (var r = 0; r < 100; r++)
            {
                var row = SceneObject.CreateUI($"Row {r}", listObject);
                row.AddComponent<LayoutElement>().PreferredHeight = 30;
                row.AddComponent<GridLayoutGroup>().CellSize = new Vector2(150, 28);
                for (var c = 0; c < 9; c++) SceneObject.CreateUI($"Cell {c}", row).AddComponent<Image>();
            }
            mover = new SceneObject("Patient").Transform;
        });
        host.Boot("Bench");
        // Ten frames let the first layout finish before the counter is read; a pass still due from
        // the build would otherwise be blamed on the move.
        host.Step(10);
        var passes = LayoutRebuilder.LayoutPasses;
        MovingObjectFrame();
        if (LayoutRebuilder.LayoutPasses != passes) throw new InvalidOperationException("Moving a world object laid the canvas out again.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "Frame over 1,000 UI elements, nothing changes")]
    public void SteadyFrame()
    {
        ((ManualClock)host.Clock).Advance(HeadlessHost.DefaultDelta);
        host.Runtime.RunFrame();
    }

    [Benchmark(Description = "Frame over 1,000 UI elements, a world object moves")]
    public void MovingObjectFrame()
    {
        // The sum grows from call to call, so the object gets a new position rather than the one
        // it already has.
        x += 0.01f;
        mover.LocalPosition = new Vector3(x, 0, 0);
        ((ManualClock)host.Clock).Advance(HeadlessHost.DefaultDelta);
        host.Runtime.RunFrame();
    }
}
