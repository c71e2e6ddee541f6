using System.Globalization;
using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// One listed daily-grind mission on the missions screen's tasks tab: title, rewards and room, the countdown to its
/// deadline on the game clock (then the word for completed or failed), and its button: Start opens the operation,
/// Claim pays, Dismiss ends a failed one. The row turns a mission whose deadline passed into a failed one.
/// </summary>
public sealed class GrindMissionEntryButton
{
    public const string FailedButtonKey = "MissionList/Mission_Failed_Button";

    public required SceneObject Root;
    public required Image Background;
    public required Label Title;
    public required Label Details;
    public required Label TimerText;
    public required UiButton Action;

    /// <summary>The row's staff and room marks.</summary>
    public EntryRequirementMarks? Requirements;

    public ProfileActiveGrindMissionData? Record { get; private set; }

    private static GrindMissionManager? Manager => GrindMissionManager.Instance;

    private static readonly Color ActiveColor = new(0.22f, 0.26f, 0.34f);
    private static readonly Color CompleteColor = new(0.2f, 0.42f, 0.26f);
    private static readonly Color FailColor = new(0.46f, 0.2f, 0.2f);

    public void Bind(ProfileActiveGrindMissionData? record)
    {
        Record = record;
        Requirements?.Bind(record is null ? null : new GrindMissionForm(record, static () => { }));
        Root.SetActive(record is not null);
        if (record is null || GrindMissionManager.RowOf(record) is not { } row) return;
        Title.Text = LocalizedText.Get(row.Missiontitle);
        Details.Text = string.Join("  ", RewardRow.Read(row.Missionrewardtype, row.Missionrewardamount, "grind mission " + row.Entryid)
                           .Select(r => MissionScreenTexts.RewardCaption(r.Kind, r.Text)))
                       + "   Room " + record.roomNumber.ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    /// <summary>Counts down to the deadline; past it an unfinished mission fails.</summary>
    public void Refresh()
    {
        Requirements?.Refresh();
        if (Record is not { } record || Manager is not { } manager) return;
        manager.CheckDeadline(record);
        var keys = Localization.Constants;
        switch (record.missionState)
        {
            case MissionStates.CompletedWaitPrize:
                MissionScreenTexts.SetText(TimerText, LocalizedText.Get(keys.CompletedKey));
                MissionScreenTexts.SetText(Action.Label, LocalizedText.Get(keys.ClaimKey));
                Background.Color = CompleteColor;
                break;
            case MissionStates.FailedGrind:
                MissionScreenTexts.SetText(TimerText, LocalizedText.Get(keys.FailedKey));
                MissionScreenTexts.SetText(Action.Label, LocalizedText.Get(FailedButtonKey));
                Background.Color = FailColor;
                break;
            default:
                MissionScreenTexts.SetText(TimerText, MissionScreenTexts.Countdown(GrindMissionManager.GetMaxTimeByMissionGrind(record) - GameServices.Current.Clock.Now));
                MissionScreenTexts.SetText(Action.Label, LocalizedText.Get(keys.StartKey));
                Background.Color = ActiveColor;
                break;
        }
    }
}
