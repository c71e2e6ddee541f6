/*
 * Presents one story mission by looking up its status through the manager on each read, while the
 * record supplies the id, the staff ids and the skill bonus. Waiting, true only in
 * CompletedWaitPrize, switches the description to its success text and the button to claiming, and
 * marks the seats finished. Without a status there are no rewards or seats and the button is
 * disabled. Pressing it hands the record to the callback, if one was given.
 */
using System.Globalization;

namespace Game.Missions.MissionsScreen;

/// <summary>A story mission in the description panel: objective and progress, staff slots while it is listed, go-to or claim.</summary>
public sealed class MainMissionForm(ProfileActiveMissionData record, string? hospitalId, Action<ProfileActiveMissionData>? onAction) : MissionDescriptionForm
{
    public ProfileActiveMissionData Record => record;

    private static MissionManager? Manager => MissionManager.Instance;
    /// <summary>
    /// Null without a manager or when GetStatus finds nothing, so a non-null status also shows that
    /// the manager exists, which the Manager! uses below rely on.
    /// </summary>
    private MissionStatus? Status => Manager?.GetStatus(record.id);
    private bool Waiting => Status?.missionState == MissionStates.CompletedWaitPrize;

    public override object Key => record;
    public override string? MissionId => record.id;
    public override bool IsCurrent => Manager?.GetInListMissions(hospitalId).Contains(record) == true;
    public override string Title => LocalizedText.Get(Status?.missionData.Missiontitle);
    public override string Description => Status is { missionData: var row }
        ? MissionDescriptionHelper.getDescriptionInfo(row.OBJECTIVEFAMILY, row.Objectiveid, row.Objectiveamount, Waiting ? row.Successdescription : row.Missiondescription, hospitalId)
        : "";
    // An operation is done or not: its count shows only once it waits for its prize.
    public override string Progress => Status is { missionData: var row } && MissionManager.isOperationMission(row.OBJECTIVEFAMILY) && !Waiting
        ? ""
        : Manager?.getProgressText(record) ?? "";
    /// <summary>
    /// With a bonus factor of 0.25, a soft-currency reward of 200 is captioned as 250: 200 plus the
    /// rounded 50. Other kinds keep their text.
    /// </summary>
    public override IReadOnlyList<string> Rewards => Status is { missionData: var row }
        ? RewardCaptions(row.Missionrewardtype, row.Missionrewardamount, "mission " + row.Entryid, record.totalStaffSkillBonusFactor)
                : [];
    public override IReadOnlyList<string?> RewardKinds => Status is { missionData: var row } ? RewardKindsOf(row.Missionrewardtype, row.Missionrewardamount, "mission " + row.Entryid) : [];

    public override string Details => Status is { } status && Manager!.isMissionBlockedByPlayerLevel(status)
        ? LocalizedText.Format(Localization.Constants.LockedRequirementDescKey, status.missionData.Playerlevelrequired)
        : "";

    public override float RewardBoost => Status is { } status && PaysSoftCurrency(status.missionData.Missionrewardtype) ? record.totalStaffSkillBonusFactor : 0;

    /// <summary>
    /// Seats stay present while the prize waits, but Finished makes StaffFulfilled true without
    /// checking them again.
    /// </summary>
    public override MissionStaffNeeds? Staff => Status is not { } status
        ? null
        : new MissionStaffNeeds(record, status.missionData.Staff, status.missionData.Staffenergyrequired, status.missionData.Staffskillrequired,
            status.missionData.Staffskilllevelrequired, hospitalId, status.missionState == MissionStates.InList, Finished: Waiting);

    public override string ActionCaption => Waiting
        ? LocalizedText.Get(Localization.Constants.ClaimKey)
        : Status is { } status ? MissionScreenTexts.CallToActionCaption(Manager!.CallToActionOf(status)) : "";

    /// <summary>
    /// A waiting prize skips all the gates. Otherwise the player level must suffice,
    /// canStartMission must agree if the mission needs staff energy, and a research objective must
    /// pass the topic gate, which uses the row's own hospital id.
    /// </summary>
    public override bool ActionEnabled => Waiting
        || (Status is { } status && !Manager!.isMissionBlockedByPlayerLevel(status) && (!MissionManager.needsStaffEnergy(status.missionData) || Manager.canStartMission(record))
            && CanTriggerMissionCallToAction(status.missionData.OBJECTIVEFAMILY, status.missionData.Objectiveid, status.missionData.Availableinhospitalid));

    public override string? AppearButton => Waiting ? GodBoxManager.TaskDescriptionClaim : GodBoxManager.TaskDescriptionStart;

    public override void OnAction() => onAction?.Invoke(record);

    /// <summary>
    /// One matching kind is enough, whatever its letter case; an empty array gives false.
    /// </summary>
    public static bool PaysSoftCurrency(string[] kinds) =>
        Array.Exists(kinds, static kind => string.Equals(kind, nameof(MissionRewardType.SoftCurrency), StringComparison.OrdinalIgnoreCase));
}
