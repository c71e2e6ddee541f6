/*
 * Paints single pieces of hospital furniture and fittings onto a Sketch from plain rectangles,
 * circles, lines and polygons. Each method is a self-contained, void drawing routine that keeps no
 * state between calls, so a room is built by calling them in back-to-front order. Within a method
 * the order of calls matters just as much, because later shapes cover earlier ones. The x argument
 * is usually the left edge, but Stand, Drip, Lamp and Sign treat it as a centre. Standing pieces
 * measure up from Floor, while wall and tabletop pieces take their height from the caller. Larger
 * pieces reuse smaller ones: Drip builds on Stand, CoffeeMachine on Counter, and Desk and
 * Reception on Monitor.
 */
using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>The furniture of the rooms, drawn in the room's frame of 256×128 with the floor line at y = 100.</summary>
public static class Furniture
{
    /// <summary>
    /// Since y grows downwards, heights are subtracted from this value: Floor - 26 is y = 74.
    /// Changing it moves the standing pieces together, but not the ceiling height fixed in Lamp or
    /// the y, top and baseY values that callers pass in.
    /// </summary>
    public const float Floor = 100;

    /// <summary>
    /// Takes up 54 units from x. The frame goes down first, then mattress, pillow and blanket, each
    /// overlapping the one below so that no gap shows between them.
    /// </summary>
    public static void Bed(Sketch s, float x, SKColor blanket, bool occupiedLook = false)
    {
        s.Round(new SKRect(x, Floor - 26, x + 4, Floor), 1.5f, Palette.Metal);
        s.Round(new SKRect(x + 50, Floor - 18, x + 54, Floor), 1.5f, Palette.Metal);
        s.Shaded(new SKRect(x, Floor - 16, x + 54, Floor - 10), 2, Palette.Metal);
        s.Round(new SKRect(x + 2, Floor - 22, x + 52, Floor - 15), 3, Palette.Linen, Palette.Darken(Palette.Linen, 0.15f), 0.8f);
        s.Round(new SKRect(x + 4, Floor - 26, x + 16, Floor - 20), 3, SKColors.White, Palette.Darken(Palette.Linen, 0.2f), 0.8f);
        s.Round(new SKRect(x + 18, Floor - 23, x + 52, Floor - 15), 3, blanket);
        // The head is centred on the pillow, which runs from x + 4 to x + 16, and ends at x + 14,
        // clear of the blanket that starts at x + 18.
        if (occupiedLook) s.Circle(x + 10, Floor - 26, 4, Palette.Skins[1]);
        // The centre is as far above the floor line as the radius, 2, so the wheels just touch it.
        // Change both numbers together.
        s.Circle(x + 6, Floor - 2, 2, Palette.Ink);
        s.Circle(x + 48, Floor - 2, 2, Palette.Ink);
    }

    /// <summary>
    /// Here x and y are the top left corner of the casing, and the caller supplies whatever holds
    /// it up. A null trace gives the green line; Desk and Reception pass a light blue.
    /// </summary>
    public static void Monitor(Sketch s, float x, float y, float w = 18, float h = 13, SKColor? trace = null)
    {
        s.Round(new SKRect(x, y, x + w, y + h), 2, Palette.Darken(Palette.Metal, 0.35f));
        s.Round(new SKRect(x + 1.5f, y + 1.5f, x + w - 1.5f, y + h - 1.5f), 1.5f, Palette.Screen);
        using var path = new SKPathBuilder();
        var mid = y + h / 2;
        path.MoveTo(x + 2, mid);
        path.LineTo(x + w * 0.35f, mid);
        // The spike's horizontal points scale with w, but its peaks sit a fixed 3 units from the
        // top and bottom. With h = 13 the line rests at y + 6.5 and swings between y + 3 and y +
        // 10; h must stay above 6 or the peaks change places.
        path.LineTo(x + w * 0.45f, y + 3);
        path.LineTo(x + w * 0.55f, y + h - 3);
        path.LineTo(x + w * 0.62f, mid);
        path.LineTo(x + w - 2, mid);
        using var paint = Sketch.Stroke(trace ?? new SKColor(0x6C, 0xF0, 0x90), 1);
        s.Canvas.DrawPath(path.Detach(), paint);
    }

