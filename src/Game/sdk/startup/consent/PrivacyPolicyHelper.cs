/*
 * Shows the privacy screen's three panels and carries the two consent switches from the SDK's
 * privacy value to the user and back. Awake publishes the component as Instance and reads the
 * switches; each Show method then reloads the texts for the device locale and makes one panel
 * visible. The toggle handlers change only the two fields in memory. Those reach the SDK through
 * PrivacyPolicyAccepted on the start path or SaveSettings on a settings visit, and openId decides
 * which of these paths a settings panel follows. CloseScreen ends a visit by destroying the screen
 * object and clearing both static references.
 */
using Engine;

namespace PellorinSDK;

/// <summary>
/// The game's own privacy screen: a start panel with accept and settings, a settings panel with the two consent
/// switches and the partner list, and an info panel after a changed setting. The accepted policy is stored on
/// the device; the switches are kept by the SDK as its privacy value.
/// </summary>
public sealed class PrivacyPolicyHelper : Behaviour
{
    public const string StartScreenLocation = "StartScreen";
    public const string GeneralSettingsLocation = "GeneralSettingsScreen";
    public const string AdsSettingsLocation = "AdsSettingsScreen";

    /// <summary>
    /// Set by Awake and cleared by CloseScreen or OnDestroy, so it is null whenever no privacy
    /// screen is open. Callers must expect null.
    /// </summary>
    public static PrivacyPolicyHelper? Instance { get; private set; }

    /// <summary>The live copy of the privacy screen.</summary>
    public static SceneObject? PrivacyPolicyObject { get; internal set; }

    public SceneObject? MainScreen;
    public Label? MainDescription;
    public Button? MainAcceptButton;
    public Button? MainSettingsButton;

    public SceneObject? SettingsScreen;
    public SceneObject? SettingsScrollViewContent;
    public Label? SettingsTitle;
    public Toggle? SettingsContentToggle;
    public Toggle? SettingsAdsToggle;
    public Label? SettingsRememberText;
    public Label? SettingsUnderstandText;
    public Label? SettingsSocialMediaText;
    public Label? SettingsDescription;
    public Button? SettingsSaveButton;
    public Button? SettingsLearnMoreButton;
    public Button? SettingsPrivacyPolicyButton;

    /// <summary>Name of the partner-row template.</summary>
    public string partnerRowTemplate = ConsentScreens.PartnerRow;

    public SceneObject? InfoScreen;
    public Label? InfoDescription;
    public Button? InfoOkButton;

    public string mainDescription = "";
    public string mainAccept = "";
    public string mainSettings = "";
    public string settingsTitle = "";
    public string settingsPersonalisedContent = "";
    public string settingsPersonalisedAds = "";
    public string settingsRememberSettings = "";
    public string settingsUnderstandHow = "";
    public string settingsSocialMedia = "";
    public string settingsDescription = "";
    public string settingsLearnMore = "";
    public string settingsLearnMoreUrl = "";
    public string settingsPrivacyPolicy = "";
    public string settingsPrivacyPolicyUrl = "";
    public string settingsSave = "";
    /// <summary>
    /// Replaced as a whole by every successful LoadTexts, with null entries already dropped, so
    /// ShowSettingsScreen can read each partner without a check.
    /// </summary>
    public List<PrivacyPartner> settingsPartners = new();
    public string infoDescription = "";
    public string infoOk = "";
    public string adsTitle = "";
    public string adsPersonalisedAds = "";
    public string adsDescription = "";
    public string adsSave = "";

    /// <summary>How the screen was opened: 0 start screen, 1 general settings, 2 ads settings.</summary>
    public int openId;

    /// <summary>
    /// Working state of the switches. It survives moving between the start and settings panels, and
    /// is lost if the screen goes away before an accept or a save.
    /// </summary>
    public bool withPersonalisedContent;
    public bool withPersonalisedAds;

    /// <summary>
    /// Rows created by the last showing of the settings panel, kept so that the next showing can
    /// destroy them before it adds new ones.
    /// </summary>
    public List<PartnerContainerView> spawnedPartnerContainers = new();

