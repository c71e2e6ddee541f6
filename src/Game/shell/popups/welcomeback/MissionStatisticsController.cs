/*
 * Fills the missions list of the welcome-back popup. MissionStatisticsController.Init goes through
 * six mission sources in a fixed order, finds the table row of each record, filters it, and hands
 * title, status, progress and text to AddRow. AddRow builds a PositiveLoginMissionTab under
 * content, fills it through the tab's own Init and keeps it in Rows. The tab works out its colours
 * and its mark from the bar value it is given. content has to be set before Init runs, otherwise
 * no row is made and the empty notice shows. The rows are a snapshot: nothing here listens for
 * later mission changes.
 */
using Engine;

namespace Game.Shell.Popups.WelcomeBack;

/// <summary>
/// One mission row of the welcome-back missions tab: name, the icon of its call to action, status word, progress bar
/// and text; a complete entry (bar full) shows the claim icon on green, an open one the magnifier on yellow.
/// </summary>
public sealed class PositiveLoginMissionTab : Behaviour
{
    public static readonly Color CompleteBackground = Color32(2, 78, 60);
    public static readonly Color OpenBackground = Color32(91, 74, 1);
    public static readonly Color CompleteButton = Color32(53, 227, 184);
    public static readonly Color OpenButton = Color32(255, 206, 0);

    public Label? titleText;
    public Label? statusText;
    public Image? slider;
    public Label? progressText;
    public Image? bgImage;
    public Image? buttonBg;
    public SceneObject? claimIcon;
    public SceneObject? magnifierIcon;
    public Image? missionIcon;

    /// <summary>
    /// Set by Init from the clamped bar value; false until then.
    /// </summary>
    public bool IsComplete { get; private set; }

    /// <summary>The call to action whose icon the row shows.</summary>
    public CallToActionType IconKind { get; private set; } = CallToActionType.Max;

