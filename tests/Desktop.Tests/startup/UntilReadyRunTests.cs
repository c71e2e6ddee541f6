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

        var preferences = JObject.Parse(File.ReadAllText(Path.Combine(Data, "preferences.json")));
        var profile = JObject.Parse((string)preferences[ProfileManager.LocalSaveKey]!);
        Assert.NotEmpty((JArray)profile["DepartmentsOwned"]!);
        Assert.NotEmpty((JArray)profile["StaffOwned"]!);
    }
}
