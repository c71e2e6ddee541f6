using System.Collections;
using System.Globalization;
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Staff.Screens;

/// <summary>Opens the more-info screen of one owned staff member.</summary>
public sealed class StaffMoreInfoSceneModel : SceneModel
{
    public StaffMoreInfoSceneModel() : base(SceneIndexEnum.StaffInfoScene) { }

    public int StaffId = -1;
    public string? HospitalId;
    public object? hospitalController;
}

/// <summary>The staff more-info screen: the staff member's card, what it works on, and its training panel.</summary>
public sealed class StaffMoreInfoSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.StaffInfoScene);

    public StaffInfoCard? Card;
    public Label? TaskLabel;

    /// <summary>Says why the training lesson holds the other stats' buttons back while it lasts.</summary>
    public Label? LessonHoldNote;
    public TrainingCanvasLogic? Training;
    public StaffEnergyPanel? Energy;

    public ProfileStaffData? Staff { get; private set; }

    /// <summary>The tutorial's rules: what the current story step or lesson keeps the player from pressing here.</summary>
    public ElementsToDeactivateByMainThread[] _gameObjectsToDeactivateByMainThread = [];

    /// <summary>The training lesson's mission: while it runs, the player trains the dedication its card gave.</summary>
    public const string TrainingLessonMissionId = "MI010";

    public TrainingCanvasLogic? CanvasLogic => Training;

    public static SceneController Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(SceneName, 6);
        var controller = root.AddComponent<StaffMoreInfoSceneController>();
        ui.Shaped(ui.Panel(root, "Background", new Rect(0.05f, 0.03f, 0.9f, 0.87f), GameStyle.Look.Screen));
        ui.Text(root, "Title", new Rect(0.08f, 0.81f, 0.6f, 0.08f), LocalizedText.Get("StaffInfo/More_Info_Title"), 40);
        ui.Button(root, "Close", new Rect(0.83f, 0.81f, 0.1f, 0.07f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        var cardArea = ui.Area(root, "CardArea", new Rect(0.08f, 0.2f, 0.22f, 0.58f));
        controller.Card = StaffCardLayout.Build(cardArea, "Card");
        controller.Card.CardButton!.Interactable = false;
        controller.TaskLabel = ui.Text(root, "Task", new Rect(0.08f, 0.1f, 0.22f, 0.08f), "", 20);
        controller.Training = TrainingCanvasLogic.Build(ui.Area(root, "Training", new Rect(0.33f, 0.26f, 0.6f, 0.53f)), controller);
        controller.Energy = StaffEnergyPanel.Build(ui.Area(root, "Energy", new Rect(0.33f, 0.1f, 0.6f, 0.15f)), controller);
        controller.Training.Energy = controller.Energy;
        controller.LessonHoldNote = ui.Text(root, "LessonHold", new Rect(0.33f, 0.79f, 0.48f, 0.04f), "", 18, new Color(1f, 0.85f, 0.2f, 1f));
        controller.LessonHoldNote.SceneObject.SetActive(false);
        controller._gameObjectsToDeactivateByMainThread =
        [
            new ElementsToDeactivateByMainThread
            {
                missionIDToDeactivatetOn = TrainingLessonMissionId,
                buttonsToDisable =
                [
                    controller.Training.TrainingButton(TrainingItemTypes.Skill), controller.Training.TrainingButton(TrainingItemTypes.Empathy),
                    ..StaffEnergyConsumables.Kinds.SelectMany(k => new[] { controller.Energy.UseButton(k).Button, controller.Energy.BuyButton(k).Button }),
                    controller.Energy.SendToRoomButton.Button,
                ],
            },
        ];
        return controller;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        var infoModel = model as StaffMoreInfoSceneModel;
        Staff = infoModel is null ? null : ProfileManager.CurrentProfile?.GetStaffProfileDataByID(infoModel.StaffId);
        if (Staff is not null)
        {
            Card?.SetStaffInfo(Staff.StaffID, ProfileTables.GetStaffType(Staff.StaffTypeID), true);
            if (TaskLabel) TaskLabel!.Text = TaskText(Staff);
            Training?.Init(Staff);
            Energy?.Init(Staff);
        }
        OverrideButtonsConfigurationForFTUE();
        StaffTopBarCounters.Show();
        GodBoxTriggers.OnStaffInfoShown();
        yield return base.InitSequence(model ?? new StaffMoreInfoSceneModel());
    }

    public override IEnumerator OnDispose()
    {
        StaffTopBarCounters.HideUnlessAnotherIsOpen(this);
        yield return base.OnDispose();
    }

    /// <summary>What the staff member works on: its registry task, its department, its transfer, or nothing.</summary>
    public static string TaskText(ProfileStaffData staff)
    {
        var task = UsedStaffManager.Instance.GetStaffAsignationData(staff.StaffID);
        if (task.type != StaffAssignationType.None) return LocalizedText.Get(TaskTitleKey(task) ?? task.id ?? task.type.ToString());
        if (ProfileManager.Instance?.GetDepartmentStaffIsAssignedTo(staff.StaffID) is { } department)
            return Constants.GetDepartmentLocalizedNameByCategory(department.Type);
        if (staff.IsBeingTransfered) return LocalizedText.Get("General/InTransfer");
        return LocalizedText.Get("StaffInfo/Staff_Info_No_Task_Assigned_Desc");
    }

    /// <summary>The title key of the mission, event mission or research node a registry entry names.</summary>
    private static string? TaskTitleKey(StaffAssignationData task)
    {
        if (DataManager.Instance is not { } data || task.id is not { } id) return null;
        return task.type switch
        {
            StaffAssignationType.ActiveMission => data.MissionDataMap.GetValueOrDefault(id)?.Missiontitle,
            StaffAssignationType.PassiveMission => data.PassiveMissionDataMap.GetValueOrDefault(id)?.Title,
            StaffAssignationType.SecondaryMission => data.SecondaryMissionDataMap.GetValueOrDefault(id)?.Missiontitle.FirstOrDefault(),
            StaffAssignationType.ResearchNode => data.ResearchNodesDataMap.GetValueOrDefault(id)?.Title,
            StaffAssignationType.EventMission or StaffAssignationType.PassiveEventMission =>
                data.EventMissionDataMap.Values.Select(e => e.GetValueOrDefault(id)?.Missiontitle).FirstOrDefault(t => t is not null),
            _ => null,
        };
    }

    /// <summary>The store on the training cards' tab; closing it comes back to this screen.</summary>
    public void onGetMoreTrainingCards() => StartRoutine(loadStoreScene(nameof(ConsumableType.TrainingCardBox), null));

    /// <summary>The store on the soft currency's tab with its single-currency offer in view.</summary>
    public void onGetMoreCash() => StartRoutine(loadStoreScene(nameof(CurrencyTypes.SoftCurrency), GameStore.GetCurrencyEntryToFocus(CurrencyTypes.SoftCurrency)));

    /// <summary>Adds the store on top of this screen, on the named tab (the first tab when the store has none of that name).</summary>
    public IEnumerator loadStoreScene(string storeTabToShow, ExtendedEntry? offerToFocus)
    {
        if (SceneTransitionManager.Instance is not { } transitions) yield break;
        var hospital = (SceneModel as StaffMoreInfoSceneModel)?.hospitalController as IGridHospitalView ?? HospitalPresenter.GetActiveHospital();
        var model = new StoreSceneModel { hospitalController = hospital, offerToFocus = offerToFocus };
        model.SetFocusID(storeTabToShow);
        yield return transitions.AddSceneAsync(model);
    }

    /// <summary>A level-up was applied: the card and the panel follow the new record.</summary>
    public void OnTrained()
    {
        Card?.SetTrainingLevels();
        Card?.SetEnergyInfo(animate: true);
        Training?.checkAvailableUpgrades();
    }

    public override void OnFocus()
    {
        base.OnFocus();
        Training?.checkAvailableUpgrades();
        Energy?.updateEnergyButtonsState();
        OverrideButtonsConfigurationForFTUE();
        StaffTopBarCounters.Show();
    }

    /// <summary>Applies the tutorial's rules; the panels' refreshes call it again after they set their buttons.</summary>
    public void OverrideButtonsConfigurationForFTUE()
    {
        var held = false;
        foreach (var rule in _gameObjectsToDeactivateByMainThread) held |= rule.TryToDeactivate();
        // Greyed buttons alone read as a fault: the note names the lesson's mission that keeps them back.
        if (LessonHoldNote is null) return;
        LessonHoldNote.SceneObject.SetActive(held);
        if (held) LessonHoldNote.Text = LocalizedText.Format("StaffInfo/Training_HeldByLesson",
            LocalizedText.Get(DataManager.Instance?.MissionDataMap.GetValueOrDefault(TrainingLessonMissionId)?.Missiontitle));
    }

    /// <summary>The member's energy or seat changed: the card, the task line and the buttons follow.</summary>
    public void OnEnergyChanged()
    {
        Card?.SetEnergyInfo(animate: true);
        if (Staff is not null && TaskLabel) TaskLabel!.Text = TaskText(Staff);
        Energy?.updateEnergyButtonsState();
    }

    /// <summary>None of the consumable is held: the popup sells the staff-details store's offers of it.</summary>
    public void onNotEnoughEnergyConsumable(ConsumableType type)
    {
        var model = new StoreOfferPopUpModel
        {
            HospitalController = HospitalPresenter.GetActiveHospital() as IGridHospitalView,
            titleTextKey = "StaffInfo/Staff_Info_Energy_Offer_Title",
            onForceCloseAction = () => Energy?.updateEnergyButtonsState(),
        };
        model.onDeclineAction = () =>
        {
            Energy?.updateEnergyButtonsState();
            PopUpManager.Instance?.CloseCurrentPopUp();
        };
        model.InsertConsumableOffers(type);
        PopUpManager.Instance?.ShowPopUp(model);
    }

    public override void OnBackTransition()
    {
        if (PopUpManager.Instance is not { IsAnyActivePopUp: true }) AnalyticsManager.UIElementClicked("TRAI_001");
        base.OnBackTransition();
    }
}