    /// <summary>
    /// Scales byte channels to the 0 to 1 range with full opacity, so a green of 227 becomes about
    /// 0.89.
    /// </summary>
    private static Color Color32(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>
    /// Fills a built row. A widget that is missing is skipped, and the completion state is worked
    /// out after the bar is set because the colours and marks below depend on it.
    /// </summary>
    public void Init(string missionName, CallToActionType icon, string statusName, float sliderValue, string progress)
    {
        if (titleText is not null) titleText.Text = missionName;
        ShowIcon(icon);
        if (statusText is not null) statusText.Text = statusName;
        if (slider is not null) slider.FillAmount = Math.Clamp(sliderValue, 0f, 1f);
        if (progressText is not null) progressText.Text = progress;
        // Reads the clamped fill back so that colours and bar agree. Without a slider the raw
        // value decides, so 1.2 counts as complete and 0.99 does not.
        IsComplete = (slider?.FillAmount ?? sliderValue) >= 1f;
        if (bgImage is not null) bgImage.Color = IsComplete ? CompleteBackground : OpenBackground;
        if (buttonBg is not null) buttonBg.Color = IsComplete ? CompleteButton : OpenButton;
        magnifierIcon?.SetActive(!IsComplete);
        claimIcon?.SetActive(IsComplete);
    }

    // The icon of the call to action where the built-in pictures have one; without a picture the row shows none.
    private void ShowIcon(CallToActionType icon)
    {
        // Recorded ahead of the null check, so the wanted icon can be read even when the row has
        // no image or no picture is found.
        IconKind = icon;
        if (missionIcon is null) return;
        var path = MissionDisplayConfig.GetSprite(icon);
        // The path is tested before loading, so a kind with no path, or a path with no sprite
        // behind it, ends as null and hides the image below.
        var sprite = path is not null && Resources.Exists(path, typeof(Sprite)) ? Resources.Load<Sprite>(path) : null;
        if (sprite is not null) missionIcon.Sprite = sprite;
        missionIcon.SceneObject.SetActive(sprite is not null);
    }

    public static PositiveLoginMissionTab Build(SceneObject list, string name)
    {
        var ui = GameStyle.Ui;
        var row = ui.Shaped(ui.Row(list, name, 52));
        var tab = row.SceneObject.AddComponent<PositiveLoginMissionTab>();
        tab.bgImage = row;
        tab.missionIcon = ui.Panel(row.SceneObject, "Icon", new Rect(0.01f, 0.1f, 0.06f, 0.8f), Color.White);
        tab.missionIcon.PreserveAspect = true;
        // Hidden until ShowIcon finds a sprite; otherwise a plain white square would stand in the
        // row.
        tab.missionIcon.SceneObject.SetActive(false);
        tab.titleText = ui.Text(row.SceneObject, "Name", new Rect(0.08f, 0.5f, 0.45f, 0.42f), "", 20, alignment: TextAnchor.MiddleLeft);
        tab.statusText = ui.Text(row.SceneObject, "Status", new Rect(0.08f, 0.12f, 0.3f, 0.38f), "", 16, alignment: TextAnchor.MiddleLeft);
        var track = ui.Skinned(ui.Panel(row.SceneObject, "Track", new Rect(0.54f, 0.35f, 0.3f, 0.3f), new Color(0, 0, 0, 0.4f)), "BarTrack");
        // The fill is a child of the track and covers all of it, so a fill amount of 0.5 reaches
        // half of the track.
        tab.slider = ui.Skinned(ui.Panel(track.SceneObject, "Fill", UiKit.Whole, Color.White), "BarFill");
        // Init moves the bar through FillAmount, which relies on the image being of the Filled
        // type.
        tab.slider.Type = ImageType.Filled;
        tab.progressText = ui.Text(row.SceneObject, "Progress", new Rect(0.54f, 0, 0.3f, 0.35f), "", 14);
        tab.buttonBg = ui.Skinned(ui.Panel(row.SceneObject, "Button", new Rect(0.87f, 0.1f, 0.11f, 0.8f), Color.White), "Badge");
        // This mark and the next one both cover the whole button and would overlap, so Init
        // switches one on and the other off.
        tab.claimIcon = ui.Text(tab.buttonBg.SceneObject, "Claim", UiKit.Whole, "!", 26, Color.Black).SceneObject;
        tab.magnifierIcon = ui.Text(tab.buttonBg.SceneObject, "Magnifier", UiKit.Whole, "?", 26, Color.Black).SceneObject;
        return tab;
    }
}

/// <summary>
/// The welcome-back missions tab: the active hospital's listed missions of every kind (story, tasks, daily, progressive,
/// secondary and the running event's) that wait for their prize, and the story, progressive, secondary and event
/// missions of the families that keep running on their own (donations, cycles, statistics, timed events, rest in the
/// break room). It reads mission state only; a listed mission without a table row is left out.
/// </summary>
public sealed class MissionStatisticsController : Behaviour
{
    /// <summary>
    /// Families that Listed lets through without a waiting prize. Passive and grind missions do not
    /// consult this list.
    /// </summary>
    private static readonly ObjectiveFamily[] AlwaysListed =
        [ObjectiveFamily.Donation, ObjectiveFamily.CyclesPerDepartment, ObjectiveFamily.Statistics, ObjectiveFamily.TimedEvent, ObjectiveFamily.StaffInBreakRoom];

    public SceneObject? content;
    public SceneObject? emptyState;

    /// <summary>
    /// The rows in the order they were added; Init empties the list first and uses its count to
    /// decide on the empty notice.
    /// </summary>
    public readonly List<PositiveLoginMissionTab> Rows = new();

    private static LocalizationConstants Keys => Localization.Constants;

    public void Init()
    {
        Rows.Clear();
        var hospitalId = HospitalPresenter.ActiveHospitalId;
        // Without a list to fill, an active hospital with a grid, or the data tables, all six
        // sources are skipped and Rows stays empty.
        if (content is not null && HospitalPresenter.GetActiveHospital()?.Grid is not null && DataManager.Instance is { } data)
        {
            // The order of these calls is the order in which the rows are added to the list.
            AddMainMissions(hospitalId, data);
            AddPassiveMissions(hospitalId, data);
            AddGrindMissions(hospitalId, data);
            AddProgressiveMissions(hospitalId, data);
            AddSecondaryMissions(hospitalId, data);
            AddEventMissions(data);
        }
        emptyState?.SetActive(Rows.Count == 0);
    }

