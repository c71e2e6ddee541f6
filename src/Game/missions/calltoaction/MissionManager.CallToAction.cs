/*
 * Maps a mission objective to the kind of go-to its button offers, and carries that go-to out.
 * CallToActionOf picks the type from the mission's state, objective family, id and direction, with
 * further lookups for statistics, multiparameter and special objectives. TriggerCallToActionMethod
 * takes such a type and starts an operation, opens a store or screen, pays a donation, or closes
 * the screen over the hospital. The two zoom helpers run inside its case guards: they act and
 * return true, or return false so that a later case handles the type. The last predicates classify
 * missions by family, reward type or entry id.
 */
using KREVBridge;

namespace Game.Missions.Core;

// Calls to action: which go-to an objective gets, and what the go-to does.
public sealed partial class MissionManager
{
    /// <summary>
    /// Max stands for no go-to here: TriggerCallToActionMethod has no case for it, so triggering it
    /// does nothing once the hospital check has passed.
    /// </summary>
    public static CallToActionType getCallToActionType(MultiParameterStatisticValues kind) => kind switch
    {
        MultiParameterStatisticValues.StaffLevelReached or MultiParameterStatisticValues.StaffInRoom => CallToActionType.Manage,
        _ => CallToActionType.Max,
    };

    /// <summary>
    /// The family decides first. Only Statistics, HospitalStatistics, Multiparameter and Special
    /// look at objectiveId, and only Items looks at direction; the other families have one fixed
    /// answer. An unlisted family is logged and gets Max, so a new family needs a case here before
    /// its missions can lead anywhere.
    /// </summary>
    public static CallToActionType getCallToActionType(ObjectiveFamily family, string? objectiveId, ObjectiveAmountDirection direction)
    {
        switch (family)
        {
            case ObjectiveFamily.Statistics or ObjectiveFamily.HospitalStatistics: return StatisticManager.getCallToActionType(objectiveId);
            case ObjectiveFamily.Multiparameter: return getCallToActionType(Constants.ParseEnum<MultiParameterStatisticValues>(objectiveId));
            case ObjectiveFamily.Special: return getSpecialCallToAction(objectiveId);
            // An amount that must go up is reached by getting items, so it leads to the shop; any
            // other direction leads to the staff collection.
            case ObjectiveFamily.Items: return direction == ObjectiveAmountDirection.Up ? CallToActionType.ItemShop : CallToActionType.StaffCollection;
            case ObjectiveFamily.Departments or ObjectiveFamily.DepartmentsLogic or ObjectiveFamily.DepartmentsBought: return CallToActionType.BuildShop;
            case ObjectiveFamily.Staff: return CallToActionType.RecluitmentShop;
            case ObjectiveFamily.Surgeries or ObjectiveFamily.SurgeriesNotGrind or ObjectiveFamily.SurgeriesSucceed: return CallToActionType.Operate;
            case ObjectiveFamily.MissionStates or ObjectiveFamily.Narratives or ObjectiveFamily.AllMissionStates: return CallToActionType.MissionStates;
            case ObjectiveFamily.Episodes: return CallToActionType.Watch;
            // These objectives advance in the hospital itself, so they map to Manage, which only
            // closes the screen lying over it.
            case ObjectiveFamily.DepartmentsFinish or ObjectiveFamily.DepartmentsFilled or ObjectiveFamily.CyclesPerDepartment or ObjectiveFamily.CyclesPerDepartmentLogic
                or ObjectiveFamily.StaffInBreakRoom or ObjectiveFamily.StaffAssignOnDepartment or ObjectiveFamily.StaffAssignOnDepartmentLogic:
                return CallToActionType.Manage;
            case ObjectiveFamily.ResearchPercent or ObjectiveFamily.ResearchTreeLevel or ObjectiveFamily.ResearchActive: return CallToActionType.Research;
            case ObjectiveFamily.Donation: return CallToActionType.Donation;
            case ObjectiveFamily.DepartmentsUpgraded: return CallToActionType.UpgradeShop;
            case ObjectiveFamily.StaffTransfer: return CallToActionType.StaffTransfer;
            case ObjectiveFamily.TimedEvent: return CallToActionType.TimedEvent;
            case ObjectiveFamily.TimeManagement: return CallToActionType.TimeManagement;
            default:
                GameLog.Log("call to action for ObjectiveFamily " + family + " not found");
                return CallToActionType.Max;
        }
    }

