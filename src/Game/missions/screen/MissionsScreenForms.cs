/*
 * Supplies what the mission description panel shows and does for five kinds of mission, each a
 * sealed MissionDescriptionForm around one profile record. The forms keep no copy of mission
 * state: a property looks up the status or data row through its manager, or reads the record, each
 * time it is asked, so texts, timers and buttons follow the mission from one read to the next.
 * When the manager, status or row is missing, descriptions and rewards fall back to plain or empty
 * values instead of throwing. A button press reaches OnAction, which only calls the delegate given
 * at construction, so starting, rushing, claiming or dismissing happens there. In the passive,
 * grind and secondary forms OnStaffChanged first rewrites the bonus factors on the record, which
 * the reward properties then read.
 */
using System.Globalization;
using Assets.Scripts.Utils.Timers;
using Timer = Assets.Scripts.Utils.Timers.Timer;

namespace Game.Missions.MissionsScreen;

/// <summary>A story mission in the description panel: objective and progress, staff slots while it is listed, go-to or claim.</summary>
public sealed class MainMissionForm(ProfileActiveMissionData record, string? hospitalId, Action<ProfileActiveMissionData>? onAction) : MissionDescriptionForm
{
    public ProfileActiveMissionData Record => record;

    private static MissionManager? Manager => MissionManager.Instance;
    /// <summary>
    /// Found by record id and null when there is no manager or no such status. A non-null Status
    /// therefore proves that Manager was there, which is what the Manager! uses below rely on.
    /// </summary>
    private MissionStatus? Status => Manager?.GetStatus(record.id);
    /// <summary>
    /// False when the status is missing, because a null state never equals CompletedWaitPrize.
    /// </summary>
    private bool Waiting => Status?.missionState == MissionStates.CompletedWaitPrize;

    /// <summary>
    /// The record itself serves as the key, so two forms built over the same record carry the same
    /// key.
    /// </summary>
    public override object Key => record;
    public override string? MissionId => record.id;
    /// <summary>
    /// Comparing with true turns the null of a missing manager into false. The list is the one for
    /// this form's hospital, so a mission listed only for another hospital does not count as
    /// current.
    /// </summary>
    public override bool IsCurrent => Manager?.GetInListMissions(hospitalId).Contains(record) == true;
    public override string Title => LocalizedText.Get(Status?.missionData.Missiontitle);
    /// <summary>
    /// The objective's family, id and amount go in with the text key, and the success text replaces
    /// the mission text once the prize is waiting.
    /// </summary>
    public override string Description => Status is { missionData: var row }
        ? MissionDescriptionHelper.getDescriptionInfo(row.OBJECTIVEFAMILY, row.Objectiveid, row.Objectiveamount, Waiting ? row.Successdescription : row.Missiondescription, hospitalId)
        : "";
    public override string Progress => Manager?.getProgressText(record) ?? "";
    public override IReadOnlyList<string> Rewards => Status is { missionData: var row }
        ? RewardCaptions(row.Missionrewardtype, row.Missionrewardamount, "mission " + row.Entryid, record.totalStaffSkillBonusFactor)
                : [];
    public override IReadOnlyList<string?> RewardKinds => Status is { missionData: var row } ? RewardKindsOf(row.Missionrewardtype, row.Missionrewardamount, "mission " + row.Entryid) : [];

    /// <summary>
    /// Empty unless the player's level blocks the mission; then it states the level required.
    /// </summary>
    public override string Details => Status is { } status && Manager!.isMissionBlockedByPlayerLevel(status)
        ? LocalizedText.Format(Localization.Constants.LockedRequirementDescKey, status.missionData.Playerlevelrequired)
        : "";

    /// <summary>
    /// Zero unless soft currency is among the rewards, so a staff bonus is not shown for a mission
    /// that pays only in other kinds.
    /// </summary>
    public override float RewardBoost => Status is { } status && PaysSoftCurrency(status.missionData.Missionrewardtype) ? record.totalStaffSkillBonusFactor : 0;

