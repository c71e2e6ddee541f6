using PellorinSDK;

/// <summary>
/// The rank bar's logic: it follows every change of the live-ops reputation balance, and when the reputation
/// reaches the next level's requirement it grants that level's rewards, queues the rank-up popup (a rank rise
/// when the level brings a new rank) and lets the profile level the player up. The top bar draws
/// <see cref="ShownLevel"/> and <see cref="ShownReputation"/> against <see cref="NextRequirement"/>.
/// </summary>
public sealed class PlayerRankBar
{
    private KREVBridge.GameCurrency? listenedTo;
    private readonly List<RankPopUpModel> held = new();
    private bool holding;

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

    /// <summary>Rank-ups from now on keep their popups until <see cref="ShowHeldRankUpPopUps"/> (a screen that counts the reputation up first).</summary>
    public void HoldRankUpPopUps() => holding = true;

    public bool HasHeldRankUp => held.Count > 0;

    /// <summary>Shows the popups held back, in order, and holds no more; true when there was one.</summary>
    public bool ShowHeldRankUpPopUps()
    {
        holding = false;
        if (held.Count == 0) return false;
        foreach (var model in held) PopUpManager.Instance?.ShowPopUp(model);
        held.Clear();
        return true;
    }

    /// <summary>Levels the player up while the reputation meets the next requirement, one level per step.</summary>
    public void Refresh()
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
            ReputationHandler.Mirror("Reset", "Initialization", null, null);
            var model = new RankPopUpModel
            {
                CurrentPlayerRankAndLevel = profile.PlayerRankAndLevel,
                CurrentReputation = ReputationHandler.GetReputation(),
                HasRankUp = profile.PlayerRankAndLevel.Rank != rankBefore,
                onAcceptAction = () => GodBoxTriggers.OnRankUpAccepted(next),
            };
            ProfileManager.Instance?.SaveProfile(false);
            OnRankUp?.Invoke(model);
            if (holding) held.Add(model);
            else PopUpManager.Instance?.ShowPopUp(model);
        }
    }
}
