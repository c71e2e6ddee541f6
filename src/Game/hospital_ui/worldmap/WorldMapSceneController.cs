using System.Collections;
using Engine;

namespace Game.HospitalUI.WorldMap;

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
    /// <summary>The selected hospital's news in words: what its balloon, hidden by the panel, stood for.</summary>
    public Label? _newsLine;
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
        if (_newsLine is not null) _newsLine.Text = HospitalHelper.IsHospitalLocked(hospitalId) ? "" : HospitalNewsLine.For(hospitalId);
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
        // A map shown in place of every hospital (left from an event) opens the hospital view; one over the view closes.
        if (SceneTransitionManager.Instance is { } scenes && scenes.GetCurrentSceneIndex() == SceneIndexEnum.WorldMap)
        {
            HospitalPresenter.ActivateHospital(id, true);
            scenes.StartRoutine(scenes.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel()));
            return;
        }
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