    /// <summary>
    /// The pole stands at x with a foot reaching 6 units to either side. Unlike the offsets from
    /// Floor used elsewhere, top is an absolute y, so a smaller value makes a taller stand.
    /// </summary>
    public static void Stand(Sketch s, float x, float top)
    {
        s.Line(x, top, x, Floor - 2, Palette.Darken(Palette.Metal, 0.2f), 1.5f);
        s.Line(x - 6, Floor - 1, x + 6, Floor - 1, Palette.Darken(Palette.Metal, 0.3f), 2);
    }

    /// <summary>
    /// Stand gets Floor - 52, which is y = 48, and the crossbar lies 2 units below that tip. The
    /// bag hangs from the bar to the right of the pole, so the piece reaches x + 8 on that side but
    /// x - 6 on the other.
    /// </summary>
    public static void Drip(Sketch s, float x)
    {
        Stand(s, x, Floor - 52);
        s.Line(x - 5, Floor - 50, x + 5, Floor - 50, Palette.Darken(Palette.Metal, 0.2f), 1.5f);
        s.Round(new SKRect(x + 1, Floor - 50, x + 8, Floor - 38), 2.5f, new SKColor(0xD8, 0xEE, 0xF8), Palette.Darken(Palette.Glass, 0.2f), 0.8f);
    }

    public static void Desk(Sketch s, float x, float w, SKColor wood, bool computer = true)
    {
        s.Shaded(new SKRect(x, Floor - 24, x + w, Floor - 19), 1.5f, Palette.Lighten(wood, 0.1f));
        s.Shaded(new SKRect(x + 2, Floor - 19, x + w - 2, Floor), 1.5f, wood);
        s.Line(x + w * 0.5f, Floor - 17, x + w * 0.5f, Floor - 2, Palette.Darken(wood, 0.25f), 0.8f);
        if (!computer) return;
        // The screen starts at 55% of the width and is 18 wide, so it stays over the desk from w =
        // 40 upwards, where it spans x + 22 to x + 40. Its lower edge at Floor - 27 meets the
        // 3-unit stem drawn next, which reaches down to the desk top at Floor - 24.
        Monitor(s, x + w * 0.55f, Floor - 40, 18, 13, new SKColor(0x9C, 0xD8, 0xFF));
        s.Rect(new SKRect(x + w * 0.55f + 8, Floor - 27, x + w * 0.55f + 10, Floor - 24), Palette.Darken(Palette.Metal, 0.35f));
    }

    /// <summary>
    /// The back is on the left, so the sitter faces right. The seat overlaps the back by 2 units to
    /// join them.
    /// </summary>
    public static void Chair(Sketch s, float x, SKColor colour)
    {
        s.Round(new SKRect(x, Floor - 30, x + 4, Floor - 12), 1.5f, Palette.Darken(colour, 0.15f));
        s.Round(new SKRect(x, Floor - 14, x + 16, Floor - 10), 1.5f, colour);
        s.Line(x + 2, Floor - 10, x + 2, Floor, Palette.Darken(Palette.Metal, 0.3f), 1.2f);
        s.Line(x + 14, Floor - 10, x + 14, Floor, Palette.Darken(Palette.Metal, 0.3f), 1.2f);
    }

