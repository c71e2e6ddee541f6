using Engine;

namespace Desktop.Tests;

/// <summary>
/// Labels on the shown screens whose text is cut (lines dropped at the box's bottom) or runs out of its control:
/// past the drawn panel or button the label sits on. A line may pass its own tight box inside that control. Measured
/// against the control's drawn picture (<c>againstPicture</c>), a text that fits its own box counts too, where that
/// box lies past the picture (a panel's picture leaves its shadow's rim clear).
/// </summary>
public static class CutText
{
    public static List<string> Faults(EngineRuntime runtime, bool againstPicture = false)
    {
        var faults = new List<string>();
        foreach (var scene in runtime.LoadedScenes)
            foreach (var root in scene.GetRootObjects())
                Visit(root, faults, againstPicture);
        return faults;
    }

    private static void Visit(SceneObject node, List<string> faults, bool againstPicture)
    {
        if (!node.ActiveInHierarchy || ScreenChecks.DeveloperTools.Contains(node.Name)) return;
        if (node.GetComponent<Label>() is { Enabled: true } label && ScreenChecks.ShowsText(label)
            && label.RectTransform is { Rect: { Width: > 0, Height: > 0 } } && Fault(label, againstPicture) is { } fault)
            faults.Add($"{ScreenChecks.PathOf(node)}: \"{ScreenChecks.Short(label.Text)}\" {fault}");
        foreach (var child in node.Children) Visit(child, faults, againstPicture);
    }

    private static string? Fault(Label label, bool againstPicture)
    {
        var layout = label.Layout;
        if (layout.Fits && !againstPicture) return null;
        var rect = label.RectTransform!.Rect;
        if (!layout.Fits && label.VerticalOverflow == VerticalWrapMode.Truncate && layout.ContentHeight > rect.Height + 0.5f) return "is cut at its box's bottom";
        // Where the text is drawn, in the label's space: its box's size, grown to the text's around the alignment;
        // against the picture, the lines alone as the alignment places them.
        var width = againstPicture ? layout.ContentWidth : Math.Max(layout.ContentWidth, rect.Width);
        var height = againstPicture ? layout.ContentHeight : Math.Max(layout.ContentHeight, rect.Height);
        var left = rect.X + (rect.Width - width) * label.Alignment.Horizontal();
        var bottom = rect.Y + (rect.Height - height) * (1f - label.Alignment.VerticalFromTop());
        if (Control(label) is not { } control) return null;
        var area = againstPicture ? DrawnBody(control) : control.RectTransform!.WorldRect;
        var toWorld = label.RectTransform.LocalToWorld;
        var low = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(left, bottom, 0), toWorld);
        var high = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(left + width, bottom + height, 0), toWorld);
        const float slack = 1f;
        return low.X < area.X - slack || low.Y < area.Y - slack || high.X > area.X + area.Width + slack || high.Y > area.Y + area.Height + slack
            ? $"runs out of {control.SceneObject.Name}"
            : null;
    }

    /// <summary>
    /// Where the control's picture is drawn, in world space: its box less the sprite's see-through margins (a
    /// panel's picture leaves room for its shadow), scaled as the image draws its sliced borders.
    /// </summary>
    internal static Rect DrawnBody(Image control)
    {
        var box = control.RectTransform!.WorldRect;
        var rect = control.RectTransform.Rect;
        if (control.Sprite is not { Texture: { } texture } sprite || rect.Width <= 0 || rect.Height <= 0) return box;
        var (left, bottom, right, top) = Margins.GetValue(sprite, s => ClearMargins(texture, s.TextureRect));
        var toWorld = (X: box.Width / rect.Width, Y: box.Height / rect.Height);
        (float X, float Y) perPixel;
        if (control.Type == ImageType.Sliced && sprite.Border != System.Numerics.Vector4.Zero)
        {
            var b = sprite.Border;
            var unit = control.MinWidth > 0 && b.X + b.Z > 0 ? control.MinWidth / (b.X + b.Z) : control.MinHeight / Math.Max(1e-3f, b.Y + b.W);
            // Borders that do not fit shrink in proportion, as the image draws them.
            var sx = (b.X + b.Z) * unit > rect.Width ? rect.Width / ((b.X + b.Z) * unit) : 1f;
            var sy = (b.Y + b.W) * unit > rect.Height ? rect.Height / ((b.Y + b.W) * unit) : 1f;
            // A margin deeper than its border would stretch with the centre: only the part inside the border is kept fixed.
            left = (int)Math.Min(left, b.X); right = (int)Math.Min(right, b.Z); bottom = (int)Math.Min(bottom, b.Y); top = (int)Math.Min(top, b.W);
            perPixel = (unit * sx, unit * sy);
        }
        else perPixel = (rect.Width / sprite.TextureRect.Width, rect.Height / sprite.TextureRect.Height);
        return new Rect(box.X + left * perPixel.X * toWorld.X, box.Y + bottom * perPixel.Y * toWorld.Y,
            box.Width - (left + right) * perPixel.X * toWorld.X, box.Height - (bottom + top) * perPixel.Y * toWorld.Y);
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Sprite, Tuple<int, int, int, int>> Margins = new();

    // The rows and columns at the sprite's edges that draw nothing solid, counted along its middle row and column;
    // a texture whose pixels the backend let go lets them go again once read.
    private static Tuple<int, int, int, int> ClearMargins(Texture2D texture, Rect area)
    {
        var released = texture.PixelsReleased;
        int x0 = (int)area.X, y0 = (int)area.Y, w = (int)area.Width, h = (int)area.Height;
        bool Solid(int x, int y) => texture.GetPixel(x0 + x, y0 + y).A >= 128;
        int Count(int length, Func<int, bool> solidAt)
        {
            var n = 0;
            while (n < length && !solidAt(n)) n++;
            return n == length ? 0 : n;
        }
        var margins = Tuple.Create(Count(w, x => Solid(x, h / 2)), Count(h, y => Solid(w / 2, y)), Count(w, x => Solid(w - 1 - x, h / 2)), Count(h, y => Solid(w / 2, h - 1 - y)));
        if (released) texture.ReleasePixelsKeepingImage();
        return margins;
    }

    // The drawn panel or button the label sits on: its nearest ancestor with a shown image.
    private static Image? Control(Label label)
    {
        for (var node = label.SceneObject.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0.05f) return image;
        return null;
    }
}
