/*
 * Checks that a config text read ahead of time gives the same record, or the same error, as one
 * read on the spot. Begin starts the early read and TryRead collects it by text. The prepared
 * result serves a matching text once, and a different text gets its own values.
 */
namespace Game.Tests.Shell.Startup;

public class TavixGameConfigReadAheadTests
{
    private const string Three = """{"AbVersion":"3","maxAds":4}""";
    private const string Five = """{"AbVersion":"5","maxAds":6}""";

    [Fact]
    public void A_read_begun_ahead_is_taken_for_its_own_text_once_and_any_other_text_is_read_in_place()
    {
        var ahead = new TavixGameConfigReadAhead();

        ahead.Begin(Three);
        var other = ahead.TryRead(Five, out var otherError);
        // Begun again because a read of another text came in between; the test does not count on
        // the first early read surviving that.
        ahead.Begin(Three);
        var taken = ahead.TryRead(Three, out var takenError);
        var again = ahead.TryRead(Three, out _);

        Assert.Equal(("5", 6), (other!.abVersion, other.maxAds));
        Assert.Equal(("3", 4), (taken!.abVersion, taken.maxAds));
        Assert.Null(otherError);
        Assert.Null(takenError);
        // Taken once: the next read of the same text is a read of its own, not the same record again.
        Assert.NotSame(taken, again);
        Assert.Equal("3", again!.abVersion);
    }

    [Theory]
    [InlineData("{\"abVersion\": ")]
    [InlineData("[1,2]")]
    public void An_unreadable_text_read_ahead_gives_the_reason_a_read_in_place_gives(string text)
    {
        var ahead = new TavixGameConfigReadAhead();
        ahead.Begin(text);

        Assert.Null(ahead.TryRead(text, out var error));
        Assert.Null(TavixGameConfig.TryRead(text, out var inPlace));
        // Compared with the in-place error instead of a literal, so a change of wording cannot
        // break the test.
        Assert.Equal(inPlace, error);
    }
}
