using System.Collections;
using Engine;

namespace Game.Events.Rewards;

/// <summary>
/// Runs one list of actions when the current event gets milestones waiting to be claimed and the other when it has
/// none left (a mark on the event icon), optionally only in one of the two worlds.
/// </summary>
public sealed class EventPendingRewardsChecker : Behaviour
{
    /// <summary>1: only in the event world; 0: only in the main world; 0.5: in either.</summary>
    public float _onEventWorld = 0.5f;

    public readonly List<Action> _hasPendingRewardsActions = new();
    public readonly List<Action> _hasNoPendingRewardsActions = new();

    private bool _internalState;
    private bool _eventsReady;

    public bool IsActive => _internalState;

    private static MissionEventManager? Events => MissionEventManager.Instance;

    protected override void Awake() => Run(_hasNoPendingRewardsActions);

    protected override void Start() => StartRoutine(WaitForManager());

    private IEnumerator WaitForManager()
    {
        while (Events is not { Initialized: true }) yield return null;
        var events = Events;
        events.OnMilestoneReached += HandleMilestoneReached;
        events.OnRewardClaimed += ForceUpdateState;
        events.OnEventStart += HandleEventStart;
        events.OnEventEnd += HandleEventEnd;
        _eventsReady = true;
        if (events.IsAnyEventActive) InitialCheckCheck(events.CurrentEvent);
    }

    /// <summary>Whether the pending state applies: rewards wait, and the player is in the world this checker watches.</summary>
    public bool GetFinalState(bool hasPendingRewards) => FinalState(_onEventWorld, hasPendingRewards, Events is { IsInEventWorld: true });

    /// <summary>The three-way world setting compared exactly: any value but 1 and 0.5 acts as 0.</summary>
    public static bool FinalState(float onEventWorld, bool hasPendingRewards, bool inEventWorld)
    {
        if (!hasPendingRewards) return false;
        if (onEventWorld == 0.5f) return true;
        return onEventWorld == 1f ? inEventWorld : !inEventWorld;
    }

    public void ForceUpdateState(bool hasPendingRewards)
    {
        var state = GetFinalState(hasPendingRewards);
        if (!state && _internalState) Run(_hasNoPendingRewardsActions);
        else if (state && !_internalState) Run(_hasPendingRewardsActions);
        _internalState = state;
    }

    public void InitialCheckCheck(RuntimeEventData? data)
    {
        _internalState = GetFinalState(data?.rewardsManager?.HasPendingRewards == true);
        Run(_internalState ? _hasPendingRewardsActions : _hasNoPendingRewardsActions);
    }

    private void HandleMilestoneReached(RuntimeEventReward reward) => ForceUpdateState(true);

    private void HandleEventStart(RuntimeEventStatus status) => InitialCheckCheck(Events?.CurrentEvent);

    private void HandleEventEnd(RuntimeEventStatus status) => ForceUpdateState(false);

    private static void Run(List<Action> actions)
    {
        for (var i = 0; i < actions.Count; i++) actions[i]();
    }

    protected override void OnDestroy()
    {
        if (!_eventsReady || Events is not { } events) return;
        events.OnMilestoneReached -= HandleMilestoneReached;
        events.OnRewardClaimed -= ForceUpdateState;
        events.OnEventStart -= HandleEventStart;
        events.OnEventEnd -= HandleEventEnd;
    }
}
