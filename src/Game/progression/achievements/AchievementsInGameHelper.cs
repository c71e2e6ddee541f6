namespace AchievementsInGame;

/// <summary>
/// The in-game achievements: each counts one objective value up to a target, moves Hidden → Active → ReadyToClaim
/// → Claimed, and pays a mission-style reward when claimed on the achievements screen. An achievement that depends
/// on another stays hidden until that one is claimed. Dependency walks read an empty or any-case "NONE" link as no
/// dependency and stop, logged, where a configuration's links loop back.
/// </summary>
public static class AchievementsInGameHelper
{
    public const string _trackingEventLocation = "Achievements Screen";
    public const string RewardDetails = "Game Achievements Reward";

    public static event Action? OnAchievementsStateUpdated;

    private static DataManager? Data => DataManager.Instance;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>No dependency or hospital: null, empty or "NONE" in any case.</summary>
    public static bool IsNone(string? id) => string.IsNullOrEmpty(id) || id.Equals(ConfigurationRules.None, StringComparison.OrdinalIgnoreCase);

    private static string? DependencyOf(AchievementsInGameEntry entry) => IsNone(entry.Dependsonachievementid) ? null : entry.Dependsonachievementid;

    private static string? HospitalOf(AchievementsInGameEntry entry) => IsNone(entry.Countinhospitalid) ? null : entry.Countinhospitalid;

