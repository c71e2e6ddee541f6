using System.Collections;
using Engine;
using KREVBridge;
using PellorinSDK;

/// <summary>What a rewarded-video popup is opened with: the hospital, the ad callbacks and the opener's cool-down.</summary>
public class RewardVideoPopUpModel : PopUpModel
{
    public IGridHospitalView? SceneController;
    public Action? OnAdStartCb;

    /// <summary>The cool-down left, as a date-time whose ticks are the remaining ticks; zero ticks for none.</summary>
    public Func<DateTime>? GetCooldownCb;

    public Func<int>? GetRewardsGivenCb;

    /// <summary>Runs once when a video was watched to the end; grants the opener's reward.</summary>
    public Action? OnAdFinishCb;

    public RewardVideoPopUpModel() : base(PopUpSceneIndex.RewardVideoPopUp) { }
}

/// <summary>The vending machine's popup model: the boost it grants and whether the machine can be used.</summary>
public sealed class VideoAdRewardedGameBoostPopUpModel : RewardVideoPopUpModel
{
    public string? GameBoostId;
    public int GameBoostLevel = 1;
    public Func<bool>? IsAvailable;

    public VideoAdRewardedGameBoostPopUpModel() => popUpIndex = PopUpSceneIndex.VideoAdRewardedGameBoostPopUp;
}

/// <summary>
/// Offers a rewarded video: a cool-down countdown, a wait for a video, the watch button, then the ad. A video
/// watched to the end calls the opener's finish callback once; anything else grants nothing. Either way the
/// popup closes when the ad is over.
/// </summary>
public class RewardVideoPopUpController : PopUpController
{
    public const string Location = "Hospital";

    public SceneObject? _viewVideoGroup;
    public SceneObject? _timerGroup;
    public SceneObject? _noAdAvailableGroup;
    public SceneObject? _noMoreAdsGroup;
    public Label? _timerText;
    public float _onAdRequestFailWait = 2;

    /// <summary>What the video wins and its info button: the billboard gacha's tooltip, shown when there is one.</summary>
    public Label? _rewardText;
    public SceneObject? _informationButton;

    public const string PrizeBundle = "BillboardGacha";
    public const string PrizeOfferKey = "General/Billboard_Offer";

    protected RewardVideoPopUpModel? _model;
    private bool _isVideoAvailable;
    private bool _isInColdown;
    private bool _bound;
    private bool _adPlaying;
    private bool _finished;
    private Routine? _presentation;
    private Routine? _retry;
    private StoreOfferGachaTooltip? _gachaTooltip;

    /// <summary>The prize's tooltip, read from the billboard's bundle at set-up; none without the bundle or its gacha.</summary>
    public StoreOfferGachaTooltip? GachaTooltip => _gachaTooltip;

    public bool IsVideoAvailable => _isVideoAvailable;
    public bool IsInCooldown => _isInColdown;
    public bool IsAdPlaying => _adPlaying;

    protected virtual string AdLocation => Location;

