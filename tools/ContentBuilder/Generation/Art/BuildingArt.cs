/*
 * Paints the parts of a hospital building, and the decorations laid over it, onto a Sketch given
 * by the caller. Draw turns the skin name into a Theme of six colours and hands it to the one
 * private painter that the part name selects, so a new skin needs colours rather than new drawing
 * code. Seasonal works apart from this and reads both season and decoration from a single name.
 * Both answer false without painting when a name is unknown. Painters layer by statement order,
 * and those that move, turn or clip the canvas must restore it before the next drawing.
 */
using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// The hospital building and its surroundings, per skin: facade, roof, sky, ground, underground, wall, billboard and
/// vending machine, and the seasonal decorations laid over them.
/// </summary>
public static class BuildingArt
{
    /// <summary>The colours of a building skin: walls, trim, sky top and bottom, ground.</summary>
    private sealed record Theme(SKColor Wall, SKColor Trim, SKColor SkyTop, SKColor SkyBottom, SKColor Ground, SKColor Leaves);

    /// <summary>
    /// The first match wins and letter case counts: a skin whose name holds both "Beach" and
    /// "Event" gets the beach colours, and one that matches nothing gets the default blue and green
    /// set. The colours are passed by position, with the leaves last.
    /// </summary>
    private static Theme ThemeOf(string skin) => skin switch
    {
        var s when s.Contains("Beach") => new(new SKColor(0xF4, 0xEE, 0xE0), new SKColor(0x3C, 0xA8, 0xB8), new SKColor(0x4C, 0xB0, 0xE8), new SKColor(0xC8, 0xEC, 0xF8), new SKColor(0xEC, 0xD6, 0xA0), new SKColor(0x5C, 0xB8, 0x6C)),
        var s when s.Contains("Autumn") => new(new SKColor(0xF2, 0xE6, 0xD6), new SKColor(0xB8, 0x5C, 0x30), new SKColor(0xE8, 0xA0, 0x70), new SKColor(0xF8, 0xDC, 0xB8), new SKColor(0x9C, 0x8C, 0x5C), new SKColor(0xE0, 0x80, 0x30)),
        var s when s.Contains("Event") => new(new SKColor(0xEE, 0xE8, 0xF4), new SKColor(0x8C, 0x5C, 0xC8), new SKColor(0x50, 0x48, 0xA0), new SKColor(0xC8, 0xB8, 0xF0), new SKColor(0x78, 0xA8, 0x68), new SKColor(0x4C, 0x9C, 0x5C)),
        _ => new(new SKColor(0xEE, 0xF2, 0xF6), new SKColor(0x3C, 0x78, 0xB8), new SKColor(0x5C, 0xA8, 0xE8), new SKColor(0xD0, 0xEA, 0xFA), new SKColor(0x7C, 0xC0, 0x6C), new SKColor(0x4C, 0xA0, 0x58)),
    };

    /// <summary>
    /// Lists the same names as the cases of Draw, so that Knows can answer without a sketch. A part
    /// added to the switch has to be added here too.
    /// </summary>
    private static readonly HashSet<string> Parts =
        ["SKY", "FACADE", "ROOF", "ENVIRONMENT", "UNDERGROUND_LEFT", "UNDERGROUND_RIGHT", "WALL", "BILLBOARD", "VENDINGMACHINE", "Icon", "Preview", "Material"];

    public static bool Knows(string part) => Parts.Contains(part);

