using System.Collections;
using System.Globalization;
using Engine;
using PellorinSDK;

namespace Game.StoreUI.Ads;

/// <summary>The state of an offer that cannot simply be bought: the ad offer keeps one, the offer popup's items judge their price with it.</summary>
public enum StoreOfferState
{
    Buyable = 0,
    NotCashEnough = 1,
    NotReputationEnough = 2,
    StockCapReached = 3,
    NotAvailable = 4,
    Max = 5,
}

/// <summary>
/// The store's offer paid by watching a rewarded video: it asks the SDK for a video, plays it after a connection
/// test, credits the reward when the video was watched to the end, and once the active hospital has used up its
/// videos of the period counts down to the period's end. While a video plays the game is muted under the loading
/// overlay; both are released when the video ends, when it never reports its end, and when the card goes away.
/// </summary>
public sealed class StoreAdsOfferLogic : Behaviour
{
    public const string VideoRewardTitleKey = "Store/Video_Reward_Title";
    public const string Location = "Store";
    public const string TitleKey = "Store/hardCurrency_ads_offer_title";
    public const string DescKey = "Store/hardCurrency_ads_offer_desc";
    public const string CostKey = "Store/hardCurrency_ads_offer_cost";
    public const string LockedTitleKey = "Store/hardCurrency_ads_offer_disable_title";
    public const string LockedDescKey = "Store/hardCurrency_ads_offer_disable_desc";
    public const string CooldownKey = "Store/hardCurrency_ads_offer_cooldown";

    /// <summary>Real seconds after which a video that never reported its end no longer holds the sound and the overlay.</summary>
    public static float AdTimeoutSeconds { get; set; } = 120f;

    public Label? _offerNameText;
    public Label? _offerDescriptionText;
    public Label? _offerPriceText;
    public Label? _quantityValue;
    public Label? _offerLockedTitleText;
    public Label? _offerLockedDescText;
    public Label? _offerLockedTimerText;
    public SceneObject? _offerUnlockedObj;
    public SceneObject? _offerLockedObj;
    public SceneObject? _offerInColdownObj;
    public SceneObject? _noAdAvailableObj;
    public SceneObject? _offerHighlightObj;
    public SceneObject? _infoPanel;
    public bool _isHighlighted;

    private StoreOfferState _offerState = StoreOfferState.NotAvailable;
    private int _rewardAmount;
    private CurrencyTypes _rewardCurrency = CurrencyTypes.SoftCurrency;
    private bool _isVideoAvailable;
    private bool _isInfoDisplayed;
    private bool _subscribed;
    private bool _overlayHeld;
    private bool _muted;
    private Routine? _timeout;
    private bool _initialized;

    public StoreOfferState OfferState => _offerState;

    public bool IsVideoAvailable => _isVideoAvailable;

    /// <summary>Whether a started video still holds the sound and the overlay.</summary>
    public bool IsHoldingAdEffects => _overlayHeld || _muted;

    private static string? HospitalId => HospitalPresenter.GetActiveHospital()?.HospitalId ?? GameServices.Current.ActiveHospital.ActiveHospitalId;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    protected override void Awake() => Subscribe();

    // A card built hidden is set up before it first wakes: it listens from then on.
    private void Subscribe()
    {
        if (_subscribed) return;
        var ads = Pellorin.Instance.AdvertisementCallbacks;
        ads.OnAdAvailable += OnAdAvailable;
        ads.OnAdNotAvailable += OnAdNotAvailable;
        ads.OnAdStarted += OnAdStarted;
        ads.OnAdFinished += OnAdFinished;
        _subscribed = true;
    }

    /// <summary>
    /// Each showing starts from the waiting view; a card set up before it showed asks again, since the answer to its
    /// first request may have come while it was hidden, and the waiting view would never end.
    /// </summary>
    protected override void OnEnable()
    {
        ResetView();
        if (_initialized) Pellorin.Instance.RequestRewardVideo(Location, null);
    }