    public static void Shelves(Sketch s, float x, float w, float top, SKColor wood, uint seed)
    {
        s.Shaded(new SKRect(x, top, x + w, Floor), 1.5f, wood);
        // A row takes 16 units: a 12-unit opening and the board between. The cast drops any
        // remainder, so top = 40 gives 60 / 16 = 3 rows and the last opening ends at y = 88, above
        // the floor. With less than 16 units of height there are no rows and just the plain case
        // is drawn.
        var rows = (int)((Floor - top) / 16);
        SKColor[] bottles = [Palette.Danger, Palette.Primary, Palette.Green, Palette.Accent, new SKColor(0xB0, 0x70, 0xC0), SKColors.White];
        for (var r = 0; r < rows; r++)
        {
            var y = top + 4 + r * 16;
            s.Rect(new SKRect(x + 2, y, x + w - 2, y + 12), Palette.Darken(wood, 0.3f));
            // Bottles are 5 wide and stand 7 apart until the next would start within 6 units of
            // the right edge. For w = 40 that gives five, the last ending at x + 37.
            for (var i = 0; x + 4 + i * 7 < x + w - 6; i++)
            {
                // The colour depends on seed, row and position alone, so the same seed repeats the
                // same shelf. With seed 10, row 0 and i = 1 the sum is (10 >> 1) + 3 = 8, and 8 %
                // 6 = 2 picks Palette.Green.
                var c = bottles[(int)((seed >> ((i + r) % 8)) + (uint)(i * 3 + r)) % bottles.Length];
                // Heights cycle through 6, 8 and 10. The cap adds 2 more, so the tallest bottle
                // exactly fills the 12-unit opening; a larger step would run into the board above.
                var bh = 6 + (i + r) % 3 * 2;
                s.Round(new SKRect(x + 4 + i * 7, y + 12 - bh, x + 9 + i * 7, y + 12), 1.5f, c);
                s.Rect(new SKRect(x + 5 + i * 7, y + 12 - bh - 2, x + 8 + i * 7, y + 12 - bh), Palette.Linen);
            }
        }
    }

    public static void Plant(Sketch s, float x)
    {
        s.Round(new SKRect(x, Floor - 12, x + 12, Floor), 2, new SKColor(0xC8, 0x70, 0x48));
        // Each entry is an offset from (x, Floor) and a radius. The first leaf's lower edge, -18 +
        // 6 = -12, touches the rim of the pot, which ties the foliage to it.
        foreach (var (dx, dy, r) in new[] { (2f, -18f, 6f), (10f, -20f, 6f), (6f, -26f, 6.5f), (0f, -24f, 4.5f), (12f, -26f, 4.5f) })
            s.Circle(x + dx, Floor + dy, r, Palette.Darken(Palette.Green, (dx + dy) % 3 * 0.05f + 0.05f));
    }

    /// <summary>
    /// The arms stick out past the given span, so the sofa covers x - 5 to x + w + 5: with w = 60
    /// it needs 70 units of floor. Back, seat and arms are painted in that order, from far to near.
    /// </summary>
    public static void Sofa(Sketch s, float x, float w, SKColor colour)
    {
        s.Shaded(new SKRect(x, Floor - 30, x + w, Floor - 14), 5, Palette.Darken(colour, 0.1f));
        s.Shaded(new SKRect(x - 3, Floor - 20, x + w + 3, Floor - 4), 4, colour);
        s.Round(new SKRect(x - 5, Floor - 26, x + 4, Floor - 4), 3, Palette.Darken(colour, 0.15f));
        s.Round(new SKRect(x + w - 4, Floor - 26, x + w + 5, Floor - 4), 3, Palette.Darken(colour, 0.15f));
        s.Rect(new SKRect(x, Floor - 4, x + 3, Floor), Palette.Ink);
        s.Rect(new SKRect(x + w - 3, Floor - 4, x + w, Floor), Palette.Ink);
    }

    public static void CoffeeMachine(Sketch s, float x)
    {
        // The counter has to come first: the machine's base at Floor - 26 overlaps the counter's
        // top edge by 2 units, and would be hidden if the two were swapped. Here x is the
        // machine's left edge, with the counter starting 4 units before it.
        Counter(s, x - 4, 30, Palette.Wood);
        s.Shaded(new SKRect(x, Floor - 50, x + 22, Floor - 26), 3, new SKColor(0x55, 0x5E, 0x6C));
        s.Rect(new SKRect(x + 5, Floor - 40, x + 17, Floor - 28), new SKColor(0x2A, 0x2F, 0x38));
        s.Round(new SKRect(x + 8, Floor - 33, x + 14, Floor - 26), 1.5f, SKColors.White);
        s.Circle(x + 17, Floor - 46, 1.8f, Palette.Danger);
    }

