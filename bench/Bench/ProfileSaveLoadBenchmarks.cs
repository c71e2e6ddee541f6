/*
 * Times ProfileJson in both directions on one synthetic profile. Setup fills the profile and
 * serializes it once, so Load parses the same content that Save writes.
 */
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>Save and load of a large profile: two hospitals, 300 staff, 200 mission records. Size is reported once.</summary>
[MemoryDiagnoser]
public class ProfileSaveLoadBenchmarks
{
    private LocalProfileData profile = null!;
    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        profile = new LocalProfileData { PlayerID = 1, PlayerHash = "h", PlayerName = "Bench" };
        foreach (var id in new[] { "MAIN_HOSPITAL", "BEACH_HOSPITAL" })
        {
            profile.HospitalsOwned.Add(new ProfileHospitalData { HospitalId = id, LogoId = "L01" });
            // Rooms 100 to 123 in each hospital give 48 departments; the nested initializer adds
            // one number, 0 to 23, to each StaffData.
            for (var room = 0; room < 24; room++)
                profile.DepartmentsOwned.Add(new ProfileDepartmentData(id, 100 + room, DepartmentType.WARD) { StaffData = { room } });
        }
        // Energy cycles through 0 to 49, below the maximum of 50, and parity splits the staff 150
        // to each hospital: number 75 gets energy 25 and the beach hospital.
        for (var i = 1; i <= 300; i++)
            profile.StaffOwned.Add(new ProfileStaffData { StaffID = i, StaffTypeID = "STAFF_" + i, EnergyMaximumFloat = 50, EnergyCurrentFloat = i % 50, InHospitalId = i % 2 == 0 ? "MAIN_HOSPITAL" : "BEACH_HOSPITAL" });
        for (var i = 0; i < 200; i++)
        {
            profile.MissionStates["MI" + i] = new ProfileMissionData { missionState = MissionStates.Completed, repeatTimes = i };
            profile.ListMissions.Add(new ProfileActiveMissionData { id = "MI" + i });
        }
        text = ProfileJson.Serialize(profile);
        Console.WriteLine($"// Profile text: {text.Length} characters, {System.Text.Encoding.UTF8.GetByteCount(text)} bytes");
    }

    [Benchmark]
    public string Save() => ProfileJson.Serialize(profile);

    /// <summary>
    /// Returning the result keeps the parse from being optimized away; rejected text gives null.
    /// </summary>
    [Benchmark]
    public LocalProfileData? Load() => ProfileJson.TryParseProfile(text, out var read, out _) ? read : null;
}
