/*
 * Draws people as vector figures, from whole bodies in a walk cycle down to a single face. A Look
 * is first built from a role and a name, a story character or a patient's pose, and the drawing
 * methods then read nothing else about the person. Figure, HeadOfFigure and Portrait each fit a
 * small fixed frame into the picture, and all three reach Head, which calls Face unless the look
 * is faceless. Patients and the nurse reuse Figure with additions laid on top, whereas babies have
 * their own body and borrow Face alone. Shapes are painted from back to front, so the order of the
 * calls decides what covers what.
 */
using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>How a person looks: face, hair, clothes, the role's emblem and the mood of the moment.</summary>
public sealed record Look(SKColor Skin, SKColor Hair, int HairStyle, SKColor Outfit, bool Coat, bool Cap, SKColor Emblem,
    string Mood = "Normal", bool Mask = false, bool Bandage = false, bool Suit = false, bool Faceless = false);

/// <summary>
/// People: staff by category (scrubs colour, role emblem, faces and hair varied by name), patients, the narrative's
/// characters, the baby ward's nurse and babies. A person is drawn in a 100×150 frame (head, body, legs).
/// </summary>
public static class PeopleArt
{
    /// <summary>
    /// Keys match whatever their case. A transparent emblem means that none is drawn, as for
    /// patients. "NONE", "NURSE", "SURGEON" and "PATIENT" are also indexed directly by the code
    /// below, so those keys must stay.
    /// </summary>
    private static readonly Dictionary<string, (SKColor Outfit, bool Coat, bool Cap, SKColor Emblem)> Roles = new(StringComparer.OrdinalIgnoreCase)
    {
        ["DOCTOR"] = (new SKColor(0x4C, 0x8C, 0xD0), true, false, Palette.Primary),
        ["NURSE"] = (new SKColor(0xE8, 0x7C, 0xA8), false, false, Palette.Danger),
        ["SURGEON"] = (new SKColor(0x4C, 0xA8, 0x88), false, true, Palette.Success),
        ["PLASTIC_SURGEON"] = (new SKColor(0x9C, 0x6C, 0xD0), false, true, new SKColor(0xE8, 0x88, 0xC8)),
        ["PARAMEDIC"] = (new SKColor(0xE0, 0x60, 0x40), false, false, Palette.Accent),
        ["AUXILIARY"] = (new SKColor(0xE8, 0xB8, 0x40), false, false, new SKColor(0x6C, 0x78, 0x88)),
        ["SPECIALIST"] = (new SKColor(0x34, 0x4C, 0x80), true, false, new SKColor(0x70, 0x80, 0xE0)),
        ["NONE"] = (new SKColor(0x8C, 0x9C, 0xB0), false, false, Palette.Metal),
        ["PATIENT"] = (new SKColor(0xB8, 0xD8, 0xEE), false, false, SKColors.Transparent),
    };

    /// <summary>The role of a staff member's file name ("Doctor_Bram", "Plastic_Celine", "Aux_Greta").</summary>
    public static string RoleOf(string person) => person.Split('_')[0] switch
    {
        "Aux" => "AUXILIARY",
        "Plastic" => "PLASTIC_SURGEON",
        var r => r.ToUpperInvariant(),
    };

    /// <summary>
    /// LookOf dresses an unknown role as "NONE" without complaint, so a caller that needs to notice
    /// one has to ask here.
    /// </summary>
    public static bool IsRole(string role) => Roles.ContainsKey(role);

    /// <summary>
    /// Each staff member's own face (skin, hair colour, hair style 0–3; 2 is long hair), so no two members share a
    /// face and each looks as the name reads. A name hash gave two nurses the same face and the women short crops.
    /// </summary>
    private static readonly Dictionary<string, (int Skin, int Hair, int Style)> StaffFaces = new(StringComparer.Ordinal)
    {
        ["Nurse_Barry"] = (2, 0, 0), ["Nurse_Amara"] = (5, 0, 2), ["Nurse_Daksha"] = (2, 4, 2), ["Nurse_Tomas"] = (1, 2, 1),
        ["Nurse_Ilse"] = (0, 3, 2), ["Nurse_Winter"] = (0, 5, 2),
        ["Aux_Pim"] = (1, 1, 0), ["Aux_Rosa"] = (3, 0, 2), ["Aux_Olek"] = (0, 2, 3), ["Aux_Greta"] = (0, 4, 2),
        ["Doctor_Hale"] = (1, 5, 3), ["Doctor_Ines"] = (2, 1, 2), ["Doctor_Bram"] = (0, 1, 1), ["Doctor_Yuki"] = (1, 6, 2),
        ["Doctor_Moss"] = (4, 0, 3), ["Doctor_Frost"] = (0, 5, 1),
        ["Paramedic_James"] = (3, 0, 0), ["Paramedic_Cole"] = (0, 3, 0), ["Paramedic_Nia"] = (5, 6, 2), ["Paramedic_Sol"] = (2, 6, 1),
        ["Paramedic_Rudi"] = (1, 4, 3),
        ["Surgeon_Okafor"] = (5, 0, 0), ["Surgeon_Sirona"] = (1, 1, 2), ["Surgeon_Lind"] = (0, 3, 1), ["Surgeon_Vega"] = (3, 6, 2),
        ["Surgeon_Ash"] = (2, 2, 0), ["Surgeon_DrMiles"] = (4, 1, 1), ["Specialist_Ravi"] = (3, 6, 1),
        ["Plastic_Celine"] = (1, 2, 2), ["Plastic_Marco"] = (2, 0, 1),
    };

