using Engine;

namespace Game.Guidance.Scene;

/// <summary>
/// Builds the tutorial-dialog overlay (a clear background over the whole screen that takes the touches, nine
/// bubble anchors in a three-by-three grid, the normal and the big bubble) and registers the element templates
/// the dialog rows name.
/// </summary>
public static class GodBoxSceneLayout
{
    public const string SceneName = nameof(SceneIndexEnum.GodBoxesScene);

    /// <summary>Above screens and popups, below the loading canvas and the error popups.</summary>
    public const int SortingOrder = 35;

    public const string TapToContinueTemplate = "GodBox_TapToContinue";
    public const string TapToContinueKey = "GodBox/TapToContinue";

    private static readonly UiKit Ui = GameStyle.Ui;
    private static readonly Color BubbleColour = new(0.97f, 0.95f, 0.88f, 1f);
    private static readonly Color BubbleText = new(0.12f, 0.14f, 0.18f, 1f);
    private static readonly Color SpeakerColour = new(0.3f, 0.62f, 0.78f, 1f);

    /// <summary>Every element template the overlay can load, by name.</summary>
    public static IReadOnlyCollection<string> TemplateNames => Templates.Keys;

    private static readonly Dictionary<string, Func<SceneObject?, SceneObject>> Templates = new(StringComparer.Ordinal)
    {
        [TapToContinueTemplate] = TapToContinue,
    };

    static GodBoxSceneLayout()
    {
        foreach (var (name, build) in StoreGodBoxTemplates.All()) Templates[name] = build;
        foreach (var (name, build) in GodBoxElementTemplates.All()) Templates[name] = build;
    }

    public static bool IsTemplate(string? name) => name is not null && Templates.ContainsKey(name);

    /// <summary>The templates a tap anywhere closes, with the "Tap to continue" hint.</summary>
    public static IReadOnlySet<string> TapAnywhereTemplates { get; } =
        new HashSet<string>(StringComparer.Ordinal) { TapToContinueTemplate, GodBoxElementTemplates.HospitalOverview, GodBoxElementTemplates.MissingDepartment };

