/*
 * Runs the welcome-back popup from its construction to its closing. Build creates the window, its
 * three tabs and the buttons, and Init then fills them and opens the cash tab. The tabs share
 * _moneyToGet: InitCash sums it from the rooms, a finished video replaces it, CollectAllCash
 * credits it, and ShowOneClose derives the button labels from it. The video runs through an SDK
 * event that is subscribed just before playing and dropped on the report or when the popup is
 * destroyed. Staff and mission figures are left to their own controllers, which Build attaches.
 */
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Shell.Popups.WelcomeBack;

public sealed class PositiveLoginPopUpModel : PopUpModel
{
    /// <summary>
    /// Handed to the popup manager in Init, where it decides the sort order.
    /// </summary>
    public bool isError;

    public PositiveLoginPopUpModel() : base(PopUpSceneIndex.PositiveLoginPopUp)
    {
    }
}

/// <summary>
/// The welcome-back popup: greets the player by name and sums up the active hospital while the player was away,
/// in a cash tab (with the rewarded-ad bonus and the collection), a staff tab (members short of energy and the
/// refill price) and a missions tab; a refill short of hard currency opens the first hard-currency packages. The ad bonus is counted,
/// saved and added only when the SDK reports that the video was watched to its end.
/// </summary>
public sealed class PositiveLoginPopUpController : PopUpController
{
    public Label? titleText;
    public Label? moneyText;
    public Label? bonusCashText;
    public Label? capText;
    public const string CapKey = "WelcomeBack/Cash_Full";
    public Label? claimButtonText;
    public UiButton watchAdButton;
    public UiButton claimCashButton;
    public Label? missionsText;
    public TimeManagementNotEnoughCurrencyPopup? notEnoughCurrencyPopup;
    public MissionStatisticsController? missionStatisticsController;
    public StaffStatisticsController? staffStatisticsController;
    public readonly List<SceneObject> tabs = new();

    /// <summary>
    /// The active hospital at the time of InitCash; the ad count is later written under this id
    /// even if the active hospital has changed.
    /// </summary>
    private string? _hospitalId;
    /// <summary>
    /// Whole units of cash still to be credited; zero turns the claim button into a close button.
    /// </summary>
    private int _moneyToGet;
    /// <summary>
    /// True from the start of a video until its report, so a second tap cannot subscribe twice.
    /// </summary>
    private bool _waitingForAd;
    /// <summary>
    /// The very object that was subscribed to, kept so that the handler is removed from the same
    /// one.
    /// </summary>
    private AdvertisementCallbacks? _listened;

    public int MoneyToGet => _moneyToGet;

    public int RefillPrice => staffStatisticsController?.TotalPrice ?? 0;

    /// <summary>
    /// Needs the staff controller that Build assigns; the two members around it tolerate its
    /// absence.
    /// </summary>
    public UiButton refillButton => staffStatisticsController!.refillButton;

    public Label? staffText => staffStatisticsController?.summaryText;

    /// <summary>
    /// The order matters: the packages popup is set up before the staff controller receives it, and
    /// the cash is summed before ShowTab, whose button labels depend on the sum.
    /// </summary>
    public override void Init(PopUpModel model)
    {
        _canCloseFromBackTransition = true;
        var profile = ProfileManager.Instance?.LocalProfileData;
        ShowTitle(profile?.PlayerName);
        var shop = DataManager.Instance?.PositiveLoginShopData;
        notEnoughCurrencyPopup?.Init(WelcomeBackSums.Packages(shop?.HcPackagesIds));
        if (model is PositiveLoginPopUpModel positive) PopUpManager.Instance?.SetPopUpSortOrder(positive.isError);
        // Actions already set on the model are kept; closing the current popup is just the
        // default.
        model.onAcceptAction ??= () => PopUpManager.Instance?.CloseCurrentPopUp();
        model.onDeclineAction ??= () => PopUpManager.Instance?.CloseCurrentPopUp();
        staffStatisticsController?.Initialize(notEnoughCurrencyPopup, shop);
        InitCash();
        missionStatisticsController?.Init();
        base.Init(model);
        // The shown tab is 0 from the start, so this first call counts as no switch and plays no
        // slide.
        ShowTab(0);
        // The base class's title label is taken from the same frame title in Build, so the
        // greeting is written again after base.Init to be the last text set.
        ShowTitle(profile?.PlayerName);
    }