    /// <summary>
    /// IndexOf gives -1 for a family outside the array. A Donation mission still under way is at
    /// index 0 and passes; a Surgeries mission passes when its prize is waiting.
    /// </summary>
    private static bool Listed(bool waitsForPrize, ObjectiveFamily family) => waitsForPrize || Array.IndexOf(AlwaysListed, family) >= 0;

    private void AddMainMissions(string? hospitalId, DataManager data)
    {
        if (MissionManager.Instance is not { } missions) return;
        foreach (var record in missions.GetInListMissions(hospitalId))
        {
            if (record.id is not { } id || !data.MissionDataMap.TryGetValue(id, out var config)) continue;
            // A mission without a status compares null with the state, which is false, so it
            // counts as not waiting.
            var waiting = missions.GetStatus(id)?.missionState == MissionStates.CompletedWaitPrize;
            if (!Listed(waiting, config.OBJECTIVEFAMILY)) continue;
            // A mission done and due for its claim shows ready, its bar full, whatever its counter reads.
            var progress = waiting ? 1f : missions.getProgress(record);
            // The counter text is asked for below 1 and left blank on a full bar: 0.4 shows it, a
            // waiting mission at 1 does not. A progress of -1 is below 1 too, so its text is shown
            // beside the bar that AddRow fills.
            AddRow("Mission_" + id, config.Missiontitle, MissionManager.getCallToActionType(config.OBJECTIVEFAMILY, config.Objectiveid, config.OBJECTIVEAMOUNTDIRECTION),
                waiting ? ReadyKey : StatusKey(config.OBJECTIVEFAMILY), progress, progress < 1 ? missions.getProgressText(record) : "");
        }
    }

    private void AddPassiveMissions(string? hospitalId, DataManager data)
    {
        if (PassiveMissionManager.Instance is not { } passive) return;
        foreach (var record in passive.GetInListMissions(hospitalId))
        {
            if (record.id is not { } id || !data.PassiveMissionDataMap.TryGetValue(id, out var config)) continue;
            // A waiting prize is the one way in here, which is why the row below can pass a fixed
            // progress of 1 and no text.
            if (passive.GetStatus(id)?.passiveMissionState != PassiveMissionStates.CompletedWaitPrize) continue;
            AddRow("Passive_" + id, config.Title, CallToActionType.Manage, Keys.PassiveKey, 1, "");
        }
    }

    private void AddGrindMissions(string? hospitalId, DataManager data)
    {
        if (GrindMissionManager.Instance is not { } grind) return;
        foreach (var record in grind.GetInListMissions(hospitalId))
        {
            // The state is read from the record itself rather than through a status lookup, and
            // the always-listed families give no exemption.
            if (record.id is not { } id || !data.GrindMissionDataMap.TryGetValue(id, out var config) || record.missionState != MissionStates.CompletedWaitPrize) continue;
            AddRow("Grind_" + id, config.Missiontitle, CallToActionType.Manage, Keys.PassiveKey, grind.getProgress(record), "");
        }
    }

    private void AddProgressiveMissions(string? hospitalId, DataManager data)
    {
        if (ProgressiveMissionManager.Instance is not { } progressive) return;
        foreach (var record in progressive.GetInListMissions(hospitalId))
        {
            if (record.id is not { } id || !data.ProgressiveMissionsDataMap.TryGetValue(id, out var config)) continue;
            if (!Listed(record.missionState == ProgressiveMissionStates.CompletedWaitPrize, config.OBJECTIVEFAMILY)) continue;
            // A progressive mission shows its id, as its table has no title.
            AddRow("Progressive_" + id, null, CallToActionType.Manage, Keys.PassiveKey, 1, "", config.Entryid ?? id);
        }
    }

