/*
 * Turns a sprite or a plain colour into draw commands for a rectangle, and derives layout sizes
 * from the same sprite. Populate rejects invisible or empty cases, then takes one path by Type: a
 * stretched quad, up to nine quads around a border, or a partial fill. Straight fills cut one
 * quad, while radial fills ask RadialFill for an outline. RadialFill works only in degrees and a
 * unit square, so the draw list receives that outline together with the real rectangle and texture
 * coordinates.
 */
using System.Numerics;

namespace Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

/// <summary>
/// The first two cut a quad along one axis; the radial ones sweep an angle and get their shape from
/// RadialFill.
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>
/// Draws a sprite (or a plain colour when it has none) in its rectangle: stretched, nine-sliced or partly filled.
/// A sprite without pixels draws as a labelled placeholder.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;
    private ImageType imageType;
    private Sprite? sprite;

    /// <summary>
    /// The setter passes the field by reference to LayoutRebuilder because the minimum and
    /// preferred sizes are computed from the sprite; Type does the same.
    /// </summary>
    public Sprite? Sprite { get => sprite; set => LayoutRebuilder.Change(this, ref sprite, value); }

    public ImageType Type { get => imageType; set => LayoutRebuilder.Change(this, ref imageType, value); }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90: the corner 0 lower-left, 1 upper-left,
    /// 2 upper-right, 3 lower-right. Radial180 and Radial360: the edge 0 bottom, 1 left/right, 2 top, 3 right/left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>
    /// Clamped on write, so the drawing code can use it directly as a fraction of the width, height
    /// or sweep.
    /// </summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's width-to-height ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        // Axis 0 is the width and 1 the height. With 100 reference pixels per unit and a sprite of
        // 50, a sprite 64 pixels wide becomes 128 units.
        rt.SetSize(0, Sprite.NativeSize.X * UnitsPerPixel);
        rt.SetSize(1, Sprite.NativeSize.Y * UnitsPerPixel);
    }

    /// <summary>Canvas units per sprite pixel: the canvas's reference pixels per unit over the sprite's.</summary>
    private float UnitsPerPixel => Sprite is { PixelsPerUnit: > 0 } s ? ReferencePixelsPerUnit / s.PixelsPerUnit : 1f;

    /// <summary>
    /// Inactive canvases count too, so an image under a hidden canvas is sized by that canvas and
    /// not by the default.
    /// </summary>
    private float ReferencePixelsPerUnit => GetComponentInParent<Canvas>(includeInactive: true)?.ReferencePixelsPerUnit ?? CanvasScaler.DefaultReferencePixelsPerUnit;

    // ---- layout ---------------------------------------------------------------------------------------------

    public float MinWidth => Type == ImageType.Sliced && Sprite is { } s ? (s.Border.X + s.Border.Z) * UnitsPerPixel : 0;
    /// <summary>
    /// A sliced image asks only for its two side borders, as its middle can stretch; other types
    /// ask for the sprite's full width.
    /// </summary>
    public float PreferredWidth => Sprite is { } s ? (Type == ImageType.Sliced ? MinWidth : s.NativeSize.X * UnitsPerPixel) : 0;
    public float FlexibleWidth => -1;
    public float MinHeight => Type == ImageType.Sliced && Sprite is { } s ? (s.Border.Y + s.Border.W) * UnitsPerPixel : 0;
    public float PreferredHeight => Sprite is { } s ? (Type == ImageType.Sliced ? MinHeight : s.NativeSize.Y * UnitsPerPixel) : 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    // ---- drawing --------------------------------------------------------------------------------------------

    internal override void Populate(UIDrawList list, in UIDrawContext context)
    {
        var color = Tint(Color, context);
        if (color.A <= 0f) return;
        var rect = RectTransform.Rect;
        // This also keeps a zero height out of the division in AspectRect.
        if (rect.Width <= 0 || rect.Height <= 0) return;
        if (Sprite is { IsPlaceholder: true } placeholder)
        {
            list.AddPlaceholder(context, rect, color, placeholder.Name);
            return;
        }
        var uv = Scrolled(SpriteUv(Sprite));
        switch (Type)
        {
            // A sliced image without a sprite or border has nothing to slice and falls through to
            // the plain quad.
            case ImageType.Sliced when Sprite is { } sprite && sprite.Border != Vector4.Zero:
                AddSliced(list, context, rect, sprite, color);
                break;
            case ImageType.Filled:
                AddFilled(list, context, AspectRect(rect), uv, color);
                break;
            default:
                list.AddQuad(context, AspectRect(rect), Sprite?.Texture, uv, color);
                break;
        }
    }

    /// <summary>The sprite's rectangle in normalized texture coordinates (v grows upwards, like the pixel rows).</summary>
    private static Rect SpriteUv(Sprite? sprite)
    {
        // Without a texture the whole 0 to 1 range stands in, so fills can still cut it in
        // proportion.
        if (sprite?.Texture is not { } texture) return new Rect(0, 0, 1, 1);
        var r = sprite.TextureRect;
        return new Rect(r.X / texture.Width, r.Y / texture.Height, r.Width / texture.Width, r.Height / texture.Height);
    }

    /// <summary>The texture rectangle moved and scaled by the material's main texture transform.</summary>
    private Rect Scrolled(Rect uv)
    {
        if (Material is not { } material) return uv;
        var scale = material.MainTextureScale;
        var offset = material.MainTextureOffset;
        return new Rect(uv.X * scale.X + offset.X, uv.Y * scale.Y + offset.Y, uv.Width * scale.X, uv.Height * scale.Y);
    }

    private Rect AspectRect(Rect rect)
    {
        // A sprite height of zero would make the ratio below meaningless, so the rectangle is then
        // kept.
        if (!PreserveAspect || Sprite is null || Sprite.NativeSize.Y <= 0) return rect;
        var aspect = Sprite.NativeSize.X / Sprite.NativeSize.Y;
        var width = rect.Width;
        var height = rect.Height;
        // The side that is too long shrinks. A square sprite in 200 by 100 has ratio 2 against 1,
        // so the width becomes 100, centred with 50 free on each side.
        if (width / height > aspect) width = height * aspect; else height = width / aspect;
        return new Rect(rect.Center.X - width / 2, rect.Center.Y - height / 2, width, height);
    }

    private void AddSliced(UIDrawList list, in UIDrawContext context, Rect rect, Sprite sprite, Color color)
    {
        var texture = sprite.Texture!;
        var border = sprite.Border * UnitsPerPixel;
        // Borders that do not fit shrink in proportion, as a small button keeps its corners' shape.
        var sx = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        // Each axis shrinks on its own. Borders of 30 and 10 in a height of 20 give 0.5, so they
        // become 15 and 5 and the middle row has no height.
        var sy = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + border.X * sx, rect.XMax - border.Z * sx, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y * sy, rect.YMax - border.W * sy, rect.YMax];
        var tr = sprite.TextureRect;
        // The texture cuts use the unscaled border in pixels, so a shrunken corner still shows its
        // whole picture.
        Span<float> us = [tr.XMin, tr.XMin + sprite.Border.X, tr.XMax - sprite.Border.Z, tr.XMax];
        Span<float> vs = [tr.YMin, tr.YMin + sprite.Border.Y, tr.YMax - sprite.Border.W, tr.YMax];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !FillCenter) continue;
                // Missing borders and squeezed-out middles leave cells without area, which are
                // skipped.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                var part = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                var uv = new Rect(us[i] / texture.Width, vs[j] / texture.Height, (us[i + 1] - us[i]) / texture.Width, (vs[j + 1] - vs[j]) / texture.Height);
                list.AddQuad(context, part, texture, uv, color);
            }
    }

    private void AddFilled(UIDrawList list, in UIDrawContext context, Rect rect, Rect uv, Color color)
    {
        if (fillAmount <= 0f) return;
        var texture = Sprite?.Texture;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = FillOrigin == 1;
                var w = rect.Width * fillAmount;
                var uw = uv.Width * fillAmount;
                // Rectangle and texture are cut by the same fraction, so the picture is cropped,
                // not squeezed. From the right, 0.25 of a rectangle from 0 to 200 draws 150 to 200
                // with the last quarter of the texture.
                var part = fromRight ? rect with { X = rect.XMax - w, Width = w } : rect with { Width = w };
                var partUv = fromRight ? uv with { X = uv.XMax - uw, Width = uw } : uv with { Width = uw };
                list.AddQuad(context, part, texture, partUv, color);
                break;
            }
            case FillMethod.Vertical:
            {
                var fromTop = FillOrigin == 1;
                var h = rect.Height * fillAmount;
                var uh = uv.Height * fillAmount;
                var part = fromTop ? rect with { Y = rect.YMax - h, Height = h } : rect with { Height = h };
                var partUv = fromTop ? uv with { Y = uv.YMax - uh, Height = uh } : uv with { Height = uh };
                list.AddQuad(context, part, texture, partUv, color);
                break;
            }
            default:
                // A complete radial fill is the whole rectangle, so it needs no polygon.
                if (fillAmount >= 1f) { list.AddQuad(context, rect, texture, uv, color); break; }
                var polygon = RadialFill.Polygon(FillMethod, FillOrigin, fillAmount, FillClockwise);
                list.AddFan(context, rect, texture, uv, color, polygon);
                break;
        }
    }
}