    // A player who has not named themself yet is welcomed without a name.
    private void ShowTitle(string? playerName)
    {
        if (titleText is null) return;
        titleText.Text = string.IsNullOrWhiteSpace(playerName) ? LocalizedText.Get("WelcomeBack/Title") : LocalizedText.Format("WelcomeBack/Title_Player", playerName);
    }

    public void ShowTab(int index)
    {
        // Compared before _shownTab is overwritten; tapping the open tab again therefore plays no
        // slide.
        var switched = index != _shownTab;
        _shownTab = index;
        // An index outside the list leaves all tabs hidden, and the range check on the next line
        // keeps the slide from failing on it.
        for (var i = 0; i < tabs.Count; i++) tabs[i].SetActive(i == index);
        if (switched && index >= 0 && index < tabs.Count) TabSlide.Play(tabs[index]);
        ShowOneClose();
    }

    private int _shownTab;

    /// <summary>
    /// With nothing to collect the cash tab's claim button reads "CLOSE" and closes the popup itself, so the popup's
    /// own close button steps aside there: the player sees a single close on every tab.
    /// </summary>
    private void ShowOneClose()
    {
        var nothingToCollect = _moneyToGet < 1;
        if (claimButtonText is not null) claimButtonText.Text = nothingToCollect ? "CLOSE" : "COLLECT";
        // With a sum of 0 the popup's close button is hidden on tab 0 and returns on tabs 1 and 2,
        // where the claim button is out of sight.
        _buttonObjects[(int)PopUpButtonIndexes.DECLINE]?.SetActive(!(nothingToCollect && _shownTab == 0));
    }

    /// <summary>
    /// Null when the hospital has no row, which InitCash takes as no ad offer.
    /// </summary>
    private static PositiveLoginAdsData? AdsRow(string? hospitalId) =>
        DataManager.Instance?.PositiveLoginAdsData.Values.FirstOrDefault(r => r.HospitalId == hospitalId);