/// <summary>
/// The training panel: per stat its level, boosts, the points and price of the next level and the train button.
/// The train button shows only when the level can be bought now; the level applies when the SDK confirms.
/// </summary>
public sealed class TrainingCanvasLogic : Behaviour
{
    private static readonly TrainingItemTypes[] Stats = [TrainingItemTypes.Skill, TrainingItemTypes.Dedication, TrainingItemTypes.Empathy];
    private static readonly Color EnoughColor = Color.White;
    private static readonly Color NotEnoughColor = new(1f, 0.55f, 0.55f, 1f);

    private sealed class StatRow
    {
        public Label? Level, Boost, Points, Price;
        public Button? Train, MoreCards, MoreCash;
        public SceneObject? MaxMarker, Empty, PointsCaption;
    }

    private readonly Dictionary<TrainingItemTypes, StatRow> rows = new();
    private StaffMoreInfoSceneController? controller;
    private ProfileStaffData? staff;

    /// <summary>The energy row of the same screen, whose buttons the tutorial presses through this panel.</summary>
    public StaffEnergyPanel? Energy;

    /// <summary>The train buttons in stat order (skill, dedication, empathy).</summary>
    public IReadOnlyList<Button> TrainingButtonList => Stats.Select(TrainingButton).ToList();

    public Button TrainingButton(TrainingItemTypes stat) => rows[stat].Train!;