    public static void Counter(Sketch s, float x, float w, SKColor colour)
    {
        s.Shaded(new SKRect(x, Floor - 26, x + w, Floor), 2, colour);
        // The worktop is painted over the body, overhangs it by 1 unit at each side and has its
        // upper edge at Floor - 28, the height at which things placed on a counter must end.
        s.Rect(new SKRect(x - 1, Floor - 28, x + w + 1, Floor - 25), Palette.Lighten(colour, 0.3f));
    }

    /// <summary>
    /// The legs are inset by 3 and are 2 wide, so w should be at least 10 to keep them from
    /// overlapping.
    /// </summary>
    public static void Table(Sketch s, float x, float w, SKColor colour)
    {
        s.Round(new SKRect(x, Floor - 20, x + w, Floor - 16), 2, colour);
        s.Rect(new SKRect(x + 3, Floor - 16, x + 5, Floor), Palette.Darken(colour, 0.3f));
        s.Rect(new SKRect(x + w - 5, Floor - 16, x + w - 3, Floor), Palette.Darken(colour, 0.3f));
    }

    public static void Washer(Sketch s, float x)
    {
        s.Shaded(new SKRect(x, Floor - 32, x + 28, Floor), 3, SKColors.White, 0.08f, Palette.Metal);
        s.Rect(new SKRect(x + 2, Floor - 30, x + 26, Floor - 26), Palette.Lighten(Palette.Metal, 0.3f));
        // Rim and glass share one centre, half of the 28-unit width, which leaves a 2-unit ring of
        // metal around the glass. The pale highlight is off centre and partly transparent.
        s.Circle(x + 14, Floor - 14, 9, Palette.Metal);
        s.Circle(x + 14, Floor - 14, 7, new SKColor(0x8C, 0xC8, 0xE8));
        s.Circle(x + 11, Floor - 16, 2, SKColors.White.WithAlpha(160));
        s.Circle(x + 22, Floor - 28, 1.3f, Palette.Success);
    }

    public static void Bucket(Sketch s, float x)
    {
        s.Polygon(new SKColor(0xF2, 0xC2, 0x30), new SKPoint(x, Floor - 12), new SKPoint(x + 12, Floor - 12), new SKPoint(x + 10, Floor), new SKPoint(x + 2, Floor));
        s.Line(x + 8, Floor - 10, x + 16, Floor - 46, Palette.Wood, 1.8f);
        // The water is painted after the handle and overlaps its lower end, so the handle appears
        // to stand in the bucket. The handle leans out to x + 16, beyond the 12-unit rim.
        s.Oval(new SKRect(x + 2, Floor - 14, x + 10, Floor - 10), new SKColor(0x80, 0xC0, 0xE0));
    }

    public static void Stretcher(Sketch s, float x, SKColor sheet)
    {
        s.Shaded(new SKRect(x, Floor - 20, x + 50, Floor - 16), 1.5f, Palette.Metal);
        s.Round(new SKRect(x + 1, Floor - 24, x + 49, Floor - 19), 2.5f, sheet);
        s.Line(x + 5, Floor - 16, x + 45, Floor - 4, Palette.Darken(Palette.Metal, 0.3f), 1.3f);
        s.Line(x + 45, Floor - 16, x + 5, Floor - 4, Palette.Darken(Palette.Metal, 0.3f), 1.3f);
        // Wheels go on last to cover the ends of the crossed legs at Floor - 4. Centre height and
        // radius are both 2.5, which puts them on the floor line.
        s.Circle(x + 5, Floor - 2.5f, 2.5f, Palette.Ink);
        s.Circle(x + 45, Floor - 2.5f, 2.5f, Palette.Ink);
    }

