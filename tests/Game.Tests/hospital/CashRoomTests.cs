/*
 * Runs small simulated hospitals and checks how cash rooms and wards earn, wait, collect and
 * discharge. A test adds departments to a HospitalRoomsHost, adjusts their records, calls SetUp,
 * moves the clock with RunTo and then reads rooms, records, patient flow and Profile. Staff,
 * skills and starting patients are put in place before SetUp so that the rooms start with them.
 * Examination rooms depend on reception patients and free ward beds, while the pharmacy runs
 * without either. RunTo takes seconds since the start, and most targets lie 0.05 s past a whole
 * second so that a cycle due on that second has ended.
 */
using KREVBridge;

namespace Game.Tests.Hospital;

public sealed class CashRoomTests
{
    /// <summary>
    /// The cast throws if the department's room is of another kind, so a wrong setup fails here and
    /// not in a later assertion.
    /// </summary>
    private static CashGeneratorRoomBase Cash(DepartmentObjectLogic department) => (CashGeneratorRoomBase)department.RoomBehaviour!;

    private static CashLimiterRoom Ward(DepartmentObjectLogic department) => (CashLimiterRoom)department.RoomBehaviour!;

    // Reception every 5 s (3 places), examination room every 60 s (10 cash), a ward of 3 beds discharging every
    // 5 s: the examination room is the bottleneck. Its first patient arrives at 5 s, so its cycles end at
    // 65 s + 60 s·k: 59 within the hour, each patient then discharged within 5 s. The reception made its first
    // four patients by 20 s and one more after each patient taken: 63, three of them still waiting.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_hour_of_a_hospital_with_a_ward_and_an_examination_room_matches_the_reference_count(bool liveFrames)
    {
        using var host = new HospitalRoomsHost();
        var reception = host.Reception(lapse: 5, capacity: 3);
        var examination = host.Examination(lapse: 60, cash: 10, accumulation: 100);
        host.Ward(lapse: 5, beds: 3);
        host.SetUp();

        // 3600 steps of one second or a single jump over the hour must give the same counts: time
        // passed in one go is worked off cycle by cycle.
        if (liveFrames)
            for (var second = 1; second <= 3600; second++) host.RunTo(second + 0.05);
        else
            host.RunTo(3600.05);

        Assert.Equal(59, Cash(examination).AccumulatedCashCycles);
        // 59 cycles × 10 cash. The store could hold 100 cycles, so the cap plays no part here.
        Assert.Equal(590, examination.GetCurrentResourceGenerated());
        Assert.Equal(59, host.Profile.PatientsDischarged);
        Assert.Equal(3, host.Record(reception).InternalNumber);
        // Three patients fill the three reception places. The last examination ended at 3545 s and
        // its patient left by 3550 s, so no bed is occupied.
        Assert.Equal((3, 3, 0, 3), (host.Flow.CurrentPatients, host.Flow.TotalPatients, host.Flow.OccupiedBeds, host.Flow.TotalBeds));
        // 59 patients treated, one in the examination room and three waiting make 63.
        Assert.Equal(63, host.Profile.CyclesStatistic[DepartmentType.RECEPTION]);
        Assert.Equal(59, host.Profile.CyclesStatistic[DepartmentType.EXAMINATION_ROOM]);
        Assert.Equal(59, host.Profile.CyclesStatistic[DepartmentType.WARD]);
        Assert.Equal(CashGeneratorState.Cycling, Cash(examination).State);

        examination.OnCollectCashButtonClick(false);
        // Single also checks that one collect makes one credit, not one for each stored cycle.
        Assert.Equal(590, host.Cash.Credits.Single().Amount);
        Assert.Equal(590, host.Profile.CashFromDepartments);
        Assert.Equal("+590", examination.UiConfig!.roomUiCollectedCashText!.Text);
    }

