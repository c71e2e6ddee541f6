/*
 * Exercises the static HospitalHelper against a test profile that owns a main and a beach hospital
 * and a table with two logos. The helper caches records in static state, so the constructor clears
 * those caches before it fills the profile. Tests change the owned records directly through Owned
 * and then ask the helper for names, locks, logos or cached records.
 */
using Game.Tests.Profile;

namespace Game.Tests.HospitalUI;

public sealed class HospitalHelperTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public HospitalHelperTests()
    {
        // Static caches outlive a test instance, so without this a record from an earlier test's
        // profile could be returned.
        HospitalHelper.ClearCaches();
        context.Data.HospitalLogoDataMap["L01"] = new HospitalLogoDataEntry { Logoid = "L01" };
        context.Data.HospitalLogoDataMap["L02"] = new HospitalLogoDataEntry { Logoid = "L02" };
        context.Profile.CreateNewHospital("MAIN_HOSPITAL");
        context.Profile.CreateNewHospital("BEACH_HOSPITAL");
    }

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Reads the profile itself, bypassing the helper's cache. Single throws if the hospital is
    /// missing or owned twice.
    /// </summary>
    private ProfileHospitalData Owned(string id) => context.Profile.HospitalsOwned.Single(h => h.HospitalId == id);

    [Fact]
    public void Names_come_from_the_owned_record_else_the_localized_default_when_allowed()
    {
        Owned("MAIN_HOSPITAL").HospitalName = "St. Anne";
        Owned("BEACH_HOSPITAL").HospitalName = "";

        Assert.Equal("St. Anne", HospitalHelper.GetHospitalName("MAIN_HOSPITAL", false));
        // An empty name counts as no name: the default is given when the flag allows it, and null
        // when it does not. An unknown id has no default, so it yields null even with the flag
        // set.
        Assert.Equal(LocalizedText.Get("Hospital/Beach"), HospitalHelper.GetHospitalName("BEACH_HOSPITAL", true));
        Assert.Null(HospitalHelper.GetHospitalName("BEACH_HOSPITAL", false));
        Assert.Null(HospitalHelper.GetHospitalName("NO_SUCH_HOSPITAL", true));
        Assert.Null(HospitalHelper.GetDefaultHospitalName("NO_SUCH_HOSPITAL"));
        Assert.Equal("MAIN_HOSPITAL", HospitalHelper.GetDefaultHospitalId());
    }

    [Theory]
    [InlineData("MAIN_HOSPITAL", false)]
    [InlineData("EVENT_HOSPITAL", true)]
    [InlineData("NO_SUCH_HOSPITAL", true)]
    public void An_unknown_hospital_counts_as_an_event_hospital(string id, bool expected) =>
        Assert.Equal(expected, HospitalHelper.IsEventHospital(id));

    [Fact]
    public void Locks_counts_and_lists_follow_the_table_and_the_profile()
    {
        // Both hospitals already have a profile record, yet one counts as unlocked: owning a
        // record does not unlock it.
        Assert.Equal(1, HospitalHelper.GetAmountOfUnlockedHospitals());
        Assert.Equal(["MAIN_HOSPITAL", "BEACH_HOSPITAL"], HospitalHelper.GetAllHospitals(false).Select(h => h.Hospitalid));
        Assert.Equal(3, HospitalHelper.GetAllHospitals(true).Count);

        context.Profile.UnlockHospital("BEACH_HOSPITAL");
        Assert.Equal(2, HospitalHelper.GetAmountOfUnlockedHospitals());
    }

    [Fact]
    public void A_hospital_gets_its_own_logo_else_the_first_unused_one_else_none()
    {
        Owned("MAIN_HOSPITAL").LogoId = "L01";
        Owned("BEACH_HOSPITAL").LogoId = "";
        // L01 is taken by the main hospital, so the beach hospital, whose logo id is empty, is
        // offered L02.
        Assert.Equal("L01", HospitalHelper.GetLogoId("MAIN_HOSPITAL"));
        Assert.Equal("L02", HospitalHelper.GetLogoId("BEACH_HOSPITAL"));

        Owned("BEACH_HOSPITAL").LogoId = "L02";
        // With both logos in use, GetLogoId answers with an empty string while
        // GetFirstUnusedHospitalLogo answers null, so callers must check for different values.
        Assert.Equal("", HospitalHelper.GetLogoId("EVENT_HOSPITAL"));
        Assert.Null(HospitalHelper.GetFirstUnusedHospitalLogo());
    }

    [Fact]
    public void The_restart_forgets_the_cached_records()
    {
        var before = HospitalHelper.GetHospitalProfileData("MAIN_HOSPITAL");
        Assert.Same(before, HospitalHelper.GetHospitalProfileData("MAIN_HOSPITAL"));

        // The new profile holds a different record under the same id, which tells a cached answer
        // from a fresh one.
        context.Manager.LocalProfileData = new LocalProfileData();
        context.Profile.CreateNewHospital("MAIN_HOSPITAL");
        GameInitializer.DestroySingletonsPreparingForReset();

        Assert.Same(Owned("MAIN_HOSPITAL"), HospitalHelper.GetHospitalProfileData("MAIN_HOSPITAL"));
        Assert.NotSame(before, HospitalHelper.GetHospitalProfileData("MAIN_HOSPITAL"));
    }

    [Fact]
    public void A_name_or_logo_change_reaches_the_listeners()
    {
        var seen = new List<string>();
        HospitalHelper.HospitalInfoChanged listener = seen.Add;
        HospitalHelper.OnHospitalInfoChanged += listener;
        HospitalHelper.TriggerOnHospitalInfoChanged("BEACH_HOSPITAL");
        // The event is static, so a listener left on it would outlive the test. The second trigger
        // also proves that removal works, since its id must not appear in the list.
        HospitalHelper.OnHospitalInfoChanged -= listener;
        HospitalHelper.TriggerOnHospitalInfoChanged("MAIN_HOSPITAL");

        Assert.Equal(["BEACH_HOSPITAL"], seen);
    }
}