    private void AddSecondaryMissions(string? hospitalId, DataManager data)
    {
        if (SecondaryMissionManager.Instance is not { } secondary) return;
        foreach (var record in secondary.GetInListMissions(hospitalId))
        {
            if (record.id is not { } id || !data.SecondaryMissionDataMap.TryGetValue(id, out var config)) continue;
            if (!Listed(record.missionState == MissionStates.CompletedWaitPrize, config.OBJECTIVEFAMILY)) continue;
            var progress = secondary.getProgress(record);
            // The title is a list of keys of which the first is used; an empty list gives null,
            // which AddRow turns into an empty key.
            AddRow("Secondary_" + id, config.Missiontitle.FirstOrDefault(), CallToActionType.CollectReward, SecondaryStatusKey(config), progress,
                progress < 1 ? secondary.getProgressText(record) : "");
        }
    }

    private void AddEventMissions(DataManager data)
    {
        if (MissionEventManager.Instance is not { IsAnyEventActive: true, CurrentEvent: { } running } || MissionEventMissionManager.Instance is not { } events) return;
        // Event missions are stored in two levels, first by event id and then by mission id; an
        // event without a table adds no rows.
        if (data.EventMissionDataMap.GetValueOrDefault(running.Id) is not { } rows) return;
        foreach (var record in events.InListMissions)
        {
            if (record.id is not { } id || !rows.TryGetValue(id, out var config)) continue;
            if (!Listed(events.Status(id)?.IsInState(MissionStates.CompletedWaitPrize) == true, config.OBJECTIVEFAMILY)) continue;
            var progress = events.getProgress(record);
            // A null key marks the time management family, for which the call below passes a fixed
            // status text in place of a localized one.
            var status = config.OBJECTIVEFAMILY == ObjectiveFamily.TimeManagement ? null : StatusKey(config.OBJECTIVEFAMILY);
            AddRow("Event_" + id, config.Missiontitle, MissionManager.getCallToActionType(config.OBJECTIVEFAMILY, config.Objectiveid, config.OBJECTIVEAMOUNTDIRECTION), status, progress,
                progress < 1 ? events.getProgressText(record) : "", statusText: status is null ? "Time Management" : null);
        }
    }

    // A progress of -1 (nothing to count) shows a full bar.
    private void AddRow(string name, string? titleKey, CallToActionType icon, string? statusKey, float progress, string progressText, string? title = null, string? statusText = null)
    {
        // content cannot be null here, because the methods that call this one run behind the check
        // in Init.
        var tab = PositiveLoginMissionTab.Build(content!, name);
        // A ready title or status text wins over its key, and a missing key is looked up as an
        // empty one.
        tab.Init(title ?? LocalizedText.Get(titleKey ?? ""), icon, statusText ?? LocalizedText.Get(statusKey ?? ""), progress < 0 ? 1f : progress, progressText);
        Rows.Add(tab);
    }

    public const string ReadyKey = "WelcomeBack/Mission_Ready";

    private static bool IsOperation(ObjectiveFamily family) => family is ObjectiveFamily.Surgeries or ObjectiveFamily.SurgeriesNotGrind or ObjectiveFamily.SurgeriesSucceed;

    /// <summary>
    /// The operation test is the first arm, so the three surgery families are settled there.
    /// ResearchActive then gives the research key, and a family without an arm, such as Donation,
    /// the objective key.
    /// </summary>
    private static string StatusKey(ObjectiveFamily family) => family switch
    {
        _ when IsOperation(family) => Keys.ActiveKey,
        ObjectiveFamily.ResearchPercent or ObjectiveFamily.ResearchTreeLevel or ObjectiveFamily.ResearchActive => Keys.ResearchKey,
        ObjectiveFamily.None => Keys.PassiveKey,
        _ => Keys.ObjectiveKey,
    };

    private static string SecondaryStatusKey(SecondaryMissionDataEntry config)
    {
        if (IsOperation(config.OBJECTIVEFAMILY)) return Keys.ActiveKey;
        // Objectiveid is parsed for the two statistics families alone, and text that names no
        // statistic fails quietly. Statistics with "InviteFriend" gives the social key; the same
        // id in another family gives the objective key.
        var social = config.OBJECTIVEFAMILY is ObjectiveFamily.Statistics or ObjectiveFamily.HospitalStatistics
                     && Enum.TryParse<StatisticValues>(config.Objectiveid, out var statistic) && statistic is StatisticValues.SocialLogin or StatisticValues.InviteFriend;
        return social ? Keys.SocialKey : Keys.ObjectiveKey;
    }
}
