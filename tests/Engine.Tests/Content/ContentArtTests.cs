/*
 * Checks the pictures, faces and music that the content build generates. Rows come from the
 * shipped content through PlaceholderManifests, or are made by hand as ArtPlaceholder;
 * ArtGenerator turns them into PNG bytes, which the tests decode and examine pixel by pixel. The
 * later tests do the same for music, from parsing a Score to the MIDI bytes and the synthesised
 * samples. ArtGenerator also remembers in static state which names it had no painter for.
 */
using ContentBuilder;
using ContentBuilder.Generation;
using ContentBuilder.Generation.Art;
using ContentBuilder.Generation.Music;
using Newtonsoft.Json.Linq;

namespace Engine.Tests;

/// <summary>The build's drawn pictures and rendered music, on the shipped content and on small cases.</summary>
public class ContentArtTests
{
    /// <summary>
    /// Searched for upwards of nothing but the folder the tests run from, once for the class; the
    /// tests on shipped content build their paths on it.
    /// </summary>
    private static readonly string Shipped = ContentLocator.FindSourceContent(AppContext.BaseDirectory)!;

    [Fact]
    public void Every_picture_the_content_names_has_a_painter()
    {
        var rows = PlaceholderManifests.ReadArt(new ContentTree(Shipped), []);
        Assert.NotEmpty(rows);
        // Rows with an offer are left out, since they are drawn from what the offer sells and not
        // from their name. Comparing a list of names with empty makes a failure say which pictures
        // lack a painter.
        Assert.Empty(rows.Where(r => r.Offer is null && ArtGenerator.IsFallback(r.Name)).Select(r => r.Name));
    }

    [Theory]
    [InlineData("Rooms/WARD_L2", 256, 128)]
    [InlineData("Figures/NURSE_F3", 64, 64)]
    [InlineData("Rewards/SoftCurrency", 64, 64)]
    [InlineData("No/Such_Picture", 64, 64)]
    [InlineData("Research/Topic_009", 320, 160)]
    [InlineData("Research/Path", 64, 24)]
    [InlineData("BabyWard/Nursery", 960, 540)]
    [InlineData("BabyWard/LevelTile", 128, 128)]
    [InlineData("StaffSlots/Empty", 160, 192)]
    public void A_picture_is_drawn_at_its_size_and_is_not_blank(string name, int width, int height)
    {
        var texture = Texture2D.FromImage(ArtGenerator.Png(new ArtPlaceholder(name, width, height, null, null, "None")));
        Assert.Equal((width, height), (texture.Width, texture.Height));
        // Several colours and some transparency or shading: a drawing, not one flat box.
        Assert.True(texture.GetPixels().Distinct().Count() > 8);
    }

