/*
 * Drives the Scheduler by calling RunPass with chosen deltas, or by stepping the headless host
 * where the engine clock matters, and checks which callbacks ran in which pass. xUnit builds a new
 * SchedulerTests object for each test, so each starts with its own host and an empty call list.
 * MainThreadQueueTests covers the way in from other threads: callbacks queued by a worker wait
 * until RunPass is called on the main thread.
 */
using Engine;
using Framework.Tests.Support;
using Tessaro;

namespace Framework.Tests.Core.Scheduling;

public class SchedulerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Scheduler scheduler;
    private readonly List<int> calls = new();

    public SchedulerTests()
    {
        // The runtime must be current before Scheduler.Instance is read, because the instance is
        // found through static state and lives on the shared object of the engine.
        host.Runtime.MakeCurrent();
        scheduler = Scheduler.Instance!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Passes run with these deltas; the frame numbers (from 1) at which the callback ran.</summary>
    public static TheoryData<float, uint, int, float[], int[]> PassRules => new()
    {
        // delay, minimum frames, repeats, deltas, calls in pass
        { 0f, 0, -1, [0.1f, 0.1f, 0.1f], [1, 2, 3] },
        { 1f, 0, 2, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], [2, 4, 6] },
        { 1f, 0, 2, [2.5f, 0.1f, 5f, 5f, 5f], [1, 3, 4] },
        { 0f, 3, 0, [0.1f, 0.1f, 0.1f, 0.1f], [3] },
        { 0.25f, 2, 1, [1f, 0.1f, 0.1f, 0.1f, 0.1f], [2, 5] },
        { 0f, 0, 0, [0f, 0f], [1] },
    };

    /// <summary>
    /// Repeats count on top of the first call: with a 1 s delay, 2 repeats and steps of 0.5 s, the
    /// calls fall in passes 2, 4 and 6. Time beyond the delay is not carried over: a 2.5 s pass
    /// fires once and the next 0.1 s pass does not. Delay and minimum frames must both be met, so 1
    /// s against a 0.25 s delay still waits for the second pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(PassRules))]
    public void Tasks_fire_by_delay_repeats_and_minimum_frames(float delay, uint minFrames, int repeats, float[] deltas, int[] expected)
    {
        // The callback reads this variable when it runs, so it has to be raised before each pass
        // for the numbers to start at 1.
        var pass = 0;
        scheduler.Schedule(() => calls.Add(pass), delay, minFrames, repeats, null);
        foreach (var delta in deltas)
        {
            pass++;
            scheduler.RunPass(delta);
        }
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Changes_made_inside_a_pass_wait_for_the_next_one()
    {
        Action? self = null;
        self = () =>
        {
            calls.Add(1);
            scheduler.Schedule(() => calls.Add(2), 0f);
            scheduler.Unschedule(self!);
        };
        scheduler.Schedule(self, 0f, Scheduler.REPEATS_INFINITELY);
        scheduler.RunPass(0.1f);
        Assert.Equal([1], calls);
        Assert.Equal(2, scheduler.TaskCount); // the unscheduled record stays until the next pass drops it
        scheduler.RunPass(0.1f);
        // The task added in the first pass runs once and is removed as finished, and the record of
        // the unscheduled one goes in the same pass, which leaves a count of 0.
        Assert.Equal([1, 2], calls);
        Assert.Equal(0, scheduler.TaskCount);
    }

    [Fact]
    public void Unschedule_all_inside_a_pass_drops_only_what_the_pass_scheduled()
    {
        scheduler.Schedule(() =>
        {
            calls.Add(1);
            scheduler.Schedule(() => calls.Add(99), 0f);
            // This comes after the inner Schedule on purpose: the waiting task is dropped before
            // it ever runs, yet the repeating task that is running survives, hence two calls in
            // two passes.
            scheduler.UnscheduleAll();
        }, 0f, Scheduler.REPEATS_INFINITELY);
        scheduler.RunPass(0.1f);
        scheduler.RunPass(0.1f);
        Assert.Equal([1, 1], calls);
    }

    [Fact]
    public void Targets_and_tags_select_tasks_for_reschedule_and_unschedule()
    {
        var tag = new object();
        var heard = calls; // bound to a closure, not to this test object
        scheduler.Schedule(() => heard.Add(1), 0f, Scheduler.REPEATS_INFINITELY, tag);
        scheduler.Schedule(Note, 0f, Scheduler.REPEATS_INFINITELY);
        // Note is a method of this object, so only its task is changed to a 10 s delay without
        // repeats. The 1 s pass therefore skips it and the 10 s pass runs it once.
        scheduler.RescheduleForTarget(this, 10f, 0);
        scheduler.RunPass(1f);
        Assert.Equal([1], calls);
        scheduler.UnscheduleAllForTag(tag);
        scheduler.RunPass(10f);
        Assert.Equal([1, 7], calls);
        Assert.Throws<ArgumentNullException>(() => scheduler.UnscheduleAllForTag(null!));
        Assert.Throws<ArgumentNullException>(() => scheduler.Schedule(null!, 1f));
    }

    private void Note() => calls.Add(7);

    [Fact]
    public void Errors_of_callbacks_are_logged_and_the_failing_repeating_task_is_dropped()
    {
        var errors = new List<string>();
        host.Runtime.Log.MessageLogged += (message, _, type) => { if (type == LogType.Exception) errors.Add(message); };
        scheduler.Schedule(() => throw new InvalidOperationException("repeating"), 0f, Scheduler.REPEATS_INFINITELY);
        scheduler.Schedule(() => throw new InvalidOperationException("last call"), 0f);
        scheduler.Schedule(() => calls.Add(1), 0f, Scheduler.REPEATS_INFINITELY);
        scheduler.RunPass(0.1f);
        scheduler.RunPass(0.1f);
        // Two passes ran but each error appears once: the repeating task was dropped after its
        // first throw, and the other had no calls left. The third task still ran in both passes.
        Assert.Equal(["InvalidOperationException: repeating", "InvalidOperationException: last call"], errors);
        Assert.Equal([1, 1], calls);
        Assert.Equal(1, scheduler.TaskCount);
    }

    [Fact]
    public void Utc_tasks_run_in_fire_time_order_once_the_stepped_clock_passes_them()
    {
        var clock = (ManualClock)host.Clock;
        var start = clock.UtcNow;
        // The later time is scheduled first, so the expected order 1, 2 can only come from sorting
        // by fire time.
        scheduler.PreciseSchedule(() => calls.Add(2), start.AddSeconds(2));
        scheduler.PreciseSchedule(() =>
        {
            calls.Add(1);
            scheduler.PreciseSchedule(() => calls.Add(0), start); // already due: sorted in before the next pass
        }, start.AddSeconds(1));
        var tagged = new object();
        scheduler.PreciseSchedule(() => calls.Add(9), start.AddSeconds(1.5), tagged);
        scheduler.PreciseUnscheduleAllForTag(tagged);
        host.Step(1, 0.5);
        Assert.Empty(calls);
        // The clock now stands 2.5 s after the start, past both times. The callback that adds 0 is
        // already due when it is scheduled, yet it has to wait for the following step.
        host.Step(1, 2.0);
        Assert.Equal([1, 2], calls);
        host.Step();
        Assert.Equal([1, 2, 0], calls);
        Assert.Equal(0, scheduler.PreciseTaskCount);
    }

    [Fact]
    public void The_scheduler_lives_on_the_shared_object_and_none_is_attached_after_the_quit()
    {
        Assert.Same(SharedGameObject.Instance, scheduler.SceneObject);
        Assert.Same(scheduler, Scheduler.Instance);
        host.Runtime.Shutdown();
        Assert.False(Scheduler.Instance.IsAlive());
    }
}

