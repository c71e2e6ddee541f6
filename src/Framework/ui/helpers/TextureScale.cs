/*
 * Resizing and creating textures share one size check here. The four public resize methods differ
 * only in the flags they pass to PerformScale, which copies the source pixels into a Job, splits
 * the destination rows into bands, runs them and writes the result back. Workers touch only the
 * Job's arrays, and the texture itself is read and changed on the calling thread.
 * TextureExtensions supplies the check and builds plain or checkered textures.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// Resizes a texture in place by point sampling or bilinear filtering, optionally with one band of destination
/// rows per worker. One resize runs at a time; each keeps its working state to itself. Reads are clamped to the
/// source, so a one-pixel-wide or -high source resizes too, and a band that fails makes the whole resize fail,
/// leaving the texture as it was.
/// </summary>
public static class TextureScale
{
    private static readonly object OneAtATime = new();

    /// <summary>The half-open range of destination rows of one band.</summary>
    public readonly record struct ThreadData(int start, int end);

    public static void Point(Texture2D texture, int newWidth, int newHeight) => PerformScale(texture, newWidth, newHeight, false, false);

    public static void Bilinear(Texture2D texture, int newWidth, int newHeight) => PerformScale(texture, newWidth, newHeight, true, false);

    public static void AsyncPoint(Texture2D texture, int newWidth, int newHeight) => PerformScale(texture, newWidth, newHeight, false, true);

    public static void AsyncBilinear(Texture2D texture, int newWidth, int newHeight) => PerformScale(texture, newWidth, newHeight, true, true);

    /// <summary>Bands over the rows: the workers' slices, then the calling thread's band with the rest.</summary>
    public static ThreadData[] Bands(int newHeight, int processors, bool asynchronized)
    {
        // Capping at the height gives each band at least one row: 3 rows on 8 processors make 3
        // bands.
        var bands = Math.Min(processors, newHeight);
        if (bands <= 1 || !asynchronized) return [new ThreadData(0, newHeight)];
        var slice = newHeight / bands;
        var result = new ThreadData[bands];
        for (var k = 0; k < bands - 1; k++) result[k] = new ThreadData(k * slice, (k + 1) * slice);
        // The last band takes the remainder of the division: 10 rows in 4 bands have a slice of 2,
        // giving 0-2, 2-4, 4-6 and 6-10.
        result[^1] = new ThreadData((bands - 1) * slice, newHeight);
        return result;
    }

    public static void PerformScale(Texture2D texture, int newWidth, int newHeight, bool useBilinear, bool asynchronized)
    {
        ArgumentNullException.ThrowIfNull(texture);
        TextureExtensions.CheckTextureSize(newWidth, newHeight);
        lock (OneAtATime)
        {
            // The constructor copies the source on this thread, before a worker starts, so the
            // bands need no access to the texture.
            var job = new Job(texture, newWidth, newHeight, useBilinear);
            var bands = Bands(newHeight, Environment.ProcessorCount, asynchronized);
            var workers = new Task[bands.Length - 1];
            for (var k = 0; k < workers.Length; k++)
            {
                // The lambda needs its own copy, because k is shared by the loop's iterations and
                // may have moved on by the time the worker runs.
                var band = bands[k];
                workers[k] = Task.Factory.StartNew(() => job.Run(band), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }
            Exception? failure = null;
            try
            {
                job.Run(bands[^1]);
            }
            catch (Exception e)
            {
                // Held back rather than thrown at once, so that the workers are still waited for
                // and none is left running after the lock is released.
                failure = e;
            }
            try
            {
                Task.WaitAll(workers);
            }
            catch (AggregateException e)
            {
                // A failure in the calling thread's own band takes precedence; otherwise the first
                // worker failure is reported as the cause.
                failure ??= e.InnerExceptions[0];
            }
            if (failure is not null) throw new InvalidOperationException($"Resizing '{texture.Name}' to {newWidth}x{newHeight} failed: {failure.Message}", failure);
            // Reached only when all bands have succeeded. The size has to change before SetPixels,
            // since newColors holds newWidth times newHeight entries.
            texture.Resize(newWidth, newHeight);
            texture.SetPixels(job.newColors);
            texture.Apply();
        }
    }

    /// <summary>
    /// With t at 0 the result is c1, at 0.5 the midpoint; t outside 0 to 1 extrapolates.
    /// BilinearScale passes the fractional part of a source position.
    /// </summary>
    public static Color ColorLerpUnclamped(Color c1, Color c2, float t) =>
        new(c1.R + (c2.R - c1.R) * t, c1.G + (c2.G - c1.G) * t, c1.B + (c2.B - c1.B) * t, c1.A + (c2.A - c1.A) * t);

    private sealed class Job
    {
        private readonly Color[] texColors;
        /// <summary>
        /// Shared by the bands without a lock, which works because each band writes only its own
        /// rows.
        /// </summary>
        public readonly Color32[] newColors;
        private readonly int w;
        private readonly int h;
        private readonly int w2;
        private readonly float ratioX;
        private readonly float ratioY;
        private readonly bool bilinear;

        public Job(Texture2D texture, int newWidth, int newHeight, bool bilinear)
        {
            var source = texture.Pixels;
            texColors = new Color[source.Length];
            for (var i = 0; i < source.Length; i++) texColors[i] = source[i].ToColor();
            newColors = new Color32[newWidth * newHeight];
            w = texture.Width;
            h = texture.Height;
            w2 = newWidth;
            this.bilinear = bilinear;
            if (bilinear)
            {
                // Equals (w - 1) / newWidth, so 4 columns resized to 2 give 1.5. With one source
                // column the inner division by zero is a float infinity, the ratio becomes 0, and
                // each destination pixel reads column 0.
                ratioX = 1f / (newWidth / (float)(w - 1));
                ratioY = 1f / (newHeight / (float)(h - 1));
            }
            else
            {
                // Source pixels per destination pixel: 4 columns resized to 2 give 2, so columns 0
                // and 2 are read.
                ratioX = w / (float)newWidth;
                ratioY = h / (float)newHeight;
            }
        }

        public void Run(ThreadData band)
        {
            if (bilinear) BilinearScale(band);
            else PointScale(band);
        }

        private void PointScale(ThreadData band)
        {
            for (var y = band.start; y < band.end; y++)
            {
                // Truncation picks the source row, and the upper limit keeps float rounding from
                // stepping past the last one. Multiplying by w turns the row into an offset in the
                // flat array.
                var row = Math.Min((int)(ratioY * y), h - 1) * w;
                for (var x = 0; x < w2; x++) newColors[y * w2 + x] = texColors[row + Math.Min((int)(ratioX * x), w - 1)].ToColor32();
            }
        }

        private void BilinearScale(ThreadData band)
        {
            for (var y = band.start; y < band.end; y++)
            {
                // The whole part selects the lower row and the fraction weighs the next one: a
                // position of 1.5 mixes rows 1 and 2 equally. At the edge the clamp makes both
                // rows the same, so the mix has no effect there.
                var yf = (int)MathF.Floor(y * ratioY);
                var ty = y * ratioY - yf;
                var row1 = Math.Clamp(yf, 0, h - 1) * w;
                var row2 = Math.Clamp(yf + 1, 0, h - 1) * w;
                for (var x = 0; x < w2; x++)
                {
                    var xf = (int)MathF.Floor(x * ratioX);
                    var tx = x * ratioX - xf;
                    var x1 = Math.Clamp(xf, 0, w - 1);
                    var x2 = Math.Clamp(xf + 1, 0, w - 1);
                    // Blends along x within each of the two rows first, then along y between the
                    // two results.
                    var bottom = ColorLerpUnclamped(texColors[row1 + x1], texColors[row1 + x2], tx);
                    var top = ColorLerpUnclamped(texColors[row2 + x1], texColors[row2 + x2], tx);
                    newColors[y * w2 + x] = ColorLerpUnclamped(bottom, top, ty).ToColor32();
                }
            }
        }
    }
}

/// <summary>New textures of one colour or a two-colour checker pattern.</summary>
public static class TextureExtensions
{
    public const int MIN_TEXTURE_DIMENSION = 1;

    public static void CheckTextureSize(int width, int height)
    {
        if (width < MIN_TEXTURE_DIMENSION) throw new ArgumentOutOfRangeException(nameof(width), "value bellow valid minimum");
        if (height < MIN_TEXTURE_DIMENSION) throw new ArgumentOutOfRangeException(nameof(height), "value bellow valid minimum");
    }

    public static Texture2D GetColorTexture(int width, int height, Color color)
    {
        CheckTextureSize(width, height);
        var texture = new Texture2D(width, height);
        texture.Fill(color.ToColor32());
        texture.Apply();
        return texture;
    }

    public static Texture2D GetCheckerTexture(int width, int height, int columns, int rows, Color color1, Color color2)
    {
        CheckTextureSize(width, height);
        if (columns < 1) throw new ArgumentOutOfRangeException(nameof(columns), "value can't be less than 1");
        if (rows < 1) throw new ArgumentOutOfRangeException(nameof(rows), "value can't be less than 1");
        // Integer division gives 0 when there are more columns than pixels, for example 4 / 10, so
        // the minimum of 1 prevents a division by zero in the loop.
        var cellWidth = Math.Max(1, width / columns);
        var cellHeight = Math.Max(1, height / rows);
        var (first, second) = (color1.ToColor32(), color2.ToColor32());
        var texture = new Texture2D(width, height);
        var pixels = texture.PixelsForWriting;
        // The parity of column plus row picks the colour: in an 8x8 texture with 2 columns and 2
        // rows the cells are 4 wide, so pixel (5,1) gives 1 + 0 and color2, while (5,6) gives 1 +
        // 1 and color1.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = (x / cellWidth + y / cellHeight) % 2 == 0 ? first : second;
        texture.Apply();
        return texture;
    }
}
