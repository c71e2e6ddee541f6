/*
 * Lights the invite badge by comparing the friends who joined through invites with the reward
 * thresholds. Start turns the badge off and waits for the social manager; then come a first check
 * and the two subscriptions that repeat it after a list refresh or a claim.
 */
using System.Collections;
using Engine;

namespace InGameNotifications;

/// <summary>Lights while a friend-invite reward is ready for the friends who joined through the player's invites.</summary>
public sealed class InGameNotificationFriendInvitesListener : InGameNotificationListenerBase
{
    private SocialUserManager? _manager;

    protected override void Start() => StartRoutine(WaitForManager());

    private IEnumerator WaitForManager()
    {
        EnableNotificationObjects(false);
        while (SocialUserManager.Instance is not { IsInitialized: true }) yield return null;
        _manager = SocialUserManager.Instance;
        CheckForAnyUnclaimedRewardAvailable();
        _manager.OnFriendListRefreshed += CheckForNotifications;
        _manager.OnFriendInviteRewardClaimed += OnFriendInviteRewardClaimed;
    }

    protected override void OnDestroy()
    {
        // The stored instance is null if the listener goes before the manager was ready, and then
        // nothing was subscribed.
        if (_manager is null || !_manager.IsAlive()) return;
        _manager.OnFriendListRefreshed -= CheckForNotifications;
        _manager.OnFriendInviteRewardClaimed -= OnFriendInviteRewardClaimed;
    }

    public override void CheckForNotifications() => CheckForAnyUnclaimedRewardAvailable();

    private void OnFriendInviteRewardClaimed(FriendInviteRewardsEntry _) => CheckForAnyUnclaimedRewardAvailable();

    public void CheckForAnyUnclaimedRewardAvailable()
    {
        var joined = SocialUserManager.Instance?.GetFriendsInstalledGameByInviteAmount() ?? 0;
        // With 2 joined and rewards at 1 and 3, claiming the 1 turns the badge off, as 3 is out of
        // reach.
        var ready = joined > 0 && DataManager.Instance is { } data && ProfileManager.Instance is { } profiles
                    && data.FriendInviteRewardsDataMap.Values.Any(e => !profiles.IsFriendInviteRewardAlreadyClaimed(e.Friendinviterewardsid ?? "") && e.Friendsinvitedamount <= joined);
        EnableNotificationObjects(ready);
    }
}
