using PellorinSDK;
using Engine;

namespace Game.HospitalUI.Info;

/// <summary>
/// The addresses the information panel opens. Each is a preference with a default, so a build for another
/// publisher changes them without code; only http, https and mailto addresses are ever opened.
/// </summary>
public static class InfoPanelLinks
{
    public const string SupportKey = "links.support";
    public const string TermsKey = "links.terms";
    public const string PrivacyKey = "links.privacy";
    public const string FeedbackKey = "links.feedbackMail";
    public const string RatingKey = "links.rating";

    public const string DefaultSupport = "https://support.example.com/hospital";
    public const string DefaultTerms = "https://www.example.com/terms";
    public const string DefaultPrivacy = "https://www.example.com/privacy";
    public const string DefaultFeedback = "feedback@example.com";
    public const string DefaultRating = InitializationManager.StoreUrl;

    public static string Support => Preferences.GetString(SupportKey, DefaultSupport);

    public static string Terms => Preferences.GetString(TermsKey, DefaultTerms);

    public static string Privacy => Preferences.GetString(PrivacyKey, DefaultPrivacy);

    public static string Feedback => Preferences.GetString(FeedbackKey, DefaultFeedback);

    public static string Rating => Preferences.GetString(RatingKey, DefaultRating);

    /// <summary>The feedback mail of a rating below five stars, its subject escaped for the link.</summary>
    public static string RatingFeedbackMail(int stars) =>
        HospitalNaming.MailLink(Feedback, string.Format("I rate Quorvane with {0} stars, because", stars));
}

/// <summary>
/// The hospital view's information and settings panel: the player's reputation, lifetime cash, the hospital's
/// staff and departments, its name, the player and device ids and the versions; the music and sound switches,
/// the links, the rename and the rating. Opened from the hospital view; the back key closes it.
/// </summary>
public sealed class HospitalInfoLogic : Behaviour
{
    public const string ObjectName = "HospitalInfo";

    public SceneObject? HospitalInfoCanvas;
    public Label? HospitalNameValueText;
    public Label? Figures;
    public Label? PatientsAndBeds;
    public Label? Ids;
    public Toggle? ToggleMusic;
    public Toggle? ToggleSfx;
    public SceneObject? RenamePanel;
    public InputField? RenameField;
    public Label? RenameCost;
    public HospitalLogoImage? Logo;
    public SceneObject? _creditsGroup;
    public SceneObject? _tutorialButton;
    public readonly List<HospitalLogoSlotController> LogoSlots = new();

    private string? _chosenLogo;

    private bool _isInitialized;

    public static event Action<bool>? OnHospitalInfoCanvasToggled;

    public bool IsActive => HospitalInfoCanvas?.ActiveSelf == true;

    private static string? HospitalId => HospitalPresenter.ActiveHospitalId;

    public void showMenu()
    {
        InitializeData();
        ToggleMenu(true);
    }

    public void ToggleMenu(bool enable)
    {
        HospitalInfoCanvas?.SetActive(enable);
        RenamePanel?.SetActive(false);
        _creditsGroup?.SetActive(false);
        if (!enable) StopListeningForMoreApps();
        if (enable) InitializeSettings();
        if (enable) TutorialManager.OnScreenLoaded(TutorialId.InfoScreen);
        OnHospitalInfoCanvasToggled?.Invoke(enable);
    }