/// <summary>The region a radial fill covers, as a fan polygon in the unit square (first point is the centre).</summary>
public static class RadialFill
{
    /// <summary>
    /// Returns the centre, then the outline in sweep order. Radial90 at origin 0, clockwise, amount
    /// 0.75 sweeps from 90 down to 22.5 degrees and gives (0,0), (0,1), (1,1) and about (1,0.41).
    /// </summary>
    public static List<Vector2> Polygon(FillMethod method, int origin, float amount, bool clockwise)
    {
        // The mask wraps any origin into 0 to 3, so 5 acts as 1.
        var (center, low, high) = Sector(method, origin & 3);
        var sweep = (high - low) * Math.Clamp(amount, 0f, 1f);
        var start = clockwise ? high : low;
        var end = clockwise ? high - sweep : low + sweep;
        var points = new List<Vector2> { center, Boundary(center, start) };
        // Between two consecutive points the boundary is straight, so add the square's corners the sweep passes.
        var step = clockwise ? -1 : 1;
        var cornerAngles = new List<float>();
        foreach (var corner in Corners)
        {
            var angle = Angle(corner - center);
            // Angle yields -180 to 180 while sectors reach 540, so each corner is also tried a
            // full turn either way. The corner (0,0) seen from the middle lies at -135 and enters
            // the sector 180 to 540 as 225.
            for (var k = -1; k <= 1; k++)
            {
                var a = angle + k * 360f;
                if (InOpen(a, start, end)) cornerAngles.Add(a);
            }
        }
        cornerAngles.Sort();
        // The fan needs its points in sweep order, and a clockwise sweep runs through falling
        // angles.
        if (step < 0) cornerAngles.Reverse();
        foreach (var a in cornerAngles) points.Add(Boundary(center, a));
        points.Add(Boundary(center, end));
        return points;
    }

    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    /// <summary>
    /// Angles are degrees counter-clockwise from the right, with low below high. For Radial360 the
    /// origin moves only the seam: origin 0 runs from -90 to 270, both pointing down.
    /// </summary>
    private static (Vector2 Center, float Low, float High) Sector(FillMethod method, int origin) => method switch
    {
        FillMethod.Radial90 => origin switch
        {
            0 => (new Vector2(0, 0), 0f, 90f),
            1 => (new Vector2(0, 1), 270f, 360f),
            2 => (new Vector2(1, 1), 180f, 270f),
            _ => (new Vector2(1, 0), 90f, 180f),
        },
        FillMethod.Radial180 => origin switch
        {
            0 => (new Vector2(0.5f, 0), 0f, 180f),
            1 => (new Vector2(0, 0.5f), -90f, 90f),
            2 => (new Vector2(0.5f, 1), 180f, 360f),
            _ => (new Vector2(1, 0.5f), 90f, 270f),
        },
        _ => origin switch
        {
            0 => (new Vector2(0.5f, 0.5f), -90f, 270f),
            1 => (new Vector2(0.5f, 0.5f), 0f, 360f),
            2 => (new Vector2(0.5f, 0.5f), 90f, 450f),
            _ => (new Vector2(0.5f, 0.5f), 180f, 540f),
        },
    };

