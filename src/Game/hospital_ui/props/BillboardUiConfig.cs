using System.Collections;
using System.Numerics;
using Engine;
using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;

namespace Game.HospitalUI.Props;

/// <summary>
/// The hospital's billboard: from its player level on it offers a rewarded video for the "BillboardGacha" bundle,
/// whose prizes the gacha scene reveals. Each hospital keeps its own budget of ads and its cool-down, which the
/// first ad of a cycle starts from that ad's start.
/// </summary>
public sealed class BillboardUiConfig : Behaviour
{
    public const string GachaBundle = "BillboardGacha";
    public const string UpdateTimerName = "UpdateTimer";

    public SceneObject? _activeBillboardUiGroup;
    public SceneObject? _inColdownBillboardUiGroup;
    public SceneObject? _noMoreAdsBillboardUiGroup;
    public Label? _adColdownText;
    public Button? _button;
    public string _noAdAvailable = "General/No_More_Ads";

    private IPresentedHospitalView? _sceneController;
    private int _playerLevelToDisplayBillboard;
    private bool _canShowMoreVideoAdsLocal;
    private bool _isInColdown;
    private int _rewardsGiven;
    private bool _inSkinChoice;
    private bool _subscribed;
    private Routine? _timer;
    private readonly WaitSeconds _waitOneSecond = new(1);

    public bool IsInCooldown => _isInColdown;
    public bool CanShowMoreVideoAds => _canShowMoreVideoAdsLocal;
    public int RewardsGiven => _rewardsGiven;