    /// <summary>
    /// The skin only affects colours, except that a beach skin also changes what the surroundings
    /// contain; that is why Ground gets a flag beside the theme. A skin name is not checked, so
    /// only the part decides the result.
    /// </summary>
    public static bool Draw(Sketch s, string skin, string part)
    {
        var t = ThemeOf(skin);
        switch (part)
        {
            case "SKY": Sky(s, t); return true;
            case "FACADE": Facade(s, t); return true;
            case "ROOF": Roof(s, t); return true;
            case "ENVIRONMENT": Ground(s, t, skin.Contains("Beach")); return true;
            case "UNDERGROUND_LEFT": Underground(s, t, false); return true;
            case "UNDERGROUND_RIGHT": Underground(s, t, true); return true;
            case "WALL": Wall(s, t); return true;
            case "BILLBOARD": Billboard(s, t); return true;
            case "VENDINGMACHINE": VendingMachine(s, t); return true;
            // Both names share one painter, and the flag adds the sun to the preview.
            case "Icon" or "Preview": Miniature(s, t, part == "Preview"); return true;
            case "Material": Wall(s, t); return true;
            default: return false;
        }
    }

    private static void Sky(Sketch s, Theme t)
    {
        // The gradient runs only downwards, so the left and right edges have equal colours and
        // copies can stand side by side. The cloud circles all stay between 0.1 and 0.95 of the
        // width, so none is cut at a seam.
        s.VerticalGradient(new SKRect(0, 0, s.Width, s.Height), t.SkyTop, t.SkyBottom);
        // Clouds that join at the edges, so that the sky can be tiled sideways.
        foreach (var (x, y, r) in new[] { (0.2f, 0.35f, 0.1f), (0.3f, 0.32f, 0.13f), (0.4f, 0.36f, 0.09f), (0.72f, 0.62f, 0.08f), (0.8f, 0.6f, 0.11f), (0.88f, 0.63f, 0.07f) })
            s.Circle(x * s.Width, y * s.Height, r * s.Width, SKColors.White.WithAlpha(190));
    }

    private static void Facade(Sketch s, Theme t)
    {
        var w = s.Width;
        var h = s.Height;
        s.Shaded(new SKRect(0, 0, w, h), 0, t.Wall, 0.06f);
        for (var y = h * 0.1f; y < h; y += h * 0.1f) s.Line(0, y, w, y, Palette.Darken(t.Wall, 0.05f), 1);
        s.Rect(new SKRect(0, 0, w, h * 0.05f), t.Trim);
        var cols = 6;
        // Two rows of six windows: columns start at 0.06 of the width and repeat every 0.15, so
        // the last runs from 0.81 to 0.91. The lower row ends at 0.58 of the height, above the
        // canopy at 0.62.
        for (var r = 0; r < 2; r++)
            for (var c = 0; c < cols; c++)
            {
                var x = w * (0.06f + c * 0.15f);
                var y = h * (0.12f + r * 0.28f);
                Furniture.Window(s, x, y, w * 0.1f, h * 0.18f, t.SkyTop);
            }
        // The entrance: sliding glass doors under a canopy with the hospital's cross.
        s.Rect(new SKRect(w * 0.38f, h * 0.66f, w * 0.62f, h), Palette.Darken(t.Wall, 0.25f));
        // Glass over the darker, larger rectangle leaves that one visible as a frame, and the
        // white line then splits the glass into two door leaves.
        s.Rect(new SKRect(w * 0.4f, h * 0.7f, w * 0.6f, h), Palette.Lighten(Palette.Glass, 0.1f));
        s.Line(w * 0.5f, h * 0.7f, w * 0.5f, h, SKColors.White, 2);
        s.Shaded(new SKRect(w * 0.34f, h * 0.62f, w * 0.66f, h * 0.68f), 3, t.Trim);
        // The sign overlaps the fourth window of the lower row, so it must be painted after the
        // windows.
        s.Round(new SKRect(w * 0.46f, h * 0.5f, w * 0.54f, h * 0.61f), 4, SKColors.White, t.Trim, 2);
        s.Cross(w * 0.5f, h * 0.555f, h * 0.08f, Palette.Danger);
        // ScaledAt changes the canvas of this same sketch while the argument is evaluated, before
        // Plant draws. The Restore after each plant undoes it; without that, the second plant
        // would be moved and scaled on top of the first. The scale follows the height: a facade
        // 256 high gives 2.
        Furniture.Plant(ScaledAt(s, w * 0.3f, h, h / 128f), 0);
        s.Canvas.Restore();
        Furniture.Plant(ScaledAt(s, w * 0.67f, h, h / 128f), 0);
        s.Canvas.Restore();
    }