    /// <summary>
    /// The column is centred under the 48-unit top, and foot, column, top and drape each overlap
    /// their neighbour by at least a unit, so the wall cannot show through the joints.
    /// </summary>
    public static void OperatingTable(Sketch s, float x, SKColor drape)
    {
        s.Rect(new SKRect(x + 20, Floor - 16, x + 28, Floor - 2), Palette.Darken(Palette.Metal, 0.25f));
        s.Round(new SKRect(x + 12, Floor - 3, x + 36, Floor), 1.5f, Palette.Darken(Palette.Metal, 0.35f));
        s.Shaded(new SKRect(x, Floor - 22, x + 48, Floor - 16), 2, Palette.Metal);
        s.Round(new SKRect(x + 1, Floor - 26, x + 47, Floor - 21), 2.5f, drape);
    }

    /// <summary>
    /// The lamp hangs from y = 4, with x as its centre and y as the flat lower edge of its shade.
    /// With y = 30 and r = 10 the cord ends at 25, just inside the shade whose top is at 24, so the
    /// shade painted later hides the end.
    /// </summary>
    public static void Lamp(Sketch s, float x, float y, float r)
    {
        s.Line(x, 4, x, y - r * 0.5f, Palette.Darken(Palette.Metal, 0.3f), 2);
        s.RadialGlow(x, y + r * 0.8f, r * 3, new SKColor(0xFF, 0xF6, 0xC8, 90));
        using var path = new SKPathBuilder();
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180
        // traces the upper half of the oval. Closing the path adds the flat lower edge.
        path.AddArc(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f), 180, 180);
        path.Close();
        s.Path(path, Palette.Metal, Palette.Darken(Palette.Metal, 0.3f), 1);
        s.Oval(new SKRect(x - r * 0.7f, y - 2, x + r * 0.7f, y + 3), new SKColor(0xFF, 0xF8, 0xD8));
    }

    public static void Scanner(Sketch s, float x, SKColor body)
    {
        s.Shaded(new SKRect(x, Floor - 62, x + 52, Floor - 4), 24, body, 0.15f, Palette.Darken(body, 0.25f));
        s.Circle(x + 26, Floor - 33, 15, new SKColor(0x3A, 0x44, 0x58));
        s.Circle(x + 26, Floor - 33, 12, new SKColor(0x22, 0x28, 0x36));
        // The table is painted after the opening and so seems to slide out of it. It extends to x
        // + 86, well past the 52-unit body, and the space to the right must be left free for it.
        s.Shaded(new SKRect(x + 18, Floor - 22, x + 86, Floor - 16), 2, SKColors.White, 0.1f, Palette.Metal);
        s.Rect(new SKRect(x + 60, Floor - 16, x + 66, Floor), Palette.Darken(Palette.Metal, 0.2f));
        s.Circle(x + 44, Floor - 54, 2, Palette.Success);
    }

    /// <summary>
    /// The foot ends at Floor - 28, level with the top of Counter. No support is drawn here, so the
    /// caller places one underneath.
    /// </summary>
    public static void Microscope(Sketch s, float x)
    {
        s.Round(new SKRect(x, Floor - 32, x + 14, Floor - 28), 1.5f, Palette.Ink);
        s.Line(x + 10, Floor - 30, x + 10, Floor - 48, Palette.Ink, 3);
        s.Line(x + 10, Floor - 46, x + 3, Floor - 52, Palette.Ink, 3);
        s.Line(x + 4, Floor - 44, x + 4, Floor - 36, Palette.Metal, 2.5f);
    }

    /// <summary>
    /// baseY is the absolute y of the surface the flask stands on. The liquid shares the bottom
    /// corners and stays inside the sloping glass: 6 units up, the wall is about 1.3 units in from
    /// x and the liquid starts at 1.8.
    /// </summary>
    public static void Flask(Sketch s, float x, float baseY, SKColor liquid)
    {
        s.Polygon(Palette.Lighten(Palette.Glass, 0.3f), new SKPoint(x + 3, baseY - 14), new SKPoint(x + 7, baseY - 14), new SKPoint(x + 10, baseY), new SKPoint(x, baseY));
        s.Polygon(liquid, new SKPoint(x + 1.8f, baseY - 6), new SKPoint(x + 8.2f, baseY - 6), new SKPoint(x + 10, baseY), new SKPoint(x, baseY));
    }

    public static void Ambulance(Sketch s, float x)
    {
        s.Shaded(new SKRect(x, Floor - 40, x + 56, Floor - 6), 4, SKColors.White, 0.08f, Palette.Metal);
        s.Shaded(new SKRect(x + 56, Floor - 28, x + 76, Floor - 6), 4, SKColors.White, 0.08f, Palette.Metal);
        s.Round(new SKRect(x + 60, Floor - 25, x + 72, Floor - 16), 2, Palette.Glass);
        // The stripe runs across body and cab, and over the lower 4 units of the side window. The
        // wheels come last, to cover the lower edge of the body.
        s.Rect(new SKRect(x, Floor - 20, x + 76, Floor - 16), Palette.Danger);
        s.Cross(x + 26, Floor - 29, 12, Palette.Danger);
        s.Round(new SKRect(x + 48, Floor - 45, x + 58, Floor - 40), 2, Palette.Primary);
        foreach (var wx in new[] { x + 14, x + 62 })
        {
            s.Circle(wx, Floor - 6, 6, Palette.Ink);
            s.Circle(wx, Floor - 6, 2.5f, Palette.Metal);
        }
    }

    /// <summary>
    /// The raised headrest is at the left end. Legs start a unit above the underside of the
    /// cushion, which is painted over them.
    /// </summary>
    public static void Couch(Sketch s, float x, SKColor cover)
    {
        s.Rect(new SKRect(x + 3, Floor - 14, x + 6, Floor), Palette.Darken(Palette.Metal, 0.3f));
        s.Rect(new SKRect(x + 42, Floor - 14, x + 45, Floor), Palette.Darken(Palette.Metal, 0.3f));
        s.Shaded(new SKRect(x, Floor - 20, x + 48, Floor - 13), 3, cover);
        s.Polygon(Palette.Darken(cover, 0.1f), new SKPoint(x, Floor - 19), new SKPoint(x + 4, Floor - 32), new SKPoint(x + 12, Floor - 32), new SKPoint(x + 12, Floor - 19));
        s.Rect(new SKRect(x + 14, Floor - 21, x + 46, Floor - 19), SKColors.White);
    }

    public static void EyeChart(Sketch s, float x, float y)
    {
        s.Round(new SKRect(x, y, x + 18, y + 26), 1.5f, SKColors.White, Palette.Metal, 0.8f);
        for (var r = 0; r < 5; r++)
        {
            var size = 5 - r;
            // Row r has r + 1 marks spaced 3.2 apart and shrinking as r grows. Row 0 is one mark
            // of 2.5 by 3 at x + 7.4; row 4 has five of 0.5 by 0.6 starting at x + 1. A sixth row
            // would start left of the card with marks of size zero.
            for (var i = 0; i < r + 1; i++) s.Rect(new SKRect(x + 9 - (r + 1) * 1.6f + i * 3.2f, y + 3 + r * 4.6f, x + 9 - (r + 1) * 1.6f + i * 3.2f + size * 0.5f, y + 3 + r * 4.6f + size * 0.6f), Palette.Ink);
        }
    }

    public static void Mirror(Sketch s, float x, float y)
    {
        s.Oval(new SKRect(x, y, x + 20, y + 28), Palette.Accent);
        s.Oval(new SKRect(x + 2, y + 2, x + 18, y + 26), Palette.Lighten(Palette.Glass, 0.2f));
        s.Line(x + 6, y + 8, x + 10, y + 4, SKColors.White, 1.5f);
    }

    /// <summary>
    /// The chair faces right, with its back at the left and the armrest reaching x + 28, 2 units
    /// past the seat.
    /// </summary>
    public static void BarberChair(Sketch s, float x, SKColor colour)
    {
        s.Rect(new SKRect(x + 10, Floor - 12, x + 14, Floor - 2), Palette.Darken(Palette.Metal, 0.3f));
        s.Oval(new SKRect(x + 4, Floor - 4, x + 20, Floor), Palette.Darken(Palette.Metal, 0.4f));
        s.Shaded(new SKRect(x, Floor - 18, x + 26, Floor - 11), 3, colour);
        s.Shaded(new SKRect(x, Floor - 40, x + 7, Floor - 14), 3, colour);
        s.Round(new SKRect(x + 22, Floor - 24, x + 28, Floor - 18), 2, Palette.Darken(colour, 0.2f));
    }

    /// <summary>
    /// The rectangle given is the glass; the white frame adds 2 units on every side. The sea starts
    /// at 65% of the height, below the clouds, whose lowest point is at 56%: with h = 30 that is
    /// 19.5 against 16.8.
    /// </summary>
    public static void Window(Sketch s, float x, float y, float w, float h, SKColor sky, bool sea = false)
    {
        s.Round(new SKRect(x - 2, y - 2, x + w + 2, y + h + 2), 2, SKColors.White);
        s.VerticalGradient(new SKRect(x, y, x + w, y + h), Palette.Lighten(sky, 0.1f), Palette.Lighten(sky, 0.5f));
        if (sea) s.Rect(new SKRect(x, y + h * 0.65f, x + w, y + h), new SKColor(0x3C, 0xA8, 0xD0));
        s.Circle(x + w * 0.3f, y + h * 0.4f, h * 0.14f, SKColors.White.WithAlpha(200));
        s.Circle(x + w * 0.42f, y + h * 0.38f, h * 0.18f, SKColors.White.WithAlpha(200));
        s.Line(x + w / 2, y, x + w / 2, y + h, SKColors.White, 1.5f);
    }

    public static void Frame(Sketch s, float x, float y, SKColor picture)
    {
        s.Rect(new SKRect(x, y, x + 20, y + 15), Palette.Wood);
        s.Rect(new SKRect(x + 2, y + 2, x + 18, y + 13), Palette.Lighten(picture, 0.4f));
        s.Polygon(Palette.Darken(picture, 0.1f), new SKPoint(x + 3, y + 12), new SKPoint(x + 9, y + 5), new SKPoint(x + 17, y + 12));
    }

    /// <summary>
    /// The point is the centre of the 16-unit plate, not a corner, so that plate and cross share
    /// it.
    /// </summary>
    public static void Sign(Sketch s, float x, float y, SKColor colour)
    {
        s.Round(new SKRect(x - 8, y - 8, x + 8, y + 8), 3, SKColors.White, colour, 1.2f);
        s.Cross(x, y, 10, colour);
    }

    /// <summary>
    /// The width is fixed at 70, and the top overhangs it by 2 units at each side. The screen and
    /// the small dome are painted after the top because they stand on it.
    /// </summary>
    public static void Reception(Sketch s, float x, SKColor colour)
    {
        s.Shaded(new SKRect(x, Floor - 30, x + 70, Floor), 3, colour);
        s.Rect(new SKRect(x - 2, Floor - 33, x + 72, Floor - 29), Palette.Lighten(colour, 0.35f));
        s.Rect(new SKRect(x + 6, Floor - 22, x + 64, Floor - 20), Palette.Lighten(colour, 0.2f));
        Monitor(s, x + 46, Floor - 48, 18, 13, new SKColor(0x9C, 0xD8, 0xFF));
        s.Oval(new SKRect(x + 10, Floor - 37, x + 20, Floor - 32), Palette.Accent);
        s.Circle(x + 15, Floor - 38, 1.2f, Palette.Accent);
    }
}
