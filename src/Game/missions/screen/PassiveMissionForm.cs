/*
 * Turns one passive mission's record into what the description panel shows: texts, rewards, staff
 * needs and the button's caption, price and state. It keeps no copies: each property asks the
 * manager for the mission's status again, so the answers follow the mission as it goes from listed
 * to running to waiting for its prize. A mission above the player's level counts as locked, which
 * overrides the state in most of the answers about the button. PassiveMissionEntryButton holds a
 * form of its own for the same record, so the list row and the panel agree.
 */
using System.Globalization;

namespace Game.Missions.MissionsScreen;

/// <summary>A passive mission in the description panel: room and duration, staff slots while listed; Start, Rush or Claim.</summary>
public sealed class PassiveMissionForm(ProfileProcessingPassiveMissionData record, Action onAction) : MissionDescriptionForm
{
    private static PassiveMissionManager? Manager => PassiveMissionManager.Instance;
    /// <summary>
    /// Null when there is no manager or it has no status for this record; the members below then
    /// fall back to empty values.
    /// </summary>
    private PassiveMissionStatus? Status => Manager?.GetStatus(record.id);
    /// <summary>
    /// A mission without a status reads as Dormant, a state that leaves the button disabled.
    /// </summary>
    private PassiveMissionStates State => Status?.passiveMissionState ?? PassiveMissionStates.Dormant;
    /// <summary>
    /// The ! relies on a status only ever coming from a manager. A mission without a status counts
    /// as not locked.
    /// </summary>
    private bool Locked => Status is { } status && Manager!.isMissionBlockedByPlayerLevel(status);

    public ProfileProcessingPassiveMissionData Record => record;
    public override object Key => record;
    public override string? MissionId => record.id;
    /// <summary>
    /// Status is tested on its own because State turns a missing one into Dormant, which would pass
    /// the Killed test.
    /// </summary>
    public override bool IsCurrent => Status is not null && State != PassiveMissionStates.Killed;
    public override string Title => LocalizedText.Get(Status?.passiveMissionData.Title);

    /// <summary>
    /// The text changes to the claim description once the prize is waiting.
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
            if (Status is not { passiveMissionData: var row }) return "";
            // The level needed takes the place of the room line, since the room does not matter
            // until the player reaches that level.
            if (Locked) return LocalizedText.Format(Localization.Constants.LockedRequirementDescKey, row.Playerlevelrequired);
            return RoomRequirement(row);
        }
    }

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
            // Runs before State is read, so the check below sees the state after the update. With
            // 30 minutes in total and 10 passed, the countdown gets 20 minutes.
            manager.updatePassiveMissionData(record, out var passed, out var total);
            return State == PassiveMissionStates.CompletedWaitPrize ? "" : MissionScreenTexts.Countdown(total - passed);
        }
    }

    /// <summary>
    /// Null for a locked or unknown mission, which ActionEnabled takes as no staff obstacle. The
    /// three flags tell listed, running and waiting for its prize apart.
    /// </summary>
    public override MissionStaffNeeds? Staff => Status is not { passiveMissionData: var row } || Locked
        ? null
        : new MissionStaffNeeds(record, row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired, row.Availableinhospitalid,
            State == PassiveMissionStates.InList, State == PassiveMissionStates.Processing, State == PassiveMissionStates.CompletedWaitPrize);

    private bool RoomFree => Status is { passiveMissionData: var row } && Manager!.hasEmptyDepartment(row);

    /// <summary>
    /// The free room is asked for only while the mission is listed. In other states this is true,
    /// whatever rooms are taken.
    /// </summary>
    public override bool DepartmentFulfilled => State != PassiveMissionStates.InList || RoomFree;

    /// <summary>The caption of the rush of the mission whose rush costs nothing.</summary>
    public const string FreeRushKey = "MissionList/Action_RushFree";

    // The rush's price for the time left, while a rush is offered; the list's row and this panel show the same.
    private (int Price, CurrencyTypes Currency)? Rush => State == PassiveMissionStates.Processing && Manager!.CanRush(record) ? Manager.RushPrice(record) : null;

    /// <summary>
    /// The free case must stand before the plain Processing case, or it would never be reached.
    /// When no rush is offered, Rush is null and the caption still says Rush, but ActionEnabled is
    /// false.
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
    /// A price of 0 gives null, so a free rush is drawn as a plain button with its own caption and
    /// not with a price of 0.
    /// </summary>
    public override (int Price, string Kind)? ActionPrice => !Locked && Rush is { Price: > 0 } rush ? (rush.Price, rush.Currency.ToString()) : null;

    /// <summary>Listed and within the player's level, but its staff or room is not ready yet: a press shows what it needs.</summary>
    public bool WaitsForItsNeeds => !Locked && State == PassiveMissionStates.InList && !ActionEnabled;

    /// <summary>
    /// A listed mission needs both a free room and staff that is not reported unready; having no
    /// staff needs at all passes too. A free room with an unready team gives false, and
    /// WaitsForItsNeeds is then true.
    /// </summary>
    public override bool ActionEnabled => !Locked && State switch
    {
        PassiveMissionStates.InList => RoomFree && Staff is not { Ready: false },
        PassiveMissionStates.Processing => Manager!.CanRush(record),
        PassiveMissionStates.CompletedWaitPrize => true,
        _ => false,
    };

    /// <summary>
    /// A missing room is named first; the base class's text is used only when the room is no
    /// obstacle.
    /// </summary>
    public override string Requirement => State == PassiveMissionStates.InList && !Locked && !RoomFree ? LocalizedText.Get("MissionList/Mission_Room_Missing") : base.Requirement;

    public override string? AppearButton => State switch
    {
        PassiveMissionStates.CompletedWaitPrize => GodBoxManager.TaskDescriptionClaim,
        PassiveMissionStates.Processing => GodBoxManager.TaskDescriptionRush,
        _ => GodBoxManager.TaskDescriptionStart,
    };

    /// <summary>
    /// The form changes nothing itself. The list row passes an empty action, as its button calls
    /// the controller directly.
    /// </summary>
    public override void OnAction() => onAction();

    public override void OnStaffChanged()
    {
        // The factors on the record are renewed before the base call, so whatever that sets off
        // already reads the new ones, as Rewards does with the skill bonus.
        if (Status is { passiveMissionData: var row }) MissionStaffSlots.UpdateBonusFactors(record, StaffSlotNeeds.Of(row));
        base.OnStaffChanged();
    }
}
