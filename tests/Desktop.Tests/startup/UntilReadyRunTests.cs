/*
 * Checks that a first start's grants survive in the saved profile, whether the run ends at the
 * hospital view or before the grants are answered. The second case drives the runtime frame by
 * frame to stop at that moment, shuts it down, then starts again on the same folder. Both judge
 * the profile by reading it back from disk, not from the live managers.
 */
using Engine;
using Newtonsoft.Json.Linq;

namespace Desktop.Tests.Startup;

/// <summary>A run stopped at the hospital view leaves the profile a later start goes on with.</summary>
public sealed class UntilReadyRunTests() : HeadlessRunTest("hospital-until-ready-")
{
    [Fact]
    public void A_first_run_stopped_at_the_hospital_view_keeps_the_start_departments_and_staff_it_was_granted()
    {
        var exit = HeadlessRunner.Run(new DesktopOptions { DataDir = Data, Frames = 3600, UntilReady = true });
        Assert.True(exit == 0, "the run ended with " + exit + "; the end of its log:\n" + LogTail());

        var profile = SavedProfile();
        Assert.NotEmpty((JArray)profile["DepartmentsOwned"]!);
        Assert.NotEmpty((JArray)profile["StaffOwned"]!);
    }

    [Fact]
    public void A_first_run_ended_before_the_grants_confirmed_gets_its_start_departments_and_staff_at_the_next_start()
    {
        var options = new DesktopOptions { DataDir = Data, Headless = true };
        var runtime = new EngineRuntime(DesktopProduct.Options(options));
        try
        {
            DesktopGame.Start(runtime, options, standIn => standIn.ConsentForThisRunOnly = true);
            // The run ends in the frame that made the hospital record: its grants are booked, their answers still on the way.
            // Bounded in frames, not seconds: on a loaded machine the frames grow longer and the film needs fewer.
            for (var frames = 0; frames < 6000 && !runtime.Application.QuitRequested && ProfileManager.Instance?.LocalProfileData.HospitalsOwned.Count is null or 0; frames++)
            {
                // While no profile manager exists the count is null, which counts as no hospital
                // yet, so frames go on. With the sleep, 6000 frames last at least 90 seconds.
                runtime.RunFrame();
                Thread.Sleep(15);
            }
            Assert.Empty(runtime.Exceptions);
            Assert.True(ProfileManager.Instance?.LocalProfileData.HospitalsOwned.Count > 0,
                "no hospital record was made (quit requested: " + runtime.Application.QuitRequested + "); the end of the log:\n" + LogTail());
        }
        finally
        {
            runtime.Shutdown();
        }
        var first = SavedProfile();
        Assert.NotEmpty((JArray)first["HospitalsOwned"]!);
        // Proves the run was cut short in time: with departments already saved, the second start
        // would have nothing left to recover.
        Assert.Empty((JArray)first["DepartmentsOwned"]!);

        var exit = HeadlessRunner.Run(new DesktopOptions { DataDir = Data, Frames = 3600, UntilReady = true });
        Assert.True(exit == 0, "the second start ended with " + exit + "; the end of its log:\n" + LogTail());

        var second = SavedProfile();
        var departments = (JArray)second["DepartmentsOwned"]!;
        var rooms = departments.Select(d => ((string)d["HospitalId"]!, (int)d["RoomNumber"]!)).ToList();
        Assert.Contains(rooms, r => r.Item1 == "MAIN_HOSPITAL");
        // A grant repeated by the second start would show as a duplicate: two entries for the same
        // hospital and room give a count of 2 against 1 distinct. The staff types below are
        // checked the same way.
        Assert.Equal(rooms.Distinct().Count(), rooms.Count);
        var staffTypes = ((JArray)second["StaffOwned"]!).Select(s => (string)s["StaffTypeID"]!).ToList();
        Assert.NotEmpty(staffTypes);
        Assert.Equal(staffTypes.Distinct().Count(), staffTypes.Count);
        Assert.Contains(departments, d => ((JArray)d["StaffData"]!).Count > 0);
    }

    private JObject SavedProfile()
    {
        // The profile is stored as a string of JSON inside the preferences JSON, so it takes two
        // parses. A missing key throws instead of yielding an empty profile.
        var preferences = JObject.Parse(File.ReadAllText(Path.Combine(Data, "preferences.json")));
        return JObject.Parse((string)preferences[ProfileManager.LocalSaveKey]!);
    }
}
