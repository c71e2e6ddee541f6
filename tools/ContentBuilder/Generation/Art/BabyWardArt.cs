/*
 * Paints baby ward pictures onto a Sketch that the caller supplies, through separate entry points
 * for stations, named shapes and booster cards. Positions are mostly fractions of the sketch's
 * width and height, so one set of calls fits different sizes, and later calls paint over earlier
 * ones, which makes the statement order the layering. Station and Shape choose their drawing by
 * name and answer false, with nothing painted, when the name is unknown; Knows answers that
 * question for shapes without drawing.
 */
using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>The baby ward's stations, things and small shapes (floor, counter, bubbles, timers, smoke).</summary>
public static class BabyWardArt
{
    /// <summary>A station: the piece of furniture with what it gives on top.</summary>
    public static bool Station(Sketch s, string station)
    {
        var w = s.Width;
        var h = s.Height;
        if (station == "INCUBATOR")
        {
            Incubator(s);
            return true;
        }
        // The lookup comes before any painting, so a station for which it gives null leaves the
        // sketch untouched.
        var thing = IconArt.BabyThing(station);
        if (thing is null) return false;
        // A station that has a thing but no colour listed here gets the beige default.
        var body = station switch
        {
            "FRIDGE" => SKColors.White,
            "TRASH_CAN" => new SKColor(0x7C, 0x8C, 0x9C),
            "WASHER" => SKColors.White,
            "STERILIZATION_LAB" => new SKColor(0xC8, 0xE4, 0xF0),
            "HEAT_LAMP" => new SKColor(0xF6, 0xD8, 0xA8),
            _ => new SKColor(0xE8, 0xD4, 0xBC),
        };
        s.Oval(new SKRect(w * 0.12f, h * 0.86f, w * 0.88f, h * 0.98f), new SKColor(0, 0, 0, 45));
        s.WithShadow(() => s.Shaded(new SKRect(w * 0.14f, h * 0.42f, w * 0.86f, h * 0.92f), w * 0.06f, body, 0.12f, Palette.Darken(body, 0.3f)), 2);
        s.Rect(new SKRect(w * 0.12f, h * 0.4f, w * 0.88f, h * 0.46f), Palette.Darken(body, 0.12f));
        s.Round(new SKRect(w * 0.42f, h * 0.58f, w * 0.58f, h * 0.62f), 2, Palette.Darken(body, 0.3f));
        // The disc overlaps the cabinet: on a 100 by 100 sketch it spans 2 to 54 downwards while
        // the worktop starts at 40, so it has to be painted after both.
        s.Circle(w * 0.5f, h * 0.28f, w * 0.26f, SKColors.White.WithAlpha(220), Palette.Darken(body, 0.15f), 1.5f);
        IconArt.Emoji(s, thing.Emoji, w * 0.5f, h * 0.28f, w * 0.4f);
        return true;
    }

    private static void Incubator(Sketch s)
    {
        var w = s.Width;
        var h = s.Height;
        // The legs go first because the tray, which reaches down to 0.7 of the height, hides their
        // tops at 0.66.
        s.Rect(new SKRect(w * 0.22f, h * 0.66f, w * 0.26f, h * 0.94f), Palette.Darken(Palette.Metal, 0.25f));
        s.Rect(new SKRect(w * 0.74f, h * 0.66f, w * 0.78f, h * 0.94f), Palette.Darken(Palette.Metal, 0.25f));
        s.Shaded(new SKRect(w * 0.1f, h * 0.56f, w * 0.9f, h * 0.7f), 3, SKColors.White, 0.1f, Palette.Metal);
        using var dome = new SKPathBuilder();
        dome.AddRoundRect(new SKRect(w * 0.12f, h * 0.2f, w * 0.88f, h * 0.6f), w * 0.18f, w * 0.18f);
        // Alpha 160 lets the tray's upper edge show through the dome. The pink oval is painted
        // afterwards, so the glass does not tint it.
        s.Path(dome, new SKColor(0xC8, 0xEC, 0xFA, 160), Palette.Darken(Palette.Glass, 0.2f), 1.5f);
        s.Oval(new SKRect(w * 0.28f, h * 0.42f, w * 0.72f, h * 0.58f), new SKColor(0xF6, 0xC0, 0xD0));
        s.Circle(w * 0.3f, h * 0.36f, w * 0.05f, SKColors.White.WithAlpha(150));
        s.Circle(w * 0.5f, h * 0.64f, w * 0.03f, Palette.Success);
    }

    /// <summary>
    /// Holds the same names as the cases of Shape, letter case included; a name added to one must
    /// be added to the other, or Knows and Shape will disagree.
    /// </summary>
    private static readonly HashSet<string> Shapes =
        ["Floor", "FloorTile", "Counter", "Bubble", "CheckMark", "WhiteSmoke", "TimerCircle", "BurnGlow", "Arrow", "StarFull", "StarEmpty"];

    public static bool Knows(string name) => Shapes.Contains(name);

