using Engine;

namespace Game.Shell.Startup;

/// <summary>The loading screen's template: background, the two faces, the tip line and the hospital name.</summary>
public static class LoadingScreenLayout
{
    public const string TemplateName = "LoadingScreen";
    public static readonly Color Background = new(0.11f, 0.33f, 0.45f, 1f);
    public static readonly Color BarBack = new(0.05f, 0.12f, 0.18f, 1f);
    // Dark enough for the white percentage over it.
    public static readonly Color BarFill = new(0.14f, 0.5f, 0.24f, 1f);

    public static readonly string[] Tips =
    [
        "Loading/Tip_01", "Loading/Tip_02", "Loading/Tip_03", "Loading/Tip_04",
        "Loading/Tip_05", "Loading/Tip_06", "Loading/Tip_07", "Loading/Tip_08",
    ];

    /// <summary>Builds the screen under a parent (a canvas), inactive until start-up shows it.</summary>
    public static LoadingScreenLogic Build(SceneObject parent)
    {
        var root = GameStyle.Ui.Area(parent, TemplateName, UiKit.Whole);
        var background = root.AddComponent<Image>();
        background.Color = Background;
        var logic = root.AddComponent<LoadingScreenLogic>();
        var animator = root.AddComponent<Animator>();
        animator.AddState(LoadingScreenLogic.BackgroundState, logic._backgroundLength, loop: true);
        logic._backgroundAnimator = animator;
        logic._timesToStartAnimation = [0f, 7.5f, 15f, 22.5f];
        logic._tipsArray = (string[])Tips.Clone();

        var title = GameStyle.Ui.Text(root, "Title", new Rect(0.1f, 0.62f, 0.8f, 0.2f), LocalizedText.Get("General/Label_Hospital"), 96);
        title.Color = Color.White;
        logic._loadingHospitalName = GameStyle.Ui.Text(root, "HospitalName", new Rect(0.1f, 0.54f, 0.8f, 0.08f), "", 40);
        logic._loadingHospitalName.Color = Color.White;

        var status = GameStyle.Ui.Area(root, "LoadingStatus", new Rect(0.2f, 0.3f, 0.6f, 0.18f));
        logic._loadingStatusGroup = status;
        logic._loadingDescription = GameStyle.Ui.Text(status, "Step", new Rect(0, 0.55f, 1, 0.45f), "", 34);
        logic._loadingDescription.Color = Color.White;
        GameStyle.Ui.Panel(status, "BarBack", new Rect(0, 0.15f, 1, 0.3f), BarBack);
        var fill = GameStyle.Ui.Panel(status, "BarFill", new Rect(0, 0.15f, 1, 0.3f), BarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        logic._loadingProgression = fill;
        logic._loadingPercentage = GameStyle.Ui.Text(status, "Percentage", new Rect(0, 0.15f, 1, 0.3f), "", 28);
        logic._loadingPercentage.Color = Color.White;

        var loop = GameStyle.Ui.Area(root, "LoadingLoop", new Rect(0.2f, 0.3f, 0.6f, 0.18f));
        logic._loadingLoopGroup = loop;
        GameStyle.Ui.Text(loop, "Loading", UiKit.Whole, "Loading…", 40).Color = Color.White;
        loop.SetActive(false);

        logic._tipsText = GameStyle.Ui.Text(root, "Tip", new Rect(0.1f, 0.1f, 0.8f, 0.12f), "", 32);
        logic._tipsText.Color = new Color(0.9f, 0.95f, 1f, 1f);
        root.SetActive(false);
        return logic;
    }
}
