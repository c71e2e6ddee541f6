using System.Globalization;
using Engine;

namespace Game.Shell.Startup;

/// <summary>
/// The game's one full-screen loading screen. The download face shows a progress bar, a percentage and a step
/// text; the loop face shows no progress. Both rotate the tips over the background animation and can show the
/// active hospital's name. Within one download step the bar only moves forward, and a step never goes back to
/// an earlier number: a repeated or stale announcement keeps what is shown.
/// </summary>
public sealed class LoadingScreenLogic : Behaviour, ILoadingScreen
{
    public const string BackgroundState = "LoadingNarrativeIntro";

    /// <summary>The downloads start-up makes (configuration, then assets); the first step texts count them.</summary>
    public const int StartupDownloads = 2;

    public SceneObject? _loadingStatusGroup;
    public SceneObject? _loadingLoopGroup;
    public Label? _loadingDescription;
    public Label? _loadingPercentage;
    public Label? _loadingHospitalName;
    public Image? _loadingProgression;
    public string[] _tipsArray = [];
    public float _tipsShowTime = 5f;
    public float _timeBetweenTips = 1f;
    public Label? _tipsText;
    public Animator? _backgroundAnimator;
    public float[] _timesToStartAnimation = [];
    public float _backgroundLength = 30f;

    private float _tipTimer;
    private int _nextTip;
    private List<string>? _tipList;
    private bool _isShowingTip;
    private (int Current, int Total)? _shownStep;

    /// <summary>The active hospital's display name, or none; the hospital views plug their lookup in.</summary>
    public static Func<string?> ActiveHospitalName { get; set; } = () => null;

    public bool IsShowingTip => _isShowingTip;

    public string CurrentTipText => _isShowingTip ? _tipsText?.Text ?? "" : "";

    public bool IsDownloadFace => _loadingStatusGroup is { ActiveSelf: true };

    public bool IsShown => isActive();

    public float Progress => _loadingProgression?.FillAmount ?? 0f;

    public bool isActive() => SceneObject.ActiveInHierarchy;

    /// <summary>First show at start-up: download face, empty progress, the profile step, shuffled tips.</summary>
    public void InitializeDownloadingScreen()
    {
        SceneObject.SetActive(true);
        _loadingStatusGroup?.SetActive(true);
        _loadingLoopGroup?.SetActive(false);
        ResetBar();
        SetText(_loadingDescription, LocalizedText.Format("General/Step_0_DownloadProfile", 0, StartupDownloads));
        _tipList = new List<string>(_tipsArray);
        _tipList.Shuffle();
        _nextTip = 0;
        RandomBackgroundStart();
        ShowNextTip();
    }

    public void changeToInitializingText()
    {
        _shownStep = null;
        SetText(_loadingDescription, LocalizedText.Format("General/Init_Downloads", 0, StartupDownloads));
    }

    void ILoadingScreen.ActivateLoadingLoop() => ActivateLoadingLoop(true);

    public void ActivateLoadingLoop(bool showHospitalName)
    {
        ShowScreen(showHospitalName);
        _loadingStatusGroup?.SetActive(false);
        _loadingLoopGroup?.SetActive(true);
    }

    public void ActivateDownloadingLoop(bool showHospitalName)
    {
        ShowScreen(showHospitalName);
        ResetBar();
        _loadingStatusGroup?.SetActive(true);
        _loadingLoopGroup?.SetActive(false);
    }

    /// <summary>A new step starts with an empty bar; the step shown, or an earlier one, changes nothing.</summary>
    public void SetStartDownloading(string key, int currentStep, int totalSteps)
    {
        if (!StartsNewStep(currentStep, totalSteps)) return;
        _shownStep = (currentStep, totalSteps);
        if (_loadingProgression is not null) _loadingProgression.FillAmount = 0f;
        SetText(_loadingPercentage, "");
        SetText(_loadingDescription, LocalizedText.Format(key, currentStep, totalSteps));
    }

    public void SetDownloading(string key, int currentStep, int totalSteps)
    {
        if (StartsNewStep(currentStep, totalSteps))
        {
            _shownStep = (currentStep, totalSteps);
            SetText(_loadingDescription, LocalizedText.Format(key, currentStep, totalSteps));
        }
        SetFraction(totalSteps == 0 ? 0f : (float)currentStep / totalSteps);
    }

    public void SetDownloadingPercentage(float fraction) => SetFraction(fraction);

    private bool StartsNewStep(int currentStep, int totalSteps) =>
        _shownStep is not { } shown || shown.Total != totalSteps || currentStep > shown.Current;

    private void ResetBar()
    {
        _shownStep = null;
        if (_loadingProgression is not null) _loadingProgression.FillAmount = 0f;
        SetText(_loadingPercentage, "");
    }

    public void DisplayHospitalName() => SetText(_loadingHospitalName, ActiveHospitalName() is { Length: > 0 } name ? name : "");

    public void Hide()
    {
        _shownStep = null;
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isActive() || _tipList is null) return;
        _tipTimer -= FrameTime.DeltaTime;
        if (_tipTimer > 0f) return;
        if (_isShowingTip)
        {
            _tipsText?.SceneObject.SetActive(false);
            _isShowingTip = false;
            _tipTimer = _timeBetweenTips;
        }
        else ShowNextTip();
    }

    private void ShowScreen(bool showHospitalName)
    {
        if (showHospitalName) DisplayHospitalName();
        if (isActive()) return;
        SceneObject.SetActive(true);
        ShowNextTip();
        RandomBackgroundStart();
    }

    // The bar never moves back within a step: a retried download or a late report of less keeps the fill.
    private void SetFraction(float fraction)
    {
        if (float.IsNaN(fraction)) fraction = 0f;
        var shown = Math.Max(Math.Clamp(fraction, 0f, 1f), Progress);
        if (_loadingProgression is not null) _loadingProgression.FillAmount = shown;
        SetText(_loadingPercentage, (shown * 100f).ToString("0.00", CultureInfo.CurrentCulture) + "%");
    }

    // An empty tip list shows no tip and keeps the text hidden.
    private void ShowNextTip()
    {
        _tipList ??= new List<string>(_tipsArray);
        if (_tipList.Count == 0)
        {
            _tipsText?.SceneObject.SetActive(false);
            _isShowingTip = false;
            _tipTimer = float.MaxValue;
            return;
        }
        _isShowingTip = true;
        if (_tipsText is not null)
        {
            _tipsText.SceneObject.SetActive(true);
            _tipsText.Text = LocalizedText.Get(_tipList[_nextTip % _tipList.Count]);
        }
        _tipTimer = _tipsShowTime;
        _nextTip = (_nextTip + 1) % _tipList.Count;
    }

    private void RandomBackgroundStart()
    {
        if (_backgroundAnimator is null || _timesToStartAnimation.Length == 0) return;
        var start = _timesToStartAnimation[RandomSource.Range(0, _timesToStartAnimation.Length)];
        _backgroundAnimator.Play(BackgroundState, _backgroundLength > 0 ? start / _backgroundLength : 0f);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
