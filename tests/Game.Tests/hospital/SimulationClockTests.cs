/*
 * Drives the hospital's simulation clock with a game clock that moves only when told to, and
 * checks how a backlog is split into steps of 1 s and 100 ms. SimulationHost records the steps of
 * a frame, and RunFrame returns them counted by kind. The order is: save a time in the profile,
 * call Init, which fixes the starting point, then StartSimulation, after which frames consume the
 * backlog. The tests also cover the five-hour limit, unusable saved times, a clock that jumps
 * back, and when progress is written to the profile.
 */
using Game.Tests.Profile;

namespace Game.Tests.Hospital;

public sealed class SimulationClockTests
{
    private static readonly DateTime Start = ProfileTestContext.Start;

    /// <summary>
    /// Both comparisons are strict: a long step needs more than 1 s of backlog and a normal step
    /// more than 100 ms. So exactly 1 s takes nine normal steps and leaves 100 ms, while one tick
    /// more takes a single long step. 3350 ms goes 2350, 1350, 350 in long steps, then 250, 150,
    /// 50. A frame counts as fast once its backlog exceeds 200 ms.
    /// </summary>
    public static TheoryData<long, int, int, bool, long> Backlogs => new()
    {
        // backlog in ticks, long steps, normal steps, fast frame, ticks left over
        { TimeSpan.TicksPerMillisecond * 100, 0, 0, false, TimeSpan.TicksPerMillisecond * 100 },
        { TimeSpan.TicksPerMillisecond * 100 + 1, 0, 1, false, 1 },
        { TimeSpan.TicksPerMillisecond * 200, 0, 1, false, TimeSpan.TicksPerMillisecond * 100 },
        { TimeSpan.TicksPerMillisecond * 200 + 1, 0, 2, true, 1 },
        { TimeSpan.TicksPerSecond, 0, 9, true, TimeSpan.TicksPerMillisecond * 100 },
        { TimeSpan.TicksPerSecond + 1, 1, 0, true, 1 },
        { TimeSpan.TicksPerMillisecond * 3350, 3, 3, true, TimeSpan.TicksPerMillisecond * 50 },
    };

    [Theory]
    [MemberData(nameof(Backlogs))]
    public void A_frame_consumes_its_backlog_in_long_then_normal_steps(long backlog, int longs, int normals, bool fast, long left)
    {
        using var host = new SimulationHost();
        host.Start(Start);
        host.Now = Start + TimeSpan.FromTicks(backlog);

        Assert.Equal((longs, normals), host.RunFrame());
        Assert.All(host.Steps, s => Assert.Equal(fast, s.Fast));
        // The end of fast simulation is announced once per fast frame, not once per step, and not
        // at all after a slow one.
        Assert.Equal(fast ? 1 : 0, host.FastEnds);
        Assert.Equal(TimeSpan.FromTicks(left), host.Now - host.Clock.CurrentSimulationTime);
    }

    /// <summary>
    /// The backlog is the 18000 s limit plus the set-up delay. With 0.35 s, 18000 long steps leave
    /// 0.35 s, then three normal steps leave 0.05 s. With no delay the last full second is not more
    /// than 1 s, so it becomes nine normal steps: 17999 and 9. With 1.5 s, 18001 long steps leave
    /// 0.5 s, and four normal steps leave 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(6 * 3600.0, 0.35, 18000, 3)]
    [InlineData(6 * 3600.0, 0.0, 17999, 9)]
    [InlineData(-1.0, 1.5, 18001, 4)]
    public void Time_away_is_capped_at_five_hours_when_the_clock_is_first_set_up(double savedSecondsAgo, double setUpSeconds, int longs, int normals)
    {
        using var host = new SimulationHost();
        // -1 stands for a profile that never stored a simulation time (0 ticks).
        var saved = savedSecondsAgo < 0 ? default : Start - TimeSpan.FromSeconds(savedSecondsAgo);
        host.Start(saved);

        Assert.Equal(Start - TimeSpan.FromSeconds(18000), host.Clock.CurrentSimulationTime);
        // Init stores the capped start in the profile at once, before any step has run.
        Assert.Equal(host.Clock.CurrentSimulationTime.Ticks, host.Profile.HospitalSimulationTimeTicks);

        host.Now = Start + TimeSpan.FromSeconds(setUpSeconds);
        Assert.Equal((longs, normals), host.RunFrame());
        Assert.All(host.Steps, s => Assert.True(s.Fast));
        Assert.Equal(1, host.FastEnds);
        Assert.Equal(host.Clock.CurrentSimulationTime.Ticks, host.Profile.HospitalSimulationTimeTicks);
    }

    [Fact]
    public void A_saved_time_in_the_future_restarts_at_now_and_runs_nothing()
    {
        using var host = new SimulationHost();
        host.Start(Start + TimeSpan.FromMinutes(1));

        Assert.Equal(Start, host.Clock.CurrentSimulationTime);
        Assert.Equal(Start.Ticks, host.Profile.HospitalSimulationTimeTicks);
        Assert.Equal((0, 0), host.RunFrame());
    }

