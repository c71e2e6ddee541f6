using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// The hospital's listed progressive mission on the tasks tab: title, rewards, progress, the countdown to its end on
/// the game clock (then the word for completed or failed), and its button: Claim once met, Dismiss once failed.
/// A running mission has no button.
/// </summary>
public sealed class ProgressiveMissionEntryButton
{
    public const string TitleFormat = "MissionList/{0}.title";

    public required SceneObject Root;
    public required Label Title;
    public required Label Details;
    public required Label TimerText;
    public required UiButton Action;

    public ProfileActiveProgressiveMissionData? Record { get; private set; }

    private static ProgressiveMissionManager? Manager => ProgressiveMissionManager.Instance;

    public void Bind(ProfileActiveProgressiveMissionData? record)
    {
        Record = record;
        Root.SetActive(record is not null);
        if (record is null) return;
        Title.Text = LocalizedText.Get(string.Format(TitleFormat, record.id));
        Refresh();
    }

    public void Refresh()
    {
        if (Record is not { } record || Manager is not { } manager || manager.GetStatus(record.id) is not { } status) return;
        var row = status.missionData;
        var keys = Localization.Constants;
        var rewards = string.Join("  ", RewardRow.Read(row.Missionrewardtype, row.Missionrewardamount, "progressive mission " + row.Entryid)
            .Select(r => MissionScreenTexts.RewardCaption(r.Kind, r.Text)));
        MissionScreenTexts.SetText(Details, rewards + "   " + ((int)(manager.GetProgress(record) * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
        // The countdown ending fails a running mission at once, as the next check would.
        if (status.missionState == ProgressiveMissionStates.InList && !manager.IsMissionTimerActive(record.id)) manager.CheckMissionsCompletion();
        Action.SceneObject.SetActive(manager.IsMissionWaitingDismissOrClaim(record.id));
        switch (status.missionState)
        {
            case ProgressiveMissionStates.CompletedWaitPrize:
                MissionScreenTexts.SetText(TimerText, LocalizedText.Get(keys.CompletedKey));
                MissionScreenTexts.SetText(Action.Label, LocalizedText.Get(keys.ClaimKey));
                break;
            case ProgressiveMissionStates.FailedWaitDismiss:
                MissionScreenTexts.SetText(TimerText, LocalizedText.Get(keys.FailedKey));
                MissionScreenTexts.SetText(Action.Label, LocalizedText.Get(GrindMissionEntryButton.FailedButtonKey));
                break;
            default:
                MissionScreenTexts.SetText(TimerText, MissionScreenTexts.Countdown(manager.GetMissionTimeRemaining(record.id)));
                break;
        }
    }
}

/// <summary>What the next progressive mission of the hospital waits for, shown in place of the row when none is active.</summary>
public enum ProgressMissionRequirementPresenterState
{
    NoRequirements = 0,
    NoMoreMissions = 1,
    IncomingMission = 2,
}

/// <summary>
/// The panel shown instead of the progressive row: no more missions, or the next one's requirement, naming the
/// required mission by its localized title, or the required player level.
/// </summary>
public sealed class ProgressMissionRequirementPresenter
{
    public const string NoMoreMissionsKey = "ProgressMissions/NoMoreMissions";
    public const string AfterMissionKey = "ProgressMissions/NextMissionAfterMissionReq";
    public const string AfterLevelKey = "ProgressMissions/NextMissionAfterLevelReq";

    public required SceneObject ContentContainer;
    public required Label RequirementText;

    public static (ProgressMissionRequirementPresenterState State, string? NextMissionId) CurrentState(string? hospitalId)
    {
        if (ProgressiveMissionManager.Instance is not { } manager || hospitalId is null) return (ProgressMissionRequirementPresenterState.NoMoreMissions, null);
        if (GameServices.Current.EventWorld.IsInEventWorld || DataManager.Instance?.HospitalEntriesData.GetValueOrDefault(hospitalId) is not { Iseventhospital: false })
            return (ProgressMissionRequirementPresenterState.NoMoreMissions, null);
        if (manager.IsAnyProgressiveMissionActive(hospitalId)) return (ProgressMissionRequirementPresenterState.NoRequirements, null);
        var next = manager.GetNextUpcomingProgressMissionId(hospitalId);
        return next is null ? (ProgressMissionRequirementPresenterState.NoMoreMissions, null) : (ProgressMissionRequirementPresenterState.IncomingMission, next);
    }

    public void UpdateRequirement(string? hospitalId)
    {
        var (state, next) = CurrentState(hospitalId);
        ContentContainer.SetActive(state != ProgressMissionRequirementPresenterState.NoRequirements);
        if (state == ProgressMissionRequirementPresenterState.NoMoreMissions) RequirementText.Text = LocalizedText.Get(NoMoreMissionsKey);
        else if (state == ProgressMissionRequirementPresenterState.IncomingMission) RequirementText.Text = RequirementOf(next);
    }

    /// <summary>"Next mission after …" with the required mission's localized title, else "Next mission at level …" with the required level.</summary>
    public static string RequirementOf(string? missionId)
    {
        if (missionId is null || DataManager.Instance?.ProgressiveMissionsDataMap.GetValueOrDefault(missionId) is not { } row) return "";
        if (!ProgressiveMissionManager.RequiredMissionDone(row.Missionidrequired))
            return string.Format(LocalizedText.Get(AfterMissionKey), LocalizedText.Get(RequiredMissionTitle(row.Missionidrequired)));
        var level = ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Level ?? 1;
        return level < row.Playerlevelrequired
            ? string.Format(LocalizedText.Get(AfterLevelKey), row.Playerlevelrequired.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : "";
    }

    private static string? RequiredMissionTitle(string? missionId)
    {
        if (MissionManager.Instance?.GetStatus(missionId) is { } main) return main.missionData.Missiontitle;
        return PassiveMissionManager.Instance?.GetStatus(missionId)?.passiveMissionData.Title;
    }
}
