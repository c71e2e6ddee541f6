using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// The HUD's aim: a bar of the running score with a star mark at each star's threshold divided by the level's
/// difficulty, which is what the running score must reach with no time left; the caption says that time left
/// adds to it. A mark turns full once the running score reaches it.
/// </summary>
public sealed class HudScoreBar
{
    public const string Name = "ScoreBar";
    private static readonly Color Track = new(0.2f, 0.2f, 0.2f, 0.9f), FillColour = new(0.3f, 0.8f, 0.4f);

    private readonly Image fill;
    private readonly Image[] marks;
    private readonly int[] targets;
    private readonly int top;
    private int shownScore = -1;

    public HudScoreBar(SceneObject hud, Rect place, Rect caption, IReadOnlyList<int>? starScore, int difficulty)
    {
        var ui = GameStyle.Ui;
        targets = Targets(starScore, difficulty);
        top = targets.Length == 0 ? 0 : targets.Max();
        var bar = ui.Skinned(ui.Panel(hud, Name, place, Track), "BarTrack");
        bar.RaycastTarget = false;
        fill = ui.Skinned(ui.Panel(bar.SceneObject, "Fill", new Rect(0, 0, 0, 1), FillColour), "BarFill");
        fill.RaycastTarget = false;
        marks = new Image[targets.Length];
        for (var i = 0; i < targets.Length; i++)
        {
            var at = MarkPosition(i);
            marks[i] = ui.Panel(bar.SceneObject, "Star_" + (i + 1), new Rect(at - 0.07f, -0.6f, 0.14f, 2.2f), Color.White);
            marks[i].RaycastTarget = false;
            SeasonArt.Show(marks[i], TimeManagementHost.HostArt.StarEmpty);
        }
        var text = ui.Text(hud, Name + "Caption", caption, LocalizedText.Get("TimeManagement/Hud_StarsHint"), 15);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Caption = text;
        bar.SceneObject.SetActive(targets.Length > 0);
        text.SceneObject.SetActive(targets.Length > 0);
    }

    /// <summary>What the running score must reach for each star with no time left: the threshold over the difficulty, rounded up.</summary>
    public static int[] Targets(IReadOnlyList<int>? starScore, int difficulty) =>
        starScore is null ? [] : starScore.Select(t => difficulty > 1 ? (t + difficulty - 1) / difficulty : t).ToArray();

    /// <summary>The running score each star needs, in star order.</summary>
    public IReadOnlyList<int> StarTargets => targets;

    /// <summary>Where a star's mark sits along the bar, 0 to 1.</summary>
    public float MarkPosition(int star) => top > 0 ? Math.Clamp((float)targets[star] / top, 0f, 1f) : 0f;

    /// <summary>How full the bar is.</summary>
    public float Filled { get; private set; }

    /// <summary>How many marks the running score has reached.</summary>
    public int MarksReached { get; private set; }

    public Label Caption { get; }

    public void Refresh(int runningScore)
    {
        if (runningScore == shownScore) return;
        shownScore = runningScore;
        Filled = top > 0 ? Math.Clamp((float)runningScore / top, 0f, 1f) : 0f;
        fill.RectTransform.AnchorMax = new System.Numerics.Vector2(Filled, 1);
        var reached = 0;
        for (var i = 0; i < marks.Length; i++)
        {
            var full = runningScore >= targets[i];
            if (full) reached++;
            SeasonArt.Show(marks[i], full ? TimeManagementHost.HostArt.StarFull : TimeManagementHost.HostArt.StarEmpty);
        }
        MarksReached = reached;
    }
}
