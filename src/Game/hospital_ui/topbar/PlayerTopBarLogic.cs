using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.HospitalUI.TopBar;

/// <summary>
/// The strip over the hospital: the active hospital's patients and beds, soft and hard currency, level and rank.
/// It follows the wallet: each balance change counts its counter to the new balance, and spending shows a short
/// spent label. Its listeners join once however often it is initialised.
/// </summary>
public sealed class PlayerTopBarLogic : Behaviour
{
    public Label? _patientValueText;
    public Label? _bedsValueText;
    public SceneObject? _patientValueContainer;
    public SceneObject? _bedsValueContainer;
    public CountingLabel? _softCurrencyValue;
    public CountingLabel? _hardCurrencyValue;
    public Label? _softCurrSpendText;
    public Label? _hardCurrSpendText;
    public PlayerRankView? _playerRank;
    public Label? _insuranceLabelText;
    public Label? _campaignLabelText;
    public Label? _builderLabelText;
    public float _spentLabelSeconds = 1f;

    /// <summary>The player's training points per stat (skill, dedication, empathy), shown over the staff screens.</summary>
    public CountingLabel?[] _trainingCardsCounters = new CountingLabel?[3];
    public SceneObject?[] _trainingCardsContainers = new SceneObject?[3];
    public SceneObject? _reputationContainer;
    private readonly GameItem?[] _listenedTraining = new GameItem?[3];

    /// <summary>The research resources per kind (stethoscope, blood bag, vaccine), shown over the research screens.</summary>
    public CountingLabel?[] _resourceItemsValuesText = new CountingLabel?[(int)ResearchResourceType.MAX];
    public SceneObject?[] _resourceItemsValuesContainer = new SceneObject?[(int)ResearchResourceType.MAX];
    public Label?[] _resourceItemsSpentText = new Label?[(int)ResearchResourceType.MAX];
    private readonly GameItem?[] _listenedResources = new GameItem?[(int)ResearchResourceType.MAX];
    private readonly float[] _resourceSpentLeft = new float[(int)ResearchResourceType.MAX];

    /// <summary>Objects of the bar shown or hidden by kind (the CV counter is <see cref="PlayerTopBarButtons.HR_CVS"/>).</summary>
    public readonly List<(PlayerTopBarButtons Type, SceneObject Container)> _topBarObjects = new();

    private GameCurrency? _listenedSoft;
    private GameCurrency? _listenedHard;
    private GameCurrency? _listenedReputation;
    private float _softSpentLeft;
    private float _hardSpentLeft;

    public static PlayerTopBarLogic? Instance { get; private set; }

    public PlayerRankView? PlayerRank => _playerRank;

    protected override void Awake() => Instance = this;

    // The consumables' timers are written by the consumable manager while the bar is shown.
    protected override void OnEnable() =>
        ConsumableManager.Instance?.RegisterUILabels(_insuranceLabelText, OnInsuranceDepleted, _campaignLabelText, OnCampaignDepleted, _builderLabelText, OnBuilderDepleted);

    protected override void OnDisable() => ConsumableManager.Instance?.UnregisterUILabels();

    public void OnInsuranceDepleted() => _insuranceLabelText?.SceneObject.Parent?.SetActive(false);

    public void OnCampaignDepleted() => _campaignLabelText?.SceneObject.Parent?.SetActive(false);

    public void OnBuilderDepleted() => _builderLabelText?.SceneObject.Parent?.SetActive(false);

    /// <summary>Tutorial pages cover the hospital: the bar hides until they close.</summary>
    public void onTutorialDisplayed() => SceneObject.SetActive(false);

    public void onTutorialFinished() => SceneObject.SetActive(true);

    /// <summary>The bar's tutorial button: the page set asked for last shows again.</summary>
    public void OnTutorialButton() => TutorialManager.Instance?.RequestLatestRequestedTutorial();

    /// <summary>Shows the balances and the hospital's figures and follows the wallet (listeners join once).</summary>
    public void Init()
    {
        _playerRank?.Init(false);
        _playerRank?.RefreshAppareance(0, 0);
        Listen();
        if (GameData.Currencies is { } currencies)
        {
            _softCurrencyValue?.Set(Shown(CurrencyTypes.SoftCurrency, currencies[CurrencyTypes.SoftCurrency.ToString()]?.CurrentAmount ?? 0));
            _hardCurrencyValue?.Set(Shown(CurrencyTypes.HardCurrency, currencies[CurrencyTypes.HardCurrency.ToString()]?.CurrentAmount ?? 0));
        }
        _softCurrSpendText?.SceneObject.SetActive(false);
        _hardCurrSpendText?.SceneObject.SetActive(false);
        UpdatePatients();
        UpdateBeds(false);
        ButtonOverrideForMainThread();
    }

