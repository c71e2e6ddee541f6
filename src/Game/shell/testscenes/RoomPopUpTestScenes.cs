/*
 * Supplies entries that boot the real game, wait for the hospital view and then open a room popup
 * over it, so the popups work with live rooms, profile data and managers. Entries yields them;
 * OnTheHospital wraps each opening action, and OpenOverHospital delays that action until the
 * hospital is there. Openers that need a room go through FromMenu, which selects the room before
 * using its menu. Where a popup depends on state such as a perk level or an unlocked hospital, the
 * opener sets that state first.
 */
using Engine;

namespace Game.Shell.TestScenes;

/// <summary>
/// The workbench entries of the rooms' popups, each on the started game: the tray's not-enough-stamina notice, the
/// upgrade confirmation and the information popups of the shipped rooms.
/// </summary>
public static class RoomPopUpTestScenes
{
    public const string Group = "Popups";
    /// <summary>
    /// OnTheHospital puts this path first in Shows, so an entry also requires the hospital's header
    /// to be visible along with the popup.
    /// </summary>
    private const string Hospital = nameof(SceneIndexEnum.HospitalMainView) + "/Header/HospitalName";

    /// <summary>The popup kinds these entries stand for.</summary>
    public static readonly PopUpSceneIndex[] PopUps = [PopUpSceneIndex.NotEnoughStaminaPopUpScene, PopUpSceneIndex.UpgradeConfirmationPopUp, PopUpSceneIndex.RoomInfo,
        PopUpSceneIndex.RoomInfoRegenerator, PopUpSceneIndex.RewardStaffConfirmHospitalPopUp,
        PopUpSceneIndex.HR_HiringPopUp];

    private static string Root(PopUpSceneIndex kind) => "PopUp_" + kind;

    /// <summary>Starts the game; once it shows the hospital view, <paramref name="open"/> opens the popup, so the window shows it too.</summary>
    private static TestSceneEntry OnTheHospital(PopUpSceneIndex kind, Action open, string[] shows, params TestStep[] steps) =>
        OnTheHospital(kind.ToString(), Group, open, shows, steps);

    /// <summary>
    /// Takes name and group separately because two of the entries stand for a gacha scene and for
    /// room bars, not for a popup kind. Those two are listed under StaffTestScenes.Group and are
    /// absent from PopUps.
    /// </summary>
    private static TestSceneEntry OnTheHospital(string name, string group, Action open, string[] shows, params TestStep[] steps) => new()
    {
        Name = name, Group = group,
        Open = _ =>
        {
            // Booting comes first and returns while the game is still loading, so the popup is
            // left to a coroutine that outlives this call.
            StartupScenes.BuildBoot();
            CoroutineUtils.Start(OpenOverHospital(open));
            return null;
        },
        Ready = ShellBenchController.IsSettled,
        Shows = [Hospital, .. shows],
        Steps = steps,
    };

    /// <summary>
    /// Checks once per frame and calls the action in the same step in which the hospital view is
    /// first seen. Calling it sooner would find no rooms, and Room would throw.
    /// </summary>
    private static System.Collections.IEnumerator OpenOverHospital(Action open)
    {
        while (!StaffTestScenes.InHospitalView()) yield return null;
        open();
    }

    /// <summary>
    /// A missing hospital, grid, department or current department all end in the same exception,
    /// which names the type, so callers can use the result without a null check.
    /// </summary>
    private static DepartmentObjectLogic Room(DepartmentType type) =>
        HospitalPresenter.GetActiveHospital()?.Grid?.GetFirstDepartmentOfType(type, true)?.CurrentDepartment ?? throw new TestSceneFailure("The hospital has no " + type + ".");

    /// <summary>Selects the room and presses its menu's button, as the player does.</summary>
    private static void FromMenu(DepartmentType type, Action<DepartmentGroupMenuLogic> press)
    {
        // The room is selected before the menu's Instance is read, because the menu acts on the
        // selected room.
        Room(type).OnSelectionClick();
        press(DepartmentGroupMenuLogic.Instance ?? throw new TestSceneFailure("The hospital has no department menu."));
    }