    /// <summary>The staff members with a face of their own.</summary>
    public static IEnumerable<string> StaffWithFaces => StaffFaces.Keys;

    /// <summary>A look for a person of a role: a staff member's own face, else one varied by the person's name.</summary>
    public static Look LookOf(string role, string person, string mood = "Normal")
    {
        // The fallback is looked up on each call, even when the role is found, so removing "NONE"
        // would break every role.
        var (outfit, coat, cap, emblem) = Roles.GetValueOrDefault(role, Roles["NONE"]);
        // The name must match exactly, case included. The indices of the face are used as they
        // stand, with no modulo, so they must lie within the palette's tables.
        if (StaffFaces.TryGetValue(person, out var face))
            return new Look(Palette.Skins[face.Skin], Palette.Hair[face.Hair], face.Style, outfit, coat, cap, emblem, mood);
        // Skin, hair and style read the hash from different starting bits, so that they vary apart
        // from one another. The last remainder keeps the style within 0–3, the range that Head
        // draws.
        var hash = Palette.Hash(person);
        return new Look(Palette.Skins[hash % Palette.Skins.Length], Palette.Hair[(hash >> 4) % Palette.Hair.Length], (int)((hash >> 8) % 4),
            outfit, coat, cap, emblem, mood);
    }

    /// <summary>
    /// A role with no one in particular (an empty seat's wanted category): the role's clothes under a head with no
    /// face, so that it is never taken for a member whose face it is not.
    /// </summary>
    public static Look RoleLook(string role) => LookOf(role, role) with { Skin = new SKColor(0xC4, 0xCC, 0xD8), Faceless = true };

    /// <summary>The story's characters who are staff members: each wears the member's own face.</summary>
    private static readonly Dictionary<string, (string Role, string Member)> CharacterMembers = new(StringComparer.Ordinal)
    {
        ["Nurse"] = ("NURSE", "Nurse_Barry"), ["Surgeon"] = ("SURGEON", "Surgeon_Sirona"),
        ["Paramedic"] = ("PARAMEDIC", "Paramedic_James"), ["Doctor"] = ("SURGEON", "Surgeon_DrMiles"),
    };

    /// <summary>The narrative's characters, each a look of its own; a staff member's the same as on the staff card.</summary>
    public static Look Character(string name, string mood)
    {
        // A member's clothes come from the role given in the table, not from the character's name:
        // "Doctor" is listed as SURGEON and so gets that role's outfit and cap.
        if (CharacterMembers.TryGetValue(name, out var member)) return LookOf(member.Role, member.Member, mood);
        // The hashed skin also serves some of the named characters below, so renaming one of those
        // may change its skin; the hashed hair serves the unlisted names only.
        var hash = Palette.Hash(name);
        var skin = Palette.Skins[hash % Palette.Skins.Length];
        var hair = Palette.Hair[(hash >> 4) % Palette.Hair.Length];
        // Names match by exact case. One that is not listed still gets a repeatable look, with
        // skin, hair, style and outfit colour all drawn from its hash.
        return name switch
        {
            "PrWoman" => new Look(skin, Palette.Hair[3], 2, new SKColor(0xC0, 0x50, 0x78), false, false, SKColors.White, mood, Suit: true),
            "Mentor" => new Look(Palette.Skins[1], Palette.Hair[5], 3, new SKColor(0x4C, 0x8C, 0xD0), true, false, Palette.Primary, mood),
            "Lawyer" => new Look(skin, Palette.Hair[0], 0, new SKColor(0x34, 0x3C, 0x50), false, false, SKColors.White, mood, Suit: true),
            "Trisha" => new Look(Palette.Skins[3], Palette.Hair[1], 2, Roles["NURSE"].Outfit, false, false, Palette.Danger, mood),
            "Ethan" => new Look(Palette.Skins[0], Palette.Hair[2], 1, new SKColor(0x4C, 0x8C, 0xD0), true, false, Palette.Primary, mood),
            "MaskedMan" => new Look(skin, Palette.Hair[6], 0, new SKColor(0x2A, 0x2A, 0x34), false, false, SKColors.White, mood, Mask: true, Suit: true),
            "MaskedManInjured" => new Look(skin, Palette.Hair[6], 0, new SKColor(0x2A, 0x2A, 0x34), false, false, SKColors.White, mood, Mask: true, Bandage: true, Suit: true),
            _ => new Look(skin, hair, (int)(hash % 4), Palette.Of(name), false, false, SKColors.White, mood),
        };
    }