    /// <summary>
    /// Special objectives share one family, so the id alone decides: staff placed in a room leads
    /// to managing, owning a character leads to recruitment. Ids not named here get Max.
    /// </summary>
    public static CallToActionType getSpecialCallToAction(string? objectiveId) => Constants.ParseEnum<SpecialTypes>(objectiveId) switch
    {
        SpecialTypes.DocSironaInOpRoom or SpecialTypes.DocMilesInExRoom or SpecialTypes.ParaJamesInAmbRoom
            or SpecialTypes.NurseDakshaInReception or SpecialTypes.NurseBarryInBreakRoom => CallToActionType.Manage,
        SpecialTypes.HasDocMiles or SpecialTypes.HasParaJames => CallToActionType.RecluitmentShop,
        SpecialTypes.FBLogin => CallToActionType.FBLoginInfo,
        _ => CallToActionType.Max,
    };

    /// <summary>The go-to of a mission row as its entry shows it: collecting once it waits for its prize.</summary>
    public CallToActionType CallToActionOf(MissionStatus status) =>
        status.missionState == MissionStates.CompletedWaitPrize
            ? CallToActionType.CollectReward
            : getCallToActionType(status.missionData.OBJECTIVEFAMILY, status.missionData.Objectiveid, status.missionData.OBJECTIVEAMOUNTDIRECTION);

    /// <summary>Performs a go-to: opens the screen, shop or play where the objective can be advanced.</summary>
    public void TriggerCallToActionMethod(CallToActionType type, bool fromNarrative, string? objectiveId, MissionDataEntry? row, bool disasterMission)
    {
        // Both zoom helpers and the disaster donation need an active hospital, so without one the
        // whole go-to is refused before any scene is closed or store opened.
        if (View.ActiveHospitalId is null)
        {
            GameLog.LogError("_hospitalController is null! check the Hospital initialization for Mission Manager!");
            return;
        }
        var scenes = SceneTransitionManager.Instance;
        // Records the menu the operation or time-management play was launched from. Disaster wins
        // over narrative: with both flags true the value is Disaster, and with neither it is
        // Missions.
        var cameFrom = disasterMission ? MenuBeforeOperationEnum.Disaster : fromNarrative ? MenuBeforeOperationEnum.Narrative : MenuBeforeOperationEnum.Missions;
        switch (type)
        {
            case CallToActionType.Operate:
                scenes?.CloseCurrentAdditiveScene();
                // The scene is already closed at this point, so an id that does not parse leaves
                // the player on the hospital with an error in the log and no operation started.
                if (!Enum.TryParse<OperationTypes>(objectiveId, true, out var operation))
                {
                    GameLog.LogError("Operation type " + objectiveId + " does not parse.");
                    return;
                }
                // Missing operation data is only logged; StartOperation still runs with the row. A
                // null row or a null entry id skips the check.
                if (row?.Entryid is { } id && DataManager.Instance?.OperationsForMissionsDataMap.ContainsKey(id) != true)
                    GameLog.LogError("Critical error, couldn't find data for mission: " + id);
                if (scenes is not null) scenes.menuBeforeOperation = cameFrom;
                GameServices.Current.MissionOperations.StartOperation(operation, row, cameFrom);
                break;
            case CallToActionType.TimeManagement:
                // Leaves before menuBeforeOperation is written, so a call without a row changes
                // nothing.
                if (row is null) return;
                if (scenes is not null) scenes.menuBeforeOperation = cameFrom;
                GameServices.Current.MissionTimeManagement.StartTimeManagement(row, cameFrom);
                break;
            // The guard does the work: when it returns true the screen is closed and the upgrade
            // is handled. When it returns false, UpgradeShop falls to the next case and opens the
            // store, so this case must stay above that one.
            case CallToActionType.UpgradeShop when ZoomToDepartmentToUpgrade(objectiveId):
                break;
            case CallToActionType.BuildShop or CallToActionType.UpgradeShop:
                // A locked department has its lock cleared before the store opens. An id that is
                // no department, or a missing profile, skips the unlock but still opens the store.
                if (Enum.TryParse<DepartmentType>(objectiveId, true, out var department) && Profile is { } profile && profile.IsDepartmentLocked(department))
                    profile.DepartmentLock(department, false);
                OpenStore();
                break;
            case CallToActionType.RecluitmentShop:
                GameServices.Current.MissionStore.OpenStore(MissionStoreFocus.Recruitment);
                break;
            case CallToActionType.HardCurrencyShop:
                GameServices.Current.MissionStore.OpenStore(MissionStoreFocus.HardCurrency);
                break;
            case CallToActionType.ItemShop:
                GameServices.Current.MissionStore.OpenStore(MissionStoreFocus.Consumables);
                break;
            // Same pattern as the upgrade guard: if no room is found, OperateScreen is picked up
            // by the closing case below, so the order of the two cases matters.
            case CallToActionType.OperateScreen when ZoomToGrindRoom():
                break;
            case CallToActionType.Manage or CallToActionType.OperateScreen or CallToActionType.MissionStates or CallToActionType.Info or CallToActionType.FBLoginInfo:
                scenes?.CloseCurrentAdditiveScene();
                break;
            case CallToActionType.StaffCollection:
                AddScene(SceneIndexEnum.StaffCollectionScene, withServerOverlay: true);
                break;
            case CallToActionType.Watch:
                AddScene(SceneIndexEnum.EpisodeCollectionScene, withServerOverlay: true);
                break;
            case CallToActionType.Research:
                // The tutorial mission's first go-to only sets the flag and closes the screen;
                // since the flag is then true, the next go-to opens the research scene like any
                // other research mission. Without a profile the scene opens directly.
                if (row?.Entryid == c_entryIdResearchTutorial && Profile is { StartedResearchTutorialMission: false } tutorial)
                {
                    tutorial.StartedResearchTutorialMission = true;
                    scenes?.CloseCurrentAdditiveScene();
                }
                else AddScene(SceneIndexEnum.MedicalResearchScene);
                break;
            case CallToActionType.Donation:
                if (row is null)
                {
                    GameLog.LogError("Call to donation call to action without mission data");
                    return;
                }
                // The id is tested before the payment, so nothing is deducted for a row that could
                // not be completed afterwards. A false result means nothing was paid, and the
                // mission stays as it is.
                if (row.Entryid is not { } donationMission || !donationCallToAction(row.Objectiveid, row.Objectiveamount, donationMission)) break;
                // The gift has been deducted by now, so the mission is completed directly: a
                // disaster mission through its own manager, any other through the mission list.
                if (disasterMission) DisasterManager.Instance?.MarkCurrentDisasterMissionAsCompleted(View.ActiveHospitalId!);
                else forceCompleteListMission(donationMission);
                // Given from the story's end, the gift leaves the story closed, as every other go-to does.
                if (fromNarrative) scenes?.CloseCurrentAdditiveScene();
                break;
            case CallToActionType.SocialMission:
                AddScene(SceneIndexEnum.SocialHubScene);
                break;
            case CallToActionType.StaffTransfer:
                scenes?.CloseCurrentAdditiveScene();
                StaffTransferGodBoxes.OnTransferCallToAction();
                break;
        }
    }

