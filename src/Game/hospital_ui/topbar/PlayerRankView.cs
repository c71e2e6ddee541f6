using System.Collections;
using Engine;

namespace Game.HospitalUI.TopBar;

/// <summary>
/// The player's rank logo, level and reputation toward the next level. A reputation change animates the bar: a
/// loss on the negative bar, a gain on the secondary bar, and a gain across the level's requirement fills the bar,
/// then refills it from empty for the new level. The level-up itself, its rewards and the rank-up popup's queue
/// are the rank bar's; the hospital view shows the queued popup when nothing covers it.
/// </summary>
public sealed class PlayerRankView : Behaviour
{
    public bool _useBigLogo;
    public bool _inTallyScreen;
    public float _animationDelay;
    public float _animationLenght = 1f;
    public SceneObject? _smallRankAnimator;

    /// <summary>The rank-up icon's animation, started by the rank-up popup for a rank rise.</summary>
    public RankUpIconAnimation? _rankAnimator;
    public float _smallAnimationLenght = 0.5f;
    public Image? _rankImage;
    public Label? _levelText;
    public Label? _rankText;
    public Label? _innerLevelText;
    public Slider? _levelSlider;
    public Slider? _secondaryLevelSlider;
    public Slider? _negativeSlider;

    private int _shownLevel = -1;
    private int _shownReputation = -1;
    private int _shownRank = -1;
    private string? _loadedLogo;
    private bool _lastRequestDisplayedRankUp;
    private readonly List<Routine> _animations = new();

    public float AnimationLenght => _animationLenght;

    /// <summary>Whether the last animation crossed a level.</summary>
    public bool LastRequestDisplayedRankUp => _lastRequestDisplayedRankUp;

    /// <summary>Whether a bar animation is running.</summary>
    public bool IsAnimating
    {
        get
        {
            _animations.RemoveAll(r => r.IsDone);
            return _animations.Count > 0;
        }
    }

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static int CurrentReputation => ReputationHandler.GetReputation();

    public void Init(bool useBigIcon)
    {
        _useBigLogo = useBigIcon;
        _lastRequestDisplayedRankUp = false;
        InitializeBarValues();
    }

    /// <summary>The profile's level and reputation become the shown values.</summary>
    public void InitializeBarValues()
    {
        if (Profile is not { } profile) return;
        _shownLevel = profile.PlayerRankAndLevel.Level;
        _shownReputation = CurrentReputation;
        EngineRuntime.Current.Log.Info("Initializing with level and reputation: " + _shownLevel + " " + profile.PlayerRankAndLevel.Rank + " " + _shownReputation);
    }

    public bool IsRankUpPopupQueued() => GameServices.Current.RankBar.IsRankUpPopupQueued;

    public bool CheckForQueuedRankUpPopUp() => GameServices.Current.RankBar.CheckForQueuedRankUpPopUp();

    public void RequestRankUpPopUp(bool rankedUp, bool fromTallyScreen) => GameServices.Current.RankBar.RequestRankUpPopUp(rankedUp, fromTallyScreen);

    public void ExecuteRankUpIconAnimation() => _rankAnimator?.Play();

    /// <summary>Redraws after a reputation change of <paramref name="newAmount"/>, animated when the shown values differ from the profile's.</summary>
    public void RefreshAppareance(int newAmount, float delayPreScreen)
    {
        _lastRequestDisplayedRankUp = false;
        if (Profile is not { } profile) return;
        if (ReputationHandler.PlayerIsAtMaxLevel())
        {
            CancelAnimation();
            SetBars(1, 1, 0);
            Adopt(profile);
            SetCurrentPlayerLevelAndRank(0);
            return;
        }
        if (_shownLevel < 1 || (_shownLevel == profile.PlayerRankAndLevel.Level && _shownReputation == CurrentReputation))
        {
            Adopt(profile);
            SetCurrentPlayerLevelAndRank(0);
            return;
        }
        // Hidden (a screen shows other figures in its place), the bar cannot play: it shows the new values at once,
        // and a level it crossed queues its popup as a finished fill does.
        if (!SceneObject.ActiveInHierarchy)
        {
            CancelAnimation();
            if (profile.PlayerRankAndLevel.Level > _shownLevel) GameServices.Current.RankBar.CompleteLevelFill(_inTallyScreen);
            Adopt(profile);
            SetCurrentPlayerLevelAndRank(0);
            return;
        }
        AnimatedPlayerProgression(newAmount, delayPreScreen, profile);
    }