    /// <summary>A whole figure filling the picture; <paramref name="frame"/> 1–4 moves the legs and arms for a flip-book.</summary>
    public static void Figure(Sketch s, Look look, int frame, float scale = 1)
    {
        // The smaller ratio keeps the whole 100×150 frame inside the picture. At 200×300 with a
        // scale of 0.92 the fit is 1.84, so the figure is 184 by 276.
        var fit = Math.Min(s.Width / 100f, s.Height / 150f) * scale;
        s.Canvas.Save();
        // The figure is centred across but stands on the bottom edge, so a smaller scale leaves
        // its spare room above the head. In the 200×300 example the offsets are 8 and 24.
        s.Canvas.Translate((s.Width - 100 * fit) / 2, s.Height - 150 * fit);
        s.Canvas.Scale(fit);
        Body(s, look, frame);
        s.Canvas.Restore();
    }

    /// <summary>
    /// A figure's head alone on a clear ground, as the box from (25, 5) to (75, 55) of a whole figure holds it: laid
    /// over that box of the figure, it changes the face and leaves one head.
    /// </summary>
    public static void HeadOfFigure(Sketch s, Look look)
    {
        // The frame here is the 50×50 box itself. Body's head at (50, 30) less the box's corner
        // (25, 5) gives the (25, 25) used below, with the same radius of 20; a change to one must
        // be made to the other.
        var fit = Math.Min(s.Width, s.Height) / 50f;
        s.Canvas.Save();
        s.Canvas.Translate((s.Width - 50 * fit) / 2, (s.Height - 50 * fit) / 2);
        s.Canvas.Scale(fit);
        Head(s, look, 25, 25, 20);
        s.Canvas.Restore();
    }

    /// <summary>Head and shoulders on a round backdrop, as a staff card's photo.</summary>
    public static void Portrait(Sketch s, Look look, bool backdrop = true)
    {
        // Without the backdrop nothing is painted behind the person, so whatever the canvas
        // already holds shows around the head and shoulders.
        if (backdrop)
        {
            s.Round(new SKRect(0, 0, s.Width, s.Height), s.Unit / 8, Palette.Lighten(look.Outfit, 0.55f));
            s.RadialGlow(s.Width / 2f, s.Height * 0.4f, s.Unit * 0.6f, SKColors.White.WithAlpha(150));
        }
        // A square frame of 100 units, centred both ways, unlike Figure, which keeps to the bottom
        // edge.
        var fit = s.Unit / 100f;
        s.Canvas.Save();
        s.Canvas.Translate((s.Width - 100 * fit) / 2, (s.Height - 100 * fit) / 2);
        s.Canvas.Scale(fit);
        // Shoulders.
        s.Round(new SKRect(14, 70, 86, 120), 26, look.Coat ? SKColors.White : look.Outfit);
        // The wedge of outfit colour at the neck makes the white shoulders read as an open coat
        // over scrubs.
        if (look.Coat) s.Polygon(look.Outfit, new SKPoint(42, 70), new SKPoint(58, 70), new SKPoint(50, 92));
        if (look.Suit) s.Polygon(SKColors.White, new SKPoint(44, 70), new SKPoint(56, 70), new SKPoint(50, 86));
        if (look.Emblem.Alpha > 0 && !look.Suit) Emblem(s, 68, 86, 5, look.Emblem);
        // The neck comes before the head so that the chin covers its upper end: the head reaches
        // down to 66, the neck starts at 60.
        s.Rect(new SKRect(44, 60, 56, 74), Palette.Darken(look.Skin, 0.08f));
        Head(s, look, 50, 42, 24);
        s.Canvas.Restore();
    }

