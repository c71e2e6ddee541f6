/*
 * Holds the game action behind each lesson box, chosen by box id. GetOnOpenAction prepares the
 * screen as a box opens; GetOnCloseAction returns the step that does what the box pointed at,
 * often by pressing the real button, and then may ask for the following box through Next. Lessons
 * are therefore chains that live in these close steps: a step that returns early ends its chain
 * there. Steps that depend on a screen change run as coroutines that first wait for transitions to
 * finish.
 */
using System.Collections;
using static Game.Guidance.GodBoxes.GodBoxStepOperations;

namespace Game.Guidance.GodBoxes;

// The taught step of each box: what happens when it opens and when it is closed, and which box follows.
public sealed partial class GodBoxManager
{
    /// <summary>
    /// Upper limit the break-room lesson puts on the nurse's energy: 90 is lowered to 68, while 40
    /// stays as it is.
    /// </summary>
    public const int StaffRemovalNurseEnergy = 68;
    /// <summary>
    /// Must match the Id of the garage's entry in the departments tab; GarageStep uses it to find
    /// out whether the player can pay.
    /// </summary>
    public const int GarageStoreEntryId = 101340;
    /// <summary>
    /// Key into the reward table; without that row RecruitmentStep stops with a warning and grants
    /// nothing.
    /// </summary>
    public const string RecruitmentRewardId = "RI0035";

    /// <summary>
    /// Asks without an entry mission. The custom data carries what the next box needs, such as an
    /// item count or the staff member to point at.
    /// </summary>
    private void Next(GodBoxID id, object? customData = null) => RequestGodBoxDisplay(id, customData: customData);

