/*
 * Presents one secondary mission record to the description panel and decides whether its button
 * can be pressed. The static data comes from the row that SecondaryMissionManager finds for the
 * record, while state, timer, text variant and staff bonus are read from the record itself.
 * Waiting, meaning the prize is ready, switches the success text on and the countdown, staff slots
 * and lock off. Without a row, most properties fall back to empty text, an empty list or null.
 */
using System.Globalization;

namespace Game.Missions.MissionsScreen;

/// <summary>A secondary mission in the description panel: its drawn text variant, progress, a timed one's countdown, staff slots; go-to or Claim.</summary>
public sealed class SecondaryMissionForm(ProfileActiveSecondaryMissionData record, Action onAction) : MissionDescriptionForm
{
    private SecondaryMissionDataEntry? Row => SecondaryMissionManager.RowOf(record);
    private bool Waiting => record.missionState == MissionStates.CompletedWaitPrize;

    public override object Key => record;
    public override string? MissionId => record.id;
    /// <summary>
    /// The "or" belongs to the pattern, so the row check guards both states: a record without a row
    /// is not current even when its prize waits.
    /// </summary>
    public override bool IsCurrent => Row is not null && record.missionState is MissionStates.InList or MissionStates.CompletedWaitPrize;
    public override string Title => LocalizedText.Get(Row is { } row ? SecondaryMissionEntryButton.Variant(row.Missiontitle, record.textToUseNumber) : null);

    public override string Description => Row is { } row
        ? MissionDescriptionHelper.getDescriptionInfo(row.OBJECTIVEFAMILY, row.Objectiveid, row.Objectiveamount,
            SecondaryMissionEntryButton.Variant(Waiting ? row.Successdescription : row.Missiondescription, record.textToUseNumber), row.Availableinhospitalid)
        : "";

    public override string Progress => SecondaryMissionManager.Instance?.getProgressText(record) ?? "";
    public override IReadOnlyList<string> Rewards => Row is { } row ? RewardCaptions(row.Missionrewardtype, row.Missionrewardamount, "secondary mission " + row.Entryid, record.totalStaffSkillBonusFactor) : [];
    public override IReadOnlyList<string?> RewardKinds => Row is { } row ? RewardKindsOf(row.Missionrewardtype, row.Missionrewardamount, "secondary mission " + row.Entryid) : [];
    public override string Details => Row is { } row && MissionManager.isOperationMission(row.OBJECTIVEFAMILY) ? MissionScreenTexts.DifficultyLine(row.Difficulty) : "";
    public override string Timer => record.runningTimer && !Waiting ? MissionScreenTexts.Countdown(record.EndTime - GameServices.Current.Clock.Now) : "";

    /// <summary>
    /// A new object is built at each read, so the needs follow the record's present slots. Null
    /// means there is nothing to staff, and the last argument is true only while the mission is
    /// InList.
    /// </summary>
    public override MissionStaffNeeds? Staff => Row is not { } row || Waiting
        ? null
        : new MissionStaffNeeds(record, row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired, row.Availableinhospitalid,
            record.missionState == MissionStates.InList);

    /// <summary>
    /// The factor applies to soft currency alone, as in giveListMissionReward, so a mission without
    /// that reward reports no boost.
    /// </summary>
    public override float RewardBoost => Row is { } row && MainMissionForm.PaysSoftCurrency(row.Missionrewardtype) ? record.totalStaffSkillBonusFactor : 0;
    private bool Gated => Row is { } row && !Waiting && !CanTriggerMissionCallToAction(row.OBJECTIVEFAMILY, row.Objectiveid, row.Availableinhospitalid);

    public override string ActionCaption => Gated ? LocalizedText.Get(Localization.Constants.LockedKey)
        : Row is { } row ? MissionScreenTexts.CallToActionCaption(SecondaryMissionEntryButton.CallToAction(record, row)) : "";

    /// <summary>
    /// A waiting prize can be claimed whatever the staff or lock. Otherwise the mission must not be
    /// gated, and only needs that exist and are not ready block it; null needs let it pass.
    /// </summary>
    public override bool ActionEnabled => Waiting || (!Gated && Staff is not { Ready: false });
    public override string? AppearButton => Waiting ? GodBoxManager.TaskDescriptionClaim : GodBoxManager.TaskDescriptionStart;
    public override void OnAction() => onAction();

    public override void OnStaffChanged()
    {
        // Runs ahead of the base handler because Rewards and RewardBoost read the bonus factor
        // from the record, and anything the base call refreshes should find it up to date.
        if (Row is { } row) MissionStaffSlots.UpdateBonusFactors(record, new StaffSlotNeeds(row.Staff, row.Staffenergyrequired, row.Availableinhospitalid));
        base.OnStaffChanged();
    }
}
