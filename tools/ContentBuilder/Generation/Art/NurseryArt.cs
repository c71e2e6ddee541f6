using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// The stand-alone baby ward's own screens: the nursery that lies behind the level selector, the main menu's picture
/// of the ward (the nursery with its nurse and a baby) and the selector's level tile, light so that the selector tints
/// it open or locked, and the padlock of a level still locked.
/// </summary>
public static class NurseryArt
{
    /// <summary>The painter of a picture by its name within the ward's folder, or null for a name it lacks.</summary>
    public static Action<Sketch>? PainterOf(string name) => name switch
    {
        "Nursery" => s => Nursery(s, new SKRect(0, 0, s.Width, s.Height)),
        "MenuPicture" => MenuPicture,
        "LevelTile" => LevelTile,
        "Lock" => ResearchArt.Padlock,
        _ => null,
    };

    private static readonly SKColor Wall = new(0xFB, 0xE6, 0xEC);
    private static readonly SKColor Dado = new(0xD8, 0xEA, 0xF6);
    private static readonly SKColor Boards = new(0xE0, 0xB8, 0x88);

    // The nursery within a rectangle: striped wall with stars, a window on the sky, a mobile, incubators along the wall
    // and a wooden floor.
    private static void Nursery(Sketch s, SKRect area)
    {
        float x0 = area.Left, y0 = area.Top, w = area.Width, h = area.Height;
        s.VerticalGradient(area, Palette.Lighten(Wall, 0.3f), Wall);
        for (var i = 0; i < 16; i++)
            s.Rect(new SKRect(x0 + w * i / 16f, y0, x0 + w * (i + 0.45f) / 16f, y0 + h * 0.62f), SKColors.White.WithAlpha(70));
        for (var i = 0; i < 14; i++)
        {
            var (sx, sy) = (x0 + w * ((i * 37 % 100) / 100f), y0 + h * (0.06f + (i * 53 % 50) / 100f));
            s.Star(sx, sy, h * 0.014f, new SKColor(0xF6, 0xD0, 0x70, 150));
        }
        // The dado below the rail, the skirting and the floor boards.
        s.Rect(new SKRect(x0, y0 + h * 0.6f, x0 + w, y0 + h * 0.8f), Dado);
        s.Rect(new SKRect(x0, y0 + h * 0.595f, x0 + w, y0 + h * 0.62f), SKColors.White);
        s.VerticalGradient(new SKRect(x0, y0 + h * 0.8f, x0 + w, y0 + h), Boards, Palette.Darken(Boards, 0.12f));
        for (var i = 1; i < 10; i++) s.Line(x0 + w * i / 10f, y0 + h * 0.8f, x0 + w * (i / 10f - 0.04f), y0 + h, Palette.Darken(Boards, 0.16f), Math.Max(1, h / 300));
        s.Rect(new SKRect(x0, y0 + h * 0.79f, x0 + w, y0 + h * 0.81f), SKColors.White);
        // A window on a blue sky with clouds.
        var pane = new SKRect(x0 + w * 0.06f, y0 + h * 0.1f, x0 + w * 0.22f, y0 + h * 0.48f);
        s.VerticalGradient(pane, new SKColor(0x8C, 0xC8, 0xF0), new SKColor(0xD4, 0xEC, 0xFA));
        s.Circle(pane.Left + pane.Width * 0.35f, pane.Top + pane.Height * 0.35f, pane.Width * 0.14f, SKColors.White.WithAlpha(230));
        s.Circle(pane.Left + pane.Width * 0.55f, pane.Top + pane.Height * 0.33f, pane.Width * 0.18f, SKColors.White.WithAlpha(230));
        using (var frame = Sketch.Stroke(SKColors.White, Math.Max(2, w / 160)))
        {
            s.Canvas.DrawRect(pane, frame);
            s.Canvas.DrawLine(pane.MidX, pane.Top, pane.MidX, pane.Bottom, frame);
            s.Canvas.DrawLine(pane.Left, pane.MidY, pane.Right, pane.MidY, frame);
        }
        s.Rect(new SKRect(pane.Left - w * 0.01f, pane.Bottom, pane.Right + w * 0.01f, pane.Bottom + h * 0.02f), SKColors.White);
        // The mobile over the cots: a moon and stars on threads.
        var hook = (X: x0 + w * 0.82f, Y: y0 + h * 0.04f);
        s.Line(hook.X - w * 0.07f, hook.Y + h * 0.1f, hook.X + w * 0.07f, hook.Y + h * 0.1f, new SKColor(0xB0, 0x8C, 0x6C), Math.Max(1.5f, h / 200));
        s.Line(hook.X, y0, hook.X, hook.Y + h * 0.1f, new SKColor(0xB0, 0x8C, 0x6C), Math.Max(1, h / 300));
        foreach (var (dx, drop, star) in new[] { (-0.07f, 0.2f, true), (0f, 0.24f, false), (0.07f, 0.19f, true) })
        {
            s.Line(hook.X + w * dx, hook.Y + h * 0.1f, hook.X + w * dx, hook.Y + h * drop, new SKColor(0xB0, 0x8C, 0x6C, 180), Math.Max(1, h / 360));
            if (star) s.Star(hook.X + w * dx, hook.Y + h * (drop + 0.025f), h * 0.03f, Palette.Gold, Palette.Darken(Palette.Gold, 0.25f));
            else s.Circle(hook.X, hook.Y + h * (drop + 0.025f), h * 0.028f, new SKColor(0xB8, 0xD8, 0xF4), Palette.Darken(Dado, 0.3f), Math.Max(1, h / 300));
        }
        // Incubators along the wall, standing on the floor.
        foreach (var cx in new[] { 0.34f, 0.56f, 0.78f })
            Scaled(s, new SKRect(x0 + w * (cx - 0.08f), y0 + h * 0.5f, x0 + w * (cx + 0.08f), y0 + h * 0.86f), Incubator);
    }