    private void Listen()
    {
        if (GameData.Currencies is not { } currencies) return;
        Rebind(ref _listenedSoft, currencies[CurrencyTypes.SoftCurrency.ToString()], UpdateSoftCurrency);
        Rebind(ref _listenedHard, currencies[CurrencyTypes.HardCurrency.ToString()], UpdateHardCurrency);
        Rebind(ref _listenedReputation, currencies[CurrencyTypes.Reputation.ToString()], UpdateReputationValues);
        ListenToTrainingPoints();
        ListenToResearchResources();
        GameServices.Current.RankBar.OnHeldRewardsReleased -= CountHeldRewards;
        GameServices.Current.RankBar.OnHeldRewardsReleased += CountHeldRewards;
    }

    private void ListenToResearchResources()
    {
        for (var i = 0; i < _listenedResources.Length; i++)
        {
            if (_listenedResources[i] is { } old) old.OnBalanceChanged -= UpdateResearchResource;
            _listenedResources[i] = GameData.Items?[Naming.Conventions.ResearchItemId((ResearchResourceType)i)];
            if (_listenedResources[i] is { } item) item.OnBalanceChanged += UpdateResearchResource;
        }
    }

    // The inventory may arrive after the bar starts: the counters join its items again whenever they show.
    private void ListenToTrainingPoints()
    {
        for (var i = 0; i < _listenedTraining.Length; i++)
        {
            if (_listenedTraining[i] is { } old) old.OnBalanceChanged -= UpdateTrainingPoints;
            _listenedTraining[i] = GameData.Items?[((TrainingItemTypes)i).ToString()];
            if (_listenedTraining[i] is { } item) item.OnBalanceChanged += UpdateTrainingPoints;
        }
    }

    private static void Rebind(ref GameCurrency? listened, GameCurrency? currency, Action<PlayerCurrency> handler)
    {
        if (listened is not null) listened.OnBalanceChanged -= handler;
        listened = currency;
        if (currency is null) return;
        currency.OnBalanceChanged -= handler;
        currency.OnBalanceChanged += handler;
    }

    protected override void OnDestroy()
    {
        if (_listenedSoft is not null) _listenedSoft.OnBalanceChanged -= UpdateSoftCurrency;
        if (_listenedHard is not null) _listenedHard.OnBalanceChanged -= UpdateHardCurrency;
        if (_listenedReputation is not null) _listenedReputation.OnBalanceChanged -= UpdateReputationValues;
        GameServices.Current.RankBar.OnHeldRewardsReleased -= CountHeldRewards;
        foreach (var item in _listenedTraining)
            if (item is not null) item.OnBalanceChanged -= UpdateTrainingPoints;
        foreach (var item in _listenedResources)
            if (item is not null) item.OnBalanceChanged -= UpdateResearchResource;
        if (Instance == this) Instance = null;
    }

    // ---- training points ----

    /// <summary>The training points replace the hospital's figures and the reputation while the staff screens are open.</summary>
    public void toggleTrainingCardsInfo(bool enable)
    {
        ToggleTrainingCardsInfoOnly(enable);
        _patientValueContainer?.SetActive(!enable);
        _bedsValueContainer?.SetActive(!enable);
        _reputationContainer?.SetActive(!enable);
    }

    public void ToggleTrainingCardsInfoOnly(bool enable)
    {
        if (_trainingCardsContainers[0] is not { } first || first.ActiveSelf == enable) return;
        if (enable)
        {
            ListenToTrainingPoints();
            setTrainingPointsInfo();
        }
        foreach (var container in _trainingCardsContainers) container?.SetActive(enable);
        if (enable) ToggleResourceItemsInfo(false);
    }

    // ---- research resources ----

    /// <summary>The research resources replace the training points, the CVs, the reputation and the hospital's figures.</summary>
    public void ToggleResourceItemsInfo(bool enable)
    {
        if (enable)
        {
            ListenToResearchResources();
            setResearchPointsInfo();
        }
        foreach (var container in _resourceItemsValuesContainer)
            if (container is not null && container.ActiveSelf != enable) container.SetActive(enable);
        if (!enable) return;
        toggleTrainingCardsInfo(false);
        ToggleTopBarObject(PlayerTopBarButtons.HR_CVS, false);
        _reputationContainer?.SetActive(false);
        ToggleHospitalInfo(false);
    }