    /// <summary>
    /// The slots are marked as listed only in the InList state. Finished is passed by name because
    /// the parameter before it, which the passive form fills with its Processing test, is left at
    /// its default here.
    /// </summary>
    public override MissionStaffNeeds? Staff => Status is not { } status
        ? null
        : new MissionStaffNeeds(record, status.missionData.Staff, status.missionData.Staffenergyrequired, status.missionData.Staffskillrequired,
            status.missionData.Staffskilllevelrequired, hospitalId, status.missionState == MissionStates.InList, Finished: Waiting);

    public override string ActionCaption => Waiting
        ? LocalizedText.Get(Localization.Constants.ClaimKey)
        : Status is { } status ? MissionScreenTexts.CallToActionCaption(Manager!.CallToActionOf(status)) : "";

    /// <summary>
    /// A waiting prize can be claimed whatever the level or staff. Otherwise three tests must pass
    /// in turn: the level does not block the mission, the staff suffice if the mission needs staff
    /// energy, and its go-to action can be triggered. A mission that needs no staff energy skips
    /// canStartMission.
    /// </summary>
    public override bool ActionEnabled => Waiting
        || (Status is { } status && !Manager!.isMissionBlockedByPlayerLevel(status) && (!MissionManager.needsStaffEnergy(status.missionData) || Manager.canStartMission(record))
            && CanTriggerMissionCallToAction(status.missionData.OBJECTIVEFAMILY, status.missionData.Objectiveid, status.missionData.Availableinhospitalid));

    public override string? AppearButton => Waiting ? GodBoxManager.TaskDescriptionClaim : GodBoxManager.TaskDescriptionStart;

    /// <summary>
    /// The delegate may be null in this form, and then a press does nothing.
    /// </summary>
    public override void OnAction() => onAction?.Invoke(record);

    /// <summary>
    /// One matching kind is enough and letter case is ignored: a list holding "softcurrency" beside
    /// another kind gives true, an empty list gives false. The grind and secondary forms use the
    /// same test for their boost.
    /// </summary>
    public static bool PaysSoftCurrency(string[] kinds) =>
        Array.Exists(kinds, static kind => string.Equals(kind, nameof(MissionRewardType.SoftCurrency), StringComparison.OrdinalIgnoreCase));
}

/// <summary>A passive mission in the description panel: room and duration, staff slots while listed; Start, Rush or Claim.</summary>
public sealed class PassiveMissionForm(ProfileProcessingPassiveMissionData record, Action onAction) : MissionDescriptionForm
{
    private static PassiveMissionManager? Manager => PassiveMissionManager.Instance;
    private PassiveMissionStatus? Status => Manager?.GetStatus(record.id);
    /// <summary>
    /// Dormant stands in for a missing status, so the state switches below take their default arms
    /// and the button stays disabled.
    /// </summary>
    private PassiveMissionStates State => Status?.passiveMissionState ?? PassiveMissionStates.Dormant;
    /// <summary>
    /// False when there is no status, so code that needs the row must still test Status itself.
    /// </summary>
    private bool Locked => Status is { } status && Manager!.isMissionBlockedByPlayerLevel(status);

    public ProfileProcessingPassiveMissionData Record => record;
    public override object Key => record;
    public override string? MissionId => record.id;
    /// <summary>
    /// The null test is needed because a missing status reads as Dormant, which would pass the
    /// Killed test alone.
    /// </summary>
    public override bool IsCurrent => Status is not null && State != PassiveMissionStates.Killed;
    public override string Title => LocalizedText.Get(Status?.passiveMissionData.Title);

