using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>MI001's rolled second skin reaches under the top bar and the tool column: the lives, the clock, the surgeon's message and the tools stay clear of it.</summary>
public sealed class SurgeryHudOverSkinGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static Vector2 Centre(SceneObject target)
    {
        var c = target.RectTransform!.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    private static bool Under(Transform? node, SceneObject root)
    {
        for (; node is not null; node = node.Parent)
            if (node.SceneObject == root) return true;
        return false;
    }

    /// <summary>An opaque HUD picture drawn under <paramref name="target"/> at its centre hides the operation view there.</summary>
    private static string? OpaqueBacking(SceneObject hud, SceneObject target)
    {
        var entries = new List<UIElementEntry>();
        UIWalker.Collect(entries);
        var first = entries.FindIndex(e => Under(e.Graphic.Transform, target));
        Assert.True(first >= 0, target.Name + " is not drawn");
        return OpaqueAt(hud, entries.Take(first), Centre(target));
    }

    /// <summary>The first of <paramref name="entries"/>, topmost first, that is an opaque HUD picture over <paramref name="point"/>.</summary>
    private static string? OpaqueAt(SceneObject hud, IEnumerable<UIElementEntry> entries, Vector2 point) =>
        entries.Reverse().Select(e => e.Graphic)
            .FirstOrDefault(g => g is Image && Under(g.Transform, hud) && g.Color.A >= 0.999f && g.ContainsWorldPoint(point))?.SceneObject.Name;

    private static GameStartupHost SecondSkin(string data)
    {
        var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI001");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        SurgeryScript.Run(game.Host, script.UntilBlock(1));
        return game;
    }

    [Fact]
    public void The_tool_column_hides_the_rolled_second_skin_between_its_buttons_and_along_its_right_edge()
    {
        using var game = SecondSkin(data);
        var hud = SurgeryScript.Scene!.hud!;
        var wound = SurgeryScript.Wound!;
        var buttons = OperationSceneLayout.StripTools.Select(t => hud._buttons[(int)t]!.SceneObject.RectTransform!.GetWorldCorners()).ToList();
        var right = buttons.Max(c => c[2].X);
        // The skin's corner lies left of the buttons' right edge, so only the column keeps it out of sight there.
        Assert.Contains(wound.myMeshFilter!.SharedMesh!.Vertices, v => SurgeryScript.ToScreen(v) is var p && p.X < right && p.Y > buttons[0][0].Y && p.Y < buttons[^1][1].Y);

        var entries = new List<UIElementEntry>();
        UIWalker.Collect(entries);
        // Points in each gap between two buttons and just right of every button, where the skin showed through.
        var points = new List<Vector2>();
        for (var i = 0; i < buttons.Count; i++)
        {
            points.Add(new Vector2(right + 2, (buttons[i][0].Y + buttons[i][1].Y) / 2));
            if (i > 0) points.Add(new Vector2(right - 4, (buttons[i - 1][1].Y + buttons[i][0].Y) / 2));
        }
        Assert.DoesNotContain(points, p => OpaqueAt(hud.SceneObject, entries, p) is null);
    }

    [Fact]
    public void Lives_clock_and_message_lie_on_opaque_panels_where_the_rolled_second_skin_reaches_under_the_top_bar()
    {
        using var game = SecondSkin(data);
        var hud = SurgeryScript.Scene!.hud!;
        hud.Messages.ShowMessage(DataManager.Instance!.SurgeryMessageCommonDataMap.Keys.First());
        game.StepUntil(() => hud.Messages._messagePanel!.ActiveInHierarchy, 60);

        // The skin is drawn up into the bar's height, so only the bar's own backing keeps the figures readable.
        var wound = SurgeryScript.Wound!;
        var top = hud._lifeObject!.Transform.Parent!.SceneObject;
        var barBottom = top.RectTransform!.GetWorldCorners()[0].Y;
        Assert.Contains(wound.myMeshFilter!.SharedMesh!.Vertices, v => SurgeryScript.ToScreen(v).Y > barBottom);

        var message = hud.Messages._messageLabel!.SceneObject;
        var uncovered = new[] { hud._lifeObject, hud._surgeryTimerLogic._textLabel!.SceneObject, message }
            .Where(target => OpaqueBacking(hud.SceneObject, target) is null).Select(target => target.Name).ToList();
        Assert.Empty(uncovered);
    }
}