    private void AnimatedPlayerProgression(int newAmount, float delayPreScreen, LocalProfileData profile)
    {
        if (DataManager.Instance?.PlayerLevelDataMap.TryGetValue(_shownLevel + 1, out var entry) != true) return;
        var requirement = Math.Max(1, entry!.Levelreputationrequirement);
        var from = (float)_shownReputation;
        CancelAnimation();
        // A bar hidden under a screen (research, say) cannot animate: it shows the reputation at once, and the rank
        // bar queues a level's popup at its next look, as for a fill whose view went away.
        if (!IsActiveAndEnabled)
        {
            Adopt(profile);
            SetCurrentPlayerLevelAndRank(0);
            return;
        }
        if (profile.PlayerRankAndLevel.Level > _shownLevel)
        {
            // A level was crossed: the bar fills to the requirement, the level and rank change, and the bar refills for the new level.
            _lastRequestDisplayedRankUp = true;
            ShowSecondary(from / requirement);
            ShowSmallEffect();
            // The level's popup is queued when the bar is full, telling where it comes from: this view's tally screen or the top bar.
            var fill = Animate(from, requirement, delayPreScreen, v => ShowProgress(v, requirement), () =>
            {
                GameServices.Current.RankBar.CompleteLevelFill(_inTallyScreen);
                Adopt(profile);
                SetCurrentPlayerLevelAndRank(0);
                if (DataManager.Instance?.PlayerLevelDataMap.TryGetValue(_shownLevel + 1, out var next) != true) return;
                var needed = Math.Max(1, next!.Levelreputationrequirement);
                if (_levelSlider is not null) _levelSlider.Value = 0;
                if (_secondaryLevelSlider is not null) _secondaryLevelSlider.Value = 0;
                Animate(0, CurrentReputation, _animationDelay, v => ShowProgress(v, needed), OnAnimationsEnded);
            });
            GameServices.Current.RankBar.WaitForLevelFill(() => this.IsAlive() && IsActiveAndEnabled && !fill.IsDone);
            return;
        }
        var to = (float)CurrentReputation;
        _shownReputation = CurrentReputation;
        if (newAmount < 0 || to < from)
        {
            if (_negativeSlider is not null)
            {
                _negativeSlider.SceneObject.SetActive(true);
                _negativeSlider.Value = from / requirement;
            }
            if (_levelSlider is not null) _levelSlider.Value = from / requirement;
            Animate(from, Math.Max(to, 0), delayPreScreen, v => ShowProgress(v, requirement), () => _negativeSlider?.SceneObject.SetActive(false));
            return;
        }
        ShowSecondary(from / requirement);
        ShowSmallEffect();
        Animate(from, to, delayPreScreen, v => ShowProgress(v, requirement), () => SetCurrentPlayerLevelAndRank(0));
    }

    /// <summary>The bar from empty up to the reputation, as the rank popups show the next level.</summary>
    public void ForceRefreshAppareanceFromStartNextRank()
    {
        CancelAnimation();
        if (Profile is { } profile) Adopt(profile);
        if (ReputationHandler.PlayerIsAtMaxLevel())
        {
            SetBars(0, 0, 0);
            SetCurrentPlayerLevelAndRank(0);
            return;
        }
        if (DataManager.Instance?.PlayerLevelDataMap.TryGetValue(_shownLevel + 1, out var entry) != true) return;
        var needed = Math.Max(1, entry!.Levelreputationrequirement);
        SetCurrentPlayerLevelAndRank(0);
        if (_levelSlider is not null) _levelSlider.Value = 0;
        Animate(0, CurrentReputation, _animationDelay, v => ShowProgress(v, needed), null);
    }

