using Engine;

namespace Game.Surgery.Raster;

/// <summary>
/// Drawing into a texture and its CPU copy of pixels (rows from the bottom, <c>texWidth</c> colours per row): brush
/// stamps that blend a target image into a base image, whole images laid over a point, and anti-aliased lines.
/// Every write is clipped to the pixel array and the texture, so a stroke at an edge never writes outside them.
/// Uploading the texture is the caller's step, once per stroke.
/// </summary>
public static partial class TextureDraw
{
    /// <summary>Over blended onto origin by <paramref name="alpha"/>; the origin keeps its own alpha.</summary>
    public static Color32 MergeColors(Color32 over, Color32 origin, float alpha)
    {
        var a = Math.Clamp(alpha, 0f, 1f);
        return new Color32(Mix(over.R, origin.R, a), Mix(over.G, origin.G, a), Mix(over.B, origin.B, a), origin.A);
    }

    private static byte Mix(byte over, byte origin, float a) => (byte)MathF.Round(over * a + origin * (1 - a));

    /// <summary>
    /// The paint brush: blends <paramref name="targetPixels"/> over <paramref name="basePixels"/> under the brush centred
    /// on (x, y), per texel by the strongest brush alpha it has had since <paramref name="paintAlphas"/> was cleared.
    /// The base is never changed, so painting a spot again never goes past the brush's strength.
    /// </summary>
    public static void DrawTextureInPosWithBrushColors(Texture2D? texture, int x, int y, Color32[] basePixels, Color32[] brushPixels, Color32[] targetPixels,
        int brushWidth, int texWidth, float[] paintAlphas)
    {
        if (brushWidth <= 0 || texWidth <= 0) return;
        var brushHeight = brushPixels.Length / brushWidth;
        var texHeight = basePixels.Length / texWidth;
        var left = x - brushWidth / 2;
        var bottom = y - brushHeight / 2;
        var output = Writable(texture, texWidth, texHeight);
        for (var j = 0; j < brushHeight; j++)
        {
            var row = bottom + j;
            if (row < 0 || row >= texHeight) continue;
            for (var i = 0; i < brushWidth; i++)
            {
                var column = left + i;
                if (column < 0 || column >= texWidth) continue;
                var t = row * texWidth + column;
                if (t >= targetPixels.Length || t >= paintAlphas.Length) continue;
                var alpha = brushPixels[j * brushWidth + i].A / 255f;
                var target = targetPixels[t];
                var origin = basePixels[t];
                if (target.A == 0 || alpha <= 0 || target == origin || alpha <= paintAlphas[t]) continue;
                paintAlphas[t] = alpha;
                if (!output.IsEmpty) output[t] = MergeColors(target, origin, alpha);
            }
        }
    }

    /// <summary>
    /// Lays an image over the texture centred on (x, y), optionally mirrored, blending by the image's own alpha and
    /// writing the result into the pixel array too (stitch holes, finished parts).
    /// </summary>
    public static void DrawTextureInPosColors(Texture2D? texture, int x, int y, Color32[] texPixels, Color32[] overPixels, int texWidth, int overTexWidth,
        bool flipX, bool flipY)
    {
        if (overTexWidth <= 0 || texWidth <= 0) return;
        var overHeight = overPixels.Length / overTexWidth;
        var texHeight = texPixels.Length / texWidth;
        var left = x - overTexWidth / 2;
        var bottom = y - overHeight / 2;
        var output = Writable(texture, texWidth, texHeight);
        for (var j = 0; j < overHeight; j++)
        {
            var row = bottom + j;
            if (row < 0 || row >= texHeight) continue;
            var sourceRow = flipY ? overHeight - 1 - j : j;
            for (var i = 0; i < overTexWidth; i++)
            {
                var column = left + i;
                if (column < 0 || column >= texWidth) continue;
                var over = overPixels[sourceRow * overTexWidth + (flipX ? overTexWidth - 1 - i : i)];
                if (over.A == 0) continue;
                var t = row * texWidth + column;
                var merged = MergeColors(over, texPixels[t], over.A / 255f);
                texPixels[t] = merged;
                if (!output.IsEmpty) output[t] = merged;
            }
        }
    }

    /// <summary>A one-texel anti-aliased line (Zingl's algorithm) blended into the pixel array and the texture.</summary>
    public static void DrawAALineColors(Texture2D? texture, int x0, int y0, int x1, int y1, Color32 color, Color32[] pixels, int texWidth)
    {
        var target = new LineTarget(texture, pixels, texWidth);
        AALine(ref target, x0, y0, x1, y1, color);
    }

