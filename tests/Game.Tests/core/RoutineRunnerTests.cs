/*
 * Covers CoroutineUtils.Start and CoroutineRunner.DelaySeconds: which runner owns a routine, when
 * its first step runs and how a delay counts game time. Each test boots its own host and steps
 * frames to let time pass, and the using declaration tears the host down at the end.
 */
using System.Collections;
using Engine;

namespace Game.Tests.Core;

public sealed class RoutineRunnerTests
{
    [Fact]
    public void An_absent_routine_starts_nothing()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        Assert.Null(CoroutineUtils.Start(null));
        // A null routine must not even create the shared runner.
        Assert.Null(CoroutineRunner.Instance);
    }

    [Fact]
    public void The_first_step_runs_inside_the_call_and_the_routine_survives_a_scene_change()
    {
        using var host = new CoreHost(("Other", _ => { }));
        host.Host.Boot("Empty");
        var steps = 0;
        var routine = CoroutineUtils.Start(Count());
        // No frame has been stepped yet, so this first count comes from the Start call itself.
        Assert.Equal(1, steps);
        Assert.NotNull(CoroutineRunner.Instance);

        Scenes.LoadAsync("Other");
        host.Host.StepUntil(() => Scenes.ActiveScene.Name == "Other");
        // Taken after the scene change, so a higher count later proves that the routine still runs
        // in the new scene.
        var before = steps;
        host.Host.Step(3);
        Assert.True(steps > before);
        Assert.False(routine!.IsDone);

        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Routines_run_on_a_runner_the_scene_provides()
    {
        // The scene creates its runner during boot, and Start must use that one as the owner.
        using var host = new CoreHost(("Boot", _ => new SceneObject("Runner").AddComponent<CoroutineRunner>()));
        host.Host.Boot("Boot");
        var runner = host.Host.Find("Runner")!.GetComponent<CoroutineRunner>();
        var routine = CoroutineUtils.Start(CoroutineRunner.DelaySeconds(() => { }, 1));
        Assert.Same(runner, routine!.Owner);
    }

    [Fact]
    public void DelaySeconds_calls_once_after_the_game_time_has_passed()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var calls = 0;
        CoroutineUtils.Start(CoroutineRunner.DelaySeconds(() => calls++, 2));
        // 19 steps make 1.9 seconds, just short of 2, and two more make 2.1. The check thus avoids
        // the exact limit, where float rounding could decide.
        host.Host.Step(19, 0.1);
        Assert.Equal(0, calls);
        host.Host.Step(2, 0.1);
        Assert.Equal(1, calls);
        host.Host.Step(30, 0.1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DelaySeconds_follows_the_time_scale_and_a_zero_delay_waits_a_frame()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var calls = 0;
        CoroutineUtils.Start(CoroutineRunner.DelaySeconds(() => calls++, 0));
        Assert.Equal(0, calls);
        host.Host.Step();
        Assert.Equal(1, calls);

        FrameTime.TimeScale = 0.5f;
        CoroutineUtils.Start(CoroutineRunner.DelaySeconds(() => calls++, 1));
        // At half speed 15 steps of 0.1 give 0.75 game seconds, less than the delay of 1; six more
        // bring it to 1.05.
        host.Host.Step(15, 0.1);
        Assert.Equal(1, calls);
        host.Host.Step(6, 0.1);
        Assert.Equal(2, calls);
    }
}