    /// <summary>Writes the shown values without animation (texts are rebuilt only when a value changed).</summary>
    public void SetCurrentPlayerLevelAndRank()
    {
        if (IsAnimating) return;
        if (Profile is { } profile) Adopt(profile);
        SetCurrentPlayerLevelAndRank(0);
    }

    /// <summary>Rank logo and name of the shown rank plus <paramref name="rankModifier"/>, the level, and the bar at the reputation.</summary>
    public void SetCurrentPlayerLevelAndRank(int rankModifier)
    {
        if (Profile is not { } profile) return;
        var rank = profile.PlayerRankAndLevel.Rank + rankModifier;
        if (rank != _shownRank)
        {
            _shownRank = rank;
            ShowRank(rank);
        }
        if (_levelText is not null) _levelText.Text = Constants.GetCultureLocalizedAmount(_shownLevel);
        if (ReputationHandler.PlayerIsAtMaxLevel())
        {
            SetBars(1, 1, 0);
            UpdateProgressText(null);
            return;
        }
        if (DataManager.Instance?.PlayerLevelDataMap.TryGetValue(_shownLevel + 1, out var entry) != true) return;
        var bar = _secondaryLevelSlider is { SceneObject.ActiveSelf: true } ? _secondaryLevelSlider : _levelSlider;
        if (bar is not null) bar.Value = Math.Clamp((float)CurrentReputation / Math.Max(1, entry!.Levelreputationrequirement), 0, 1);
        if (bar == _secondaryLevelSlider && _levelSlider is not null) _levelSlider.Value = bar!.Value;
        UpdateProgressText(entry);
    }

    /// <summary>A level and rank other than the profile's, as a screen that counts toward the profile's shows where it starts.</summary>
    public void ShowLevelAndRank(int level, int rank)
    {
        if (rank != _shownRank)
        {
            _shownRank = rank;
            ShowRank(rank);
        }
        if (_levelText is not null) _levelText.Text = Constants.GetCultureLocalizedAmount(level);
    }

