/*
 * Tests a scheduler that runs actions once a clock reaches their due time. Most tests drive
 * CalendarScheduler directly: they schedule actions that write to the shared list ran, move a
 * hand-set clock, call Update and compare the list. Nothing runs between Update calls, so each
 * call is one pass over the due tasks. The last test uses CalendarManager in a headless host,
 * where stepping frames drives the scheduler from the game's TimeManager.
 */
using Utilities;

namespace Game.Tests.Core;

public sealed class CalendarTests
{
    /// <summary>
    /// Time stands still until a test sets Now, and IsTimeKnown can be switched off separately, so
    /// a valid Now alone isn't enough for tasks to run.
    /// </summary>
    private sealed class FakeClock : ITimeSource
    {
        public bool IsTimeKnown { get; set; } = true;
        public DateTime Now { get; set; }
        public DateTime GetCurrentTimeUTC() => Now;
    }

    private static DateTime At(int hour, int minute) => new(2026, 3, 1, hour, minute, 0, DateTimeKind.Utc);

    /// <summary>
    /// At 09:45, tasks set for 09:00 to 09:30 are already due, while 09:50 and 10:00 are still
    /// ahead.
    /// </summary>
    private readonly FakeClock clock = new() { Now = At(9, 45) };
    private readonly CalendarScheduler scheduler = new();
    private readonly List<string> ran = new();

    public CalendarTests() => scheduler.TimeSource = clock;

    [Fact]
    public void Due_tasks_run_in_time_order_and_later_ones_wait()
    {
        // Scheduled as 10:00, 09:00, 09:30, so the expected order can only come from the due
        // times, not from the order of the calls.
        scheduler.Schedule(() => ran.Add("10:00"), At(10, 0));
        scheduler.Schedule(() => ran.Add("09:00"), At(9, 0));
        scheduler.Schedule(() => ran.Add("09:30"), At(9, 30));
        scheduler.Update();
        Assert.Equal(["09:00", "09:30"], ran);
        // The clock lands exactly on the due time: a task is due when its time equals now, not
        // only after it.
        clock.Now = At(10, 0);
        scheduler.Update();
        Assert.Equal(["09:00", "09:30", "10:00"], ran);
        Assert.Equal(0, scheduler.Count);
    }

    [Fact]
    public void Nothing_runs_while_the_time_is_unknown()
    {
        clock.IsTimeKnown = false;
        // Long overdue, yet it must be kept rather than run or dropped while the time is unknown;
        // the second Update then runs it.
        scheduler.Schedule(() => ran.Add("late"), At(1, 0));
        scheduler.Update();
        Assert.Empty(ran);
        clock.IsTimeKnown = true;
        scheduler.Update();
        Assert.Equal(["late"], ran);
    }