    /// <summary>
    /// A passive mission has no objective to count, so the helper gets the None family, an empty id
    /// and an amount of 1; only the text key and the hospital vary.
    /// </summary>
    public override string Description => Status is { passiveMissionData: var row }
        ? MissionDescriptionHelper.getDescriptionInfo(ObjectiveFamily.None, "", 1, State == PassiveMissionStates.CompletedWaitPrize ? row.Claimdescription : row.Description, row.Availableinhospitalid)
        : "";

    public override IReadOnlyList<string> Rewards => Status is { passiveMissionData: var row } ? RewardCaptions(row.Rewardstype, row.Rewardsamount, "passive mission " + row.Entryid, record.totalStaffSkillBonusFactor) : [];
    public override IReadOnlyList<string?> RewardKinds => Status is { passiveMissionData: var row } ? RewardKindsOf(row.Rewardstype, row.Rewardsamount, "passive mission " + row.Entryid) : [];

    public override string Details
    {
        get
        {
            // The row test comes first because both texts below read from it. The level lock then
            // wins over the room, so a locked mission names the level it needs and not its room.
            if (Status is not { passiveMissionData: var row }) return "";
            if (Locked) return LocalizedText.Format(Localization.Constants.LockedRequirementDescKey, row.Playerlevelrequired);
            return RoomRequirement(row);
        }
    }

    /// <summary>
    /// The text under this key takes a single argument, already joined: the room's name, " | ", the
    /// word for level and the number. A lowest level of 3 makes that argument end in " 3".
    /// </summary>
    public const string RoomNeededKey = "MissionList/Mission_Room_Needed";

    /// <summary>
    /// The room a passive mission needs: its kind and the lowest level it takes, worded as a need, so that it is
    /// not read as the level of the player's own room.
    /// </summary>
    public static string RoomRequirement(PassiveMissionEntry row) => LocalizedText.Format(RoomNeededKey,
        Constants.GetDepartmentLocalizedNameByCategory(row.DEPARTMENTTYPE) + " | " + LocalizedText.Get("MissionList/Mission_Room_Level") + " "
        + row.Mindepartmentlevel.ToString(CultureInfo.InvariantCulture));

    public override string Timer
    {
        get
        {
            if (Manager is not { } manager || Locked) return "";
            // State is read after this call, so a state change made by it already counts in the
            // line below. The countdown gets what is left: with a total of 10 minutes and 4
            // passed, 6 minutes.
            manager.updatePassiveMissionData(record, out var passed, out var total);
            return State == PassiveMissionStates.CompletedWaitPrize ? "" : MissionScreenTexts.Countdown(total - passed);
        }
    }

    /// <summary>
    /// Null while locked, so no slots are offered for a mission the player's level blocks. The last
    /// three arguments are the listed, running and finished tests, at most one of which is true.
    /// </summary>
    public override MissionStaffNeeds? Staff => Status is not { passiveMissionData: var row } || Locked
        ? null
        : new MissionStaffNeeds(record, row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired, row.Availableinhospitalid,
            State == PassiveMissionStates.InList, State == PassiveMissionStates.Processing, State == PassiveMissionStates.CompletedWaitPrize);

    private bool RoomFree => Status is { passiveMissionData: var row } && Manager!.hasEmptyDepartment(row);

    /// <summary>
    /// The room matters only while the mission is listed. Once it has left that state this is true,
    /// even if no empty room remains.
    /// </summary>
    public override bool DepartmentFulfilled => State != PassiveMissionStates.InList || RoomFree;

    /// <summary>The caption of the rush of the mission whose rush costs nothing.</summary>
    public const string FreeRushKey = "MissionList/Action_RushFree";

    // The rush's price for the time left, while a rush is offered; the list's row and this panel show the same.
    private (int Price, CurrencyTypes Currency)? Rush => State == PassiveMissionStates.Processing && Manager!.CanRush(record) ? Manager.RushPrice(record) : null;