    [Theory]
    // skill boost of the staff → cash of one cycle, store after three cycles (capped at 3 × 10)
    [InlineData(0f, 10, 30)]
    [InlineData(0.25f, 13, 30)]
    [InlineData(0.04f, 10, 30)]
    public void A_full_store_waits_for_its_collect_which_credits_at_most_the_cap_and_starts_a_new_cycle(float skillBoost, int perCycle, int collected)
    {
        using var host = new HospitalRoomsHost();
        // Skill 10 set below reaches the 10 points this entry requires, so its boost applies in
        // full.
        host.Data.StaffTrainingConfigGold[TrainingItemTypes.Skill] = [new StaffTrainingConfigEntry { Pointsrequired = 10, Boostgiven = skillBoost }];
        var pharmacy = host.Pharmacy(lapse: 10, cash: 10, accumulation: 3);
        host.Staff(host.Record(pharmacy).StaffData[0]).Skill = 10;
        host.SetUp();
        var room = Cash(pharmacy);
        // The boosted cash is rounded to a whole amount for each cycle: 10 × 1.25 = 12.5 gives 13,
        // and 10 × 1.04 = 10.4 gives 10.
        Assert.Equal(perCycle, room.GetCashGenerated());

        host.RunTo(30.05);

        Assert.Equal(CashGeneratorState.WaitForCash, room.State);
        Assert.False(room.IsWorking);
        Assert.Equal(3, host.Record(pharmacy).InternalNumber);
        // Another 70 s pass without a collect, and the full store takes no fourth cycle.
        host.RunTo(100.05);
        Assert.Equal(3, room.AccumulatedCashCycles);

        Assert.True(room.OnCollectClick(out var amount, false));
        // The cap is counted in unboosted cash: three cycles of 13 would be 39, but 3 × 10 = 30 is
        // paid.
        Assert.Equal(collected, amount);
        Assert.Equal(CashGeneratorState.Cycling, room.State);
        // The new cycle starts at the collect, so the time spent waiting since 30 s is not made
        // up.
        Assert.Equal(HospitalRoomsHost.Start + TimeSpan.FromSeconds(100), room.CycleStartTime);
        Assert.Equal((0, 0), (host.Record(pharmacy).InternalNumber, room.GetCurrentResourceGenerated()));
    }

    [Fact]
    public void A_collect_while_cycling_credits_the_store_and_the_running_cycle_goes_on()
    {
        using var host = new HospitalRoomsHost();
        var pharmacy = host.Pharmacy(lapse: 10, cash: 10, accumulation: 3);
        host.SetUp();
        host.RunTo(15.05);
        var room = Cash(pharmacy);

        Assert.True(room.canDoCollectClick());
        // The result tells whether the collect set a waiting room going again, not whether cash
        // was paid: here it is false although 10 is credited.
        Assert.False(room.OnCollectClick(out var amount, false));

        Assert.Equal(10, amount);
        Assert.Equal(CashGeneratorState.Cycling, room.State);
        // The second cycle began at 10 s and keeps its 5 s of progress through the collect.
        Assert.Equal(HospitalRoomsHost.Start + TimeSpan.FromSeconds(10), room.CycleStartTime);
        Assert.False(room.canDoCollectClick());
    }

    [Fact]
    public void Cash_frozen_before_a_staff_change_keeps_its_bonus_and_its_cycles_count_toward_the_cap()
    {
        using var host = new HospitalRoomsHost();
        host.Data.StaffTrainingConfigGold[TrainingItemTypes.Skill] = [new StaffTrainingConfigEntry { Pointsrequired = 10, Boostgiven = 0.25f }];
        var pharmacy = host.Pharmacy(lapse: 10, cash: 10, accumulation: 3);
        host.Staff(host.Record(pharmacy).StaffData[0]).Skill = 10;
        var plain = host.NewStaff(100);
        host.SetUp();
        host.RunTo(20.05);
        var room = Cash(pharmacy);

        // Must come before the staff change. It turns the two stored cycles into a fixed amount at
        // the present rate, 2 × 13 = 26; cycles still held as a count depend on the staff working
        // when they are valued.
        room.CacheGeneratedResource();
        pharmacy.RemoveStaffToDepartment(1000);
        Assert.True(pharmacy.AddCharacterToRoom(plain.StaffID));

        var record = host.Record(pharmacy);
        // The cycles have moved from InternalNumber to the frozen pair, so they are not paid
        // twice.
        Assert.Equal((26, 2, 0), (record.NotConsumedResource, record.NotConsumedCycles, record.InternalNumber));
        host.RunTo(30.05);
        // Two frozen cycles and one new one reach the accumulation of 3, so the room stops
        // although InternalNumber alone is below it.
        Assert.Equal(CashGeneratorState.WaitForCash, room.State);
        // The frozen 26 plus the new cycle's 10 would be 36; the cap of 30 covers both parts
        // together.
        Assert.Equal(30, room.GetCurrentResourceGenerated());
    }

