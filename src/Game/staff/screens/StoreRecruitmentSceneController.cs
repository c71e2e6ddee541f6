using System.Collections;
using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// The gacha reveal: a closed folder tinted by the gacha's rank; opening it lays out at most three prize cards,
/// which flip one by one or all at once. Once every card is face up it offers the next steps: buy the same
/// gacha again, choose the hospital of a new staff member (two or more hospitals unlocked), equip a won
/// department skin at once, or open the staff collection. The folder opens with its button, a face-down card
/// turns when tapped, and the back button shows once every card is face up; the back key opens, then flips, then leaves.
/// </summary>
public sealed class StoreRecruitmentSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.GachaScene);
    public const int GACHA_ENTRIES_AMOUNT = 3;

    public SceneObject? CardsAnchor;
    public SceneObject? _boxContainer;
    public Animator? _boxAnimator;
    public Image? _folderFrontImage;
    public Image? _folderPicture;
    public Label? _folderName;
    public Image? _folderTab;

    /// <summary>The folder's picture, from the store's icons.</summary>
    public const string FolderPicture = "Icon_Recruitment";
    public const string FolderPictureBundle = "store_icons";
    public SceneObject? _openBoxButton;
    public SceneObject? _backButton;
    public SceneObject? _staffCollectionButton;
    public SceneObject? _equipNowButton;
    public SceneObject? _hospitalSelectorContainer;
    public Button? _confirmHospitalSelectionButton;
    public HospitalSelectorForStaffBehaviour? _hospitalSelector;
    public Animator? _hospitalSelectorFitterAnimator;
    public RedoGachaButtonShortcut? _redoGachaButton;
    public SceneObject? _tutorialHighlightCloseButton;
    public List<CardByRarityConfig> _staffCardsPrefab = CardByRarityConfig.Default();

    private readonly List<GachaBaseCardLogic> _cards = new();
    private StoreRecruitmentSceneModel? _model;
    private bool _isRecruitmentUnboxed;
    private bool _revealed;
    private int _cardsFlipped;
    private bool _selectorConfirmed;
    private bool _needToEquipNowInMainHospitalView;

    public IReadOnlyList<GachaBaseCardLogic> Cards => _cards;

    public bool IsRecruitmentUnboxed => _isRecruitmentUnboxed;

    /// <summary>Every card's flip has been reported (or there was none to turn): the ways on are offered.</summary>
    public bool IsRevealed => _revealed;

    /// <summary>The folder's colour per gacha rank, by the rank's value.</summary>
    public static readonly Color[] FolderColorByGachaRank =
    [
        new(0.85f, 0.68f, 0.2f, 1f), new(0.62f, 0.66f, 0.72f, 1f), new(0.25f, 0.45f, 0.75f, 1f), new(0.35f, 0.8f, 0.9f, 1f), new(0.85f, 0.4f, 0.7f, 1f),
    ];

    public static SceneController Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(SceneName, 8);
        var controller = root.AddComponent<StoreRecruitmentSceneController>();
        ui.Shaped(ui.Panel(root, "Background", UiKit.Whole, new Color(0.05f, 0.07f, 0.12f, 1f)));
        ui.Text(root, "Title", new Rect(0.1f, 0.86f, 0.8f, 0.1f), LocalizedText.Get("Store/Gacha_Reveal_Title"), 44);
        var back = ui.Button(root, "Back", new Rect(0.4f, 0.05f, 0.2f, 0.09f), LocalizedText.Get("General/Message_Continue"), controller.OnBackTransition);
        controller._backButton = back.SceneObject;
        // The lesson's glow on the close button, lit while the tutorial's recruitment is shown.
        var glow = ui.Panel(back.SceneObject, "TutorialHighlight", UiKit.Whole, ButtonHighlightController.GlowColor);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        controller._tutorialHighlightCloseButton = glow.SceneObject;
        controller.CardsAnchor = ui.CentredRow(root, "Cards", new Rect(0.05f, 0.2f, 0.9f, 0.64f), spacing: 24, stretchHeight: false);
        var folder = ui.Shaped(ui.Panel(root, "Folder", new Rect(0.36f, 0.24f, 0.28f, 0.56f), FolderColorByGachaRank[(int)GachaRank.NORMAL]));
        controller._boxContainer = folder.SceneObject;
        controller._boxAnimator = GachaAnimators.Folder(folder.SceneObject);
        controller._folderFrontImage = folder;
        // The closed folder shows what it holds: the recruitment picture, and the gacha's name on its tab.
        var tab = ui.Skinned(ui.Panel(folder.SceneObject, "Tab", new Rect(0.06f, 0.84f, 0.88f, 0.12f), new Color(0.95f, 0.95f, 0.95f, 1f)), "Field");
        tab.RaycastTarget = false;
        controller._folderTab = tab;
        controller._folderName = ui.Text(tab.SceneObject, "Name", new Rect(0.04f, 0, 0.92f, 1), "", 30, new Color(0.08f, 0.1f, 0.16f, 1f));
        controller._folderName.RaycastTarget = false;
        var picture = ui.Panel(folder.SceneObject, "Picture", new Rect(0.2f, 0.3f, 0.6f, 0.5f), Color.White);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        controller._folderPicture = picture;
        controller._openBoxButton = ui.Button(folder.SceneObject, "Open", new Rect(0.15f, 0.08f, 0.7f, 0.16f), LocalizedText.Get("Store/Gacha_Open"), controller.OnUnboxRecruitmentItem).SceneObject;
        var redo = ui.Button(root, "BuyAgain", new Rect(0.04f, 0.05f, 0.24f, 0.09f), "", size: 22, role: UiButtonRole.Buy);
        controller._redoGachaButton = redo.SceneObject.AddComponent<RedoGachaButtonShortcut>();
        var redoPrice = AmountView.Build(redo.SceneObject, "Price", new Rect(0.05f, 0f, 0.9f, 0.45f), 18).Number;
        controller._redoGachaButton._bundlePrice = redoPrice.SceneObject.AddComponent<OfferPriceDisplay>();
        controller._redoGachaButton._bundlePrice._prices.Add(redoPrice);
        redo.Label.Text = LocalizedText.Get("Store/Gacha_BuyAgain");
        redo.Label.RectTransform.AnchorMin = new System.Numerics.Vector2(0f, 0.4f);
        redo.Button.OnClick.AddListener(controller._redoGachaButton.OnGachaBuyShortcut);
        controller._staffCollectionButton = ui.Button(root, "StaffCollection", new Rect(0.68f, 0.05f, 0.24f, 0.09f), LocalizedText.Get("Store/Gacha_Collection"), controller.OnStaffCollection, size: 22).SceneObject;
        controller._equipNowButton = ui.Button(root, "EquipNow", new Rect(0.68f, 0.15f, 0.24f, 0.07f), LocalizedText.Get("Store/Gacha_EquipNow"), controller.OnDepartmentSkinEquip, size: 22).SceneObject;
        var fitter = ui.Area(root, "HospitalSelectorFitter", new Rect(0.31f, 0.02f, 0.66f, 0.19f));
        controller._hospitalSelectorFitterAnimator = GachaAnimators.Fitter(fitter);
        var selector = ui.Shaped(ui.Panel(fitter, "HospitalSelector", UiKit.Whole, GameStyle.Look.Window)).SceneObject;
        ui.Text(selector, "Question", new Rect(0.02f, 0.72f, 0.7f, 0.26f), LocalizedText.Get("Store/Gacha_ChooseHospital"), 24);
        controller._hospitalSelector = HospitalSelectorBehaviour.Build<HospitalSelectorForStaffBehaviour>(selector, "Hospitals", new Rect(0.02f, 0.05f, 0.7f, 0.65f));
        controller._confirmHospitalSelectionButton = ui.Button(selector, "Confirm", new Rect(0.75f, 0.08f, 0.23f, 0.5f), LocalizedText.Get("General/Message_Confirm"), controller.OnConfirmHospitalSelection, size: 24).Button;
        ui.Button(selector, "WorldMap", new Rect(0.75f, 0.64f, 0.23f, 0.32f), LocalizedText.Get("General/Label_WorldMap"), controller.GoToMap, size: 18);
        controller._hospitalSelectorContainer = selector;
        foreach (var hidden in new[] { back.SceneObject, controller._staffCollectionButton, controller._equipNowButton, selector, redo.SceneObject }) hidden.SetActive(false);
        return controller;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _model = model as StoreRecruitmentSceneModel ?? new StoreRecruitmentSceneModel();
        _openBoxButton?.SetActive(!_model.OpenFolderAutomatically);
        ToggleHospitalSelector(false);
        if (_folderFrontImage is not null && (int)_model.gachaBoxRank is var rank && rank >= 0 && rank < FolderColorByGachaRank.Length)
        {
            _folderFrontImage.Color = FolderColorByGachaRank[rank];
            // A pale plate of the folder's own colour, under the name's dark ink on every folder.
            if (_folderTab is not null) _folderTab.Color = Color.Lerp(FolderColorByGachaRank[rank], Color.White, 0.65f);
        }
        if (_folderName is not null) _folderName.Text = FolderName(_model.gachaBoxRank);
        if (_folderPicture is not null) CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_folderPicture, FolderPicture, FolderPictureBundle, true));
        _boxContainer?.SetActive(true);
        if (_boxAnimator is not null)
        {
            _boxAnimator.Enabled = true;
            _boxAnimator.SetBool(GachaAnimators.OpenBoxBool, false);
        }
        CardsAnchor?.SetActive(false);
        if (_model.RewardInstanceEntry is { } reward) BuildCards(reward, _model);
        AudioManager.Instance?.PlaySFX(AudioEventsType.FolderMovement);
        // The fitter only runs for a reveal that may ask for a hospital.
        if (_hospitalSelectorFitterAnimator is not null) _hospitalSelectorFitterAnimator.Enabled = CanShowHospitalSelector();
        if (_model.OpenFolderAutomatically) OnUnboxRecruitmentItem();
        yield return base.InitSequence(_model);
    }

    /// <summary>The gacha's name as the store's odds tooltip gives it ("Silver recruitment"); none for a rank without one.</summary>
    public static string FolderName(GachaRank rank)
    {
        var key = rank switch
        {
            GachaRank.GOLD => "Store/Gacha_Gold_TooltipTitle",
            GachaRank.SILVER => "Store/Gacha_Silver_TooltipTitle",
            GachaRank.NORMAL => "Store/Gacha_Normal_TooltipTitle",
            _ => null,
        };
        return key is null ? "" : LocalizedText.Get(key);
    }

    private void BuildCards(RewardInstancesEntry reward, StoreRecruitmentSceneModel model)
    {
        if (!RecruitmentRewardFlowHandler.CheckDataCoherency(reward)) return;
        for (var i = 0; i < reward.Itemidarray.Length; i++)
        {
            if (i >= GACHA_ENTRIES_AMOUNT)
            {
                GameLog.LogError("Gacha rewards with more than 3 prizes are not supported!");
                break;
            }
            if (!Enum.TryParse<ItemTypeEnum>(reward.Itemtypeenumarray[i], out var kind))
            {
                GameLog.LogWarningFormat("Gacha reveal: unknown prize kind {0}.", reward.Itemtypeenumarray[i]);
                continue;
            }
            if (GachaCardLayout.Build(CardsAnchor!, i, kind, reward.Itemidarray[i], reward.Amountarray[i], model.isDuplicatedReward, _staffCardsPrefab) is { } card)
                _cards.Add(card);
        }
    }

    /// <summary>
    /// Opens the folder: the cards are laid out behind it as it plays its opening; when that ends the cards idle
    /// and, unless the model leaves them to the player, turn (<see cref="OnFolderAnimationReady"/>).
    /// </summary>
    public void OnUnboxRecruitmentItem()
    {
        if (_isRecruitmentUnboxed) return;
        _isRecruitmentUnboxed = true;
        _cardsFlipped = 0;
        AudioManager.Instance?.PlaySFX(AudioEventsType.RecruitmentFolderReveal);
        _openBoxButton?.SetActive(false);
        CardsAnchor?.SetActive(true);
        if (_boxAnimator is not null) _boxAnimator.SetBool(GachaAnimators.OpenBoxBool, true);
        else OnFolderAnimationReady();
        // With no card to turn the reveal is complete at once, and a duplicate's lesson comes with the opened folder.
        if (_cards.Count == 0)
        {
            OnEveryCardFlipped();
            CheckGodBoxForDuplicate();
        }
    }

    /// <summary>The folder has opened: it gives way to the cards, which idle, staff first, and turn unless left to the player.</summary>
    public void OnFolderAnimationReady()
    {
        _boxContainer?.SetActive(false);
        foreach (var card in StaffCardsFirst()) card.ToggleAnimation(true);
        if (_model is { automaticCardFlip: true }) FlipEveryCard();
    }

    // Staff cards turn first, then the other prizes.
    private List<GachaBaseCardLogic> StaffCardsFirst() => [.. _cards.OfType<GachaStaffCardLogic>(), .. _cards.Where(c => c is not GachaStaffCardLogic)];

    private void FlipEveryCard()
    {
        foreach (var card in StaffCardsFirst()) card.SetCardFlip();
    }

    private readonly HashSet<SceneObject> _flipsSeen = new();
    private bool _duplicateGodBoxChecked;

    /// <summary>
    /// A card's flip has begun (told by its animator's flip state). The last one completes the reveal; each flip
    /// may offer equip-now for its skin and refreshes buy-again.
    /// </summary>
    public void OnCardFlipReady(SceneObject cardObject)
    {
        if (!_flipsSeen.Add(cardObject)) return;
        _cardsFlipped++;
        if (cardObject.GetComponent<GachaDepartmentSkinCardLogic>() is { Skin: not null }) ToggleDepartmentSkinEquipNowButton(CanEquipNow());
        RefreshBuyAgain();
        if (_cardsFlipped >= _cards.Count) OnEveryCardFlipped();
    }

    /// <summary>
    /// The card of training cards bought by their kind's name (not a configured card): the amount, the kind, no rank,
    /// and the picture of the first configured card of that kind; none for a name that is no training kind.
    /// </summary>
    public static TrainingCardEntry? GetDummyTrainingCardData(string typeName, int amount)
    {
        if (!Enum.TryParse<TrainingItemTypes>(typeName, out var kind)) return null;
        var picture = DataManager.Instance?.TrainingConfigData.Values.FirstOrDefault(c => c.TRAININGITEMTYPES == kind);
        return new TrainingCardEntry
        {
            Amount = amount, Duplicateexclusive = false, Trainingcardid = "dummy_tc_" + typeName, TRAININGITEMTYPES = kind, STAFFRANK = StaffRank.NONE,
            Imageasset = picture?.Imageasset, Imagebundle = picture?.Imagebundle,
        };
    }

    /// <summary>Lights or puts out the lesson's glow on the close button (a lesson's recruitment leads on from there).</summary>
    public void SetTutorialMode(bool on) => _tutorialHighlightCloseButton?.SetActive(on);

    public bool IsInTutorialMode => _tutorialHighlightCloseButton is { ActiveSelf: true };

    public void CheckGodBoxForDuplicate()
    {
        if (_duplicateGodBoxChecked || _model is not { isDuplicatedReward: true, duplicatedStaff: not null }) return;
        _duplicateGodBoxChecked = true;
        GodBoxTriggers.OnDuplicateStaffRevealed(this, _model);
    }

    public override void OnBackTransition()
    {
        // Under a popup the back key is the popup's: the reveal only leaves then, as the popup's owner asks.
        if (PopUpManager.Instance is not { IsAnyActivePopUp: true })
        {
            if (!_isRecruitmentUnboxed)
            {
                OnUnboxRecruitmentItem();
                return;
            }
            if (!_revealed)
            {
                FlipEveryCard();
                return;
            }
        }
        Leave();
    }

    /// <summary>Leaves the reveal whatever its state (a lesson's close, equip now).</summary>
    public void Leave()
    {
        if (_model is { FromScoreScreen: false }) AnalyticsManager.UIElementClicked("RECR_001");
        if (_needToEquipNowInMainHospitalView && SceneTransitionManager.Instance is { } transitions)
        {
            transitions.CloseAllAditiveScenes();
            return;
        }
        base.OnBackTransition();
    }

    protected override void Update()
    {
        base.Update();
        if (IsHospitalSelectorShown) RefreshConfirmHospitalSelection();
    }

    // Revealed: the back button, then by the prizes the hospital selector (once its fitter is in) or the staff collection.
    private void OnEveryCardFlipped()
    {
        if (_revealed) return;
        _revealed = true;
        if (_model?.hospitalController is HospitalMainViewController hospital) hospital.CheckMissionsFlag = true;
        ToggleBackButton(true);
        TryToShowHospitalSelector();
        ToggleStaffCollectionButton(!CanShowHospitalSelector() && _cards.OfType<GachaStaffCardLogic>().Any() && _model is { FromScoreScreen: false });
        RefreshBuyAgain();
    }

    // Buy again is for a gacha bought in the store: never from the hiring screens or a score screen.
    private void RefreshBuyAgain()
    {
        if (_redoGachaButton is null) return;
        var redo = _model is { FromHRScreen: false, FromScoreScreen: false, storeOfferLogic: not null };
        _redoGachaButton.SceneObject.SetActive(redo);
        if (redo) _redoGachaButton.Initialize(_model!.storeOfferLogic, null);
    }

    /// <summary>The selector comes in through its fitter's animation, which shows it a quarter of the way in.</summary>
    public void TryToShowHospitalSelector()
    {
        if (CanShowHospitalSelector() && _hospitalSelectorFitterAnimator is not null && _cards.OfType<GachaStaffCardLogic>().Any())
            _hospitalSelectorFitterAnimator.SetTrigger(GachaAnimators.ShowSelectorTrigger);
    }

    /// <summary>Told by the fitter's state: the selector shows or hides by its rule.</summary>
    public void OnAnimationEndForHospitalSelectorFitter() => ToggleHospitalSelector(CanShowHospitalSelector());

    /// <summary>A new staff member asks for its hospital when two or more hospitals are unlocked (never from the hiring screens or for a duplicate).</summary>
    public bool CanShowHospitalSelector() =>
        _model is { isDuplicatedReward: false, FromHRScreen: false, RewardInstanceEntry: { } reward } && !_selectorConfirmed
        && HospitalHelper.GetAmountOfUnlockedHospitals() >= 2
        && reward.Itemtypeenumarray.Take(GACHA_ENTRIES_AMOUNT).Contains(nameof(ItemTypeEnum.StaffCard))
        && _cards.OfType<GachaStaffCardLogic>().Any();

    public bool IsHospitalSelectorShown => _hospitalSelectorContainer is { ActiveSelf: true };

    public void ToggleHospitalSelector(bool show)
    {
        _hospitalSelectorContainer?.SetActive(show);
        if (_hospitalSelectorFitterAnimator is not null) _hospitalSelectorFitterAnimator.Enabled = show;
        ToggleConfirmHospitalSelectionButton(show);
        if (!show || _hospitalSelector is null) return;
        _backButton?.SetActive(false);
        _staffCollectionButton?.SetActive(false);
        var staffType = FirstStaffPrize();
        _hospitalSelector.Init(staffType, OnHospitalChosen, () => ProfileManager.Instance?.SaveProfile(false), HospitalPresenter.ActiveHospitalId);
        RefreshConfirmHospitalSelection();
        SecondHospitalGodBoxes.OnStaffHospitalSelectorShown(_hospitalSelector, staffType);
    }

    public void ToggleBackButton(bool show) => _backButton?.SetActive(show);

    public void ToggleStaffCollectionButton(bool show) => _staffCollectionButton?.SetActive(show);

    // Equip now never shows in the event world: its rooms are the regular hospital's.
    public void ToggleDepartmentSkinEquipNowButton(bool show) => _equipNowButton?.SetActive(show && !GameServices.Current.EventWorld.IsInEventWorld);

    public void ToggleConfirmHospitalSelectionButton(bool show) => _confirmHospitalSelectionButton?.SceneObject.SetActive(show);

    // Confirming places the member, so it waits for a hospital to be chosen (a locked or excluded default leaves none).
    private void RefreshConfirmHospitalSelection()
    {
        if (_confirmHospitalSelectionButton is not null) _confirmHospitalSelectionButton.Interactable = _hospitalSelector is { HasSelection: true };
    }

    /// <summary>Leaves for the world map in place of the hospital view; the map's back leads to the hospital view.</summary>
    public void GoToMap()
    {
        if (SceneTransitionManager.Instance is not { IsLoading: false } scenes) return;
        scenes.StartRoutine(scenes.LoadSceneAsync(SceneIndexEnum.WorldMap, new WorldMapSceneModel
        {
            OnBackTransitionAction = () => SceneTransitionManager.Instance?.StartRoutine(SceneTransitionManager.Instance.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel())),
        }));
    }

    private string? FirstStaffPrize()
    {
        if (_model?.RewardInstanceEntry is not { } reward) return null;
        for (var i = 0; i < Math.Min(GACHA_ENTRIES_AMOUNT, reward.Itemtypeenumarray.Length); i++)
            if (reward.Itemtypeenumarray[i] == nameof(ItemTypeEnum.StaffCard)) return reward.Itemidarray[i];
        return null;
    }

    public void OnConfirmHospitalSelection() => _hospitalSelector?.OnHireButtonPressed();

    // The member now works in the chosen hospital: the selector goes and the way on shows.
    private void OnHospitalChosen()
    {
        _selectorConfirmed = true;
        ProfileManager.Instance?.SaveProfile(false);
        ToggleHospitalSelector(false);
        ToggleBackButton(true);
        ToggleStaffCollectionButton(_cards.OfType<GachaStaffCardLogic>().Any() && _model is { FromScoreScreen: false });
    }

    // Equip now: a won department skin that a room of its kinds could still wear (owned, not wearing it, not being built).
    private GachaDepartmentSkinCardLogic? SkinCard => _cards.OfType<GachaDepartmentSkinCardLogic>().LastOrDefault(c => c.Skin is not null);

    public bool CanEquipNow()
    {
        if (SkinCard?.Skin is not { } skin || GameServices.Current.EventWorld.IsInEventWorld) return false;
        var hospital = (_model?.hospitalController as HospitalMainViewController)?.HospitalId ?? HospitalPresenter.ActiveHospitalId;
        var profile = ProfileManager.Instance?.LocalProfileData;
        if (profile is null || hospital is null) return false;
        var types = skin.Departmenttype.Select(n => Enum.TryParse<DepartmentType>(n, out var t) ? t : DepartmentType.MAX).Where(t => t != DepartmentType.MAX).ToList();
        var owned = types.Sum(t => profile.GetOwnedRoomAmount(t, hospital));
        var used = profile.DepartmentsOwned.Count(d => d.HospitalId == hospital && d.CurrentDepartmentSkinId == skin.Departmentskinid);
        var building = profile.DepartmentsOwned.Count(d => d.HospitalId == hospital && types.Contains(d.Type) && d.ConstructionStartTime >= 0);
        return owned - used - building > 0;
    }

    public void OnDepartmentSkinEquip()
    {
        if (SkinCard?.Skin is not { Departmentskinid: { } skinId } skin) return;
        _needToEquipNowInMainHospitalView = true;
        Leave();
        if (_model?.hospitalController is HospitalMainViewController hospital && !hospital.IsInChooseDepartmentSkinMechanic) hospital.ToggleChooseDepartmentSkinMechanic();
        foreach (var name in skin.Departmenttype)
            if (Enum.TryParse<DepartmentType>(name, out var type)) SkinDepartmentsNotifier.TriggerChooseMechanic(type, skinId);
    }

    public void OnStaffCollection()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectHospital);
        var hospital = _model?.hospitalController as HospitalMainViewController;
        if (SceneTransitionManager.Instance is { } transitions)
            transitions.StartRoutine(transitions.AddSceneAsync(new StaffCollectionSceneModel { hospitalController = hospital, HospitalId = hospital?.HospitalId },
                closeLastAdditiveScene: true, closeAllAditiveScenes: true));
        AnalyticsManager.UIElementClicked("RECR_002");
    }

    /// <summary>Leaving the reveal runs its model's close action once, then the break-room lesson may follow.</summary>
    public override IEnumerator OnDispose()
    {
        if (_sceneModel is StoreRecruitmentSceneModel { onCloseAction: { } close } model)
        {
            model.onCloseAction = null;
            close();
        }
        GodBoxTriggers.OnRecruitmentClosed();
        yield return base.OnDispose();
    }
}

