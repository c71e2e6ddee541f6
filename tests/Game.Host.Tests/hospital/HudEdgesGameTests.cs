/*
 * Starts a game, optionally with its live event running, sets the window size and measures the HUD
 * in screen pixels. The test first folds the rooms and the building's outer parts into one
 * bounding box, then collects a box for each control, hidden buttons included. It compares the
 * controls pairwise and against the building, with the player's top bar as the yardstick for how
 * much may be covered. Broken rules are gathered as text and asserted once at the end, so a single
 * run reports them all.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Hospital;

/// <summary>
/// The hospital view's HUD along the screen's edges, on the started game at two window sizes: no two of its controls
/// overlap, and none of them, nor all of them together, covers more of the building than the player's top bar does.
/// </summary>
public sealed class HudEdgesGameTests
{
    /// <summary>
    /// Axis-aligned rectangle in screen pixels. Overlap relies on Min being the smaller corner on
    /// both axes, which Of and Union keep.
    /// </summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Shared area in square pixels: (0,0)-(10,10) and (8,6)-(20,20) share 2 × 4 = 8. Each side
        /// is clamped at 0 before multiplying, because boxes apart on both axes would otherwise
        /// give two negatives and a positive area. Boxes that merely touch give 0.
        /// </summary>
        public float Overlap(Box other) =>
            MathF.Max(0, MathF.Min(Max.X, other.Max.X) - MathF.Max(Min.X, other.Min.X)) * MathF.Max(0, MathF.Min(Max.Y, other.Max.Y) - MathF.Max(Min.Y, other.Min.Y));

        /// <summary>
        /// Converts two opposite corners of the local rect to the screen, then sorts them per axis,
        /// so the result holds whichever way the axes run. A corner that has no screen point throws
        /// here.
        /// </summary>
        public static Box Of(RectTransform rect)
        {
            var r = rect.Rect;
            var a = UIScreenPoints.ToScreen(rect, new Vector2(r.X, r.Y))!.Value;
            var b = UIScreenPoints.ToScreen(rect, new Vector2(r.X + r.Width, r.Y + r.Height))!.Value;
            return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
        }

        /// <summary>
        /// Smallest box holding both, so any gap between the two counts as covered ground as well.
        /// </summary>
        public Box Union(Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

        public override string ToString() => $"({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }

    // Buttons that share one place and never show together.
    private static readonly HashSet<(HospitalTopBarButtons, HospitalTopBarButtons)> SharePlace =
    [
        (HospitalTopBarButtons.DEPARTMENTS, HospitalTopBarButtons.NARRATIVE),
        (HospitalTopBarButtons.SHOP, HospitalTopBarButtons.CANCEL),
    ];

    /// <summary>
    /// Two window sizes of the same 16:9 shape, each with and without the live event.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(960, 540, false)]
    [InlineData(1280, 720, true)]
    [InlineData(960, 540, true)]
    public void Hud_controls_keep_apart_and_leave_the_floors_in_view(int width, int height, bool liveEvent)
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        // The event is started before the resize, so its icon is already up when the layout is
        // measured at the new size.
        if (liveEvent) StartTheEvent(game);
        game.Host.Runtime.Screen.SetSize(width, height);
        // The layout and camera get a few steps at the new size before anything is measured.
        game.Host.Step(5);
        var main = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        // Slots without a tap area drop out. Aggregate has no seed, so it throws if no slot has
        // one, rather than comparing the controls with an empty building.
        var floors = main.GridLogic!.DepartmentContainerList
            .Select(slot => slot.CurrentRoomObject?.Find("TapArea") ?? (slot.CurrentRoomObject is { } room ? FindDeep(room, "TapArea") : null))
            .Where(tap => tap?.RectTransform is not null)
            .Select(tap => Box.Of(tap!.RectTransform!))
            .Aggregate((a, b) => a.Union(b));
        // The building around them: its roof, walls and front, and the underground on either side.
        var camera = Camera.Main!;
        foreach (var part in main.SceneObject.GetComponentsInChildren<SkinCompositeLoader>()
                     .Where(l => l.CompositeType is SkinCompositeType.ROOF or SkinCompositeType.WALL or SkinCompositeType.FACADE
                         or SkinCompositeType.UNDERGROUND_LEFT or SkinCompositeType.UNDERGROUND_RIGHT))
        {
            // The position is taken as the part's centre, so half its size either way gives two
            // opposite corners.
            var at = part.SceneObject.Transform.Position;
            var a = camera.WorldToScreenPoint(at - new Vector3(part.Size / 2, 0));
            var b = camera.WorldToScreenPoint(at + new Vector3(part.Size / 2, 0));
            floors = floors.Union(new Box(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y))));
        }
        var topBar = Box.Of(game.Host.Find(nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.PlayerTopBar)!.RectTransform!);

        // Every control of the hospital bar as if all were shown at once (the folded menu's entries apart), the map's button and the top bar.
        var bar = game.Host.Find(nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.HospitalTopBar)!;
        // Inactive buttons are measured too, so a clash shows up even when the current state hides
        // one of the pair. The box is that of the "Button" child where there is one, otherwise of
        // the object itself.
        var controls = bar.GetComponentsInChildren<HospitalTopBarButtonLogic>(includeInactive: true)
            .Where(b => b.SceneObject.Parent?.Name != HospitalHudLayouts.MenuItems)
            .Select(b => (Name: b.buttonType.ToString(), Type: (HospitalTopBarButtons?)b.buttonType, Box: Box.Of((b.SceneObject.Find("Button") ?? b.SceneObject).RectTransform!)))
            .ToList();
        // A null type means the SharePlace exemption can never apply to this control.
        controls.Add((HospitalHudLayouts.MenuButton, null, Box.Of(bar.Find("Right/" + HospitalHudLayouts.MenuButton)!.RectTransform!)));
        controls.Add((WorldMapButtonLogic.ObjectName, HospitalTopBarButtons.WORLDMAP, Box.Of(bar.Find("Right/" + WorldMapButtonLogic.ObjectName)!.RectTransform!)));
        controls.Add((HospitalHudLayouts.PlayerTopBar, null, topBar));
        // The live event's icon, shown while the event runs.
        var eventIcon = game.Host.Find(nameof(SceneIndexEnum.HospitalMainView) + "/" + EventLayouts.Icon)!;
        if (liveEvent) Assert.True(eventIcon.Find("Container")!.ActiveInHierarchy, "The running event's icon is not shown.");
        // Measured in both modes, since its place must stay free even while no event runs.
        controls.Add((EventLayouts.Icon, null, Box.Of(eventIcon.RectTransform!)));
        // Guards against a pass with hardly anything to compare: four entries are added by hand,
        // so at least 14 must come from the bar.
        Assert.True(controls.Count >= 18, $"{controls.Count} controls");

        var faults = new List<string>();
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                // Tuples are ordered, so the pair is looked up both ways round.
                if (a.Type is { } ta && b.Type is { } tb && (SharePlace.Contains((ta, tb)) || SharePlace.Contains((tb, ta)))) continue;
                if (a.Box.Overlap(b.Box) > 0) faults.Add($"{a.Name} {a.Box} overlaps {b.Name} {b.Box}");
            }
            // The comparison is strict, so the top bar passes against itself.
            if (controls[i].Box.Overlap(floors) > topBar.Overlap(floors)) faults.Add($"{controls[i].Name} {controls[i].Box} covers the building {floors} more than the top bar {topBar}");
        }
        // Together too: the buttons hide no more of it than the top bar alone.
        var covered = controls.Where(c => c.Name != HospitalHudLayouts.PlayerTopBar).Sum(c => c.Box.Overlap(floors));
        // Buttons that share a place each count in full, so the sum is never below the area really
        // hidden.
        if (covered > topBar.Overlap(floors)) faults.Add($"the buttons cover {covered:0} px² of the building, the top bar {topBar.Overlap(floors):0} px²");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    // The story's opening claimed, the live event starts; its start scene and popups are put away.
    private static void StartTheEvent(GameStartupHost game)
    {
        EventTestScenes.ClaimOpeningMission();
        game.StepUntil(() => MissionEventManager.Instance!.CurrentEvent is not null, 300);
        // The condition also does the closing: each check shuts what is on top and tests again, as
        // one popup may follow another. It ends when a single check finds the view clear and the
        // event's icon showing.
        game.StepUntil(() =>
        {
            if (game.PopUps!.CurrentPopUpController is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow) game.PopUps.CloseCurrentPopUp();
            if (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true, IsAvailableForTransition: true } scenes) scenes.CloseAllAditiveScenes();
            return game.InHospitalView && game.PopUps.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow
                   && SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: false, IsAvailableForTransition: true }
                   && game.Host.Find(nameof(SceneIndexEnum.HospitalMainView) + "/" + EventLayouts.Icon + "/Container") is { ActiveInHierarchy: true };
        }, 900);
    }

    /// <summary>
    /// Depth-first search that starts with the root itself; returns the first match, or null.
    /// </summary>
    private static SceneObject? FindDeep(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (FindDeep(child, name) is { } found) return found;
        return null;
    }
}