    protected override void Awake()
    {
        Instance = this;
        SetupScreens();
    }

    protected override void OnDestroy()
    {
        // The check matters when a newer copy has already put itself into Instance: the late
        // destruction of the old one must not clear the new reference.
        if (Instance == this) Instance = null;
    }

    /// <summary>The switches start from the SDK's privacy value; -1 (nothing stored yet) counts as both on.</summary>
    public void SetupScreens() => (withPersonalisedContent, withPersonalisedAds) = SwitchesOf(Pellorin.Instance.GetPrivValue());

    /// <summary>
    /// Bit 1 is content and bit 2 is ads, so 1 gives content only, 2 gives ads only, and 3 gives
    /// both. Values such as 4 or -2 lie outside the known range and count as no consent. The tuple
    /// has content first, while EncodePrivacy takes ads first, so take care with the order when
    /// passing values between them.
    /// </summary>
    public static (bool Content, bool Ads) SwitchesOf(int privValue) => privValue switch
    {
        -1 => (true, true),
        >= 0 and <= 3 => ((privValue & 1) != 0, (privValue & 2) != 0),
        _ => (false, false),
    };

    // ---- panels -------------------------------------------------------------------------------------------

    public void ShowMainScreen(int openMode)
    {
        // Without a configuration the call ends before openId or the visible panel changes, so the
        // screen stays as it was.
        if (!LoadTexts()) return;
        openId = openMode;
        Show(MainScreen);
        SetText(MainDescription, mainDescription);
        SetText(LabelOf(MainAcceptButton), mainAccept);
        SetText(LabelOf(MainSettingsButton), mainSettings);
    }

    public void ShowSettingsScreen(int openMode)
    {
        // The overload called below loads the texts again; this earlier check keeps openId
        // untouched when there is no configuration.
        if (!LoadTexts()) return;
        openId = openMode;
        ShowSettingsScreen();
    }

    /// <summary>The settings panel, keeping the open mode; the partner rows of an earlier showing are replaced.</summary>
    public void ShowSettingsScreen()
    {
        if (!LoadTexts()) return;
        Show(SettingsScreen);
        SetText(SettingsTitle, settingsTitle);
        SetText(LabelOf(SettingsContentToggle), settingsPersonalisedContent);
        SetText(LabelOf(SettingsAdsToggle), settingsPersonalisedAds);
        SetText(SettingsRememberText, settingsRememberSettings);
        SetText(SettingsUnderstandText, settingsUnderstandHow);
        SetText(SettingsSocialMediaText, settingsSocialMedia);
        SetText(SettingsDescription, settingsDescription);
        SetText(LabelOf(SettingsLearnMoreButton), settingsLearnMore);
        SetText(LabelOf(SettingsPrivacyPolicyButton), settingsPrivacyPolicy);
        SetText(LabelOf(SettingsSaveButton), settingsSave);

        // Rows may already have been destroyed from outside this class, hence the IsAlive test
        // before each Destroy.
        foreach (var old in spawnedPartnerContainers)
            if (old.IsAlive()) EngineObject.Destroy(old.SceneObject);
        spawnedPartnerContainers = new List<PartnerContainerView>();
        // Partner rows are optional: with no scroll content assigned or no such template
        // registered, the panel still opens, just without the list.
        if (SettingsScrollViewContent is not null && EngineRuntime.Current.Templates.Contains(partnerRowTemplate))
        {
            foreach (var partner in settingsPartners)
            {
                var row = EngineRuntime.Current.Templates.Instantiate(partnerRowTemplate, SettingsScrollViewContent);
                var view = row.GetComponentInChildren<PartnerContainerView>(includeInactive: true);
                if (view is null) continue;
                view.Setup(partner.name ?? "", partner.url ?? "");
                spawnedPartnerContainers.Add(view);
            }
        }
        // The switches are set without notification so that showing the panel does not run the
        // toggle handlers. They take the values in memory, not the stored ones, so unsaved choices
        // are still there when the user returns to the panel.
        SettingsContentToggle?.SetIsOnWithoutNotify(withPersonalisedContent);
        SettingsAdsToggle?.SetIsOnWithoutNotify(withPersonalisedAds);
    }

