/*
 * Carries the mission system from received JSON to the objects the game queries. MissionsCallbacks
 * reads an availability message and passes its two texts to MissionsConfigurationHelper, which
 * decodes them with MissionTexts and builds containers and missions from the Pellorin records.
 * MissionDataHelper does the same for the player's progress and also sends changes out through
 * Pellorin.Instance. Kept configuration objects have get-only properties, while progress objects
 * let their Status be changed. Both helpers refill their list objects in place, so a caller
 * holding one sees later updates.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

// ---- configuration as received --------------------------------------------------------------------------------

public sealed class PellorinMissionContainer
{
    public string? containerId;
    public List<string>? containerPrerequisites;
    public List<string>? containerUnlocks;
    public List<PellorinMissionContainerRewards>? rewards;
    public Dictionary<string, object?> properties = new();
}

public sealed class PellorinMissionContainerRewards
{
    public int id;
    public string? type;
    public int amount;
}

public sealed class PellorinMission
{
    public string? missionId;
    public string? containerId;
    public List<string>? missionPrerequisites;
    public List<string>? missionUnlocks;
    public Dictionary<string, object?> gamePrerequisites = new();
    public Dictionary<string, object?> gameUnlocks = new();
    public List<PellorinMissionActivationCost>? activationCost;
    public List<PellorinObjective>? objectives;
    public List<PellorinMissionRewards>? rewards;
    public Dictionary<string, object?> properties = new();
}

public sealed class PellorinMissionActivationCost
{
    public int id;
    public string? type;
    public int amount;
}

public sealed class PellorinObjective
{
    public string? type;
    public Dictionary<string, object?> data = new();
}

public sealed class PellorinMissionRewards
{
    public int id;
    public string? type;
    public int amount;
}

/// <summary>
/// The two fields are JSON texts inside the message, not nested lists, so each is decoded
/// separately later and one can be rejected without the other.
/// </summary>
public sealed class MissionAvailableData
{
    public string? containers;
    public string? missions;
}

public sealed class ContainerProgressData
{
    public string? containerId;
    public string? status;
    public long lastCompleted;
}

/// <summary>
/// Status stays text here; MissionProgress.From turns it into the enum and ToWire back into a name.
/// </summary>
public sealed class MissionProgressData
{
    public string? missionId;
    public string? status;
    public Dictionary<string, object?> progress = new();
    public long lastCompleted;
}

/// <summary>
/// MissionDataUpdatedData.From reads the reason and the two lists; it does not look at the
/// containers and missions texts.
/// </summary>
public sealed class MissionDataUpdatedDataPre
{
    public string? reason;
    public List<ContainerProgressData>? containerProgress;
    public List<MissionProgressData>? missionProgress;
    public string? containers;
    public string? missions;
}

public sealed class MissionDataUpdatedData
{
    public string? reason;
    public List<ContainerProgress> containerProgress = new();
    public List<MissionProgress> missionProgress = new();

    /// <summary>
    /// Starts from empty lists and appends, so null lists in pre yield empty ones, not null.
    /// </summary>
    public static MissionDataUpdatedData From(MissionDataUpdatedDataPre pre)
    {
        var data = new MissionDataUpdatedData { reason = pre.reason };
        if (pre.containerProgress is not null) data.containerProgress.AddRange(pre.containerProgress.Select(ContainerProgress.From));
        if (pre.missionProgress is not null) data.missionProgress.AddRange(pre.missionProgress.Select(MissionProgress.From));
        return data;
    }
}

// ---- configuration as kept ------------------------------------------------------------------------------------

public sealed class ContainerRewards(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}

public sealed class MissionActivationCost(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}

public sealed class MissionRewards(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}

/// <summary>
/// Keeps the dictionary it is given without a null check; Mission passes an empty one when the
/// record has none.
/// </summary>
public sealed class Objective(string? type, Dictionary<string, object?> data)
{
    public string? Type { get; } = type;
    public Dictionary<string, object?> Data { get; } = data;
}

public sealed class MissionContainer
{
    /// <summary>
    /// Replaces absent collections with empty ones so that readers can use them directly. Rewards
    /// are converted one by one, so the received list must not hold null entries.
    /// </summary>
    public MissionContainer(PellorinMissionContainer record)
    {
        ContainerId = record.containerId;
        ContainerPrerequisites = record.containerPrerequisites?.ToList() ?? new List<string>();
        ContainerUnlocks = record.containerUnlocks?.ToList() ?? new List<string>();
        Rewards = record.rewards?.Select(r => new ContainerRewards(r.id, r.type, r.amount)).ToList() ?? new List<ContainerRewards>();
        // The record's dictionary is kept by reference; the lists above are new.
        Properties = record.properties ?? new Dictionary<string, object?>();
    }

    public string? ContainerId { get; }
    public List<string> ContainerPrerequisites { get; }
    public List<string> ContainerUnlocks { get; }
    public List<ContainerRewards> Rewards { get; }
    public Dictionary<string, object?> Properties { get; }
}

public sealed class Mission
{
    /// <summary>
    /// Missing prerequisites and unlocks become empty lists, which Matching relies on when it calls
    /// Contains.
    /// </summary>
    public Mission(PellorinMission record)
    {
        MissionId = record.missionId;
        ContainerId = record.containerId;
        MissionPrerequisites = record.missionPrerequisites?.ToList() ?? new List<string>();
        MissionUnlocks = record.missionUnlocks?.ToList() ?? new List<string>();
        GamePrerequisites = record.gamePrerequisites ?? new Dictionary<string, object?>();
        GameUnlocks = record.gameUnlocks ?? new Dictionary<string, object?>();
        ActivationCost = record.activationCost?.Select(c => new MissionActivationCost(c.id, c.type, c.amount)).ToList() ?? new List<MissionActivationCost>();
        // Data is guarded separately, since an objective may be present while its data is null.
        Objectives = record.objectives?.Select(o => new Objective(o.type, o.data ?? new Dictionary<string, object?>())).ToList() ?? new List<Objective>();
        Rewards = record.rewards?.Select(r => new MissionRewards(r.id, r.type, r.amount)).ToList() ?? new List<MissionRewards>();
        Properties = record.properties ?? new Dictionary<string, object?>();
    }

    public string? MissionId { get; }
    public string? ContainerId { get; }
    public List<string> MissionPrerequisites { get; }
    public List<string> MissionUnlocks { get; }
    public Dictionary<string, object?> GamePrerequisites { get; }
    public Dictionary<string, object?> GameUnlocks { get; }
    public List<MissionActivationCost> ActivationCost { get; }
    public List<Objective> Objectives { get; }
    public List<MissionRewards> Rewards { get; }
    public Dictionary<string, object?> Properties { get; }
}

/// <summary>The SDK's own mission configuration: containers and their missions.</summary>
public sealed class MissionsConfigurationHelper
{
    /// <summary>
    /// Readonly fixes the reference, not the contents: UpdateMissionConfigurationData clears and
    /// refills this same list.
    /// </summary>
    public readonly List<MissionContainer> MissionContainers = new();
    public readonly List<Mission> Missions = new();

    /// <summary>
    /// Returns the live list, so edits by the caller change the stored configuration;
    /// GetMissionsConfiguration returns a copy instead.
    /// </summary>
    public List<MissionContainer> GetContainersConfiguration() => MissionContainers;

    public MissionContainer? GetMissionContainer(string? containerId) => MissionContainers.FirstOrDefault(c => c.ContainerId == containerId);

    /// <summary>
    /// Null asks for all missions, so those whose ContainerId is null cannot be picked out on their
    /// own. An id that no mission has gives an empty list.
    /// </summary>
    public List<Mission> GetMissionsConfiguration(string? containerId = null) =>
        containerId is null ? Missions.ToList() : Missions.Where(m => m.ContainerId == containerId).ToList();

    public Mission? GetMissionConfiguration(string? missionId) => Missions.FirstOrDefault(m => m.MissionId == missionId);

    /// <summary>
    /// Selects missions that name at least one of the given ids among their prerequisites, not
    /// those whose prerequisites are all met.
    /// </summary>
    public List<Mission> GetMissionsConfigurationWithPrerequisites(List<string>? missionIds) => Matching(missionIds, m => m.MissionPrerequisites);

    public List<Mission> GetMissionsConfigurationWithUnlocks(List<string>? missionIds) => Matching(missionIds, m => m.MissionUnlocks);

    // A mission appears once for every asked id that its list holds.
    private List<Mission> Matching(List<string>? ids, Func<Mission, List<string>> list)
    {
        var result = new List<Mission>();
        // No ids means no result, not all missions, unlike the null argument of
        // GetMissionsConfiguration.
        if (ids is null || ids.Count == 0) return result;
        // Missions form the outer loop, so results follow configuration order. Asked for "a" and
        // "b", a mission listing both is added twice in a row; one listing "a" twice is still
        // added once for "a".
        foreach (var mission in Missions)
            foreach (var id in ids)
                if (list(mission).Contains(id)) result.Add(mission);
        return result;
    }

    /// <summary>Replaces each list whose text decodes to a list; an absent or unusable text keeps that list.</summary>
    public void UpdateMissionConfigurationData(string? containers, string? missions)
    {
        // An empty array decodes to a list and so empties the stored one, while null text leaves
        // it. With "[]" for containers and null for missions, only the containers are cleared.
        if (MissionTexts.TryReadList<PellorinMissionContainer>(containers, out var containerRecords))
        {
            MissionContainers.Clear();
            // Select is lazy, so the records are converted while AddRange runs, after the clear.
            MissionContainers.AddRange(containerRecords.Select(c => new MissionContainer(c)));
        }
        // Missions are handled independently and are not checked against the containers, so a
        // mission's ContainerId may match no container.
        if (MissionTexts.TryReadList<PellorinMission>(missions, out var missionRecords))
        {
            Missions.Clear();
            Missions.AddRange(missionRecords.Select(m => new Mission(m)));
        }
    }
}

internal static class MissionTexts
{
    /// <summary>
    /// False comes with a fresh empty list, so callers must test the result, not the count: an
    /// empty array gives true with zero entries.
    /// </summary>
    public static bool TryReadList<T>(string? text, out List<T> list)
    {
        list = new List<T>();
        if (text is null) return false;
        try
        {
            var read = JsonHelper.getObjectFromJson<List<T>>(text);
            // JSON null decodes to null rather than failing, and is treated like absent text.
            if (read is null) return false;
            list = read;
            return true;
        }
        catch (JsonSerializationException)
        {
            // Reached when the JSON has the wrong shape, such as an object where a list is
            // expected; other exception types pass to the caller.
            return false;
        }
    }
}

public sealed class ContainerProgress
{
    public ContainerProgress(string? containerId, MissionDataHelper.Status status, long lastCompleted)
    {
        ContainerId = containerId;
        Status = status;
        LastCompleted = lastCompleted;
    }

    public string? ContainerId { get; }
    /// <summary>
    /// The one settable part: change it, then send the object through MissionDataHelper. On an
    /// object taken from the helper's lists, the change is visible there at once.
    /// </summary>
    public MissionDataHelper.Status Status { get; set; }
    public long LastCompleted { get; }

    internal static ContainerProgress From(ContainerProgressData data) => new(data.containerId, MissionDataHelper.ReadStatus(data.status), data.lastCompleted);

    /// <summary>
    /// ToString gives the enum name, so IN_PROGRESS goes out as "IN_PROGRESS", which ReadStatus
    /// maps back to the same value.
    /// </summary>
    internal ContainerProgressData ToWire() => new() { containerId = ContainerId, status = Status.ToString(), lastCompleted = LastCompleted };
}

public sealed class MissionProgress
{
    public MissionProgress(string? missionId, MissionDataHelper.Status status, Dictionary<string, object?>? progress, long lastCompleted)
    {
        MissionId = missionId;
        Status = status;
        // Null becomes empty; a given dictionary is kept by reference, so edits to it show in
        // Progress.
        Progress = progress ?? new Dictionary<string, object?>();
        LastCompleted = lastCompleted;
    }

    public string? MissionId { get; }
    public MissionDataHelper.Status Status { get; set; }
    public Dictionary<string, object?> Progress { get; }
    public long LastCompleted { get; }

    internal static MissionProgress From(MissionProgressData data) => new(data.missionId, MissionDataHelper.ReadStatus(data.status), data.progress, data.lastCompleted);

    internal MissionProgressData ToWire() => new() { missionId = MissionId, status = Status.ToString(), progress = Progress, lastCompleted = LastCompleted };
}

/// <summary>The player's progress in the SDK's missions; changes are sent to the SDK and come back later.</summary>
public sealed class MissionDataHelper
{
    /// <summary>
    /// Member names are the wire text for a status, so a new member needs a matching case in
    /// ReadStatus, otherwise it is read back as NULL.
    /// </summary>
    public enum Status { NULL = 0, INACTIVE = 1, PENDING_ACTIVATION = 2, IN_PROGRESS = 3, PENDING_COLLECTION = 4, COMPLETED = 5 }

    public readonly List<ContainerProgress> containerProgressList = new();
    public readonly List<MissionProgress> missionProgressList = new();

    /// <summary>Exactly one of the five names; any other text (also "NULL" or another letter case) is NULL.</summary>
    public static Status ReadStatus(string? text) => text switch
    {
        "INACTIVE" => Status.INACTIVE,
        "PENDING_ACTIVATION" => Status.PENDING_ACTIVATION,
        "IN_PROGRESS" => Status.IN_PROGRESS,
        "PENDING_COLLECTION" => Status.PENDING_COLLECTION,
        "COMPLETED" => Status.COMPLETED,
        _ => Status.NULL,
    };

    /// <summary>
    /// NULL works as "no filter" and returns the live list; another status returns a new list.
    /// Looping over the live list while UpdateMissionData refills it would make the enumeration
    /// throw.
    /// </summary>
    public List<ContainerProgress> GetUserAllContainerProgress(Status status) =>
        status == Status.NULL ? containerProgressList : containerProgressList.Where(c => c.Status == status).ToList();

    public ContainerProgress? GetContainerProgress(string? containerId) => containerProgressList.FirstOrDefault(c => c.ContainerId == containerId);

    public List<MissionProgress> GetUserAllMissionProgress(Status status) =>
        status == Status.NULL ? missionProgressList : missionProgressList.Where(m => m.Status == status).ToList();

    public MissionProgress? GetMissionProgress(string? missionId) => missionProgressList.FirstOrDefault(m => m.MissionId == missionId);

    /// <summary>
    /// Sends both lists in one call under one reason and transactionId. Neither stored list is
    /// updated here.
    /// </summary>
    public void UpdateContainerAndMissionProgress(List<ContainerProgress> containers, List<MissionProgress> missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Pellorin.Instance.UpdateContainerAndMissionProgress(ContainersJson(containers), MissionsJson(missions), reason, reasonDetails, location, transactionId);

    public void UpdateContainerProgress(ContainerProgress container, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        UpdateContainerProgress(new List<ContainerProgress> { container }, reason, reasonDetails, location, transactionId);

    public void UpdateContainerProgress(List<ContainerProgress> containers, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Pellorin.Instance.UpdateContainerProgress(ContainersJson(containers), reason, reasonDetails, location, transactionId);

    public void UpdateMissionProgress(MissionProgress mission, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        UpdateMissionProgress(new List<MissionProgress> { mission }, reason, reasonDetails, location, transactionId);

    public void UpdateMissionProgress(List<MissionProgress> missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Pellorin.Instance.UpdateMissionProgress(MissionsJson(missions), reason, reasonDetails, location, transactionId);

    public void ClaimContainersReward(ContainerProgress container, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        ClaimContainersReward(new List<ContainerProgress> { container }, reason, reasonDetails, location, transactionId);

    /// <summary>
    /// Serializes like UpdateContainerProgress; the Pellorin method called is what makes this a
    /// claim. Status is not checked here.
    /// </summary>
    public void ClaimContainersReward(List<ContainerProgress> containers, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Pellorin.Instance.ClaimContainersReward(ContainersJson(containers), reason, reasonDetails, location, transactionId);

    public void ClaimMissionsReward(MissionProgress mission, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        ClaimMissionsReward(new List<MissionProgress> { mission }, reason, reasonDetails, location, transactionId);

    public void ClaimMissionsReward(List<MissionProgress> missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Pellorin.Instance.ClaimMissionsReward(MissionsJson(missions), reason, reasonDetails, location, transactionId);

    /// <summary>Replaces each progress list whose text decodes to a list; an absent or unusable text keeps it.</summary>
    public void UpdateMissionData(string? containers, string? missions)
    {
        // On success the old entries are dropped, not merged: a container missing from the new
        // text is gone, and references to old entries no longer belong to the list.
        if (MissionTexts.TryReadList<ContainerProgressData>(containers, out var containerRecords))
        {
            containerProgressList.Clear();
            containerProgressList.AddRange(containerRecords.Select(ContainerProgress.From));
        }
        if (MissionTexts.TryReadList<MissionProgressData>(missions, out var missionRecords))
        {
            missionProgressList.Clear();
            missionProgressList.AddRange(missionRecords.Select(MissionProgress.From));
        }
    }

    /// <summary>
    /// Works on wire records because they hold status as text and carry the JSON field names that
    /// ContainerProgressData is read with.
    /// </summary>
    private static string ContainersJson(List<ContainerProgress> containers) => JsonHelper.getJSONFromObject(containers.Select(c => c.ToWire()).ToList());

    private static string MissionsJson(List<MissionProgress> missions) => JsonHelper.getJSONFromObject(missions.Select(m => m.ToWire()).ToList());
}

public sealed partial class MissionsCallbacks
{
    public event Action? OnMissionConfigurationAvailable;

    /// <summary>
    /// Unreadable text ends the call with no event. Readable text raises the event even if both
    /// lists were kept, as with {"containers":null,"missions":null}, so handlers cannot take it as
    /// proof of a change.
    /// </summary>
    public void fireMissionConfigurationAvailable(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<MissionAvailableData>(text, out var data)) return;
        // Done before the event so that handlers querying MissionsConfigurationObject see the new
        // lists.
        Pellorin.Instance.MissionsConfigurationObject.UpdateMissionConfigurationData(data!.containers, data.missions);
        OnMissionConfigurationAvailable?.Invoke();
    }
}