    public override void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        InitRewardVideo(model);
    }

    protected void InitRewardVideo(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        _model = model as RewardVideoPopUpModel;
        BindEvents();
        RefreshPresentation();
        _gachaTooltip = GameData.Bundles?[PrizeBundle] is { Items.Count: > 0 } bundle ? bundle.Items[0].Gacha?.GachaInfo()?.GachaTooltip : null;
        ShowPrize();
    }

    // The prize is told by its tooltip's title and description; a popup without one keeps both hidden.
    private void ShowPrize()
    {
        if (_rewardText is not null)
        {
            _rewardText.SceneObject.SetActive(_gachaTooltip is not null);
            // The body says what the video brings; the odds stay behind the "?" button, whose help text they are.
            if (_gachaTooltip is { } tooltip)
                _rewardText.Text = LocalizedText.Get(tooltip.TooltipTitleKey) + "\n" + LocalizedText.Get(PrizeOfferKey);
        }
        _informationButton?.SetActive(_gachaTooltip is not null);
    }

    /// <summary>The info button: the prize gacha's information screen, for the popup's hospital.</summary>
    public void DisplayInformationPopUp()
    {
        if (_gachaTooltip is { } tooltip) StoreGachaScrolleableInformationModel.Open(tooltip, _model?.SceneController?.HospitalId);
    }

    private void BindEvents()
    {
        if (InitializationManager.Instance?.TavixConfig is null)
        {
            GameLog.LogError("[StoreAdsOfferLogic] There was an error in the initialization of the TavixConfig. Please check its initialization by searching for the phrase Tavix GameConfig:.");
            return;
        }
        if (!_bound)
        {
            var ads = Pellorin.Instance.AdvertisementCallbacks;
            ads.OnAdAvailable += OnAdAvailable;
            ads.OnAdNotAvailable += OnAdNotAvailable;
            ads.OnAdStarted += AdOpened;
            ads.OnAdFinished += AdFinished;
            _bound = true;
        }
        Pellorin.Instance.RequestRewardVideo(Location, null);
    }

    private void UnbindEvents()
    {
        if (!_bound) return;
        var ads = Pellorin.Instance.AdvertisementCallbacks;
        ads.OnAdAvailable -= OnAdAvailable;
        ads.OnAdNotAvailable -= OnAdNotAvailable;
        ads.OnAdStarted -= AdOpened;
        ads.OnAdFinished -= AdFinished;
        _bound = false;
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        base.OnDestroy();
    }

    private TimeSpan Cooldown => new(_model?.GetCooldownCb?.Invoke().Ticks ?? 0);

    public virtual void RefreshPresentation()
    {
        StopRoutine(_presentation);
        _isInColdown = Cooldown > TimeSpan.Zero;
        _presentation = StartRoutine(_isInColdown ? CooldownRoutine() : WaitForVideo());
    }

    private IEnumerator CooldownRoutine()
    {
        while (true)
        {
            var left = Cooldown;
            Show(_timerGroup);
            Constants.formatTimeAndSetText(_timerText, left, true);
            yield return new WaitSeconds(1);
            if (left <= TimeSpan.Zero)
            {
                RefreshPresentation();
                yield break;
            }
        }
    }

    private IEnumerator WaitForVideo()
    {
        Show(_noAdAvailableGroup);
        while (!_isVideoAvailable) yield return null;
        Show(_viewVideoGroup);
    }

    protected void Show(SceneObject? group)
    {
        foreach (var g in new[] { _viewVideoGroup, _timerGroup, _noAdAvailableGroup }) g?.SetActive(ReferenceEquals(g, group));
    }

    /// <summary>Plays the video while one is ready and no cool-down runs; the popup stays open.</summary>
    public override void OnAcceptButton()
    {
        if (_isInColdown || !_isVideoAvailable || _adPlaying) return;
        ShowRewardVideoAd();
    }

    public virtual void ShowRewardVideoAd()
    {
        _adPlaying = true;
        Pellorin.Instance.PlayRewardVideo(AdLocation, null);
    }

    public override void OnOutsideTap()
    {
        // The ad on screen ends the popup itself.
        if (_adPlaying) return;
        UnbindEvents();
        PopUpManager.Instance?.CloseCurrentPopUp();
    }

    public void OnAdAvailable(EnumAdType adType)
    {
        GameLog.Log("Video Ad Available!");
        if (adType == EnumAdType.RewardVideo) _isVideoAvailable = true;
        _noMoreAdsGroup?.SetActive(false);
    }

    public void OnAdNotAvailable(EnumAdType adType)
    {
        GameLog.LogWarning("Video Ad Not Available!");
        _isVideoAvailable = false;
        _noMoreAdsGroup?.SetActive(true);
        // A refused play leaves the popup waiting for the next video.
        _adPlaying = false;
        StopRoutine(_retry);
        _retry = StartRoutine(RequestAgain());
        if (!_isInColdown) RefreshPresentation();
    }

    private IEnumerator RequestAgain()
    {
        yield return new WaitSeconds(_onAdRequestFailWait);
        Pellorin.Instance.RequestRewardVideo(Location, null);
    }

    public void AdOpened(EnumAdType adType)
    {
        if (!_adPlaying) return;
        AudioManager.Instance?.ToggleAudio(true);
        TavixSDKInitializer.ShowServerLoadingOverlay();
        _model?.OnAdStartCb?.Invoke();
        Show(_noAdAvailableGroup);
    }

    /// <summary>A video watched to the end grants the reward once; a second answer, or any other, grants nothing.</summary>
    public void AdFinished(PellorinAdFinishedResponse response)
    {
        if (_finished || !_adPlaying) return;
        _finished = true;
        _adPlaying = false;
        if (response.GetAdType() != EnumAdType.RewardVideo)
            GameLog.LogError("Response not the correct type: " + response.reason);
        else if (response.reason == "close" && response.reward is not null)
        {
            _model?.OnAdFinishCb?.Invoke();
            RefreshPresentation();
        }
        else
            GameLog.LogError("Video reward was null!! reason: " + response.reason);
        TavixSDKInitializer.HideServerLoadingOverlay();
        AudioManager.Instance?.ToggleAudio(false);
        UnbindEvents();
        PopUpManager.Instance?.ClosePopup(this, fromBackTransition: false);
    }
}