    /// <summary>Saves the canvas and moves it so that furniture drawn at (x, floor) lands at the point; the caller restores.</summary>
    private static Sketch ScaledAt(Sketch s, float x, float floorY, float scale)
    {
        s.Canvas.Save();
        // Translating before scaling keeps the shift in unscaled pixels. A point at height
        // Furniture.Floor is then scaled to Floor * scale and shifted to exactly floorY, whatever
        // the scale is.
        s.Canvas.Translate(x, floorY - Furniture.Floor * scale);
        s.Canvas.Scale(scale);
        return s;
    }

    private static void Roof(Sketch s, Theme t)
    {
        var w = s.Width;
        var h = s.Height;
        s.Rect(new SKRect(0, h * 0.72f, w, h), Palette.Darken(t.Wall, 0.08f));
        // The ledge sticks out 4 pixels on both sides, as much as its corner radius, so the
        // rounded corners fall outside the picture and the strip runs straight from edge to edge.
        s.Shaded(new SKRect(-4, h * 0.64f, w + 4, h * 0.76f), 4, t.Trim);
        // Roof top: water tank, a helipad sign and vents.
        s.Shaded(new SKRect(w * 0.08f, h * 0.34f, w * 0.2f, h * 0.64f), 6, Palette.Metal);
        s.Rect(new SKRect(w * 0.09f, h * 0.4f, w * 0.19f, h * 0.42f), Palette.Darken(Palette.Metal, 0.2f));
        // The pad reaches down to 0.66 of the height, a little over the ledge that starts at 0.64,
        // so it is painted after it. The tank, vents and mast end at 0.64 and so stand on the
        // ledge.
        s.Oval(new SKRect(w * 0.36f, h * 0.5f, w * 0.64f, h * 0.66f), Palette.Darken(t.Wall, 0.35f));
        s.Oval(new SKRect(w * 0.38f, h * 0.52f, w * 0.62f, h * 0.64f), Palette.Darken(t.Wall, 0.45f));
        s.Text("H", w * 0.5f, h * 0.58f, h * 0.1f, SKColors.White);
        foreach (var x in new[] { 0.78f, 0.86f })
        {
            // Each vent's cap is wider than its body by 0.005 of the width on either side.
            s.Shaded(new SKRect(w * x, h * 0.5f, w * (x + 0.05f), h * 0.64f), 3, Palette.Metal);
            s.Rect(new SKRect(w * (x - 0.005f), h * 0.48f, w * (x + 0.055f), h * 0.51f), Palette.Darken(Palette.Metal, 0.25f));
        }
        s.Round(new SKRect(w * 0.25f, h * 0.2f, w * 0.3f, h * 0.64f), 1, Palette.Darken(Palette.Metal, 0.2f));
        s.Circle(w * 0.275f, h * 0.2f, h * 0.03f, Palette.Danger);
    }

