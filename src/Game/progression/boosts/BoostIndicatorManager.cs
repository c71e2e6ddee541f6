/*
 * Keeps the research entry of the top bar in step with research and boost progress. After start-up
 * is ready, StartUp subscribes to the node manager, reads the status once, decides whether the
 * entry is visible and then redraws every second. UpdateBoostStatus looks up the current node and
 * its boost and caches them; UpdateBoostIndicator draws from that cache without a new lookup.
 * Build creates the widgets hidden, and UpdateShowResearchButton reveals them.
 */
using System.Collections;
using Engine;

namespace Game.Progression.Boosts;

/// <summary>
/// The research entry of the hospital top bar: shown once research has been introduced (a topic is open, the
/// research mission is under way and its first go-to was taken); it shows the research icon, or while the first
/// running node's boost runs that boost's kind and remaining time, with a mark when a finished node waits.
/// </summary>
public sealed class BoostIndicatorManager : Behaviour
{
    public const float waitTime = 1f;
    /// <summary>
    /// One shared wait object, reused on each pass of the refresh loop.
    /// </summary>
    private static readonly WaitSeconds RefreshPeriod = new(waitTime);
    public const string ResearchMission = "MI068_Research";

    public SceneObject? _researchFlowContainer, _researchIconContainer, _boostIconContainer, _notificationIcon;
    public Label? _boostIcon, _boostTimer;
    /// <summary>
    /// Indexed by the numeric value of the boost's GAMEBOOSTTYPE, so the order must follow that
    /// enum: value 1 shows "Beds".
    /// </summary>
    public string[] _indicatorIcons = ["Patients", "Beds", "Energy"];
    public HospitalTopBarButtonLogic? _indicatorButton;
    private ProfileResearchNodeData? _nodeData;
    /// <summary>
    /// This and _currentBoost are replaced together once the lookups in UpdateBoostStatus succeed,
    /// or cleared together when there is no node.
    /// </summary>
    private ResearchNodeStatus? _nodeStatus;
    private GameBoostStatus? _currentBoost;
    /// <summary>
    /// Remembers the manager actually subscribed to, so OnDestroy detaches from that same object
    /// even if the manager's Instance has changed since.
    /// </summary>
    private ResearchNodeManager? subscribed;

    public static BoostIndicatorManager? Instance { get; private set; }

    /// <summary>
    /// Worked out in UpdateBoostStatus and read by UpdateBoostIndicator to choose between the boost
    /// and the research icon.
    /// </summary>
    public bool IsAnyBoostActive { get; set; }

    public bool IsEntryShown => _researchFlowContainer?.ActiveSelf == true;

    public bool IsMarkShown => _notificationIcon?.ActiveSelf == true;

    private static bool Ready => GameServices.Current.Startup.IsInitializationReady;

    protected override void Awake() => Instance = this;