/// <summary>Builds one prize card by the prize's kind, as the reveal's card templates would.</summary>
public static class GachaCardLayout
{
    public const string WorksInKey = "Store/Gacha_WorksIn";

    /// <summary>
    /// For a plastic surgeon, who works in the plastic surgery room only: where they can work, when the active
    /// hospital has no such room yet; else null.
    /// </summary>
    public static string? WhereToWork(StaffDataEntry? config)
    {
        if (config is not { STAFFCATEGORY: StaffCategory.PLASTIC_SURGEON } || config.DEPARTMENTTYPE is DepartmentType.NONE or DepartmentType.EMPTY or DepartmentType.MAX) return null;
        var hospital = GameServices.Current.ActiveHospital.ActiveHospitalId;
        if (ProfileManager.Instance?.LocalProfileData is not { } profile || profile.GetOwnedRoomAmount(config.DEPARTMENTTYPE, hospital) > 0) return null;
        return LocalizedText.Format(WorksInKey, LocalizedText.Get("Departments/" + config.DEPARTMENTTYPE + "_Name"));
    }

    public static GachaBaseCardLogic? Build(SceneObject parent, int index, ItemTypeEnum kind, string id, int amount, bool duplicated, IReadOnlyList<CardByRarityConfig> staffCards)
    {
        var ui = GameStyle.Ui;
        var face = ui.Shaped(ui.Panel(parent, "Card " + index, UiKit.Whole, new Color(0.22f, 0.3f, 0.42f, 1f)));
        var element = face.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = StaffCardLayout.CellSize.X;
        element.PreferredHeight = StaffCardLayout.CellSize.Y;
        GachaBaseCardLogic card;
        if (kind == ItemTypeEnum.StaffCard)
        {
            var staff = face.SceneObject.AddComponent<GachaStaffCardLogic>();
            var config = StaffHelper.GetStaffData(id);
            staff.Card = CardByRarityConfig.TemplateFor(staffCards, config?.STAFFRANK ?? StaffRank.NONE)(face.SceneObject, "Staff");
            staff.Card.CardButton!.Interactable = false;
            var owned = StaffHelper.GetProfileStaffData(id);
            staff.Card.SetStaffInfo(owned?.StaffID ?? -1, config, owned is not null);
            // A member whose department the hospital lacks is told where they can work.
            if (WhereToWork(config) is { } where)
                ui.Text(face.SceneObject, "WorksIn", new Rect(0, -0.16f, 1, 0.14f), where, 18, new Color(1f, 0.85f, 0.4f, 1f));
            card = staff;
        }
        else if (kind is ItemTypeEnum.DepartmentSkin or ItemTypeEnum.HospitalSkin)
        {
            card = SkinFace(face, kind, id, amount, duplicated);
        }
        else
        {
            card = AddFace(face.SceneObject, kind);
            card._frame = face;
            card._name = ui.Text(face.SceneObject, "Name", new Rect(0.05f, 0.6f, 0.9f, 0.2f), "", 26);
            card._amount = ui.Text(face.SceneObject, "Amount", new Rect(0.05f, 0.35f, 0.9f, 0.2f), "", 40);
            card._description = ui.Text(face.SceneObject, "Description", new Rect(0.05f, 0.05f, 0.9f, 0.25f), "", 18);
            Configure(card, kind, id, amount);
        }
        // A face-down card turns when tapped; its cover goes with the flip.
        var cover = ui.Panel(face.SceneObject, "Cover", UiKit.Whole, new Color(0.35f, 0.2f, 0.5f, 1f));
        ui.Shaped(cover);
        var tap = cover.SceneObject.AddComponent<Button>();
        tap.TargetGraphic = cover;
        tap.OnClick.AddListener(card.SetCardFlip);
        ui.Text(cover.SceneObject, "Mark", UiKit.Whole, "?", 120).RaycastTarget = false;
        card.Cover = cover.SceneObject;
        card._animator = GachaAnimators.Card(face.SceneObject);
        return card;
    }