    private static void Ground(Sketch s, Theme t, bool beach)
    {
        var w = s.Width;
        var h = s.Height;
        s.VerticalGradient(new SKRect(0, 0, w, h * 0.5f), t.SkyBottom.WithAlpha(0), t.SkyBottom.WithAlpha(0));
        // Hills or dunes behind, then the ground with a path and trees.
        using (var hills = new SKPathBuilder())
        {
            // The outline runs along the hilltops and then down around the bottom corners, so the
            // fill reaches the lower edge; the ground gradient covers everything from 0.55 of the
            // height down.
            hills.MoveTo(0, h * 0.5f);
            hills.CubicTo(w * 0.2f, h * 0.3f, w * 0.35f, h * 0.45f, w * 0.5f, h * 0.4f);
            hills.CubicTo(w * 0.7f, h * 0.32f, w * 0.85f, h * 0.48f, w, h * 0.42f);
            hills.LineTo(w, h);
            hills.LineTo(0, h);
            hills.Close();
            s.Path(hills, Palette.Lighten(t.Ground, 0.15f));
        }
        s.VerticalGradient(new SKRect(0, h * 0.55f, w, h), t.Ground, Palette.Darken(t.Ground, 0.2f));
        if (beach)
        {
            // The sea covers both the foot of the dunes and the top of the ground, hence its place
            // after them. The white line marks the shore at its lower edge.
            s.Rect(new SKRect(0, h * 0.5f, w, h * 0.58f), new SKColor(0x3C, 0xA8, 0xD0));
            s.Line(0, h * 0.58f, w, h * 0.58f, SKColors.White, 2);
        }
        s.Rect(new SKRect(0, h * 0.72f, w, h * 0.8f), new SKColor(0xB8, 0xB4, 0xAC));
        // Dashes are measured in pixels, 18 long and one every 40, so a wider picture gets more of
        // them rather than longer ones.
        for (var x = 10f; x < w; x += 40) s.Rect(new SKRect(x, h * 0.755f, x + 18, h * 0.765f), SKColors.White);
        foreach (var x in new[] { 0.05f, 0.16f, 0.84f, 0.95f })
        {
            s.Rect(new SKRect(w * x - 3, h * 0.5f, w * x + 3, h * 0.7f), new SKColor(0x8A, 0x5C, 0x3C));
            if (beach)
            {
                for (var i = 0; i < 5; i++)
                {
                    s.Canvas.Save();
                    // The same oval is turned about the top of the trunk by -70, -35, 0, 35 and 70
                    // degrees. Save and Restore around each frond keep the turns from adding up;
                    // otherwise the second would stand at -105 instead of -35.
                    s.Canvas.RotateDegrees(-70 + i * 35, w * x, h * 0.5f);
                    s.Oval(new SKRect(w * x, h * 0.49f, w * x + h * 0.18f, h * 0.52f), t.Leaves);
                    s.Canvas.Restore();
                }
            }
            else
            {
                // The main crown comes first, and two smaller, darker circles lower down at its
                // sides give it depth.
                s.Circle(w * x, h * 0.46f, h * 0.1f, t.Leaves);
                s.Circle(w * x - h * 0.06f, h * 0.5f, h * 0.07f, Palette.Darken(t.Leaves, 0.1f));
                s.Circle(w * x + h * 0.06f, h * 0.5f, h * 0.07f, Palette.Darken(t.Leaves, 0.05f));
            }
        }
    }

    private static void Underground(Sketch s, Theme t, bool right)
    {
        var w = s.Width;
        var h = s.Height;
        var earth = new SKColor(0x8A, 0x64, 0x48);
        s.VerticalGradient(new SKRect(0, 0, w, h), earth, Palette.Darken(earth, 0.3f));
        // A fixed seed for each side gives the same stones on each run, yet a different pattern
        // left and right.
        var hash = right ? 7u : 3u;
        for (var i = 0; i < 14; i++)
        {
            // A small number generator that relies on uint arithmetic wrapping on overflow. From
            // seed 7 the first value is 3429651764: its last three digits put the stone at 0.764
            // of the width, the bits above 10 give 0.269 of the height, and the bits above 20
            // leave remainder 0 when divided by 3, so it gets the lightest shade, 0.15.
            hash = hash * 1103515245 + 12345;
            var x = hash % 1000 / 1000f * w;
            var y = (hash >> 10) % 1000 / 1000f * h;
            s.Oval(new SKRect(x, y, x + w * 0.08f, y + h * 0.05f), Palette.Darken(earth, 0.15f + (hash >> 20) % 3 * 0.05f));
        }
        // Painted after the stones so that the strip of surface soil covers those lying near the
        // top.
        s.Rect(new SKRect(0, 0, w, h * 0.06f), Palette.Darken(t.Ground, 0.1f));
        // Pipes run along under the hospital.
        s.Shaded(new SKRect(0, h * 0.3f, w, h * 0.38f), 2, new SKColor(0x7C, 0x8C, 0x9C));
        // The branch leaves the lower edge of the main pipe, nearer the right end in the
        // right-hand picture and nearer the left end in the other. The main pipe has the same
        // height in both.
        s.Shaded(new SKRect(right ? w * 0.7f : w * 0.2f, h * 0.38f, right ? w * 0.78f : w * 0.28f, h), 2, new SKColor(0x7C, 0x8C, 0x9C));
    }