    public void OnBackButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_B);
        if (RenamePanel?.ActiveSelf == true)
        {
            RenamePanel.SetActive(false);
            return;
        }
        if (_creditsGroup?.ActiveSelf == true)
        {
            _creditsGroup.SetActive(false);
            return;
        }
        ToggleMenu(false);
        AnalyticsManager.UIElementClicked("INFO_001");
    }

    public void InitializeSettings()
    {
        _isInitialized = false;
        var profile = ProfileManager.Instance?.LocalProfileData;
        ToggleMusic?.SetIsOnWithoutNotify(profile?.IsMusicEnabled ?? true);
        ToggleSfx?.SetIsOnWithoutNotify(profile?.IsSfxEnabled ?? true);
        if (Ids is not null)
        {
            var sdk = PellorinSDK.Pellorin.TryGetSceneInstance(out _) ? PellorinSDK.Pellorin.Instance : null;
            Ids.Text = string.Join("\n",
                LocalizedText.Get("SettingsMenu/Label_PlayerID").Replace("{0}", sdk?.GetPellorinUserId() ?? ""),
                LocalizedText.Get("SettingsMenu/Label_DeviceID").Replace("{0}", sdk?.GetDeviceId() ?? ""),
                LocalizedText.Get("SettingsMenu/Label_DMVersion").Replace("{0}", InitializationManager.Instance?.ContentVersion ?? ""),
                LocalizedText.Get("SettingsMenu/Label_GameVersion").Replace("{0}", App.Version));
        }
        _tutorialButton?.SetActive(TutorialManager.Instance?.EnableDisplayTutorial ?? true);
        _isInitialized = true;
    }

    // The figures last written, so that the open panel is rewritten only when one of them changes.
    private (int Patients, int Capacity, int Beds, int TotalBeds, int Staff, int Departments, int Reputation) _shownFigures;

    private static (int, int, int, int, int, int, int) CurrentFigures(LocalProfileData profile, string? id)
    {
        var flow = HospitalFlowManager.FlowManager(id);
        return (flow?.CurrentPatients ?? 0, flow?.TotalPatients ?? 0, flow?.OccupiedBeds ?? 0, flow?.TotalBeds ?? 0,
            StatisticManager.getIdValue(StatisticValues.TotalStaff, id), StatisticManager.getIdValue(StatisticValues.TotalDepartments, id), profile.GetReputation());
    }

    /// <summary>
    /// While open, the panel follows the hospital: its figures are the ones the top bar shows at the same moment,
    /// read after the frame's simulation steps.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!IsActive || ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        if (CurrentFigures(profile, HospitalId) != _shownFigures) InitializeData();
    }

    public void InitializeData()
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        var id = HospitalId;
        _shownFigures = CurrentFigures(profile, id);
        if (Figures is not null) Figures.Text = FiguresText(profile, id);
        var inEventWorld = GameServices.Current.EventWorld.IsInEventWorld;
        PatientsAndBeds?.SceneObject.SetActive(!inEventWorld);
        if (!inEventWorld && PatientsAndBeds is not null)
        {
            var flow = HospitalFlowManager.FlowManager(id);
            PatientsAndBeds.Text = LocalizedText.Format("General/Label_PatientsAndBeds", Amount(flow?.CurrentPatients ?? 0), Amount(flow?.TotalPatients ?? 0),
                Amount(flow?.OccupiedBeds ?? 0), Amount(flow?.TotalBeds ?? 0));
        }
        RefreshHospitalCustomInfo();
    }

    private static string Amount(int value) => Constants.GetCultureLocalizedAmount(value);

    /// <summary>
    /// The player's reputation against what the next level asks (the max-level text at the top) — the same figure
    /// the rank bar shows, not what one surgery earned — lifetime cash, this hospital's staff and finished
    /// departments, and the patients discharged and lost in every hospital.
    /// </summary>
    public static string FiguresText(LocalProfileData profile, string? hospitalId)
    {
        var nextLevel = profile.PlayerRankAndLevel.Level + 1;
        var next = ProfileTables.GetPlayerLevel(nextLevel);
        var reputation = ReputationHandler.PlayerIsAtMaxLevel() || next is null
            ? "Reputation: " + LocalizedText.Get("StaffInfo/Staff_Info_Training_Max_Level")
            : "Reputation to level " + Amount(nextLevel) + ": " + Amount(profile.GetReputation()) + "/" + Amount(next.Levelreputationrequirement);
        return reputation
            + "\nLifetime cash: " + Constants.GetCultureLocalizedAmount(profile.SoftCurrencyData.currency_collected)
            + "\nStaff: " + Amount(StatisticManager.getIdValue(StatisticValues.TotalStaff, hospitalId))
            + "\nDepartments: " + Amount(StatisticManager.getIdValue(StatisticValues.TotalDepartments, hospitalId))
            + "\nPatients discharged: " + Amount(StatisticManager.getIdValue(StatisticValues.PatientsDischarged, null))
            + "\nPatients lost: " + Amount(StatisticManager.getIdValue(StatisticValues.FailedOperations, null));
    }

    public void RefreshHospitalCustomInfo()
    {
        if (HospitalNameValueText is null) return;
        var name = HospitalHelper.GetHospitalName(HospitalId, true);
        HospitalNameValueText.Text = string.IsNullOrEmpty(name) ? LocalizedText.Get(DefaultHospitalNameKey) : name;
    }

    /// <summary>The name a hospital without one of its own is shown with.</summary>
    public const string DefaultHospitalNameKey = "Info/Default_Hospital_Name";

    public void OnToggleMusic(bool _)
    {
        if (!_isInitialized) return;
        AudioManager.Instance?.ToggleMusic();
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        AnalyticsManager.UIElementClicked("SETT_003");
    }

    public void OnToggleSfx(bool _)
    {
        if (!_isInitialized) return;
        AudioManager.Instance?.ToggleSfx();
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        AnalyticsManager.UIElementClicked("SETT_002");
    }

    public void OnContactUsButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        App.OpenUrl(InfoPanelLinks.Support);
        AnalyticsManager.UIElementClicked("SETT_006");
    }

    public void OnTermsOfUseButton() => App.OpenUrl(InfoPanelLinks.Terms);

    public void OnPrivacyPolicyButton() => App.OpenUrl(InfoPanelLinks.Privacy);

    public void OnRateUs() => App.OpenUrl(InfoPanelLinks.Rating);

    /// <summary>The games service's achievements: sign-in when needed, then its own screen.</summary>
    public void OnAchievementButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        SocialManager.showAchievements();
    }

    public void OnFacebookClick() => SocialHubSceneModel.Open();

    public void ToggleCredits(bool show)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        _creditsGroup?.SetActive(show);
        AnalyticsManager.UIElementClicked("SETT_005");
    }

    // ---- more games: asked of the SDK once the server answers; its answer plays them or says there are none ----

    private AdvertisementCallbacks? _adsListened;

    public void OnMoreAppsButtonOnClick()
    {
        StopAllRoutines();
        StartRoutine(CheckNetworkConnectionRoutine());
    }

    private System.Collections.IEnumerator CheckNetworkConnectionRoutine()
    {
        TavixSDKInitializer.ShowServerLoadingOverlay();
        if (WebRequestManager.Instance is { } web) yield return web.connectionTest();
        TavixSDKInitializer.HideServerLoadingOverlay();
        if (WebRequestManager.Instance is { ServerIsOffline: true })
        {
            PopUpManager.Instance?.ShowPopUp(new InternetNotConnectedPopUpModel { onDeclineAction = () => PopUpManager.Instance?.CloseCurrentPopUp() });
            yield break;
        }
        if (!Pellorin.TryGetSceneInstance(out _)) yield break;
        StopListeningForMoreApps();
        _adsListened = Pellorin.Instance.AdvertisementCallbacks;
        _adsListened.OnAdAvailable += OnAdAvailable;
        _adsListened.OnAdNotAvailable += OnAdNotAvailable;
        Pellorin.Instance.RequestMoreApps();
    }

    private void OnAdAvailable(EnumAdType adType)
    {
        if (adType != EnumAdType.MoreApps) return;
        StopListeningForMoreApps();
        Pellorin.Instance.PlayMoreApps();
    }

    private void OnAdNotAvailable(EnumAdType adType)
    {
        if (adType != EnumAdType.MoreApps) return;
        StopListeningForMoreApps();
        var keys = Localization.Constants;
        PopUpManager.Instance?.ShowPopUp(new PopUpModel(PopUpSceneIndex.BasePopUp)
        {
            titleTextKey = keys.NoMoreGamesAvailableTitle, descriptionTextKey = keys.NoMoreGamesAvailableDescription, buttonAcceptTextKey = keys.ConfirmKey,
        });
    }

    /// <summary>Closing the panel, or leaving the scene, always lets go of the SDK's ad answers.</summary>
    private void StopListeningForMoreApps()
    {
        if (_adsListened is null) return;
        _adsListened.OnAdAvailable -= OnAdAvailable;
        _adsListened.OnAdNotAvailable -= OnAdNotAvailable;
        _adsListened = null;
    }

    protected override void OnDestroy()
    {
        StopListeningForMoreApps();
        base.OnDestroy();
    }

    public bool IsListeningForMoreApps => _adsListened is not null;

    /// <summary>
    /// The rename: straight for the only hospital, else the player first picks which of the owned hospitals.
    /// </summary>
    public void OnHospitalNameChangeButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        var owned = ProfileManager.Instance?.LocalProfileData.HospitalsOwned.Count(h => !h.HospitalLocked) ?? 0;
        if (owned > 1 && PopUpManager.Instance is { } popUps)
        {
            popUps.ShowPopUp(new ChooseHospitalSettingPopUpModel { HospitalInfo = this });
            return;
        }
        if (HospitalId is { } id) DisplayHospitalNameChange(id);
    }

    private string? _renameHospitalId;

    /// <summary>The hospital the open rename changes.</summary>
    public string? RenameHospitalId => _renameHospitalId;

    /// <summary>Opens the rename of <paramref name="targetHospitalId"/> with its name, its logo and the change price.</summary>
    public void DisplayHospitalNameChange(string targetHospitalId)
    {
        if (RenamePanel is null || !SceneObject.IsAlive()) return;
        _renameHospitalId = targetHospitalId;
        RenamePanel.SetActive(true);
        if (RenameField is not null) RenameField.Text = HospitalHelper.GetHospitalName(targetHospitalId, true) ?? "";
        _chosenLogo = HospitalHelper.GetLogoId(targetHospitalId);
        var logos = DataManager.Instance?.HospitalLogoDataMap.Keys.ToList() ?? new();
        var occupied = FirstOccupiedLogo(targetHospitalId, logos);
        for (var i = 0; i < LogoSlots.Count; i++)
        {
            LogoSlots[i].SceneObject.SetActive(i < logos.Count);
            if (i >= logos.Count) continue;
            LogoSlots[i].Init(logos[i], logos[i] == _chosenLogo, OnLogoChosen);
            LogoSlots[i].SetSelectable(logos[i] != occupied);
        }
        if (RenameCost is not null)
            RenameCost.ShowAmount(HospitalNaming.ChangePrice() is { } price ? Constants.GetCultureLocalizedAmount(price.Price) : "", HospitalNaming.ChangePrice()?.Currency.ToString());
        UpdateChangeButton();
    }

    /// <summary>The first logo, in list order, that another owned hospital wears; it cannot be chosen.</summary>
    private static string? FirstOccupiedLogo(string hospitalId, List<string> logos)
    {
        var occupied = ProfileManager.Instance?.LocalProfileData.HospitalsOwned
            .Where(h => h.HospitalId != hospitalId).Select(h => h.LogoId).ToHashSet() ?? new();
        var current = HospitalHelper.GetLogoId(hospitalId);
        return logos.FirstOrDefault(l => occupied.Contains(l) && l != current);
    }

    /// <summary>The logo the rename will buy with the name; the chosen tile is highlighted.</summary>
    public void OnLogoChosen(string logoId)
    {
        if (LogoSlots.FirstOrDefault(l => l.LogoId == logoId) is { Selectable: false }) return;
        _chosenLogo = logoId;
        foreach (var slot in LogoSlots) slot.ToggleHighlight(slot.LogoId == logoId);
        UpdateChangeButton();
    }

    /// <summary>The field keeps only the characters a name may hold.</summary>
    public void OnNameChanged(string text)
    {
        var clean = HospitalNaming.Clean(text);
        if (clean != text && RenameField is not null) RenameField.Text = clean;
        UpdateChangeButton();
    }

    /// <summary>Whether the player can pay the change; if not, the change button leads to the store instead.</summary>
    public bool CanPayChange => HospitalNaming.ChangePrice() is not { } price
        || (KREVBridge.GameData.Currencies?[price.Currency.ToString()]?.CurrentAmount ?? 0) >= price.Price;

    /// <summary>
    /// The change is offered only for an acceptable name or logo that differs from the stored ones; a player who
    /// cannot pay is offered more currency instead.
    /// </summary>
    private void UpdateChangeButton()
    {
        if (_changeButton.Button is null || (_renameHospitalId ?? HospitalId) is not { } id || RenameField is null) return;
        var pay = CanPayChange;
        _changeButton.Label.Text = pay ? "Change" : "Get more";
        var name = HospitalNaming.Clean(RenameField.Text);
        _changeButton.Button.Interactable = !pay || (HospitalNaming.IsAcceptable(name) && HospitalNaming.IsChange(id, name, _chosenLogo));
    }

    public void OnRenameConfirm()
    {
        if ((_renameHospitalId ?? HospitalId) is not { } id || RenameField is null) return;
        if (!CanPayChange)
        {
            OnRequestMoreCashButton(id);
            return;
        }
        if (HospitalNaming.BuyChange(id, RenameField.Text, _chosenLogo ?? HospitalHelper.GetLogoId(id), RefreshHospitalCustomInfo)) RenamePanel?.SetActive(false);
    }

    /// <summary>The store on the tab of the change's currency, for that hospital's store.</summary>
    private void OnRequestMoreCashButton(string hospitalId)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        if (HospitalNaming.ChangePrice() is not { } price) return;
        StoreSceneModel.OpenForCurrency(HospitalPresenter.GetHospital(hospitalId) ?? HospitalPresenter.GetActiveHospital(), price.Currency);
        AnalyticsManager.UIElementClicked("FIPU_002");
        RenamePanel?.SetActive(false);
    }

    private UiButton _changeButton;

    private static SceneObject ButtonRow(SceneObject panel, string name, float bottom) =>
        GameStyle.Ui.Area(panel, name, new Rect(0.04f, bottom, 0.92f, 0.075f));

    /// <summary>Cell <paramref name="index"/> of <paramref name="count"/> equal cells with even gaps between them.</summary>
    private static Rect RowCell(int index, int count)
    {
        const float gap = 0.015f;
        var width = (1f - gap * (count - 1)) / count;
        return new Rect(index * (width + gap), 0, width, 1);
    }

    private static readonly Color InfoCard = new(0.1f, 0.14f, 0.22f, 1f);

    public static HospitalInfoLogic Build(SceneObject canvasRoot)
    {
        var ui = GameStyle.Ui;
        var logic = canvasRoot.AddComponent<HospitalInfoLogic>();
        var panel = ui.Area(canvasRoot, ObjectName, new Rect(0.15f, 0.08f, 0.7f, 0.84f));
        logic.HospitalInfoCanvas = panel;
        ui.Shaped(ui.Panel(panel, "Background", UiKit.Whole, GameStyle.Look.Window));
        logic.Logo = HospitalLogoImage.Build(panel, "Logo", new Rect(0.03f, 0.86f, 0.09f, 0.1f));
        logic.HospitalNameValueText = ui.Text(panel, "HospitalName", new Rect(0.13f, 0.86f, 0.62f, 0.1f), "", 36).FitOnOneLine(24);
        ui.Button(panel, "Rename", new Rect(0.76f, 0.87f, 0.2f, 0.08f), LocalizedText.Get("General/Label_Rename"), logic.OnHospitalNameChangeButton);
        // The figures, the records and the ids each on a sunk card of the kit, drawn before their words.
        foreach (var (name, place) in new[] { ("FiguresCard", new Rect(0.04f, 0.5f, 0.48f, 0.34f)), ("RecordsCard", new Rect(0.54f, 0.5f, 0.42f, 0.34f)), ("IdsCard", new Rect(0.2f, 0.3f, 0.6f, 0.18f)) })
            ui.Skinned(ui.Panel(panel, name, place, InfoCard), "Field").RaycastTarget = false;
        logic.Figures = ui.Text(panel, "Figures", new Rect(0.05f, 0.5f, 0.5f, 0.34f), "", 24);
        // Above the record's lines, which fill the card's lower part as they appear.
        logic.PatientsAndBeds = ui.Text(panel, "PatientsAndBeds", new Rect(0.55f, 0.64f, 0.4f, 0.18f), "", 24);
        PlayerRecordLines.Build(panel);
        logic.Ids = ui.Text(panel, "Ids", new Rect(0.05f, 0.3f, 0.9f, 0.18f), "", 20);
        logic.ToggleMusic = ui.Toggle(panel, "Music", new Rect(0.05f, 0.21f, 0.4f, 0.07f), LocalizedText.Get("General/Label_Music"), logic.OnToggleMusic);
        logic.ToggleSfx = ui.Toggle(panel, "Sound", new Rect(0.55f, 0.21f, 0.4f, 0.07f), LocalizedText.Get("General/Label_Sound"), logic.OnToggleSfx);
        SwitchBoxes.Ticked(logic.ToggleMusic);
        SwitchBoxes.Ticked(logic.ToggleSfx);
        // Two rows of equal buttons over the same width: the links, then the panel's own pages and its close.
        var links = ButtonRow(panel, "Links", 0.115f);
        string[] linkNames = ["Support", "Terms", "Privacy", "RateUs", "Achievements", "Social"];
        string[] linkTexts = ["Help", "Terms", "Privacy", "Rate us", "Trophies", "Friends"];
        Action[] linkActions = [logic.OnContactUsButton, logic.OnTermsOfUseButton, logic.OnPrivacyPolicyButton, logic.OnRateUs, logic.OnAchievementButton, logic.OnFacebookClick];
        for (var i = 0; i < linkNames.Length; i++) ui.Button(links, linkNames[i], RowCell(i, linkNames.Length), linkTexts[i], linkActions[i], size: 24);
        var bottom = ButtonRow(panel, "Bottom", 0.025f);
        ui.Button(bottom, "Credits", RowCell(0, 4), LocalizedText.Get("General/Label_Credits"), () => logic.ToggleCredits(true), size: 24);
        logic._tutorialButton = ui.Button(bottom, "Tutorials", RowCell(1, 4), LocalizedText.Get("Tutorial/List_Title"), TutorialListSceneModel.Open, size: 24).SceneObject;
        ui.Button(bottom, "Close", RowCell(2, 4), LocalizedText.Get("General/Message_Close"), logic.OnBackButton, size: 24, role: UiButtonRole.Secondary);
        ui.Button(bottom, "MoreGames", RowCell(3, 4), LocalizedText.Get("General/Label_MoreGames"), logic.OnMoreAppsButtonOnClick, size: 24);
        var credits = ui.Area(panel, "CreditsPage", new Rect(0.05f, 0.1f, 0.9f, 0.75f));
        ui.Shaped(ui.Panel(credits, "Background", UiKit.Whole, GameStyle.Look.Screen));
        ui.Text(credits, "Text", new Rect(0.05f, 0.2f, 0.9f, 0.7f), LocalizedText.Get("Info/Credits_Text"), 26);
        ui.Button(credits, "Back", new Rect(0.4f, 0.04f, 0.2f, 0.12f), LocalizedText.Get("General/Label_Back"), () => logic.ToggleCredits(false), role: UiButtonRole.Secondary);
        logic._creditsGroup = credits;
        credits.SetActive(false);

        var rename = ui.Area(panel, "RenamePanel", new Rect(0.1f, 0.22f, 0.8f, 0.56f));
        ui.Shaped(ui.Panel(rename, "Background", UiKit.Whole, GameStyle.Look.Screen));
        var logos = ui.Area(rename, "Logos", new Rect(0.05f, 0.74f, 0.9f, 0.22f));
        var count = DataManager.Instance?.HospitalLogoDataMap.Count is > 0 and var n ? n : 6;
        for (var i = 0; i < count; i++)
            logic.LogoSlots.Add(HospitalLogoSlotController.Build(logos, "Logo " + i, new Rect(i / (float)count + 0.01f, 0, 1f / count - 0.02f, 1)));
        logic.RenameField = ui.InputField(rename, "Name", new Rect(0.05f, 0.5f, 0.9f, 0.18f), "Hospital name");
        logic.RenameField.CharacterLimit = HospitalNaming.MaxLength;
        logic.RenameField.OnValueChanged.AddListener(logic.OnNameChanged);
        logic.RenameCost = AmountView.Build(rename, "Cost", new Rect(0.05f, 0.3f, 0.9f, 0.15f), 24).Number;
        logic._changeButton = ui.Button(rename, "Confirm", new Rect(0.05f, 0.05f, 0.4f, 0.2f), LocalizedText.Get("General/Message_Change"), logic.OnRenameConfirm);
        ui.Button(rename, "Cancel", new Rect(0.55f, 0.05f, 0.4f, 0.2f), LocalizedText.Get("General/Cancel"), () => rename.SetActive(false), role: UiButtonRole.Secondary);
        logic.RenamePanel = rename;
        rename.SetActive(false);
        panel.SetActive(false);
        return logic;
    }
}
