/*
 * Tests moving staff between two hospitals: duration, rush cost, availability of the feature,
 * starting, claiming and refusing. The constructor sets up ranks, cost rows, both hospitals and
 * three staff members in the main one; tests then start transfers through StaffTransfers and read
 * the result from the profile and StaffTransferHelper. Time passes only when a test moves the
 * context's clock, so arrival can be checked to the minute.
 */
using Game.Tests.Profile;

namespace Game.Tests.HospitalUI.WorldMap;

public sealed class StaffTransferTests : IDisposable
{
    /// <summary>
    /// Answers from the given dictionary, with null for a mission it doesn't hold, and reports
    /// nobody as being on a mission, so missions never block a transfer here.
    /// </summary>
    private sealed class Missions(Dictionary<string, MissionStates> states) : IMissionState
    {
        public MissionStates? MissionState(string missionId) => states.TryGetValue(missionId, out var s) ? s : null;

        public bool IsStaffOnMission(int staffId) => false;
    }

    /// <summary>
    /// No test fills this, so the mission source always answers null and the state must come from
    /// the profile.
    /// </summary>
    private readonly Dictionary<string, MissionStates> missionStates = new();
    private readonly ProfileTestContext context;

    public StaffTransferTests()
    {
        context = new ProfileTestContext(overrides: s => s.Missions = new Missions(missionStates));
        HospitalHelper.ClearCaches();
        var data = context.Data;
        // The nurse and doctor rows are already in the context's data and only get a rank; the
        // surgeon has to be added whole.
        data.StaffConfigurationDataMap["NURSE_01"].STAFFRANK = StaffRank.GOLD;
        data.StaffConfigurationDataMap["DOCTOR_01"].STAFFRANK = StaffRank.SILVER;
        data.StaffConfigurationDataMap["SURGEON_01"] = new StaffDataEntry { Stafftypeid = "SURGEON_01", STAFFRANK = StaffRank.DIAMOND };
        // No cost: the tests need no wallet; the paid start is proven on the started game.
        data.StaffTransferCostConfigDataMap[StaffRank.GOLD] = new StaffTransferCostEntry { STAFFRANK = StaffRank.GOLD, Softcurrencycost = 0, Timeperstaff = 60 };
        data.StaffTransferCostConfigDataMap[StaffRank.SILVER] = new StaffTransferCostEntry { STAFFRANK = StaffRank.SILVER, Softcurrencycost = 0, Timeperstaff = 30 };
        data.StaffTransferCostConfigDataMap[StaffRank.DIAMOND] = new StaffTransferCostEntry { STAFFRANK = StaffRank.DIAMOND, Softcurrencycost = 0, Timeperstaff = 90 };
        data.GeneralDataMap[GeneralDataEntriesId.FirstStaffTransferMissionId] = new GeneralDataEntry { Stringvalue = "MI030" };
        context.Profile.CreateNewHospital("MAIN_HOSPITAL");
        context.Profile.CreateNewHospital("BEACH_HOSPITAL");
        // The second hospital must be unlocked as well as created, since a locked one closes the
        // transfer feature.
        context.Profile.UnlockHospital("BEACH_HOSPITAL");
        foreach (var (id, type) in new[] { (1, "NURSE_01"), (2, "DOCTOR_01"), (3, "SURGEON_01") })
            context.Profile.StaffOwned.Add(new ProfileStaffData { StaffID = id, StaffTypeID = type, InHospitalId = "MAIN_HOSPITAL" });
    }

    public void Dispose() => context.Dispose();

    private ProfileStaffData Staff(int id) => context.Profile.GetStaffProfileDataByID(id)!;

    /// <summary>
    /// Asserts that the transfer is accepted and returns its id. The id comes through the callback,
    /// which has to run before Start returns; if it didn't, the result would stay -1.
    /// </summary>
    private int StartNow(params int[] ids)
    {
        var started = -1;
        Assert.True(StaffTransfers.Start(ids.Select(Staff).ToList(), "MAIN_HOSPITAL", "BEACH_HOSPITAL", id => started = id));
        return started;
    }

