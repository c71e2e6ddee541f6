/*
 * Checks that preferences last from one run to the next and that a bad write or a bad file does
 * not lose data. The static Preferences calls work on the store of the running host, so a test
 * creates a HeadlessHost first and disposes it to end the run. Damaged or unusual content is
 * written to preferences.json before the host starts, because that is when the file is loaded.
 * What was kept is then read through Preferences or straight from the folder.
 */
using Engine;

namespace Engine.Tests.Services;

public class PreferenceTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types_and_dates_stay_texts()
    {
        // Nothing here calls Save: disposing the host has to write the values, or the second host
        // would find none.
        using (var host = new HeadlessHost(folder))
        {
            Preferences.SetInt("level", 7);
            Preferences.SetFloat("volume", 0.25f);
            Assert.Equal(0.25f, Preferences.GetFloat("volume")); // read back before any save
            Preferences.SetString("localSave", "{\"when\":\"2026-12-27T10:00:00Z\"}");
            Preferences.SetString("date", "2026-12-27T10:00:00Z");
        }
        using (var host = new HeadlessHost(folder))
        {
            Assert.Equal(7, Preferences.GetInt("level"));
            Assert.Equal(0.25f, Preferences.GetFloat("volume"));
            Assert.Equal("2026-12-27T10:00:00Z", Preferences.GetString("date"));
            Assert.Contains("2026-12-27T10:00:00Z", Preferences.GetString("localSave"));
            // The key exists but holds a number, and GetString gives the fallback instead of
            // converting 7 to text.
            Assert.Equal("fallback", Preferences.GetString("level", "fallback"));
            Preferences.DeleteKey("level");
            Assert.False(Preferences.HasKey("level"));
        }
    }

    [Fact]
    public void An_interrupted_write_never_replaces_the_good_file()
    {
        using (var host = new HeadlessHost(folder))
        {
            Preferences.SetString("localSave", "good");
            Preferences.Save();
        }
        var file = Path.Combine(folder, "preferences.json");
        // Imitates a run that died halfway through writing its temporary file. The next host must
        // load preferences.json and ignore the cut-off copy beside it.
        File.WriteAllText(file + ".tmp", "{\"localSave\":\"trunc");

        using var again = new HeadlessHost(folder);
        Assert.Equal("good", Preferences.GetString("localSave"));
    }

    [Fact]
    public void A_save_that_cannot_write_says_why_leaves_the_file_and_the_next_save_writes_it()
    {
        using var host = new HeadlessHost(folder);
        var store = host.Runtime.Preferences;
        Preferences.SetString("localSave", "kept");
        Preferences.Save();
        var written = File.ReadAllText(store.FilePath);
        // The write's temporary file cannot be made: its name is taken by a folder.
        var blocker = Directory.CreateDirectory(store.FilePath + SafeFile.TemporarySuffix);

        Preferences.SetString("localSave", "newer");
        Preferences.Save();
        // Save does not throw when it fails. The reason is left in LastSaveFailure, and the file
        // keeps the text of the last good save.
        Assert.False(string.IsNullOrEmpty(Preferences.LastSaveFailure));
        Assert.Equal(written, File.ReadAllText(store.FilePath));

        blocker.Delete();
        // No value is set between the two saves, so "newer" reaches the file only if the failed
        // save left it waiting to be written. Success also resets LastSaveFailure to null.
        Preferences.Save();
        Assert.Null(Preferences.LastSaveFailure);
        Assert.Contains("newer", File.ReadAllText(store.FilePath));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_and_reported_instead_of_overwritten()
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "preferences.json");
        File.WriteAllText(file, "{ not json");
        using (var host = new HeadlessHost(folder))
        {
            // With an unreadable file the host still starts, with an empty store. Setting a value
            // then makes it write a new preferences.json, which must not cost the user the old
            // content.
            Assert.False(Preferences.HasKey("anything"));
            Preferences.SetInt("fresh", 1);
        }
        var aside = Directory.GetFiles(folder, "preferences.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal("{ not json", File.ReadAllText(aside[0]));
        Assert.Contains("not valid JSON", File.ReadAllText(Path.Combine(folder, "engine.log")));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_is_kept_aside_too()
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "preferences.json");
        // Earlier set-aside copies under every name the next few seconds could give.
        var start = DateTime.UtcNow;
        // The set-aside name carries the time to the second. Filling the names from one second
        // before to ten seconds after now makes the host meet a name already taken, even if it
        // starts a little late.
        for (var s = -1; s <= 10; s++)
            File.WriteAllText(file + ".corrupt-" + start.AddSeconds(s).ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture), "older");
        File.WriteAllText(file, "{ second corruption");
        using (var host = new HeadlessHost(folder))
        {
            Preferences.SetInt("fresh", 1);
        }
        Assert.Contains(Directory.GetFiles(folder, "preferences.json.corrupt-*"), f => File.ReadAllText(f) == "{ second corruption");
        // The loop from -1 to 10 writes 12 older copies, and the host adds one, giving 13. A
        // smaller count would mean an older copy was overwritten.
        Assert.Equal(11 + 2, Directory.GetFiles(folder, "preferences.json.corrupt-*").Length);
    }

    /// <summary>
    /// Both numbers lie outside the int range of about plus or minus 2.1 billion. The result must
    /// be the caller's default of 5, not a wrapped or clamped number.
    /// </summary>
    [Theory]
    [InlineData("{\"level\": 12345678901234}", 5)]
    [InlineData("{\"level\": -12345678901234}", 5)]
    public void A_stored_number_out_of_the_int_range_reads_as_the_default(string text, int expected)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), text);
        using var host = new HeadlessHost(folder);
        Assert.Equal(expected, Preferences.GetInt("level", 5));
    }

    /// <summary>
    /// The default comes back for the 30-digit integers, for 1e300, which is above float's limit of
    /// about 3.4e38, and for text. A whole number such as 3 is still accepted and read as 3f.
    /// </summary>
    [Theory]
    [InlineData("{\"volume\": 123456789012345678901234567890}", 0.5f)]
    [InlineData("{\"volume\": -123456789012345678901234567890}", 0.5f)]
    [InlineData("{\"volume\": 1e300}", 0.5f)]
    [InlineData("{\"volume\": \"loud\"}", 0.5f)]
    [InlineData("{\"volume\": 3}", 3f)]
    [InlineData("{\"volume\": 0.25}", 0.25f)]
    public void A_stored_number_beyond_the_float_range_reads_as_the_default(string text, float expected)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), text);
        using var host = new HeadlessHost(folder);
        Assert.Equal(expected, Preferences.GetFloat("volume", 0.5f));
    }
}
