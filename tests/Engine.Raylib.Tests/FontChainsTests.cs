using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

/// <summary>The faces found on this machine (the CI script installs them), shaping names of every script the game takes.</summary>
public class FontChainsTests
{
    public static readonly string[] NameList =
        ["Ζωή Παπαδοπούλου", "Дмитрий Иванов", "Ștefan Țurcanu", "Nguyễn Thị Hương", "محمد الأحمد", "נועה כהן", "Zoë Ωψ ș мир"];

    public static TheoryData<string> Names => new(NameList);

    private static FontChains Machine(List<string>? log = null) => new(FontLocator.Find(), log is null ? null : log.Add, FontLocator.FindStyled);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_in_any_script_is_drawn_without_a_missing_glyph_by_body_and_display_faces(string name)
    {
        using var chains = Machine();
        foreach (var font in new[] { Font.Default, Font.Display, Font.Default.Styled(FontStyle.Bold) })
        {
            var line = chains.Chain(font)!.Shape(name);
            Assert.Equal(0, line.Missing);
            // Glyph 0 is the box of a missing letter; every face has a glyph of its own for the space.
            Assert.DoesNotContain(line.Glyphs, g => g.Glyph == 0);
            Assert.True(line.Width > 0);
        }
    }

    [Fact]
    public void Arabic_letters_join_and_the_line_reads_from_the_right()
    {
        using var chains = Machine();
        var chain = chains.Chain(Font.Default)!;
        var line = chain.Shape("ممم");
        var face = chains.Library[line.Glyphs[0].Face];
        var isolated = face.Glyph('م');
        // Initial, medial and final forms are other glyphs than the letter's own, which has a code point.
        Assert.Equal(3, line.Glyphs.Length);
        Assert.All(line.Glyphs, g => Assert.NotEqual(isolated, g.Glyph));
        // Right to left: the first letter typed, in its initial form, is drawn rightmost, after the Latin word.
        var name = chain.Shape("مها");
        var mixed = chain.Shape("Ward مها");
        Assert.Equal(line.Glyphs[^1].Glyph, name.Glyphs[^1].Glyph);
        Assert.Equal(name.Glyphs.Select(g => g.Glyph), mixed.Glyphs[^3..].Select(g => g.Glyph));
        Assert.True(mixed.Glyphs.Select(g => g.X).SequenceEqual(mixed.Glyphs.Select(g => g.X).Order()), "glyphs are placed left to right");
    }

    [Fact]
    public void Titles_take_the_rounded_face_and_body_text_dejavu_sans()
    {
        using var chains = Machine();
        Assert.Contains("DejaVuSans", chains.Chain(Font.Default)!.Primary.Path);
        var display = chains.Chain(Font.Display)!.Primary.Path;
        Assert.True(display.Contains("Quicksand") || display.Contains("Comfortaa"), display);
    }

    [Fact]
    public void Missing_faces_are_said_once_and_the_text_falls_back_to_what_the_machine_has()
    {
        var log = new List<string>();
        using var chains = new FontChains(FontLocator.Find(), log.Add, findFamily: _ => null, findCovering: _ => null);
        var chain = chains.Chain(Font.Display)!;
        Assert.Contains("DejaVuSans", chain.Primary.Path);
        // Devanagari: DejaVu Sans lacks it and no face is offered.
        Assert.Equal(1, chain.Shape("क").Missing);
        Assert.Equal(1, chain.Shape("ख").Missing);
        Assert.Equal(0, chain.Shape("Zoë").Missing);
        Assert.Single(log, l => l.Contains("Noto Sans"));
        Assert.Single(log, l => l.Contains("display face"));
        Assert.Single(log, l => l.Contains("U+"));
    }
}