public class MainThreadQueueTests
{
    [Fact]
    public void Callbacks_from_other_threads_run_on_the_main_thread_in_the_next_pass_and_errors_do_not_stop_the_rest()
    {
        using var log = new EngineLogCapture();
        var ranOn = new List<bool>();
        // Called on the test's own thread, which from here on counts as the main thread.
        ThreadUtils.Initialize();
        var worker = new Thread(() =>
        {
            Assert.False(ThreadUtils.IsMainThread);
            ThreadUtils.QueueOnMainThread(() => throw new InvalidOperationException("first"));
            ThreadUtils.ExecuteOnMainThread(() =>
            {
                ranOn.Add(ThreadUtils.IsMainThread);
                ThreadUtils.QueueOnMainThread(() => ranOn.Add(true));
            });
        });
        worker.Start();
        worker.Join();
        // The worker has ended and still nothing ran, so ExecuteOnMainThread did not call its
        // callback directly on the wrong thread.
        Assert.Empty(ranOn);
        Scheduler.Instance!.RunPass(0.1f);
        // One entry only: the callback queued from inside the pass is left for the next RunPass.
        Assert.Equal([true], ranOn);
        Assert.Contains(log.Errors, line => line.Contains("InvalidOperationException: first"));
        Scheduler.Instance!.RunPass(0.1f);
        Assert.Equal([true, true], ranOn);
    }
}