/// <summary>The vending machine's popup: the rewarded video, or the running boost with its countdown while it lasts.</summary>
public sealed class VideoAdRewardedGameBoostPopUpController : RewardVideoPopUpController
{
    public const string MachineLocation = "Hospital vending machine";

    public SceneObject? _boostActiveButtonGroup;
    public Label? _boostTimeLabel;
    public Label? _boostEffectLabel;
    public Image? _boostProgress;

    private VideoAdRewardedGameBoostPopUpModel? _sceneModel;
    private GameBoostStatus? _currentBoost;
    private IGameBoosts? _subscribed;
    private Routine? _timer;

    protected override string AdLocation => MachineLocation;

    public bool IsAvailable => _sceneModel?.IsAvailable?.Invoke() ?? false;

    public bool IsBoostRunning => _currentBoost is { IsValid: true };

    public override void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        _sceneModel = model as VideoAdRewardedGameBoostPopUpModel;
        RefreshBoost();
        if (_subscribed is null)
        {
            InitRewardVideo(model);
            _subscribed = GameServices.Current.GameBoosts;
            _subscribed.OnGameBoostStart += HandleOnGameBoostUpdate;
            _subscribed.OnGameBoostEnd += HandleOnGameBoostUpdate;
        }
        RefreshPresentation();
    }

    private void RefreshBoost()
    {
        _currentBoost = VendingMachineUiConfig.FindBoost(_sceneModel?.GameBoostId);
        var running = IsBoostRunning;
        _boostProgress?.SceneObject.SetActive(running);
        var minutes = _currentBoost?.localTimeSpan ?? GameBoostMinutes();
        WriteBoostTime(running ? _currentBoost!.timeRemaining : TimeSpan.FromMinutes(minutes), running);
        // Each amount says what it is: the boost's effect and how long it lasts (or has left).
        if (_boostEffectLabel is not null)
            _boostEffectLabel.Text = LocalizedText.Format(BoostEffectKey, (_currentBoost?.localEffectMultiplier ?? GameBoostEffect()).ToString("P0", System.Globalization.CultureInfo.CurrentCulture));
        StopRoutine(_timer);
        _timer = running ? StartRoutine(UpdateTimer()) : null;
    }

    public const string BoostEffectKey = "General/Boost_Effect", BoostLastsKey = "General/Boost_Lasts", BoostLeftKey = "General/Boost_Left";

    private void WriteBoostTime(TimeSpan time, bool running)
    {
        if (_boostTimeLabel is not null) _boostTimeLabel.Text = LocalizedText.Format(running ? BoostLeftKey : BoostLastsKey, Constants.formatTime(time, true));
    }

    private float GameBoostMinutes() => DataManager.Instance?.BoostsDataMap.GetValueOrDefault(_sceneModel?.GameBoostId ?? "")?.Timespan ?? 0;

    private float GameBoostEffect() => DataManager.Instance?.BoostsDataMap.GetValueOrDefault(_sceneModel?.GameBoostId ?? "")?.Effectmultiplier ?? 0;

    private IEnumerator UpdateTimer()
    {
        while (_currentBoost is { } boost)
        {
            WriteBoostTime(boost.timeRemaining, true);
            if (_boostProgress is not null && boost.localTimeSpan > 0) _boostProgress.FillAmount = (float)(boost.timeRemaining.TotalMinutes / boost.localTimeSpan);
            yield return new WaitSeconds(1);
        }
    }

    private void HandleOnGameBoostUpdate(GameBoostStatus boost)
    {
        if (boost.boostId != _sceneModel?.GameBoostId) return;
        RefreshBoost();
        RefreshPresentation();
    }

    public override void RefreshPresentation()
    {
        if (IsBoostRunning)
        {
            Show(null);
            _boostActiveButtonGroup?.SetActive(true);
            return;
        }
        _boostActiveButtonGroup?.SetActive(false);
        base.RefreshPresentation();
    }

    public override void OnAcceptButton()
    {
        if (IsBoostRunning || !IsAvailable) return;
        base.OnAcceptButton();
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnGameBoostStart -= HandleOnGameBoostUpdate;
            _subscribed.OnGameBoostEnd -= HandleOnGameBoostUpdate;
            _subscribed = null;
        }
        base.OnDestroy();
    }
}
