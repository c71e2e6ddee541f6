using Engine;

namespace Desktop.Tests;

/// <summary>
/// Every entry of the workbench, opened on the installed game: no control on screen (a button, toggle, field,
/// slider, dropdown) and no popup window has a plain untextured rectangle for its background, and no group of parts
/// (a card, a row, a plate, a widget) nor a screen's ground lies on one either. Bar fills and the washes over a whole
/// screen (the dimming behind popups, the surgery's red wash after a bad move) are flat on purpose; invisible hit
/// areas draw nothing.
/// </summary>
[Collection(BabyWardBusCollection.Name)]
public class UiKitCoverageTests
{
    public static TheoryData<int, string> Entries() => TestScenesTests.Entries();

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_draws_its_controls_and_windows_with_the_kit(int part, string name)
    {
        _ = part; // only in the test's name, where the shards' filters read it
        TestScenesTests.AssertNoFaults(name, run => run.KitFaults, $"{name} draws plain rectangles:");
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_entry_draws_its_panels_with_the_kit(int part, string name)
    {
        _ = part;
        TestScenesTests.AssertNoFaults(name, run => run.PanelFaults, $"{name} lays parts on plain rectangles:");
    }

    private static readonly UiKit Ui = GameStyle.Ui;

    // Each case lays one part on a canvas of its own and says whether the panel check flags it.
    public static TheoryData<string, Func<SceneObject, SceneObject>, bool> PanelCases() => new()
    {
        { "the dimming behind a popup", c => Ui.Panel(Ui.Panel(c, "Shade", UiKit.Whole, GameStyle.Look.Backdrop).SceneObject, "Window", new Rect(0.3f, 0.3f, 0.4f, 0.4f)).SceneObject.Parent!, false },
        { "the surgery's red wash after a bad move", c => Shown(FeedbackLayout.Build(c, new Rect(0.3f, 0.7f, 0.4f, 0.1f)).SceneObject.Find(FeedbackLayout.Overlay)!), false },
        { "a card of parts on a plain rectangle", c => WithText(Ui.Panel(c, "Card", new Rect(0.1f, 0.1f, 0.3f, 0.3f)).SceneObject), true },
        { "a card of parts on the kit's panel", c => WithText(Ui.Shaped(Ui.Panel(c, "Card", new Rect(0.1f, 0.1f, 0.3f, 0.3f))).SceneObject), false },
        { "a screen's opaque ground", c => Ui.Panel(c, "Background", UiKit.Whole, GameStyle.Look.Screen).SceneObject, true },
        { "a plain plate under a later part's text", c => Plate(c, Ui.Panel(c, "Plate", new Rect(0.1f, 0.1f, 0.2f, 0.05f))), true },
        { "a picture's place under a text, waiting for its picture", c => Plate(c, Keeping(Ui.Panel(c, "Picture", new Rect(0.1f, 0.1f, 0.2f, 0.05f), Color.White))), false },
    };

    [Theory]
    [MemberData(nameof(PanelCases))]
    public void The_panel_check_flags_flat_panels_and_leaves_the_washes_over_a_whole_screen(string what, Func<SceneObject, SceneObject> build, bool flagged)
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        host.Runtime.Screen.SetSize(1280, 720);
        var (canvas, _) = Ui.Canvas("Fixture");
        var part = build(canvas);
        host.Step();
        var faults = UiKitCoverage.Faults(host.Runtime, panels: true);
        Assert.True(flagged == faults.Any(f => f.StartsWith(ScreenChecks.PathOf(part) + ":", StringComparison.Ordinal)), $"{what}: {string.Join("; ", faults)}");
    }

    private static SceneObject Shown(SceneObject part)
    {
        part.SetActive(true);
        return part;
    }

    private static SceneObject WithText(SceneObject card)
    {
        Ui.Text(card, "Title", new Rect(0.1f, 0.6f, 0.8f, 0.3f), "Title");
        return card;
    }

    private static Image Keeping(Image picture)
    {
        picture.PreserveAspect = true;
        return picture;
    }

    // The plate, and a later part of the canvas whose text lies on the plate.
    private static SceneObject Plate(SceneObject canvas, Image plate)
    {
        Ui.Area(Ui.Area(canvas, "Row", new Rect(0.1f, 0.1f, 0.2f, 0.05f)), "Cell", UiKit.Whole).AddComponent<Label>().Text = "Caption";
        return plate.SceneObject;
    }
}

