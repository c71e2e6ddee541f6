/*
 * Draws simplified game screens, laid out in fractions of the sketch so that a picture keeps its
 * composition at any size. PainterOf turns a page name into a painter; each painter starts with
 * Screen, which paints the background and returns the frame, and then places its parts in
 * fractions of that frame through Part. Rooms, buildings, portraits and posters come from the
 * other art classes through Inset, which renders them on a sketch of their own and scales the
 * result in. Later strokes cover earlier ones, so the order of calls within a painter is part of
 * the picture. No state is kept between pictures beyond the fixed colours.
 */
using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// The tutorial pages' pictures: each a small drawing of the part of the screen its page explains (the hospital, a
/// department, the buttons at the sides, the store's tabs, a mission row, the story's bubble…), the thing the page
/// names ringed in gold with a pointing hand. Named "Tutorials/&lt;page set&gt;_Page&lt;n&gt;".
/// </summary>
public static class TutorialArt
{
    /// <summary>
    /// These colours are shared by the pictures, so a change here reaches many pages at once. Ring
    /// also serves as a glow and a highlight, with a lowered alpha.
    /// </summary>
    private static readonly SKColor ScreenBack = new(0x24, 0x30, 0x44);
    private static readonly SKColor Card = new(0x3A, 0x4C, 0x68);
    private static readonly SKColor Line = new(0xC8, 0xD2, 0xE0);
    private static readonly SKColor Ring = new(0xFF, 0xD2, 0x3C);

    /// <summary>The painter of a page's picture by its name within the tutorials' folder, or null for another name.</summary>
    public static Action<Sketch>? PainterOf(string name) => name switch
    {
        "MainHospitalScreen_Page1" => HospitalFloors,
        "MainHospitalScreen_Page2" => TapDepartment,
        "MainHospitalScreen_Page3" => SideButtons,
        "Store_Page1" => StoreTabs,
        "Store_Page2" => PlaceDepartment,
        "InfoScreen_Page1" => InfoFigures,
        "InfoScreen_Page2" => Settings,
        "MissionReel_Page1" => MissionTabs,
        "MissionReel_Page2" => MissionGo,
        "NarrativeScreen_Page1" => StoryBubble,
        "NarrativeScreen_Page2" => StoryEnd,
        "EpisodeCollection_Page1" => EpisodePieces,
        "EpisodeCollection_Page2" => EpisodePlay,
        _ => null,
    };

    // The frame every picture draws in: a screen with rounded corners.
    private static SKRect Screen(Sketch s)
    {
        // The margins of 3% at the sides and 4% above and below leave room for the shadow. A 400
        // by 300 sketch gives a frame from (12, 12) to (388, 288).
        var frame = new SKRect(s.Width * 0.03f, s.Height * 0.04f, s.Width * 0.97f, s.Height * 0.96f);
        s.WithShadow(() => s.Round(frame, s.Unit * 0.06f, ScreenBack, new SKColor(0x10, 0x16, 0x22), Math.Max(2, s.Unit / 60)), s.Unit / 40);
        return frame;
    }

    /// <summary>
    /// The last two numbers are a width and a height, not a right and bottom edge. With a frame
    /// from (12, 12) to (388, 288), the part (0.5, 0.06, 0.4, 0.18) runs from x 200 to 350.4 and
    /// from y 28.56 to 78.24. Nothing is clamped, so x + w above 1 lands outside the frame.
    /// </summary>
    private static SKRect Part(SKRect frame, float x, float y, float w, float h) =>
        new(frame.Left + frame.Width * x, frame.Top + frame.Height * y, frame.Left + frame.Width * (x + w), frame.Top + frame.Height * (y + h));

