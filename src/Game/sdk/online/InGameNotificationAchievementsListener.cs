/*
 * Keeps the achievements badge in step with the claimable achievements, by one check at start and
 * one on each state update.
 */
using System.Collections;
using Engine;

namespace InGameNotifications;

/// <summary>Lights while an in-game achievement waits for its claim.</summary>
public sealed class InGameNotificationAchievementsListener : InGameNotificationListenerBase
{
    protected override void Start()
    {
        // An achievement may already be waiting before the first event comes.
        CheckForNotifications();
        AchievementsInGame.AchievementsInGameHelper.OnAchievementsStateUpdated += CheckForNotifications;
    }

    /// <summary>
    /// The event is static and would otherwise keep the destroyed listener.
    /// </summary>
    protected override void OnDestroy() => AchievementsInGame.AchievementsInGameHelper.OnAchievementsStateUpdated -= CheckForNotifications;

    public override void CheckForNotifications() =>
        EnableNotificationObjects(AchievementsInGame.AchievementsInGameHelper.IsAchievementsInGameFeatureAvailable()
                                  && AchievementsInGame.AchievementsInGameHelper.IsThereAnyReadyToClaimAchievement());
}