    private static void Wall(Sketch s, Theme t)
    {
        // Joints are not drawn: each brick is inset by 1 pixel, so the wall colour shows through
        // between them. At 64 by 64, rows are 8 high and bricks 16 wide, and odd rows start at x =
        // 8, half a brick in. The steps are whole-number divisions, so the height must be at least
        // 8 and the width at least 4 for the loops to advance.
        s.Shaded(new SKRect(0, 0, s.Width, s.Height), 0, t.Wall, 0.05f);
        var brick = Palette.Darken(t.Wall, 0.06f);
        for (var y = 0; y < s.Height; y += s.Height / 8)
            for (var x = (y / (s.Height / 8)) % 2 * s.Width / 8; x < s.Width; x += s.Width / 4)
                s.Round(new SKRect(x + 1, y + 1, x + s.Width / 4f - 1, y + s.Height / 8f - 1), 1, brick);
    }

    private static void Billboard(Sketch s, Theme t)
    {
        var w = s.Width;
        var h = s.Height;
        s.Rect(new SKRect(w * 0.2f, h * 0.7f, w * 0.24f, h), Palette.Darken(Palette.Metal, 0.3f));
        s.Rect(new SKRect(w * 0.76f, h * 0.7f, w * 0.8f, h), Palette.Darken(Palette.Metal, 0.3f));
        // The board covers the tops of the posts, which start at 0.7 of the height while the board
        // ends at 0.76.
        s.WithShadow(() => s.Round(new SKRect(w * 0.04f, h * 0.06f, w * 0.96f, h * 0.76f), h * 0.05f, Palette.Ink), h * 0.03f);
        s.VerticalGradient(new SKRect(w * 0.07f, h * 0.12f, w * 0.93f, h * 0.7f), t.Trim, Palette.Lighten(t.Trim, 0.4f));
        s.Circle(w * 0.25f, h * 0.41f, h * 0.2f, SKColors.White);
        s.Cross(w * 0.25f, h * 0.41f, h * 0.24f, Palette.Danger);
        // Three bars, each shorter and fainter than the one above, suggest lines of writing
        // without any font.
        s.Round(new SKRect(w * 0.45f, h * 0.26f, w * 0.86f, h * 0.34f), h * 0.04f, SKColors.White.WithAlpha(230));
        s.Round(new SKRect(w * 0.45f, h * 0.4f, w * 0.78f, h * 0.47f), h * 0.035f, SKColors.White.WithAlpha(180));
        s.Round(new SKRect(w * 0.45f, h * 0.52f, w * 0.7f, h * 0.58f), h * 0.03f, SKColors.White.WithAlpha(150));
        // The lamp glows come last so that their light falls over the board and its frame.
        foreach (var x in new[] { 0.3f, 0.5f, 0.7f }) s.RadialGlow(w * x, h * 0.08f, h * 0.12f, new SKColor(0xFF, 0xF4, 0xC0, 160));
    }

