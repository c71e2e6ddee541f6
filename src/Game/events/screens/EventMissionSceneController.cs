/*
 * Runs the screen of one event mission, from finding it to acting on it. InitSequence resolves the
 * model to a MissionStatus and subscribes to the campaign's end; Update then redraws through
 * Refresh about twice a second, where an EventMissionForm reads the status for the panel. The form
 * sends its button back to OnActionButton, which branches on the mission's state, and a claim goes
 * on as a coroutine. Two flags shared by these paths hold off presses and back navigation while
 * rewards animate.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace MissionEvent
{
    /// <summary>
    /// One event mission of one department: its title, objective, rewards, progress or timer, and one action that
    /// starts, rushes, donates or claims. A model naming no mission closes the screen again.
    /// </summary>
    public sealed class EventMissionSceneController : SceneController
    {
        /// <summary>The shared mission description panel, which shows the mission's form.</summary>
        public MissionDescriptionPanel? _missionDescriptionLogic;

        private MissionStatus? _missionStatus;
        private CallToActionType _callToActionType;
        /// <summary>
        /// Raised while a press is handled; a claim keeps it up until its animation has ended.
        /// </summary>
        private bool _ignoreButtonClick;
        private bool _animatingRewards;
        /// <summary>
        /// Seconds gathered since the last periodic redraw.
        /// </summary>
        private float _timer;

        public MissionStatus? Mission => _missionStatus;

        public bool IsAnimatingRewards => _animatingRewards;

        private static MissionEventMissionManager? Missions => MissionEventMissionManager.Instance;

        /// <summary>
        /// Waits frame by frame until the mission manager is initialized, since the lookup below
        /// depends on it.
        /// </summary>
        public override IEnumerator InitSequence(SceneModel? model)
        {
            while (Missions is not { Initialized: true }) yield return null;
            var missions = Missions;
            var screen = model as EventMissionSceneModel ?? FirstConfiguredMission();
            // Completion is checked before the first draw, so that a mission finished in the
            // meantime can open with its claim rather than its old state.
            missions.checkMissionsCompletion();
            _missionStatus = screen is null ? null : missions.GetMissionStatus(screen.departmentId, screen.missionId);
            yield return base.InitSequence(model);
            if (_missionStatus is not { } status)
            {
                // Reached when the model names an unknown mission or when no event is configured;
                // the base sequence has already run by the time the screen closes.
                Log.Warning($"[EventMissionScene] no mission '{screen?.missionId}' in department '{screen?.departmentId}' of the current event; the screen closes");
                Close();
                yield break;
            }
            if (status.IsDormant)
            {
                // A locked mission gets a try at joining the list as it is opened. The state is
                // read again afterwards, because the call may have left it locked, and then the
                // screen shows its hint.
                missions.AddOneMissionToList(status);
                if (status.IsDormant) GameLog.LogFormat("Viewing locked mission: {0}", status.id);
            }
            // Read once from the mission's row; both the caption and the start of an untimed
            // mission use it.
            _callToActionType = MissionManager.getCallToActionType(status.missionData.OBJECTIVEFAMILY, status.missionData.Objectiveid, status.missionData.OBJECTIVEAMOUNTDIRECTION);
            // A campaign that ends takes its boost off the rewards shown; subscribed once.
            if (ConsumableManager.Instance is { } consumables)
            {
                // Removing a handler that is not there does nothing, so this pair leaves a single
                // subscription even if the sequence runs again.
                consumables.campaignEndAction -= Refresh;
                consumables.campaignEndAction += Refresh;
            }
            Refresh();
            RequestHighlightSequence();
        }

        // The mission's guiding glows start as it is shown; one waiting for its prize has nothing left to point at.
        private void RequestHighlightSequence()
        {
            if (_missionStatus is { IsCompletedWaitPrize: false, id: { } id }) HighlightManager.Instance?.RequestHighlightSequence(id, 0);
        }

        protected override void OnDestroy()
        {
            // Without this the consumable manager would keep the destroyed screen reachable and
            // call its Refresh when a campaign ends.
            if (ConsumableManager.Instance is { } consumables) consumables.campaignEndAction -= Refresh;
            base.OnDestroy();
        }

        /// <summary>Without a model: the first mission of the first department of the first scheduled event.</summary>
        private static EventMissionSceneModel? FirstConfiguredMission()
        {
            var data = DataManager.Instance;
            // An empty schedule or an event without missions gives null, which InitSequence
            // answers by closing the screen.
            if (data?.EventScheduleDataMap.Keys.FirstOrDefault() is not { } eventId
                || data.EventMissionDataMap.GetValueOrDefault(eventId)?.Values.FirstOrDefault() is not { } row) return null;
            return new EventMissionSceneModel(eventId, row.Departmentid ?? "", row.Entryid ?? "");
        }

        private void Close()
        {
            if (SceneTransitionManager.Instance is { } scenes) scenes.StartRoutine(scenes.CloseCurrentAdditiveSceneRoutine(cleaningResources: true));
        }

        protected override void Update()
        {
            base.Update();
            if (_missionStatus is null) return;
            _timer += FrameTime.DeltaTime;
            // Limits the redraw to one per half second. With frames of 0.2 s the sum reaches 0.6
            // on the third frame, which redraws and starts again from 0.
            if (_timer < 0.5f) return;
            _timer = 0;
            // Called for its effect on the running mission, so the two times are discarded; it
            // comes before Refresh so that the redraw sees the updated state.
            if (_missionStatus.IsProcessing) Missions?.updatePassiveMissionData(_missionStatus, out _, out _);
            Refresh();
        }

        public override void OnBackTransition()
        {
            // Leaving is refused during the reward animation, as Claim still has the panel to
            // clear and the screen to close.
            if (_animatingRewards) return;
            base.OnBackTransition();
        }

        public override void OnFocus()
        {
            base.OnFocus();
            Refresh();
            RequestHighlightSequence();
        }

        /// <summary>The panel shows the mission's form, redrawn for its state now.</summary>
        public void Refresh()
        {
            if (_missionStatus is not { } status || _missionDescriptionLogic is not { } panel) return;
            // A new form is made only when the panel does not show this mission yet; otherwise the
            // present form is read again.
            if (!panel.Shows(status)) panel.Show(new EventMissionForm(status, this));
            else panel.Refresh();
        }

        /// <summary>The action button's caption for the mission's state.</summary>
        public string ActionCaption(MissionStatus status) => LocalizedText.Get(
            status.IsDormant ? Localization.Constants.LockedKey
            : status.IsCompletedWaitPrize ? Localization.Constants.ClaimKey
            : status.IsProcessing ? "Event/Mission/Rush"
            : _callToActionType == CallToActionType.Donation ? "Event/Mission/Donate"
            : "Event/Mission/Start");

        /// <summary>A seat of the mission: an empty one opens the staff tray for it.</summary>
        public void OnStaffSlot(int slot)
        {
            if (_missionDescriptionLogic?.Staff is not { } staff || slot >= staff.ActiveSlots) return;
            staff.GetStaffSlotIndex(slot)?.onClickSlot();
        }

        public static string ProgressText(MissionStatus status, MissionEventMissionManager missions)
        {
            if (status.IsPassiveMission)
            {
                missions.updatePassiveMissionData(status, out var passed, out var total);
                // A running mission counts down and one not running shows its full length: with 30
                // minutes in total and 10 passed, 20 minutes are shown while it runs.
                return status.IsProcessing ? Constants.formatTime(total - passed, true) : Constants.formatTime(total, true);
            }
            return status.profileData is { } record && !status.IsDormant ? missions.getProgressText(record) : "";
        }

        /// <summary>The action button: claim, rush, or start the mission's go-to action.</summary>
        public void OnActionButton()
        {
            if (_ignoreButtonClick || _missionStatus is not { } status || Missions is not { } missions) return;
            if (status.IsKilled)
            {
                GameLog.LogWarningFormat("Unable to Re-complete mission with id: {0}", status.id);
                return;
            }
            _ignoreButtonClick = true;
            try
            {
                // Tested before the running state and before the start, in the same order as the
                // caption, so that the press does what the button says.
                if (status.IsCompletedWaitPrize)
                {
                    StartRoutine(Claim(status, missions));
                    return;
                }
                if (status.IsProcessing)
                {
                    // The times are read afresh for the rush offer, since the ones on the panel
                    // can be half a second old.
                    missions.updatePassiveMissionData(status, out var passed, out var total);
                    EventDepartmentGridLogic.OpenRushPassiveMission(status, passed, total);
                    return;
                }
                AnalyticsManager.UIElementClicked("MISS_002");
                var record = status.ProfileMissionData;
                if (!status.IsInList || record is null)
                {
                    GameLog.LogWarningFormat("Trying to start an invalid mission: {0}, with state: {1} and CallToAction: {2}", status.id, status.GetStateName(), _callToActionType);
                    return;
                }
                if (!missions.canStartMission(record))
                {
                    // The slots show which member is missing or too tired.
                    GameLog.LogWarningFormat("Mission {0} waits for its staff", status.id);
                    return;
                }
                // Energy is taken only after the checks above have passed, so a refused start
                // costs the staff nothing.
                missions.useEnergyForMission(record);
                // A timed mission starts as a TimedEvent whatever action its objective maps to;
                // others use the action found in InitSequence.
                missions.TriggerCallToActionMethod(status.IsPassiveMission ? CallToActionType.TimedEvent : _callToActionType, record, false, status.missionData.Objectiveid);
                if (status.IsPassiveMission) Close();
                else Refresh();
            }
            finally
            {
                // Runs on the early returns too, so a refused press can be repeated. Once Claim
                // has raised _animatingRewards, the guard is left for Claim to lower.
                if (!_animatingRewards) _ignoreButtonClick = false;
            }
        }

        private IEnumerator Claim(MissionStatus status, MissionEventMissionManager missions)
        {
            _animatingRewards = true;
            // The event score is added only when the manager reports the reward as given; the
            // animation and the closing follow either way.
            if (missions.giveListMissionReward(status)) MissionEventManager.Instance?.AddEventScore(status);
            if (_missionDescriptionLogic is { } panel)
            {
                yield return panel.animateRewards();
                panel.removeDescription();
            }
            _animatingRewards = false;
            _ignoreButtonClick = false;
            Close();
            GameServices.Current.EventGodBoxes.Request(GodBoxID.EventFirstMissionComplete, () => EventHospitalHUDController.Instance?.Show());
        }
    }
}
