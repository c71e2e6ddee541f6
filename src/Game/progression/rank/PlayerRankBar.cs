using PellorinSDK;

namespace Game.Progression.Rank;

/// <summary>
/// The rank bar's logic: it follows every change of the live-ops reputation balance, and when the reputation
/// reaches the next level's requirement it grants that level's rewards, queues the rank-up popup (a rank rise
/// when the level brings a new rank) and lets the profile level the player up. The top bar draws
/// <see cref="ShownLevel"/> and <see cref="ShownReputation"/> against <see cref="NextRequirement"/>. The queued
/// popup waits until the hospital view asks for it, so that it never comes up over another popup or screen.
/// </summary>
public sealed class PlayerRankBar
{
    private KREVBridge.GameCurrency? listenedTo;
    private RankPopUpModel? _queuedRankUpModel;
    private bool holding;

    public bool IsRankUpPopupQueued => _queuedRankUpModel is not null;

    /// <summary>
    /// Queues a rank-up popup for the profile's level and reputation now, replacing a queued one. The lessons of a
    /// level whose popup was replaced before it showed (two levels in one gain) still come when this one is closed.
    /// </summary>
    public void RequestRankUpPopUp(bool rankedUp, bool fromTallyScreen)
    {
        if (Profile is not { } profile) return;
        var level = profile.PlayerRankAndLevel.Level;
        var replaced = _queuedRankUpModel;
        var levelLessons = replaced?.onAcceptAction;
        _queuedRankUpModel = new RankPopUpModel
        {
            CurrentPlayerRankAndLevel = profile.PlayerRankAndLevel,
            CurrentReputation = ReputationHandler.GetReputation(),
            HasRankUp = rankedUp || replaced is { HasRankUp: true },
            FromTallyScreen = fromTallyScreen,
            onAcceptAction = () =>
            {
                levelLessons?.Invoke();
                GodBoxTriggers.OnRankUpAccepted(level);
            },
        };
    }

    /// <summary>The queued popup opens the way a tally screen's or the top bar's does.</summary>
    public void MarkQueuedFromTallyScreen(bool fromTallyScreen)
    {
        if (_queuedRankUpModel is not null) _queuedRankUpModel.FromTallyScreen = fromTallyScreen;
    }

    /// <summary>Shows the queued rank-up popup, if any; true when it was shown.</summary>
    public bool CheckForQueuedRankUpPopUp()
    {
        if (holding || _queuedRankUpModel is not { } model || PopUpManager.Instance is not { } popUps) return false;
        _queuedRankUpModel = null;
        popUps.ShowPopUp(model);
        return true;
    }

    /// <summary>A new game or profile starts with nothing queued or held.</summary>
    public void ClearQueue()
    {
        _queuedRankUpModel = null;
        holding = false;
    }

    /// <summary>Raised when a rank-up popup was queued, after the level's rewards were granted.</summary>
    public event Action<RankPopUpModel>? OnRankUp;

    public int ShownLevel => Profile?.PlayerRankAndLevel.Level ?? 1;

    public int ShownReputation => ReputationHandler.GetReputation();

    /// <summary>The reputation the next level needs; 0 at the top level.</summary>
    public int NextRequirement => ReputationHandler.GetReputationNeededForRankUp();

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>Follows the live-ops reputation currency from now on (once per currency object).</summary>
    public void Listen()
    {
        if (KREVBridge.GameData.Currencies?[CurrencyTypes.Reputation] is not { } reputation || ReferenceEquals(reputation, listenedTo)) return;
        if (listenedTo is not null) listenedTo.OnBalanceChanged -= OnReputationChanged;
        reputation.OnBalanceChanged += OnReputationChanged;
        listenedTo = reputation;
    }

    public void StopListening()
    {
        if (listenedTo is not null) listenedTo.OnBalanceChanged -= OnReputationChanged;
        listenedTo = null;
    }

    private void OnReputationChanged(PlayerCurrency change) => Refresh();

    /// <summary>
    /// The queued rank-up popup waits, also for the hospital view, until <see cref="ReleaseRankUpPopUps"/> (a surgery's
    /// score holds it while the player is on it).
    /// </summary>
    public void HoldRankUpPopUps() => holding = true;

    public bool HasHeldRankUp => holding && _queuedRankUpModel is not null;

    /// <summary>Holds no more: the queued popup stays queued until the hospital view, back on top, shows it.</summary>
    public void ReleaseRankUpPopUps() => holding = false;

    /// <summary>
    /// Levels the player up while the reputation meets the next requirement, one level per step. Each level-up
    /// brings the live-ops balance to the reputation left, unless the caller asks for the balance itself afterwards.
    /// </summary>
    public void Refresh(bool mirrorLevelUps = true)
    {
        if (Profile is not { } profile) return;
        for (var guard = 0; guard < 100; guard++)
        {
            var level = profile.PlayerRankAndLevel.Level;
            var next = level + 1;
            if (DataManager.Instance?.PlayerLevelDataMap.TryGetValue(next, out var row) != true || ReputationHandler.GetReputation() < row!.Levelreputationrequirement) return;
            var rankBefore = profile.PlayerRankAndLevel.Rank;
            MissionManager.Instance?.giveLevelUpRewards(next);
            profile.savePlayerRankAndLevel();
            if (profile.PlayerRankAndLevel.Level == level) return;
            if (mirrorLevelUps) ReputationHandler.Mirror("Reset", "Initialization", null, null);
            RequestRankUpPopUp(profile.PlayerRankAndLevel.Rank != rankBefore, false);
            ProfileManager.Instance?.SaveProfile(false);
            OnRankUp?.Invoke(_queuedRankUpModel!);
        }
    }
}
