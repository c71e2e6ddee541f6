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
        EnsureRegistered(catalog);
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
            copy.KeepAcrossLoads();
        }
        else
        {
            copy = kept.IsAlive() ? kept : null;
        }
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

    private static (float MinX, float MinY, float MaxX, float MaxY) WindowRect(bool portrait) =>
        portrait ? (0.3f, 0.05f, 0.7f, 0.95f) : (0.2f, 0.15f, 0.8f, 0.85f);

    private static SceneObject Window(SceneObject root, bool portrait)
    {
        ShellUi.Panel(root, "Backdrop", ShellUi.Backdrop).SceneObject.AddComponent<Button>();
        var (minX, minY, maxX, maxY) = WindowRect(portrait);
        return ShellUi.Panel(root, "Window", ShellUi.Window, minX, minY, maxX, maxY).SceneObject;
    }

    private static SceneObject BuildAgeGate(bool portrait)
    {
        var (root, _) = ShellUi.CanvasRoot(portrait ? AgeGatePortrait : AgeGateLandscape, SortingOrder);
        var helper = root.AddComponent<AgeGateHelper>();
        var window = Window(root, portrait);
        helper.ageGateQuestion = ShellUi.Text(window, "Question", "How old are you?", 40, 0.05f, 0.72f, 0.95f, 0.92f);
        helper.ageGateRejectMessage = ShellUi.Text(window, "RejectMessage", "You are not old enough to play.", 34, 0.05f, 0.72f, 0.95f, 0.92f);
        helper.ageGateRejectMessage.SceneObject.SetActive(false);
        helper.ageGateDescription = ShellUi.Text(window, "Description", "", 26, 0.05f, 0.35f, 0.95f, 0.7f);
        var buttons = ShellUi.Area(window, "Choices", 0.05f, 0.05f, 0.95f, 0.28f);
        helper.ageGateFirstChoiceButton = ChoiceButton(buttons, helper, AgeGateHelper.YoungestRange, 0f, 0.32f);
        helper.ageGateSecondChoiceButton = ChoiceButton(buttons, helper, AgeGateHelper.MiddleRange, 0.34f, 0.66f);
        helper.ageGateThirdChoiceButton = ChoiceButton(buttons, helper, AgeGateHelper.OldestRange, 0.68f, 1f);
        root.SetActive(false);
        return root;
    }

    private static Button ChoiceButton(SceneObject parent, AgeGateHelper helper, string range, float minX, float maxX) =>
        ShellUi.Button(parent, "Choice " + range, range, () => helper.CheckAgeGate(range), minX, 0f, maxX, 1f).Object.GetComponent<Button>()!;

    private static SceneObject BuildPrivacyPolicy(bool portrait)
    {
        var (root, _) = ShellUi.CanvasRoot(portrait ? PrivacyPolicyPortrait : PrivacyPolicyLandscape, SortingOrder);
        var helper = root.AddComponent<PrivacyPolicyHelper>();
        var window = Window(root, portrait);

        var main = ShellUi.Area(window, "MainScreen", 0f, 0f, 1f, 1f);
        helper.MainScreen = main;
        helper.MainDescription = ShellUi.Text(main, "Description", "", 28, 0.05f, 0.3f, 0.95f, 0.92f);
        helper.MainAcceptButton = ButtonOf(ShellUi.Button(main, "Accept", "Accept", helper.PrivacyPolicyAccepted, 0.52f, 0.05f, 0.95f, 0.22f));
        helper.MainSettingsButton = ButtonOf(ShellUi.Button(main, "Settings", "Settings", helper.ShowSettingsScreen, 0.05f, 0.05f, 0.48f, 0.22f));

        var settings = ShellUi.Area(window, "SettingsScreen", 0f, 0f, 1f, 1f);
        helper.SettingsScreen = settings;
        helper.SettingsTitle = ShellUi.Text(settings, "Title", "", 36, 0.05f, 0.88f, 0.95f, 0.98f);
        var viewport = ShellUi.Area(settings, "Viewport", 0.05f, 0.2f, 0.95f, 0.86f);
        viewport.AddComponent<RectMask>();
        var content = ShellUi.Area(viewport, "Content", 0f, 0f, 1f, 1f);
        var scroll = settings.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content.RectTransform;
        scroll.Horizontal = false;
        helper.SettingsScrollViewContent = content;
        helper.SettingsContentToggle = Switch(content, "ContentToggle", 0.88f, helper.OnSettingsPersonalisedContentToggle);
        helper.SettingsAdsToggle = Switch(content, "AdsToggle", 0.76f, helper.OnSettingsPersonalisedAdsToggle);
        helper.SettingsRememberText = ShellUi.Text(content, "Remember", "", 22, 0f, 0.66f, 1f, 0.75f);
        helper.SettingsUnderstandText = ShellUi.Text(content, "Understand", "", 22, 0f, 0.57f, 1f, 0.66f);
        helper.SettingsSocialMediaText = ShellUi.Text(content, "SocialMedia", "", 22, 0f, 0.48f, 1f, 0.57f);
        helper.SettingsDescription = ShellUi.Text(content, "Description", "", 22, 0f, 0.3f, 1f, 0.48f);
        helper.SettingsLearnMoreButton = ButtonOf(ShellUi.Button(settings, "LearnMore", "Learn more", helper.OpenLearnMoreLink, 0.05f, 0.05f, 0.33f, 0.17f));
        helper.SettingsPrivacyPolicyButton = ButtonOf(ShellUi.Button(settings, "PrivacyPolicy", "Privacy policy", helper.OpenPrivacyPolicyLink, 0.36f, 0.05f, 0.64f, 0.17f));
        helper.SettingsSaveButton = ButtonOf(ShellUi.Button(settings, "Save", "Save", helper.SaveSettings, 0.67f, 0.05f, 0.95f, 0.17f));
        settings.SetActive(false);

        var info = ShellUi.Area(window, "InfoScreen", 0f, 0f, 1f, 1f);
        helper.InfoScreen = info;
        helper.InfoDescription = ShellUi.Text(info, "Description", "", 28, 0.05f, 0.3f, 0.95f, 0.9f);
        helper.InfoOkButton = ButtonOf(ShellUi.Button(info, "Ok", "OK", helper.InfoAccepted, 0.3f, 0.05f, 0.7f, 0.22f));
        info.SetActive(false);

        root.SetActive(false);
        return root;
    }

    private static Button ButtonOf((SceneObject Object, Label Label) button) => button.Object.GetComponent<Button>()!;

    private static Toggle Switch(SceneObject parent, string name, float top, Action onChanged)
    {
        var row = ShellUi.Area(parent, name, 0f, top - 0.1f, 1f, top);
        var box = ShellUi.Panel(row, "Box", ShellUi.ButtonColor, 0f, 0.1f, 0.08f, 0.9f);
        var check = ShellUi.Panel(box.SceneObject, "Check", ShellUi.Window, 0.2f, 0.2f, 0.8f, 0.8f);
        check.RaycastTarget = false;
        ShellUi.Text(row, "Label", "", 24, 0.1f, 0f, 1f, 1f).Alignment = TextAnchor.MiddleLeft;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.OnValueChanged.AddListener(_ => onChanged());
        return toggle;
    }

    private static SceneObject BuildPartnerRow(SceneObject? parent)
    {
        var row = SceneObject.CreateUI("PartnerRow", parent);
        var rect = row.RectTransform!;
        rect.AnchorMin = new System.Numerics.Vector2(0f, 0f);
        rect.AnchorMax = new System.Numerics.Vector2(1f, 0.1f);
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        var view = row.AddComponent<PartnerContainerView>();
        view.titleLabel = ShellUi.Text(row, "Title", "", 22, 0f, 0f, 0.4f, 1f);
        view.urlLabel = ShellUi.Text(row, "Url", "", 18, 0.42f, 0f, 1f, 1f);
        var button = row.AddComponent<Image>();
        button.Color = new Color(0f, 0f, 0f, 0f);
        row.AddComponent<Button>().OnClick.AddListener(view.OnViewClicked);
        return row;
    }
}