    /// <summary>
    /// Performs the box's immediate opening effects and returns what runs once its element has loaded (or none).
    /// </summary>
    public Action? GetOnOpenAction(GodBoxDataEntry godboxData)
    {
        switch (godboxData.GODBOXID)
        {
            case GodBoxID.StaffRemovalButton:
                SteOwnedStaffEnergy(StaffRemovalNurse, false, StaffRemovalNurseEnergy);
                return null;
            case GodBoxID.IntroductionToBreakRoomA:
                // The lesson shows Barry tired: the level-up just before refilled everyone, and the break room's
                // tray leaves out staff at full energy, so he could not be sent to rest.
                if (ProfileManager.Instance?.LocalProfileData.StaffOwned.FirstOrDefault(s => s.StaffTypeID == StaffRemovalNurse) is { } barry
                    && barry.EnergyCurrentFloat > StaffRemovalNurseEnergy)
                    SetStaffEnergy(barry, StaffRemovalNurseEnergy);
                return null;
            case GodBoxID.CollectCashMissionButton:
                // The screens over the hospital go first, because the zoom moves the camera of the
                // hospital view beneath them.
                SceneTransitionManager.Instance?.CloseAllAditiveScenes();
                CoroutineUtils.Start(ZoomToCashGenerators());
                return null;
            case GodBoxID.AssignStaffToWardClickTasksButton:
            case GodBoxID.IntroductionToPassiveMissionOpenTaskbar:
                // The press opens the missions screen, then the routine closes this box by itself.
                // Its close step carries the chain on: to the claim box for the ward lesson, to
                // the season tab for the passive one.
                PerformHospitalHudButtonClick(HospitalTopBarButtons.MISSIONS);
                CoroutineUtils.Start(WaitForGodboxToLoadAndClose());
                return null;
            case GodBoxID.AssignStaffToWardClickDepartmentStaffSlot:
                // Handed back instead of run here, so the camera moves only once the element has
                // loaded; the break-room box below moves it at once.
                return () => FocusCameraOnHospitalDepartment(DepartmentType.WARD, true);
            // The staffing lesson centred the camera on the ward; out of the edit mode, the whole hospital is shown again.
            case GodBoxID.IntroductionToPrerequisitesA:
                return () => (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.InputCamera?.ZoomOutInstantly();
            case GodBoxID.IntroductionToBreakRoomD:
                FocusCameraOnHospitalDepartment(DepartmentType.BREAK_ROOM, true);
                return null;
            case GodBoxID.DepartmentUpgradePopup:
                // The confirmation pop-up is locked while the box explains it. The box's close
                // step unlocks it again, so the two must stay paired.
                CoroutineUtils.Start(GodBoxManager.WaitForPopup(PopUpSceneIndex.UpgradeConfirmationPopUp, popUp => popUp.ToggleInteraction(false)));
                return null;
            default:
                return null;
        }
    }

    /// <summary>What runs last when the box closes, after the requester's action and the clearing of the box.</summary>
    public Action? GetOnCloseAction(GodBoxDataEntry godboxData)
    {
        // Nothing is performed here: the switch only picks a delegate for the caller to run. An id
        // without an entry gives null, and its box closes without a further step.
        var id = godboxData.GODBOXID;
        return id switch
        {
            GodBoxID.AcceptNameChangeButton => () => PerformHospitalHudButtonClick(HospitalTopBarButtons.MISSIONS),
            GodBoxID.StoreDepartmentButton => () => PerformDepartmentPurchase(DepartmentType.OPERATING_ROOM),
            GodBoxID.DepartmentSelectionButton => () => PerformPlaceAndBuild(DepartmentType.OPERATING_ROOM),
            GodBoxID.PreEditModeButton => () =>
            {
                // Edit mode belongs to the hospital view, so the screens above it are closed
                // before its button is pressed.
                SceneTransitionManager.Instance?.CloseAllAditiveScenes();
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonUpgrade);
                PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
            },
            GodBoxID.RushDepartmentButton => PerformCurrentDepartmentBuildRush,
            GodBoxID.StaffRemovalButton => () => PerformDepartmentStaffSlotClick(DepartmentType.RECEPTION, 0),
            GodBoxID.StaffAddButton => () => PerformDepartmentStaffSlotClick(DepartmentType.BREAK_ROOM, 0),
            GodBoxID.PassiveStaffButton => () => PerformMissionDescriptionStaffSlotClick(0),
            GodBoxID.RushPassiveMissionButton or GodBoxID.SnippetMissionButton => PerformMissionDescriptionButtonClick,
            GodBoxID.MissionStructureButton => () =>
            {
                // The time reported is what has passed since _tutorialStepStartTime, so that field
                // must be set when the step begins.
                AnalyticsManager.GeneralTutorialStepTavix("231", "SideMissions", "230", "AssignStaffToBreakRoom", TimeManager.CurrentTime - _tutorialStepStartTime);
                MissionScreen?.onToggleTabTasks();
            },
            GodBoxID.QteButton or GodBoxID.QteSlider or GodBoxID.QtePaddle => QteGodBoxes.ResumeOperation,
            GodBoxID.ResearchTopics => () => PerformHospitalHudButtonClick(HospitalTopBarButtons.RESEARCH),
            GodBoxID.DisasterButton => () => PerformHospitalHudButtonClick(HospitalTopBarButtons.DISASTER),
            GodBoxID.DisasterMissionButton => DisasterGodBoxes.SelectMissionEntry,
            GodBoxID.DisasterTab => () => DisasterGodBoxes.SwitchPanel(DisasterMainSceneController.DisasterWindowType.Replay),
            GodBoxID.HospitalSkinsHamburgerButton => () =>
            {
                // The next box is requested only when the menu entry was really pressed; otherwise
                // it would speak of a screen that did not open.
                if (PerformHamburgerMenuItemClick(HospitalTopBarButtons.SKINS)) Next(GodBoxID.HospitalSkinsHudButton);
            },
            GodBoxID.HospitalSkinsHudButton => () => PerformHospitalHudButtonClick(HospitalTopBarButtons.SKINS),
            GodBoxID.EnergyOpenHambugerButton => () =>
            {
                if (OpenHamburgerMenu()) Next(GodBoxID.EnergyOpenStaffCollectionButton);
            },
            GodBoxID.EnergyOpenStaffCollectionButton => () =>
            {
                // The tired staff member is looked up inside the callback, after the press went
                // through, so the choice reflects energy at that moment. Without an active
                // hospital view or a profile the box gets null.
                PressMenuItemWhenFree(HospitalTopBarButtons.STAFFCOLLECTION,
                    () => Next(GodBoxID.EnergyOpenStaff, GetActiveHospital() is { } view ? Profile?.GetStaffWithLowestEnergy(view.HospitalId) : null));
            },
            GodBoxID.EnergyOpenStaff => () =>
            {
                if (StaffCollection is not { } collection)
                {
                    GameLog.LogError("Trying to access the staff collection screen when it isn't open!");
                    return;
                }
                // The info screen opens only for a card with profile data, but the next box is
                // requested either way, with the owned count as its data, zero included.
                if (collection.GetStaffWithLessEnergy() is { ProfileData: { } tired }) collection.displayStaffMoreInfoScene(tired.StaffID);
                Next(GodBoxID.EnergyGive, StaffEnergyConsumables.Owned(ConsumableType.EnergyNormal));
            },
            GodBoxID.StaffTrainingButton => () =>
            {
                if (StaffCollection is not { } collection)
                {
                    GameLog.LogError("Trying to access the staff collection screen when it isn't open!");
                    return;
                }
                // The constant names a type of staff; the screen wants the StaffID of the member
                // the player owns, so the profile record is fetched first.
                if (StaffHelper.GetProfileStaffData(StaffRemovalNurse) is { } nurse) collection.displayStaffMoreInfoScene(nurse.StaffID);
            },
            GodBoxID.StaffInfoButton => () =>
            {
                if (StaffInfoScreen?.Training is not { } training)
                {
                    GameLog.LogError("Trying to access the staff info screen when it isn't open!");
                    return;
                }
                training.OnCardUsed(TrainingItemTypes.Dedication);
            },
            GodBoxID.DepartmentUpgradeSelect => () => UpgradeStep(godboxData, pressUpgrade: false),
            GodBoxID.DepartmentUpgradeButton => () => UpgradeStep(godboxData, pressUpgrade: true),
            GodBoxID.DepartmentUpgradePopup => () =>
            {
                // Undoes the lock set when this box opened. The index check leaves another pop-up
                // that has come up meanwhile untouched.
                if (PopUpManager.Instance?.CurrentPopUpController is { popUpIndex: PopUpSceneIndex.UpgradeConfirmationPopUp } popUp) popUp.ToggleInteraction(true);
            },
            GodBoxID.BuyWardIntro => () => Next(GodBoxID.BuyWardClickStoreButton),
            GodBoxID.BuyWardClickStoreButton => () =>
            {
                // The store is opened before the next box is requested, because that box points at
                // an item inside it.
                PerformHospitalHudButtonClick(HospitalTopBarButtons.SHOP);
                Next(GodBoxID.BuyWardClickStoreItem);
            },
            GodBoxID.BuyWardClickStoreItem => () => PerformDepartmentPurchase(DepartmentType.WARD),
            GodBoxID.BuyWardPlaceAndBuild => () => PerformPlaceAndBuild(DepartmentType.WARD),
            GodBoxID.IntroductionPatientPathIntro => () => Next(GodBoxID.IntroductionPatientPathDepartmentsDescription),
            GodBoxID.IntroductionPatientPathDepartmentsDescription => () => Next(GodBoxID.IntroductionPatientPathSummary),
            GodBoxID.IntroductionPatientPathSummary => () => Next(GodBoxID.IntroductionToTaskBar),
            GodBoxID.IntroductionToTaskBar => () => PerformHospitalHudButtonClick(HospitalTopBarButtons.MISSIONS),
            GodBoxID.IntroductionToTaskBarStartMission => PerformMissionDescriptionButtonClick,
            GodBoxID.AssignStaffToWardClickTasksButton => () => Next(GodBoxID.AssignStaffToWardClickClaim),
            GodBoxID.AssignStaffToWardClickClaim => PerformMissionDescriptionButtonClick,
            GodBoxID.AssignStaffToWardClickStaffButton => () =>
            {
                // The edit-mode button works as a toggle: this press enters the mode, and the
                // press in the staff-leave step further down leaves it. Removing one of the two
                // would leave the later boxes in the wrong mode.
                PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
                Next(GodBoxID.AssignStaffToWardClickDepartmentStaffSlot);
            },
            GodBoxID.AssignStaffToWardClickDepartmentStaffSlot => () =>
            {
                PerformDepartmentStaffSlotClick(DepartmentType.WARD, 0);
                Next(GodBoxID.AssignStaffToWardClickTrayStaffSlot);
            },
            GodBoxID.AssignStaffToWardClickTrayStaffSlot => () => Next(GodBoxID.AssignStaffToWardClickStaffLeaveButton),
            GodBoxID.AssignStaffToWardClickStaffLeaveButton => () =>
            {
                PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
                Next(GodBoxID.IntroductionToPrerequisitesA);
            },
            // The next box speaks of the mission's icons: the missions screen opens first.
            GodBoxID.IntroductionToPrerequisitesA => () =>
            {
                PerformHospitalHudButtonClick(HospitalTopBarButtons.MISSIONS);
                Next(GodBoxID.IntroductionToPrerequisitesB);
            },
            GodBoxID.IntroductionToPrerequisitesB => () => Next(GodBoxID.IntroductionToPrerequisitesC),
            GodBoxID.IntroductionToPrerequisitesC => () =>
            {
                PerformMissionDescriptionStaffSlotClick(0);
                Next(GodBoxID.IntroductionToPrerequisitesD);
            },
            // The box before opened the mission's tray; the player cannot reach it under the overlay, so the tap
            // takes its first (most rested) member, and the next box's Operate has the staff it needs.
            GodBoxID.IntroductionToPrerequisitesD => () =>
            {
                PerformFirstTrayStaffClick();
                Next(GodBoxID.IntroductionToPrerequisitesE);
            },
            GodBoxID.IntroductionToPrerequisitesE => PerformMissionDescriptionButtonClick,
            GodBoxID.IntroductionToBreakRoomA => () => Next(GodBoxID.IntroductionToBreakRoomB),
            GodBoxID.IntroductionToBreakRoomB => () => Next(GodBoxID.IntroductionToBreakRoomC),
            GodBoxID.IntroductionToBreakRoomC => () =>
            {
                // Enters edit mode for the slot click in the next step; the step of box F presses
                // the same button to leave it.
                PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
                Next(GodBoxID.IntroductionToBreakRoomD);
            },
            GodBoxID.IntroductionToBreakRoomD => () =>
            {
                PerformDepartmentStaffSlotClick(DepartmentType.BREAK_ROOM, 0);
                Next(GodBoxID.IntroductionToBreakRoomE);
            },
            GodBoxID.IntroductionToBreakRoomE => () => Next(GodBoxID.IntroductionToBreakRoomF),
            GodBoxID.IntroductionToBreakRoomF => () =>
            {
                PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
                Next(GodBoxID.IntroductionToBreakRoomG);
            },
            // Barry rests: someone else takes the reception (and any seat the story's missions emptied), or the
            // hospital would admit no patients.
            GodBoxID.IntroductionToBreakRoomG => () => RestaffEmptyDepartments(),
            GodBoxID.IntroductionToPassiveMissionA => () => Next(GodBoxID.IntroductionToPassiveMissionB),
            GodBoxID.IntroductionToPassiveMissionB => () => PerformMissionDescriptionStaffSlotClick(0),
            GodBoxID.IntroductionToPassiveMissionOpenTaskbar => () =>
            {
                // Passive missions are listed on the season tab.
                MissionScreen?.onToggleTabSeason();
                // Requested after the tab switch, since the next box speaks of the missions listed
                // there. With no mission screen open the switch is skipped and the box is still
                // requested.
                Next(GodBoxID.IntroductionToPassiveMissionA);
            },
            GodBoxID.IntroductionToPassiveMissionRushA => () => Next(GodBoxID.IntroductionToPassiveMissionRushB),
            GodBoxID.IntroductionToPassiveMissionRushB => () =>
            {
                // The press brings up the rush pop-up, and the routine waits for it before forcing
                // the tutorial's rush. A pop-up of another class fails the cast and is left alone.
                PerformMissionDescriptionButtonClick();
                CoroutineUtils.Start(WaitForPopup(PopUpSceneIndex.RushPassiveMissionPopUp,
                    popUp => (popUp as RushPassiveMissionPopUpController)?.SetForceRushForTutorial(true)));
            },
            GodBoxID.IntroductionToAmbulanceGarageA => GarageStep,
            GodBoxID.IntroductionToAmbulanceGarageB => () => PerformDepartmentPurchase(DepartmentType.AMBULANCE_DEPT),
            GodBoxID.IntroductionToAmbulanceGarageC => () => PerformPlaceAndBuild(DepartmentType.AMBULANCE_DEPT),
            GodBoxID.IntroductionToAmbulanceGarageD => PerformCurrentDepartmentBuildRush,
            GodBoxID.IntroductionToStaffRecruitmentA => () =>
            {
                PerformHospitalHudButtonClick(HospitalTopBarButtons.SHOP);
                Next(GodBoxID.IntroductionToStaffRecruitmentB);
            },
            GodBoxID.IntroductionToStaffRecruitmentB => () =>
            {
                // The tab must show recruitment offers before the next box points at one. The
                // chain goes from B straight to D.
                SwitchShopTab(StoreOfferType.Recruitment);
                Next(GodBoxID.IntroductionToStaffRecruitmentD);
            },
            GodBoxID.IntroductionToStaffRecruitmentD => RecruitmentStep,
            GodBoxID.IntroductionToStaffTrainingA => () => StartRoutine(TransitionToStaffTrainingB()),
            GodBoxID.IntroductionToStaffTrainingB => () =>
            {
                if (OpenHamburgerMenu()) Next(GodBoxID.IntroductionToStaffTrainingC);
            },
            GodBoxID.IntroductionToStaffTrainingC => () => PressMenuItemWhenFree(HospitalTopBarButtons.STAFFCOLLECTION, null),
            GodBoxID.IntroductionToDepartmentsCustomizationA => () =>
            {
                if (OpenHamburgerMenu()) Next(GodBoxID.IntroductionToDepartmentsCustomizationB);
            },
            GodBoxID.IntroductionToDepartmentsCustomizationB => () =>
            {
                if (PerformHamburgerMenuItemClick(HospitalTopBarButtons.SKINS)) Next(GodBoxID.IntroductionToDepartmentsCustomizationC);
            },
            GodBoxID.IntroductionToEnergyConsumablesA => () => Next(GodBoxID.IntroductionToEnergyConsumablesB),
            GodBoxID.IntroductionToEnergyConsumablesB or GodBoxID.IntroductionToEnergyConsumablesA2 => () =>
            {
                if (OpenHamburgerMenu()) Next(GodBoxID.IntroductionToEnergyConsumablesC);
            },
            GodBoxID.IntroductionToEnergyConsumablesC => () =>
            {
                // The target is read now, before the wait for transitions, and captured for the
                // callback; it is null when no owned staff member carries the tutorial mark.
                var target = Profile?.StaffOwned.FirstOrDefault(s => s.energyConsumableTutorialTarget);
                PressMenuItemWhenFree(HospitalTopBarButtons.STAFFCOLLECTION, () => Next(GodBoxID.IntroductionToEnergyConsumablesD, target));
            },
            GodBoxID.IntroductionToEnergyConsumablesD => () => CoroutineUtils.Start(EnergyStep()),
            GodBoxID.IntroductionToEnergyConsumablesE => () =>
            {
                if (StaffInfoScreen?.Energy is not { } energy)
                {
                    GameLog.LogError("Trying to access the staff info screen when it isn't open!");
                    return;
                }
                // The item is used first, so the box that follows describes the result.
                energy.onUseEnergyConsumable(ConsumableType.EnergyNormal);
                Next(GodBoxID.IntroductionToEnergyConsumablesF);
            },
            _ => null,
        };
    }

