using System.Collections;
using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>The world map's model: what its back action does, and what runs once the map has started.</summary>
public sealed class WorldMapSceneModel : SceneModel
{
    public Action? OnBackTransitionAction;
    public Action? OnPostInitAction;

    public WorldMapSceneModel() : base(SceneIndexEnum.WorldMap)
    {
    }
}

/// <summary>
/// The world map: every configured hospital on a horizontally snapping map; a tap selects a hospital and opens
/// its panel (go there, its information, staff transfers), a second tap deselects. A locked hospital shows its
/// lock and what opens it.
/// </summary>
public sealed class WorldMapSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.WorldMap);

    public ScrollRect? _mapScrollRect;
    public HospitalGroupCanvasController? _hospitalGroupCanvasController;
    public UiButton _goButton;
    public UiButton _transferButton;
    public Label? _transferBadge;
    public readonly List<WorldMapHospitalIcon> Icons = new();

    /// <summary>The panels that open next to the selected hospital's icon (figures, event progress).</summary>
    public readonly List<HospitalContextualInfo> _contextualPanels = new();

    private WorldMapSceneModel? _worldMapModel;
    private string? _selected;

    public WorldMapSceneModel? WorldMapModel => _worldMapModel;

    public string? SelectedHospitalId => _selected;

    protected override void Start()
    {
        base.Start();
        WorldMapHospitalsNotifier.OnHospitalSelected += OnHospitalSelected;
        WorldMapHospitalsNotifier.OnHospitalsUnselected += OnHospitalsUnselected;
    }

    protected override void OnDestroy()
    {
        WorldMapHospitalsNotifier.OnHospitalSelected -= OnHospitalSelected;
        WorldMapHospitalsNotifier.OnHospitalsUnselected -= OnHospitalsUnselected;
        base.OnDestroy();
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _worldMapModel = model as WorldMapSceneModel;
        yield return base.InitSequence(model);
        if (HospitalPresenter.GetActiveHospital() is not null) HospitalPresenter.ToggleRunningHospitals(false);
        foreach (var icon in Icons) icon.Refresh();
        WorldMapHospitalsNotifier.TriggerAllHospitalsUnselect();
        _worldMapModel?.OnPostInitAction?.Invoke();
        ResetTopBars();
    }

    public override void OnFocus()
    {
        ResetTopBars();
        base.OnFocus();
    }

    // The map shows no staff counters: the menu folds and the training cards and CVs leave the player bar.
    private static void ResetTopBars()
    {
        HospitalTopBarLogic.Instance?.ResetContainerButton();
        PlayerTopBarLogic.Instance?.toggleTrainingCardsInfo(false);
        PlayerTopBarLogic.Instance?.ToggleTopBarObject(PlayerTopBarButtons.HR_CVS, false);
    }

    public override void OnBackTransition()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
        if (_worldMapModel?.OnBackTransitionAction is { } back)
        {
            back();
            return;
        }
        LeaveMap();
    }

    /// <summary>Closes the map over the hospital view and shows the active hospital again.</summary>
    public void LeaveMap()
    {
        if (HospitalPresenter.ActiveHospitalId is { } active) HospitalPresenter.ActivateHospital(active, true);
        base.OnBackTransition();
    }

    public WorldMapHospitalIcon? GetHospitalIconControllerById(string hospitalId) => Icons.FirstOrDefault(i => i.HospitalId == hospitalId);

    /// <summary>The id of the second hospital the guidance leads to.</summary>
    public const string _godBox2ndHospitalId = Constants.BEACH_HOSPITAL_ID;

    /// <summary>Whether the map is the current scene or lies over it.</summary>
    public static bool IsOnScreen => SceneTransitionManager.Instance is { } scenes
        && (scenes.GetCurrentSceneIndex() == SceneIndexEnum.WorldMap || scenes.AdditiveScenes.Any(s => s is WorldMapSceneController));

    /// <summary>
    /// Leads to the second hospital once: its god box scrolls the map to it, and closing the box selects it; while
    /// it is still locked the default hospital's icon glows until that one is picked.
    /// </summary>
    public void HandleGodbox()
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile || profile.HasGodBoxBeenSeen(GodBoxID.SecondHospitalInMapButton)) return;
        var locked = HospitalHelper.IsHospitalLocked(_godBox2ndHospitalId);
        GodBoxManager.Instance?.RequestGodBoxDisplay(locked ? GodBoxID.SecondHospitalLockedInMapButton : GodBoxID.SecondHospitalInMapButton, "",
            onCloseAction: () => LeadToTheSecondHospital(locked),
            onOpenAction: () =>
            {
                if (GetHospitalIconControllerById(_godBox2ndHospitalId) is { } icon) _mapScrollRect?.SnapTo(icon.SceneObject.Transform.Position, 0f, false);
            });
    }

    private void LeadToTheSecondHospital(bool locked)
    {
        if (!SceneObject.IsAlive()) return;
        foreach (var icon in Icons)
        {
            if (icon.HospitalId == HospitalHelper.GetDefaultHospitalId() && locked)
            {
                icon.ToggleHighlight(true);
                _highlightedDefault = icon;
            }
            if (icon.HospitalId != _godBox2ndHospitalId) continue;
            if (_selected != icon.HospitalId) OnHospitalClicked(icon.HospitalId);
            _hospitalGroupCanvasController?.ToggleHospitalButtonHighlight(true);
            break;
        }
    }

    private WorldMapHospitalIcon? _highlightedDefault;

    /// <summary>Selects a hospital (its panel shows), or none; selecting the selected one again deselects it.</summary>
    public void OnHospitalClicked(string hospitalId)
    {
        if (_selected == hospitalId)
        {
            WorldMapHospitalsNotifier.TriggerAllHospitalsUnselect();
            return;
        }
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        WorldMapHospitalsNotifier.TriggerHospitalSelected(hospitalId, GetHospitalIconControllerById(hospitalId)?.SceneObject);
    }

    private void OnHospitalSelected(string hospitalId, SceneObject? icon)
    {
        Select(hospitalId);
        if (icon is not null && _mapScrollRect is not null) _mapScrollRect.SnapTo(icon.Transform.Position, 0.35f, false);
    }

    private void OnHospitalsUnselected() => Select(null);

    private void Select(string? hospitalId)
    {
        _selected = hospitalId;
        if (_highlightedDefault is { } glowing && glowing.HospitalId == hospitalId)
        {
            glowing.ToggleHighlight(false);
            _highlightedDefault = null;
        }
        foreach (var icon in Icons)
        {
            icon.DisplaySelectionElements(icon.HospitalId == hospitalId);
            // A selected hospital's balloon makes way for its panel; clearing the selection brings the balloons back.
            if (icon._balloonNotification is not { } balloon) continue;
            if (icon.HospitalId == hospitalId) balloon.Hide();
            else if (hospitalId is null) balloon.TryToShowBalloon(false);
        }
        foreach (var panel in _contextualPanels)
        {
            if (hospitalId is null || GetHospitalIconControllerById(hospitalId) is not { } selectedIcon) panel.Hide();
            else panel.ToggleDisplay(hospitalId, selectedIcon.SceneObject);
        }
        if (hospitalId is null) return;
        var eventHospital = HospitalHelper.IsEventHospital(hospitalId);
        _transferButton.SceneObject.SetActive(!eventHospital && (StaffTransferHelper.IsStaffTransferFeatureAvailable() || StaffTransferHelper.GetActiveStaffTransfers(true).Count > 0));
        if (_transferButton.SceneObject.ActiveSelf) StaffTransferGodBoxes.OnTransferButtonShown();
    }

    /// <summary>The selected hospital's information (the info button's action).</summary>
    public void OnShowInfo()
    {
        if (_selected is { } id && HospitalHelper.GetHospitalData(id) is { } entry) ShowInfo(entry, GetHospitalIconControllerById(id)?.SceneObject);
    }

    /// <summary>
    /// Shows a hospital's information popup (for the event hospital, its event's start scene); the map's selection
    /// is cleared while it is open and given back when it closes either way.
    /// </summary>
    public void ShowInfo(HospitalDataEntry entry, SceneObject? icon)
    {
        if (entry.Hospitalid is not { } id) return;
        if (entry.Iseventhospital && MissionEventManager.Instance is { } events)
        {
            events.SelectedEventHospitalData = entry;
            events.SelectedEventHospitalTransform = icon;
            events.ShowEventStartPopUp();
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_D);
            WorldMapHospitalsNotifier.TriggerAllHospitalsUnselect();
            return;
        }
        // The popup closes itself after its accept or an outside tap; every close gives the selection back.
        PopUpManager.Instance?.ShowPopUp(new HospitalInfoPopUpModel
        {
            hospitalData = entry, buttonAcceptTextKey = Localization.Constants.ConfirmKey,
            onAcceptAction = () => GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital),
            onCloseAction = () => GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel),
            onForceCloseAction = () =>
            {
                if (SceneObject.IsAlive()) WorldMapHospitalsNotifier.TriggerHospitalSelected(id, icon);
            },
        });
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_D);
        WorldMapHospitalsNotifier.TriggerAllHospitalsUnselect();
    }

    /// <summary>Opens the perks of the selected hospital over the map.</summary>
    public void OnShowPerks()
    {
        if (_selected is { } id) ShowPerks(id);
    }

    public void ShowPerks(string hospitalId)
    {
        if (SceneTransitionManager.Instance is not { IsLoading: false } scenes) return;
        StartRoutine(scenes.AddSceneAsync(new PerkSceneModel { HospitalId = hospitalId }));
    }

    /// <summary>Makes the selected hospital the active one and goes back to the hospital view; refused while scenes are loading.</summary>
    public void OnGoToSelected()
    {
        if (_selected is { } id) GoTo(id);
    }

    public void GoTo(string id)
    {
        if (HospitalHelper.IsHospitalLocked(id)) return;
        if (SceneTransitionManager.Instance is { IsLoading: true }) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_D);
        var owned = ProfileManager.Instance?.LocalProfileData.HospitalsOwned.FirstOrDefault(h => h.HospitalId == id);
        if (owned is { HasSeenNarrative: false, narrativesArray.Length: > 0 })
        {
            ShowIntroduction(owned);
            return;
        }
        HospitalPresenter.ActivateHospital(id, false);
        ProfileManager.Instance?.SaveProfile(false);
        LeaveMap();
    }

    /// <summary>
    /// The first visit of a hospital with an introduction: its story plays over it in place of the map (naming it
    /// on the way), and a second hospital then points at its store.
    /// </summary>
    private static void ShowIntroduction(ProfileHospitalData hospital)
    {
        var id = hospital.HospitalId!;
        HospitalPresenter.ActivateHospital(id, true);
        hospital.HasSeenNarrative = true;
        ProfileManager.Instance?.SaveProfile(false);
        MissionNarrativeSceneModel.Open(new MissionNarrativeSceneModel
        {
            narrativeDataArray = hospital.narrativesArray, callToActionType = CallToActionType.Manage, isStartNarrative = true,
            OnFinish = () => CoroutineUtils.Start(AfterIntroduction()),
        });
    }

    private static IEnumerator AfterIntroduction()
    {
        while (SceneTransitionManager.Instance is { } scenes && (scenes.IsLoading || scenes.AdditiveScenes.Any(s => s is MissionNarrrativeSceneController)))
            yield return null;
        if (HospitalPresenter.ActiveHospitalId is not { } active || HospitalHelper.IsEventHospital(active) || active == HospitalHelper.GetDefaultHospitalId()) yield break;
        GodBoxManager.Instance?.RequestGodBoxDisplay(GodBoxID.SecondHospitalStoreButton, "",
            () => HospitalTopBarLogic.Instance?.OnButtonClick(HospitalTopBarButtons.SHOP));
    }

    /// <summary>Opens the panel of the transfers under way, from which a new one starts.</summary>
    public void OnTransfers() => TransferStaffButton.OnTransferStaffButtonPressed(OpenBehaviour.OpenPanel);

    private float _badgeRefresh;

    protected override void Update()
    {
        base.Update();
        _badgeRefresh -= FrameTime.UnscaledDeltaTime;
        if (_badgeRefresh > 0f || _transferBadge is null) return;
        _badgeRefresh = 0.5f;
        var badge = TransferStaffButton.Badge();
        if (_transferBadge.Text != badge) _transferBadge.Text = badge;
        _transferBadge.SceneObject.Parent?.SetActive(badge.Length > 0);
    }
}

