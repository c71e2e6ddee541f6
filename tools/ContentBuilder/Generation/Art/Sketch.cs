/*
 * Wraps a Skia surface of fixed size and offers the shapes that painters combine on it, ending in
 * EncodePng. The shape methods draw at once through the shared Canvas, under whatever transform,
 * clip or layer is active there, so callers can move or turn them with Save and Restore.
 * Coordinates are pixels, with y growing downwards. Polygon and Star build an outline and pass it
 * to Path, and Cross uses Round. The sketch owns the surface, so it must be disposed, and the
 * canvas must not be used afterwards.
 */
using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// A picture being drawn: an antialiased canvas of the row's size and the few shapes every painter uses (soft
/// shadows, rounded boxes, gradients, outlines). Sizes are given in a 0–1 frame of the picture where that reads better.
/// </summary>
public sealed class Sketch : IDisposable
{
    private readonly SKSurface surface;

    public Sketch(int width, int height)
    {
        Width = width;
        Height = height;
        // Create returns null when it cannot make the surface, for instance for a width or height
        // of zero, and the exception then names the size instead of a later null failure.
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Skia could not make a {width}×{height} surface.");
        Canvas = surface.Canvas;
        Canvas.Clear(SKColors.Transparent);
    }

    public SKCanvas Canvas { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The smaller side: line widths and radii scale with it.</summary>
    public float Unit => Math.Min(Width, Height);

    /// <summary>
    /// Works on a snapshot, so drawing may continue afterwards. The bytes are copied out before the
    /// native data is freed, so the result outlives the sketch.
    /// </summary>
    public byte[] EncodePng()
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Dispose() => surface.Dispose();

    /// <summary>
    /// Makes a new native paint on each call; the caller owns it and must dispose it, as with
    /// Stroke.
    /// </summary>
    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width) =>
        new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public void Rect(SKRect rect, SKColor colour)
    {
        using var paint = Fill(colour);
        Canvas.DrawRect(rect, paint);
    }

    /// <summary>
    /// The outline is centred on the edge, so half of its width lies outside the rectangle. A
    /// transparent colour with an outline draws just the rim. A width of zero or less means a
    /// fortieth of the smaller side, at least 1 pixel: 5 for a 200-pixel picture.
    /// </summary>
    public void Round(SKRect rect, float radius, SKColor colour, SKColor? outline = null, float outlineWidth = 0)
    {
        using var paint = Fill(colour);
        Canvas.DrawRoundRect(rect, radius, radius, paint);
        if (outline is not { } line) return;
        using var stroke = Stroke(line, outlineWidth > 0 ? outlineWidth : Math.Max(1, Unit / 40));
        Canvas.DrawRoundRect(rect, radius, radius, stroke);
    }