    /// <summary>Shown once the mission the general data names (70) is over or waits for its prize; never without that row.</summary>
    public static bool IsAchievementsInGameFeatureAvailable()
    {
        if (Data?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.AchievementsActivateAfterMissionId)?.Stringvalue is not { } mission) return false;
        return MissionManager.Instance is { } missions && (missions.MissionHasBeenKilled(mission) || missions.MissionHasBeenCompleted(mission));
    }

    /// <summary>Start-up: makes the missing records (a local count starts from today's value) and updates every state.</summary>
    public static void InitializeProfileAchievementsInGame()
    {
        if (Profile is not { } profile) return;
        foreach (var entry in GetAllAchievementsInGame())
        {
            if (entry.Achievementid is not { } id) continue;
            if (!profile.AchievementsInGameProgress.ContainsKey(id))
                profile.AchievementsInGameProgress[id] = new ProfileAchievementInGameData(id, GetStatisticValue(entry), AchievementState.Hidden);
            CalculateAndUpdateAchievementState(id);
        }
    }

    public static List<AchievementsInGameEntry> GetAllAchievementsInGame() => Data?.AchievementsInGameDataMap.Values.ToList() ?? [];

    public static AchievementsInGameEntry? GetAchievementInGameData(string? id) =>
        id is not null && Data?.AchievementsInGameDataMap.TryGetValue(id, out var entry) == true ? entry : null;

    public static ProfileAchievementInGameData? GetProfileAchievementInGameData(string? id) =>
        id is not null && Profile?.AchievementsInGameProgress.TryGetValue(id, out var record) == true ? record : null;

    private static int GetStatisticValue(AchievementsInGameEntry entry) =>
        GetStatisticValue(entry.OBJECTIVEFAMILY, entry.Objectiveid, HospitalOf(entry), entry.Additionalparams);

    /// <summary>The objective reader's value; seasons completed count the season under way out.</summary>
    public static int GetStatisticValue(ObjectiveFamily family, string? objectiveId, string? hospitalId, IReadOnlyList<string> additionalParams)
    {
        var value = MissionManager.getDataValue(family, objectiveId, hospitalId, additionalParams);
        return objectiveId == "SeasonsCompleted" ? Math.Max(0, value - 1) : value;
    }

    public static int GetAchievementCurrentProgress(string id, bool capped)
    {
        if (GetProfileAchievementInGameData(id) is not { } record)
        {
            GameLog.LogErrorFormat("Can't get progress of achievement {0}. Not found in local profile data!", id);
            return 0;
        }
        if (GetAchievementInGameData(id) is not { } entry)
        {
            GameLog.LogErrorFormat("Can't get data of achievement {0}. Not found in game data!", id);
            return 0;
        }
        var progress = Advance(record, GetStatisticValue(entry), entry.OBJECTIVEAMOUNTTYPE, entry.OBJECTIVEAMOUNTDIRECTION);
        return capped ? Math.Min(progress, entry.Objectiveamount) : progress;
    }

    /// <summary>
    /// Moves a record's progress to a new value: a global count is the value; a local count is the change from the
    /// baseline in the counted direction and never falls, the baseline following the value down instead.
    /// </summary>
    public static int Advance(ProfileAchievementInGameData record, int value, ObjectiveAmountType amountType, ObjectiveAmountDirection direction)
    {
        if (amountType == ObjectiveAmountType.Global) return record.ObjectiveProgress = value;
        var sign = direction == ObjectiveAmountDirection.Down ? -1 : 1;
        var counted = (value - record.InitialAmount) * sign;
        if (counted < record.ObjectiveProgress)
        {
            record.InitialAmount = value - record.ObjectiveProgress * sign;
            return record.ObjectiveProgress;
        }
        return record.ObjectiveProgress = counted;
    }

    public static float GetAchievementProgressPercentage(string id)
    {
        if (GetAchievementInGameData(id) is not { } entry)
        {
            GameLog.LogErrorFormat("Can't get progress percentage of achievement {0}. Not found in game data! Returning 0.", id);
            return 0;
        }
        return entry.Objectiveamount == 0 ? 1f : GetAchievementCurrentProgress(id, true) / (float)entry.Objectiveamount;
    }

    public static void CalculateAndUpdateAchievementState(string id) => UpdateState(id, new HashSet<string>(StringComparer.Ordinal));

    // The achievements on the way up the chain are remembered, so links that loop back end the walk.
    private static void UpdateState(string id, HashSet<string> walked)
    {
        if (GetProfileAchievementInGameData(id) is not { } record || record.CurrentState == AchievementState.Claimed) return;
        if (GetAchievementInGameData(id) is not { } entry)
        {
            GameLog.LogErrorFormat("Unable to calculate and update achievement state for {0}: game data not found!", id);
            return;
        }
        if (!walked.Add(id))
        {
            Engine.Log.Error("Achievement " + id + " depends on itself through its chain; its state stays " + record.CurrentState + ".");
            return;
        }
        if (DependencyOf(entry) is { } dependency)
        {
            UpdateState(dependency, walked);
            if (GetProfileAchievementInGameData(dependency) is not { } parent)
            {
                GameLog.LogErrorFormat("Unable to get dependant profile data with id {0} for achievement {1}! Check achievement game data config!", dependency, id);
                return;
            }
            if (parent.CurrentState != AchievementState.Claimed || record.CurrentState is not (AchievementState.Hidden or AchievementState.Active)) return;
        }
        if (GetAchievementCurrentProgress(id, true) < entry.Objectiveamount)
        {
            record.CurrentState = AchievementState.Active;
            return;
        }
        if (record.CurrentState == AchievementState.ReadyToClaim) return;
        record.CurrentState = AchievementState.ReadyToClaim;
        AnalyticsManager.MilestoneAchievedForAchievementsInGame(id, entry.Objectiveid, GetAchievementNumberInDependencies(id));
    }

    public static AchievementState GetAchievementState(string id, bool update)
    {
        if (update) CalculateAndUpdateAchievementState(id);
        return GetProfileAchievementInGameData(id)?.CurrentState ?? AchievementState.Hidden;
    }

    public static bool IsAchievementInGameGoodToBeListed(AchievementsInGameEntry entry) =>
        DependencyOf(entry) is not { } dependency || GetAchievementState(dependency, true) == AchievementState.Claimed;

    public static List<AchievementsInGameEntry> GetAchievementsInGameToList() => GetAllAchievementsInGame().Where(IsAchievementInGameGoodToBeListed).ToList();

    /// <summary>Updates every listed achievement; called where a counted value may have moved.</summary>
    public static void CalculateAndUpdateListedAchievements()
    {
        foreach (var entry in GetAchievementsInGameToList())
            if (entry.Achievementid is { } id) CalculateAndUpdateAchievementState(id);
        OnAchievementsStateUpdated?.Invoke();
    }

    public static bool IsThereAnyReadyToClaimAchievement() =>
        Profile?.AchievementsInGameProgress.Values.Any(r => r.CurrentState == AchievementState.ReadyToClaim) ?? false;

    public static List<AchievementsInGameEntry> GetDependantAchievements(string id) =>
        GetAllAchievementsInGame().Where(e => string.Equals(e.Dependsonachievementid, id, StringComparison.Ordinal)).ToList();

    /// <summary>1 plus the achievements up the chain; -1 for an unknown id; a chain that loops counts up to where it closes.</summary>
    public static int GetAchievementNumberInDependencies(string id)
    {
        if (GetAchievementInGameData(id) is not { } entry)
        {
            GameLog.LogErrorFormat("Unable to get achievement {0} for checking its number in dependencies: game data not found!", id);
            return -1;
        }
        var walked = new HashSet<string>(StringComparer.Ordinal) { id };
        var count = 1;
        while (DependencyOf(entry) is { } parentId)
        {
            if (GetAchievementInGameData(parentId) is not { } parent)
            {
                GameLog.LogErrorFormat("Getting achievement number in queue of achievements couldn't get parent data with id {0}. Base achievement id {1}", parentId, id);
                return count;
            }
            if (!walked.Add(parentId))
            {
                Engine.Log.Error("Achievement " + id + " depends on itself through " + parentId + "; counted " + count + " in its chain.");
                return count;
            }
            count++;
            entry = parent;
        }
        return count;
    }

    /// <summary>Claims once: the record turns Claimed, the reward is granted and the profile saved at once, then the dependants update.</summary>
    public static bool ClaimAchievementReward(string id)
    {
        if (GetProfileAchievementInGameData(id) is not { } record)
        {
            GameLog.LogErrorFormat("Can't claim achievement id {0} as it couldn't be found in profile.", id);
            return false;
        }
        if (record.CurrentState == AchievementState.Claimed)
        {
            GameLog.LogErrorFormat("Can't claim achievement id {0} as it is already claimed.", id);
            return false;
        }
        if (GetAchievementInGameData(id) is not { } entry)
        {
            GameLog.LogErrorFormat("Can't claim achievement id {0} as it was not found in game data! Check the config files or KREV.", id);
            return false;
        }
        record.CurrentState = AchievementState.Claimed;
        var amount = MissionManager.ParseRewardAmount(entry.MISSIONREWARDTYPE, entry.Missionrewardamount);
        var rewardId = MissionManager.ParseRewardId(entry.MISSIONREWARDTYPE, entry.Missionrewardamount);
        MissionManager.Instance?.giveReward(ref amount, entry.MISSIONREWARDTYPE, rewardId, _trackingEventLocation, null, RewardDetails, null, true, false);
        // Saved before anything else can happen, so a restart cannot offer the claim again.
        ProfileManager.Instance?.SaveProfile(false);
        foreach (var dependant in GetDependantAchievements(id))
            if (dependant.Achievementid is { } dependantId) CalculateAndUpdateAchievementState(dependantId);
        return true;
    }
}