    [Fact]
    public void When_every_bed_is_taken_cash_rooms_wait_at_their_cycle_end_and_only_as_many_end_as_beds_come_free()
    {
        using var host = new HospitalRoomsHost();
        host.Reception(lapse: 1, capacity: 3);
        var first = host.Examination(room: 201, lapse: 10);
        var second = host.Examination(room: 202, lapse: 10);
        var ward = host.Ward(lapse: 30, beds: 1);
        host.SetUp();

        host.RunTo(25.05);

        // The flow's sum and the ward's own count are kept apart and must agree.
        Assert.Equal((1, 1), (host.Flow.OccupiedBeds, Ward(ward).GetPatientsInTreatment()));
        foreach (var room in new[] { first, second })
        {
            Assert.Equal(CashGeneratorState.EndCycle, Cash(room).State);
            Assert.Equal(RoomDiagnosticWarning.Capacity, room.GetLastDiagnosticWarning());
        }
        // The sum over both rooms is compared because the test leaves open which of them gets the
        // freed bed.
        var storedBefore = Cash(first).AccumulatedCashCycles + Cash(second).AccumulatedCashCycles;

        host.RunTo(41.05); // the ward discharged at 40 s; the cash rooms retried in the next step

        Assert.Equal(storedBefore + 1, Cash(first).AccumulatedCashCycles + Cash(second).AccumulatedCashCycles);
        // One room took the bed and went on to its next cycle; the other still waits at its cycle
        // end.
        Assert.Single(new[] { first, second }, room => Cash(room).State == CashGeneratorState.EndCycle);
        Assert.Equal(1, host.Flow.OccupiedBeds);
        Assert.Equal(1, host.Profile.PatientsDischarged);
    }

    [Fact]
    public void A_secondary_cash_room_needs_no_patient_and_no_bed_and_the_flow_never_calls_it()
    {
        using var host = new HospitalRoomsHost();
        var pharmacy = host.Pharmacy(lapse: 10, accumulation: 5);
        host.SetUp();

        host.RunTo(20.05);

        Assert.Equal(2, Cash(pharmacy).AccumulatedCashCycles);
        // The pharmacy is a cash generator by class, yet it is not listed with the flow, so
        // patients are not sent to it.
        Assert.Empty(host.Flow.Rooms(DepartmentLogicType.CashGenerator));
        Assert.Equal((0, 0), (host.Flow.TotalBeds, host.Flow.CurrentPatients));
    }

    [Theory]
    // patients in beds, double-discharge chance → patients left, discharged
    [InlineData(2, 1f, 0, 2)]
    [InlineData(1, 1f, 0, 1)]
    [InlineData(2, 0f, 1, 1)]
    [InlineData(0, 1f, 0, 0)]
    public void A_rushed_discharge_frees_one_bed_or_two_with_the_perk_never_more_than_are_taken(int patients, float chance, int left, int discharged)
    {
        // A chance of 1 or 0 makes the outcome certain, so the cases do not depend on a random
        // draw.
        var perks = new DischargePerk(chance);
        using var host = new HospitalRoomsHost(services => services.EconomyState = perks);
        var ward = host.Ward(lapse: 45, beds: 3);
        var record = host.Record(ward);
        record.InternalNumber = patients;
        // A ward with patients is stored with SpecialState 1 and an empty one with 0; the record
        // has to agree with its patient count before SetUp reads it.
        record.SpecialState = patients > 0 ? 1 : 0;
        host.SetUp();
        host.RunTo(10.05);

        // Ends the discharge by hand at 10 s, well before its 45 s have run.
        ward.RoomBehaviour!.OnFinishedState(true);

        Assert.Equal((left, left), (Ward(ward).GetPatientsInTreatment(), host.Flow.OccupiedBeds));
        Assert.Equal(discharged, host.Profile.PatientsDischarged);
        Assert.Equal(left > 0 ? 1 : 0, record.SpecialState);
        // With patients left, the next discharge is timed from this moment; an emptied ward stores
        // -1 as its start time.
        Assert.Equal(left > 0 ? (HospitalRoomsHost.Start + TimeSpan.FromSeconds(10)).ToFileTimeUtc() : -1, record.WorkingStartTime);
    }

