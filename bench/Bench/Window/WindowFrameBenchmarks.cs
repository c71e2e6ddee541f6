using BenchmarkDotNet.Attributes;
using Desktop;
using Engine;
using Engine.RaylibBackend;

namespace Bench.Window;

/// <summary>
/// One whole frame in a real window, uncapped, with the bytes it allocates: the still screen (which the window
/// leaves as it is once drawn), the moving engine demo and the world canvases (both drawn every frame). Needs a display: run under
/// xvfb-run on a machine without one.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmarks
{
    private HeadlessHost host = null!;
    private RaylibWindow window = null!;
    private DesktopMedia media = null!;

    [Params(WindowScenes.Still, WindowScenes.Demo, WindowScenes.WorldCanvases)]
    public string Scene { get; set; } = WindowScenes.Still;

    [GlobalSetup]
    public void Setup()
    {
        (host, window, media) = WindowScenes.Open(Scene, frameRate: 0);
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        media.Dispose();
        window.Dispose();
        host.Dispose();
    }

    [Benchmark(Description = "Window frame")]
    public void Frame() => host.Runtime.RunFrame();
}
