using Engine;

/// <summary>
/// The player's level, rank and reputation toward the next level, as the rank bar of the progression keeps them;
/// the level-up itself, its rewards and the rank-up popup are the rank bar's.
/// </summary>
public sealed class PlayerRankView : Behaviour
{
    public Label? _levelText;
    public Label? _rankText;
    public Label? _innerLevelText;
    public Slider? _levelSlider;

    private int _shownLevel = -1;
    private int _shownReputation = -1;
    private int _shownRank = -1;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    protected override void OnEnable() => GameServices.Current.RankBar.OnRankUp += OnRankUp;

    protected override void OnDisable() => GameServices.Current.RankBar.OnRankUp -= OnRankUp;

    private void OnRankUp(RankPopUpModel model) => SetCurrentPlayerLevelAndRank();

    /// <summary>Writes level, rank and progress; texts are rebuilt only when a shown value changed.</summary>
    public void SetCurrentPlayerLevelAndRank()
    {
        if (Profile is not { } profile) return;
        var bar = GameServices.Current.RankBar;
        var (level, rank, reputation) = (bar.ShownLevel, profile.PlayerRankAndLevel.Rank, bar.ShownReputation);
        if (level == _shownLevel && rank == _shownRank && reputation == _shownReputation) return;
        (_shownLevel, _shownRank, _shownReputation) = (level, rank, reputation);
        if (_levelText is not null) _levelText.Text = Constants.GetCultureLocalizedAmount(level);
        if (_rankText is not null) _rankText.Text = RankName(rank);
        var needed = bar.NextRequirement;
        if (ReputationHandler.PlayerIsAtMaxLevel() || needed <= 0)
        {
            if (_levelSlider is not null) _levelSlider.Value = 1;
            if (_innerLevelText is not null) _innerLevelText.Text = LocalizedText.Get("General/Max_Reputation");
            return;
        }
        if (_levelSlider is not null) _levelSlider.Value = Math.Clamp((float)reputation / needed, 0, 1);
        if (_innerLevelText is not null) _innerLevelText.Text = reputation + "/" + needed;
    }

    private static string RankName(int rank)
    {
        foreach (var entry in ProfileTables.PlayerRanks)
            if (entry.Rankid == rank) return LocalizedText.Get(entry.Ranknamekey);
        GameLog.LogError("There is no rank logo assigned for Rank " + rank + "!");
        return "";
    }
}
