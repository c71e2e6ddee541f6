using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Events.Screens;

/// <summary>
/// The event's start scene: its title, subtitle and story; on the first visit (story not seen) the list of its
/// milestone rewards, later its time left and progress. From it the player goes into the event hospital (through
/// the story on the first visit), watches the story or opens the reward information.
/// </summary>
public sealed class EventStartSceneController : SceneController
{
    public Label? _eventTitleText;
    public Label? _eventSubtitleText;
    public Label? _eventHistoryText;
    public SceneObject? _firstTimeContainer;
    public EventStartFirstTimeController? _firstTimeController;
    public SceneObject? _currentStatusContainer;
    public readonly EventTimeAndProgressController _eventProgressController = new();

    private RuntimeEventData? _currentEventData;

    private static MissionEventManager? Events => MissionEventManager.Instance;

    public RuntimeEventData? Shown => _currentEventData;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _firstTimeContainer?.SetActive(false);
        _currentStatusContainer?.SetActive(false);
        while (Events is not { Initialized: true }) yield return null;
        _currentEventData = Events.CurrentEvent ?? Events.PreviousEvent;
        yield return base.InitSequence(model);
        if (_currentEventData is not { } shown)
        {
            GameLog.Log("There is no info about previous event. Unable to continue");
            yield break;
        }
        // Shown today, however it was opened: the icon does not offer it again on the same event day.
        if (shown.status.IsActive) shown.SeenTodayEventStartPopUp = true;
        setLocalization();
        var firstVisit = !shown.SeenCurrentEventNarrative;
        _firstTimeContainer?.SetActive(firstVisit);
        _currentStatusContainer?.SetActive(!firstVisit);
        if (firstVisit) _firstTimeController?.Init(shown);
        else _eventProgressController.Initialize(shown);
    }

    public void setLocalization()
    {
        if (_currentEventData is not { } shown) return;
        if (_eventTitleText is not null) _eventTitleText.Text = LocalizedText.Get("Event_Title." + shown.Id);
        if (_eventSubtitleText is not null) _eventSubtitleText.Text = LocalizedText.Get("Event_Popup_subtitle." + shown.Id);
        if (_eventHistoryText is not null) _eventHistoryText.Text = LocalizedText.Get("Event_Popup_story." + shown.Id);
    }

    protected override void Update()
    {
        base.Update();
        _eventProgressController.Tick();
    }

    /// <summary>Closes the scene; opened from the world map, the map selects the event hospital again.</summary>
    public override void OnBackTransition()
    {
        if (WorldMapSceneController.IsOnScreen
            && Events is { SelectedEventHospitalData.Hospitalid: { } hospitalId, SelectedEventHospitalTransform: { } icon })
            WorldMapHospitalsNotifier.TriggerHospitalSelected(hospitalId, icon);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
        base.OnBackTransition();
    }

    /// <summary>Closes the scene and goes to the event hospital, through the story on the first visit.</summary>
    public void GoToEventWorld()
    {
        if (Events is not { } events) return;
        if (events.IsInEventWorld)
        {
            OnBackTransition();
            return;
        }
        if (events.CurrentEvent is not { } current || current.SeenCurrentEventNarrative || !HasStory(current))
        {
            OnBackTransition();
            events.ChangeGameWorld(true, false);
            return;
        }
        OnBackTransition();
        events.ShowNarrative(true);
    }

    /// <summary>The story again, leading into the event hospital after it.</summary>
    public void ShowNarrative()
    {
        if (Events is not { CurrentEvent: { } current } events || !HasStory(current)) return;
        OnBackTransition();
        events.ShowNarrative(true);
    }

    /// <summary>The reward information, once its bundles are on the device.</summary>
    public void ShowRewardsInfoPopup() => StartRoutine(RewardsInfo());

    private static IEnumerator RewardsInfo()
    {
        const string package = ABPackagesManager.Constants.OnEventRewardInfoAB;
        var accepted = ABPackagesManager.Instance is null;
        if (ABPackagesManager.Instance is { } packages)
        {
            yield return packages.AskForDownloadAssetBundlePackage(package, package, () => accepted = true, null);
            if (accepted) yield return packages.DownloadAssetBundlesFromPackage(package, AssetBundles.AbType.Assets, 1, 1, null);
        }
        if (accepted) PopUpManager.Instance?.ShowPopUp(new EventRewardsInfoPopUpModel());
    }

    private static bool HasStory(RuntimeEventData data) => data.status.eventNarrativesArray.Any(n => n is not null);

    protected override void OnDestroy() => _eventProgressController.Dispose();
}

