/*
 * Scripts click-through checks of the staff screens against a running game. Entries yields the
 * scripts: those made by Entry boot the game and start OpenOverHospital, which polls
 * InHospitalView before it adds the screen, while two others go through HospitalViewTestScene and
 * work in the hospital view itself. Balances, owned staff and seats carry over from step to step
 * within a script, so the order of steps matters. The private lookups read the live scene and
 * profile anew at every call and give null or -1 when nothing is found, so a check can come out
 * false instead of throwing.
 */
using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// The staff screens' entries: each starts the whole game to the hospital view, as a fresh player, and opens its
/// screen the way the hospital's buttons do, so that the screens show the shipped staff and the stand-in's wallet.
/// </summary>
public static class StaffTestScenes
{
    public const string Group = "Staff";
    /// <summary>
    /// The path roots come from the controllers' own constants, so the step paths below follow when
    /// a scene is renamed.
    /// </summary>
    private const string Collection = StaffCollectionController.SceneName;
    private const string Info = StaffMoreInfoSceneController.SceneName;
    private const string Hr = HRStaffCollectionController.SceneName;
    private const string Gacha = StoreRecruitmentSceneController.SceneName;
    /// <summary>
    /// The popup's path root carries a PopUp_ prefix that its catalog key in StaffScenes.Register
    /// lacks, so the two strings are not interchangeable.
    /// </summary>
    private const string Hiring = "PopUp_" + nameof(PopUpSceneIndex.HR_HiringPopUp);

    /// <summary>The started game shows its hospital view and takes the next screen.</summary>
    public static bool InHospitalView() =>
        InitializationManager.Instance is { IsInitializationReady: true }
        && SceneTransitionManager.Instance is { IsAvailableForTransition: true, IsLoading: false, CurrentSceneController: { IsInitialized: true } current }
        && current.SceneModel?.sceneIndex == SceneIndexEnum.HospitalMainView
        && PopUpManager.Instance is { IsAnyPopUpRequestedForLoadingNow: false, IsClosingPopUp: false };


