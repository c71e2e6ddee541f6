/*
 * Runs the static profile migration handler and the after-load step over hand-built save records
 * and checks the values they leave behind. A test fills a LocalProfileData with old-format fields,
 * makes one call and reads the newer per-hospital maps from the same object. The expected
 * dimensions, locks and cooldowns come from the configuration, ad limits and fixed clock that the
 * test context installs, so changing those numbers changes the results here.
 */
namespace Game.Tests.Profile;

public sealed class ProfileMigrationTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Fills the single-hospital fields with distinct non-default numbers (4, 3, 9), so a test can
    /// tell which old field a migrated value came from. HospitalsOwned stays untouched, which is
    /// what lets its count show whether the multi-hospital step ran.
    /// </summary>
    private static LocalProfileData SingleHospitalProfile(string version)
    {
        var p = new LocalProfileData { LatestGameVersion = version, HospitalName = "Old", HospitalLogo = "", MainNarrativeThread = 4, RecruitPurchased = 3, GrindMissionsCompleted = 9 };
        p.HospitalWingsOwned.Add(new ProfileHospitalData());
        p.DepartmentsOwned.Add(new ProfileDepartmentData("", 1, DepartmentType.WARD));
        p.StaffOwned.Add(new ProfileStaffData { StaffID = 1, StaffTypeID = "NURSE_01" });
        p.DepartmentLockState[DepartmentType.RECEPTION] = true;
        return p;
    }

    /// <summary>
    /// The rows place the multi-hospital step's threshold between 1.22 and 1.22.4: a two-part
    /// version is accepted and counts as older than 1.22.4. Text that is no version stays as it was
    /// and does not trigger the step.
    /// </summary>
    [Theory]
    [InlineData("1.20.0", "1.27.3", true)]
    [InlineData("1.22", "1.27.3", true)]
    [InlineData("1.22.4", "1.27.3", false)]
    [InlineData("1.22.6", "1.27.3", false)]
    [InlineData("1.26.0", "1.27.3", false)]
    [InlineData("1.27.3", "1.27.3", false)]
    [InlineData("1.28.0", "1.28.0", false)]
    [InlineData("", "1.28.0", false)]
    [InlineData("garbage", "garbage", false)]
    public void Migrations_run_from_each_old_version(string version, string endVersion, bool multiHospitalRan)
    {
        var p = SingleHospitalProfile(version);
        ProfileDataMigrationHandler.RunMigrations(p);
        Assert.Equal(endVersion, p.LatestGameVersion);
        // Wings are seeded but no hospital is, so a count of one means that the step built the
        // hospital record.
        Assert.Equal(multiHospitalRan, p.HospitalsOwned.Count == 1);
        if (multiHospitalRan)
        {
            var h = p.HospitalsOwned[0];
            Assert.Equal(("MAIN_HOSPITAL", "L01", "Old"), (h.HospitalId, h.LogoId, h.HospitalName));
            Assert.Equal("MAIN_HOSPITAL", p.DepartmentsOwned[0].HospitalId);
            Assert.Equal(4, p.MainNarrativeThreadByHospital["MAIN_HOSPITAL"]);
            // The beach hospital gets a starting episode although the seed says nothing about it.
            Assert.Equal(1, p.CurrentMissionContainerEpisodeByHospital["BEACH_HOSPITAL"]);
            Assert.Equal("MAIN_HOSPITAL", p.StaffOwned[0].InHospitalId);
            Assert.Equal(3, h.RecruitPurchased);
            // The seeded 9 is not carried over, unlike the 3 recruits checked just before.
            Assert.Equal(0, h.GrindMissionsCompleted);
            Assert.True(p.DepartmentsLocked[DepartmentType.RECEPTION]);
        }
        // Global and post steps always run.
        Assert.Equal(4, p.DimensionsByHospitalId!["MAIN_HOSPITAL"].departmentsByRow);
        // These checks lie outside the condition because the rows that skip the multi-hospital
        // step must satisfy them too.
        Assert.True(p.DepartmentsLocked.ContainsKey(DepartmentType.BEACH_WARD));
        Assert.DoesNotContain(ConsumableType.Max, p.ConsumablesMap!.Keys);
    }

    [Fact]
    public void Version_1_26_0_sets_locks_by_availability_in_the_default_hospital()
    {
        // Starting at 1.25.0 leaves the lock map empty, so both entries read below are made by the
        // migration.
        var p = new LocalProfileData { LatestGameVersion = "1.25.0" };
        ProfileDataMigrationHandler.RunMigrations(p);
        Assert.False(p.DepartmentsLocked[DepartmentType.WARD]);      // available in the default hospital
        Assert.True(p.DepartmentsLocked[DepartmentType.BEACH_WARD]); // initially locked elsewhere
    }

    [Fact]
    public void Global_step_mends_dimensions_consumables_floors_and_ad_maps()
    {
        var p = new LocalProfileData { VideoAdsCurrentWatchedAmount = 2, ConsumablesMap = null };
        // Hypothermy appears twice on purpose: converting the list to a map must survive the
        // duplicate key and end with 11. Campaign is absent from the list and still gets an entry,
        // with amount 0.
        p.ConsumablesList = [new(ConsumableType.Hypothermy), new(ConsumableType.Hypothermy) { currentAmount = 11 }, new(ConsumableType.Insurance) { currentAmount = 22 }];
        p.HospitalExtraFloors["0"] = new ProfileExpansionFloorData { ownedExtraFloors = 2 };
        ProfileDataMigrationHandler.RunMigrations(p);

        Assert.Equal(11, p.ConsumablesMap![ConsumableType.Hypothermy].currentAmount);
        Assert.Equal(22, p.ConsumablesMap[ConsumableType.Insurance].currentAmount);
        Assert.Equal(0, p.ConsumablesMap[ConsumableType.Campaign].currentAmount);
        Assert.False(p.HospitalExtraFloors.ContainsKey("0"));
        // The 24 slots agree with the configured 16 plus two extra floors of 4 departments, while
        // the old "0" floor key disappears.
        Assert.Equal(24, p.DimensionsByHospitalId!["MAIN_HOSPITAL"].departmentSlots);
        Assert.False(p.DimensionsByHospitalId.ContainsKey("EVENT_HOSPITAL"));
        Assert.Equal(2, p.VideoAdsCurrentWatchedAmountByHospital["MAIN_HOSPITAL"]);
        Assert.Equal(0, p.MainNarrativeThreadByHospital["EVENT_HOSPITAL"]);
    }

    /// <summary>
    /// The shares survive 23 hours and are cleared at 25, so the limit lies between the two.
    /// </summary>
    [Theory]
    [InlineData(3, 23, 3)]
    [InlineData(3, 25, 0)]
    [InlineData(0, 25, 0)]
    public void After_load_the_daily_shares_reset_after_a_day(int shares, int hoursAgo, int expected)
    {
        var p = new LocalProfileData { DailyShareAmount = shares, FirstDailyShareTimeTicks = context.Now.AddHours(-hoursAgo).Ticks };
        p.initAfterLoad();
        Assert.Equal(expected, p.DailyShareAmount);
        Assert.True(p.hasFirstLoad());
    }

    [Fact]
    public void After_load_missions_without_configuration_go_and_ad_cooldowns_are_recomputed()
    {
        var p = new LocalProfileData();
        p.ListMissions.Add(new ProfileActiveMissionData { id = "MI001" });
        p.ListMissions.Add(new ProfileActiveMissionData { id = "GONE" });
        p.ListProgressiveMissions.Add(new ProfileActiveProgressiveMissionData { id = "GONE" });
        p.HospitalsOwned.Add(new ProfileHospitalData { HospitalId = "MAIN_HOSPITAL" });
        p.VideoAdsWatchedStartLapseTicksByHospital["MAIN_HOSPITAL"] = context.Now.Ticks;
        p.BillboardAdsStartLapseTicksHospitalByHospital["MAIN_HOSPITAL"] = context.Now.Ticks;
        p.initAfterLoad();
        Assert.Equal(["MI001"], p.ListMissions.Select(m => m.id));
        // Only the ordinary mission list is filtered by configuration; the progressive "GONE"
        // entry stays.
        Assert.Single(p.ListProgressiveMissions);
        // Four hours is the hourLapse of the context's ad limits, counted from the saved start.
        // The billboard start saved beside it does not produce a billboard ending.
        Assert.Equal(context.Now.AddHours(4), p.VideoAdsCooldownEndingByHospital["MAIN_HOSPITAL"]);
        Assert.Equal(default, p.BillboardVideoAdsCooldownEndingByHospital["MAIN_HOSPITAL"]);
    }
}
