using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// The surgery's own pictures beside its surfaces: the things on the table ("Surgery/Pieces/&lt;Name&gt;": the steel
/// tray, glass and its shards, bone, the plate and a screw head), lit from the upper left so that they read as
/// raised, and the pictures of its screens ("Surgery/Kit/&lt;Name&gt;": the hint's gesture pictograms and finger, the
/// result banners, the score's row icons, its row plate and operation card, the confetti). None carries words.
/// </summary>
public static class SurgeryKitArt
{
    /// <summary>The painter of a name within "Surgery/Pieces" or "Surgery/Kit", or null for one it does not know.</summary>
    public static Action<Sketch>? PainterOf(string folder, string name) => (folder, name) switch
    {
        ("Surgery/Pieces", "Tray") => Tray,
        ("Surgery/Pieces", "Glass") => s => Glass(s, whole: true),
        ("Surgery/Pieces", "Shard") => s => Glass(s, whole: false),
        ("Surgery/Pieces", "Bone") => s => Bone(s, broken: false),
        ("Surgery/Pieces", "BoneFragment") => s => Bone(s, broken: true),
        ("Surgery/Pieces", "Plate") => Plate,
        ("Surgery/Pieces", "Screw") => Screw,
        ("Surgery/Kit", "Gesture_Drag") => s => Gesture(s, "Drag"),
        ("Surgery/Kit", "Gesture_Hold") => s => Gesture(s, "Hold"),
        ("Surgery/Kit", "Finger") => s => Finger(s, s.Width / 2f, s.Height * 0.08f, s.Unit),
        // Deeper than the kit's green and red: the white result is written across the ribbon.
        ("Surgery/Kit", "Banner_Won") => s => Banner(s, Palette.Darken(Palette.Success, 0.3f), won: true),
        ("Surgery/Kit", "Banner_Lost") => s => Banner(s, Palette.Darken(Palette.Danger, 0.15f), won: false),
        ("Surgery/Kit", "Icon_Heart") => Heart,
        ("Surgery/Kit", "Icon_Clock") => Clock,
        ("Surgery/Kit", "Icon_Cross") => CrossMark,
        ("Surgery/Kit", "Icon_Medal") => Medal,
        ("Surgery/Kit", "Icon_Difficulty") => Difficulty,
        ("Surgery/Kit", "Row") => Row,
        ("Surgery/Kit", "Card") => Card,
        ("Surgery/Kit", var n) when n.StartsWith("Confetti_", StringComparison.Ordinal) => s => Confetti(s, n["Confetti_".Length..]),
        ("Surgery/Kit", "Smoke") => Smoke,
        _ => null,
    };

    private static readonly SKColor Steel = new(0xC4, 0xCA, 0xD2);

    /// <summary>A kidney-dish steel tray seen from above: a raised rim with its highlight, a brushed floor and its shadow.</summary>
    private static void Tray(Sketch s)
    {
        float w = s.Width, h = s.Height, u = s.Unit;
        var outer = new SKRect(w * 0.02f, h * 0.04f, w * 0.98f, h * 0.94f);
        s.WithShadow(() => s.Shaded(outer, u * 0.16f, Steel, 0.22f, new SKColor(0x6A, 0x72, 0x7E)), u / 30, u / 24);
        var floor = new SKRect(outer.Left + u * 0.08f, outer.Top + u * 0.08f, outer.Right - u * 0.08f, outer.Bottom - u * 0.08f);
        // The floor sits lower than the rim: darker at the top edge, where the rim shades it.
        s.Round(floor, u * 0.1f, new SKColor(0xA8, 0xB0, 0xBA));
        s.VerticalGradient(new SKRect(floor.Left + u * 0.04f, floor.Top, floor.Right - u * 0.04f, floor.Top + u * 0.08f), new SKColor(0, 0, 0, 70), new SKColor(0, 0, 0, 0));
        var random = new Random(7);
        for (var i = 0; i < 140; i++)
        {
            var y = floor.Top + u * 0.05f + (float)random.NextDouble() * (floor.Height - u * 0.1f);
            var x = floor.Left + (float)random.NextDouble() * floor.Width * 0.6f;
            var colour = (i % 2 == 0 ? SKColors.White : SKColors.Black).WithAlpha((byte)(18 + random.Next(22)));
            s.Line(x, y, Math.Min(floor.Right - u * 0.04f, x + floor.Width * (0.2f + (float)random.NextDouble() * 0.4f)), y, colour, 1);
        }
        // The light from the upper left catches the rim along its top.
        s.Round(new SKRect(outer.Left + u * 0.12f, outer.Top + u * 0.015f, outer.Right - u * 0.3f, outer.Top + u * 0.045f), u * 0.02f, SKColors.White.WithAlpha(150));
    }