    /// <summary>
    /// Minutes are added per person, not per distinct type: gold, silver and diamond give 60 + 30 +
    /// 90 = 180, and two silver doctors give 30 + 30 = 60. A type without a configuration row adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "NURSE_01" }, 60)]
    [InlineData(new[] { "NURSE_01", "DOCTOR_01", "SURGEON_01" }, 180)]
    [InlineData(new[] { "DOCTOR_01", "DOCTOR_01" }, 60)]
    [InlineData(new[] { "NO_SUCH_STAFF" }, 0)]
    public void Duration_is_the_sum_of_the_rank_rows(string[] types, int minutes) =>
        Assert.Equal(minutes, StaffTransferHelper.GetTotalStaffTransferDuration(types));

    /// <summary>
    /// The cost is minutes / 60 × hourly price, rounded up: 90 minutes at 7 is 10.5, so 11, and a
    /// single minute still costs 1. Exactly 30 minutes at 10 stays 5, while one second more makes
    /// it 6.
    /// </summary>
    [Theory]
    [InlineData(90, 7, 11)]
    [InlineData(1, 7, 1)]
    [InlineData(0, 7, 0)]
    [InlineData(30.0166666, 10, 6)]
    [InlineData(30, 10, 5)]
    public void Rush_cost_goes_up_to_the_next_integer(double minutesLeft, int pricePerHour, int cost) =>
        Assert.Equal(cost, StaffTransferHelper.RushCost(minutesLeft, pricePerHour));

    [Theory]
    [InlineData(null, false)]
    [InlineData(MissionStates.Dormant, false)]
    [InlineData(MissionStates.ActiveHidden, false)]
    [InlineData(MissionStates.InList, true)]
    [InlineData(MissionStates.Killed, true)]
    public void The_feature_opens_with_two_hospitals_and_the_first_transfer_mission_under_way_or_over(MissionStates? state, bool open)
    {
        // The profile holds the state; the mission manager has not started and knows none.
        if (state is { } s) context.Profile.MissionStates["MI030"] = new ProfileMissionData { missionState = s };
        Assert.Equal(open, StaffTransferHelper.IsStaffTransferFeatureAvailable());
        // Locking the second hospital again must close the feature even in the cases where the
        // mission state alone would open it.
        context.Profile.HospitalsOwned.Single(h => h.HospitalId == "BEACH_HOSPITAL").HospitalLocked = true;
        Assert.False(StaffTransferHelper.IsStaffTransferFeatureAvailable());
    }

    [Fact]
    public void A_transfer_arrives_after_its_time_and_a_claim_moves_the_staff()
    {
        var id = StartNow(1, 2);
        Assert.Equal(1, id);
        // Nurse and doctor travel together for 60 + 30 = 90 minutes.
        Assert.Equal(90, context.Profile.StaffInTransfer.Single().TransferDuration);
        Assert.True(StaffTransferHelper.IsStaffInTransit("NURSE_01"));
        Assert.Equal(AirplaneRoutes.MainToSecond, StaffTransferHelper.GetStaffTransferRoute(id));

        // An unforced claim before arrival is refused and must leave the staff where they were.
        Assert.False(StaffTransfers.Claim(id, force: false));
        Assert.Equal("MAIN_HOSPITAL", Staff(1).InHospitalId);
        Assert.False(StaffTransferHelper.IsAnyStaffTransferReadyToClaim());

        // The clock moves by exactly the duration, so this tests the boundary: zero time remaining
        // already counts as arrived.
        context.Now = context.Now.AddMinutes(90);
        Assert.Equal(TimeSpan.Zero, StaffTransferHelper.GetRemainingTime(id));
        Assert.True(StaffTransferHelper.IsAnyStaffTransferReadyToClaim());
        Assert.Empty(StaffTransferHelper.GetActiveStaffTransfers(includeReadyToClaim: false));
        Assert.True(StaffTransfers.Claim(id, force: false));

        Assert.All(new[] { Staff(1), Staff(2) }, s => Assert.Equal("BEACH_HOSPITAL", s.InHospitalId));
        Assert.All(new[] { Staff(1), Staff(2) }, s => Assert.Null(s.TransferData));
        Assert.Empty(context.Profile.StaffInTransfer);
        // Two people moved, but the counter rises by one, as it counts transfers and not staff.
        Assert.Equal(1, context.Profile.StaffTransferedAmount);
        // With no transfer left in the profile, the next one gets id 1 again, so ids are not
        // unique over time.
        Assert.Equal(1, StartNow(3));
    }

