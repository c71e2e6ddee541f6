using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>MI001's rolled second skin reaches under the top bar: the lives, the clock and the surgeon's message stay readable over it.</summary>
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
        var centre = Centre(target);
        var first = entries.FindIndex(e => Under(e.Graphic.Transform, target));
        Assert.True(first >= 0, target.Name + " is not drawn");
        for (var i = first - 1; i >= 0; i--)
        {
            var graphic = entries[i].Graphic;
            if (graphic is Image && Under(graphic.Transform, hud) && graphic.Color.A >= 0.999f && graphic.ContainsWorldPoint(centre)) return graphic.SceneObject.Name;
        }
        return null;
    }

    [Fact]
    public void Lives_clock_and_message_lie_on_opaque_panels_where_the_rolled_second_skin_reaches_under_the_top_bar()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var row = DataManager.Instance!.MissionDataMap["MI001"];
        MissionManager.Instance!.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var script = new SurgeryScript(new MousePointer(game.Host));
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        SurgeryScript.Run(game.Host, script.UntilBlock(1));
        var hud = SurgeryScript.Scene!.hud!;
        hud.Messages.ShowMessage(DataManager.Instance.SurgeryMessageCommonDataMap.Keys.First());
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
