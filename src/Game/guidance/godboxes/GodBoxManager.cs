using System.Collections;
using Utilities;
using Engine;

namespace Game.Guidance.GodBoxes;

/// <summary>
/// Owns the one-time tutorial dialogs: decides whether a box may open now, marks it seen, builds the overlay's
/// model with the box's open and close steps and adds the overlay. At most one box is current; refused requests
/// are dropped. At start-up it waits for the profile and the tables, repairs the first-play seen flags and
/// subscribes to the mission screens' guidance events.
/// </summary>
public sealed partial class GodBoxManager : Singleton<GodBoxManager>
{
    public const string ObjectName = "GodBoxManager";

    private GodBoxDataEntry? _currentGodBoxData;
    private DateTime _tutorialStepStartTime = DateTime.MinValue;
    private Routine? _initRoutine;
    private EventRegistry? _eventRegistry;

    /// <summary>The box being shown; <see cref="GodBoxID.None"/> when none is.</summary>
    public GodBoxID CurrentGodBoxID { get; private set; } = GodBoxID.None;

    /// <summary>The overlay model of the current box, while one is current.</summary>
    public GodBoxSceneModel? CurrentModel { get; private set; }

    /// <summary>Whether start-up (flow fixes and event subscriptions) has run.</summary>
    public bool IsReady { get; private set; }

    /// <summary>
    /// Whether the ward's staff lesson was left from an earlier run when this run's hospital view first settled;
    /// unknown until then. Within a run the lesson follows MI001's end story instead.
    /// </summary>
    internal bool? WardStaffLessonLeftFromEarlierRun { get; set; }

    private static IGodBoxWorld World => GameServices.Current.GodBoxWorld;

    private static LocalProfileData? Profile => World.Profile;

    /// <summary>How often the hospital view on top is offered its lessons.</summary>
    public const float HospitalViewPollSeconds = 0.5f;

    private float _hospitalPollTimer;

    protected override void OnAwake() => _initRoutine = StartRoutine(WaitForDependencies());

    protected override void Update()
    {
        if (!IsReady) return;
        _hospitalPollTimer += FrameTime.UnscaledDeltaTime;
        if (_hospitalPollTimer < HospitalViewPollSeconds) return;
        _hospitalPollTimer = 0;
        if (SceneTransitionManager.Instance?.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView && HospitalPresenter.GetActiveHospital() is { } view)
            GodBoxTriggers.OnHospitalViewShown(view);
    }

    protected override void BeforeOnDestroy()
    {
        if (_initRoutine is not null) StopRoutine(_initRoutine);
        _initRoutine = null;
        UnregisterForGameEvents();
    }

    private IEnumerator WaitForDependencies()
    {
        yield return null;
        while (!(ProfileManager.Instance is { IsInitialized: true } && DataManager.Instance is { IsDataReady: true } && GlobalEventDispatcher.Instance is not null))
            yield return null;
        _initRoutine = null;
        if (Profile is { } profile) ApplyFlowFixes(profile);
        RegisterForGameEvents();
        IsReady = true;
    }

    /// <summary>Creates the manager under <paramref name="parent"/> unless one exists.</summary>
    public static GodBoxManager Ensure(SceneObject parent) => Instance ?? new SceneObject(ObjectName, parent).AddComponent<GodBoxManager>();

    // ---- requests ----

    /// <summary>
    /// Shows the box when the gate allows it; false when it was refused, so a caller walking several ids goes on to
    /// the next. An id with no enabled row answers true and shows nothing: a box switched off in the configuration
    /// ends the walk, so no later box of it shows in its place.
    /// </summary>
    public bool RequestGodBoxDisplay(GodBoxID missionGodboxID, string? entryMission = null, Action? onCloseAction = null, Action? onOpenAction = null,
        object? customData = null, bool checkCompleted = false)
    {
        if (World.Boxes is not { } boxes)
        {
            GameLog.LogError("Unable to request GodBoxDisplay because DataManager is null");
            return false;
        }
        if (!boxes.TryGetValue(missionGodboxID, out var row)) return true;
        if (!CanExecuteGodBox(missionGodboxID, entryMission, null, checkCompleted)) return false;
        DisplayGodBox(row, onCloseAction, onOpenAction, customData, doNotSetSeenFlag: false);
        return true;
    }