    /// <summary>
    /// The arm for a price of 0 must stay ahead of the plain Processing arm, which would otherwise
    /// catch it. When no rush is offered, Rush is null, the guard fails and the ordinary rush
    /// caption is used.
    /// </summary>
    public override string ActionCaption => Locked
        ? LocalizedText.Get(Localization.Constants.LockedKey)
        : State switch
        {
            PassiveMissionStates.CompletedWaitPrize => LocalizedText.Get(Localization.Constants.ClaimKey),
            PassiveMissionStates.Processing when Rush is { Price: 0 } => LocalizedText.Get(FreeRushKey),
            PassiveMissionStates.Processing => LocalizedText.Get(Localization.Constants.RushKey),
            _ => LocalizedText.Get(Localization.Constants.StartKey),
        };

    /// <summary>
    /// Null for a free rush as well as for none, so a price of 0 is never given as a number; a
    /// price of 12 gives 12 with the currency's name.
    /// </summary>
    public override (int Price, string Kind)? ActionPrice => !Locked && Rush is { Price: > 0 } rush ? (rush.Price, rush.Currency.ToString()) : null;

    /// <summary>Listed and within the player's level, but its staff or room is not ready yet: a press shows what it needs.</summary>
    public bool WaitsForItsNeeds => !Locked && State == PassiveMissionStates.InList && !ActionEnabled;

    /// <summary>
    /// The switch binds tighter than &amp;&amp;, so the lock applies to every state. A null Staff
    /// passes the "is not { Ready: false }" test; only slots that report themselves not ready hold
    /// back the start.
    /// </summary>
    public override bool ActionEnabled => !Locked && State switch
    {
        PassiveMissionStates.InList => RoomFree && Staff is not { Ready: false },
        PassiveMissionStates.Processing => Manager!.CanRush(record),
        PassiveMissionStates.CompletedWaitPrize => true,
        _ => false,
    };

    /// <summary>
    /// A missing room is reported ahead of whatever the base class would say, and only while the
    /// mission can still be started.
    /// </summary>
    public override string Requirement => State == PassiveMissionStates.InList && !Locked && !RoomFree ? LocalizedText.Get("MissionList/Mission_Room_Missing") : base.Requirement;

    public override string? AppearButton => State switch
    {
        PassiveMissionStates.CompletedWaitPrize => GodBoxManager.TaskDescriptionClaim,
        PassiveMissionStates.Processing => GodBoxManager.TaskDescriptionRush,
        _ => GodBoxManager.TaskDescriptionStart,
    };

    public override void OnAction() => onAction();

    public override void OnStaffChanged()
    {
        // The factors are refreshed before the base call, so anything it triggers that reads
        // Rewards sees the bonus of the new staff and not the old one.
        if (Status is { passiveMissionData: var row }) MissionStaffSlots.UpdateBonusFactors(record, StaffSlotNeeds.Of(row));
        base.OnStaffChanged();
    }
}

/// <summary>A daily-grind mission in the description panel: difficulty, the deadline, staff slots while listed; Start, Claim or Dismiss.</summary>
public sealed class GrindMissionForm(ProfileActiveGrindMissionData record, Action onAction) : MissionDescriptionForm
{
    private GrindMissionsDataEntry? Row => GrindMissionManager.RowOf(record);
    /// <summary>
    /// Covers the killed and failed states as well as the won one. It removes the staff slots and
    /// lifts the staff condition from the button, so a failed mission can still be dismissed.
    /// </summary>
    private bool Finished => record.missionState is MissionStates.CompletedWaitPrize or MissionStates.Killed or MissionStates.FailedGrind;

