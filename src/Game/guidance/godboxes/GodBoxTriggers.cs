namespace Game.Guidance.GodBoxes;

/// <summary>
/// The moments of play that ask for tutorial dialogs: the hospital view coming on top, a rank-up accepted, a story
/// or a recruitment screen closing, a placement starting, a department bought or finished. Each asks the manager;
/// the gate decides, so asking again later is harmless.
/// </summary>
public static class GodBoxTriggers
{
    /// <summary>Boxes the main hospital view offers when it is on top with nothing over it, in this order.</summary>
    private static readonly GodBoxID[] HospitalViewBoxes =
    [
        GodBoxID.BuyWardIntro, GodBoxID.IntroductionPatientPathIntro, GodBoxID.IntroductionToTaskBar,
        GodBoxID.IntroductionToPassiveMissionOpenTaskbar, GodBoxID.CollectCashMissionButton, GodBoxID.DepartmentUpgradeSelect,
        GodBoxID.IntroductionToDepartmentsCustomizationA, GodBoxID.IntroductionToStaffRecruitmentA, GodBoxID.ResearchTopics, GodBoxID.HROpen,
    ];

    // What the hospital view's own lessons do on close beyond their taught step: the HR lesson opens HR.
    private static Action? CloseActionOnTheHospitalView(GodBoxID id) => id == GodBoxID.HROpen
        ? () => CoroutineUtils.Start(OnceFree(() => GodBoxStepOperations.PerformHospitalHudButtonClick(HospitalTopBarButtons.HR)))
        : null;

    private static System.Collections.IEnumerator OnceFree(Action then)
    {
        yield return null;
        yield return GodBoxStepOperations.WaitForTransitions();
        then();
    }

    /// <summary>The research lesson's topic and node.</summary>
    public const string ResearchLessonTopic = "008";
    public const string ResearchLessonNode = "008.001";

    private static GodBoxManager? Manager => GodBoxManager.Instance is { IsReady: true } manager ? manager : null;

    private static LocalProfileData? Profile => GameServices.Current.GodBoxWorld.Profile;

    /// <summary>The main hospital view is on top and settled: the first lesson it may open now opens.</summary>
    public static void OnHospitalViewShown(IGridHospitalView view)
    {
        if (Manager is not { } manager || Profile is not { } profile || view.HospitalId != Constants.MAIN_HOSPITAL_ID || !GodBoxManager.RequestsAllowed) return;
        if (HospitalPresenter.GetActiveHospital()?.HospitalId != view.HospitalId || !IsHospitalViewFree()) return;
        if (manager.RequestGodBoxDisplay(GodBoxID.AssignStaffToWardClickTasksButton, checkCompleted: true)) return;
        manager.WardStaffLessonLeftFromEarlierRun ??= IsWardStaffLessonLeft(profile) && manager.CanExecuteGodBox(GodBoxID.AssignStaffToWardClickStaffButton, checkCompleted: true);
        if (manager.WardStaffLessonLeftFromEarlierRun == true && IsWardStaffLessonLeft(profile)
            && manager.RequestGodBoxDisplay(GodBoxID.AssignStaffToWardClickStaffButton, checkCompleted: true)) return;
        foreach (var id in HospitalViewBoxes)
        {
            if (!WantedNow(id, profile)) continue;
            if (manager.RequestGodBoxDisplay(id, onCloseAction: CloseActionOnTheHospitalView(id))) return;
        }
        RequestEnergyLesson(manager, profile);
    }

    /// <summary>
    /// Whether the main hospital view has a lesson running or one of its own lessons to open as soon as nothing covers
    /// it: a popup the player did not ask for waits for it rather than come in its place.
    /// </summary>
    public static bool HasHospitalLessonDue(IGridHospitalView view)
    {
        if (Manager is not { } manager || Profile is not { } profile || view.HospitalId != Constants.MAIN_HOSPITAL_ID || !GodBoxManager.RequestsAllowed) return false;
        if (manager.IsThereAGodboxRequested() || manager.CanExecuteGodBox(GodBoxID.AssignStaffToWardClickTasksButton, checkCompleted: true)) return true;
        if (manager.WardStaffLessonLeftFromEarlierRun == true && IsWardStaffLessonLeft(profile)
            && manager.CanExecuteGodBox(GodBoxID.AssignStaffToWardClickStaffButton, checkCompleted: true)) return true;
        foreach (var id in HospitalViewBoxes)
            if (WantedNow(id, profile) && manager.CanExecuteGodBox(id)) return true;
        return false;
    }

