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
