/*
 * Lists scripted test scenes for the store, the gacha reveal and the room information screen. An
 * entry pairs a way to open its scene with a path in the scene tree and steps that click, press
 * keys and check what is shown. EventStore and GoldReveal build models and first put the running
 * profile, and for the event store the shared catalogue too, into the state the steps count on.
 * Those changes are not undone here, so a scene opened later in the same game sees them.
 */
using Engine;

namespace Game.StoreUI;

/// <summary>
/// The store's entries per offer kind, each on the started game: the event store's stock lines and count-down,
/// the departments' cap labels with the info button to the room information screen, the consumables' special
/// offer with its cycle's count-down, and the room information screen on its own.
/// </summary>
public static class StoreEntriesTestScenes
{
    private const string Store = StoreLayouts.SceneName;
    /// <summary>
    /// Ends in a slash, unlike the other two, so an entry's name is appended directly: Offers +
    /// "WARD/Cap" is the cap label of the WARD entry.
    /// </summary>
    private const string Offers = Store + "/Offers/Content/";
    private const string RoomInformation = StoreRoomInformationLayouts.SceneName;

    /// <summary>
    /// Runs when a scene opens, both for the plain event store and for the free-item lesson. It
    /// needs a loaded profile and fails with a named error without one.
    /// </summary>
    private static StoreSceneModel EventStore()
    {
        var profile = ProfileManager.Instance?.LocalProfileData ?? throw new TestSceneFailure("No profile.");
        // TryAdd leaves an amount already recorded as it is, so opening the scene repeatedly does
        // not pile up tokens.
        profile.EarnedCurrenciesByRewards.TryAdd(CurrencyTypes.EventTokens, 1);
        // One offer runs until tomorrow's change of day, so that its count-down shows.
        if (GameStore.AllEntries.FirstOrDefault(e => e.Id == 950501)?.Offer is { } offer)
        {
            // Counted in whole days of the store's clock: on a Monday the dates are Sunday and
            // Wednesday, so the start is past and the end ahead whatever the hour. The invariant
            // culture keeps the machine's own calendar out of the text.
            var today = GameStore.Now.Date;
            offer.LimitedTimeOffer = new LimitedTimeOffer
            {
                IsLimitedTime = true, ShowLimitedTime = true,
                StartDate = today.AddDays(-1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
                EndDate = today.AddDays(2).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
            };
        }
        return new StoreSceneModel(AvailableStores.EVENT_HOSPITAL) { hospitalController = HospitalPresenter.GetActiveHospital() };
    }

    // A gold gacha's reveal in a game with both hospitals open: a new member, and the normal gacha to buy again.
    private static StoreRecruitmentSceneModel GoldReveal()
    {
        var profile = ProfileManager.Instance?.LocalProfileData ?? throw new TestSceneFailure("No profile.");
        profile.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
        // The member must be new, because UpdateProfileWithStaffReward adds nobody the profile
        // already holds. The same failure is raised when the staff map is missing or the member
        // found has no type id.
        var newcomer = (DataManager.Instance?.StaffConfigurationDataMap.Values ?? Enumerable.Empty<StaffDataEntry>()).FirstOrDefault(s => s.STAFFRANK == StaffRank.GOLD && !StaffHelper.IsStaffOwned(s.Stafftypeid))?.Stafftypeid
            ?? throw new TestSceneFailure("Every gold staff member is owned.");
        // The three arrays need equal lengths, or CheckDataCoherency refuses the whole reward; the
        // kind is matched by its enum name.
        var reward = new RewardInstancesEntry { Rewardid = "TestGold", Itemidarray = [newcomer], Itemtypeenumarray = [nameof(ItemTypeEnum.StaffCard)], Amountarray = [1] };
        // Called before the reveal's model is returned, so the member is on the staff when the
        // scene opens. It writes the profile only; no card is granted to the inventory here.
        RecruitmentRewardFlowHandler.UpdateProfileWithRewards(reward, HospitalPresenter.ActiveHospitalId);
        return new StoreRecruitmentSceneModel
        {
            RewardInstanceEntry = reward, gachaBoxRank = GachaRank.GOLD, hospitalController = HospitalPresenter.GetActiveHospital(),
            storeOfferLogic = GameStore.AllEntries.FirstOrDefault(e => e.Id == 950201)?.Offer,
        };
    }

    // The event store over the hospital, then its free-item box (the workbench keeps lessons from asking for themselves).
    private static System.Collections.IEnumerator EventStoreWithFreeItemLesson()
    {
        while (!StaffTestScenes.InHospitalView()) yield return null;
        yield return SceneTransitionManager.Instance!.AddSceneAsync(EventStore());
        // Waits for the store's own set-up as well as for the transition to end. A store not yet
        // found counts as not ready, since the pattern also rejects null.
        while (SceneTransitionManager.Instance.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) is not { IsInitialized: true } || !SceneTransitionManager.Instance.IsAvailableForTransition)
            yield return null;
        if (DataManager.Instance?.GodboxDataMap.GetValueOrDefault(GodBoxID.EventStoreItemFree) is { } row)
            GodBoxManager.Instance!.DisplayGodBox(row, null, null, null, doNotSetSeenFlag: true);
    }

