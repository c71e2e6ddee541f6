using ContentBuilder.Build;
using Engine;
using Newtonsoft.Json.Linq;

namespace Desktop.Tests.Startup;

/// <summary>A run stopped at the hospital view leaves the profile a later start goes on with.</summary>
public sealed class UntilReadyRunTests : IDisposable
{
    // The content build (asset server, first-run copy, resources) beside the test assembly, where the game looks.
    private static readonly Lazy<BuildResult> Build = new(() =>
        ContentBuild.Run(new BuildOptions(ContentLocator.FindSourceContent(AppContext.BaseDirectory)!, AppContext.BaseDirectory), new List<ContentBuilder.ContentFault>()));

    private readonly string data = Path.Combine(Path.GetTempPath(), "hospital-until-ready-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        AssetBundle.UnloadAllAssetBundles(true);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_first_run_stopped_at_the_hospital_view_keeps_the_start_departments_and_staff_it_was_granted()
    {
        _ = Build.Value;

        Assert.Equal(0, HeadlessRunner.Run(new DesktopOptions { DataDir = data, Frames = 1200, UntilReady = true }));

        var preferences = JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
        var profile = JObject.Parse((string)preferences[ProfileManager.LocalSaveKey]!);
        Assert.NotEmpty((JArray)profile["DepartmentsOwned"]!);
        Assert.NotEmpty((JArray)profile["StaffOwned"]!);
    }
}