    [Fact]
    public void A_task_scheduled_from_an_action_waits_for_the_next_update()
    {
        // The inner task is due at 00:00, well before 09:45, so only the rule that a pass skips
        // tasks added during it holds it back. Without that rule, an action that reschedules
        // itself in the past would never let Update return.
        scheduler.Schedule(() => { ran.Add("first"); scheduler.Schedule(() => ran.Add("second"), At(0, 0)); }, At(9, 0));
        scheduler.Update();
        Assert.Equal(["first"], ran);
        scheduler.Update();
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void An_action_can_unschedule_a_later_due_task()
    {
        // Kept in a variable because unscheduling needs the same delegate that was scheduled.
        Action victim = () => ran.Add("victim");
        // Both tasks are due in the same pass, so the removal must still count after the pass has
        // begun.
        scheduler.Schedule(() => { ran.Add("first"); scheduler.Unschedule(victim); }, At(9, 0));
        scheduler.Schedule(victim, At(9, 10));
        scheduler.Update();
        Assert.Equal(["first"], ran);
    }

    [Fact]
    public void A_failing_action_is_reported_and_the_next_ones_still_run()
    {
        using var host = new CoreHost();
        scheduler.ExceptionLogger = host.Runtime.Log;
        // Throws one minute ahead of the other task in due order, so "after" shows that the pass
        // went on past the failure.
        scheduler.Schedule(() => throw new InvalidOperationException("boom"), At(9, 0));
        scheduler.Schedule(() => ran.Add("after"), At(9, 1));
        scheduler.Update();
        Assert.Equal(["after"], ran);
        Assert.Contains("boom", File.ReadAllText(host.Runtime.Log.FilePath));
    }

    [Fact]
    public void Unscheduling_removes_every_task_of_the_action_target_or_tag()
    {
        // One delegate scheduled twice: a single Unschedule call has to remove both tasks.
        Action twice = () => ran.Add("twice");
        scheduler.Schedule(twice, At(9, 0));
        scheduler.Schedule(twice, At(9, 1));
        scheduler.Unschedule(twice);
        var tag = new object();
        scheduler.Schedule(() => ran.Add("tagged"), At(9, 0), tag);
        scheduler.UnscheduleAllForTag(tag);
        // Record is an instance method, so its delegate's Target is this test object, which is
        // what the next call matches on.
        scheduler.Schedule(Record, At(9, 0));
        scheduler.UnscheduleAllForTarget(this);
        // One Update covers the three ways of removal; any task left over would write its name
        // into the list.
        scheduler.Update();
        Assert.Empty(ran);
        Assert.Throws<ArgumentNullException>(() => scheduler.Schedule(null!, At(0, 0)));
    }

    [Fact]
    public void A_nested_update_fails()
    {
        Exception? nested = null;
        // The exception is caught inside the action, so the test can read its message instead of
        // leaving it to the scheduler's own handling of failed actions.
        scheduler.Schedule(() => { try { scheduler.Update(); } catch (InvalidOperationException e) { nested = e; } }, At(9, 0));
        scheduler.Schedule(() => ran.Add("keep"), At(9, 50));
        scheduler.Update();
        Assert.Equal("Processing.", nested?.Message);
    }

    private void Record() => ran.Add("target");

    [Fact]
    public void The_manager_links_to_the_game_clock_and_fires_on_the_stepped_clock()
    {
        using var host = new CoreHost(("Managers", _ =>
        {
            new Engine.SceneObject("Calendar").AddComponent<CalendarManager>();
        }));
        host.Host.Boot("Managers");
        var calendar = CalendarManager.Instance!;
        var start = At(12, 0);
        calendar.Scheduler.Schedule(() => ran.Add("b"), start.AddSeconds(2));
        calendar.Scheduler.Schedule(() => ran.Add("a"), start.AddSeconds(1));
        // No TimeManager exists yet, so the manager has no clock and the tasks wait however many
        // frames pass.
        host.Host.Step(5);
        Assert.Empty(ran);

        // Adding the clock component isn't enough either: until the server time is set and
        // updating starts, nothing may run.
        var time = new Engine.SceneObject("Clock").AddComponent<TimeManager>();
        host.Host.Step();
        Assert.Empty(ran);
        time.setTimeFromServer(start);
        time.startUpdate();
        // 30 frames of 1/30 s make one second, which reaches "a" but not "b". The 31 frames that
        // follow bring the total to about 2.03 s, one frame past the due time of "b".
        host.Host.Step(30, 1.0 / 30);
        Assert.Equal(["a"], ran);
        host.Host.Step(31, 1.0 / 30);
        Assert.Equal(["a", "b"], ran);

        // The C# reference stays usable after the scene object is destroyed, so the test can see
        // that the manager emptied its scheduler and let go of the clock.
        Engine.EngineObject.Destroy(calendar.SceneObject);
        host.Host.Step();
        Assert.Equal(0, calendar.Scheduler.Count);
        Assert.Null(calendar.Scheduler.TimeSource);
    }
}
