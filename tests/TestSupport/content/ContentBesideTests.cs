using System.Security.Cryptography;
using System.Text;
using ContentBuilder.Build;
using Engine;

namespace TestSupport;

/// <summary>
/// The content build (asset server, first-run copy, resources, films) written beside the test assembly, where the
/// game looks for it. Several test processes of one assembly run side by side on the same output folder, so the
/// build is made once under a lock shared by those processes: it is written to a folder of its own first and moved
/// into place file by file, and a stamp of what it was built from lets every later process use it as it stands.
/// </summary>
public static class ContentBesideTests
{
    private static readonly TimeSpan LockWait = TimeSpan.FromMinutes(10);

    /// <summary>Makes the build unless it is in place; returns the first-run copy's bundle folder.</summary>
    /// <param name="withContentCopy">Whether the copy of the texts, live configuration and catalogue ("content")
    /// stays beside the assembly; without it the game reads the source tree's content.</param>
    public static string Ensure(bool withContentCopy)
    {
        var root = AppContext.BaseDirectory;
        var source = ContentLocator.FindSourceContent(root)
            ?? throw new DirectoryNotFoundException("The source tree's content folder was not found above " + root);
        using var gate = Acquire(Path.Combine(root, "content-build.lock"));
        var stamp = Path.Combine(root, "content-build.stamp");
        var fingerprint = Fingerprint(source, withContentCopy);
        if (File.Exists(stamp) && File.ReadAllLines(stamp) is [var built, var streaming] && built == fingerprint)
            return Path.Combine(root, streaming);

        var staging = Path.Combine(root, "content-build-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = ContentBuild.Run(new BuildOptions(source, staging), new List<ContentBuilder.ContentFault>());
            var shipped = Path.Combine(staging, "content");
            if (!withContentCopy) Directory.Delete(shipped, recursive: true);
            // The folders a build recreates lose what an earlier build left in them.
            foreach (var folder in new[] { result.VersionFolder, result.StreamingFolder, result.ResourcesFolder, shipped })
            {
                var target = Path.Combine(root, Path.GetRelativePath(staging, folder));
                if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
            }
            foreach (var file in Directory.EnumerateFiles(staging, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(root, Path.GetRelativePath(staging, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Move(file, target, overwrite: true);
            }
            foreach (var folder in Directory.EnumerateDirectories(staging, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(root, Path.GetRelativePath(staging, folder)));
            var streamingFolder = Path.GetRelativePath(staging, result.StreamingFolder);
            File.WriteAllLines(stamp, [fingerprint, streamingFolder]);
            return Path.Combine(root, streamingFolder);
        }
        finally
        {
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        }
    }

    /// <summary>What the build depends on: every source file's name, size and time, the builder, and ffmpeg's reach.</summary>
    private static string Fingerprint(string source, bool withContentCopy)
    {
        var text = new StringBuilder();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var info = new FileInfo(file);
            text.Append(Path.GetRelativePath(source, file)).Append('|').Append(info.Length).Append('|').Append(info.LastWriteTimeUtc.Ticks).Append('\n');
        }
        var builder = typeof(ContentBuild).Assembly;
        text.Append(builder.ManifestModule.ModuleVersionId).Append('\n')
            .Append(Environment.GetEnvironmentVariable("PATH")).Append('\n')
            .Append(withContentCopy).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>Holds the lock file open without sharing; other processes wait until it is closed.</summary>
    private static FileStream Acquire(string path)
    {
        var until = DateTime.UtcNow + LockWait;
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(50);
            }
        }
    }
}
