/*
 * Checks that file writes are all or nothing and that saved copies never replace one another. Each
 * test works in a folder with a unique name, calls SafeFile, and then reads the disk directly to
 * see which files exist and what they hold. A fixed time is passed wherever a name carries a time
 * stamp, so the names are predictable and collisions are certain.
 */
using Engine;

namespace Engine.Tests.IO;

public class SafeFileTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Only the path is made here, not the folder, so the first write also has to create the
    /// missing parents.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "safefile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary_file_even_when_it_fails()
    {
        var path = Path.Combine(folder, "deep", "state.json");
        SafeFile.WriteAllText(path, "first");
        SafeFile.WriteAllText(path, "second ü");
        Assert.Equal("second ü", SafeFile.ReadAllText(path));
        // Comparing bytes shows plain UTF-8 with no byte order mark, which a comparison of decoded
        // text could hide.
        Assert.Equal("second ü"u8.ToArray(), File.ReadAllBytes(path));

        // A folder in the way of the rename: the old file stays, the temporary file goes.
        var blocked = Path.Combine(folder, "blocked");
        Directory.CreateDirectory(blocked);
        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAllText(blocked, "lost"));
        Assert.False(File.Exists(blocked + SafeFile.TemporarySuffix));
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
        // A missing file reads as null, not as an exception.
        Assert.Null(SafeFile.ReadAllText(Path.Combine(folder, "missing.json")));
    }

    [Fact]
    public void Copies_set_aside_in_one_second_each_get_a_fresh_name_and_none_is_replaced()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "wallet.json");
        // With no file at the path there is nothing to set aside, and the result is null.
        Assert.Null(SafeFile.SetAside(path, "unreadable", Noon));

        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // SetAside moves the file away, so each round has to write it again. The time stays
            // the same, so the names end in nothing, then -1, then -2.
            File.WriteAllText(path, "bad " + i);
            names.Add(SafeFile.SetAside(path, "unreadable", Noon)!);
        }
        Assert.Equal(new[] { path + ".unreadable-20261227120000", path + ".unreadable-20261227120000-1", path + ".unreadable-20261227120000-2" }, names);
        Assert.Equal(new[] { "bad 0", "bad 1", "bad 2" }, names.Select(File.ReadAllText));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Kept_copies_of_a_text_never_overwrite_each_other()
    {
        var first = SafeFile.KeepCopy(folder, "local", ".txt", "one", Noon);
        var second = SafeFile.KeepCopy(folder, "local", ".txt", "two", Noon);
        Assert.Equal(Path.Combine(folder, "local-20261227120000.txt"), first);
        // The counter goes after the time stamp and before the extension, so the copy keeps its
        // file type.
        Assert.Equal(Path.Combine(folder, "local-20261227120000-1.txt"), second);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("two", File.ReadAllText(second));
    }
}
