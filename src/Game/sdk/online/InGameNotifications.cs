/*
 * Runs the small badges that tell the player a reward waits. Attach builds a hidden badge on a
 * button and adds the listener that controls it; each listener then runs its own check, at start
 * and again on the events it subscribes to, and passes the result to the shared
 * EnableNotificationObjects. Listeners drop their subscriptions when destroyed.
 */
using System.Collections;
using Engine;

namespace InGameNotifications;

/// <summary>A notification badge: the objects it shows or hides, and the check each kind makes.</summary>
public abstract class InGameNotificationListenerBase : Behaviour
{
    public readonly List<SceneObject> _notificationObjects = new();

    public abstract void CheckForNotifications();

    /// <summary>
    /// Skips destroyed badges and those already in the wanted state, so repeated checks cost no
    /// extra switch.
    /// </summary>
    public void EnableNotificationObjects(bool shouldEnable)
    {
        foreach (var badge in _notificationObjects)
            if (badge.IsAlive() && badge.ActiveSelf != shouldEnable) badge.SetActive(shouldEnable);
    }

    /// <summary>A badge over the corner of a button, hidden until its listener shows it.</summary>
    public static T Attach<T>(SceneObject button) where T : InGameNotificationListenerBase, new()
    {
        var badge = GameStyle.Ui.Panel(button, "Notification", new Rect(0.82f, 0.62f, 0.16f, 0.36f), new Color(0.85f, 0.2f, 0.2f, 1f)).SceneObject;
        GameStyle.Ui.Text(badge, "Mark", UiKit.Whole, "!", 22, Color.White);
        badge.SetActive(false);
        // The listener sits on the button, not on the badge, so hiding the badge doesn't switch
        // off the listener's own object.
        var listener = button.AddComponent<T>();
        listener._notificationObjects.Add(badge);
        return listener;
    }
}

/// <summary>Lights while a friend-invite reward is ready for the friends who joined through the player's invites.</summary>
public sealed class InGameNotificationFriendInvitesListener : InGameNotificationListenerBase
{
    private SocialUserManager? _manager;

    protected override void Start() => StartRoutine(WaitForManager());

    private IEnumerator WaitForManager()
    {
        EnableNotificationObjects(false);
        while (SocialUserManager.Instance is not { IsInitialized: true }) yield return null;
        // Kept so that OnDestroy unsubscribes from the same instance it subscribed to, even if
        // Instance has changed by then.
        _manager = SocialUserManager.Instance;
        CheckForAnyUnclaimedRewardAvailable();
        _manager.OnFriendListRefreshed += CheckForNotifications;
        _manager.OnFriendInviteRewardClaimed += OnFriendInviteRewardClaimed;
    }

    protected override void OnDestroy()
    {
        // Null means the wait never ended, so there is nothing to drop.
        if (_manager is null || !_manager.IsAlive()) return;
        _manager.OnFriendListRefreshed -= CheckForNotifications;
        _manager.OnFriendInviteRewardClaimed -= OnFriendInviteRewardClaimed;
    }

    public override void CheckForNotifications() => CheckForAnyUnclaimedRewardAvailable();

    private void OnFriendInviteRewardClaimed(FriendInviteRewardsEntry _) => CheckForAnyUnclaimedRewardAvailable();

    public void CheckForAnyUnclaimedRewardAvailable()
    {
        var joined = SocialUserManager.Instance?.GetFriendsInstalledGameByInviteAmount() ?? 0;
        // A reward counts once joined reaches its threshold: with 3 joined, an unclaimed reward at
        // 3 lights the badge and one at 4 doesn't. Missing data or profiles leave it dark.
        var ready = joined > 0 && DataManager.Instance is { } data && ProfileManager.Instance is { } profiles
                    && data.FriendInviteRewardsDataMap.Values.Any(e => !profiles.IsFriendInviteRewardAlreadyClaimed(e.Friendinviterewardsid ?? "") && e.Friendsinvitedamount <= joined);
        EnableNotificationObjects(ready);
    }
}

/// <summary>Lights while an in-game achievement waits for its claim.</summary>
public sealed class InGameNotificationAchievementsListener : InGameNotificationListenerBase
{
    protected override void Start()
    {
        CheckForNotifications();
        AchievementsInGame.AchievementsInGameHelper.OnAchievementsStateUpdated += CheckForNotifications;
    }

    /// <summary>
    /// Static event: without this it would go on calling a destroyed listener.
    /// </summary>
    protected override void OnDestroy() => AchievementsInGame.AchievementsInGameHelper.OnAchievementsStateUpdated -= CheckForNotifications;

    public override void CheckForNotifications() =>
        EnableNotificationObjects(AchievementsInGame.AchievementsInGameHelper.IsAchievementsInGameFeatureAvailable()
                                  && AchievementsInGame.AchievementsInGameHelper.IsThereAnyReadyToClaimAchievement());
}
