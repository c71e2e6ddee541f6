/*
 * Measures two costs of the action system on a headless host: a manager pass over many running
 * actions, and a round trip through the action pools. In the first class Setup starts the actions
 * and steps ten frames, leaving Pass to time RunPass alone. In the second, Setup runs Cycle once
 * itself, so measured calls come after a first round of gets and give-backs. Both make their own
 * runtime current before using an action.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Tessaro;

namespace Bench;

/// <summary>
/// One action-manager pass over a thousand running pooled actions (moves, fades, tints and eased scales that repeat
/// for ever): after warm-up a pass should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ActionPassBenchmarks
{
    private HeadlessHost host = null!;
    private ActionManager manager = null!;

    [Params(1_000)]
    public int Actions { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { FailOnException = false };
        host.Runtime.MakeCurrent();
        manager = ActionManager.EnsureOnSharedObject()!;
        for (var i = 0; i < Actions; i++)
        {
            var target = new SceneObject("T" + i);
            target.AddComponent<SpriteRenderer>();
            // The index picks the kind, so 1,000 actions give 250 of each. The sequences return to
            // a fixed state: the move goes +1 and then -1 in x, so targets do not drift however
            // long the run lasts.
            BaseAction action = (i % 4) switch
            {
                0 => RepeatForever.Get(Sequence.Get(MoveLocalBy.Get(1, 0, 0, 0.5f), MoveLocalBy.Get(-1, 0, 0, 0.5f))),
                1 => RepeatForever.Get(Sequence.Get(FadeTo.Get(0.2f, 0.4f), FadeTo.Get(1f, 0.4f))),
                2 => RepeatForever.Get(Sequence.Get(TintTo.Get(Color.Red, 0.3f), TintTo.Get(Color.White, 0.3f))),
                _ => RepeatForever.Get(ActionEase.GetEase(RotateBy.Get(0, 0, 90, 0.7f), EaseEnum.BackInOut)),
            };
            action.Start(target);
        }
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Actions are aborted while the host still exists; only then is it disposed.
        ActionManager.AbortAllActions();
        host.Dispose();
    }

    [Benchmark]
    public int Pass()
    {
        // A fixed step keeps passes comparable whatever the real time between them: a 0.5 s move
        // spans about 30 passes.
        manager.RunPass(1f / 60f);
        return manager.RegisteredCount;
    }
}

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
        callback = () => { };
        Cycle();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Cycle()
    {
        // Counts the give-backs that returned true; with 26 calls to Back, 26 is the highest
        // result. For wrappers such as Repeat only the outer action is passed to Back, not the
        // Wait inside.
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
