using System.Collections;
using Engine;

/// <summary>What the episode collection opens with: the hospital to return to.</summary>
public sealed class EpisodeCollectionSceneModel : SceneModel
{
    public string? HospitalController;
    public bool DebugShowAllEpisodes;

    public EpisodeCollectionSceneModel() : base(SceneIndexEnum.EpisodeCollectionScene) { }

    public static void Open(string? hospitalId = null) =>
        StoryScenes.Add(new EpisodeCollectionSceneModel { HospitalController = hospitalId ?? GameServices.Current.MissionHospitalView.ActiveHospitalId }, showServerLoadingOverlay: true);
}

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

/// <summary>
/// The episode collection: one card per episode of the table and a coming-soon card. Playing an unlocked episode
/// marks it watched (saving the profile only the first time) and opens the video player.
/// </summary>
public sealed class EpisodeCollectionSceneController : StoryScreenController
{
    public const string SceneName = nameof(SceneIndexEnum.EpisodeCollectionScene);
    public const string c_comingSoonTitleKey = "VideoMenus/Episode_ComingSoon";
    public const float TimeToWaitPieceAnimation = 0.5f;

    public SceneObject? _contentAnchor;
    public Func<SceneObject, int, EpisodeInfoCard>? _cardTemplate;

    private readonly List<EpisodeInfoCard> _episodeCardsCreated = new();
    private EpisodeCollectionSceneModel _episodeCollectionModel = new();

    public IReadOnlyList<EpisodeInfoCard> Cards => _episodeCardsCreated;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized) yield break;
        InitializationManager.Instance?.HideServerLoadingOverlay();
        _episodeCollectionModel = model as EpisodeCollectionSceneModel ?? new EpisodeCollectionSceneModel();
        _episodeCollectionModel.HospitalController ??= GameServices.Current.MissionHospitalView.ActiveHospitalId;
        _sceneModel = _episodeCollectionModel;
        InitializeAllEpisodes();
        // The hospital under the collection is shown whole when the player comes back to it.
        if (_episodeCollectionModel.HospitalController is { } hospitalId && HospitalPresenter.GetHospital(hospitalId) is HospitalMainViewController hospital)
            hospital.InputCamera?.ZoomOutInstantly();
        foreach (var card in _episodeCardsCreated)
            card.showPiecesProgress(card.mustShowUnlockParticleAnimation() ? TimeToWaitPieceAnimation : 0);
        _isInitialized = true;
    }

    public override IEnumerator OnPostLoading()
    {
        TutorialManager.OnScreenLoaded(TutorialId.EpisodeCollection);
        return base.OnPostLoading();
    }

    /// <summary>The collection is open: it asks no more to open when the hospital loads.</summary>
    public override IEnumerator OnDispose()
    {
        if (SceneTransitionManager.Instance?.CurrentSceneModel is HospitalMainViewModel { ShowEpisodeCollectionOnLoad: true } reopen) reopen.ShowEpisodeCollectionOnLoad = false;
        return base.OnDispose();
    }

    /// <summary>The player bar's training points and CV counter speak of staff, which this screen does not show.</summary>
    public override void OnFocus()
    {
        if (PlayerTopBarLogic.Instance is { } bar)
        {
            bar.toggleTrainingCardsInfo(false);
            bar.ToggleTopBarObject(PlayerTopBarButtons.HR_CVS, false);
        }
        base.OnFocus();
    }

    private void InitializeAllEpisodes()
    {
        if (_contentAnchor is null || _cardTemplate is null) return;
        foreach (var config in DataManager.Instance?.MovieEpisodesDataMap.Values ?? Enumerable.Empty<MovieEpisodesDataEntry>())
        {
            var card = _cardTemplate(_contentAnchor, _episodeCardsCreated.Count);
            card.setEpisodeInfo(config, OnEpisodeButtonPressed);
            _episodeCardsCreated.Add(card);
        }
        _cardTemplate(_contentAnchor, _episodeCardsCreated.Count).setEpisodeInfo(c_comingSoonTitleKey);
    }

    public void OnEpisodeButtonPressed(string episodeId)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        OnEpisodePartSelected(episodeId);
    }

    public void OnEpisodePartSelected(string episodeId)
    {
        GameLog.Log("[EpisodeTitleSceneController] Episode part selected " + episodeId);
        if (ProfileManager.Instance is { LocalProfileData: { } profile } profiles && !profile.HasWatchedMovieEpisode(episodeId))
        {
            profile.SetMovieEpisodeAsWatched(episodeId);
            profiles.SaveProfile(false);
        }
        var video = new VideoSceneModel
        {
            VideoToPlay = DataManager.Instance?.GetVideofilenameFromMovieEpisodeId(episodeId) ?? "",
            episodePartID = episodeId,
            HospitalController = _episodeCollectionModel.HospitalController,
            FromWorldMap = SceneTransitionManager.Instance?.GetCurrentSceneIndex() == SceneIndexEnum.WorldMap,
        };
        if (SceneTransitionManager.Instance is { } scenes) scenes.StartRoutine(scenes.LoadSceneAsync(SceneIndexEnum.VideoScene, video));
    }

    public override void OnBackTransition()
    {
        if (!StoryScenes.MayLeave(this)) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        StoryScenes.Leave(this);
        AnalyticsManager.UIElementClicked("ECOL_001");
    }
}
