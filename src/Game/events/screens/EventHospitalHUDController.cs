using System.Collections;
using Engine;

namespace Game.Events.Screens;

/// <summary>
/// The event hospital's panel of milestones. Opened while milestones wait, it asks for the reward-ready god box,
/// whose close claims the first claimable milestone. A claim locks the panel for a few seconds, so the taps that
/// closed a god box do not close it again.
/// </summary>
public sealed class EventHospitalHUDController : Behaviour
{
    public const float AFTER_GODBOX_WAIT_TIME = 3f;

    public static EventHospitalHUDController? Instance { get; private set; }

    public SceneObject? _container;
    public EventMilestoneRewardsController? rewardsController;

    public bool interactionLocked;

    public bool IsOpen => _container is { ActiveSelf: true };

    protected override void Awake()
    {
        Instance = this;
        rewardsController?.AssignOnRewardClaimCb(LockForXSeconds);
    }

    public void Show()
    {
        if (interactionLocked) return;
        if (!IsOpen) _container?.SetActive(true);
        if (MissionEventManager.Instance?.CurrentEvent?.rewardsManager is not { HasPendingRewards: true }) return;
        GameServices.Current.EventGodBoxes.Request(GodBoxID.EventFirstMissionRewardReady, () => rewardsController?.ClaimFirstAvailableReward());
    }

    public void Hide()
    {
        if (interactionLocked || !IsOpen) return;
        _container?.SetActive(false);
    }

    public void Toggle()
    {
        if (IsOpen) Hide();
        else Show();
    }

    public void LockForXSeconds()
    {
        interactionLocked = true;
        StartRoutine(Unlock());
    }

    private IEnumerator Unlock()
    {
        yield return new WaitSeconds(AFTER_GODBOX_WAIT_TIME);
        interactionLocked = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
