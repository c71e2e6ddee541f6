using System.Globalization;
using Engine;

namespace Game.Events.Screens;

/// <summary>
/// The milestone bar of the event hospital's HUD: the score, the points to the next tier, and one button per tier
/// that claims it once the score reached it. It shows the previous event after the end.
/// </summary>
public sealed class EventMilestoneRewardsController : Behaviour
{
    public Label? _eventPointsEarned;
    public Label? _eventPointsToNextReward;
    public Slider? _eventProgressBar;
    public SceneObject? _separatorsContainer;
    public List<UiButton> _eventMilestones = new();

    private bool _eventsReady;
    private Action? _onRewardClaimCb;

    public void AssignOnRewardClaimCb(Action action) => _onRewardClaimCb = action;

    private static MissionEventManager? Events => MissionEventManager.Instance;

    private static RuntimeEventData? Shown => Events?.CurrentEvent ?? Events?.PreviousEvent;

    protected override void Start() => StartRoutine(WaitForManager());

    private System.Collections.IEnumerator WaitForManager()
    {
        while (Events is not { Initialized: true }) yield return null;
        Init();
    }

    public void Init()
    {
        if (Events is not { } events)
        {
            GameLog.LogWarning("Unable to initialize EventMilestoneRewardsController. EventManager is null");
            return;
        }
        if (!_eventsReady)
        {
            events.OnEventStart += HandleEvent;
            events.OnEventEnd += HandleEvent;
            events.OnEventScoreChange += HandleScore;
            events.OnMilestoneReached += HandleMilestone;
            events.OnRewardClaimed += HandleClaimed;
            _eventsReady = true;
        }
        if (Shown is not { playerProgress: { } progress } shown)
        {
            GameLog.Log("There is no info about previous event. Unable to continue");
            return;
        }
        ShowProgress(progress);
        if (_separatorsContainer is not null) EventTimeAndProgressController.PlaceMarks(_separatorsContainer, progress.Scores, progress.MaxScore);
        var rewards = shown.rewardsManager?.EventRewards;
        for (var i = 0; i < _eventMilestones.Count; i++)
        {
            var item = _eventMilestones[i];
            var reward = rewards is not null && i < rewards.Count ? rewards[i] : null;
            item.SceneObject.SetActive(reward is not null);
            if (reward is null) continue;
            Show(item.Label, reward);
            item.Button.Interactable = reward.state == EventRewardState.NotClaimed;
        }
    }

    public const string RewardName = "Reward";

    private static readonly Rect RewardPlace = new(0.04f, 0.06f, 0.92f, 0.44f);

    /// <summary>Lays a milestone out in the holder of its score label: the score on top, its reward's amount below.</summary>
    public static void Lay(Label score)
    {
        score.RectTransform!.Place(new Rect(0.02f, 0.52f, 0.96f, 0.44f));
        AmountView.Build(score.SceneObject.Parent!, RewardName, RewardPlace, score.FontSize);
    }

    /// <summary>A milestone as its entry shows it: its score over its reward's picture and amount, or over "Claim" or "Claimed".</summary>
    public static void Show(Label score, RuntimeEventReward reward)
    {
        score.Text = reward.score.ToString(CultureInfo.InvariantCulture);
        if (score.SceneObject.Parent?.Find(RewardName) is not { } holder) return;
        var view = AmountView.ViewOf(holder);
        ShowTemplate(holder, reward);
        switch (reward.state)
        {
            case EventRewardState.Claimed: view.Show(LocalizedText.Get("Event/Milestone/Claimed"), null); break;
            case EventRewardState.NotClaimed: view.Show(LocalizedText.Get(Localization.Constants.ClaimKey), null); break;
            default:
                // The picture alone does not say what the tier gives: its words stand beside it ("60 cash", the staff member's name).
                var kind = $"{reward.RewardType}";
                if (int.TryParse($"{reward.missionrewardamount}", NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)) view.Show(AmountTexts.Of(amount, kind), kind, amount);
                else if (reward.RewardType == MissionRewardType.Staff && DataManager.Instance?.StaffConfigurationDataMap.GetValueOrDefault(reward.missionrewardamount ?? "") is { } member)
                    view.Show(LocalizedText.Get(member.Namelocalizedkey), kind);
                else view.Show(AmountTexts.KindName(kind), kind);
                break;
        }
    }

    public const string TemplateName = "RewardTemplate";