    [Fact]
    public void Every_staff_member_has_a_face_of_his_own_and_no_two_photos_are_alike()
    {
        var staff = ((JArray)JObject.Parse(File.ReadAllText(Path.Combine(Shipped, "bundles", "basicconfiguration", "StaffData.json")))["StaffDataEntries"]!)
            .Select(r => (string)r["stafftypeid"]!).ToList();
        // Lists the staff without a face of their own; additional faces that belong to no one on
        // the staff do not matter.
        Assert.Empty(staff.Except(PeopleArt.StaffWithFaces));
        // Base64 turns the PNG bytes into strings that compare by content, as grouping the arrays
        // themselves would compare references. A failure then reads as a pair of names joined by
        // an equals sign.
        var photos = staff.ToDictionary(id => id, id => Convert.ToBase64String(ArtGenerator.Png(new ArtPlaceholder(id + "_Photo", 64, 64, null, null, "hospital_staff"))));
        var alike = photos.GroupBy(p => p.Value).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(p => p.Key)));
        Assert.Empty(alike);
    }

    [Fact]
    public void Every_staff_member_has_figure_frames_that_wear_the_skin_of_the_members_photo()
    {
        var staff = ((JArray)JObject.Parse(File.ReadAllText(Path.Combine(Shipped, "bundles", "basicconfiguration", "StaffData.json")))["StaffDataEntries"]!)
            .Select(r => (string)r["stafftypeid"]!).ToList();
        var rows = PlaceholderManifests.ReadArt(new ContentTree(Shipped), []).ToDictionary(r => r.Name);
        var skins = new HashSet<Color32>();
        foreach (var member in staff)
        {
            var frames = Enumerable.Range(1, 4).Select(f => "Figures/" + member + "_F" + f).ToList();
            Assert.All(frames, f => Assert.Equal((64, 64, "hospital_staff"), (rows[f].Width, rows[f].Height, rows[f].Bundle)));
            // The middle of the face, below the eyes and above the mouth: a figure's head stands at (50, 30) with radius 20
            // in its 100×150 frame, a photo's at (50, 42) with radius 24 in its 100×100 square.
            var figure = Face(frames[0], 64, 64, 32, (30 + 0.2f * 20) * 64 / 150f);
            // The sampled row is (42 + 4.8) * 2.56 = 119.8 from the top, cut to 119. For the
            // figure it is (30 + 4) * 64 / 150 = 14.5, cut to 14, and the column is the middle of
            // the picture in both.
            var photo = Face(member + "_Photo", 256, 256, 128, (42 + 0.2f * 24) * 2.56f);
            Assert.True(Near(figure, photo), $"{member}: figure skin {figure} and photo skin {photo} differ");
            // Gathers the exact photo colours, without the tolerance of Near, for the count after
            // the loop.
            skins.Add(photo);
        }
        // The faces are the members' own, not one per category.
        Assert.True(skins.Count >= 5);
    }

    private static Color32 Face(string name, int width, int height, int x, float yFromTop)
    {
        var texture = Texture2D.FromImage(ArtGenerator.Png(new ArtPlaceholder(name, width, height, null, null, "hospital_staff")));
        // GetPixel counts rows from the bottom, so row 14 from the top of a 64-pixel picture is 64
        // - 1 - 14 = 49.
        return texture.GetPixel(x, height - 1 - (int)yFromTop);
    }

    /// <summary>
    /// Allows a difference of 6 in each colour channel and ignores alpha, as the two pictures are
    /// drawn at different scales.
    /// </summary>
    private static bool Near(Color32 a, Color32 b) => Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;

    [Theory]
    [InlineData("Nurse", "NURSE", "Nurse_Barry")]
    [InlineData("Surgeon", "SURGEON", "Surgeon_Sirona")]
    [InlineData("Paramedic", "PARAMEDIC", "Paramedic_James")]
    [InlineData("Doctor", "SURGEON", "Surgeon_DrMiles")]
    public void A_story_character_who_is_on_the_staff_wears_the_members_face(string character, string role, string member)
    {
        var story = PeopleArt.Character(character, "Happy");
        var card = PeopleArt.LookOf(role, member);
        // Compares what makes the person recognisable and leaves out the expression, which belongs
        // to the mood.
        Assert.Equal((card.Skin, card.Hair, card.HairStyle, card.Outfit, card.Cap), (story.Skin, story.Hair, story.HairStyle, story.Outfit, story.Cap));
    }

    [Fact]
    public void A_story_mood_is_a_face_on_a_clear_ground_that_lies_over_the_stands_own_head()
    {
        var face = Texture2D.FromImage(ArtGenerator.Png(new ArtPlaceholder("Narrative/CharactersV2/Nurse_Happy", 96, 96, null, null, "None")));
        // No card behind the head: the corners let the stand show through.
        Assert.All(new[] { (0, 0), (95, 0), (0, 95), (95, 95) }, p => Assert.Equal(0, face.GetPixel(p.Item1, p.Item2).A));
        // Laid over its box of the stand (48 px in, 9.6 px down, one pixel to a pixel), the head meets the stand's own
        // head: hair, skin and ears where the stand has them.
        var stand = Texture2D.FromImage(ArtGenerator.Png(new ArtPlaceholder("Narrative/CharactersV2/Nurse_Normal", 192, 288, null, null, "None")));
        // Counts rows from the top, as the offsets of the overlay do.
        Color32 Top(Texture2D t, int x, int y) => t.GetPixel(x, t.Height - 1 - y);
        // Only fully opaque pixels count; the blended ones at the edge of the head would not match
        // the stand's colours.
        var drawn = (from x in Enumerable.Range(0, 96) from y in Enumerable.Range(0, 96) where Top(face, x, y).A == 255 select (x, y)).ToList();
        // Hides the class's own Near inside this test and is looser: the three channel differences
        // together must stay below 60.
        bool Near(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 60;
        // 48 centres the 96-pixel face on the 192-pixel stand. Downwards, row 10 of the face meets
        // row 20 of the stand, as 19.6 is rounded.
        var met = drawn.Count(p => Near(Top(face, p.x, p.y), Top(stand, 48 + p.x, (int)MathF.Round(9.6f + p.y))));
        // The first condition keeps a nearly empty face from passing, out of 9216 pixels in all. A
        // fifth of the drawn pixels may differ, since the two pictures show different moods.
        Assert.True(drawn.Count > 2000 && met > drawn.Count * 0.8, $"{met} of {drawn.Count}");
    }

    [Fact]
    public void A_name_no_painter_knows_is_reported_as_a_stand_in()
    {
        // Drawn only for its side effect of recording the name. The list is static and other tests
        // add to it, so the check asks for this name and not for an exact list.
        ArtGenerator.Png(new ArtPlaceholder("No/Such_Picture", 32, 32, null, null, "None"));
        Assert.Contains("No/Such_Picture", ArtGenerator.Fallbacks);
        Assert.False(ArtGenerator.IsFallback("Rooms/ICU_L4"));
    }

    [Fact]
    public void Offers_are_drawn_as_what_the_catalogue_sells()
    {
        var rows = PlaceholderManifests.ReadArt(new ContentTree(Shipped), []).Where(r => r.Name.StartsWith("Offer_", StringComparison.Ordinal)).ToList();
        // Single also fails when the offer's picture is listed twice or not at all.
        Assert.Equal("Departments:MAIN_WARD_1", rows.Single(r => r.Name == "Offer_101300").Offer);
        Assert.StartsWith("Currencies:Store_HardCurrency", rows.Single(r => r.Name == "Offer_950004").Offer);
    }

    /// <summary>
    /// Each score has a single faulty field and leaves the others out, so the message has to name
    /// that field. Assert.Throws accepts FormatException itself and no derived type.
    /// </summary>
    [Theory]
    [InlineData("""{"chords": [0]}""", "chords")]
    [InlineData("""{"melody": ["1 9 ."]}""", "melody")]
    [InlineData("""{"tempo": 500}""", "tempo")]
    [InlineData("""{"scale": "dorian"}""", "scale")]
    public void A_bad_score_is_told_apart(string json, string fault) =>
        Assert.Contains(fault, Assert.Throws<FormatException>(() => Score.Parse(JObject.Parse(json))).Message);

    [Fact]
    public void A_score_is_written_as_a_midi_file_of_its_bars()
    {
        var score = Score.Parse(JObject.Parse("""{"tempo": 120, "chords": [1, 5], "melody": ["1 - 3 . 5 - - ."], "drums": true}"""));
        var midi = MidiWriter.Write(score, 2);
        Assert.Equal("MThd"u8.ToArray(), midi[..4]);
        // A MIDI header chunk takes 4 bytes of tag, 4 of length and 6 of data, so the first track
        // begins at byte 14. The file must close with the end-of-track event.
        Assert.Equal("MTrk"u8.ToArray(), midi[14..18]);
        Assert.Equal([0xFF, 0x2F, 0x00], midi[^3..]);
        // Degrees count from 1 on a major scale starting at pitch 60: the third is 64 and the
        // eighth, an octave up, 72. Degree 0 is the step below the first, 59.
        Assert.Equal(64, score.Pitch(3));
        Assert.Equal(72, score.Pitch(8));
        Assert.Equal(59, score.Pitch(0));
    }

    [Fact]
    public void The_shipped_music_has_a_score_for_every_piece_and_renders_where_fluidsynth_is_installed()
    {
        var faults = new List<ContentFault>();
        var rows = PlaceholderManifests.ReadSound(new ContentTree(Shipped), faults);
        Assert.Empty(faults);
        var music = rows.Where(r => r.Kind == "music").ToList();
        Assert.All(music, r => Assert.NotNull(r.Score));
        // Takes a piece of at most 5 seconds to keep the rendering short; First throws if the
        // content has none.
        var samples = SoundGenerator.Synthesise(music.First(r => r.Length <= 5));
        Assert.Equal((int)(music.First(r => r.Length <= 5).Length * SoundGenerator.Rate), samples.Length);
        // The length must be right on any machine, but only with FluidSynth present is the result
        // also checked to be more than silence.
        if (FluidSynthRenderer.Available) Assert.True(samples.Max(MathF.Abs) > 0.05f);
    }
}