    // Draws a whole-picture painter into a part of the picture.
    private static void Scaled(Sketch s, SKRect into, Action<Sketch> paint)
    {
        s.Canvas.Save();
        s.Canvas.Translate(into.Left, into.Top);
        s.Canvas.Scale(into.Width / s.Width, into.Height / s.Height);
        paint(s);
        s.Canvas.Restore();
    }

    private static void Incubator(Sketch s) => BabyWardArt.Station(s, "INCUBATOR");

    // The main menu's picture: the nursery in a white frame, its nurse beside a happy baby.
    private static void MenuPicture(Sketch s)
    {
        float w = s.Width, h = s.Height;
        var frame = new SKRect(w * 0.02f, h * 0.02f, w * 0.98f, h * 0.96f);
        s.WithShadow(() => s.Round(frame, s.Unit * 0.06f, SKColors.White, new SKColor(0xD8, 0xC8, 0xD0), Math.Max(2, s.Unit / 60)), s.Unit / 40);
        var inner = new SKRect(frame.Left + w * 0.03f, frame.Top + h * 0.04f, frame.Right - w * 0.03f, frame.Bottom - h * 0.05f);
        s.Canvas.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddRoundRect(inner, s.Unit * 0.04f, s.Unit * 0.04f);
            using var path = clip.Snapshot();
            s.Canvas.ClipPath(path, antialias: true);
        }
        Nursery(s, inner);
        Scaled(s, new SKRect(inner.Left + inner.Width * 0.6f, inner.Top + inner.Height * 0.2f, inner.Left + inner.Width * 0.92f, inner.Bottom), sk => PeopleArt.BabyNurse(sk, "Idle", 1));
        Scaled(s, new SKRect(inner.Left + inner.Width * 0.36f, inner.Top + inner.Height * 0.66f, inner.Left + inner.Width * 0.54f, inner.Bottom - inner.Height * 0.03f), sk => PeopleArt.Baby(sk, 1, "Happy", 1));
        s.Canvas.Restore();
    }

    // A level's tile: a quilted cushion with a lip under it and a lit top, nine-sliced by the selector.
    private static void LevelTile(Sketch s)
    {
        float w = s.Width, h = s.Height, u = s.Unit;
        var face = new SKColor(0xF2, 0xF4, 0xF8);
        var box = new SKRect(u * 0.05f, u * 0.04f, w - u * 0.05f, h - u * 0.14f);
        s.Round(new SKRect(box.Left, box.Top + u * 0.08f, box.Right, box.Bottom + u * 0.08f), u * 0.2f, Palette.Darken(face, 0.35f));
        s.Shaded(box, u * 0.2f, face, 0.1f, Palette.Darken(face, 0.3f));
        // The quilt's seam inside the edge.
        var seam = new SKRect(box.Left + u * 0.1f, box.Top + u * 0.1f, box.Right - u * 0.1f, box.Bottom - u * 0.1f);
        using (var stitch = Sketch.Stroke(SKColors.White.WithAlpha(170), Math.Max(1.5f, u / 40)))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([u / 18, u / 22], 0);
            s.Canvas.DrawRoundRect(seam, u * 0.12f, u * 0.12f, stitch);
        }
        s.Round(new SKRect(box.Left + u * 0.14f, box.Top + u * 0.04f, box.Right - u * 0.14f, box.Top + u * 0.16f), u * 0.06f, SKColors.White.WithAlpha(120));
    }
}
