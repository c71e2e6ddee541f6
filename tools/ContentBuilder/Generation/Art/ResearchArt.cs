using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// The research board's pictures: a scene per topic for the top of its card (the lab's flask for a topic without
/// one of its own), the path that joins the tree's nodes, and the marks of a met and a missing requirement. The path is
/// light grey so that the tree tints it by its state; everything else keeps its own colours. Drawn from shapes only, so
/// the board reads the same with or without the emoji set.
/// </summary>
public static class ResearchArt
{
    /// <summary>The painter of a research picture by its name within the folder, or null for a name it lacks.</summary>
    public static Action<Sketch>? PainterOf(string name) => name switch
    {
        "Topic_008" => s => Topic(s, new SKColor(0x58, 0xB4, 0xA8), Care),
        "Topic_009" => s => Topic(s, new SKColor(0xE8, 0x9C, 0x58), Wellbeing),
        "Topic_010" => s => Topic(s, new SKColor(0x5C, 0x8C, 0xD8), Flow),
        "Topic" => s => Topic(s, new SKColor(0x8C, 0x7C, 0xD0), Flask),
        "Padlock" => Padlock,
        "Path" => Path,
        "Met" => s => Mark(s, true),
        "Missing" => s => Mark(s, false),
        _ => null,
    };

    // The card's picture: a lit ground in the topic's colour with its motif in the middle.
    private static void Topic(Sketch s, SKColor ground, Action<Sketch, float, float, float> motif)
    {
        float w = s.Width, h = s.Height;
        var box = new SKRect(2, 2, w - 2, h - 2);
        s.Round(box, s.Unit * 0.12f, Palette.Darken(ground, 0.15f));
        s.Shaded(new SKRect(4, 4, w - 4, h - 4), s.Unit * 0.11f, ground, 0.16f);
        // The glow and the glassware stay on the ground: nothing lights the clear margin around it.
        s.Canvas.Save();
        s.Canvas.ClipRoundRect(new SKRoundRect(box, s.Unit * 0.12f), antialias: true);
        s.RadialGlow(w * 0.5f, h * 0.42f, h * 0.55f, SKColors.White.WithAlpha(90));
        // Faint lab glassware along the bottom sets every topic in the same laboratory.
        for (var i = 0; i < 6; i++)
        {
            var x = w * (0.08f + i * 0.17f);
            s.Round(new SKRect(x, h * 0.78f, x + w * 0.05f, h * 0.94f), w * 0.015f, SKColors.White.WithAlpha(45));
        }
        s.Rect(new SKRect(4, h * 0.92f, w - 4, h * 0.94f), SKColors.White.WithAlpha(60));
        s.Canvas.Restore();
        motif(s, w * 0.5f, h * 0.46f, h * 0.34f);
    }

    // Patient care: a heart with a white cross on it.
    private static void Care(Sketch s, float x, float y, float r)
    {
        var red = new SKColor(0xE8, 0x50, 0x60);
        s.WithShadow(() => Heart(s, x, y, r, red), r / 10);
        s.Round(new SKRect(x - r * 0.12f, y - r * 0.5f, x + r * 0.12f, y + r * 0.2f), r * 0.05f, SKColors.White);
        s.Round(new SKRect(x - r * 0.35f, y - r * 0.27f, x + r * 0.35f, y - r * 0.03f), r * 0.05f, SKColors.White);
        s.Circle(x - r * 0.5f, y - r * 0.3f, r * 0.1f, SKColors.White.WithAlpha(110));
    }

    private static void Heart(Sketch s, float x, float y, float r, SKColor colour)
    {
        using var heart = new SKPathBuilder();
        heart.MoveTo(x, y + r * 0.85f);
        heart.CubicTo(x - r * 1.3f, y + r * 0.05f, x - r * 0.9f, y - r * 1.05f, x, y - r * 0.45f);
        heart.CubicTo(x + r * 0.9f, y - r * 1.05f, x + r * 1.3f, y + r * 0.05f, x, y + r * 0.85f);
        heart.Close();
        s.Path(heart, colour, Palette.Darken(colour, 0.25f), Math.Max(1.5f, r / 18));
    }

