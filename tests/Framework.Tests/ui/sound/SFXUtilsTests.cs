/*
 * Checks the conversion between enum values and sound id strings of the form "type name/value
 * name", including which malformed inputs throw.
 */
using Tessaro.SFX;

namespace Framework.Tests.Ui.Sound;

public class SFXUtilsTests
{
    public enum Cue
    {
        Click = 0,
        /// <summary>
        /// Set apart from its position in the list, so that "x/4" shows the number being read as a
        /// value.
        /// </summary>
        Win = 4,
    }

    [Fact]
    public void Ids_carry_the_full_type_name_and_read_back_from_the_piece_after_the_first_slash()
    {
        var id = SFXUtils.EnumToString(Cue.Win);
        Assert.Equal("Framework.Tests.Ui.Sound.SFXUtilsTests+Cue/Win", id);
        Assert.Equal(Cue.Win, SFXUtils.StringToEnum<Cue>(id));
        // Only the piece between the first and second slash counts; the type name in front is not
        // compared, whereas IsEnum does compare it.
        Assert.Equal(Cue.Click, SFXUtils.StringToEnum<Cue>("x/Click/extra"));
        Assert.Equal(Cue.Win, SFXUtils.StringToEnum<Cue>("x/4"));
        Assert.True(SFXUtils.IsEnum<Cue>(id));
        Assert.False(SFXUtils.IsEnum<Cue>("Other/Win"));
        Assert.Equal("Tessaro.SFX.SoundID/NONE", SFXUtils.EnumToString(SoundID.NONE));
    }

    [Fact]
    public void Bad_ids_and_non_enumeration_types_fail()
    {
        Assert.Equal("Argument must be an enumerated type", Assert.Throws<ArgumentException>(() => SFXUtils.EnumToString(3)).Message);
        Assert.Throws<IndexOutOfRangeException>(() => SFXUtils.StringToEnum<Cue>("no slash"));
        // Names are matched with their case, so "click" does not find Click.
        Assert.Throws<ArgumentException>(() => SFXUtils.StringToEnum<Cue>("x/click"));
    }
}
