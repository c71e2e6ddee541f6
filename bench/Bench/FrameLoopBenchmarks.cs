/*
 * Times one runtime frame over a registered scene full of trivial behaviours and endless routines.
 * Setup boots the scene, starts the routines and steps ten frames before measuring.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>Cost of one frame with many active behaviours and running routines, and what it allocates.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost host = null!;

    [Params(10_000)]
    public int Behaviours { get; set; }

    [Params(1_000)]
    public int Routines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { FailOnException = false };
        host.Runtime.SceneCatalog.Register("Bench", _ =>
        {
            var root = new SceneObject("Root");
            for (var i = 0; i < Behaviours; i++) new SceneObject("B", root).AddComponent<Ticker>();
        });
        host.Boot("Bench");
        // The first Ticker found owns all the routines, so their cost is that of one behaviour
        // with many.
        var runner = host.Find("Root/B")!.GetComponent<Ticker>()!;
        for (var i = 0; i < Routines; i++) runner.StartRoutine(Spin());
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        ((ManualClock)host.Clock).Advance(HeadlessHost.DefaultDelta);
        // The manual clock moves only when told, so it is advanced by the default delta before
        // each frame.
        host.Runtime.RunFrame();
    }

    private static IEnumerator Spin()
    {
        while (true) yield return null;
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Keeps Update to a bare increment, so the time measured is mostly the loop's own.
        /// </summary>
        private int ticks;

        protected override void Update() => ticks++;
    }
}