    public override object Key => record;
    public override string? MissionId => record.id;
    /// <summary>
    /// Being in the hospital's list is not enough: a killed record is refused even if the list
    /// still holds it.
    /// </summary>
    public override bool IsCurrent => Row is not null && GrindMissionManager.Instance?.GetInListMissions(record.hospitalId).Contains(record) == true && record.missionState != MissionStates.Killed;
    public override string Title => LocalizedText.Get(Row?.Missiontitle);
    /// <summary>
    /// The family is fixed to SurgeriesSucceed and the amount to 1, so only the objective id and
    /// the text key come from the row.
    /// </summary>
    public override string Description => Row is { } row
        ? MissionDescriptionHelper.getDescriptionInfo(ObjectiveFamily.SurgeriesSucceed, row.Objectiveid, 1, record.missionState == MissionStates.CompletedWaitPrize ? row.Successdescription : row.Missiondescription, record.hospitalId)
        : "";
    public override IReadOnlyList<string> Rewards => Row is { } row ? RewardCaptions(row.Missionrewardtype, row.Missionrewardamount, "grind mission " + row.Entryid, record.totalStaffSkillBonusFactor) : [];
    public override IReadOnlyList<string?> RewardKinds => Row is { } row ? RewardKindsOf(row.Missionrewardtype, row.Missionrewardamount, "grind mission " + row.Entryid) : [];
    public override string Details => Row is { } row ? MissionScreenTexts.DifficultyLine(row.Difficulty) : "";

    /// <summary>
    /// The time left is the deadline minus the game clock's present time: a deadline at 12:00 read
    /// at 11:15 leaves 45 minutes. The two ended states show a word in its place.
    /// </summary>
    public override string Timer => record.missionState switch
    {
        MissionStates.CompletedWaitPrize => LocalizedText.Get(Localization.Constants.CompletedKey),
        MissionStates.FailedGrind => LocalizedText.Get(Localization.Constants.FailedKey),
        _ => MissionScreenTexts.Countdown(GrindMissionManager.GetMaxTimeByMissionGrind(record) - GameServices.Current.Clock.Now),
    };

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
    /// Finished is tested first because Staff is null by then; before that, slots that are not
    /// ready disable the button.
    /// </summary>
    public override bool ActionEnabled => Finished || Staff is not { Ready: false };
    public override string? AppearButton => record.missionState == MissionStates.CompletedWaitPrize ? GodBoxManager.TaskDescriptionClaim : GodBoxManager.TaskDescriptionStart;
    public override void OnAction() => onAction();

    public override void OnStaffChanged()
    {
        // Runs before the base call because Rewards and RewardBoost both read the factor that this
        // stores on the record.
        if (Row is { } row) MissionStaffSlots.UpdateBonusFactors(record, new StaffSlotNeeds(row.Staff, row.Staffenergyrequired, row.Availableinhospitalid));
        base.OnStaffChanged();
    }
}

/// <summary>A secondary mission in the description panel: its drawn text variant, progress, a timed one's countdown, staff slots; go-to or Claim.</summary>
public sealed class SecondaryMissionForm(ProfileActiveSecondaryMissionData record, Action onAction) : MissionDescriptionForm
{
    private SecondaryMissionDataEntry? Row => SecondaryMissionManager.RowOf(record);
    private bool Waiting => record.missionState == MissionStates.CompletedWaitPrize;

    public override object Key => record;
    public override string? MissionId => record.id;
    /// <summary>
    /// The "or" belongs to the pattern after "is", so the row is required in both states, not just
    /// in the first.
    /// </summary>
    public override bool IsCurrent => Row is not null && record.missionState is MissionStates.InList or MissionStates.CompletedWaitPrize;
    /// <summary>
    /// The record's textToUseNumber picks the variant here and in Description, which keeps title
    /// and body on the same drawn text.
    /// </summary>
    public override string Title => LocalizedText.Get(Row is { } row ? SecondaryMissionEntryButton.Variant(row.Missiontitle, record.textToUseNumber) : null);

    public override string Description => Row is { } row
        ? MissionDescriptionHelper.getDescriptionInfo(row.OBJECTIVEFAMILY, row.Objectiveid, row.Objectiveamount,
            SecondaryMissionEntryButton.Variant(Waiting ? row.Successdescription : row.Missiondescription, record.textToUseNumber), row.Availableinhospitalid)
        : "";

