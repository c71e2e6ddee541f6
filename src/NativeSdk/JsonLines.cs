using System.Text;

namespace NativeSdk;

/// <summary>
/// Appends records to a file of one JSON record per line, each whole or not at all: a write that fails (a full disk)
/// is cut back to the file's length before it, and a file whose last line was left open by an earlier fault gets
/// its line ended first, so that the next record never runs into a broken one.
/// </summary>
public static class JsonLines
{
    public static void Append(string path, string record)
    {
        // Unbuffered, so that nothing of a failed write is left to go out when the file closes.
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        Append(file, record);
    }

    public static void Append(Stream file, string record)
    {
        var before = file.Length;
        var text = (before > 0 && !EndsWithNewLine(file, before) ? "\n" : "") + record + "\n";
        file.Seek(before, SeekOrigin.Begin);
        try
        {
            file.Write(Encoding.UTF8.GetBytes(text));
            file.Flush();
        }
        catch (IOException)
        {
            try
            {
                file.SetLength(before);
            }
            catch (IOException)
            {
                // The fault that stopped the write is the one to report.
            }
            throw;
        }
    }

    private static bool EndsWithNewLine(Stream file, long length)
    {
        file.Seek(length - 1, SeekOrigin.Begin);
        return file.ReadByte() == '\n';
    }
}
