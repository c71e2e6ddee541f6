/*
 * Runs a prop in the hospital scene that gives a timed boost for a watched video. Start launches a
 * routine that waits for the hospital, subscribes to boost starts and then runs UpdateTimer, whose
 * repeated Step calls choose the state and redraw the displays. A tap opens the popup, whose
 * callbacks lead through OnAdFinish and StartGameBoost to GrantBoost. The _grantPending flag links
 * the two paths: StartGameBoost raises it, and whichever of the routine or Step reaches GrantBoost
 * first clears it. AddTo builds the objects and must fill the labels and displays that the states
 * drive.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.HospitalUI.Props;

/// <summary>
/// The break room's vending machine: from its player level on it trades a rewarded video for the break-room boost
/// "BRK01". It shows the offer, the running boost's time, the ad cool-down or that no ad is available. After the
/// ad the boost starts once the game has the focus and the server answers; offline the player may retry, and the
/// boost still starts, once, when the connection returns.
/// </summary>
public sealed class VendingMachineUiConfig : Behaviour
{
    public const string DefaultGameBoostId = "BRK01";
    public const int DefaultLevelThreshold = 7;
    /// <summary>
    /// Seconds between timer passes while a boost is held; without one, the timer passes every
    /// frame.
    /// </summary>
    public const float WaitTime = 0.5f;

    /// <summary>
    /// The numbers matter: a display's index in _states is its state's value minus one, so
    /// reordering these values would light the wrong sign.
    /// </summary>
    public enum State
    {
        NotAvailable = 0,
        Idle = 1,
        Active = 2,
        InAdCooldown = 3,
        NoAdAvailable = 4,
    }

    public SceneObject? _mainContainer;
    /// <summary>
    /// Holds one display for each state from Idle to NoAdAvailable; NotAvailable has none, because
    /// the whole container is hidden then.
    /// </summary>
    public readonly SceneObject?[] _states = new SceneObject?[4];
    public Label? _activeLabel;
    public Label? _notAvailableLabel;
    public string _gameBoostId = DefaultGameBoostId;
    public int _gameBoostLevel = 1;
    public Button? _button;

    private bool _validationError;
    /// <summary>
    /// Keeps the start handler from being subscribed twice if the start routine runs again.
    /// </summary>
    private bool _eventsReady;
    private State _internalState = State.NotAvailable;
    private GameBoostStatus? _currentBoost;
    /// <summary>
    /// The very object subscribed to, kept so that OnDestroy unsubscribes from it even if
    /// GameServices.Current has changed since.
    /// </summary>
    private IGameBoosts? _subscribedBoosts;
    private Routine? _timer;
    /// <summary>
    /// The routine that follows a finished video; while it is not done, taps, further finish
    /// reports and the timer's own grant are held off.
    /// </summary>
    private Routine? _starting;
    /// <summary>
    /// True from a finished video until its boost is started. It outlives the routine when the
    /// player closes the connection popup.
    /// </summary>
    private bool _grantPending;

    public static VendingMachineUiConfig? Instance { get; private set; }

    public string VideoGameBoostId => _gameBoostId;
    public GameBoostStatus? VideoGameBoost => _currentBoost;
    public State InternalState => _internalState;
    public bool IsGrantPending => _grantPending;

    public bool IsAvailable
    {
        get
        {
            // Without a profile the level counts as 0, which is below the default threshold of 7.
            // The threshold itself is included: level 7 passes, level 6 does not.
            var level = ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Level ?? 0;
            var threshold = DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.PlayerLevelToDisplayBreakRoomBoostVideoAd)?.Intvalue
                ?? DefaultLevelThreshold;
            return level >= threshold;
        }
    }

    /// <summary>The running boost of that id, or none.</summary>
    public static GameBoostStatus? FindBoost(string? id) => GameServices.Current.GameBoosts.GetActiveGameBoostStatus(id);

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        SetState(State.NotAvailable);
        _validationError = false;
        StartRoutine(StartRoutineSteps());
    }

    private IEnumerator StartRoutineSteps()
    {
        while (HospitalPresenter.GetActiveHospital() is null || !HospitalPresenter.InitSequenceReady) yield return null;
        _currentBoost = FindBoost(_gameBoostId);
        // The ad handler learns whether a video can be had from the answer to a request.
        if (AdHandler.Instance is { AdAvailable: false }) PellorinSDK.Pellorin.Instance.RequestRewardVideo(RewardVideoPopUpController.Location, null);
        if (!_eventsReady)
        {
            _subscribedBoosts = GameServices.Current.GameBoosts;
            _subscribedBoosts.OnGameBoostStart += GameBoostsManager_HandleOnGameBoostStart;
            _eventsReady = true;
        }
        // A timer from an earlier run is stopped first, so that two loops never drive the state
        // together.
        StopRoutine(_timer);
        _timer = StartRoutine(UpdateTimer());
    }

    protected override void OnDestroy()
    {
        // Cleared only if it still points here; another machine that has since taken the place in
        // Awake keeps it.
        if (Instance == this) Instance = null;
        if (_subscribedBoosts is not null) _subscribedBoosts.OnGameBoostStart -= GameBoostsManager_HandleOnGameBoostStart;
        _subscribedBoosts = null;
        _eventsReady = false;
    }

    public void GameBoostsManager_HandleOnGameBoostStart(GameBoostStatus boost)
    {
        // The event reports boosts by id, so one started elsewhere in the game must not turn this
        // machine to Active.
        if (boost.boostId != _gameBoostId) return;
        _currentBoost = boost;
        SetState(State.Active);
    }

    private IEnumerator UpdateTimer()
    {
        var wait = new WaitSeconds(WaitTime);
        while (true)
        {
            Step();
            // Step has just refreshed _currentBoost, so this picks the pace: a running boost's
            // time is redrawn every half second, while the other states follow the ad and
            // cool-down frame by frame.
            if (_currentBoost is not null) yield return wait;
            else yield return null;
        }
    }

    /// <summary>One pass of the machine's timer: the state from the level, the ad's availability, the boost and the cool-down.</summary>
    public void Step()
    {
        // The level comes first: below it nothing else is looked at, and a pending grant stays
        // pending.
        if (!IsAvailable)
        {
            SetState(State.NotAvailable);
            return;
        }
        // Picks up a grant left by a closed connection popup. A running routine will grant by
        // itself, so it is left alone, and a missing WebRequestManager counts as online.
        // GrantBoost calls Step again, but with the flag already cleared, so the nesting ends
        // there.
        if (_grantPending && _starting is not { IsDone: false } && WebRequestManager.Instance is not { ServerIsOffline: true }) GrantBoost();
        _currentBoost = FindBoost(_gameBoostId);
        if (_currentBoost is { IsValid: true })
        {
            SetState(State.Active);
            return;
        }
        // Dropping an ended boost also returns UpdateTimer to its frame-by-frame pace.
        _currentBoost = null;
        if (AdHandler.Instance is { AdAvailable: false })
        {
            SetState(State.NoAdAvailable);
            return;
        }
        var cooldown = Profile?.GetBreakRoomVideoAdsCooldown().Ticks ?? 0;
        // Idle needs both a cool-down of zero and the profile's consent. With no profile the
        // cool-down reads 0 but the second test fails, so the result is InAdCooldown.
        SetState(cooldown == 0 && Profile?.IsBreakRoomVideoAdAvailable() == true ? State.Idle : State.InAdCooldown);
    }

    private void SetState(State state)
    {
        _internalState = state;
        UpdateVisualState();
    }

    public void UpdateVisualState()
    {
        switch (_internalState)
        {
            case State.InAdCooldown:
                if (IsAvailable) Constants.formatTimeAndSetText(_notAvailableLabel, new TimeSpan(Profile?.GetBreakRoomVideoAdsCooldown().Ticks ?? 0), true);
                else if (_notAvailableLabel is { Text.Length: > 0 }) _notAvailableLabel.Text = "";
                break;
            case State.Active:
                // A negative remaining time is not written; the label keeps its last text until
                // Step drops the boost.
                if (_currentBoost is { } boost && boost.timeRemaining >= TimeSpan.Zero) Constants.formatTimeAndSetText(_activeLabel, boost.timeRemaining, true);
                break;
            case State.NotAvailable:
                if (_notAvailableLabel is not null) _notAvailableLabel.Text = "";
                break;
        }
        _mainContainer?.SetActive(_internalState != State.NotAvailable);
        // InAdCooldown is 3, so only index 2 lights up; NotAvailable is 0 and matches no index,
        // since i + 1 starts at 1.
        for (var i = 0; i < _states.Length; i++) _states[i]?.SetActive((int)_internalState == i + 1);
    }

    public void EnableInteractiveItems(bool shouldEnable)
    {
        if (_button is not null) _button.Interactable = shouldEnable;
    }

    public void OnPreviewMode(bool active) => EnableInteractiveItems(!active);

    /// <summary>Offers the video; a tap while the popup is open, an ad plays or a boost is being started does nothing.</summary>
    public void OnVendingMachineClick()
    {
        if (_validationError || !IsAvailable) return;
        if (_starting is { IsDone: false } || PopUpManager.Instance is not { } popUps
            || popUps.IsPopUpActive(PopUpSceneIndex.VideoAdRewardedGameBoostPopUp) || popUps.IsAnyPopUpRequestedForLoadingNow) return;
        GameLog.Log("Clicked Vending Machine");
        // Availability and cool-down are passed as functions, so the popup reads the values of the
        // moment it asks, not those at the tap.
        popUps.ShowPopUp(new VideoAdRewardedGameBoostPopUpModel
        {
            SceneController = HospitalPresenter.GetActiveHospital(),
            GameBoostId = _gameBoostId,
            GameBoostLevel = _gameBoostLevel,
            IsAvailable = () => IsAvailable,
            OnAdStartCb = OnAdStart,
            GetCooldownCb = () => Profile?.GetBreakRoomVideoAdsCooldown() ?? default,
            GetRewardsGivenCb = () => 0,
            OnAdFinishCb = OnAdFinish,
        });
    }

    public void OnAdStart() => Profile?.SaveBreakRoomVideoAdStart();

    public void OnAdFinish()
    {
        // At most one grant is owed at a time: a finish reported while one is being started or
        // still waits adds nothing.
        if (_starting is { IsDone: false } || _grantPending) return;
        _starting = StartRoutine(StartGameBoost());
    }

    private IEnumerator StartGameBoost()
    {
        // Leaves before _grantPending is raised, so the timer finds nothing to start later.
        if (FindBoost(_gameBoostId) is { IsValid: true })
        {
            GameLog.LogWarningFormat("Unable to start boost [{0}] if it is one already running", _gameBoostId);
            yield break;
        }
        _grantPending = true;
        GameLog.LogFormat("[{0}] - Waiting for app focus!", SceneObject.Name);
        while (!App.IsFocused) yield return null;
        yield return null;
        GameLog.LogFormat("[{0}] - Waiting for connection test!", SceneObject.Name);
        // Each retry repeats the connection test; the loop ends only when the server is not marked
        // offline or the player declines.
        while (true)
        {
            TavixSDKInitializer.ShowServerLoadingOverlay();
            if (WebRequestManager.Instance is { } web) yield return web.connectionTest();
            TavixSDKInitializer.HideServerLoadingOverlay();
            if (WebRequestManager.Instance is not { ServerIsOffline: true }) break;
            // Offline: the player retries or closes; a closed popup leaves the grant to the timer once the server answers.
            var retry = false;
            // Kept apart from retry because closing the popup is an answer too. Accepting sets
            // retry before it closes the popup, and onCloseAction leaves retry untouched.
            var answered = false;
            PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
            {
                titleTextKey = "General/Connection_Error", descriptionTextKey = "General/Connection_Error_Desc",
                buttonAcceptTextKey = "General/Message_Retry", buttonDeniedTextKey = "General/Message_Close", is2ButtonsDisplay = true,
                onAcceptAction = () => { retry = true; answered = true; PopUpManager.Instance?.CloseCurrentPopUp(); },
                onDeclineAction = () => { answered = true; PopUpManager.Instance?.CloseCurrentPopUp(); },
                onCloseAction = () => answered = true,
            });
            while (!answered) yield return null;
            // _grantPending stays true here on purpose: once this routine is done, Step takes over
            // the grant.
            if (!retry) yield break;
        }
        GrantBoost();
    }

    private void GrantBoost()
    {
        if (!_grantPending) return;
        // Cleared before the boost starts, so that the Step call below, or anything else that
        // re-enters, cannot start it twice.
        _grantPending = false;
        GameLog.LogFormat("[{0}] - Starting boost: {1}", SceneObject.Name, _gameBoostId);
        GameServices.Current.GameBoosts.StartGameBoost(_gameBoostId, _gameBoostLevel);
        _currentBoost = FindBoost(_gameBoostId);
        // The video's finish is saved only with the grant, not in OnAdFinish, so a grant still
        // waiting has no finish recorded.
        Profile?.SaveBreakRoomVideoAdFinish();
        Step();
    }

    // The picture the rewarded advertisement itself shows.
    private const string VideoPicture = "Platform/Card_Advertisement";

    /// <summary>The machine beside the break room's skin part: a tap area and the four state displays over it.</summary>
    public static VendingMachineUiConfig AddTo(SceneObject front, Vector3 place, Vector2 size)
    {
        var (machine, tap) = WorldSign.Build<VendingMachineUiConfig>(front, "VendingMachine", place, size, m => m.OnVendingMachineClick);
        machine._button = tap;
        var canvasObject = machine.SceneObject;
        // Fractions of the machine's canvas: from -0.3 to 1.3 across, an equal overhang on both
        // sides, and starting at 1.02, just above its top edge.
        var container = GameStyle.Ui.Area(canvasObject, "States", new Rect(-0.3f, 1.02f, 1.6f, 0.3f));
        machine._mainContainer = container;
        // Names and colours follow the order of State from Idle on, because index i becomes the
        // display of state i + 1.
        string[] names = ["Idle", "Active", "Cooldown", "NoAd"];
        Color[] colours = [BillboardUiConfig.VideoGreen, new(0.25f, 0.55f, 0.85f), new(0.5f, 0.5f, 0.55f), new(0.75f, 0.35f, 0.3f)];
        for (var i = 0; i < 4; i++)
        {
            var state = BillboardUiConfig.Sign(GameStyle.Ui.Panel(container, names[i], UiKit.Whole, colours[i]));
            state.RaycastTarget = false;
            machine._states[i] = state.SceneObject;
        }
        // The "VIDEO" label above the machine opens the offer as the machine does.
        var labelTap = GameStyle.Ui.Button(machine._states[0]!, "Tap", UiKit.Whole, "", machine.OnVendingMachineClick).Button;
        labelTap.SceneObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.01f);
        // The offer reads as a video button: the film's clapperboard on the button's left, the word beside it.
        if (GameStyle.Ui.Picture(machine._states[0]!, "Icon", new Rect(0.04f, 0.08f, 0.26f, 0.84f), VideoPicture) is { } icon) icon.RaycastTarget = false;
        GameStyle.Ui.Text(machine._states[0]!, "Text", new Rect(0.28f, 0f, 0.68f, 1f), LocalizedText.Get("General/Label_VIDEO"), 22, Color.White).RaycastTarget = false;
        machine._activeLabel = GameStyle.Ui.Text(machine._states[1]!, "Time", UiKit.Whole, "", 22, Color.White);
        machine._notAvailableLabel = GameStyle.Ui.Text(machine._states[2]!, "Time", UiKit.Whole, "", 22, Color.White);
        GameStyle.Ui.Text(machine._states[3]!, "Text", UiKit.Whole, LocalizedText.Get("General/Label_NOAD"), 22, Color.White).RaycastTarget = false;
        machine._activeLabel.RaycastTarget = machine._notAvailableLabel.RaycastTarget = false;
        // Stays hidden until a pass of the timer finds a state other than NotAvailable.
        container.SetActive(false);
        return machine;
    }
}
