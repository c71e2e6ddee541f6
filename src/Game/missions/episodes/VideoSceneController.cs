using System.Collections;
using Engine;

namespace Game.Missions.Episodes;

/// <summary>
/// The video player: checks that the video exists on the asset host (in the game language, else in English),
/// prepares and plays it with play, pause, forward, rewind and skip and a countdown of the seconds left, and
/// leaves at its end, on Skip or on a player error: a full episode back to the hospital (which reopens the
/// collection when it was not watched to the end), a snippet back to the narrative's continuation, and one opened
/// from the world map or in the event's world back to the scene before. While it plays the game clock checks no
/// connection, and the video pauses when the application is paused or its focus changes.
/// </summary>
public sealed class VideoSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.VideoScene);
    public const double StepSeconds = 3;

    public VideoPlayer? _mediaPlayerController;
    public SceneObject? _controls;
    public UiButton? _videoControlButtonPlay;
    public UiButton? _videoControlButtonPause;
    public Label? _videoTimerLabel;
    public Image? _videoTimerFillbar;
    public Label? _statusLabel;

    private VideoSceneModel _videoModel = new();
    private bool _watchedFullVideo;
    private bool _fileFound;
    private bool _leaving;
    private string _fullPathToVideo = "";
    private float _totalVideoDurationInSeconds;
    private int _lastSecondRemainingValue;

    public string Address => _fullPathToVideo;

    public bool FileFound => _fileFound;

    public bool IsLeaving => _leaving;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized) yield break;
        _videoModel = model as VideoSceneModel ?? new VideoSceneModel();
        _sceneModel = _videoModel;
        ToggleAllButtons(false);
        var id = _videoModel.IsFullEpisodeVideo ? _videoModel.episodePartID : _videoModel.episodeSnippetID;
        AnalyticsManager.UIElementClicked("startButton_video_" + id);
        _isInitialized = true;
        if (!ResolveEntry()) yield break;
        yield return webFileExists(_fullPathToVideo);
        if (!_fileFound)
        {
            GameLog.Log("Video in the game language not found, play the english one");
            _fullPathToVideo = EpisodeVideoAddress.EnglishFallback(_fullPathToVideo);
            yield return webFileExists(_fullPathToVideo);
            if (!_fileFound)
            {
                GameLog.Log("Video in english not found");
                SetStatus(LocalizedText.Get("VideoMenus/Video_NotFound"));
                ToggleAllButtons(true);
            }
        }
        if (_mediaPlayerController is not { } player || _leaving) yield break;
        GameLog.Log("playing video: " + _fullPathToVideo);
        player.ErrorReceived += OnError;
        player.LoopPointReached += OnVideoFinished;
        player.Url = _fullPathToVideo;
        player.Prepare();
        while (!player.IsPrepared && !_leaving) yield return null;
        if (_leaving) yield break;
        player.Play();
        // A connection check's retry popup would come over the film.
        GameServices.Current.Sdk.SetClockConnectionChecks(false);
        player.Volume = ProfileManager.Instance?.LocalProfileData?.IsMusicEnabled == false ? 0 : 1;
        SetStatus("");
        ToggleAllButtons(true);
        SwitchPlayPauseButtons(showPlay: false);
        initTimer();
    }

    // The table entry of the episode or snippet, and its address; an unknown id or an unsafe name leaves at once.
    private bool ResolveEntry()
    {
        var data = DataManager.Instance;
        string? folder;
        if (_videoModel.IsFullEpisodeVideo)
        {
            if (data?.MovieEpisodesDataMap.GetValueOrDefault(_videoModel.episodePartID) is not { } episode)
            {
                GameLog.LogError("MovieEpisodesData for video id: " + _videoModel.episodePartID + " can't be found");
                OnBackTransition();
                return false;
            }
            folder = episode.Pathtovideo;
            _totalVideoDurationInSeconds = episode.Totaldurationseconds;
        }
        else
        {
            if (data?.MovieEpisodesSnippetsDataMap.GetValueOrDefault(_videoModel.episodeSnippetID) is not { } snippet)
            {
                GameLog.LogError("MovieEpisodesSnippetsData for video id: " + _videoModel.episodeSnippetID + " can't be found");
                OnBackTransition();
                return false;
            }
            folder = snippet.Pathtovideo;
            _totalVideoDurationInSeconds = snippet.Totaldurationseconds;
        }
        if (!EpisodeVideoAddress.IsSafeRelativePart(folder) || !EpisodeVideoAddress.IsSafeRelativePart(_videoModel.VideoToPlay))
        {
            GameLog.LogError("Video path " + folder + _videoModel.VideoToPlay + " leaves the videos' folder; it is not played.");
            OnBackTransition();
            return false;
        }
        _fullPathToVideo = EpisodeVideoAddress.getPathToVideoFile(folder, _videoModel.VideoToPlay, !_videoModel.IsFullEpisodeVideo);
        return true;
    }

    /// <summary>A GET aborted at its first bytes: present once any byte arrives; an error (404 and 403 included) counts as missing.</summary>
    private IEnumerator webFileExists(string address)
    {
        var request = WebRequest.Get(address);
        request.Send();
        while (true)
        {
            if (request.IsDone && request.ErrorKind != WebErrorKind.None)
            {
                _fileFound = false;
                var error = request.Error ?? "";
                if (!error.Contains("404", StringComparison.Ordinal) && !error.Contains("403", StringComparison.Ordinal) && request.ResponseCode is not (404 or 403))
                    GameLog.LogError("webFileExists for file: " + address + " error: " + error);
                break;
            }
            if (request.IsDone || request.DownloadedBytes > 0)
            {
                _fileFound = true;
                break;
            }
            yield return null;
        }
        request.Abort();
    }

    private void initTimer()
    {
        if (_totalVideoDurationInSeconds == 0)
            GameLog.LogError("[VideoSceneController] _totalVideoDurationInSeconds is equal to 0. Check the configuration in the movie episode data.");
        _lastSecondRemainingValue = (int)_totalVideoDurationInSeconds;
    }

    protected override void Update()
    {
        if (!_isInitialized || _leaving) return;
        if (CanExecuteBackTransition) OnDeviceBack();
        updateVideoProgressUI();
    }

    /// <summary>The back key pauses a playing video and plays a paused one.</summary>
    public void OnDeviceBack()
    {
        if (_mediaPlayerController is { IsPlaying: true }) OnPauseButton();
        else OnPlayButton();
    }

    private void updateVideoProgressUI()
    {
        if (_mediaPlayerController is not { IsPrepared: true } player) return;
        var remaining = Math.Max(0, (int)(_totalVideoDurationInSeconds - player.Time));
        _lastSecondRemainingValue = Math.Min(_lastSecondRemainingValue, remaining);
        if (_videoTimerLabel is not null) _videoTimerLabel.Text = _lastSecondRemainingValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_videoTimerFillbar is not null)
            _videoTimerFillbar.FillAmount = _totalVideoDurationInSeconds == 0 ? 0 : 1 - (float)(player.Time / _totalVideoDurationInSeconds);
    }

    protected override void OnApplicationPause(bool paused) => PauseWhilePlaying();

    protected override void OnApplicationFocus(bool focused) => PauseWhilePlaying();

    // The player away from the game misses nothing: the film waits for the play button.
    private void PauseWhilePlaying()
    {
        if (!_leaving && _mediaPlayerController is { IsPlaying: true }) OnPauseButton();
    }

    public void OnPlayButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_C);
        _mediaPlayerController?.Play();
        SwitchPlayPauseButtons(showPlay: false);
    }

    public void OnPauseButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_C);
        _mediaPlayerController?.Pause();
        SwitchPlayPauseButtons(showPlay: true);
    }

    public void OnForwardButton()
    {
        if (_mediaPlayerController is not { IsPrepared: true } player) return;
        var next = player.Time + StepSeconds;
        if (next < player.Length) player.Time = next;
        else
        {
            GameLog.Log("[VideoSceneController] Reached end of video by forwarding. Force the video to finish.");
            OnVideoFinished(player);
        }
    }

    public void OnRewindButton()
    {
        if (_mediaPlayerController is { IsPrepared: true } player) player.Time = Math.Max(0, player.Time - StepSeconds);
    }

    public void OnSkipButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_C);
        _mediaPlayerController?.Pause();
        _watchedFullVideo = false;
        AnalyticsManager.UIElementClicked("skipButton_" + (_videoModel.IsFullEpisodeVideo ? _videoModel.episodePartID : _videoModel.episodeSnippetID));
        AnalyticsManager.UIElementClicked("EPIS_001");
        OnBackTransition();
    }

    private void OnVideoFinished(VideoPlayer player)
    {
        GameLog.Log("[VideoSceneController] Video is finished. Will return to previous scene.");
        _watchedFullVideo = true;
        OnBackTransition();
    }

    private void OnError(VideoPlayer player, string message)
    {
        GameLog.LogError("On error in media play, errorCode: " + message);
        OnBackTransition();
    }

    public bool WatchedFullVideo => _watchedFullVideo;

    /// <summary>Leaves once: a full episode loads the hospital, a snippet goes back and runs its continuation.</summary>
    public override void OnBackTransition()
    {
        if (_leaving) return;
        _leaving = true;
        GameServices.Current.Sdk.SetClockConnectionChecks(true);
        if (_mediaPlayerController is { } player)
        {
            player.ErrorReceived -= OnError;
            player.LoopPointReached -= OnVideoFinished;
            player.Stop();
        }
        var scenes = SceneTransitionManager.Instance;
        if (_videoModel.FromWorldMap || GameServices.Current.EventWorld.IsInEventWorld)
        {
            // Back where the player came from; the hospital asks for no collection when it loads.
            if (scenes?.PreviousSceneModel is HospitalMainViewModel before) before.ShowEpisodeCollectionOnLoad = false;
            if (scenes is not null) CoroutineUtils.Start(scenes.BackToLastScene());
            _videoModel.OnSnippetFinished?.Invoke();
            return;
        }
        if (_videoModel.IsFullEpisodeVideo)
        {
            if (_watchedFullVideo) AnalyticsManager.GeneralEpisodeSegment(_videoModel.episodePartID);
            var hospital = new HospitalMainViewModel { ShowEpisodeCollectionOnLoad = !_watchedFullVideo };
            if (scenes is not null) CoroutineUtils.Start(scenes.LoadSceneAsync(hospital.sceneIndex, hospital));
            return;
        }
        if (scenes is not null) CoroutineUtils.Start(scenes.BackToLastScene());
        _videoModel.OnSnippetFinished?.Invoke();
    }

    // Shown controls come with the loading screen gone, so they can be used.
    private void ToggleAllButtons(bool shown)
    {
        if (shown) GameServices.Current.LoadingScreen.Hide();
        _controls?.SetActive(shown);
    }

    private void SwitchPlayPauseButtons(bool showPlay)
    {
        _videoControlButtonPlay?.SceneObject.SetActive(showPlay);
        _videoControlButtonPause?.SceneObject.SetActive(!showPlay);
    }

    private void SetStatus(string text)
    {
        if (_statusLabel is not null) _statusLabel.Text = text;
    }
}
