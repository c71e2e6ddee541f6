using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// One listed secondary mission on the missions screen's tasks tab: the title of its drawn text variant, its kind,
/// rewards, progress, the countdown of a timed one on the game clock, and its button: the go-to, or Claim.
/// </summary>
public sealed class SecondaryMissionEntryButton
{
    public required SceneObject Root;
    public required Label Title;
    public required Label Details;
    public required Label Progress;
    public required Label TimerText;
    public required UiButton Action;

    /// <summary>The row's staff and room marks.</summary>
    public EntryRequirementMarks? Requirements;

    public ProfileActiveSecondaryMissionData? Record { get; private set; }

    private static SecondaryMissionManager? Manager => SecondaryMissionManager.Instance;

    public void Bind(ProfileActiveSecondaryMissionData? record)
    {
        Record = record;
        Requirements?.Bind(record is null ? null : new SecondaryMissionForm(record, static () => { }));
        Root.SetActive(record is not null);
        if (record is null || SecondaryMissionManager.RowOf(record) is not { } row) return;
        Title.Text = LocalizedText.Get(Variant(row.Missiontitle, record.textToUseNumber));
        var kind = MissionManager.isOperationMission(row.OBJECTIVEFAMILY) ? "Operation" : "Management";
        Details.Text = kind + "   " + string.Join("  ", RewardRow.Read(row.Missionrewardtype, row.Missionrewardamount, "secondary mission " + row.Entryid)
            .Select(r => MissionScreenTexts.RewardCaption(r.Kind, r.Text)));
        Refresh();
    }

    /// <summary>The text of the drawn variant, or the first when the variant index lies outside the list.</summary>
    public static string? Variant(string[] texts, int index) => texts.Length == 0 ? null : texts[index >= 0 && index < texts.Length ? index : 0];

    /// <summary>Progress and button follow the record; a timed row counts down, and past its end the screen's check expires it.</summary>
    public void Refresh()
    {
        Requirements?.Refresh();
        if (Record is not { } record || Manager is not { } manager || SecondaryMissionManager.RowOf(record) is not { } row) return;
        MissionScreenTexts.SetText(Progress, manager.getProgressText(record));
        TimerText.SceneObject.SetActive(record.runningTimer);
        if (record.runningTimer) MissionScreenTexts.SetText(TimerText, MissionScreenTexts.Countdown(record.EndTime - GameServices.Current.Clock.Now));
        MissionScreenTexts.SetText(Action.Label, MissionScreenTexts.CallToActionCaption(CallToAction(record, row)));
    }

    public static CallToActionType CallToAction(ProfileActiveSecondaryMissionData record, SecondaryMissionDataEntry row) =>
        record.missionState == MissionStates.CompletedWaitPrize
            ? CallToActionType.CollectReward
            : MissionManager.getCallToActionType(row.OBJECTIVEFAMILY, row.Objectiveid, row.OBJECTIVEAMOUNTDIRECTION);

    /// <summary>A timed row whose end passed while its mission is not done: the screen runs the check once and rebuilds.</summary>
    public bool TimedOut => Record is { runningTimer: true, missionState: MissionStates.InList } record && GameServices.Current.Clock.Now > record.EndTime;
}