    private static void AALine(ref LineTarget target, int x0, int y0, int x1, int y1, Color32 color)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        var err = dx - dy;
        var ed = dx + dy == 0 ? 1 : (int)MathF.Sqrt((float)dx * dx + (float)dy * dy);
        while (true)
        {
            target.Blend(x0, y0, color, 1f - Math.Abs(err - dx + dy) / (float)ed);
            var e2 = err;
            var x2 = x0;
            if (2 * e2 >= -dx)
            {
                if (x0 == x1) break;
                if (e2 + dy < ed) target.Blend(x0, y0 + sy, color, 1f - (e2 + dy) / (float)ed);
                err -= dy;
                x0 += sx;
            }
            if (2 * e2 <= dy)
            {
                if (y0 == y1) break;
                if (dx - e2 < ed) target.Blend(x2 + sx, y0, color, 1f - (dx - e2) / (float)ed);
                err += dx;
                y0 += sy;
            }
        }
    }

    /// <summary>
    /// A thick anti-aliased line (Zingl's algorithm). An even width draws the one-texel line first and then the
    /// side runs of width 2w − 1 in one direction only, leaving the centre texels as they are.
    /// </summary>
    public static void DrawAALineWidthColors(Texture2D? texture, int x0, int y0, int x1, int y1, int width, Color32 color, Color32[] pixels, int texWidth)
    {
        var target = new LineTarget(texture, pixels, texWidth);
        AALineWidth(ref target, x0, y0, x1, y1, width, color);
    }

    private static void AALineWidth(ref LineTarget target, int x0, int y0, int x1, int y1, int width, Color32 color)
    {
        if (width <= 0) return;
        var even = false;
        if (width % 2 == 0)
        {
            AALine(ref target, x0, y0, x1, y1, color);
            width = 2 * width - 1;
            even = true;
        }
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        var err = dx - dy;
        var ed = dx + dy == 0 ? 1f : MathF.Sqrt((float)dx * dx + (float)dy * dy);
        float h = (width + 1) / 2;
        var steep = dx < dy;
        while (true)
        {
            if (!even) target.Blend(x0, y0, color, WidthAlpha(err - dx + dy, ed, h));
            var e2 = err;
            var x2 = x0;
            if (2 * e2 >= -dx)
            {
                if (!even || !steep)
                    for (int e = e2 + dy, y2 = y0; e < ed * h && (y1 != y2 || dx > dy); e += dx)
                    {
                        y2 += sy;
                        target.Blend(x0, y2, color, WidthAlpha(e, ed, h));
                    }
                if (x0 == x1) break;
                err -= dy;
                x0 += sx;
            }
            if (2 * e2 <= dy)
            {
                if (!even || steep)
                    for (var e = dx - e2; e < ed * h && (x1 != x2 || dx < dy); e += dy)
                    {
                        x2 += sx;
                        target.Blend(x2, y0, color, WidthAlpha(e, ed, h));
                    }
                if (y0 == y1) break;
                err += dx;
                y0 += sy;
            }
        }
    }

    private static float WidthAlpha(float e, float ed, float h) => 1f - Math.Max(0f, Math.Abs(e) / ed - h + 1f);

    private static Span<Color32> Writable(Texture2D? texture, int texWidth, int texHeight) =>
        texture is not null && texture.Width == texWidth && texture.Height >= texHeight ? texture.PixelsForWriting : Span<Color32>.Empty;

    /// <summary>Where a line blends: the pixel array and, when it matches, the texture; texels outside either are skipped.</summary>
    private readonly ref struct LineTarget
    {
        private readonly Span<Color32> pixels;
        private readonly int width;
        private readonly int height;
        private readonly Span<Color32> texture;

        public LineTarget(Texture2D? texture, Color32[] pixels, int width)
        {
            this.pixels = pixels;
            this.width = width;
            height = width > 0 ? pixels.Length / width : 0;
            this.texture = Writable(texture, width, height);
        }

        /// <summary>The texture's own pixels, read and written in place.</summary>
        public LineTarget(Texture2D texture)
        {
            pixels = texture.PixelsForWriting;
            (width, height) = (texture.Width, texture.Height);
            this.texture = Span<Color32>.Empty;
        }

        public void Blend(int x, int y, Color32 color, float alpha)
        {
            if (x < 0 || y < 0 || x >= width || y >= height || alpha <= 0) return;
            var t = y * width + x;
            var merged = MergeColors(color, pixels[t], alpha);
            pixels[t] = merged;
            if (!texture.IsEmpty) texture[t] = merged;
        }
    }
}
