/*
 * Runs the placeholder parsing in Constants and the name lookup in HospitalLookup against real
 * manager components in a booted host. The constructor installs the localized texts, and Owners
 * then adds the configuration rows, the profile and the active hospital. A test that skips Owners
 * sees what happens when no manager exists. The localized store is static and is replaced for each
 * test, while the active hospital belongs to the services of one host.
 */
using Engine;

namespace Game.Tests.Core;

/// <summary>
/// Placeholder texts filled from the real owners: the profile (player and custom hospital names), the
/// configuration store (hospital rows, department rows) and the active hospital of the run's services.
/// </summary>
public sealed class HospitalLookupTests : IDisposable
{
    private readonly CoreHost host = new();

    public HospitalLookupTests()
    {
        host.Host.Boot("Empty");
        // The default text of the main hospital differs from the custom name that Owners uses, so
        // a result shows which of the two sources it came from.
        LocalizedText.Store = new LocalizedTextStore("en", new Dictionary<string, string>
        {
            ["Hospitals/Main"] = "Sunny Hill Default",
            ["Hospitals/Beach"] = "Palm Bay",
            ["Departments/WARD_Name"] = "Ward",
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>Two hospital rows (main first, numbered 1 and 2), a ward row, a profile owning the main one under a custom name.</summary>
    private void Owners(bool withBeach = true, string mainName = "Sunny Hill")
    {
        var managers = new SceneObject("Managers");
        var data = managers.AddComponent<DataManager>();
        // Historicorder is the number that {hospitalName1} and {hospitalName2} refer to.
        data.HospitalEntriesData["MAIN_HOSPITAL"] = new HospitalDataEntry { Hospitalid = "MAIN_HOSPITAL", Namelocalizedkey = "Hospitals/Main", Historicorder = 1 };
        if (withBeach)
            data.HospitalEntriesData["BEACH_HOSPITAL"] = new HospitalDataEntry { Hospitalid = "BEACH_HOSPITAL", Namelocalizedkey = "Hospitals/Beach", Historicorder = 2 };
        data.RoomsTypeDataMap[DepartmentType.WARD] = new DepartmentDataEntry { Namelocalizedkey = "Departments/WARD_Name" };
        var profile = managers.AddComponent<ProfileManager>().LocalProfileData;
        profile.PlayerName = "Ada";
        // Only the main hospital is owned, so the name of the beach hospital can come only from
        // its localized key.
        profile.HospitalsOwned.Add(new ProfileHospitalData { HospitalId = "MAIN_HOSPITAL", HospitalName = mainName });
        // The active id is the beach hospital even when its configuration row is left out.
        host.Services.ActiveHospital = new FixedActiveHospital("BEACH_HOSPITAL");
    }

    [Fact]
    public void Player_and_hospital_placeholders_are_replaced_ignoring_case()
    {
        Owners();
        Assert.Equal("Dr. Ada runs Sunny Hill", Constants.ParsePlayerAndHospitalName("MAIN_HOSPITAL", "Dr. {PLAYERNAME} runs {hospitalname}"));
        Assert.Equal("Ada visits Palm Bay", Constants.ParsePlayerAndHospitalName("BEACH_HOSPITAL", "{playerName} visits {hospitalName}"));
    }

    /// <summary>
    /// With two candidates only one is replaced: number 2 wins over number 1, and {ActiveHospital}
    /// wins over a numbered one. The result is false for the plain {hospitalName} even though its
    /// text is replaced, so false does not mean that the output equals the input.
    /// </summary>
    [Theory]
    [InlineData("Visit {hospitalName1}", "Visit Sunny Hill", true)]
    [InlineData("Visit {hospitalName2}", "Visit Palm Bay", true)]
    [InlineData("{hospitalName1} and {hospitalName2}", "{hospitalName1} and Palm Bay", true)]
    [InlineData("{ActiveHospital} and {hospitalName1}", "Palm Bay and {hospitalName1}", true)]
    [InlineData("Plain {hospitalName}", "Plain Sunny Hill", false)]
    [InlineData("No placeholder", "No placeholder", false)]
    public void Only_the_last_found_numbered_placeholder_is_replaced(string input, string expected, bool replaced)
    {
        Owners();
        Assert.Equal(replaced, Constants.TryParseHospitalNameWithNumberedIdentifier(input, out var parsed));
        Assert.Equal(expected, parsed);
    }

    [Fact]
    public void A_hospital_that_cannot_be_found_gives_an_empty_name_instead_of_failing()
    {
        Owners(withBeach: false);
        // True reports that a placeholder was found, not that its hospital was. The parser puts in
        // an empty string, whereas HospitalDisplayName returns null for an unknown id.
        Assert.True(Constants.TryParseHospitalNameWithNumberedIdentifier("To {hospitalName2}!", out var parsed));
        Assert.Equal("To !", parsed);
        Assert.Null(HospitalLookup.HospitalDisplayName("NO_SUCH_HOSPITAL"));
    }

    /// <summary>
    /// An empty custom name counts as none and falls back to the localized text. The custom name of
    /// the main hospital must not leak into the beach hospital.
    /// </summary>
    [Theory]
    [InlineData("MAIN_HOSPITAL", "Sunny Hill", "Sunny Hill")]
    [InlineData("MAIN_HOSPITAL", "", "Sunny Hill Default")]
    [InlineData("BEACH_HOSPITAL", "Sunny Hill", "Palm Bay")]
    public void A_custom_hospital_name_wins_over_the_localized_default(string hospitalId, string customMainName, string expected)
    {
        Owners(mainName: customMainName);
        Assert.Equal(expected, HospitalLookup.HospitalDisplayName(hospitalId));
    }

    [Fact]
    public void Department_names_come_from_the_configuration_rows()
    {
        Owners();
        Assert.Equal("Ward", Constants.GetDepartmentLocalizedNameByCategory(DepartmentType.WARD));
        Assert.Equal("", Constants.GetDepartmentLocalizedNameByCategory(DepartmentType.BEACH_WARD));
    }

    [Fact]
    public void Without_profile_or_configuration_every_placeholder_becomes_empty()
    {
        // Owners is not called here, so neither a profile nor a configuration store exists.
        Assert.Equal("Hi  at .", Constants.ParsePlayerAndHospitalName("MAIN_HOSPITAL", "Hi {playerName} at {hospitalName}."));
        Assert.True(Constants.TryParseHospitalNameWithNumberedIdentifier("[{hospitalName1}]", out var parsed));
        Assert.Equal("[]", parsed);
        Assert.Equal("", Constants.GetDepartmentLocalizedNameByCategory(DepartmentType.WARD));
        Assert.Null(HospitalLookup.DefaultHospitalId);
    }

    [Fact]
    public void The_active_hospital_belongs_to_the_run_and_a_new_run_starts_from_the_latest_opened_hospital()
    {
        Owners();
        // The beach hospital is active at this point, yet the default is the main one, the only
        // hospital in the profile.
        Assert.Equal("MAIN_HOSPITAL", HospitalLookup.DefaultHospitalId);
        // The text is resolved from whatever the services hold at the time of the call, and the
        // hospital id may be null because only {ActiveHospital} occurs in it.
        host.Services.ActiveHospital = new FixedActiveHospital("MAIN_HOSPITAL");
        Assert.Equal("Sunny Hill!", Constants.ParsePlayerAndHospitalName(null, "{ActiveHospital}!"));

        // A second host gets its own services, so the fixed hospital assigned above does not carry
        // over.
        using var next = new CoreHost();
        Assert.IsType<PresenterActiveHospital>(next.Services.ActiveHospital);
    }
}