    /// <summary>
    /// Evaluated anew each time it is enumerated, so the result follows the rooms' current state.
    /// Containers without a department drop out, and a missing hospital or grid gives an empty
    /// sequence.
    /// </summary>
    private static IEnumerable<DepartmentObjectLogic> Collectable(string? hospitalId) =>
        (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.GridLogic?.DepartmentContainerList
            .Select(c => c.CurrentDepartment).OfType<DepartmentObjectLogic>()
            .Where(d => d.RoomBehaviour is { } room && room.canDoCollectClick()) ?? [];

    private void InitCash()
    {
        _hospitalId = HospitalPresenter.ActiveHospitalId;
        // Rounded down once after summing: two rooms with 10.6 each give 21, where rounding per
        // room would give 20.
        _moneyToGet = (int)Math.Floor(Collectable(_hospitalId).Sum(d => (double)d.GetCurrentResourceGenerated()));
        var ads = AdsRow(_hospitalId);
        var watched = _hospitalId is null ? 0 : ProfileManager.Instance?.LocalProfileData.GetWatchedAdsInHospital(_hospitalId) ?? 0;
        // The bonus is shown beside the sum but is not part of _moneyToGet until a video has been
        // watched.
        if (moneyText is not null) moneyText.Text = ads is null ? _moneyToGet.ToString() : _moneyToGet + " <color=yellow> +" + WelcomeBackSums.Bonus(_moneyToGet, ads) + "</color>";
        if (bonusCashText is not null) bonusCashText.Text = WelcomeBackSums.BonusLabel(ads);
        // Rooms whose store of cash is full earned nothing more while away: the popup says after how long that was.
        var full = Collectable(_hospitalId).Select(d => d.RoomBehaviour).OfType<CashGeneratorRoomBase>().Where(r => r.IsInCycleLimit()).ToList();
        if (capText is not null)
        {
            capText.SceneObject.SetActive(full.Count > 0);
            // Max would throw on an empty list, hence the count check. Of several full rooms the
            // slowest decides: 3600 and 7200 seconds show the time for 7200.
            if (full.Count > 0) capText.Text = LocalizedText.Format(CapKey, Constants.formatTime(TimeSpan.FromSeconds(full.Max(r => r.SecondsToFill)), false));
        }
        // No ad row hides the button altogether, while a row whose conditions are not met leaves
        // it visible but disabled.
        watchAdButton.SceneObject.SetActive(ads is not null);
        watchAdButton.Button.Interactable = WelcomeBackSums.CanWatchAd(watched, ads);
    }

    /// <summary>The staff tab's refill, also reachable from the popup.</summary>
    public void RefillStaffEnergy() => staffStatisticsController?.RefillStaffEnergy();

    /// <summary>The back key closes the packages first when they are open over the tabs.</summary>
    public override bool HandleBackButton()
    {
        // False means there was nothing to close here and the key was not used up.
        if (notEnoughCurrencyPopup is not { IsShown: true } packages) return false;
        packages.OnClose();
        return true;
    }

    /// <summary>Plays a rewarded video; the bonus waits for the SDK's report that it was watched.</summary>
    public void WatchAdForBonusCash()
    {
        if (_waitingForAd || !Pellorin.TryGetSceneInstance(out _)) return;
        _waitingForAd = true;
        watchAdButton.Button.Interactable = false;
        // Subscribed before the video is started, so a report cannot arrive unheard.
        _listened = Pellorin.Instance.AdvertisementCallbacks;
        _listened.OnAdFinished += OnAdFinished;
        Pellorin.Instance.PlayRewardVideo("Hospital", null);
    }

    private void OnAdFinished(PellorinAdFinishedResponse response)
    {
        // Dropped before the report is examined, so one report is handled per video, whatever its
        // outcome.
        StopListening();
        _waitingForAd = false;
        // Other ad types and other reasons end here, with no count, no save and no bonus.
        if (response.GetAdType() != EnumAdType.RewardVideo || response.GetReason() != EnumAdReason.Close) return;
        if (_hospitalId is not null && ProfileManager.Instance is { } profiles)
        {
            profiles.LocalProfileData.IncrementWatchedAdsInHospital(_hospitalId);
            profiles.SaveProfile(false);
        }
        // Writes the old sum as a plain number, which removes the coloured bonus InitCash put
        // beside it before the new sum is counted up or written.
        if (moneyText is not null) moneyText.Text = _moneyToGet.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _moneyToGet = WelcomeBackSums.CashAfterAd(_moneyToGet, AdsRow(_hospitalId));
        if (moneyText is not null)
        {
            if (CustomTweenerManager.Instance is { } tweens) tweens.ExecuteNumericTextAnimation(moneyText, _moneyToGet, closeDelay, 0f);
            else moneyText.Text = _moneyToGet.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // The sum has changed, so the claim label and the close button are worked out again.
        ShowOneClose();
    }

    /// <summary>
    /// Can be called repeatedly: after the first call _listened is null and nothing more happens.
    /// </summary>
    private void StopListening()
    {
        if (_listened is not null) _listened.OnAdFinished -= OnAdFinished;
        _listened = null;
    }

    /// <summary>Seconds the popup stays after the collection (and the ad bonus takes to count up).</summary>
    public float closeDelay = 1f;

    public SceneObject? moneyIcon;

    /// <summary>
    /// Set by the first collection and not cleared again, so a second tap during the closing delay
    /// cannot credit the cash twice.
    /// </summary>
    private bool _collected;

    /// <summary>Credits the cash, empties the rooms' gathered cash, sends the coins to the top bar, then closes.</summary>
    public void CollectAllCash()
    {
        // Also serves as the close button: with a sum of 0 the crediting is skipped and the popup
        // still closes after the delay. The rooms are then left as they are, so 0.7 gathered,
        // which rounds down to 0, stays in them.
        if (_collected) return;
        _collected = true;
        claimCashButton.Button.Interactable = false;
        watchAdButton.Button.Interactable = false;
        if (_moneyToGet > 0 && ProfileManager.Instance is { } profiles)
        {
            profiles.LocalProfileData.addCashFromDepartments(_moneyToGet);
            if (GameData.Currencies is { } currencies && currencies.Exists(nameof(CurrencyTypes.SoftCurrency), out var wallet) && wallet is not null)
                wallet.Balance(_moneyToGet, "Collection", "Positive login popup", "Department", null, null);
            // Copied to a list first, because clearing a room can change whether it passes the
            // filter that the sequence is still applying.
            foreach (var department in Collectable(_hospitalId).ToList()) department.ClearCollectedCash();
            if (moneyIcon is not null) HospitalPresenter.GetActiveHospital()?.PlayWorldUiVfx(moneyIcon.Transform, AttractorType.SoftCurrency, false);
        }
        StartRoutine(ClosePopupOnCountUpEnd(closeDelay));
    }

    private System.Collections.IEnumerator ClosePopupOnCountUpEnd(float delay)
    {
        yield return new WaitRealSeconds(delay);
        CloseSelf();
    }

    /// <summary>
    /// Covers a popup that is destroyed while a video is still running; the SDK would otherwise
    /// call into it afterwards.
    /// </summary>
    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    /// <summary>
    /// Creates the popup without filling it; Init has to follow with a model before texts, sums and
    /// the first tab are right.
    /// </summary>
    public static PositiveLoginPopUpController Build()
    {
        var ui = GameStyle.Ui;
        var kind = PopUpSceneIndex.PositiveLoginPopUp;
        var (root, canvas) = ui.Canvas("PopUp_" + kind, 20);
        var popUp = root.AddComponent<PositiveLoginPopUpController>();
        popUp.popUpIndex = kind;
        popUp._mainCanvas = canvas;
        var frame = ui.PopupFrame(root, new Rect(0.2f, 0.12f, 0.6f, 0.76f), LocalizedText.Get("WelcomeBack/Title"));
        frame.Backdrop.OnClick.AddListener(popUp.OnOutsideTap);
        popUp._titleText = frame.Title.FitOnOneLine(GameStyle.Ui.Style.BodySize);
        popUp.titleText = frame.Title;
        var window = frame.Window;
        // Below the title's ribbon.
        var tabBar = ui.Area(window, "Tabs", new Rect(0.05f, 0.705f, 0.9f, 0.09f));
        string[] names = ["Cash", "Staff", "Missions"];
        for (var i = 0; i < names.Length; i++)
        {
            // A for loop shares one variable among its lambdas, so without this copy every tab
            // button would call ShowTab(3) and hide all tabs.
            var index = i;
            ui.Button(tabBar, names[i], new Rect(i / 3f + 0.01f, 0, 1 / 3f - 0.02f, 1), names[i], () => popUp.ShowTab(index), role: UiButtonRole.Tab);
        }
        var cash = ui.Area(window, "CashTab", new Rect(0.05f, 0.3f, 0.9f, 0.4f));
        popUp.moneyText = ui.Text(cash, "Money", new Rect(0, 0.6f, 1, 0.35f), "", 36);
        popUp.bonusCashText = ui.Text(cash, "Bonus", new Rect(0, 0.45f, 1, 0.15f), "", 26);
        popUp.capText = ui.Text(cash, "Full", new Rect(0, 0.35f, 1, 0.1f), "", 18);
        popUp.watchAdButton = ui.Button(cash, "WatchAd", new Rect(0.05f, 0.02f, 0.42f, 0.32f), LocalizedText.Get("General/Label_WatchAd"), popUp.WatchAdForBonusCash);
        popUp.claimCashButton = ui.Button(cash, "Claim", new Rect(0.53f, 0.02f, 0.42f, 0.32f), LocalizedText.Get("General/Label_COLLECT"), popUp.CollectAllCash);
        popUp.claimButtonText = popUp.claimCashButton.Label;
        // The coins of the collection effect start from the sum itself.
        popUp.moneyIcon = popUp.moneyText.SceneObject;
        var staff = ui.Area(window, "StaffTab", new Rect(0.05f, 0.16f, 0.9f, 0.54f));
        popUp.staffStatisticsController = StaffStatisticsController.Build(staff);
        var missions = ui.Area(window, "MissionsTab", new Rect(0.05f, 0.3f, 0.9f, 0.4f));
        popUp.missionsText = ui.Text(missions, "Empty", UiKit.Whole, LocalizedText.Get("General/Label_NoMissionsUnderWay"), 28);
        var list = ui.ScrollList(missions, "List", UiKit.Whole);
        popUp.missionStatisticsController = missions.AddComponent<MissionStatisticsController>();
        popUp.missionStatisticsController.content = list.Content;
        // The label doubles as the empty notice, which the mission controller shows when it has no
        // rows.
        popUp.missionStatisticsController.emptyState = popUp.missionsText.SceneObject;
        // Has to match the order of the names above, as the buttons pass their index, and cash has
        // to stay at 0 because ShowOneClose and Init rely on it.
        popUp.tabs.AddRange([cash, staff, missions]);
        var decline = ui.Button(window, "Close", new Rect(0.35f, 0.03f, 0.3f, 0.1f), LocalizedText.Get("General/Message_Close"), popUp.OnDeclineButton, role: UiButtonRole.Secondary);
        // Stored under the decline index, where ShowOneClose looks for the button it hides.
        popUp._buttonObjects[(int)PopUpButtonIndexes.DECLINE] = decline.SceneObject;
        popUp._buttonTextLabels[(int)PopUpButtonIndexes.DECLINE] = decline.Label;
        popUp.notEnoughCurrencyPopup = TimeManagementNotEnoughCurrencyPopup.Build(root);
        return popUp;
    }
}
