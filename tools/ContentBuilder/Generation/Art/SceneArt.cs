/*
 * Paints finished pictures onto a Sketch the caller supplies, placing nearly everything as
 * fractions of its Width and Height so that one recipe serves different sizes. Each method works
 * from back to front, so a later shape covers an earlier one and the order of the calls is part of
 * the picture. FilmScene hands episodes to Poster, which builds on Backdrop, which in turn takes
 * Hallway or a room from RoomArt. The canvas is the only state they share: a method that clips,
 * moves or turns it restores it before returning, except Offset, whose caller must do so. Choices
 * come from strings and numbers, with a default picture for most unknown values.
 */
using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>Scenes and badges: the narrative's backdrops, season banners, the world map's hospitals, logos, ranks and cards.</summary>
public static class SceneArt
{
    /// <summary>A narrative backdrop: a hallway, a ward, an operating theatre (also by night) or a hospice room.</summary>
    public static void Backdrop(Sketch s, string place)
    {
        // Tested apart from the room's kind, so the suffix darkens whatever was chosen:
        // "SurgeryDark" is the operating room under the night tint, and an unlisted name ending in
        // "Dark" would be a dark hallway. The comparison is case-sensitive.
        var dark = place.EndsWith("Dark", StringComparison.Ordinal);
        var kind = place switch
        {
            "Ward" => "WARD",
            "Surgery" or "SurgeryDark" => "OPERATING_ROOM",
            "Hospice" => "BREAK_ROOM",
            _ => null,
        };
        // A null kind is the hallway, so an unknown or misspelt place still gives a picture
        // instead of an exception. Only the hospice passes a tint of its own to the room painter.
        if (kind is null) Hallway(s);
        else RoomArt.Draw(s, kind, 3, false, place == "Hospice" ? new SKColor(0xE8, 0xDC, 0xC8) : null);
        // The night is a translucent blue laid over the finished room, so it has to follow the
        // drawing and precede the vignette.
        if (dark) s.Rect(new SKRect(0, 0, s.Width, s.Height), new SKColor(0x10, 0x14, 0x30, 150));
        // A soft vignette keeps the characters in front readable.
        using var paint = new SKPaint { IsAntialias = true };
        // The radius is 0.7 of the width, so the corners of a wide picture stop short of full
        // strength: at 160 by 90 a corner lies 92 from the centre against a radius of 112, which
        // gives about 82% of alpha 90, or 74.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(s.Width / 2f, s.Height / 2f), s.Width * 0.7f,
            [SKColors.Transparent, new SKColor(0, 0, 0, 90)], SKShaderTileMode.Clamp);
        s.Canvas.DrawRect(new SKRect(0, 0, s.Width, s.Height), paint);
    }

    private static void Hallway(Sketch s)
    {
        var w = s.Width;
        var h = s.Height;
        var wall = new SKColor(0xDC, 0xE8, 0xF0);
        s.VerticalGradient(new SKRect(0, 0, w, h), Palette.Lighten(wall, 0.2f), wall);
        // A corridor running away: floor and ceiling converge on a far door.
        var vx = w / 2f;
        // The far wall is built around this point, from 0.16h above it to 0.12h below, so it spans
        // 0.32h to 0.60h and 0.38w to 0.62w. Floor and ceiling end on those same corners; change
        // one offset and a gap opens unless the others follow.
        var vy = h * 0.48f;
        s.Polygon(new SKColor(0xC6, 0xA0, 0x78), new SKPoint(0, h), new SKPoint(w, h), new SKPoint(vx + w * 0.12f, vy + h * 0.12f), new SKPoint(vx - w * 0.12f, vy + h * 0.12f));
        s.Polygon(Palette.Darken(wall, 0.1f), new SKPoint(0, 0), new SKPoint(w, 0), new SKPoint(vx + w * 0.12f, vy - h * 0.16f), new SKPoint(vx - w * 0.12f, vy - h * 0.16f));
        s.Rect(new SKRect(vx - w * 0.12f, vy - h * 0.16f, vx + w * 0.12f, vy + h * 0.12f), Palette.Darken(wall, 0.05f));
        // The door's lower edge uses the same vy + 0.12h as the far wall and the floor, so that it
        // stands on the floor line.
        s.Rect(new SKRect(vx - w * 0.04f, vy - h * 0.08f, vx + w * 0.04f, vy + h * 0.12f), new SKColor(0x6C, 0x9C, 0xC8));
        // Four ceiling lamps, drawn shorter and closer to the far wall as t grows. The first lies
        // at 0.02h and is 0.18w wide, the last (t = 0.75) at 0.23h and about 0.11w wide, still
        // above the ceiling's far edge at 0.32h.
        for (var i = 0; i < 4; i++)
        {
            var t = i / 4f;
            var y = h * 0.02f + t * (vy - h * 0.2f);
            var half = w * (0.3f - t * 0.15f);
            s.Round(new SKRect(vx - half * 0.3f, y, vx + half * 0.3f, y + h * 0.015f), 2, new SKColor(0xFF, 0xF8, 0xE0));
        }
        // Side doors mirrored about the middle: side flips the sign of the horizontal offset, so
        // both walls share one set of numbers.
        foreach (var side in new[] { -1, 1 })
            for (var i = 0; i < 2; i++)
            {
                // The outer edge x0 is the nearer one and is therefore taller by 0.03h at both
                // ends, which gives the slant. On the right the near door runs from 0.92w to 0.84w
                // and the far one (i = 1) from 0.78w to 0.74w, with a smaller height.
                var x0 = vx + side * w * (0.42f - i * 0.14f);
                var x1 = vx + side * w * (0.34f - i * 0.1f);
                var top = h * (0.22f + i * 0.1f);
                var bottom = h * (0.9f - i * 0.12f);
                s.Polygon(new SKColor(0x8C, 0xB8, 0xD8), new SKPoint(x0, top), new SKPoint(x1, top + h * 0.03f), new SKPoint(x1, bottom - h * 0.03f), new SKPoint(x0, bottom));
            }
        // Comes last because the final lamp, at 0.23h, lies behind the plate, which covers 0.20h
        // to 0.26h.
        ExitSign(s, new SKRect(vx - w * 0.05f, h * 0.2f, vx + w * 0.05f, h * 0.26f));
    }

    // The corridor's exit sign: a green plate with a white door and the arrow out of it.
    private static void ExitSign(Sketch s, SKRect plate)
    {
        s.Round(plate, plate.Height * 0.18f, Palette.Success, Palette.Darken(Palette.Success, 0.3f), Math.Max(1, plate.Height / 14));
        // All further measures follow the plate's height, not its width. The door and the gaps
        // take 1.1 heights on the left and 0.45 on the right, so a plate must be wider than about
        // 1.55 heights for the arrow to keep a shaft.
        var h = plate.Height;
        var door = new SKRect(plate.Left + h * 0.3f, plate.Top + h * 0.18f, plate.Left + h * 0.85f, plate.Bottom - h * 0.18f);
        s.Round(door, 1, SKColors.Transparent, SKColors.White, Math.Max(1.5f, h / 9));
        s.Circle(door.Left + door.Width * 0.72f, door.MidY, Math.Max(1, h / 16), SKColors.White);
        var y = plate.MidY;
        var from = door.Right + h * 0.25f;
        var to = plate.Right - h * 0.3f;
        // The shaft stops 0.15h before the tip, halfway into the head, so that its round cap stays
        // hidden under the triangle and the point remains sharp.
        s.Line(from, y, to - h * 0.15f, y, SKColors.White, Math.Max(1.5f, h / 8));
        s.Polygon(SKColors.White, new(to, y), new(to - h * 0.3f, y - h * 0.24f), new(to - h * 0.3f, y + h * 0.24f));
    }

    /// <summary>
    /// A film's picture: the intro shows the hospital on its sunny street, an episode the theatre by night with the
    /// masked stranger; the row's first colour tints the sky.
    /// </summary>
    public static void FilmScene(Sketch s, string kind, Engine.Color tint)
    {
        // Only this exact word picks the poster, and the tint is then ignored; any other kind
        // falls through to the street scene.
        if (kind == "episode")
        {
            Poster(s);
            return;
        }
        var w = s.Width;
        var h = s.Height;
        // The tint's channels are expected between 0 and 1. The cast drops the fraction, so 0.5
        // becomes 127.
        var sky = new SKColor((byte)(tint.R * 255), (byte)(tint.G * 255), (byte)(tint.B * 255));
        s.VerticalGradient(new SKRect(0, 0, w, h), sky, Palette.Lighten(sky, 0.6f));
        s.RadialGlow(w * 0.82f, h * 0.18f, h * 0.3f, new SKColor(0xFF, 0xF0, 0xB0, 200));
        s.Circle(w * 0.82f, h * 0.18f, h * 0.08f, new SKColor(0xFF, 0xE0, 0x70));
        foreach (var (x, y, r) in new[] { (0.15f, 0.2f, 0.06f), (0.21f, 0.18f, 0.08f), (0.27f, 0.21f, 0.05f), (0.6f, 0.12f, 0.05f), (0.65f, 0.1f, 0.06f) })
            s.Circle(w * x, h * y, h * r, SKColors.White.WithAlpha(220));
        s.Rect(new SKRect(0, h * 0.8f, w, h), new SKColor(0x7C, 0xC0, 0x6C));
        s.Rect(new SKRect(0, h * 0.86f, w, h * 0.93f), new SKColor(0xB8, 0xB4, 0xAC));
        s.Canvas.Save();
        s.Canvas.Translate(w * 0.25f, h * 0.22f);
        // The building is painted on a sketch of its own, half the width and 0.6 of the height,
        // because its painter takes a whole picture. Placed at 0.22h it ends at 0.82h, slightly
        // below the lawn's upper edge at 0.8h, so no sky shows under it. Both sizes are cut to
        // whole pixels and must stay above zero, or the sketch cannot be made.
        using (var building = new Sketch((int)(w * 0.5f), (int)(h * 0.6f)))
        {
            BuildingArt.Draw(building, "SkinDefault_Main", "FACADE");
            // The inner sketch is carried over as an encoded picture and decoded again; the image
            // must be drawn before the using block ends and frees both.
            using var image = SKImage.FromEncodedData(building.EncodePng());
            s.Canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), null);
        }
        s.Canvas.Restore();
        // Drawn after the Restore, hence in the full picture's coordinates. The band reaches from
        // 0.18h to 0.23h and so covers the building's upper edge at 0.22h.
        s.Shaded(new SKRect(w * 0.24f, h * 0.18f, w * 0.76f, h * 0.23f), 3, new SKColor(0x3C, 0x78, 0xB8));
        IconArt.Emoji(s, "🚑", w * 0.14f, h * 0.86f, h * 0.16f);
        // Offset saves the canvas and the Restore on the next line undoes it; the two must stay
        // paired. The doctor's frame is 0.1w by 0.3h and ends at 0.86h, where the street begins.
        PeopleArt.Figure(Offset(s, w * 0.78f, h * 0.56f, w * 0.1f, h * 0.3f), PeopleArt.LookOf("DOCTOR", "Intro"), 1);
        s.Canvas.Restore();
    }

    /// <summary>Saves the canvas and maps a region onto it, so that a painter of a whole picture draws there; the caller restores.</summary>
    private static Sketch Offset(Sketch s, float x, float y, float w, float h)
    {
        // Returns the same sketch, not a copy, so Width and Height still report the full size. A
        // painter that fills 0 to Width therefore lands in x to x + w. Line widths shrink with the
        // scale as well.
        s.Canvas.Save();
        s.Canvas.Translate(x, y);
        // Must follow the translation: x and y then count in the outer picture's pixels, whereas
        // scaling first would shrink them too. A region of 0.1w gives a factor of 0.1.
        s.Canvas.Scale(w / s.Width, h / s.Height);
        return s;
    }

    /// <summary>An episode's poster: the theatre by night and the masked stranger in its door.</summary>
    public static void Poster(Sketch s)
    {
        Backdrop(s, "SurgeryDark");
        // The glow lies over the night tint and under the figure, so it brightens the room behind
        // the stranger without washing him out.
        s.RadialGlow(s.Width / 2f, s.Height * 0.45f, s.Width * 0.5f, new SKColor(0xFF, 0xE0, 0xA0, 120));
        PeopleArt.Figure(s, PeopleArt.Character("MaskedMan", "Normal"), 1, 0.8f);
    }

    /// <summary>A season's art: a wide background scene, a banner and the completed banner.</summary>
    public static void Season(Sketch s, int season, string part)
    {
        SKColor[] themes = [new(0x3C, 0x78, 0xB8), new(0xE0, 0x80, 0x40), new(0x5C, 0xA8, 0x6C)];
        // Seasons repeat after three: season 1 takes the second entry, season 3 the first again.
        // The emblems below use the same remainder, so both lists should keep the same length and
        // order for colour and emblem to stay paired. A negative season would index out of range,
        // since the remainder keeps its sign.
        var theme = themes[season % themes.Length];
        var w = s.Width;
        var h = s.Height;
        // Brackets the rounded clip set next. The Restore at the end lifts it, so that later
        // drawing on this sketch is not cut at these corners.
        s.Canvas.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddRoundRect(new SKRect(0, 0, w, h), h * 0.08f, h * 0.08f);
            s.Canvas.ClipPath(clip.Detach(), SKClipOperation.Intersect, true);
        }
        s.VerticalGradient(new SKRect(0, 0, w, h), Palette.Lighten(theme, 0.3f), Palette.Darken(theme, 0.2f));
        // Eight faint wedges, 22.5 degrees apart, turn clockwise about the emblem's centre, from
        // straight right (0) to 157.5 degrees. Each is saved and restored alone, otherwise the
        // angles would add up. They run to 1.2w, past the edge, and the clip trims them.
        for (var i = 0; i < 8; i++)
        {
            s.Canvas.Save();
            s.Canvas.RotateDegrees(i * 22.5f, w * 0.15f, h * 0.5f);
            s.Polygon(SKColors.White.WithAlpha(28), new SKPoint(w * 0.15f, h * 0.5f), new SKPoint(w * 1.2f, h * 0.4f), new SKPoint(w * 1.2f, h * 0.6f));
            s.Canvas.Restore();
        }
        string[] emblems = ["🏥", "🍂", "🌿"];
        IconArt.Emoji(s, emblems[season % emblems.Length], w * 0.15f, h * 0.5f, h * 0.6f);
        var trophy = part == "Complete";
        // The three stars are always there, at 0.4w, 0.5w and 0.6w: gold with an outline on the
        // completed banner, otherwise faint white without one. The row therefore keeps its place
        // when the art is swapped.
        for (var i = 0; i < 3; i++) s.Star(w * (0.4f + i * 0.1f), h * 0.5f, h * 0.14f, trophy ? Palette.Gold : SKColors.White.WithAlpha(120), trophy ? Palette.Darken(Palette.Gold, 0.3f) : null);
        if (trophy) IconArt.Emoji(s, "🏆", w * 0.85f, h * 0.5f, h * 0.5f);
        // The background's right side stays open: the mission panel stands there, and a drawn card would read as an
        // empty panel while none is shown.
        else if (part == "Background") s.Rect(new SKRect(0, h * 0.8f, w, h), Palette.Darken(theme, 0.3f));
        s.Canvas.Restore();
    }

    /// <summary>The world map: sea, a coast with its beach, green land with roads, hills, trees and a compass.</summary>
    public static void Map(Sketch s)
    {
        var w = s.Width;
        var h = s.Height;
        s.VerticalGradient(new SKRect(0, 0, w, h), new SKColor(0x4C, 0xA8, 0xD8), new SKColor(0x2C, 0x7C, 0xB8));
        for (var i = 0; i < 14; i++)
        {
            var y = h * (0.1f + i * 0.065f);
            // Scatters the wave strokes without a random source, so each build gives the same
            // picture. The products' last digits run 0, 7, 4, 1, 8, 5, 2, 9, 6, 3 and then repeat,
            // so the second wave starts at 0.7w. Waves under the land are painted over.
            var x = w * ((i * 37 % 10) / 10f);
            s.Line(x, y, x + w * 0.05f, y, SKColors.White.WithAlpha(60), 2);
        }
        using (var land = new SKPathBuilder())
        {
            land.MoveTo(0, h * 0.12f);
            land.CubicTo(w * 0.25f, h * 0.05f, w * 0.45f, h * 0.2f, w * 0.62f, h * 0.16f);
            land.CubicTo(w * 0.72f, h * 0.4f, w * 0.6f, h * 0.6f, w * 0.7f, h * 0.78f);
            land.CubicTo(w * 0.75f, h * 0.9f, w * 0.6f, h, w * 0.5f, h);
            land.LineTo(0, h);
            land.Close();
            // A snapshot leaves the builder's contents in place, which matters because s.Path
            // takes another one from it for the green fill. Detaching here would leave nothing to
            // fill.
            using var beach = land.Snapshot();
            // The stroke is centred on the coast and the land is filled over its inner half, so a
            // 0.02w stroke leaves 0.01w of beach. Filling first would put sand on the grass. The
            // island works the same way.
            using var sand = Sketch.Stroke(new SKColor(0xF0, 0xDC, 0xA0), w * 0.02f);
            s.Canvas.DrawPath(beach, sand);
            s.Path(land, new SKColor(0x8C, 0xC8, 0x6C));
        }
        using (var island = new SKPathBuilder())
        {
            island.AddOval(new SKRect(w * 0.78f, h * 0.55f, w * 0.95f, h * 0.8f), SKPathDirection.Clockwise);
            using var shape = island.Snapshot();
            using var sand = Sketch.Stroke(new SKColor(0xF0, 0xDC, 0xA0), w * 0.015f);
            s.Canvas.DrawPath(shape, sand);
            s.Path(island, new SKColor(0x9C, 0xD0, 0x78));
        }
        using (var road = Sketch.Stroke(new SKColor(0xE8, 0xE0, 0xC8), w * 0.008f))
        {
            // Round caps lengthen each dash by half the line's 0.008w at both ends, so of the
            // 0.012w gap only 0.004w stays visible. A wider road needs a longer gap, or the dashes
            // merge.
            road.PathEffect = SKPathEffect.CreateDash([w * 0.02f, w * 0.012f], 0);
            using var path = new SKPathBuilder();
            path.MoveTo(w * 0.05f, h * 0.9f);
            path.CubicTo(w * 0.2f, h * 0.6f, w * 0.35f, h * 0.75f, w * 0.5f, h * 0.5f);
            path.CubicTo(w * 0.58f, h * 0.38f, w * 0.55f, h * 0.3f, w * 0.6f, h * 0.22f);
            using var line = path.Detach();
            s.Canvas.DrawPath(line, road);
        }
        foreach (var (x, y) in new[] { (0.12f, 0.3f), (0.2f, 0.24f), (0.3f, 0.34f), (0.42f, 0.7f), (0.08f, 0.62f), (0.56f, 0.84f) })
        {
            // Each tree is two overlapping discs. Their sizes and the shift between them use the
            // height alone, so that a wide map spreads the trees apart without stretching them.
            s.Circle(w * x, h * y, h * 0.03f, new SKColor(0x4C, 0xA0, 0x58));
            s.Circle(w * x + h * 0.02f, h * y + h * 0.01f, h * 0.025f, new SKColor(0x5C, 0xB0, 0x64));
        }
        // The two hills have bases of 0.29w to 0.39w and 0.37w to 0.47w, so they overlap slightly
        // and read as one range.
        foreach (var x in new[] { 0.34f, 0.42f })
            s.Polygon(new SKColor(0x9C, 0x8C, 0x78), new SKPoint(w * (x - 0.05f), h * 0.3f), new SKPoint(w * x, h * 0.16f), new SKPoint(w * (x + 0.05f), h * 0.3f));
        // A compass in the sea's lower corner, clear of the hospitals' row and its name plaques.
        var cx = w * 0.945f;
        var cy = h * 0.87f;
        s.Circle(cx, cy, h * 0.07f, SKColors.White.WithAlpha(200), Palette.Ink, 2);
        s.Polygon(Palette.Danger, new SKPoint(cx, cy - h * 0.06f), new SKPoint(cx - h * 0.015f, cy), new SKPoint(cx + h * 0.015f, cy));
        s.Polygon(Palette.Ink, new SKPoint(cx, cy + h * 0.06f), new SKPoint(cx - h * 0.015f, cy), new SKPoint(cx + h * 0.015f, cy));
        // The top band keeps the screen's title readable.
        s.VerticalGradient(new SKRect(0, 0, w, h * 0.16f), new SKColor(0x10, 0x18, 0x28, 200), new SKColor(0x10, 0x18, 0x28, 0));
    }

    /// <summary>A hospital on the world map: its building in small, pinned.</summary>
    public static void MapHospital(Sketch s, string which)
    {
        var w = s.Width;
        var h = s.Height;
        // Any other value of which gives the standard hospital in white and blue.
        var (wall, roof) = which switch
        {
            "BEACH" => (new SKColor(0xF4, 0xEE, 0xE0), new SKColor(0x3C, 0xA8, 0xB8)),
            "EVENT" => (new SKColor(0xEE, 0xE8, 0xF4), new SKColor(0x8C, 0x5C, 0xC8)),
            _ => (new SKColor(0xEE, 0xF2, 0xF6), new SKColor(0x3C, 0x78, 0xB8)),
        };
        s.Oval(new SKRect(w * 0.12f, h * 0.8f, w * 0.88f, h * 0.96f), new SKColor(0, 0, 0, 50));
        // Wall and roof are drawn in one shadow layer, so the shadow follows their joint outline
        // and the roof casts none on the wall. The roof comes second and overlaps the wall from
        // 0.32h to 0.34h, which hides the seam.
        s.WithShadow(() =>
        {
            s.Shaded(new SKRect(w * 0.2f, h * 0.32f, w * 0.8f, h * 0.88f), 4, wall, 0.08f, Palette.Darken(wall, 0.3f));
            s.Polygon(roof, new SKPoint(w * 0.14f, h * 0.34f), new SKPoint(w * 0.5f, h * 0.12f), new SKPoint(w * 0.86f, h * 0.34f));
        });
        for (var c = 0; c < 3; c++) s.Round(new SKRect(w * (0.27f + c * 0.17f), h * 0.44f, w * (0.37f + c * 0.17f), h * 0.56f), 1.5f, Palette.Glass);
        s.Rect(new SKRect(w * 0.44f, h * 0.66f, w * 0.56f, h * 0.88f), Palette.Lighten(Palette.Glass, 0.1f));
        s.Circle(w * 0.5f, h * 0.27f, w * 0.06f, SKColors.White);
        s.Cross(w * 0.5f, h * 0.27f, w * 0.08f, Palette.Danger);
        if (which == "BEACH") IconArt.Emoji(s, "🌴", w * 0.86f, h * 0.7f, w * 0.26f);
        if (which == "EVENT") IconArt.Emoji(s, "🎈", w * 0.86f, h * 0.32f, w * 0.26f);
    }

    /// <summary>
    /// A hospital standing on the world map: its ground (a city lawn with trees, a beach with palms and sea, a
    /// festival meadow with tents and bunting) and the building, storeys of windows under the kind's roof colour.
    /// </summary>
    public static void MapBuilding(Sketch s, string which)
    {
        var w = s.Width;
        var h = s.Height;
        var (wall, roof, ground) = which switch
        {
            "BEACH" => (new SKColor(0xF6, 0xEE, 0xDC), new SKColor(0x3C, 0xA8, 0xB8), new SKColor(0xF0, 0xDC, 0xA0)),
            "EVENT" => (new SKColor(0xF2, 0xEA, 0xF8), new SKColor(0x8C, 0x5C, 0xC8), new SKColor(0x9C, 0xD0, 0x6C)),
            _ => (new SKColor(0xEE, 0xF2, 0xF6), new SKColor(0x3C, 0x78, 0xB8), new SKColor(0x8C, 0xC8, 0x6C)),
        };
        s.WithShadow(() => s.Oval(new SKRect(w * 0.02f, h * 0.66f, w * 0.98f, h * 0.98f), ground), 4, 2);
        if (which == "BEACH")
        {
            using var sea = new SKPathBuilder();
            // Uses the ground oval's own box, so the water ends exactly at its rim. Angles run
            // clockwise from the right: the arc goes from 20 degrees to the bottom at 90, then
            // lines lead to the rightmost point and back to the start, keeping the water inside
            // the oval.
            sea.AddArc(new SKRect(w * 0.02f, h * 0.66f, w * 0.98f, h * 0.98f), 20, 70);
            sea.LineTo(w * 0.98f, h * 0.82f);
            sea.Close();
            s.Path(sea, new SKColor(0x4C, 0xA8, 0xD8));
        }
        // The building: a main block with three storeys and a lower wing.
        var block = new SKRect(w * 0.24f, h * 0.22f, w * 0.7f, h * 0.84f);
        // Starts 0.02w inside the block, and the block is drawn after it, so no gap can show
        // between them. Both stand on 0.84h; windows, roofs and bunting are placed from these two
        // boxes and move with them.
        var wing = new SKRect(w * 0.68f, h * 0.48f, w * 0.86f, h * 0.84f);
        s.WithShadow(() =>
        {
            s.Shaded(wing, 3, Palette.Darken(wall, 0.05f), 0.08f, Palette.Darken(wall, 0.3f));
            s.Shaded(block, 4, wall, 0.08f, Palette.Darken(wall, 0.3f));
        }, 3, 2);
        s.Round(new SKRect(block.Left - w * 0.02f, block.Top - h * 0.04f, block.Right + w * 0.02f, block.Top + h * 0.01f), 3, roof);
        s.Round(new SKRect(wing.Left, wing.Top - h * 0.03f, wing.Right + w * 0.015f, wing.Top + h * 0.005f), 2, Palette.Darken(roof, 0.1f));
        for (var floor = 0; floor < 3; floor++)
            for (var c = 0; c < 4; c++)
            {
                // Four columns at a pitch of 0.108w: the last begins at 0.354w and ends at 0.429w
                // of a block 0.46w wide, leaving about the same 0.03w margin as on the left.
                var x = block.Left + w * (0.03f + c * 0.108f);
                // The third row ends 0.43h below the block's top, at 0.65h, just above the door's
                // upper edge at 0.7h. A further storey would run into the door.
                var y = block.Top + h * (0.06f + floor * 0.14f);
                s.Round(new SKRect(x, y, x + w * 0.075f, y + h * 0.09f), 1.5f, Palette.Glass, Palette.Darken(wall, 0.3f), 0.8f);
            }
        for (var c = 0; c < 2; c++)
        {
            var x = wing.Left + w * (0.025f + c * 0.08f);
            s.Round(new SKRect(x, wing.Top + h * 0.06f, x + w * 0.06f, wing.Top + h * 0.14f), 1.5f, Palette.Glass, Palette.Darken(wall, 0.3f), 0.8f);
        }
        // The door under its sign with the cross.
        var mid = (block.Left + block.Right) / 2;
        s.Round(new SKRect(mid - w * 0.07f, h * 0.7f, mid + w * 0.07f, h * 0.84f), 2, Palette.Lighten(Palette.Glass, 0.1f), Palette.Darken(wall, 0.35f), 1);
        s.Line(mid, h * 0.7f, mid, h * 0.84f, Palette.Darken(wall, 0.35f), 1);
        s.Circle(mid, h * 0.15f, w * 0.055f, SKColors.White, Palette.Danger, 1.5f);
        s.Cross(mid, h * 0.15f, w * 0.07f, Palette.Danger);
        switch (which)
        {
            case "BEACH":
                IconArt.Emoji(s, "🌴", w * 0.13f, h * 0.7f, w * 0.22f);
                IconArt.Emoji(s, "⛱️", w * 0.88f, h * 0.9f, w * 0.14f);
                break;
            case "EVENT":
                IconArt.Emoji(s, "🎪", w * 0.12f, h * 0.76f, w * 0.2f);
                IconArt.Emoji(s, "🎈", w * 0.9f, h * 0.36f, w * 0.16f);
                // Six pennants of 0.08w in alternating colours cover 0.48w, from the block's left
                // edge to the roof's overhanging right end at 0.72w. They hang from the roof's
                // upper edge, and their tips fall 0.02h below the block's top.
                for (var i = 0; i < 6; i++)
                    s.Polygon(i % 2 == 0 ? Palette.Accent : Palette.Danger, new SKPoint(block.Left + i * w * 0.08f, block.Top - h * 0.04f),
                        new SKPoint(block.Left + (i + 1) * w * 0.08f, block.Top - h * 0.04f), new SKPoint(block.Left + (i + 0.5f) * w * 0.08f, block.Top + h * 0.02f));
                break;
            default:
                s.Circle(w * 0.14f, h * 0.68f, w * 0.07f, Palette.Green, Palette.Darken(Palette.Green, 0.2f), 1);
                s.Rect(new SKRect(w * 0.135f, h * 0.74f, w * 0.15f, h * 0.82f), Palette.Wood);
                s.Circle(w * 0.92f, h * 0.76f, w * 0.05f, Palette.Green, Palette.Darken(Palette.Green, 0.2f), 1);
                break;
        }
    }

    /// <summary>
    /// The game's logo on the loading screen: a wide blue plaque with a white rim that carries the game's name (the
    /// screen writes it), under a round emblem of the red cross with a heart.
    /// </summary>
    public static void GameLogo(Sketch s)
    {
        // Floats on purpose: with the integer sizes, quotients such as h / 30 below would be cut
        // to whole pixels.
        float w = s.Width, h = s.Height;
        var plaque = new SKRect(w * 0.04f, h * 0.4f, w * 0.96f, h * 0.94f);
        // A shade deeper than the kit's blue, so that the white name reads on it.
        s.WithShadow(() => s.Shaded(plaque, h * 0.16f, Palette.Darken(Palette.Primary, 0.15f), 0.22f, SKColors.White), h / 30, h / 36);
        s.Round(new SKRect(plaque.Left + h * 0.05f, plaque.Top + h * 0.05f, plaque.Right - h * 0.05f, plaque.Bottom - h * 0.05f),
            h * 0.12f, SKColors.Transparent, SKColors.White.WithAlpha(110), Math.Max(2, h / 80));
        // With its centre at 0.26h the disc reaches down to 0.48h, 0.08h into the plaque that
        // starts at 0.4h. It is drawn after the plaque to sit in front of its rim.
        var r = h * 0.22f;
        var cx = w / 2f;
        var cy = h * 0.26f;
        s.WithShadow(() => s.Circle(cx, cy, r, SKColors.White, Palette.Primary, r * 0.12f), h / 30, h / 40);
        s.Cross(cx, cy, r * 1.3f, Palette.Danger);
        // The heart is two discs and a triangle. The discs end at 0.12r + 0.15r = 0.27r from the
        // middle, which is the triangle's half width, so the sides join without a step. It fits
        // inside the red cross; a larger one would spill white onto the white disc.
        s.Circle(cx - r * 0.12f, cy - r * 0.06f, r * 0.15f, SKColors.White);
        s.Circle(cx + r * 0.12f, cy - r * 0.06f, r * 0.15f, SKColors.White);
        s.Polygon(SKColors.White, new(cx - r * 0.27f, cy), new(cx + r * 0.27f, cy), new(cx, cy + r * 0.3f));
    }

    /// <summary>A hospital's logo: a shield of its colour with the cross, a different shape for each.</summary>
    public static void Logo(Sketch s, int number)
    {
        SKColor[] colours = [Palette.Primary, Palette.Danger, Palette.Success, new(0x9C, 0x6C, 0xD0), Palette.Accent, new(0x3C, 0xA8, 0xB8)];
        // Number 1 takes the first colour and 7 takes it again. Adding the length before the
        // remainder keeps the index valid for 0, which gives the last colour.
        var c = colours[(number - 1 + colours.Length) % colours.Length];
        var w = s.Width;
        var h = s.Height;
        s.WithShadow(() =>
        {
            using var path = new SKPathBuilder();
            // Shapes repeat after three and colours after six, so numbers 1 to 6 look different
            // from one another: 1 and 4 are both shields, in different colours. Remainder 2 gives
            // the rounded square.
            switch (number % 3)
            {
                case 0:
                    path.AddCircle(w / 2f, h / 2f, w * 0.42f);
                    break;
                case 1:
                    path.MoveTo(w * 0.14f, h * 0.12f);
                    path.LineTo(w * 0.86f, h * 0.12f);
                    path.LineTo(w * 0.86f, h * 0.5f);
                    path.QuadTo(w * 0.86f, h * 0.8f, w * 0.5f, h * 0.92f);
                    path.QuadTo(w * 0.14f, h * 0.8f, w * 0.14f, h * 0.5f);
                    path.Close();
                    break;
                default:
                    path.AddRoundRect(new SKRect(w * 0.1f, h * 0.1f, w * 0.9f, h * 0.9f), w * 0.2f, h * 0.2f);
                    break;
            }
            s.Path(path, c, SKColors.White, w * 0.04f);
        });
        s.Cross(w / 2f, h / 2f, w * 0.42f, SKColors.White);
        // Filled with the shield's own colour, so the star looks cut out of the white cross.
        s.Star(w * 0.5f, h * 0.5f, w * 0.1f, c);
    }

    /// <summary>A rank: a medal with its number of stars, bronze to gold.</summary>
    public static void Rank(Sketch s, int rank)
    {
        // Ranks up to 2 are bronze, 3 and 4 silver, 5 and above gold.
        var metal = rank <= 2 ? Palette.Bronze : rank <= 4 ? Palette.Silver : Palette.Gold;
        var w = s.Width;
        var h = s.Height;
        s.Polygon(Palette.Danger, new SKPoint(w * 0.3f, 0), new SKPoint(w * 0.45f, 0), new SKPoint(w * 0.55f, h * 0.4f), new SKPoint(w * 0.4f, h * 0.4f));
        s.Polygon(Palette.Primary, new SKPoint(w * 0.55f, 0), new SKPoint(w * 0.7f, 0), new SKPoint(w * 0.6f, h * 0.4f), new SKPoint(w * 0.45f, h * 0.4f));
        s.WithShadow(() => s.Circle(w / 2f, h * 0.6f, w * 0.36f, metal, Palette.Darken(metal, 0.3f), w * 0.04f));
        s.Circle(w / 2f, h * 0.6f, w * 0.27f, Palette.Lighten(metal, 0.25f));
        // At least one star and at most two rows of three: rank 0 still shows one star, rank 9
        // shows six.
        var stars = Math.Clamp(rank, 1, 6);
        var per = Math.Min(3, stars);
        for (var i = 0; i < stars; i++)
        {
            var row = i / 3;
            // The first row holds up to three stars and the second the rest. For rank 5 that is
            // three above two.
            var inRow = row == 0 ? per : stars - 3;
            var col = i % 3;
            // Centres a row on the medal whatever its length: in a row of two, col - 0.5 puts the
            // stars 0.075w to either side; in a row of three they stand at -0.15w, 0 and 0.15w.
            var x = w / 2f + (col - (inRow - 1) / 2f) * w * 0.15f;
            // A single row stays on the medal's centre line; with more than three stars the rows
            // move 0.08h up and down from it.
            var y = h * 0.6f + (stars > 3 ? (row == 0 ? -1 : 1) * h * 0.08f : 0);
            s.Star(x, y, w * 0.075f, SKColors.White, Palette.Darken(metal, 0.35f));
        }
    }

    /// <summary>A training card: the trait's picture on a card framed by its tier.</summary>
    public static void TrainingCard(Sketch s, string trait, string tier)
    {
        var frame = tier switch { "GOLD" => Palette.Gold, "SILVER" => Palette.Silver, _ => new SKColor(0xC8, 0xB4, 0x98) };
        var w = s.Width;
        var h = s.Height;
        s.WithShadow(() => s.Shaded(new SKRect(w * 0.16f, h * 0.06f, w * 0.84f, h * 0.94f), w * 0.08f, frame, 0.2f, Palette.Darken(frame, 0.3f)));
        s.Round(new SKRect(w * 0.22f, h * 0.12f, w * 0.78f, h * 0.88f), w * 0.05f, Palette.Paper);
        // A trait without an icon gets a star, so the card is never blank.
        var icon = IconArt.Find(trait) ?? new IconArt.Icon("⭐", frame);
        IconArt.Emoji(s, icon.Emoji, w / 2f, h * 0.45f, w * 0.4f);
        var stars = tier switch { "GOLD" => 3, "SILVER" => 2, _ => 1 };
        // The offset is counted from the middle of the row, so a silver card's two stars stand
        // 0.065w left and right of the centre.
        for (var i = 0; i < stars; i++) s.Star(w / 2f + (i - (stars - 1) / 2f) * w * 0.13f, h * 0.76f, w * 0.055f, frame, Palette.Darken(frame, 0.35f));
    }

    /// <summary>A round medallion behind an achievement or a staff card, in its tier's colours.</summary>
    public static void Medallion(Sketch s, SKColor colour, bool rays)
    {
        var w = s.Width;
        var h = s.Height;
        // The rays are drawn before the disc, which hides the centre where they meet. Twelve steps
        // of 30 degrees close the circle, each restored before the next so that the angles do not
        // add up.
        if (rays)
            for (var i = 0; i < 12; i++)
            {
                s.Canvas.Save();
                s.Canvas.RotateDegrees(i * 30, w / 2f, h / 2f);
                s.Polygon(Palette.Lighten(colour, 0.4f).WithAlpha(160), new SKPoint(w / 2f, h / 2f), new SKPoint(w * 0.44f, 0), new SKPoint(w * 0.56f, 0));
                s.Canvas.Restore();
            }
        s.Circle(w / 2f, h / 2f, w * 0.4f, colour, Palette.Darken(colour, 0.3f), w * 0.03f);
        s.RadialGlow(w / 2f, h * 0.38f, w * 0.32f, SKColors.White.WithAlpha(100));
    }

    /// <summary>
    /// A store offer's picture by what it sells (<paramref name="offer"/> is "tab:bundle name"): a department as its room,
    /// a currency or consumable as its icon (more of it for a larger amount), recruitment as a card pack; else a gift.
    /// </summary>
    public static void Offer(Sketch s, string name, string offer)
    {
        var w = s.Width;
        var h = s.Height;
        // Splits at the first colon; without one both halves are empty and the offer ends as a
        // plain gift.
        var (tab, bundle) = offer.IndexOf(':') is var cut and >= 0 ? (offer[..cut], offer[(cut + 1)..]) : ("", "");
        // Splitting an empty bundle still yields one empty word, so words[0] exists, while the
        // later indexes need the length checks.
        var words = bundle.Split('_');
        // The room's name is what lies between the first and last words. "BEACH_WARD_1" is looked
        // up as "BEACH_WARD", while another first word is simply dropped. If the lookup finds no
        // room, drawing goes on to the generic pictures below.
        if (tab == "Departments" && words.Length >= 3 && RoomArt.Parse((words[0] == "BEACH" ? "BEACH_" : "") + string.Join('_', words[1..^1])) is { } room)
        {
            RoomArt.DrawCard(s, room.Kind, 1, room.Beach, room.Tint);
            return;
        }
        var colour = Palette.Of(bundle.Length > 0 ? bundle : name);
        s.Round(new SKRect(0, 0, w, h), w * 0.1f, Palette.Lighten(colour, 0.2f));
        s.RadialGlow(w / 2f, h / 2f, w * 0.6f, SKColors.White.WithAlpha(140));
        var kind = words.Length >= 2 ? words[1] : "";
        // For these two the second word is only a category, so the item's name is taken from the
        // third: "Pack_Research_Coin_50" looks for "Coin". With just two words the category itself
        // is looked up.
        if (kind is "Research" or "Ad" && words.Length >= 3) kind = words[2];
        if (tab == "Staff" && words.Length >= 3)
        {
            var person = string.Join('_', words[1..]);
            PeopleArt.Portrait(s, PeopleArt.LookOf(PeopleArt.RoleOf(person), person));
            return;
        }
        if (tab == "Recruitment")
        {
            var tier = bundle.Contains("Gold") ? Palette.Gold : bundle.Contains("Silver") ? Palette.Silver : new SKColor(0x8C, 0xB8, 0xE0);
            // Fans three cards about a point below them, at +14, 0 and -14 degrees, so the
            // left-leaning card ends on top. The coat is drawn after the last Restore and stays
            // upright.
            for (var i = 2; i >= 0; i--)
            {
                s.Canvas.Save();
                s.Canvas.RotateDegrees((i - 1) * 14, w / 2f, h * 0.9f);
                s.Shaded(new SKRect(w * 0.3f, h * 0.18f, w * 0.7f, h * 0.78f), w * 0.05f, tier, 0.2f, Palette.Darken(tier, 0.3f));
                s.Canvas.Restore();
            }
            IconArt.Emoji(s, "🥼", w / 2f, h * 0.46f, w * 0.32f);
            return;
        }
        // The pattern's alternatives all belong to tab, so a found icon is required for each of
        // the three tabs. An unknown icon leads to the gift or the screen below.
        if (IconArt.Find(kind) is { } icon && tab is "Currencies" or "Consumables" or "Ad")
        {
            // Only a last word that is a number counts as the amount, and only from three words
            // on; otherwise it is 1. An amount of 19 shows one icon, 20 two and 100 three.
            var amount = words.Length >= 3 && int.TryParse(words[^1], out var n) ? n : 1;
            var copies = amount >= 100 ? 3 : amount >= 20 ? 2 : 1;
            // Runs backwards so that the first copy, leftmost and lowest, lands in front. Three
            // copies stand at 0.3w, 0.5w and 0.7w, each 0.05h higher than the one before.
            for (var i = copies - 1; i >= 0; i--)
                IconArt.Emoji(s, icon.Emoji, w * (0.5f + (i - (copies - 1) / 2f) * 0.2f), h * (0.52f - i * 0.05f), w * 0.5f);
            if (tab == "Ad") IconArt.Emoji(s, "📺", w * 0.78f, h * 0.24f, w * 0.3f);
            return;
        }
        IconArt.Emoji(s, tab == "Ad" ? "📺" : "🎁", w * 0.5f, h * 0.55f, w * 0.55f);
        // The gem marks offers from a named tab that found no picture of their own; staff and
        // offers without a tab keep the bare gift.
        if (tab is "" or "Staff") return;
        IconArt.Emoji(s, "💎", w * 0.24f, h * 0.26f, w * 0.26f);
    }
}
