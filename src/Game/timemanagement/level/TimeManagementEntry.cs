using Engine;

namespace Game.TimeManagement.Level;

/// <summary>
/// The hospital game's way into a baby-ward level: the mission's call to action builds the level model from the
/// mission's table entry and the profile and loads the mini-game scene. A configuration without that level, or
/// without levels at all, refuses the start with a popup.
/// </summary>
public static class TimeManagementEntry
{
    public const string NoLevelDescriptionKey = "TM/Level_Not_Available";

    /// <summary>The live configuration's record, or an empty one (logged) when the configuration has none.</summary>
    public static TimeManagementConfig CurrentConfig()
    {
        if (InitializationManager.Instance?.TavixConfig is not { } tavix)
        {
            GameLog.LogError("Tavix config not found when starting time management!");
            return new TimeManagementConfig();
        }
        if (tavix.timeManagementData is null)
        {
            GameLog.LogError("Time Management config not found when starting time management!");
            return new TimeManagementConfig();
        }
        return tavix.timeManagementData;
    }

    /// <summary>Fills the level model for a mission; null when the configuration does not hold that level.</summary>
    public static TimeManagementDataModel? BuildModel(string missionId, TimeManagementConfig config, LocalProfileData? profile, bool isEvent = false)
    {
        var levels = (isEvent ? config.eventMissionData : config.missionData) ?? [];
        if (!levels.Any(l => l?.id == missionId)) return null;
        var entry = DataManager.Instance?.MissionDataMap.GetValueOrDefault(missionId);
        var model = new TimeManagementDataModel
        {
            config = config, missionId = missionId, isEvent = isEvent,
            // A mission row without a difficulty plays at the plain factor rather than scoring nothing.
            difficulty = entry is { Difficulty: > 0 } ? entry.Difficulty : 1,
            scoreNeeded = entry?.Objectiveamount ?? 0,
        };
        if (profile is not null)
        {
            model.scoreInitial = profile.GetTimeManagementScore(missionId);
            model.lastRequestOrder = profile.GetTimeManagementRequestOrder(missionId);
            model.playthroughs = profile.IncreaseTimeManagementPlaythroughs(missionId) + 1;
            model.completedCount = profile.GetTimeManagementFinishedPlaythroughs(missionId);
        }
        else model.playthroughs = 1;
        foreach (var level in levels)
        {
            if (level?.id is not { } id) continue;
            var played = profile is not null && (profile.GetTimeManagementPlaythroughts(id) > 0 || profile.GetTimeManagementScore(id) > 0);
            if (!played) continue;
            if (!string.IsNullOrEmpty(level.recipe)) model.unlockedRecipes.Add(level.recipe);
            if (!string.IsNullOrEmpty(level.booster)) model.unlockedBoosters.Add(level.booster);
        }
        return model;
    }

    /// <summary>The mission's call to action: opens its level, or tells the player it is not there.</summary>
    public static bool TimeManagement(string missionId)
    {
        var model = BuildModel(missionId, CurrentConfig(), ProfileManager.Instance?.LocalProfileData);
        if (model is null)
        {
            Log.Warning($"Baby ward level {missionId} is not in the configuration; not started.");
            PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
            {
                titleTextKey = Localization.Constants.WarningKey, descriptionTextKey = NoLevelDescriptionKey,
                buttonAcceptTextKey = Localization.Constants.ConfirmKey, onAcceptAction = () => PopUpManager.Instance?.CloseCurrentPopUp(),
            });
            return false;
        }
        if (SceneTransitionManager.Instance is not { } scenes) return false;
        CoroutineUtils.Start(scenes.LoadSceneAsync(SceneIndexEnum.TimeManagementMinigameScene, model));
        return true;
    }
}
