using Engine;

/// <summary>The store screen built in code: a title, a scrolling list of rows and a close button.</summary>
public static class StoreLayouts
{
    public const string SceneName = nameof(SceneIndexEnum.StoreScene);

    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => Build());

    public static StoreSceneController Build()
    {
        var (root, _) = ShellStyle.Ui.Canvas(SceneName, 5);
        var controller = root.AddComponent<StoreSceneController>();
        ShellStyle.Ui.Panel(root, "Background", new Rect(0.05f, 0.05f, 0.9f, 0.9f), ShellStyle.Look.Screen);
        controller._title = ShellStyle.Ui.Text(root, "Title", new Rect(0.1f, 0.82f, 0.8f, 0.1f), LocalizedText.Get("Store/Tab_Departments"), 44);
        controller._list = ShellStyle.Ui.ScrollList(root, "Departments", new Rect(0.08f, 0.18f, 0.84f, 0.62f)).Content;
        ShellStyle.Ui.Button(root, "Close", new Rect(0.42f, 0.07f, 0.16f, 0.08f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition);
        return controller;
    }

    /// <summary>One kind: its name and copy, price, what is missing and the buy button (named after the kind).</summary>
    public static void DepartmentRow(SceneObject list, StoreDepartmentRow row, Action buy)
    {
        var panel = ShellStyle.Ui.Row(list, row.Type.ToString(), 120).SceneObject;
        ShellStyle.Ui.Text(panel, "Name", new Rect(0.02f, 0.5f, 0.45f, 0.45f), row.Name, 30, alignment: TextAnchor.MiddleLeft);
        ShellStyle.Ui.Text(panel, "Description", new Rect(0.02f, 0.05f, 0.45f, 0.45f), row.Description, 22, alignment: TextAnchor.MiddleLeft);
        ShellStyle.Ui.Text(panel, "Price", new Rect(0.5f, 0.25f, 0.2f, 0.5f), Constants.GetCultureLocalizedAmount(row.Price) + " " + row.Currency, 28);
        var status = row.PrerequisitesMet ? "" : LocalizedText.Get("Store/Prerequisites_Missing");
        ShellStyle.Ui.Text(panel, "Prerequisites", new Rect(0.5f, 0.0f, 0.2f, 0.3f), status, 20);
        var button = ShellStyle.Ui.Button(panel, "Buy", new Rect(0.74f, 0.15f, 0.22f, 0.7f), LocalizedText.Get("Store/Buy"), buy);
        button.Button.Interactable = row.CanBuy;
    }
}