    public void ShowInfoScreen()
    {
        if (!LoadTexts()) return;
        Show(InfoScreen);
        SetText(InfoDescription, infoDescription);
        SetText(LabelOf(InfoOkButton), infoOk);
    }

    // ---- controls ---------------------------------------------------------------------------------------------

    public void OnSettingsPersonalisedContentToggle()
    {
        // Copies the control's state into memory only; saving is left to PrivacyPolicyAccepted or
        // SaveSettings.
        if (SettingsContentToggle is not null) withPersonalisedContent = SettingsContentToggle.IsOn;
    }

    public void OnSettingsPersonalisedAdsToggle()
    {
        if (SettingsAdsToggle is not null) withPersonalisedAds = SettingsAdsToggle.IsOn;
    }

    /// <summary>The start screen's accept: save the switches, store the acceptance, close, announce, track.</summary>
    public void PrivacyPolicyAccepted()
    {
        var sdk = Pellorin.Instance;
        // Ads goes first in EncodePrivacy, the reverse of the tuple order in SwitchesOf. Both
        // parameters are booleans, so swapped arguments would compile and exchange the two
        // consents.
        sdk.SavePrivValue(PellorinUnityImplementationBase.EncodePrivacy(withPersonalisedAds, withPersonalisedContent));
        Preferences.SetInt(PellorinUnityImplementationBase.PrivacyPolicyStatusKey, 1);
        // Written out before the screen closes and listeners run, so the acceptance does not
        // depend on what they do afterwards.
        Preferences.Save();
        // Closing comes before the callback, so a listener already sees Instance and
        // PrivacyPolicyObject as null and can open another screen without this method closing it
        // again.
        CloseScreen();
        sdk.PrivacyPolicyCallbacks.firePrivacyPolicyStatus("true");
        sdk.TrackPrivacyPolicyChanged(withPersonalisedAds, withPersonalisedContent, StartScreenLocation, true);
    }

    /// <summary>
    /// From the start screen the switches wait for the accept button; from a settings visit a changed value is
    /// saved, tracked and confirmed by the info panel, an unchanged one just closes the screen.
    /// </summary>
    public void SaveSettings()
    {
        string location;
        switch (openId)
        {
            case 0:
                // Nothing is saved here. The start panel comes back with the switches still in
                // memory, and its accept button stores them.
                ShowMainScreen(0);
                return;
            case 1: location = GeneralSettingsLocation; break;
            case 2: location = AdsSettingsLocation; break;
            // An unknown open mode has no tracking location, so the method leaves without saving
            // or closing.
            default: return;
        }
        var sdk = Pellorin.Instance;
        // Must be read before SavePrivValue, otherwise the comparison below would see the new
        // value on both sides.
        var before = sdk.GetPrivValue();
        var after = PellorinUnityImplementationBase.EncodePrivacy(withPersonalisedAds, withPersonalisedContent);
        sdk.SavePrivValue(after);
        if (before != after)
        {
            // The screen stays open for the info panel here; InfoAccepted closes it later.
            ShowInfoScreen();
            sdk.TrackPrivacyPolicyChanged(withPersonalisedAds, withPersonalisedContent, location, false);
        }
        else
        {
            CloseScreen();
        }
    }

    public void OpenLearnMoreLink() => OpenLink(settingsLearnMoreUrl);

    public void OpenPrivacyPolicyLink() => OpenLink(settingsPrivacyPolicyUrl);

    public void InfoAccepted()
    {
        // Only a visit in ads mode reports that no reward video is available, and it does so
        // before openId's screen is closed.
        if (openId == 2) Pellorin.Instance.AdvertisementCallbacks.fireAdNotAvailable("rewardVideo");
        CloseScreen();
    }

