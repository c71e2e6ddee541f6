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
