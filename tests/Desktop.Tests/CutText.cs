using Engine;

namespace Desktop.Tests;

/// <summary>
/// Labels on the shown screens whose text is cut (lines dropped at the box's bottom) or runs out of its control:
/// past the drawn panel or button the label sits on. A line may pass its own tight box inside that control.
/// </summary>
public static class CutText
{
    private static readonly HashSet<string> DeveloperTools =
        [ShellScenes.TestMenuScene, "SdkExample", nameof(SceneIndexEnum.DebugMenuScreen), TestBench.ObjectName, TestSceneList.RootName, nameof(WorldCanvasDemo), "DevelopmentTools"];

    public static List<string> Faults(EngineRuntime runtime)
    {
        var faults = new List<string>();
        foreach (var scene in runtime.LoadedScenes)
            foreach (var root in scene.GetRootObjects())
                Visit(root, faults);
        return faults;
    }

    private static void Visit(SceneObject node, List<string> faults)
    {
        if (!node.ActiveInHierarchy || DeveloperTools.Contains(node.Name)) return;
        if (node.GetComponent<Label>() is { Enabled: true } label && RichText.Strip(label.Text).Trim().Length > 0 && label.Color.A > 0.05f
            && label.RectTransform is { Rect: { Width: > 0, Height: > 0 } } && Fault(label) is { } fault)
            faults.Add($"{PathOf(node)}: \"{(label.Text.Length > 40 ? label.Text[..40] + "…" : label.Text)}\" {fault}");
        foreach (var child in node.Children) Visit(child, faults);
    }

    private static string? Fault(Label label)
    {
        var layout = label.Layout;
        if (layout.Fits) return null;
        var rect = label.RectTransform!.Rect;
        if (label.VerticalOverflow == VerticalWrapMode.Truncate && layout.ContentHeight > rect.Height + 0.5f) return "is cut at its box's bottom";
        // Where the text is drawn, in the label's space: its box's size, grown to the text's around the alignment.
        var width = Math.Max(layout.ContentWidth, rect.Width);
        var height = Math.Max(layout.ContentHeight, rect.Height);
        var left = rect.X + (rect.Width - width) * label.Alignment.Horizontal();
        var bottom = rect.Y + (rect.Height - height) * (1f - label.Alignment.VerticalFromTop());
        if (Control(label) is not { } control) return null;
        var area = control.RectTransform!.WorldRect;
        var toWorld = label.RectTransform.LocalToWorld;
        var low = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(left, bottom, 0), toWorld);
        var high = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(left + width, bottom + height, 0), toWorld);
        const float slack = 1f;
        return low.X < area.X - slack || low.Y < area.Y - slack || high.X > area.X + area.Width + slack || high.Y > area.Y + area.Height + slack
            ? $"runs out of {control.SceneObject.Name}"
            : null;
    }

    // The drawn panel or button the label sits on: its nearest ancestor with a shown image.
    private static Image? Control(Label label)
    {
        for (var node = label.SceneObject.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0.05f) return image;
        return null;
    }

    private static string PathOf(SceneObject node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}
