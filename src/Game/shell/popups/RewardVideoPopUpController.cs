using System.Collections;
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Shell.Popups;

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
