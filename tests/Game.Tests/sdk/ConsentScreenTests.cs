using Engine;
using NativeSdk;
using Newtonsoft.Json.Linq;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Sdk;

/// <summary>The game's own age gate and privacy screen against the stand-in: asked once, stored, replayed.</summary>
public sealed class ConsentScreenTests : IDisposable
{
    /// <summary>
    /// The reject message carries a # that is replaced by the required age, so 13 gives "You must
    /// be 13 or older." Indonesian is keyed "in" here, while a device may report "id". The privacy
    /// texts exist in English only.
    /// </summary>
    private const string ConsentTexts = """
        {"ageGates":[
          {"locale":"en","question":"How old are you?","description":"About your age","rejectMessage":"You must be # or older."},
          {"locale":"in","question":"Berapa umur Anda?","description":"","rejectMessage":"Minimal # tahun."}],
         "privacyPolicies":[
          {"locale":"en",
           "main":{"description":"We use data.","accept":"Accept","settings":"Settings"},
           "settings":{"title":"Privacy settings","personalisedContent":"Content","personalisedAds":"Ads","save":"Save",
                       "learnMoreUrl":"https://example.org/learn","privacyPolicyUrl":"https://example.org/privacy",
                       "partners":[{"name":"Partner A","url":"https://example.org/a"},{"name":"Partner B","url":"https://example.org/b"}]},
           "info":{"description":"Saved.","ok":"OK"}}]}
        """;

    /// <summary>
    /// The random suffix keeps test instances apart. The path stays the same for the life of one
    /// instance, so a second host started by Restart finds the preferences the first one left.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-consent-" + Guid.NewGuid().ToString("N"));
    private readonly LiveContentFixture content = LiveContentFixture.WithProd().Write("live/consent.json", ConsentTexts);
    private HeadlessHost host = null!;
    private NativeSdkStandIn standIn = null!;