    // ---- steps of several parts ----

    /// <summary>
    /// Presses a menu entry once the closing box has left (the staff screens refuse to open during a transition),
    /// then runs <paramref name="then"/> when the press went through.
    /// </summary>
    private static void PressMenuItemWhenFree(HospitalTopBarButtons button, Action? then) => CoroutineUtils.Start(PressWhenFree(button, then));

    private static IEnumerator PressWhenFree(HospitalTopBarButtons button, Action? then)
    {
        // Pressing during the closing box's transition would be refused and the callback lost, so
        // the wait has to come first.
        yield return WaitForTransitions();
        if (PerformHamburgerMenuItemClick(button)) then?.Invoke();
    }

    /// <summary>
    /// Boxes 41 and 42: the best department of the kind the first mission aims at. 41 selects it, so that the next
    /// box points at the Upgrade button of its menu on screen; 42 presses that button.
    /// </summary>
    private void UpgradeStep(GodBoxDataEntry row, bool pressUpgrade)
    {
        if (HospitalPresenter.GetActiveHospital() is not { } view) return;
        // Only the row's first mission counts. Its objective has to be the name of a department
        // type; an empty list or an unknown mission leaves the aim null, which ends in the error
        // below.
        var mission = row.Missionrequriementid.FirstOrDefault();
        var aim = MissionManager.Instance?.GetStatus(mission)?.missionData.Objectiveid;
        if (!Enum.TryParse<DepartmentType>(aim, out var type) || type is DepartmentType.NONE or DepartmentType.MAX)
        {
            GameLog.LogErrorFormat("No deparment of type: {0} found", aim);
            return;
        }
        // Keeps the highest level, and the first one found on a tie: levels 2, 5, 5 give the first
        // 5. Departments in other hospitals are left out, and no match gives null.
        var best = Profile?.DepartmentsOwned.Where(d => d.Type == type && d.HospitalId == view.HospitalId)
            .Aggregate((ProfileDepartmentData?)null, (taken, d) => taken is null || d.Level > taken.Level ? d : taken);
        // The profile stores a room number while the container list is ordered by grid position,
        // hence the conversion. A position outside the list gives null instead of throwing.
        var container = best is null || view.Grid is not { } grid ? null : grid.DepartmentContainerList.ElementAtOrDefault(grid.GetGridFromRoomNumber(best.RoomNumber));
        var department = container?.CurrentDepartment;
        // A second selection of the selected department would close its menu again.
        if (department is not null && ShownUpgradeButton() is null) department.OnSelectionClick();
        if (!pressUpgrade)
        {
            // Box 42 is requested even when no department was found; its own run searches again
            // and stops at the null check below if there is still none.
            Next(GodBoxID.DepartmentUpgradeButton);
            return;
        }
        if (department is null) return;
        if (DepartmentGroupMenuLogic.Instance is not { } menu)
        {
            GameLog.LogErrorFormat("DepartmentGroupLogic from {0} is null", department.Name);
            return;
        }
        // Looked up again because the selection above may only just have opened the menu. If no
        // upgrade button is active now, the chain ends without the pop-up box.
        if (ShownUpgradeButton() is not { } upgrade) return;
        // The button itself is pressed, so that its listeners run too: the mission's highlight moves on to the confirmation.
        if (upgrade.SceneObject.GetComponentInChildren<Engine.Button>() is { } shown) shown.Press();
        else menu.OnButtonClick(DepartmentGroupMenuButtons.UPGRADE);
        // Comes after the press, as that box's opening step waits for the confirmation pop-up the
        // press leads to.
        Next(GodBoxID.DepartmentUpgradePopup);
    }