    internal static void OpenLink(string? url)
    {
        // A missing link arrives here as an empty string from LoadTexts or Setup, which makes the
        // click do nothing.
        if (!string.IsNullOrEmpty(url)) App.OpenUrl(url);
    }

    // ---- helpers ----------------------------------------------------------------------------------------------

    /// <summary>Fills the chosen texts from the entry of the device locale; false when there is no configuration.</summary>
    private bool LoadTexts()
    {
        var config = ConsentConfiguration.Load<PrivacyPolicyConfiguration>();
        if (config is null) return false;
        // A result of null is allowed: every text then becomes empty and the method still returns
        // true. True therefore means that a configuration exists, not that a matching locale was
        // found.
        var entry = ConsentConfiguration.Pick(config.privacyPolicies, e => e.locale, ConsentLocale.Current());
        var main = entry?.main;
        var settings = entry?.settings;
        var info = entry?.info;
        var ads = entry?.ads;
        mainDescription = main?.description ?? "";
        mainAccept = main?.accept ?? "";
        mainSettings = main?.settings ?? "";
        settingsTitle = settings?.title ?? "";
        settingsPersonalisedContent = settings?.personalisedContent ?? "";
        settingsPersonalisedAds = settings?.personalisedAds ?? "";
        settingsRememberSettings = settings?.rememberSettings ?? "";
        settingsUnderstandHow = settings?.understandHow ?? "";
        settingsSocialMedia = settings?.socialMedia ?? "";
        settingsDescription = settings?.description ?? "";
        settingsLearnMore = settings?.learnMore ?? "";
        settingsLearnMoreUrl = settings?.learnMoreUrl ?? "";
        settingsPrivacyPolicy = settings?.privacyPolicy ?? "";
        settingsPrivacyPolicyUrl = settings?.privacyPolicyUrl ?? "";
        settingsSave = settings?.save ?? "";
        settingsPartners = settings?.partners?.Where(p => p is not null).ToList() ?? new List<PrivacyPartner>();
        infoDescription = info?.description ?? "";
        infoOk = info?.ok ?? "";
        adsTitle = ads?.title ?? "";
        adsPersonalisedAds = ads?.personalisedAds ?? "";
        adsDescription = ads?.description ?? "";
        adsSave = ads?.save ?? "";
        return true;
    }

    /// <summary>
    /// Makes the given panel visible and hides the others, so at most one of distinct panels shows
    /// at a time. Panels that are not assigned are skipped.
    /// </summary>
    private void Show(SceneObject? panel)
    {
        MainScreen?.SetActive(panel == MainScreen);
        SettingsScreen?.SetActive(panel == SettingsScreen);
        InfoScreen?.SetActive(panel == InfoScreen);
    }

    /// <summary>
    /// Includes inactive objects, so a label is found even while its control is hidden; a missing
    /// control gives null, which SetText ignores.
    /// </summary>
    private static Label? LabelOf(Component? control) => control?.SceneObject.GetComponentInChildren<Label>(includeInactive: true);

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static void CloseScreen()
    {
        if (PrivacyPolicyObject.IsAlive()) EngineObject.Destroy(PrivacyPolicyObject!);
        PrivacyPolicyObject = null;
        // Cleared here rather than left to OnDestroy, so that Instance is null as soon as this
        // method returns, whenever the engine completes the destruction.
        Instance = null;
    }
}

/// <summary>One row of the settings panel's partner list; a click opens the partner's page.</summary>
public sealed class PartnerContainerView : Behaviour
{
    public Label? titleLabel;
    public Label? urlLabel;
    public string url = "";

    public void Setup(string name, string partnerUrl)
    {
        // The address is kept apart from the label because OnViewClicked reads this field, which
        // works even for a row without a urlLabel.
        url = partnerUrl;
        if (titleLabel is not null) titleLabel.Text = name;
        if (urlLabel is not null) urlLabel.Text = partnerUrl;
    }

    public void OnViewClicked() => PrivacyPolicyHelper.OpenLink(url);
}
