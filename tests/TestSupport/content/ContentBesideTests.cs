using System.Security.Cryptography;
using System.Text;
using ContentBuilder.Build;
using Engine;

namespace TestSupport;

/// <summary>
/// The content build (asset server, first-run copy, resources, films) written beside the test assembly, where the
/// game looks for it. Several test processes of one assembly run side by side on the same output folder, so the
/// folder is filled once under a lock shared by those processes, and a stamp of what it was built from lets every
/// later process use it as it stands. The build itself is made once for all test assemblies, in a folder of the
/// repository's test intermediates named after what it was built from, and copied from there.
/// </summary>
public static class ContentBesideTests
{
    private static readonly TimeSpan LockWait = TimeSpan.FromMinutes(10);
    private const string ContentCopy = "content";

    /// <summary>Makes the build unless it is in place; returns the first-run copy's bundle folder.</summary>
    /// <param name="withContentCopy">Whether the copy of the texts, live configuration and catalogue ("content")
    /// stays beside the assembly; without it the game reads the source tree's content.</param>
    public static string Ensure(bool withContentCopy)
    {
        var root = AppContext.BaseDirectory;
        var source = ContentLocator.FindSourceContent(root)
            ?? throw new DirectoryNotFoundException("The source tree's content folder was not found above " + root);
        using var gate = FileLock.Acquire(Path.Combine(root, "content-build.lock"), LockWait);
        var stamp = Path.Combine(root, "content-build.stamp");
        var built = Fingerprint(source);
        var fingerprint = built + (withContentCopy ? "+content" : "");
        if (File.Exists(stamp) && File.ReadAllLines(stamp) is [var stamped, var streaming] && stamped == fingerprint)
            return Path.Combine(root, streaming);

        var (shared, folders) = SharedBuild(source, built);
        var streamingFolder = folders[1];
        // The folders a build recreates lose what an earlier build left in them.
        foreach (var folder in folders.Append(ContentCopy))
        {
            var target = Path.Combine(root, folder);
            if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
        }
        foreach (var folder in Directory.EnumerateDirectories(shared))
            if (withContentCopy || Path.GetFileName(folder) != ContentCopy)
                TestFolders.CopyTree(folder, Path.Combine(root, Path.GetFileName(folder)));
        File.WriteAllLines(stamp, [fingerprint, streamingFolder]);
        return Path.Combine(root, streamingFolder);
    }

    /// <summary>
    /// The one build of this content and builder, made under a lock of the shared folder when it is not there yet;
    /// returns its folder and its version, first-run and resources folders (relative to it).
    /// </summary>
    private static (string Folder, string[] Folders) SharedBuild(string source, string fingerprint)
    {
        var builds = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(source).TrimEnd(Path.DirectorySeparatorChar))!, "tests", "obj", "content-builds");
        Directory.CreateDirectory(builds);
        using var gate = FileLock.Acquire(Path.Combine(builds, "builds.lock"), LockWait);
        var folder = Path.Combine(builds, fingerprint[..32]);
        var done = Path.Combine(folder, "content-build.done");
        if (File.Exists(done) && File.ReadAllLines(done) is [var made, .. var folders] && made == fingerprint && folders.Length == 3)
            return (folder, folders);

        // Builds of earlier content or builders are not used again.
        foreach (var earlier in Directory.EnumerateDirectories(builds)) Directory.Delete(earlier, recursive: true);
        var staging = Path.Combine(builds, "staging-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = ContentBuild.Run(new BuildOptions(source, staging), new List<ContentBuilder.ContentFault>());
            string[] relative = [.. new[] { result.VersionFolder, result.StreamingFolder, result.ResourcesFolder }.Select(f => Path.GetRelativePath(staging, f))];
            File.WriteAllLines(Path.Combine(staging, "content-build.done"), [fingerprint, .. relative]);
            Directory.Move(staging, folder);
            return (folder, relative);
        }
        finally
        {
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        }
    }

    /// <summary>What the build depends on: every source file's name, size and time, the builder, and ffmpeg's reach.</summary>
    private static string Fingerprint(string source)
    {
        var text = new StringBuilder();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var info = new FileInfo(file);
            text.Append(Path.GetRelativePath(source, file)).Append('|').Append(info.Length).Append('|').Append(info.LastWriteTimeUtc.Ticks).Append('\n');
        }
        var builder = typeof(ContentBuild).Assembly;
        text.Append(builder.ManifestModule.ModuleVersionId).Append('\n')
            .Append(Environment.GetEnvironmentVariable("PATH")).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