    public override string Progress => SecondaryMissionManager.Instance?.getProgressText(record) ?? "";
    public override IReadOnlyList<string> Rewards => Row is { } row ? RewardCaptions(row.Missionrewardtype, row.Missionrewardamount, "secondary mission " + row.Entryid, record.totalStaffSkillBonusFactor) : [];
    public override IReadOnlyList<string?> RewardKinds => Row is { } row ? RewardKindsOf(row.Missionrewardtype, row.Missionrewardamount, "secondary mission " + row.Entryid) : [];
    /// <summary>
    /// Difficulty is given only for missions whose objective family counts as an operation; the
    /// others leave this empty.
    /// </summary>
    public override string Details => Row is { } row && MissionManager.isOperationMission(row.OBJECTIVEFAMILY) ? MissionScreenTexts.DifficultyLine(row.Difficulty) : "";
    /// <summary>
    /// Needs both a running timer and an unfinished mission, so the countdown disappears as soon as
    /// the prize is waiting, even if runningTimer is still set.
    /// </summary>
    public override string Timer => record.runningTimer && !Waiting ? MissionScreenTexts.Countdown(record.EndTime - GameServices.Current.Clock.Now) : "";

    public override MissionStaffNeeds? Staff => Row is not { } row || Waiting
        ? null
        : new MissionStaffNeeds(record, row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired, row.Availableinhospitalid,
            record.missionState == MissionStates.InList);

    public override float RewardBoost => Row is { } row && MainMissionForm.PaysSoftCurrency(row.Missionrewardtype) ? record.totalStaffSkillBonusFactor : 0;
    /// <summary>
    /// True when the mission's go-to action cannot be triggered. A waiting prize is never gated,
    /// since claiming does not need the objective to be reachable.
    /// </summary>
    private bool Gated => Row is { } row && !Waiting && !CanTriggerMissionCallToAction(row.OBJECTIVEFAMILY, row.Objectiveid, row.Availableinhospitalid);

    public override string ActionCaption => Gated ? LocalizedText.Get(Localization.Constants.LockedKey)
        : Row is { } row ? MissionScreenTexts.CallToActionCaption(SecondaryMissionEntryButton.CallToAction(record, row)) : "";

    /// <summary>
    /// Claiming skips both tests. Otherwise the mission must not be gated, and its staff must not
    /// report themselves unready.
    /// </summary>
    public override bool ActionEnabled => Waiting || (!Gated && Staff is not { Ready: false });
    public override string? AppearButton => Waiting ? GodBoxManager.TaskDescriptionClaim : GodBoxManager.TaskDescriptionStart;
    public override void OnAction() => onAction();

    public override void OnStaffChanged()
    {
        // The factor must be stored before the base call, as the reward captions and the boost are
        // worked out from it.
        if (Row is { } row) MissionStaffSlots.UpdateBonusFactors(record, new StaffSlotNeeds(row.Staff, row.Staffenergyrequired, row.Availableinhospitalid));
        base.OnStaffChanged();
    }
}

/// <summary>A progressive mission in the description panel: progress and countdown; no staff; Claim once met, Dismiss once failed, no button while it runs.</summary>
public sealed class ProgressiveMissionForm(ProfileActiveProgressiveMissionData record, Action onAction) : MissionDescriptionForm
{
    /// <summary>
    /// The record's id fills the placeholder, so an id of "abc" gives the key
    /// "MissionList/abc.desc".
    /// </summary>
    public const string DescriptionFormat = "MissionList/{0}.desc";
    public const string SuccessDescriptionFormat = "MissionList/{0}.sucdesc";

    private static ProgressiveMissionManager? Manager => ProgressiveMissionManager.Instance;
    /// <summary>
    /// A missing manager or status reads as Dormant, which makes IsCurrent and HasAction false.
    /// </summary>
    private ProgressiveMissionStates State => Manager?.GetStatus(record.id)?.missionState ?? ProgressiveMissionStates.Dormant;

