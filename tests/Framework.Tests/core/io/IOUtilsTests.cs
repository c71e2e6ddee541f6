/*
 * Runs the file helpers against a real temporary folder and the path helpers on plain strings.
 * Each test gets its own folder from the field initializer, and Dispose deletes it with its
 * contents. File results are checked on disk as well as through return values, since the guarded
 * operations report failure by value instead of throwing.
 */
using Framework.Tests.Support;
using Tessaro;

namespace Framework.Tests.Core.IO;

public class IOUtilsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fw-io-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData(32, 30, 2)]
    [InlineData(30, 30, 0)]
    public void Only_the_newest_files_are_kept(int files, int maximum, int deleted)
    {
        var paths = Enumerable.Range(0, files).Select(i =>
        {
            var path = Path.Combine(folder, $"f{i}.txt");
            File.WriteAllText(path, "");
            // Write times rise by a minute with i, so f0 is the oldest. With 32 files and a
            // maximum of 30, f0 and f1 must go.
            File.SetLastWriteTimeUtc(path, new DateTime(2030, 1, 1).AddMinutes(i));
            return path;
        }).Reverse().ToArray();
        IOUtils.LimitFilesToLatest(paths, maximum, true);
        Assert.Equal(files - deleted, Directory.GetFiles(folder).Length);
        for (var i = 0; i < deleted; i++) Assert.False(File.Exists(Path.Combine(folder, $"f{i}.txt")));
        // A maximum of 0 is refused by an exception that names the parameter; it does not mean
        // "delete everything".
        Assert.Equal("maximum", Assert.Throws<ArgumentOutOfRangeException>(() => IOUtils.LimitFilesToLatest(paths, 0, false)).ParamName);
    }

    [Fact]
    public void Folders_are_created_level_by_level_and_guarded_operations_report_failure()
    {
        using var log = new EngineLogCapture();
        var deep = Path.Combine(folder, "a", "b", "c");
        IOUtils.CreateDirectory(deep);
        Assert.True(Directory.Exists(deep));
        var source = Path.Combine(folder, "s.txt");
        Assert.True(IOUtils.SafeSaveFile(source, ["one", "two"], true));
        // Each line ends in "\n", the last one too.
        Assert.Equal("one\ntwo\n", File.ReadAllText(source));
        // Copying a file onto itself fails; the helper turns that into false and a logged error,
        // which the capture opened above makes visible.
        Assert.False(IOUtils.SafeFileCopy(source, source, false, true));
        Assert.Contains(log.Errors, line => line.StartsWith($"File copy from '{source}' to '{source}' fail with exception:"));
        Assert.Null(IOUtils.SafeLoadFile(Path.Combine(folder, "none"), false));
        // Deleting a missing file counts as success, while loading one gives null and listing a
        // missing folder gives an empty result.
        Assert.True(IOUtils.SafeFileDelete(Path.Combine(folder, "none"), true));
        Assert.Empty(IOUtils.SafeGetDirectoryFiles(Path.Combine(folder, "missing"), false));
    }

    [Fact]
    public void Paths_and_addresses_convert()
    {
        var url = IOUtils.GetURLForPath("/tmp/my file");
        Assert.Equal("file:///tmp/my%20file", url);
        Assert.Equal("/tmp/my file", IOUtils.GetPathForURL(url));
        Assert.Equal("host/x", IOUtils.GetPathForURL("http://host/x"));
        // The slashes at the joint are both kept here, while CombineRemotePath below reduces them
        // to one.
        Assert.Equal("a//b", IOUtils.CombineUnityPath("a/", "/b"));
        Assert.Equal("b", IOUtils.CombineUnityPath("", "b"));
        Assert.Equal("a/b", PathExtensions.CombineRemotePath("a/", "/b", false));
        Assert.Equal("/x/y", PathExtensions.ToAbsoluteRemotePath("x\\y"));
        Assert.True(IOUtils.HasPathOneOfExtensions("FILE.PNG", [".png"]));
        Assert.Equal("u?a=1&b=x%20y", IOUtils.FormGetURL("u", ["a", "b"], ["1", "x y"]));
        Assert.Throws<ArgumentException>(() => IOUtils.FormGetURL("u", ["a"], []));
    }
}