    /// <summary>Pays a donation when the wallet holds enough; otherwise sends the player where the currency is bought.</summary>
    public bool donationCallToAction(string? objectiveId, int amount, string location)
    {
        // True is returned only after the deduction, and the caller completes the mission on it; a
        // new donation type must keep that pairing.
        var donation = Constants.ParseEnum<DonationTypes>(objectiveId);
        switch (donation)
        {
            case DonationTypes.Stethoscope or DonationTypes.Bloodbag or DonationTypes.Vaccine:
                // The item key is built from the enum name, so Vaccine looks up Research_Vaccine.
                // Holding exactly the amount is enough: 5 held for 5 asked pays, 4 held opens the
                // store. A missing item counts as too few.
                if (GameData.Items?["Research_" + donation] is { } item && item.CurrentAmount >= amount)
                {
                    item.Balance(-amount, RewardTexts.REASON_GIFT, location, RewardTexts.REASON_DONATION, null, null);
                    return true;
                }
                OpenStore();
                return false;
            case DonationTypes.SoftCurrency or DonationTypes.HardCurrency:
                var currency = donation == DonationTypes.SoftCurrency ? CurrencyTypes.SoftCurrency : CurrencyTypes.HardCurrency;
                // Same rule as for items, on the wallet of the chosen currency; a missing wallet
                // also leads to the store.
                if (GameData.Currencies?[currency] is { } wallet && wallet.CurrentAmount >= amount)
                {
                    wallet.Balance(-amount, RewardTexts.REASON_GIFT, location, RewardTexts.REASON_DONATION, null, null);
                    return true;
                }
                OpenStore();
                return false;
            // Any other donation type neither pays nor opens the store.
            default:
                return false;
        }
    }