    /// <summary>
    /// A skin prize's face: name, picture, amount and description; a hospital skin already owned (a duplicated
    /// reward) shows its duplicate group with the CVs paid instead. A skin the tables lack shows the plain face.
    /// </summary>
    private static GachaBaseCardLogic SkinFace(Image face, ItemTypeEnum kind, string id, int amount, bool duplicated)
    {
        var ui = GameStyle.Ui;
        var card = face.SceneObject.AddComponent<GachaSkinCardLogic>();
        card._frame = face;
        card._name = ui.Text(face.SceneObject, "Name", new Rect(0.05f, 0.8f, 0.9f, 0.14f), "", 24);
        card._resourceImage = ui.Panel(face.SceneObject, "Picture", new Rect(0.12f, 0.42f, 0.76f, 0.36f), Color.White);
        card._resourceImage.PreserveAspect = true;
        card._amount = ui.Text(face.SceneObject, "Amount", new Rect(0.05f, 0.33f, 0.9f, 0.08f), "", 26);
        card._description = ui.Text(face.SceneObject, "Description", new Rect(0.05f, 0.04f, 0.9f, 0.28f), "", 18);
        var group = ui.Skinned(ui.Panel(face.SceneObject, "Duplicated", new Rect(0.05f, 0.04f, 0.9f, 0.3f), new Color(0.12f, 0.16f, 0.24f, 1f)), "Field").SceneObject;
        ui.Text(group, "Title", new Rect(0.05f, 0.62f, 0.9f, 0.34f), LocalizedText.Get("Store/Gacha_Duplicated"), 20);
        card._duplicatedObj = group;
        card._hrContainerTransform = ui.Area(group, "Payout", new Rect(0.05f, 0.05f, 0.9f, 0.55f));
        group.SetActive(false);
        var data = DataManager.Instance;
        if (kind == ItemTypeEnum.DepartmentSkin && data?.SkinDepartmentDataMap.GetValueOrDefault(id) is { } department)
            card.ConfigureCard(amount, department);
        else if (kind == ItemTypeEnum.HospitalSkin && data?.SkinDataDataMap.GetValueOrDefault(id) is { } hospital)
        {
            card.ConfigureCard(hospital);
            if (duplicated && card.ActivateDuplicatedGroup() is { } payout) CvPayout(payout, amount);
        }
        else
        {
            GameLog.LogWarning("The target Department Skin for gacha box doesn't exixts in DataManager! id: " + id);
            card._name!.Text = LocalizedText.Get(kind == ItemTypeEnum.HospitalSkin ? "Reward/HospitalSkin" : "Reward/DepartmentSkin");
            card._amount!.Text = GachaCVCardLogic.Amount(amount);
        }
        return card;
    }

