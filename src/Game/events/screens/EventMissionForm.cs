/*
 * Turns a MissionStatus into the texts, flags and seats that the description panel draws. The form
 * caches nothing: its properties recompute from the status, its data row and the managers at each
 * read, so a redraw picks up a changed state without a new form. The caption and the press of the
 * action are passed to the EventMissionSceneController, which decides what a press does.
 */
namespace MissionEvent
{
    /// <summary>
    /// An event mission in the shared description panel: its objective, progress or timer, rewards, the locked hint
    /// of a mission whose condition fails, its staff seats while it is listed (event staff come from any hospital)
    /// and the screen's one action: start, rush, donate or claim.
    /// </summary>
    public sealed class EventMissionForm(MissionStatus status, EventMissionSceneController screen) : MissionDescriptionForm
    {
        private EventMissionDataEntry Row => status.missionData;

        public override object Key => status;
        public override string? MissionId => status.id;
        public override bool IsCurrent => !status.IsKilled;
        public override string Title => LocalizedText.Get(Row.Missiontitle);
        public override string Description =>
            MissionDescriptionHelper.getDescriptionInfo(Row.OBJECTIVEFAMILY, Row.Objectiveid, Row.Objectiveamount, status.IsCompletedWaitPrize ? Row.Successdescription : Row.Missiondescription, null);
        public override string Progress => MissionEventMissionManager.Instance is { } missions ? EventMissionSceneController.ProgressText(status, missions) : "";
        public override IReadOnlyList<string> Rewards => EventMissionRewardCaptions.Of(Row, status.ProfileMissionData);
        public override IReadOnlyList<string?> RewardKinds => EventMissionRewardCaptions.KindsOf(Row);
        public override bool IsRewardBoosted(int index) => EventMissionRewardCaptions.IsBoosted(Row, index);

        // A baby-ward mission counts its shifts on a second bar: the share of the objective, and "done/asked".
        public override (float Share, string Text)? SecondProgress
        {
            get
            {
                // Null leaves the second bar out: for other objective families, before the mission
                // has a profile record, or without a manager to ask.
                if (Row.OBJECTIVEFAMILY != ObjectiveFamily.TimeManagement || status.profileData is not { } record || MissionEventMissionManager.Instance is not { } missions) return null;
                var share = missions.getProgress(record);
                var amount = Row.Objectiveamount;
                // The count is rounded down so that a part of a shift does not count as done: a
                // share of 0.5 of 5 gives 2.5 and shows "2/5".
                return (share, ((int)Math.Floor(share * amount)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        public override (DonationTypes Type, int Amount)? Donation => !status.IsDormant && !status.IsCompletedWaitPrize
            ? DonationOf(Row.OBJECTIVEFAMILY, Row.Objectiveid, Row.Objectiveamount)
            : null;

        public override string Details => status.IsDormant
            ? LocalizedText.Get(status.missionCondition?.Conditionhintkey)
            : LocalizedText.Get("Event/Mission/" + status.GetStateName());

        /// <summary>
        /// The three flags follow the mission's state: listed but not running, running, and waiting
        /// for its prize. A locked mission or one without a record has no seats.
        /// </summary>
        public override MissionStaffNeeds? Staff => status.ProfileMissionData is { } record && !status.IsDormant
            ? new MissionStaffNeeds(record, Row.Staff, Row.Staffenergyrequired, Row.Staffskillrequired, Row.Staffskilllevelrequired, null,
                status.IsInList && !status.IsProcessing, status.IsProcessing, status.IsCompletedWaitPrize)
            : null;

        /// <summary>
        /// Only soft currency grows with the staff's skill bonus, as in the reward captions, so
        /// other rewards report 0.
        /// </summary>
        public override float RewardBoost => status.ProfileMissionData is { } record && MainMissionForm.PaysSoftCurrency(Row.Missionrewardtype) ? record.totalStaffSkillBonusFactor : 0;
        public override string ActionCaption => screen.ActionCaption(status);

        /// <summary>
        /// Claim and rush need no staff check, so they come before it. For a start, a null Staff
        /// passes, because the pattern refuses only needs that exist and are not ready.
        /// </summary>
        public override bool ActionEnabled => !status.IsDormant && !status.IsKilled
            && (status.IsCompletedWaitPrize || status.IsProcessing
                || (Staff is not { Ready: false } && CanTriggerMissionCallToAction(Row.OBJECTIVEFAMILY, Row.Objectiveid, null)));

        public override string? AppearButton => status.IsCompletedWaitPrize ? GodBoxManager.TaskDescriptionClaim
            : status.IsProcessing ? GodBoxManager.TaskDescriptionRush
            : status.IsInList ? GodBoxManager.TaskDescriptionStart : null;

        public override void OnAction() => screen.OnActionButton();
    }
}
