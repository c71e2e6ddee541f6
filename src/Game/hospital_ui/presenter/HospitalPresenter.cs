using System.Collections;
using Engine;

namespace Game.HospitalUI.Presenter;

/// <summary>
/// Keeps every hospital view side by side in one hospitals scene, loaded once per run and kept across scene loads.
/// All views are set up and simulate on the one clock; the active one is drawn, answers which hospital the player
/// is in, is written to the profile as the latest opened, and receives the scene requests of the hospital screen.
/// </summary>
public sealed class HospitalPresenter : SceneController
{
    public const string ContainerTag = "HospitalPresenter";

    private sealed class RunState
    {
        public readonly Dictionary<string, IPresentedHospitalView> RunningHospitals = new(StringComparer.Ordinal);
        public Behaviour? MainCamera;
        public Behaviour? MainUiCamera;
        public SceneObject? Container;
        public string? ActiveHospitalId;
        public bool SharedInitialization;
        public bool InitSequenceReady;
        public bool PostLoaded;
        public Action? OnHospitalActivated;
    }

    private static readonly RunScoped<RunState> State = new(() => new RunState());

    public string _hospitalsScene = "";
    private readonly List<IPresentedHospitalView> _hospitals = new();
    private bool _presenterStarted;

    public static event Action? OnHospitalActivated
    {
        add => State.Value.OnHospitalActivated += value;
        remove => State.Value.OnHospitalActivated -= value;
    }

    public static IReadOnlyDictionary<string, IPresentedHospitalView> RunningHospitals => State.Value.RunningHospitals;

    public static Behaviour? MainCameraForScene => State.Value.MainCamera;

    public static Behaviour? MainUiCameraForScene => State.Value.MainUiCamera;

    public static bool InitSequenceReady
    {
        get => State.Value.InitSequenceReady;
        set => State.Value.InitSequenceReady = value;
    }

    public bool PresenterStarted => _presenterStarted;

    /// <summary>The id of the active hospital, or none before the first activation.</summary>
    public static string? ActiveHospitalId => State.Value.ActiveHospitalId;

    /// <summary>The hospital screen is the current scene, has set every hospital view up and run the active one's post-loading.</summary>
    public static bool IsHospitalScreenReady =>
        SceneTransitionManager.Instance?.CurrentSceneController is HospitalPresenter { IsInitialized: true } && InitSequenceReady && State.Value.PostLoaded;

    public IPresentedHospitalView? this[string hospitalId] => GetHospital(hospitalId);

    public static IPresentedHospitalView? GetActiveHospital() =>
        State.Value.ActiveHospitalId is { } id && State.Value.RunningHospitals.TryGetValue(id, out var view) ? view : null;

    /// <summary>The view registered under the id, or none.</summary>
    public static IPresentedHospitalView? GetHospital(string hospitalId) => State.Value.RunningHospitals.GetValueOrDefault(hospitalId);

    protected override void Start() => StartRoutine(StartPresenter());

    private IEnumerator StartPresenter()
    {
        _presenterStarted = false;
        var state = State.Value;
        if (!state.Container.IsAlive())
        {
            state.Container = null;
            var load = EngineRuntime.Current.LoadSceneAsync(_hospitalsScene, SceneLoadMode.Additive);
            while (!load.IsDone) yield return null;
            state.Container = load.Scene?.GetRootObjects().FirstOrDefault(o => o.Tag == ContainerTag)
                ?? EngineRuntime.Current.FindAllActive<Transform>().Select(t => t.SceneObject).FirstOrDefault(o => o.Tag == ContainerTag);
            if (state.Container is null)
            {
                GameLog.LogError("The hospitals scene '" + _hospitalsScene + "' has no object tagged " + ContainerTag + ".");
                yield break;
            }
            state.Container.KeepAcrossLoads();
            ReadViews(state.Container);
            foreach (var view in _hospitals)
            {
                if (string.IsNullOrEmpty(view.HospitalId)) continue;
                state.RunningHospitals[view.HospitalId] = view;
                ProfileManager.Instance?.LocalProfileData.CreateNewHospital(view.HospitalId);
            }
            ActivateHospital(ProfileManager.Instance?.LocalProfileData.LatestHospitalOpened ?? "", true);
        }
        else
        {
            ReadViews(state.Container!);
        }
        if (GetActiveHospital() is { } active)
        {
            _UICameraForScene = active.UICameraForScene;
            _vfxPoolForScene = active.VfxPoolForScene;
            state.MainCamera = active.MainCameraForScene;
            state.MainUiCamera = active.UICameraForScene;
        }
        _presenterStarted = true;
    }

    private void ReadViews(SceneObject container)
    {
        _hospitals.Clear();
        _hospitals.AddRange(container.GetComponentsInChildren<IPresentedHospitalView>(includeInactive: true));
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        InitSequenceReady = false;
        State.Value.PostLoaded = false;
        _sceneModel = model;
        while (!_presenterStarted) yield return null;
        SetCamerasEnabled(true);
        SharedInitialization();
        var clock = HospitalSimulationManager.Instance;
        clock?.Init();
        // The views are set up side by side, each started in the order of registration, so that one view's waits
        // (its rooms' templates, its sounds) overlap the other's; each is shown or hidden once it is done.
        var views = State.Value.RunningHospitals.ToList();
        var setUps = views.Select(entry => CoroutineUtils.Start(entry.Value.InitSequence(model))).ToList();
        for (var i = 0; i < views.Count; i++)
        {
            if (setUps[i] is { IsDone: false } setUp) yield return setUp;
            ManageHospitalPresentation(views[i].Value, views[i].Key == State.Value.ActiveHospitalId);
        }
        if (clock is { OnSimulation: false }) clock.StartSimulation();
        PlayerTopBarLogic.Instance?.Init();
        HospitalTopBarLogic.Instance?.Init();
        DepartmentGroupMenuLogic.Instance?.Init();
        _isInitialized = true;
        if (GetActiveHospital() is { } active)
        {
            CoroutineUtils.Start(active.Setup());
            active.OnFocus();
        }
        InitSequenceReady = true;
    }

