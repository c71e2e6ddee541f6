/*
 * Runs the first-run intro as a chain of coroutines and player events. InitSequence prepares and
 * starts the film; its end, its failure or a missing player all lead to StartAfterVideo, which
 * starts the caption routine a single time. That routine fades the caption in and out, then loads
 * the hospital view. The flag afterVideoStarted links the paths: it guards the caption against a
 * second start and stops InitSequence from playing a film that has already failed.
 */
using System.Collections;
using Engine;

namespace Game.Shell.Startup;

/// <summary>
/// The intro film of a first run, then a caption that fades in and out, then the hospital view. A film that
/// cannot be played goes straight to the caption.
/// </summary>
public sealed class IntroVideoSceneController : SceneController
{
    public const string c_introVideoPath = "Intro_960x540_v6.mp4";

    public VideoPlayer? _mediaPlayerController;
    public AudioSource? _audioSource;
    public SceneObject? _introTextContainer;
    public Label? _introText;
    public RectTransform? _introTextRectTransform;
    public float _introTextFadeTime = 2f;
    public float _introTextFadeWaitStartTime = 2f;
    public float _introTextFadeWaitEndTime = 2f;

    private DateTime _tutorialStepStartTime = DateTime.MinValue;
    private bool afterVideoStarted;

    /// <summary>The film's volume: 1 with music on, 0 with music off.</summary>
    public float FilmVolume => _audioSource?.Volume ?? 0f;

    public bool AfterVideoStarted => afterVideoStarted;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized) yield break;
        _sceneModel = model;
        _introTextContainer?.SetActive(false);
        _tutorialStepStartTime = TimeManager.CurrentTime;
        if (_introText is not null) _introText.Color = _introText.Color with { A = 0f };
        var player = _mediaPlayerController;
        if (player is not null)
        {
            player.Url = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", AssetBundles.AssetBundleManager.StreamingAssetsPath, c_introVideoPath);
            // Both handlers are attached before Prepare, so a failure raised during preparation
            // still reaches the caption path.
            player.ErrorReceived += _mediaPlayerController_errorReceived;
            player.LoopPointReached += _mediaPlayerController_loopPointReached;
            player.Prepare();
            // The film is prepared or has failed; a failure arrives through the error event.
            for (var frame = 0; frame < 2 && !player.IsPrepared && !afterVideoStarted; frame++) yield return null;
        }
        GameServices.Current.Sdk.SetClockConnectionChecks(false);
        // Only a stored false mutes the film: with no profile manager the left side is null, null
        // == false is false, and the volume becomes 1.
        if (_audioSource is not null) _audioSource.Volume = ProfileManager.Instance?.LocalProfileData.IsMusicEnabled == false ? 0f : 1f;
        GameLog.Log("[VideoSceneController] After load. Video Player IsReadyToPlay: " + (player?.IsPrepared ?? false));
        // A missing player raises no events, so the caption must be started here. A film still
        // unprepared after the two-frame wait is played anyway unless an error came.
        if (player is null) StartAfterVideo();
        else if (!afterVideoStarted) player.Play();
        _isInitialized = true;
    }

    public override void OnBackTransition() { }

    private void _mediaPlayerController_loopPointReached(VideoPlayer player)
    {
        // Tracked before StartAfterVideo, whose routine resets the start time this duration is
        // measured from.
        GameServices.Current.Sdk.TrackTutorialStep("010", "Video", "000", "Initialisation", TimeManager.CurrentTime - _tutorialStepStartTime);
        StartAfterVideo();
    }

    private void _mediaPlayerController_errorReceived(VideoPlayer player, string message)
    {
        GameLog.LogError("On error in media play, errorCode: " + message);
        StartAfterVideo();
    }

    // The film can both fail and end; the caption and the hospital view follow once.
    private void StartAfterVideo()
    {
        if (afterVideoStarted) return;
        afterVideoStarted = true;
        StartRoutine(onAfterVideoEnd());
    }

    private IEnumerator onAfterVideoEnd()
    {
        _tutorialStepStartTime = TimeManager.CurrentTime;
        GameServices.Current.Sdk.SetClockConnectionChecks(true);
        _introTextContainer?.SetActive(true);
        yield return StartRoutine(FadeCaption(1f));
        // The wait time counts from the start of the fade: 3 s with a 2 s fade leaves a 1 s pause,
        // while the defaults, 2 and 2, leave 0.
        yield return new WaitSeconds(Math.Max(0f, _introTextFadeWaitStartTime - _introTextFadeTime));
        yield return StartRoutine(FadeCaption(0f));
        yield return new WaitSeconds(Math.Max(0f, _introTextFadeWaitEndTime - _introTextFadeTime) + 0.1f);
        GameServices.Current.Sdk.TrackTutorialStep("020", "IntroScreen", "010", "Video", TimeManager.CurrentTime - _tutorialStepStartTime);
        var scenes = SceneTransitionManager.Instance;
        if (scenes is not null) CoroutineUtils.Start(scenes.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel()));
    }

    private IEnumerator FadeCaption(float target)
    {
        if (_introText is null) yield break;
        var start = _introText.Color.A;
        var elapsed = 0f;
        while (elapsed < _introTextFadeTime)
        {
            elapsed += FrameTime.DeltaTime;
            var t = Math.Clamp(elapsed / _introTextFadeTime, 0f, 1f);
            // Cosine ease from 0 to 1: t = 0.25 gives about 0.146, t = 0.5 gives 0.5. The clamp
            // above holds t at 1 on an overlong last frame, so the alpha lands on the target.
            var eased = -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            _introText.Color = _introText.Color with { A = start + (target - start) * eased };
            yield return null;
        }
    }
}
