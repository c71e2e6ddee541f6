/*
 * Supplies scripted scenarios that drive the store's side screens through real taps and key
 * presses, then compare the result with the live game state. An entry pairs an opening, which
 * prepares the profile and brings up a screen, with ordered steps that click scene-object paths
 * and check values. The properties and helpers above Entries read the current profile, wallets and
 * hospital afresh on every call, so a check sees what the preceding clicks changed. Steps that
 * verify a payment or a reward depend on an earlier step having noted the balance in a local of
 * Entries, so their order matters.
 */
using Engine;
using GameSplashes;

namespace Game.StoreUI;

/// <summary>
/// The store extras' entries, each on the started game: a gacha's odds, the rewarded-video offer, the skins store
/// (hospital skin bought, previewed and applied; a department skin put on a picked department), the splash offer
/// with its purchase, and the daily bonus after its mission.
/// </summary>
public static class StoreExtrasTestScenes
{
    public static readonly SceneIndexEnum[] Screens =
        [SceneIndexEnum.StoreGachaInformationNoScroll, SceneIndexEnum.StoreGachaInformationVerticalScroll, SceneIndexEnum.SkinScene, SceneIndexEnum.StoreRoomInformation];

    /// <summary>
    /// Paths join scene-object names with slashes, so they depend on the names the layouts give. An
    /// offer row is "Offer_" plus its entry id, which makes the ad offer's button
    /// "StoreScene/Offers/Content/Offer_950010/Watch". Renaming an object in StoreLayouts breaks
    /// the steps that use it.
    /// </summary>
    private const string Offers = StoreLayouts.SceneName + "/Offers/Content/";
    /// <summary>
    /// Points into the scrolling odds screen; the grid entry spells out its own path from
    /// GridScene.
    /// </summary>
    private const string Odds = GachaInformationLayouts.ScrollScene + "/Window/";
    private const string Skins = SkinSceneLayouts.Main + "/";
    private const string Hospital = nameof(SceneIndexEnum.HospitalMainView);
    private const string Card = "PurchaseCard/Backdrop/Card/";
    private const string RewardPopUp = "PopUp_" + nameof(PopUpSceneIndex.PurchaseRewardPopUp);

    // The lists test the connection under the overlay when they show.
    private static readonly TestStep NoOverlay = TestStep.Check("the overlay is gone", () => !GameServices.Current.ServerOverlay.IsShowing);

    /// <summary>
    /// Looked up on each read instead of being held, and a missing profile ends the scenario with a
    /// named failure rather than a null reference.
    /// </summary>
    private static LocalProfileData Profile => ProfileManager.Instance?.LocalProfileData ?? throw new TestSceneFailure("No profile.");

    /// <summary>
    /// The key under which the ad entry stores its watched count and cooldown, so both land on the
    /// hospital that is open.
    /// </summary>
    private static string ActiveHospitalId => HospitalPresenter.GetActiveHospital()?.HospitalId ?? throw new TestSceneFailure("No active hospital.");

    /// <summary>
    /// A missing currency reads as -1, which cannot be mistaken for an empty balance. It also makes
    /// a difference check fail instead of passing: with no currency the noted value is -1, and -1
    /// is not equal to -1 - 30.
    /// </summary>
    private static int Hard => KREVBridge.GameData.Currencies?[nameof(CurrencyTypes.HardCurrency)]?.CurrentAmount ?? -1;

    /// <summary>
    /// Follows the same -1 rule as Hard; with no currency the ad check compares -1 with 249 and
    /// fails.
    /// </summary>
    private static int Soft => KREVBridge.GameData.Currencies?[nameof(CurrencyTypes.SoftCurrency)]?.CurrentAmount ?? -1;

    /// <summary>
    /// Reads the odds from the store's own configuration, from the same entry 950202 whose Info
    /// button the StoreGachaOdds entry clicks. A missing entry, offer or tooltip raises the failure
    /// instead of showing an empty screen.
    /// </summary>
    private static StoreOfferGachaTooltip SilverTooltip() =>
        GameStore.AllEntries.FirstOrDefault(e => e.Id == 950202)?.Offer?.GachaOffer?.GachaTooltip ?? throw new TestSceneFailure("Gacha_Silver's offer has no tooltip.");