    // The CVs a duplicated hospital skin pays, as a currency card in the skin card's duplicate group.
    private static void CvPayout(SceneObject payout, int amount)
    {
        var ui = GameStyle.Ui;
        var currency = payout.AddComponent<GachaCurrencyCardLogic>();
        currency._name = ui.Text(payout, "Name", new Rect(0, 0, 0.6f, 1), "", 20, alignment: TextAnchor.MiddleLeft);
        currency._amount = ui.Text(payout, "Amount", new Rect(0.6f, 0, 0.4f, 1), "", 24, alignment: TextAnchor.MiddleRight);
        currency.ConfigureCard(amount, CurrencyTypes.CvCurrency);
    }

    private static GachaBaseCardLogic AddFace(SceneObject obj, ItemTypeEnum kind) => kind switch
    {
        ItemTypeEnum.TrainingItem or ItemTypeEnum.DirectTrainingCardItem => obj.AddComponent<GachaSkillCardLogic>(),
        ItemTypeEnum.ConsumableItem => obj.AddComponent<GachaConsumableCardLogic>(),
        ItemTypeEnum.CurrencyType => obj.AddComponent<GachaCurrencyCardLogic>(),
        ItemTypeEnum.ResearchResourceType => obj.AddComponent<GachaResearchResourceCardLogic>(),
        ItemTypeEnum.DepartmentSkin => obj.AddComponent<GachaDepartmentSkinCardLogic>(),
        _ => obj.AddComponent<GachaBaseCardLogic>(),
    };

