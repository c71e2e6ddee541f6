using Engine;
using PellorinSDK;

namespace TimeManagementHost;

/// <summary>Where the host keeps its saved progress text.</summary>
public interface IHostStateStore
{
    string? Read();

    void Write(string text);

    /// <summary>Keeps a text that could not be read beside the store, under a name of its own; returns where.</summary>
    string? KeepAside(string text);
}

/// <summary>The SDK's private game state; unreadable texts are copied aside into the host's data folder.</summary>
public sealed class SdkHostStateStore(string folder) : IHostStateStore
{
    public string? Read() => Pellorin.Instance.GetPrivateGameState();

    public void Write(string text) => Pellorin.Instance.SetPrivateGameState(text);

    public string? KeepAside(string text) => HostFiles.KeepAside(folder, "privateGameState", text);
}

/// <summary>A store in memory, for the workbench and for tests.</summary>
public sealed class MemoryHostStateStore(string? text = null) : IHostStateStore
{
    public string? Text { get; private set; } = text;

    public int Writes { get; private set; }

    public List<string> KeptAside { get; } = new();

    public string? Read() => Text;

    public void Write(string text)
    {
        Text = text;
        Writes++;
    }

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
}
