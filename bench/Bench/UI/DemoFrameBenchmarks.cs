using BenchmarkDotNet.Attributes;
using Desktop;
using Engine;
using Engine.RaylibBackend;

namespace Bench.UI;

/// <summary>
/// One whole frame (input, update, layout, drawing, buffer swap) of the demo scene with 500 list rows in a real
/// window, uncapped. Frames per second = 1 s / mean. Needs a display: run under xvfb-run on a machine without one.
/// </summary>
public class DemoFrameBenchmarks
{
    private HeadlessHost host = null!;
    private RaylibWindow window = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (RaylibWindow.DisplayProblem() is { } problem) throw new InvalidOperationException(problem);
        host = new HeadlessHost(clock: new SystemClock()) { FailOnException = true };
        window = RaylibWindow.Open(host.Runtime, new WindowOptions { TargetFrameRate = 0 });
        // Each row is an image and a label: 500 rows, plus the demo's own elements.
        host.Runtime.SceneCatalog.Register("Demo500", scene => DemoScene.Build(scene, 250));
        host.Boot("Demo500");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window.Dispose();
        host.Dispose();
    }

    [Benchmark(Description = "Demo frame, 500 UI elements, under a window")]
    public void Frame() => host.Step();
}
