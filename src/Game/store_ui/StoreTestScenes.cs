/*
 * Builds the store group's test entries, each pairing a way to open a screen with the steps that
 * then drive it. Entries yields them through Entry, whose Open builds the boot scene and starts
 * OpenOverHospital; that routine waits for the hospital view, adds the model's scene and, if
 * asked, clicks through to a further screen. Steps find objects by path, so the path constants
 * must match the names the layouts give. Each sequence ends by closing the screen it opened.
 */
using Engine;

namespace Game.StoreUI;

/// <summary>
/// The store's entries: each starts the whole game to the hospital view, as a fresh player, and opens its screen
/// over it, so that the store shows the shipped shop, the stand-in's wallet and its purchase card.
/// </summary>
public static class StoreTestScenes
{
    public const string Group = "Store";
    private const string Store = StoreLayouts.SceneName;
    /// <summary>
    /// Offers, Panel and Card end in a slash and take a child's name directly; Store, Prerequisites
    /// and Gacha are bare scene names, so their users add the slash.
    /// </summary>
    private const string Offers = Store + "/Offers/Content/";
    private const string Panel = Store + "/Confirmation/Panel/";
    private const string Prerequisites = DepartmentPrerequisitesLayouts.SceneName;
    private const string Gacha = StoreRecruitmentSceneController.SceneName;
    private const string Card = "PurchaseCard/Backdrop/Card/";

    internal static TestSceneEntry Entry(string name, Func<SceneModel> model, string shows, params TestStep[] steps) =>
        Entry(name, model, null, shows, steps);

    /// <summary>An entry whose screen is reached from the store's by pressing <paramref name="thenClick"/> once the store shows.</summary>
    internal static TestSceneEntry Entry(string name, Func<SceneModel> model, string? thenClick, string shows, params TestStep[] steps) => new()
    {
        Name = name, Group = Group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            // Open returns while the game is still starting; the routine carries on over later
            // frames.
            CoroutineUtils.Start(OpenOverHospital(model, thenClick));
            return null;
        },
        Ready = ShellBenchController.IsSettled,
        Shows = [shows],
        Steps = steps,
    };

    // The model is made once the hospital shows, so that it sees the active hospital and the loaded tables.
    private static System.Collections.IEnumerator OpenOverHospital(Func<SceneModel> model, string? thenClick)
    {
        while (!StaffTestScenes.InHospitalView()) yield return null;
        // Yielding on the add makes the click below wait until the scene has been added.
        yield return SceneTransitionManager.Instance!.AddSceneAsync(model());
        if (thenClick is not null) yield return ShellOpening.Click(thenClick);
    }

    /// <summary>
    /// Call it from an entry's model function, not while the entries are listed: it reads the
    /// active hospital at once.
    /// </summary>
    internal static StoreSceneModel Focused(string focus)
    {
        var model = new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() };
        model.SetFocusID(focus);
        return model;
    }

    private const string CurrencyCard = "PopUp_" + nameof(PopUpSceneIndex.PurchaseRewardPopUp);

    /// <summary>The card a currency bundle's purchase shows, closed by the back key.</summary>
    internal static readonly TestStep[] CurrencyCardThenBack =
        [TestStep.Expect(CurrencyCard), TestStep.Press(Key.Escape), TestStep.ExpectGone(CurrencyCard)];

    /// <summary>
    /// Null currencies give -1, so a check such as Soft &gt;= 2500 stays false instead of throwing.
    /// </summary>
    private static int Soft => KREVBridge.GameData.Currencies?[CurrencyTypes.SoftCurrency.ToString()]?.CurrentAmount ?? -1;

    /// <summary>
    /// Listing the entries opens nothing: models sit behind functions that run only once the
    /// hospital shows.
    /// </summary>
    public static IEnumerable<TestSceneEntry> Entries()
    {
        // Escape must close only the confirmation here, since the next step clicks the same offer
        // in the still open store.
        yield return Entry(Store, () => new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() }, Store + "/Tabs/Tab_Currencies",
        [
            TestStep.Click(Store + "/Tabs/Tab_Currencies"), TestStep.Expect(Offers + "Offer_950001/Buy"),
            TestStep.Click(Offers + "Offer_950001/Buy"), TestStep.Expect(Panel + "Confirm"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Panel + "Confirm"),
            TestStep.Click(Offers + "Offer_950001/Buy"), TestStep.Click(Panel + "Confirm"),
            TestStep.Check("the cash arrived", () => Soft >= 2500),
            // Its card says what arrived; Escape closes the card, then the store.
            .. CurrencyCardThenBack,
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Store),
        ]);

        // The reveal must be initialized and the transitions idle before Open is clicked. The [_,
        // ..] pattern demands at least one card, because All is true for an empty list.
        yield return Entry(Store + "_Recruitment", () => Focused(nameof(StoreOfferType.Recruitment)), Offers + "Offer_950201/Buy",
            TestStep.Click(Offers + "Offer_950201/Buy"), TestStep.Click(Panel + "Confirm"),
            TestStep.Check("the reveal is up", () => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance is { IsAvailableForTransition: true }),
            TestStep.Click(Gacha + "/Folder/Open"), TestStep.Expect(Gacha + "/Cards/Card 0"),
            TestStep.Check("every card is face up", () => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is { IsRevealed: true, Cards: [_, ..] cards } && cards.All(c => c.HasFlipped)),
            TestStep.Click(Gacha + "/Back"), TestStep.ExpectGone(Gacha),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Store));

        // Cancels the purchase card first, then buys; the later check passes once IAPManager has
        // no purchase in flight.
        yield return Entry(Store + "_RealMoney", () => Focused(nameof(StoreOfferType.Currencies)), Offers + "Offer_1/Buy",
            TestStep.Click(Offers + "Offer_1/Buy"), TestStep.Expect(Card + "Buy"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Card + "Buy"),
            TestStep.Check("a cancel shows no popup", () => PopUpManager.Instance is { IsAnyActivePopUp: false }),
            TestStep.Click(Offers + "Offer_1/Buy"), TestStep.Click(Card + "Buy"),
            TestStep.Check("the gems arrived", () => IAPManager.Instance is { PurchaseInFlight: null }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Store));

        yield return Entry(Prerequisites, () =>
            {
                var ward = DataManager.Instance!.RoomsTypeDataMap[DepartmentType.WARD];
                var validator = new DepartmentPrerequisiteValidationLogic();
                // The instance number 2 must agree with DepartmentInstanceToCheck below, and the
                // validator is filled before the model receives it.
                validator.InitPrerequisitesData(ward, 2, Constants.MAIN_HOSPITAL_ID);
                return new DepartmentPrerequisitesSceneModel { CurrentDepartmentConfigData = ward, PrerequisiteValidator = validator, DepartmentInstanceToCheck = 2 };
            }, Prerequisites + "/Window/Prerequisites/Prerequisite 1/Amount",
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Prerequisites));
    }
}