/// <summary>One hospital on the map: its building, its name, its lock, and the outline that shows while it is selected.</summary>
public sealed class WorldMapHospitalIcon : Behaviour
{
    public const string BuildingName = "Building";
    // A locked hospital's building stands in grey under its padlock.
    private static readonly Color LockedTint = new(0.5f, 0.52f, 0.58f, 1f);

    public string HospitalId = "";
    public Image? _building;
    public Label? _name;
    public SceneObject? _lockedCanvas;
    public SceneObject? _outline;
    public HospitalLogoImage? _hospitalLogo;
    public HospitalBalloonNotificationController? _balloonNotification;

    public bool IsSelected { get; private set; }

    /// <summary>Whether the hospital is shown locked: its padlock up and its building greyed.</summary>
    public bool ShowsLocked => _lockedCanvas?.ActiveSelf == true && _building?.Color == LockedTint;

    public void Refresh()
    {
        var entry = HospitalHelper.GetHospitalData(HospitalId);
        // The event hospital stands on the map while its event runs.
        SceneObject.SetActive(entry is { Enabled: true } && (!entry.Iseventhospital || MissionEventManager.Instance is { IsAnyEventActive: true }));
        if (entry is null) return;
        if (_name is not null) _name.Text = HospitalHelper.GetHospitalName(HospitalId, true) ?? HospitalId;
        var locked = HospitalHelper.IsHospitalLocked(HospitalId);
        _lockedCanvas?.SetActive(locked);
        if (_building is not null)
        {
            if (_building.Sprite is null && entry.Hospitalworldmapimage is { Length: > 0 } picture && Resources.Exists(picture, typeof(Sprite)))
                _building.Sprite = Resources.Load<Sprite>(picture);
            _building.Color = locked ? LockedTint : Color.White;
            _building.SceneObject.SetActive(_building.Sprite is not null);
        }
        _hospitalLogo?.SceneObject.SetActive(!locked);
        if (!locked) _hospitalLogo?.RefreshLogo();
        _balloonNotification?.Init(HospitalId);
    }

