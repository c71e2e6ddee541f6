using System.Collections;
using Engine;

namespace Game.Missions.Episodes;

/// <summary>
/// One episode's card: its poster and title, the pieces collected against those it needs, and the play button of
/// an unlocked episode. Pieces gained since the last gain appear after a short wait; a card whose episode is newly
/// complete shows its celebration once.
/// </summary>
public sealed class EpisodeInfoCard : Behaviour
{
    public Label? _title;
    public Label? _piecesLabel;
    public SceneObject? _lockedGameObj;
    public UiButton? _episodeSelectedButton;
    public SceneObject? _unlockedParticlesContainer;
    public Image? _poster;

    private string _episodeId = "";
    private int _lastPiecesCollected;
    private int _currentPiecesCollected;
    private int _required;
    private bool _unlockedFullEpisode;
    private Action<string>? _onEpisodeSelected;

    public string EpisodeId => _episodeId;

    /// <summary>Pieces shown as collected now (they appear up to the current count after the wait).</summary>
    public int ShownPieces { get; private set; }

    public bool CelebrationShown => _unlockedParticlesContainer?.ActiveSelf == true;

    public void setEpisodeInfo(MovieEpisodesDataEntry config, Action<string> onSelected)
    {
        _episodeId = config.Movieepisodeid ?? "";
        _required = config.Episodepiecesrequiredtounlock;
        if (_title is not null) _title.Text = LocalizedText.Get(config.Episodepostertitlelockey);
        if (_poster is not null) SeasonArt.Show(_poster, config.Episodeassetpath);
        _onEpisodeSelected = onSelected;
        var profile = ProfileManager.Instance?.LocalProfileData;
        _currentPiecesCollected = profile?.getMovieEpisodeTotalPiecesCollected(_episodeId) ?? 0;
        _lastPiecesCollected = Math.Min(profile?.getMovieEpisodeLastPiecesCollected(_episodeId) ?? 0, _currentPiecesCollected);
        _unlockedFullEpisode = profile?.isMovieEpisodeUnlockedWithPieces(_episodeId) == true;
        var hasPieces = _currentPiecesCollected != 0;
        _lockedGameObj?.SetActive(!hasPieces);
        // An episode begun but not complete keeps its button, locked, saying how many pieces it has of how many.
        if (_episodeSelectedButton is { } play)
        {
            play.SceneObject.SetActive(hasPieces);
            play.Button.Interactable = _unlockedFullEpisode;
            play.Label.Text = _unlockedFullEpisode ? LocalizedText.Get("VideoMenus/Play")
                : LocalizedText.Format("VideoMenus/Episode_Locked_Pieces", _currentPiecesCollected.ToString(System.Globalization.CultureInfo.InvariantCulture), _required.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        _unlockedParticlesContainer?.SetActive(false);
        ShowPieces(_lastPiecesCollected);
    }

    /// <summary>The coming-soon card: a title, no episode and no play button.</summary>
    public void setEpisodeInfo(string titleKey)
    {
        _episodeId = "";
        if (_title is not null) _title.Text = LocalizedText.Get(titleKey);
        _episodeSelectedButton?.SceneObject.SetActive(false);
        _lockedGameObj?.SetActive(false);
        _piecesLabel?.SceneObject.SetActive(false);
        _unlockedParticlesContainer?.SetActive(false);
    }

    public bool mustShowUnlockParticleAnimation() =>
        _unlockedFullEpisode && ProfileManager.Instance?.LocalProfileData?.getMovieEpisodeHasShownUnlockedAnimation(_episodeId) == false;

    public void showPiecesProgress(float wait)
    {
        if (_currentPiecesCollected == 0 || string.IsNullOrEmpty(_episodeId)) return;
        StartRoutine(waitAndHideLockedPieces(wait));
    }

    private IEnumerator waitAndHideLockedPieces(float wait)
    {
        var celebrate = mustShowUnlockParticleAnimation();
        if (wait > 0) yield return new WaitSeconds(wait);
        ShowPieces(_currentPiecesCollected);
        if (!_unlockedFullEpisode || !celebrate) yield break;
        _unlockedParticlesContainer?.SetActive(true);
        ProfileManager.Instance?.LocalProfileData?.setMovieEpisodeHasShownUnlockedAnimation(_episodeId);
    }

    private void ShowPieces(int shown)
    {
        ShownPieces = shown;
        if (_piecesLabel is not null)
            _piecesLabel.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + _required.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnEpisodeSelected() => _onEpisodeSelected?.Invoke(_episodeId);
}
