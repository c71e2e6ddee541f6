/*
 * Checks how schedule rows become runtime events and how the event manager moves between them.
 * Some tests build a status straight from dates and set the clock; others start the managers
 * through the fixture and call TimerStep by hand, so nothing depends on real time. An event
 * becomes current when its time window is open and its opening mission has been claimed, and a
 * later step ends it. Table changes must come before the managers start, whereas clock and profile
 * changes may follow.
 */
namespace Game.Tests.Events;

/// <summary>The schedule's clock tests, day index and progress, and the timer that makes an event current and ends it.</summary>
public sealed class EventScheduleTests : IDisposable
{
    private readonly EventTables tables = new();

    public void Dispose() => tables.Dispose();

    /// <summary>
    /// The default time matches the fixture's 09:00 start, so offsets from EventStart are offsets
    /// from this status's start. The result is null when a date does not parse, which the bad-date
    /// test relies on.
    /// </summary>
    private static RuntimeEventStatus Status(string start, string end, string time = "09:00:00") =>
        RuntimeEventStatus.TryCreate(new EventScheduleDataEntry { Id = "E", Startdate = start, Enddate = end }, time)!;

    /// <summary>
    /// The start instant is not yet active, but the end instant still is. The day index counts
    /// whole elapsed days, so 48 hours less a second is day 1. Past the end the index jumps to a
    /// huge number instead of staying at 14, so check activity before using it as a day.
    /// </summary>
    public static TheoryData<string, double, bool, bool, int> Moments() => new()
    {
        // offset from the start in hours, started, active, day index
        { "one second before the start", -1 / 3600.0, false, false, 0 },
        { "at the start instant", 0, false, false, 0 },
        { "just after the start", 1 / 3600.0, true, true, 0 },
        { "a whole day after the start", 24, true, true, 1 },
        { "a second before day 2", 48 - 1 / 3600.0, true, true, 1 },
        { "at the end instant", 14 * 24, true, true, 14 },
        { "just after the end", 14 * 24 + 1 / 3600.0, true, false, 10675199 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Activity_is_strict_at_both_ends_and_days_count_from_the_start_instant(string moment, double hours, bool started, bool active, int day)
    {
        var status = Status("2024-03-01", "2024-03-15");
        tables.Now = EventTables.EventStart.AddHours(hours);

        // The three values are compared as one tuple, with the moment's text as the failure
        // message, so a failing row names itself.
        Assert.True((started, active, day) == (status.HasStarted, status.IsActive, status.CurrentDay), moment);
    }

    [Fact]
    public void Dates_join_the_change_day_time_as_utc_and_bad_dates_give_no_status()
    {
        Assert.Equal(new DateTime(2024, 3, 1, 0, 0, 0, DateTimeKind.Utc), Status("2024-03-01", "2024-03-02", "").StartTime);
        Assert.Equal(DateTimeKind.Utc, Status("2024-03-01", "2024-03-02").EndTime.Kind);
        // Either date can spoil the row: the first case has a start that is no calendar date, the
        // second an end with month 13. Both give null, not an exception.
        Assert.Null(Status("@firstrun-1d", "2024-03-02"));
        Assert.Null(Status("2024-03-01", "2024-13-40"));
    }

    /// <summary>
    /// Progress is score over the top tier, 600: 150 gives 0.25 with 300 - 150 = 150 points to go.
    /// A score equal to a tier has reached it, so 300 aims at 600. Beyond the top, progress is not
    /// capped (900 gives 1.5) and the points to go stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0f)]
    [InlineData(150, 150, 0.25f)]
    [InlineData(300, 300, 0.5f)]
    [InlineData(600, 0, 1f)]
    [InlineData(900, 0, 1.5f)]
    public void Points_to_the_next_tier_and_progress_follow_the_score(long score, long toNext, float percent)
    {
        tables.OpenEvent();
        tables.Start();
        // The score is written to the record after start-up, and progress picks it up without a
        // refresh call.
        tables.Record.EventScore = score;

        Assert.Equal((toNext, percent), (tables.Current.playerProgress!.PointsToNextReward, tables.Current.playerProgress.ProgressPercent));
    }

    [Fact]
    public void An_event_without_tiers_has_no_marks_and_no_progress()
    {
        // The tiers are cleared before Start so that the reward and progress objects are built
        // without them. The top score is then 0, and progress must come out as 0 even with 40
        // points.
        tables.Data.EventRewardsByTierDataMap.Clear();
        tables.OpenEvent();
        tables.Start();
        tables.Record.EventScore = 40;
        var progress = tables.Current.playerProgress!;

        Assert.Equal((0, 0L, 0f, 0L), (progress.Scores.Count, progress.MaxScore, progress.ProgressPercent, progress.PointsToNextReward));
        Assert.Equal(0, tables.Current.rewardsManager!.EventRewards.Count);
    }

    [Fact]
    public void An_event_becomes_current_once_its_opening_mission_is_claimed_and_ends_after_its_end()
    {
        // The clock is inside the event's window, but MI_OPEN is unclaimed. The event therefore
        // stays out of CurrentEvent although its asset variant is already active.
        tables.Now = EventTables.EventStart.AddDays(1);
        tables.Start();
        var started = new List<string>();
        var ended = new List<string>();
        tables.Events.OnEventStart += s => started.Add(s.Id);
        tables.Events.OnEventEnd += s => ended.Add(s.Id);
        Assert.Null(tables.Events.CurrentEvent);
        Assert.Contains("ev1", AssetBundles.AssetBundleManager.ActiveVariants);

        tables.OpenEvent();
        // Two steps after the opening claim must raise the start event once and must not add the
        // variant a second time.
        tables.Events.TimerStep();
        tables.Events.TimerStep();
        Assert.Equal(["EV1"], started);
        Assert.True(tables.Profile.ProfileMissionEventData.ContainsKey(EventTables.EventId));
        Assert.Single(AssetBundles.AssetBundleManager.ActiveVariants, v => v == "ev1");

        // The end instant itself still counts as active, so the clock goes one second past it. A
        // single step then ends the event and moves it to PreviousEvent.
        tables.Now = EventTables.EventStart.AddDays(14).AddSeconds(1);
        tables.Events.TimerStep();
        Assert.Equal(["EV1"], ended);
        Assert.Null(tables.Events.CurrentEvent);
        Assert.Equal("EV1", tables.Events.PreviousEvent?.Id);
        Assert.False(tables.Events.IsAnyEventActive);
    }

    [Fact]
    public void Of_two_active_events_the_startable_one_runs_and_the_other_waits_until_it_ended()
    {
        tables.Schedule("EV0", "2024-03-01", "2024-03-20", opening: "MI_LATER");
        // This replaces the fixture's own EV1 row with one that ends on 5 March, while EV0 runs
        // until 20 March.
        tables.Schedule("EV1", "2024-03-01", "2024-03-05");
        tables.Now = EventTables.EventStart.AddHours(1);
        tables.OpenEvent();
        tables.Start();
        Assert.Equal("EV1", tables.Events.CurrentEvent?.Id);

        // EV0 can now start as well, but a running event is not displaced by another.
        tables.Profile.MissionStates["MI_LATER"] = new ProfileMissionData { missionState = MissionStates.Killed };
        tables.Events.TimerStep();
        Assert.Equal("EV1", tables.Events.CurrentEvent?.Id);

        tables.Now = new DateTime(2024, 3, 6, 0, 0, 0, DateTimeKind.Utc);
        // The handover takes two steps: the first ends EV1 and leaves no current event, the second
        // starts EV0.
        tables.Events.TimerStep();
        Assert.Null(tables.Events.CurrentEvent);
        tables.Events.TimerStep();
        Assert.Equal("EV0", tables.Events.CurrentEvent?.Id);
    }

    [Fact]
    public void A_schedule_row_whose_dates_do_not_parse_is_skipped_and_the_others_run()
    {
        // The bad row must be dropped from the schedule without keeping EV1 from starting.
        tables.Schedule("EV_BAD", "@firstrun", "soon");
        tables.OpenEvent();
        tables.Start();

        Assert.False(tables.Events.EventsSchedule.ContainsKey("EV_BAD"));
        Assert.Equal("EV1", tables.Events.CurrentEvent?.Id);
    }

    [Fact]
    public void Seen_flags_default_without_a_record_and_the_start_popup_counts_a_stored_day_whatever_its_value()
    {
        tables.Start();
        var entry = tables.Events.EventsSchedule["EV1"];
        // Without a profile record the end dialog counts as seen, while the narrative and today's
        // popup count as unseen.
        Assert.Equal((true, false, false), (entry.SeenEventEndDialog, entry.SeenCurrentEventNarrative, entry.SeenTodayEventStartPopUp));

        // Day 2 is stored with the value false and still counts as seen: the presence of the day's
        // key decides. Day 3 has no key and is unseen.
        tables.Profile.ProfileMissionEventData["EV1"] = new MissionEventProfileData { SeenTodayEventStartPopUp = { [2] = false } };
        tables.Now = EventTables.EventStart.AddDays(2).AddHours(1);
        Assert.True(entry.SeenTodayEventStartPopUp);
        tables.Now = EventTables.EventStart.AddDays(3).AddHours(1);
        Assert.False(entry.SeenTodayEventStartPopUp);
    }
}