    [Theory]
    [InlineData(-5L, -18000.0)]          // below the earliest date: as never saved, the whole limit is caught up
    [InlineData(long.MaxValue, 0.0)]     // beyond the latest date: as in the future, the clock restarts at now
    public void A_saved_time_that_is_no_date_reads_as_never_saved_or_as_in_the_future(long ticks, double fromNow)
    {
        using var host = new SimulationHost();
        // The raw ticks are written directly because a DateTime cannot hold either value, so
        // SaveHospitalSimulationTime could not be used here.
        host.Profile.HospitalSimulationTimeTicks = ticks;
        host.Clock.Init();

        Assert.Equal(Start + TimeSpan.FromSeconds(fromNow), host.Clock.CurrentSimulationTime);
        Assert.Equal(host.Clock.CurrentSimulationTime.Ticks, host.Profile.HospitalSimulationTimeTicks);
    }

    [Fact]
    public void A_later_backlog_in_the_same_run_is_caught_up_whole()
    {
        using var host = new SimulationHost();
        host.Start(Start);
        host.Now = Start + TimeSpan.FromHours(6);
        // The second Init in the same run must leave the clock where it was; the five-hour limit
        // applies only to the first set-up, so all six hours remain to be simulated.
        host.Clock.Init();
        Assert.Equal(Start, host.Clock.CurrentSimulationTime);

        host.RunFrame();

        Assert.Equal(TimeSpan.FromMilliseconds(100), host.Now - host.Clock.CurrentSimulationTime);
        // Of 21600 s, the last second is not more than 1 s and goes in normal steps, which leaves
        // 21599 long ones.
        Assert.Equal(6 * 3600 - 1, host.StepKinds().Long);
    }

    [Fact]
    public void A_clock_set_back_in_the_same_run_restarts_the_simulation_at_now_instead_of_waiting_for_it()
    {
        using var host = new SimulationHost();
        host.Start(Start);
        host.Now = Start + TimeSpan.FromMinutes(5);
        // This frame brings the simulation to just under five minutes, so setting the game clock
        // to one minute puts the simulation ahead of it.
        host.RunFrame();

        // A resync found the game clock four minutes ahead of the server.
        host.Now = Start + TimeSpan.FromMinutes(1);
        Assert.Equal((0, 0), host.RunFrame());
        Assert.Equal(host.Now, host.Clock.CurrentSimulationTime);
        Assert.Equal(host.Now.Ticks, host.Profile.HospitalSimulationTimeTicks);

        // Steps count again from the restart point: 2.05 s gives two long steps and leaves 50 ms,
        // too little for a normal one.
        host.Now += TimeSpan.FromSeconds(2.05);
        Assert.Equal((2, 0), host.RunFrame());
    }

    [Fact]
    public void Nothing_runs_before_the_start_or_the_server_time_and_nothing_is_lost()
    {
        using var host = new SimulationHost();
        host.Profile.SaveHospitalSimulationTime(Start);
        host.Clock.Init();
        host.Now = Start + TimeSpan.FromSeconds(2.05);
        // Init alone does not let frames step. The 2.05 s backlog stays whole and is consumed by
        // the first frame after StartSimulation.
        Assert.Equal((0, 0), host.RunFrame());

        host.Clock.StartSimulation();
        Assert.Equal((2, 0), host.RunFrame());
        Assert.Equal(Start + TimeSpan.FromSeconds(2), host.Clock.CurrentSimulationTime);
    }

    [Fact]
    public void Without_a_server_time_the_clock_waits_and_caps_the_backlog_against_the_first_known_time()
    {
        // Built by hand because SimulationHost sets a server time in its constructor, and this
        // test needs a TimeManager that has none yet.
        using var context = new ProfileTestContext();
        var time = new Engine.SceneObject("TimeManager").AddComponent<TimeManager>();
        var clock = new Engine.SceneObject("Clock").AddComponent<HospitalSimulationManager>();
        context.Profile.SaveHospitalSimulationTime(Start);
        clock.Init();
        clock.StartSimulation();
        context.Host.Step(5);
        Assert.Equal(Start, clock.CurrentSimulationTime);

        var now = Start + TimeSpan.FromHours(6);
        time.setTimeFromServer(now);
        context.Host.Step();
        // The backlog is a whole number of seconds, so the final second is taken in normal steps
        // and stops 100 ms short of now.
        Assert.Equal(now - TimeSpan.FromMilliseconds(100), clock.CurrentSimulationTime);
        Assert.Equal(clock.CurrentSimulationTime.Ticks, context.Profile.HospitalSimulationTimeTicks);
    }

    [Fact]
    public void The_simulation_time_is_written_into_the_profile_once_more_than_five_seconds_passed()
    {
        using var host = new SimulationHost();
        host.Start(Start);

        host.Now = Start + TimeSpan.FromSeconds(5.05);
        host.RunFrame();
        // Five long steps reach exactly 5 s since the last write, which is not yet more than five,
        // so the profile keeps the old time. The next frame's single normal step reaches 5.1 s and
        // triggers the write.
        Assert.Equal(Start + TimeSpan.FromSeconds(5), host.Clock.CurrentSimulationTime);
        Assert.Equal(Start.Ticks, host.Profile.HospitalSimulationTimeTicks);

        host.Now = Start + TimeSpan.FromSeconds(5.15);
        host.RunFrame();
        Assert.Equal((Start + TimeSpan.FromSeconds(5.1)).Ticks, host.Profile.HospitalSimulationTimeTicks);
    }
}