    private static void Body(Sketch s, Look look, int frame)
    {
        // Frames 1 and 3 are the standing pose between the two strides, and any other number also
        // stands. A step of 1 moves the left leg 6 units right and the right leg 6 left; -1
        // spreads them apart instead.
        var step = frame switch { 2 => 1, 4 => -1, _ => 0 };
        var trousers = look.Suit ? Palette.Darken(look.Outfit, 0.2f) : Palette.Darken(look.Outfit, 0.12f);
        // The shadow on the ground goes first, so that the shoes are painted over it.
        s.Oval(new SKRect(22, 142, 78, 150), new SKColor(0, 0, 0, 40));
        // Legs, one forward and one back while walking.
        s.Round(new SKRect(36 + step * 6, 100, 48 + step * 6, 144), 5, trousers);
        s.Round(new SKRect(52 - step * 6, 100, 64 - step * 6, 144), 5, trousers);
        // Shoes take the same shift as their legs; change the stride in all four lines together.
        s.Round(new SKRect(34 + step * 6, 139, 50 + step * 6, 146), 3, Palette.Ink);
        s.Round(new SKRect(50 - step * 6, 139, 66 - step * 6, 146), 3, Palette.Ink);
        // Arms swing against the legs.
        var arm = look.Coat ? SKColors.White : look.Outfit;
        s.Canvas.Save();
        // The arm turns about its shoulder. At rest it hangs 6 degrees outward; frame 2 gives -6,
        // slightly inward, and frame 4 gives 18. The other arm takes the same angles with the sign
        // reversed. The hand is drawn inside the rotation so that it stays at the arm's end.
        s.Canvas.RotateDegrees(-step * 12 + 6, 26, 60);
        s.Round(new SKRect(18, 58, 30, 100), 6, Palette.Darken(arm, 0.06f));
        s.Circle(24, 100, 5.5f, look.Skin);
        s.Canvas.Restore();
        s.Canvas.Save();
        s.Canvas.RotateDegrees(step * 12 - 6, 74, 60);
        s.Round(new SKRect(70, 58, 82, 100), 6, Palette.Darken(arm, 0.06f));
        s.Circle(76, 100, 5.5f, look.Skin);
        s.Canvas.Restore();
        // Torso: scrubs, or a white coat over them.
        s.Shaded(new SKRect(26, 54, 74, 108), 12, look.Outfit, 0.1f);
        // The two white panels end at 44 and begin at 56, leaving a strip of the outfit visible
        // between them.
        if (look.Coat)
        {
            s.Round(new SKRect(24, 54, 44, 112), 10, SKColors.White);
            s.Round(new SKRect(56, 54, 76, 112), 10, SKColors.White);
            s.Line(44, 58, 40, 110, Palette.Metal, 1);
            s.Line(56, 58, 60, 110, Palette.Metal, 1);
        }
        // A suit's shirt and tie take the place of the emblem, so a suited look never shows one
        // here, whatever its colour.
        if (look.Suit)
        {
            s.Polygon(SKColors.White, new SKPoint(44, 54), new SKPoint(56, 54), new SKPoint(50, 72));
            s.Polygon(Palette.Danger, new SKPoint(49, 58), new SKPoint(51, 58), new SKPoint(52, 72), new SKPoint(50, 76), new SKPoint(48, 72));
        }
        else if (look.Emblem.Alpha > 0) Emblem(s, 62, 68, 5, look.Emblem);
        s.Rect(new SKRect(45, 46, 55, 56), Palette.Darken(look.Skin, 0.08f));
        // HeadOfFigure and the narrative's face (NarrativeFaceOnStand) are laid on this head: move them together.
        Head(s, look, 50, 30, 20);
    }

    /// <summary>The role's emblem on the chest: a white roundel with a cross in the role's colour.</summary>
    private static void Emblem(Sketch s, float x, float y, float r, SKColor colour)
    {
        s.Circle(x, y, r, SKColors.White, Palette.Darken(colour, 0.1f), 0.8f);
        s.Cross(x, y, r * 1.3f, colour);
    }

    /// <summary>
    /// Centre and radius are in the caller's units, and every feature is a share of r, so the same
    /// head serves a figure, a photo and a bed. The layers run from hair behind the head through
    /// ears, skin, cap or hair and features to the bandage; moving one changes what it hides.
    /// </summary>
    public static void Head(Sketch s, Look look, float x, float y, float r)
    {
        // A faceless head keeps its cap, which belongs to the role, but returns before ears, hair,
        // features, mask and bandage.
        if (look.Faceless)
        {
            s.Oval(new SKRect(x - r * 0.92f, y - r, x + r * 0.92f, y + r), look.Skin);
            if (look.Cap)
            {
                using var hat = new SKPathBuilder();
                // A sweep of 180 degrees from 180 is the upper half of the oval. The oval runs
                // from 1.1r above the centre to 0.5r below, so the closed flat edge lies at 0.3r
                // above it, just over the brows; the cap further down uses the same shape.
                hat.AddArc(new SKRect(x - r, y - r * 1.1f, x + r, y + r * 0.5f), 180, 180);
                hat.Close();
                s.Path(hat, look.Outfit);
            }
            return;
        }
        var hair = look.Hair;
        // Hair behind the head (long styles).
        if (look.HairStyle == 2 && !look.Cap) s.Round(new SKRect(x - r * 1.05f, y - r * 0.6f, x + r * 1.05f, y + r * 1.2f), r * 0.5f, hair);
        // The ears reach inward to 0.82r while the face reaches out to 0.92r, so the face oval
        // drawn next hides the join.
        s.Oval(new SKRect(x - r * 1.08f, y - r * 0.05f, x - r * 0.82f, y + r * 0.35f), Palette.Darken(look.Skin, 0.06f));
        s.Oval(new SKRect(x + r * 0.82f, y - r * 0.05f, x + r * 1.08f, y + r * 0.35f), Palette.Darken(look.Skin, 0.06f));
        s.Oval(new SKRect(x - r * 0.92f, y - r, x + r * 0.92f, y + r), look.Skin);
        if (look.Cap)
        {
            using var cap = new SKPathBuilder();
            cap.AddArc(new SKRect(x - r, y - r * 1.1f, x + r, y + r * 0.5f), 180, 180);
            cap.Close();
            s.Path(cap, look.Outfit);
        }
        else
        {
            // A cap replaces the hair altogether. Without one, styles 0 to 2 have their own
            // shapes, and 3 or any other number takes the default.
            switch (look.HairStyle)
            {
                case 0:
                    using (var top = new SKPathBuilder())
                    {
                        top.AddArc(new SKRect(x - r * 0.96f, y - r * 1.08f, x + r * 0.96f, y + r * 0.4f), 180, 180);
                        top.Close();
                        s.Path(top, hair);
                    }
                    break;
                case 1:
                    s.Oval(new SKRect(x - r * 0.95f, y - r * 1.1f, x + r * 0.95f, y - r * 0.15f), hair);
                    // This second oval covers only the left part of the forehead, giving a fringe
                    // swept to one side.
                    s.Oval(new SKRect(x - r * 0.9f, y - r * 0.6f, x - r * 0.2f, y - r * 0.05f), hair);
                    break;
                case 2:
                    // Only the crown is drawn here; the length was laid behind the head before the
                    // skin.
                    s.Oval(new SKRect(x - r * 0.98f, y - r * 1.1f, x + r * 0.98f, y - r * 0.1f), hair);
                    break;
                default:
                    // Short at the sides, a little on top (greying mentors and the like).
                    s.Oval(new SKRect(x - r * 0.7f, y - r * 1.04f, x + r * 0.7f, y - r * 0.6f), hair);
                    s.Oval(new SKRect(x - r * 0.96f, y - r * 0.5f, x - r * 0.7f, y + r * 0.1f), hair);
                    s.Oval(new SKRect(x + r * 0.7f, y - r * 0.5f, x + r * 0.96f, y + r * 0.1f), hair);
                    break;
            }
        }
        Face(s, look, x, y, r);
        if (look.Bandage)
        {
            // Only the band is tilted about the head's centre. The red spot comes after the
            // restore, so its position is in upright coordinates and does not follow a change of
            // the angle.
            s.Canvas.Save();
            s.Canvas.RotateDegrees(-12, x, y);
            s.Rect(new SKRect(x - r * 0.95f, y - r * 0.55f, x + r * 0.95f, y - r * 0.3f), SKColors.White);
            s.Canvas.Restore();
            s.Circle(x + r * 0.5f, y - r * 0.45f, r * 0.08f, Palette.Danger);
        }
    }

