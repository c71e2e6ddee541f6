using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The one place that writes files whole or not at all and keeps unreadable files for a person to look at.
/// A write goes to a temporary file that is flushed to disk and then renamed over the target, so a crash
/// mid-write leaves the previous file. A file set aside gets a fresh name that no earlier copy holds: a time
/// stamp to the second and, when that name is taken (a second copy in the same second), a counter.
/// </summary>
public static class SafeFile
{
    public const string TemporarySuffix = ".tmp";

    private const string StampFormat = "yyyyMMddHHmmss";
    private const int MaxCounter = 100_000;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes UTF-8 text (no byte-order mark) atomically, creating the folder when needed.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>Writes bytes atomically, creating the folder when needed; throws on I/O failure, leaving the old file.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The file's UTF-8 text, or null when there is no file.</summary>
    public static string? ReadAllText(string path) => File.Exists(path) ? File.ReadAllText(path, Utf8) : null;

    /// <summary>
    /// Moves an unreadable file to "&lt;path&gt;.&lt;tag&gt;-&lt;stamp&gt;[-n]" beside it, never replacing an existing
    /// file. Returns the new path, or null when there was no file; throws when the file cannot be moved.
    /// </summary>
    public static string? SetAside(string path, string tag, DateTime? utcNow = null)
    {
        if (!File.Exists(path)) return null;
        var prefix = $"{path}.{tag}-";
        foreach (var candidate in FreshNames(prefix, "", utcNow))
        {
            try
            {
                File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate) && File.Exists(path))
            {
                // Taken by an earlier copy: try the next name.
            }
        }
        throw new IOException($"No free name to set {path} aside.");
    }

    /// <summary>
    /// Writes a text that could not be read to a new file "&lt;folder&gt;/&lt;stem&gt;-&lt;stamp&gt;[-n]&lt;extension&gt;",
    /// never replacing an existing file. Returns the new path; throws when nothing can be written.
    /// </summary>
    public static string KeepCopy(string folder, string stem, string extension, string text, DateTime? utcNow = null) =>
        KeepBytes(folder, stem, extension, Utf8.GetBytes(text), utcNow);

    /// <summary>As <see cref="KeepCopy"/>, with the bytes of the file <paramref name="source"/> exactly as they are on disk.</summary>
    public static string KeepFileCopy(string folder, string stem, string extension, string source, DateTime? utcNow = null) =>
        KeepBytes(folder, stem, extension, File.ReadAllBytes(source), utcNow);

    private static string KeepBytes(string folder, string stem, string extension, byte[] bytes, DateTime? utcNow)
    {
        Directory.CreateDirectory(folder);
        foreach (var candidate in FreshNames(Path.Combine(folder, stem + "-"), extension, utcNow))
        {
            try
            {
                using var stream = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate))
            {
            }
        }
        throw new IOException($"No free name to keep a copy in {folder}.");
    }

    private static IEnumerable<string> FreshNames(string prefix, string suffix, DateTime? utcNow)
    {
        var stamp = (utcNow ?? DateTime.UtcNow).ToString(StampFormat, CultureInfo.InvariantCulture);
        for (var n = 0; n < MaxCounter; n++)
        {
            var candidate = prefix + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + suffix;
            if (!File.Exists(candidate)) yield return candidate;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