    private static void Configure(GachaBaseCardLogic card, ItemTypeEnum kind, string id, int amount)
    {
        switch (card)
        {
            case GachaSkillCardLogic skill when kind == ItemTypeEnum.DirectTrainingCardItem && StoreRecruitmentSceneController.GetDummyTrainingCardData(id, amount) is { } direct:
                skill.ConfigureCard(direct);
                return;
            case GachaSkillCardLogic skill when DataManager.Instance?.TrainingConfigData.GetValueOrDefault(id) is { } training:
                skill.ConfigureCard(training);
                return;
            case GachaConsumableCardLogic consumable when Enum.TryParse<ConsumableType>(id, out var type):
                consumable.ConfigureCard(amount, type);
                return;
            case GachaCurrencyCardLogic currency when Enum.TryParse<CurrencyTypes>(id, out var type):
                currency.ConfigureCard(amount, type);
                return;
            case GachaDepartmentSkinCardLogic skin when DataManager.Instance?.SkinDepartmentDataMap.GetValueOrDefault(id) is { } record:
                skin.ConfigureCard(record);
                return;
            case GachaResearchResourceCardLogic research when Enum.TryParse<ResearchResourceType>(id.Replace("Research_", "", StringComparison.Ordinal), out var type):
                research.ConfigureCard(amount, type);
                return;
        }
        if (card._name) card._name!.Text = id;
        if (card._amount) card._amount!.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameLog.LogWarningFormat("Gacha reveal: no face for {0} {1}.", kind, id);
    }
}