    /// <summary>
    /// A milestone whose reward has a bar template shows it in place of the picture and amount until it can be
    /// claimed, the amount in the template's amount line; "Claim" and "Claimed" show as words again.
    /// </summary>
    private static void ShowTemplate(SceneObject holder, RuntimeEventReward reward)
    {
        var milestone = holder.Parent!;
        var shown = milestone.Find(TemplateName);
        var template = reward.state is EventRewardState.Claimed or EventRewardState.NotClaimed ? null : MissionRewardArt.GetPrefabForEventBarRewardId(reward.id);
        if (template is null || !MissionRewardArt.ExistsPrefabForEventBarRewardId(reward.id))
        {
            if (shown is not null) EngineObject.DestroyNow(shown);
            if (!holder.ActiveSelf) holder.SetActive(true);
            return;
        }
        if (shown is null || shown.Children.Count == 0 || shown.Children[0].Name != template)
        {
            if (shown is not null) EngineObject.DestroyNow(shown);
            shown = GameStyle.Ui.Area(milestone, TemplateName, RewardPlace);
            if (MissionRewardArt.Instantiate(template, shown) is null)
            {
                EngineObject.DestroyNow(shown);
                return;
            }
        }
        holder.SetActive(false);
        var amount = MissionManager.ParseRewardAmount(reward.RewardType, reward.missionrewardamount);
        if (amount != -1 && shown.GetComponentInChildren<EventRewardBarItemPrefabController>() is { } item) item.SetAmount(Constants.GetCultureLocalizedAmount(amount));
    }

    private void ShowProgress(RuntimeEventPlayerProgress progress)
    {
        if (_eventPointsEarned is not null) _eventPointsEarned.Text = progress.Score.ToString(CultureInfo.InvariantCulture) + " / " + progress.MaxScore.ToString(CultureInfo.InvariantCulture);
        if (_eventPointsToNextReward is not null) _eventPointsToNextReward.Text = LocalizedText.Get("Event/Milestone/Next") + " " + progress.PointsToNextReward.ToString(CultureInfo.InvariantCulture);
        if (_eventProgressBar is not null) _eventProgressBar.Value = Math.Clamp(progress.ProgressPercent, 0f, 1f);
    }

    /// <summary>Seconds the milestone shows itself claimed before its reward is given.</summary>
    public const float ClaimDelaySeconds = 0.5f;

    private readonly HashSet<string> _claiming = new(StringComparer.Ordinal);

    /// <summary>
    /// Claims the milestone at a bar position when the score reached it: it shows itself claimed at once, and the
    /// reward follows half a second later (on the shared runner, so leaving the screen does not lose it); the
    /// claim is saved then. A second tap meanwhile does nothing.
    /// </summary>
    public void OnInteract(int index)
    {
        if (Events?.CurrentEvent is not { rewardsManager: { } rewards } current || index >= rewards.EventRewards.Count) return;
        var reward = rewards.EventRewards[index];
        if (reward.state != EventRewardState.NotClaimed || !_claiming.Add(reward.id)) return;
        _onRewardClaimCb?.Invoke();
        if (index < _eventMilestones.Count)
        {
            if (_eventMilestones[index].Button.SceneObject.Find(RewardName) is { } shown)
                AmountView.ViewOf(shown).Show(LocalizedText.Get("Event/Milestone/Claimed"), null);
            _eventMilestones[index].Button.Interactable = false;
        }
        CoroutineUtils.Start(ClaimAfterDelay(current, reward.id));
    }

    private System.Collections.IEnumerator ClaimAfterDelay(RuntimeEventData current, string id)
    {
        yield return new WaitSeconds(ClaimDelaySeconds);
        _claiming.Remove(id);
        current.ClaimReward(id);
        ProfileManager.Instance?.SaveProfile(false);
        if (IsAlive(this)) Init();
    }

    public void ClaimFirstAvailableReward()
    {
        if (Events?.CurrentEvent?.rewardsManager is not { } rewards) return;
        for (var i = 0; i < rewards.EventRewards.Count; i++)
        {
            if (rewards.EventRewards[i].state != EventRewardState.NotClaimed) continue;
            OnInteract(i);
            return;
        }
    }

    private void HandleEvent(RuntimeEventStatus status) => Init();

    private void HandleScore(RuntimeEventPlayerProgress progress) => ShowProgress(progress);

    private void HandleMilestone(RuntimeEventReward reward) => Init();

    private void HandleClaimed(bool pending) => Init();

    protected override void OnDestroy()
    {
        if (!_eventsReady || Events is not { } events) return;
        events.OnEventStart -= HandleEvent;
        events.OnEventEnd -= HandleEvent;
        events.OnEventScoreChange -= HandleScore;
        events.OnMilestoneReached -= HandleMilestone;
        events.OnRewardClaimed -= HandleClaimed;
    }
}
