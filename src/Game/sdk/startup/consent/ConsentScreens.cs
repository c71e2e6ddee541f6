/*
 * Builds the consent screens and hands out copies of them. Copy makes sure the templates are
 * registered, chooses one by orientation, instantiates it and checks that it carries the expected
 * helper component. The builders create a hidden canvas root, add the helper to it, and store the
 * labels, buttons and areas in the helper's fields, with the buttons calling the helper's methods.
 * From then on the helper, not this class, drives the screen, so a builder must fill the fields
 * its helper uses.
 */
using Engine;

namespace PellorinSDK;

/// <summary>
/// The templates of the own consent screens, built in code with the shell's layout helpers: the age gate and the
/// privacy screen in a landscape and a portrait form, and the privacy screen's partner row. They draw above the
/// popups, because consent comes before anything else on screen.
/// </summary>
public static class ConsentScreens
{
    public const string AgeGateLandscape = "AgeGateLandscape";
    public const string AgeGatePortrait = "AgeGatePortrait";
    public const string PrivacyPolicyLandscape = "PrivacyPolicyLandscape";
    public const string PrivacyPolicyPortrait = "PrivacyPolicyPortrait";
    public const string PartnerRow = "PrivacyPartnerRow";
    public const int SortingOrder = 60;

    /// <summary>Registers the templates that the catalogue does not hold yet; a template registered before is kept.</summary>
    public static void EnsureRegistered(TemplateCatalog catalog)
    {
        // The four screen builders ignore the parent they are given and create their own canvas;
        // the partner row is the one that attaches itself to the parent.
        Add(catalog, AgeGateLandscape, _ => BuildAgeGate(portrait: false));
        Add(catalog, AgeGatePortrait, _ => BuildAgeGate(portrait: true));
        Add(catalog, PrivacyPolicyLandscape, _ => BuildPrivacyPolicy(portrait: false));
        Add(catalog, PrivacyPolicyPortrait, _ => BuildPrivacyPolicy(portrait: true));
        Add(catalog, PartnerRow, BuildPartnerRow);
    }

    /// <summary>
    /// A new copy of the template of an orientation (0 landscape, 1 portrait), hidden until shown; for any other
    /// orientation the kept copy. Null when the template is unknown or the copy has no <typeparamref name="T"/>.
    /// </summary>
    public static SceneObject? Copy<T>(int orientation, string? landscape, string? portrait, SceneObject? kept, string screenName)
        where T : Behaviour
    {
        var catalog = EngineRuntime.Current.Templates;
        // Registration has to come before the Contains check below, which would otherwise reject
        // the built-in names on first use.
        EnsureRegistered(catalog);
        // Orientation 0 takes the landscape name and 1 the portrait name. Any other value, such as
        // 2, gives null here and goes to the branch that reuses the kept copy.
        var template = orientation switch { 0 => landscape, 1 => portrait, _ => null };
        SceneObject? copy;
        if (orientation is 0 or 1)
        {
            if (string.IsNullOrEmpty(template) || !catalog.Contains(template))
            {
                GameLog.LogError($"[Consent] The {screenName} template '{template}' is not registered.");
                return null;
            }
            copy = catalog.Instantiate(template);
            // Lets the screen survive a scene load that happens while the player is still
            // answering.
            copy.KeepAcrossLoads();
        }
        else
        {
            // A kept copy that was destroyed, or was never made, gives null without an error being
            // logged.
            copy = kept.IsAlive() ? kept : null;
        }
        // Inactive objects must be searched, because the builders return their root switched off;
        // otherwise new copies would fail this check. A kept copy is checked too, and is destroyed
        // when the helper is missing.
        if (copy is not null && copy.GetComponentInChildren<T>(includeInactive: true) is null)
        {
            GameLog.LogError($"[Consent] No {typeof(T).Name} was found on the {screenName} screen.");
            EngineObject.Destroy(copy);
            return null;
        }
        return copy;
    }

    private static void Add(TemplateCatalog catalog, string name, Func<SceneObject?, SceneObject> builder)
    {
        if (!catalog.Contains(name)) catalog.Register(name, builder);
    }

    /// <summary>
    /// Both windows are centred. Portrait runs from 0.3 to 0.7 across and 0.05 to 0.95 in height;
    /// landscape from 0.2 to 0.8 and 0.15 to 0.85.
    /// </summary>
    private static Rect WindowRect(bool portrait) => portrait ? new Rect(0.3f, 0.05f, 0.4f, 0.9f) : new Rect(0.2f, 0.15f, 0.6f, 0.7f);

