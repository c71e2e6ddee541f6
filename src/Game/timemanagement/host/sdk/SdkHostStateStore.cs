using Engine;
using PellorinSDK;

namespace TimeManagementHost;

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