    private void Start(bool shouldBlock = true, int requiredAge = 13, bool withInitializer = false, string language = "en", bool ageGate = true)
    {
        host = new HeadlessHost(dataPath);
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
        host.Runtime.Application.SystemLanguage = language;
        standIn = NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { ContentPath = content.Root, Seed = 5 });
        host.Runtime.SceneCatalog.Register("Start", _ =>
        {
            var sdk = new SceneObject(Pellorin.SceneObjectName) { Tag = TavixSDKInitializer.SdkTag };
            var facade = sdk.AddComponent<Pellorin>();
            // Only one side may start the SDK: the facade by itself, or TavixSDKInitializer when
            // the scene contains one.
            facade.initializeOnCreate = !withInitializer;
            facade.ageGateEnabledAndroid = ageGate;
            facade.useAgeGatePopup = true;
            facade.usePrivacyPolicyPopup = true;
            facade.ShouldBlock = shouldBlock;
            facade.MinimumAgeRequirement = requiredAge;
            if (!withInitializer) return;
            var init = new SceneObject("Initializer");
            init.AddComponent<TavixSDKInitializer>();
            init.AddComponent<WebRequestManager>();
            init.AddComponent<TimeManager>();
            init.AddComponent<SocialUserManager>();
            new SceneObject("Transitions").AddComponent<SceneTransitionManager>();
        });
        host.Boot("Start");
        // One frame is run here so that tests can read the first screen directly after Start
        // returns.
        host.Step();
    }

    /// <summary>
    /// The language, block flag, required age and age gate switch go back to Start's defaults, so a
    /// test that chose other values would not get them again after a restart.
    /// </summary>
    private void Restart(bool withInitializer)
    {
        host.Dispose();
        Start(withInitializer: withInitializer);
    }

    private static AgeGateHelper AgeGate => AgeGateHelper.Instance ?? throw new InvalidOperationException("No age gate on screen.");

    private static PrivacyPolicyHelper Privacy => PrivacyPolicyHelper.Instance ?? throw new InvalidOperationException("No privacy screen on screen.");

    /// <summary>
    /// Raises the button's event directly, without any input handling or check that the button is
    /// visible. A null control, or one without a Button on the same object, throws and fails the
    /// test.
    /// </summary>
    private static void Click(Component? control) => control!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    private string[] NativeCalls => standIn.Recorder.Calls.Select(c => c.Method).ToArray();

    /// <summary>
    /// The analytics file holds one JSON object per line. A file that does not exist yet counts as
    /// no events, which lets a test ask before anything was tracked.
    /// </summary>
    private JObject[] PrivacyEvents() => File.Exists(standIn.AnalyticsPath)
        ? File.ReadLines(standIn.AnalyticsPath).Select(JObject.Parse).Where(l => (string?)l["event"] == "privacyChanged").ToArray()
        : [];

    [Fact]
    public void A_fresh_player_is_asked_once_and_a_restart_replays_the_stored_answers_without_a_screen()
    {
        Start(withInitializer: true);
        host.Step(3);
        // With the own popup switched on, the native age check must not be started as well, or the
        // player would be asked twice.
        Assert.DoesNotContain("checkAgeGate", NativeCalls);
        Assert.True(AgeGateHelper.AgeGateObject!.ActiveInHierarchy);
        Assert.Equal("How old are you?", AgeGate.ageGateQuestion!.Text);

        var passes = new List<(bool Passed, string? Age, bool Privacy)>();
        // The delegate is kept in a variable because the finally block has to remove the very same
        // one; the finally also unsubscribes when an assertion fails.
        Action<bool, string?, bool> onStatus = (p, a, c) => passes.Add((p, a, c));
        Pellorin.Instance.AgeGateCallbacks.OnAgeGateStatus += onStatus;
        try
        {
            Click(AgeGate.ageGateThirdChoiceButton);
        }
        finally
        {
            Pellorin.Instance.AgeGateCallbacks.OnAgeGateStatus -= onStatus;
        }
        // The third button stands for "16+". The last flag is true only for this range in these
        // tests, and the privacy screen follows it; "13-15" reports false and skips that screen.
        Assert.Equal([(true, "16+", true)], passes);
        Assert.Null(AgeGateHelper.Instance);
        Assert.Equal("We use data.", Privacy.MainDescription!.Text);
        Assert.DoesNotContain("checkPrivacyPolicy", NativeCalls);

        // Nothing stored yet counts as both on; the player switches personalised ads off in the settings.
        Assert.True(Privacy.withPersonalisedContent && Privacy.withPersonalisedAds);
        // Saving in the settings only returns to the main screen. The choice stays in the helper
        // until Accept is clicked, so savePrivValue must still be missing after the save.
        Click(Privacy.MainSettingsButton);
        Assert.True(Privacy.SettingsScreen!.ActiveSelf);
        Privacy.SettingsAdsToggle!.IsOn = false;
        Click(Privacy.SettingsSaveButton);
        Assert.True(Privacy.MainScreen!.ActiveSelf);
        Assert.DoesNotContain("savePrivValue", NativeCalls);
        Click(Privacy.MainAcceptButton);

        Assert.Null(PrivacyPolicyHelper.Instance);
        // Content on and ads off is stored as 1, the same pairing that SwitchesOf is tested for
        // below.
        Assert.Equal(1, standIn.Consent.PrivValue);
        var init = standIn.Recorder.Calls.Single(c => c.Method == "init");
        Assert.Equal(false, init.Args[0]);
        host.StepUntil(() => TavixSDKInitializer.Instance!.TavixSDKInitialized, maxFrames: 60);
        var tracked = Assert.Single(PrivacyEvents());
        Assert.Equal("StartScreen", (string?)tracked["parameters"]!["location"]);
        Assert.True((bool)tracked["parameters"]!["acceptGDPR"]!);
        Assert.False((bool)tracked["parameters"]!["personalizedAds"]!);

        Restart(withInitializer: true);
        Assert.Null(AgeGateHelper.AgeGateObject);
        host.StepUntil(() => TavixSDKInitializer.Instance!.TavixSDKInitialized, maxFrames: 60);
        Assert.Null(PrivacyPolicyHelper.PrivacyPolicyObject);
        Assert.Null(AgeGateHelper.Instance);
        // The recorder is new since the restart, so these checks show that the replay itself makes
        // no native consent call, while init is still reached.
        Assert.DoesNotContain("checkAgeGate", NativeCalls);
        Assert.DoesNotContain("checkPrivacyPolicy", NativeCalls);
        Assert.Contains("init", NativeCalls);
        Assert.Single(PrivacyEvents());
    }

    [Fact]
    public void A_rejected_range_shows_the_required_age_and_keeps_the_screen_for_another_choice()
    {
        // Walks through a refusal and a second try on the same screen: "0-12" ends below the
        // required 13, "13-15" does not.
        Start(shouldBlock: true, requiredAge: 13);
        var statuses = new List<(bool Passed, string? Age, bool Privacy)>();
        Action<bool, string?, bool> onStatus = (p, a, c) => statuses.Add((p, a, c));
        Pellorin.Instance.AgeGateCallbacks.OnAgeGateStatus += onStatus;
        try
        {
            var gate = AgeGate;
            Click(gate.ageGateFirstChoiceButton);
            Assert.Equal("You must be 13 or older.", gate.ageGateRejectMessage!.Text);
            Assert.True(gate.ageGateRejectMessage.SceneObject.ActiveSelf);
            Assert.False(gate.ageGateQuestion!.SceneObject.ActiveSelf);
            // A refusal must not mark the gate as passed, otherwise the next start would skip the
            // question.
            Assert.Equal(0, Preferences.GetInt(PellorinUnityImplementationBase.AgeGatePassedKey));
            Assert.True(AgeGateHelper.AgeGateObject.IsAlive());

            Click(gate.ageGateSecondChoiceButton);
            // Both clicks raise the status event, the refused one included, and in click order.
            // Listeners therefore have to look at the Passed flag rather than take the event as a
            // pass.
            Assert.Equal([(false, "0-12", false), (true, "13-15", false)], statuses);
            Assert.Equal("13-15", Preferences.GetString(PellorinUnityImplementationBase.AgeGateAgeKey));
            // A child passes without the privacy question: the SDK starts with child protection on.
            Assert.Null(PrivacyPolicyHelper.PrivacyPolicyObject);
            var init = standIn.Recorder.Calls.Single(c => c.Method == "init");
            // The second argument is true for this child. Compare the whole list, since a wrong
            // order would swap the flags.
            Assert.Equal(new object?[] { false, true }, init.Args);
        }
        finally
        {
            Pellorin.Instance.AgeGateCallbacks.OnAgeGateStatus -= onStatus;
        }
    }

    /// <summary>
    /// The rows follow one rule: a range passes when blocking is off or when its upper end reaches
    /// the required age. So "0-12" passes at 12 but not at 13, "13-15" passes at 15 but not at 16,
    /// and "16+" has no upper end and passes even at 21.
    /// </summary>
    [Theory]
    [InlineData(true, 13, "0-12", false)]
    [InlineData(true, 12, "0-12", true)]
    [InlineData(false, 18, "0-12", true)]
    [InlineData(true, 16, "13-15", false)]
    [InlineData(true, 15, "13-15", true)]
    [InlineData(true, 21, "16+", true)]
    public void The_range_passes_by_the_block_flag_and_the_required_age(bool shouldBlock, int requiredAge, string range, bool passes)
    {
        Start(shouldBlock, requiredAge);
        // The range goes straight to the helper, so this tests the decision without the mapping
        // from buttons to ranges.
        AgeGate.CheckAgeGate(range);
        Assert.Equal(passes ? 1 : 0, Preferences.GetInt(PellorinUnityImplementationBase.AgeGatePassedKey));
        // A pass removes the gate, a refusal leaves it up; a null instance is therefore expected
        // exactly when the range passes.
        Assert.Equal(passes, AgeGateHelper.Instance is null);
    }

    [Fact]
    public void An_unknown_range_is_ignored()
    {
        // "18+" is none of the three ranges the buttons use. It must neither close the gate, nor
        // show the rejection in place of the question, nor start the SDK.
        Start();
        var gate = AgeGate;
        gate.CheckAgeGate("18+");
        host.Step();
        Assert.Same(gate, AgeGateHelper.Instance);
        Assert.True(gate.ageGateQuestion!.SceneObject.ActiveSelf);
        Assert.DoesNotContain("init", NativeCalls);
    }

    /// <summary>
    /// "id" has to find the texts stored under "in". "cs" has no entry in ConsentTexts and falls
    /// back to English.
    /// </summary>
    [Theory]
    [InlineData("id", "Berapa umur Anda?")]
    [InlineData("cs", "How old are you?")]
    [InlineData("en", "How old are you?")]
    public void The_texts_follow_the_device_language_with_english_as_fallback(string language, string question)
    {
        Start(language: language);
        Assert.Equal(question, AgeGate.ageGateQuestion!.Text);
    }

    /// <summary>
    /// Both language names and two-letter codes are accepted, and the result is upper case. A
    /// language without its own code, and null, give EN rather than an error.
    /// </summary>
    [Theory]
    [InlineData("Indonesian", "IN")]
    [InlineData("pt", "PT")]
    [InlineData("ChineseSimplified", "EN")]
    [InlineData("cs", "EN")]
    [InlineData(null, "EN")]
    public void The_device_language_maps_to_a_locale_code(string? language, string code) =>
        Assert.Equal(code, ConsentLocale.CodeOf(language));

    /// <summary>
    /// From 0 to 3 the value works as two bits: 1 is content and 2 is ads, so 3 is both. -1 means
    /// nothing is stored and turns both on. 7 turns both off although its low bits are set, so
    /// masking with 3 would not be enough.
    /// </summary>
    [Theory]
    [InlineData(-1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    [InlineData(7, false, false)]
    public void The_switches_start_from_the_sdk_privacy_value(int value, bool content, bool ads) =>
        Assert.Equal((content, ads), PrivacyPolicyHelper.SwitchesOf(value));

    [Fact]
    public void A_settings_visit_without_changes_closes_at_once_and_a_change_is_saved_tracked_and_confirmed()
    {
        // Without the age gate the privacy screen is the first one up, so it can be accepted at
        // once. The untouched switches are both on, which is stored as 3.
        Start(ageGate: false);
        Click(Privacy.MainAcceptButton);
        host.Step(3);
        Assert.Equal(3, standIn.Consent.PrivValue);

        Pellorin.Instance.ShowPrivacyPolicySettings();
        Assert.Equal(1, Privacy.openId);
        Assert.True(Privacy.SettingsScreen!.ActiveSelf);
        Assert.Equal(["Partner A", "Partner B"], Privacy.spawnedPartnerContainers.Select(p => p.titleLabel!.Text));
        // Nothing was changed, so saving closes the screen without the confirmation and adds no
        // event: the single one is still from the first Accept.
        Click(Privacy.SettingsSaveButton);
        Assert.Null(PrivacyPolicyHelper.PrivacyPolicyObject);
        Assert.Single(PrivacyEvents());

        Pellorin.Instance.ShowPrivacyPolicySettings();
        var privacy = Privacy;
        // Turning content off takes 1 away from the stored 3 and leaves 2, ads only.
        privacy.SettingsContentToggle!.IsOn = false;
        // The link button sits on the partner container itself. Index 1 shows that each row opens
        // its own address and not the first one.
        Click(privacy.spawnedPartnerContainers[1]);
        Assert.Equal("https://example.org/b", host.Runtime.Application.OpenedUrls.Last().OriginalString);
        Click(privacy.SettingsSaveButton);
        Assert.True(privacy.InfoScreen!.ActiveSelf);
        Assert.Equal("Saved.", privacy.InfoDescription!.Text);
        Assert.Equal(2, standIn.Consent.PrivValue);
        var tracked = PrivacyEvents().Last();
        Assert.Equal("GeneralSettingsScreen", (string?)tracked["parameters"]!["location"]);
        // The JSON indexer gives null only for a missing property, so the settings event must
        // leave acceptGDPR out altogether, not write it as a JSON null.
        Assert.Null(tracked["parameters"]!["acceptGDPR"]);
        // After a change the screen stays for the confirmation and is removed only by OK.
        Click(privacy.InfoOkButton);
        Assert.Null(PrivacyPolicyHelper.PrivacyPolicyObject);
        Assert.DoesNotContain("showPrivacyPolicySettings", NativeCalls);
    }

    /// <summary>
    /// The host goes first so that it no longer uses the folder being deleted. It may be null if a
    /// test failed before Start created it. A folder that is missing or still locked raises an
    /// IOException, which must not fail the test.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        content.Dispose();
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }
}
