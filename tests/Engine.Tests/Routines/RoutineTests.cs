/*
 * Drives routines frame by frame on a headless host and checks when they resume, when they end and
 * what stops them. The constructor boots a scene holding one Runner, the behaviour that owns most
 * of the routines. Iterators append their name and frame number to a shared log, and the tests
 * compare those entries with the frames they stepped. Starting a routine runs its first part at
 * once; the rest needs host.Step.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Routines;

public class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();
    private readonly Runner runner;

    public RoutineTests()
    {
        host.Runtime.SceneCatalog.Register("S", _ => new SceneObject("Runner").AddComponent<Runner>());
        host.Boot("S");
        runner = host.Get<Runner>("Runner");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Has no callbacks of its own: it only gives the routines an owner that can be disabled,
    /// deactivated or destroyed.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// Logs once before and once after a single wait. The value is yielded as it is, so one helper
    /// serves null, wait objects, other routines and load operations.
    /// </summary>
    private IEnumerator Steps(object? wait, string name)
    {
        log.Add($"{name}:start@{FrameTime.FrameCount}");
        yield return wait;
        log.Add($"{name}:resumed@{FrameTime.FrameCount}");
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_null_resumes_next_frame()
    {
        var frame = FrameTime.FrameCount;
        runner.StartRoutine(Steps(null, "r"));
        // The entry is there before any step, which proves that the first part ran inside
        // StartRoutine.
        Assert.Equal(new[] { $"r:start@{frame}" }, log);
        host.Step();
        Assert.Equal($"r:resumed@{frame + 1}", log[1]);
    }

    [Fact]
    public void Seconds_waits_follow_scaled_time_and_real_waits_ignore_the_scale()
    {
        FrameTime.TimeScale = 0f;
        var scaled = runner.StartRoutine(Steps(new WaitSeconds(0.5f), "scaled"));
        var real = runner.StartRoutine(Steps(new WaitRealSeconds(0.5f), "real"));
        // The same 40 frames must cover half a second of real time while scaled time stands still,
        // so only the real wait can end.
        host.Step(40);
        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);
        FrameTime.TimeScale = 1f;
        host.Step(40);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void Condition_nested_routine_operation_and_end_of_frame_waits_resume_when_due()
    {
        var flag = false;
        var until = runner.StartRoutine(Steps(new WaitUntil(() => flag), "until"));
        var inner = runner.StartRoutine(Steps(new WaitSeconds(0.1f), "inner"));
        // The awaited value is a routine that is already running, so outer waits for it instead of
        // starting it again.
        var outer = runner.StartRoutine(Steps(inner, "outer"));
        var load = Scenes.LoadAsync("S", SceneLoadMode.Additive);
        // This one is started on the runtime itself, not on a behaviour.
        var waitsLoad = host.Runtime.StartRoutine(Steps(load, "load"));
        var endOfFrame = runner.StartRoutine(Steps(WaitEndOfFrame.Instance, "eof"));
        var frame = FrameTime.FrameCount;

        host.Step();
        Assert.True(endOfFrame.IsDone);
        // The wait began before the step, so the first end of frame it meets is that of the next
        // frame.
        Assert.Contains($"eof:resumed@{frame + 1}", log);
        host.Step(10);
        Assert.False(until.IsDone);
        Assert.True(outer.IsDone);
        Assert.True(waitsLoad.IsDone);
        flag = true;
        host.Step();
        Assert.True(until.IsDone);
    }

    [Fact]
    public void A_routine_waiting_for_another_goes_on_in_the_frame_that_one_ends_through_every_level()
    {
        // The parents start first, so the frame's pass reaches them before the child that ends in it.
        Routine? child = null, middle = null;
        // The target is a function because middle and child are still null when the parents start.
        // The first yield puts the call off to the next frame, when both are assigned.
        IEnumerator Waits(Func<Routine?> target, string name)
        {
            yield return null;
            log.Add($"{name}:waits@{FrameTime.FrameCount}");
            yield return target();
            log.Add($"{name}:resumed@{FrameTime.FrameCount}");
        }
        var outer = runner.StartRoutine(Waits(() => middle, "outer"));
        middle = runner.StartRoutine(Waits(() => child, "middle"));
        child = runner.StartRoutine(Steps(new WaitSeconds(0.05f), "child"));
        host.Step(10);

        Assert.True(outer.IsDone);
        // Takes the frame number after the @, so that the parents can be compared with the frame
        // in which the child really ended.
        var childFrame = log.Single(l => l.StartsWith("child:resumed", StringComparison.Ordinal)).Split('@')[1];
        Assert.Contains($"middle:resumed@{childFrame}", log);
        Assert.Contains($"outer:resumed@{childFrame}", log);
    }

    [Fact]
    public void A_routine_whose_child_ends_at_the_end_of_its_frame_still_steps_once_a_frame()
    {
        var work = new List<int>();
        IEnumerator AtEndOfFrame()
        {
            yield return WaitEndOfFrame.Instance;
        }
        IEnumerator Loop()
        {
            // From here on the loop steps in the frame's routine pass, before its child ends at the end of the frame.
            yield return null;
            while (true)
            {
                // Notes the frame of each pass through the loop. A loop stepped both by the
                // routine pass and by its child's end would note the same frame twice, and the
                // distinct count would fall below the total.
                work.Add(FrameTime.FrameCount);
                yield return runner.StartRoutine(AtEndOfFrame());
            }
        }
        runner.StartRoutine(Loop());
        host.Step(5);

        Assert.Equal(work.Distinct().Count(), work.Count);
    }

    [Fact]
    public void A_nested_iterator_starts_at_once_and_the_parent_continues_when_it_ends()
    {
        IEnumerator Parent()
        {
            log.Add("parent:before");
            yield return Steps(null, "child");
            log.Add("parent:after");
        }
        runner.StartRoutine(Parent());
        // Two entries, parent:before and child:start, show that the nested iterator began without
        // waiting for a frame.
        Assert.Equal(2, log.Count);
        host.Step();
        // One step is enough for both: the child ends in it and the parent goes on in the same
        // frame.
        Assert.Equal("parent:after", log[^1]);
    }

    [Fact]
    public void Routines_stop_with_their_host_object_but_not_when_only_the_behaviour_is_disabled()
    {
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var routine = runner.StartRoutine(Forever());
        runner.Enabled = false;
        host.Step(2);
        // One tick comes from the start call and two from the steps, although the behaviour is
        // disabled.
        Assert.Equal(3, ticks);

        runner.SceneObject.SetActive(false);
        host.Step(2);
        Assert.True(routine.IsDone);
        // Deactivating the object ends the routine, so the count stays at 3.
        Assert.Equal(3, ticks);

        runner.SceneObject.SetActive(true);
        runner.Enabled = true;
        var second = runner.StartRoutine(Forever());
        EngineObject.Destroy(runner.SceneObject);
        host.Step(2);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void A_routine_that_throws_ends_and_is_reported()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        // Without this the host would fail the step on the exception, before the test could look
        // at the recorded one.
        host.FailOnException = false;
        var routine = runner.StartRoutine(Bad());
        host.Step(2);
        Assert.True(routine.IsDone);
        Assert.Contains(host.Runtime.Exceptions, e => e.Message == "broken step");
    }

    [Fact]
    public void A_routine_may_start_in_awake_and_on_a_disabled_behaviour_of_an_active_object()
    {
        host.Runtime.SceneCatalog.Register("Starter", _ => new SceneObject("Starter").AddComponent<StartsInAwake>());
        var load = Scenes.LoadAsync("Starter", SceneLoadMode.Additive);
        host.StepUntil(() => load.IsDone);
        // Awake has already made the first tick, so one further frame brings the count to at least
        // 2.
        host.Step();
        Assert.True(host.Get<StartsInAwake>("Starter").Ticks >= 2);

        runner.Enabled = false;
        Assert.False(runner.StartRoutine(Steps(null, "disabled")).IsDone);
        runner.SceneObject.SetActive(false);
        // The active state of the object decides: a disabled behaviour may start a routine, an
        // inactive object may not.
        Assert.Throws<InvalidOperationException>(() => runner.StartRoutine(Steps(null, "inactive")));
    }

    private sealed class StartsInAwake : Behaviour
    {
        public int Ticks;

        protected internal override void Awake() => StartRoutine(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_that_stops_its_owner_routines_and_then_ends_reports_no_error()
    {
        var next = false;
        var routine = runner.StartRoutine(StopsAllThenEnds());
        host.Step(); // FailOnException: a spurious error fails the step
        Assert.True(routine.IsDone);
        Assert.True(next);
        Assert.Empty(host.Runtime.Exceptions);

        IEnumerator StopsAllThenEnds()
        {
            yield return null;
            // The routine stops itself here while it is still running. The rest of this step runs
            // on to the end, which is why next becomes true.
            runner.StopAllRoutines();
            next = true;
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_not_a_number_leaves_scaled_time_running(float scale)
    {
        // Multiplied into a frame's time, either value would leave the scaled clock without a
        // finite reading, and the half-second wait could not end properly. The scale must read 1
        // afterwards.
        FrameTime.TimeScale = scale;
        var wait = runner.StartRoutine(Steps(new WaitSeconds(0.5f), "wait"));
        host.Step(40);

        Assert.True(float.IsFinite(FrameTime.Time));
        Assert.Equal(1f, FrameTime.TimeScale);
        Assert.True(wait.IsDone);
    }
}
