using System.Numerics;
using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>
/// Draws the tutorial arrow ("TimeManagement/Arrow", pointing left at rotation 0) beside what the highlight
/// manager points at: a station or incubator where the ward's camera shows it, or a HUD or popup element by its name.
/// It lies over the lesson's speech box and over the panel that holds what it points at, and under every panel
/// opened after that one (the pause screen, a recipe), so it never marks a control of a menu the player must use.
/// </summary>
public sealed class TutorialArrowView : Behaviour
{
    public const string ArrowName = "TutorialArrow";
    private const float Gap = 8f;

    /// <summary>The arrow's size on a control of the screen, against its size on a station.</summary>
    public const float UIElementScale = 0.5f;

    private TutorialHighlightManager? highlight;
    private SceneObject? root;
    private SceneObject? arrow;
    private Func<Station, Rect?>? stationRect;
    private SceneObject? speech;

    public SceneObject? Target { get; private set; }

    /// <summary>The screen rectangle the arrow points at, none while it is hidden.</summary>
    public Rect? TargetRect { get; private set; }

    /// <param name="stationRect">Where a station is on the screen (pixels, origin lower left).</param>
    /// <param name="speech">The lesson's speech box, which the arrow lies over.</param>
    public static TutorialArrowView Build(SceneObject root, TutorialHighlightManager highlight, Func<Station, Rect?> stationRect, SceneObject? speech = null)
    {
        var view = root.AddComponent<TutorialArrowView>();
        view.root = root;
        view.highlight = highlight;
        view.stationRect = stationRect;
        view.speech = speech;
        var image = GameStyle.Ui.Panel(root, ArrowName, new Rect(0, 0, 0.08f, 0.07f), new Color(1f, 0.45f, 0.2f));
        image.RaycastTarget = false;
        SeasonArt.Show(image, "TimeManagement/Arrow");
        view.arrow = image.SceneObject;
        view.arrow.SetActive(false);
        return view;
    }

    /// <summary>Called each frame after the ward has been drawn in place.</summary>
    public void Refresh(List<Station> stations)
    {
        if (highlight is null || arrow is null || root is null) return;
        Target = null;
        TargetRect = null;
        if (highlight.ArrowIncubator is { } incubator) TargetRect = stationRect!(incubator);
        else if (highlight.ArrowStation is { } kind && FirstOfKind(stations, kind) is { } station) TargetRect = stationRect!(station);
        else if (highlight.ArrowUIElement is { } name && FindShown(root, name) is { RectTransform: { } shown } found)
        {
            Target = found;
            TargetRect = shown.WorldRect;
        }
        arrow.SetActive(TargetRect is not null);
        if (TargetRect is not { } rect) return;
        KeepAbove(Target);
        // On a control of the screen the arrow is drawn at half size: at full size one pointing up at the HUD
        // reached down into the ward and read as pointing at the station beneath it.
        var scale = Target is null ? 1f : UIElementScale;
        arrow.Transform.LocalScale = new Vector3(scale, scale, 1);
        var own = arrow.RectTransform!.WorldRect;
        // A control's rectangle is larger than what it draws: the arrow touches it, and so stays clear of the ward below the HUD.
        var gap = Target is null ? Gap : 0f;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var offset = highlight.ArrowDirection switch
        {
            TutorialArrowDirection.FROM_TOP => new Vector2(0, rect.Height / 2 + own.Height / 2 + gap),
            TutorialArrowDirection.FROM_LEFT => new Vector2(-rect.Width / 2 - own.Width / 2 - gap, 0),
            TutorialArrowDirection.FROM_BOTTOM => new Vector2(0, -rect.Height / 2 - own.Height / 2 - gap),
            _ => new Vector2(rect.Width / 2 + own.Width / 2 + gap, 0),
        };
        arrow.Transform.Position = new Vector3(centre + offset, 0);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, TutorialHighlightManager.GetArrowRotation(highlight.ArrowDirection));
    }

    // Right above the speech box and the panel holding the target: whatever opened later stays over the arrow.
    private void KeepAbove(SceneObject? target)
    {
        var floor = speech is not null && speech.Parent == root ? speech.SiblingIndex : -1;
        if (target is not null && PanelOf(target) is { } panel) floor = Math.Max(floor, panel.SiblingIndex);
        var at = arrow!.SiblingIndex;
        if (at == floor + 1) return;
        // Taken out first, the arrow leaves a gap below it that moves the floor down by one.
        arrow.SiblingIndex = at < floor ? floor : floor + 1;
    }

    // The child of the scene's root that holds the object.
    private SceneObject? PanelOf(SceneObject node)
    {
        for (var at = node; at.Parent is { } parent; at = parent)
            if (parent == root) return at;
        return null;
    }

    private static Station? FirstOfKind(List<Station> stations, StationNames kind)
    {
        foreach (var station in stations)
            if (station.Name == kind) return station;
        return null;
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
