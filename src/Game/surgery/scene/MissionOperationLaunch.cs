namespace Game.Surgery.Operation;

/// <summary>
/// An operation mission's go-to: the surgery the mission's operations row names, at the mission's difficulty and for
/// its reputation. The mission id becomes the surgery's entry id, so the surgery's record counts for that mission.
/// Kinds whose stages are not built are refused by the operation scene itself with its unavailable message.
/// </summary>
public sealed class MissionOperationLaunch : IMissionOperationLaunch
{
    public bool StartOperation(OperationTypes operation, MissionDataEntry? mission, MenuBeforeOperationEnum cameFrom)
    {
        if (SceneTransitionManager.Instance is not { } scenes) return false;
        scenes.menuBeforeOperation = cameFrom;
        CoroutineUtils.Start(scenes.LoadSceneAsync(SceneIndexEnum.OperationScene, Model(operation, mission)));
        return true;
    }

    public bool StartSideMissionOperation(SideMissionOperationRequest request, MenuBeforeOperationEnum cameFrom)
    {
        if (SceneTransitionManager.Instance is not { } scenes) return false;
        scenes.menuBeforeOperation = cameFrom;
        CoroutineUtils.Start(scenes.LoadSceneAsync(SceneIndexEnum.OperationScene, Model(request)));
        return true;
    }

    /// <summary>The operation scene's model for a daily-grind or secondary mission: its record's entry id makes the surgery count for it.</summary>
    public static OperationMainViewModel Model(SideMissionOperationRequest request)
    {
        string[] none = ["None"];
        return new OperationMainViewModel
        {
            operationType = request.Operation,
            difficulty = request.Difficulty,
            reputation = request.Reputation,
            requiredOperationsID = request.OperationIds,
            operationEntryId = request.EntryId,
            missionTypeIdentifier = request.MissionType,
            requiredOperationsDescriptions = request.Descriptions,
            needsStaffEnergy = request.NeedsStaffEnergy,
            unlockedRewardsImgPath = none,
            unlockedRewardsImgBundles = none,
            unlockedRewardsDescLocKey = none,
            unlockedContentType = none,
        };
    }

    /// <summary>The operation scene's model for a mission; without an operations row only the kind is set.</summary>
    public static OperationMainViewModel Model(OperationTypes operation, MissionDataEntry? mission)
    {
        var model = new OperationMainViewModel { operationType = operation };
        if (mission?.Entryid is not { } id || DataManager.Instance?.OperationsForMissionsDataMap.TryGetValue(id, out var row) != true || row is null)
            return model;
        model.difficulty = mission.Difficulty;
        model.reputation = MissionManager.GetMissionReputation(mission);
        model.operationEntryId = id;
        model.requiredOperationsID = row.Opentriesid;
        model.requiredOperationsDescriptions = row.Briefdescription;
        model.needsStaffEnergy = mission.Staffenergyrequired.Any(e => e > 0);
        model.unlockedRewardsImgPath = row.Unlockedcontentimgpath;
        model.unlockedRewardsImgBundles = row.Unlockedcontentimgbundle;
        model.unlockedRewardsDescLocKey = row.Unlockedcontentdesckey;
        model.unlockedContentType = row.Unlockedcontenttype;
        return model;
    }
}
