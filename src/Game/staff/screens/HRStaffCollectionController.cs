using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>Opens the HR screen.</summary>
public sealed class HRStaffCollectionSceneModel : SceneModel
{
    public HRStaffCollectionSceneModel() : base(SceneIndexEnum.HRScene) { }
}

/// <summary>A CV card of a staff type the player may hire: the staff card with the hire's CV price.</summary>
public sealed class HRStaffInfoCard : Behaviour, IStaffInfoShower
{
    public StaffInfoCard? Card;
    public Label? Cost;
    private HRStaffCollectionController? _collectionController;

    public ProfileStaffData? ProfileData => null;

    public StaffDataEntry? StaffData => Card?.StaffData;

    public void SetStaffInfo(StaffDataEntry staffData, HRStaffCollectionController controller)
    {
        _collectionController = controller;
        Card?.SetStaffInfo(-1, staffData, false);
        Card?.NotOwnedShade?.SetActive(false);
        if (Cost) Cost!.ShowAmount(StaffHiring.Price(staffData), nameof(CurrencyTypes.CvCurrency));
    }

    /// <summary>The card's tap: the hiring popup with the price and the buy button.</summary>
    public void onStaffHiringPopUp()
    {
        if (StaffData is not { } entry || StaffHiring.IsAnyHireRunning) return;
        PopUpManager.Instance?.ShowPopUp(new HRHiringPopupModel
        {
            titleTextKey = "HR/HiringPopUp", cardData = entry, cost = StaffHiring.Price(entry), OnBuyStaff = OnBuyStaff,
            buttonAcceptTextKey = "HR/Hire", buttonDeniedTextKey = "General/Message_Cancel",
        });
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
    }

    /// <summary>The popup's copy of the card: not tappable, centred in its container.</summary>
    public void CenterCard()
    {
        if (Card?.CardButton is { } button) button.Interactable = false;
        if (SceneObject.RectTransform is { } rect)
        {
            // The card keeps a card's size once its anchors no longer stretch it.
            rect.SizeDelta = rect.Rect.Width > 0 ? rect.Rect.Size : StaffCardLayout.CellSize;
            rect.AnchorMin = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    /// <summary>Sends the hire and closes the popup; the card leaves and the reveal opens once the SDK confirms.</summary>
    public void OnBuyStaff(string? hospitalID, bool free)
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
        if (StaffData is not { } entry) return;
        var controller = _collectionController;
        var sent = StaffHiring.TryHire(entry, hospitalID, _ =>
        {
            if (controller) controller!.RemoveCard(entry);
            ShowStaffHiredPopUp(entry);
        });
        PopUpManager.Instance?.CloseCurrentPopUp();
        if (!sent) AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonCancel);
    }

    /// <summary>The reveal of the hired staff member in the gacha scene.</summary>
    public static void ShowStaffHiredPopUp(StaffDataEntry entry)
    {
        var model = new StoreRecruitmentSceneModel
        {
            gachaBoxRank = StaffHelper.StaffRankToGachaRank(entry.STAFFRANK),
            RewardInstanceEntry = new RewardInstancesEntry
            {
                Rewardid = "ShowStaffHiredPopUp", Itemidarray = [entry.Stafftypeid ?? ""], Itemtypeenumarray = [nameof(ItemTypeEnum.StaffCard)], Amountarray = [1],
            },
            isDuplicatedReward = false, FromScoreScreen = true, FromHRScreen = true, givenStaffIndex = -1, isPurchase = false, OpenFolderAutomatically = true, automaticCardFlip = false,
        };
        if (SceneTransitionManager.Instance is { } transitions) CoroutineUtils.Start(transitions.AddSceneAsync(model));
    }
}

/// <summary>The hiring popup's model: the staff type, its CV price and the buy callback (hospital id, free).</summary>
public sealed class HRHiringPopupModel : PopUpModel
{
    public HRHiringPopupModel() : base(PopUpSceneIndex.HR_HiringPopUp) { }

    public StaffDataEntry? cardData;
    public int cost;
    public Action<string?, bool>? OnBuyStaff;
}

