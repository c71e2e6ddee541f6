/*
 * Times ActionManager.RunPass over a fixed population of endless actions, one scene object per
 * action. Setup makes the host's runtime current before asking for the shared manager, starts the
 * actions and steps ten frames; Pass then drives the manager directly, without a whole host frame.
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
            // With i % 4, objects T0 and T4 move, T1 fades, T2 tints and T3 rotates with an ease.
            // Each action is wrapped in RepeatForever, so none finishes and the load stays level
            // between passes.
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
        ActionManager.AbortAllActions();
        host.Dispose();
    }

    [Benchmark]
    public int Pass()
    {
        manager.RunPass(1f / 60f);
        return manager.RegisteredCount;
    }
}