    public static IEnumerable<TestSceneEntry> Entries()
    {
        var upgrade = Root(PopUpSceneIndex.UpgradeConfirmationPopUp);
        yield return OnTheHospital(PopUpSceneIndex.UpgradeConfirmationPopUp, () => FromMenu(DepartmentType.OPERATING_ROOM, m => m.ShowUpgradeDepartmentMenu()),
            [upgrade + "/Window/Stats/Pool/Upgraded", upgrade + "/Window/Cost/CurrencyIcon"],
            TestStep.Check("the cash pool, cycle and staff rows are filled", () => PopUpManager.Instance?.CurrentPopUpController is UpgradeConfirmationPopUpController
            {
                // The property pattern also fails when no popup is open or another kind is, so the
                // check needs no separate null test. It wants text in the three upgraded values
                // and a cost above zero, and leaves the exact figures to the game's data.
                _poolCapRow.Upgraded.Text.Length: > 0, _timeRow.Upgraded.Text.Length: > 0, _staffRow.Upgraded.Text.Length: > 0, UpgradeCost: > 0,
            }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(upgrade));

        // The reception with its perk running: the patients row, the pool and the perk row.
        var info = Root(PopUpSceneIndex.RoomInfo);
        yield return OnTheHospital(PopUpSceneIndex.RoomInfo, () =>
            {
                // The perk level is set before the popup opens, so the perk row has a value to
                // show. Level 1 is what the expected 5% below rests on; another level or changed
                // perk data would need another text there.
                Room(DepartmentType.RECEPTION).ProfileDepartmentData!.PerkLevel = 1;
                FromMenu(DepartmentType.RECEPTION, m => m.OnButtonClick(DepartmentGroupMenuButtons.INFO));
            },
            [info + "/Window/Active/Attracting/Value", info + "/Window/Perk/Row/Value"],
            TestStep.Check("the perk's value is shown as a percentage", () => PopUpManager.Instance?.CurrentPopUpController is DepartmentInfoPopUpController
            {
                _departmentPerkRow.Value.Text: "5%",
            }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(info));

        // A room theme and a duplicated hospital theme won in a gacha: the skin cards, one with its CV group.
        const string gacha = StoreRecruitmentSceneController.SceneName;
        // The three arrays run in parallel: the reception skin with amount 1, then the hospital
        // skin with amount 30. The list pattern demands exactly two skin cards, the second with
        // its duplicate part active, which is why the payout is looked for under Card 1, counted
        // from zero.
        yield return OnTheHospital("GachaSkinCards", StaffTestScenes.Group, () => CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StoreRecruitmentSceneModel
            {
                RewardInstanceEntry = new RewardInstancesEntry
                {
                    Rewardid = "SkinCards", Itemidarray = ["DEFAULT_RECEPTION", "Skin_Autumn_Main"],
                    Itemtypeenumarray = [nameof(ItemTypeEnum.DepartmentSkin), nameof(ItemTypeEnum.HospitalSkin)], Amountarray = [1, 30],
                },
                isDuplicatedReward = true, givenStaffIndex = -1, automaticCardFlip = true, isPurchase = true, OpenFolderAutomatically = true,
            })),
            [gacha + "/Cards/Card 1/Duplicated/Payout/Amount"],
            TestStep.Check("both prizes show skin cards", () => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is { Cards: [GachaSkinCardLogic, GachaSkinCardLogic { _duplicatedObj.ActiveSelf: true }] }),
            TestStep.Expect(gacha + "/Back"), TestStep.Click(gacha + "/Back"), TestStep.ExpectGone(gacha));

        // The rooms with a patients boost and the vending machine's boost running: boosted cycle icons and bars.
        yield return OnTheHospital("RoomBoostBars", StaffTestScenes.Group, () =>
            {
                // Both boosts are started once the hospital is in view, the second only if the
                // vending machine has a configuration. The check first requires that the cycle
                // icon has a sprite, so two missing sprites cannot count as equal.
                GameServices.Current.GameBoosts.StartGameBoost("RB_PAT_01", 1);
                if (VendingMachineUiConfig.Instance is { } machine) GameServices.Current.GameBoosts.StartGameBoost(machine.VideoGameBoostId, 1);
            },
            [nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.PlayerTopBar],
            TestStep.Check("the reception's cycle shows the boosted icon", () =>
                Room(DepartmentType.RECEPTION)._uiConfig is { roomUiCycleIcon.Sprite: { } sprite } panel && sprite == panel.boostCyclePatientTexture));

        // A rewarded nurse with the beach hospital open: the card and both hospitals, the active one chosen.
        var choice = Root(PopUpSceneIndex.RewardStaffConfirmHospitalPopUp);
        yield return OnTheHospital(PopUpSceneIndex.RewardStaffConfirmHospitalPopUp, () =>
            {
                // The order matters: the second hospital is unlocked, then the helper's caches are
                // cleared so that they cannot answer from before the unlock, and then the popup is
                // asked for, which needs more than one hospital to choose from.
                ProfileManager.Instance?.LocalProfileData.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
                HospitalHelper.ClearCaches();
                RewardStaffConfirmHospitalPopUpModel.ShowWhenSeveralHospitals("Nurse_Barry");
            },
            [choice + "/Window/Hospitals"],
            TestStep.Check("the active hospital is chosen first", () => PopUpManager.Instance?.CurrentPopUpController is RewardStaffConfirmHospitalPopUpController
            {
                SelectedHospitalId: Constants.MAIN_HOSPITAL_ID,
            }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(choice));

        // A hire the CVs do not cover: the get-more button in place of the buy button.
        var hiring = Root(PopUpSceneIndex.HR_HiringPopUp);
        yield return OnTheHospital(PopUpSceneIndex.HR_HiringPopUp, () =>
            {
                // The cost is set from the balance, so it exceeds it by 10 whatever the profile
                // holds: with 25 CVs the hire costs 35. That shortfall brings up the get-more
                // button. In the steps the first Escape leaves the store and must reveal this
                // popup again; the second closes it.
                if (DataManager.Instance?.StaffConfigurationDataMap.GetValueOrDefault("Nurse_Amara") is { } entry)
                    PopUpManager.Instance!.ShowPopUp(new HRHiringPopupModel { titleTextKey = "HR/HiringPopUp", cardData = entry, cost = StaffHiring.CvBalance + 10 });
            },
            [hiring + "/Window/Buttons/GetMore"],
            TestStep.Click(hiring + "/Window/Buttons/GetMore"), TestStep.Expect(StoreLayouts.SceneName + "/Tabs"),
            TestStep.Press(Key.Escape), TestStep.Expect(hiring + "/Window/Buttons/GetMore"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(hiring));

        var breakRoom = Root(PopUpSceneIndex.RoomInfoRegenerator);
        // The break room's information opens through the same INFO button as the reception's, but
        // as the RoomInfoRegenerator kind, so the steps look under that root.
        yield return OnTheHospital(PopUpSceneIndex.RoomInfoRegenerator, () => FromMenu(DepartmentType.BREAK_ROOM, m => m.OnButtonClick(DepartmentGroupMenuButtons.INFO)),
            [breakRoom + "/Window/Row 0/Remaining"],
            TestStep.Press(Key.Escape), TestStep.ExpectGone(breakRoom));

        var stamina = Root(PopUpSceneIndex.NotEnoughStaminaPopUpScene);
        yield return OnTheHospital(PopUpSceneIndex.NotEnoughStaminaPopUpScene,
            () => PopUpManager.Instance!.ShowPopUp(new NotEnoughStaminaPopUpController.NotEnoughStaminaPopUpModel(DepartmentType.EMERGENCY_ROOM, -12)
            {
                onAcceptAction = () => PopUpManager.Instance?.CloseCurrentPopUp(),
            }),
            [stamina + "/Window/StaffCategoryIcon"],
            TestStep.Check("the paramedic's icon and the energy are shown", () => PopUpManager.Instance?.CurrentPopUpController is NotEnoughStaminaPopUpController
            {
                // The emergency room passed to the model should lead to the paramedic category.
                // The model gets -12 and the text is searched for 12, so the check holds whether
                // or not the minus sign is shown.
                ShownCategory: StaffCategory.PARAMEDIC, _descriptionText.Text: var text,
            } && text.Contains("12", StringComparison.Ordinal)));
    }
}