    /// <summary>
    /// Handles rising and falling sweeps. The ends are left out with a small tolerance, as Polygon
    /// adds them itself and a corner there would be doubled.
    /// </summary>
    private static bool InOpen(float a, float from, float to) =>
        from < to ? a > from + 1e-4f && a < to - 1e-4f : a < from - 1e-4f && a > to + 1e-4f;

    private static float Angle(Vector2 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    /// <summary>Where a ray from the centre at an angle (degrees) leaves the unit square.</summary>
    private static Vector2 Boundary(Vector2 center, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        // At 90 degrees the float cosine is a tiny negative number. From a centre at x = 0 that
        // would give a distance of zero and collapse the point onto the centre.
        if (MathF.Abs(d.X) < 1e-6f) d.X = 0;
        if (MathF.Abs(d.Y) < 1e-6f) d.Y = 0;
        // Distance along the ray to the side it faces on each axis; a parallel axis gives
        // infinity, so the other one wins the minimum.
        var tx = d.X > 0 ? (1 - center.X) / d.X : d.X < 0 ? -center.X / d.X : float.PositiveInfinity;
        var ty = d.Y > 0 ? (1 - center.Y) / d.Y : d.Y < 0 ? -center.Y / d.Y : float.PositiveInfinity;
        var p = center + d * MathF.Min(tx, ty);
        // Rounding can put the point slightly outside the square.
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