    /// <summary>Makes the box current, stores its seen flag (unless told not to) and adds its overlay.</summary>
    public void DisplayGodBox(GodBoxDataEntry godboxData, Action? onCloseAction, Action? onOpenAction, object? customData, bool doNotSetSeenFlag)
    {
        ArgumentNullException.ThrowIfNull(godboxData);
        if (CurrentGodBoxID != GodBoxID.None) GameLog.LogFormat("Other god box is currently opened: {0}", CurrentGodBoxID);
        var id = godboxData.GODBOXID;
        _currentGodBoxData = godboxData;
        CurrentGodBoxID = id;
        if (!doNotSetSeenFlag) Profile?.SaveGodBoxSeenData(id);
        var stepOpen = GetOnOpenAction(godboxData);
        var stepClose = GetOnCloseAction(godboxData);
        Action open = () =>
        {
            onOpenAction?.Invoke();
            stepOpen?.Invoke();
        };
        Action close = () =>
        {
            onCloseAction?.Invoke();
            CleanCurrentGodBoxData(id);
            stepClose?.Invoke();
        };
        var model = new GodBoxSceneModel
        {
            GodBoxData = godboxData, OnOpenAction = open, OnCloseAction = close, CustomData = customData,
            BackTransition = GetCustomBackTransitionAction(godboxData),
        };
        CurrentModel = model;
        _overlayReshows = 0;
        if (id == GodBoxID.MissionStructureButton) _tutorialStepStartTime = TimeManager.CurrentTime;
        GameServices.Current.GodBoxScreen.Show(model);
    }

    /// <summary>Ends the current box, whatever it is.</summary>
    public void CleanCurrentGodBoxData()
    {
        if (CurrentGodBoxID == GodBoxID.None) GameLog.LogErrorFormat("God box is already cleaned up!");
        CurrentGodBoxID = GodBoxID.None;
        _currentGodBoxData = null;
        CurrentModel = null;
    }

    /// <summary>
    /// Ends the box <paramref name="closing"/> when it is still the current one. A box that a close step or a chain
    /// already put in its place stays current, so one box shows at a time.
    /// </summary>
    public void CleanCurrentGodBoxData(GodBoxID closing)
    {
        if (CurrentGodBoxID == closing) CleanCurrentGodBoxData();
        else if (CurrentGodBoxID == GodBoxID.None) GameLog.LogErrorFormat("God box is already cleaned up!");
    }

    public bool IsThereAGodboxRequested() => _currentGodBoxData is not null;

    /// <summary>How often a box's overlay is shown again after other screens closed it; then the box ends.</summary>
    public const int OverlayReshows = 3;

    private int _overlayReshows;

    /// <summary>
    /// The current box's overlay was closed by something else than the box: it is shown again over what opened,
    /// a few times at most; after that the box ends so the player is never left waiting for an overlay that is gone.
    /// </summary>
    public void OnOverlayLost(GodBoxSceneModel model)
    {
        if (!ReferenceEquals(CurrentModel, model) || model.GodBoxData is not { } row) return;
        if (_overlayReshows++ < OverlayReshows)
        {
            GameServices.Current.GodBoxScreen.Show(model);
            return;
        }
        Log.Warning("The overlay of god box " + row.GODBOXID + " was closed before the box was used; the box ends.");
        CleanCurrentGodBoxData(row.GODBOXID);
    }

    // ---- refresh and pending boxes ----

    public void RequestGodBoxRefresh()
    {
        if (IsThereAGodboxRequested()) RefreshCurrentGodBox();
        else CheckPendingGodBoxes();
    }

    public void RefreshCurrentGodBox()
    {
        if (CurrentGodBoxID == GodBoxID.RushDepartmentButton) SceneTransitionManager.Instance?.CloseAllAditiveScenes();
    }