    /// <summary>The set-up shared by every hospital view, once per run: the floors are re-created.</summary>
    public void SharedInitialization()
    {
        if (State.Value.SharedInitialization) return;
        if (HospitalFloorManager.Instance is { } floors) CoroutineUtils.Start(floors.Initialize());
        State.Value.SharedInitialization = true;
    }

    public static void ResetSharedInitializationFlag() => State.Value.SharedInitialization = false;

    /// <summary>Makes the hospital the active one and the profile's latest opened; with presentation, only it is drawn and the event is raised.</summary>
    public static void ActivateHospital(string hospitalId, bool enablePresentation)
    {
        var state = State.Value;
        state.ActiveHospitalId = hospitalId;
        if (ProfileManager.Instance is { } profiles) profiles.LocalProfileData.LatestHospitalOpened = hospitalId;
        if (!enablePresentation) return;
        foreach (var (id, view) in state.RunningHospitals)
        {
            view.SceneObject.SetActive(true);
            ManageHospitalPresentation(view, id == hospitalId);
        }
        state.OnHospitalActivated?.Invoke();
        HospitalActivationEvents.RaiseHospitalActivated();
    }

    /// <summary>Shows or hides every registered view alike; the active hospital stays.</summary>
    public static void ToggleRunningHospitals(bool state)
    {
        foreach (var view in State.Value.RunningHospitals.Values)
        {
            view.SceneObject.SetActive(true);
            ManageHospitalPresentation(view, state);
        }
    }

    /// <summary>
    /// Switches the drawing of one view: its renderers, canvases and cameras (a hidden view's camera would draw
    /// over the shown one's). The view stays live and keeps simulating.
    /// </summary>
    public static void ManageHospitalPresentation(IPresentedHospitalView view, bool state)
    {
        foreach (var renderer in view.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) renderer.Enabled = state;
        foreach (var canvas in view.SceneObject.GetComponentsInChildren<Canvas>(includeInactive: true)) canvas.Enabled = state;
        foreach (var camera in view.SceneObject.GetComponentsInChildren<Camera>(includeInactive: true)) camera.Enabled = state;
    }

    /// <summary>The game reset: the hospitals scene goes, every registration and the flow table with it.</summary>
    public static void Reset()
    {
        var state = State.Value;
        if (state.Container.IsAlive()) Destroy(state.Container);
        state.Container = null;
        ResetSharedInitializationFlag();
        state.OnHospitalActivated = null;
        state.MainCamera = null;
        state.MainUiCamera = null;
        state.ActiveHospitalId = null;
        state.RunningHospitals.Clear();
        HospitalFlowManager.ResetHospitalsRunningInstances();
        RoomSprites.Clear();
        state.InitSequenceReady = false;
        state.PostLoaded = false;
    }

    private static void SetCamerasEnabled(bool enabled)
    {
        if (State.Value.MainCamera is { } main) main.Enabled = enabled;
        if (State.Value.MainUiCamera is { } ui) ui.Enabled = enabled;
    }

    // ---- the hospital screen's requests go to the active view ----

    public override IEnumerator OnPostLoading()
    {
        if (GetActiveHospital() is { } active)
        {
            yield return CoroutineUtils.Start(active.OnPostLoading());
            active.CheckMissionsFlag = true;
        }
        State.Value.PostLoaded = true;
    }

    public override void SceneShown() => GetActiveHospital()?.ShowSplashOnDemand();

    public override void OnFocus() => GetActiveHospital()?.OnFocus();

    /// <summary>
    /// The back key goes to the active view. The cameras go off only when it leaves the hospital screen: the exit
    /// popup and the closing of a popup leave the hospital on screen, so it must not go dark behind them.
    /// </summary>
    public override void OnBackTransition()
    {
        GetActiveHospital()?.OnBackTransition();
        if (SceneTransitionManager.Instance is { IsLoading: true }) SetCamerasEnabled(false);
    }

    public override void PlayUiVfx(RectTransform target, AttractorType attractorType, bool forceSingleInstance) =>
        GetActiveHospital()?.PlayUiVfx(target, attractorType, forceSingleInstance);

    public override void PlayWorldUiVfx(Transform target, AttractorType attractorType, bool forceSingleInstance) =>
        GetActiveHospital()?.PlayWorldUiVfx(target, attractorType, forceSingleInstance);

    public override void ToggleCamerasOnOff(bool state, IEnumerable<Behaviour>? camerasToIgnore = null) =>
        GetActiveHospital()?.ToggleCamerasOnOff(state, camerasToIgnore);

    public override IEnumerator OnDispose()
    {
        State.Value.PostLoaded = false;
        if (GetActiveHospital() is not { } active) yield break;
        yield return CoroutineUtils.Start(active.OnDispose());
        ManageHospitalPresentation(active, false);
        SetCamerasEnabled(false);
        active.CheckMissionsFlag = false;
    }
}

/// <summary>The presenter's registered views, as the grids and floors ask for them.</summary>
public sealed class PresenterRunningHospitals : IRunningHospitalViews
{
    public IReadOnlyList<IGridHospitalView> RunningHospitals => HospitalPresenter.RunningHospitals.Values.ToList<IGridHospitalView>();

    public IGridHospitalView? ActiveHospital => HospitalPresenter.GetActiveHospital();
}
