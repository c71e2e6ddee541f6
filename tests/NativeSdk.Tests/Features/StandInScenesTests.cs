using Engine;
using NativeSdk;

namespace NativeSdk.Tests.Features;

public class StandInScenesTests
{
    /// <summary>
    /// Press and release fall into separate steps, because the input has to be seen as down in one
    /// frame and up in a later one to make a click.
    /// </summary>
    private static void Click(HeadlessHost host, SceneObject target)
    {
        host.Runtime.Input.SetMousePosition(target.RectTransform!.WorldRect.Center);
        host.Runtime.Input.SetMouseButton(0, true);
        host.Step();
        host.Runtime.Input.SetMouseButton(0, false);
        host.Step();
    }

    [Fact]
    public void A_rewarded_video_shows_the_advertisement_until_its_close_button_is_pressed_then_pays_out()
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(1280, 720);
        var options = new StandInOptions();
        options.Features.Add(new AdsFeature());
        var sdk = NativeSdkStandIn.Attach(host.Runtime, options);
        StandInScenes.Register(host.Runtime.SceneCatalog);
        host.Runtime.SceneCatalog.Register("Empty", _ => { });
        host.Boot("Empty");

        NativeBridge.CallActivity("playVideo", "store", "HardCurrency");
        host.StepUntil(() => host.Find("Advertisement") is not null);
        var close = host.Find("Advertisement/Backdrop/Close")!;
        // The close button exists from the start but is inactive. After 30 steps it is still
        // hidden and no result has been sent; some time in the next 200 it must appear.
        host.Step(30);
        Assert.False(close.ActiveSelf);
        Assert.Empty(sdk.Recorder.AnswersNamed("AdFinished"));

        host.Step(200);
        Assert.True(close.ActiveSelf);
        Click(host, close);
        // Waits for both the answer and the unloading of the scene, as the two need not happen in
        // the same step.
        host.StepUntil(() => sdk.Recorder.AnswersNamed("AdFinished").Any() && Scenes.GetByName(AdsFeature.AdSceneName) is null);
        Assert.Contains("\"reward\"", sdk.Recorder.AnswersNamed("AdFinished").Single().Payload);
    }
}

