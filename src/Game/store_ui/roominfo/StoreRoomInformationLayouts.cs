/*
 * Builds the room information screen as a tree of objects and fills the fields that its components
 * work from. Register ties the builder to the scene's name, and Build makes the canvas, the window
 * and its contents, then connects the description handler, the controller and the close button.
 * Step rows are not made here: the handler receives Step as the function that makes one. Both the
 * screen and each row stay inactive while they are put together and are activated last.
 */
using Engine;

namespace Game.StoreUI.RoomInfo;

/// <summary>The room information screen built in code: a window with the name, the description and a scrolling list of steps.</summary>
public static class StoreRoomInformationLayouts
{
    public const string SceneName = nameof(SceneIndexEnum.StoreRoomInformation);

    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => Build());

    public static StoreRoomInformationController Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(SceneName, 7);
        // Inactive until the end, so the components added below are not on an active object while
        // their fields are still null.
        root.SetActive(false);
        ui.Panel(root, "Veil", UiKit.Whole, new Color(0f, 0f, 0f, 0.5f));
        var window = ui.Panel(root, "Window", new Rect(0.15f, 0.08f, 0.7f, 0.84f), GameStyle.Look.Window).SceneObject;
        var fade = window.AddComponent<CanvasGroup>();
        var description = window.AddComponent<DepartmentExtendedDescriptionHandler>();
        // The department's name on the kit's title ribbon, as the popups and the store's odds are titled.
        var namePlace = new Rect(0.2f, 0.87f, 0.6f, 0.1f);
        var ribbon = ui.TitleRibbon(window, namePlace);
        description._departmentName = ui.Text(window, "Name", namePlace, "", 38);
        ribbon?.ShowsWith(description._departmentName);
        // Places are fractions of the window, counted from the bottom: close button 0.03 to 0.13,
        // steps 0.16 to 0.66, description 0.68 to 0.85, name 0.87 to 0.97. Making one taller means
        // moving its neighbours.
        description._departmentDescription = ui.Text(window, "Description", new Rect(0.05f, 0.68f, 0.9f, 0.17f), "", 24);
        var steps = ui.ScrollList(window, "Steps", new Rect(0.05f, 0.16f, 0.9f, 0.5f));
        description._stepsContainer = steps.Content;
        description._stepItemPrefab = Step;
        var back = ui.Button(window, "Close", new Rect(0.35f, 0.03f, 0.3f, 0.1f), LocalizedText.Get("General/Message_Close"), role: UiButtonRole.Secondary);
        var controller = root.AddComponent<StoreRoomInformationController>();
        controller._descriptionHandler = description;
        controller._backButtonObj = back.SceneObject;
        // Reuses a fitter that the scroll list already put on its content, and adds one only when
        // there is none.
        controller._contentsSizeFitter = steps.Content.GetComponent<ContentSizeFitter>() ?? steps.Content.AddComponent<ContentSizeFitter>();
        controller._stepContainer = steps.Content.Transform as RectTransform;
        // The group sits on the window, not the root, so the veil lies outside it.
        controller._containerPanel = fade;
        // Attached here because the controller did not exist yet when the button was made.
        back.Button.OnClick.AddListener(controller.OnBackTransition);
        root.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Makes one empty row with its handler wired; the index counts from zero, so index 0 gives
    /// "Step 1".
    /// </summary>
    private static DepartmentStepDescriptionHandler Step(SceneObject list, int index)
    {
        var ui = GameStyle.Ui;
        var row = ui.Shaped(ui.Row(list, "Step " + (index + 1), 120)).SceneObject;
        row.SetActive(false);
        var step = row.AddComponent<DepartmentStepDescriptionHandler>();
        step._stepNumber = ui.Text(row, "Number", new Rect(0.01f, 0f, 0.07f, 1f), "", 36);
        step._stepImage = ui.Panel(row, "Picture", new Rect(0.09f, 0.06f, 0.16f, 0.88f), Color.White);
        step._stepImage.PreserveAspect = true;
        step._stepImage.RaycastTarget = false;
        // Takes exactly the picture's place, 0.09 to 0.25 of the row; the text starts clear of
        // both at 0.27.
        step._loadingLoop = ui.Text(row, "Loading", new Rect(0.09f, 0.06f, 0.16f, 0.88f), "…", 30).SceneObject;
        step._stepDesc = ui.Text(row, "Text", new Rect(0.27f, 0f, 0.71f, 1f), "", 22, alignment: TextAnchor.MiddleLeft);
        row.SetActive(true);
        return step;
    }
}