    public void setResearchPointsInfo()
    {
        if (HospitalPresenter.GetActiveHospital() is null) return;
        for (var i = 0; i < _resourceItemsValuesText.Length; i++)
            _resourceItemsValuesText[i]?.Set(ResearchNodeManager.ItemAmount((ResearchResourceType)i));
    }

    /// <summary>Shows the counter of one resource (the last one, for a kind without a counter).</summary>
    public void ShowResourceItemStatus(ResearchResourceType type)
    {
        setResearchPointsInfo();
        var index = (int)type;
        if (index < 0 || index >= _resourceItemsValuesContainer.Length)
        {
            GameLog.LogWarningFormat("[ShowResourceItemStatus] - Unable to find container for key: {0}. Using last container instead", type);
            index = _resourceItemsValuesContainer.Length - 1;
        }
        _resourceItemsValuesContainer[index]?.SetActive(true);
    }

    /// <summary>A research item's balance changed: its counter counts to the new balance, and a use shows the amount spent (not during an operation).</summary>
    public void UpdateResearchResource(PlayerItem update)
    {
        if (SceneTransitionManager.Instance?.GetCurrentSceneIndex() == SceneIndexEnum.OperationScene) return;
        var name = update.Name ?? "";
        const string prefix = "Research_";
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !Enum.TryParse<ResearchResourceType>(name[prefix.Length..], out var type) || type >= ResearchResourceType.MAX) return;
        var index = (int)type;
        _resourceItemsValuesText[index]?.CountTo(update.Amount);
        if (update.Delta >= 0 || _resourceItemsSpentText[index] is not { } spent) return;
        spent.Text = Constants.GetCultureLocalizedAmount(-update.Delta);
        spent.SceneObject.SetActive(true);
        _resourceSpentLeft[index] = _spentLabelSeconds;
    }

    /// <summary>Shows or hides every object of the bar of that kind.</summary>
    public void ToggleTopBarObject(PlayerTopBarButtons type, bool show)
    {
        foreach (var (kind, container) in _topBarObjects)
            if (kind == type && container.IsAlive()) container.SetActive(show);
    }

    public void setTrainingPointsInfo()
    {
        for (var i = 0; i < _trainingCardsCounters.Length; i++)
            _trainingCardsCounters[i]?.Set(GameData.Items?[((TrainingItemTypes)i).ToString()]?.CurrentAmount ?? 0);
    }

    /// <summary>A training item's balance changed: its counter counts to the new balance while shown.</summary>
    public void UpdateTrainingPoints(PlayerItem update)
    {
        // The event comes before the item's cached amount is refreshed, so the update's own amount is the balance.
        if (!Enum.TryParse<TrainingItemTypes>(update.Name, out var stat) || (int)stat >= _trainingCardsCounters.Length) return;
        if (_trainingCardsContainers[(int)stat] is not { ActiveSelf: true }) return;
        _trainingCardsCounters[(int)stat]?.CountTo(update.Amount);
    }

    // ---- patients and beds ----

    public void UpdatePatients()
    {
        if (Flow() is not { } flow || _patientValueText is null) return;
        ShowFraction(_patientValueText, flow.CurrentPatients, flow.TotalPatients);
    }

    public void UpdateBeds(bool rushed)
    {
        if (Flow() is not { } flow || _bedsValueText is null) return;
        ShowFraction(_bedsValueText, flow.OccupiedBeds, flow.TotalBeds);
    }

    // The rooms refresh the figures at every cycle end, and the part goes back and forth below a whole that changes
    // only when the hospital is built on: the texts of every part of a whole are made when the whole is first shown,
    // so that a cycle end shows a text already made.
    private static void ShowFraction(Label label, int part, int whole)
    {
        if (!FractionTexts.TryGetValue((part, whole), out var text))
        {
            var parts = whole is >= 0 and < MaxPartsMadeAhead ? whole : -1;
            if (FractionTexts.Count + parts + 2 > MaxFractionTexts) FractionTexts.Clear();
            for (var each = 0; each <= parts; each++) FractionTexts.TryAdd((each, whole), each + "/" + whole);
            if (!FractionTexts.TryGetValue((part, whole), out text)) FractionTexts[(part, whole)] = text = part + "/" + whole;
        }
        label.Text = text;
    }

    private const int MaxPartsMadeAhead = 256;
    private const int MaxFractionTexts = 1024;
    private static readonly Dictionary<(int, int), string> FractionTexts = new(MaxFractionTexts);

    private static HospitalFlowParameters? Flow() =>
        HospitalPresenter.GetActiveHospital() is { } active ? HospitalFlowManager.FlowManager(active.HospitalId) : null;

    // ---- the wallet ----

    public void UpdateSoftCurrency(PlayerCurrency update) => ShowBalance(_softCurrencyValue, CurrencyTypes.SoftCurrency, _softCurrSpendText, update, ref _softSpentLeft);

    public void UpdateHardCurrency(PlayerCurrency update) => ShowBalance(_hardCurrencyValue, CurrencyTypes.HardCurrency, _hardCurrSpendText, update, ref _hardSpentLeft);

    // A level's cash and gems wait for its rank-up popup: the counter leaves them out until the popup shows them.
    private static int Shown(CurrencyTypes currency, int balance) => balance - GameServices.Current.RankBar.HeldReward(currency);

    private void CountHeldRewards()
    {
        if (GameData.Currencies is not { } currencies) return;
        _softCurrencyValue?.CountTo(currencies[CurrencyTypes.SoftCurrency.ToString()]?.CurrentAmount ?? 0);
        _hardCurrencyValue?.CountTo(currencies[CurrencyTypes.HardCurrency.ToString()]?.CurrentAmount ?? 0);
    }

    private void ShowBalance(CountingLabel? counter, CurrencyTypes currency, Label? spent, PlayerCurrency update, ref float spentLeft)
    {
        counter?.CountTo(Shown(currency, update.CurrentBalance));
        if (update.Delta >= 0 || spent is null) return;
        spent.Text = Constants.GetCultureLocalizedAmount(-update.Delta);
        spent.SceneObject.SetActive(true);
        spentLeft = _spentLabelSeconds;
    }

    /// <summary>A reputation change: the rank bar levels the player up (rewards and rank-up popup are its); the view shows the result.</summary>
    public void UpdateReputationValues(PlayerCurrency update)
    {
        GameServices.Current.RankBar.Refresh();
        if (_playerRank is null) return;
        if (SceneTransitionManager.Instance?.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView || GameServices.Current.EventWorld.IsInEventWorld)
            _playerRank.RefreshAppareance((int)update.Delta, 0);
        else _playerRank.SetCurrentPlayerLevelAndRank();
    }

    protected override void Update()
    {
        Tick(_softCurrSpendText, ref _softSpentLeft);
        Tick(_hardCurrSpendText, ref _hardSpentLeft);
        for (var i = 0; i < _resourceSpentLeft.Length; i++) Tick(_resourceItemsSpentText[i], ref _resourceSpentLeft[i]);
    }

    /// <summary>The store closed: the spent labels of the currencies go.</summary>
    public void StopSpentSequence()
    {
        _softSpentLeft = _hardSpentLeft = 0;
        _softCurrSpendText?.SceneObject.SetActive(false);
        _hardCurrSpendText?.SceneObject.SetActive(false);
    }

    /// <summary>Shows or hides the whole bar.</summary>
    public void ToggleTopBar(bool show) => SceneObject.SetActive(show);

    public void ToggleReputationInfo(bool show) => _reputationContainer?.SetActive(show);

    /// <summary>After the hospital screen's post-loading: the bar's buttons as the story allows them.</summary>
    public void onPostLoadingCurrentScene() => ToggleButtons(_buttonsToggle);

    private static void Tick(Label? spent, ref float left)
    {
        if (left <= 0) return;
        left -= FrameTime.DeltaTime;
        if (left <= 0) spent?.SceneObject.SetActive(false);
    }

    private bool _buttonsToggle = true;

    public bool AreButtonsToggle => _buttonsToggle;

    /// <summary>Parts of the bar the first play keeps out of reach while its lessons run.</summary>
    public ElementsToDeactivateByMainThread[] _gameObjectsToDeactivateByMainThread = [];

    /// <summary>Enables or disables the bar's buttons (the buy buttons and the next rank's); the lessons' rules still hold.</summary>
    public void ToggleButtons(bool enabled)
    {
        _buttonsToggle = enabled;
        ButtonOverrideForMainThread();
    }

    /// <summary>Shows or hides every button of the bar.</summary>
    public void ShowButtons(bool show)
    {
        foreach (var button in SceneObject.GetComponentsInChildren<PlayerTopBarButtonLogic>(true))
            button._button?.SceneObject.SetActive(show);
    }

    /// <summary>
    /// The buttons as last toggled, then the first play's rules disable what the running lesson keeps out of reach;
    /// a lesson's rule thus lets go of its buttons at the first check after the lesson.
    /// </summary>
    public void ButtonOverrideForMainThread()
    {
        foreach (var button in SceneObject.GetComponentsInChildren<PlayerTopBarButtonLogic>(true)) button.ToggleButton(_buttonsToggle);
        // A bar shown before the game's managers are up (the start-up's screens) has no story to follow yet.
        if (!GameServices.Current.ActiveMissions.ManagersPresent || ProfileManager.Instance is null) return;
        foreach (var rule in _gameObjectsToDeactivateByMainThread) rule.TryToDeactivate();
    }

    public void ToggleHospitalInfo(bool show)
    {
        var visible = show && !GameServices.Current.EventWorld.IsInEventWorld;
        if (_patientValueContainer is null || _bedsValueContainer is null)
            GameLog.LogWarning("Unable to toggle hospital info because _bedsValueContainer or _patientValueContainer is null");
        _patientValueContainer?.SetActive(visible);
        _bedsValueContainer?.SetActive(visible);
    }
}