    /// <summary>
    /// Whether the active hospital view is on top with nothing over it or coming (no screen, popup or lesson, and no
    /// popup nobody asked for waiting to come first) and not placing a department: the hospital's own lessons wait
    /// until then.
    /// </summary>
    public static bool IsHospitalViewFree()
    {
        if (HospitalPresenter.GetActiveHospital() is not { IsInConstructionMode: false }) return false;
        if (SceneTransitionManager.Instance is not { IsAvailableForTransition: true, IsAnyAdditiveSceneActive: false } transitions
            || transitions.IsAnySceneRequestedForLoadingNow()) return false;
        if (PopUpManager.Instance is { IsAnyActivePopUp: true } or { IsAnyPopUpRequestedForLoadingNow: true } or { IsAnyUnaskedPopUpHeld: true }) return false;
        return GodBoxManager.Instance?.IsThereAGodboxRequested() != true;
    }

    /// <summary>
    /// The energy lesson: for a staff member too tired for the department it works in, else (until that lesson was
    /// seen) for one the game took out of its department; the member is marked as the lesson's target.
    /// </summary>
    private static bool RequestEnergyLesson(GodBoxManager manager, LocalProfileData profile)
    {
        if (!profile.HasGodBoxBeenSeen(GodBoxID.IntroductionToEnergyConsumablesA2))
        {
            // Asked every half second while the hospital view is on top: plain loops, nothing allocated.
            var containers = HospitalPresenter.GetActiveHospital()?.Grid?.DepartmentContainerList;
            for (var i = 0; i < (containers?.Count ?? 0); i++)
            {
                if (containers![i].CurrentDepartment is not { ProfileDepartmentData: { } saved, RoomBehaviour: { } room }) continue;
                foreach (var staffId in saved.StaffData)
                {
                    if (room.HasStaffEnoughEnergy(staffId) || profile.GetStaffProfileDataByID(staffId) is not { } tired) continue;
                    if (!manager.RequestGodBoxDisplay(GodBoxID.IntroductionToEnergyConsumablesA)) return false;
                    MarkAsTarget(profile, tired);
                    return true;
                }
            }
        }
        if (profile.HasGodBoxBeenSeen(GodBoxID.IntroductionToEnergyConsumablesA)) return false;
        if (FirstAutoRemoved(profile) is not { } removed || !manager.RequestGodBoxDisplay(GodBoxID.IntroductionToEnergyConsumablesA2)) return false;
        MarkAsTarget(profile, removed);
        return true;
    }

    private static ProfileStaffData? FirstAutoRemoved(LocalProfileData profile)
    {
        foreach (var staff in profile.StaffOwned)
            if (staff.autoRemoved) return staff;
        return null;
    }

    private static void MarkAsTarget(LocalProfileData profile, ProfileStaffData staff)
    {
        foreach (var other in profile.StaffOwned) other.energyConsumableTutorialTarget = false;
        staff.energyConsumableTutorialTarget = true;
    }

    // The hospital-view rules beyond each box's own gate.
    private static bool WantedNow(GodBoxID id, LocalProfileData profile) => id switch
    {
        GodBoxID.BuyWardIntro => profile.GetOwnedRoomAmount(DepartmentType.WARD, Constants.MAIN_HOSPITAL_ID) == 0,
        GodBoxID.IntroductionPatientPathIntro => profile.GetOwnedRoomAmountNotInConstruction(DepartmentType.WARD, Constants.MAIN_HOSPITAL_ID) == 1,
        GodBoxID.IntroductionToTaskBar => profile.HasGodBoxBeenSeen(GodBoxID.IntroductionPatientPathSummary),
        GodBoxID.IntroductionToStaffRecruitmentA => profile.GetOwnedRoomAmountNotInConstruction(DepartmentType.AMBULANCE_DEPT, Constants.MAIN_HOSPITAL_ID) == 1,
        GodBoxID.ResearchTopics => BoostIndicatorManager.Instance?.IsEntryShown == true,
        GodBoxID.HROpen => !profile.HasGodBoxBeenSeen(id) && StaffHiring.CvBalance > 0 && StaffHelper.GetNotOwnedStaff().Count > 0,
        GodBoxID.IntroductionToDepartmentsCustomizationA => !profile.HasGodBoxBeenSeen(id)
            && profile.OwnedDepartmentSkins.Any(s => s.Value > 0 && !s.Key.Contains("default", StringComparison.OrdinalIgnoreCase)),
        _ => true,
    };

