/*
 * Builds in code a menu scene whose buttons open screens, baby ward levels and popups, with a
 * status line above them. Build prepares the managers, then creates the canvas, the controller,
 * the status label and the button grid, in that order, because the screen buttons call back into
 * the controller. A click goes to OpenScene, BootThenOpen or OpenPopUp, and the last takes its
 * data from ModelFor. Update rewrites the status line from what the transition and popup managers
 * report.
 */
using System.Collections;
using Engine;

namespace Game.Shell.Layouts;

/// <summary>
/// A menu to try the shell by hand: it opens screens on top and every popup kind; Escape closes them in order.
/// It runs without the start-up sequence, so it reports start-up ready itself when no start-up manager exists.
/// </summary>
public sealed class TestMenuSceneController : SceneController
{
    /// <summary>Screens the menu opens on top of itself.</summary>
    public static readonly SceneIndexEnum[] AdditiveScenes =
    {
        SceneIndexEnum.StoreScene, SceneIndexEnum.MissionMainScene, SceneIndexEnum.StaffCollectionScene, SceneIndexEnum.WorldMap,
        SceneIndexEnum.PerkScene, SceneIndexEnum.HRScene,
    };

    /// <summary>
    /// Null until Build assigns it; Update skips the text while it is null.
    /// </summary>
    public Label? Status;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        // A null model is replaced by one for DebugMenuScreen, so the base sequence gets a model
        // either way.
        yield return base.InitSequence(model ?? new SceneModel(SceneIndexEnum.DebugMenuScreen));
    }

    protected override void Update()
    {
        base.Update();
        if (Status is null) return;
        var transitions = SceneTransitionManager.Instance;
        var popUps = PopUpManager.Instance;
        // A missing manager does not stop the line: its counts read 0 and the scene index prints
        // as nothing.
        Status.Text = $"On top: {transitions?.GetLastSceneIndexOnScreen()}   additive scenes: {transitions?.AdditiveScenes.Count ?? 0}   popups: {popUps?.DisplayedPopUps.Count ?? 0}";
    }

    public void OpenScene(SceneIndexEnum scene) =>
        CoroutineUtils.Start(SceneTransitionManager.Instance?.AddSceneAsync(new SceneModel(scene), queueLoad: true));

    public static void OpenPopUp(PopUpSceneIndex kind) => PopUpManager.Instance?.ShowPopUp(ModelFor(kind));

    /// <summary>A model for each kind: the generic popups with their message keys, the others titled with their kind.</summary>
    public static PopUpModel ModelFor(PopUpSceneIndex kind)
    {
        var keys = Localization.Constants;
        // The manager is looked up when the button is pressed, and whichever popup is current then
        // is closed, not necessarily the one this model was made for.
        Action close = () => PopUpManager.Instance?.CloseCurrentPopUp();
        // The first three kinds get their own model types; any other kind falls through to a plain
        // PopUpModel built with that kind. BaseSmallPopUpNotClose gets close for both actions, so
        // its accept button closes it, while accept on BaseSmallPopUp runs an empty action.
        return kind switch
        {
            PopUpSceneIndex.BaseSmallPopUp => new SmallPopUpModel
            {
                titleTextKey = keys.WarningKey, descriptionTextKey = keys.ConnectionErrorDescriptionKey,
                buttonAcceptTextKey = keys.ConfirmKey, buttonDeniedTextKey = keys.CancelKey, onAcceptAction = () => { }, onDeclineAction = close,
                is2ButtonsDisplay = true,
            },
            PopUpSceneIndex.BaseSmallPopUpNotClose => new SmallPopUpNotCloseModel
            {
                titleTextKey = keys.WarningKey, descriptionTextKey = keys.ExitGamePopUpDescription, onAcceptAction = close, onDeclineAction = close,
            },
            PopUpSceneIndex.RushConfirmationPopUp => new RushConfirmationPopUpModel
            {
                titleTextKey = "DepartmentMenus/PopUp_Rush_Build_Title", descriptionTextKey = "DepartmentMenus/PopUp_Rush_Build_Desc",
                ValueForRushingPerHour = 10, ValueForRushingType = CurrencyTypes.HardCurrency, ProcessTotalTime = 7200,
                ProcessRemainingTime = TimeSpan.FromMinutes(90), DepartmentType = DepartmentType.WARD,
                DepartmentState = DepartmentState.OnConstruction, State = DepartmentState.OnConstruction, onDeclineAction = close,
            },
            _ => new PopUpModel(kind) { onAcceptAction = () => { }, onDeclineAction = close },
        };
    }

    public static SceneObject Build()
    {
        ShellScenes.EnsureManagers();
        // Checked after EnsureManagers, so a start-up manager that exists by then is left in
        // charge.
        if (InitializationManager.Instance is null) GameServices.Current.Startup = new AlwaysReady();

        var (root, _) = GameStyle.Ui.Canvas(ShellScenes.TestMenuScene);
        var controller = root.AddComponent<TestMenuSceneController>();
        GameStyle.Ui.Panel(root, "Background", UiKit.Whole, GameStyle.Look.Screen);
        GameStyle.Ui.Text(root, "Title", new Rect(0.02f, 0.92f, 0.96f, 0.07f), "Shell test menu: Escape closes the top popup or screen", 36);
        controller.Status = GameStyle.Ui.Text(root, "Status", new Rect(0.02f, 0.86f, 0.96f, 0.06f), "", 24);

        // Wide enough for the longest popup's name at the smallest caption size, five to a row.
        var grid = GameStyle.Ui.Grid(root, "Buttons", new Rect(0.02f, 0.02f, 0.96f, 0.83f), new System.Numerics.Vector2(340, 52), new System.Numerics.Vector2(8, 8));
        foreach (var scene in AdditiveScenes)
        {
            // Each click handler captures the value of its own pass through the loop, so a button
            // opens the scene it is named after.
            var index = scene;
            GameStyle.Ui.Item(grid, "Scene_" + scene, "+ " + scene, () => controller.OpenScene(index), size: 18);
        }
        // Levels do not go through OpenScene: their buttons hand the level id to the launcher.
        foreach (var level in TimeManagementLauncher.ShippedLevels)
        {
            var id = level;
            GameStyle.Ui.Item(grid, "BabyWard_" + id, "Baby ward " + id, () => TimeManagementLauncher.BootThenOpen(id), size: 18);
        }
        foreach (var kind in Enum.GetValues<PopUpSceneIndex>())
        {
            // Max gets no button, so the menu does not ask for a popup of that value.
            if (kind == PopUpSceneIndex.Max) continue;
            var popUp = kind;
            GameStyle.Ui.Item(grid, "PopUp_" + kind, kind.ToString(), () => OpenPopUp(popUp), size: 18);
        }
        return root;
    }
}
