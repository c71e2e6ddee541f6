/*
 * Puts saved text that could not be read into a file of its own, either from the string in hand or
 * as a copy of a source file. Both routes return the new path on success; an I/O or access failure
 * is logged and comes back as null, so the caller can carry on without the kept file.
 */
using Engine;
using PellorinSDK;

namespace TimeManagementHost;

public static class HostFiles
{
    /// <summary>Writes the text to a new file "&lt;name&gt;.unreadable-&lt;UTC time&gt;[-n].json"; an existing file is never overwritten.</summary>
    public static string? KeepAside(string folder, string name, string text)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            // CreateNew throws an IOException when the name is taken, and the filter below then
            // lets the loop try the next suffix. A second file within the same second therefore
            // ends in "-1". After 1000 taken names the method returns null without logging.
            for (var n = 0; n < 1000; n++)
            {
                var path = Path.Combine(folder, $"{name}.unreadable-{stamp}{(n == 0 ? "" : "-" + n)}.json");
                try
                {
                    using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    using var writer = new StreamWriter(file);
                    writer.Write(text);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable saved state could not be kept aside in {folder}: {e.Message}");
        }
        return null;
    }

    /// <summary>Copies a file, byte for byte, to a new file "&lt;name&gt;.unreadable-&lt;UTC time&gt;[-n].json" in the folder.</summary>
    public static string? KeepFileAside(string folder, string name, string source)
    {
        try
        {
            return SafeFile.KeepFileCopy(folder, name + ".unreadable", ".json", source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable saved state could not be kept aside in {folder}: {e.Message}");
            return null;
        }
    }
}