    /// <summary>
    /// Gives null when any link is missing: another kind of hospital view, no operating room, or no
    /// sprite on it. The callers compare with == true and == false, so null fails both, and "the
    /// preview is undone" needs a real sprite whose name lacks the skin.
    /// </summary>
    private static string? OperatingRoomSprite() =>
        (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.GridLogic?.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, true)?.CurrentDepartment
            ?._departmentRoomObj?.GetComponent<SpriteRenderer>()?.Sprite?.Name;

    /// <summary>
    /// Takes the first currency in the wallet, the one the AddFirst and SubtractFirst buttons are
    /// expected to change. Without a wallet or a currency it gives -1, and the check for a gain of
    /// 100 then fails.
    /// </summary>
    private static int FirstCurrencyBalance => PellorinSDK.Pellorin.Instance.PlayerDataObject.Wallet?.Currencies.FirstOrDefault()?.CurrentBalance ?? -1;

    /// <summary>
    /// The menu has to be opened first, because the skins button is clicked inside it. Both skins
    /// entries put their own profile setup ahead of this sequence.
    /// </summary>
    private static System.Collections.IEnumerator OpenTheSkins() => TestSceneOpening.Sequence(
        ShellOpening.Click(HospitalTopBarLogic.MenuButtonPath), ShellOpening.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SKINS)));

    /// <summary>
    /// An iterator, so an entry is built when the caller reaches it, while its openings and steps
    /// are lambdas that run later. Game state must therefore be read inside those lambdas, not in
    /// the body. The balance locals are captured by them and hold 0 until their "note" step runs.
    /// </summary>
    public static IEnumerable<TestSceneEntry> Entries()
    {
        const string example = PellorinSDK.ExampleGameTavixSDKLayout.SceneName + "/";
        var before = 0;
        // Reaches the SDK example through the debug menu's button, then moves to panel 1, the
        // wallet page. The balance is noted before the first change; adding 100 and subtracting it
        // again must return to that number, so the wallet ends as it began.
        yield return HospitalViewTestScene.OnTheHospitalViewWith(PellorinSDK.ExampleGameTavixSDKLayout.SceneName, GameTestScenes.SdkScreens, [example + "Next"], () => TestSceneOpening.Sequence(
            TestSceneOpening.Do(() =>
            {
                GameServices.Current.DevelopmentBuild = true;
                // The coroutine is started, not waited for, so the menu may still be loading when
                // this action returns. The click that follows is what needs the menu's button.
                CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new DebugMenuModel()));
            }),
            ShellOpening.Click(DebugMenuScreen.SceneName + "/Window/SDK example")),
        [
            TestStep.Click(example + "Next"), TestStep.Check("the wallet page shows", () => Scenes.FindFirstActive<PellorinSDK.ExampleGameTavixSDK>() is { CurrentPanel: 1 }), TestStep.Expect(example + "Wallet/AddFirst"),
            new TestStep("note the balance", _ => before = FirstCurrencyBalance),
            TestStep.Click(example + "Wallet/AddFirst"), TestStep.Check("the wallet gained 100", () => FirstCurrencyBalance == before + 100),
            TestStep.Click(example + "Wallet/SubtractFirst"), TestStep.Check("the wallet lost them again", () => FirstCurrencyBalance == before),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(PellorinSDK.ExampleGameTavixSDKLayout.SceneName),
        ]);

        // Builds its tooltip by hand with a single group at 100 percent, so the expected chance
        // does not depend on the store's configuration. The group's membership still matters:
        // exactly 11 chances must show, and the count also stops All from passing on an empty
        // list. Adding a member to GIC_NORMAL means changing that number.
        yield return StoreTestScenes.Entry(GachaInformationLayouts.GridScene, () => StoreGachaScrolleableInformationModel.For(new StoreOfferGachaTooltip
            {
                TooltipTitleKey = "Store/Gacha_Normal_TooltipTitle", TooltipDescKey = "Store/Gacha_Normal_TooltipDesc",
                GachaTooltipItems = [new() { GachaItemCollectionID = "GIC_NORMAL", Percentage = 100, IsGolden = false }],
            }, null), GachaInformationLayouts.GridScene + "/Window/Pictures/Nurse_Barry/Portrait",
            TestStep.Check("every member of the staff group shows the group's chance", () =>
                Scenes.FindFirstActive<StoreGachaInformationController>()?.ShownChances is { Count: 11 } shown && shown.All(c => c == "100%")),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(GachaInformationLayouts.GridScene));

        // The list pattern accepts exactly three chances in this order, so a reordered or added
        // group in the silver offer's configuration fails the check even when the percentages
        // still total 100.
        yield return StoreTestScenes.Entry(GachaInformationLayouts.ScrollScene, () => StoreGachaScrolleableInformationModel.For(SilverTooltip(), null),
            Odds + "Groups/Content/Group 2/Chance",
            TestStep.Check("the groups read their configured chances", () =>
                Scenes.FindFirstActive<StoreGachaScrolleableInformationController>()?.ShownChances is ["70%", "25%", "5%"]),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(GachaInformationLayouts.ScrollScene));

        // Opens the same odds screen from the offer's Info button. Escape must close one screen at
        // a time: the first press removes the odds and leaves the store's title showing, and the
        // second closes the store.
        yield return StoreTestScenes.Entry("StoreGachaOdds", () => StoreTestScenes.Focused(nameof(StoreOfferType.Recruitment)), Offers + "Offer_950202/Info",
            Odds + "Groups/Content/Group 2/Chance",
            TestStep.Press(Key.Escape), TestStep.ExpectGone(GachaInformationLayouts.ScrollScene), TestStep.Expect(StoreLayouts.SceneName + "/Title"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(StoreLayouts.SceneName));

        const string promoted = Offers + "Offer_950002/Promotion/Elements/";
        var gems = 0;
        // Checks that the promoted price is the one charged, not just the one shown. Starting from
        // 500 gems, the purchase must leave 470; charging the old price of 45 would leave 455 and
        // fail. The gems are noted before Buy, and payment is expected after the confirmation
        // panel's Confirm.
        yield return StoreTestScenes.Entry("StorePromotion", () => StoreTestScenes.Focused(nameof(StoreOfferType.Currencies)), promoted + "PriceOverride/NewPrice/Number",
        [
            TestStep.ExpectText(promoted + "PriceOverride/OldPrice/Number", "45"), TestStep.ExpectText(promoted + "PriceOverride/NewPrice/Number", "30"),
            TestStep.Expect(promoted + "Timer"), TestStep.Expect(promoted + "Ribbon"),
            TestStep.Expect(promoted + "Badge/Image"),
            new TestStep("note the gems", _ => gems = Hard),
            TestStep.Click(Offers + "Offer_950002/Buy"), TestStep.Click(StoreLayouts.SceneName + "/Confirmation/Panel/Confirm"),
            TestStep.Check("the promotion's price was paid", () => Hard == gems - 30),
            .. StoreTestScenes.CurrencyCardThenBack,
            TestStep.Press(Key.Escape), TestStep.ExpectGone(StoreLayouts.SceneName),
        ]);

        var soft = 0;
        // The cash is noted before the video starts and compared once the advertisement is closed.
        // The reward pop-up is then accepted and gone before the row is checked for its locked
        // state and timer, with the ad's effects no longer held.
        yield return StoreTestScenes.Entry("StoreAdOffer", () =>
            {
                // Four of the period's five videos are watched: the next one reaches the limit.
                var hospital = ActiveHospitalId;
                // Written before the store is opened, so the offer's row is built with the count
                // already in place.
                Profile.VideoAdsCurrentWatchedAmountByHospital[hospital] = 4;
                // Counted from the game's clock rather than the system's, and well ahead of the
                // steps, so the period is still running when the limit's timer is expected.
                Profile.VideoAdsCooldownEndingByHospital[hospital] = GameServices.Current.Clock.Now.AddHours(4);
                return StoreTestScenes.Focused(nameof(StoreOfferType.Currencies));
            }, Offers + "Offer_950010/Watch",
            new TestStep("note the cash", _ => soft = Soft),
            TestStep.Click(Offers + "Offer_950010/Watch"), TestStep.Expect("Advertisement/Backdrop/Close"), TestStep.Click("Advertisement/Backdrop/Close"),
            TestStep.Check("the video paid 250", () => Soft == soft + 250),
            TestStep.Expect(RewardPopUp + "/Window/ItemRewards/Reward_SoftCurrency"),
            TestStep.Click(RewardPopUp + "/Window/Buttons/Accept"), TestStep.ExpectGone(RewardPopUp),
            TestStep.Expect(Offers + "Offer_950010/Locked/Timer"),
            TestStep.Check("the limit counts down", () => Scenes.FindFirstActive<StoreAdsOfferLogic>() is { OfferState: StoreOfferState.StockCapReached, IsHoldingAdEffects: false }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(StoreLayouts.SceneName));

        // Walks one skin from purchase to use. The owned count must be exactly 1, so the profile
        // has to start without this skin. Preview leaves the list for the hospital, and Escape
        // brings the list back, which is why the overlay is checked a second time before Apply.
        // Applying closes the screen and must record the skin's id for the main hospital.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("SkinScene", StoreTestScenes.Group, [Skins + "List_Hospital/Content/Skin_Autumn_Main/Select"], () => TestSceneOpening.Sequence(
            TestSceneOpening.Do(() => KREVBridge.GameData.Currencies?[nameof(CurrencyTypes.HardCurrency)]?.Balance(500, "Trade", "Test", null, null, null)),
            OpenTheSkins()),
        [
            NoOverlay,
            TestStep.Click(Skins + "List_Hospital/Content/Skin_Autumn_Main/Select"),
            TestStep.Click(Skins + "List_Hospital/Content/Skin_Autumn_Main/Selected/Buy/Confirm"),
            TestStep.Check("the skin is owned", () => Profile.GetOwnedSkinAmount("Skin_Autumn_Main") == 1),
            TestStep.Expect(Skins + "List_Hospital/Content/Skin_Autumn_Main/Selected/Apply"),
            TestStep.Click(Skins + "List_Hospital/Content/Skin_Autumn_Main/Selected/Preview"),
            TestStep.Expect(SkinSceneLayouts.SceneName + "/PreviewBar/Button"),
            TestStep.Check("the hospital previews the skin", () => HospitalPresenter.GetActiveHospital() is HospitalMainViewController { IsInPreviewMode: true }),
            TestStep.Press(Key.Escape), TestStep.Expect(Skins + "Title"), NoOverlay,
            TestStep.Click(Skins + "List_Hospital/Content/Skin_Autumn_Main/Selected/Apply"),
            TestStep.ExpectGone(SkinSceneLayouts.SceneName),
            TestStep.Check("the hospital wears it", () => Profile.GetHospitalSkinId(Constants.MAIN_HOSPITAL_ID) == "Skin_Autumn_Main"),
        ]);

        // The tab is clicked once it is shown and the overlay has gone. Unlike a hospital skin, a
        // department skin is not worn straight after Apply: the view first offers the rooms that
        // can take it, and the tap on room 203 makes the choice. The last check looks in the
        // profile for an operating room of the main hospital with this skin.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("SkinScene_Department", StoreTestScenes.Group, [Skins + "List_CashGenerator/Content/DS_OR_Teal/Select"], () => TestSceneOpening.Sequence(
            TestSceneOpening.Do(() =>
            {
                // Grants the skin when none is owned, so a profile that already has it does not
                // get a second copy.
                if (Profile.GetOwnedDepartmentSkinAmount("DS_OR_Teal") == 0) Profile.AddDepartmentSkinToThePlayer("DS_OR_Teal");
            }),
            OpenTheSkins(), TestSceneOpening.Shown(Skins + "Tabs/Tab_CashGenerator"),
            TestSceneOpening.Until(() => !GameServices.Current.ServerOverlay.IsShowing, "the overlay to go"),
            ShellOpening.Click(Skins + "Tabs/Tab_CashGenerator")),
        [
            NoOverlay,
            TestStep.Click(Skins + "List_CashGenerator/Content/DS_OR_Teal/Select"),
            TestStep.Click(Skins + "List_CashGenerator/Content/DS_OR_Teal/Selected/Preview"),
            TestStep.Check("the operating room previews the skin", () => OperatingRoomSprite()?.Contains("DS_OR_Teal", StringComparison.Ordinal) == true),
            TestStep.Press(Key.Escape), TestStep.Expect(Skins + "Title"), NoOverlay,
            TestStep.Check("the preview is undone", () => OperatingRoomSprite()?.Contains("DS_OR_Teal", StringComparison.Ordinal) == false),
            TestStep.Click(Skins + "List_CashGenerator/Content/DS_OR_Teal/Selected/Apply"),
            TestStep.Expect(SkinSceneLayouts.SceneName + "/ChooseBar/Button"),
            TestStep.Check("the operating room is offered the skin", () => HospitalPresenter.GetActiveHospital() is HospitalMainViewController { IsInChooseDepartmentSkinMechanic: true } view
                && view.GridLogic?.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, true)?.CurrentDepartment is { } room && view.IsDepartmentSkinCandidate(room)),
            HospitalBuildingTestScene.ClickRoom(203, "TapArea"),
            TestStep.ExpectGone(SkinSceneLayouts.SceneName),
            TestStep.Check("the operating room wears it", () =>
                Profile.DepartmentsOwned.Any(d => d.Type == DepartmentType.OPERATING_ROOM && d.HospitalId == Constants.MAIN_HOSPITAL_ID && d.CurrentDepartmentSkinId == "DS_OR_Teal")),
        ]);

        // Buying takes two cards: the splash card's Buy opens the purchase card, whose own Buy
        // completes it. When the reward shows, no purchase may remain in flight and the recorded
        // reason must be the splash package's.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("SplashOffer", StoreTestScenes.Group, ["SplashCard/Backdrop/Card/Buy"], () => TestSceneOpening.Sequence(
            TestSceneOpening.Do(() =>
            {
                // A level-4 player asks for the hospital's splash screens, and the offered one shows.
                Profile.PlayerRankAndLevel.Level = 4;
                // The level is set before this request, and the splash is shown on demand three
                // game seconds after it.
                HospitalSplashScreens.RequestSplashScreenForScene(SceneIndexEnum.HospitalMainView);
            }),
            TestSceneOpening.GameSeconds(3),
            TestSceneOpening.Do(HospitalSplashScreens.ShowSplashScreenOnDemand)),
        [
            TestStep.Click("SplashCard/Backdrop/Card/Buy"),
            TestStep.Expect(Card + "Buy"), TestStep.Click(Card + "Buy"),
            TestStep.ExpectText(RewardPopUp + "/Window/ItemRewards/Reward_Box/Amount", "Silver recruitment x1"),
            TestStep.Check("the starter pack went through the purchase", () => IAPManager.Instance is { PurchaseInFlight: null, CurrentIapReason: SplashPackagePurchase.Reason }),
            TestStep.Click(RewardPopUp + "/Window/Buttons/Accept"), TestStep.ExpectGone(RewardPopUp),
        ]);

        // Claims the mission by changing its state directly instead of playing it, then waits for
        // the first day's current marker in the daily bonus window. If the menu button is missing,
        // opening the menu does nothing, and the step expecting the daily bonus button is the one
        // that fails.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("DailyBonusAfterMission", StoreTestScenes.Group, [DailyBonusWindow.TemplateName + "/Window/Days/DayEntry0/" + DailyBonusWindow.CurrentImage], () =>
            {
                // The daily bonus's mission claimed.
                if (MissionManager.Instance?.MissionStatus.GetValueOrDefault("MI004") is not { } status) throw new TestSceneFailure("MI004 is not known.");
                // Set before the claim is announced, so a handler that reads the mission's state
                // finds it already finished.
                status.missionState = MissionStates.Killed;
                HospitalSplashScreens.OnMissionRewardClaimed("MI004");
            },
        [
            new TestStep("open the menu of screens", _ => HospitalTopBarLogic.Instance?.HamburgerButton?.Open()),
            TestStep.Expect(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.DAILYBONUS)),
        ]);
    }
}
