/*
 * Turns a picture's name into PNG bytes. Png opens a sketch of the row's size, takes a painter
 * from the row's offer or from PainterOf, runs it and encodes the result. PainterOf splits the
 * name at its last slash, switches on the folder and hands the rest to an art class or to a
 * private helper here, many of which read the name with the generated patterns at the end. Null
 * means that nothing knows the name; Png then draws a plain shape and notes the name, so Fallbacks
 * fills up only as Png runs.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using ContentBuilder.Generation.Art;
using SkiaSharp;

namespace ContentBuilder.Generation;

/// <summary>
/// Draws the content's pictures by their names: rooms by department kind and level, the building by skin, people by
/// role, icons from the colour emoji set, scenes for the narrative and the seasons. A name no painter knows is drawn
/// as a shape in a colour of its own and reported once (<see cref="Fallbacks"/>); the picture never carries a text.
/// </summary>
public static partial class ArtGenerator
{
    /// <summary>
    /// A dictionary used as a set: the byte means nothing. It accepts additions from several
    /// threads at once, and adding a name again changes nothing, so each is listed once.
    /// </summary>
    private static readonly ConcurrentDictionary<string, byte> FallbackNames = new(StringComparer.Ordinal);

    /// <summary>The names this process drew as the stand-in shape, for the build's output.</summary>
    public static IReadOnlyCollection<string> Fallbacks => FallbackNames.Keys.Order(StringComparer.Ordinal).ToArray();

    public static byte[] Png(ArtPlaceholder row)
    {
        using var sketch = new Sketch(row.Width, row.Height);
        // An offer takes precedence over the name, so such a row never ends as the fallback shape.
        // Otherwise the row's colour goes along, though PainterOf uses it only for the shapes of
        // the baby ward's folders.
        var painter = row.Offer is { } offer ? s => SceneArt.Offer(s, row.Name, offer) : PainterOf(row.Name, row.Colour is { } c ? Palette.Parse(c) : null);
        if (painter is null)
        {
            FallbackNames.TryAdd(row.Name, 0);
            // The shape takes the row's colour if it has one, else a colour derived from the name.
            // Its size is 0.4 of the shorter side, 40 for a picture of 200 by 100.
            var colour = row.Colour is { } given ? Palette.Parse(given) : Palette.Of(row.Name);
            IconArt.Shape(sketch, colour, row.Width / 2f, row.Height / 2f, Math.Min(row.Width, row.Height) * 0.4f);
        }
        else painter(sketch);
        return sketch.EncodePng();
    }

    /// <summary>Whether a picture of this name is drawn as the stand-in shape (no painter knows it).</summary>
    public static bool IsFallback(string name) => PainterOf(name, null) is null;

    /// <summary>The painter of a name, or null where none knows it.</summary>
    public static Action<Sketch>? PainterOf(string name, SKColor? colour)
    {
        // "Tutorials/Store_Page1" splits into "Tutorials" and "Store_Page1". Without a slash the
        // index is -1, so the folder is empty and last is the whole name.
        var slash = name.LastIndexOf('/');
        var folder = slash < 0 ? "" : name[..slash];
        var last = name[(slash + 1)..];
        var tint = colour ?? Palette.Of(name);
        // Order matters. A case whose condition fails lets later cases for the same folder try,
        // and if none takes the name it reaches the icon search below the switch. A case that
        // returns null ends the search at once, as an unknown name in "UiKit" does.
        switch (folder)
        {
            case "UiKit":
                return UiKitArt.PainterOf(last);
            case "Research":
                return ResearchArt.PainterOf(last);
            case "StaffSlots" when last == "Empty":
                return SlotArt.Empty;
            case "Departments" when last.StartsWith("Construction_", StringComparison.Ordinal):
                var logic = last["Construction_".Length..];
                // The emblem is looked up when the painter is chosen, not when it paints; a
                // department without an icon of its own gets the crane.
                var emblem = IconArt.Find("Logic_" + logic)?.Emoji ?? "🏗️";
                return s => RoomArt.Construction(s, emblem);
            case "Departments" when last == "RoomEmptySpace":
                return RoomArt.EmptySpace;
            case "Departments" when last == "RoomCovered":
                return s => RoomArt.Covered(s, false);
            // The event hospital's stand-in for a department it has no picture of: an empty slot.
            case "Event" when last == "ED_NotDefined":
                return RoomArt.EmptySpace;
            // The covered rooms must come before the general case below, which would hand their
            // names to the room parser.
            case "Rooms" when last is "COVERED" or "BEACH_COVERED":
                return s => RoomArt.Covered(s, last.StartsWith("BEACH", StringComparison.Ordinal));
            case "Rooms" or "Event":
                return RoomArt.Parse(last) is { } room ? s => RoomArt.Draw(s, room.Kind, room.Level, room.Beach, room.Tint) : null;
            case "DeptSteps":
                return DeptStep(last);
            case "Skins" when SkinPart().Match(last) is { Success: true } part:
                return DepartmentSkin(part.Groups[1].Value, part.Groups[2].Value);
            // Folders below "Skins/" hold buildings, while "Skins" itself holds department
            // pictures. The full folder, prefix included, tells BuildingArt which skin to draw.
            case var f when f.StartsWith("Skins/", StringComparison.Ordinal):
                return BuildingArt.Knows(last) ? s => BuildingArt.Draw(s, f, last) : null;
            case "Seasonal":
                return s => BuildingArt.Seasonal(s, last);
            case "Figures":
                return Figure(last);
            case "StaffCategories" when PeopleArt.IsRole(last):
                return s => PeopleArt.Portrait(s, PeopleArt.RoleLook(last));
            case "StaffDecorations":
                return s => SceneArt.Medallion(s, last.StartsWith("Diamond", StringComparison.Ordinal) ? new SKColor(0x7C, 0xC8, 0xF0) : new SKColor(0xF0, 0xA0, 0x50), true);
            case "SurgeryMessages":
                return s => PeopleArt.Portrait(s, PeopleArt.Character(last, "Normal"));
            case "Narrative" when last.StartsWith("Backdrop_", StringComparison.Ordinal):
                return s => SceneArt.Backdrop(s, last["Backdrop_".Length..]);
            case "Narrative/CharactersV2":
                return Character(last);
            case "Ranks" when RankName().Match(last) is { Success: true } rank:
                return s => SceneArt.Rank(s, int.Parse(rank.Groups[1].Value));
            // The pattern needs exactly two parts, so a name with no underscore or with two goes
            // on to the icon search.
            case "TrainingCards" when last.Split('_') is [var trait, var tier]:
                return s => SceneArt.TrainingCard(s, trait, tier);
            case "Achievements" when last.StartsWith("RankBackground_", StringComparison.Ordinal):
                // A name ending in neither GOLD nor SILVER gets the pale blue. The last argument
                // to Medallion is false only for names ending in NORMAL.
                var medal = last.EndsWith("GOLD", StringComparison.Ordinal) ? Palette.Gold : last.EndsWith("SILVER", StringComparison.Ordinal) ? Palette.Silver : new SKColor(0x8C, 0xB8, 0xE0);
                return s => SceneArt.Medallion(s, medal, !last.EndsWith("NORMAL", StringComparison.Ordinal));
            case "Seasons" when SeasonName().Match(last) is { Success: true } season:
                return s => SceneArt.Season(s, int.Parse(season.Groups[1].Value), season.Groups[2].Value);
            case "Episodes" when last.EndsWith("_Poster", StringComparison.Ordinal):
                return SceneArt.Poster;
            case "Surgery/Surfaces" when SurgeryArt.Knows(last):
                return s => SurgeryArt.Draw(s, last);
            case "Surgery/Pieces" or "Surgery/Kit":
                return SurgeryKitArt.PainterOf(folder, last);
            case "WorldMap" when last == "Map":
                return SceneArt.Map;
            case "WorldMap" when last.EndsWith("_HOSPITAL", StringComparison.Ordinal):
                // The key is the text before the first underscore, so "CITY_HOSPITAL" gives
                // "CITY". The icon case below cuts the same way, so both pictures of a hospital
                // share one key.
                return s => SceneArt.MapBuilding(s, last[..last.IndexOf('_')]);
            case "WorldMap" when last.EndsWith("_HOSPITAL_Icon", StringComparison.Ordinal):
                return s => SceneArt.MapHospital(s, last[..last.IndexOf('_')]);
            case "Tutorials" when TutorialArt.PainterOf(last) is { } page:
                return page;
            case "Loading" when last == "Logo":
                return SceneArt.GameLogo;
            case "Loading" when last == "Picture":
                return s => SceneArt.FilmScene(s, "intro", new Engine.Color(0.45f, 0.72f, 0.92f));
            case "Logos" when last.StartsWith("Logo_", StringComparison.Ordinal) && int.TryParse(last[5..], out var logo):
                return s => SceneArt.Logo(s, logo);
            case "TimeManagement" or "TimeManagement/Boosters" or "BabyWard":
                // A null here is not final: the break leads on to the icon search with the full
                // name.
                if (BabyWard(last, tint) is { } ward) return ward;
                break;
            case "":
                if (last.StartsWith("Offer_", StringComparison.Ordinal)) return s => SceneArt.Offer(s, last, "");
                if (StaffFile().Match(last) is { Success: true } staff)
                {
                    // The pattern leaves the suffix out of the first group, so a member's Icon and
                    // Photo ask for the same look.
                    var look = PeopleArt.LookOf(PeopleArt.RoleOf(staff.Groups[1].Value), staff.Groups[1].Value);
                    return s => PeopleArt.Portrait(s, look);
                }
                break;
        }
        // Found by its last part alone, whatever folder led here, and drawn without a badge. Other
        // icons are searched by the full name, folder included.
        if (last == "Airplane") return s => IconArt.Draw(s, IconArt.Find(last)!, badge: false);
        return IconArt.Find(name) is { } icon ? s => IconArt.Draw(s, icon) : null;
    }

    private static Action<Sketch>? DeptStep(string last)
    {
        var match = StepName().Match(last);
        // Both the trailing digit and the room in front of it must be understood, or there is no
        // painter.
        if (!match.Success || RoomArt.Parse(match.Groups[1].Value) is not { } room) return null;
        var step = int.Parse(match.Groups[2].Value);
        // Steps 0 to 2 draw the room at level 0 and later ones at level 1; the step itself is
        // passed on too. "WARD_2" means level 0, step 2.
        return s => RoomArt.DrawCard(s, room.Kind, step >= 3 ? 1 : 0, room.Beach, null, step);
    }

    private static Action<Sketch>? DepartmentSkin(string department, string part)
    {
        // The covered skins are caught before the room parser sees them, and their part is not
        // looked at: Icon, Image and Material give the same card.
        if (department is "DEFAULT_COVERED" or "DEFAULT_BEACH_COVERED")
            return s => RoomArt.DrawCard(s, "EXPANSION_FLOOR", 1, department.Contains("BEACH"), new SKColor(0x9C, 0x88, 0x70), covered: true);
        var room = RoomArt.Parse(department.StartsWith("DEFAULT_", StringComparison.Ordinal) ? department["DEFAULT_".Length..] : department);
        if (room is not { } r) return null;
        // SkinPart admits only three endings, so whatever is neither Material nor Image is an
        // Icon. The Image shows the room at level 3, the Icon at level 1.
        return part == "Material"
            ? s => RoomArt.Material(s, r.Kind, r.Tint)
            : s => RoomArt.DrawCard(s, r.Kind, part == "Image" ? 3 : 1, r.Beach, r.Tint);
    }

    private static Action<Sketch>? Figure(string last)
    {
        // Patients come first because the general frame pattern would match them too, reading
        // "PATIENT_BED_F1" as a role named PATIENT_BED.
        if (PatientFrame().Match(last) is { Success: true } patient)
            return s => PeopleArt.Patient(s, patient.Groups[1].Value, int.Parse(patient.Groups[2].Value));
        if (last == "PATIENT_EMPTY") return RoomArt.EmptyBed;
        var match = FrameName().Match(last);
        var role = match.Success ? match.Groups[1].Value : last;
        // A name without a frame suffix is taken whole as the role and drawn in frame 1.
        var frame = match.Success ? int.Parse(match.Groups[2].Value) : 1;
        // A staff member's own frames wear the face and clothes of the member's photo.
        if (StaffMember().IsMatch(role)) return s => PeopleArt.Figure(s, PeopleArt.LookOf(PeopleArt.RoleOf(role), role), frame);
        // The role doubles as the name the look is made from, so the frames of a role ask for one
        // look. An unknown role has no painter.
        return PeopleArt.IsRole(role) ? s => PeopleArt.Figure(s, PeopleArt.LookOf(role, role), frame) : null;
    }

    private static Action<Sketch>? Character(string last)
    {
        // The cut is at the last underscore, so a character's own name may contain underscores. A
        // name with none carries no mood and is refused.
        var cut = last.LastIndexOf('_');
        if (cut < 0) return null;
        var who = last[..cut];
        var mood = last[(cut + 1)..];
        return mood switch
        {
            "Normal" => s => PeopleArt.Figure(s, PeopleArt.Character(who, "Normal"), 1),
            "Dark" => s =>
            {
                PeopleArt.Figure(s, PeopleArt.Character(who, "Normal"), 1);
                // SrcATop colours only pixels that already hold something, so the figure darkens
                // while the space around it stays transparent. That is why the figure is drawn
                // first. An alpha of 170 covers about two thirds.
                using var shade = new SKPaint { Color = new SKColor(0x14, 0x18, 0x34, 170), BlendMode = SKBlendMode.SrcATop };
                s.Canvas.DrawRect(new SKRect(0, 0, s.Width, s.Height), shade);
            },
            // A mood is a face laid over the normal figure's head.
            _ => s => PeopleArt.HeadOfFigure(s, PeopleArt.Character(who, mood)),
        };
    }

    /// <summary>
    /// Tries the baby ward's names in turn. The "Station_" and "Item_" branches return even when
    /// they know nothing, so such a name skips the later tests here.
    /// </summary>
    private static Action<Sketch>? BabyWard(string last, SKColor tint)
    {
        if (NurseryArt.PainterOf(last) is { } nursery) return nursery;
        if (last.StartsWith("Station_", StringComparison.Ordinal))
        {
            var station = last["Station_".Length..];
            // INCUBATOR is accepted by name, as it needs no matching thing among the icons; other
            // stations do.
            return station == "INCUBATOR" || IconArt.BabyThing(station) is not null ? s => BabyWardArt.Station(s, station) : null;
        }
        if (last.StartsWith("Item_", StringComparison.Ordinal))
        {
            var item = last["Item_".Length..];
            // An empty item is still a picture, a faint white circle, and so does not count as
            // unknown.
            if (item == "NONE") return s => s.Circle(s.Width / 2f, s.Height / 2f, s.Unit * 0.3f, SKColors.White.WithAlpha(60));
            return IconArt.BabyThing(item) is { } thing ? s => IconArt.Draw(s, thing, badge: false) : null;
        }
        if (NurseName().Match(last) is { Success: true } nurse)
            return s => PeopleArt.BabyNurse(s, nurse.Groups[1].Value, int.Parse(nurse.Groups[2].Value));
        if (BabyName().Match(last) is { Success: true } baby)
            return s => PeopleArt.Baby(s, int.Parse(baby.Groups[1].Value), baby.Groups[2].Value, int.Parse(baby.Groups[3].Value));
        // A card needs an icon under its full last part, suffix included; without one the name
        // goes on to the shapes below.
        if (last.EndsWith("_Card", StringComparison.Ordinal) && IconArt.Find(last) is { } card) return s => BabyWardArt.BoosterCard(s, card);
        if (BabyWardArt.Knows(last)) return s => BabyWardArt.Shape(s, last, tint);
        return null;
    }

    /// <summary>
    /// The first group is greedy, so only the last suffix counts: "A_Icon_Image" is the Image of
    /// "A_Icon".
    /// </summary>
    [GeneratedRegex(@"^(.+)_(Icon|Image|Material)$")]
    private static partial Regex SkinPart();

    /// <summary>
    /// One digit only: "X_F12" does not match, and Figure then takes all of it as a role.
    /// </summary>
    [GeneratedRegex(@"^(.+)_F(\d)$")]
    private static partial Regex FrameName();

    [GeneratedRegex(@"^PATIENT_(BED|IDLE|WALK)_F([1-4])$")]
    private static partial Regex PatientFrame();

    [GeneratedRegex(@"^(.+)_(\d)$")]
    private static partial Regex StepName();

    /// <summary>
    /// The "_Big" ending is accepted but not read, so both sizes come from the same painter and
    /// differ by the row's measures.
    /// </summary>
    [GeneratedRegex(@"^Rank_(\d)(_Big)?$")]
    private static partial Regex RankName();

    /// <summary>
    /// Three digits are required and read as a number, so "S012_Banner" is season 12.
    /// </summary>
    [GeneratedRegex(@"^S(\d{3})_(Background|Banner|Complete)$")]
    private static partial Regex SeasonName();

    [GeneratedRegex(@"^((?:Aux|Doctor|Nurse|Paramedic|Plastic|Specialist|Surgeon)_[A-Za-z]+)_(Icon|Photo)$")]
    private static partial Regex StaffFile();

    /// <summary>
    /// The same prefixes as in StaffFile, without the suffix. Keep the two lists equal, or a
    /// member's frames and photo will no longer be recognised alike.
    /// </summary>
    [GeneratedRegex(@"^(?:Aux|Doctor|Nurse|Paramedic|Plastic|Specialist|Surgeon)_[A-Za-z]+$")]
    private static partial Regex StaffMember();

    [GeneratedRegex(@"^Nurse_(.+)_(\d)$")]
    private static partial Regex NurseName();

    /// <summary>
    /// The first number may have several digits, the last only one: "Baby_12_Happy_3" gives 12,
    /// Happy and 3.
    /// </summary>
    [GeneratedRegex(@"^Baby_(\d+)_(Happy|Neutral|Sad)_(\d)$")]
    private static partial Regex BabyName();
}