    // The waiting view and the static texts, as on every showing of the card.
    private void ResetView()
    {
        ShowWaiting();
        _offerState = StoreOfferState.NotAvailable;
        if (_offerNameText is not null) _offerNameText.Text = LocalizedText.Get(TitleKey);
        if (_offerLockedTitleText is not null) _offerLockedTitleText.Text = LocalizedText.Get(LockedTitleKey);
        if (_offerLockedDescText is not null) _offerLockedDescText.Text = LocalizedText.Get(LockedDescKey);
        if (_offerLockedTimerText is not null) _offerLockedTimerText.Text = "";
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            var ads = Pellorin.Instance.AdvertisementCallbacks;
            ads.OnAdAvailable -= OnAdAvailable;
            ads.OnAdNotAvailable -= OnAdNotAvailable;
            ads.OnAdStarted -= OnAdStarted;
            ads.OnAdFinished -= OnAdFinished;
            _subscribed = false;
        }
        // A card closed while its video plays must not leave the game muted under the overlay.
        ReleaseAdEffects();
    }

    public void Init(int rewardAmount, CurrencyTypes rewardCurrency)
    {
        Subscribe();
        _initialized = true;
        _rewardAmount = rewardAmount;
        _rewardCurrency = rewardCurrency;
        ResetView();
        var amount = Constants.GetCultureLocalizedAmount(rewardAmount);
        if (_quantityValue is not null) _quantityValue.Text = "x" + amount;
        if (_offerDescriptionText is not null) _offerDescriptionText.Text = LocalizedText.Get(DescKey).Replace("{0}", amount, StringComparison.Ordinal);
        if (_offerPriceText is not null) _offerPriceText.Text = LocalizedText.Get(CostKey);
        Profile?.CurrentVideoCountLog();
        Pellorin.Instance.RequestRewardVideo(Location, null);
    }

    public void OnAdAvailable(EnumAdType adType)
    {
        GameLog.Log("Video Ad Available!");
        if (adType != EnumAdType.RewardVideo || HospitalId is not { } hospital || Profile is not { } profile) return;
        _isVideoAvailable = profile.IsVideoAdAvailable(hospital);
        _offerState = _isVideoAvailable ? StoreOfferState.Buyable : StoreOfferState.StockCapReached;
        _offerInColdownObj?.SetActive(false);
        _noAdAvailableObj?.SetActive(false);
        _offerUnlockedObj?.SetActive(_isVideoAvailable);
        _offerLockedObj?.SetActive(!_isVideoAvailable);
        if (_isVideoAvailable) _offerHighlightObj?.SetActive(_isHighlighted);
        else if (_offerLockedDescText is not null) _offerLockedDescText.Text = LocalizedText.Get(CooldownKey);
    }

    public void OnAdNotAvailable(EnumAdType adType)
    {
        GameLog.LogWarning("Video Ad Not Available!" + adType);
        _offerState = StoreOfferState.NotAvailable;
        _noAdAvailableObj?.SetActive(true);
        _offerInColdownObj?.SetActive(false);
        _offerLockedObj?.SetActive(false);
        _offerUnlockedObj?.SetActive(false);
    }

    public void OnOfferClick()
    {
        if (_offerState != StoreOfferState.Buyable)
        {
            GameLog.LogErrorFormat("The ad is not available to watch at this moment. Current state: {0}.", _offerState);
            return;
        }
        StartRoutine(ConnectionCheck());
    }

    private IEnumerator ConnectionCheck()
    {
        TavixSDKInitializer.ShowServerLoadingOverlay();
        if (WebRequestManager.Instance is { } web)
        {
            yield return web.connectionTest();
            if (web.ServerIsOffline)
            {
                var popUp = new InternetNotConnectedPopUpModel();
                popUp.onDeclineAction = () => PopUpManager.Instance?.CloseCurrentPopUp();
                PopUpManager.Instance?.ShowPopUp(popUp);
                TavixSDKInitializer.HideServerLoadingOverlay();
                yield break;
            }
        }
        Pellorin.Instance.PlayRewardVideo(Location, null);
        TavixSDKInitializer.HideServerLoadingOverlay();
    }

    public void OnAdStarted(EnumAdType adType)
    {
        if (!_overlayHeld)
        {
            TavixSDKInitializer.ShowServerLoadingOverlay();
            _overlayHeld = true;
        }
        if (!_muted)
        {
            AudioManager.Instance?.ToggleAudio(true);
            _muted = true;
        }
        StopRoutine(_timeout);
        _timeout = StartRoutine(ReleaseAfterTimeout());
    }

    private IEnumerator ReleaseAfterTimeout()
    {
        yield return new WaitRealSeconds(AdTimeoutSeconds);
        GameLog.LogError("[StoreAdsOfferLogic] The video never reported its end; the sound and the overlay are released.");
        ReleaseAdEffects();
        Pellorin.Instance.RequestRewardVideo(Location, null);
        ShowWaiting();
    }

    public void OnAdFinished(PellorinAdFinishedResponse response)
    {
        if (response.GetAdType() != EnumAdType.RewardVideo)
        {
            GameLog.LogError("Response not the correct type: " + response.reason);
            ReleaseOverlay();
        }
        else if (response.GetReason() == EnumAdReason.Close && response.reward is not null)
        {
            if (KREVBridge.GameData.Currencies?[_rewardCurrency.ToString()] is { } currency)
            {
                currency.Balance(_rewardAmount, "Collection", Location, "Reward Video", null, null);
                // The gems the video paid are shown, not only counted.
                PopUpManager.Instance?.ShowPopUp(PurchaseRewardPopUpModel.ForCurrency(currency, _rewardAmount, VideoRewardTitleKey));
            }
            ReleaseOverlay();
            if (HospitalId is { } hospital && Profile is { } profile)
            {
                profile.SaveVideoAdsInstance(hospital);
                _isVideoAvailable = profile.IsVideoAdAvailable(hospital);
                ProfileManager.Instance?.SaveProfile(false);
            }
            if (!_isVideoAvailable && _offerLockedDescText is not null) _offerLockedDescText.Text = LocalizedText.Get(CooldownKey);
        }
        else
        {
            GameLog.LogError("Video reward was null!! reason: " + response.reason);
            ReleaseOverlay();
        }
        ReleaseAdEffects();
        Profile?.CurrentVideoCountLog();
        Pellorin.Instance.RequestRewardVideo(Location, null);
        ShowWaiting();
    }

    protected override void Update()
    {
        if (_offerState == StoreOfferState.NotAvailable || _isVideoAvailable || HospitalId is not { } hospital || Profile is not { } profile) return;
        var left = new TimeSpan(profile.GetVideoAdsCooldown(hospital).Ticks);
        if (left > TimeSpan.Zero)
        {
            if (_offerLockedTimerText is not null) _offerLockedTimerText.Text = CooldownText(left);
            return;
        }
        _isVideoAvailable = true;
        _offerInColdownObj?.SetActive(false);
        _offerLockedObj?.SetActive(false);
        _offerUnlockedObj?.SetActive(true);
        _offerHighlightObj?.SetActive(_isHighlighted);
        _offerState = StoreOfferState.Buyable;
    }

    /// <summary>"hh:mm:ss" with the whole hours, so a period of a day or more keeps its days.</summary>
    public static string CooldownText(TimeSpan left) =>
        ((long)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture)
        + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);

    public void OnInfoButtonPressed()
    {
        if (_infoPanel is null) return;
        _isInfoDisplayed = !_isInfoDisplayed;
        _infoPanel.SetActive(_isInfoDisplayed);
        if (_isInfoDisplayed) AnalyticsManager.UIElementClicked("STCR_003");
    }

    private void ShowWaiting()
    {
        _offerInColdownObj?.SetActive(true);
        _offerLockedObj?.SetActive(false);
        _offerUnlockedObj?.SetActive(false);
    }

    private void ReleaseOverlay()
    {
        if (!_overlayHeld) return;
        _overlayHeld = false;
        TavixSDKInitializer.HideServerLoadingOverlay();
    }

    private void ReleaseAdEffects()
    {
        StopRoutine(_timeout);
        _timeout = null;
        ReleaseOverlay();
        if (!_muted) return;
        _muted = false;
        AudioManager.Instance?.ToggleAudio(false);
    }
}
