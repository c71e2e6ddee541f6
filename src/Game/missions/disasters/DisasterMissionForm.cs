namespace Game.Missions.Disasters;

/// <summary>
/// The disaster's current mission in the shared description panel: objective and progress, difficulty of an
/// operation, its staff seats while listed, and the disaster screen's action (collect, or charge the staff and go).
/// The mission's own rewards are not paid, so the panel shows none.
/// </summary>
public sealed class DisasterMissionForm(string hospitalId, string missionId, DisasterMainSceneController screen) : MissionDescriptionForm
{
    // The manager hands out the disaster record it keeps; the form reads it anew so it follows reloads.
    private DisasterMissionStatus Current => DisasterManager.Instance?.GetCurrentDisasterMission(hospitalId) is { } current && current.id == missionId
        ? current
        : Fallback;

    private static readonly DisasterMissionStatus Fallback = new() { missionState = MissionStates.Killed };

    private MissionDataEntry? Row => Current.GetMissionDataEntriesData();
    private bool Waiting => Current.missionState == MissionStates.CompletedWaitPrize;

    public DisasterMissionStatus Mission => Current;
    public override object Key => missionId;
    public override string? MissionId => missionId;
    public override bool IsCurrent => Current.missionState is MissionStates.InList or MissionStates.CompletedWaitPrize;

    public override string Title => Constants.ParsePlayerAndHospitalName(hospitalId, LocalizedText.Get(Row?.Missiontitle));
    public override string Description => Row is { } row
        ? MissionDescriptionHelper.getDescriptionInfo(row.OBJECTIVEFAMILY, row.Objectiveid, row.Objectiveamount, Waiting ? row.Successdescription : row.Missiondescription, hospitalId)
        : "";

    public override string Progress => Row is not { } row || row.OBJECTIVEFAMILY == ObjectiveFamily.Donation ? ""
        : DisasterMainSceneController.Count(Waiting ? row.Objectiveamount : Math.Max(0, Current.profileActiveData.objectiveProgress), row.Objectiveamount);

    public override IReadOnlyList<string> Rewards => [];

    public override (DonationTypes Type, int Amount)? Donation => Row is { } row && !Waiting && Current.missionState != MissionStates.Dormant
        ? DonationOf(row.OBJECTIVEFAMILY, row.Objectiveid, row.Objectiveamount)
        : null;
    public override string Details => Row is { } row && MissionManager.isOperationMission(row.OBJECTIVEFAMILY) ? MissionScreenTexts.DifficultyLine(row.Difficulty) : "";

    public override MissionStaffNeeds? Staff => Row is not { } row
        ? null
        : new MissionStaffNeeds(Current.profileActiveData, row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired, hospitalId,
            Current.missionState == MissionStates.InList, Finished: Waiting);

    private CallToActionType CallToAction => Waiting || Row is not { } row
        ? CallToActionType.CollectReward
        : MissionManager.getCallToActionType(row.OBJECTIVEFAMILY, row.Objectiveid, row.OBJECTIVEAMOUNTDIRECTION);

    // A research objective waits for its topic; the converted row carries no hospital.
    private bool Gated => Row is { } row && !Waiting && !CanTriggerMissionCallToAction(row.OBJECTIVEFAMILY, row.Objectiveid, null);

    public override string ActionCaption => Gated ? LocalizedText.Get(Localization.Constants.LockedKey) : MissionScreenTexts.CallToActionCaption(CallToAction);
    public override bool ActionEnabled => Waiting || (!Gated && Staff is not { Ready: false });
    public override string? AppearButton => Waiting ? GodBoxManager.TaskDescriptionClaim : GodBoxManager.TaskDescriptionStart;
    public override void OnAction() => screen.OnMissionButtonClick(CallToAction);

    public override void OnStaffChanged()
    {
        if (Row is { } row) MissionStaffSlots.UpdateBonusFactors(Current.profileActiveData, new StaffSlotNeeds(row.Staff, row.Staffenergyrequired, hospitalId));
        base.OnStaffChanged();
    }
}
