using Engine;

/// <summary>The loading screen's template: background, the two faces, the tip line and the hospital name.</summary>
public static class LoadingScreenLayout
{
    public const string TemplateName = "LoadingScreen";
    public static readonly Color Background = new(0.11f, 0.33f, 0.45f, 1f);
    public static readonly Color BarBack = new(0.05f, 0.12f, 0.18f, 1f);
    public static readonly Color BarFill = new(0.36f, 0.8f, 0.45f, 1f);

    public static readonly string[] Tips =
    [
        "Loading/Tip_01", "Loading/Tip_02", "Loading/Tip_03", "Loading/Tip_04",
        "Loading/Tip_05", "Loading/Tip_06", "Loading/Tip_07", "Loading/Tip_08",
    ];

    /// <summary>Builds the screen under a parent (a canvas), inactive until start-up shows it.</summary>
    public static LoadingScreenLogic Build(SceneObject parent)
    {
        var root = ShellUi.Area(parent, TemplateName, 0, 0, 1, 1);
        var background = root.AddComponent<Image>();
        background.Color = Background;
        var logic = root.AddComponent<LoadingScreenLogic>();
        var animator = root.AddComponent<Animator>();
        animator.AddState(LoadingScreenLogic.BackgroundState, logic._backgroundLength, loop: true);
        logic._backgroundAnimator = animator;
        logic._timesToStartAnimation = [0f, 7.5f, 15f, 22.5f];
        logic._tipsArray = (string[])Tips.Clone();

        var title = ShellUi.Text(root, "Title", "Hospital", 96, 0.1f, 0.62f, 0.9f, 0.82f);
        title.Color = Color.White;
        logic._loadingHospitalName = ShellUi.Text(root, "HospitalName", "", 40, 0.1f, 0.54f, 0.9f, 0.62f);
        logic._loadingHospitalName.Color = Color.White;

        var status = ShellUi.Area(root, "LoadingStatus", 0.2f, 0.3f, 0.8f, 0.48f);
        logic._loadingStatusGroup = status;
        logic._loadingDescription = ShellUi.Text(status, "Step", "", 34, 0f, 0.55f, 1f, 1f);
        logic._loadingDescription.Color = Color.White;
        ShellUi.Panel(status, "BarBack", BarBack, 0f, 0.15f, 1f, 0.45f);
        var fill = ShellUi.Panel(status, "BarFill", BarFill, 0f, 0.15f, 1f, 0.45f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        logic._loadingProgression = fill;
        logic._loadingPercentage = ShellUi.Text(status, "Percentage", "", 28, 0f, 0.15f, 1f, 0.45f);
        logic._loadingPercentage.Color = Color.White;

        var loop = ShellUi.Area(root, "LoadingLoop", 0.2f, 0.3f, 0.8f, 0.48f);
        logic._loadingLoopGroup = loop;
        ShellUi.Text(loop, "Loading", "Loading…", 40).Color = Color.White;
        loop.SetActive(false);

        logic._tipsText = ShellUi.Text(root, "Tip", "", 32, 0.1f, 0.1f, 0.9f, 0.22f);
        logic._tipsText.Color = new Color(0.9f, 0.95f, 1f, 1f);
        root.SetActive(false);
        return logic;
    }
}