/// <summary>The top bar as the rooms refresh it.</summary>
public sealed class PlayerTopBarFigures : IPlayerTopBarFigures
{
    public void UpdatePatients(bool animate) => PlayerTopBarLogic.Instance?.UpdatePatients();

    public void UpdateBeds(bool animate) => PlayerTopBarLogic.Instance?.UpdateBeds(animate);
}

/// <summary>The player top bar's buttons; the numbers are the configuration's.</summary>
public enum PlayerTopBarButtons
{
    PATIENTS = 0,
    BEDS = 1,
    REPUTATION = 2,
    SOFT_CURRENCY = 3,
    HARD_CURRENCY = 4,
    RESOURCE_VACCINE = 5,
    RESOURCE_STETHOSCOPE = 6,
    RESOURCE_BLOODBAG = 7,
    NEXT_RANK = 8,
    HR_CVS = 9,
    EVENT_TOKENS = 10,
    MAX = 11,
}

/// <summary>
/// A button of the player top bar: a currency or the event tokens open the store on their tab (or switch the open
/// store to it), a research resource opens the research resources offer, the rank opens the next-rank popup.
/// </summary>
public sealed class PlayerTopBarButtonLogic : Behaviour
{
    public PlayerTopBarButtons buttonType;
    public Button? _button;

