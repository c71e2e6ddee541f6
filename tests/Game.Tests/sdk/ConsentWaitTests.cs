/*
 * Checks that start-up does not wait for a privacy answer that will not come when the player is
 * under 16. Start builds the same scene for the native age gate or for the game's own screens, and
 * TavixSDKInitializer drives the start-up in both. The shared assertion then waits for
 * initialization and inspects the recorded init call. The last two tests cover the borders of the
 * rule: a late privacy refusal after an under-16 pass, and a player of 16 or more, who must still
 * be waited for.
 */
using Engine;
using NativeSdk;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Sdk;

/// <summary>
/// A player under 16 passes the age gate without a privacy question: the start-up must go on with child
/// protection, with the native age gate and with the game's own screens alike, on the first start and on a replay.
/// </summary>
public sealed class ConsentWaitTests : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-consent-wait-" + Guid.NewGuid().ToString("N"));
    private readonly LiveContentFixture content = LiveContentFixture.WithProd();
    private HeadlessHost host = null!;
    private NativeSdkStandIn standIn = null!;

    private void Start(bool ownScreens, string nativeRange)
    {
        host = new HeadlessHost(dataPath);
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
        standIn = NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { ContentPath = content.Root, Seed = 7, AgeRange = nativeRange });
        host.Runtime.SceneCatalog.Register("Start", _ =>
        {
            var sdk = new SceneObject(Pellorin.SceneObjectName) { Tag = TavixSDKInitializer.SdkTag };
            var facade = sdk.AddComponent<Pellorin>();
            facade.initializeOnCreate = false;
            facade.ageGateEnabledAndroid = true;
            facade.checkPrivacyPolicyAndroid = true;
            facade.useAgeGatePopup = ownScreens;
            facade.usePrivacyPolicyPopup = ownScreens;
            facade.ShouldBlock = true;
            // 12 is the highest requirement that "0-12" still meets. At 13 the blocking gate would
            // refuse the youngest range and start-up could not go on.
            facade.MinimumAgeRequirement = 12;
            var init = new SceneObject("Initializer");
            init.AddComponent<TavixSDKInitializer>();
            init.AddComponent<WebRequestManager>();
            init.AddComponent<TimeManager>();
            init.AddComponent<SocialUserManager>();
            new SceneObject("Transitions").AddComponent<SceneTransitionManager>();
        });
        host.Boot("Start");
        host.Step();
    }

    private static TavixSDKInitializer Initializer => TavixSDKInitializer.Instance!;

    /// <summary>
    /// Knows two buttons only: every range other than the youngest presses the second one. A 16+
    /// choice has to click the third button itself.
    /// </summary>
    private void ChooseOnOwnScreen(string range)
    {
        host.StepUntil(() => AgeGateHelper.Instance is not null, maxFrames: 10);
        var gate = AgeGateHelper.Instance!;
        var button = range == AgeGateHelper.YoungestRange ? gate.ageGateFirstChoiceButton : gate.ageGateSecondChoiceButton;
        button!.OnClick.Invoke();
    }

    private void AssertStartedAsChildWithoutPrivacyQuestion()
    {
        host.StepUntil(() => Initializer.TavixSDKInitialized, maxFrames: 60);
        var init = Assert.Single(standIn.Recorder.CallsTo("init"));
        // Only the first two arguments matter here; the second is the child protection flag.
        Assert.Equal(new object?[] { false, true }, init.Args.Take(2));
        Assert.Empty(standIn.Recorder.CallsTo("checkPrivacyPolicy"));
        Assert.Null(PrivacyPolicyHelper.Instance);
    }

    [Theory]
    [InlineData(false, "0-12")]
    [InlineData(false, "13-15")]
    [InlineData(true, "0-12")]
    [InlineData(true, "13-15")]
    public void An_age_range_under_16_starts_the_sdk_as_a_child_instead_of_waiting_for_a_privacy_status(bool ownScreens, string range)
    {
        Start(ownScreens, range);
        if (ownScreens) ChooseOnOwnScreen(range);
        AssertStartedAsChildWithoutPrivacyQuestion();

        // The next start replays the stored range and goes on the same way.
        host.Dispose();
        // The data folder is unchanged, so the stored range is found and no button is clicked this
        // time. The missing gate shows that the answer was replayed.
        Start(ownScreens, range);
        Assert.Null(AgeGateHelper.Instance);
        AssertStartedAsChildWithoutPrivacyQuestion();
    }

    [Fact]
    public void A_privacy_status_refused_after_an_under_16_pass_does_not_hold_the_start_up_again()
    {
        Start(ownScreens: false, "13-15");
        // The age status must have been delivered first, otherwise the refusal would arrive before
        // the under-16 pass and test another order.
        host.StepUntil(() => standIn.Recorder.AnswersNamed("AgeGateStatus").Any(a => a.Delivered), maxFrames: 10);
        Pellorin.Instance.PrivacyPolicyCallbacks.firePrivacyPolicyStatus("false");
        host.StepUntil(() => Initializer.TavixSDKInitialized, maxFrames: 60);
    }

    [Fact]
    public void A_16_plus_player_still_waits_for_the_privacy_answer()
    {
        Start(ownScreens: true, "16+");
        host.StepUntil(() => AgeGateHelper.Instance is not null, maxFrames: 10);
        AgeGateHelper.Instance!.ageGateThirdChoiceButton!.OnClick.Invoke();
        host.StepUntil(() => PrivacyPolicyHelper.Instance is not null, maxFrames: 10);
        // Thirty more frames with the privacy screen open separate real waiting from a start-up
        // that is merely slow.
        host.Step(30);
        Assert.False(Initializer.TavixSDKInitialized);
        Assert.Empty(standIn.Recorder.CallsTo("init"));

        // Accepting is the only thing that changes here, so the initialization that follows is due
        // to the answer.
        PrivacyPolicyHelper.Instance!.PrivacyPolicyAccepted();
        host.StepUntil(() => Initializer.TavixSDKInitialized, maxFrames: 60);
    }

    public void Dispose()
    {
        host?.Dispose();
        content.Dispose();
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }
}
