/*
 * Checks the naming rules in HospitalNaming as plain string functions: cleaning typed text,
 * judging whether a name may be used, and building a mail link. No game is started, so each case
 * stands alone.
 */
namespace Game.Tests.HospitalUI.Info;

public sealed class HospitalNamingTests
{
    [Theory]
    [InlineData("St. Anne's!", "St Annes")]
    [InlineData("Klinik Müller_2", "Klinik Müller_2")]
    [InlineData("病院 東京", "病院 東京")]
    [InlineData("<script>", "script")]
    [InlineData("a\tb\nc", "abc")]
    [InlineData("?!.", "")]
    [InlineData(null, "")]
    public void Only_word_characters_and_blanks_stay(string? raw, string cleaned) => Assert.Equal(cleaned, HospitalNaming.Clean(raw));

    /// <summary>
    /// Cleaning and acceptance are separate checks: a leading blank passes here, while a trailing
    /// blank, nothing but blanks, or a 38-character name is refused.
    /// </summary>
    [Theory]
    [InlineData("A", true)]
    [InlineData(" Leading and inner", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("Trailing ", false)]
    [InlineData("This name is far too long for the sign", false)]
    public void A_name_must_be_present_short_enough_and_not_end_with_a_blank(string name, bool acceptable) =>
        Assert.Equal(acceptable, HospitalNaming.IsAcceptable(name));

    /// <summary>
    /// Reserved characters such as the comma, ampersand and question mark must be escaped too, or
    /// they would be read as parts of the link.
    /// </summary>
    [Fact]
    public void The_mail_subject_is_escaped_with_blanks_as_percent_twenty() =>
        Assert.Equal("mailto:help@example.org?subject=I%20rate%20it%20with%203%20stars%2C%20because%20%26%3F",
            HospitalNaming.MailLink("help@example.org", "I rate it with 3 stars, because &?"));
}