/// <summary>The hiring popup: the price and a buy button that is usable exactly while the CVs cover the price.</summary>
public sealed class HRHiringPopupController : PopUpController
{
    public Label? _costText;
    public HospitalSelectorForStaffBehaviour? _hospitalSelector;
    public SceneObject? _cardContainer;
    /// <summary>What the new member brings: each stat's level and boost.</summary>
    public StaffTrainingValueGetterBehaviour[] _statValues = [];
    /// <summary>Shown instead of the buy button while the CVs fall short: the store's recruitment tab, and back to this popup.</summary>
    public SceneObject? _getMoreButton;
    private HRHiringPopupModel? _model;

    public static PopUpController Build()
    {
        var controller = PopUpLayouts.Build<HRHiringPopupController>(PopUpSceneIndex.HR_HiringPopUp);
        var window = controller._titleText!.SceneObject.Parent!;
        // A wider window: the card on the left, the name, price and hospitals on the right.
        window.RectTransform!.AnchorMin = new System.Numerics.Vector2(0.22f, 0.15f);
        window.RectTransform.AnchorMax = new System.Numerics.Vector2(0.78f, 0.85f);
        // The card stops under the title ribbon, which ends at about 0.82 of the window.
        controller._cardContainer = GameStyle.Ui.Area(window, "Card", new Rect(0.04f, 0.24f, 0.3f, 0.56f));
        controller._descriptionText!.SceneObject.RectTransform!.AnchorMin = new System.Numerics.Vector2(0.38f, 0.68f);
        controller._descriptionText.SceneObject.RectTransform.AnchorMax = new System.Numerics.Vector2(0.96f, 0.82f);
        controller._costText = GameStyle.Ui.Text(window, "Cost", new Rect(0.38f, 0.56f, 0.58f, 0.1f), "", 30);
        controller._hospitalSelector = HospitalSelectorBehaviour.Build<HospitalSelectorForStaffBehaviour>(window, "Hospitals", new Rect(0.4f, 0.24f, 0.54f, 0.19f));
        TrainingItemTypes[] stats = [TrainingItemTypes.Skill, TrainingItemTypes.Dedication, TrainingItemTypes.Empathy];
        controller._statValues = stats.Select((stat, i) =>
            StaffTrainingValueGetterBehaviour.Build(window, "Stat_" + stat, new Rect(0.39f + i * 0.195f, 0.44f, 0.18f, 0.11f), stat)).ToArray();
        var buttons = controller._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.Parent!;
        controller._getMoreButton = GameStyle.Ui.Button(buttons, "GetMore", new Rect(0, 0, 0.32f, 1), LocalizedText.Get("Store/Get_More"),
            () => CoroutineUtils.Start(controller.loadStoreScene())).SceneObject;
        controller._getMoreButton.SetActive(false);
        return controller;
    }

    /// <summary>The tapped staff type's card, shown still in the popup.</summary>
    private void ShowCard(StaffDataEntry entry)
    {
        if (_cardContainer is null) return;
        foreach (var child in _cardContainer.Transform.Children.ToList()) Destroy(child.SceneObject);
        var card = StaffCardLayout.Build(_cardContainer, entry.Stafftypeid ?? "Staff");
        var hr = card.SceneObject.AddComponent<HRStaffInfoCard>();
        hr.Card = card;
        card.SetStaffInfo(-1, entry, false);
        card.NotOwnedShade?.SetActive(false);
        hr.CenterCard();
    }