    /// <summary>
    /// An upgrade's go-to leads to the owned department of the objective's kind, the highest level first in profile
    /// order, closing the screen over the hospital; false when the player owns none (the store offers one then).
    /// </summary>
    private bool ZoomToDepartmentToUpgrade(string? objectiveId)
    {
        if (!Enum.TryParse<DepartmentType>(objectiveId, true, out var type) || View.ActiveHospitalId is not { } hospitalId) return false;
        ProfileDepartmentData? chosen = null;
        // The strict comparison keeps the first department among equals: levels 2, 3, 3 choose the
        // second entry. A missing profile manager yields an empty sequence and therefore no
        // choice.
        foreach (var owned in ProfileManager.Instance?.GetDepartmentsByHospital(hospitalId).Values ?? Enumerable.Empty<ProfileDepartmentData>())
            if (owned.Type == type && (chosen is null || owned.Level > chosen.Level)) chosen = owned;
        // Returns before the scene is closed, so the caller can still open the store from the
        // current screen.
        if (chosen is null) return false;
        SceneTransitionManager.Instance?.CloseCurrentAdditiveScene();
        // Finds the scene object by hospital and room number, since the profile entry has no
        // position. If no active object or camera is found, the view does not move, but the result
        // is still true and the store stays closed.
        var room = Engine.Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.HospitalId == hospitalId && d.RoomNumber == chosen.RoomNumber);
        if (room is not null && HospitalPresenter.GetHospital(hospitalId) is HospitalMainViewController { InputCamera: { } camera })
            camera.ZoomToWorldPoint(room.SceneObject.Transform.Position, zAxisOverride: true);
        return true;
    }

    /// <summary>
    /// A go-to to the daily missions leads to the hospital's first daily-mission room, closing the screen over the
    /// hospital; false when the hospital has none (the screen only closes then).
    /// </summary>
    private bool ZoomToGrindRoom()
    {
        // The list pattern needs at least one room, so a missing manager, a hospital without an
        // entry and an empty list all give false, with nothing closed yet.
        if (View.ActiveHospitalId is not { } hospitalId || GrindMissionManager.Instance?.GrindRooms.GetValueOrDefault(hospitalId) is not [var room, ..]) return false;
        SceneTransitionManager.Instance?.CloseCurrentAdditiveScene();
        if (HospitalPresenter.GetHospital(hospitalId) is HospitalMainViewController { InputCamera: { } camera })
            camera.ZoomToWorldPoint(room.SceneObject.Transform.Position, zAxisOverride: true);
        return true;
    }

    private static void OpenStore() => GameServices.Current.MissionStore.OpenStore(MissionStoreFocus.Default);

    // The server overlay is asked for only where the added screen takes it down at the end of its set-up (the store,
    // the staff and episode collections); over any other screen it would stay up for good.
    private static void AddScene(SceneIndexEnum scene, bool withServerOverlay = false)
    {
        // The added scene replaces the last additive one instead of stacking on it. Without a
        // scene manager the request is dropped.
        if (SceneTransitionManager.Instance is { } scenes)
            scenes.StartRoutine(scenes.AddSceneAsync(scene, new SceneModel(scene), closeLastAdditiveScene: true, showServerLoadingOverlay: withServerOverlay));
    }

    /// <summary>
    /// These are the same three families that getCallToActionType sends to Research.
    /// </summary>
    public static bool isResearchMission(ObjectiveFamily family) =>
        family is ObjectiveFamily.ResearchPercent or ObjectiveFamily.ResearchTreeLevel or ObjectiveFamily.ResearchActive;

    /// <summary>
    /// A null row gives false, because the lifted comparison of null with true is false.
    /// </summary>
    public static bool isEpisodePieceMission(MissionDataEntry? row) => row?.Missionrewardtype.Contains(nameof(MissionRewardType.EpisodePiece)) == true;

    /// <summary>
    /// A null row or any other entry id fails the constant pattern and gives false.
    /// </summary>
    public static bool isHospitalExpansionMission(MissionDataEntry? row) => row?.Entryid is c_entryIdHospitaExpansion0 or c_entryIdHospitaExpansion1;

    public static bool isResearchTutorialMission(MissionDataEntry? row) => row?.Entryid == c_entryIdResearchTutorial;
}