    [Fact]
    public void A_ward_keeps_its_beds_out_of_the_sums_while_upgraded_and_adds_the_new_level_once()
    {
        using var host = new HospitalRoomsHost();
        var ward = host.Ward(lapse: 45, beds: 3);
        host.Record(ward).InternalNumber = 2;
        host.Record(ward).SpecialState = 1;
        host.SetUp();

        ward.Upgrade();
        // The two patients stay in the ward's record, but neither they nor the beds count while
        // the upgrade runs.
        Assert.Equal((0, 0), (host.Flow.OccupiedBeds, host.Flow.TotalBeds));
        Assert.False(Ward(ward).tryAddPacient());

        host.RunTo(61);
        // The patients are back and the new level's 4 beds replace the former 3; adding them on
        // top would give 7.
        Assert.Equal((2, 4), (host.Flow.OccupiedBeds, host.Flow.TotalBeds));
        Assert.Equal(4, Ward(ward).GetCapacity());
    }

    [Fact]
    public void A_treated_patient_goes_to_the_ward_whose_bed_frees_soonest_and_never_first_to_one_without_staff()
    {
        using var host = new HospitalRoomsHost();
        var unstaffed = host.Ward(room: 301, lapse: 45, beds: 3);
        var slow = host.Ward(room: 302, lapse: 90, beds: 3, type: DepartmentType.BEACH_WARD);
        var quick = host.Ward(room: 303, lapse: 30, beds: 3, type: DepartmentType.ICU);
        // Cleared before SetUp, so this ward starts without staff.
        host.Record(unstaffed).StaffData.Clear();
        foreach (var ward in new[] { unstaffed, slow, quick })
        {
            host.Record(ward).InternalNumber = 1;
            host.Record(ward).SpecialState = 1;
        }
        host.SetUp();
        // With one patient in each, the value is twice the discharge time: 2 × 90 = 180 and 2 × 30
        // = 60. The lower value goes first.
        Assert.Equal((180, 60), (Ward(slow).valueForPriority(), Ward(quick).valueForPriority()));

        Assert.True(host.Flow.AddNewOccupiedBed());

        Assert.Equal((1, 1, 2), (Ward(unstaffed).GetPatientsInTreatment(), Ward(slow).GetPatientsInTreatment(), Ward(quick).GetPatientsInTreatment()));
        // Without staff the ward reports this fixed rank in place of a time worked out from its
        // patients.
        Assert.Equal(RoomBehaviorPriorityOrder.NoStaffPriority, Ward(unstaffed).valueForPriority());
    }

    /// <summary>
    /// An economy in which nothing but the double-discharge perk has an effect, so that the perk
    /// alone explains a second discharge.
    /// </summary>
    private sealed class DischargePerk(float chance) : IEconomyGameState
    {
        public bool IsDepartmentLocked(DepartmentType type) => false;
        /// <summary>
        /// The bonus is given for this perk in the main hospital; a query with another perk or
        /// hospital id gets 0.
        /// </summary>
        public float GetPerkBonus(GamePerks perk, string? hospitalId) => perk == GamePerks.DoublePatientDischargeChance && hospitalId == RoomHost.Main ? chance : 0;
        public float GetSupplyDiscountLowerPercent(CurrencyTypes currency, string? hospitalId) => 0;
        public int GetMainNarrativeThread(string? hospitalId) => 0;
        public bool IsMissionActive(string missionId) => false;
        public bool IsPassiveMissionInList(string missionId) => false;
    }
}