/// <summary>
/// The start scene's first-visit content: one entry per milestone of the event, scrolled so that the last claimed
/// one is in view.
/// </summary>
public sealed class EventStartFirstTimeController : Behaviour
{
    public ScrollRect? _tableView;
    public SceneObject? _content;

    private static readonly Color EntryColor = new(0.95f, 0.55f, 0.2f);

    private readonly List<Label> _entries = new();

    /// <summary>Where the strip is scrolled: the last claimed milestone's position over the number of milestones (0 when none is claimed).</summary>
    public static float ScrollPosition(IndexedList<RuntimeEventReward> rewards)
    {
        var last = 0;
        for (var i = 0; i < rewards.Count; i++)
            if (rewards[i].state == EventRewardState.Claimed) last = i;
        return rewards.Count == 0 ? 0 : (float)last / rewards.Count;
    }

    public void Init(RuntimeEventData data)
    {
        if (data.rewardsManager?.EventRewards is not { Count: > 0 } rewards)
        {
            GameLog.LogWarning("Unable to generate event reward items because rewards list is empty");
            return;
        }
        if (_content is null) return;
        for (var i = _entries.Count; i < rewards.Count; i++)
        {
            var entry = GameStyle.Ui.Panel(_content, "Reward" + i.ToString(CultureInfo.InvariantCulture), new Rect(0, 0, 0, 1), EntryColor).SceneObject;
            entry.AddComponent<LayoutElement>().PreferredWidth = 260;
            var text = GameStyle.Ui.Text(entry, "Text", UiKit.Whole, "", GameStyle.Ui.Style.BodySize);
            EventMilestoneRewardsController.Lay(text);
            _entries.Add(text);
        }
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i].SceneObject.Parent!.SetActive(i < rewards.Count);
            if (i < rewards.Count) EventMilestoneRewardsController.Show(_entries[i], rewards[i]);
        }
        StartRoutine(ScrollToLastItem(rewards));
    }

    private IEnumerator ScrollToLastItem(IndexedList<RuntimeEventReward> rewards)
    {
        yield return null;
        if (_content?.RectTransform is { } content) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        if (_tableView is not null) _tableView.HorizontalNormalizedPosition = ScrollPosition(rewards);
    }
}

/// <summary>
/// The event's end scene: it claims every milestone still pending, resets the ended event (its record, its god
/// boxes and the event currency) and closes, or leaves the event world. The back key does nothing.
/// </summary>
public sealed class EventEndSceneController : SceneController
{
    public Label? _titleLabel;
    public Label? _subtitleLabel;
    public UiButton? _claimButton;

    private RuntimeEventData? _shown;
    private bool _claiming;

    private static MissionEventManager? Events => MissionEventManager.Instance;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        yield return base.InitSequence(model);
        _shown = Events?.PreviousEvent;
        if (_shown is null)
        {
            GameLog.LogError("Unable to start event end scene because there is no info about last event");
            _claimButton?.SceneObject.SetActive(false);
            yield break;
        }
        // The end dialog counts as seen once the scene is really open.
        _shown.SeenEventEndDialog = true;
        GameServices.Current.Input.ActivateInput();
        if (_titleLabel is not null) _titleLabel.Text = LocalizedText.Get("Event_Title." + _shown.Id);
        if (_subtitleLabel is not null) _subtitleLabel.Text = LocalizedText.Get("Event_Popup_subtitle." + _shown.Id);
    }

    public override void OnBackTransition() { }

    public void ClaimAllPendingRewards()
    {
        if (_claiming || _shown is null) return;
        _claiming = true;
        StartRoutine(ClaimAndClose(_shown));
    }

    private IEnumerator ClaimAndClose(RuntimeEventData shown)
    {
        if (shown.ClaimAllPendingRewards() > 0)
        {
            var popUps = PopUpManager.Instance;
            for (var i = 0; i < 300 && popUps is { IsAnyActivePopUp: false }; i++) yield return null;
            while (popUps is { IsAnyActivePopUp: true }) yield return null;
            yield return new WaitSeconds(0.1f);
        }
        Events?.ResetEventProgress(shown.Id);
        if (Events is { IsInEventWorld: true } events)
        {
            events.ChangeGameWorld(true, false);
            yield break;
        }
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
        base.OnBackTransition();
    }
}
