/*
 * Supplies the description panel with one daily-grind record. Texts, seats and button state are
 * worked out on each read from the record's state and the row RowOf finds, so a state change shows
 * at the next refresh without any notification. When no row is found IsCurrent is false, which
 * tells the panel to hide. Seat choices return through OnStaffChanged, and the button only runs
 * the callback handed in, so the builder decides what starting, claiming or dismissing does.
 */
using System.Globalization;

namespace Game.Missions.MissionsScreen;

/// <summary>A daily-grind mission in the description panel: difficulty, the deadline, staff slots while listed; Start, Claim or Dismiss.</summary>
public sealed class GrindMissionForm(ProfileActiveGrindMissionData record, Action onAction) : MissionDescriptionForm
{
    private GrindMissionsDataEntry? Row => GrindMissionManager.RowOf(record);
    /// <summary>
    /// Staff is null in these three states, so the base StaffFulfilled reads true while the base
    /// IsFinished stays false.
    /// </summary>
    private bool Finished => record.missionState is MissionStates.CompletedWaitPrize or MissionStates.Killed or MissionStates.FailedGrind;

    public override object Key => record;
    public override string? MissionId => record.id;
    public override bool IsCurrent => Row is not null && GrindMissionManager.Instance?.GetInListMissions(record.hospitalId).Contains(record) == true && record.missionState != MissionStates.Killed;
    public override string Title => LocalizedText.Get(Row?.Missiontitle);
    public override string Description => Row is { } row
        ? MissionDescriptionHelper.getDescriptionInfo(ObjectiveFamily.SurgeriesSucceed, row.Objectiveid, 1, record.missionState == MissionStates.CompletedWaitPrize ? row.Successdescription : row.Missiondescription, record.hospitalId)
        : "";
    public override IReadOnlyList<string> Rewards => Row is { } row ? RewardCaptions(row.Missionrewardtype, row.Missionrewardamount, "grind mission " + row.Entryid, record.totalStaffSkillBonusFactor) : [];
    public override IReadOnlyList<string?> RewardKinds => Row is { } row ? RewardKindsOf(row.Missionrewardtype, row.Missionrewardamount, "grind mission " + row.Entryid) : [];
    public override string Details => Row is { } row ? MissionScreenTexts.DifficultyLine(row.Difficulty) : "";

    public override string Timer => record.missionState switch
    {
        MissionStates.CompletedWaitPrize => LocalizedText.Get(Localization.Constants.CompletedKey),
        MissionStates.FailedGrind => LocalizedText.Get(Localization.Constants.FailedKey),
        _ => MissionScreenTexts.Countdown(GrindMissionManager.GetMaxTimeByMissionGrind(record) - GameServices.Current.Clock.Now),
    };

    /// <summary>
    /// CanChange is true only in InList; in another unfinished state the seats are still described,
    /// but the choice is locked.
    /// </summary>
    public override MissionStaffNeeds? Staff => Row is not { } row || Finished
        ? null
        : new MissionStaffNeeds(record, row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired, row.Availableinhospitalid,
            record.missionState == MissionStates.InList);

    public override float RewardBoost => Row is { } row && MainMissionForm.PaysSoftCurrency(row.Missionrewardtype) ? record.totalStaffSkillBonusFactor : 0;

    public override string ActionCaption => record.missionState switch
    {
        MissionStates.CompletedWaitPrize => LocalizedText.Get(Localization.Constants.ClaimKey),
        MissionStates.FailedGrind => LocalizedText.Get(GrindMissionEntryButton.FailedButtonKey),
        _ => LocalizedText.Get(Localization.Constants.StartKey),
    };

    /// <summary>
    /// Finished comes first so that claim and dismiss never depend on seats. Otherwise only seats
    /// that are not ready block the button; a null Staff passes the pattern too.
    /// </summary>
    public override bool ActionEnabled => Finished || Staff is not { Ready: false };
    public override string? AppearButton => record.missionState == MissionStates.CompletedWaitPrize ? GodBoxManager.TaskDescriptionClaim : GodBoxManager.TaskDescriptionStart;
    public override void OnAction() => onAction();

    public override void OnStaffChanged()
    {
        // The factors are recomputed before the base call because that call saves the profile;
        // Rewards and RewardBoost then read the record's factor at the next refresh.
        if (Row is { } row) MissionStaffSlots.UpdateBonusFactors(record, new StaffSlotNeeds(row.Staff, row.Staffenergyrequired, row.Availableinhospitalid));
        base.OnStaffChanged();
    }
}