    /// <summary>
    /// Eyes, brows and mouth are chosen separately by mood, each with its own fallback, so an
    /// unknown mood gives open eyes, level brows and a slight smile. A new mood needs a case in
    /// each of those places.
    /// </summary>
    private static void Face(Sketch s, Look look, float x, float y, float r)
    {
        var ink = new SKColor(0x2A, 0x22, 0x22);
        var eyeY = y + r * 0.05f;
        var eyeDx = r * 0.35f;
        var eye = r * 0.11f;
        // The mask is tested before the mood, so a masked person's eyes stay plain white dots, and
        // the mood shows in brows and mouth only.
        if (look.Mask)
        {
            s.Round(new SKRect(x - r * 0.9f, eyeY - r * 0.28f, x + r * 0.9f, eyeY + r * 0.22f), r * 0.2f, new SKColor(0x1C, 0x1C, 0x24));
            s.Circle(x - eyeDx, eyeY, eye, SKColors.White);
            s.Circle(x + eyeDx, eyeY, eye, SKColors.White);
        }
        else if (look.Mood == "Surprised")
        {
            s.Circle(x - eyeDx, eyeY, eye * 1.4f, SKColors.White, ink, r * 0.04f);
            s.Circle(x + eyeDx, eyeY, eye * 1.4f, SKColors.White, ink, r * 0.04f);
            s.Circle(x - eyeDx, eyeY, eye * 0.6f, ink);
            s.Circle(x + eyeDx, eyeY, eye * 0.6f, ink);
        }
        else if (look.Mood == "Happy")
        {
            using var l = Sketch.Stroke(ink, r * 0.08f);
            // Angles run clockwise from the right with y pointing down, so 200 to 340 passes over
            // the top and the eye becomes an arch, as if closed in a smile.
            s.Canvas.DrawArc(new SKRect(x - eyeDx - eye * 1.3f, eyeY - eye, x - eyeDx + eye * 1.3f, eyeY + eye * 1.6f), 200, 140, false, l);
            s.Canvas.DrawArc(new SKRect(x + eyeDx - eye * 1.3f, eyeY - eye, x + eyeDx + eye * 1.3f, eyeY + eye * 1.6f), 200, 140, false, l);
        }
        else
        {
            s.Circle(x - eyeDx, eyeY, eye, ink);
            s.Circle(x + eyeDx, eyeY, eye, ink);
            s.Circle(x - eyeDx + eye * 0.35f, eyeY - eye * 0.35f, eye * 0.35f, SKColors.White);
            s.Circle(x + eyeDx + eye * 0.35f, eyeY - eye * 0.35f, eye * 0.35f, SKColors.White);
        }
        // Brows tell anger and sorrow.
        var brow = Palette.Darken(look.Hair, 0.2f);
        // The offsets are shares of r, and positive means lower. With r = 20, "Angry" drops the
        // inner ends by 2.4 and lifts the outer ones by 1.6, while sorrow tilts them the other
        // way.
        var (inner, outer) = look.Mood switch { "Angry" => (0.12f, -0.08f), "Sad" or "Depressed" => (-0.1f, 0.06f), _ => (0f, 0f) };
        s.Line(x - eyeDx - eye * 1.4f, eyeY - r * 0.28f + outer * r, x - eyeDx + eye * 1.2f, eyeY - r * 0.28f + inner * r, brow, r * 0.07f);
        s.Line(x + eyeDx + eye * 1.4f, eyeY - r * 0.28f + outer * r, x + eyeDx - eye * 1.2f, eyeY - r * 0.28f + inner * r, brow, r * 0.07f);
        // Cheeks and mouth.
        s.Circle(x - r * 0.55f, y + r * 0.35f, r * 0.13f, new SKColor(0xF0, 0x80, 0x80, 70));
        s.Circle(x + r * 0.55f, y + r * 0.35f, r * 0.13f, new SKColor(0xF0, 0x80, 0x80, 70));
        var mouthY = y + r * 0.5f;
        using var mouth = Sketch.Stroke(new SKColor(0x9A, 0x40, 0x40), r * 0.07f);
        switch (look.Mood)
        {
            case "Happy":
                using (var path = new SKPathBuilder())
                {
                    path.AddArc(new SKRect(x - r * 0.3f, mouthY - r * 0.22f, x + r * 0.3f, mouthY + r * 0.2f), 0, 180);
                    path.Close();
                    s.Path(path, new SKColor(0xA0, 0x38, 0x40));
                }
                break;
            case "Sad" or "Depressed":
                // This arc passes over the top of its oval and so turns the corners down; the
                // default's 20 to 160 passes under the bottom and turns them up.
                s.Canvas.DrawArc(new SKRect(x - r * 0.22f, mouthY, x + r * 0.22f, mouthY + r * 0.25f), 200, 140, false, mouth);
                // "Depressed" shares the sad mouth and brows, and a single tear below the left eye
                // sets it apart.
                if (look.Mood == "Depressed") s.Oval(new SKRect(x - eyeDx - eye * 0.5f, eyeY + eye * 1.5f, x - eyeDx + eye * 0.5f, eyeY + eye * 3.2f), new SKColor(0x80, 0xC0, 0xF0));
                break;
            case "Angry":
                s.Line(x - r * 0.22f, mouthY + r * 0.08f, x + r * 0.22f, mouthY + r * 0.02f, mouth.Color, r * 0.07f);
                break;
            case "Surprised":
                s.Oval(new SKRect(x - r * 0.12f, mouthY - r * 0.1f, x + r * 0.12f, mouthY + r * 0.2f), new SKColor(0x80, 0x30, 0x38));
                break;
            default:
                s.Canvas.DrawArc(new SKRect(x - r * 0.22f, mouthY - r * 0.15f, x + r * 0.22f, mouthY + r * 0.1f), 20, 140, false, mouth);
                break;
        }
        // The surgical mask is painted over the mouth just drawn, and only in the normal mood, so
        // that other moods keep a visible mouth. The surgeon is recognised by outfit colour: a
        // capped look in another colour, such as the plastic surgeon's, gets none.
        if (look.Cap && !look.Mask && look.Mood == "Normal" && look.Outfit == Roles["SURGEON"].Outfit)
            s.Round(new SKRect(x - r * 0.55f, mouthY - r * 0.2f, x + r * 0.55f, y + r * 0.85f), r * 0.15f, Palette.Lighten(look.Outfit, 0.45f));
    }

