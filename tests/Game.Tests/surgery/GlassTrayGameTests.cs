using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>
/// MI002's glass surgery as a new player meets it: the forceps step's tutorial says the glass comes out along its
/// slant before it is carried, the glass stays drawn over the tray wherever it is pulled, and it lands on the tray as drawn.
/// </summary>
public sealed class GlassTrayGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>The mission's surgery started as the game starts it, played to its forceps step.</summary>
    private static (SurgeryScript script, GlassRemoval glass) ForcepsStep(GameStartupHost game)
    {
        var script = StorySurgeries.OpenBriefing(game, "MI002");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var glass = Assert.IsType<GlassRemoval>(SurgeryScript.ActiveWound);
        while (glass.CurrentState != EnterWoundState.RemoveGlass) SurgeryScript.Run(game.Host, script.PlayStep());
        return (script, glass);
    }

    /// <summary>The screen rectangle a mesh is drawn in, in pixels from the bottom left.</summary>
    private static Rect Drawn(MeshRenderer renderer)
    {
        var points = renderer.SharedMesh!.Vertices.Select(v => SurgeryScript.WorldToScreen(renderer.Transform.TransformPoint(v))).ToList();
        var (min, max) = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    [Fact]
    public void Picking_the_forceps_for_the_glass_shows_the_tutorial_for_pulling_it_out_along_its_slant_then_to_the_tray()
    {
        using var game = new GameStartupHost(data);
        var (script, glass) = ForcepsStep(game);
        var helpers = SurgeryScript.Scene!.hud!.woundHelperLogic!;
        Assert.Empty(helpers.ShownTutorials);

        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.FORCEPS));

        var card = Assert.Single(helpers.ShownTutorials);
        Assert.Equal("TutorialDrag_PullOut", card.Name);
        Assert.Equal(LocalizedText.Get("SurgeryTutorials/Drag_PullOut"), card.GetComponentInChildren<Label>()!.Text);

        // The card's finger first pulls the way the glass lies on screen, then goes up, to the tray.
        var whole = glass.WholePiece!;
        var slant = Vector2.Normalize(SurgeryScript.WorldToScreen(whole.topPos) - SurgeryScript.WorldToScreen(whole.bottonPos));
        var hint = card.GetComponent<ToolTutorialHint>()!;
        var track = ((RectTransform)hint.finger!.Parent!).Size;
        var pull = Vector2.Normalize((hint.via!.Value - hint.from) * track);
        Assert.True(Vector2.Dot(pull, slant) > 0.99f, "the finger pulls along " + pull + ", the glass lies along " + slant);
        Assert.True(hint.to.Y > hint.via.Value.Y && MathF.Abs(hint.to.X - hint.via.Value.X) < 1e-4f, "the finger does not carry straight up");
    }

    /// <summary>Whether the last camera that draws the piece comes after every camera that draws the tray, and draws the piece where the operation's camera shows it.</summary>
    private static bool DrawnOverTray(GlassRemoval glass, ScatterPiece piece)
    {
        var cameras = Scenes.FindAllActive<Camera>().Where(c => c.IsActiveAndEnabled).ToList();
        var trayLayer = glass.Tray!.TrayObject!.SceneObject.Layer;
        var last = cameras.Where(c => c.Shows(piece.partTransform.SceneObject.Layer)).MaxBy(c => c.Depth);
        if (last is null || !cameras.Where(c => c.Shows(trayLayer)).All(t => t.Depth < last.Depth)) return false;
        var seen = last.WorldToScreenPoint(piece.currentPos);
        return Vector2.Distance(new Vector2(seen.X, seen.Y), SurgeryScript.WorldToScreen(piece.currentPos)) < 0.5f;
    }

    [Fact]
    public void Glass_dragged_straight_up_moves_only_along_its_slant_and_stays_drawn_over_the_tray()
    {
        using var game = new GameStartupHost(data);
        var (script, glass) = ForcepsStep(game);
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.FORCEPS));
        game.StepUntil(() => glass.Tray is { Settled: true }, 600);
        var whole = glass.WholePiece!;
        var start = whole.currentPos;
        Assert.True(DrawnOverTray(glass, whole), "the glass in the body is drawn under the tray");

        // As a new player tries first: pressed at its middle and dragged straight up a short way, towards the tray.
        var bottom = SurgeryScript.WorldToScreen(whole.currentPos);
        var middle = (bottom + SurgeryScript.WorldToScreen(whole.topPos)) / 2;
        SurgeryScript.Run(game.Host, script.DragOnScreen([middle, middle + new Vector2(0, 60)]));

        Assert.False(whole.breakFromBody);
        var moved = whole.currentPos - start;
        Assert.True(moved.Length() > 0, "the glass did not move at all");
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), whole.removeDirection) > 0.999f, "the glass left its slant: " + moved);
        Assert.True(DrawnOverTray(glass, whole), "the half-pulled glass is drawn under the tray");
    }

    [Fact]
    public void Glass_let_go_with_its_end_hanging_out_under_the_trays_edge_lands_on_the_tray_at_the_first_drop()
    {
        using var game = new GameStartupHost(data);
        var (script, glass) = ForcepsStep(game);
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.FORCEPS));
        var graceOver = FrameTime.TimeSinceSceneLoad + OperationHudLogic.LifeMistakeCooldown;
        game.StepUntil(() => FrameTime.TimeSinceSceneLoad > graceOver, 600);
        var whole = glass.WholePiece!;
        game.StepUntil(() => glass.Tray is { Settled: true }, 600);

        // Pulled out along its axis, brought back down and let go on the skin, where it stays.
        var skin = SurgeryScript.WorldToScreen(whole.currentPos);
        SurgeryScript.Run(game.Host, script.PullPiece(whole, 1.1f, skin));
        Assert.Equal((true, false), (whole.breakFromBody, whole.pieceOnTray));

        // Carried up until its lower end hangs just out under the tray's drawn edge, the rest of it over the tray.
        var tray = Drawn(glass.Tray!.TrayObject!.GetComponent<MeshRenderer>()!);
        var bottom = SurgeryScript.WorldToScreen(whole.currentPos);
        var top = SurgeryScript.WorldToScreen(whole.currentPos + whole.topPos - whole.bottonPos);
        var middle = (bottom + top) / 2;
        var target = new Vector2(tray.Center.X, tray.Y - 10);
        var moved = middle + target - bottom;
        Assert.True(tray.Contains(moved), "the glass's middle is carried over the tray");
        SurgeryScript.Run(game.Host, script.DragOnScreen([middle, moved]));

        Assert.True(whole.pieceOnTray);
        game.StepUntil(() => glass.CurrentState != EnterWoundState.RemoveGlass, 120);
        Assert.Equal(EnterWoundState.Stitch, glass.CurrentState);
    }
}
