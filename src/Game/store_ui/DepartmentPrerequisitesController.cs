/*
 * Shows which prerequisites a department instance has and how far the player has come with each.
 * Build creates the window and hands its labels and list to the controller; InitSequence then
 * takes the scene model, writes the title, instance and price, and adds one row per prerequisite.
 * The rows come from DepartmentPrerequisiteRows, and Row draws each with the same comparison the
 * validator uses. The model's validator must be initialised for the same department and instance
 * as the model names.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.StoreUI;

/// <summary>What the prerequisites screen shows: the department, the instance to unlock and its validator.</summary>
public sealed class DepartmentPrerequisitesSceneModel : SceneModel
{
    public DepartmentDataEntry? CurrentDepartmentConfigData;
    public DepartmentPrerequisiteValidationLogic? PrerequisiteValidator;
    /// <summary>
    /// Counts from 1, as the validator and the rows expect.
    /// </summary>
    public int DepartmentInstanceToCheck = 1;

    public DepartmentPrerequisitesSceneModel() : base(SceneIndexEnum.PrerequisitesScene) { }
}

/// <summary>
/// Why a department instance cannot be bought yet: its name, which instance, its price, and one row per
/// prerequisite with the current and required amounts. Its only action is going back.
/// </summary>
public sealed class DepartmentPrerequisitesController : SceneController
{
    public const string c_prerequisiteDeptLevelLocKey = DepartmentPrerequisiteRows.c_prerequisiteDeptLevelLocKey;

    public Label? _departmentTitleText;
    public Label? _departmentInstanceText;
    public Label? _departmentCostText;
    public SceneObject? _prerequisitesAnchor;

    private DepartmentPrerequisitesSceneModel? _prerequisitesModel;

    /// <summary>The rows shown: title, current and required amounts.</summary>
    public List<(string Title, int Current, int Total)> Rows { get; } = new();

    /// <summary>
    /// The model is stored before the two fill steps, which read it, and the screen is filled
    /// before the base sequence runs. A model of another type leaves the texts and rows unfilled.
    /// </summary>
    public override IEnumerator InitSequence(SceneModel? model)
    {
        _prerequisitesModel = model as DepartmentPrerequisitesSceneModel;
        InitializeGeneralData();
        InitializePrerequisitesData();
        yield return base.InitSequence(model);
    }

    /// <summary>
    /// Prefers the hospital on view, then the active hospital's id from the services, and ends with
    /// an empty id when neither exists.
    /// </summary>
    private string HospitalId => HospitalPresenter.GetActiveHospital()?.HospitalId ?? GameServices.Current.ActiveHospital.ActiveHospitalId ?? "";

    public void InitializeGeneralData()
    {
        if (_prerequisitesModel?.CurrentDepartmentConfigData is not { } config) return;
        var instance = _prerequisitesModel.DepartmentInstanceToCheck;
        if (_departmentTitleText is not null) _departmentTitleText.Text = LocalizedText.Get(config.Namelocalizedkey ?? "");
        // Shows the instance against the number of reputation limits, such as 2/5 for the second
        // of five; without limits the total is 0.
        if (_departmentInstanceText is not null) _departmentInstanceText.Text = instance.ToString(CultureInfo.InvariantCulture) + "/" + (config.Reputationlimits?.Length ?? 0).ToString(CultureInfo.InvariantCulture);
        // The cost lookup counts instances from 0, hence the minus one: instance 1 asks for index
        // 0. If no cost is found the label stays as it was.
        if (_departmentCostText is not null && DepartmentsHelper.GetDepartmentCost(config.DEPARTMENTTYPE, instance - 1, HospitalId, out var price, out var currency))
            _departmentCostText.ShowPrice(price, currency);
    }

    private void InitializePrerequisitesData()
    {
        // Both the department and its validator are needed; with either missing no row is added.
        if (_prerequisitesModel is not { CurrentDepartmentConfigData: { } config, PrerequisiteValidator: { } validator }) return;
        foreach (var row in DepartmentPrerequisiteRows.Of(config, _prerequisitesModel.DepartmentInstanceToCheck, validator, HospitalId)) AddRow(row);
    }

    private void AddRow((string Title, int Current, int Total) row)
    {
        Rows.Add(row);
        // The row joins the list first, so Count - 1 is its own index: 0 for the first row.
        if (_prerequisitesAnchor is not null) DepartmentPrerequisitesLayouts.Row(_prerequisitesAnchor, Rows.Count - 1, row.Title, row.Current, row.Total);
    }

    public override void OnBackTransition()
    {
        // The Close button calls this same method, so the sound plays for it as well.
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_A);
        base.OnBackTransition();
    }
}

/// <summary>The prerequisites screen built in code.</summary>
public static class DepartmentPrerequisitesLayouts
{
    public const string SceneName = nameof(SceneIndexEnum.PrerequisitesScene);

    private static readonly Color Met = new(0.3f, 0.7f, 0.35f, 1f);
    private static readonly Color Missing = new(0.8f, 0.35f, 0.3f, 1f);
    // The met mark is a text over the dark row: a lighter green than the bar's, so that it reads clearly.
    private static readonly Color MetMark = new(0.45f, 0.85f, 0.5f, 1f);

    /// <summary>
    /// The controller's label and list fields are set here, and the controller skips those left
    /// null, so a control dropped from the layout loses its text without an error.
    /// </summary>
    public static DepartmentPrerequisitesController Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(SceneName, 7);
        var controller = root.AddComponent<DepartmentPrerequisitesController>();
        ui.Panel(root, "Veil", UiKit.Whole, new Color(0f, 0f, 0f, 0.5f));
        var window = ui.Panel(root, "Window", new Rect(0.2f, 0.12f, 0.6f, 0.76f), GameStyle.Look.Window).SceneObject;
        ui.Text(window, "Heading", new Rect(0.05f, 0.88f, 0.9f, 0.1f), LocalizedText.Get("Store/Prerequisites"), 36);
        controller._departmentTitleText = ui.Text(window, "Department", new Rect(0.05f, 0.78f, 0.6f, 0.09f), "", 30, alignment: TextAnchor.MiddleLeft);
        controller._departmentInstanceText = ui.Text(window, "Instance", new Rect(0.65f, 0.78f, 0.3f, 0.09f), "", 28);
        controller._departmentCostText = AmountView.Build(window, "Cost", new Rect(0.05f, 0.69f, 0.9f, 0.08f), 26, alignment: TextAnchor.MiddleLeft).Number;
        controller._prerequisitesAnchor = ui.List(window, "Prerequisites", new Rect(0.05f, 0.18f, 0.9f, 0.5f));
        ui.Button(window, "Close", new Rect(0.35f, 0.03f, 0.3f, 0.11f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        return controller;
    }

    /// <summary>
    /// Draws one line of the list from left to right: title, progress bar, amounts and, when met, a
    /// check mark.
    /// </summary>
    public static void Row(SceneObject anchor, int index, string title, int current, int total)
    {
        var ui = GameStyle.Ui;
        var row = ui.Shaped(ui.Row(anchor, "Prerequisite " + index, 64)).SceneObject;
        var done = DepartmentPrerequisiteValidationLogic.IsPrerequisiteDone(current, total);
        ui.Text(row, "Title", new Rect(0.03f, 0f, 0.5f, 1f), title, 24, alignment: TextAnchor.MiddleLeft);
        // A met row fills the bar, and the total <= 0 test also keeps the division away from zero.
        // The cast matters: 1 of 4 gives 0.25, where integer division would give 0.
        var fraction = done || total <= 0 ? 1f : Math.Clamp(current / (float)total, 0f, 1f);
        ui.Panel(row, "Track", new Rect(0.55f, 0.3f, 0.25f, 0.4f), new Color(0f, 0f, 0f, 0.3f)).RaycastTarget = false;
        // Drawn after the track and from the same left edge, so it covers the met part: a fraction
        // of 0.25 makes it 0.0625 wide over a track of 0.25.
        ui.Panel(row, "Progress", new Rect(0.55f, 0.3f, 0.25f * fraction, 0.4f), done ? Met : Missing).RaycastTarget = false;
        // The current amount is capped at the total, so 7 owned of 3 needed reads 3/3.
        ui.Text(row, "Amount", new Rect(0.8f, 0f, 0.12f, 1f), Constants.GetCultureLocalizedAmount(Math.Min(current, total)) + "/" + Constants.GetCultureLocalizedAmount(total), 22);
        if (done) ui.Text(row, "Check", new Rect(0.92f, 0f, 0.08f, 1f), "✓", 28, MetMark);
    }
}