    /// <summary>
    /// Searched anew at each read, so a check sees the screen of that moment; null while none is
    /// active, which the checks' patterns treat as not passed.
    /// </summary>
    private static StoreRoomInformationController? Shown => Scenes.FindFirstActive<StoreRoomInformationController>();

    /// <summary>
    /// The model builders are handed over as delegates, so listing the entries changes neither
    /// profile nor catalogue; that happens only when a scene is opened.
    /// </summary>
    public static IEnumerable<TestSceneEntry> Entries()
    {
        // The count-down check reads the first active event display found, not one chosen by offer
        // id.
        yield return StoreTestScenes.Entry("StoreEventEntries", EventStore, Offers + "Offer_950502/Stock",
            TestStep.ExpectText(Offers + "Offer_950502/Stock", "1 left"), TestStep.Expect(Offers + "Offer_950501/TimeLimit"),
            TestStep.Check("the count-down runs", () => Scenes.FindFirstActive<StoreOfferEventInfoDisplay>()?._limitedTimeDisplay is { TimedOut: false, TimeText.Length: > 0 }),
            TestStep.Expect(Offers + "Offer_950503/Info"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Store));

        // Two presses of Escape, one per screen: the first closes only the room information, which
        // the store's title proves, and the second the store. The check before them holds the
        // first press back until the screen is initialized.
        yield return StoreTestScenes.Entry("StoreDepartmentEntries", () => StoreTestScenes.Focused("Departments"), Offers + "WARD/Cap",
            TestStep.Click(Offers + "WARD/Info"), TestStep.Expect(RoomInformation + "/Window/Steps/Content/Step 1/Text"),
            TestStep.Check("the screen has faded in", () => Shown is { IsInitialized: true, DepartmentType: DepartmentType.WARD }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(RoomInformation), TestStep.Expect(Store + "/Title"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Store));

        // Looks for the special display by type instead of by path, so the check does not depend
        // on which offer is the special one.
        yield return StoreTestScenes.Entry("StoreSpecialOffer", () => StoreTestScenes.Focused("Consumables"), Store + "/Title",
            TestStep.Check("the special offer counts down to its cycle's end", () => Scenes.FindFirstActive<StoreOfferSpecialInfoDisplay>() is { TimeOut: false } special
                && special._limitedTimeDisplay is { TimeText.Length: > 0, _timeLimitContainer.ActiveSelf: true }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Store));

        // The staff tab: each member's card beside its offer, and the info button's panel slid out and back.
        yield return StoreTestScenes.Entry("StoreStaffEntries", () => StoreTestScenes.Focused(nameof(StoreOfferType.Staff)), Offers + "Offer_950301/StaffCard/Card/Name",
            TestStep.Check("the card names the member", () => Scenes.FindFirstActive<StoreOfferStaffInfoDisplay>() is { StaffData: not null, _staffInfoCard.NameLabel.Text.Length: > 0 }),
            TestStep.Click(Offers + "Offer_950301/Info"), TestStep.Expect(Offers + "Offer_950301/InfoPanel/Text"),
            TestStep.Click(Offers + "Offer_950301/Info"), TestStep.ExpectGone(Offers + "Offer_950301/InfoPanel"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Store));

        // The event store's free-item lesson: a free copy of the first offer heads the list under the box's pointer.
        const string overlay = GodBoxSceneLayout.SceneName;
        // Built by hand because a coroutine, not a single model, opens the store and then the box.
        // The expected "free" texts are looked up while the entries are listed, so the language
        // must be loaded by then.
        yield return new TestSceneEntry
        {
            Name = "StoreEventFreeItemLesson", Group = StoreTestScenes.Group,
            Open = _ =>
            {
                StartupScenes.BuildBoot();
                // Only started here: Open returns at once, and the routine itself waits for the
                // hospital view before adding the store.
                CoroutineUtils.Start(EventStoreWithFreeItemLesson());
                return null;
            },
            Ready = ShellBenchController.IsSettled,
            Shows = [Offers + "Offer_950501/Buy"],
            Steps =
            [
                TestStep.ExpectText(Offers + StoreGodBoxTemplates.FreeEventCopy + "/Price/Number", LocalizedText.Get(Localization.Constants.FreeKey)),
                TestStep.Check("the pointer frames the free copy", () => Scenes.FindFirstActive<GodBoxStoreEntryPresenterFinder>() is { Target.Name: StoreGodBoxTemplates.FreeEventCopy, CanvasGroup.Alpha: 1f }),
                TestStep.Click(overlay + "/" + StoreGodBoxTemplates.FreeEventEntry + "/Pointer"), TestStep.ExpectGone(overlay),
                TestStep.ExpectGone(Offers + StoreGodBoxTemplates.FreeEventCopy),
                // The tap takes the gift: the store asks to confirm it for nothing, then shows what arrived.
                TestStep.ExpectText(Store + "/Confirmation/Panel/Price/Number", LocalizedText.Get(Localization.Constants.FreeKey)),
                TestStep.Click(Store + "/Confirmation/Panel/Confirm"),
                TestStep.Expect("PopUp_" + PopUpSceneIndex.StoreRewardPopUpScene + "/Window/Title"),
                TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_" + PopUpSceneIndex.StoreRewardPopUpScene),
                TestStep.Press(Key.Escape), TestStep.ExpectGone(Store),
            ],
        };

        const string gacha = StoreRecruitmentSceneController.SceneName;
        const string selector = gacha + "/HospitalSelectorFitter/HospitalSelector";
        // The way back is checked as absent both before and after the folder opens; it is clicked
        // only once a hospital is confirmed and the selector has gone. Buying again is already
        // offered while the selector is up.
        yield return StoreTestScenes.Entry("GachaFolderAndHospital", GoldReveal, gacha + "/Folder/Open",
            TestStep.Check("the reveal is up", () => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance is { IsAvailableForTransition: true }),
            TestStep.ExpectGone(gacha + "/Back"),
            TestStep.Click(gacha + "/Folder/Open"), TestStep.ExpectGone(gacha + "/Folder/Open"), TestStep.Expect(selector + "/Confirm"), TestStep.ExpectGone(gacha + "/Back"), TestStep.Expect(gacha + "/BuyAgain"),
            TestStep.Click(selector + "/Confirm"), TestStep.ExpectGone(selector),
            TestStep.Expect(gacha + "/StaffCollection"), TestStep.Click(gacha + "/Back"), TestStep.ExpectGone(gacha));

        // The count is tested first because All is true for an empty list, which would pass the
        // check before any step exists.
        yield return StoreTestScenes.Entry(RoomInformation, () => new StoreRoomInformationSceneModel { departmentType = DepartmentType.OPERATING_ROOM },
            RoomInformation + "/Window/Steps/Content/Step 1/Number",
            TestStep.Check("every step's picture has loaded", () => Shown?.SceneObject.GetComponentsInChildren<DepartmentStepDescriptionHandler>() is { Count: > 0 } steps && steps.All(s => s.ImageLoaded)),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(RoomInformation));
    }
}