    public override object Key => record;
    public override string? MissionId => record.id;
    public override bool IsCurrent => State is ProgressiveMissionStates.InList or ProgressiveMissionStates.CompletedWaitPrize or ProgressiveMissionStates.FailedWaitDismiss;
    public override string Title => LocalizedText.Get(string.Format(CultureInfo.InvariantCulture, ProgressiveMissionEntryButton.TitleFormat, record.id));

    public override string Description
    {
        get
        {
            // Only a won mission takes the success text; a failed one keeps the ordinary
            // description.
            var key = string.Format(CultureInfo.InvariantCulture, State == ProgressiveMissionStates.CompletedWaitPrize ? SuccessDescriptionFormat : DescriptionFormat, record.id);
            // Without a row there are no objective values to pass to the helper, so the text is
            // looked up by its key alone.
            return Manager?.GetStatus(record.id)?.missionData is { } row
                ? MissionDescriptionHelper.getDescriptionInfo(row.OBJECTIVEFAMILY, row.Objectiveid, row.Objectiveamount, key, row.Availableinhospitalid)
                : LocalizedText.Get(key);
        }
    }

    /// <summary>
    /// The cast drops the fraction instead of rounding, so a progress of 0.996 shows as 99% and not
    /// as a premature 100%.
    /// </summary>
    public override string Progress => Manager is { } manager ? ((int)(manager.GetProgress(record) * 100)).ToString(CultureInfo.InvariantCulture) + "%" : "";

    /// <summary>
    /// No bonus factor is passed, unlike in the other forms, because this kind of mission takes no
    /// staff.
    /// </summary>
    public override IReadOnlyList<string> Rewards => Manager?.GetStatus(record.id)?.missionData is { } row ? RewardCaptions(row.Missionrewardtype, row.Missionrewardamount, "progressive mission " + row.Entryid) : [];
    public override IReadOnlyList<string?> RewardKinds => Manager?.GetStatus(record.id)?.missionData is { } row ? RewardKindsOf(row.Missionrewardtype, row.Missionrewardamount, "progressive mission " + row.Entryid) : [];

    /// <summary>
    /// A missing manager counts as zero time left, so the countdown still has a value to format.
    /// </summary>
    public override string Timer => State switch
    {
        ProgressiveMissionStates.CompletedWaitPrize => LocalizedText.Get(Localization.Constants.CompletedKey),
        ProgressiveMissionStates.FailedWaitDismiss => LocalizedText.Get(Localization.Constants.FailedKey),
        _ => MissionScreenTexts.Countdown(Manager?.GetMissionTimeRemaining(record.id) ?? TimeSpan.Zero),
    };

    /// <summary>
    /// Also serves as ActionEnabled, so the button has no disabled look of its own: it is either
    /// offered and usable or not offered.
    /// </summary>
    public override bool HasAction => State is ProgressiveMissionStates.CompletedWaitPrize or ProgressiveMissionStates.FailedWaitDismiss;
    public override bool IsFinished => State == ProgressiveMissionStates.CompletedWaitPrize;

    /// <summary>
    /// The failed caption is also what a running mission would return, but HasAction is false then.
    /// </summary>
    public override string ActionCaption => State == ProgressiveMissionStates.CompletedWaitPrize
        ? LocalizedText.Get(Localization.Constants.ClaimKey)
        : LocalizedText.Get(GrindMissionEntryButton.FailedButtonKey);

    public override bool ActionEnabled => HasAction;
    /// <summary>
    /// Null for a failed mission, because only the claim button has a name to report here.
    /// </summary>
    public override string? AppearButton => State == ProgressiveMissionStates.CompletedWaitPrize ? GodBoxManager.TaskDescriptionClaim : null;
    public override void OnAction() => onAction();
}