    public override void Init(PopUpModel model)
    {
        _model = model as HRHiringPopupModel;
        // The buy button buys through this popup; the model's own actions are not used.
        model.onAcceptAction = OnTryToBuy;
        model.onDeclineAction = CloseSelf;
        model.onPassAction = null;
        base.Init(model);
        if (_model?.cardData is { } entry)
        {
            if (_descriptionText) _descriptionText!.Text = LocalizedText.Get(entry.Namelocalizedkey);
            ShowCard(entry);
            foreach (var value in _statValues) value.Init(entry.Stafftypeid);
        }
        if (_costText) _costText!.Text = (_model?.cost ?? 0).ToString(CultureInfo.InvariantCulture) + " CV  (" + StaffHiring.CvBalance.ToString(CultureInfo.InvariantCulture) + ")";
        if (_buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.GetComponent<Button>() is { } buy) buy.Interactable = CanBuy();
        _buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.SetActive(CanBuy());
        _getMoreButton?.SetActive(!CanBuy());
        // With more than one open hospital the player picks where the new member works; the active one is chosen first.
        _hospitalSelector?.Init(_model?.cardData, OnTryToBuy, null, GameServices.Current.ActiveHospital.ActiveHospitalId);
        _hospitalSelector?.SceneObject.SetActive(_hospitalSelector.Logos.Count > 1);
    }

    /// <summary>The hospital the new member goes to.</summary>
    public string? ChosenHospitalId => _hospitalSelector is { Logos.Count: > 1 } selector ? selector.GetSelectedHospitalId() : GameServices.Current.ActiveHospital.ActiveHospitalId;

    /// <summary>A balance equal to the price buys.</summary>
    public bool CanBuy() => _model is not null && StaffHiring.CvBalance >= _model.cost;

    public void OnTryToBuy()
    {
        if (!CanBuy() || _model?.OnBuyStaff is not { } buy) return;
        buy(ChosenHospitalId, false);
    }

    /// <summary>Closes this popup for the store's recruitment tab; leaving the store shows this popup again.</summary>
    public System.Collections.IEnumerator loadStoreScene()
    {
        var model = _model;
        PopUpManager.Instance?.CloseCurrentPopUp();
        if (SceneTransitionManager.Instance is not { } transitions) yield break;
        var store = new StoreSceneModel
        {
            hospitalController = HospitalPresenter.GetActiveHospital(),
            onBackTransitionAction = model is null ? null : () => PopUpManager.Instance?.ShowPopUp(model),
        };
        store.SetFocusID(StoreOfferType.Recruitment);
        yield return transitions.AddSceneAsync(store);
    }

    public override void OnOutsideTap()
    {
        base.OnOutsideTap();
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonCancel);
    }
}

/// <summary>
/// The HR screen: a CV card for every staff type the player does not own (seasonal types excepted), hired with
/// CVs through the hiring popup, and the CV balance.
/// </summary>
public sealed class HRStaffCollectionController : StaffCollectionGeneralController<HRStaffInfoCard>
{
    public const string SceneName = nameof(SceneIndexEnum.HRScene);

    public HRCVsValueGetterBehaviour? CvBalance;
    public HRGachasController? Gachas;

    /// <summary>
    /// Where the CV lesson shows the count, in screen fractions: right of the CV gachas, above the cards, under the
    /// lesson's box in the top middle.
    /// </summary>
    public static readonly Rect LessonCvPlace = new(0.46f, 0.58f, 0.13f, 0.115f);

    /// <summary>The HR lesson: where the CVs are counted, then which card to tap.</summary>
    public GodBoxChainedBehaviour? _godBoxChain;

    public static SceneController Build()
    {
        var (root, _) = GameStyle.Ui.Canvas(SceneName, 5);
        var controller = root.AddComponent<HRStaffCollectionController>();
        controller._godBoxChain = root.AddComponent<GodBoxChainedBehaviour>();
        controller._godBoxChain._godBoxesChain = [GodBoxID.HRSeeCV, GodBoxID.HRTapStaff];
        StaffCollectionLayout.Build(SceneName, LocalizedText.Get("HR/Title"), controller, root, gridTop: 0.56f);
        controller.Gachas = HRGachasController.Build(root, controller);
        // The sort choices open over the gachas.
        controller._sortingButton?.SceneObject.Parent?.Transform.SetAsLastSibling();
        controller.CvBalance = HRCVsValueGetterBehaviour.Build(root, "CVs", new Rect(0.36f, 0.82f, 0.2f, 0.08f));
        return controller;
    }

