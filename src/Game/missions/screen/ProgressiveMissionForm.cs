/*
 * Supplies the description panel with the texts, rewards and button state of one progressive
 * mission record. Most properties look the mission's status up again in ProgressiveMissionManager
 * by the record's id, so the form keeps no copy of the state and a change in the manager shows at
 * the next read. With no manager or no status, State falls back to Dormant, which makes the form
 * not current and takes its button away. Pressing the button only runs the callback handed to the
 * constructor.
 */
using System.Globalization;

namespace Game.Missions.MissionsScreen;

/// <summary>A progressive mission in the description panel: progress and countdown; no staff; Claim once met, Dismiss once failed, no button while it runs.</summary>
public sealed class ProgressiveMissionForm(ProfileActiveProgressiveMissionData record, Action onAction) : MissionDescriptionForm
{
    public const string DescriptionFormat = "MissionList/{0}.desc";
    public const string SuccessDescriptionFormat = "MissionList/{0}.sucdesc";

    private static ProgressiveMissionManager? Manager => ProgressiveMissionManager.Instance;
    private ProgressiveMissionStates State => Manager?.GetStatus(record.id)?.missionState ?? ProgressiveMissionStates.Dormant;

    public override object Key => record;
    public override string? MissionId => record.id;
    public override bool IsCurrent => State is ProgressiveMissionStates.InList or ProgressiveMissionStates.CompletedWaitPrize or ProgressiveMissionStates.FailedWaitDismiss;
    public override string Title => LocalizedText.Get(string.Format(CultureInfo.InvariantCulture, ProgressiveMissionEntryButton.TitleFormat, record.id));

    public override string Description
    {
        get
        {
            // Only a mission waiting for its claim gets the success text; a failed one keeps the
            // ordinary description. Without a mission row, the key's plain localized text is
            // returned instead of the text built from the objective.
            var key = string.Format(CultureInfo.InvariantCulture, State == ProgressiveMissionStates.CompletedWaitPrize ? SuccessDescriptionFormat : DescriptionFormat, record.id);
            return Manager?.GetStatus(record.id)?.missionData is { } row
                ? MissionDescriptionHelper.getDescriptionInfo(row.OBJECTIVEFAMILY, row.Objectiveid, row.Objectiveamount, key, row.Availableinhospitalid)
                : LocalizedText.Get(key);
        }
    }

    /// <summary>
    /// The cast cuts the fraction off rather than rounding, so a progress of 0.996 reads 99% and
    /// 100% appears only at 1 or above.
    /// </summary>
    public override string Progress => Manager is { } manager ? ((int)(manager.GetProgress(record) * 100)).ToString(CultureInfo.InvariantCulture) + "%" : "";

    public override IReadOnlyList<string> Rewards => Manager?.GetStatus(record.id)?.missionData is { } row ? RewardCaptions(row.Missionrewardtype, row.Missionrewardamount, "progressive mission " + row.Entryid) : [];
    public override IReadOnlyList<string?> RewardKinds => Manager?.GetStatus(record.id)?.missionData is { } row ? RewardKindsOf(row.Missionrewardtype, row.Missionrewardamount, "progressive mission " + row.Entryid) : [];

    /// <summary>
    /// Running and Dormant both take the last arm, where a missing manager counts as zero time
    /// left.
    /// </summary>
    public override string Timer => State switch
    {
        ProgressiveMissionStates.CompletedWaitPrize => LocalizedText.Get(Localization.Constants.CompletedKey),
        ProgressiveMissionStates.FailedWaitDismiss => LocalizedText.Get(Localization.Constants.FailedKey),
        _ => MissionScreenTexts.Countdown(Manager?.GetMissionTimeRemaining(record.id) ?? TimeSpan.Zero),
    };

    public override bool HasAction => State is ProgressiveMissionStates.CompletedWaitPrize or ProgressiveMissionStates.FailedWaitDismiss;
    public override bool IsFinished => State == ProgressiveMissionStates.CompletedWaitPrize;

    /// <summary>
    /// Every state but CompletedWaitPrize yields the failed caption, a running mission included, so
    /// the caption has meaning only while HasAction is true.
    /// </summary>
    public override string ActionCaption => State == ProgressiveMissionStates.CompletedWaitPrize
        ? LocalizedText.Get(Localization.Constants.ClaimKey)
        : LocalizedText.Get(GrindMissionEntryButton.FailedButtonKey);

    public override bool ActionEnabled => HasAction;
    public override string? AppearButton => State == ProgressiveMissionStates.CompletedWaitPrize ? GodBoxManager.TaskDescriptionClaim : null;
    public override void OnAction() => onAction();
}