    /// <summary>
    /// The name passed in is a key for the pose, not a person, so the hashed face stays the same
    /// through all frames of that pose.
    /// </summary>
    private static Look PatientLook(string name, string mood = "Sad")
    {
        var hash = Palette.Hash(name);
        return new Look(Palette.Skins[hash % Palette.Skins.Length], Palette.Hair[(hash >> 4) % Palette.Hair.Length], (int)(hash % 4),
            Roles["PATIENT"].Outfit, false, false, SKColors.Transparent, mood);
    }

    /// <summary>
    /// A patient's flip-book frame (1–4) in a pose: walking in, waiting on its feet (swaying, shifting its
    /// weight from foot to foot) or lying in a bed, breathing under the blanket and dozing off.
    /// </summary>
    public static void Patient(Sketch s, string pose, int frame)
    {
        // Poses are matched by exact case, and anything other than these two is drawn lying in
        // bed.
        switch (pose)
        {
            case "WALK":
                Patient(s, "PATIENT_WALK", frame, 0);
                break;
            case "IDLE":
                // The sway over four frames: standing, lowered by 1.2% of the height, a step with
                // the legs, lowered again. At a height of 150 the drop is 1.8.
                Patient(s, "PATIENT_IDLE", frame == 3 ? 2 : 1, frame is 2 or 4 ? s.Height * 0.012f : 0);
                break;
            default:
                PatientInBed(s, frame);
                break;
        }
    }

