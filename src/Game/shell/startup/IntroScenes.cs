using System.Collections;
using Engine;

namespace Game.Shell.Startup;

/// <summary>
/// The intro scene's controller: shows the logos, adds the singleton-manager scene unless its managers exist,
/// and once start-up is ready opens the intro film on a first run or the hospital view otherwise.
/// </summary>
public sealed class IntroSceneController : SceneController
{
    public Animator? IntroLogos;

    protected override void Start() => OnLogosAnimationEnd();

    public void OnLogosAnimationEnd()
    {
        // One load at a time: a second call while the first load runs finds no manager yet but must not load twice.
        if (InitializationManager.Instance is not null || SingletonManagerSceneLogic.IsLoading) return;
        StartRoutine(SingletonManagerSceneLogic.LoadSingletonScene());
    }

    /// <summary>A first run: the main story has not begun and the first-time experience is still on.</summary>
    public static bool CanShowFTUEIntro()
    {
        if (ProfileManager.Instance is not { } manager) return false;
        var profile = manager.LocalProfileData;
        return profile.GetMainNarrativeThread(profile.LatestHospitalOpened) == 0 && profile.InitializeFTUE;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized) yield break;
        _sceneModel = new SceneModel();
        _isInitialized = true;
    }

    public override IEnumerator OnPostLoading()
    {
        GameLog.Log("Intro scene OnPostLoading!");
        if (SocialUserManager.Instance is { MergeActive: true } || GameServices.Current.CloudMerge.IsMergeWaiting) yield break;
        var scenes = SceneTransitionManager.Instance!;
        if (CanShowFTUEIntro()) yield return scenes.LoadSceneAsync(SceneIndexEnum.IntroVideo, new SceneModel(SceneIndexEnum.IntroVideo));
        else yield return scenes.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel());
    }
}

/// <summary>Attached to the logo animator's end state: tells the intro controller that the logos have played.</summary>
public sealed class IntroLogosBehaviour
{
    public static void Attach(Animator animator, string endState, IntroSceneController controller) =>
        animator.StateEntered += (_, state) =>
        {
            if (state == endState) controller.OnLogosAnimationEnd();
        };
}

/// <summary>Keeps the singleton-manager scene's root alive across scene loads and loads that scene additively.</summary>
public sealed class SingletonManagerSceneLogic : Singleton<SingletonManagerSceneLogic>
{
    public const string SceneName = "SingletonManagerScene";
    private static readonly RunScoped<LoadState> State = new(() => new LoadState());

    private sealed class LoadState
    {
        public bool Loading;
    }

    public SceneObject? _singletonManagerObject;

    public SceneObject? SingletonManagerObject => _singletonManagerObject;

    public static bool IsLoading => State.Value.Loading;

    protected override void OnAwake()
    {
        (_singletonManagerObject ?? SceneObject).KeepAcrossLoads();
    }

    public static IEnumerator LoadSingletonScene()
    {
        if (State.Value.Loading) yield break;
        State.Value.Loading = true;
        try
        {
            var operation = Scenes.LoadAsync(SceneName, SceneLoadMode.Additive);
            while (!operation.IsDone) yield return null;
        }
        finally
        {
            State.Value.Loading = false;
        }
    }
}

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
            player.ErrorReceived += _mediaPlayerController_errorReceived;
            player.LoopPointReached += _mediaPlayerController_loopPointReached;
            player.Prepare();
            // The film is prepared or has failed; a failure arrives through the error event.
            for (var frame = 0; frame < 2 && !player.IsPrepared && !afterVideoStarted; frame++) yield return null;
        }
        GameServices.Current.Sdk.SetClockConnectionChecks(false);
        if (_audioSource is not null) _audioSource.Volume = ProfileManager.Instance?.LocalProfileData.IsMusicEnabled == false ? 0f : 1f;
        GameLog.Log("[VideoSceneController] After load. Video Player IsReadyToPlay: " + (player?.IsPrepared ?? false));
        if (player is null) StartAfterVideo();
        else if (!afterVideoStarted) player.Play();
        _isInitialized = true;
    }

    public override void OnBackTransition() { }

    private void _mediaPlayerController_loopPointReached(VideoPlayer player)
    {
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
            var eased = -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            _introText.Color = _introText.Color with { A = start + (target - start) * eased };
            yield return null;
        }
    }
}