    public TrainingOffer Offer(TrainingItemTypes stat) => StaffTraining.GetOffer(staff!, stat);

    public static TrainingCanvasLogic Build(SceneObject area, StaffMoreInfoSceneController controller)
    {
        var ui = GameStyle.Ui;
        var logic = area.AddComponent<TrainingCanvasLogic>();
        logic.controller = controller;
        for (var i = 0; i < Stats.Length; i++)
        {
            var stat = Stats[i];
            var line = ui.Shaped(ui.Panel(area, stat.ToString(), new Rect(0, 1 - (i + 1) / 3f + 0.02f, 1, 1 / 3f - 0.04f), GameStyle.Look.Window)).SceneObject;
            ui.Text(line, "Name", new Rect(0.02f, 0.6f, 0.3f, 0.35f), LocalizedText.Get("StaffInfo/Stat_" + stat), 28, alignment: TextAnchor.MiddleLeft);
            // The points the next level needs, told apart from the cards owned that the top bar counts; below the top rim the
            // line's picture leaves for its light edge.
            var needed = ui.Text(line, "PointsCaption", new Rect(0.5f, 0.8f, 0.25f, 0.13f), LocalizedText.Get("StaffInfo/Cards_Needed"), 16).SceneObject;
            var row = new StatRow
            {
                Level = ui.Text(line, "Level", new Rect(0.33f, 0.6f, 0.2f, 0.35f), "", 24),
                Boost = ui.Text(line, "Boost", new Rect(0.02f, 0.1f, 0.5f, 0.4f), "", 22, alignment: TextAnchor.MiddleLeft),
                Points = ui.Text(line, "Points", new Rect(0.53f, 0.5f, 0.09f, 0.3f), "", 24),
                Price = AmountView.Build(line, "Price", new Rect(0.53f, 0.1f, 0.2f, 0.4f), 22).Number,
                Train = ui.Button(line, "Train", new Rect(0.75f, 0.2f, 0.22f, 0.6f), LocalizedText.Get("StaffInfo/Train"), () => logic.OnCardUsed(stat)),
                MoreCards = ui.Button(line, "MoreCards", new Rect(0.75f, 0.2f, 0.22f, 0.6f), LocalizedText.Get("StaffInfo/Get_More_Cards"), logic.onButtonGetMoreTrainingCards, size: 18),
                MoreCash = ui.Button(line, "MoreCash", new Rect(0.75f, 0.2f, 0.22f, 0.6f), LocalizedText.Get("StaffInfo/Get_More_Cash"), logic.onButtonGetMoreCash, size: 18),
                MaxMarker = ui.Text(line, "Max", new Rect(0.75f, 0.2f, 0.22f, 0.6f), LocalizedText.Get("General/Label_MAX"), 30, GameStyle.MarkGold).SceneObject,
                Empty = ui.Text(line, "Empty", new Rect(0.62f, 0.5f, 0.13f, 0.3f), LocalizedText.Get("StaffInfo/No_Points"), 16, NotEnoughColor).SceneObject,
                PointsCaption = needed,
            };
            // The four share one place and the member's figures pick the one that shows: none shows before them.
            foreach (var one in new[] { row.Train.SceneObject, row.MoreCards.SceneObject, row.MoreCash.SceneObject, row.MaxMarker }) one.SetActive(false);
            logic.rows[stat] = row;
        }
        return logic;
    }