    private static void PatientInBed(Sketch s, int frame)
    {
        // Frame 3 borrows the happy face for its arched, closed-looking eyes, which here stand for
        // dozing.
        var look = PatientLook("PATIENT_BED", frame == 3 ? "Happy" : "Normal");
        var blanket = new SKColor(0x8C, 0xB8, 0xE0);
        // The blanket's top rises by 0, 3, 5 and 3 units over frames 1 to 4, so the loop returns
        // to rest without a jump.
        var breath = frame switch { 2 or 4 => 3f, 3 => 5f, _ => 0f };
        // The bed is stretched to the picture as the empty bed is; the head is drawn after, round.
        var (sx, sy, top) = (s.Width / 60f, s.Height / 110f, s.Height * 0.1f);
        const float floor = Furniture.Floor;
        s.Canvas.Save();
        // The order matters: the top offset is in picture units because it precedes the scaling,
        // while the shift by 3 follows it and is in bed units.
        s.Canvas.Translate(0, top);
        s.Canvas.Scale(sx, sy);
        s.Canvas.Translate(3, 0);
        Furniture.Bed(s, 0, blanket);
        // The blanket over the body rises and falls with the breath.
        s.Round(new SKRect(19, floor - 30 - breath, 53, floor - 15), 4, blanket, Palette.Darken(blanket, 0.15f), 0.8f);
        // The fold's left end moves by 0.6 of the breath and its right end not at all, so it tilts
        // as the blanket rises.
        s.Line(22, floor - 24 - breath * 0.6f, 50, floor - 22, Palette.Darken(blanket, 0.1f), 0.8f);
        s.Canvas.Restore();
        // The width and height scales may differ and would squash the head, so its centre is
        // worked out by hand after the restore. The 14 already includes the shift of 3, and the
        // height repeats the top and floor terms used for the bed.
        var headX = 14 * sx;
        var headY = top + (floor - 30) * sy;
        Head(s, look, headX, headY, s.Width * 0.14f);
        // The two pale circles, the farther one larger, rise from the head only in the dozing
        // frame.
        if (frame != 3) return;
        s.Circle(headX + s.Width * 0.2f, headY - s.Height * 0.14f, s.Width * 0.03f, SKColors.White.WithAlpha(230), Palette.Metal, 0.6f);
        s.Circle(headX + s.Width * 0.28f, headY - s.Height * 0.24f, s.Width * 0.045f, SKColors.White.WithAlpha(210), Palette.Metal, 0.6f);
    }

    private static void Patient(Sketch s, string name, int frame, float drop)
    {
        var look = PatientLook(name);
        s.Canvas.Save();
        s.Canvas.Translate(0, drop);
        Figure(s, look, frame, 0.92f);
        s.Canvas.Restore();
        // A plaster on the cheek says who is the patient.
        var fit = Math.Min(s.Width / 100f, s.Height / 150f) * 0.92f;
        // The plaster sits at (59, 34) in figure units, beside the head's centre at (50, 30).
        // Figure has already restored its transform, so the placing is repeated here with the same
        // 0.92, and the drop is added again. A 100×150 picture with no drop puts it at (58.28,
        // 43.28).
        var x = s.Width / 2f + 9 * fit;
        var y = s.Height - 150 * fit + 34 * fit + drop;
        s.Canvas.Save();
        s.Canvas.RotateDegrees(-30, x, y);
        s.Round(new SKRect(x - 5 * fit, y - 2 * fit, x + 5 * fit, y + 2 * fit), fit, new SKColor(0xF2, 0xD0, 0xA8));
        s.Canvas.Restore();
    }

    /// <summary>The baby ward's nurse: idle, walking, or showing whether the tapped action can be done.</summary>
    public static void BabyNurse(Sketch s, string state, int frame)
    {
        // "not_possible" contains "possible", so the refusal has to be tested first; the other
        // order would make every refusal look happy.
        var look = new Look(Palette.Skins[2], Palette.Hair[1], 2, new SKColor(0x6C, 0xC0, 0xC8), false, false, Palette.Danger,
            state.Contains("not_possible") ? "Sad" : state.Contains("possible") ? "Happy" : "Normal");
        var walkFrame = state.Contains("Walk") ? frame : state.Contains("Idle") ? 1 : 1;
        // The second idle frame is the standing pose lowered by 1% of the height, a small breath
        // without moving the legs.
        if (state.Contains("Idle") && frame == 2)
        {
            s.Canvas.Save();
            s.Canvas.Translate(0, s.Height * 0.01f);
            Figure(s, look, 1);
            s.Canvas.Restore();
        }
        else Figure(s, look, walkFrame);
        if (state.Contains("possible"))
        {
            var ok = !state.Contains("not_possible");
            // The badge swells with the frame number to give a pulse: at a width of 200 its radius
            // is 31 in frame 1 and 34 in frame 2. The tick and cross are sized from r and grow
            // with it.
            var r = s.Width * (0.14f + frame * 0.015f);
            s.Circle(s.Width * 0.8f, s.Height * 0.14f, r, ok ? Palette.Success : Palette.Danger, SKColors.White, 2);
            if (ok)
            {
                using var tick = new SKPathBuilder();
                tick.MoveTo(s.Width * 0.8f - r * 0.5f, s.Height * 0.14f);
                tick.LineTo(s.Width * 0.8f - r * 0.1f, s.Height * 0.14f + r * 0.4f);
                tick.LineTo(s.Width * 0.8f + r * 0.5f, s.Height * 0.14f - r * 0.4f);
                using var paint = Sketch.Stroke(SKColors.White, r * 0.25f);
                // Detach hands over the finished path and leaves the builder empty, so nothing
                // more can be drawn from tick afterwards.
                s.Canvas.DrawPath(tick.Detach(), paint);
            }
            else
            {
                s.Line(s.Width * 0.8f - r * 0.4f, s.Height * 0.14f - r * 0.4f, s.Width * 0.8f + r * 0.4f, s.Height * 0.14f + r * 0.4f, SKColors.White, r * 0.25f);
                s.Line(s.Width * 0.8f + r * 0.4f, s.Height * 0.14f - r * 0.4f, s.Width * 0.8f - r * 0.4f, s.Height * 0.14f + r * 0.4f, SKColors.White, r * 0.25f);
            }
        }
    }

