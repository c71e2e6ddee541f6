using Engine;

namespace Game.TimeManagement.Config;

/// <summary>
/// Everything that makes one baby-ward level differ from another: shared settings, scoring constants, the nurse's
/// animation speeds, machine timings, every level, every order of requests and the boosters. Read from the live
/// configuration's "timeManagementData" object; keys are the field names.
/// </summary>
public sealed class TimeManagementConfig
{
    public GlobalSettings? globalSettings;
    public List<AnimationsData>? animationsData;
    public List<MachineData>? machinesData;
    public ScoringData? scoringData;
    public List<MissionData>? missionData;
    public List<MissionData>? eventMissionData;
    public List<OrderData>? orderData;
    public BoosterData? boosterData;
    public List<FallbackMissionData>? fallbackMissionData;

    /// <summary>
    /// The first level with this id from the event or the regular list. A level that is not there is logged and
    /// answered with the last regular level, the one a valid configuration always has.
    /// </summary>
    public MissionData? GetMission(string missionId, bool isEvent)
    {
        var levels = isEvent ? eventMissionData : missionData;
        var found = levels?.FirstOrDefault(level => level is not null && string.Equals(level.id, missionId, StringComparison.Ordinal));
        if (found is not null) return found;
        Log.Warning("Mission for " + missionId + " not found!");
        return missionData is { Count: > 0 } ? missionData[^1] : null;
    }
}

/// <summary>Settings shared by all levels.</summary>
public sealed class GlobalSettings
{
    public float movementSpeed = 8f;
    public int maxRushes = 99;
    public string buyOff_hcPackage = "";
    public float showRecipeHoldTime = 0.5f;
    public float closeRecipeUnpauseTime = 0.5f;
    public float failedRequestCloseDelay = 2f;
    public float animalHappyThreshold = 0.4f;
    public float completedActionExtraTimeMultiplier = 1f;
    public int refillTimerSecondsCount = 30;
    public int refillAmout = 1;
    public int maxLivesCount = 5;
}

/// <summary>Score constants of the level.</summary>
public sealed class ScoringData
{
    public int scoreBase;
    public int scoreMultiplier;
    public int scoreBonus;
    public int levelTimeLeftMultiplierPerSecond;
    public float rushScoreMultiplier;
}

/// <summary>Playing speed of one of the nurse's animations ("Walk", "Action_possible", "Action_not_possible").</summary>
public sealed class AnimationsData
{
    public string? name;
    public float playingSpeed;
}

/// <summary>Processing and burn time of the machines of one station kind.</summary>
public sealed class MachineData
{
    public string? name;
    public float processingTime;
    public float burnTime;
}

/// <summary>One baby-ward level.</summary>
public sealed class MissionData
{
    public string? id;
    public List<string>? staticOrdersIds;
    public List<string>? randomOrdersIds;
    public int maxSimultaneousRequests;
    public int overwriteMaxRushes;
    public float requestsDelayTime;
    public float initRequestDelay;
    public float levelTime;
    public int liveCost;
    public string? tutorial;
    public string? recipe;
    public string? booster;
    public int objectiveAmount;
    public List<string> lockedMachines = new();
    public List<string> unlockingMachines = new();
    public List<int> starScore = new();
    public List<int> coinsPerStar = new();
    public List<string> unlockedBoosters = new();
}

/// <summary>An order: its requests in the order they are served.</summary>
public sealed class OrderData
{
    public string? id;
    public List<RequestData>? requests;
}

public sealed class RequestData
{
    public List<ActionData>? actionsIds;

    /// <summary>The next request of the queue goes onto an incubator together with this one.</summary>
    public bool chainWithNextRequest;
}

public sealed class ActionData
{
    public string? actionId;
    public float expirationTime;

    public ActionData() { }

    public ActionData(string actionId, float expirationTime)
    {
        this.actionId = actionId;
        this.expirationTime = expirationTime;
    }
}

public sealed class FallbackMissionData
{
    public string? id;
    public string? fallbackID;
}

/// <summary>The three boosters and how many of each a player may hold.</summary>
public sealed class BoosterData
{
    public ThrowingActionBoosterData? throwingAction;
    public ActionDropBoosterData? actionDrop;
    public BurnRemovalBoosterData? burnRemoval;
    public int maxAmountPerBooster;
}

public abstract class BoosterEntryData
{
    /// <summary>The booster's item name in the live-ops catalogue.</summary>
    public string? krevId;
    public string? locaName;
    public string? locaDescription;
    public List<int>? shopBundlesID;
    public List<string>? shopBundlesNames;
}

public sealed class ThrowingActionBoosterData : BoosterEntryData
{
    public float flightSpeed;
    public float maxFlightDuration;
}

public sealed class ActionDropBoosterData : BoosterEntryData;

public sealed class BurnRemovalBoosterData : BoosterEntryData;