    /// <summary>
    /// Null doubles as "the upgrade menu is not showing". Being alive is tested first, so the scene
    /// object of a destroyed button is not read.
    /// </summary>
    private static DepartmentGroupMenuButtonLogic? ShownUpgradeButton() =>
        DepartmentGroupMenuLogic.CurrentButtonsList.FirstOrDefault(b => Engine.EngineObject.IsAlive(b) && b.buttonType == DepartmentGroupMenuButtons.UPGRADE && b.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Box 123: the pointed card's screen opens; the next box shows the player's normal energy items, and a player
    /// without any is given one for the lesson first.
    /// </summary>
    private IEnumerator EnergyStep()
    {
        yield return WaitForTransitions();
        // The pointing element leaves its card in this static field. It is taken once and cleared,
        // so a later run cannot open the screen of an old card.
        var card = GodBoxClickStaffInStaffScreenElement.originalIcon;
        GodBoxClickStaffInStaffScreenElement.originalIcon = null;
        if (Engine.EngineObject.IsAlive(card) && card!.ProfileData is { } staff && StaffCollection is { } collection) collection.displayStaffMoreInfoScene(staff.StaffID);
        var owned = StaffEnergyConsumables.Owned(ConsumableType.EnergyNormal);
        // Owned items are shown as they are: 3 owned passes 3 to the next box, and nothing is
        // given.
        if (owned > 0)
        {
            Next(GodBoxID.IntroductionToEnergyConsumablesE, owned);
            yield break;
        }
        if (ConsumableManager.GetConsumableItem(ConsumableType.EnergyNormal) is not { } item)
        {
            GameLog.LogError("No normal energy item to give for the energy lesson.");
            yield break;
        }
        // The next box is requested from the callback, not after this call, so it opens only once
        // the item has been credited. Its count is the constant 1, because this path is reached
        // with none owned.
        item.Balance(1, "Tutorial", nameof(GodBoxID.IntroductionToEnergyConsumablesE), "", null, _ =>
        {
            ConsumableManager.Instance?.OnConsumableReceived(ConsumableType.EnergyNormal, 1, raiseBought: true);
            Next(GodBoxID.IntroductionToEnergyConsumablesE, 1);
        });
    }

    /// <summary>Box 104: opens the store; a player who cannot pay the garage skips its lesson.</summary>
    private void GarageStep()
    {
        PerformHospitalHudButtonClick(HospitalTopBarButtons.SHOP);
        var tabs = GameStore.GetStoreTabs(AvailableStores.MAIN_HOSPITAL);
        // The store is already open at this point; without a departments tab the lesson simply
        // stops there.
        if (tabs.FirstOrDefault(t => t.HasFocusID(nameof(StoreOfferType.Departments))) is not { } tab) return;
        if (tab.ExtendedEntries.FirstOrDefault(e => e.Id == GarageStoreEntryId) is { } entry)
        {
            // Only a row that is built and not affordable skips the lesson. Its four boxes, A to
            // D, are then marked as seen together, so that none of them is left to open later on
            // its own.
            if (StoreOfferRow.Build(entry) is { Affordable: false } && Profile is { } profile)
            {
                SetGodBoxSeenDataRange(profile, GodBoxID.IntroductionToAmbulanceGarageA, GodBoxID.IntroductionToAmbulanceGarageD, "");
                return;
            }
        }
        else GameTrace.LogError("Entry not found " + GarageStoreEntryId);
        // Also reached when the entry was not found: the price check is left out then, and the
        // lesson goes on.
        StartRoutine(TransitionToIntroductionToAmbulanceGarageA());
    }

    /// <summary>Box 110: the tutorial's paramedic joins through the recruitment screen; closing it leads on to 111.</summary>
    private void RecruitmentStep()
    {
        if (DataManager.Instance?.RewardInstancesData.GetValueOrDefault(RecruitmentRewardId) is not { } reward)
        {
            Engine.Log.Warning("The recruitment lesson's reward " + RecruitmentRewardId + " is missing.");
            return;
        }
        var model = new StoreRecruitmentSceneModel { RewardInstanceEntry = reward, isPurchase = false, FromScoreScreen = true };
        var hospital = GameServices.Current.ActiveHospital.ActiveHospitalId;
        // The profile is updated first because the screen's model needs the resulting staff index.
        // The cards follow, and the save comes after both, so one save holds the complete reward
        // before the screen opens.
        model.givenStaffIndex = RecruitmentRewardFlowHandler.UpdateProfileWithRewards(reward, hospital);
        RecruitmentRewardFlowHandler.GrantStaffCardsToInventory(reward, "Tutorial", nameof(GodBoxID.IntroductionToStaffRecruitmentD));
        ProfileManager.Instance?.SaveProfile(false);
        // Attached before the screen is opened, so that closing it leads on to the garage box
        // however soon that happens.
        model.onCloseAction += () => CoroutineUtils.Start(BackToTheGarage());
        CoroutineUtils.Start(OpenInTutorialMode(model));
    }

    // The lesson's recruitment lights its close button, the way on to the next box.
    private static IEnumerator OpenInTutorialMode(StoreRecruitmentSceneModel model)
    {
        yield return OpenAfterTransitions(model);
        StoreRecruitmentSceneController? reveal = null;
        // Looks for the screen once per frame and gives up after 600 frames, about ten seconds at
        // 60 frames per second. The model comparison below keeps tutorial mode off a recruitment
        // screen opened for another reward.
        for (var frames = 0; frames < 600 && (reveal = Engine.Scenes.FindFirstActive<StoreRecruitmentSceneController>()) is not { IsInitialized: true }; frames++) yield return null;
        if (reveal is not null && ReferenceEquals(reveal.SceneModel, model)) reveal.SetTutorialMode(true);
    }

    /// <summary>
    /// Box 111 points at the garage: the store the recruitment came from closes first, and the box waits until the
    /// hospital is on top with nothing over it (a lesson the hospital view opened meanwhile goes first).
    /// </summary>
    private IEnumerator BackToTheGarage()
    {
        yield return WaitForTransitions();
        SceneTransitionManager.Instance?.CloseAllAditiveScenes();
        // The loop ends when the box has been seen or the profile is gone. While something covers
        // the hospital it only waits a frame; each time the view is free, the gate is asked again.
        while (Profile is { } profile && !profile.HasGodBoxBeenSeen(GodBoxID.AssignStaffMemberToAmbulanceGarageA))
        {
            // The gate also refuses while another box is current, so this routine then gives way
            // instead of queueing behind it.
            if (GodBoxTriggers.IsHospitalViewFree() && !CanExecuteGodBox(GodBoxID.AssignStaffMemberToAmbulanceGarageA)) yield break;
            if (GodBoxTriggers.IsHospitalViewFree()) Next(GodBoxID.AssignStaffMemberToAmbulanceGarageA);
            yield return null;
        }
    }

    private static IEnumerator OpenAfterTransitions(SceneModel model)
    {
        yield return WaitForTransitions();
        // The load is queued, and yielding on it makes the caller continue only after the add
        // routine has finished.
        if (SceneTransitionManager.Instance is { } transitions) yield return transitions.AddSceneAsync(model, queueLoad: true);
    }

    // ---- routines ----

    private static IEnumerator ZoomToCashGenerators()
    {
        if (HospitalPresenter.GetActiveHospital() is not { } view) yield break;
        if (view.Grid?.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, strict: false) is { } room)
        {
            var camera = (view as HospitalMainViewController)?.InputCamera;
            camera?.ZoomOutToWorldPoint(room.SceneObject.Transform.Position, true, true);
            yield return new Engine.WaitSeconds((camera?.zoomToWorldTotalTime ?? 0) + 0.25f);
        }
    }

    /// <summary>The box only flashes: as soon as its overlay is on screen it closes, which runs its close step.</summary>
    private static IEnumerator WaitForGodboxToLoadAndClose()
    {
        while (true)
        {
            // Both the model and the initialized flag are required, so a scene that is still
            // loading is not closed. The search repeats every frame without a limit until such a
            // scene is on screen.
            if (SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) is GodBoxSceneController { GodBoxModel: not null, IsInitialized: true } scene)
            {
                scene.RequestGodboxClose();
                SceneTransitionManager.Instance.CloseAdditiveScene(scene);
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator TransitionToStaffTrainingB()
    {
        yield return WaitForTransitions();
        // The mission screen has to go first: the next box's step opens the hamburger menu of the
        // hospital beneath it.
        PerformCloseMissionScene();
        Next(GodBoxID.IntroductionToStaffTrainingB);
    }

    private IEnumerator TransitionToIntroductionToAmbulanceGarageA()
    {
        yield return WaitForTransitions();
        // Requests box B, not A as the method's name suggests: box A has just closed, and the wait
        // lets the store that GarageStep opened settle first.
        Next(GodBoxID.IntroductionToAmbulanceGarageB);
    }
}