    /// <summary>Seconds the boxes of a rank-up wait for what the claim opens after the popup (an end narrative) to show.</summary>
    public const float RankUpBoxDelay = 0.5f;

    /// <summary>Seconds between the rank-up's tries of a box its gate refused.</summary>
    public const float RankUpBoxRetrySeconds = 0.5f;

    /// <summary>
    /// The rank-up popup was accepted: the hospital overview at level 2, the garage at level 5, each once the
    /// hospital is on top again. A mission's end narrative opens right after the popup, and a box shown over it
    /// would be spent on the narrative instead of the hospital it points at.
    /// </summary>
    public static void OnRankUpAccepted(int level)
    {
        if (Manager is not { } manager) return;
        var id = level switch { 2 => GodBoxID.OverviewHospital, 5 => GodBoxID.IntroductionToAmbulanceGarageA, _ => GodBoxID.None };
        if (id != GodBoxID.None) manager.StartRoutine(RequestUntilShown(manager, id));
    }

    // The level can come before the box's mission is listed (the garage's reputation may be earned while the mission
    // before it runs): the rank-up tries again while the hospital is free, until the box has shown.
    private static System.Collections.IEnumerator RequestUntilShown(GodBoxManager manager, GodBoxID id)
    {
        yield return new Engine.WaitSeconds(RankUpBoxDelay);
        while (Profile is { } profile && !profile.HasGodBoxBeenSeen(id) && GameServices.Current.GodBoxWorld.Boxes?.ContainsKey(id) == true)
        {
            // The missions' go-to may have led the player to buy the garage meanwhile: its lesson would only open the store again.
            if (id == GodBoxID.IntroductionToAmbulanceGarageA && IsGarageUnderWay(profile))
            {
                GodBoxManager.SetGodBoxSeenDataRange(profile, GodBoxID.IntroductionToAmbulanceGarageA, GodBoxID.IntroductionToAmbulanceGarageB, "");
                yield break;
            }
            // The claim that made the box due may still have its story to tell: the box follows the story.
            if (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true } or { IsLoading: true } || PopUpManager.Instance is { IsAnyActivePopUp: true }
                || MissionNarratives.IsEndNarrativeWaiting)
            {
                yield return null;
                continue;
            }
            if (manager.RequestGodBoxDisplay(id)) yield break;
            yield return new Engine.WaitSeconds(RankUpBoxRetrySeconds);
        }
    }

    // A garage owned, being built, or being placed.
    private static bool IsGarageUnderWay(LocalProfileData profile) =>
        profile.DepartmentsOwned.Any(d => d.Type == DepartmentType.AMBULANCE_DEPT)
        || HospitalPresenter.GetActiveHospital() is HospitalMainViewController { IsInConstructionMode: true, SelectionTargetRoom: DepartmentType.AMBULANCE_DEPT };

    /// <summary>
    /// A story ended: the box it names, else the staff lesson of its mission. A ward the player has staffed already
    /// skips the staffing steps (there is no empty seat to point at) and goes on to the prerequisites.
    /// </summary>
    public static void OnStoryFinished(string? missionId, GodBoxID godBoxOnFinish)
    {
        if (Manager is not { } manager) return;
        if (godBoxOnFinish != GodBoxID.None) manager.RequestGodBoxDisplay(godBoxOnFinish);
        else if (Profile is { } profile && IsWardStaffed(profile) && manager.CanExecuteGodBox(GodBoxID.AssignStaffToWardClickStaffButton, missionId, checkCompleted: true))
        {
            GodBoxManager.SetGodBoxSeenDataRange(profile, GodBoxID.AssignStaffToWardClickStaffButton, GodBoxID.AssignStaffToWardClickStaffLeaveButton, "");
            manager.RequestGodBoxDisplay(GodBoxID.IntroductionToPrerequisitesA);
        }
        else manager.RequestGodBoxDisplay(GodBoxID.AssignStaffToWardClickStaffButton, missionId, checkCompleted: true);
    }

    // The staff lesson is asked when MI001's end story closes; a restart before that loses the story, and the empty
    // ward would then hold up MI002 with no word, so a run that starts with the lesson left asks for it itself.
    private static bool IsWardStaffLessonLeft(LocalProfileData profile) =>
        !profile.HasGodBoxBeenSeen(GodBoxID.AssignStaffToWardClickStaffButton) && !IsWardStaffed(profile);

    private static bool IsWardStaffed(LocalProfileData profile) =>
        profile.DepartmentsOwned.Any(d => d.HospitalId == Constants.MAIN_HOSPITAL_ID && d.Type == DepartmentType.WARD && d.StaffData.Count > 0);

    /// <summary>A recruitment screen closed: the break-room lesson.</summary>
    public static void OnRecruitmentClosed() => Manager?.RequestGodBoxDisplay(GodBoxID.IntroductionToBreakRoomA, checkCompleted: true);

    /// <summary>Placement mode started for a kind: the box that points at the place to build it.</summary>
    public static void OnPlacementStarted(DepartmentType type)
    {
        if (Manager is not { } manager) return;
        var id = type switch
        {
            DepartmentType.WARD => GodBoxID.BuyWardPlaceAndBuild,
            DepartmentType.AMBULANCE_DEPT => GodBoxID.IntroductionToAmbulanceGarageC,
            DepartmentType.OPERATING_ROOM => GodBoxID.DepartmentSelectionButton,
            _ => GodBoxID.None,
        };
        if (id != GodBoxID.None) CoroutineUtils.Start(WhenScreensSettle(() => HospitalPresenter.GetActiveHospital() is { IsInConstructionMode: true }, id));
    }

    // Placement starts from screens that close right after (the store): the box waits until they are gone.
    private static System.Collections.IEnumerator WhenScreensSettle(Func<bool> stillWanted, GodBoxID id)
    {
        yield return null;
        while (SceneTransitionManager.Instance is { } transitions && (!transitions.IsAvailableForTransition || transitions.IsAnyAdditiveSceneActive))
            yield return null;
        if (stillWanted()) Manager?.RequestGodBoxDisplay(id);
    }

    /// <summary>A department was bought into a slot: the garage's rush lesson.</summary>
    public static void OnDepartmentBought(DepartmentType type)
    {
        if (type == DepartmentType.AMBULANCE_DEPT) Manager?.RequestGodBoxDisplay(GodBoxID.IntroductionToAmbulanceGarageD);
    }

    /// <summary>A construction finished: the current box refreshes, or a pending lesson opens.</summary>
    public static void OnConstructionFinished() => Manager?.RequestGodBoxRefresh();

    /// <summary>The staff collection opened: the training lesson, with the lesson's nurse first among the cards while it runs.</summary>
    public static void OnStaffCollectionShown(StaffCollectionController collection)
    {
        if (Manager is not { } manager) return;
        manager.RequestGodBoxDisplay(GodBoxID.StaffTrainingButton);
        if (manager.CurrentGodBoxID is not (GodBoxID.StaffTrainingButton or GodBoxID.StaffInfoButton)) return;
        if (StaffHelper.GetProfileStaffData(GodBoxManager.StaffRemovalNurse) is { } nurse
            && collection.OrderedCards.Select(p => p.Card).FirstOrDefault(c => c.StaffId == nurse.StaffID) is { } card)
            card.SceneObject.SiblingIndex = 0;
    }

    /// <summary>A staff member's screen opened: the training lesson's second box, after its first.</summary>
    public static void OnStaffInfoShown() => Manager?.RequestGodBoxDisplay(GodBoxID.StaffInfoButton);

    /// <summary>
    /// A research screen shows the part a research lesson points at (the lesson's topic or node, a running boost,
    /// a claim): that lesson, unless it was seen. Screens refresh often, so a seen lesson costs only the lookup.
    /// </summary>
    public static void OnResearchStep(GodBoxID id, Action? onClose = null)
    {
        if (Manager is not { } manager || Profile is not { } profile || profile.HasGodBoxBeenSeen(id) || manager.IsThereAGodboxRequested()) return;
        manager.RequestGodBoxDisplay(id, onCloseAction: onClose);
    }

    /// <summary>The missions screen opened: the side-missions lesson.</summary>
    public static void OnMissionsScreenShown() => Manager?.RequestGodBoxDisplay(GodBoxID.MissionStructureButton);

    /// <summary>
    /// The missions screen refreshed its lists (after a claim, and every second) or came on top again: the mission the
    /// side-missions lesson waits for is listed by a claim made on this screen, so the lesson is asked again here, once
    /// the screen is on top with nothing over it or coming.
    /// </summary>
    public static void OnMissionsListRefreshed(MissionsSceneController screen)
    {
        if (Manager is not { } manager || Profile is not { } profile || profile.HasGodBoxBeenSeen(GodBoxID.MissionStructureButton)) return;
        if (screen.IsAnimatingRewards || screen._completePanel is { IsShown: true } || manager.IsThereAGodboxRequested()) return;
        if (SceneTransitionManager.Instance is not { IsAvailableForTransition: true } transitions || transitions.IsAnySceneRequestedForLoadingNow()
            || !ReferenceEquals(transitions.AdditiveScenes.LastOrDefault(), screen)) return;
        if (PopUpManager.Instance is { IsAnyActivePopUp: true } or { IsAnyPopUpRequestedForLoadingNow: true }) return;
        manager.RequestGodBoxDisplay(GodBoxID.MissionStructureButton);
    }

    /// <summary>
    /// An expansion floor was added: the camera shows the whole hospital, then the expansion lesson, whose close
    /// opens the new floor's prerequisites. Always true, so the caller's result stands.
    /// </summary>
    public static bool StartExpansionLesson()
    {
        CoroutineUtils.Start(ExpansionLesson());
        return true;
    }

    private static System.Collections.IEnumerator ExpansionLesson()
    {
        if (HospitalPresenter.GetActiveHospital() is HospitalMainViewController { InputCamera: { } camera })
        {
            camera.ZoomOutToWholeHospital(1.5f);
            yield return new Engine.WaitSeconds(camera.zoomToWorldTotalTime);
        }
        Manager?.RequestGodBoxDisplay(GodBoxID.HospitalExpansion, onCloseAction: () =>
            (HospitalPresenter.GetActiveHospital()?.Grid?.GetFirstDepartmentOfType(DepartmentType.EXPANSION_FLOOR, strict: true)?.CurrentDepartment?.RoomBehaviour as ExpansionFloorRoom)
            ?.ShowFloorPrerequisitesScene());
    }

    /// <summary>
    /// A duplicated staff prize is revealed: the CV lesson (or its optional twin, the other marked seen) with the CVs
    /// the duplicate pays; its close leaves the reveal.
    /// </summary>
    public static void OnDuplicateStaffRevealed(SceneController reveal, StoreRecruitmentSceneModel? model)
    {
        if (Manager is not { } manager || Profile is not { } profile || model is not { isDuplicatedReward: true, duplicatedStaff: { } staff }) return;
        var (shown, other) = manager.CanExecuteGodBox(GodBoxID.HRReceiveCV) ? (GodBoxID.HRReceiveCV, GodBoxID.HRReceiveCVOptional)
            : manager.CanExecuteGodBox(GodBoxID.HRReceiveCVOptional) ? (GodBoxID.HRReceiveCVOptional, GodBoxID.HRReceiveCV) : (GodBoxID.None, GodBoxID.None);
        if (shown == GodBoxID.None) return;
        // The reveal leaves once the closing box has (a back transition is refused during another).
        if (manager.RequestGodBoxDisplay(shown, onCloseAction: () => CoroutineUtils.Start(LeaveWhenFree(reveal)), customData: CvPayout(staff).ToString(System.Globalization.CultureInfo.InvariantCulture)))
            profile.SaveGodBoxSeenData(other);
    }

    private static System.Collections.IEnumerator LeaveWhenFree(SceneController reveal)
    {
        yield return GodBoxStepOperations.WaitForTransitions();
        if (reveal is StoreRecruitmentSceneController gacha && Engine.EngineObject.IsAlive(gacha)) gacha.Leave();
        else if (Engine.EngineObject.IsAlive(reveal)) reveal.OnBackTransition();
    }

    /// <summary>The CVs a duplicate of the member's rank pays: the CV line of its rank's bundle, else 1.</summary>
    public static int CvPayout(StaffDataEntry staff)
    {
        var cvs = KREVBridge.GameData.Currencies?[CurrencyTypes.CvCurrency];
        if (StaffHelper.BundleForDuplicatedStaff(staff)?.Items.FirstOrDefault(i => i.Type == KREVBridge.GameBundleItemType.CURRENCY && cvs is not null && i.Id == cvs.Id) is { } line)
            return line.Amount;
        GameLog.LogError("Error finding configuration for DuplicatedStaffBundle_" + staff.STAFFRANK + ". Using Default instead");
        return 1;
    }

    /// <summary>The perk screen showed its pages: the perk lesson, which copies the first page.</summary>
    public static void OnPerkScreenShown(IReadOnlyList<PerkCommonItemHandler> pages) => Manager?.RequestGodBoxDisplay(GodBoxID.PerkScreen, customData: pages);

    /// <summary>The tasks tab shows passive missions: the passive-mission lesson.</summary>
    public static void OnPassiveMissionsShown(string? missionId) => Manager?.RequestGodBoxDisplay(GodBoxID.IntroductionToPassiveMissionA, missionId);
}