    /// <summary>
    /// Glass lying along the picture's height (the piece's axis): a whole splinter tapering to a point at its top, or a
    /// shard with broken, jagged ends; pale and clear, its facets lighter and darker, with a bright edge and a glint.
    /// </summary>
    private static void Glass(Sketch s, bool whole)
    {
        float w = s.Width, h = s.Height;
        SKPoint P(float x, float y) => new(x * w, y * h);
        // Pictures run from the bottom (row 0 of the texture, the piece's deep end) to the top.
        SKPoint[] outline = whole
            ? [P(0.08f, 0.98f), P(0.3f, 0.99f), P(0.7f, 0.97f), P(0.94f, 0.96f), P(0.88f, 0.55f), P(0.74f, 0.2f), P(0.52f, 0.01f), P(0.3f, 0.22f), P(0.14f, 0.6f)]
            : [P(0.06f, 0.96f), P(0.32f, 0.9f), P(0.5f, 0.99f), P(0.72f, 0.88f), P(0.95f, 0.95f), P(0.9f, 0.5f), P(0.96f, 0.06f), P(0.7f, 0.12f), P(0.46f, 0.02f), P(0.24f, 0.1f), P(0.05f, 0.03f), P(0.1f, 0.5f)];
        var clear = new SKColor(0xC8, 0xEC, 0xF6, 0xB8);
        s.Polygon(clear, outline);
        // Facets: a lighter wedge from the upper left, a darker one on the right, the ridge between them.
        var ridgeTop = whole ? P(0.52f, 0.05f) : P(0.6f, 0.06f);
        var ridgeBottom = P(0.5f, 0.95f);
        s.Polygon(new SKColor(0xF0, 0xFC, 0xFF, 0x90), outline[0], ridgeBottom, ridgeTop, outline[^1]);
        s.Polygon(new SKColor(0x70, 0xA8, 0xC0, 0x70), ridgeTop, ridgeBottom, outline[3], outline[4]);
        using var edge = new SKPathBuilder();
        edge.AddPoly(outline, close: true);
        using var path = edge.Snapshot();
        using var pen = Sketch.Stroke(new SKColor(0xF8, 0xFF, 0xFF, 0xE0), Math.Max(1.5f, s.Unit / 14));
        s.Canvas.DrawPath(path, pen);
        s.Line(ridgeTop.X, ridgeTop.Y, ridgeBottom.X, ridgeBottom.Y, new SKColor(0xFF, 0xFF, 0xFF, 0x80), Math.Max(1, s.Unit / 24));
        s.RadialGlow(w * 0.34f, h * 0.3f, s.Unit * 0.35f, SKColors.White.WithAlpha(200));
    }

