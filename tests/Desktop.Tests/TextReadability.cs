using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// Text a player can read on the shown screens: no label drawn smaller than <see cref="MinReferenceSize"/> on the
/// 1920×1080 reference canvas, and a contrast of at least <see cref="MinContrast"/> between a label's colour and
/// the picture under its middle (the topmost image drawn before it there, its sprite's pixel tinted by the image).
/// </summary>
public static class TextReadability
{
    public const float MinReferenceSize = 18f;
    public const double MinContrast = 4.5;
    private const float ReferenceHeight = 1080f;

    public static List<string> Faults(EngineRuntime runtime)
    {
        var faults = new List<string>();
        var screenHeight = runtime.Screen.Height;
        // The hospital and the other objects kept across scene loads are on the screen as much as the loaded scenes.
        foreach (var scene in runtime.LoadedScenes.Append(runtime.KeepAliveScene))
            foreach (var root in scene.GetRootObjects())
                Visit(root, screenHeight, faults);
        return faults;
    }

    private static void Visit(SceneObject node, float screenHeight, List<string> faults)
    {
        // A closing popup's copy shrinks and fades away: it is not there to be read.
        if (!node.ActiveInHierarchy || ScreenChecks.DeveloperTools.Contains(node.Name) || node.Name == Game.Shell.Popups.PopUpMotion.ClosingName) return;
        if (node.GetComponent<Label>() is { Enabled: true } label && ScreenChecks.ShowsText(label)
            && label.GetComponentInParent<CanvasGroup>() is not { Alpha: < 0.5f })
        {
            // A label scaled to nothing (one that pops in from a point) is not drawn to be read yet.
            if (DrawnSize(label, screenHeight) is { } size && size >= 1f && size < MinReferenceSize - 0.5f)
                faults.Add($"{ScreenChecks.PathOf(node)}: \"{ScreenChecks.Short(label.Text)}\" is drawn at size {size:0.#} of the reference canvas, under {MinReferenceSize}");
            if (Under(label) is { } below && Contrast(label.Color, below) is var ratio && ratio < MinContrast)
                faults.Add($"{ScreenChecks.PathOf(node)}: \"{ScreenChecks.Short(label.Text)}\" has a contrast of {ratio:0.0}:1 against what lies under it");
        }
        foreach (var child in node.Children) Visit(child, screenHeight, faults);
    }

    /// <summary>The label's drawn font size as the 1920×1080 reference canvas measures it, or none off screen.</summary>
    public static float? DrawnSize(Label label, float screenHeight)
    {
        var rect = label.RectTransform!.Rect;
        if (rect.Height <= 0 || screenHeight <= 0) return null;
        if (UIScreenPoints.ToScreen(label.RectTransform, new Vector2(rect.X, rect.Y)) is not { } low
            || UIScreenPoints.ToScreen(label.RectTransform, new Vector2(rect.X, rect.Y + rect.Height)) is not { } high) return null;
        var pixelsPerUnit = Vector2.Distance(low, high) / rect.Height;
        return label.ResolvedFontSize * pixelsPerUnit * ReferenceHeight / screenHeight;
    }

    /// <summary>The colour under the label's middle: the topmost shown image drawn before it that covers the point.</summary>
    public static Color? Under(Label label)
    {
        var centre = label.RectTransform!.WorldRect.Center;
        Color? found = null;
        // Images drawn before the label: its ancestors and everything of its canvas visited before it in drawing order.
        var canvas = label.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas?.SceneObject;
        if (canvas is null) return null;
        Walk(canvas);
        return found;

        bool Walk(SceneObject node)
        {
            if (node == label.SceneObject) return true;
            if (!node.ActiveInHierarchy) return false;
            if (node.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0.5f && image.RectTransform!.WorldRect.Contains(centre)
                && Sample(image, centre) is { A: > 0.5f } colour)
                found = colour;
            foreach (var child in node.Children)
                if (Walk(child)) return true;
            return false;
        }
    }

    // The image's colour at a world point: its tint times its sprite's pixel there (a sliced sprite's middle for its inside).
    private static Color? Sample(Image image, Vector2 world)
    {
        if (image.Sprite is not { Texture: { } texture } sprite) return image.Color;
        var area = image.RectTransform!.WorldRect;
        var u = Math.Clamp((world.X - area.X) / area.Width, 0f, 1f);
        var v = Math.Clamp((world.Y - area.Y) / area.Height, 0f, 1f);
        var source = sprite.TextureRect;
        var x = (int)(source.X + u * (source.Width - 1));
        var y = (int)(source.Y + v * (source.Height - 1));
        if (sprite.Border != Vector4.Zero)
        {
            x = (int)(source.X + source.Width / 2);
            y = (int)(source.Y + source.Height / 2);
        }
        if (texture.Width == 0 || texture.Height == 0) return image.Color;
        var p = texture.GetPixel(Math.Clamp(x, 0, texture.Width - 1), Math.Clamp(y, 0, texture.Height - 1));
        return new Color(p.R / 255f * image.Color.R, p.G / 255f * image.Color.G, p.B / 255f * image.Color.B, p.A / 255f * image.Color.A);
    }

    /// <summary>The contrast ratio of two colours' relative luminances (1 to 21).</summary>
    public static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) => channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