    /// <summary>A box lit from above: a vertical gradient from the colour lightened to the colour darkened.</summary>
    public void Shaded(SKRect rect, float radius, SKColor colour, float contrast = 0.18f, SKColor? outline = null)
    {
        using var paint = Fill(colour);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom),
            [Palette.Lighten(colour, contrast), Palette.Darken(colour, contrast)], SKShaderTileMode.Clamp);
        Canvas.DrawRoundRect(rect, radius, radius, paint);
        if (outline is not { } line) return;
        using var stroke = Stroke(line, Math.Max(1, Unit / 48));
        Canvas.DrawRoundRect(rect, radius, radius, stroke);
    }

    public void VerticalGradient(SKRect rect, SKColor top, SKColor bottom)
    {
        using var paint = Fill(top);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        Canvas.DrawRect(rect, paint);
    }

    public void RadialGlow(float x, float y, float radius, SKColor centre)
    {
        using var paint = Fill(centre);
        // Fades to the same colour at zero alpha, not to transparent black, and reaches zero
        // exactly at the circle's rim, so no edge shows.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [centre, centre.WithAlpha(0)], SKShaderTileMode.Clamp);
        Canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A soft drop shadow under whatever <paramref name="draw"/> draws.</summary>
    public void WithShadow(Action draw, float blur = 0, float dy = 0)
    {
        // Zero or less asks for the default, and dy falls back to the blur: a 200-pixel picture
        // gets 5 for both. A shadow without any drop can therefore not be requested.
        blur = blur > 0 ? blur : Math.Max(1, Unit / 40);
        dy = dy > 0 ? dy : blur;
        using var paint = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, dy, blur, blur, new SKColor(0, 0, 0, 90)) };
        // Everything drawn until the Restore is gathered in a layer, and the filter makes one
        // shadow from the combined shape. The action runs at once and must balance its own Save
        // and Restore calls, or the wrong level is closed here.
        Canvas.SaveLayer(paint);
        draw();
        Canvas.Restore();
    }

    public void Circle(float x, float y, float radius, SKColor colour, SKColor? outline = null, float outlineWidth = 0)
    {
        using var paint = Fill(colour);
        Canvas.DrawCircle(x, y, radius, paint);
        if (outline is not { } line) return;
        using var stroke = Stroke(line, outlineWidth > 0 ? outlineWidth : Math.Max(1, Unit / 40));
        Canvas.DrawCircle(x, y, radius, stroke);
    }

    public void Oval(SKRect rect, SKColor colour)
    {
        using var paint = Fill(colour);
        Canvas.DrawOval(rect, paint);
    }

    public void Line(float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using var paint = Stroke(colour, width);
        Canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    public void Path(SKPathBuilder builder, SKColor colour, SKColor? outline = null, float outlineWidth = 0)
    {
        // A snapshot leaves the builder intact, so the caller can use it again and remains
        // responsible for disposing it.
        using var path = builder.Snapshot();
        using var paint = Fill(colour);
        Canvas.DrawPath(path, paint);
        if (outline is not { } line) return;
        using var stroke = Stroke(line, outlineWidth > 0 ? outlineWidth : Math.Max(1, Unit / 40));
        Canvas.DrawPath(path, stroke);
    }

    public void Polygon(SKColor colour, params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(points, close: true);
        Path(path, colour);
    }

    /// <summary>A five-pointed star centred on the point.</summary>
    public void Star(float x, float y, float outer, SKColor colour, SKColor? outline = null)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, alternate between the outer radius and 0.45 of it.
            // The first angle is -90 degrees, which points straight up because y grows downwards.
            var r = i % 2 == 0 ? outer : outer * 0.45f;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        Path(path, colour, outline, Math.Max(1, outer / 8));
    }

    /// <summary>A plain cross, the hospital's sign.</summary>
    public void Cross(float x, float y, float size, SKColor colour)
    {
        // Both bars are a third of the size thick: a size of 30 gives two bars of 30 by 10. They
        // overlap in the middle, where a translucent colour would be laid on twice.
        var arm = size / 3;
        Round(new SKRect(x - arm / 2, y - size / 2, x + arm / 2, y + size / 2), arm / 4, colour);
        Round(new SKRect(x - size / 2, y - arm / 2, x + size / 2, y + arm / 2), arm / 4, colour);
    }

    /// <summary>Text in the build's sans-serif face, centred on the point (only for words that belong to the picture itself).</summary>
    public void Text(string text, float x, float y, float size, SKColor colour, bool bold = true)
    {
        using var font = new SKFont(Fonts.Sans(bold), size);
        using var paint = Fill(colour);
        var bounds = new SKRect();
        // The bounds are relative to the baseline, which is where DrawText places y. Subtracting
        // their middle centres the visible letters: for bounds of -20 to 4 the middle is -8, so
        // the baseline goes 8 below the point. The height depends on the word's own letters.
        font.MeasureText(text, out bounds, paint);
        Canvas.DrawText(text, x, y - bounds.MidY, SKTextAlign.Center, font, paint);
    }
}
