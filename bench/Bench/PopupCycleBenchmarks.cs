/*
 * Drives a pooled popup through PopupManager on a headless host whose manual clock moves 0.02 s
 * per frame. Setup builds the layer, manager and template, and both benchmarks advance time
 * through Frames.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Tessaro;
using Tessaro.SFX;
using Tessaro.UnityUI;

namespace Bench;

/// <summary>A popup opened, slid in, closed and slid out, then a frame with nothing open: what the idle frame allocates.</summary>
[MemoryDiagnoser]
public class PopupCycleBenchmarks
{
    private HeadlessHost host = null!;
    private PopupManager manager = null!;
    private SceneObject template = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { FailOnException = false };
        var layer = SceneObject.CreateUI("Layer");
        layer.RectTransform!.SizeDelta = new System.Numerics.Vector2(1920, 1080);
        manager = new SceneObject("Manager").AddComponent<PopupManager>();
        manager.popupsLayer = layer;
        manager.popupTweenProvider = new CurveBasedTweenPopupProvider(AnimationCurve.Linear(0, 0, 1, 1), AnimationCurve.Linear(0, 0, 1, 1), 0.1f, 0.1f);
        manager.Initialize();
        template = SceneObject.CreateUI("Popup");
        template.AddComponent<Popup>();
        _ = GameObjectPool.instance;
        // One unmeasured cycle takes the first-use work out of the timings.
        OpenAndClose();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OpenAndClose()
    {
        var popup = GameObjectPool.instance!.GetInstance(template).GetComponent<Popup>()!;
        popup.Show(manager);
        // Ten frames cover 0.2 s, twice the 0.1 given to the tween provider, so the slide has time
        // to end before Close; the same holds for the slide out.
        Frames(10);
        popup.Close();
        Frames(10);
    }

    [Benchmark]
    public void IdleFrame() => Frames(1);

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            ((ManualClock)host.Clock).Advance(0.02);
            // Runs after the clock has moved, so the frame sees the 0.02 s pass.
            host.Runtime.RunFrame();
        }
    }
}
