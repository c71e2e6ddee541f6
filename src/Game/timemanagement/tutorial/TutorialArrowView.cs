using System.Numerics;
using Engine;

/// <summary>
/// Draws the tutorial arrow ("TimeManagement/Arrow", pointing left at rotation 0) beside what the highlight
/// manager points at: a station's or incubator's block of the board, or a HUD or popup element by its name.
/// </summary>
public sealed class TutorialArrowView : Behaviour
{
    public const string ArrowName = "TutorialArrow";
    private const float Gap = 8f;

    private TutorialHighlightManager? highlight;
    private SceneObject? root;
    private SceneObject? arrow;
    private Func<Station, SceneObject?>? stationObject;

    public SceneObject? Target { get; private set; }

    public static TutorialArrowView Build(SceneObject root, TutorialHighlightManager highlight, Func<Station, SceneObject?> stationObject)
    {
        var view = root.AddComponent<TutorialArrowView>();
        view.root = root;
        view.highlight = highlight;
        view.stationObject = stationObject;
        var image = ShellStyle.Ui.Panel(root, ArrowName, new Rect(0, 0, 0.08f, 0.07f), new Color(1f, 0.45f, 0.2f));
        image.RaycastTarget = false;
        SeasonArt.Show(image, "TimeManagement/Arrow");
        view.arrow = image.SceneObject;
        view.arrow.SetActive(false);
        return view;
    }

    /// <summary>The station objects are the board's; it calls this each frame after the board has refreshed.</summary>
    public void Refresh(IEnumerable<Station> stations)
    {
        if (highlight is null || arrow is null || root is null) return;
        Target = null;
        if (highlight.ArrowIncubator is { } incubator) Target = stationObject!(incubator);
        else if (highlight.ArrowStation is { } kind && stations.FirstOrDefault(s => s.Name == kind) is { } station) Target = stationObject!(station);
        else if (highlight.ArrowUIElement is { } name) Target = FindShown(root, name);
        arrow.SetActive(Target is not null);
        if (Target?.RectTransform is not { } target) return;
        // Keep the arrow drawn last, over every popup.
        arrow.Transform.SetAsLastSibling();
        var rect = target.WorldRect;
        var own = arrow.RectTransform!.WorldRect;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var offset = highlight.ArrowDirection switch
        {
            TutorialArrowDirection.FROM_TOP => new Vector2(0, rect.Height / 2 + own.Height / 2 + Gap),
            TutorialArrowDirection.FROM_LEFT => new Vector2(-rect.Width / 2 - own.Width / 2 - Gap, 0),
            TutorialArrowDirection.FROM_BOTTOM => new Vector2(0, -rect.Height / 2 - own.Height / 2 - Gap),
            _ => new Vector2(rect.Width / 2 + own.Width / 2 + Gap, 0),
        };
        arrow.Transform.Position = new Vector3(centre + offset, 0);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, TutorialHighlightManager.GetArrowRotation(highlight.ArrowDirection));
    }

    private static SceneObject? FindShown(SceneObject node, string name)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf) continue;
            if (child.Name == name) return child;
            if (FindShown(child, name) is { } found) return found;
        }
        return null;
    }
}