public class ConsentDialogTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it before deleting the data folder or
    /// starting again over it.
    /// </summary>
    private static (HeadlessHost Host, NativeSdkStandIn Sdk) Start(string dataPath)
    {
        var host = new HeadlessHost(dataPath);
        host.Runtime.Screen.SetSize(1280, 720);
        var options = new StandInOptions();
        options.Features.Add(new ConsentDialogFeature());
        var sdk = NativeSdkStandIn.Attach(host.Runtime, options);
        StandInScenes.Register(host.Runtime.SceneCatalog);
        host.Runtime.SceneCatalog.Register("Empty", _ => { });
        host.Boot("Empty");
        return (host, sdk);
    }

    [Fact]
    public void A_stored_refusal_brings_the_card_back()
    {
        var dataPath = Directory.CreateTempSubdirectory("hospital-consent-refused-").FullName;
        try
        {
            // The record exists but holds a refusal, so a check for the mere presence of the file
            // would wrongly skip the card.
            File.WriteAllText(Path.Combine(dataPath, NativeSdkStandIn.ConsentFileName), """{"AgeRange":"16+","PrivacyAccepted":false}""");
            var (host, sdk) = Start(dataPath);
            using (host)
            {
                NativeBridge.CallActivity("checkPrivacyPolicy");
                host.StepUntil(() => host.Find("ConsentCard") is not null);
                // While the card is open the check stays unanswered; the answer follows the
                // confirmation.
                Assert.Empty(sdk.Recorder.AnswersNamed("PrivacyPolicyStatus"));
                ConsentDialogFeature.Active!.Confirm();
                host.Step(2);
                Assert.Equal("true", sdk.Recorder.AnswersNamed("PrivacyPolicyStatus").Single().Payload);
                Assert.True(sdk.Consent.PrivacyAccepted);
            }
        }
        finally
        {
            try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_first_checks_wait_for_one_confirmation_which_is_stored_so_later_starts_are_not_asked()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "hospital-consent-card-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (host, sdk) = Start(dataPath);
            using (host)
            {
                NativeBridge.CallActivity("checkAgeGate", true, 16);
                host.StepUntil(() => host.Find("ConsentCard") is not null);
                // Gives a premature answer 30 steps to show up before the check that there is
                // none.
                host.Step(30);
                Assert.Empty(sdk.Recorder.AnswersNamed("AgeGateStatus"));

                var confirm = host.Find("ConsentCard/Backdrop/Card/Confirm")!;
                host.Runtime.Input.SetMousePosition(confirm.RectTransform!.WorldRect.Center);
                host.Runtime.Input.SetMouseButton(0, true);
                host.Step();
                host.Runtime.Input.SetMouseButton(0, false);
                host.StepUntil(() => sdk.Recorder.AnswersNamed("AgeGateStatus").Any() && host.Find("ConsentCard") is null);
                Assert.Contains("\"passed\":true", sdk.Recorder.AnswersNamed("AgeGateStatus").Single().Payload);

                NativeBridge.CallActivity("checkPrivacyPolicy");
                host.Step(2);
                Assert.Equal("true", sdk.Recorder.AnswersNamed("PrivacyPolicyStatus").Single().Payload);
            }

            // The second start shares only the data folder with the first, whose host is disposed
            // by now, so the consent must come from disk.
            var (again, sdk2) = Start(dataPath);
            using (again)
            {
                NativeBridge.CallActivity("checkAgeGate", true, 16);
                NativeBridge.CallActivity("checkPrivacyPolicy");
                again.Step(3);
                // Both checks are answered within three steps and no card is open, which shows
                // that the stored consent was enough.
                Assert.Null(again.Find("ConsentCard"));
                Assert.Single(sdk2.Recorder.AnswersNamed("AgeGateStatus"));
                Assert.Single(sdk2.Recorder.AnswersNamed("PrivacyPolicyStatus"));
            }
        }
        finally
        {
            try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
        }
    }
}

public class StandInCardsOfOneRunTests
{
    /// <summary>
    /// Reports a loss before the host boots. The text depends on whether features were passed, so
    /// "coins and items" can belong only to a run that had them.
    /// </summary>
    private static HeadlessHost Start(params IStandInFeature[] features)
    {
        var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(1280, 720);
        var options = new StandInOptions();
        options.Features.AddRange(features);
        NativeSdkStandIn.Attach(host.Runtime, options).ReportLostState(features.Length > 0 ? "coins and items" : "nothing");
        StandInScenes.Register(host.Runtime.SceneCatalog);
        host.Runtime.SceneCatalog.Register("Empty", _ => { });
        host.Boot("Empty");
        return host;
    }

    [Fact]
    public void A_card_shown_in_a_later_run_without_its_feature_reads_and_answers_nothing_of_the_earlier_run()
    {
        // The body is empty because booting and disposing the run is the whole point: it gives
        // each feature the chance to leave static state behind.
        using (Start(new LostStateNoticeFeature(), new ConsentDialogFeature(), new AdsFeature(), new SplashFeature()))
        {
        }
        using var later = Start();
        // The later run has no feature that would open the card, so its scene is loaded by hand.
        later.Runtime.LoadSceneNow(LostStateNoticeFeature.CardSceneName, SceneLoadMode.Additive);
        later.Step();

        Assert.DoesNotContain("coins and items", later.Get<Label>("LostStateCard/Backdrop/Card/Body").Text);
        // Active is static and outlives a host, so each feature of the ended run must have given
        // it up.
        Assert.Null(LostStateNoticeFeature.Active);
        Assert.Null(ConsentDialogFeature.Active);
        Assert.Null(AdsFeature.Active);
        Assert.Null(SplashFeature.Active);
    }
}
