using Engine;

/// <summary>
/// The score screen's player-rank view counted toward the new reputation: after its delay the bar fills from the
/// reputation before the surgery to the one after it (through the top of the bar at each level gained), then the view
/// shows the current level and rank and the rank-up popup held back meanwhile comes. Skipping goes there at once.
/// </summary>
public sealed class ScoreRankAnimation
{
    private PlayerRankView? _view;
    private int _fromLevel, _fromReputation;
    private float _delay, _duration, _elapsed;
    private bool _running;

    public bool IsRunning => _running;

    /// <summary>Where the bar stood before the reputation was granted; from now on rank-up popups wait for the bar.</summary>
    public void Hold(PlayerRankView? view, int level, int reputation)
    {
        _view = view;
        (_fromLevel, _fromReputation) = (level, reputation);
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

    /// <summary>Leaving without the view (another surgery, the scene closing): the held popups come, nothing more is held.</summary>
    public void Release()
    {
        _running = false;
        GameServices.Current.RankBar.ShowHeldRankUpPopUps();
    }

    /// <summary>The view at the current level and rank, and the held rank-up popup requested.</summary>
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
        GameServices.Current.RankBar.ShowHeldRankUpPopUps();
    }

    /// <summary>The bar at a share of the way: each level gained fills it once before the new level's share.</summary>
    private void Pose(float t)
    {
        if (_view?._levelSlider is not { } slider) return;
        var bar = GameServices.Current.RankBar;
        var levels = Math.Max(0, bar.ShownLevel - _fromLevel);
        var start = Share(_fromReputation, levels > 0 ? RequirementOf(_fromLevel) : bar.NextRequirement);
        var end = levels + Share(bar.ShownReputation, bar.NextRequirement);
        var at = start + (end - start) * t;
        slider.Value = at >= levels ? at - levels : at - MathF.Floor(at);
        if (_view._innerLevelText is { } text && levels == 0 && bar.NextRequirement > 0)
            text.Text = (int)MathF.Round(_fromReputation + (bar.ShownReputation - _fromReputation) * t) + "/" + bar.NextRequirement;
    }

    private static float Share(int reputation, int needed) => needed > 0 ? Math.Clamp((float)reputation / needed, 0, 1) : 1;

    private static int RequirementOf(int level) =>
        DataManager.Instance?.PlayerLevelDataMap.TryGetValue(level + 1, out var row) == true ? row!.Levelreputationrequirement : 0;
}
