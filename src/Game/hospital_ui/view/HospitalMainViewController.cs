using AchievementsInGame;
using System.Collections;
using System.Diagnostics;
using Engine;

namespace Game.HospitalUI.View;

/// <summary>The scene model of the hospital view; created without arguments when a screen opens the hospital.</summary>
public class HospitalMainViewModel : SceneModel
{
    public bool ShowEpisodeCollectionOnLoad;

    /// <summary>A preset list of departments for the whole grid, or none for the saved ones.</summary>
    public List<DepartmentType>? departmentsTypeList;

    public HospitalMainViewModel() : base(SceneIndexEnum.HospitalMainView) { }
}

/// <summary>
/// One hospital of the hospitals scene: its camera, department grid and idle-staff energy. The presenter runs its
/// start sequence (once per run: flow subscription, energy, limits, grid, skins) and, while it is the active
/// hospital, its set-up, post-loading, focus and back key. It counts the works under way against the limits.
/// </summary>
public sealed partial class HospitalMainViewController : SceneController, IPresentedHospitalView, IHospitalView, IHospitalIdentity
{
    public Camera? mainCameraForScene;
    public string _hospitalId = "";
    public DepartmentGridLogic? _gridLogic;
    public StaffEnergyRegeneratorManager? _staffEnergyRegenerator;
    public SceneObject? _hudSkinPreviewMode;
    public SceneObject? _hudDepartmentSkinChooseMechanic;
    public SceneMusicController? _sceneMusicController;

    /// <summary>A sound faded in over the music when it starts; the hospitals have none.</summary>
    public AutoFadeInAudioSource? _introSfx;

    /// <summary>The sound areas whose clips the view makes playable: the buttons' and the hospital's own (departments, boosts, the free spin).</summary>
    public AudioEventAreaType[] AudioAreasUsedInScene = [AudioEventAreaType.COMMON, AudioEventAreaType.HOSPITAL];

    private InputCamera? _inputCameraLogic;
    private HospitalMainViewModel? _hospitalModel;
    private readonly Stopwatch _loadingTimeWatcher = new();
    private bool _joinedSimulation;
    private bool _floorHandlerSubscribed;
    private bool _boostHandlerSubscribed;
    private bool _zoomOutCameraBecauseOfGameBoostStarted;

    /// <summary>Longest wait, in seconds of frame time, for the start departments and staff of a new hospital.</summary>
    public float startGrantsTimeout = 3f;

    public event Action<bool> OnToggleEditMode = delegate { };
    public event Action<bool> OnToggleSelectionModeEvent = delegate { };

    public string HospitalId => _hospitalId;

    public DepartmentGridLogic? Grid => _gridLogic;

    public DepartmentGridLogic? GridLogic => _gridLogic;

    public InputCamera? InputCamera => _inputCameraLogic ?? mainCameraForScene?.SceneObject.GetComponent<InputCamera>();

    IGridCamera? IGridHospitalView.Camera => InputCamera;

    public StaffEnergyRegeneratorManager? StaffEnergyRegenerator => _staffEnergyRegenerator;

    public HospitalMainViewModel? HospitalModel => _hospitalModel;

    public bool CheckMissionsFlag { get; set; }

    Behaviour? IPresentedHospitalView.MainCameraForScene => mainCameraForScene;

    public long LoadingMilliseconds => _loadingTimeWatcher.ElapsedMilliseconds;

    // The back key reaches the view through the presenter only.
    protected override void Update() => WatchQueuedRankUp();

    // ---- start sequence ----

