using Engine;

/// <summary>
/// The player's level, rank and reputation toward the next level. A refresh that finds a higher level than the one
/// on show queues the rank-up popup for the hospital view to show later; the rewards of a level are the profile's
/// level-up's, so they come once whether or not a bar shows the crossing.
/// </summary>
public sealed class PlayerRankView : Behaviour
{
    public Label? _levelText;
    public Label? _rankText;
    public Label? _innerLevelText;
    public Slider? _levelSlider;

    private int _shownLevel = -1;
    private int _shownReputation = -1;
    private PopUpModel? _queuedRankUpModel;

    public int ShownLevel => _shownLevel;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>Takes the profile's level and reputation as the values on show.</summary>
    public void InitializeBarValues()
    {
        if (Profile is not { } profile) return;
        _shownLevel = profile.PlayerRankAndLevel.Level;
        _shownReputation = profile.GetReputation();
        Log.Info("Initializing with level and reputation: " + _shownLevel + ", " + profile.PlayerRankAndLevel.Rank + ", " + _shownReputation);
        SetCurrentPlayerLevelAndRank();
    }

    /// <summary>Shows the profile's values; a level above the one on show queues the rank-up popup.</summary>
    public void RefreshAppareance(int newAmount, float delayPreScreen)
    {
        if (Profile is not { } profile) return;
        var level = profile.PlayerRankAndLevel.Level;
        if (_shownLevel > 0 && level > _shownLevel) RequestRankUpPopUp();
        _shownLevel = level;
        _shownReputation = profile.GetReputation();
        SetCurrentPlayerLevelAndRank();
    }

    public void SetCurrentPlayerLevelAndRank()
    {
        if (Profile is not { } profile) return;
        if (_levelText is not null) _levelText.Text = Constants.GetCultureLocalizedAmount(profile.PlayerRankAndLevel.Level);
        if (_rankText is not null) _rankText.Text = RankName(profile.PlayerRankAndLevel.Rank);
        var next = ProfileTables.GetPlayerLevel(profile.PlayerRankAndLevel.Level + 1);
        var reputation = profile.GetReputation();
        if (next is null)
        {
            if (_levelSlider is not null) _levelSlider.Value = 1;
            if (_innerLevelText is not null) _innerLevelText.Text = LocalizedText.Get("General/Max_Reputation");
            return;
        }
        if (_levelSlider is not null) _levelSlider.Value = next.Levelreputationrequirement > 0 ? Math.Clamp((float)reputation / next.Levelreputationrequirement, 0, 1) : 1;
        if (_innerLevelText is not null) _innerLevelText.Text = reputation + "/" + next.Levelreputationrequirement;
    }

    private static string RankName(int rank)
    {
        foreach (var entry in ProfileTables.PlayerRanks)
            if (entry.Rankid == rank) return LocalizedText.Get(entry.Ranknamekey);
        GameLog.LogError("There is no rank logo assigned for Rank " + rank + "!");
        return "";
    }

    public void RequestRankUpPopUp() => _queuedRankUpModel = new PopUpModel(PopUpSceneIndex.RankUpPopUpScene)
    {
        titleTextKey = "Ranks/RankUp_Title",
        onDeclineAction = () => PopUpManager.Instance?.CloseCurrentPopUp(),
    };

    public bool IsRankUpPopupQueued() => _queuedRankUpModel is not null;

    /// <summary>Shows the queued rank-up popup, if any.</summary>
    public bool CheckForQueuedRankUpPopUp()
    {
        if (_queuedRankUpModel is not { } model) return false;
        _queuedRankUpModel = null;
        PopUpManager.Instance?.ShowPopUp(model);
        return true;
    }
}