    /// <summary>A baby swaddled in a blanket, its face telling its mood; the second frame blinks or cries.</summary>
    public static void Baby(Sketch s, int baby, string mood, int frame)
    {
        SKColor[] blankets = [new(0xF6, 0xC0, 0xD0), new(0xB8, 0xD8, 0xF4), new(0xF6, 0xE2, 0x9C)];
        // Babies are numbered from 1, and the blankets repeat after three: 1, 2 and 3 take entries
        // 0, 1 and 2, and 4 starts again at 0.
        var blanket = blankets[(baby - 1 + blankets.Length) % blankets.Length];
        // Babies 1, 2 and 3 take skins 1, 3 and 5, and 4 returns to 1. The number must be at least
        // 1, as 0 would give an index of -1.
        var skin = Palette.Skins[(baby * 2 - 1) % Palette.Skins.Length];
        var w = s.Width;
        var h = s.Height;
        // In the second frame the head and the blanket's upper edge sink by 1.5% of the height
        // while the lower edge stays put, so the bundle seems to breathe.
        var bob = frame == 2 ? h * 0.015f : 0;
        s.Oval(new SKRect(w * 0.18f, h * 0.86f, w * 0.82f, h * 0.96f), new SKColor(0, 0, 0, 40));
        s.WithShadow(() => s.Round(new SKRect(w * 0.16f, h * 0.38f + bob, w * 0.84f, h * 0.9f), w * 0.22f, blanket, Palette.Darken(blanket, 0.15f), 1.5f), 2, 1);
        s.Line(w * 0.24f, h * 0.62f + bob, w * 0.76f, h * 0.7f + bob, Palette.Darken(blanket, 0.12f), 1.5f);
        // Moods other than "Happy" and "Sad", "Neutral" among them, become "Normal", the name
        // under which Face draws its plain expression.
        var look = new Look(skin, Palette.Hair[baby % Palette.Hair.Length], 1, blanket, false, false, SKColors.Transparent,
            mood switch { "Happy" => "Happy", "Sad" => "Sad", _ => "Normal" });
        var r = w * 0.22f;
        var cx = w / 2;
        var cy = h * 0.36f + bob;
        // The head is drawn here instead of through Head, which would add ears and a full head of
        // hair; a baby has just the small tuft below.
        s.Oval(new SKRect(cx - r * 0.92f, cy - r, cx + r * 0.92f, cy + r), skin);
        s.Circle(cx, cy - r * 0.9f, r * 0.14f, look.Hair);
        // The blink tests the mood as passed in, because the look already holds "Normal" in its
        // place.
        var blink = frame == 2 && mood == "Neutral";
        if (blink)
        {
            // Face has no closed-eye state for a plain mood, so the blinking frame draws its own
            // lids and mouth, without brows or cheeks.
            s.Line(cx - r * 0.45f, cy, cx - r * 0.2f, cy, Palette.Ink, r * 0.08f);
            s.Line(cx + r * 0.2f, cy, cx + r * 0.45f, cy, Palette.Ink, r * 0.08f);
            s.Canvas.DrawArc(new SKRect(cx - r * 0.2f, cy + r * 0.3f, cx + r * 0.2f, cy + r * 0.6f), 20, 140, false, Sketch.Stroke(new SKColor(0x9A, 0x40, 0x40), r * 0.07f));
        }
        else
        {
            // Face takes the colour of the brows from the hair, so lightening it here softens them
            // and leaves the tuft, already drawn, as it was.
            var faceLook = look with { Hair = Palette.Lighten(look.Hair, 0.3f) };
            s.Canvas.Save();
            Face(s, faceLook, cx, cy, r);
            s.Canvas.Restore();
        }
        // Face gives "Sad" no tear of its own, so the crying frame adds one under each eye, over
        // the finished face.
        if (mood == "Sad" && frame == 2)
        {
            s.Oval(new SKRect(cx - r * 0.5f, cy + r * 0.2f, cx - r * 0.3f, cy + r * 0.5f), new SKColor(0x80, 0xC0, 0xF0));
            s.Oval(new SKRect(cx + r * 0.3f, cy + r * 0.2f, cx + r * 0.5f, cy + r * 0.5f), new SKColor(0x80, 0xC0, 0xF0));
        }
        // The star beside a happy baby twinkles by growing from 0.06 to 0.08 of the width in the
        // second frame.
        if (mood == "Happy") s.Star(w * 0.82f, h * 0.18f + bob, w * (frame == 2 ? 0.08f : 0.06f), Palette.Gold);
    }
}