    /// <summary>
    /// Matches the hospital id as well as the type, so another hospital's reception cannot be
    /// picked. The result is null while no active department matches.
    /// </summary>
    private static DepartmentEditStaffLogic? ReceptionSeats() =>
        Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.DepartmentType == DepartmentType.RECEPTION && d.HospitalId == Constants.MAIN_HOSPITAL_ID)
            ?.SceneObject.GetComponent<DepartmentEditStaffLogic>();

    /// <summary>
    /// The first slot, and only while the seats are shown: hidden seats or an empty slot list give
    /// null. The occupied-seat check in StaffSeats reads that as false, but the steps after it use
    /// the result with !, so they depend on that check having passed.
    /// </summary>
    private static StaffSlotController? ReceptionSeat() => ReceptionSeats() is { IsShown: true, Slots: [var first, ..] } ? first : null;

    /// <summary>
    /// Looks up by staff type name, not by numeric id. Null also covers the time before a profile
    /// exists, which lets StaffSeats poll this while it waits for the start staff.
    /// </summary>
    private static ProfileStaffData? Owned(string type) => ProfileManager.CurrentProfile?.GetStaffProfileDataByType(type);

    /// <summary>
    /// A missing member gives -1, so the check for level 1 after training is simply false instead
    /// of throwing.
    /// </summary>
    private static int Level(string type, TrainingItemTypes stat) => Owned(type)?.getCurrentLevelForTrainingStat(stat) ?? -1;

    /// <summary>Starts the game; once it shows the hospital view, the screen opens over it.</summary>
    private static TestSceneEntry Entry(string name, Func<SceneModel> model, string shows, params TestStep[] steps) => new()
    {
        Name = name, Group = Group, Model = () => model(),
        Open = context =>
        {
            StartupScenes.BuildBoot();
            // The coroutine can start right after the boot is built, because InHospitalView treats
            // managers that are still null as not ready. The cast relies on Model above wrapping a
            // Func<SceneModel>.
            CoroutineUtils.Start(OpenOverHospital((SceneModel)context.Model!));
            // Null, since the screen does not exist yet at this point; the coroutine adds it once
            // the hospital view is up.
            return null;
        },
        Ready = ShellBenchController.IsSettled,
        Shows = [shows],
        Steps = steps,
    };

    /// <summary>
    /// Tests the condition once a frame and has no limit of its own.
    /// </summary>
    private static System.Collections.IEnumerator OpenOverHospital(SceneModel model)
    {
        while (!InHospitalView()) yield return null;
        // The ! holds because InHospitalView has just matched a non-null manager, with no yield in
        // between.
        yield return SceneTransitionManager.Instance!.AddSceneAsync(model);
    }

    /// <summary>
    /// An iterator: an entry is built when the caller moves on to it, and the lambdas inside run
    /// later still, against the game as it is then.
    /// </summary>
    public static IEnumerable<TestSceneEntry> Entries()
    {
        // The nurses' check asks for Any before All, since All is true of an empty list. The two
        // hospital checks form a pair: Nurse_Barry must be missing from the next hospital and
        // present again after going back, which also makes the card available for the click that
        // follows. The info screen then lies over the collection, so the first Escape closes the
        // info screen and the second the collection.
        yield return Entry(Collection, () => new StaffCollectionSceneModel(), Collection + "/Cards/Content/Nurse_Barry",
            TestStep.Click(Collection + "/Sorts/SortMenu"),
            TestStep.Click(Collection + "/Sorts/Choices/Sort_Rarity"),
            TestStep.Check("the rarest card comes first", () => Scenes.FindFirstActive<StaffCollectionController>() is { } c
                && c.VisibleCards.First().StaffData?.STAFFRANK is StaffRank.SEASONAL or StaffRank.DIAMOND),
            TestStep.Click(Collection + "/Tabs/Tab_NURSE"),
            TestStep.Check("the nurses' tab shows nurses and specialists only", () => Scenes.FindFirstActive<StaffCollectionController>() is { } c
                && c.VisibleCards.Any() && c.VisibleCards.All(card => card.StaffData?.STAFFCATEGORY is StaffCategory.NURSE or StaffCategory.SPECIALIST)),
            TestStep.Click(Collection + "/HospitalNavigator/Next"),
            TestStep.Check("the next hospital's cards are shown", () => Scenes.FindFirstActive<StaffCollectionController>() is { } c
                && c.HospitalId != Constants.MAIN_HOSPITAL_ID && c.GetSpecificCreatedCard("Nurse_Barry") is null),
            TestStep.Click(Collection + "/HospitalNavigator/Previous"),
            TestStep.Check("the main hospital's cards are back", () => Scenes.FindFirstActive<StaffCollectionController>() is { HospitalId: Constants.MAIN_HOSPITAL_ID } c
                && c.GetSpecificCreatedCard("Nurse_Barry") is not null),
            TestStep.Click(Collection + "/Cards/Content/Nurse_Barry"),
            TestStep.Expect(Info + "/Training/Skill/Level"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Info),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Collection));

        // Nurse_Barry is the first staff member of a fresh start.
        yield return Entry(Info, () => new StaffMoreInfoSceneModel { StaffId = 1 }, Info + "/Training/Skill/MoreCards",
            new TestStep("grant 20 Skill training points", _ => KREVBridge.GameData.Items!["Skill"]!.Balance(20, "Debug test", "TestScene", null, null, null)),
            TestStep.Check("the points arrived", () => StaffTraining.PointsOwned(TrainingItemTypes.Skill) == 20),
            new TestStep("the panel follows the new points", _ => Scenes.FindFirstActive<StaffMoreInfoSceneController>()!.OnFocus()),
            TestStep.Expect(Info + "/Training/Skill/Train"),
            TestStep.Click(Info + "/Training/Skill/Train"),
            TestStep.Check("Nurse_Barry's skill reached level 1", () => Level("Nurse_Barry", TrainingItemTypes.Skill) == 1),
            TestStep.Check("the points were spent", () => StaffTraining.PointsOwned(TrainingItemTypes.Skill) == 10),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Info));

        // The CV balance runs 0, 50, then a spend of 20. It must still be 0 after Buy, which shows
        // that the purchase waits for Confirm. Hiring Nurse_Amara leads to the reveal screen with
        // no folder and, until card 0 is turned, no Back button, so the flip has to come before
        // the click on Back. The "-20" is looked for on all active counters, not just the first.
        // At the end her card must be gone from the HR list.
        yield return Entry(Hr, () => new HRStaffCollectionSceneModel(), Hr + "/Store/Offer_950701/Buy",
            TestStep.Click(Hr + "/Store/Offer_950701/Buy"),
            TestStep.Expect(Hr + "/Confirmation/Panel/Confirm"),
            TestStep.Check("nothing is spent before the answer", () => StaffHiring.CvBalance == 0),
            TestStep.Click(Hr + "/Confirmation/Panel/Confirm"), TestStep.ExpectGone(Hr + "/Confirmation/Panel/Confirm"),
            TestStep.Check("50 CVs were bought with hard currency", () => StaffHiring.CvBalance == 50),
            TestStep.Check("the CV counter counts up to them", () => Scenes.FindFirstActive<HRCVsValueGetterBehaviour>()?._value?.Text == "50"),
            TestStep.Click(Hr + "/Tabs/Tab_NURSE"),
            TestStep.Click(Hr + "/Cards/Content/Nurse_Amara"),
            TestStep.Expect(Hiring + "/Window/Buttons/Accept"),
            TestStep.Click(Hiring + "/Window/Buttons/Accept"),
            TestStep.Expect(Gacha + "/Cards/Card 0/Staff"),
            TestStep.Check("Nurse_Amara was hired", () => Owned("Nurse_Amara") is not null),
            TestStep.Check("the CV counter shows the 20 spent", () => Scenes.FindAllActive<HRCVsValueGetterBehaviour>().Any(c => c._spendText?.Text == "-20")),
            TestStep.ExpectGone(Gacha + "/Back"), TestStep.ExpectGone(Gacha + "/Folder"),
            TestStep.Click(Gacha + "/Cards/Card 0/Cover"),
            TestStep.Check("the card turned", () => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is { IsRevealed: true } g && g.Cards.All(c => c.HasFlipped)),
            TestStep.Click(Gacha + "/Back"), TestStep.ExpectGone(Gacha),
            TestStep.ExpectGone(Hr + "/Cards/Content/Nurse_Amara"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Hr));

        // TrainedSurgeonInEditMode prepares the state before the steps. The first check uses
        // ActiveInHierarchy, so the boost container's parents must be active too; the last uses
        // ActiveSelf, so the container itself must be switched off and a hidden parent is not
        // enough.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("EditModeStaffBoosts", Group,
            [HospitalViewTestScene.MainHospitalWorld], TrainedSurgeonInEditMode,
        [
            TestStep.Check("the operating room's panel shows its skill boost", () => OperatingRoom()?.UiConfig is { _staffBoostContainer.ActiveInHierarchy: true, _staffBoostSkillHandler.IsShown: true }),
            TestStep.Press(Key.Escape),
            TestStep.Check("leaving edit mode takes the boosts away", () => OperatingRoom()?.UiConfig is { _staffBoostContainer.ActiveSelf: false }),
        ]);

        // Edit mode on, as its button turns it on, once the start staff have joined.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("StaffSeats", Group, [HospitalViewTestScene.MainHospitalWorld, HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE)], () => TestSceneOpening.Sequence(
            TestSceneOpening.Until(() => Owned("Nurse_Barry") is not null, "the start staff"), ShellOpening.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE))),
            [
                TestStep.Check("the reception shows its seats", () => ReceptionSeat() is { State: StaffSlotController.SlotState.Occupied }),
                // The seats float over the rooms on the hospital camera's world canvases: they are tapped through their handlers.
                new TestStep("remove Nurse_Barry from the reception's seat", _ => ReceptionSeat()!.removeStaffFromSlot()),
                TestStep.Check("Nurse_Barry left the reception", () => ProfileManager.Instance!.GetDepartmentStaffIsAssignedTo(Owned("Nurse_Barry")!.StaffID) is null),
                new TestStep("tap the empty seat", _ => ReceptionSeat()!.onClickSlot()),
                TestStep.Expect(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
                TestStep.Click(StaffTrayManager.RootName + "/Panel/List/Content/Staff_Nurse_Barry"),
                TestStep.Check("Nurse_Barry is back at the reception", () => ProfileManager.Instance!.GetDepartmentStaffIsAssignedTo(Owned("Nurse_Barry")!.StaffID)?.Type == DepartmentType.RECEPTION),
                TestStep.Press(Key.Escape),
                TestStep.Check("edit mode ended and the seats are gone", () => ReceptionSeats() is { IsShown: false }),
            ]);

        // The three reward arrays are parallel: index 1, for example, is a CurrencyType card of
        // 500 SoftCurrency. With automaticCardFlip off, opening the folder leaves the cards
        // covered. Clicking card 0 turns that one alone, so Back must still be missing; Escape
        // then uncovers the rest, checked on card 2, and only after that does the script expect
        // the collection button and click Back.
        yield return Entry(Gacha, () => new StoreRecruitmentSceneModel
            {
                isPurchase = false, automaticCardFlip = false,
                RewardInstanceEntry = new RewardInstancesEntry
                {
                    Rewardid = "TestReveal", Itemidarray = ["Nurse_Barry", "SoftCurrency", "TC_Skill_SILVER"],
                    Itemtypeenumarray = ["StaffCard", "CurrencyType", "TrainingItem"], Amountarray = [1, 500, 5],
                },
                gachaBoxRank = GachaRank.GOLD,
            }, Gacha + "/Folder/Open",
            TestStep.ExpectGone(Gacha + "/Back"),
            TestStep.Click(Gacha + "/Folder/Open"), TestStep.ExpectGone(Gacha + "/Folder/Open"), TestStep.Expect(Gacha + "/Cards/Card 2/Cover"),
            TestStep.ExpectGone(Gacha + "/Folder"), TestStep.Click(Gacha + "/Cards/Card 0/Cover"), TestStep.ExpectGone(Gacha + "/Cards/Card 0/Cover"), TestStep.ExpectGone(Gacha + "/Back"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Gacha + "/Cards/Card 2/Cover"),
            TestStep.Expect(Gacha + "/StaffCollection"),
            TestStep.Click(Gacha + "/Back"), TestStep.ExpectGone(Gacha));
    }

    /// <summary>
    /// Searches below the active hospital's own object, so unlike ReceptionSeats it needs no
    /// hospital id. If the active hospital is not a HospitalMainViewController, the whole chain
    /// yields null.
    /// </summary>
    private static DepartmentObjectLogic? OperatingRoom() =>
        (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.SceneObject.GetComponentsInChildren<DepartmentObjectLogic>()
        .FirstOrDefault(d => d.DepartmentType == DepartmentType.OPERATING_ROOM);

    // The surgeon at the top of his training: edit mode shows what his skill and empathy add to the operating room.
    private static void TrainedSurgeonInEditMode()
    {
        // Stops the script with a readable failure when the surgeon, the data or the room is
        // missing, before any points are changed.
        if (Owned("Surgeon_Okafor") is not { } surgeon || DataManager.Instance is not { } data || OperatingRoom() is not { } room) throw new TestSceneFailure("No trained surgeon to show.");
        // The points needed for the top level depend on the rank, so it is read from the staff
        // configuration first.
        var rank = data.StaffConfigurationDataMap["Surgeon_Okafor"].STAFFRANK;
        // Skill and Empathy hold training points, not levels, so the total for the highest level
        // is what puts him at the top. Writing the record directly bypasses StaffTraining, so no
        // level-up is requested.
        surgeon.Skill = data.getTotalPointsForMaxStaffTrainingStat(rank, TrainingItemTypes.Skill);
        surgeon.Empathy = data.getTotalPointsForMaxStaffTrainingStat(rank, TrainingItemTypes.Empathy);
        // The points were written straight to the record, so the room's bonus is refreshed here,
        // before edit mode opens and displays it.
        room.refreshCurrentStaffStatsBonusFactor();
        ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).ToggleEditMode();
    }
}
