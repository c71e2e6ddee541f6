using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// The score screen's player-rank view counted toward the new reputation. From the first frame it shows the level,
/// rank and reputation the player had before the surgery; after its delay the bar fills from there to the reputation
/// after it (through the top of the bar at each level gained, the level and rank changing as it passes), then the view
/// shows the current level and rank. Skipping goes there at once. A rank-up the surgery brought stays queued while the
/// player is on the score, and the hospital view shows it once the player is back.
/// </summary>
public sealed class ScoreRankAnimation
{
    private PlayerRankView? _view;
    private int _fromLevel, _fromRank, _fromReputation;
    private float _delay, _duration, _elapsed;
    private bool _running;

    public bool IsRunning => _running;

    /// <summary>Where the view stood before the reputation was granted; from now on rank-up popups wait for the player to leave the score.</summary>
    public void Hold(PlayerRankView? view, int level, int rank, int reputation)
    {
        _view = view;
        (_fromLevel, _fromRank, _fromReputation) = (level, rank, reputation);
        GameServices.Current.RankBar.HoldRankUpPopUps();
    }

    public void Start(float delay, float duration)
    {
        (_delay, _duration, _elapsed, _running) = (delay, Math.Max(0.01f, duration), 0, _view is not null);
        if (!_running) Finish();
        else Pose(0);
    }

    public void Tick(float dt)
    {
        if (!_running) return;
        _elapsed += dt;
        var t = Math.Clamp((_elapsed - _delay) / _duration, 0, 1);
        if (t >= 1) Finish();
        else Pose(t);
    }

    /// <summary>
    /// The player leaves the score (for the hospital, another surgery, or the scene closing): nothing is held any more,
    /// and a queued rank-up popup waits for the hospital view.
    /// </summary>
    public void Release()
    {
        _running = false;
        GameServices.Current.RankBar.ReleaseRankUpPopUps();
    }

    /// <summary>The view at the current level and rank; a queued rank-up popup is marked as the tally screen's.</summary>
    public void Finish()
    {
        _running = false;
        _view?.SetCurrentPlayerLevelAndRank();
        if (_view is { _levelSlider: { } slider, _innerLevelText: { } text } && !ReputationHandler.PlayerIsAtMaxLevel() && GameServices.Current.RankBar is { NextRequirement: > 0 } bar)
        {
            slider.Value = Math.Clamp((float)bar.ShownReputation / bar.NextRequirement, 0, 1);
            text.Text = bar.ShownReputation + "/" + bar.NextRequirement;
        }
        GameServices.Current.RankBar.MarkQueuedFromTallyScreen(_view?._inTallyScreen == true);
    }

    /// <summary>The view at a share of the way: each level gained fills the bar once, then the new level's share follows.</summary>
    private void Pose(float t)
    {
        if (_view is null) return;
        var bar = GameServices.Current.RankBar;
        var levels = Math.Max(0, bar.ShownLevel - _fromLevel);
        var start = Share(_fromReputation, levels > 0 ? RequirementOf(_fromLevel) : bar.NextRequirement);
        var end = levels + Share(bar.ShownReputation, bar.NextRequirement);
        var at = start + (end - start) * t;
        var passed = Math.Min(levels, (int)MathF.Floor(at));
        var share = at - passed;
        var reached = passed == levels;
        var level = reached ? bar.ShownLevel : _fromLevel + passed;
        _view.ShowLevelAndRank(level, reached ? ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Rank ?? _fromRank : _fromRank);
        if (_view._levelSlider is { } slider) slider.Value = share;
        var needed = reached ? bar.NextRequirement : RequirementOf(level);
        if (needed <= 0) _view.UpdateProgressText(null);
        else if (_view._innerLevelText is { } text) text.Text = (int)MathF.Round(share * needed) + "/" + needed;
    }

    private static float Share(int reputation, int needed) => needed > 0 ? Math.Clamp((float)reputation / needed, 0, 1) : 1;

    private static int RequirementOf(int level) =>
        DataManager.Instance?.PlayerLevelDataMap.TryGetValue(level + 1, out var row) == true ? row!.Levelreputationrequirement : 0;
}
