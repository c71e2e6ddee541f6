using Engine;

namespace Game.Surgery.Raster;

/// <summary>
/// The operations that work on a texture's own pixels: lines, quadratic Bézier segments, circles, and images and
/// brushes stamped through texture reads; plus a fixed-colour brush and a square fill on pixel arrays. Texels that
/// fall outside the texture are skipped.
/// </summary>
public static partial class TextureDraw
{
    private static void Set(Texture2D texture, int x, int y, Color32 color)
    {
        if (x >= 0 && y >= 0 && x < texture.Width && y < texture.Height) texture.SetPixel(x, y, color);
    }

    private static void Blend(Texture2D texture, int x, int y, Color32 color, float alpha)
    {
        if (x < 0 || y < 0 || x >= texture.Width || y >= texture.Height || alpha <= 0) return;
        texture.SetPixel(x, y, MergeColors(color, texture.GetPixel(x, y), alpha));
    }

    /// <summary>Bresenham's line, set unblended (the colour's alpha included), end point included.</summary>
    public static void DrawLine(Texture2D texture, int x0, int y0, int x1, int y1, Color32 color)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        var err = dx - dy;
        while (true)
        {
            Set(texture, x0, y0, color);
            if (x0 == x1 && y0 == y1) return;
            var e2 = 2 * err;
            if (e2 >= -dy)
            {
                err -= dy;
                x0 += sx;
            }
            if (e2 <= dx)
            {
                err += dx;
                y0 += sy;
            }
        }
    }

    /// <summary>The anti-aliased line on the texture's own pixels.</summary>
    public static void DrawAALine(Texture2D texture, int x0, int y0, int x1, int y1, Color32 color)
    {
        var target = new LineTarget(texture);
        AALine(ref target, x0, y0, x1, y1, color);
    }

    /// <summary>The thick anti-aliased line on the texture's own pixels; an even width draws the one-texel line first.</summary>
    public static void DrawAALineWidth(Texture2D texture, int x0, int y0, int x1, int y1, int width, Color32 color)
    {
        var target = new LineTarget(texture);
        AALineWidth(ref target, x0, y0, x1, y1, width, color);
    }

    /// <summary>
    /// A quadratic Bézier segment whose gradient keeps its sign (Zingl's algorithm), from the end point farther from
    /// the control point, unblended; nothing for a segment whose gradient changes sign.
    /// </summary>
    public static void drawQuadBezierSeg(Texture2D texture, int x0, int y0, int x1, int y1, int x2, int y2, Color32 color)
    {
        if (!PrepareBezier(ref x0, ref y0, x1, y1, ref x2, ref y2, out var curve)) return;
        if (curve.cur != 0)
        {
            var (sx, sy, xx, yy, xy, dx, dy, err) = curve.Steps(x0, y0, x1, y1, x2, y2);
            do
            {
                Set(texture, x0, y0, color);
                if (x0 == x2 && y0 == y2) return;
                var stepY = 2 * err < dx;
                if (2 * err > dy)
                {
                    x0 += sx;
                    dx -= xy;
                    err += dy += yy;
                }
                if (stepY)
                {
                    y0 += sy;
                    dy -= xy;
                    err += dx += xx;
                }
            } while (dy < dx);
        }
        DrawLine(texture, x0, y0, x2, y2, color);
    }

    /// <summary>The anti-aliased quadratic Bézier segment: each texel blended by one minus its distance estimate.</summary>
    public static void drawQuadBezierSegAA(Texture2D texture, int x0, int y0, int x1, int y1, int x2, int y2, Color32 color)
    {
        if (!PrepareBezier(ref x0, ref y0, x1, y1, ref x2, ref y2, out var curve)) return;
        if (curve.cur != 0)
        {
            var (sx, sy, xx, yy, xy, dx, dy, err) = curve.Steps(x0, y0, x1, y1, x2, y2);
            do
            {
                var cur = Math.Min(dx + xy, -xy - dy);
                var ed = Math.Max(dx + xy, -xy - dy);
                ed += 2 * ed * cur * cur / (4 * ed * ed + cur * cur);
                Blend(texture, x0, y0, color, 1 - (float)(Math.Abs(err - dx - dy - xy) / ed));
                if (x0 == x2 || y0 == y2) break;
                var px = x0;
                cur = dx - err;
                var stepY = 2 * err + dy < 0;
                if (2 * err + dx > 0)
                {
                    if (err - dy < ed) Blend(texture, x0, y0 + sy, color, 1 - (float)(Math.Abs(err - dy) / ed));
                    x0 += sx;
                    dx -= xy;
                    err += dy += yy;
                }
                if (stepY)
                {
                    if (cur < ed) Blend(texture, px + sx, y0, color, 1 - (float)(Math.Abs(cur) / ed));
                    y0 += sy;
                    dy -= xy;
                    err += dx += xx;
                }
            } while (dy < dx);
        }
        DrawAALine(texture, x0, y0, x2, y2, color);
    }

    /// <summary>A wider anti-aliased segment: the curve and its copies moved by one texel up, down, left and right.</summary>
    public static void drawQuadBezierSegAAWidth(Texture2D texture, int x0, int y0, int x1, int y1, int x2, int y2, Color32 color)
    {
        drawQuadBezierSegAA(texture, x0, y0, x1, y1, x2, y2, color);
        drawQuadBezierSegAA(texture, x0 + 1, y0, x1 + 1, y1, x2 + 1, y2, color);
        drawQuadBezierSegAA(texture, x0 - 1, y0, x1 - 1, y1, x2 - 1, y2, color);
        drawQuadBezierSegAA(texture, x0, y0 + 1, x1, y1 + 1, x2, y2 + 1, color);
        drawQuadBezierSegAA(texture, x0, y0 - 1, x1, y1 - 1, x2, y2 - 1, color);
    }

    private readonly record struct BezierStart(long cur)
    {
        /// <summary>The stepping state of Zingl's segment loop after its start (direction, second differences, error).</summary>
        public (int sx, int sy, double xx, double yy, double xy, double dx, double dy, double err) Steps(int x0, int y0, int x1, int y1, int x2, int y2)
        {
            long xx = x0 - x1, yy = y0 - y1;
            var c = cur;
            var sx = x0 < x2 ? 1 : -1;
            var sy = y0 < y2 ? 1 : -1;
            xx = (xx + (x2 - x1)) * sx;
            yy = (yy + (y2 - y1)) * sy;
            var xy = 2 * xx * yy;
            xx *= xx;
            yy *= yy;
            if (c * sx * sy < 0)
            {
                xx = -xx;
                yy = -yy;
                xy = -xy;
                c = -c;
            }
            var dx = 4.0 * sy * c * (x1 - x0) + xx - xy;
            var dy = 4.0 * sx * c * (y0 - y1) + yy - xy;
            xx += xx;
            yy += yy;
            return (sx, sy, xx, yy, xy, dx, dy, dx + dy + xy);
        }
    }

    /// <summary>The entry test and the start at the longer half (the end points swapped when the far one is P2).</summary>
    private static bool PrepareBezier(ref int x0, ref int y0, int x1, int y1, ref int x2, ref int y2, out BezierStart start)
    {
        int sx = x2 - x1, sy = y2 - y1;
        long xx = x0 - x1, yy = y0 - y1;
        start = default;
        // The gradient must keep its sign along the segment: the control point lies between the end points on both axes.
        if ((long)sx * xx > 0 || (long)sy * yy > 0) return false;
        var cur = xx * sy - yy * sx;
        if ((long)sx * sx + (long)sy * sy > xx * xx + yy * yy)
        {
            (x2, x0) = (x0, sx + x1);
            (y2, y0) = (y0, sy + y1);
            cur = -cur;
        }
        start = new BezierStart(cur);
        return true;
    }

    /// <summary>The midpoint circle of radius r around (xm, ym), unblended.</summary>
    public static void drawCircle(Texture2D texture, int xm, int ym, int r, Color32 color)
    {
        int x = -r, y = 0, err = 2 - 2 * r;
        do
        {
            Set(texture, xm - x, ym + y, color);
            Set(texture, xm - y, ym - x, color);
            Set(texture, xm + x, ym - y, color);
            Set(texture, xm + y, ym + x, color);
            var e = err;
            if (e <= y) err += ++y * 2 + 1;
            if (e > x || err > y) err += ++x * 2 + 1;
        } while (x < 0);
    }

    /// <summary>Every texel (xm + j, ym + i) with i, j in −r..r−1 and i² + j² &lt; r², unblended.</summary>
    public static void drawFillCircle(Texture2D texture, int xm, int ym, int r, Color32 color)
    {
        for (var i = -r; i < r; i++)
            for (var j = -r; j < r; j++)
                if (i * i + j * j < r * r) Set(texture, xm + j, ym + i, color);
    }

    /// <summary>The brush stamp through texture reads: the target texture blended over the texture by the brush's alpha where both show.</summary>
    public static void drawTextureInPosWithBrush(Texture2D texture, int x, int y, Texture2D target, Texture2D brush)
    {
        for (var j = 0; j < brush.Height; j++)
            for (var i = 0; i < brush.Width; i++)
            {
                int tx = x + i - brush.Width / 2, ty = y + j - brush.Height / 2;
                if (tx < 0 || ty < 0 || tx >= texture.Width || ty >= texture.Height || tx >= target.Width || ty >= target.Height) continue;
                var alpha = brush.GetPixel(i, j).A / 255f;
                var over = target.GetPixel(tx, ty);
                if (alpha > 0 && over.A > 0) texture.SetPixel(tx, ty, MergeColors(over, texture.GetPixel(tx, ty), alpha));
            }
    }

    /// <summary>An image centred on (x, y), optionally mirrored, blended by its own alpha through texture reads.</summary>
    public static void drawTexture(Texture2D texture, int x, int y, Texture2D image, bool flipX, bool flipY)
    {
        int w = image.Width, h = image.Height;
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                var over = image.GetPixel(flipX ? w - 1 - i : i, flipY ? h - 1 - j : j);
                if (over.A > 0) Blend(texture, x + i - w / 2, y + j - h / 2, over, over.A / 255f);
            }
    }

    /// <summary>Columns <paramref name="fromX"/> to <paramref name="toX"/> (inclusive) of an image, all its rows, copied into the same texels where the image shows.</summary>
    public static void drawTextureFromPos(Texture2D texture, Texture2D image, int fromX, int toX)
    {
        for (var x = Math.Max(0, fromX); x <= toX && x < image.Width; x++)
            for (var y = 0; y < image.Height; y++)
            {
                var pixel = image.GetPixel(x, y);
                if (pixel.A > 0) Set(texture, x, y, pixel);
            }
    }

    /// <summary>The paint brush with one colour instead of a target image, per texel by the strongest brush alpha since <paramref name="maskAlphas"/> was cleared.</summary>
    public static void drawColorInPosWithBrushColors(Texture2D? texture, int x, int y, Color32[] basePixels, Color32[] brushPixels, Color32 color, int brushWidth,
        int texWidth, float[] maskAlphas)
    {
        if (brushWidth <= 0 || texWidth <= 0) return;
        var brushHeight = brushPixels.Length / brushWidth;
        var texHeight = basePixels.Length / texWidth;
        var output = Writable(texture, texWidth, texHeight);
        for (var j = 0; j < brushHeight; j++)
        {
            var row = y - brushHeight / 2 + j;
            if (row < 0 || row >= texHeight) continue;
            for (var i = 0; i < brushWidth; i++)
            {
                var column = x - brushWidth / 2 + i;
                if (column < 0 || column >= texWidth) continue;
                var t = row * texWidth + column;
                var alpha = brushPixels[j * brushWidth + i].A / 255f;
                if (t >= maskAlphas.Length || alpha <= 0 || alpha <= maskAlphas[t]) continue;
                maskAlphas[t] = alpha;
                if (!output.IsEmpty) output[t] = MergeColors(color, basePixels[t], alpha);
            }
        }
    }

    /// <summary>A square of <paramref name="size"/> texels centred on (x, y) set to the colour in the array and, when given, on the texture.</summary>
    public static void drawColorAreaInPosColors(Texture2D? texture, int x, int y, int size, Color32 color, Color32[] pixels, int texWidth)
    {
        if (texWidth <= 0 || size <= 0) return;
        var texHeight = pixels.Length / texWidth;
        var output = Writable(texture, texWidth, texHeight);
        for (var row = y - size / 2; row < y - size / 2 + size; row++)
        {
            if (row < 0 || row >= texHeight) continue;
            for (var column = x - size / 2; column < x - size / 2 + size; column++)
            {
                if (column < 0 || column >= texWidth) continue;
                var t = row * texWidth + column;
                if (pixels[t] == color) continue;
                pixels[t] = color;
                if (!output.IsEmpty) output[t] = color;
            }
        }
    }
}