    /// <summary>
    /// The view's start, once per run: a later pass changes nothing. The flow subscription and the energy
    /// regenerator join once, so a start that stopped early and runs again adds no second subscription.
    /// </summary>
    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized)
        {
            yield return LoadSoundEffects();
            yield break;
        }
        _loadingTimeWatcher.Restart();
        // The sound table's clips load while the grid waits for its rooms; the view still waits for the whole
        // table (in its order, up to a missing clip) before it goes on. The table needs the configuration's rows.
        if (AudioManager.Instance is { } audio && !ReferenceEquals(audio.Tables, SoundEventTables.Empty)) audio.BeginSFXForScene(AudioAreasUsedInScene);
        _sceneModel = model;
        _hospitalModel = model as HospitalMainViewModel;
        _inputCameraLogic = InputCamera;
        _inputCameraLogic?.Init(_hospitalId);
        InputManager.Instance?.SetDragThresholdForHospital();

        yield return WaitForStartGrants();
        var grantsLate = !StartGrants.AreIn(_hospitalId);
        if (!_joinedSimulation)
        {
            HospitalFlowManager.Subscribe(this);
            _staffEnergyRegenerator?.init(_hospitalId);
            StaffSeats.AttachTo(this);
            _joinedSimulation = true;
        }
        ReadWorkLimits();
        if (DataManager.Instance?.GeneralDataMap.ContainsKey(GeneralDataEntriesId.MainMissionHidingAttentionIcon) != true)
        {
            GameLog.LogError("Missing MainMissionHidingAttentionIcon entry in General Data");
            yield break;
        }
        // Every view follows the floors, each shifting its own works only (a view of another hospital has other indexes).
        if (HospitalFloorManager.Instance is { } floors && !_floorHandlerSubscribed)
        {
            floors.OnNewHospitalFloorAdded += OnNewHospitalFloorAdded;
            _floorHandlerSubscribed = true;
        }
        if (_gridLogic is not null) yield return StartRoutine(_gridLogic.Init(this, _hospitalModel?.departmentsTypeList));
        foreach (var loader in SceneObject.GetComponentsInChildren<SkinCompositeLoader>(includeInactive: true)) loader.Initialize(this);
        yield return LoadSoundEffects();
        if (_sceneMusicController is not null) StartRoutine(_sceneMusicController.LoadClips());
        _hudSkinPreviewMode?.SetActive(false);
        _hudDepartmentSkinChooseMechanic?.SetActive(false);
        if (!_boostHandlerSubscribed)
        {
            GameServices.Current.GameBoosts.OnGameBoostStart += HandleGameBoostStatusUpdate;
            GameServices.Current.GameBoosts.OnGameBoostEnd += HandleGameBoostStatusUpdate;
            _boostHandlerSubscribed = true;
        }
        if (grantsLate) StartRoutine(PlaceLateStartGrants());
        _loadingTimeWatcher.Stop();
        GameLog.Log("HospitalMainViewController ready! Time elapsed: " + _loadingTimeWatcher.Elapsed);
        _isInitialized = true;
        if (HospitalPresenter.ActiveHospitalId == _hospitalId) HandleQueuedPopups(true, false);
    }

    private IEnumerator LoadSoundEffects()
    {
        if (AudioManager.Instance is { } audio) yield return audio.LoadSFXForScene(AudioAreasUsedInScene);
    }

    // A new hospital's start departments and staff arrive when the SDK confirms their grants; the grid and the
    // patient flow read the profile, so they wait for them (never longer than the timeout: an item may be missing).
    private IEnumerator WaitForStartGrants()
    {
        for (var waited = 0f; !StartGrants.AreIn(_hospitalId) && waited < startGrantsTimeout; waited += FrameTime.UnscaledDeltaTime) yield return null;
    }

    // Grants still unconfirmed when the view stopped waiting stand in their slots once they come in, not only at the next start.
    private IEnumerator PlaceLateStartGrants()
    {
        GameLog.LogWarning("Hospital " + _hospitalId + ": its start grants are not all confirmed; the grid takes them when they come in.");
        // Checked twice a second: the check walks the profile's staff.
        for (var since = 0f; since < 0.5f || !StartGrants.AreIn(_hospitalId); since = since >= 0.5f ? 0f : since + FrameTime.UnscaledDeltaTime)
            yield return null;
        _gridLogic?.PlaceDepartmentsSavedSinceStart();
    }

    private void HandleGameBoostStatusUpdate(GameBoostStatus boost) => _zoomOutCameraBecauseOfGameBoostStarted = true;

    /// <summary>The set-up of the active hospital each time the hospital screen is shown: its camera is bound again.</summary>
    public IEnumerator Setup()
    {
        if (AudioManager.Instance is { } audio) audio.RestartSceneMusic = RestartMusicAfterNarrative;
        _inputCameraLogic = InputCamera;
        _inputCameraLogic?.Init(_hospitalId);
        InputManager.Instance?.SetDragThresholdForHospital();
        SceneObject.GetComponentInChildren<SeasonalDecorationsManager>(includeInactive: true)?.Init(this);
        if (SceneObject.GetComponentInChildren<BillboardUiConfig>(includeInactive: true) is { } billboard)
        {
            billboard.Setup(this);
            billboard.RefreshBillboard();
            billboard.StartPresentationUpdate();
        }
        onMissionSeasonChange();
        yield break;
    }

    /// <summary>Once the hospital is on screen: the camera shows the whole hospital, reward splash screens come up and the first-time experience ends.</summary>
    public override IEnumerator OnPostLoading()
    {
        if (SceneTransitionManager.Instance?.GetCurrentSceneIndex() != SceneIndexEnum.HospitalMainView) yield break;
        if (HospitalPresenter.GetActiveHospital()?.HospitalId != _hospitalId) yield break;
        MissionManager.Instance?.checkMissionsCompletion(true);
        PlayerTopBarLogic.Instance?.onPostLoadingCurrentScene();
        HospitalTopBarLogic.Instance?.RefreshDisasterNotification();
        HospitalTopBarLogic.Instance?.ToggleCancelButton(false);
        if (MissionManager.Instance?.CheckInListMissionsForCameraFocus() != true) _inputCameraLogic?.ZoomOutInstantly();
        if (SceneTransitionManager.Instance?.CurrentSceneModel is HospitalMainViewModel { ShowEpisodeCollectionOnLoad: true } reopen)
        {
            reopen.ShowEpisodeCollectionOnLoad = false;
            EpisodeCollectionSceneModel.Open(_hospitalId);
        }
        else if (!MissionNarratives.ShowBestNarrative())
        {
            PlayHospitalMusic(false);
            GameSplashes.HospitalSplashScreens.CallInitialSplashScreens();
            ReturnToTheScreenBeforeTheOperation();
        }
        // Read once: a later load of the hospital (from the map, after a story) starts from the hospital itself.
        if (SceneTransitionManager.Instance is { } scenes) scenes.menuBeforeOperation = MenuBeforeOperationEnum.None;
        RequestRewardSplashScreens();
        HighlightManager.Instance?.Init();
        // The first-time experience ends once the player has reached the hospital: the next start skips the intro.
        if (ProfileManager.Instance is { LocalProfileData.InitializeFTUE: true } profiles) profiles.SetProfileForFTUE();
        // A rewarded video made ready for the hospital's offers (the billboard, the welcome-back bonus).
        PellorinSDK.Pellorin.Instance.RequestRewardVideo(RewardVideoPopUpController.Location, null);
        SetBuilderStatus(0);
        // The focus the presenter gave while the screen was still loading shows its queued popup now that the hospital is on top.
        HandleQueuedPopups(false, true);
    }

    // Back from an operation, the player lands on the screen they left for it: the missions or the disaster panel.
    private void ReturnToTheScreenBeforeTheOperation()
    {
        switch (SceneTransitionManager.Instance?.menuBeforeOperation)
        {
            case MenuBeforeOperationEnum.Missions:
                MissionsScreen.Open(_hospitalId);
                break;
            case MenuBeforeOperationEnum.Disaster:
                if (IsNotEventHospital) HospitalTopBarLogic.Instance?.OnButtonClick(HospitalTopBarButtons.DISASTER);
                break;
            default:
                TutorialManager.RequestOnHospitalView(loaded: true);
                break;
        }
    }

    /// <summary>Rewards that came in with a push notification or a deep link get their splash screen (and the push its credit).</summary>
    private static void RequestRewardSplashScreens()
    {
        if (TavixEventsListener.Instance is not { } listener) return;
        if (listener.ReceivedNotificationReward && listener.ReceivedNotificationRewardData?.data?.eventData is { } reward)
            CoroutineUtils.Start(KREVBridge.SplashScreen.Requests.RemotePushSplashScreen(reward));
        if (listener.ReceivedDeeplinkReward) CoroutineUtils.Start(KREVBridge.SplashScreen.Requests.DeeplinkSplashScreen(true));
    }

    /// <summary>The first view of a run is a good point to keep the profile (a second start resumes it); a splash screen the SDK offered shows now.</summary>
    public void ShowSplashOnDemand()
    {
        ProfileManager.Instance?.SaveProfile(false);
        GameSplashes.HospitalSplashScreens.ShowSplashScreenOnDemand();
    }

    public override IEnumerator OnDispose()
    {
        yield return WaitEndOfFrame.Instance;
    }

    /// <summary>
    /// Back on top: the top bar follows the view's modes, one queued popup or lesson comes up, the cameras come on and,
    /// after a game boost started or ended, the camera shows the whole hospital; the listed achievements are recounted.
    /// </summary>
    public override void OnFocus()
    {
        HospitalTopBarLogic.Instance?.OnHospitalFocus(_selectionStateActivated, _isInEditMode);
        // Back on top of every screen: the player bar shows the hospital's figures again.
        if (PlayerTopBarLogic.Instance is { } player && SceneTransitionManager.Instance?.GetLastSceneIndexOnScreen() == SceneIndexEnum.HospitalMainView)
        {
            player.ToggleResourceItemsInfo(false);
            player.ToggleHospitalInfo(true);
            player.ToggleReputationInfo(true);
            player.ToggleTopBar(true);
            player.toggleTrainingCardsInfo(false);
            player.ToggleTopBarObject(PlayerTopBarButtons.HR_CVS, false);
        }
        if (SceneObject.GetComponentInChildren<BillboardUiConfig>(includeInactive: true) is { } billboard)
        {
            billboard.RefreshBillboard();
            billboard.StartPresentationUpdate();
        }
        HandleQueuedPopups(false, true);
        if (_zoomOutCameraBecauseOfGameBoostStarted)
        {
            _inputCameraLogic?.ZoomOutToWholeHospital(0);
            _zoomOutCameraBecauseOfGameBoostStarted = false;
        }
        AchievementsInGameHelper.CalculateAndUpdateListedAchievements();
        if (GodVoiceControlerLogic.Instance is { } voices)
        {
            if (!ReferenceEquals(voices.HospitalView, this)) voices.Init(this);
            voices.onHospitalFocus();
        }
        TutorialManager.RequestOnHospitalView(loaded: false);
        base.OnFocus();
    }

    /// <summary>The back key: the current popup, else the top additive scene, else the surgery menu, else edit mode closes; with nothing open it asks to leave the game.</summary>
    public override void OnBackTransition()
    {
        var transitions = SceneTransitionManager.Instance;
        if (!_isInitialized || transitions is null || transitions.IsLoading || transitions.IsClosingAdditiveScene) return;
        if (PopUpManager.Instance is { IsAnyActivePopUp: true } popUps)
        {
            popUps.CloseCurrentPopUp(fromBackTransition: true);
            return;
        }
        if (transitions.IsAnyAdditiveSceneActive)
        {
            transitions.StartRoutine(transitions.CloseCurrentAdditiveSceneRoutine(cleaningResources: true));
            return;
        }
        if (Scenes.FindFirstActive<SurgeryMenuLogic>() is { IsActive: true } surgeryMenu)
        {
            surgeryMenu.OnBackButton();
            return;
        }
        if (_selectionStateActivated)
        {
            CancelConstructionState(false);
            return;
        }
        if (_isInEditMode)
        {
            ToggleEditMode();
            return;
        }
        // The info panel takes the key: its rename or credits close first, then the panel.
        if (Scenes.FindFirstActive<HospitalInfoLogic>() is { IsActive: true } info)
        {
            info.OnBackButton();
            return;
        }
        InitializationManager.DisplayExitGamePopUp();
    }

    /// <summary>The scene's cameras and the camera control switch together; input comes back when nothing covers the hospital.</summary>
    public override void ToggleCamerasOnOff(bool state, IEnumerable<Behaviour>? camerasToIgnore = null)
    {
        if (!_isInitialized)
        {
            GameLog.LogFormat("Trying to toggle cameras to state [{0}] on scene [{1}], which has not been initialized", state, Name);
            return;
        }
        base.ToggleCamerasOnOff(state, camerasToIgnore);
        if (InputCamera is { } camera) camera.Enabled = state;
        if (PopUpManager.Instance is not { IsAnyActivePopUp: true } && SceneTransitionManager.Instance is not { IsAnyAdditiveSceneActive: true })
            GameServices.Current.Input.ActivateInput();
    }

    public void ToggleHospitalCamera(bool enable, bool ignoreUiCamera) =>
        ToggleCamerasOnOff(enable, ignoreUiCamera && _UICameraForScene is { } ui ? [ui] : null);

    public bool IsSceneCameraEnabled() => mainCameraForScene is { Enabled: true };

    /// <summary>The view's music (normal, or the event tune first while an event runs); the settings' music switch mutes its mixer.</summary>
    public void PlayHospitalMusic(bool isAfterNarrative) => HospitalMusic.Play(_sceneMusicController, _introSfx);

    /// <summary>Narrative music gives the hospital's music back when it ends, while the hospital is the screen.</summary>
    private void RestartMusicAfterNarrative()
    {
        if (SceneTransitionManager.Instance?.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView && HospitalPresenter.GetActiveHospital() == this)
            PlayHospitalMusic(true);
    }

    protected override void OnDestroy()
    {
        if (_boostHandlerSubscribed)
        {
            GameServices.Current.GameBoosts.OnGameBoostStart -= HandleGameBoostStatusUpdate;
            GameServices.Current.GameBoosts.OnGameBoostEnd -= HandleGameBoostStatusUpdate;
        }
        if (_floorHandlerSubscribed && HospitalFloorManager.Instance is { } floors) floors.OnNewHospitalFloorAdded -= OnNewHospitalFloorAdded;
    }
}