    private static SceneObject Window(SceneObject root, bool portrait)
    {
        // The backdrop's button has no listener: it takes the taps beside the window, so they do
        // nothing and do not reach what lies below. It is created before the window so that the
        // window lies on top.
        GameStyle.Ui.Panel(root, "Backdrop", UiKit.Whole, GameStyle.Look.Backdrop).SceneObject.AddComponent<Button>();
        return GameStyle.Ui.Panel(root, "Window", WindowRect(portrait), GameStyle.Look.Window).SceneObject;
    }

    private static SceneObject BuildAgeGate(bool portrait)
    {
        var (root, _) = GameStyle.Ui.Canvas(portrait ? AgeGatePortrait : AgeGateLandscape, SortingOrder);
        var helper = root.AddComponent<AgeGateHelper>();
        var window = Window(root, portrait);
        helper.ageGateQuestion = GameStyle.Ui.Text(window, "Question", new Rect(0.05f, 0.72f, 0.9f, 0.2f), LocalizedText.Get("General/Label_HowOldAreYou"), 40);
        // Shares the question's rectangle, so the two must not be visible together. It starts
        // hidden, and the helper hides the question when it shows this text for a rejected range.
        helper.ageGateRejectMessage = GameStyle.Ui.Text(window, "RejectMessage", new Rect(0.05f, 0.72f, 0.9f, 0.2f), LocalizedText.Get("General/Label_YouAreNotOldEnoughToPlay"), 34);
        helper.ageGateRejectMessage.SceneObject.SetActive(false);
        helper.ageGateDescription = GameStyle.Ui.Text(window, "Description", new Rect(0.05f, 0.35f, 0.9f, 0.35f), "", 26);
        var buttons = GameStyle.Ui.Area(window, "Choices", new Rect(0.05f, 0.05f, 0.9f, 0.23f));
        // Three buttons of width 0.32 at 0, 0.34 and 0.68 leave gaps of 0.02 and end exactly at 1.
        helper.ageGateFirstChoiceButton = ChoiceButton(buttons, helper, AgeGateHelper.YoungestRange, 0f);
        helper.ageGateSecondChoiceButton = ChoiceButton(buttons, helper, AgeGateHelper.MiddleRange, 0.34f);
        helper.ageGateThirdChoiceButton = ChoiceButton(buttons, helper, AgeGateHelper.OldestRange, 0.68f);
        // Stays hidden until AgeGateHelper.ShowAgeGate activates the stored screen object.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The range is both the button's caption and the value handed to CheckAgeGate, which ignores
    /// text other than its three constants. Changing a caption here would therefore also change the
    /// answer.
    /// </summary>
    private static Button ChoiceButton(SceneObject parent, AgeGateHelper helper, string range, float x) =>
        GameStyle.Ui.Button(parent, "Choice " + range, new Rect(x, 0f, 0.32f, 1f), range, () => helper.CheckAgeGate(range));

    private static SceneObject BuildPrivacyPolicy(bool portrait)
    {
        var (root, _) = GameStyle.Ui.Canvas(portrait ? PrivacyPolicyPortrait : PrivacyPolicyLandscape, SortingOrder);
        var helper = root.AddComponent<PrivacyPolicyHelper>();
        var window = Window(root, portrait);

        // The main, settings and info areas fill the same window, so one at a time should be
        // active. The main area is left on, and the other two are switched off once they are
        // built.
        var main = GameStyle.Ui.Area(window, "MainScreen", UiKit.Whole);
        helper.MainScreen = main;
        helper.MainDescription = GameStyle.Ui.Text(main, "Description", new Rect(0.05f, 0.3f, 0.9f, 0.62f), "", 28);
        helper.MainAcceptButton = GameStyle.Ui.Button(main, "Accept", new Rect(0.52f, 0.05f, 0.43f, 0.17f), LocalizedText.Get("General/Label_Accept"), helper.PrivacyPolicyAccepted);
        helper.MainSettingsButton = GameStyle.Ui.Button(main, "Settings", new Rect(0.05f, 0.05f, 0.43f, 0.17f), LocalizedText.Get("General/Label_Settings"), helper.ShowSettingsScreen);

        var settings = GameStyle.Ui.Area(window, "SettingsScreen", UiKit.Whole);
        helper.SettingsScreen = settings;
        helper.SettingsTitle = GameStyle.Ui.Text(settings, "Title", new Rect(0.05f, 0.88f, 0.9f, 0.1f), "", 36);
        // The toggles and texts go into the scrolling content, while the three buttons below are
        // children of the settings area and stay in place. The viewport starts at 0.2, above the
        // buttons, which end at 0.05 + 0.12 = 0.17.
        var content = GameStyle.Ui.ScrollView(settings, "Viewport", new Rect(0.05f, 0.2f, 0.9f, 0.66f)).Content;
        helper.SettingsScrollViewContent = content;
        helper.SettingsContentToggle = Switch(content, "ContentToggle", 0.88f, helper.OnSettingsPersonalisedContentToggle);
        helper.SettingsAdsToggle = Switch(content, "AdsToggle", 0.76f, helper.OnSettingsPersonalisedAdsToggle);
        helper.SettingsRememberText = GameStyle.Ui.Text(content, "Remember", new Rect(0, 0.66f, 1, 0.09f), "", 22);
        helper.SettingsUnderstandText = GameStyle.Ui.Text(content, "Understand", new Rect(0, 0.57f, 1, 0.09f), "", 22);
        helper.SettingsSocialMediaText = GameStyle.Ui.Text(content, "SocialMedia", new Rect(0, 0.48f, 1, 0.09f), "", 22);
        helper.SettingsDescription = GameStyle.Ui.Text(content, "Description", new Rect(0, 0.3f, 1, 0.18f), "", 22);
        helper.SettingsLearnMoreButton = GameStyle.Ui.Button(settings, "LearnMore", new Rect(0.05f, 0.05f, 0.28f, 0.12f), LocalizedText.Get("General/Label_LearnMore"), helper.OpenLearnMoreLink);
        helper.SettingsPrivacyPolicyButton = GameStyle.Ui.Button(settings, "PrivacyPolicy", new Rect(0.36f, 0.05f, 0.28f, 0.12f), LocalizedText.Get("General/Label_PrivacyPolicy"), helper.OpenPrivacyPolicyLink);
        helper.SettingsSaveButton = GameStyle.Ui.Button(settings, "Save", new Rect(0.67f, 0.05f, 0.28f, 0.12f), LocalizedText.Get("General/Label_Save"), helper.SaveSettings);
        settings.SetActive(false);

        var info = GameStyle.Ui.Area(window, "InfoScreen", UiKit.Whole);
        helper.InfoScreen = info;
        helper.InfoDescription = GameStyle.Ui.Text(info, "Description", new Rect(0.05f, 0.3f, 0.9f, 0.6f), "", 28);
        helper.InfoOkButton = GameStyle.Ui.Button(info, "Ok", new Rect(0.3f, 0.05f, 0.4f, 0.17f), LocalizedText.Get("General/Message_Confirm"), helper.InfoAccepted);
        info.SetActive(false);

        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The top argument is the upper edge: 0.88 places the switch from 0.78 to 0.88. The new value
    /// is dropped, so a handler that needs it must read the toggle itself.
    /// </summary>
    private static Toggle Switch(SceneObject parent, string name, float top, Action onChanged)
    {
        return GameStyle.Ui.Toggle(parent, name, new Rect(0f, top - 0.1f, 1f, 0.1f), "", _ => onChanged());
    }

    private static SceneObject BuildPartnerRow(SceneObject? parent)
    {
        var row = SceneObject.CreateUI("PartnerRow", parent);
        // A new row gets the same rectangle each time, so spacing several rows is up to the code
        // that adds them.
        row.RectTransform!.Place(new Rect(0f, 0f, 1f, 0.1f));
        var view = row.AddComponent<PartnerContainerView>();
        view.titleLabel = GameStyle.Ui.Text(row, "Title", new Rect(0, 0, 0.4f, 1), "", 22);
        view.urlLabel = GameStyle.Ui.Text(row, "Url", new Rect(0.42f, 0, 0.58f, 1), "", 18);
        var button = row.AddComponent<Image>();
        // Fully transparent: the image stays unseen and gives the row's button a surface that can
        // be tapped across the whole row.
        button.Color = new Color(0f, 0f, 0f, 0f);
        row.AddComponent<Button>().OnClick.AddListener(view.OnViewClicked);
        return row;
    }
}