/// <summary>What the kit coverage test flags on the loaded scenes.</summary>
public static class UiKitCoverage
{
    // Beside the developers' tools, the baby ward's debug buttons and the workbench's plain screen under a popup
    // opened alone show the engine's plain parts on purpose.
    private static readonly HashSet<string> DeveloperTools =
        [.. ScreenChecks.DeveloperTools, ShellBenchController.RootName, TimeManagementHost.HostDebugPanel.ObjectName];

    /// <summary>
    /// Controls and windows drawn as plain rectangles; with <paramref name="panels"/>, also the plain panels that hold
    /// other parts or are a screen's ground.
    /// </summary>
    public static List<string> Faults(EngineRuntime runtime, bool panels = false)
    {
        var faults = new List<string>();
        // The objects kept across loads (the staff tray, the popup layers) are on screen as much as a scene's.
        foreach (var scene in runtime.LoadedScenes.Append(runtime.KeepAliveScene))
            foreach (var root in scene.GetRootObjects())
                Visit(root, faults, panels);
        return faults;
    }

    private static void Visit(SceneObject node, List<string> faults, bool panels)
    {
        if (!node.ActiveInHierarchy || DeveloperTools.Contains(node.Name)) return;
        var background = node.GetComponents<Selectable>().Select(s => s.TargetGraphic).OfType<Image>().FirstOrDefault()
            ?? (node.Name == "Window" ? node.GetComponent<Image>() : null);
        if (IsPlain(background) && node.Name != "Backdrop" && !IsBarFill(node))
            faults.Add($"{ScreenChecks.PathOf(node)}: a plain rectangle");
        else if (panels && background is null && IsPlain(node.GetComponent<Image>()) && (node.Children.Any(c => c.ActiveInHierarchy) || IsLarge(node) || IsUnderText(node))
                 && !IsOverlay(node) && !IsBarFill(node) && !IsFilmFrame(node))
            faults.Add($"{ScreenChecks.PathOf(node)}: a plain panel");
        foreach (var child in node.Children) Visit(child, faults, panels);
    }

    // Flat on purpose: a see-through wash over the whole of what lies under it, as the dimming behind popups, over
    // screens and over a staff card not owned, and the surgery's red wash after a bad move are, and the black ground
    // a film or the story's pictures play on.
    private static bool IsOverlay(SceneObject node) =>
        node.Name == "Backdrop" || node.GetComponent<Image>()!.Color is var c && (c.A < 0.8f || c is { R: 0, G: 0, B: 0 }) && node.RectTransform is { AnchorMin: var min, AnchorMax: var max, OffsetMin: var from, OffsetMax: var to }
            && min == System.Numerics.Vector2.Zero && max == System.Numerics.Vector2.One && from == System.Numerics.Vector2.Zero && to == System.Numerics.Vector2.Zero;

    // A plate behind a text laid over it by a later sibling or its parts, as a sign's ground under its name is; a picture's place
    // (its aspect kept) waiting for its picture is none.
    private static bool IsUnderText(SceneObject node)
    {
        if (node.Parent is not { } parent || node.GetComponent<Image>()!.PreserveAspect) return false;
        var plate = node.RectTransform!.WorldRect;
        return parent.Children.Skip(node.SiblingIndex + 1).Where(s => s.ActiveInHierarchy).SelectMany(s => s.GetComponentsInChildren<Label>())
            .Any(l => l.Enabled && l.Text.Length > 0 && l.SceneObject.ActiveInHierarchy && plate.Contains(l.RectTransform.WorldRect.Center));
    }

    // The picture a film plays into.
    private static bool IsFilmFrame(SceneObject node) =>
        node.Parent?.GetComponents<VideoPlayer>().Any(p => p.TargetImage?.SceneObject == node) == true;

    // A fifth of its canvas or more: a screen's or a window's ground, even with its parts laid beside it.
    private static bool IsLarge(SceneObject node)
    {
        var canvas = node;
        while (canvas.Parent is { RectTransform: not null } parent) canvas = parent;
        var (whole, part) = (canvas.RectTransform!.WorldRect, node.RectTransform!.WorldRect);
        return whole.Width * whole.Height > 0 && part.Width * part.Height >= 0.2f * whole.Width * whole.Height;
    }

    private static bool IsPlain(Image? image) => image is { Enabled: true, Sprite: null } && image.Color.A > 0.05f;

    // A slider's fill is its bar's flat colour.
    private static bool IsBarFill(SceneObject node) => node.Parent?.GetComponent<Slider>() is { } slider && slider.FillRect?.SceneObject == node;
}
