using PellorinSDK;

namespace Game.Progression.Rank;

/// <summary>
/// The rank bar's logic: it follows every change of the live-ops reputation balance, and when the reputation
/// reaches the next level's requirement it grants that level's rewards and lets the profile level the player up.
/// The rank-up popup (a rank rise when the level brings a new rank) is queued once the top bar's bar has filled
/// to the requirement, or at once when no bar shows the fill. The top bar draws <see cref="ShownLevel"/> and
/// <see cref="ShownReputation"/> against <see cref="NextRequirement"/>. The queued popup waits until the hospital
/// view asks for it, so that it never comes up over another popup or screen.
/// </summary>
public sealed class PlayerRankBar
{
    private KREVBridge.GameCurrency? listenedTo;
    private RankPopUpModel? _queuedRankUpModel;
    private bool holding;

    // Levels gained whose popup waits for the bar's fill, each with whether it brought a new rank.
    private readonly List<(int Level, bool RankedUp)> _pendingRankUps = new();
    private Func<bool>? _levelFillRunning;

    // Cash and gems of levels gained whose popup has not shown yet: the top bar keeps them out of its counters
    // until the popup shows the reward, so the reward is not seen before the level-up is.
    private readonly Dictionary<CurrencyTypes, int> _heldRewards = new();

    /// <summary>The part of a balance that is a level's reward not yet shown by its rank-up popup.</summary>
    public int HeldReward(CurrencyTypes currency) => _heldRewards.TryGetValue(currency, out var amount) ? amount : 0;

    /// <summary>Raised when the held rewards are released (the rank-up popup showed them, or the queue was cleared).</summary>
    public event Action? OnHeldRewardsReleased;

    /// <summary>The rank-up popup shows the rewards: the counters may count them now.</summary>
    public void ReleaseHeldRewards()
    {
        if (_heldRewards.Count == 0) return;
        _heldRewards.Clear();
        OnHeldRewardsReleased?.Invoke();
    }

    private void HoldRewardsOf(int level)
    {
        if (DataManager.Instance?.PlayerLevelDataMap.TryGetValue(level, out var row) != true) return;
        foreach (var (kind, text) in RewardRow.Read(row!.Rewardtypes, row.Rewards, "level " + level))
        {
            CurrencyTypes? currency = kind switch
            {
                MissionRewardType.SoftCurrency => CurrencyTypes.SoftCurrency,
                MissionRewardType.HardCurrency => CurrencyTypes.HardCurrency,
                _ => null,
            };
            var amount = MissionManager.ParseRewardAmount(kind, text);
            if (currency is { } held && amount > 0) _heldRewards[held] = HeldReward(held) + amount;
        }
    }

    public bool IsRankUpPopupQueued
    {
        get
        {
            QueuePendingUnlessFilling();
            return _queuedRankUpModel is not null;
        }
    }

    /// <summary>A level was gained and its popup is queued, waits for the bar's fill or waits for the screen to clear.</summary>
    public bool IsRankUpComing => _pendingRankUps.Count > 0 || _queuedRankUpModel is not null
        || PopUpManager.Instance?.IsUnaskedPopUpHeld(PopUpSceneIndex.RankUpPopUpScene) == true;

    /// <summary>A bar starts filling to a level's requirement; the level's popup waits while <paramref name="running"/> holds.</summary>
    public void WaitForLevelFill(Func<bool> running) => _levelFillRunning = running;

    /// <summary>The bar reached the requirement: the popups of the levels gained are queued, as a tally screen's when it is one.</summary>
    public void CompleteLevelFill(bool fromTallyScreen)
    {
        _levelFillRunning = null;
        QueuePending(fromTallyScreen);
    }

    // A fill that ended without reaching the top (its view went away, or showed the level at once) queues no later
    // than the next look at the queue.
    private void QueuePendingUnlessFilling()
    {
        if (_pendingRankUps.Count == 0 || _levelFillRunning?.Invoke() == true) return;
        _levelFillRunning = null;
        QueuePending(false);
    }

    private void QueuePending(bool fromTallyScreen)
    {
        var pending = _pendingRankUps.ToList();
        _pendingRankUps.Clear();
        foreach (var (level, rankedUp) in pending) Queue(level, rankedUp, fromTallyScreen);
    }

    /// <summary>
    /// Queues a rank-up popup for the profile's level and reputation now, replacing a queued one. The lessons of a
    /// level whose popup was replaced before it showed (two levels in one gain) still come when this one is closed.
    /// </summary>
    public void RequestRankUpPopUp(bool rankedUp, bool fromTallyScreen)
    {
        if (Profile is { } profile) Queue(profile.PlayerRankAndLevel.Level, rankedUp, fromTallyScreen);
    }

    private void Queue(int level, bool rankedUp, bool fromTallyScreen)
    {
        if (Profile is not { } profile) return;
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
        OnRankUp?.Invoke(_queuedRankUpModel);
    }

    /// <summary>The queued popup opens the way a tally screen's or the top bar's does.</summary>
    public void MarkQueuedFromTallyScreen(bool fromTallyScreen)
    {
        QueuePendingUnlessFilling();
        if (_queuedRankUpModel is not null) _queuedRankUpModel.FromTallyScreen = fromTallyScreen;
    }

    /// <summary>Shows the queued rank-up popup, if any; true when it was shown.</summary>
    public bool CheckForQueuedRankUpPopUp()
    {
        QueuePendingUnlessFilling();
        if (holding || _queuedRankUpModel is not { } model || PopUpManager.Instance is not { } popUps) return false;
        _queuedRankUpModel = null;
        popUps.ShowUnaskedPopUp(model);
        return true;
    }

    /// <summary>A new game or profile starts with nothing queued or held.</summary>
    public void ClearQueue()
    {
        _queuedRankUpModel = null;
        _pendingRankUps.Clear();
        _levelFillRunning = null;
        holding = false;
        ReleaseHeldRewards();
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

    public bool HasHeldRankUp => holding && IsRankUpPopupQueued;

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
            HoldRewardsOf(next);
            MissionManager.Instance?.giveLevelUpRewards(next);
            profile.savePlayerRankAndLevel();
            if (profile.PlayerRankAndLevel.Level == level)
            {
                ReleaseHeldRewards();
                return;
            }
            if (mirrorLevelUps) ReputationHandler.Mirror("Reset", "Initialization", null, null);
            _pendingRankUps.Add((profile.PlayerRankAndLevel.Level, profile.PlayerRankAndLevel.Rank != rankBefore));
            ProfileManager.Instance?.SaveProfile(false);
        }
    }
}