    public SceneObject? _highlight;

    public bool IsHighlighted => _highlight?.ActiveSelf == true;

    public void ToggleHighlight(bool enable) => _highlight?.SetActive(enable);

    public void DisplaySelectionElements(bool selecting)
    {
        IsSelected = selecting;
        _outline?.SetActive(selecting);
    }
}

/// <summary>Builds the world map in code, one icon per configured hospital in configuration order.</summary>
public static class WorldMapSceneBuilder
{
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(WorldMapSceneController.SceneName, _ => Build());
        // The world map's announcements, over the shell's plain popups of the same names.
        catalog.Register(nameof(PopUpSceneIndex.WorldMapUnlockedPopUp),
            _ => WorldMapAnnouncementPopUpController.Build<WorldMapUnlockedController>(PopUpSceneIndex.WorldMapUnlockedPopUp));
        catalog.Register(nameof(PopUpSceneIndex.NewSecondHospital),
            _ => WorldMapAnnouncementPopUpController.Build<NewSecondHospitalController>(PopUpSceneIndex.NewSecondHospital));
    }

    private const string MapPicture = "WorldMap/Map";

    private const string LockPicture = "WorldMap/Lock";

    // A padlock over the middle of the building and the word under it.
    private static SceneObject LockBadge(SceneObject place)
    {
        var ui = GameStyle.Ui;
        var locked = ui.Area(place, "Locked", new Rect(0.25f, 0.2f, 0.5f, 0.52f));
        var padlock = ui.Panel(locked, "Padlock", new Rect(0.25f, 0.3f, 0.5f, 0.7f), Color.White);
        padlock.PreserveAspect = true;
        padlock.RaycastTarget = false;
        if (Resources.Exists(LockPicture, typeof(Sprite))) padlock.Sprite = Resources.Load<Sprite>(LockPicture);
        var word = ui.Panel(locked, "Caption", new Rect(0.1f, 0f, 0.8f, 0.28f), new Color(0.1f, 0.16f, 0.22f, 0.85f));
        word.RaycastTarget = false;
        ui.Text(word.SceneObject, "Text", UiKit.Whole, LocalizedText.Get("WorldMap/Locked"), 24);
        return locked;
    }

    public static WorldMapSceneController Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(WorldMapSceneController.SceneName, 5);
        var map = root.AddComponent<WorldMapSceneController>();
        var background = ui.Panel(root, "Background", new Rect(0, 0, 1, 1), GameStyle.Look.Screen);
        // The drawn map behind the hospitals, where the built-in pictures have it.
        if (Resources.Exists(MapPicture, typeof(Sprite)) && Resources.Load<Sprite>(MapPicture) is { } picture)
        {
            background.Sprite = picture;
            background.Color = Color.White;
        }
        ui.Text(root, "Title", new Rect(0.1f, 0.88f, 0.8f, 0.1f), LocalizedText.Get("General/Label_WorldMap"), 44);
        ui.Button(root, "Close", new Rect(0.86f, 0.88f, 0.12f, 0.09f), LocalizedText.Get("General/Label_Back"), map.OnBackTransition);

        var scroll = ui.ScrollView(root, "Map", new Rect(0.02f, 0.3f, 0.96f, 0.56f));
        scroll.Scroll.Vertical = false;
        scroll.Scroll.Horizontal = true;
        scroll.Scroll.SnapToChildren = true;
        map._mapScrollRect = scroll.Scroll;
        var hospitals = HospitalHelper.GetAllHospitals(true);
        var width = 1f / Math.Max(1, hospitals.Count);
        for (var i = 0; i < hospitals.Count; i++)
        {
            if (hospitals[i].Hospitalid is not { } id) continue;
            var place = ui.Area(scroll.Content, "Hospital_" + id, new Rect(i * width + 0.02f, 0.05f, width - 0.04f, 0.9f));
            var icon = place.AddComponent<WorldMapHospitalIcon>();
            icon.HospitalId = id;
            icon._highlight = ui.Panel(place, "Highlight", new Rect(-0.03f, -0.03f, 1.06f, 1.06f), new Color(1f, 0.85f, 0.2f, 1f)).SceneObject;
            icon._highlight.GetComponent<Image>()!.RaycastTarget = false;
            icon._highlight.SetActive(false);
            icon._outline = ui.Panel(place, "Outline", new Rect(0, 0, 1, 1), GameStyle.Look.Button with { A = 0.55f }).SceneObject;
            // The whole place takes the tap; the building stands on the map where a card would hide it.
            ui.Button(place, "Icon", new Rect(0.05f, 0.05f, 0.9f, 0.9f), "", () => map.OnHospitalClicked(id)).SceneObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.01f);
            icon._building = ui.Panel(place, WorldMapHospitalIcon.BuildingName, new Rect(0.1f, 0.14f, 0.8f, 0.66f), Color.White);
            icon._building.PreserveAspect = true;
            icon._building.RaycastTarget = false;
            var plaque = ui.Panel(place, "Plaque", new Rect(0.1f, 0.8f, 0.8f, 0.16f), new Color(0.1f, 0.16f, 0.22f, 0.85f));
            plaque.RaycastTarget = false;
            icon._name = ui.Text(plaque.SceneObject, "Name", UiKit.Whole, id, 26);
            icon._lockedCanvas = LockBadge(place);
            icon._hospitalLogo = HospitalLogoImage.Build(place, "Logo", new Rect(0.7f, 0.18f, 0.16f, 0.22f), id);
            icon._balloonNotification = HospitalBalloonNotificationController.Build(place);
            HospitalMapPanels.Requirements(place, id);
            icon.DisplaySelectionElements(false);
            icon.Refresh();
            map.Icons.Add(icon);
        }

        var panel = ui.Area(root, "SelectedHospital", new Rect(0.1f, 0.02f, 0.8f, 0.26f));
        ui.Panel(panel, "Background", new Rect(0, 0, 1, 1), GameStyle.Look.Window);
        // On the map itself: the panel it shows and hides starts hidden.
        var group = root.AddComponent<HospitalGroupCanvasController>();
        group._hospitalGroupCanvasGO = panel;
        map._hospitalGroupCanvasController = group;
        group._hospitalName = ui.Text(panel, "Name", new Rect(0.05f, 0.62f, 0.9f, 0.33f), "", 34);
        map._contextualPanels.Add(HospitalMapPanels.Summary(root, map));
        map._contextualPanels.Add(HospitalMapPanels.EventSummary(root, map));
        map._goButton = ActionButton<HospitalGoToBehaviour>(panel, map, "GoTo", 0.03f, LocalizedText.Get("General/Label_GoThere"));
        group._hospitalButtonHighlight = ui.Panel(map._goButton.SceneObject, "Highlight", new Rect(-0.04f, -0.1f, 1.08f, 1.2f), ButtonHighlightController.GlowColor).SceneObject;
        group._hospitalButtonHighlight.GetComponent<Image>()!.RaycastTarget = false;
        group._hospitalButtonHighlight.SiblingIndex = 0;
        map._transferButton = ui.Button(panel, "Transfers", new Rect(0.27f, 0.06f, 0.22f, 0.3f), LocalizedText.Get("WorldMap/Staff_Transfers"), map.OnTransfers);
        ActionButton<HospitalShowInfoBehaviour>(panel, map, "Info", 0.51f, LocalizedText.Get("General/Label_Info"));
        ActionButton<HospitalShowPerksBehaviour>(panel, map, "Perks", 0.75f, LocalizedText.Get("General/Label_Perks"));
        var badge = ui.Panel(map._transferButton.SceneObject, "Badge", new Rect(0.86f, 0.6f, 0.14f, 0.5f), new Color(0.85f, 0.2f, 0.2f, 1f)).SceneObject;
        badge.GetComponent<Image>()!.RaycastTarget = false;
        map._transferBadge = ui.Text(badge, "Count", UiKit.Whole, "", 22);
        badge.SetActive(false);
        panel.SetActive(false);
        return map;
    }

    // One of the panel's buttons bound to the selected hospital through its behaviour.
    private static UiButton ActionButton<T>(SceneObject panel, WorldMapSceneController map, string name, float x, string text) where T : HospitalInfoBaseBehaviour, new()
    {
        HospitalInfoBaseBehaviour? behaviour = null;
        var button = GameStyle.Ui.Button(panel, name, new Rect(x, 0.06f, 0.22f, 0.3f), text, () => behaviour?.ExecuteAction());
        behaviour = button.SceneObject.AddComponent<T>();
        behaviour._map = map;
        map._hospitalGroupCanvasController!._buttonsBehaviours.Add(behaviour);
        return button;
    }
}
