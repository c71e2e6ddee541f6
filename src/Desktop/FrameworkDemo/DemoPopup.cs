using Engine;
using Tessaro;

namespace Desktop.FrameworkDemo;

/// <summary>The UI page's popup: a window with its priority in the title, Close and Child buttons; Escape closes it.</summary>
public sealed class DemoPopup : Popup
{
    public const string TemplateName = "FrameworkUi/DemoPopup";

    private static readonly UiKit Ui = new(UiStyle.Default with { BodySize = 26 });

    public PopupPriority priority = PopupPriority.Normal;
    public bool detachOnParentClose;
    public Action<DemoPopup, bool>? openChild;
    private Label? title;

    public override PopupPriority Priority => priority;

    public override bool DeatachOnParentClose => detachOnParentClose;

    /// <summary>The template: a clear backdrop that takes the touches below, and the window.</summary>
    public static SceneObject Build(SceneObject? parent)
    {
        var root = SceneObject.CreateUI("DemoPopup", parent);
        root.RectTransform!.Stretch();
        var popup = root.AddComponent<DemoPopup>();
        var frame = Ui.PopupFrame(root, new Rect(0.3f, 0.3f, 0.4f, 0.4f), "Popup", backdrop: Color.Clear);
        popup.title = frame.Title;
        // Handlers are the popup's own methods, so that each copy of the template calls its own popup.
        Ui.Button(frame.Window, "Child", new Rect(0.06f, 0.32f, 0.42f, 0.16f), "Open child", popup.OpenChild);
        Ui.Button(frame.Window, "Survivor", new Rect(0.52f, 0.32f, 0.42f, 0.16f), "Child that stays", popup.OpenSurvivor);
        Ui.Button(frame.Window, "Close", new Rect(0.06f, 0.08f, 0.42f, 0.16f), "Close", popup.Close);
        Ui.Button(frame.Window, "Close all", new Rect(0.52f, 0.08f, 0.42f, 0.16f), "Close all", popup.CloseAll);
        Ui.Text(frame.Window, "Hint", new Rect(0.05f, 0.52f, 0.9f, 0.2f), "Escape closes the popup on top.", Ui.Style.SmallSize);
        return root;
    }

    private void OpenChild() => openChild?.Invoke(this, false);

    private void OpenSurvivor() => openChild?.Invoke(this, true);

    private void CloseAll() => popupManager?.CloseAllPopups(false);

    public void SetTitle(string text)
    {
        SceneObject.Name = text;
        if (title is not null) title.Text = text;
    }

    public override void OnEscapeButton() => Close();

    /// <summary>Names its container after itself, so that the workbench reaches each open popup's buttons by path.</summary>
    public override void Setup(int layer)
    {
        if (SceneObject.Parent is { } container) container.Name = PopupManager.ContainerName + " " + SceneObject.Name;
    }
}