    public void ToggleButton(bool enabled)
    {
        if (_button is not null) _button.Interactable = enabled;
    }

    public void OnButtonClick()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        switch (buttonType)
        {
            case PlayerTopBarButtons.NEXT_RANK:
                NextRankPopUpModel.Open();
                break;
            case PlayerTopBarButtons.RESOURCE_VACCINE or PlayerTopBarButtons.RESOURCE_STETHOSCOPE or PlayerTopBarButtons.RESOURCE_BLOODBAG:
                var offer = ResourcesOfferPopUpModel.ForResearch();
                offer.onDeclineAction = () => PopUpManager.Instance?.CloseCurrentPopUp();
                PopUpManager.Instance?.ShowPopUp(offer);
                break;
            case PlayerTopBarButtons.SOFT_CURRENCY:
                AnalyticsManager.UIElementClicked("TBAR_001");
                StoreStep();
                break;
            case PlayerTopBarButtons.HARD_CURRENCY:
                AnalyticsManager.UIElementClicked("TBAR_002");
                StoreStep();
                break;
            case PlayerTopBarButtons.EVENT_TOKENS:
                StoreStep();
                break;
        }
    }

    // The store on the button's tab; with the store already on screen, only its tab changes.
    private void StoreStep()
    {
        if (SceneTransitionManager.Instance is not { IsAvailableForTransition: true } transitions) return;
        var model = new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() };
        if (buttonType == PlayerTopBarButtons.EVENT_TOKENS) model.SetFocusID(Constants.START_TAB + nameof(AvailableStores.EVENT_HOSPITAL));
        else model.SetStoreTabForCurrencyType(buttonType == PlayerTopBarButtons.SOFT_CURRENCY ? CurrencyTypes.SoftCurrency : CurrencyTypes.HardCurrency);
        if (transitions.GetLastSceneControllerOnScreen() is StoreSceneController store)
        {
            store.SelectTab(model.focusID, model.offerToFocus);
            return;
        }
        if (transitions.GetLastSceneIndexOnScreen() == SceneIndexEnum.MissionMainScene) transitions.GetLastSceneControllerOnScreen()?.OnBackTransition();
        // The store takes the screen: the staff tray goes away, and the hiring popup closes.
        if (HospitalPresenter.GetActiveHospital() is not null && StaffTrayManager.Instance is { IsShown: true } tray) tray.hideTray();
        if (PopUpManager.Instance is { CurrentPopUpController: HRHiringPopupController } popUps) popUps.CloseCurrentPopUp();
        StoreSceneModel.Open(model);
    }
}