    // Staff wellbeing: a steaming mug on its saucer.
    private static void Wellbeing(Sketch s, float x, float y, float r)
    {
        var mug = new SKColor(0xFA, 0xF4, 0xEA);
        var edge = new SKColor(0x9C, 0x70, 0x48);
        s.Oval(new SKRect(x - r * 1.0f, y + r * 0.62f, x + r * 1.0f, y + r * 0.9f), Palette.Darken(mug, 0.12f));
        using var handle = Sketch.Stroke(mug, r * 0.16f);
        s.Canvas.DrawCircle(x + r * 0.62f, y + r * 0.15f, r * 0.26f, handle);
        s.WithShadow(() => s.Shaded(new SKRect(x - r * 0.62f, y - r * 0.35f, x + r * 0.62f, y + r * 0.75f), r * 0.2f, mug, 0.1f, edge), r / 12);
        s.Oval(new SKRect(x - r * 0.56f, y - r * 0.42f, x + r * 0.56f, y - r * 0.22f), new SKColor(0x7C, 0x4C, 0x2C));
        Heart(s, x, y + r * 0.2f, r * 0.26f, new SKColor(0xE8, 0x70, 0x80));
        for (var i = -1; i <= 1; i++)
        {
            using var steam = new SKPathBuilder();
            var sx = x + i * r * 0.3f;
            steam.MoveTo(sx, y - r * 0.5f);
            steam.CubicTo(sx - r * 0.2f, y - r * 0.7f, sx + r * 0.2f, y - r * 0.85f, sx, y - r * 1.05f);
            using var paint = Sketch.Stroke(SKColors.White.WithAlpha(200), r * 0.08f);
            s.Canvas.DrawPath(steam.Detach(), paint);
        }
    }

    // Patient flow: three chevrons running through an open door, with a clock above.
    private static void Flow(Sketch s, float x, float y, float r)
    {
        var door = new SKColor(0xF4, 0xF0, 0xE6);
        s.WithShadow(() => s.Round(new SKRect(x + r * 0.35f, y - r * 0.7f, x + r * 1.05f, y + r * 0.85f), r * 0.08f, door, Palette.Darken(door, 0.3f), r / 16), r / 12);
        s.Rect(new SKRect(x + r * 0.45f, y - r * 0.6f, x + r * 0.95f, y + r * 0.85f), new SKColor(0x3C, 0x5C, 0x8C));
        for (var i = 0; i < 3; i++)
        {
            var cx = x - r * 0.95f + i * r * 0.48f;
            var colour = Palette.Mix(SKColors.White, new SKColor(0xFF, 0xE0, 0x70), i / 2f);
            s.Polygon(colour, new(cx, y - r * 0.4f), new(cx + r * 0.22f, y - r * 0.4f), new(cx + r * 0.52f, y + r * 0.05f), new(cx + r * 0.22f, y + r * 0.5f),
                new(cx, y + r * 0.5f), new(cx + r * 0.3f, y + r * 0.05f));
        }
        var (kx, ky, kr) = (x - r * 0.55f, y - r * 0.72f, r * 0.28f);
        s.Circle(kx, ky, kr, SKColors.White, Palette.Darken(door, 0.4f), r / 16);
        s.Line(kx, ky, kx, ky - kr * 0.65f, Palette.Ink, r / 16);
        s.Line(kx, ky, kx + kr * 0.5f, ky, Palette.Ink, r / 16);
    }

    // A topic with no picture of its own: the laboratory's flask.
    private static void Flask(Sketch s, float x, float y, float r)
    {
        using var flask = new SKPathBuilder();
        flask.MoveTo(x - r * 0.18f, y - r * 0.9f);
        flask.LineTo(x + r * 0.18f, y - r * 0.9f);
        flask.LineTo(x + r * 0.18f, y - r * 0.3f);
        flask.LineTo(x + r * 0.8f, y + r * 0.75f);
        flask.LineTo(x - r * 0.8f, y + r * 0.75f);
        flask.LineTo(x - r * 0.18f, y - r * 0.3f);
        flask.Close();
        s.WithShadow(() => s.Path(flask, SKColors.White.WithAlpha(220), Palette.Darken(Palette.Glass, 0.3f), r / 14), r / 12);
        s.Polygon(new SKColor(0x7C, 0xE0, 0xA0), new(x - r * 0.5f, y + r * 0.25f), new(x + r * 0.5f, y + r * 0.25f), new(x + r * 0.75f, y + r * 0.7f), new(x - r * 0.75f, y + r * 0.7f));
        s.Circle(x - r * 0.15f, y + r * 0.45f, r * 0.08f, SKColors.White.WithAlpha(180));
        s.Circle(x + r * 0.2f, y + r * 0.1f, r * 0.06f, SKColors.White.WithAlpha(160));
    }

