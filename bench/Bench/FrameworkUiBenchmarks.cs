using BenchmarkDotNet.Attributes;
using Engine;
using Tessaro;
using Tessaro.SFX;
using Tessaro.UnityUI;

namespace Bench;

/// <summary>
/// The framework's sound manager in steady state: a frame in which 100 pooled effects start and the 100 started
/// the frame before end. Played sounds and players are recycled, so a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PooledSoundBenchmarks
{
    private HeadlessHost host = null!;
    private SoundManager manager = null!;

    [Params(100)]
    public int Sounds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { FailOnException = false };
        manager = SoundManager.instance!;
        var list = new SoundList();
        var entry = new SoundListEntry { id = "tick" };
        entry.sounds.Add(new AudioClip("tick", new float[10], 1, 1000));
        list.sounds.Add(entry);
        manager.SetSoundList(list);
        for (var i = 0; i < 20; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        for (var i = 0; i < Sounds; i++) manager.PlaySound("tick");
        ((ManualClock)host.Clock).Advance(0.02);
        host.Runtime.RunFrame();
        return manager.PlayingCount;
    }
}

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
        OpenAndClose();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OpenAndClose()
    {
        var popup = GameObjectPool.instance!.GetInstance(template).GetComponent<Popup>()!;
        popup.Show(manager);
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
            host.Runtime.RunFrame();
        }
    }
}
