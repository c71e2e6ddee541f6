/*
 * Text goes to a sibling .tmp file first, so a failed write leaves the old file at the path
 * intact.
 */
using System.Text;

namespace NativeSdk;

/// <summary>Writes state files whole or not at all: temporary file, flush, rename.</summary>
internal static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Utf8.GetBytes(text);
            stream.Write(bytes);
            // The bytes must reach the disk before the rename exposes them.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Null means no file; an empty file gives an empty string.
    /// </summary>
    public static string? ReadText(string path) => File.Exists(path) ? File.ReadAllText(path, Utf8) : null;
}