    /// <summary>A closed padlock: a steel shackle over a brass body with its keyhole.</summary>
    public static void Padlock(Sketch s)
    {
        float x = s.Width / 2f, u = s.Unit;
        using (var shackle = Sketch.Stroke(Palette.Darken(Palette.Metal, 0.1f), u * 0.11f))
        {
            shackle.StrokeCap = SKStrokeCap.Butt;
            using var arc = new SKPathBuilder();
            arc.MoveTo(x - u * 0.22f, u * 0.48f);
            arc.LineTo(x - u * 0.22f, u * 0.32f);
            arc.ArcTo(new SKRect(x - u * 0.22f, u * 0.1f, x + u * 0.22f, u * 0.54f), 180, 180, false);
            arc.LineTo(x + u * 0.22f, u * 0.48f);
            s.Canvas.DrawPath(arc.Detach(), shackle);
        }
        var brass = new SKColor(0xE8, 0xB8, 0x48);
        s.WithShadow(() => s.Shaded(new SKRect(x - u * 0.36f, u * 0.44f, x + u * 0.36f, u * 0.92f), u * 0.1f, brass, 0.2f, Palette.Darken(brass, 0.35f)), u / 30);
        s.Circle(x, u * 0.62f, u * 0.07f, Palette.Darken(brass, 0.6f));
        s.Rect(new SKRect(x - u * 0.025f, u * 0.64f, x + u * 0.025f, u * 0.78f), Palette.Darken(brass, 0.6f));
    }

    // The path between two nodes: a rounded band with a dark rim and a lit core line, stretched along its length.
    private static void Path(Sketch s)
    {
        float w = s.Width, h = s.Height;
        var band = new SKRect(1, h * 0.18f, w - 1, h * 0.82f);
        s.Round(band, band.Height / 2, new SKColor(0xC8, 0xCC, 0xD4), new SKColor(0x70, 0x76, 0x80), Math.Max(1.5f, h / 12));
        s.Round(new SKRect(band.Left + band.Height / 2, h * 0.3f, band.Right - band.Height / 2, h * 0.46f), h * 0.08f, SKColors.White.WithAlpha(200));
    }

    // A requirement's mark: a green disc with a tick once met, a red one with a cross while missing.
    private static void Mark(Sketch s, bool met)
    {
        float x = s.Width / 2f, y = s.Height / 2f, r = s.Unit * 0.42f;
        var colour = met ? Palette.Success : Palette.Danger;
        s.WithShadow(() => s.Circle(x, y, r, colour, SKColors.White, Math.Max(2, r / 7)), r / 10);
        s.RadialGlow(x, y - r * 0.4f, r * 0.7f, SKColors.White.WithAlpha(60));
        if (met)
        {
            using var tick = new SKPathBuilder();
            tick.MoveTo(x - r * 0.45f, y);
            tick.LineTo(x - r * 0.1f, y + r * 0.38f);
            tick.LineTo(x + r * 0.5f, y - r * 0.35f);
            using var paint = Sketch.Stroke(SKColors.White, r * 0.22f);
            s.Canvas.DrawPath(tick.Detach(), paint);
            return;
        }
        s.Line(x - r * 0.38f, y - r * 0.38f, x + r * 0.38f, y + r * 0.38f, SKColors.White, r * 0.22f);
        s.Line(x + r * 0.38f, y - r * 0.38f, x - r * 0.38f, y + r * 0.38f, SKColors.White, r * 0.22f);
    }
}