    // The gold ring around what the page names, and the hand that points at it from below right.
    private static void Mark(Sketch s, SKRect target)
    {
        // The ring is the target grown by this pad on each side, and its fill is transparent so
        // that the target shows through. Paint the target first, since whatever is drawn after the
        // ring covers it.
        var pad = s.Unit * 0.02f;
        var ring = new SKRect(target.Left - pad, target.Top - pad, target.Right + pad, target.Bottom + pad);
        s.Round(ring, s.Unit * 0.04f, SKColors.Transparent, Ring, Math.Max(3, s.Unit / 45));
        IconArt.Emoji(s, "👆", ring.Right - s.Unit * 0.02f, ring.Bottom + s.Unit * 0.07f, s.Unit * 0.16f);
    }

    // Another painter's picture drawn into a part of this one.
    private static void Inset(Sketch s, SKRect place, Action<Sketch> painter)
    {
        // The painter gets a sketch of the place's own size, so its proportions follow the small
        // picture and not the whole page. Sizes are cut to whole pixels and kept at 8 or more: a
        // place of 75.2 by 55.6 gives a 75 by 55 sketch.
        using var part = new Sketch(Math.Max(8, (int)place.Width), Math.Max(8, (int)place.Height));
        painter(part);
        // The finished pixels pass over as an encoded image, which is then stretched to the exact,
        // possibly fractional place; linear filtering smooths that small scaling.
        using var image = SKImage.FromEncodedData(part.EncodePng());
        s.Canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear), null);
    }

    private static void Button(Sketch s, SKRect box, SKColor colour, string? emoji = null)
    {
        // Corner radius and emoji size both follow the shorter side, so a wide button keeps its
        // round corners and the emoji stays inside. A 60 by 40 box gets a radius of 11.2 and an
        // emoji of 24.8.
        s.Shaded(box, Math.Min(box.Width, box.Height) * 0.28f, colour, 0.16f, Palette.Darken(colour, 0.3f));
        if (emoji is not null) IconArt.Emoji(s, emoji, box.MidX, box.MidY, Math.Min(box.Width, box.Height) * 0.62f);
    }

    // Grey bars that stand for words.
    private static void TextLines(Sketch s, SKRect area, int lines, SKColor? colour = null)
    {
        // Each line takes 1.8 bar heights, the bar and a gap of 0.8. An area 54 high with 3 lines
        // gives bars of 10 starting at 0, 18 and 36, so the last ends at 46 and its gap stays
        // empty below.
        var h = area.Height / (lines * 1.8f);
        for (var i = 0; i < lines; i++)
        {
            var y = area.Top + i * h * 1.8f;
            // The last bar is shorter, as a paragraph's end would be. A single line is also the
            // last one, so it fills 60% of the width.
            var w = area.Width * (i == lines - 1 ? 0.6f : 0.95f);
            s.Round(new SKRect(area.Left, y, area.Left + w, y + h), h / 2, colour ?? Line);
        }
    }

    private static void HospitalFloors(Sketch s)
    {
        var f = Screen(s);
        var building = Part(f, 0.2f, 0.08f, 0.6f, 0.86f);
        Inset(s, building, b => BuildingArt.Draw(b, "SkinDefault_Main", "FACADE"));
        // This spot is not asked of BuildingArt: it is a fixed fraction of the frame that lies
        // inside the building's rectangle (0.3 to 0.48 across, within 0.2 to 0.8). Move the two
        // together.
        var room = Part(f, 0.3f, 0.3f, 0.18f, 0.2f);
        Mark(s, room);
        IconArt.Emoji(s, "💵", f.Left + f.Width * 0.88f, f.Top + f.Height * 0.2f, s.Unit * 0.14f);
        IconArt.Emoji(s, "🧑", f.Left + f.Width * 0.1f, f.Top + f.Height * 0.8f, s.Unit * 0.14f);
    }

    private static void TapDepartment(Sketch s)
    {
        var f = Screen(s);
        var room = Part(f, 0.08f, 0.12f, 0.6f, 0.6f);
        // The ward is drawn at level 3, without the beach look or a tint. It ends at 0.68 of the
        // frame's width, which leaves the right side to the two gesture icons centred at 0.84.
        Inset(s, room, r => RoomArt.Draw(r, "WARD", 3, false, null));
        Mark(s, room);
        // Drag and zoom: the arrows and the glass beside the room.
        var x = f.Left + f.Width * 0.84f;
        IconArt.Emoji(s, "↔️", x, f.Top + f.Height * 0.25f, s.Unit * 0.16f);
        IconArt.Emoji(s, "🔍", x, f.Top + f.Height * 0.55f, s.Unit * 0.16f);
    }

    private static void SideButtons(Sketch s)
    {
        var f = Screen(s);
        Inset(s, Part(f, 0.28f, 0.12f, 0.44f, 0.8f), b => BuildingArt.Draw(b, "SkinDefault_Main", "FACADE"));
        string[] left = ["🎯", "🩺", "🗂️"];
        // The tops fall at 0.08, 0.38 and 0.68, so the third button is level with the store button
        // on the right.
        for (var i = 0; i < left.Length; i++) Button(s, Part(f, 0.04f, 0.08f + i * 0.3f, 0.18f, 0.24f), Palette.Primary, left[i]);
        Button(s, Part(f, 0.78f, 0.68f, 0.18f, 0.24f), Palette.Primary, "🛒");
        // The glowing button: the next step of the mission picked.
        var glowing = Part(f, 0.04f, 0.08f, 0.18f, 0.24f);
        // This rectangle repeats the loop's first one and must stay equal to it. The glow goes
        // over the button already drawn, and the button is then painted again in the accent
        // colour, which leaves the glow visible only around it.
        s.RadialGlow(glowing.MidX, glowing.MidY, glowing.Width * 0.9f, Ring.WithAlpha(150));
        Button(s, glowing, Palette.Accent, left[0]);
        Mark(s, glowing);
    }

    private static void StoreTabs(Sketch s)
    {
        var f = Screen(s);
        string[] tabs = ["🏥", "🥼", "📦"];
        // The first tab wears the accent colour as the open one; the others share the cards'
        // colour.
        for (var i = 0; i < tabs.Length; i++) Button(s, Part(f, 0.06f + i * 0.3f, 0.08f, 0.26f, 0.2f), i == 0 ? Palette.Accent : Card, tabs[i]);
        for (var i = 0; i < 3; i++)
        {
            // The cards use the tabs' columns, 0.26 wide at steps of 0.3, so each card stands
            // under a tab. The preview and the blank button below repeat the same step with their
            // own offsets.
            var card = Part(f, 0.06f + i * 0.3f, 0.38f, 0.26f, 0.52f);
            s.Round(card, s.Unit * 0.03f, Card);
            Inset(s, Part(f, 0.08f + i * 0.3f, 0.42f, 0.22f, 0.26f), r => RoomArt.Draw(r, i == 1 ? "OPERATING_ROOM" : "WARD", 1, false, null));
            Button(s, Part(f, 0.09f + i * 0.3f, 0.74f, 0.2f, 0.12f), Palette.Success);
        }
        // The ring takes in the whole row of tabs: 0.06 + 2 * 0.3 + 0.26 ends at 0.92, which is
        // 0.06 + 0.86.
        Mark(s, Part(f, 0.06f, 0.08f, 0.86f, 0.2f));
    }

    private static void PlaceDepartment(Sketch s)
    {
        var f = Screen(s);
        // The hospital's floors as a grid of rooms, one slot free and highlighted.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                // The steps of 0.22 and 0.29 exceed the cell's 0.2 and 0.26, which makes the gaps.
                // The last column ends at 0.7 and the last row at 0.92, so the confirming button
                // at 0.76 stays clear of the grid.
                var cell = Part(f, 0.06f + col * 0.22f, 0.08f + row * 0.29f, 0.2f, 0.26f);
                // The free slot is the right end of the middle row, beside the confirming button.
                // The other cells alternate by the parity of row + col, so neighbours differ.
                if (row == 1 && col == 2)
                {
                    s.Round(cell, s.Unit * 0.02f, Ring.WithAlpha(70), Ring, Math.Max(2, s.Unit / 70));
                    IconArt.Emoji(s, "➕", cell.MidX, cell.MidY, s.Unit * 0.1f);
                    Mark(s, cell);
                }
                else Inset(s, cell, r => RoomArt.Draw(r, (row + col) % 2 == 0 ? "WARD" : "OPERATING_ROOM", 1, false, null));
            }
        Button(s, Part(f, 0.76f, 0.4f, 0.2f, 0.2f), Palette.Success, "✔️");
    }

    private static void InfoFigures(Sketch s)
    {
        var f = Screen(s);
        var name = Part(f, 0.1f, 0.08f, 0.8f, 0.16f);
        s.Round(name, s.Unit * 0.03f, SKColors.White, Line, 2);
        // The field is white, so the bar takes a dark colour in place of the pale default.
        TextLines(s, Part(f, 0.14f, 0.13f, 0.45f, 0.07f), 1, new SKColor(0x50, 0x5C, 0x70));
        IconArt.Emoji(s, "✏️", name.Right - name.Height * 0.6f, name.MidY, name.Height * 0.7f);
        string[] figures = ["🏅", "🛏️", "💵"];
        for (var i = 0; i < figures.Length; i++)
        {
            var row = Part(f, 0.1f, 0.34f + i * 0.2f, 0.8f, 0.16f);
            s.Round(row, s.Unit * 0.03f, Card);
            IconArt.Emoji(s, figures[i], row.Left + row.Height * 0.7f, row.MidY, row.Height * 0.7f);
            // The text starts 1.5 row heights in, past the icon. The area is 0.62 of the row high,
            // so its single bar is 0.62 / 1.8, about 0.34 of the row, and sits near the middle.
            TextLines(s, new SKRect(row.Left + row.Height * 1.5f, row.MidY - row.Height * 0.12f, row.Right - row.Height, row.Bottom), 1);
        }
        Mark(s, name);
    }

    private static void Settings(Sketch s)
    {
        var f = Screen(s);
        string[] toggles = ["🎵", "🔊"];
        for (var i = 0; i < toggles.Length; i++)
        {
            var row = Part(f, 0.1f, 0.08f + i * 0.22f, 0.8f, 0.18f);
            s.Round(row, s.Unit * 0.03f, Card);
            IconArt.Emoji(s, toggles[i], row.Left + row.Height * 0.7f, row.MidY, row.Height * 0.7f);
            // This is the switch's whole track, 1.7 row heights wide and 0.56 high; the white
            // circle drawn next is the part that slides. It sits at the right end, so the switch
            // reads as on.
            var knob = new SKRect(row.Right - row.Height * 2f, row.Top + row.Height * 0.22f, row.Right - row.Height * 0.3f, row.Bottom - row.Height * 0.22f);
            s.Round(knob, knob.Height / 2, Palette.Success);
            s.Circle(knob.Right - knob.Height / 2, knob.MidY, knob.Height * 0.42f, SKColors.White);
        }
        var list = Part(f, 0.1f, 0.56f, 0.8f, 0.34f);
        s.Round(list, s.Unit * 0.03f, Card);
        IconArt.Emoji(s, "📖", list.Left + list.Height * 0.4f, list.MidY, list.Height * 0.5f);
        // The text stops 0.9 of the list's height short of the right edge, and the button starts
        // at 0.8, so they cannot touch whatever the list's width.
        TextLines(s, new SKRect(list.Left + list.Height * 0.85f, list.Top + list.Height * 0.2f, list.Right - list.Height * 0.9f, list.Bottom - list.Height * 0.2f), 3);
        Button(s, new SKRect(list.Right - list.Height * 0.8f, list.MidY - list.Height * 0.25f, list.Right - list.Height * 0.1f, list.MidY + list.Height * 0.25f), Palette.Primary, "🔁");
        Mark(s, list);
    }

    /// <summary>
    /// Draws three rows in a frame Screen has already painted; top is a fraction of that frame. The
    /// rows fill from top to top + 0.56: 0.32 ends at 0.88, and 0.1 ends at 0.66, just above the
    /// detail panel at 0.7.
    /// </summary>
    private static void MissionRows(Sketch s, SKRect f, float top)
    {
        string[] kinds = ["🎯", "🥼", "📅"];
        for (var i = 0; i < kinds.Length; i++)
        {
            var row = Part(f, 0.06f, top + i * 0.2f, 0.88f, 0.16f);
            s.Round(row, s.Unit * 0.03f, Card);
            IconArt.Emoji(s, kinds[i], row.Left + row.Height * 0.6f, row.MidY, row.Height * 0.7f);
            TextLines(s, new SKRect(row.Left + row.Height * 1.3f, row.Top + row.Height * 0.3f, row.Right - row.Height * 2.2f, row.Bottom), 1);
        }
    }

    private static void MissionTabs(Sketch s)
    {
        var f = Screen(s);
        var season = Part(f, 0.06f, 0.06f, 0.4f, 0.18f);
        Button(s, season, Palette.Accent, "📖");
        Button(s, Part(f, 0.5f, 0.06f, 0.4f, 0.18f), Card, "🗒️");
        MissionRows(s, f, 0.32f);
        // One ring holds both tabs, from the first one's left at 0.06 to the second one's right at
        // 0.9.
        Mark(s, Part(f, 0.06f, 0.06f, 0.84f, 0.18f));
    }

    private static void MissionGo(Sketch s)
    {
        var f = Screen(s);
        MissionRows(s, f, 0.1f);
        // The chosen mission's prize and its Go.
        var detail = Part(f, 0.06f, 0.7f, 0.88f, 0.24f);
        s.Round(detail, s.Unit * 0.03f, Palette.Lighten(Card, 0.15f));
        IconArt.Emoji(s, "💵", detail.Left + detail.Height * 0.6f, detail.MidY, detail.Height * 0.6f);
        IconArt.Emoji(s, "🏅", detail.Left + detail.Height * 1.4f, detail.MidY, detail.Height * 0.6f);
        // The button is measured in panel heights from the right edge, 1.7 wide and 0.7 high,
        // while the prize icons are measured from the left.
        var go = new SKRect(detail.Right - detail.Height * 1.9f, detail.Top + detail.Height * 0.15f, detail.Right - detail.Height * 0.2f, detail.Bottom - detail.Height * 0.15f);
        Button(s, go, Palette.Success, "➡️");
        Mark(s, go);
    }

    /// <summary>
    /// The part both story pages share. It ends at 0.68 of the height on the bubble's side, so the
    /// callers can put their buttons from 0.74 down.
    /// </summary>
    private static void Bubble(Sketch s, SKRect f)
    {
        Inset(s, Part(f, 0.04f, 0.18f, 0.32f, 0.78f), p => PeopleArt.Portrait(p, PeopleArt.LookOf("DOCTOR", "Tutorial"), false));
        var bubble = Part(f, 0.38f, 0.12f, 0.58f, 0.56f);
        s.Round(bubble, s.Unit * 0.05f, SKColors.White, Line, 2);
        // The tail's tip reaches 0.05 of the frame left of the bubble, to 0.33, while the portrait
        // extends to 0.36. It overlaps the portrait, so it has to be painted after it.
        s.Polygon(SKColors.White, new(bubble.Left, bubble.Bottom - bubble.Height * 0.4f), new(bubble.Left - f.Width * 0.05f, bubble.Bottom - bubble.Height * 0.15f), new(bubble.Left, bubble.Bottom - bubble.Height * 0.2f));
        TextLines(s, new SKRect(bubble.Left + bubble.Width * 0.08f, bubble.Top + bubble.Height * 0.18f, bubble.Right - bubble.Width * 0.08f, bubble.Bottom - bubble.Height * 0.1f), 3, new SKColor(0x60, 0x6C, 0x80));
    }

    private static void StoryBubble(Sketch s)
    {
        var f = Screen(s);
        Bubble(s, f);
        var next = Part(f, 0.78f, 0.74f, 0.16f, 0.18f);
        Button(s, next, Palette.Primary, "▶️");
        Mark(s, next);
    }

    private static void StoryEnd(Sketch s)
    {
        var f = Screen(s);
        Bubble(s, f);
        // This button's lower part overlaps the bubble's top right corner (the bubble starts at
        // 0.12, the button ends at 0.18), so it comes after Bubble to stay on top.
        Button(s, Part(f, 0.8f, 0.06f, 0.15f, 0.12f), Card, "⏭️");
        var go = Part(f, 0.5f, 0.74f, 0.4f, 0.18f);
        Button(s, go, Palette.Success, "➡️");
        Mark(s, go);
    }

    /// <summary>
    /// Draws a card with its poster and three slots, the first pieces of them filled, and returns
    /// the empty space at the bottom. The caller decides whether a button goes there.
    /// </summary>
    private static SKRect EpisodeCard(Sketch s, SKRect card, int pieces)
    {
        s.Round(card, s.Unit * 0.03f, Card);
        Inset(s, new SKRect(card.Left + card.Width * 0.08f, card.Top + card.Height * 0.06f, card.Right - card.Width * 0.08f, card.Top + card.Height * 0.5f), SceneArt.Poster);
        var slots = new SKRect(card.Left + card.Width * 0.08f, card.Top + card.Height * 0.58f, card.Right - card.Width * 0.08f, card.Top + card.Height * 0.76f);
        for (var i = 0; i < 3; i++)
        {
            // Each slot is a third of the row less 2 pixels at either side: a row 96 wide gives
            // slots of 28 with 4 pixels between them.
            var slot = new SKRect(slots.Left + i * slots.Width / 3f + 2, slots.Top, slots.Left + (i + 1) * slots.Width / 3f - 2, slots.Bottom);
            s.Round(slot, slot.Height * 0.2f, i < pieces ? new SKColor(0xB0, 0x6C, 0xD0) : new SKColor(0x2A, 0x36, 0x4A));
            if (i < pieces) IconArt.Emoji(s, "🧩", slot.MidX, slot.MidY, slot.Height * 0.8f);
        }
        return new SKRect(card.Left + card.Width * 0.2f, card.Top + card.Height * 0.8f, card.Right - card.Width * 0.2f, card.Bottom - card.Height * 0.04f);
    }

    private static void EpisodePieces(Sketch s)
    {
        var f = Screen(s);
        EpisodeCard(s, Part(f, 0.06f, 0.08f, 0.42f, 0.86f), 1);
        EpisodeCard(s, Part(f, 0.52f, 0.08f, 0.42f, 0.86f), 2);
        // Worked out by hand from the second card: its slots span about 0.554 to 0.906 across and
        // 0.579 to 0.734 down. Change it along with the card's rectangle or the fractions in
        // EpisodeCard.
        var pieces = Part(f, 0.55f, 0.58f, 0.36f, 0.16f);
        Mark(s, pieces);
    }

    private static void EpisodePlay(Sketch s)
    {
        var f = Screen(s);
        // All three slots are filled here, and only this page puts a play button in the space
        // EpisodeCard returns.
        var play = EpisodeCard(s, Part(f, 0.29f, 0.06f, 0.42f, 0.88f), 3);
        Button(s, play, Palette.Success, "▶️");
        Mark(s, play);
    }
}