    /// <summary>
    /// The hospital's lessons a finished construction makes due, only while the hospital view is on top and free:
    /// over another screen they would speak of what is not shown, and the view asks for them itself when it is back.
    /// </summary>
    public void CheckPendingGodBoxes()
    {
        if (Profile is not { } profile || !GodBoxTriggers.IsHospitalViewFree()) return;
        var opened = profile.GetOwnedRoomAmountNotInConstruction(DepartmentType.WARD, Constants.MAIN_HOSPITAL_ID) == 1
                     && RequestGodBoxDisplay(GodBoxID.IntroductionPatientPathIntro);
        if (!opened && profile.GetOwnedRoomAmountNotInConstruction(DepartmentType.AMBULANCE_DEPT, Constants.MAIN_HOSPITAL_ID) == 1)
            RequestGodBoxDisplay(GodBoxID.IntroductionToStaffRecruitmentA);
    }

    // ---- the hospital view the boxes refer to ----

    /// <summary>The event hospital view when it is the current main scene, otherwise the presenter's active hospital.</summary>
    public static IPresentedHospitalView? GetActiveHospital() =>
        SceneTransitionManager.Instance?.CurrentSceneController is IPresentedHospitalView main && HospitalHelper.IsEventHospital(main.HospitalId)
            ? main
            : HospitalPresenter.GetActiveHospital();

    // ---- back transitions ----

    /// <summary>What closes the overlay when the box closes, before its close action runs.</summary>
    public static Action<bool> GetCustomBackTransitionAction(GodBoxDataEntry row) => row.GODBOXID switch
    {
        GodBoxID.DepartmentUpgradePopup => initialized => IfAvailable(initialized, transitions =>
        {
            if (transitions.IsAnyAdditiveSceneActive) transitions.CloseCurrentAdditiveScene();
            else transitions.StartRoutine(transitions.BackToLastScene());
        }),
        GodBoxID.StaffTransferFollowJourneyRushButton => initialized => IfAvailable(initialized, transitions =>
        {
            if (transitions.IsAnyAdditiveSceneActive) transitions.CloseCurrentAdditiveScene();
            if (PopUpManager.Instance is { IsAnyActivePopUp: true } popUps) popUps.CloseCurrentPopUp(fromBackTransition: true);
        }),
        _ => initialized => IfAvailable(initialized, transitions =>
        {
            if (PopUpManager.Instance is { IsAnyActivePopUp: true } popUps) popUps.CloseCurrentPopUp(fromBackTransition: true);
            else if (transitions.IsAnyAdditiveSceneActive) transitions.CloseCurrentAdditiveScene();
            else transitions.StartRoutine(transitions.BackToLastScene());
        }),
    };

    private static void IfAvailable(bool initialized, Action<SceneTransitionManager> close)
    {
        if (initialized && SceneTransitionManager.Instance is { IsAvailableForTransition: true } transitions) close(transitions);
    }

    // ---- generic waits ----

    public static IEnumerator WaitForPopup(PopUpSceneIndex popUpSceneIndex, Action<PopUpController> onComplete)
    {
        while (true)
        {
            if (PopUpManager.Instance is { } popUps && popUps.CurrentPopUpController is { } current && current.IsAlive() && current.popUpIndex == popUpSceneIndex)
            {
                onComplete(current);
                yield break;
            }
            yield return null;
        }
    }

    public static IEnumerator WaitForScene(SceneIndexEnum sceneIndex, Action<SceneController> onComplete)
    {
        while (true)
        {
            if (SceneTransitionManager.Instance is { } transitions && transitions.GetLastSceneIndexOnScreen() == sceneIndex
                && transitions.GetLastSceneControllerOnScreenOfType(sceneIndex) is { } controller)
            {
                onComplete(controller);
                yield break;
            }
            yield return null;
        }
    }

    public static IEnumerator WaitForSceneTransitionEnd(Action onComplete)
    {
        while (SceneTransitionManager.Instance is not { IsAvailableForTransition: true }) yield return null;
        onComplete();
    }
}
