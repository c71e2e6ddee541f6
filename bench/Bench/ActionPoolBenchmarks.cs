/*
 * Takes one action of many kinds from its pool and gives it straight back, without starting any.
 * Setup calls Cycle once after making the runtime current, so the first fill of the pools falls
 * outside the measurement.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Tessaro;

namespace Bench;

/// <summary>A take from the pool and a give-back of each kind: nothing allocated once the pools are warm.</summary>
[MemoryDiagnoser]
public class ActionPoolBenchmarks
{
    private HeadlessHost host = null!;
    private Call.Delegate callback = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { FailOnException = false };
        host.Runtime.MakeCurrent();
        // Made once and kept in a field, so that Cycle hands the same delegate to Call.Get each
        // time.
        callback = () => { };
        Cycle();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Cycle()
    {
        // The sum depends on every GiveBack result, which keeps the calls from being optimised
        // away. All 26 succeeding gives 26; a lower number means some give-back returned false.
        var given = 0;
        given += Back(Wait.Get(1f)) + Back(DelayTime.Get(1f)) + Back(Call.Get(callback)) + Back(Show.Get()) + Back(Hide.Get());
        given += Back(MoveTo.Get(1, 2, 3, 1f, false)) + Back(MoveLocalTo.Get(1, 2, 3, 1f, false)) + Back(MoveLocalBy.Get(1, 2, 3, 1f));
        given += Back(RotateBy.Get(0, 0, 90, 1f)) + Back(RotateLocalTo.Get(0, 0, 90, 1f)) + Back(ScaleTo.Get(2, 2, 2, 1f, false));
        given += Back(ScaleBy.Get(1, 1, 1, 1f, true)) + Back(FadeTo.Get(0f, 1f)) + Back(FadeToRecursive.Get(0f, 1f));
        given += Back(TintTo.Get(Color.Red, 1f)) + Back(TintMeshTo.Get(Color.Red, 1f)) + Back(TintEffect.Get(Color.Red, 1f));
        given += Back(UniformFloat.Get(0, 1, 1f, "_Glow", false)) + Back(ColornGUIObject.Get(Color.Red, 1f));
        given += Back(EaseBackOut.Get(Wait.Get(1f))) + Back(EaseExponentialOut.Get(Wait.Get(1f))) + Back(EaseSineInOut.Get(Wait.Get(1f)));
        given += Back(Repeat.Get(Wait.Get(1f), 3)) + Back(RepeatForever.Get(Wait.Get(1f))) + Back(Speed.Get(Wait.Get(1f), 2f));
        given += Back(UpdateValue.Get(0, 1, 1f, null, false)); // composites make their child list with each Get, as they must
        return given;
    }

    private static int Back(BaseAction action) => action.GiveBack() ? 1 : 0;
}
