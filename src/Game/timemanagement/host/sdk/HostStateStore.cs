using Engine;
using PellorinSDK;

namespace TimeManagementHost;

/// <summary>Where the host keeps its saved progress text, with a last good copy beside it.</summary>
public interface IHostStateStore
{
    string? Read();

    /// <summary>Writes the progress, then (unless told not to) its last good copy.</summary>
    void Write(string text, bool updateLastGood = true);

    /// <summary>The copy of the latest progress written, or null when there is none.</summary>
    string? ReadLastGood();

    /// <summary>Keeps a text that could not be read beside the store, under a name of its own; returns where.</summary>
    string? KeepAside(string text);
}

/// <summary>
/// The SDK's private game state. Every write also goes to a last good copy in the host's data folder, so damage to
/// the SDK's file falls back to the latest progress. A text that cannot be read is kept aside in that folder as the
/// SDK's file holds it, byte for byte, when the file is known; otherwise as the text read.
/// </summary>
public sealed class SdkHostStateStore(string folder, string? sdkFile = null) : IHostStateStore
{
    public const string LastGoodFileName = "privateGameState.last-good.json";

    private string LastGoodPath => Path.Combine(folder, LastGoodFileName);

    public string? Read() => Pellorin.Instance.GetPrivateGameState();

    public void Write(string text, bool updateLastGood = true)
    {
        Pellorin.Instance.SetPrivateGameState(text);
        if (!updateLastGood) return;
        try
        {
            SafeFile.WriteAllText(LastGoodPath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The baby ward's last good progress copy could not be written: {e.Message}");
        }
    }

    public string? ReadLastGood()
    {
        try
        {
            return SafeFile.ReadAllText(LastGoodPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The baby ward's last good progress copy could not be read: {e.Message}");
            return null;
        }
    }

    public string? KeepAside(string text) =>
        sdkFile is not null && File.Exists(sdkFile) ? HostFiles.KeepFileAside(folder, "privateGameState", sdkFile) : HostFiles.KeepAside(folder, "privateGameState", text);
}

/// <summary>A store in memory, for the workbench and for tests.</summary>
public sealed class MemoryHostStateStore(string? text = null) : IHostStateStore
{
    public string? Text { get; set; } = text;

    public string? LastGood { get; set; }

    public int Writes { get; private set; }

    public List<string> KeptAside { get; } = new();

    public string? Read() => Text;

    public void Write(string text, bool updateLastGood = true)
    {
        Text = text;
        if (updateLastGood) LastGood = text;
        Writes++;
    }

    public string? ReadLastGood() => LastGood;

    public string? KeepAside(string text)
    {
        KeptAside.Add(text);
        return "memory";
    }
}

public static class HostFiles
{
    /// <summary>Writes the text to a new file "&lt;name&gt;.unreadable-&lt;UTC time&gt;[-n].json"; an existing file is never overwritten.</summary>
    public static string? KeepAside(string folder, string name, string text)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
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
