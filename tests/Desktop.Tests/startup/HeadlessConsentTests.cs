using ContentBuilder.Build;
using Engine;
using NativeSdk;

namespace Desktop.Tests.Startup;

/// <summary>A headless run has no player at the window: the consent it answers holds for that run only.</summary>
public sealed class HeadlessConsentTests : IDisposable
{
    // The content build (asset server, first-run copy, resources) beside the test assembly, where the game looks.
    private static readonly Lazy<BuildResult> Build = new(() =>
        ContentBuild.Run(new BuildOptions(ContentLocator.FindSourceContent(AppContext.BaseDirectory)!, AppContext.BaseDirectory), new List<ContentBuilder.ContentFault>()));

    private readonly string data = Path.Combine(Path.GetTempPath(), "hospital-consent-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""{"AgeRange":"16+","PrivacyAccepted":false}""")]
    public void A_headless_run_passes_consent_without_storing_it(string? stored)
    {
        _ = Build.Value;
        var file = Path.Combine(data, NativeSdkStandIn.ConsentFileName);
        Directory.CreateDirectory(data);
        if (stored is not null) File.WriteAllText(file, stored);

        Assert.Equal(0, HeadlessRunner.Run(new DesktopOptions { DataDir = data, Frames = 90 }));

        Assert.Equal(stored, File.Exists(file) ? File.ReadAllText(file) : null);
        // Past consent the start-up ran: its once-per-installation event was recorded.
        Assert.Contains(InitializationManager.InitialisationEventSentKey, File.ReadAllText(Path.Combine(data, "preferences.json")));
    }
}