    public void onButtonGetMoreTrainingCards()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_E);
        controller?.onGetMoreTrainingCards();
    }

    public void onButtonGetMoreCash()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_E);
        controller?.onGetMoreCash();
    }

    public void Init(ProfileStaffData profileStaffData)
    {
        staff = profileStaffData;
        checkAvailableUpgrades();
    }

    // A spent or bought card changes the balance only after the level-up's answer has been applied, so the rows
    // follow the training items' balances and not just the answer.
    private readonly List<GameItem> listenedCards = new();
    private bool cardsChanged;

    protected override void OnEnable()
    {
        foreach (var stat in Stats)
            if (GameData.Items?[stat.ToString()] is { } item)
            {
                item.OnBalanceChanged += OnCardsChanged;
                listenedCards.Add(item);
            }
    }

    protected override void OnDisable()
    {
        foreach (var item in listenedCards) item.OnBalanceChanged -= OnCardsChanged;
        listenedCards.Clear();
    }

    // Raised before the item's cached amount is refreshed: the rows are read again on the next frame.
    private void OnCardsChanged(PlayerItem _) => cardsChanged = true;

    protected override void Update()
    {
        if (!cardsChanged) return;
        cardsChanged = false;
        checkAvailableUpgrades();
    }

    public void checkAvailableUpgrades()
    {
        if (staff is null) return;
        foreach (var stat in Stats) CheckAvailableUpgradeForType(stat);
        controller?.OverrideButtonsConfigurationForFTUE();
    }

    private void CheckAvailableUpgradeForType(TrainingItemTypes stat)
    {
        var row = rows[stat];
        var offer = Offer(stat);
        var config = ProfileTables.GetStaffType(staff!.StaffTypeID);
        row.Level!.Text = LocalizedText.Format("General/LVL_Label", offer.Level);
        row.Boost!.Text = BoostText(stat, config, offer.Level) + (offer.AtMax ? "" : " > " + BoostText(stat, config, offer.Level + 1));
        row.Points!.Text = offer.AtMax ? "" : "x" + offer.PointsRequired.ToString(CultureInfo.InvariantCulture);
        row.Points.Color = offer.EnoughPoints ? EnoughColor : NotEnoughColor;
        row.PointsCaption!.SetActive(!offer.AtMax);
        row.Price!.ShowAmount(offer.AtMax ? "" : Constants.GetCultureLocalizedAmount(offer.Price), offer.AtMax ? null : offer.Currency.ToString());
        row.Price!.Color = offer.EnoughCurrency ? EnoughColor : NotEnoughColor;
        row.Empty!.SetActive(offer.PointsOwned < 1);
        row.MaxMarker!.SetActive(offer.AtMax);
        var waiting = StaffTraining.IsTraining(staff.StaffID);
        var showTrain = !offer.AtMax && offer.EnoughCurrency && offer.EnoughPoints;
        row.Train!.SceneObject.SetActive(showTrain);
        row.Train.Interactable = showTrain && !offer.IsBusy && !waiting;
        row.MoreCash!.SceneObject.SetActive(!offer.AtMax && !offer.EnoughCurrency);
        row.MoreCards!.SceneObject.SetActive(!offer.AtMax && offer.EnoughCurrency && !offer.EnoughPoints);
    }

    private string BoostText(TrainingItemTypes stat, StaffDataEntry? config, int level)
    {
        var boost = config is null ? 0 : DataManager.Instance?.getTrainingStatBoostForLevel(config, stat, level) ?? 0;
        return stat == TrainingItemTypes.Dedication
            ? ((int)(boost + staff!.EnergyBaseFloat)).ToString(CultureInfo.InvariantCulture)
            : (boost * 100).ToString("0.#", CultureInfo.InvariantCulture) + "%";
    }

    public void OnSkillCardUsed() => OnCardUsed(TrainingItemTypes.Skill);

    public void OnDedicationCardUsed() => OnCardUsed(TrainingItemTypes.Dedication);

    public void OnEmpathyCardUsed() => OnCardUsed(TrainingItemTypes.Empathy);

    public void onButtonConsumeEnergyNormal() => Energy?.onUseEnergyConsumable(ConsumableType.EnergyNormal);

    public void onButtonConsumeEnergySilver() => Energy?.onUseEnergyConsumable(ConsumableType.EnergySilver);

    public void onButtonConsumeEnergyGold() => Energy?.onUseEnergyConsumable(ConsumableType.EnergyGold);

    public void onButtonSendToRoom() => Energy?.onButtonSendToRoom();

    /// <summary>The train button: refused with the cancel sound when the level cannot be bought now.</summary>
    public void OnCardUsed(TrainingItemTypes stat)
    {
        if (staff is null) return;
        if (!StaffTraining.TryLevelUp(staff, stat, _ => controller?.OnTrained()))
        {
            AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonCancel);
            return;
        }
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_E);
        AnalyticsManager.UIElementClicked(stat switch { TrainingItemTypes.Skill => "TRAI_003", TrainingItemTypes.Dedication => "TRAI_005", _ => "TRAI_004" });
        checkAvailableUpgrades();
    }
}
