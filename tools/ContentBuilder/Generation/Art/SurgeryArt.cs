using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// The surfaces an operation is drawn on ("Surgery/Surfaces/&lt;Name&gt;"): skin with its pores and freckles, the
/// flesh a cut opens, skin washed with iodine, freshly healed skin, the tissue of an organ with its vessels, a
/// polyp's flesh and its burn, the fat under the skin and the brain with its folds. Each tiles seamlessly, because a wound larger than the picture repeats it.
/// </summary>
public static class SurgeryArt
{
    private sealed record Surface(SKColor Base, SKColor Light, SKColor Dark, int Blotches, int Pores, int Fibres, int Vessels, SKColor Vessel);

    private static readonly Dictionary<string, Surface> Surfaces = new(StringComparer.Ordinal)
    {
        ["Skin"] = new(new SKColor(233, 186, 160), new SKColor(242, 200, 176), new SKColor(214, 160, 136), 60, 420, 0, 3, new SKColor(200, 150, 160, 50)),
        ["Flesh"] = new(new SKColor(150, 24, 34), new SKColor(186, 48, 56), new SKColor(112, 12, 22), 40, 60, 90, 0, SKColors.Transparent),
        ["Iodine"] = new(new SKColor(206, 132, 56), new SKColor(226, 156, 74), new SKColor(170, 98, 36), 90, 260, 0, 0, SKColors.Transparent),
        ["Healed"] = new(new SKColor(236, 170, 150), new SKColor(246, 188, 168), new SKColor(220, 150, 134), 60, 320, 0, 0, SKColors.Transparent),
        ["Tissue"] = new(new SKColor(214, 120, 118), new SKColor(232, 146, 140), new SKColor(188, 96, 98), 70, 80, 30, 8, new SKColor(150, 40, 60, 120)),
        ["Polyp"] = new(new SKColor(176, 52, 70), new SKColor(204, 84, 96), new SKColor(140, 34, 52), 70, 120, 0, 4, new SKColor(120, 20, 40, 110)),
        ["Burnt"] = new(new SKColor(70, 36, 30), new SKColor(98, 56, 44), new SKColor(40, 20, 18), 90, 200, 0, 0, SKColors.Transparent),
        // The yellow fat under the skin, in lobules, and the pink brain, whose folds are drawn over its grain.
        ["Fat"] = new(new SKColor(238, 206, 120), new SKColor(248, 226, 150), new SKColor(214, 176, 92), 160, 80, 0, 2, new SKColor(200, 90, 80, 90)),
        ["Brain"] = new(new SKColor(226, 156, 160), new SKColor(240, 180, 182), new SKColor(200, 128, 136), 60, 60, 0, 6, new SKColor(170, 40, 70, 110)),
    };

    public static bool Knows(string name) => Surfaces.ContainsKey(name);

    public static void Draw(Sketch s, string name)
    {
        var surface = Surfaces[name];
        var random = new Random((int)Palette.Hash(name));
        float Next(float max) => (float)random.NextDouble() * max;
        s.Rect(new SKRect(0, 0, s.Width, s.Height), surface.Base);
        // Soft patches of lighter and darker colour, then the fine grain.
        for (var i = 0; i < surface.Blotches; i++)
        {
            var colour = (i % 2 == 0 ? surface.Light : surface.Dark).WithAlpha((byte)(90 + random.Next(90)));
            var (x, y, r) = (Next(s.Width), Next(s.Height), s.Unit * (0.05f + Next(0.12f)));
            Wrapped(s, x, y, r, (dx, dy) => s.RadialGlow(x + dx, y + dy, r, colour));
        }
        for (var i = 0; i < surface.Fibres; i++)
        {
            var (x, y) = (Next(s.Width), Next(s.Height));
            var length = s.Unit * (0.05f + Next(0.12f));
            var colour = (i % 3 == 0 ? surface.Light : surface.Dark).WithAlpha(110);
            Wrapped(s, x, y, length, (dx, dy) => s.Line(x + dx, y + dy, x + dx + length, y + dy + length * 0.18f, colour, 1.2f));
        }
        for (var i = 0; i < surface.Vessels; i++)
        {
            var (x, y) = (Next(s.Width), Next(s.Height));
            var (bx, by) = (x + s.Unit * (Next(0.3f) - 0.15f), y + s.Unit * (0.1f + Next(0.15f)));
            var (ex, ey) = (x + s.Unit * (Next(0.4f) - 0.2f), y + s.Unit * (0.25f + Next(0.2f)));
            Wrapped(s, x, y, s.Unit * 0.5f, (dx, dy) =>
            {
                using var path = new SKPathBuilder();
                path.MoveTo(x + dx, y + dy);
                path.QuadTo(bx + dx, by + dy, ex + dx, ey + dy);
                using var pen = Sketch.Stroke(surface.Vessel, 1.4f);
                s.Canvas.DrawPath(path.Detach(), pen);
            });
        }
        if (name == "Brain") Folds(s, random);
        for (var i = 0; i < surface.Pores; i++)
        {
            var (x, y, r) = (Next(s.Width), Next(s.Height), 0.5f + Next(1.1f));
            var colour = (i % 5 == 0 ? surface.Light : surface.Dark).WithAlpha((byte)(70 + random.Next(80)));
            Wrapped(s, x, y, r, (dx, dy) => s.Circle(x + dx, y + dy, r, colour));
        }
    }

    // The brain's folds: winding grooves, each a dark line with a light rim on its upper side, so the ridges between read as raised.
    private static void Folds(Sketch s, Random random)
    {
        float Next(float max) => (float)random.NextDouble() * max;
        for (var i = 0; i < 90; i++)
        {
            var (x, y) = (Next(s.Width), Next(s.Height));
            var heading = Next(MathF.PI * 2);
            var step = s.Unit * 0.03f;
            var points = new List<SKPoint> { new(x, y) };
            for (var k = 0; k < 10; k++)
            {
                heading += Next(2.4f) - 1.2f;
                (x, y) = (x + MathF.Cos(heading) * step, y + MathF.Sin(heading) * step);
                points.Add(new SKPoint(x, y));
            }
            var (px, py) = (points[0].X, points[0].Y);
            Wrapped(s, px, py, step * 11, (dx, dy) =>
            {
                foreach (var (offset, colour, width) in new[] { (-3f, new SKColor(250, 200, 200, 70), 7f), (-1.5f, new SKColor(252, 214, 214, 140), 3f), (0f, new SKColor(150, 56, 78, 190), 2.6f) })
                {
                    using var path = new SKPathBuilder();
                    path.MoveTo(points[0].X + dx, points[0].Y + dy + offset);
                    foreach (var point in points.Skip(1)) path.LineTo(point.X + dx, point.Y + dy + offset);
                    using var pen = Sketch.Stroke(colour, width);
                    using var drawn = path.Snapshot();
                    s.Canvas.DrawPath(drawn, pen);
                }
            });
        }
    }

    // Draws a shape again across each edge it overlaps, so that the picture tiles without a seam.
    private static void Wrapped(Sketch s, float x, float y, float reach, Action<float, float> draw)
    {
        foreach (var dx in new[] { 0f, s.Width, -s.Width })
            foreach (var dy in new[] { 0f, s.Height, -s.Height })
                if (x + dx + reach >= 0 && x + dx - reach <= s.Width && y + dy + reach >= 0 && y + dy - reach <= s.Height) draw(dx, dy);
    }
}