    private string HospitalId => _sceneController?.HospitalId ?? HospitalPresenter.ActiveHospitalId ?? Constants.MAIN_HOSPITAL_ID;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public void Setup(IPresentedHospitalView hospitalController)
    {
        _sceneController = hospitalController;
        if (DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.PlayerLevelToDisplayBillboard) is { } row)
            _playerLevelToDisplayBillboard = row.Intvalue;
        else
            GameLog.LogError("LevelToDisplayBillboard entry doesn's exist in GeneralDataMap! _playerLevelToDisplayBillboard: " + _playerLevelToDisplayBillboard);
        if (_subscribed) return;
        SkinDepartmentsNotifier.OnDepartmentSkinChooseMechanic += OnDepartmentSkinChooseMechanic;
        SkinDepartmentsNotifier.OnCancelDepartmentSkinChooseMechanic += OnCancelDepartmentSkinChooseMechanic;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        SkinDepartmentsNotifier.OnDepartmentSkinChooseMechanic -= OnDepartmentSkinChooseMechanic;
        SkinDepartmentsNotifier.OnCancelDepartmentSkinChooseMechanic -= OnCancelDepartmentSkinChooseMechanic;
        _subscribed = false;
    }

    /// <summary>Shows the sign from its player level on; hiding it stops its presentation.</summary>
    public void RefreshBillboard()
    {
        var level = Profile?.PlayerRankAndLevel.Level ?? 0;
        var show = level >= _playerLevelToDisplayBillboard;
        if (!show)
        {
            StopRoutine(_timer);
            _timer = null;
        }
        SceneObject.SetActive(show);
    }

    public void StartPresentationUpdate()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StopRoutine(_timer);
        _timer = StartRoutine(UpdateTimer());
    }

    private IEnumerator UpdateTimer()
    {
        while (_sceneController is null) yield return null;
        while (true)
        {
            RefreshPresentation();
            yield return _waitOneSecond;
        }
    }

    /// <summary>The group to show: no ad from the network, an ad to watch, or the cool-down (or the used-up budget).</summary>
    public void RefreshPresentation()
    {
        if (AdHandler.Instance is { AdAvailable: false })
        {
            ShowOnly(_noMoreAdsBillboardUiGroup);
            return;
        }
        // The budget is read before the cool-down query, which may reset it.
        _canShowMoreVideoAdsLocal = Profile?.IsBillboardVideoAdAvailable(HospitalId) ?? false;
        var cooldown = new TimeSpan(Profile?.GetBillboardVideoAdsCooldown(HospitalId).Ticks ?? 0);
        if (cooldown == TimeSpan.Zero && _canShowMoreVideoAdsLocal)
        {
            _isInColdown = false;
            ShowOnly(_activeBillboardUiGroup);
        }
        else
        {
            ShowOnly(_inColdownBillboardUiGroup);
            if (cooldown > TimeSpan.Zero)
            {
                _isInColdown = true;
                Constants.formatTimeAndSetText(_adColdownText, cooldown, true);
            }
            else if (_adColdownText is not null)
            {
                _adColdownText.Text = LocalizedText.Get(_noAdAvailable);
            }
        }
        _sceneController ??= HospitalPresenter.GetActiveHospital();
        if (_button is not null) _button.Interactable = !_inSkinChoice;
    }

    private void ShowOnly(SceneObject? group)
    {
        _activeBillboardUiGroup?.SetActive(ReferenceEquals(_activeBillboardUiGroup, group));
        _inColdownBillboardUiGroup?.SetActive(ReferenceEquals(_inColdownBillboardUiGroup, group));
        _noMoreAdsBillboardUiGroup?.SetActive(ReferenceEquals(_noMoreAdsBillboardUiGroup, group));
    }

    /// <summary>Opens the rewarded-video popup; nothing in the department-skin choice or while the popup or an ad is on.</summary>
    public void OnBillboardClick()
    {
        _sceneController ??= HospitalPresenter.GetActiveHospital();
        if (_inSkinChoice || PopUpManager.Instance is not { } popUps
            || popUps.IsPopUpActive(PopUpSceneIndex.RewardVideoPopUp) || popUps.IsAnyPopUpRequestedForLoadingNow) return;
        EnableInteractiveItems(true);
        popUps.ShowPopUp(new RewardVideoPopUpModel
        {
            SceneController = _sceneController,
            OnAdStartCb = OnAdStart,
            GetCooldownCb = () => Profile?.GetBillboardVideoAdsCooldown(HospitalId) ?? default,
            GetRewardsGivenCb = () => _rewardsGiven,
            OnAdFinishCb = OnAdFinish,
        });
    }

    public void OnAdStart() => Profile?.SaveBillboardVideoAdsStart(HospitalId);

    public void OnAdFinish()
    {
        GiveRandomGachaReward();
        Profile?.SaveBillboardVideoAdsFinish(HospitalId);
    }

    public void GiveRandomGachaReward()
    {
        if (GameData.Bundles?[GachaBundle] is not { } bundle)
        {
            GameLog.LogError("There is no bundle " + GachaBundle + " for the billboard's prize.");
            return;
        }
        bundle.BuyAndOpenGacha(PlayerDataUpdateReasons.Collection, "Hospital", "Reward Video", null, null, null, OnGachaResolved);
    }

    private void OnGachaResolved(PlayerDataUpdatedData update, GameGachaContent gacha)
    {
        var model = Parser.ToGachaModel(update);
        if (update.items is { Count: > 0 } items && items.FirstOrDefault(i => i.Delta > 0) is { } first) _rewardsGiven = first.Delta;
        if (update.currencies is { Count: > 0 }) _rewardsGiven = 1;
        if (SceneTransitionManager.Instance is { } transitions)
            CoroutineUtils.Start(transitions.AddSceneAsync(model, closeLastAdditiveScene: true));
    }

    public void OnDepartmentSkinChooseMechanic(DepartmentType type, string skinId)
    {
        _inSkinChoice = true;
        EnableInteractiveItems(false);
    }

    public void OnCancelDepartmentSkinChooseMechanic()
    {
        _inSkinChoice = false;
        EnableInteractiveItems(true);
    }

    public void EnableInteractiveItems(bool enable)
    {
        if (_button is not null) _button.Interactable = enable;
    }

    /// <summary>The plate of a sign offering a video: a green dark enough for its white words to read.</summary>
    internal static readonly Color VideoGreen = new(0.13f, 0.5f, 0.22f);

    /// <summary>A state's plate on the board: the kit's button face, since a tap on the board answers it.</summary>
    internal static Image Sign(Image plate) => GameStyle.Ui.Skinned(plate, "Button_Primary_Normal");

    /// <summary>The sign beside the billboard's skin part: a tap area and its three groups.</summary>
    public static BillboardUiConfig AddTo(SceneObject front, Vector3 place, Vector2 size)
    {
        var (sign, tap) = WorldSign.Build<BillboardUiConfig>(front, "Billboard", place, size, s => s.OnBillboardClick);
        sign._button = tap;
        var canvasObject = sign.SceneObject;
        // On the board's right half: the left edge's column of HUD buttons goes over its left half once the camera
        // comes closer, and took the timer's first figures with it.
        var strip = new Rect(0.42f, 0.05f, 0.55f, 0.3f);
        sign._activeBillboardUiGroup = Sign(GameStyle.Ui.Panel(canvasObject, "Active", strip, VideoGreen)).SceneObject;
        Fitted(GameStyle.Ui.Text(sign._activeBillboardUiGroup, "Text", UiKit.Whole, LocalizedText.Get("General/Label_WATCHAVIDEO"), 24, Color.White));
        sign._inColdownBillboardUiGroup = Sign(GameStyle.Ui.Panel(canvasObject, "Cooldown", strip, new Color(0.5f, 0.5f, 0.55f))).SceneObject;
        sign._adColdownText = Fitted(GameStyle.Ui.Text(sign._inColdownBillboardUiGroup, "Time", UiKit.Whole, "", 24, Color.White));
        sign._noMoreAdsBillboardUiGroup = Sign(GameStyle.Ui.Panel(canvasObject, "NoAds", strip, new Color(0.75f, 0.35f, 0.3f))).SceneObject;
        Fitted(GameStyle.Ui.Text(sign._noMoreAdsBillboardUiGroup, "Text", UiKit.Whole, LocalizedText.Get("General/Label_NOAD"), 24, Color.White));
        foreach (var g in new[] { sign._activeBillboardUiGroup, sign._inColdownBillboardUiGroup, sign._noMoreAdsBillboardUiGroup })
        {
            g.GetComponent<Image>()!.RaycastTarget = false;
            g.SetActive(false);
        }
        return sign;
    }

    // The strip's words shrink to its width rather than run past it; they only show, the board takes the tap.
    private static Label Fitted(Label label)
    {
        label.RaycastTarget = false;
        (label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (true, 10, 24);
        return label;
    }
}
