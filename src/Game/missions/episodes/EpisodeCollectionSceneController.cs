/*
 * Runs the episode collection screen, from building its cards to opening a video or going back.
 * InitSequence settles the scene model first, then builds the cards and starts their piece
 * animations. A press on a card comes back through the callback given to setEpisodeInfo, which
 * plays a sound, records the episode as watched and loads the video scene. The hospital id held in
 * the model ties these steps together: it picks the hospital view to zoom out and travels on to
 * the video.
 */
using System.Collections;
using Engine;

namespace Game.Missions.Episodes;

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

    /// <summary>
    /// Holds only cards of real episodes, in table order; the coming-soon card is left out.
    /// </summary>
    private readonly List<EpisodeInfoCard> _episodeCardsCreated = new();
    private EpisodeCollectionSceneModel _episodeCollectionModel = new();

    public IReadOnlyList<EpisodeInfoCard> Cards => _episodeCardsCreated;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        // A second run would add every card again, so it stops here once the flag is set at the
        // end of the first.
        if (_isInitialized) yield break;
        InitializationManager.Instance?.HideServerLoadingOverlay();
        // A null model or one of another type gives a fresh one, and only a missing hospital id is
        // filled with the active hospital.
        _episodeCollectionModel = model as EpisodeCollectionSceneModel ?? new EpisodeCollectionSceneModel();
        _episodeCollectionModel.HospitalController ??= GameServices.Current.MissionHospitalView.ActiveHospitalId;
        _sceneModel = _episodeCollectionModel;
        InitializeAllEpisodes();
        // The hospital under the collection is shown whole when the player comes back to it.
        if (_episodeCollectionModel.HospitalController is { } hospitalId && HospitalPresenter.GetHospital(hospitalId) is HospitalMainViewController hospital)
            hospital.InputCamera?.ZoomOutInstantly();
        // Only a card about to celebrate waits. One that last showed 3 of 5 pieces and now has all
        // 5 stays at 3/5 for half a second, then shows 5/5 with its particles; one at 2 of 5
        // updates without a wait. Cards with no pieces ignore the call.
        foreach (var card in _episodeCardsCreated)
            card.showPiecesProgress(card.mustShowUnlockParticleAnimation() ? TimeToWaitPieceAnimation : 0);
        _isInitialized = true;
    }

    public override IEnumerator OnPostLoading()
    {
        GameServices.Current.ScreenTutorialPages.OnScreenLoaded(TutorialId.EpisodeCollection);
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
        GameServices.Current.MissionTopBar.HideStaffCounters();
        base.OnFocus();
    }

    private void InitializeAllEpisodes()
    {
        // Without an anchor or a template no cards are made, yet the rest of InitSequence still
        // runs.
        if (_contentAnchor is null || _cardTemplate is null) return;
        foreach (var config in DataManager.Instance?.MovieEpisodesDataMap.Values ?? Enumerable.Empty<MovieEpisodesDataEntry>())
        {
            // The count before the Add is the card's index, so cards get 0, 1, 2 and so on.
            var card = _cardTemplate(_contentAnchor, _episodeCardsCreated.Count);
            card.setEpisodeInfo(config, OnEpisodeButtonPressed);
            _episodeCardsCreated.Add(card);
        }
        // With three episodes this card gets index 3. It is not stored, so the progress loop
        // passes it by.
        _cardTemplate(_contentAnchor, _episodeCardsCreated.Count).setEpisodeInfo(c_comingSoonTitleKey);
    }

    public void OnEpisodeButtonPressed(string episodeId)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        OnEpisodePartSelected(episodeId);
    }

    /// <summary>
    /// Does not test whether the episode is unlocked; it relies on the card, whose button is
    /// interactable only once the episode is.
    /// </summary>
    public void OnEpisodePartSelected(string episodeId)
    {
        GameLog.Log("[EpisodeTitleSceneController] Episode part selected " + episodeId);
        // Without a loaded profile nothing is marked, but the video still opens.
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
        // The transition manager runs the load, so the routine does not belong to the screen being
        // left.
        if (SceneTransitionManager.Instance is { } scenes) scenes.StartRoutine(scenes.LoadSceneAsync(SceneIndexEnum.VideoScene, video));
    }

    public override void OnBackTransition()
    {
        // When leaving is refused, there is no sound, no transition and no analytics event.
        if (!StoryScenes.MayLeave(this)) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        StoryScenes.Leave(this);
        AnalyticsManager.UIElementClicked("ECOL_001");
    }
}