    [Fact]
    public void A_forced_claim_moves_staff_before_arrival_and_an_unknown_id_changes_nothing()
    {
        var claimed = new List<int>();
        // The event is static and would outlive this test, so the handler is taken off again at
        // the end.
        StaffTransferHelper.OnTransferClaimed += claimed.Add;
        var id = StartNow(3);
        // Force doesn't help an unknown id: the claim returns false and raises no event, which is
        // why the list later holds only the real id.
        Assert.False(StaffTransfers.Claim(99, force: true));
        Assert.True(StaffTransfers.Claim(id, force: true));
        Assert.Equal("BEACH_HOSPITAL", Staff(3).InHospitalId);
        Assert.Equal([id], claimed);
        StaffTransferHelper.OnTransferClaimed -= claimed.Add;
    }

    [Fact]
    public void Refused_transfers_record_nothing()
    {
        var first = StartNow(1);
        // The refusals in turn: someone already travelling, the same hospital at both ends, an
        // empty list, staff who aren't in the departure hospital, and a newly made record with id
        // 2 in place of the profile's own.
        Assert.NotNull(StaffTransfers.WhyNot([Staff(1)], "MAIN_HOSPITAL", "BEACH_HOSPITAL"));
        Assert.NotNull(StaffTransfers.WhyNot([Staff(2)], "MAIN_HOSPITAL", "MAIN_HOSPITAL"));
        Assert.NotNull(StaffTransfers.WhyNot([], "MAIN_HOSPITAL", "BEACH_HOSPITAL"));
        Assert.NotNull(StaffTransfers.WhyNot([Staff(2)], "BEACH_HOSPITAL", "MAIN_HOSPITAL"));
        Assert.NotNull(StaffTransfers.WhyNot([new ProfileStaffData { StaffID = 2, InHospitalId = "MAIN_HOSPITAL" }], "MAIN_HOSPITAL", "BEACH_HOSPITAL"));

        // With the limit at 1 and the first transfer still running, staff member 2 is refused for
        // want of a free place.
        context.Data.GeneralDataMap[GeneralDataEntriesId.DefaultMaxStaffTransfers] = new GeneralDataEntry { Intvalue = 1 };
        Assert.False(StaffTransfers.Start([Staff(2)], "MAIN_HOSPITAL", "BEACH_HOSPITAL"));
        Assert.Equal([first], context.Profile.StaffInTransfer.Select(t => t.TransferId));
    }

    [Fact]
    public void A_saved_transfer_whose_staff_member_is_gone_still_claims_the_others()
    {
        var id = StartNow(1, 2);
        // The member leaves the profile after the transfer has recorded them. The claim must pass
        // over the missing id, move the other one and still remove the transfer.
        context.Profile.StaffOwned.Remove(Staff(1));
        Assert.True(StaffTransfers.Claim(id, force: true));
        Assert.Equal("BEACH_HOSPITAL", Staff(2).InHospitalId);
        Assert.Empty(context.Profile.StaffInTransfer);
    }

    /// <summary>
    /// The constructor adds no row for the maximum number of transfers, so the helper's own default
    /// of 3 answers.
    /// </summary>
    [Fact]
    public void The_limit_falls_back_to_three() => Assert.Equal(3, StaffTransferHelper.GetMaxSimultaneousStaffTransfers());
}