    /// <summary>
    /// The colours are fixed, so the machine looks the same in each skin.
    /// </summary>
    private static void VendingMachine(Sketch s, Theme t)
    {
        var w = s.Width;
        var h = s.Height;
        s.WithShadow(() => s.Shaded(new SKRect(w * 0.18f, h * 0.04f, w * 0.82f, h * 0.98f), w * 0.06f, Palette.Danger, 0.15f, Palette.Darken(Palette.Danger, 0.35f)), 2);
        s.Rect(new SKRect(w * 0.24f, h * 0.12f, w * 0.62f, h * 0.72f), new SKColor(0x2A, 0x34, 0x44));
        SKColor[] cans = [Palette.Primary, Palette.Accent, Palette.Green, SKColors.White, new SKColor(0xB0, 0x70, 0xC0)];
        for (var r = 0; r < 4; r++)
        {
            var y = h * (0.14f + r * 0.145f);
            s.Rect(new SKRect(w * 0.25f, y + h * 0.11f, w * 0.61f, y + h * 0.12f), Palette.Metal);
            // Adding row and column shifts the five colours by one place per row: the first row
            // starts with Primary and the second with Accent, so equal cans never stand directly
            // above one another.
            for (var c = 0; c < 4; c++)
                s.Round(new SKRect(w * (0.27f + c * 0.085f), y + h * 0.02f, w * (0.33f + c * 0.085f), y + h * 0.11f), 2, cans[(r + c) % cans.Length]);
        }
        s.Round(new SKRect(w * 0.66f, h * 0.16f, w * 0.76f, h * 0.3f), 2, Palette.Screen);
        for (var i = 0; i < 3; i++) s.Circle(w * 0.71f, h * (0.38f + i * 0.08f), w * 0.025f, Palette.Lighten(Palette.Metal, 0.2f));
        s.Rect(new SKRect(w * 0.26f, h * 0.78f, w * 0.74f, h * 0.88f), Palette.Ink);
        s.Rect(new SKRect(w * 0.24f, h * 0.06f, w * 0.76f, h * 0.1f), Palette.Lighten(Palette.Danger, 0.4f));
    }