    /// <summary>The small shapes of the ward by name, or false for a name it does not draw.</summary>
    public static bool Shape(Sketch s, string name, SKColor colour)
    {
        var w = s.Width;
        var h = s.Height;
        switch (name)
        {
            case "Floor":
                s.Rect(new SKRect(0, 0, w, h), colour);
                // A checkerboard with square cells, both steps being taken from the width. w / 8
                // is a whole-number division, so the width must be at least 8 to keep the step
                // above zero. At w = 100 the step is 12, cells are 12.5 wide, and a ninth column
                // starting at 96 is cut off by the edge. Cells whose column and row add up to an
                // even number are darkened, beginning with the top left one.
                for (var x = 0; x < w; x += w / 8)
                    for (var y = 0; y < h; y += w / 8)
                        if ((x / (w / 8) + y / (w / 8)) % 2 == 0) s.Rect(new SKRect(x, y, x + w / 8f, y + w / 8f), Palette.Darken(colour, 0.05f));
                return true;
            case "FloorTile":
                s.Rect(new SKRect(0, 0, w, h), colour);
                // The inset of 2 pixels leaves a rim in the plain colour, which reads as the joint
                // between neighbouring tiles.
                s.Round(new SKRect(2, 2, w - 2, h - 2), 3, Palette.Lighten(colour, 0.15f));
                return true;
            case "Counter":
                s.WithShadow(() => s.Shaded(new SKRect(w * 0.06f, h * 0.3f, w * 0.94f, h * 0.94f), 4, colour, 0.12f, Palette.Darken(colour, 0.3f)), 2);
                s.Rect(new SKRect(w * 0.03f, h * 0.26f, w * 0.97f, h * 0.34f), Palette.Lighten(colour, 0.3f));
                s.Line(w * 0.5f, h * 0.38f, w * 0.5f, h * 0.9f, Palette.Darken(colour, 0.2f), 1);
                return true;
            case "Bubble":
                using (var path = new SKPathBuilder())
                {
                    path.AddRoundRect(new SKRect(2, 2, w - 2, h * 0.78f), h * 0.2f, h * 0.2f);
                    // The tail starts at 0.76 of the height, just inside the body that ends at
                    // 0.78, so no gap opens between them. Its contour stays open, which keeps an
                    // outline off its top edge.
                    path.MoveTo(w * 0.42f, h * 0.76f);
                    path.LineTo(w * 0.5f, h - 2);
                    path.LineTo(w * 0.58f, h * 0.76f);
                    s.Path(path, colour, new SKColor(0xB8, 0xC4, 0xD0), 2);
                }
                return true;
            case "CheckMark":
                s.Circle(w / 2f, h / 2f, w * 0.45f, colour);
                using (var tick = new SKPathBuilder())
                {
                    tick.MoveTo(w * 0.28f, h * 0.52f);
                    tick.LineTo(w * 0.44f, h * 0.68f);
                    tick.LineTo(w * 0.72f, h * 0.34f);
                    using var paint = Sketch.Stroke(SKColors.White, w * 0.12f);
                    s.Canvas.DrawPath(tick.Detach(), paint);
                }
                return true;
            case "WhiteSmoke":
                // WithAlpha replaces whatever alpha the caller's colour had, and the puffs look
                // denser where they overlap.
                foreach (var (x, y, r) in new[] { (0.35f, 0.6f, 0.22f), (0.6f, 0.55f, 0.25f), (0.48f, 0.38f, 0.22f), (0.7f, 0.35f, 0.14f) })
                    s.Circle(w * x, h * y, w * r, colour.WithAlpha(220));
                return true;
            case "TimerCircle":
                s.Circle(w / 2f, h / 2f, w * 0.42f, colour.WithAlpha(230), Palette.Ink, w * 0.06f);
                // The longer hand points straight up and the shorter one to the right, so the
                // clock shows three.
                s.Line(w / 2f, h / 2f, w / 2f, h * 0.22f, Palette.Ink, w * 0.06f);
                s.Line(w / 2f, h / 2f, w * 0.68f, h / 2f, Palette.Ink, w * 0.05f);
                return true;
            case "BurnGlow":
                s.RadialGlow(w / 2f, h / 2f, w / 2f, colour.WithAlpha(220));
                return true;
            case "Arrow":
                // The tip is at the left, and the colour argument has no effect on this shape.
                s.Polygon(Palette.Accent, new SKPoint(w * 0.05f, h * 0.5f), new SKPoint(w * 0.4f, h * 0.08f), new SKPoint(w * 0.4f, h * 0.3f),
                    new SKPoint(w * 0.95f, h * 0.3f), new SKPoint(w * 0.95f, h * 0.7f), new SKPoint(w * 0.4f, h * 0.7f), new SKPoint(w * 0.4f, h * 0.92f));
                return true;
            case "StarFull":
                s.Star(w / 2f, h * 0.53f, w * 0.45f, colour, Palette.Darken(colour, 0.3f));
                return true;
            case "StarEmpty":
                // Shares centre and radius with StarFull, so swapping one picture for the other
                // does not move the star.
                s.Star(w / 2f, h * 0.53f, w * 0.45f, Palette.Lighten(colour, 0.5f), colour);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A booster's card: its picture big on a card with a ribbon.</summary>
    public static void BoosterCard(Sketch s, IconArt.Icon icon)
    {
        var w = s.Width;
        var h = s.Height;
        s.WithShadow(() => s.Shaded(new SKRect(w * 0.06f, h * 0.04f, w * 0.94f, h * 0.96f), w * 0.08f, icon.Badge, 0.2f, Palette.Darken(icon.Badge, 0.3f)), 3);
        s.Round(new SKRect(w * 0.12f, h * 0.08f, w * 0.88f, h * 0.7f), w * 0.06f, Palette.Paper);
        s.RadialGlow(w / 2f, h * 0.38f, w * 0.36f, Palette.Lighten(icon.Badge, 0.5f));
        IconArt.Emoji(s, icon.Emoji, w / 2f, h * 0.38f, w * 0.5f);
        s.Round(new SKRect(w * 0.12f, h * 0.76f, w * 0.88f, h * 0.88f), h * 0.04f, Palette.Darken(icon.Badge, 0.2f));
        // The stars sit at 0.35, 0.5 and 0.65 of the width, centred on the ribbon.
        for (var i = 0; i < 3; i++) s.Star(w * (0.35f + i * 0.15f), h * 0.82f, w * 0.04f, Palette.Gold);
    }
}