    /// <summary>
    /// Bone along the picture's width: ivory, rounded across its height (light along the top, shade along the bottom),
    /// with fine pores; a fragment has broken, jagged ends showing the spongy inside.
    /// </summary>
    private static void Bone(Sketch s, bool broken)
    {
        float w = s.Width, h = s.Height;
        var ivory = new SKColor(0xF6, 0xF0, 0xE0);
        using var builder = new SKPathBuilder();
        if (broken)
        {
            builder.MoveTo(w * 0.08f, h * 0.08f);
            builder.LineTo(w * 0.92f, h * 0.08f);
            // The broken ends zigzag across the bone.
            foreach (var (x, y) in new[] { (0.98f, 0.28f), (0.86f, 0.45f), (0.99f, 0.66f), (0.9f, 0.92f) }) builder.LineTo(w * x, h * y);
            builder.LineTo(w * 0.1f, h * 0.92f);
            foreach (var (x, y) in new[] { (0.02f, 0.72f), (0.14f, 0.52f), (0.01f, 0.34f) }) builder.LineTo(w * x, h * y);
            builder.Close();
        }
        else builder.AddRect(new SKRect(0, h * 0.08f, w, h * 0.92f));
        using var path = builder.Snapshot();
        using var paint = Sketch.Fill(ivory);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.08f), new SKPoint(0, h * 0.92f),
            [Palette.Darken(ivory, 0.28f), SKColors.White, ivory, Palette.Darken(ivory, 0.35f)], [0, 0.3f, 0.55f, 1], SKShaderTileMode.Clamp);
        s.Canvas.DrawPath(path, paint);
        s.Canvas.Save();
        s.Canvas.ClipPath(path, antialias: true);
        var random = new Random(broken ? 11 : 5);
        for (var i = 0; i < 90; i++)
            s.Circle((float)random.NextDouble() * w, h * (0.12f + (float)random.NextDouble() * 0.76f), 0.6f + (float)random.NextDouble() * 1.2f, new SKColor(0xB8, 0xA4, 0x80, 90));
        if (broken)
            foreach (var x in new[] { 0.06f, 0.94f })
                for (var i = 0; i < 16; i++)
                    s.Circle(w * (x + ((float)random.NextDouble() - 0.5f) * 0.1f), h * (0.2f + (float)random.NextDouble() * 0.6f), 1 + (float)random.NextDouble() * 2, new SKColor(0xC8, 0x8C, 0x70, 160));
        s.Canvas.Restore();
        using var outline = Sketch.Stroke(new SKColor(0x9A, 0x86, 0x66), Math.Max(1, s.Unit / 20));
        s.Canvas.DrawPath(path, outline);
    }

    /// <summary>A bone plate: brushed steel with a bevel, four countersunk holes along it.</summary>
    private static void Plate(Sketch s)
    {
        float w = s.Width, h = s.Height;
        var box = new SKRect(1, h * 0.1f, w - 1, h * 0.9f);
        s.Shaded(box, box.Height / 2, Steel, 0.3f, new SKColor(0x5E, 0x66, 0x72));
        s.Round(new SKRect(box.Left + box.Height * 0.4f, box.Top + box.Height * 0.12f, box.Right - box.Height * 0.4f, box.Top + box.Height * 0.3f), box.Height * 0.1f, SKColors.White.WithAlpha(120));
        for (var i = 0; i < 4; i++)
        {
            var x = w * (0.12f + i * 0.253f);
            s.Circle(x, h / 2, box.Height * 0.3f, new SKColor(0x7C, 0x84, 0x90), new SKColor(0x4A, 0x50, 0x5A), Math.Max(1, box.Height / 14));
            s.Circle(x, h / 2, box.Height * 0.14f, new SKColor(0x3A, 0x40, 0x48));
        }
    }

    /// <summary>A screw head seen from above: a domed steel disc with its cross slot.</summary>
    private static void Screw(Sketch s)
    {
        float c = s.Width / 2f, r = s.Unit * 0.46f;
        using var paint = Sketch.Fill(Steel);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c - r * 0.35f, c - r * 0.35f), r * 1.5f, [SKColors.White, Steel, new SKColor(0x50, 0x56, 0x60)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        s.Canvas.DrawCircle(c, c, r, paint);
        s.Line(c - r * 0.55f, c, c + r * 0.55f, c, new SKColor(0x30, 0x34, 0x3A), r * 0.22f);
        s.Line(c, c - r * 0.55f, c, c + r * 0.55f, new SKColor(0x30, 0x34, 0x3A), r * 0.22f);
    }

    /// <summary>
    /// The plate the hint's finger plays its motion on, with the motion's sign: drag along (chevrons in its corner; the
    /// finger's dotted track is laid over it by the hint) or hold (a ring filling around the middle).
    /// </summary>
    private static void Gesture(Sketch s, string motion)
    {
        float w = s.Width, h = s.Height, u = s.Unit;
        s.WithShadow(() => s.Round(new SKRect(u * 0.04f, u * 0.04f, w - u * 0.04f, h - u * 0.06f), u * 0.18f, new SKColor(0x1C, 0x2C, 0x3C), new SKColor(0x5C, 0x8C, 0xB0), Math.Max(2, u / 28)), u / 40);
        var glow = new SKColor(0xFF, 0xD8, 0x40);
        if (motion == "Drag")
        {
            // Two chevrons in the corner: the finger moves, it does not stay.
            foreach (var x in new[] { 0.08f, 0.15f })
            {
                s.Line(w * x, h * 0.1f, w * (x + 0.05f), h * 0.18f, glow.WithAlpha(200), u / 22);
                s.Line(w * (x + 0.05f), h * 0.18f, w * x, h * 0.26f, glow.WithAlpha(200), u / 22);
            }
            return;
        }
        var ring = new SKRect(w / 2f - u * 0.3f, h / 2f - u * 0.3f, w / 2f + u * 0.3f, h / 2f + u * 0.3f);
        using (var track = Sketch.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 50), u / 14)) s.Canvas.DrawOval(ring, track);
        using (var arc = Sketch.Stroke(glow, u / 14)) s.Canvas.DrawArc(ring, -90, 250, false, arc);
    }

    /// <summary>A pointing finger whose tip is at (x, y), the hand below it, <paramref name="size"/> tall.</summary>
    private static void Finger(Sketch s, float x, float y, float size)
    {
        var skin = new SKColor(0xF6, 0xD2, 0xB4);
        var line = new SKColor(0x8A, 0x5A, 0x40);
        var width = size * 0.2f;
        var outline = Math.Max(1.5f, size / 40);
        s.WithShadow(() =>
        {
            // The palm and the folded fingers below the pointing one.
            s.Round(new SKRect(x - width * 0.9f, y + size * 0.45f, x + width * 1.5f, y + size * 0.92f), width * 0.7f, skin, line, outline);
            s.Round(new SKRect(x - width / 2, y, x + width / 2, y + size * 0.7f), width / 2, skin, line, outline);
            s.Round(new SKRect(x - width * 0.3f, y + width * 0.15f, x + width * 0.3f, y + width * 0.6f), width * 0.2f, new SKColor(0xFF, 0xEC, 0xDC));
        }, size / 30, size / 40);
    }

    /// <summary>A ribbon banner with folded tails and a rosette on the left: a tick for a won result, a cross for a lost one.</summary>
    private static void Banner(Sketch s, SKColor colour, bool won)
    {
        float w = s.Width, h = s.Height;
        var tail = Palette.Darken(colour, 0.3f);
        s.WithShadow(() =>
        {
            s.Polygon(tail, new(w * 0.0f, h * 0.3f), new(w * 0.09f, h * 0.3f), new(w * 0.09f, h * 0.9f), new(w * 0.0f, h * 0.9f), new(w * 0.04f, h * 0.6f));
            s.Polygon(tail, new(w, h * 0.3f), new(w * 0.91f, h * 0.3f), new(w * 0.91f, h * 0.9f), new(w, h * 0.9f), new(w * 0.96f, h * 0.6f));
            s.Polygon(Palette.Darken(colour, 0.5f), new(w * 0.06f, h * 0.8f), new(w * 0.09f, h * 0.9f), new(w * 0.09f, h * 0.8f));
            s.Polygon(Palette.Darken(colour, 0.5f), new(w * 0.94f, h * 0.8f), new(w * 0.91f, h * 0.9f), new(w * 0.91f, h * 0.8f));
            s.Shaded(new SKRect(w * 0.06f, h * 0.12f, w * 0.94f, h * 0.8f), h * 0.08f, colour, 0.22f, Palette.Darken(colour, 0.35f));
            var r = h * 0.42f;
            var (cx, cy) = (w * 0.1f, h * 0.46f);
            s.Circle(cx, cy, r, Palette.Gold, Palette.Darken(Palette.Gold, 0.3f), Math.Max(2, r / 10));
            s.Circle(cx, cy, r * 0.74f, Palette.Lighten(Palette.Gold, 0.25f));
            if (won)
            {
                s.Line(cx - r * 0.36f, cy, cx - r * 0.08f, cy + r * 0.3f, colour, r * 0.2f);
                s.Line(cx - r * 0.08f, cy + r * 0.3f, cx + r * 0.4f, cy - r * 0.3f, colour, r * 0.2f);
            }
            else
            {
                s.Line(cx - r * 0.3f, cy - r * 0.3f, cx + r * 0.3f, cy + r * 0.3f, colour, r * 0.2f);
                s.Line(cx + r * 0.3f, cy - r * 0.3f, cx - r * 0.3f, cy + r * 0.3f, colour, r * 0.2f);
            }
        }, h / 16, h / 20);
        s.Round(new SKRect(w * 0.2f, h * 0.17f, w * 0.9f, h * 0.3f), h * 0.06f, SKColors.White.WithAlpha(70));
    }

    private static void Heart(Sketch s)
    {
        float w = s.Width, h = s.Height;
        using var path = new SKPathBuilder();
        path.MoveTo(w * 0.5f, h * 0.9f);
        path.CubicTo(w * 0.1f, h * 0.62f, w * 0.02f, h * 0.38f, w * 0.14f, h * 0.22f);
        path.CubicTo(w * 0.28f, h * 0.04f, w * 0.46f, h * 0.12f, w * 0.5f, h * 0.28f);
        path.CubicTo(w * 0.54f, h * 0.12f, w * 0.72f, h * 0.04f, w * 0.86f, h * 0.22f);
        path.CubicTo(w * 0.98f, h * 0.38f, w * 0.9f, h * 0.62f, w * 0.5f, h * 0.9f);
        path.Close();
        var red = new SKColor(0xE8, 0x40, 0x58);
        s.WithShadow(() => s.Path(path, red, Palette.Darken(red, 0.35f), Math.Max(1.5f, s.Unit / 24)), s.Unit / 30);
        s.Oval(new SKRect(w * 0.2f, h * 0.22f, w * 0.4f, h * 0.38f), SKColors.White.WithAlpha(150));
    }

    private static void Clock(Sketch s)
    {
        float c = s.Width / 2f, r = s.Unit * 0.42f;
        s.WithShadow(() => s.Circle(c, c, r, new SKColor(0xF4, 0xF6, 0xFA), new SKColor(0x3C, 0x8C, 0xD0), Math.Max(2, r / 6)), r / 10);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            s.Line(c + MathF.Cos(a) * r * 0.72f, c + MathF.Sin(a) * r * 0.72f, c + MathF.Cos(a) * r * 0.82f, c + MathF.Sin(a) * r * 0.82f, new SKColor(0x60, 0x68, 0x74), Math.Max(1, r / 16));
        }
        s.Line(c, c, c, c - r * 0.58f, Palette.Ink, r / 8);
        s.Line(c, c, c + r * 0.4f, c + r * 0.1f, Palette.Ink, r / 8);
        s.Circle(c, c, r / 9, Palette.Danger);
    }

    private static void CrossMark(Sketch s)
    {
        float c = s.Width / 2f, r = s.Unit * 0.42f;
        s.WithShadow(() => s.Circle(c, c, r, Palette.Danger, Palette.Darken(Palette.Danger, 0.35f), Math.Max(2, r / 8)), r / 10);
        s.Line(c - r * 0.4f, c - r * 0.4f, c + r * 0.4f, c + r * 0.4f, SKColors.White, r * 0.24f);
        s.Line(c + r * 0.4f, c - r * 0.4f, c - r * 0.4f, c + r * 0.4f, SKColors.White, r * 0.24f);
    }

    private static void Medal(Sketch s)
    {
        float w = s.Width, h = s.Height, u = s.Unit;
        s.Polygon(new SKColor(0x3C, 0x7C, 0xD0), new(w * 0.3f, 0), new(w * 0.46f, 0), new(w * 0.56f, h * 0.42f), new(w * 0.4f, h * 0.48f));
        s.Polygon(new SKColor(0xD8, 0x48, 0x50), new(w * 0.7f, 0), new(w * 0.54f, 0), new(w * 0.44f, h * 0.42f), new(w * 0.6f, h * 0.48f));
        var r = u * 0.3f;
        s.WithShadow(() => s.Circle(w / 2f, h * 0.64f, r, Palette.Gold, Palette.Darken(Palette.Gold, 0.35f), Math.Max(2, r / 8)), r / 8);
        s.Star(w / 2f, h * 0.65f, r * 0.6f, Palette.Lighten(Palette.Gold, 0.45f));
    }

    /// <summary>Three rising bars, the middle-height meter of how hard an operation is.</summary>
    private static void Difficulty(Sketch s)
    {
        float w = s.Width, h = s.Height;
        var colours = new[] { Palette.Success, Palette.Accent, Palette.Danger };
        for (var i = 0; i < 3; i++)
        {
            var top = h * (0.6f - i * 0.22f);
            s.Shaded(new SKRect(w * (0.1f + i * 0.3f), top, w * (0.32f + i * 0.3f), h * 0.9f), w * 0.04f, colours[i], 0.2f, Palette.Darken(colours[i], 0.35f));
        }
    }

    /// <summary>The score's row plate: a dark inset strip with a lit lower edge, nine-sliced.</summary>
    private static void Row(Sketch s)
    {
        var box = new SKRect(2, 2, s.Width - 2, s.Height - 2);
        s.Round(box, s.Unit * 0.28f, new SKColor(0xE6, 0xEA, 0xF0), new SKColor(0xFF, 0xFF, 0xFF, 0x80), Math.Max(1.5f, s.Unit / 24));
        s.VerticalGradient(new SKRect(box.Left + s.Unit * 0.2f, box.Top + 2, box.Right - s.Unit * 0.2f, box.Top + s.Unit * 0.22f), new SKColor(0, 0, 0, 50), new SKColor(0, 0, 0, 0));
    }

    /// <summary>An operation card: a raised light face with a picture well at its top, nine-sliced.</summary>
    private static void Card(Sketch s)
    {
        var u = s.Unit;
        var box = new SKRect(u * 0.05f, u * 0.04f, s.Width - u * 0.05f, s.Height - u * 0.1f);
        s.Round(new SKRect(box.Left, box.Top + u * 0.05f, box.Right, box.Bottom + u * 0.05f), u * 0.18f, new SKColor(0x90, 0x98, 0xA6));
        s.Shaded(box, u * 0.18f, new SKColor(0xF2, 0xF4, 0xF8), 0.08f, new SKColor(0x9A, 0xA4, 0xB4));
        s.Round(new SKRect(box.Left + u * 0.12f, box.Top + u * 0.06f, box.Right - u * 0.12f, box.Top + u * 0.14f), u * 0.04f, SKColors.White.WithAlpha(160));
    }

    private static readonly Dictionary<string, SKColor> ConfettiColours = new(StringComparer.Ordinal)
    {
        ["Gold"] = Palette.Gold, ["Red"] = Palette.Danger, ["Blue"] = new(0x4C, 0x9C, 0xE8), ["Green"] = Palette.Green,
    };

    /// <summary>A curled paper strip of confetti.</summary>
    private static void Confetti(Sketch s, string colour)
    {
        var c = ConfettiColours.GetValueOrDefault(colour, Palette.Accent);
        float w = s.Width, h = s.Height;
        s.Polygon(c, new(w * 0.2f, h * 0.1f), new(w * 0.8f, h * 0.25f), new(w * 0.7f, h * 0.9f), new(w * 0.12f, h * 0.72f));
        s.Polygon(Palette.Lighten(c, 0.4f), new(w * 0.2f, h * 0.1f), new(w * 0.8f, h * 0.25f), new(w * 0.76f, h * 0.45f), new(w * 0.17f, h * 0.32f));
    }

    /// <summary>A soft grey puff, the failure's drifting smoke.</summary>
    private static void Smoke(Sketch s)
    {
        float w = s.Width, h = s.Height;
        foreach (var (x, y, r) in new[] { (0.5f, 0.55f, 0.36f), (0.32f, 0.5f, 0.24f), (0.68f, 0.46f, 0.26f), (0.5f, 0.34f, 0.24f) })
            s.RadialGlow(w * x, h * y, s.Unit * r, new SKColor(0x9C, 0xA4, 0xB0, 170));
    }
}
