using Engine;

/// <summary>
/// One mission row of the welcome-back missions tab: name, status word, progress bar and text; a complete entry
/// (bar full) shows the claim icon on green, an open one the magnifier on yellow.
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

    public bool IsComplete { get; private set; }

    private static Color Color32(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public void Init(string missionName, string statusName, float sliderValue, string progress)
    {
        if (titleText is not null) titleText.Text = missionName;
        if (statusText is not null) statusText.Text = statusName;
        if (slider is not null) slider.FillAmount = Math.Clamp(sliderValue, 0f, 1f);
        if (progressText is not null) progressText.Text = progress;
        IsComplete = (slider?.FillAmount ?? sliderValue) >= 1f;
        if (bgImage is not null) bgImage.Color = IsComplete ? CompleteBackground : OpenBackground;
        if (buttonBg is not null) buttonBg.Color = IsComplete ? CompleteButton : OpenButton;
        magnifierIcon?.SetActive(!IsComplete);
        claimIcon?.SetActive(IsComplete);
    }

    public static PositiveLoginMissionTab Build(SceneObject list, string name)
    {
        var ui = ShellStyle.Ui;
        var row = ui.Row(list, name, 52);
        var tab = row.SceneObject.AddComponent<PositiveLoginMissionTab>();
        tab.bgImage = row;
        tab.titleText = ui.Text(row.SceneObject, "Name", new Rect(0.02f, 0.5f, 0.5f, 0.5f), "", 20, alignment: TextAnchor.MiddleLeft);
        tab.statusText = ui.Text(row.SceneObject, "Status", new Rect(0.02f, 0, 0.3f, 0.5f), "", 16, alignment: TextAnchor.MiddleLeft);
        var track = ui.Panel(row.SceneObject, "Track", new Rect(0.54f, 0.35f, 0.3f, 0.3f), new Color(0, 0, 0, 0.4f));
        tab.slider = ui.Panel(track.SceneObject, "Fill", UiKit.Whole, Color.White);
        tab.slider.Type = ImageType.Filled;
        tab.progressText = ui.Text(row.SceneObject, "Progress", new Rect(0.54f, 0, 0.3f, 0.35f), "", 14);
        tab.buttonBg = ui.Panel(row.SceneObject, "Button", new Rect(0.87f, 0.1f, 0.11f, 0.8f), Color.White);
        tab.claimIcon = ui.Text(tab.buttonBg.SceneObject, "Claim", UiKit.Whole, "!", 26, Color.Black).SceneObject;
        tab.magnifierIcon = ui.Text(tab.buttonBg.SceneObject, "Magnifier", UiKit.Whole, "?", 26, Color.Black).SceneObject;
        return tab;
    }
}

/// <summary>
/// The welcome-back missions tab: the active hospital's story missions that wait for their prize or keep running
/// on their own (donations, cycles, statistics, timed events, rest in the break room). It reads mission state only.
/// </summary>
public sealed class MissionStatisticsController : Behaviour
{
    private static readonly ObjectiveFamily[] AlwaysListed =
        [ObjectiveFamily.Donation, ObjectiveFamily.CyclesPerDepartment, ObjectiveFamily.Statistics, ObjectiveFamily.TimedEvent, ObjectiveFamily.StaffInBreakRoom];

    public SceneObject? content;
    public SceneObject? emptyState;

    public readonly List<PositiveLoginMissionTab> Rows = new();

    public void Init()
    {
        Rows.Clear();
        var hospitalId = HospitalPresenter.ActiveHospitalId;
        if (content is not null && MissionManager.Instance is { } missions && DataManager.Instance is { } data)
        {
            foreach (var record in missions.GetInListMissions(hospitalId))
            {
                if (record.id is not { } id || !data.MissionDataMap.TryGetValue(id, out var config)) continue;
                var waiting = missions.GetStatus(id)?.missionState == MissionStates.CompletedWaitPrize;
                if (!waiting && !AlwaysListed.Contains(config.OBJECTIVEFAMILY)) continue;
                var progress = missions.getProgress(record);
                var tab = PositiveLoginMissionTab.Build(content, "Mission_" + id);
                tab.Init(LocalizedText.Get(config.Missiontitle), LocalizedText.Get(StatusKey(config.OBJECTIVEFAMILY)), progress < 0 ? 1f : progress,
                    progress < 1 ? missions.getProgressText(record) : "");
                Rows.Add(tab);
            }
        }
        emptyState?.SetActive(Rows.Count == 0);
    }

    private static string StatusKey(ObjectiveFamily family)
    {
        var keys = Localization.Constants;
        return family switch
        {
            ObjectiveFamily.Surgeries => keys.ActiveKey,
            ObjectiveFamily.ResearchPercent or ObjectiveFamily.ResearchTreeLevel or ObjectiveFamily.ResearchActive => keys.ResearchKey,
            ObjectiveFamily.None => keys.PassiveKey,
            _ => keys.ObjectiveKey,
        };
    }
}
