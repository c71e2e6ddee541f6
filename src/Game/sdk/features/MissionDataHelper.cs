/*
 * Keeps the player's container and mission progress in two lists and answers queries on them.
 * Changes go out through Pellorin.Instance as JSON: progress objects are turned into wire records
 * by ToWire, then into text. Sending does not touch the lists; UpdateMissionData refills them from
 * text. Status travels as its name, written with ToString and read back by ReadStatus.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

/// <summary>The player's progress in the SDK's missions; changes are sent to the SDK and come back later.</summary>
public sealed class MissionDataHelper
{
    /// <summary>
    /// The names go over the wire, so renaming one changes the text sent and must be matched in
    /// ReadStatus. NULL also serves the list queries as "every status".
    /// </summary>
    public enum Status { NULL = 0, INACTIVE = 1, PENDING_ACTIVATION = 2, IN_PROGRESS = 3, PENDING_COLLECTION = 4, COMPLETED = 5 }

    /// <summary>
    /// The list object stays the same for the helper's lifetime; updates swap its contents, so a
    /// held reference sees the new data.
    /// </summary>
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
    /// NULL returns the live list itself, other statuses a fresh copy. Entries whose own status is
    /// NULL therefore cannot be asked for alone.
    /// </summary>
    public List<ContainerProgress> GetUserAllContainerProgress(Status status) =>
        status == Status.NULL ? containerProgressList : containerProgressList.Where(c => c.Status == status).ToList();

    /// <summary>
    /// The first match wins; null comes back when no entry has the id.
    /// </summary>
    public ContainerProgress? GetContainerProgress(string? containerId) => containerProgressList.FirstOrDefault(c => c.ContainerId == containerId);

    /// <summary>
    /// With stored statuses IN_PROGRESS, COMPLETED, IN_PROGRESS, asking for IN_PROGRESS gives a new
    /// list of two, and asking for NULL gives the stored list of three.
    /// </summary>
    public List<MissionProgress> GetUserAllMissionProgress(Status status) =>
        status == Status.NULL ? missionProgressList : missionProgressList.Where(m => m.Status == status).ToList();

    public MissionProgress? GetMissionProgress(string? missionId) => missionProgressList.FirstOrDefault(m => m.MissionId == missionId);

    public void UpdateContainerAndMissionProgress(List<ContainerProgress> containers, List<MissionProgress> missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Pellorin.Instance.UpdateContainerAndMissionProgress(ContainersJson(containers), MissionsJson(missions), reason, reasonDetails, location, transactionId);

    /// <summary>
    /// Wraps the single entry in a one-element list so that both overloads send the same JSON
    /// shape.
    /// </summary>
    public void UpdateContainerProgress(ContainerProgress container, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        UpdateContainerProgress(new List<ContainerProgress> { container }, reason, reasonDetails, location, transactionId);

    public void UpdateContainerProgress(List<ContainerProgress> containers, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Pellorin.Instance.UpdateContainerProgress(ContainersJson(containers), reason, reasonDetails, location, transactionId);

    public void UpdateMissionProgress(MissionProgress mission, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        UpdateMissionProgress(new List<MissionProgress> { mission }, reason, reasonDetails, location, transactionId);

    public void UpdateMissionProgress(List<MissionProgress> missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Pellorin.Instance.UpdateMissionProgress(MissionsJson(missions), reason, reasonDetails, location, transactionId);

    /// <summary>
    /// Differs from the update path only in the Pellorin method called; the entry's Status is sent
    /// as it stands and is not changed here.
    /// </summary>
    public void ClaimContainersReward(ContainerProgress container, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        ClaimContainersReward(new List<ContainerProgress> { container }, reason, reasonDetails, location, transactionId);

    public void ClaimContainersReward(List<ContainerProgress> containers, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Pellorin.Instance.ClaimContainersReward(ContainersJson(containers), reason, reasonDetails, location, transactionId);

    public void ClaimMissionsReward(MissionProgress mission, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        ClaimMissionsReward(new List<MissionProgress> { mission }, reason, reasonDetails, location, transactionId);

    public void ClaimMissionsReward(List<MissionProgress> missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Pellorin.Instance.ClaimMissionsReward(MissionsJson(missions), reason, reasonDetails, location, transactionId);

    /// <summary>Replaces each progress list whose text decodes to a list; an absent or unusable text keeps it.</summary>
    public void UpdateMissionData(string? containers, string? missions)
    {
        // Each text is judged alone: "[]" here with a null missions text empties the containers
        // and keeps the missions.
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
    /// Converting first sends status as a name, such as "IN_PROGRESS", under the wire record's
    /// field names.
    /// </summary>
    private static string ContainersJson(List<ContainerProgress> containers) => JsonHelper.getJSONFromObject(containers.Select(c => c.ToWire()).ToList());

    private static string MissionsJson(List<MissionProgress> missions) => JsonHelper.getJSONFromObject(missions.Select(m => m.ToWire()).ToList());
}
