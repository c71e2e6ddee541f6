/*
 * Turns picture names into department rooms and paints them in layers on a Sketch. Parse splits a
 * name into kind, level, beach flag and tint, the same values that Draw and DrawCard take as
 * arguments. Draw, DrawCard, Construction, Covered and EmptySpace each save the canvas, scale it
 * to a 256 by 128 frame, call the painters that work in those units, and restore it; Scaffold is
 * public too but expects that scaling to be in place. Walls is shared by them as both the list of
 * kinds Parse accepts by plain name and the source of their colours, so a new kind needs an entry
 * there as well as a case in Contents.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using static ContentBuilder.Generation.Art.Furniture;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// Departments as small illustrated rooms: back wall, floor and the kind's furniture, more of it at a higher level;
/// construction as scaffolding, a covered slot as a boarded wall. Drawn in a 256×128 frame scaled to the picture.
/// </summary>
public static partial class RoomArt
{
    /// <summary>
    /// Wall colour by kind, from which the shell, card, skin and some fittings take lighter or
    /// darker shades. Keys are compared ordinally, so "ward" is not a kind, and looking up an
    /// absent key throws unless the caller gave a tint.
    /// </summary>
    private static readonly Dictionary<string, SKColor> Walls = new(StringComparer.Ordinal)
    {
        ["WARD"] = new(0xCF, 0xE4, 0xF4), ["RECEPTION"] = new(0xF2, 0xE2, 0xC8), ["BREAK_ROOM"] = new(0xF6, 0xD8, 0xB8),
        ["CLEAN_ROOM"] = new(0xCC, 0xEE, 0xDE), ["EMERGENCY_ROOM"] = new(0xF6, 0xD0, 0xCC), ["EXAMINATION_ROOM"] = new(0xD8, 0xEE, 0xCC),
        ["ICU"] = new(0xD6, 0xDC, 0xF4), ["MRI"] = new(0xE0, 0xD6, 0xF2), ["OPERATING_ROOM"] = new(0xC6, 0xE8, 0xE0),
        ["PHARMACY"] = new(0xEC, 0xF0, 0xC8), ["PLASTIC_SURGERY_ROOM"] = new(0xF6, 0xD4, 0xE2), ["RESEARCH_DEPT"] = new(0xDE, 0xD8, 0xF0),
        ["AMBULANCE_DEPT"] = new(0xD4, 0xD8, 0xDE), ["EXPANSION_FLOOR"] = new(0xE6, 0xE2, 0xDA), ["CLINIC"] = new(0xD8, 0xEE, 0xCC),
        ["LAB"] = new(0xDE, 0xD8, 0xF0), ["TRIAGE"] = new(0xF6, 0xD0, 0xCC),
    };

    /// <summary>
    /// Copied once from the keys of Walls. Static fields are initialised in the order they are
    /// written, so this must stay below Walls or it would read a null dictionary when the class is
    /// first used.
    /// </summary>
    private static readonly string[] Kinds = [.. Walls.Keys];

    /// <summary>The department kind and level a picture name stands for, or null.</summary>
    public static (string Kind, int Level, bool Beach, SKColor? Tint)? Parse(string name)
    {
        // Keeps what follows the last slash. Without a slash LastIndexOf gives -1, so the slice
        // starts at 0 and the whole name is used.
        var last = name[(name.LastIndexOf('/') + 1)..];
        // These two skin names are matched whole and first: with their DS_ prefix they are not
        // keys of Walls, so the general path below would end in null. They are also the only names
        // that yield a tint.
        if (last == "DS_OR_Teal") return ("OPERATING_ROOM", 3, false, new SKColor(0x8C, 0xD8, 0xCC));
        if (last == "DS_WARD_Blue") return ("WARD", 3, false, new SKColor(0x9C, 0xC4, 0xF0));
        var evo = EvoName().Match(last);
        // Evolution steps spread over the odd levels by 2n - 1: ED_WARD_Evo1 gives level 1, Evo2
        // gives 3 and Evo3 gives 5.
        if (evo.Success) return (evo.Groups[1].Value, int.Parse(evo.Groups[2].Value) * 2 - 1, false, null);
        // The prefix comes off before the level suffix is read, so BEACH_WARD_L3 becomes WARD_L3
        // and then WARD at level 3 with the beach flag set.
        var beach = last.StartsWith("BEACH_", StringComparison.Ordinal);
        var rest = beach ? last["BEACH_".Length..] : last;
        // A name without a level suffix, such as WARD, counts as level 1.
        var level = 1;
        var match = LevelName().Match(rest);
        if (match.Success)
        {
            rest = match.Groups[1].Value;
            level = int.Parse(match.Groups[2].Value);
        }
        // The check that turns other pictures away: whatever is left must be a key of Walls
        // exactly. WARD_L12 also ends here as null, since the suffix pattern takes one digit and
        // the name therefore stays uncut.
        return Walls.ContainsKey(rest) ? (rest, level, beach, null) : null;
    }

    /// <summary>
    /// Paints a finished room over the whole picture, back to front: shell, furniture, then the
    /// extras for higher levels. The kind must be a key of Walls unless a tint is given. Width and
    /// height scale separately, so a picture that is not twice as wide as high stretches the room.
    /// </summary>
    public static void Draw(Sketch s, string kind, int level, bool beach, SKColor? tint)
    {
        s.Canvas.Save();
        s.Canvas.Scale(s.Width / 256f, s.Height / 128f);
        var wall = tint ?? Walls[kind];
        Shell(s, wall, beach);
        // The furniture a little larger than life: rooms are shown small in the hospital view.
        s.Canvas.Save();
        // Scaling about the middle of the floor line keeps things that stand on the floor standing
        // there while they grow up and outwards. An x of 20 lands at 128 - 108 × 1.15 = 3.8, so
        // furniture placed much nearer the edge would leave the frame.
        s.Canvas.Scale(1.15f, 1.15f, 128, Floor);
        Contents(s, kind, level, beach, wall);
        s.Canvas.Restore();
        // Drawn after the inner restore, so the plant and the trim keep their plain frame
        // positions and lie over the furniture.
        if (level >= 2) Plant(s, 232);
        if (level >= 4) Trim(s);
        s.Canvas.Restore();
    }

    /// <summary>
    /// A room picture on a square card (skin icons, construction steps): <paramref name="step"/> below 3 shows the
    /// room still being built, <paramref name="covered"/> a boarded slot.
    /// </summary>
    public static void DrawCard(Sketch s, string kind, int level, bool beach, SKColor? tint, int step = 3, bool covered = false)
    {
        var wall = tint ?? Walls[kind];
        s.Round(new SKRect(2, 2, s.Width - 2, s.Height - 2), s.Unit / 8, Palette.Lighten(wall, 0.4f), Palette.Darken(wall, 0.3f), Math.Max(1.5f, s.Unit / 40));
        // Half the width keeps the room's two-to-one shape on a card of another shape. On a 100 by
        // 100 card the room is 50 high and the translation below starts it at 25, leaving equal
        // bands above and below.
        var roomHeight = s.Width / 2f;
        s.Canvas.Save();
        s.Canvas.Translate(0, (s.Height - roomHeight) / 2);
        // Set after the translation but before the scaling, so it is measured in picture pixels
        // from the room's top. It keeps the room off the card's side borders and cuts whatever a
        // painter draws past its frame.
        s.Canvas.ClipRect(new SKRect(s.Unit / 16, 0, s.Width - s.Unit / 16, roomHeight));
        s.Canvas.Scale(s.Width / 256f, roomHeight / 128f);
        // Covered wins over step, so a boarded slot looks the same at any stage of building.
        if (covered) CoveredFrame(s, beach);
        else if (step < 3) ConstructionFrame(s, Emblem(kind), step);
        else
        {
            // Unlike Draw, this adds no enlargement, plant or trim. Contents tests no level above
            // 3, so on a card level 3 and higher look alike.
            Shell(s, wall, beach);
            Contents(s, kind, level, beach, wall);
        }
        s.Canvas.Restore();
    }

    /// <summary>A department skin's material: the kind's wall colour as a tiled wall.</summary>
    public static void Material(Sketch s, string kind, SKColor? tint)
    {
        var wall = tint ?? Walls[kind];
        s.Rect(new SKRect(0, 0, s.Width, s.Height), wall);
        // Four tiles fit across, and as many rows as the height needs, the last one cut by the
        // picture's edge if it does not fit. Column plus row, even or odd, picks the lighter or
        // darker shade: with 16-pixel tiles, x 16 and y 0 gives 1 and the darker one.
        var tile = s.Width / 4f;
        for (var y = 0f; y < s.Height; y += tile)
            for (var x = 0f; x < s.Width; x += tile)
                s.Round(new SKRect(x + 1, y + 1, x + tile - 1, y + tile - 1), 2, Palette.Lighten(wall, (x + y) / tile % 2 == 0 ? 0.12f : 0.04f));
    }

    /// <summary>An empty place for a patient: a made bed.</summary>
    public static void EmptyBed(Sketch s)
    {
        s.Canvas.Save();
        // The order matters: this shift is a tenth of the picture's height in pixels, while the
        // later shift of 3 follows the scaling and so counts in units of the 60 by 110 frame, 6
        // pixels on a picture 120 wide.
        s.Canvas.Translate(0, s.Height * 0.1f);
        s.Canvas.Scale(s.Width / 60f, s.Height / 110f);
        s.Canvas.Translate(3, 0);
        Bed(s, 0, new SKColor(0x8C, 0xB8, 0xE0));
        s.Canvas.Restore();
    }

    /// <summary>The emblem of a kind while it is being built.</summary>
    private static string Emblem(string kind) => kind switch
    {
        "WARD" or "ICU" => "🛏️", "RECEPTION" => "🛎️", "BREAK_ROOM" => "☕", "CLEAN_ROOM" => "🧺", "EMERGENCY_ROOM" or "TRIAGE" => "🚨",
        "EXAMINATION_ROOM" or "CLINIC" => "🩺", "MRI" => "🧲", "OPERATING_ROOM" => "🫀", "PHARMACY" => "💊", "PLASTIC_SURGERY_ROOM" => "💄",
        "RESEARCH_DEPT" or "LAB" => "🔬", "AMBULANCE_DEPT" => "🚑", _ => "🏗️",
    };

    /// <summary>
    /// Paints the empty room in frame units and fills the whole frame, so it has to come before
    /// anything else in a scene. The beach flag changes only the floor, to a sand tone.
    /// </summary>
    private static void Shell(Sketch s, SKColor wall, bool beach)
    {
        s.VerticalGradient(new SKRect(0, 0, 256, Floor), Palette.Lighten(wall, 0.25f), wall);
        for (var x = 12f; x < 256; x += 24) s.Rect(new SKRect(x, 6, x + 1, Floor), Palette.Darken(wall, 0.04f));
        var floor = beach ? new SKColor(0xE8, 0xD2, 0xA4) : new SKColor(0xC6, 0xA0, 0x78);
        s.VerticalGradient(new SKRect(0, Floor, 256, 128), floor, Palette.Darken(floor, 0.15f));
        // Starts left of the frame so that the slanted floorboard lines also reach the left
        // corner.
        for (var x = -8f; x < 256; x += 20) s.Line(x, Floor, x + 10, 128, Palette.Darken(floor, 0.1f), 0.8f);
        // The skirting, ceiling band and side walls come last, covering the ends of the wall
        // stripes and floor lines.
        s.Rect(new SKRect(0, Floor - 3, 256, Floor), Palette.Darken(wall, 0.25f));
        s.Rect(new SKRect(0, 0, 256, 6), Palette.Darken(wall, 0.3f));
        s.Rect(new SKRect(0, 0, 5, 128), Palette.Darken(wall, 0.35f));
        s.Rect(new SKRect(251, 0, 256, 128), Palette.Darken(wall, 0.35f));
    }

    /// <summary>
    /// The gold strip sits directly under the ceiling band, which ends at y 6, and runs between the
    /// side walls at 5 and 251, so it depends on the measures in Shell.
    /// </summary>
    private static void Trim(Sketch s)
    {
        s.Rect(new SKRect(5, 6, 251, 8), Palette.Gold);
        s.Star(16, 16, 5, Palette.Gold, Palette.Darken(Palette.Gold, 0.3f));
    }

    /// <summary>
    /// Furnishes a room in frame units, with later calls painting over earlier ones. Level tests
    /// add up: a level 3 ward has its first bed, the second from level 2, and the drip and monitor
    /// from level 3. A kind without a case adds nothing and leaves the bare shell.
    /// </summary>
    private static void Contents(Sketch s, string kind, int level, bool beach, SKColor wall)
    {
        var accent = Palette.Darken(wall, 0.45f);
        var sky = new SKColor(0x7C, 0xC0, 0xEC);
        switch (kind)
        {
            case "WARD":
                Window(s, 112, 22, 34, 28, sky, beach);
                Bed(s, 20, new SKColor(0x6C, 0x9C, 0xD8));
                if (level >= 2) Bed(s, 160, new SKColor(0x8C, 0xB8, 0xE0));
                if (level >= 3) Drip(s, 84);
                if (level >= 3) Monitor(s, 150, 40);
                break;
            case "RECEPTION":
                Sign(s, 46, 30, Palette.Danger);
                Reception(s, 80, new SKColor(0x6C, 0x9C, 0xC8));
                Chair(s, 170, new SKColor(0x5A, 0xA8, 0x8C));
                if (level >= 3) Chair(s, 192, new SKColor(0x5A, 0xA8, 0x8C));
                if (level >= 2) Frame(s, 180, 28, Palette.Green);
                break;
            case "BREAK_ROOM":
                Window(s, 30, 22, 40, 28, sky, beach);
                Sofa(s, 90, 60, new SKColor(0xE0, 0x80, 0x60));
                CoffeeMachine(s, 184);
                if (level >= 3) Table(s, 158, 20, Palette.Wood);
                if (level >= 2) Frame(s, 110, 30, Palette.Accent);
                break;
            case "CLEAN_ROOM":
                Washer(s, 30);
                if (level >= 2) Washer(s, 62);
                Shelves(s, 110, 50, 40, SKColors.White, 7);
                Bucket(s, 180);
                if (level >= 3) Washer(s, 200);
                break;
            case "EMERGENCY_ROOM":
                Sign(s, 30, 26, Palette.Danger);
                Stretcher(s, 60, Palette.Linen);
                Monitor(s, 120, 44);
                Drip(s, 48);
                if (level >= 2) Stretcher(s, 150, new SKColor(0xF6, 0xD8, 0xD8));
                if (level >= 3) Monitor(s, 206, 40);
                break;
            case "EXAMINATION_ROOM":
                EyeChart(s, 36, 26);
                Couch(s, 70, new SKColor(0x6C, 0xB8, 0x8C));
                Desk(s, 150, 52, Palette.Wood);
                Chair(s, 206, new SKColor(0x5A, 0x78, 0xC0));
                if (level >= 3) Frame(s, 110, 26, Palette.Primary);
                break;
            case "ICU":
                Bed(s, 40, new SKColor(0x9C, 0x8C, 0xE0));
                Monitor(s, 100, 38);
                Drip(s, 30);
                if (level >= 2) Monitor(s, 122, 42, 16, 11, new SKColor(0xFF, 0xD0, 0x60));
                if (level >= 3) Bed(s, 150, new SKColor(0xB0, 0xA0, 0xE8));
                if (level >= 3) Drip(s, 214);
                break;
            case "MRI":
                Scanner(s, 60, SKColors.White);
                Desk(s, 170, 46, Palette.Metal);
                if (level >= 3) Monitor(s, 196, 30, 20, 14, new SKColor(0x9C, 0xD8, 0xFF));
                break;
            case "OPERATING_ROOM":
                Lamp(s, 100, 30, 16);
                if (level >= 3) Lamp(s, 140, 26, 11);
                OperatingTable(s, 96, new SKColor(0x5C, 0xB0, 0x9C));
                Monitor(s, 170, 44);
                Stand(s, 179, 44);
                if (level >= 2) Drip(s, 60);
                if (level >= 3) Table(s, 200, 26, Palette.Metal);
                break;
            case "PHARMACY":
                Shelves(s, 20, 60, 24, Palette.Wood, 3);
                if (level >= 2) Shelves(s, 86, 40, 40, Palette.Wood, 11);
                Counter(s, 140, 80, new SKColor(0x8C, 0xB8, 0x6C));
                s.Cross(180, 40, 16, Palette.Success);
                break;
            case "PLASTIC_SURGERY_ROOM":
                Mirror(s, 50, 22);
                BarberChair(s, 40, new SKColor(0xE8, 0x88, 0xA8));
                Lamp(s, 140, 30, 12);
                OperatingTable(s, 116, new SKColor(0xF0, 0xB8, 0xCC));
                if (level >= 3) Mirror(s, 200, 22);
                break;
            case "RESEARCH_DEPT":
                Counter(s, 30, 120, new SKColor(0x8C, 0x80, 0xC8));
                Microscope(s, 44);
                Flask(s, 80, Floor - 28, Palette.Green);
                Flask(s, 94, Floor - 28, new SKColor(0xB0, 0x70, 0xE0));
                if (level >= 2) Flask(s, 108, Floor - 28, Palette.Accent);
                Shelves(s, 170, 44, 30, Palette.Metal, 5);
                if (level >= 3) Monitor(s, 120, 48);
                break;
            case "AMBULANCE_DEPT":
                // A slatted door panel, painted before the ambulance so that the vehicle stands in
                // front of it.
                s.Rect(new SKRect(20, 18, 150, Floor), Palette.Darken(wall, 0.12f));
                for (var y = 22f; y < Floor; y += 8) s.Line(22, y, 148, y, Palette.Darken(wall, 0.22f), 1);
                Ambulance(s, 40);
                Sign(s, 190, 30, Palette.Danger);
                if (level >= 2) Stretcher(s, 170, Palette.Linen);
                break;
            case "EXPANSION_FLOOR":
                Scaffold(s, accent);
                break;
            case "CLINIC":
                Couch(s, 40, new SKColor(0x6C, 0xB8, 0x8C));
                Desk(s, 140, 60, Palette.Wood);
                if (level >= 2) EyeChart(s, 110, 24);
                break;
            case "LAB":
                Counter(s, 40, 120, new SKColor(0x8C, 0x80, 0xC8));
                Microscope(s, 56);
                Flask(s, 92, Floor - 28, Palette.Green);
                if (level >= 2) Shelves(s, 180, 40, 36, Palette.Metal, 9);
                break;
            case "TRIAGE":
                Sign(s, 36, 28, Palette.Danger);
                Stretcher(s, 70, Palette.Linen);
                Monitor(s, 130, 44);
                if (level >= 2) Stretcher(s, 160, Palette.Linen);
                break;
        }
    }

    /// <summary>Scaffolding in front of a bare wall: a department being built.</summary>
    public static void Scaffold(Sketch s, SKColor colour)
    {
        // Works in frame units and sets no scale itself. The braces cross only the outer bays, 30
        // to 100 and 170 to 230; the bay between them is where ConstructionFrame puts its emblem.
        var pole = new SKColor(0x9A, 0x9E, 0xA6);
        foreach (var x in new[] { 30f, 100f, 170f, 230f }) s.Line(x, 10, x, Floor, pole, 3);
        foreach (var y in new[] { 36f, 68f })
        {
            s.Round(new SKRect(22, y, 238, y + 5), 1, Palette.Wood);
            s.Line(30, y + 5, 100, y + 30, pole, 1.5f);
            s.Line(170, y + 5, 230, y + 30, pole, 1.5f);
        }
        for (var x = 40f; x < 220; x += 34) StripeBlock(s, x, Floor - 12);
        // The cone comes after the barrier blocks, as it overlaps the one that spans x 108 to 130.
        s.Polygon(new SKColor(0xF2, 0xA0, 0x30), new SKPoint(120, Floor), new SKPoint(128, Floor - 20), new SKPoint(136, Floor));
        s.Rect(new SKRect(123, Floor - 12, 133, Floor - 9), SKColors.White);
        _ = colour;
    }

    private static void StripeBlock(Sketch s, float x, float y)
    {
        s.Rect(new SKRect(x, y, x + 22, y + 6), new SKColor(0xF2, 0xC2, 0x30));
        // Each stripe leans 4 units to the right from bottom to top, and the next begins 8 further
        // on: the second runs from x + 8 at the bottom to x + 12 at the top.
        for (var i = 0; i < 3; i++) s.Polygon(Palette.Ink, new SKPoint(x + i * 8, y + 6), new SKPoint(x + i * 8 + 4, y), new SKPoint(x + i * 8 + 7, y), new SKPoint(x + i * 8 + 3, y + 6));
    }

    /// <summary>A department under construction: a bare shell, scaffolding and the emblem of what it will be.</summary>
    public static void Construction(Sketch s, string emblem)
    {
        s.Canvas.Save();
        s.Canvas.Scale(s.Width / 256f, s.Height / 128f);
        ConstructionFrame(s, emblem, 2);
        s.Canvas.Restore();
    }

    /// <summary>
    /// Shows progress by step: 0 gives bricks and scaffolding, 1 and 2 add the emblem's disc, and a
    /// negative step leaves bare bricks. The caller must already have scaled the canvas to the
    /// frame.
    /// </summary>
    private static void ConstructionFrame(Sketch s, string emblem, int step)
    {
        Shell(s, new SKColor(0xE6, 0xE0, 0xD4), false);
        for (var y = 12f; y < Floor; y += 10)
            for (var x = (y % 20 == 2 ? 8f : 18f); x < 248; x += 22)
                s.Round(new SKRect(x, y, x + 20, y + 8), 1, new SKColor(0xD8, 0xB8, 0x98));
        if (step >= 0) Scaffold(s, Palette.Metal);
        if (step >= 1)
        {
            s.Circle(128, 50, 22, SKColors.White, Palette.Accent, 3);
            IconArt.Emoji(s, emblem, 128, 50, 30);
        }
    }

    /// <summary>A covered slot: planks nailed across the opening.</summary>
    public static void Covered(Sketch s, bool beach)
    {
        s.Canvas.Save();
        s.Canvas.Scale(s.Width / 256f, s.Height / 128f);
        CoveredFrame(s, beach);
        s.Canvas.Restore();
    }

    /// <summary>
    /// Fills the frame with boards in frame units. It has its own save and restore because of the
    /// rotation near the end, which would otherwise tilt whatever the caller drew next.
    /// </summary>
    private static void CoveredFrame(Sketch s, bool beach)
    {
        s.Canvas.Save();
        s.Rect(new SKRect(0, 0, 256, 128), new SKColor(0x5A, 0x4E, 0x48));
        s.Rect(new SKRect(0, 0, 256, 128), new SKColor(0x3A, 0x32, 0x30, 120));
        var plank = beach ? new SKColor(0xD8, 0xB8, 0x86) : new SKColor(0xB8, 0x88, 0x58);
        for (var i = 0; i < 6; i++)
        {
            // Six boards of 17 at a pitch of 20 leave dark gaps of 3, and the last ends at 106 +
            // 17 = 123, inside the frame's 128.
            var y = 6 + i * 20f;
            s.Shaded(new SKRect(4, y, 252, y + 17), 2, Palette.Darken(plank, i % 2 * 0.08f), 0.12f, Palette.Darken(plank, 0.35f));
            for (var x = 20f; x < 252; x += 60) s.Line(x, y + 4, x + 30, y + 6, Palette.Darken(plank, 0.15f), 0.8f);
            s.Circle(12, y + 8.5f, 1.6f, Palette.Metal);
            s.Circle(244, y + 8.5f, 1.6f, Palette.Metal);
        }
        s.Canvas.RotateDegrees(-14, 128, 64);
        // The crossing plank is longer than the frame because tilting shortens its reach: 276 ×
        // cos 14° is about 268, enough for both sides, whereas a length of 256 would cover only
        // about 248.
        s.Shaded(new SKRect(-10, 56, 266, 74), 2, Palette.Darken(plank, 0.1f), 0.12f, Palette.Darken(plank, 0.4f));
        s.Canvas.Restore();
    }

    /// <summary>An empty slot where a department can be built: a light outline and a plus.</summary>
    public static void EmptySpace(Sketch s)
    {
        s.Canvas.Save();
        s.Canvas.Scale(s.Width / 256f, s.Height / 128f);
        Shell(s, new SKColor(0xEC, 0xE8, 0xE0), false);
        using var dash = Sketch.Stroke(new SKColor(0x9A, 0xA4, 0xB0), 2.5f);
        // Dash lengths are in frame units, like the stroke width, so on a picture 512 wide each
        // dash is 20 pixels and each gap 12.
        dash.PathEffect = SKPathEffect.CreateDash([10, 6], 0);
        s.Canvas.DrawRoundRect(new SKRect(20, 16, 236, Floor - 8), 8, 8, dash);
        s.Circle(128, 56, 16, Palette.Success, SKColors.White, 2.5f);
        s.Line(120, 56, 136, 56, SKColors.White, 4);
        s.Line(128, 48, 128, 64, SKColors.White, 4);
        s.Canvas.Restore();
    }

    /// <summary>
    /// The level is a single digit at the very end, and the greedy first group keeps underscores,
    /// so BREAK_ROOM_L2 splits into BREAK_ROOM and 2.
    /// </summary>
    [GeneratedRegex(@"^(.*)_L(\d)$")]
    private static partial Regex LevelName();

    /// <summary>
    /// The kind here is capital letters only, with no underscore, so ED_WARD_Evo2 matches while
    /// ED_BREAK_ROOM_Evo2 does not.
    /// </summary>
    [GeneratedRegex(@"^ED_([A-Z]+)_Evo(\d)$")]
    private static partial Regex EvoName();

    /// <summary>
    /// Hands out the same array on each call, through a read-only interface.
    /// </summary>
    public static IReadOnlyList<string> KindNames => Kinds;
}