    protected override void Start() => StartRoutine(StartUp());

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnIndicatorRefresh -= UpdateBoostStatus;
        // Cleared only if it still points here, so destroying an older indicator does not drop a
        // newer one that has taken its place.
        if (Instance == this) Instance = null;
    }

    private IEnumerator StartUp()
    {
        while (!Ready) yield return null;
        subscribed = ResearchNodeManager.Instance;
        if (subscribed is not null) subscribed.OnIndicatorRefresh += UpdateBoostStatus;
        UpdateBoostStatus();
        UpdateShowResearchButton();
        while (true)
        {
            // Redraws the remaining time from the cached boost. A change of node is picked up
            // through OnIndicatorRefresh or UpdateShowResearchButton, not by this loop.
            UpdateBoostIndicator();
            yield return RefreshPeriod;
        }
    }

    public void UpdateBoostStatus()
    {
        // Calls made before start-up is ready do nothing; StartUp makes its own call once it is.
        if (!Ready) return;
        _nodeData = ResearchNodeManager.Instance?.GetFirstRunningOrWaitingForClaimResearchNode();
        if (_nodeData is null)
        {
            IsAnyBoostActive = false;
            _nodeStatus = null;
            _currentBoost = null;
        }
        else
        {
            // The comparison with true also covers a missing manager. This and the two checks
            // below return before the cache is touched, so after a logged error the previous
            // status, boost and flag stay in use.
            if (ResearchNodeManager.Instance?.ResearchNodeStatus.TryGetValue(_nodeData.id ?? "", out var status) != true)
            {
                GameLog.LogErrorFormat("Unable to find node with id {0}", _nodeData.id);
                return;
            }
            var boost = GameBoostsManager.Instance?.GetGameBoostById(status!.researchNodeData?.Boostid, status.Level);
            if (boost is null)
            {
                GameLog.LogErrorFormat("Unable to find boost with id {0}", status!.researchNodeData?.Boostid);
                return;
            }
            if (boost.boostId != status!.researchNodeData?.Boostid)
            {
                GameLog.LogError("Current active boost doesn't match with current active node, check internal logic");
                return;
            }
            _nodeStatus = status;
            _currentBoost = boost;
            // A node waiting for its prize is not Processing, so the flag is false and
            // UpdateBoostIndicator can show the mark instead of a timer.
            IsAnyBoostActive = status.researchNodeState == ResearchNodeStates.Processing && boost.IsValid;
        }
        UpdateBoostIndicator();
    }

    public void UpdateBoostIndicator()
    {
        _boostIconContainer?.SetActive(IsAnyBoostActive);
        _researchIconContainer?.SetActive(!IsAnyBoostActive);
        // Runs on each redraw while a boost is active, about once a second, so the trigger
        // receives repeated calls for the same boost.
        if (IsAnyBoostActive) GodBoxTriggers.OnResearchStep(GodBoxID.ResearchRunning);
        // Hidden first and shown again just in the last branch, so a running boost has no mark,
        // and neither does an empty status.
        _notificationIcon?.SetActive(false);
        if (IsAnyBoostActive && _currentBoost is { } boost)
        {
            // The bound check keeps a type beyond the three names from reading past the array;
            // with a value of 3 the label keeps its earlier text.
            if (_boostIcon is not null && boost.boostData is { } data && (int)data.GAMEBOOSTTYPE < _indicatorIcons.Length) _boostIcon.Text = _indicatorIcons[(int)data.GAMEBOOSTTYPE];
            Constants.formatTimeAndSetText(_boostTimer, boost.timeRemaining, true);
        }
        else if (_nodeStatus is not null) _notificationIcon?.SetActive(_nodeStatus.researchNodeState == ResearchNodeStates.CompletedWaitPrize);
    }

    /// <summary>Shows the entry only once research has been introduced and the hospital view is on top.</summary>
    public void UpdateShowResearchButton()
    {
        // Hiding first means that each early return below leaves the entry hidden.
        _researchFlowContainer?.SetActive(false);
        if (ResearchTopicManager.Instance?.IsAnyTopicAvailable != true) return;
        // With no scene manager this test is skipped and the remaining conditions decide.
        if (SceneTransitionManager.Instance is { } scenes && scenes.GetLastSceneIndexOnScreen() != SceneIndexEnum.HospitalMainView) return;
        var status = MissionManager.Instance?.GetStatus(ResearchMission);
        if (status is null)
        {
            GameLog.LogError("Couldn't find mission MI068_Research status");
            return;
        }
        if (status.missionState == MissionStates.Dormant) return;
        if (ProfileManager.Instance?.LocalProfileData is not { StartedResearchTutorialMission: true }) return;
        _researchFlowContainer?.SetActive(true);
        // Brings the icon, timer and mark up to date as soon as the entry becomes visible, without
        // waiting for the next refresh.
        UpdateBoostStatus();
    }

    /// <summary>Presses the research entry once the research mission's first go-to was taken.</summary>
    public void CallIndicatorAction()
    {
        if (ProfileManager.Instance?.LocalProfileData is not { StartedResearchTutorialMission: true }) return;
        // Build normally sets the button; the search covers an indicator wired without it and
        // keeps the result for later presses.
        _indicatorButton ??= _researchFlowContainer?.GetComponentInChildren<HospitalTopBarButtonLogic>();
        _indicatorButton?.OnButtonClick();
    }

    /// <summary>The entry on the hospital top bar: the research button with the icon, the boost's kind and time, and the mark.</summary>
    public static BoostIndicatorManager Build(SceneObject parent, HospitalTopBarLogic bar, Rect place)
    {
        var ui = GameStyle.Ui;
        var holder = ui.Area(parent, "ResearchIndicator", place);
        var indicator = holder.AddComponent<BoostIndicatorManager>();
        // A child of the holder that carries this component, so hiding the entry leaves the holder
        // active and its refresh loop running.
        var entry = ui.Area(holder, "Research", UiKit.Whole);
        indicator._researchFlowContainer = entry;
        var button = entry.AddComponent<HospitalTopBarButtonLogic>();
        button.buttonType = HospitalTopBarButtons.RESEARCH;
        button._controller = bar;
        indicator._indicatorButton = button;
        // Adds the button to the bar's own list as well, since it is created here and not by the
        // bar.
        bar.buttons.Add(button);
        var pressed = ui.Button(entry, "Button", UiKit.Whole, "", button.OnButtonClick);
        indicator._researchIconContainer = ui.Text(pressed.SceneObject, "Icon", UiKit.Whole, LocalizedText.Get("Research/Button"), 26).SceneObject;
        // The boost panel and the research icon share one button, so a press does the same
        // whichever of them is showing.
        var boost = ui.Area(pressed.SceneObject, "Boost", UiKit.Whole);
        indicator._boostIconContainer = boost;
        indicator._boostIcon = ui.Text(boost, "Kind", new Rect(0, 0.5f, 1, 0.5f), "", 22);
        indicator._boostTimer = ui.Text(boost, "Timer", new Rect(0, 0, 1, 0.5f), "", 22);
        boost.SetActive(false);
        // Attached to the entry, so it disappears with it, and kept outside the two containers
        // that are swapped.
        indicator._notificationIcon = ui.Text(entry, "Mark", new Rect(0.8f, 0.6f, 0.2f, 0.4f), "!", 28, new Color(1f, 0.85f, 0.2f)).SceneObject;
        indicator._notificationIcon.SetActive(false);
        // Stays hidden until UpdateShowResearchButton finds its conditions met.
        entry.SetActive(false);
        return indicator;
    }
}