    /// <summary>An open purchase question closes first, then the screen.</summary>
    public override void OnBackTransition()
    {
        if (Gachas?.CloseQuestion() == true) return;
        base.OnBackTransition();
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        initializeAllStaff();
        Sort(StaffSortKind.Category);
        ShowLesson();
        StaffTopBarCounters.Hide();
        // Over the hospital the top bar counts the CVs; on its own the screen shows its counter.
        if (PlayerTopBarLogic.Instance is { } bar && bar._topBarObjects.Any(o => o.Type == PlayerTopBarButtons.HR_CVS))
        {
            bar.ToggleHospitalInfo(false);
            bar.ToggleTopBarObject(PlayerTopBarButtons.HR_CVS, true);
            CvBalance?.SceneObject.SetActive(false);
        }
        Gachas?.Init();
        yield return base.InitSequence(model ?? new HRStaffCollectionSceneModel());
    }

    /// <summary>
    /// With a card to hire and the lesson due, the lesson's boxes point at the CV count and at the card to hire:
    /// the first the CVs pay for, else the first shown. The card's tap opens its hiring popup, so the screen stays
    /// open after the lesson (closing it would take the popup's screen away from under it).
    /// </summary>
    private void ShowLesson()
    {
        if (_godBoxChain is null || _staffCardsOrdered.Count == 0 || GodBoxManager.Instance is not { } manager
            || !manager.CanExecuteGodBox(GodBoxID.HRTapStaff)) return;
        var chain = _godBoxChain;
        _godBoxChain.ShowGodboxChain(null, null, () => chain.Current switch
        {
            GodBoxID.HRSeeCV => StaffHiring.CvBalance.ToString(CultureInfo.InvariantCulture),
            GodBoxID.HRTapStaff => LessonCard()?.SceneObject,
            _ => null,
        });
    }

    /// <summary>
    /// The card the hiring lesson points at: the first shown that the CVs pay for; while none is, the first of the
    /// cheapest, so that the member shown is the one the player can hire soonest.
    /// </summary>
    public HRStaffInfoCard? LessonCard() =>
        VisibleCards.FirstOrDefault(c => c.StaffData is { } entry && StaffHiring.CanBuy(entry))
        ?? VisibleCards.Where(c => c.StaffData is { } entry && StaffHiring.HireBundle(entry) is { Prices.Count: > 0 }).MinBy(c => StaffHiring.Price(c.StaffData!))
        ?? VisibleCards.FirstOrDefault();

    public void initializeAllStaff()
    {
        ClearCards();
        if (ContentAnchor is null) return;
        foreach (var entry in StaffHelper.GetNotOwnedStaff()) initializeStaffCard(entry);
        initializeStaffOrder();
        applySorting();
    }

    private void initializeStaffCard(StaffDataEntry entry)
    {
        if (_staffCardsCreated.ContainsKey(entry)) return;
        HRStaffInfoCard? hr = null;
        var card = StaffCardLayout.Build(ContentAnchor!, entry.Stafftypeid ?? "Staff", _ => hr?.onStaffHiringPopUp());
        hr = card.SceneObject.AddComponent<HRStaffInfoCard>();
        hr.Card = card;
        // The price takes the energy row, clear of the photo: an unhired member's energy is only its maximum.
        card.EnergyBar?.SceneObject.Parent?.SetActive(false);
        hr.Cost = AmountView.Build(card.SceneObject, "Cost", new Rect(0.05f, 0.215f, 0.9f, 0.075f), 22, new Color(0.6f, 0.9f, 1f, 1f)).Number;
        hr.SetStaffInfo(entry, this);
        _staffCardsCreated[entry] = hr;
    }

    /// <summary>The first card of rank NONE; else the first of the highest rank value below DIAMOND's exclusion; else 0.</summary>
    public int GetStaffWithLessCostIndex() => GetStaffWithLessCostIndex(_staffCardsOrdered.Select(p => p.Config.STAFFRANK).ToList());

