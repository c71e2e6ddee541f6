/*
 * Builds the scene tree of the floor purchase screen and wires it to its controller. Register
 * gives the catalog a factory, and Build fills the controller's public fields, through which
 * InitializeGeneralData later writes the title, price and rows.
 */
using Engine;

namespace Game.HospitalUI.Floors;

/// <summary>The floor prerequisites screen built in code: title, price, the prerequisites, accept, get-more and close buttons.</summary>
public static class HospitalFloorPrerequisitesLayouts
{
    public const string SceneName = nameof(SceneIndexEnum.FloorExpansionPrerequisitesScene);

    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => Build());

    public static HospitalFloorPrerequisitesController Build()
    {
        // The canvas name and the child names form paths such as "/Title" and "/Close" that the
        // test scene looks up, so rename both together.
        var (root, _) = GameStyle.Ui.Canvas(SceneName, 5);
        var controller = root.AddComponent<HospitalFloorPrerequisitesController>();
        GameStyle.Ui.Shaped(GameStyle.Ui.Panel(root, "Background", new Rect(0.2f, 0.1f, 0.6f, 0.8f), GameStyle.Look.Screen));
        controller._title = GameStyle.Ui.Text(root, "Title", new Rect(0.25f, 0.78f, 0.5f, 0.1f), "", 40);
        controller._priceText = AmountView.Build(root, "Price", new Rect(0.25f, 0.68f, 0.5f, 0.08f), 32).Number;
        // ListPrerequisites destroys this list's children before each refill, so keep nothing
        // permanent under it.
        controller._prerequisitesAnchor = GameStyle.Ui.List(root, "Prerequisites", new Rect(0.25f, 0.28f, 0.5f, 0.38f));
        controller._acceptButton = GameStyle.Ui.Button(root, "Accept", new Rect(0.3f, 0.14f, 0.18f, 0.1f), LocalizedText.Get("Store/Buy"), controller.OnAcceptButton).SceneObject;
        // Shares Accept's rectangle because the controller shows exactly one of the two: with
        // prerequisites met, price 500 and balance 300 show this one; unmet prerequisites show
        // Accept, disabled.
        controller._getMoreButton = GameStyle.Ui.Button(root, "GetMore", new Rect(0.3f, 0.14f, 0.18f, 0.1f), LocalizedText.Get("Store/Get_More"), controller.OnGoToShop).SceneObject;
        GameStyle.Ui.Button(root, "Close", new Rect(0.52f, 0.14f, 0.18f, 0.1f), LocalizedText.Get("General/Message_Close"), controller.OnBackButtonPressed, role: UiButtonRole.Secondary);
        return controller;
    }
}
