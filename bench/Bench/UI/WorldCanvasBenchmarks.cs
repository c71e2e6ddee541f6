using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.UI;

/// <summary>
/// A headless frame of 40 world panels (each a canvas of a panel, two texts and a button) over 40 room sprites
/// under a drifting perspective camera, with the mouse hovering a panel: the event system's layout and raycast
/// through the camera, then every canvas's draw list in its plane, as the window's renderer builds them. Steady
/// frames allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WorldCanvasBenchmarks
{
    private HeadlessHost host = null!;
    private readonly List<UIElementEntry> entries = new();
    private readonly List<CanvasBatch> batches = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<WorldDrawItem> items = new();
    private readonly UIDrawList drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.Screen.SetSize(1920, 1080);
        WorldCanvasDemo.Build();
        host.Runtime.Input.SetMousePosition(new Vector2(960, 540));
        host.Step(120);
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "World canvases frame, 40 panels over 40 sprites")]
    public int Frame()
    {
        host.Step();
        UIWalker.Collect(entries, batches);
        var camera = Camera.Main!;
        SpriteRenderer.VisibleInDrawOrder(camera, sprites);
        WorldDrawOrder.Collect(camera, sprites, batches, items);
        var commands = 0;
        foreach (var item in items)
        {
            if (!item.IsCanvas) continue;
            UIWalker.BuildDrawList(drawList, entries, batches[item.Batch]);
            commands += drawList.Commands.Count;
        }
        return commands;
    }
}