    private void ShowRank(int rank)
    {
        if (DataManager.Instance?.PlayerRankDataMap.GetValueOrDefault(rank) is not { } entry)
        {
            GameLog.LogError("There is no rank logo assigned for Rank " + rank + "!");
            if (_rankText is not null) _rankText.Text = "";
            return;
        }
        if (_rankText is not null) _rankText.Text = entry.Ranknamekey is { } key ? LocalizedText.Get(key) : "";
        var path = _useBigLogo ? entry.Rankbigassetpath : entry.Rankassetpath;
        if (_rankImage is null || string.IsNullOrEmpty(path) || path == _loadedLogo) return;
        _loadedLogo = path;
        GameLog.Log("Loading rank asset: " + path + " " + rank);
        var image = _rankImage;
        // A path that names no picture keeps the logo shown, reported once for the path.
        CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAsset<EngineObject>(path, AssetLoaderAsyncOperation.NULL_AB_NAME, true, loaded =>
        {
            if (loaded is null) GameLog.LogWarning("Rank " + rank + " names the picture " + path + ", which is not there.");
            else if (AssetLoaderAsyncOperation.ObjectToSprite(loaded) is { } sprite && image.IsAlive())
            {
                image.Sprite = sprite;
                image.Enabled = true;
            }
        }));
    }

    public void UpdateProgressText(PlayerLevelEntry? entry)
    {
        if (_innerLevelText is null) return;
        _innerLevelText.Text = entry is null
            ? (ReputationHandler.PlayerIsAtMaxLevel() ? LocalizedText.Get("General/Max_Reputation") : _innerLevelText.Text)
            : CurrentReputation + "/" + entry.Levelreputationrequirement;
    }

    /// <summary>One step of a bar animation: the secondary bar moves while it is shown, else the main bar; the text shows the real reputation.</summary>
    public void UpdateCurrentLevelProgress(float value, PlayerLevelEntry entry)
    {
        ShowProgress(value, Math.Max(1, entry.Levelreputationrequirement));
        UpdateProgressText(entry);
    }

    private void ShowProgress(float value, float requirement)
    {
        var bar = _secondaryLevelSlider is { SceneObject.ActiveInHierarchy: true } ? _secondaryLevelSlider : _levelSlider;
        if (bar is not null) bar.Value = Math.Clamp(value / requirement, 0, 1);
        if (_innerLevelText is not null && !ReputationHandler.PlayerIsAtMaxLevel())
            _innerLevelText.Text = CurrentReputation + "/" + ReputationHandler.GetReputationNeededForRankUp();
    }

    public void CancelAnimation()
    {
        foreach (var routine in _animations) StopRoutine(routine);
        _animations.Clear();
        _secondaryLevelSlider?.SceneObject.SetActive(false);
        _negativeSlider?.SceneObject.SetActive(false);
    }

    public void DelayedRankAnimatorDeactivator() => _smallRankAnimator?.SetActive(false);

    private void Adopt(LocalProfileData profile)
    {
        _shownLevel = profile.PlayerRankAndLevel.Level;
        _shownReputation = CurrentReputation;
    }

    private void ShowSecondary(float fraction)
    {
        if (_secondaryLevelSlider is null) return;
        _secondaryLevelSlider.SceneObject.SetActive(true);
        _secondaryLevelSlider.Value = fraction;
        if (_levelSlider is not null) _levelSlider.Value = fraction;
    }

    private void ShowSmallEffect()
    {
        if (_smallRankAnimator is null) return;
        _smallRankAnimator.SetActive(true);
        _animations.Add(StartRoutine(HideAfter(_smallAnimationLenght)));
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        DelayedRankAnimatorDeactivator();
    }

    private void SetBars(float main, float secondary, float negative)
    {
        if (_levelSlider is not null) _levelSlider.Value = main;
        if (_secondaryLevelSlider is not null) _secondaryLevelSlider.Value = secondary;
        if (_negativeSlider is not null) _negativeSlider.Value = negative;
    }

    private Routine Animate(float from, float to, float delay, Action<float> step, Action? done)
    {
        var routine = StartRoutine(Tween(from, to, delay, step, done));
        _animations.Add(routine);
        return routine;
    }

    private IEnumerator Tween(float from, float to, float delay, Action<float> step, Action? done)
    {
        step(from);
        if (delay > 0) yield return new WaitSeconds(delay);
        for (var t = 0f; t < _animationLenght; t += FrameTime.DeltaTime)
        {
            step(from + (to - from) * (t / _animationLenght));
            yield return null;
        }
        step(to);
        done?.Invoke();
    }

    // Once the bar settled after a level, the queued rank-up popup may come up over an uncovered hospital.
    private void OnAnimationsEnded()
    {
        // The refill after a level ran on the gain bar, which hides now: the main bar takes its figure, or it stays empty.
        _secondaryLevelSlider?.SceneObject.SetActive(false);
        SetCurrentPlayerLevelAndRank(0);
        if (HospitalPresenter.GetActiveHospital() is HospitalMainViewController view && SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: false, IsAvailableForTransition: true }
            && SceneTransitionManager.Instance.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView)
            view.HandleQueuedPopups(false, true);
    }
}

/// <summary>The rank-up icon's pulse: shown, it swells and settles a few times, then hides.</summary>
public sealed class RankUpIconAnimation : Behaviour
{
    public float _length = 1.2f;
    public int _pulses = 3;
    private float _elapsed = -1f;

    public bool IsPlaying => _elapsed >= 0f;

    public void Play()
    {
        _elapsed = 0f;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += FrameTime.DeltaTime;
        var t = Math.Clamp(_elapsed / _length, 0f, 1f);
        var scale = 1f + 0.3f * MathF.Abs(MathF.Sin(t * _pulses * MathF.PI)) * (1f - t);
        SceneObject.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (t < 1f) return;
        _elapsed = -1f;
        SceneObject.SetActive(false);
    }
}