    /// <summary>A skin's icon or preview: the building in small on its sky and ground.</summary>
    private static void Miniature(Sketch s, Theme t, bool preview)
    {
        var w = s.Width;
        var h = s.Height;
        // The clip rounds the corners of all that follows, which is why it is set before the
        // background. It lasts until the Restore at the end, and leaving that out would crop
        // whatever is drawn on this canvas next.
        s.Canvas.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddRoundRect(new SKRect(0, 0, w, h), w / 8f, h / 8f);
            s.Canvas.ClipPath(clip.Detach(), SKClipOperation.Intersect, true);
        }
        s.VerticalGradient(new SKRect(0, 0, w, h), t.SkyTop, t.SkyBottom);
        s.Rect(new SKRect(0, h * 0.78f, w, h), t.Ground);
        s.Shaded(new SKRect(w * 0.18f, h * 0.28f, w * 0.82f, h * 0.8f), 3, t.Wall, 0.08f, Palette.Darken(t.Wall, 0.3f));
        s.Rect(new SKRect(w * 0.14f, h * 0.22f, w * 0.86f, h * 0.3f), t.Trim);
        for (var r = 0; r < 2; r++)
            for (var c = 0; c < 3; c++)
                s.Round(new SKRect(w * (0.25f + c * 0.19f), h * (0.36f + r * 0.16f), w * (0.36f + c * 0.19f), h * (0.46f + r * 0.16f)), 1.5f, Palette.Glass);
        s.Rect(new SKRect(w * 0.44f, h * 0.66f, w * 0.56f, h * 0.8f), Palette.Lighten(Palette.Glass, 0.1f));
        s.Circle(w * 0.5f, h * 0.16f, w * 0.08f, SKColors.White);
        s.Cross(w * 0.5f, h * 0.16f, w * 0.1f, Palette.Danger);
        if (preview) s.Circle(w * 0.85f, h * 0.12f, w * 0.07f, new SKColor(0xFF, 0xE0, 0x70));
        s.Canvas.Restore();
    }

    /// <summary>Seasonal decorations: bunting, garlands, parasols, snow, the sun and a cover over a slot.</summary>
    public static bool Seasonal(Sketch s, string name)
    {
        var w = s.Width;
        var h = s.Height;
        // Only the "Summer" prefix is tested; any other name gets the winter look.
        var summer = name.StartsWith("Summer", StringComparison.Ordinal);
        // The decoration is what follows the first underscore, so "Summer_Sun" gives "Sun".
        // Without an underscore IndexOf returns -1, the slice starts at 0, and the whole name is
        // compared.
        switch (name[(name.IndexOf('_') + 1)..])
        {
            case "Bunting" or "Garland":
                s.Line(0, h * 0.15f, w, h * 0.15f, summer ? Palette.Ink : new SKColor(0x2C, 0x6C, 0x3C), 1.5f);
                SKColor[] flags = summer ? [Palette.Danger, Palette.Accent, Palette.Primary, Palette.Green] : [new(0x2C, 0x8C, 0x4C), Palette.Danger, Palette.Gold];
                // The season, not the choice between the two names, decides between flags and
                // balls. They repeat every 0.9 of the height, so the count follows the picture's
                // proportions: 512 by 64 gives a pitch of 57.6 and nine pieces. The height must be
                // above zero, or the loop would not advance.
                for (var i = 0; i * h * 0.9f < w; i++)
                {
                    var x = i * h * 0.9f;
                    if (summer) s.Polygon(flags[i % flags.Length], new SKPoint(x, h * 0.15f), new SKPoint(x + h * 0.8f, h * 0.15f), new SKPoint(x + h * 0.4f, h * 0.95f));
                    else s.Circle(x + h * 0.4f, h * 0.5f, h * 0.32f, flags[i % flags.Length]);
                }
                return true;
            case "Parasols":
                for (var x = h * 0.8f; x < w; x += h * 3)
                {
                    s.Line(x, h * 0.3f, x, h, Palette.Darken(Palette.Metal, 0.3f), 2);
                    using var top = new SKPathBuilder();
                    // Sweeping 180 degrees from 180 takes the upper half of the oval, and closing
                    // it draws the straight lower edge of the canopy.
                    top.AddArc(new SKRect(x - h * 0.8f, h * 0.05f, x + h * 0.8f, h * 0.6f), 180, 180);
                    top.Close();
                    // Dividing by the spacing gives the parasol's index: x is 0.8 and then 3.8
                    // heights, which truncate to 0 and 1, so the two colours alternate.
                    s.Path(top, (int)(x / (h * 3)) % 2 == 0 ? Palette.Danger : Palette.Primary, SKColors.White, 1.5f);
                }
                return true;
            case "Sun":
                s.RadialGlow(w / 2f, h / 2f, w / 2f, new SKColor(0xFF, 0xE0, 0x70, 200));
                s.Circle(w / 2f, h / 2f, w * 0.28f, new SKColor(0xFF, 0xD2, 0x4A), new SKColor(0xF2, 0xA0, 0x30), 2);
                return true;
            case "Cover":
                s.Round(new SKRect(0, 0, w, h), h * 0.3f, summer ? new SKColor(0xFF, 0xD2, 0x4A) : SKColors.White);
                // The circles are centred on the bottom edge, so only their upper halves show, as
                // a scalloped border with one per height of width.
                for (var x = 0f; x < w; x += h) s.Circle(x + h / 2, h, h * 0.35f, summer ? Palette.Accent : Palette.Lighten(Palette.Glass, 0.5f));
                return true;
            case "RoofSnow" or "Snow":
                using (var snow = new SKPathBuilder())
                {
                    snow.MoveTo(0, h);
                    // Each curve spans one height. The condition includes x = w, so the last curve
                    // runs past the right edge and leaves no bare strip there; at 256 by 64 there
                    // are five curves and the last ends at 320. The lines after the loop lead back
                    // to the bottom corner and close the shape.
                    for (var x = 0f; x <= w; x += h) snow.QuadTo(x + h / 2, h * 0.1f, x + h, h * 0.5f);
                    snow.LineTo(w, h);
                    snow.Close();
                    s.Path(snow, SKColors.White, new SKColor(0xD8, 0xE8, 0xF4), 1);
                }
                return true;
            default:
                return false;
        }
    }
}