    public static int GetStaffWithLessCostIndex(IReadOnlyList<StaffRank> ranks)
    {
        for (var i = 0; i < ranks.Count; i++) if (ranks[i] == StaffRank.NONE) return i;
        var best = -1;
        for (var i = 0; i < ranks.Count; i++)
            if (ranks[i] != StaffRank.DIAMOND && ranks[i] > StaffRank.GOLD && (best < 0 || ranks[i] > ranks[best])) best = i;
        return Math.Max(best, 0);
    }

}

/// <summary>
/// The HR store's offers below the cards (CV bundles and staff gachas); a staff type won from a gacha leaves
/// the list, unless it was a duplicate.
/// </summary>
public sealed class HRGachasController : Behaviour
{
    public SceneObject? _contentAnchor;
    private HRStaffCollectionController? _collectionController;
    private readonly List<StoreOfferDisplay> _displays = new();
    private PurchaseEntryConfirmationDisplay? _confirmation;
    private StoreOfferDisplay? _asking;

    public IReadOnlyList<StoreOfferDisplay> Displays => _displays;

    /// <summary>The question asked before an offer spends the player's currency.</summary>
    public PurchaseEntryConfirmationDisplay? Confirmation => _confirmation;

    public static HRGachasController Build(SceneObject root, HRStaffCollectionController controller)
    {
        var area = GameStyle.Ui.Area(root, "Store", new Rect(0.05f, 0.58f, 0.9f, 0.15f));
        var row = area.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildForceExpandWidth = false;
        var gachas = area.AddComponent<HRGachasController>();
        gachas._contentAnchor = area;
        gachas._collectionController = controller;
        gachas._confirmation = StoreLayouts.BuildConfirmation(root, gachas.OnConfirm, gachas.OnGetMore, () => gachas._confirmation?.HideConfirmation(true));
        return gachas;
    }

    public void Init()
    {
        PurchaseStoreEntry.OnGachaResolve -= HandleOnGachaResolve;
        PurchaseStoreEntry.OnGachaResolve += HandleOnGachaResolve;
        foreach (var offer in StoreTabs.OffersIn(AvailableStores.HR_STORE)) InstanceHRGacha(offer);
    }

    private void InstanceHRGacha(StoreTabOffer offer)
    {
        var display = StoreOfferDisplay.Build(_contentAnchor!, "Offer_" + offer.Bundle.Id.ToString(CultureInfo.InvariantCulture));
        var element = display.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 360;
        display.Initialize(offer);
        display.AskToConfirm = Ask;
        _displays.Add(display);
    }

    private void Ask(StoreOfferDisplay display, StoreOfferRow row)
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
        _asking = display;
        _confirmation?.DisplayConfirmation(row);
    }

    private void OnConfirm()
    {
        if (_confirmation is not { IsShown: true } panel || _asking is not { } display) return;
        panel.HideConfirmation(false);
        _asking = null;
        display.Purchase();
    }

    // The price is more than the balance: the store opens on that currency's tab and comes back here.
    private void OnGetMore()
    {
        if (_confirmation?.Row is not { } row) return;
        _confirmation.HideConfirmation(false);
        _asking = null;
        StoreSceneModel.OpenForCurrency(HospitalPresenter.GetActiveHospital() as IGridHospitalView, row.Currency);
    }

    /// <summary>Escape closes an open question before the screen.</summary>
    public bool CloseQuestion()
    {
        if (_confirmation is not { IsShown: true } panel) return false;
        panel.HideConfirmation(true);
        _asking = null;
        return true;
    }

    private void HandleOnGachaResolve(PellorinSDK.PlayerDataUpdatedData updatedData, KREVBridge.GameGachaContent gacha)
    {
        var model = KREVBridge.Parsing.Parser.ToGachaModel(updatedData);
        if (model.isDuplicatedReward || model.RewardInstanceEntry is not { } reward) return;
        foreach (var id in reward.Itemidarray)
            if (StaffHelper.GetStaffData(id) is { } entry) _collectionController?.RemoveCard(entry);
    }

    protected override void OnDestroy() => PurchaseStoreEntry.OnGachaResolve -= HandleOnGachaResolve;
}
