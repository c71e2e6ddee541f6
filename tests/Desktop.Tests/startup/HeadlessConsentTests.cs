using NativeSdk;

namespace Desktop.Tests.Startup;

/// <summary>A headless run has no player at the window: the consent it answers holds for that run only.</summary>
public sealed class HeadlessConsentTests() : HeadlessRunTest("hospital-consent-")
{
    [Theory]
    [InlineData(null)]
    [InlineData("""{"AgeRange":"16+","PrivacyAccepted":false}""")]
    public void A_headless_run_passes_consent_without_storing_it(string? stored)
    {
        var file = Path.Combine(Data, NativeSdkStandIn.ConsentFileName);
        Directory.CreateDirectory(Data);
        if (stored is not null) File.WriteAllText(file, stored);

        Assert.Equal(0, HeadlessRunner.Run(new DesktopOptions { DataDir = Data, Frames = 90 }));

        Assert.Equal(stored, File.Exists(file) ? File.ReadAllText(file) : null);
        // Past consent the start-up ran: its once-per-installation event was recorded.
        Assert.Contains(InitializationManager.InitialisationEventSentKey, File.ReadAllText(Path.Combine(Data, "preferences.json")));
    }
}