    public static void Register(SceneCatalog scenes, TemplateCatalog templates)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(templates);
        scenes.Register(SceneName, _ => Build());
        foreach (var (name, build) in Templates) templates.Register(name, build);
    }

    /// <summary>Adds an element template of a feature's own (kept for the run).</summary>
    public static void AddTemplate(string name, Func<SceneObject?, SceneObject> build) => Templates[name] = build;

    public static GodBoxSceneController Build()
    {
        var (root, canvas) = Ui.Canvas(SceneName, SortingOrder);
        var controller = root.AddComponent<GodBoxSceneController>();
        controller._godboxSceneCanvas = canvas;
        var background = Ui.Panel(root, "Background", UiKit.Whole, new Color(0, 0, 0, 0));
        background.RaycastTarget = true;
        controller._backgroundCollider = background;
        var pivots = Ui.Area(root, "Pivots", UiKit.Whole);
        for (var i = 0; i < GodBoxSceneController.PivotCount; i++)
        {
            var (column, row) = (i % 3, i / 3);
            // Index 0 is the top left, 4 the middle, 8 the bottom right.
            controller._pivotPoints[i] = Ui.Area(pivots, "Pivot " + i, new Rect(0.04f + column * 0.32f, 0.7f - row * 0.3f, 0.28f, 0.26f));
        }
        controller._dialogObjectPrefab = Bubble(root, "Dialog", new Rect(0, 0, 1, 1));
        controller._bigDialogObjectPrefabNarrow = Bubble(root, "BigDialog", new Rect(-0.3f, -0.2f, 1.6f, 1.4f));
        return controller;
    }

    // A bubble template, kept inactive: the overlay copies it to an anchor.
    private static GodBoxDialog Bubble(SceneObject root, string name, Rect place)
    {
        // The body has no tail of its own: it points with the tail on the side of what the lesson names.
        var bubble = Ui.Skinned(Ui.Panel(root, name, place, BubbleColour), "BubbleBody");
        bubble.RaycastTarget = false;
        var dialog = bubble.SceneObject.AddComponent<GodBoxDialog>();
        dialog._tails =
        [
            Tail(bubble.SceneObject, "TailDown", new Rect(0.45f, -0.2f, 0.1f, 0.26f), "Down"),
            Tail(bubble.SceneObject, "TailUp", new Rect(0.45f, 0.94f, 0.1f, 0.26f), "Up"),
            Tail(bubble.SceneObject, "TailLeft", new Rect(-0.06f, 0.4f, 0.07f, 0.3f), "Left"),
            Tail(bubble.SceneObject, "TailRight", new Rect(0.99f, 0.4f, 0.07f, 0.3f), "Right"),
        ];
        dialog._leftAvatar = Speaker(bubble.SceneObject, "LeftSpeaker", new Rect(0.02f, 0.15f, 0.18f, 0.7f));
        dialog._rightAvatar = Speaker(bubble.SceneObject, "RightSpeaker", new Rect(0.8f, 0.15f, 0.18f, 0.7f));
        dialog._dialogText = Ui.Text(bubble.SceneObject, "Text", new Rect(0.22f, 0.05f, 0.56f, 0.9f), "", Ui.Style.SmallSize, BubbleText);
        dialog._dialogText.RaycastTarget = false;
        bubble.SceneObject.SetActive(false);
        return dialog;
    }

    // The kit's pointer wedge, drawn whole in the bubble's colour, overlapping the body a little so the two read as one.
    private static SceneObject Tail(SceneObject bubble, string name, Rect place, string aim)
    {
        var tail = Ui.Skinned(Ui.Panel(bubble, name, place, BubbleColour), "Pointer_" + aim);
        tail.Type = ImageType.Simple;
        tail.RaycastTarget = false;
        tail.SceneObject.SetActive(false);
        return tail.SceneObject;
    }

    private const string GuidePortrait = "Narrative/CharactersV2/Mentor_Happy";

    private static SceneObject Speaker(SceneObject bubble, string name, Rect place)
    {
        var speaker = Ui.Panel(bubble, name, place, SpeakerColour);
        speaker.RaycastTarget = false;
        // The guide who speaks: the director's portrait, where the built-in pictures have it.
        if (Resources.Exists(GuidePortrait, typeof(Sprite)) && Resources.Load<Sprite>(GuidePortrait) is { } portrait)
        {
            speaker.Sprite = portrait;
            speaker.Color = Color.White;
            speaker.PreserveAspect = true;
        }
        return speaker.SceneObject;
    }

    /// <summary>The general element: a tap anywhere, after a short dead time, closes the box.</summary>
    private static SceneObject TapToContinue(SceneObject? parent)
    {
        var root = Ui.Area(parent ?? SceneObject.CreateUI(TapToContinueTemplate), TapToContinueTemplate, UiKit.Whole);
        AddTapToContinue(root);
        return root;
    }

    /// <summary>Makes <paramref name="root"/> a tap-to-continue element: a tap anywhere on it answers, its hint below.</summary>
    internal static TapToContinueGodBoxElement AddTapToContinue(SceneObject root)
    {
        var element = root.AddComponent<TapToContinueGodBoxElement>();
        var tap = Ui.Button(root, "Tap", UiKit.Whole, "", element.OnInteraction, new Color(0, 0, 0, 0));
        tap.Label.RaycastTarget = false;
        element._textContainer = AddTapHint(root).SceneObject;
        return element;
    }

    /// <summary>The "Tap to continue" hint along the bottom of a box that goes on with a tap anywhere.</summary>
    internal static Label AddTapHint(SceneObject root)
    {
        var hint = Ui.Text(root, "Hint", new Rect(0.3f, 0.03f, 0.4f, 0.07f), LocalizedText.Get(TapToContinueKey), Ui.Style.BodySize, Color.White);
        hint.RaycastTarget = false;
        return hint;
    }
}
